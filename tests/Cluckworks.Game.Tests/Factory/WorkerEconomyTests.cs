/*
 * Pins the worker and zone formulas to worked numbers, without starting a world. WorkerEconomy
 * takes a line's level, stage, position and global order; ZoneOrders supplies the orders, which
 * set the power of ten in incomes and prices. The later tests check that the save-data classes and
 * the camera limit agree with those figures.
 */
namespace Cluckworks.Game.Tests.Factory;

public sealed class WorkerEconomyTests
{
    private static readonly ZoneOrders Orders = ZoneOrders.Default;

    /// <summary>
    /// On this line the cost is 120 × level and the product value 5 + 15 × level. Income is 5.55 ×
    /// level, times 1.5 for every five full levels: level 5 gives 27.75 × 1.5 = 41.625. Stage 1
    /// doubles the three figures.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 120, 5.55, 20)]
    [InlineData(4, 0, 1, 480, 22.2, 65)]
    [InlineData(5, 0, 1, 600, 41.625, 80)]
    [InlineData(24, 0, 1, 2880, 24 * 5.55 * 1.5 * 1.5 * 1.5 * 1.5, 365)]
    [InlineData(1, 1, 1, 240, 11.1, 40)]
    public void Line_one_of_the_egg_farm_at_level_0(int level, int stage, int order, double cost, double income, double value)
    {
        var g = WorkerEconomy.GlobalOrder(Orders.MinOrderInFarm(FARM_ZONE.EGG_FARM, 0), order);
        Assert.Equal(cost, WorkerEconomy.UpgradeCost(level, stage, order, g), 9);
        Assert.Equal(income, WorkerEconomy.RealIncome(level, stage, order, 0, g, 0, 0, 1, 1), 9);
        Assert.Equal(value, WorkerEconomy.MoneyPerProduct(level, stage, 0, g, 0, 1), 9);
    }

    /// <summary>
    /// The interval is product value divided by income, rounded to float at the end: 20 / 5.55 is
    /// about 3.6 at level 1, and 380 / 1053.6 about 0.36 at level 25.
    /// </summary>
    [Fact]
    public void Level_1_and_level_25_intervals_and_animation_speeds()
    {
        var v1 = WorkerEconomy.MoneyPerProduct(1, 0, 0, 1, 0, 1);
        var i1 = WorkerEconomy.RealIncome(1, 0, 1, 0, 1, 0, 0, 1, 1);
        Assert.Equal((float)(20 / 5.55), WorkerEconomy.ProduceFrequency(v1, i1));
        Assert.Equal(1f, WorkerEconomy.AnimationSpeedMultiplier(1, v1, i1));

        var v25 = WorkerEconomy.MoneyPerProduct(25, 0, 0, 1, 0, 1);
        var i25 = WorkerEconomy.RealIncome(25, 0, 1, 0, 1, 0, 0, 1, 1);
        Assert.Equal(380, v25);
        Assert.Equal(138.75 * Math.Pow(1.5, 5), i25, 9);
        Assert.Equal((float)(380 / (138.75 * Math.Pow(1.5, 5))), WorkerEconomy.ProduceFrequency(v25, i25));
        Assert.Equal(6f, WorkerEconomy.AnimationSpeedMultiplier(25, v25, i25));
        // At level 25 the status is 1 while the stage is still below the line's position and 2
        // once it has reached it.
        Assert.Equal(1, WorkerEconomy.CheckStatus(25, 0, 1));
        Assert.Equal(2, WorkerEconomy.CheckStatus(25, 1, 1));
    }

    /// <summary>
    /// Compares doubles without a tolerance, so the factors must be multiplied in the same order as
    /// in RealIncome; regrouping them can change the last bit and fail the test.
    /// </summary>
    [Fact]
    public void Income_multiplies_in_the_game_order_to_the_last_bit()
    {
        // Level 17, stage 3, card bonus 0.4, line 2 of the toy factory at level 1, both research rates and boosts.
        const double r2 = 0.175, r3 = 0.3;
        var g = WorkerEconomy.GlobalOrder(Orders.MinOrderInFarm(FARM_ZONE.TOY_FACTORY, 1), 2);
        // Level 17 contains three full fives, hence 1.5 to the third; the 2 to the third on the
        // next line comes from stage 3.
        var x = 5.55 * 17 * Math.Pow(1.5, 3);
        x *= Math.Pow(2, 3);
        x *= 1.4;
        x *= Math.Pow(10, g - 1);
        var expected = (1 + r2) * x * (1 + r3) * 2 * 2;
        Assert.Equal(expected, WorkerEconomy.RealIncome(17, 3, 2, 0.4, g, r2, r3, 2, 2));
        // The zone level starts at order 51, so its second line is 51 + 2 − 1 = 52, and the income
        // above carries ten to the 51st.
        Assert.Equal(52, g);
    }

    /// <summary>
    /// The position repeats every ten orders and runs from 1 to 10: order 13 needs stage 3, while
    /// orders 10, 20 and 30 need stage 10. Below level 25 the stage makes no difference.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1)]
    [InlineData(10, 10, 2)]
    [InlineData(20, 9, 1)]
    [InlineData(30, 10, 2)]
    [InlineData(13, 3, 2)]
    [InlineData(13, 2, 1)]
    public void Stages_reach_the_line_position(int order, int stage, int statusAtLevel25)
    {
        Assert.Equal(statusAtLevel25, WorkerEconomy.CheckStatus(25, stage, order));
        Assert.Equal(0, WorkerEconomy.CheckStatus(24, stage, order));
    }

    [Fact]
    public void Line_efficiency_research_lifts_only_the_first_three_lines()
    {
        Assert.Equal(1.5, WorkerEconomy.LineEfficiency(3, 0.5));
        Assert.Equal(1, WorkerEconomy.LineEfficiency(4, 0.5));
        Assert.Equal(WorkerEconomy.RealIncome(3, 0, 10, 0, 10, 0, 0, 1, 1), WorkerEconomy.RealIncome(3, 0, 10, 0, 10, 0, 0.5, 1, 1));
    }

    /// <summary>
    /// A zone level spans ten orders and the next level of the same zone starts 30 higher. The egg
    /// farm uses 1 to 10 and then begins at 31, so its next order without a worker is 30.
    /// </summary>
    [Theory]
    [InlineData(FARM_ZONE.EGG_FARM, 0, 1, 10, 30)]
    [InlineData(FARM_ZONE.BATTERY_FACTORY, 0, 11, 20, 40)]
    [InlineData(FARM_ZONE.TOY_FACTORY, 2, 81, 90, 110)]
    public void Zone_orders(FARM_ZONE zone, int level, int min, int max, int nextLevelWithoutWorker)
    {
        Assert.Equal(min, Orders.MinOrderInFarm(zone, level));
        Assert.Equal(max, Orders.MaxOrderInFarm(zone, level));
        Assert.Equal(min - 1, Orders.OrderWithoutWorker(zone, level));
        Assert.Equal(nextLevelWithoutWorker, Orders.NextLevelOrderWithoutWorker(zone, level));
    }

    [Fact]
    public void Zone_level_and_zone_purchase_prices()
    {
        // Neighbouring doubles of this size lie far more than 1 apart, so the allowed error is
        // relative to the value instead of a number of decimals.
        Assert.Equal(6.2e33, Orders.NextFarmLevelPrice(FARM_ZONE.EGG_FARM, 0), 6.2e33 * 1e-12);
        // The first order of the zone minus 2 gives the exponent step: 11 − 2 = 9 leads to 6.2e13
        // and 21 − 2 = 19 to 6.2e23.
        Assert.Equal(6.2e13, ZoneOrders.LinePrice(10, Orders.MinOrderInFarm(FARM_ZONE.BATTERY_FACTORY, 0) - 2), 1e-1);
        Assert.Equal(6.2e23, ZoneOrders.LinePrice(10, Orders.MinOrderInFarm(FARM_ZONE.TOY_FACTORY, 0) - 2), 6.2e23 * 1e-12);
    }

    [Fact]
    public void Summaries_count_level_and_position_only()
    {
        var map = new MapSaveData { farmZone = FARM_ZONE.EGG_FARM };
        var plain = new WorkerSaveData { currentOrder = 2, currentLevel = 5 };
        var staged = new WorkerSaveData { currentOrder = 2, currentLevel = 5, currentStage = 3, currentLevelBonusByCardFlip = 0.6 };
        Assert.Equal(416.25, map.GetRealIncomeOfWorker(plain), 9);
        Assert.Equal(map.GetRealIncomeOfWorker(plain), map.GetRealIncomeOfWorker(staged));
        map.currentActiveWorkerInfoList.AddRange([plain, staged]);
        var cluster = new MapSaveDataCluster { mapSaveDataList = [map, new MapSaveData { farmZone = FARM_ZONE.BATTERY_FACTORY }, new MapSaveData()] };
        Assert.Equal(832.5, cluster.TotalIncome, 9);
        Assert.Same(map, cluster.GetMapSaveDateByFarmZone(FARM_ZONE.EGG_FARM));
    }

    /// <summary>
    /// Each level bought is priced at the level reached so far, up to 25: from level 1, three
    /// levels cost 120 + 240 + 360. From 25 on the price stays at 3,000, so five levels from 24
    /// cost 2,880 + 4 × 3,000. Zero or negative counts cost nothing.
    /// </summary>
    [Theory]
    [InlineData(24, 5, 2880 + (4 * 3000))]
    [InlineData(1, 3, 120 + 240 + 360)]
    [InlineData(25, 2, 6000)]
    [InlineData(3, 0, 0)]
    [InlineData(3, -2, 0)]
    public void Record_line_prices_over_several_levels(int level, int levels, double expected)
    {
        var record = new LatestHighestWorker { indicatorOrder = 1, infor = new WorkerSaveData { currentLevel = level, currentOrder = 1 } };
        Assert.Equal(expected, record.GetTheUpgradePriceOfXLevel(levels), 9);
        Assert.Equal(level * 120, record.GetTheUpgradePriceOfOneLevel(), 9);
    }

    /// <summary>
    /// The first four lines raise the limit by 2.75 each, from 4.5 to 15.5. The fifth adds 7.9,
    /// which equals the wide gap between the fifth and sixth worker positions in the zone
    /// templates.
    /// </summary>
    [Theory]
    [InlineData(4, 15.5f)]
    [InlineData(5, 23.4f)]
    [InlineData(0, 4.5f)]
    [InlineData(10, 39.9f)]
    public void Camera_rig_upper_limits(int unlocked, float limit) =>
        Assert.Equal(limit, ZoneCameraController.UpperLimit(unlocked), 4);
}
