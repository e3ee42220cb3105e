/*
 * Checks the mission rules first as plain functions of a counter record, then inside booted games,
 * where the controller keeps three missions, the saved game lists the same records and the popup
 * shows them as rows. Collecting a mission takes it off the list, pays its diamonds and lets a new
 * one fill the slot; MissionControlVector marks which kind has the next turn. Worker and output
 * missions carry their zone in the first decimal of the target, a rule on which the tables, the
 * progress texts and the zone lookup all depend. The game tests set counters directly and then run
 * frames so that the screen can follow.
 */
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.Popups;

/// <summary>
/// The missions: what each kind asks and pays, the order they are made in, and the popup from the play
/// screen's button to the diamond balance, through the real controller, popup, rows and diamond flight.
/// </summary>
public sealed class MissionTests
{
    private static Screen Up(GameHarness h)
    {
        h.RunUntilZone();
        h.Run(2);
        return Screen.Instance ?? throw new InvalidOperationException("The play screen is not showing.");
    }

    private static MissionController Controller => MissionController.Instance ?? throw new InvalidOperationException("No mission controller.");

    /// <summary>Opens the missions with the play screen's button and waits for every row to have come in.</summary>
    private static PopupMission Open(GameHarness h, Screen screen)
    {
        h.Tap(screen.buttonMissionAchievement!);
        h.Run(45);
        var popup = PopupMission.Instance ?? throw new InvalidOperationException("The missions did not open.");
        Assert.Same(popup, GUIManager.Instance!.GetTopPopup());
        return popup;
    }

    private static UIMission RowOf(PopupMission popup, MISSION_ID id) => popup.missionSectionList.First(r => r.mission!.ID == id);

    private static double Diamonds => CollectionManager.Instance!.diamondCollected;

    /// <summary>
    /// Parses the written analytics lines as JSON, keeps those with the given event name and
    /// returns their reward parameters as text. Comparing the result with a one-element list checks
    /// both the amount and that the event was logged once.
    /// </summary>
    private static List<string> Logged(string name) =>
    [
        .. GameServices.Instance!.Analytics!.Log.Written
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("name").GetString() == name)
            .Select(e => e.GetProperty("params").GetProperty(PopupMission.RewardParameter).GetString()!),
    ];

    /// <summary>
    /// Counters that are not named stay zero, so a table row shows just the ones that matter to it.
    /// Play time is given in seconds here, although the missions state it in minutes.
    /// </summary>
    private static GameData.MissionData Counters(int owned = 0, int zone1 = 0, int zone2 = 0, int zone3 = 0, double seconds = 0,
        double spent = 0, double output1 = 0, double output2 = 0, double output3 = 0) => new()
    {
        NumberOfFactoryOwned = owned,
        numberOfMonstersAtFarm1 = zone1,
        numberOfMonstersAtFarm2 = zone2,
        numberOfMonstersAtFarm3 = zone3,
        secondsPlayed = seconds,
        cashSpent = spent,
        numberOfProductOutputAtFarm1 = output1,
        numberOfProductOutputAtFarm2 = output2,
        numberOfProductOutputAtFarm3 = output3,
    };

    [Fact]
    public void A_new_game_offers_a_factory_a_worker_and_a_play_time_mission_kept_as_the_saved_records()
    {
        using var h = GameHarness.Boot();
        Up(h);

        var missions = Controller.missionList;
        Assert.Equal(["Own 1 factory", "Own 5 animals at factory 1", "Play for 3 minutes"], missions.Select(m => m.description));
        Assert.Equal([15d, 7d, 3d], missions.Select(m => m.rewardValue));
        // The target 5.1 means five animals in the first zone: the whole part is the number to
        // reach and the decimal is the zone. The factory and play-time targets, 1 and 3, are plain
        // numbers of factories and minutes.
        Assert.Equal([1d, 5.1d, 3d], missions.Select(m => m.missionTarget));
        var saved = h.Data.missionData;
        Assert.True(saved.InitForTheFirstTime);
        Assert.Equal(missions, saved.currentMissionList); // the very records, so a change to one is saved
        Assert.True(missions.Zip(saved.currentMissionList).All(p => ReferenceEquals(p.First, p.Second)));
        // The vector holds a 1 at the kind whose turn is next, in the order ZQ_MS_01 to ZQ_MS_05.
        // Index 3 is thus ZQ_MS_04, the play-time mission at index 2 having just been made.
        Assert.Equal([0, 0, 0, 1, 0], saved.MissionControlVector); // the spending mission has the next turn
    }

    public static TheoryData<int, string, double> Factories => new()
    {
        { 0, "Own 1 factory", 15 },
        { 1, "Own 2 factories", 30 },
        { 2, "Own 3 factories", 50 },
    };

    [Theory]
    [MemberData(nameof(Factories))]
    public void A_factory_mission_asks_for_one_more_and_pays_more_for_each(int owned, string description, double reward)
    {
        var mission = MissionRules.OwnFactories(Counters(owned: owned));
        Assert.Equal((description, reward, owned + 1d), (mission.description, mission.rewardValue, mission.missionTarget));
    }

    /// <summary>
    /// The rows fit steps of 5, 7 and 9 animals in the first zone and 3, 5, 7 and 9 in the later
    /// ones. The reward starts at 7 and grows by 4 with each step, counted across the zones: nine
    /// animals in the third zone is step 3 + 4 + 4 = 11 and pays 7 + 10 × 4 = 47. In the third row
    /// the second zone's 3 animals do not matter yet, because the first zone, with 8, is still
    /// short of nine.
    /// </summary>
    public static TheoryData<int, int, int, double, double, string> Workers => new()
    {
        { 0, 0, 0, 5.1, 7, "Own 5 animals at factory 1" },
        { 6, 0, 0, 7.1, 11, "Own 7 animals at factory 1" },
        { 8, 3, 0, 9.1, 15, "Own 9 animals at factory 1" },
        { 9, 2, 0, 3.2, 19, "Own 3 animals at factory 2" },
        { 10, 4, 0, 5.2, 23, "Own 5 animals at factory 2" },
        { 9, 8, 0, 9.2, 31, "Own 9 animals at factory 2" },
        { 9, 9, 4, 5.3, 39, "Own 5 animals at factory 3" },
        { 12, 9, 8, 9.3, 47, "Own 9 animals at factory 3" },
    };

    [Theory]
    [MemberData(nameof(Workers))]
    public void A_worker_mission_takes_the_next_step_of_the_first_zone_short_of_nine(
        int zone1, int zone2, int zone3, double target, double reward, string description)
    {
        // WorkersInZone may return null. Every row here leaves some zone with fewer than nine
        // animals, so there is a step to ask for.
        var mission = MissionRules.WorkersInZone(Counters(zone1: zone1, zone2: zone2, zone3: zone3))!;
        Assert.Equal((target, reward, description), (mission.missionTarget, mission.rewardValue, mission.description));
    }

    /// <summary>
    /// A multiple that has just been reached counts as done: 180 seconds already ask for 6 minutes,
    /// 179.9 still for 3. For 1000 seconds, about 16.7 minutes, the next multiple is 18, which is
    /// level 18 / 3 = 6, and the reward is 3 for each level.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1, 3)]
    [InlineData(179.9, 3, 1, 3)]
    [InlineData(180, 6, 2, 6)]
    [InlineData(1000, 18, 6, 18)]
    public void A_play_time_mission_asks_for_the_next_multiple_of_three_minutes(double seconds, double target, int level, double reward)
    {
        var mission = MissionRules.PlayTime(Counters(seconds: seconds), new GameData.MissionConfig());
        Assert.Equal((target, level, reward), (mission.missionTarget, mission.missionLevel, mission.rewardValue));
        Assert.Equal($"Play for {target} minutes", mission.description);
    }

    /// <summary>
    /// The window is the block of width orders that holds the best line's order, and the level is
    /// that order divided by the width in whole numbers, plus 1. With width 3, order 5 lies in the
    /// window 3 to 5 at level 5 / 3 + 1 = 2, and order 42 in the window 42 to 44 at level 15. With
    /// width 1, order 1 is a window of its own at level 2. The reward is 3 for each level.
    /// </summary>
    public static TheoryData<string, Action<GameData>, int, double, int> Spending => new()
    {
        // No line yet: the default line of order 1, window 0 to 2.
        { "a new game", static _ => { }, 3, 13_036_000, 1 },
        { "a window one order wide", static _ => { }, 1, 800_000, 2 },
        // Orders 3 to 5; the empty toy factory's higher level does not count.
        { "the third line", static d => { Lines(d.FarmZone1.CurrentActiveWorkerInfoList, 3); d.FarmZone3.CurrentMapLevel = 5; }, 3, 27_024_000_000, 2 },
        // A fifth line counts the line prices twice.
        { "the fifth line", static d => Lines(d.FarmZone1.CurrentActiveWorkerInfoList, 5), 3, 30_504_000_000, 2 },
        // Orders 9 to 11: order 10 takes the tenth line's price step, doubled for a tenth line.
        { "the tenth line", static d => Lines(d.FarmZone1.CurrentActiveWorkerInfoList, 10), 3, 5.0472e16, 4 },
        // The battery factory at level 1 outranks the egg farm at level 0: order 11 + 30 + 2 − 1 = 42.
        { "a higher zone level", static d => { Lines(d.FarmZone1.CurrentActiveWorkerInfoList, 4); Lines(d.FarmZone2.CurrentActiveWorkerInfoList, 2); d.FarmZone2.CurrentMapLevel = 1; }, 3, 1.82202e50, 15 },
        // A tie of levels goes to the later zone: order 11 + 30 + 1 − 1 = 41.
        { "a tie of levels", static d => { Lines(d.FarmZone1.CurrentActiveWorkerInfoList, 3); d.FarmZone1.CurrentMapLevel = 1; Lines(d.FarmZone2.CurrentActiveWorkerInfoList, 1); d.FarmZone2.CurrentMapLevel = 1; }, 3, 1.68876e47, 14 },
    };

    /// <summary>
    /// Gives a zone lines of order 1 up to count, so count is also the order of its best line.
    /// Orders start at 1 here, unlike the list positions, which start at 0.
    /// </summary>
    private static void Lines(List<WorkerSaveData> lines, int count)
    {
        for (var order = 1; order <= count; order++)
        {
            lines.Add(new WorkerSaveData { currentOrder = order });
        }
    }

    [Theory]
    [MemberData(nameof(Spending))]
    public void A_spending_mission_asks_for_the_upgrades_and_lines_of_the_window_round_the_best_line(
        string setUp, Action<GameData> arrange, int width, double target, int level)
    {
        var data = new GameData();
        arrange(data);
        var config = new GameData.MissionConfig { numberOfWorkerPerTimeCount = width };

        var mission = MissionRules.SpendGold(data, config, ZoneOrders.Default);

        // The targets run from 800,000 to about 1.8e50, so the tolerance is relative. A fixed
        // number of decimals would mean nothing at the upper end, where neighbouring doubles lie
        // far apart.
        Assert.True(Math.Abs(mission.missionTarget - target) <= target * 1e-12, $"{setUp}: {mission.missionTarget:R} is not {target:R}");
        Assert.Equal(level, mission.missionLevel);
        Assert.Equal(3d * level, mission.rewardValue);
        Assert.Equal("Spend " + CollectionManager.FormatNumber(target) + " cashes", mission.description);
    }

    /// <summary>
    /// The marks are 5000 times 10 to the power of level − 1, so 5B is level 7 and 500T is level
    /// 12, and a zone that stands exactly at a mark has reached it. The lowest mark that some zone
    /// still misses is taken, then the first such zone: with 600K, 40K and 900K all three are past
    /// 5K, and the battery zone alone is short of 50K. The decimal .1, .2 or .3 names the zone.
    /// </summary>
    public static TheoryData<double, double, double, double, int, FARM_ZONE, string> Marks => new()
    {
        { 0, 0, 0, 5000.1, 1, FARM_ZONE.EGG_FARM, "The Egg product output reached 5K" },
        { 5000, 0, 0, 5000.2, 1, FARM_ZONE.BATTERY_FACTORY, "The Battery product output reached 5K" },
        { 5000, 5000, 0, 5000.3, 1, FARM_ZONE.TOY_FACTORY, "The Toy product output reached 5K" },
        { 5000, 5000, 5000, 50_000.1, 2, FARM_ZONE.EGG_FARM, "The Egg product output reached 50K" },
        { 600_000, 40_000, 900_000, 50_000.2, 2, FARM_ZONE.BATTERY_FACTORY, "The Battery product output reached 50K" },
        { 8e6, 9e6, 70_000, 500_000.3, 3, FARM_ZONE.TOY_FACTORY, "The Toy product output reached 500K" },
        { 5e8, 5e8, 5e8, 5e9 + 0.1, 7, FARM_ZONE.EGG_FARM, "The Egg product output reached 5B" },
        { 6e14, 5e13, 6e14, 5e14 + 0.2, 12, FARM_ZONE.BATTERY_FACTORY, "The Battery product output reached 500T" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void An_output_mission_takes_the_first_mark_some_zone_has_not_reached_in_that_zone(
        double egg, double battery, double toy, double target, int level, FARM_ZONE zone, string description)
    {
        var mission = MissionRules.ProductOutput(Counters(output1: egg, output2: battery, output3: toy), new GameData.MissionConfig());

        Assert.Equal((target, level, 15d * level, description), (mission.missionTarget, mission.missionLevel, mission.rewardValue, mission.description));
        // The zone has to be read back out of the target alone. Near 5e14 neighbouring doubles are
        // 0.0625 apart, so the .2 of the last row is really held as .1875, and the lookup must
        // still give the second zone.
        Assert.Equal(zone, MissionController.GetFarmZoneFromTarget(mission.missionTarget));
    }

    /// <summary>
    /// The text counts what has been fully reached: 179.999 seconds are 2 whole minutes out of 3.
    /// The zone in the target picks the counter, so with target 5.1 the eight animals of the second
    /// zone add nothing, and the three of the first give 3/5.
    /// </summary>
    public static TheoryData<MISSION_ID, double, GameData.MissionData, bool, string> Progress => new()
    {
        { MISSION_ID.ZQ_MS_01, 2, Counters(owned: 1), false, "1/2" },
        { MISSION_ID.ZQ_MS_01, 3, Counters(owned: 3), true, "Complete" },
        { MISSION_ID.ZQ_MS_02, 5.1, Counters(zone1: 3, zone2: 8), false, "3/5" },
        { MISSION_ID.ZQ_MS_02, 3.2, Counters(zone1: 9, zone2: 3), true, "Complete" },
        // A target out of the table (a damaged record) asks for five in the first zone, for the marker and the row alike.
        { MISSION_ID.ZQ_MS_02, 4.4, Counters(zone1: 5), true, "Complete" },
        { MISSION_ID.ZQ_MS_03, 3, Counters(seconds: 179.999), false, "2/3" },
        { MISSION_ID.ZQ_MS_03, 3, Counters(seconds: 180), true, "Complete" },
        { MISSION_ID.ZQ_MS_04, 13_036_000, Counters(spent: 1500), false, "1.5K/13.04M" },
        { MISSION_ID.ZQ_MS_04, 13_036_000, Counters(spent: 13_036_000), true, "Complete" },
        { MISSION_ID.ZQ_MS_05, 5000.1, Counters(output1: 4999), false, "4999/5000" },
        // The decimal only names the zone: 5000 eggs complete the mission, bar and button included.
        { MISSION_ID.ZQ_MS_05, 5000.1, Counters(output1: 5000), true, "Complete" },
        // A zone not bought yet has made nothing.
        { MISSION_ID.ZQ_MS_05, 5000.3, Counters(output1: 1e6, output2: 1e6), false, "0/5000" },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Progress_reads_the_counter_of_the_kind_and_zone(MISSION_ID id, double target, GameData.MissionData counters, bool complete, string text)
    {
        var progress = MissionRules.Progress(new Mission { ID = id, missionTarget = target }, counters);

        Assert.Equal(complete, progress.IsComplete);
        Assert.Equal(text, MissionRules.ProgressText(id, progress));
        // The bar must be full exactly when the mission is complete; otherwise a row could show a
        // full bar that cannot be claimed, or the reverse.
        Assert.Equal(complete, progress.Fill >= 1f);
    }

    [Fact]
    public void Once_three_factories_and_the_third_zones_nine_workers_are_reached_the_slots_rotate_through_time_spending_and_output()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        Up(h);
        var counters = h.Data.missionData;
        (counters.NumberOfFactoryOwned, counters.numberOfMonstersAtFarm1, counters.numberOfMonstersAtFarm2, counters.numberOfMonstersAtFarm3) = (3, 9, 9, 9);
        // With the list emptied and the turn set by hand, Rebuild fills the three slots from a
        // known state. Factories and animals are at their limits, so those two kinds are passed
        // over: the turn goes from play time to spending to output and comes back to index 2.
        counters.currentMissionList.Clear();
        counters.MissionControlVector = [0, 0, 1, 0, 0];

        Controller.Rebuild();
        var missions = Controller.missionList;
        Assert.Equal([MISSION_ID.ZQ_MS_03, MISSION_ID.ZQ_MS_04, MISSION_ID.ZQ_MS_05], missions.Select(m => m.ID));
        Assert.Equal([0, 0, 1, 0, 0], counters.MissionControlVector);

        // The play-time mission has the turn, not the spending one: a second output mission takes the freed slot.
        Controller.CompleteMission(missions[1]);
        Assert.Equal([MISSION_ID.ZQ_MS_03, MISSION_ID.ZQ_MS_05, MISSION_ID.ZQ_MS_05], missions.Select(m => m.ID));

        // Collecting either of the two removes the first of that kind; the list stays at three.
        var (first, second) = (missions[1], missions[2]);
        Controller.CompleteMission(second);
        Assert.DoesNotContain(first, missions);
        Assert.Contains(second, missions);
        Assert.Equal(3, missions.Count);

        // The play-time mission's turn has come round: it comes back in the slot it frees, and the spending
        // mission's turn is next.
        Assert.Equal(MISSION_ID.ZQ_MS_03, Controller.CompleteMission(missions[0])!.ID);
        Assert.Equal([0, 0, 0, 1, 0], counters.MissionControlVector);
        Assert.DoesNotContain(missions, m => m.ID == MISSION_ID.ZQ_MS_01 || m.ID == MISSION_ID.ZQ_MS_02);
        Assert.Equal(missions, counters.currentMissionList);
    }

    [Fact]
    public void After_the_third_factory_a_freed_slot_never_gets_a_factory_mission_again()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        Up(h);
        var factory = Assert.Single(Controller.missionList, m => m.ID == MISSION_ID.ZQ_MS_01);
        h.Data.missionData.NumberOfFactoryOwned = 3;

        var next = Controller.CompleteMission(factory);
        for (var i = 0; i < 6; i++)
        {
            Assert.NotEqual(MISSION_ID.ZQ_MS_01, next!.ID);
            next = Controller.CompleteMission(Controller.missionList[0]);
        }

        // The record noted at the start was collected long ago. Missions are matched by kind, so
        // null means that no factory mission is in the list, and the list must then be left at its
        // three entries.
        Assert.Null(Controller.CompleteMission(factory)); // no factory mission is left to collect
        Assert.Equal(3, Controller.missionList.Count);
    }

    [Fact]
    public void The_marker_waits_for_the_first_collect_opening_ends_the_guidance_and_collecting_hides_it()
    {
        using var h = GameHarness.Boot();
        var screen = Up(h);
        var zone = h.Zone!;
        h.CloseTopPopup(); // the greeting of a new game
        h.TapUnlock(); // the free first line: one factory owned
        h.CloseTopPopup(); // the new worker's greeting
        h.Run(2);
        Assert.True(Controller.IsComplete(Controller.missionList[0]));
        Assert.False(screen.missionCompleteWarning!.ActiveSelf, "no marker before the first collect");

        // The container is given gold so that the collect button has something to collect. The
        // factory mission has been complete since the unlock, and it is this first collect that
        // brings its marker up.
        zone.UpdateGoldContainer(1500);
        h.Tap(screen.buttonCollect!);
        h.Run(2);
        Assert.True(screen.missionCompleteWarning.ActiveSelf);
        Assert.Contains(screen.tutorialList, f => f.ID == 1);

        var popup = Open(h, screen);
        Assert.True(h.Data.User.playerOpenMissionOnce);
        Assert.DoesNotContain(screen.tutorialList, f => f.ID == 1);
        var row = RowOf(popup, MISSION_ID.ZQ_MS_01);
        Assert.True(row.IsClaimable);
        Assert.False(RowOf(popup, MISSION_ID.ZQ_MS_02).IsClaimable);

        h.Tap(row.missionCompleteButton!);
        h.Run(2);
        // The worker row was not claimable, so nothing else is waiting: claiming the one finished
        // mission has to clear both the marker and the warning flag.
        Assert.False(screen.missionCompleteWarning.ActiveSelf);
        Assert.False(screen.hasWarnedMissionComplete);
    }

    [Fact]
    public void Claiming_flies_the_diamonds_to_the_balance_once_and_the_row_gives_way_to_the_next_mission()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        h.Data.missionData.secondsPlayed = 200; // the three-minute mission is done
        var popup = Open(h, screen);
        Assert.Equal(Controller.missionList, popup.missionSectionList.Select(r => r.mission));
        var row = RowOf(popup, MISSION_ID.ZQ_MS_03);
        Assert.Equal("Complete", row.progressText!.Text);
        Assert.Equal("X3", row.missionRewardValue!.Text);
        Assert.Equal(UIMission.ClaimCaption, row.elementButtonCollectText!.Text);
        Assert.Equal(UIMission.RewardCaption, RowOf(popup, MISSION_ID.ZQ_MS_01).elementButtonCollectText!.Text);
        var before = Diamonds;

        h.Tap(row.missionCompleteButton!);
        Assert.True(screen.moneyFlights!.FlyingCount > 0, "the diamonds fly to the balance");
        Assert.Equal(UIPoolMoneyToImage.DiamondIconCount, popup.flightLayer!.ChildCount); // over the popup they leave
        // The row is still there while it shrinks, so a second claim must be refused both at the
        // button and in Collect, which is called directly on the next line. Otherwise the balance
        // would grow by more than 3 and the event would be logged twice.
        Assert.False(row.missionCompleteButton!.Press(), "a second press while the row shrinks");
        popup.Collect(row);
        h.Run(90);

        Assert.Equal(before + 3, Diamonds);
        Assert.Equal(0, popup.flightLayer.ChildCount); // the landed diamonds went back to the play screen's pool
        Assert.Equal(["3"], Logged(PopupMission.RewardEvent));
        Assert.False(row.IsAlive);
        var missions = Controller.missionList;
        Assert.Equal([MISSION_ID.ZQ_MS_01, MISSION_ID.ZQ_MS_02, MISSION_ID.ZQ_MS_04], missions.Select(m => m.ID));
        Assert.Equal(missions, popup.missionSectionList.Select(r => r.mission));
        Assert.Equal(missions, h.Data.missionData.currentMissionList);
        // Matches the 27,024,000,000 of the third-line row in the spending table, as the formatter
        // shortens it.
        Assert.Equal("Spend 27.02B cashes", missions[2].description);
        Assert.False(screen.missionCompleteWarning!.ActiveSelf);

        var played = 0;
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => played++;
        h.CloseTopPopup();
        Assert.Equal(1, played);
    }

    [Fact]
    public void Rows_claimed_one_after_the_other_or_a_popup_opened_again_mid_shrink_show_each_mission_once()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        h.Data.missionData.secondsPlayed = 200;
        h.Data.missionData.NumberOfFactoryOwned = 2;
        var before = Diamonds;
        var popup = Open(h, screen);

        h.Tap(RowOf(popup, MISSION_ID.ZQ_MS_01).missionCompleteButton!);
        h.Run(3);
        h.Tap(RowOf(popup, MISSION_ID.ZQ_MS_03).missionCompleteButton!);
        h.Run(60);
        Assert.Equal(Controller.missionList, popup.missionSectionList.Select(r => r.mission));
        Assert.Equal(3, popup.missionSectionList.Count(r => r.IsAlive));

        h.Data.missionData.numberOfMonstersAtFarm1 = 5;
        h.Run(2);
        h.Tap(RowOf(popup, MISSION_ID.ZQ_MS_02).missionCompleteButton!);
        h.CloseTopPopup(); // before the row has shrunk
        popup = Open(h, screen);
        h.Run(60);

        Assert.Equal(Controller.missionList, popup.missionSectionList.Select(r => r.mission));
        // The container is counted as well as the list: a row left behind by the interrupted
        // shrink would be a fourth child.
        Assert.Equal(3, popup.MissionContainer!.Transform.ChildCount);
        // The second factory pays 30, the five animals 7 and the three minutes of play 3, which
        // makes 40 in all.
        Assert.Equal(before + 30 + 7 + 3, Diamonds);
    }

    [Fact]
    public void A_mission_completed_while_the_popup_is_closed_pays_exactly_once_after_a_restart()
    {
        using var first = GameHarness.BootScenario(Scenarios.Early);
        Up(first);
        first.Data.missionData.secondsPlayed = 200;
        first.Run(2);

        using var second = first.Restart();
        var screen = Up(second);
        Assert.Equal(["Own 2 factories", "Own 5 animals at factory 1", "Play for 3 minutes"], Controller.missionList.Select(m => m.description));
        Assert.True(screen.missionCompleteWarning!.ActiveSelf, "the completed mission waits to be collected");
        var before = Diamonds;
        var popup = Open(second, screen);
        second.Tap(RowOf(popup, MISSION_ID.ZQ_MS_03).missionCompleteButton!);
        // The flight is cut short on purpose. The reward must already be part of what the next run
        // loads, neither lost with the flying icons nor open to being claimed a second time.
        second.Run(5); // quit while the diamonds are still in the air

        using var third = second.Restart();
        screen = Up(third);
        third.Run(30);
        Assert.Equal(before + 3, Diamonds);
        Assert.DoesNotContain(Controller.missionList, m => m.ID == MISSION_ID.ZQ_MS_03);
        Assert.Equal(3, Controller.missionList.Count);
        Assert.False(screen.missionCompleteWarning!.ActiveSelf);
    }

    [Fact]
    public void A_saved_list_shorter_than_the_mission_count_is_topped_up_with_new_missions()
    {
        using var first = GameHarness.BootScenario(Scenarios.Early);
        Up(first);
        // The worker mission in the middle is kept and the others are removed by reference, which
        // leaves one record in the saved list for the next start to build on.
        var kept = first.Data.missionData.currentMissionList[1];
        first.Data.missionData.currentMissionList.RemoveAll(m => !ReferenceEquals(m, kept));

        using var h = first.Restart();
        Up(h);

        var missions = Controller.missionList;
        Assert.Equal(3, missions.Count);
        // Compared by description and not by reference, because the record now belongs to a new
        // run that has loaded it from the save.
        Assert.Equal(kept.description, missions[0].description);
        // The first game made the play-time mission, so the spending mission has the rotating slot's turn.
        Assert.Equal([MISSION_ID.ZQ_MS_02, MISSION_ID.ZQ_MS_01, MISSION_ID.ZQ_MS_04], missions.Select(m => m.ID));
        Assert.True(missions.Zip(h.Data.missionData.currentMissionList).All(p => ReferenceEquals(p.First, p.Second)));
    }
}
