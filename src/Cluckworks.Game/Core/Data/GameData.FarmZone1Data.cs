namespace Cluckworks.Game;

public partial class GameData
{
    /// <summary>
    /// The state of one zone. The three zone records differ only in their zone and in the name of the exit
    /// time, which the saved document spells per zone.
    /// </summary>
    public class FarmZone1Data
    {
        public FARM_ZONE farmZone = FARM_ZONE.EGG_FARM;

        /// <summary>How many times the zone has been raised to its next level.</summary>
        public int CurrentMapLevel;

        /// <summary>Lines unlocked at the current level, 0 to 10.</summary>
        public int CurrentMapOrder;

        /// <summary>One entry per unlocked line, in unlock order.</summary>
        public List<WorkerSaveData> CurrentActiveWorkerInfoList = [];

        /// <summary>The four research entries in <see cref="RESEARCH_ID"/> order, once initialised.</summary>
        public List<Research> researchInfoList = [];

        public double GoldContainer;

        /// <summary>Income per second when last saved, the rate of idle income while the zone is not shown.</summary>
        public double GoldPerSecond;

        public DateTime LastTimeExitFarm1 = GamePlatform.Now;
        public DateTime TimeToFinishPendingPermit = GamePlatform.Now;
        public EXPAND_FARM_STATUS expandStatus = EXPAND_FARM_STATUS.NONE;
        public int currentProductAccumulation;
    }
}
