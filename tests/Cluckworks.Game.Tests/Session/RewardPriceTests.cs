/*
 * Checks how rewards are priced from the player's production lines: the price of one level, the
 * price of a gift of several levels, and which zone supplies the line. The tests fill a bare
 * GameData by hand, without booting the game, and compare RewardPrices with a price worked out in
 * the test or read from the recorded best worker. The zone order table is shared and is only
 * passed along.
 */
namespace Cluckworks.Game.Tests.Session;

public sealed class RewardPriceTests
{
    private static readonly ZoneOrders Orders = ZoneOrders.Default;

    private static WorkerSaveData Line(int order, int level, int stage) =>
        new() { workerName = "A", currentOrder = order, currentLevel = level, currentStage = stage };

    [Fact]
    public void The_gift_for_five_levels_of_a_line_at_level_23_counts_23_24_25_25_25()
    {
        var data = new GameData();
        data.FarmZone1.CurrentActiveWorkerInfoList.Add(Line(1, 23, 0));

        // The gift adds up the price of each successive level, and the factor stops rising at 25:
        // 23 + 24 + 25 + 25 + 25 = 122, so the gift costs 120 × 122 = 14,640.
        Assert.Equal(120d * (23 + 24 + 25 + 25 + 25), RewardPrices.GiftPrice(data, Orders, 5), 6);
        Assert.Equal(120d * 23, RewardPrices.BasePrice(data, Orders), 6);
    }

    [Fact]
    public void On_equal_zone_levels_the_later_zone_prices_the_rewards()
    {
        var data = new GameData();
        data.FarmZone1.CurrentMapLevel = 1;
        data.FarmZone1.CurrentActiveWorkerInfoList.Add(Line(4, 10, 2));
        data.FarmZone3.CurrentMapLevel = 1;
        data.FarmZone3.CurrentActiveWorkerInfoList.Add(Line(1, 9, 0));
        data.FarmZone3.CurrentActiveWorkerInfoList.Add(Line(2, 3, 1));

        // Both zones stand at map level 1, so the tie goes to the toy factory although the egg
        // farm's line has the higher order, level and stage.
        Assert.Equal(FARM_ZONE.TOY_FACTORY, RewardPrices.PickZone(data)?.Zone);
        // 2^1 × 10^(21 + 30 × 1 + 2 − 2) × (3 × 2) × 120, from the zone's last line.
        var expected = 2 * Math.Pow(10, 51) * 6 * 120;
        // The price is about 1.44 × 10^54, where a fixed number of decimals means nothing, so the
        // ratio to the expected value is compared with 1.
        Assert.Equal(1, RewardPrices.BasePrice(data, Orders) / expected, 12);
    }

    [Fact]
    public void A_later_zone_without_lines_is_passed_over_and_no_line_at_all_prices_nothing()
    {
        var data = new GameData();
        data.FarmZone2.CurrentMapLevel = 3;
        Assert.Null(RewardPrices.PickZone(data));
        Assert.Equal(0, RewardPrices.BasePrice(data, Orders));
        Assert.Equal(0, RewardPrices.GiftPrice(data, Orders, 5));

        data.FarmZone1.CurrentActiveWorkerInfoList.Add(Line(1, 1, 0));
        Assert.Equal(FARM_ZONE.EGG_FARM, RewardPrices.PickZone(data)?.Zone);
    }

    [Fact]
    public void The_recorded_best_line_comes_first()
    {
        var data = new GameData();
        data.FarmZone1.CurrentActiveWorkerInfoList.Add(Line(1, 1, 0));
        data.User.LatestHighestWorker = new LatestHighestWorker { indicatorOrder = 3, infor = Line(3, 2, 1) };

        Assert.Equal(data.User.LatestHighestWorker.GetTheUpgradePriceOfOneLevel(), RewardPrices.BasePrice(data, Orders));
        Assert.Equal(data.User.LatestHighestWorker.GetTheUpgradePriceOfXLevel(5), RewardPrices.GiftPrice(data, Orders, 5));
    }
}
