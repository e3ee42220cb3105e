namespace Cluckworks.Game;

/// <summary>A zone summary: its zone, level, lines unlocked and line records (previews and simulated players).</summary>
public sealed class MapSaveData
{
    public FARM_ZONE farmZone;
    public int currentMapLevel;
    public int currentMapOrder;
    public List<WorkerSaveData> currentActiveWorkerInfoList = [];

    public int MinOrderInFarm => ZoneOrders.Current.MinOrderInFarm(farmZone, currentMapLevel);

    public int MaxOrderInFarm => ZoneOrders.Current.MaxOrderInFarm(farmZone, currentMapLevel);

    public int OrderWithoutWorker => ZoneOrders.Current.OrderWithoutWorker(farmZone, currentMapLevel);

    /// <summary>Base income of a line: level and position only, without stage, card bonus, research or boosts.</summary>
    public double GetRealIncomeOfWorker(WorkerSaveData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var level = record.currentLevel;
        return WorkerSpecification.BaseIncomePerSecond * level * WorkerEconomy.BonusMultiplier(level)
            * Math.Pow(10, MinOrderInFarm + record.currentOrder - 2);
    }

    public double CurrentTotalIncomePerSecond
    {
        get
        {
            var total = 0d;
            foreach (var record in currentActiveWorkerInfoList)
            {
                total += GetRealIncomeOfWorker(record);
            }

            return total;
        }
    }
}
