using System.Globalization;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// Turns each paid ad impression into analytics events: one per impression, and a batch per ad format
/// that gathers the small revenues and is sent once they reach the remote threshold or once enough days
/// have passed since the last batch. The running totals live in the preference store, flushed with the
/// game's saves. Both events go straight to the analytics service, without the facade's readiness check.
/// </summary>
public static class AnalyticsRevenueAds
{
    public const string RealtimeEvent = "ad_impression_lodestar";
    public const string ThresholdEvent = "ad_impression_threshold";

    /// <summary>The mediation service's name as the revenue reports carry it (a deployment setting).</summary>
    public static string AdPlatform { get; set; } = "lodestar";

    private static IPreferenceStore Store => GamePlatform.RequireWorld().Platform.Preferences;

    private static float MinValueRevenue =>
        RemoteConfigManager.Exists && RemoteConfigManager.Instance is { } remote ? remote.min_value_revenue : 0.1f;

    private static int MaxDaySendRevenue =>
        RemoteConfigManager.Exists && RemoteConfigManager.Instance is { } remote ? remote.config_max_day_send_revenue : 1;

    public static void SendEvent(ImpressionData data, AdFormat type)
    {
        SendEventRealtime(data, type);
        SendEventThreshold(data, type);
    }

    public static void SendEventRealtime(ImpressionData data, AdFormat type)
    {
        ArgumentNullException.ThrowIfNull(data);
        Send(RealtimeEvent, data, data.Revenue);
    }

    public static void SendEventThreshold(ImpressionData data, AdFormat type)
    {
        ArgumentNullException.ThrowIfNull(data);
        var total = GetRevenueCache(type) + data.Revenue;
        var daysDue = CheckConditionDay(GetTimeLogin(type), MaxDaySendRevenue);
        if (total < MinValueRevenue && !daysDue)
        {
            SetRevenueCache(type, total);
            return;
        }

        Send(ThresholdEvent, data, total);
        SetRevenueCache(type, 0);
        SetTimeLogin(type, Now());
    }

    public static double GetRevenueCache(AdFormat type) => Store.GetFloat(RevenueKey(type), 0f);

    public static void SetRevenueCache(AdFormat type, double rev) => Store.SetFloat(RevenueKey(type), (float)rev);

    /// <summary>The stored time of the last batch, or now when none was stored.</summary>
    public static string GetTimeLogin(AdFormat type) => Store.GetString(TimeKey(type), Now());

    public static void SetTimeLogin(AdFormat type, string time) => Store.SetString(TimeKey(type), time ?? string.Empty);

    /// <summary>
    /// Whether at least <paramref name="maxDays"/> days have passed from midnight of the stored date to now.
    /// An empty text is never due; a text that no longer parses (the culture changed) is due at once.
    /// </summary>
    public static bool CheckConditionDay(string stringTimeCheck, int maxDays)
    {
        if (string.IsNullOrEmpty(stringTimeCheck))
        {
            return false;
        }

        if (!DateTime.TryParse(stringTimeCheck, CultureInfo.CurrentCulture, DateTimeStyles.None, out var time))
        {
            return true;
        }

        return (GamePlatform.Now - time.Date).TotalDays >= maxDays;
    }

    public static string RevenueKey(AdFormat type) => "revenueAd" + type;

    public static string TimeKey(AdFormat type) => "time_login_check_rev" + type;

    private static string Now() => GamePlatform.Now.ToString("G", CultureInfo.CurrentCulture);

    private static void Send(string name, ImpressionData data, double value)
    {
        var analytics = GameServices.Exists ? GameServices.Instance?.Analytics : null;
        analytics?.LogEvent(name,
            new("ad_platform", AdPlatform),
            new("ad_source", data.NetworkName),
            new("ad_unit_name", data.AdUnitIdentifier),
            new("currency", "USD"),
            new("value", value),
            new("placement", data.Placement),
            new("country_code", data.CountryCode),
            new("ad_format", data.AdFormat));
    }
}
