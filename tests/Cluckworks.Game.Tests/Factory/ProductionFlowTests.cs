/*
 * Runs the early scenario in a headless harness and checks how products turn into gold, counts and
 * saved data. The tests boot a harness, wait for the zone, change saved data or component state
 * directly, advance a number of frames and read the results from the zone, ProductsManager and
 * h.Data, which reflect the same running game. The private helpers recompute the production pace
 * and inspect a line's product pool, so expectations come from outside the production code. State
 * must be set after RunUntilZone, since the tests take the lines and managers from the started
 * zone.
 */
using Cluckworks.Engine.Platform;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Factory;

public sealed class ProductionFlowTests
{
    /// <summary>
    /// Predicts the gold from interval and price per line, then compares it within a band, because
    /// gold is credited when a product earns and not when it is made.
    /// </summary>
    [Fact]
    public void Ten_minutes_of_the_early_farm_earn_what_the_formulas_predict_and_the_save_holds_it()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        // Ten more frames let the started zone settle before the baselines below are read; gold,
        // output and unearned products must be sampled at the same frame to be comparable.
        h.Run(10);
        var lines = zone.ActiveWorkers;
        Assert.Equal(3, lines.Count);
        var startGold = zone.GoldContainer;
        var startInFlight = Unearned(lines);
        var startOutput = h.Data.missionData.numberOfProductOutputAtFarm1;
        const int frames = 60 * 600;
        h.Run(frames);

        // Each line makes a product once its timer, fed the fixed step, reaches its interval.
        var step = h.World.Time.FixedDeltaTime;
        // The three totals sum over the lines: gold expected, gold that timing may shift across
        // the window's edges, and products expected.
        double predicted = 0, slack = 0, expectedCount = 0;
        var endInFlight = Unearned(lines);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var framesPerProduct = FramesPerProduct(line.ProduceFrequency, step);
            // Integer division drops the unfinished product at the end. With 217 frames per
            // product, 36,000 frames give 165 products and the leftover 195 frames count for
            // nothing.
            var made = frames / framesPerProduct;
            predicted += made * line.MoneyPerProduct;
            expectedCount += made;
            // Products already riding at the start may pay inside the window and those riding at
            // the end have not paid yet, so both widen the band; the extra 2 covers where the
            // timer stood at either edge.
            slack += (startInFlight[i] + endInFlight[i] + 2) * line.MoneyPerProduct;
        }

        var earned = zone.GoldContainer - startGold;
        Assert.InRange(earned, predicted - slack, predicted + slack);
        // Output is compared as one total for the three lines, with a fixed allowance of 40
        // products instead of the gold slack.
        Assert.InRange(h.Data.missionData.numberOfProductOutputAtFarm1 - startOutput, expectedCount - 40, expectedCount + 40);

        // Every earned product saved the zone: the record in memory and the document on disk hold the same gold.
        Assert.Equal(zone.GoldContainer, h.Data.FarmZone1.GoldContainer);
        // Loading the saved text through a fresh store proves that the gold survives
        // serialization, which comparing with h.Data alone would not show.
        var disk = new MemoryPreferenceStore();
        disk.SetString(Database.Key, h.SavedText);
        var saved = Database.LoadData(disk)!;
        Assert.Equal(zone.GoldContainer, saved.FarmZone1.GoldContainer);
        Assert.Equal(3, saved.FarmZone1.CurrentActiveWorkerInfoList.Count);
        Assert.Equal(zone.GoldPerSecond, saved.FarmZone1.GoldPerSecond, 9);
    }

    /// <summary>
    /// Disables one product and shifts the conveyor, so a reused product that took its place from
    /// the conveyor's present position would end up away from InitialPosition.
    /// </summary>
    [Fact]
    public void A_pooled_product_is_reused_from_where_it_was_first_made()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var line = h.RunUntilZone().ActiveWorkers[0];
        h.Run(5);
        line.CreateProduct();
        var pool = line.workerProductContainer;
        // The product just created is the pool's last child, which is how the test gets hold of it
        // without a return value from CreateProduct.
        var first = pool.GetChild(pool.ChildCount - 1).GameObject.GetComponent<FarmProduct>()!;
        h.Run(30);
        first.DisableProduct();
        // Taken after the product is disabled: an unchanged count later means CreateProduct found
        // the pooled one instead of adding a child.
        var made = pool.ChildCount;
        line.workerConveyor!.Transform.LocalPosition += new System.Numerics.Vector3(0.5f, 0f, 0f);
        line.CreateProduct();
        Assert.Equal(made, pool.ChildCount);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Same(first.Transform, pool.GetChild(pool.ChildCount - 1));
        Assert.Equal(first.InitialPosition, first.Transform.Position);
    }

    /// <summary>
    /// The rows place the timer at a fraction of the interval. At 0.55 a product comes only while
    /// playerUpgradeWorkerTwice is false, when half an interval is enough; at 40 still just one
    /// product comes out of the frame.
    /// </summary>
    [Theory]
    [InlineData(false, 0.55, true)]
    [InlineData(true, 0.55, false)]
    [InlineData(true, 1.01, true)]
    [InlineData(true, 40, true)]
    public void Lines_produce_twice_as_fast_until_a_line_passes_level_2_and_at_most_once_a_step(
        bool upgradedTwice, double timerInIntervals, bool produces)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var line = h.RunUntilZone().ActiveWorkers[0];
        h.Data.User.playerUpgradeWorkerTwice = upgradedTwice;
        h.Run(1);
        var before = ProductsMade(line);
        // Overwriting the timer after the count puts the line at the wanted point, so the single
        // frame that follows decides the result.
        line.produceTimer = (float)(line.ProduceFrequency * timerInIntervals);
        h.Run(1);
        Assert.Equal(produces ? before + 1 : before, ProductsMade(line));
        if (produces)
        {
            // The timer restarts near zero even from 40 intervals, so surplus time is not carried
            // over into a burst of products on later frames.
            Assert.True(line.produceTimer < 0.1f);
        }
    }

    /// <summary>
    /// Gold and the mission output are counted apart from the golden-product accumulation, so
    /// clearing the flag of entry 0 must freeze that one number only.
    /// </summary>
    [Fact]
    public void A_waiting_golden_product_stops_the_count_but_not_the_gold()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        var products = ProductsManager.Instance!;
        h.Run(600);
        var counted = h.Data.FarmZone1.currentProductAccumulation;
        Assert.True(counted > 0);
        products.Accumulations[0].SetBool(false);
        var gold = zone.GoldContainer;
        var output = h.Data.missionData.numberOfProductOutputAtFarm1;
        h.Run(600);
        Assert.Equal(counted, h.Data.FarmZone1.currentProductAccumulation);
        Assert.True(zone.GoldContainer > gold);
        Assert.True(h.Data.missionData.numberOfProductOutputAtFarm1 > output);
    }

    /// <summary>
    /// Once a golden product was received, the rows without research follow 600 × (lines + 1): 3
    /// lines need 2,400 and 10 need 6,600. Research level 20 halves the one-line figure from 1,200
    /// to 600.
    /// </summary>
    public static TheoryData<bool, int, int, int> Thresholds => new()
    {
        { false, 3, 0, 396 },
        { true, 1, 0, 1200 },
        { true, 2, 0, 1800 },
        { true, 3, 0, 2400 },
        { true, 5, 0, 3600 },
        { true, 10, 0, 6600 },
        { true, 1, 20, 600 },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void Golden_product_thresholds(bool receivedOnce, int lines, int researchLevel, int needed)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        var data = h.Data;
        data.User.playerReceiveGoldenProductOnce = receivedOnce;
        var list = data.FarmZone1.CurrentActiveWorkerInfoList;
        // Growing first and trimming afterwards reaches the wanted length from either side: from 3
        // saved lines, a row with 10 adds 7 blank entries and a row with 1 removes 2.
        while (list.Count < lines)
        {
            list.Add(new WorkerSaveData());
        }

        list.RemoveRange(lines, list.Count - lines);
        data.FarmZone1.researchInfoList[ResearchRates.GoldenProductRate].researchLevel = researchLevel;
        Assert.Equal(needed, ProductsManager.Instance!.ProductsNeeded(FARM_ZONE.EGG_FARM));
    }

    /// <summary>
    /// Sets the accumulation just under and then at 396, the first row of Thresholds. Reaching it
    /// makes the entry full and resets the saved count, but the product becomes available only
    /// after ReleaseAccumulation.
    /// </summary>
    [Fact]
    public void The_golden_product_becomes_available_at_the_first_threshold()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        var products = ProductsManager.Instance!;
        var checks = 0;
        // The hook is installed before the first of the two frames, so the later count of 1 also
        // proves that the frame at 300 did not call it.
        ZoneSeams.CheckGoldenProductAvailable = () => checks++;
        var entry = products.Accumulations[0];
        entry.accumulation = 300;
        h.Run(1);
        Assert.False(products.IsAccumulationFull(FARM_ZONE.EGG_FARM));
        entry.accumulation = 396;
        h.Run(1);
        Assert.True(products.IsAccumulationFull(FARM_ZONE.EGG_FARM));
        Assert.False(products.IsAccumulationAvailable(FARM_ZONE.EGG_FARM));
        Assert.Equal(0, h.Data.FarmZone1.currentProductAccumulation);
        Assert.Equal(1, checks);
        products.ReleaseAccumulation(FARM_ZONE.EGG_FARM);
        Assert.True(products.IsAccumulationAvailable(FARM_ZONE.EGG_FARM));
    }

    /// <summary>
    /// Adds the step in float, one frame at a time, so rounding builds up as it would in a running
    /// timer, which a division would hide. An interval of 0.05 with a step of 0.02 takes 3 frames:
    /// 0.02, 0.04, 0.06.
    /// </summary>
    private static int FramesPerProduct(float interval, float step)
    {
        // A zero step would keep the timer below a positive interval and the loop would not end.
        Assert.True(step > 0f, "game time stood still");
        var timer = 0f;
        var frames = 0;
        do
        {
            timer += step;
            frames++;
        }
        while (timer < interval);
        return frames;
    }

    /// <summary>
    /// Returns one count per line, at the same index as in the list passed in, so the start and end
    /// samples can be paired. Inactive pool children are skipped because they are not riding.
    /// </summary>
    private static int[] Unearned(IReadOnlyList<WorkerController> lines)
    {
        var counts = new int[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var pool = lines[i].workerProductContainer;
            for (var c = 0; c < pool.ChildCount; c++)
            {
                if (pool.GetChild(c).GameObject is { ActiveSelf: true } go && go.GetComponent<FarmProduct>() is { HasEarnedMoney: false })
                {
                    counts[i]++;
                }
            }
        }

        return counts;
    }

    /// <summary>Products in the line's pool that are out on the belts (each new or reused product is made active).</summary>
    private static int ProductsMade(WorkerController line)
    {
        // Inactive children stay in the pool, so ChildCount would miss a reuse; the active count
        // rises for new and reused products alike.
        var active = 0;
        var pool = line.workerProductContainer;
        for (var i = 0; i < pool.ChildCount; i++)
        {
            if (pool.GetChild(i).GameObject.ActiveSelf)
            {
                active++;
            }
        }

        return active;
    }
}
