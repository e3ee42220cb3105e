namespace Cluckworks.Game;

public partial class GameData
{
    public class MapsManagerData
    {
        /// <summary>The zone shown last, shown again at start-up.</summary>
        public FARM_ZONE CurrentFarmZone = FARM_ZONE.EGG_FARM;
    }
}
