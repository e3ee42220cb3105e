namespace Cluckworks.Game;

/// <summary>
/// The gains of a zone's research entries: fraction of the fully upgraded gain reached by the entry's level.
/// Entries are taken by list position (0 conveyor speed, 1 product price, 2 line efficiency, 3 golden product rate).
/// </summary>
public static class ResearchRates
{
    public const int ConveyorSpeed = 0;
    public const int ProductPrice = 1;
    public const int LineEfficiency = 2;
    public const int GoldenProductRate = 3;

    /// <summary>The research level of entry <paramref name="index"/> of the zone, 0 when it has no such entry.</summary>
    public static int GetLevel(FARM_ZONE zone, int index)
    {
        if (!GameManager.Exists || GameManager.Instance?.Data is not { } data)
        {
            return 0;
        }

        var list = new ZoneRecord(data, zone).ResearchInfoList;
        return index >= 0 && index < list.Count ? list[index].researchLevel : 0;
    }

    /// <summary>percentage × level ÷ levels: 0 to 0.5 with the shipped configuration.</summary>
    public static double GetIncrementRate(FARM_ZONE zone, int index)
    {
        var level = GetLevel(zone, index);
        if (level == 0 || !ConfigManager.Exists || ConfigManager.Instance?.Game.researchConfig is not { } config)
        {
            return 0;
        }

        return ResearchController.IncrementRate(config.percentageOfMaxUpgradedResearch, level, config.numberOfLevelsToUpgrade);
    }

    /// <summary>Rates of the zone currently shown, which is what the line formulas read.</summary>
    public static double ShownZoneRate(int index) => GetIncrementRate(MapsManager.Instance?.CurrentFarmZone ?? FARM_ZONE.EGG_FARM, index);
}
