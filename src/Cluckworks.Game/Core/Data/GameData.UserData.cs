/*
 * Keeps the per-player part of the save, which GameDataReader.ReadUser fills field by field, so an
 * unusable value costs only its own default.
 */
namespace Cluckworks.Game;

public partial class GameData
{
    /// <summary>The player's balances, timers, one-time flags and tutorial progress.</summary>
    public class UserData
    {
        public int Money;
        /// <summary>
        /// Loading refuses anything below 1, so a stored 0 leaves 1 here.
        /// </summary>
        public int Level = 1;
        public string Name = "Player";
        public double GoldCollected;
        public double DiamondCollected;
        public int SessionPlayed;
        /// <summary>
        /// Taken from the clock when the record is built, so a save without this member gets the
        /// time of loading.
        /// </summary>
        public DateTime LastTimeLogOut = GamePlatform.Now;
        public bool Rated;
        public bool ratePopupOnce;
        public bool IsPlayerPlaying;
        public bool HasPlayerStartPlaying;
        public bool HasPlayerPurchasedMap1 = true;
        public bool HasPlayerPurchasedMap2;
        public bool HasPlayerPurchasedMap3;
        public bool HasPlayerUpdatedMap1Once;
        public bool HasPlayerUpdatedMap2Once;
        public bool HasPlayerUpdatedMap3Once;
        public bool HasPlayerExpandMapOnce;
        public bool playerHasToWatchAds;
        public bool playerReceiveGoldenProductOnce;
        public DateTime nextTimeUnlockLuckyWheel = GamePlatform.Now;
        public float current10MinsRewardTimer;
        public int playerOrderInLeaderboard = 999;
        /// <summary>
        /// Must not be null: loading fetches this instance and writes into its fields instead of
        /// replacing it.
        /// </summary>
        public LatestHighestWorker LatestHighestWorker = new();
        public bool playerUnlockOnce;
        public bool playerOpenMissionOnce;
        public bool playerCollectOnce;
        public bool playerUpgradeOnce;
        public bool playerOpenResearchOnce;
        public bool playerOpenLuckyWheelOnce;
        public bool playerSpinLuckyWheelOnce;
        public bool playerOpenDailyBuffOnce;
        public bool playerOpenLeaderboardOnce;
        public bool playerUpgradeWorkerTwice;
    }
}
