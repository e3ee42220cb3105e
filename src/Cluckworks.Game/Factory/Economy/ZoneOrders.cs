namespace Cluckworks.Game;

/// <summary>
/// The global order ranges of the zones: each zone has a base order at level 0 and each zone level adds
/// <see cref="BaseOrderIncrement"/>. The zone manager may carry other values; these are its defaults.
/// </summary>
public readonly record struct ZoneOrders(int BaseOrderIncrement, int BaseOrderOfFarm1, int BaseOrderOfFarm2, int BaseOrderOfFarm3)
{
    public static ZoneOrders Default => new(30, 1, 11, 21);

    /// <summary>The orders the running zone manager uses, or the defaults without one.</summary>
    public static ZoneOrders Current => MapsManager.Instance?.Orders ?? Default;

    public int MinOrderInFarm(FARM_ZONE zone, int level) => zone switch
    {
        FARM_ZONE.EGG_FARM => BaseOrderOfFarm1 + (BaseOrderIncrement * level),
        FARM_ZONE.BATTERY_FACTORY => BaseOrderOfFarm2 + (BaseOrderIncrement * level),
        FARM_ZONE.TOY_FACTORY => BaseOrderOfFarm3 + (BaseOrderIncrement * level),
        _ => 1,
    };

    public int MaxOrderInFarm(FARM_ZONE zone, int level) => MinOrderInFarm(zone, level) + 9;

    public int OrderWithoutWorker(FARM_ZONE zone, int level) => MinOrderInFarm(zone, level) - 1;

    public int NextLevelOrderWithoutWorker(FARM_ZONE zone, int level) => MinOrderInFarm(zone, level) + BaseOrderIncrement - 1;

    /// <summary>Price of the next zone level: (8000 + 6000 × ((Min + 8) mod 10)) × 10^(next level's order without worker − 1).</summary>
    public double NextFarmLevelPrice(FARM_ZONE zone, int level) =>
        (WorkerSpecification.BaseProductLineCost
            + (WorkerSpecification.BaseProductLineCostGain * ((MinOrderInFarm(zone, level) + 8) % 10)))
        * Math.Pow(10, NextLevelOrderWithoutWorker(zone, level) - 1);

    /// <summary>Price of a line at position k′ (1 to 10) given the orders before it.</summary>
    public static double LinePrice(int positionInFarm, int exponent) =>
        (WorkerSpecification.BaseProductLineCost + (WorkerSpecification.BaseProductLineCostGain * (positionInFarm - 1)))
        * Math.Pow(10, exponent);
}
