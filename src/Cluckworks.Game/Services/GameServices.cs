using System.Globalization;

namespace Cluckworks.Game;

/// <summary>
/// Starts the outside services once the game starts: analytics (whose readiness gates the remote
/// settings and the user properties) and attribution. On the desktop these are local stand-ins that
/// write to the data folder.
/// </summary>
public sealed class GameServices : Singleton<GameServices>
{
    private bool _servicesReady;

    public LocalAnalyticsService? Analytics { get; private set; }

    public LocalAttributionService? Attribution { get; private set; }

    /// <summary>The last push-messaging token received (none on the desktop).</summary>
    public string PushToken { get; private set; } = string.Empty;

    /// <summary>Whether push tokens are registered automatically.</summary>
    public bool AutoRegisterPushToken { get; private set; }

    /// <summary>True once analytics answered its dependency check and its handle is there.</summary>
    public bool ServicesReady => _servicesReady && Analytics is not null;

    protected override void Start()
    {
        AutoRegisterPushToken = true;
        var folder = World.Platform.DataFolder;
        var analytics = new LocalAnalyticsService(folder);
        if (analytics.CheckDependencies())
        {
            Analytics = analytics;
            _servicesReady = true;
            RemoteConfigManager.Instance?.StartAsync(new LocalRemoteSettings(folder));
            var game = GameManager.Instance;
            AnalyticManager.SetUserProperties("last_login", GamePlatform.Now.DayOfYear.ToString(CultureInfo.InvariantCulture));
            AnalyticManager.SetUserProperties("app_version", game?.GameSetting.GameVersion ?? string.Empty);
            AnalyticManager.SetUserProperties("current_level", (game?.Data.User.Level ?? 1).ToString(CultureInfo.InvariantCulture));
            analytics.SetSessionTimeout(TimeSpan.FromMinutes(30));
        }
        else
        {
            KSDebug.LogError("Could not resolve all analytics dependencies: unavailable");
        }

        var attribution = new LocalAttributionService(folder);
        var setting = GameManager.Instance?.GameSetting ?? new KSGameSetting();
        if (attribution.Initialise(setting.AttributionDevKey, setting.AppstoreID, debugLogging: false))
        {
            attribution.Start();
            Attribution = attribution;
        }
    }

    /// <summary>Where the messaging service hands a new token.</summary>
    public void OnTokenReceived(string token) => PushToken = token ?? string.Empty;
}
