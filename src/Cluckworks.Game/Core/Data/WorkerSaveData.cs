namespace Cluckworks.Game;

/// <summary>One production line of a zone.</summary>
public class WorkerSaveData
{
    /// <summary>The worker template placed on the line.</summary>
    public string workerName = "";

    /// <summary>Position of the line in its zone at the zone's current level, 1 to 10.</summary>
    public int currentOrder = 1;

    /// <summary>0 up to the line's order position.</summary>
    public int currentStage;

    /// <summary>1 to 25.</summary>
    public int currentLevel = 1;

    /// <summary>Extra income fraction won in the card draw.</summary>
    public double currentLevelBonusByCardFlip;
}
