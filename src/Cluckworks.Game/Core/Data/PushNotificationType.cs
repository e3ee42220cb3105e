namespace Cluckworks.Game;

/// <summary>Local notifications the game schedules; saved by name as the keys of <see cref="GameData.SettingData.AndroidPNIndexes"/>.</summary>
public enum PushNotificationType
{
    NONE = 0,
    REMIND_COMEBACK = 1,
    TOTAL = 2,
}
