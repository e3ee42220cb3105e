namespace Cluckworks.Game;

/// <summary>The play screen with everything on it: every feature opened, temporary buttons down both sides and a zone for sale.</summary>
public static class PlayScreenSamples
{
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
