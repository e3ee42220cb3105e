/*
 * Routes reads and writes of one zone's saved state to the matching record inside a shared
 * GameData, so callers need no branch of their own per zone. The constructor fixes the save object
 * and the zone, and each member then switches on that zone when it is called. Nothing is cached: a
 * write lands in the GameData at once, and another view of the same zone and data reads it back.
 * Most members reach the zone's own record, while the mission counters and the purchase flags come
 * from the mission and user data. A zone other than the second and third is treated as the first
 * throughout.
 */
namespace Cluckworks.Game;

/// <summary>
/// One zone's saved record, whichever of the three it is: the records differ only in their zone and the
/// name of their exit time, so the zone code reads and writes them through this view.
/// </summary>
public readonly struct ZoneRecord
{
    /// <summary>
    /// Held by reference, so copying this struct copies only the view and both copies change the
    /// same save.
    /// </summary>
    private readonly GameData _data;

    public ZoneRecord(GameData data, FARM_ZONE zone)
    {
        // Fails here rather than at the first property read. A default ZoneRecord skips this
        // constructor, leaves the reference null and throws when a saved value is read, so build
        // views with the constructor.
        _data = data ?? throw new ArgumentNullException(nameof(data));
        Zone = zone;
    }

    public FARM_ZONE Zone { get; }

    public int CurrentMapLevel
    {
        // The fallback arm makes an unlisted zone read the first zone's record without an error. A
        // new zone therefore needs its own arm in each getter, setter and method here, or it would
        // share and overwrite the first zone's progress.
        get => Zone switch { FARM_ZONE.BATTERY_FACTORY => _data.FarmZone2.CurrentMapLevel, FARM_ZONE.TOY_FACTORY => _data.FarmZone3.CurrentMapLevel, _ => _data.FarmZone1.CurrentMapLevel };
        set
        {
            // The arms must pair with those of the getter: if one named another record, a value
            // written for one zone would be read back for a different one.
            switch (Zone)
            {
                case FARM_ZONE.BATTERY_FACTORY: _data.FarmZone2.CurrentMapLevel = value; break;
                case FARM_ZONE.TOY_FACTORY: _data.FarmZone3.CurrentMapLevel = value; break;
                default: _data.FarmZone1.CurrentMapLevel = value; break;
            }
        }
    }

    /// <summary>
    /// Stored apart from the map level; setting either one here does not adjust the other, so a
    /// caller that changes both must write both.
    /// </summary>
    public int CurrentMapOrder
    {
        get => Zone switch { FARM_ZONE.BATTERY_FACTORY => _data.FarmZone2.CurrentMapOrder, FARM_ZONE.TOY_FACTORY => _data.FarmZone3.CurrentMapOrder, _ => _data.FarmZone1.CurrentMapOrder };
        set
        {
            switch (Zone)
            {
                case FARM_ZONE.BATTERY_FACTORY: _data.FarmZone2.CurrentMapOrder = value; break;
                case FARM_ZONE.TOY_FACTORY: _data.FarmZone3.CurrentMapOrder = value; break;
                default: _data.FarmZone1.CurrentMapOrder = value; break;
            }
        }
    }

    /// <summary>
    /// The setter replaces the zone's whole list of line records, and no check is made for null or
    /// for the order of the entries.
    /// </summary>
    public List<WorkerSaveData> CurrentActiveWorkerInfoList
    {
        get => Zone switch { FARM_ZONE.BATTERY_FACTORY => _data.FarmZone2.CurrentActiveWorkerInfoList, FARM_ZONE.TOY_FACTORY => _data.FarmZone3.CurrentActiveWorkerInfoList, _ => _data.FarmZone1.CurrentActiveWorkerInfoList };
        set
        {
            switch (Zone)
            {
                case FARM_ZONE.BATTERY_FACTORY: _data.FarmZone2.CurrentActiveWorkerInfoList = value; break;
                case FARM_ZONE.TOY_FACTORY: _data.FarmZone3.CurrentActiveWorkerInfoList = value; break;
                default: _data.FarmZone1.CurrentActiveWorkerInfoList = value; break;
            }
        }
    }

    /// <summary>
    /// There is no setter because levels are raised in place:
    /// ResearchController.UpgradeResearchLevel increments an entry of this list and writes nothing
    /// back. Readers index it by position, 0 to 3, which relies on the ID order that
    /// ResearchController.Mend restores.
    /// </summary>
    public List<Research> ResearchInfoList => Zone switch { FARM_ZONE.BATTERY_FACTORY => _data.FarmZone2.researchInfoList, FARM_ZONE.TOY_FACTORY => _data.FarmZone3.researchInfoList, _ => _data.FarmZone1.researchInfoList };

    /// <summary>
    /// Adding gold with += runs the getter and then the setter, both on the same zone. No limit is
    /// applied here, so a cap or a floor is up to the caller.
    /// </summary>
    public double GoldContainer
    {
        get => Zone switch { FARM_ZONE.BATTERY_FACTORY => _data.FarmZone2.GoldContainer, FARM_ZONE.TOY_FACTORY => _data.FarmZone3.GoldContainer, _ => _data.FarmZone1.GoldContainer };
        set
        {
            switch (Zone)
            {
                case FARM_ZONE.BATTERY_FACTORY: _data.FarmZone2.GoldContainer = value; break;
                case FARM_ZONE.TOY_FACTORY: _data.FarmZone3.GoldContainer = value; break;
                default: _data.FarmZone1.GoldContainer = value; break;
            }
        }
    }

    /// <summary>
    /// A saved figure, not a sum taken from the line records: after a change to the lines it keeps
    /// its old value until a caller writes the new one.
    /// </summary>
    public double GoldPerSecond
    {
        get => Zone switch { FARM_ZONE.BATTERY_FACTORY => _data.FarmZone2.GoldPerSecond, FARM_ZONE.TOY_FACTORY => _data.FarmZone3.GoldPerSecond, _ => _data.FarmZone1.GoldPerSecond };
        set
        {
            switch (Zone)
            {
                case FARM_ZONE.BATTERY_FACTORY: _data.FarmZone2.GoldPerSecond = value; break;
                case FARM_ZONE.TOY_FACTORY: _data.FarmZone3.GoldPerSecond = value; break;
                default: _data.FarmZone1.GoldPerSecond = value; break;
            }
        }
    }

    /// <summary>
    /// The one value whose member name differs in each record, so the zone's number has to match
    /// twice in every arm, as in FarmZone2.LastTimeExitFarm2.
    /// </summary>
    public DateTime LastTimeExitFarm
    {
        get => Zone switch { FARM_ZONE.BATTERY_FACTORY => _data.FarmZone2.LastTimeExitFarm2, FARM_ZONE.TOY_FACTORY => _data.FarmZone3.LastTimeExitFarm3, _ => _data.FarmZone1.LastTimeExitFarm1 };
        set
        {
            switch (Zone)
            {
                case FARM_ZONE.BATTERY_FACTORY: _data.FarmZone2.LastTimeExitFarm2 = value; break;
                case FARM_ZONE.TOY_FACTORY: _data.FarmZone3.LastTimeExitFarm3 = value; break;
                default: _data.FarmZone1.LastTimeExitFarm1 = value; break;
            }
        }
    }

    /// <summary>
    /// Stored as given: this view does not check that a change of status follows from the previous
    /// one, nor does it touch the finish time of the pending permit.
    /// </summary>
    public EXPAND_FARM_STATUS ExpandStatus
    {
        get => Zone switch { FARM_ZONE.BATTERY_FACTORY => _data.FarmZone2.expandStatus, FARM_ZONE.TOY_FACTORY => _data.FarmZone3.expandStatus, _ => _data.FarmZone1.expandStatus };
        set
        {
            switch (Zone)
            {
                case FARM_ZONE.BATTERY_FACTORY: _data.FarmZone2.expandStatus = value; break;
                case FARM_ZONE.TOY_FACTORY: _data.FarmZone3.expandStatus = value; break;
                default: _data.FarmZone1.expandStatus = value; break;
            }
        }
    }

    /// <summary>When the zone's paid expansion may finish; kept in the record so the wait survives restarts.</summary>
    public DateTime TimeToFinishPendingPermit
    {
        get => Zone switch { FARM_ZONE.BATTERY_FACTORY => _data.FarmZone2.TimeToFinishPendingPermit, FARM_ZONE.TOY_FACTORY => _data.FarmZone3.TimeToFinishPendingPermit, _ => _data.FarmZone1.TimeToFinishPendingPermit };
        set
        {
            switch (Zone)
            {
                case FARM_ZONE.BATTERY_FACTORY: _data.FarmZone2.TimeToFinishPendingPermit = value; break;
                case FARM_ZONE.TOY_FACTORY: _data.FarmZone3.TimeToFinishPendingPermit = value; break;
                default: _data.FarmZone1.TimeToFinishPendingPermit = value; break;
            }
        }
    }

    /// <summary>
    /// Kept in the zone's record, separately from ProductOutput, so writing one leaves the other as
    /// it was.
    /// </summary>
    public int CurrentProductAccumulation
    {
        get => Zone switch { FARM_ZONE.BATTERY_FACTORY => _data.FarmZone2.currentProductAccumulation, FARM_ZONE.TOY_FACTORY => _data.FarmZone3.currentProductAccumulation, _ => _data.FarmZone1.currentProductAccumulation };
        set
        {
            switch (Zone)
            {
                case FARM_ZONE.BATTERY_FACTORY: _data.FarmZone2.currentProductAccumulation = value; break;
                case FARM_ZONE.TOY_FACTORY: _data.FarmZone3.currentProductAccumulation = value; break;
                default: _data.FarmZone1.currentProductAccumulation = value; break;
            }
        }
    }

    /// <summary>The zone's product-output counter of the missions.</summary>
    public double ProductOutput
    {
        // Read from the shared mission data, so replacing or resetting a zone's record alone does
        // not clear this counter.
        get => Zone switch { FARM_ZONE.BATTERY_FACTORY => _data.missionData.numberOfProductOutputAtFarm2, FARM_ZONE.TOY_FACTORY => _data.missionData.numberOfProductOutputAtFarm3, _ => _data.missionData.numberOfProductOutputAtFarm1 };
        set
        {
            switch (Zone)
            {
                case FARM_ZONE.BATTERY_FACTORY: _data.missionData.numberOfProductOutputAtFarm2 = value; break;
                case FARM_ZONE.TOY_FACTORY: _data.missionData.numberOfProductOutputAtFarm3 = value; break;
                default: _data.missionData.numberOfProductOutputAtFarm1 = value; break;
            }
        }
    }

    /// <summary>Counts a new line for the missions.</summary>
    public void IncreaseMonsterOwnedCount()
    {
        // Adds one per call without looking at the line list, so call it exactly once for each new
        // line; loading or rebuilding existing lines must not call it.
        switch (Zone)
        {
            case FARM_ZONE.BATTERY_FACTORY: _data.missionData.numberOfMonstersAtFarm2++; break;
            case FARM_ZONE.TOY_FACTORY: _data.missionData.numberOfMonstersAtFarm3++; break;
            default: _data.missionData.numberOfMonstersAtFarm1++; break;
        }
    }

    /// <summary>
    /// The first zone needs no purchase and gives true without reading the save; the other two
    /// depend on the user's flags, which this view can only read.
    /// </summary>
    public bool IsPurchased => Zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => _data.User.HasPlayerPurchasedMap2,
        FARM_ZONE.TOY_FACTORY => _data.User.HasPlayerPurchasedMap3,
        _ => true,
    };
}
