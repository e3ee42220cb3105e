namespace Cluckworks.Game;

/// <summary>
/// The leaderboard by name for the desktop's --show: around a middling rank (not on top), with the player on
/// top (the second zone at level 7), a visit to the leading player's factory, and a rank change flying its cup.
/// </summary>
public static class PopupLeaderboardSamples
{
    public const int SampleRank = 57;

    public static void Register()
    {
        PanelShowcase.Register(nameof(UI_PANEL.PopupLeaderboard), static () =>
        {
            Opened(onTop: false);
            PopupLeaderboard.Show();
        });
        PanelShowcase.Register(nameof(UI_PANEL.PopupLeaderboard) + ".OnTop", static () =>
        {
            Opened(onTop: true);
            PopupLeaderboard.Show();
        });
        PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".Visit", Visit);
        PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".RankUp", RankUp);
    }

    /// <summary>The leader's factory on show, with the banner and the way home.</summary>
    public static void Visit()
    {
        if ((PlayScreen.Instance ?? PlayScreen.Show()) is not { } screen || LeaderboardController.Instance is not { } board)
        {
            return;
        }

        Opened(onTop: false);
        board.CreateLeaderboardMember();
        var leader = board.leaderboardMembers[0];
        screen.SwitchToInspectorMode(leader.MemberMapDataCluster, leader.MemberName);
    }

    /// <summary>A climb of three places: the cup flies from the middle of the screen to the button, which counts the rank.</summary>
    public static void RankUp()
    {
        if ((PlayScreen.Instance ?? PlayScreen.Show()) is not { } screen)
        {
            return;
        }

        Opened(onTop: false);
        screen.Init();
        LeaderboardController.Instance?.UpRankPlayer(3);
    }

    /// <summary>A player who has opened the leaderboard, at the sample rank or, on top, with a second zone at level 7.</summary>
    private static void Opened(bool onTop)
    {
        if (GameManager.Instance?.Data is not { } data)
        {
            return;
        }

        data.User.playerOpenLeaderboardOnce = true;
        if (data.User.playerOrderInLeaderboard == LeaderboardController.LowestRank)
        {
            data.User.playerOrderInLeaderboard = SampleRank;
        }

        if (!onTop || data.FarmZone2.CurrentMapLevel > LeaderboardController.OnTopZoneLevel)
        {
            return;
        }

        var zone = data.FarmZone2;
        zone.CurrentMapLevel = LeaderboardController.OnTopZoneLevel + 1;
        zone.CurrentActiveWorkerInfoList.Clear();
        var glyphs = FactoryArt.WorkerGlyphs(FARM_ZONE.BATTERY_FACTORY);
        for (var i = 0; i < 6; i++)
        {
            zone.CurrentActiveWorkerInfoList.Add(new WorkerSaveData
            {
                workerName = LineTemplates.TemplateName(FARM_ZONE.BATTERY_FACTORY, glyphs[i]),
                currentOrder = i + 1,
                currentLevel = 20,
            });
        }

        zone.CurrentMapOrder = zone.CurrentActiveWorkerInfoList.Count;
        data.User.HasPlayerPurchasedMap2 = true;
    }
}
