/*
 * Walks through a visit to a simulated player's factory and the return home, checking that the
 * player's own game is left alone. A visit starts from a row's button, from SwitchToInspectorMode
 * or from a showcase sample; the mode then becomes SPECTATE_MODE and the zones show the member's
 * map data. Going home builds the player's own zone again and pays for the time away. Ready brings
 * the play screen up with the leaderboard unlocked, and Travel presses a button and runs 60 frames
 * so the view can arrive before anything is checked.
 */
using System.Text.RegularExpressions;
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.Leaderboard;

/// <summary>Visiting a simulated player's factory from the leaderboard, and coming home.</summary>
public sealed partial class VisitTests
{
    /// <summary>
    /// What may change in the saved game while a factory is visited: the logout stamp, and the session clock
    /// (the play time and the gift's count), which are the player's own time and run on during a visit.
    /// </summary>
    [GeneratedRegex("\"(LastTimeLogOut|secondsPlayed|current10MinsRewardTimer)\":(\"[^\"]*\"|[-0-9.eE+]+)")]
    private static partial Regex SessionClock();

    /// <summary>
    /// Keeps the field's name and blanks its value, so "secondsPlayed":12.5 becomes
    /// "secondsPlayed":_. Two saves then compare equal when nothing but these clocks differs, while
    /// a missing field still shows.
    /// </summary>
    private static string WithoutSessionClock(string saved) => SessionClock().Replace(saved, "\"$1\":_");

    private static Screen Ready(GameHarness h)
    {
        h.RunUntilZone();
        h.Run(30);
        h.Data.User.playerOpenLeaderboardOnce = true;
        var screen = Screen.Instance!;
        h.Run(1);
        return screen;
    }

    /// <summary>Presses a navigation button and lets the view travel to the zone.</summary>
    private static void Travel(GameHarness h, Engine.Ui.Button button)
    {
        h.Tap(button);
        h.Run(60);
    }

    [Fact]
    public void Visiting_every_zone_of_the_leader_leaves_the_saved_game_as_it_was_and_home_pays_the_time_away()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Ready(h);
        h.Tap(screen.leaderboardButton!);
        h.Run(30);
        var leader = PopupLeaderboard.Instance!.Rows.First();
        var cluster = leader.Member!.MemberMapDataCluster;
        var ownGold = h.Data.User.GoldCollected;
        // Everything of the session so far goes to the disk, then the visit starts in the same frame.
        h.Pause();
        h.Resume();
        // Saved text, exit time and container are read before the tap, because the checks after
        // the visit are measured against this state.
        var before = h.SavedText;
        var exit = h.Data.FarmZone1.LastTimeExitFarm1;
        var container = h.Data.FarmZone1.GoldContainer;
        h.Tap(leader.SpectorButton!);

        Assert.Equal(GAME_MODE.SPECTATE_MODE, GameManager.GameMode);
        // The pattern also accepts a missing instance, so a popup that was removed counts as
        // closed too.
        Assert.False(PopupLeaderboard.Instance is { isInited: true }, "the board closes");
        Assert.True(screen.visitBanner!.ActiveSelf);
        Assert.Equal($"Visiting {leader.Member.MemberName}'s factory", screen.visitBannerText!.Text);
        Assert.False(screen.extraFeatureZone!.ActiveSelf);
        Assert.False(screen.collectionInformationZone!.ActiveSelf);
        h.Run(60);
        Assert.True(screen.BackToPlayerFarmButton!.GameObject.ActiveInHierarchy);
        Assert.False(screen.leaderboardButton!.GameObject.ActiveSelf);

        // The visit opens in the egg farm, so the first pass presses nothing and the next two move
        // on with the next button.
        foreach (var (zone, lines) in new[] { (FARM_ZONE.EGG_FARM, 10), (FARM_ZONE.BATTERY_FACTORY, 6), (FARM_ZONE.TOY_FACTORY, 10) })
        {
            if (zone != FARM_ZONE.EGG_FARM)
            {
                Travel(h, screen.buttonNext!);
            }

            var shown = h.Zone!;
            Assert.Equal(zone, shown.farmZone);
            Assert.Equal(lines, shown.ActiveWorkers.Count);
            // Same object, not just equal content: the visited zone works on the member's own
            // list, so nothing it does there can land in the player's list.
            Assert.Same(cluster.GetMapSaveDateByFarmZone(zone).currentActiveWorkerInfoList, shown.MapData.currentActiveWorkerInfoList);
            h.RunFor(TimeSpan.FromSeconds(20));
            // After 20 s the container is still empty, so visited lines earn nothing that could be
            // collected.
            Assert.Equal(0, shown.GoldContainer);
        }

        // A logout in the visited toy factory writes the player's game as it was.
        h.Pause();
        // Shows that the pause really wrote a new save; without this the comparison below could
        // pass on the old text.
        Assert.NotEqual(before, h.SavedText);
        Assert.Equal(WithoutSessionClock(before), WithoutSessionClock(h.SavedText));
        h.Resume();
        Assert.Equal(ownGold, h.Data.User.GoldCollected);

        // Next from the toy factory, the third zone, leads round to the egg farm.
        Travel(h, screen.buttonNext!);
        Assert.Equal(FARM_ZONE.EGG_FARM, h.Zone!.farmZone);

        var maps = MapsManager.Instance!;
        // The time is read right before the tap and the new zone right after it, before the view
        // travels, so the income can be compared exactly.
        var now = h.Clock.Now;
        h.Tap(screen.BackToPlayerFarmButton);
        var home = maps.nextFarm!;
        Assert.NotSame(maps.currentFarm, home);
        // Home starts with what its container held before the visit plus the idle income from the
        // last exit until now, the visit included.
        Assert.Equal(container + ZoneMapController.IdleIncome(home.GoldPerSecond, exit, now), home.GoldContainer);
        Assert.True(home.GoldContainer > container, "the time away is paid");
        Assert.Equal(GAME_MODE.PLAY_MODE, GameManager.GameMode);
        h.Run(60);

        Assert.Same(home, h.Zone);
        Assert.Same(h.Data.FarmZone1.CurrentActiveWorkerInfoList, home.MapData.currentActiveWorkerInfoList);
        Assert.False(screen.visitBanner.ActiveSelf);
        Assert.False(screen.BackToPlayerFarmButton.GameObject.ActiveSelf);
        Assert.True(screen.extraFeatureZone.ActiveSelf && screen.collectionInformationZone.ActiveSelf);
        Assert.True(screen.leaderboardButton.GameObject.ActiveSelf);
        Assert.Equal(FARM_ZONE.EGG_FARM, h.Data.Maps.CurrentFarmZone);
    }

    [Fact]
    public void The_way_home_waits_until_the_view_has_reached_the_visited_factory()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Ready(h);
        var board = LeaderboardController.Instance!;
        board.CreateLeaderboardMember();
        var own = h.Zone!;
        screen.SwitchToInspectorMode(board.leaderboardMembers[0].MemberMapDataCluster, board.leaderboardMembers[0].MemberName);
        // Five frames leave the view still on its way, which is the state in which the two calls
        // below must be ignored.
        h.Run(5);

        screen.SwitchToPlayMode();
        screen.OnPressNext();
        Assert.Equal(GAME_MODE.SPECTATE_MODE, GameManager.GameMode);

        h.Run(60);
        // The player's zone may have been destroyed or just switched off; IsAlive is asked first
        // so that a destroyed object is not touched.
        Assert.False(own.IsAlive && own.GameObject.ActiveSelf);
        Assert.Equal(FARM_ZONE.EGG_FARM, h.Zone!.farmZone);
        Assert.Equal(10, h.Zone.ActiveWorkers.Count);
        // A single zone controller shows that the ignored calls left no extra zone behind. The egg
        // farm above shows that the early next press was not carried out later.
        Assert.Single(h.World.FindObjectsOfType<ZoneMapController>());
        Travel(h, screen.BackToPlayerFarmButton!);
        Assert.Equal(GAME_MODE.PLAY_MODE, GameManager.GameMode);
        Assert.Single(h.World.FindObjectsOfType<ZoneMapController>());
        Assert.Same(h.Data.FarmZone1.CurrentActiveWorkerInfoList, h.Zone!.MapData.currentActiveWorkerInfoList);
    }

    [Fact]
    public void The_visit_sample_shows_the_leader_s_factory_with_its_banner_and_the_way_home()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Ready(h);

        // The sample's name is put together as PlayScreen.Visit, so it follows a renaming of the
        // panel.
        PanelShowcase.Open(nameof(UI_PANEL.PlayScreen) + ".Visit");
        h.Run(60);

        Assert.True(Screen.Visiting);
        Assert.Equal(10, h.Zone!.ActiveWorkers.Count);
        Assert.StartsWith("Visiting ", screen.visitBannerText!.Text, StringComparison.Ordinal);
        h.Tap(screen.BackToPlayerFarmButton!);
        // Read straight after the tap: the visit ends with the press, before the view has
        // travelled home.
        Assert.False(Screen.Visiting);
    }
}
