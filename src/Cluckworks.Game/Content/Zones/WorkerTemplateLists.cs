namespace Cluckworks.Game;

/// <summary>The shipped worker template lists and zone art of the configuration.</summary>
public static class WorkerTemplateLists
{
    /// <summary>Every zone's templates; its first five are the novice line-up of a fresh zone.</summary>
    public static GameData.FarmZoneConfig Create()
    {
        var egg = LineTemplates.ForZone(FARM_ZONE.EGG_FARM);
        var battery = LineTemplates.ForZone(FARM_ZONE.BATTERY_FACTORY);
        var toy = LineTemplates.ForZone(FARM_ZONE.TOY_FACTORY);
        return new GameData.FarmZoneConfig
        {
            availableWorkerForSpawningList01 = egg,
            availableNoviceWorkerList01 = egg.GetRange(0, GameData.FarmZoneConfig.NoviceLineCount),
            availableWorkerForSpawningList02 = battery,
            availableNoviceWorkerList02 = battery.GetRange(0, GameData.FarmZoneConfig.NoviceLineCount),
            availableWorkerForSpawningList03 = toy,
            availableNoviceWorkerList03 = toy.GetRange(0, GameData.FarmZoneConfig.NoviceLineCount),
        };
    }

    public static GameData.MapModelConfig Materials()
    {
        var map = new GameData.MapModelConfig();
        FactoryArt.FillMapConfig(map);
        return map;
    }
}
