namespace Cluckworks.Game;

/// <summary>
/// Where the play screen reaches features that arrive with later work: the feature popups, the session
/// timer, the zone switching and the leaderboard's cup flight. Each is empty until its feature plugs in; an
/// empty seam leaves the press at its sound (or its notice) and nothing else. <see cref="GamePlatform.Reset"/>
/// empties them again.
/// </summary>
public static class PlayScreenSeams
{
    static PlayScreenSeams() => SingletonRegistry.Register(Clear);

    public static Action? OpenSettings { get; set; }

    public static Action? OpenDailyBuff { get; set; }

    public static Action? CloseDailyBuff { get; set; }

    public static Action? OpenLuckyWheel { get; set; }

    /// <summary>Opens research for the zone shown.</summary>
    public static Action<FARM_ZONE>? OpenResearch { get; set; }

    public static Action? OpenMission { get; set; }

    public static Action? OpenLeaderboard { get; set; }

    /// <summary>Opens the timed gift popup in place of the game's own; the flag says whether the gift is ready.</summary>
    public static Action<bool>? OpenGiftPopup { get; set; }

    public static Action<HINT_ID>? OpenHint { get; set; }

    /// <summary>Opens the random cash offer in place of the game's own.</summary>
    public static Action? OpenRandomCash { get; set; }

    public static Action<FARM_ZONE>? OpenGoldenProduct { get; set; }

    /// <summary>Opens the purchase greeting of a zone just bought.</summary>
    public static Action<FARM_ZONE>? OpenUnlockFarm { get; set; }

    /// <summary>Whole seconds until the timed gift in place of the session timer's.</summary>
    public static Func<int>? GiftRemainingSeconds { get; set; }

    /// <summary>Whether an interstitial is due, in place of the session timer's answer.</summary>
    public static Func<bool>? IsInterAdsReady { get; set; }

    public static Action? PlayInterAds { get; set; }

    /// <summary>When the daily buff can next be claimed; none: never ready.</summary>
    public static Func<DateTime>? DailyBuffValidOn { get; set; }

    /// <summary>Asks the zone manager for the previous zone (of the visited cluster while visiting).</summary>
    public static Action<MapSaveDataCluster?>? ChangeZonePrevious { get; set; }

    public static Action<MapSaveDataCluster?>? ChangeZoneNext { get; set; }

    /// <summary>Flies a cup to the leaderboard button and calls back when it lands; none: lands at once.</summary>
    public static Action<Action>? FlyCupToLeaderboard { get; set; }

    /// <summary>The live preview of a zone for the zone-for-sale panel.</summary>
    public static Func<FARM_ZONE, Engine.Rendering.RenderTexture?>? ZonePreview { get; set; }

    /// <summary>Switches every zone preview off after the zone-for-sale panel is answered.</summary>
    public static Action? ZonePreviewsOff { get; set; }

    public static void Clear()
    {
        OpenSettings = null;
        OpenDailyBuff = null;
        CloseDailyBuff = null;
        OpenLuckyWheel = null;
        OpenResearch = null;
        OpenMission = null;
        OpenLeaderboard = null;
        OpenGiftPopup = null;
        OpenHint = null;
        OpenRandomCash = null;
        OpenGoldenProduct = null;
        OpenUnlockFarm = null;
        GiftRemainingSeconds = null;
        IsInterAdsReady = null;
        PlayInterAds = null;
        DailyBuffValidOn = null;
        ChangeZonePrevious = null;
        ChangeZoneNext = null;
        FlyCupToLeaderboard = null;
        ZonePreview = null;
        ZonePreviewsOff = null;
    }
}
