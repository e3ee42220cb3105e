namespace Cluckworks.Game;

/// <summary>
/// The reward prices: the cost of upgrading the player's best line by one level (the base of the random
/// cash, the golden product and the wheel) and by several levels (the play-time gift).
/// </summary>
public static class RewardPrices
{
    /// <summary>The running game's reward base price (0 without a game or a line).</summary>
    public static double CurrentBasePrice() =>
        GameManager.Exists && GameManager.Instance is { } gm ? BasePrice(gm.Data, ZoneOrders.Current) : 0;

    /// <summary>The running game's play-time gift, over the session timer's number of levels.</summary>
    public static double CurrentGiftPrice()
    {
        var levels = SessionTimer.Instance?.numberOfNextsLevelToAccelerate
            ?? ConfigManager.Instance?.Game.buffConfigData.numberOfNextsLevelToAccelerate ?? 5;
        return GameManager.Exists && GameManager.Instance is { } gm ? GiftPrice(gm.Data, ZoneOrders.Current, levels) : 0;
    }

    /// <summary>One level of the best line; 0 when the player has no line at all yet.</summary>
    public static double BasePrice(GameData data, ZoneOrders orders)
    {
        ArgumentNullException.ThrowIfNull(data);
        var best = data.User.LatestHighestWorker;
        if (best.indicatorOrder > 0)
        {
            return best.GetTheUpgradePriceOfOneLevel();
        }

        return PickZone(data) is { } zone ? LastLinePrice(zone, orders, 1) : 0;
    }

    /// <summary><paramref name="levels"/> consecutive levels of the best line; 0 when the player has no line yet.</summary>
    public static double GiftPrice(GameData data, ZoneOrders orders, int levels)
    {
        ArgumentNullException.ThrowIfNull(data);
        var best = data.User.LatestHighestWorker;
        if (best.indicatorOrder > 0)
        {
            return best.GetTheUpgradePriceOfXLevel(levels);
        }

        return PickZone(data) is { } zone ? LastLinePrice(zone, orders, levels) : 0;
    }

    /// <summary>
    /// The first zone, or a later one with at least one line, with the highest zone level; a tie goes to the
    /// later zone. Null when the chosen zone has no line.
    /// </summary>
    public static ZoneRecord? PickZone(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var chosen = new ZoneRecord(data, FARM_ZONE.EGG_FARM);
        foreach (var zone in (ReadOnlySpan<FARM_ZONE>)[FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY])
        {
            var record = new ZoneRecord(data, zone);
            if (record.CurrentActiveWorkerInfoList.Count > 0 && record.CurrentMapLevel >= chosen.CurrentMapLevel)
            {
                chosen = record;
            }
        }

        return chosen.CurrentActiveWorkerInfoList.Count > 0 ? chosen : null;
    }

    private static double LastLinePrice(ZoneRecord zone, ZoneOrders orders, int levels)
    {
        var lines = zone.CurrentActiveWorkerInfoList;
        var line = lines[^1];
        var b = zone.Zone switch
        {
            FARM_ZONE.BATTERY_FACTORY => orders.BaseOrderOfFarm2,
            FARM_ZONE.TOY_FACTORY => orders.BaseOrderOfFarm3,
            _ => orders.BaseOrderOfFarm1,
        };
        var scale = Math.Pow(10, b + (orders.BaseOrderIncrement * zone.CurrentMapLevel) + line.currentOrder - 2);
        var stage = Math.Pow(2, line.currentStage);
        var level = line.currentLevel;
        var total = 0d;
        for (var i = 0; i < levels; i++)
        {
            total += stage * scale * (level * line.currentOrder) * WorkerSpecification.BaseUpgradeCost;
            level = LatestHighestWorkerPrices.GetNextLevelOfWorker(level);
        }

        return total;
    }
}
