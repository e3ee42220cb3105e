namespace Cluckworks.Game;

/// <summary>One zone's count of products towards its next golden product.</summary>
public sealed class AccumulationInfo
{
    public AccumulationInfo(int accumulation, bool available, FARM_ZONE farmZone)
    {
        this.accumulation = accumulation;
        this.available = available;
        this.farmZone = farmZone;
    }

    public int accumulation;

    /// <summary>Counting is allowed (false while a golden product waits to be claimed).</summary>
    public bool available;

    public FARM_ZONE farmZone;

    /// <summary>A golden product is waiting to be claimed.</summary>
    public bool fullyAccumulated;

    public void SetValue(int value, bool isAvailable)
    {
        accumulation = value;
        available = isAvailable;
    }

    public void SetBool(bool isAvailable) => available = isAvailable;

    public void IncreaseAccumulation(int value) => accumulation += value;

    public void NotiFullAccumulation() => fullyAccumulated = true;

    public void ConsumeAccumulation() => fullyAccumulated = false;
}
