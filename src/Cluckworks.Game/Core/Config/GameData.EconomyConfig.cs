using Cluckworks.Engine;

namespace Cluckworks.Game;

public partial class GameData
{
    /// <summary>Offline income.</summary>
    public sealed class CollectionConfigData
    {
        /// <summary>Fraction of the three zones' saved income per second paid per offline second.</summary>
        public double OfflineIncomeFactor { get; set; } = 0.02;

        /// <summary>Shortest absence, in minutes, that earns offline income.</summary>
        public int minMinutes { get; set; } = 30;

        /// <summary>Longest absence, in minutes, that is counted.</summary>
        public int maxMinutes { get; set; } = 240;
    }

    /// <summary>Boosts, random cash, the golden product and the timed reward.</summary>
    public sealed class BuffConfigData
    {
        /// <summary>The aura shown on a line while the productivity boost runs.</summary>
        public Prefab? auraEffect { get; set; }

        public double randomCashFactor { get; set; } = 0.4;

        /// <summary>Lower bound of the random waits of the random cash offer, the boost offer and the hint.</summary>
        public float randomCashMinSeconds { get; set; } = 240f;

        public float randomCashMaxSeconds { get; set; } = 480f;

        /// <summary>How many line levels' price the timed reward is worth.</summary>
        public int numberOfNextsLevelToAccelerate { get; set; } = 5;

        public float doubleIncomeDuration { get; set; } = 300f;

        public float doubleProductivityDuration { get; set; } = 300f;

        public float autoCollectDuration { get; set; } = 420f;

        public double goldenProductFactor { get; set; } = 10;

        /// <summary>Products to accumulate before a golden product appears.</summary>
        public int standardThreshHold { get; set; } = 1200;
    }

    /// <summary>The free daily boost.</summary>
    public sealed class DailyBuffConfig
    {
        public float dailyBuffDoubleProductivityMinutes { get; set; } = 3f;

        public float dailyBuffRechargeMinutes { get; set; } = 1440f;
    }

    /// <summary>Session timers.</summary>
    public sealed class AdsConfig
    {
        /// <summary>Not read: the interstitial interval comes from the remote settings.</summary>
        public float TimeSpanToShowIntertestialAds { get; set; } = 45f;

        /// <summary>Seconds of play before the rating popup is offered.</summary>
        public float TimeSpanToShowRatePopup { get; set; } = 600f;

        /// <summary>Seconds after which the forced-interstitial flag is raised.</summary>
        public float TimeSpanToForcePlayerToWatchAds { get; set; } = 66f;
    }
}
