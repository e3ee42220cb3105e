namespace Cluckworks.Game;

/// <summary>
/// The play screen by name for the desktop's --show: with everything on it (".Busy"), with a zone for sale and
/// its live preview, with a hint button waiting (".Hint"), and with the guidance finger of each step
/// (".Finger.0" to ".Finger.8", at the step's own button).
/// </summary>
public static class PlayScreenSamples
{
    public const int GuidanceSteps = 9;

    public static void Register()
    {
        PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".Busy", Busy);
        PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".ZoneForSale",
            static () => ZoneSeams.ShowPurchasePanel?.Invoke(FARM_ZONE.BATTERY_FACTORY, 6.2e13));
        PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".ZoneForSale.Toy",
            static () => ZoneSeams.ShowPurchasePanel?.Invoke(FARM_ZONE.TOY_FACTORY, 6.2e23));
        PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".Hint", Hint);
        for (var step = 0; step < GuidanceSteps; step++)
        {
            var id = step;
            PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".Finger." + id, () => Finger(id));
        }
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

    /// <summary>A feature hint's button waiting in the hint column, as the hint timer leaves it.</summary>
    public static void Hint()
    {
        if ((PlayScreen.Instance ?? PlayScreen.Show()) is { } screen)
        {
            screen.InitHintButton(HINT_ID.ZQ_HI_03);
        }
    }

    /// <summary>
    /// The finger of guidance step <paramref name="id"/> at its button, the player's progress set to the point
    /// where the step comes (so the feature's button shows unlocked, as it does when its finger appears).
    /// </summary>
    public static void Finger(int id)
    {
        if ((PlayScreen.Instance ?? PlayScreen.Show()) is not { } screen || GameManager.Instance is not { } gm)
        {
            return;
        }

        var user = gm.Data.User;
        user.playerCollectOnce = id != 2;
        user.playerUpgradeOnce = id >= 4;
        user.playerOpenLuckyWheelOnce = id >= 5;
        user.playerOpenResearchOnce = id >= 6;
        user.playerOpenDailyBuffOnce = id >= 7;
        user.playerReceiveGoldenProductOnce = false;
        screen.Init();
        switch (id)
        {
            case 0:
                // A new game's step: with --scenario fresh the greeting gives way to the finger as it closes.
                PopupUnlockFarm.Instance?.Close();
                PlayScreen.Zone?.CreatePointingFingerAtTheFirstWorkerLine();
                break;
            case 3:
                CollectionManager.PointUpgradeFinger?.Invoke();
                break;
            case 8:
                screen.InitButtonGoldenProduct(MapsManager.Instance?.CurrentFarmZone ?? FARM_ZONE.EGG_FARM);
                break;
            default:
                ZoneSeams.PointFinger?.Invoke(id, null);
                break;
        }
    }
}
