/*
 * Passes events and user properties to the analytics service held by GameServices. The event
 * methods all end in the LogEvent overload that takes an array, which checks its arguments,
 * fetches the ready service, converts the parameters and sends them. The M_Log methods go through
 * Funnel, which gives them the same two parameters, so they differ by event name alone. No state
 * is kept here: readiness is worked out again on each call.
 */
namespace Cluckworks.Game;

/// <summary>
/// The one way the game reports to the analytics service. Every call first checks that the service is
/// ready (the game services' analytics-ready flag); before that, calls are dropped, not queued. Each
/// logged event also writes a debug line naming it.
/// </summary>
public static class AnalyticManager
{
    /// <summary>The analytics service when it is ready, else null.</summary>
    public static LocalAnalyticsService? ReadyService =>
        GamePlatform.World is not null && GameServices.Exists && GameServices.Instance is { ServicesReady: true } services
            ? services.Analytics
            : null;

    /// <summary>
    /// Just a snapshot; the logging methods do their own check, so callers need not test this
    /// first.
    /// </summary>
    public static bool IsReady => ReadyService is not null;

    public static void LogEvent(string eventName) => LogEvent(eventName, []);

    public static void LogEvent(string eventName, Parameter[] parameters)
    {
        // Arguments are checked before readiness, so an empty name or a null array throws even at
        // a time when the event would be dropped.
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        ArgumentNullException.ThrowIfNull(parameters);
        if (ReadyService is not { } service)
        {
            return;
        }

        // Parameters keep the caller's order, and repeated names are passed on as they are.
        var pairs = new KeyValuePair<string, object?>[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            pairs[i] = parameters[i].ToPair();
        }

        service.LogEvent(eventName, pairs);
        // Reached only after the service call returns, so a dropped event leaves no debug line.
        KSDebug.Log("Analytic LogEvent: " + eventName);
    }

    public static void LogEvent(string eventName, string paramName, string paramValue) =>
        LogEvent(eventName, [new Parameter(paramName, paramValue)]);

    public static void SetUserProperties(string name, string property)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // A null value is sent as an empty string, while an empty name throws. GameServices.Start
        // relies on the readiness check here: it sets its handle and flag before its first
        // property, which would otherwise be dropped.
        ReadyService?.SetUserProperty(name, property ?? string.Empty);
    }

    /// <summary>
    /// The amount goes to Parameter as a number, not as text, unlike the reason and detail of the
    /// funnel events.
    /// </summary>
    public static void LogWatchAds(string reason, long amount) =>
        LogEvent(AnalyticEvent.WATCH_ADS, [new Parameter(AnalyticParam.reason, reason), new Parameter(AnalyticParam.amount, amount)]);

    public static void M_LogClickVideo(string reason, string detail) => Funnel(AnalyticEvent.MONETIZE_REWARD_CLICK, reason, detail);

    public static void M_LogNoReward(string reason, string detail) => Funnel(AnalyticEvent.MONETIZE_NO_REWARD, reason, detail);

    public static void M_LogNoInterstitial(string reason, string detail) => Funnel(AnalyticEvent.MONETIZE_NO_INTERSTITIAL, reason, detail);

    public static void M_LogRewardFailed(string reason, string detail) => Funnel(AnalyticEvent.MONETIZE_REWARD_FAILED, reason, detail);

    public static void M_LogRewardSkipped(string reason, string detail) => Funnel(AnalyticEvent.MONETIZE_REWARD_SKIPPED, reason, detail);

    public static void M_LogInterstitialFailed(string reason, string detail) => Funnel(AnalyticEvent.MONETIZE_INTERSTITIAL_FAILED, reason, detail);

    public static void M_LogRewardShow(string reason, string detail) => Funnel(AnalyticEvent.MONETIZE_REWARD_SHOW, reason, detail);

    public static void M_LogRewardSuccess(string reason, string detail) => Funnel(AnalyticEvent.MONETIZE_REWARD_SUCCESS, reason, detail);

    public static void M_LogInterstitialSuccess(string reason, string detail) => Funnel(AnalyticEvent.MONETIZE_INTERSTITIAL_SUCCESS, reason, detail);

    public static void M_LogRewardNoInternet(string reason, string detail) => Funnel(AnalyticEvent.MONETIZE_REWARD_NO_INTERNET, reason, detail);

    public static void M_LogInterstitialNoInternet(string reason, string detail) => Funnel(AnalyticEvent.MONETIZE_INTERSTITIAL_NO_INTERNET, reason, detail);

    public static void M_LogNoRewardNoInterstitial(string reason, string detail) => Funnel(AnalyticEvent.MONETIZE_NO_REWARD_NO_INTERSTITIAL, reason, detail);

    /// <summary>
    /// For example, M_LogNoReward("a", "b") sends "monetize_no_reward" with Reason = "a" and detail
    /// = "b". A parameter added here reaches all the M_Log events.
    /// </summary>
    private static void Funnel(string eventName, string reason, string detail) =>
        LogEvent(eventName, [new Parameter(AnalyticParam.reason, reason), new Parameter(AnalyticParam.detail, detail)]);
}
