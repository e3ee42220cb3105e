/*
 * Drives whole games through GameHarness to check the life of a factory zone: placing lines,
 * levelling up, switching, visiting, logging out and scrolling. A typical test boots a fresh game
 * or a saved scenario, calls RunUntilZone to get the live zone, acts on it or on MapsManager,
 * steps the harness, and compares the zone with its record in h.Data or with the saved text. Idle
 * income and the choice of start zone are static rules and are checked without a game. ZoneSeams
 * and GameManager.GameMode are static, so tests set them once the game has booted.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Factory;

public sealed class ZoneFlowTests
{
    private static readonly double[] EggFarmLinePrices = [8000, 1.4e5, 2e6, 2.6e7, 3.2e8, 3.8e9, 4.4e10, 5e11, 5.6e12];

    [Fact]
    public void The_first_line_is_free_and_the_others_follow_the_egg_farm_prices()
    {
        using var h = GameHarness.Boot();
        var zone = h.RunUntilZone();
        var maps = MapsManager.Instance!;
        var positions = zone.workerPositionList;
        // Child 0 of a position is the free unlock and child 1 the paid expansion; a fresh game
        // offers the free one.
        Assert.True(positions[0].GetChild(0).GameObject.ActiveSelf, "the first line needs no expansion");
        Assert.False(positions[0].GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(0, maps.NextWorkerPrice);

        zone.AddWorker(maps.NextWorkerPrice);
        Assert.True(h.Data.User.HasPlayerStartPlaying);
        Assert.Equal(1, h.Data.missionData.NumberOfFactoryOwned);
        var first = Assert.Single(h.Data.FarmZone1.CurrentActiveWorkerInfoList);
        Assert.Equal(LineTemplates.TemplateName(FARM_ZONE.EGG_FARM, FactoryArt.WorkerGlyphs(FARM_ZONE.EGG_FARM)[0]), first.workerName);
        // Spaces are stripped so that the check does not depend on how the JSON is laid out. No
        // step has run since AddWorker, so the new order must have reached the save within that
        // call.
        Assert.Contains("\"CurrentMapOrder\":1", h.SavedText.Replace(" ", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);

        var drawn = new List<int>();
        // Returning true tells the zone that a draw is open, so it leaves the line unplaced until
        // AddWorker is called again with a chosen worker.
        ZoneSeams.OpenCardDraw = (picks, _, _) =>
        {
            drawn.Add(picks.Count);
            return true;
        };
        var prices = new List<double>();
        for (var line = 2; line <= 10; line++)
        {
            prices.Add(maps.NextWorkerPrice);
            if (zone.MapData.currentMapOrder > 4)
            {
                zone.AddWorker(maps.NextWorkerPrice);
                var pick = zone.SpawnListInGame[0].Name;
                // The second call completes the draw with a bonus of 0.2, the picked worker and
                // the price noted before the draw opened.
                zone.AddWorker(0.2, pick, prices[^1]);
            }
            else
            {
                zone.AddWorker(maps.NextWorkerPrice);
            }
        }

        for (var i = 0; i < EggFarmLinePrices.Length; i++)
        {
            // The tolerance grows with the price: 8e-9 at 8000 but 5.6 at 5.6e12, where a double
            // can no longer hold very small differences.
            Assert.Equal(EggFarmLinePrices[i], prices[i], EggFarmLinePrices[i] * 1e-12);
        }

        Assert.Equal([4, 4, 4, 4, 4], drawn);
        Assert.Equal(10, zone.ActiveWorkers.Count);
        var novices = ConfigManager.Instance!.Game.farmZoneConfig.availableNoviceWorkerList01;
        // The five lines placed without a draw take their workers in the order of the novice list,
        // so their names can be predicted.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(novices[i].Name, h.Data.FarmZone1.CurrentActiveWorkerInfoList[i].workerName);
        }

        // Index 7 is the eighth line, one of those placed by a draw, so its record must carry the
        // bonus passed in.
        Assert.Equal(0.2, h.Data.FarmZone1.CurrentActiveWorkerInfoList[7].currentLevelBonusByCardFlip);
        Assert.Equal(10, h.Data.User.LatestHighestWorker.indicatorOrder);
        Assert.Equal(6.2e13, maps.NextWorkerPrice, 1);
    }

    /// <summary>
    /// A draw that cannot open must not cost the player the line. With the seam returning false,
    /// the sixth call places a worker itself: one the first five lines do not use, removed from the
    /// spawn list and without a card bonus.
    /// </summary>
    [Fact]
    public void When_the_card_draw_cannot_open_a_paid_sixth_line_still_arrives_drawn_at_random()
    {
        using var h = GameHarness.Boot();
        var zone = h.RunUntilZone();
        ZoneSeams.OpenCardDraw = static (_, _, _) => false;
        for (var line = 1; line <= 6; line++)
        {
            zone.AddWorker(MapsManager.Instance!.NextWorkerPrice);
        }

        var records = h.Data.FarmZone1.CurrentActiveWorkerInfoList;
        Assert.Equal(6, zone.ActiveWorkers.Count);
        Assert.Equal(6, records[5].currentOrder);
        Assert.Equal(0, records[5].currentLevelBonusByCardFlip);
        Assert.DoesNotContain(records[5].workerName, records.Take(5).Select(r => r.workerName));
        Assert.DoesNotContain(zone.SpawnListInGame, t => t.Name == records[5].workerName);
    }

    [Fact]
    public void A_zone_level_up_clears_the_lines_moves_the_theme_and_asks_for_an_expansion()
    {
        using var h = GameHarness.BootScenario(Scenarios.Mid);
        var zone = h.RunUntilZone();
        h.Run(120);
        zone.UpgradeFarm();
        h.Run(2);
        Assert.Empty(zone.ActiveWorkers);
        Assert.Equal(1, h.Data.FarmZone1.CurrentMapLevel);
        Assert.Empty(h.Data.FarmZone1.CurrentActiveWorkerInfoList);
        Assert.Equal(1, zone.Theme);
        foreach (var position in zone.workerPositionList)
        {
            Assert.DoesNotContain(position.Children, c => c.GameObject.Name.Contains(ZoneMapController.WorkerMarker, StringComparison.Ordinal));
        }

        // After a level up even the first line comes through the expansion, unlike the free first
        // line of a new game.
        Assert.True(zone.workerPositionList[0].GetChild(1).GameObject.ActiveSelf);
        // Map level 1 selects child 1 of the theme controller and index 1 of the conveyor
        // materials, so scenery and conveyor must change together.
        Assert.True(zone.themeController!.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(zone.themeController.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Same(ConfigManager.Instance!.Game.mapConfig.conveyorSlideMaterial1[1], zone.mainCoveyorSlideRenderer!.SharedMaterial);
        Assert.Equal(31, zone.MinOrderInFarm);
    }

    /// <summary>
    /// Time away is rounded up to whole seconds before it is multiplied: 90.2 s counts as 91, so 10
    /// a second pays 910, and 0.5 s counts as 1. A negative absence, as after the clock is set
    /// back, pays 0, and 1e299 × 3600 is capped at Amounts.Max.
    /// </summary>
    [Theory]
    [InlineData(10, 90.2, 910)]
    [InlineData(10, 0.5, 10)]
    [InlineData(10, -30, 0)]
    [InlineData(2.5, 3600, 9000)]
    [InlineData(1e299, 3600, Amounts.Max)]
    public void Idle_income_pays_whole_seconds_rounded_up(double goldPerSecond, double secondsAway, double expected)
    {
        var left = new DateTime(2026, 6, 15, 12, 0, 0);
        Assert.Equal(expected, ZoneMapController.IdleIncome(goldPerSecond, left, left.AddSeconds(secondsAway)), 9);
    }

    // The currency holder checks for offline income before the first zone is activated and moves every exit
    // time to now, so the time away is paid once, as offline income, and not also into the container.
    [Fact]
    public void A_zone_restored_after_time_away_leaves_the_absence_to_offline_income()
    {
        using var first = GameHarness.BootScenario(Scenarios.Early);
        var zone = first.RunUntilZone();
        var rate = zone.GoldPerSecond;
        Assert.True(rate > 0);
        using var h = first.Restart(TimeSpan.FromSeconds(90.2));
        // Read before RunUntilZone, because restoring the zone is the step that could add to the
        // container.
        var saved = h.Data.FarmZone1.GoldContainer;
        var restored = h.RunUntilZone();
        Assert.Equal(h.Clock.Now, h.Data.FarmZone1.LastTimeExitFarm1, TimeSpan.FromSeconds(30));
        // Thirty seconds of income leaves room for what the zone earns while it starts. Paying the
        // absence here as well would add 91 seconds' worth, about three times this limit.
        Assert.True(restored.GoldContainer - saved < rate * 30);
    }

    [Fact]
    public void A_switch_ends_when_the_view_arrives_and_packing_follows_the_new_zone()
    {
        using var h = GameHarness.BootScenario(Scenarios.Mid);
        var old = h.RunUntilZone();
        h.Data.User.HasPlayerPurchasedMap2 = true;
        var maps = MapsManager.Instance!;
        maps.switchMapOnce = true;
        maps.InstantiateFarmZone(FARM_ZONE.BATTERY_FACTORY, null);
        var next = maps.nextFarm!;
        // The saved choice of zone changes as soon as the switch starts, while currentFarm stays
        // on the old zone and the camera stays locked until the view arrives.
        Assert.Same(old, maps.currentFarm);
        Assert.False(CamerasManager.Instance!.isCameraControllable);
        Assert.Equal(FARM_ZONE.BATTERY_FACTORY, h.Data.Maps.CurrentFarmZone);

        h.RunFor(TimeSpan.FromSeconds(1.5));
        Assert.Same(next, maps.currentFarm);
        Assert.False(old.IsAlive);
        Assert.True(CamerasManager.Instance.isCameraControllable);
        // The box place, the carrier and the truck's slots belong to a zone. The old zone is gone
        // by now, so packing has to refer to the new one's objects.
        var packing = PackageManager.Instance!;
        Assert.Same(next.boxPosition, packing.currentBox!.Transform.Parent);
        Assert.Same(next.guyForNothing, packing.carrier);
        Assert.Equal(TruckKunController.Truck, next.packedBoxSlotsOnTruckKun!.Parent!.Name);
        // The closed zone's object still holds its last amount, which must match what its record
        // received on leaving.
        Assert.Equal(h.Data.FarmZone1.GoldContainer, old.GoldContainer);
    }

    [Fact]
    public void A_visited_factory_produces_but_earns_and_saves_nothing()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        var own = h.Data.FarmZone1;
        var ownGold = own.GoldContainer;
        var glyphs = FactoryArt.WorkerGlyphs(FARM_ZONE.EGG_FARM);
        // The visited factory has two lines against the player's own three, so the counts below
        // tell the two records apart.
        var visited = new MapSaveData { farmZone = FARM_ZONE.EGG_FARM, currentMapOrder = 2 };
        for (var i = 0; i < 2; i++)
        {
            visited.currentActiveWorkerInfoList.Add(new WorkerSaveData
            {
                workerName = LineTemplates.TemplateName(FARM_ZONE.EGG_FARM, glyphs[5 + i]),
                currentOrder = i + 1,
                currentLevel = 20,
            });
        }

        var cluster = new MapSaveDataCluster
        {
            mapSaveDataList = [visited, new MapSaveData { farmZone = FARM_ZONE.BATTERY_FACTORY }, new MapSaveData { farmZone = FARM_ZONE.TOY_FACTORY }],
        };
        // The mode is static and outlives this game, so the last line of the test sets it back to
        // play mode.
        GameManager.GameMode = GAME_MODE.SPECTATE_MODE;
        var maps = MapsManager.Instance!;
        maps.InstantiateFarmZone(FARM_ZONE.EGG_FARM, cluster);
        h.RunFor(TimeSpan.FromSeconds(1.5));
        var zone = maps.currentFarm!;
        Assert.Same(maps.nextFarm, zone);
        Assert.Equal(2, zone.ActiveWorkers.Count);
        Assert.All(zone.workerPositionList, p => Assert.False(p.GetChild(0).GameObject.ActiveSelf || p.GetChild(1).GameObject.ActiveSelf));
        // Both values are read after the switch, so the comparison covers just the 20 seconds of
        // production that follow.
        var output = h.Data.missionData.numberOfProductOutputAtFarm1;
        var saved = h.SavedText;
        h.RunFor(TimeSpan.FromSeconds(20));
        Assert.Equal(0, zone.GoldContainer);
        // Products on the belts show that the lines really ran; without that, unchanged gold and
        // an unchanged save would prove little.
        Assert.NotEmpty(zone.GameObject.GetComponentsInChildren<FarmProduct>());
        // The products are the visited player's: the player's own output counter does not count them.
        Assert.Equal(output, h.Data.missionData.numberOfProductOutputAtFarm1);
        Assert.Equal(3, own.CurrentActiveWorkerInfoList.Count);
        Assert.Equal(ownGold, own.GoldContainer);
        Assert.Equal(saved, h.SavedText);
        GameManager.GameMode = GAME_MODE.PLAY_MODE;
    }

    [Fact]
    public void A_logout_writes_the_shown_zone_and_its_exit_time()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        h.Run(600);
        // The extra 1000 exists in the live zone alone until the pause copies it, so a record left
        // over from an earlier save would fall below the range.
        zone.GoldContainer += 1000;
        h.Pause();
        var record = h.Data.FarmZone1;
        Assert.Equal(h.Clock.Now, record.LastTimeExitFarm1);
        // The upper bound lets up to one second of income be added on the way to the record.
        Assert.InRange(record.GoldContainer, zone.GoldContainer, zone.GoldContainer + zone.GoldPerSecond);
        Assert.Equal(zone.GoldPerSecond, record.GoldPerSecond, 9);
        Assert.Contains($"\"GoldContainer\":{record.GoldContainer.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}", h.SavedText, StringComparison.Ordinal);
    }

    /// <summary>
    /// A saved zone is kept if it is bought; otherwise the choice steps down to the nearest bought
    /// one. A saved toy factory becomes the battery factory when that is owned, and the egg farm
    /// when neither is, since the egg farm needs no purchase.
    /// </summary>
    [Theory]
    [InlineData(FARM_ZONE.TOY_FACTORY, false, false, FARM_ZONE.EGG_FARM)]
    [InlineData(FARM_ZONE.TOY_FACTORY, true, false, FARM_ZONE.BATTERY_FACTORY)]
    [InlineData(FARM_ZONE.TOY_FACTORY, true, true, FARM_ZONE.TOY_FACTORY)]
    [InlineData(FARM_ZONE.BATTERY_FACTORY, false, false, FARM_ZONE.EGG_FARM)]
    [InlineData(FARM_ZONE.BATTERY_FACTORY, true, false, FARM_ZONE.BATTERY_FACTORY)]
    public void The_start_zone_falls_back_to_a_bought_one(FARM_ZONE saved, bool bought2, bool bought3, FARM_ZONE shown)
    {
        var user = new GameData.UserData { HasPlayerPurchasedMap2 = bought2, HasPlayerPurchasedMap3 = bought3 };
        Assert.Equal(shown, MapsManager.CorrectedStartZone(saved, user));
    }

    [Fact]
    public void Dragging_scrolls_along_the_zone_within_its_limits()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        var rig = zone.currentCameraAttached!.Transform;
        var input = h.World.Input;
        input.SetPointer(new System.Numerics.Vector2(500, 300), held: true);
        // This step registers the press at y 300, so the next position counts as a drag of 100
        // pixels.
        h.Run(1);
        input.SetPointer(new System.Numerics.Vector2(500, 200), held: true);
        h.Run(240);
        Assert.InRange(rig.LocalPosition.Z, 4f, ZoneCameraController.UpperLimit(3));
        // Positions far off the screen push the rig against its limits: dragging down to -1800
        // must stop at the upper limit, and dragging back to 1900 must stop at 0.
        input.SetPointer(new System.Numerics.Vector2(500, -1800), held: true);
        h.Run(240);
        Assert.Equal(ZoneCameraController.UpperLimit(3), rig.LocalPosition.Z, 4);
        input.SetPointer(new System.Numerics.Vector2(500, 1900), held: true);
        h.Run(240);
        Assert.Equal(0f, rig.LocalPosition.Z);
        input.SetPointer(new System.Numerics.Vector2(500, 1900), held: false);
        h.Run(1);
    }
}
