namespace Cluckworks.Game;

public partial class GameData
{
    public class ResearchData
    {
        /// <summary>The zones' research lists have been created; they are filled once.</summary>
        public bool hasInitedResearch;

        public List<Research> currentMissionList = [];
    }
}
