namespace Cluckworks.Game;

/// <summary>The play screen by name for the desktop's --show: with everything on it (".Busy"), and with a zone for sale and its live preview.</summary>
public static class PlayScreenSamples
{
    public static void Register()
    {
        PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".Busy", Busy);
        PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".ZoneForSale",
            static () => ZoneSeams.ShowPurchasePanel?.Invoke(FARM_ZONE.BATTERY_FACTORY, 6.2e13));
        PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".ZoneForSale.Toy",
            static () => ZoneSeams.ShowPurchasePanel?.Invoke(FARM_ZONE.TOY_FACTORY, 6.2e23));
    }

    /// <summary>Every feature opened, temporary buttons down both sides and a zone for sale.</summary>
    public static void Busy()
    {
        if ((PlayScreen.Instance ?? PlayScreen.Show()) is not { } screen || GameManager.Instance is not { } gm)
        {
            return;
        }

        var user = gm.Data.User;
        user.playerCollectOnce = user.playerOpenLuckyWheelOnce = user.playerOpenResearchOnce = true;
        user.playerOpenDailyBuffOnce = user.playerOpenLeaderboardOnce = true;
        user.playerOrderInLeaderboard = 42;
        screen.Init();
        screen.InitHintButton(HINT_ID.ZQ_HI_02);
        screen.InitHintButton(HINT_ID.ZQ_HI_06);
        screen.InitButtonRandomCash();
        screen.InitButtonGoldenProduct(FARM_ZONE.EGG_FARM);
        screen.missionCompleteWarning?.SetActive(true);
        screen.ShowUIUnlockFarm(FARM_ZONE.BATTERY_FACTORY, 2.6e7);
    }
}
