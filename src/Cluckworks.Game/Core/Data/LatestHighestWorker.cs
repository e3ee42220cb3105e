namespace Cluckworks.Game;

/// <summary>The most expensive line unlocked so far; reward values are based on it.</summary>
public class LatestHighestWorker
{
    public double priceToUnlock;

    /// <summary>A copy of that line's record, never the zone's own instance.</summary>
    public WorkerSaveData infor = new();

    /// <summary>The line's order across all zones.</summary>
    public int indicatorOrder;
}
