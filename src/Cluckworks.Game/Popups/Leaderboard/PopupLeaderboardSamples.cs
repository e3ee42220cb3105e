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

    /// <summary>
    /// Rank changes one after another, a climb of three places and a drop of one in turn, so a picture taken at
    /// any moment is likely to catch a cup on its way from the middle of the screen to the button.
    /// </summary>
    public static void RankUp()
    {
        if ((PlayScreen.Instance ?? PlayScreen.Show()) is not { } screen)
        {
            return;
        }

        Opened(onTop: false);
        if (screen.GetComponent<RankChangeShowcase>() is null)
        {
            screen.GameObject.AddComponent<RankChangeShowcase>();
        }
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
            // The button shows the rank it is given at the screen's start.
            PlayScreen.Instance?.Init();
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

/// <summary>Sets off a rank change every <see cref="IntervalSeconds"/> of real time while its screen shows.</summary>
public sealed class RankChangeShowcase : KSComponent
{
    public const float IntervalSeconds = 1.6f;

    private float _timer = IntervalSeconds;
    private bool _up;

    protected override void Update()
    {
        _timer += World.Time.UnscaledDeltaTime;
        if (_timer < IntervalSeconds || LeaderboardController.Instance is not { } board)
        {
            return;
        }

        _timer = 0f;
        _up = !_up;
        if (_up)
        {
            board.UpRankPlayer(3);
        }
        else
        {
            board.DownRankPlayer();
        }
    }
}
