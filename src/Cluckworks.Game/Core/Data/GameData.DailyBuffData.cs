namespace Cluckworks.Game;

public partial class GameData
{
    public class DailyBuffData
    {
        /// <summary>From when the free daily boost can be claimed again.</summary>
        public DateTime dailyBuffValidOn = GamePlatform.Now;
    }
}
