/*
 * Keeps the saved mission progress: the current missions and the tallies beside them, which
 * GameDataReader.ReadMissions restores one at a time onto these defaults.
 */
namespace Cluckworks.Game;

public partial class GameData
{
    public class MissionData
    {
        public bool InitForTheFirstTime;
        public List<Mission> currentMissionList = [];

        /// <summary>Mission generation counters, one per kind.</summary>
        public int[] MissionControlVector = [0, 0, 1, 0, 0];

        public int NumberOfFactoryOwned;
        public int numberOfMonstersAtFarm1;
        public int numberOfMonstersAtFarm2;
        public int numberOfMonstersAtFarm3;
        public double secondsPlayed;
        public double cashSpent;
        public double numberOfProductOutputAtFarm1;
        public double numberOfProductOutputAtFarm2;
        public double numberOfProductOutputAtFarm3;
        /// <summary>
        /// Stays at 5000 when the save lacks it or holds a number below 0 or above Amounts.Max.
        /// </summary>
        public double currentProductMark = 5000;
    }
}
