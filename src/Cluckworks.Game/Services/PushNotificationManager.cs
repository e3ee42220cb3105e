namespace Cluckworks.Game;

/// <summary>Local notifications: the permission request, the channel, scheduling and cancelling by type.</summary>
public sealed class PushNotificationManager : Singleton<PushNotificationManager>
{
    public const string ChannelId = "GameNotification";

    private LocalNotificationService? _service;

    /// <summary>The device's notifications (the desktop's records in the data folder).</summary>
    public LocalNotificationService Service => _service ??= new LocalNotificationService(World.Platform.DataFolder);

    private static GameManager Game => GameManager.Instance
        ?? throw new InvalidOperationException("Notifications need the game manager.");

    /// <summary>Asks for notifications, registers the channel and schedules the comeback reminder.</summary>
    public void StartRequest()
    {
        var game = Game;
        game.Data.Setting.RequestedPN = true;
        game.SaveData();
        Service.RegisterChannel(ChannelId, "Kestrel Channel", 4, "Generic notifications");
        game.Data.Setting.EnablePN = true;
        game.SaveData();
        game.SetupOfflinePN();
        KSDebug.Log("PSN >Request for Push Notification", KSColor.orange);
    }

    /// <summary>Schedules a notification <paramref name="timer"/> seconds from now, when notifications are on.</summary>
    public void ScheduleNotification(PushNotificationType type, string content, int timer)
    {
        var game = Game;
        var setting = game.Data.Setting;
        if (!setting.EnablePN)
        {
            return;
        }

        KSDebug.Log("PSN >Set Notification: " + content + " - After " + timer + " secs", KSColor.orange);
        var id = Service.Schedule(ChannelId, content, GamePlatform.Now.AddSeconds(timer));
        setting.AndroidPNIndexes.TryAdd(type, id);
        game.SaveData();
    }

    public void CancelNotification(PushNotificationType type)
    {
        var indexes = Game.Data.Setting.AndroidPNIndexes;
        if (indexes.Remove(type, out var id))
        {
            Service.Cancel(id);
        }
    }
}
