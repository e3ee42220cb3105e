namespace Cluckworks.Game;

/// <summary>The prices of the record line, the base of the reward values.</summary>
public static class LatestHighestWorkerPrices
{
    /// <summary>The recorded line's one-level price at its recorded state.</summary>
    public static double GetTheUpgradePriceOfOneLevel(this LatestHighestWorker record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var info = record.infor;
        return Math.Pow(10, record.indicatorOrder - 1) * (info.currentLevel * info.currentOrder)
            * WorkerSpecification.BaseUpgradeCost * Math.Pow(2, info.currentStage);
    }

    /// <summary>The price of <paramref name="levels"/> level steps from the recorded level, which stops at 25.</summary>
    public static double GetTheUpgradePriceOfXLevel(this LatestHighestWorker record, int levels)
    {
        ArgumentNullException.ThrowIfNull(record);
        var info = record.infor;
        var total = 0d;
        var level = info.currentLevel;
        var stageProfit = Math.Pow(2, info.currentStage);
        var scale = Math.Pow(10, record.indicatorOrder - 1);
        for (var i = 0; i < levels; i++)
        {
            total += stageProfit * (scale * (level * info.currentOrder) * WorkerSpecification.BaseUpgradeCost);
            level = GetNextLevelOfWorker(level);
        }

        return total;
    }

    public static int GetNextLevelOfWorker(int level) => level < WorkerSpecification.MaxLevel ? level + 1 : WorkerSpecification.MaxLevel;

    /// <summary>A copy of <paramref name="line"/>, so the record never shares the zone's own entry.</summary>
    public static WorkerSaveData CopyOf(WorkerSaveData line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return new WorkerSaveData
        {
            workerName = line.workerName,
            currentOrder = line.currentOrder,
            currentStage = line.currentStage,
            currentLevel = line.currentLevel,
            currentLevelBonusByCardFlip = line.currentLevelBonusByCardFlip,
        };
    }
}
