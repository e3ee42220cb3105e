namespace Cluckworks.Game;

/// <summary>
/// The sample data each panel is shown with by name (the desktop's <c>--show</c>). A panel's name is its
/// <see cref="UI_PANEL"/> member; variants add a dotted suffix. Each panel's samples live beside it; a new
/// panel adds its line here. Samples stay open long enough to be captured.
/// </summary>
public static class PanelSamples
{
    /// <summary>How long a sample notice stays, in seconds.</summary>
    public const float Linger = 3600f;

    /// <summary>The seasons a popup is shown in, by their name suffix.</summary>
    public static readonly (string Suffix, HOLIDAY Holiday)[] Seasons =
    [
        (string.Empty, HOLIDAY.NONE),
        (".Halloween", HOLIDAY.HALOWEEN),
        (".Christmas", HOLIDAY.CHRISTMAS),
        (".Easter", HOLIDAY.EASTER),
    ];

    /// <summary>The zones a popup is shown for, by their name suffix, with the worker glyph that stands for each.</summary>
    public static readonly (string Suffix, FARM_ZONE Zone, char Glyph)[] Zones =
    [
        (string.Empty, FARM_ZONE.EGG_FARM, 'A'),
        (".Battery", FARM_ZONE.BATTERY_FACTORY, 'Q'),
        (".Toy", FARM_ZONE.TOY_FACTORY, '8'),
    ];

    public static void RegisterAll()
    {
        PopupWarningSamples.Register();
        PopupNoInternetSamples.Register();
        PopupReceiveItemSamples.Register();
        SaveProblemNoticeSamples.Register();
        PopupOfflineMoneySamples.Register();
        Popup10MinsRewardSamples.Register();
        PopupRandomCashSamples.Register();
        PopupGoldenProductSamples.Register();
        PopupLuckyWheelSamples.Register();
        PlayScreenSamples.Register();
        AdSamples.RegisterAll();
        PopupUpgradeStageSamples.Register();
        PopupUnlockWorkerSamples.Register();
        PopupUnlockFarmSamples.Register();
        PopupGachaSamples.Register();
        PopupBuffOfferSamples.Register();
        PopupDailyBuffSamples.Register();
        PopupSettingSamples.Register();
        PopupRateSamples.Register();
        PopupResearchSamples.Register();
        PopupMissionSamples.Register();
        PopupLeaderboardSamples.Register();
        PopupHintSamples.Register();
        PopupStatisticsSamples.Register();
    }

    /// <summary>
    /// The rewards are priced from the player's best line, and a new game has none: the sample's player is
    /// given a record of one (line 3 at level 12) so there is something to show.
    /// </summary>
    public static void GiveALine()
    {
        if (GameManager.Instance?.Data.User is { LatestHighestWorker.indicatorOrder: 0 } user
            && RewardPrices.PickZone(GameManager.Instance.Data) is null)
        {
            user.LatestHighestWorker = new LatestHighestWorker
            {
                indicatorOrder = 3,
                infor = new WorkerSaveData { workerName = "C", currentOrder = 3, currentLevel = 12 },
            };
        }
    }
}
