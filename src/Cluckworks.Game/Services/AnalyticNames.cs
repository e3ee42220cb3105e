/*
 * Holds the strings that AnalyticManager and its callers use for events, parameters and user
 * properties. The values are what the analytics service receives, so renaming a constant is
 * harmless, while changing its text makes later data arrive under a different name. As constants
 * they are compiled into the code that uses them, so other assemblies must be rebuilt after a
 * change.
 */
namespace Cluckworks.Game;

/// <summary>The ad-funnel event names the analytics facade offers.</summary>
public static class AnalyticEvent
{
    public const string WATCH_ADS = "watch_ads";
    public const string FAILED_VIDEO = "failed_video";
    public const string NO_VIDEO = "no_video";
    public const string NO_INTERNET_VIDEO = "no_internet_video";
    public const string INTERSTITIAL_VIDEO = "interstitial_video";
    public const string CLICK_VIDEO = "click_video";
    public const string COMPLETED_VIDEO = "completed_video";
    /// <summary>
    /// From here to MONETIZE_NO_REWARD_NO_INTERSTITIAL, each name is sent by one M_Log method of
    /// AnalyticManager, with a reason and a detail.
    /// </summary>
    public const string MONETIZE_REWARD_CLICK = "monetize_reward_click";
    public const string MONETIZE_NO_REWARD = "monetize_no_reward";
    public const string MONETIZE_NO_INTERSTITIAL = "monetize_no_interstitial";
    public const string MONETIZE_REWARD_FAILED = "monetize_reward_failed";
    public const string MONETIZE_REWARD_SKIPPED = "monetize_reward_skipped";
    public const string MONETIZE_INTERSTITIAL_FAILED = "monetize_interstitial_failed";
    public const string MONETIZE_REWARD_SHOW = "monetize_reward_show";
    public const string MONETIZE_REWARD_SUCCESS = "monetize_reward_success";
    public const string MONETIZE_INTERSTITIAL_SUCCESS = "monetize_interstitial_success";
    public const string MONETIZE_REWARD_NO_INTERNET = "monetize_reward_no_internet";
    public const string MONETIZE_INTERSTITIAL_NO_INTERNET = "monetize_interstitial_no_internet";
    public const string MONETIZE_NO_REWARD_NO_INTERSTITIAL = "monetize_no_reward_no_interstitial";
    public const string MONETIZE_REWARD_CAPPED = "monetize_reward_capped";
    public const string MONETIZE_INTERSTITIAL_CAPPED = "monetize_interstitial_capped";
}

/// <summary>Parameter names shared by the ad-funnel events ("Reason" keeps its capital R).</summary>
public static class AnalyticParam
{
    public const string reason = "Reason";
    /// <summary>
    /// Capitalised like "Reason", whereas level and detail are lower case; use the constants rather
    /// than typing the keys.
    /// </summary>
    public const string amount = "Amount";
    public const string level = "level";
    public const string detail = "detail";
}

/// <summary>User property names the facade reserves.</summary>
public static class UserProperties
{
    /// <summary>
    /// GameServices.Start sets its own properties by literal name ("last_login", "app_version",
    /// "current_level"), so check there too before adding one.
    /// </summary>
    public const string VERSION_INSTALL = "version_install";
    public const string GEM = "gem";
    public const string TIME_PLAY = "time_play";
    public const string DAY_PLAY = "day_play";
    public const string UserID = "user_profile_id";
}
