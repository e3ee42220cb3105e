namespace Cluckworks.Game;

/// <summary>The reward popups by name for the desktop's --show, each in the four seasons (".Halloween" and so on).</summary>
public static class MoneySamples
{
    private static readonly (string Suffix, HOLIDAY Holiday)[] Seasons =
    [
        (string.Empty, HOLIDAY.NONE),
        (".Halloween", HOLIDAY.HALOWEEN),
        (".Christmas", HOLIDAY.CHRISTMAS),
        (".Easter", HOLIDAY.EASTER),
    ];

    public static void RegisterAll()
    {
        PanelShowcase.Register(nameof(UI_PANEL.Popup10MinsReward) + ".Wait", static () => Popup10MinsReward.Show(giftReady: false));

        foreach (var (suffix, holiday) in Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupOfflineMoney) + suffix, () =>
            {
                SeasonLook.Override = holiday;
                PopupOfflineMoney.Show(28800);
            });
            PanelShowcase.Register(nameof(UI_PANEL.Popup10MinsReward) + suffix, () =>
            {
                SeasonLook.Override = holiday;
                GiveALine();
                Popup10MinsReward.Show(giftReady: true);
            });
            PanelShowcase.Register(nameof(UI_PANEL.PopupRandomCash) + suffix, () =>
            {
                SeasonLook.Override = holiday;
                GiveALine();
                PopupRandomCash.Show();
            });
        }
    }

    /// <summary>
    /// The rewards are priced from the player's best line, and a new game has none: the sample's player is
    /// given a record of one (line 3 at level 12) so there is something to show.
    /// </summary>
    private static void GiveALine()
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
