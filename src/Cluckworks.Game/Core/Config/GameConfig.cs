namespace Cluckworks.Game;

/// <summary>
/// Every designer-tuned number and art reference of the game, read through <c>ConfigManager.Game</c>.
/// Nothing here is saved: a change of configuration applies to existing players at once. The game
/// only reads it; the setters exist for the content that builds it.
/// </summary>
public sealed class GameConfig
{
    /// <summary>The comeback reminder fires this many minutes (plus half an hour) after the player leaves.</summary>
    public int MaxOfflineRemindMinute { get; set; } = 720;

    public GameData.CollectionConfigData collectionConfigData { get; set; } = new();

    public GameData.BuffConfigData buffConfigData { get; set; } = new();

    public GameData.LuckWheelConfig luckWheelConfig { get; set; } = new();

    public GameData.MissionConfig missionConfig { get; set; } = new();

    public GameData.ResearchConfig researchConfig { get; set; } = new();

    public GameData.DailyBuffConfig dailyBuffConfig { get; set; } = new();

    public GameData.MapModelConfig mapConfig { get; set; } = new();

    public GameData.FarmZoneConfig farmZoneConfig { get; set; } = new();

    public GameData.GachaConfig gachaConfig { get; set; } = new();

    public GameData.LeaderboardConfig leaderboardConfig { get; set; } = new();

    public GameData.AdsConfig adsConfig { get; set; } = new();

    public GameData.UIEventConfig uiEventConfig { get; set; } = new();

    /// <summary>Seconds from leaving the game to the comeback reminder.</summary>
    public int ComebackReminderSeconds => (MaxOfflineRemindMinute * 60) + 1800;
}
