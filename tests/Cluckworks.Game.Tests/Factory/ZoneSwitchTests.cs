/*
 * Walks between the three zones with the play screen's arrows, which form a ring of egg farm,
 * battery factory and toy factory. Up boots the screen with chosen purchases, Press taps an arrow
 * and waits out the camera move, and the tests then read the shown zone, the sale panel, the
 * warning and the saved data. During a switch two zones exist and input is locked; afterwards the
 * old one is closed. The tests cover sale, purchase, refusal, visiting another player and an
 * expansion timer that must survive a switch.
 */
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.Factory;

public sealed class ZoneSwitchTests
{
    /// <summary>
    /// Overwrites both purchase flags, so leaving out an argument means that zone is not bought,
    /// whatever the scenario holds. The two steps afterwards let the screen catch up before it is
    /// used.
    /// </summary>
    private static Screen Up(GameHarness h, bool battery = false, bool toy = false)
    {
        h.RunUntilZone();
        h.Data.User.HasPlayerPurchasedMap2 = battery;
        h.Data.User.HasPlayerPurchasedMap3 = toy;
        h.Run(2);
        return Screen.Instance ?? throw new InvalidOperationException("The play screen is not showing.");
    }

    /// <summary>Presses a navigation arrow and steps until the camera has moved over and the switch is done.</summary>
    private static void Press(GameHarness h, Engine.Ui.Button arrow)
    {
        h.Tap(arrow);
        h.Run(90);
    }

    /// <summary>
    /// The search includes inactive objects, so the filter drops zones that are closed or hidden.
    /// The count is 1 at rest and 2 during a switch.
    /// </summary>
    private static int ZonesAlive(GameHarness h) =>
        h.World.FindObjectsOfType<ZoneMapController>(includeInactive: true).Count(z => z.GameObject.IsAlive && z.GameObject.ActiveInHierarchy);

    [Fact]
    public void Next_shows_the_zone_for_sale_with_its_price_and_previous_comes_back_and_closes_it()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        var maps = MapsManager.Instance!;

        Press(h, screen.buttonNext!);

        // A zone can be entered before it is bought, and it then becomes the saved current zone
        // too; the sale panel lies over it.
        Assert.Equal(FARM_ZONE.BATTERY_FACTORY, h.Zone!.farmZone);
        Assert.Equal(FARM_ZONE.BATTERY_FACTORY, h.Data.Maps.CurrentFarmZone);
        Assert.False(maps.IsSwitchingMap);
        Assert.True(CamerasManager.Instance!.isCameraControllable);
        Assert.True(screen.isButtonAvailable);
        Assert.Equal(1, ZonesAlive(h));
        Assert.True(screen.UIUnlockFarm!.ActiveSelf);
        Assert.Equal(CollectionManager.FormatNumber(6.2e13), screen.priceUnlockFarmText!.Text);
        Assert.All(h.Zone.workerPositionList, p => Assert.False(p.GetChild(0).GameObject.ActiveSelf || p.GetChild(1).GameObject.ActiveSelf,
            "a zone for sale offers no expansion before it is bought"));
        Assert.Equal(6.2e13, maps.NextWorkerPrice, 1);
        // Deliveries must follow the zone on show, even one that is still for sale.
        Assert.Same(h.Zone.deliveryController, PackageManager.Instance!.truckKunController);

        Assert.True(MapPreviewRTController.Instance!.zoneMap02Preview!.ActiveSelf, "the panel films the battery factory");

        Press(h, screen.buttonPrevious!);

        Assert.Equal(FARM_ZONE.EGG_FARM, h.Zone!.farmZone);
        // Going back must undo all that the sale view switched on: the panel, its preview camera
        // and the extra zone.
        Assert.False(screen.UIUnlockFarm.ActiveSelf);
        Assert.False(MapPreviewRTController.Instance.zoneMap02Preview.ActiveSelf, "leaving the zone for sale stops its preview");
        Assert.Equal(1, ZonesAlive(h));
    }

    /// <summary>
    /// The second tap falls inside the running switch and must be dropped. Two live zones, the old
    /// and the new, are expected; a third would mean that the second tap had created its own.
    /// </summary>
    [Fact]
    public void Two_quick_presses_create_one_zone_and_the_arrows_wait_for_the_camera()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);

        h.Tap(screen.buttonNext!);
        h.Run(1);
        h.Tap(screen.buttonNext!);
        h.Run(1);

        var maps = MapsManager.Instance!;
        Assert.True(maps.IsSwitchingMap);
        Assert.False(CamerasManager.Instance!.isCameraControllable);
        // Calling the manager directly bypasses the arrows, so this checks its own guard and not
        // just the disabled buttons.
        Assert.False(maps.ChangeFarmZoneNext(null), "the manager itself ignores a request during a switch");
        h.Run(1);
        Assert.Equal(2, ZonesAlive(h));
        h.Run(90);
        Assert.Equal(FARM_ZONE.BATTERY_FACTORY, h.Zone!.farmZone);
        Assert.Equal(1, ZonesAlive(h));
    }

    /// <summary>
    /// The rows stand on an unbought battery factory going on, on an unbought toy factory going on,
    /// and on the egg farm going back, which leads round the ring to the unbought toy factory. The
    /// second has its own message because the step would close the ring.
    /// </summary>
    [Theory]
    [InlineData(FARM_ZONE.BATTERY_FACTORY, false, false, true, MapsManager.OwnZoneLocked)]
    [InlineData(FARM_ZONE.TOY_FACTORY, true, false, true, MapsManager.OwnRingLocked)]
    [InlineData(FARM_ZONE.EGG_FARM, true, false, false, MapsManager.OwnZoneLocked)]
    public void The_way_beyond_a_zone_not_bought_is_refused(FARM_ZONE from, bool battery, bool toy, bool next, string refusal)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h, battery, toy);
        var maps = MapsManager.Instance!;
        // Walk onto the zone to refuse from, through zones the player may stand on.
        while (maps.CurrentFarmZone != from)
        {
            Press(h, screen.buttonNext!);
        }

        h.Tap(next ? screen.buttonNext! : screen.buttonPrevious!);
        h.Run(90);

        Assert.Equal(refusal, h.WarningShown);
        Assert.Equal(from, h.Zone!.farmZone);
        Assert.True(screen.isButtonAvailable, "a refusal gives the arrows back at once");
        Assert.False(maps.IsSwitchingMap);
    }

    /// <summary>
    /// Three steps forward end at home again, and one step back from the egg farm wraps to the toy
    /// factory, which gives the fourth entry.
    /// </summary>
    [Fact]
    public void With_every_zone_bought_the_ring_closes_both_ways()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h, battery: true, toy: true);
        var seen = new List<FARM_ZONE>();
        for (var i = 0; i < 3; i++)
        {
            Press(h, screen.buttonNext!);
            seen.Add(h.Zone!.farmZone);
        }

        Press(h, screen.buttonPrevious!);
        seen.Add(h.Zone!.farmZone);

        Assert.Equal([FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY, FARM_ZONE.EGG_FARM, FARM_ZONE.TOY_FACTORY], seen);
        Assert.False(screen.UIUnlockFarm!.ActiveSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_keeps_the_balance_and_opens_the_way_on()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        Press(h, screen.buttonNext!);
        var owned = h.Data.missionData.NumberOfFactoryOwned;
        // The balance is set in both the manager and the saved user so that the two agree when the
        // purchase is checked.
        CollectionManager.Instance!.goldCollected = 6.2e13;
        h.Data.User.GoldCollected = 6.2e13;

        h.Tap(screen.buttonUnlockFarm!);
        h.Run(2);

        Assert.True(h.Data.User.HasPlayerPurchasedMap2);
        // The price is a threshold that the balance must reach; it is not taken from the balance.
        Assert.Equal(6.2e13, CollectionManager.Instance.goldCollected);
        Assert.Equal(owned + 1, h.Data.missionData.NumberOfFactoryOwned);
        Assert.False(screen.UIUnlockFarm!.ActiveSelf);
        Assert.True(h.Zone!.workerPositionList[0].GetChild(1).GameObject.ActiveSelf, "once bought, its first line comes through an expansion");

        h.CloseTopPopup(); // the bought zone's greeting
        Press(h, screen.buttonNext!);
        Assert.Equal(FARM_ZONE.TOY_FACTORY, h.Zone!.farmZone);
        Assert.True(screen.UIUnlockFarm.ActiveSelf, "the toy factory is for sale next");
    }

    /// <summary>
    /// While visiting, access depends on the visited player's records and not on the player's own
    /// purchases, which are both off here. A zone counts as opened once its record has a map order
    /// and a line.
    /// </summary>
    [Fact]
    public void A_visited_player_s_unopened_zone_is_refused_and_the_ring_wraps_home()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        var cluster = new MapSaveDataCluster();
        foreach (var zone in Enum.GetValues<FARM_ZONE>())
        {
            cluster.mapSaveDataList.Add(new MapSaveData { farmZone = zone });
        }

        // GetMapSaveDateByFarmZone returns the object in the list, so these changes reach the
        // cluster handed to the screen. The same holds for the toy factory, which is opened
        // further down while the visit is already running.
        var egg = cluster.GetMapSaveDateByFarmZone(FARM_ZONE.EGG_FARM);
        egg.currentMapOrder = 1;
        egg.currentActiveWorkerInfoList.Add(new WorkerSaveData { workerName = h.Data.FarmZone1.CurrentActiveWorkerInfoList[0].workerName, currentOrder = 1, currentLevel = 3 });
        screen.SwitchToInspectorMode(cluster);
        h.Run(90);
        Assert.Equal(FARM_ZONE.EGG_FARM, h.Zone!.farmZone);

        h.Tap(screen.buttonNext!);
        h.Run(90);
        Assert.Equal(MapsManager.VisitedZoneLocked, h.WarningShown);
        Assert.Equal(FARM_ZONE.EGG_FARM, h.Zone!.farmZone);
        Assert.True(screen.isButtonAvailable);

        var toy = cluster.GetMapSaveDateByFarmZone(FARM_ZONE.TOY_FACTORY);
        toy.currentMapOrder = 1;
        toy.currentActiveWorkerInfoList.Add(new WorkerSaveData
        {
            workerName = LineTemplates.TemplateName(FARM_ZONE.TOY_FACTORY, FactoryArt.WorkerGlyphs(FARM_ZONE.TOY_FACTORY)[0]),
            currentOrder = 1,
            currentLevel = 3,
        });
        // Going back from the egg farm passes over the ring's end to the toy factory, so the
        // unopened battery factory is never crossed.
        Press(h, screen.buttonPrevious!);
        Assert.Equal(FARM_ZONE.TOY_FACTORY, h.Zone!.farmZone);
        Assert.Single(h.Zone.ActiveWorkers);

        Press(h, screen.buttonNext!);
        Assert.Equal(FARM_ZONE.EGG_FARM, h.Zone!.farmZone);
        Assert.False(h.Data.User.HasPlayerPurchasedMap3, "visiting buys nothing");
    }

    [Fact]
    public void The_first_expansion_waits_on_across_a_zone_switch_and_its_skip_then_costs_fifteen()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h, battery: true);
        Press(h, screen.buttonNext!);
        var maps = MapsManager.Instance!;
        // Exactly the price, so starting the expansion leaves 0 and a second charge or a refund
        // would show at the end.
        CollectionManager.Instance!.goldCollected = maps.NextWorkerPrice;

        h.TapExpansion(0, ExpandControlLayout.ExpandButtonName);
        h.Run(2);
        // The skip costs 10 while the first wait is fresh; after the 40 seconds and the trip to
        // the other zone it costs 15.
        Assert.Equal("10", h.ExpandControl(0).diamondPriceToSkip!.Text);
        Assert.Equal("04:59", h.ExpandControl(0).pendingTimer!.Text);
        // The end is stored as a point in time, so the wait goes on while the zone does not exist,
        // and the value must come back unchanged.
        var end = h.Zone!.Record.TimeToFinishPendingPermit;

        h.RunFor(TimeSpan.FromSeconds(40));
        Press(h, screen.buttonPrevious!);
        Assert.Equal(FARM_ZONE.EGG_FARM, h.Zone!.farmZone);
        Press(h, screen.buttonNext!);

        // The zone was closed and built again, so its control has to be fetched anew instead of
        // reusing the earlier one.
        var control = h.ExpandControl(0);
        Assert.Equal(FARM_ZONE.BATTERY_FACTORY, h.Zone!.farmZone);
        Assert.Equal(EXPAND_FARM_STATUS.PENDING, h.Zone.Record.ExpandStatus);
        Assert.Equal(end, h.Zone.Record.TimeToFinishPendingPermit);
        Assert.True(control.isTimerRunning);
        var left = end - h.Clock.Now;
        Assert.Equal($"{left.Minutes:00}:{left.Seconds:00}", control.pendingTimer!.Text);
        // From 04:59, the 40 seconds and the two camera moves leave between 04:10 and 04:19, so
        // the clock neither stopped nor restarted.
        Assert.StartsWith("04:1", control.pendingTimer.Text, StringComparison.Ordinal);
        Assert.Equal("15", control.diamondPriceToSkip!.Text);
        Assert.Equal(0d, CollectionManager.Instance.goldCollected, 1e-3);
    }

    [Fact]
    public void The_new_zone_s_controls_wait_until_the_switch_is_done()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h, battery: true);
        CollectionManager.Instance!.goldCollected = 1e20;
        h.Tap(screen.buttonNext!);
        h.Run(2);
        var battery = MapsManager.Instance!.nextFarm!;
        Assert.NotSame(battery, h.Zone);

        // Called directly on the incoming zone's control while currentFarm is still the old zone.
        // It must charge nothing and start nothing.
        battery.workerPositionList[0].GetChild(1).GameObject.GetComponent<UIExpandFarmController>()!.StartExpandFarm();

        Assert.Equal(1e20, CollectionManager.Instance.goldCollected);
        Assert.Equal(EXPAND_FARM_STATUS.NONE, h.Data.FarmZone2.expandStatus);
        h.Run(90);
        // The same expansion succeeds once the switch is over, which shows that the switch alone
        // held it back.
        h.TapExpansion(0, ExpandControlLayout.ExpandButtonName);
        Assert.Equal(EXPAND_FARM_STATUS.PENDING, h.Data.FarmZone2.expandStatus);
    }
}
