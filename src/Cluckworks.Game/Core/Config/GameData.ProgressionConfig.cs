namespace Cluckworks.Game;

public partial class GameData
{
    public sealed class LuckWheelConfig
    {
        /// <summary>Diamonds of the wheel's smallest diamond piece, and the base of the two larger ones.</summary>
        public double startDiamond { get; set; } = 10;

        /// <summary>Diamonds between one diamond piece of the wheel and the next larger.</summary>
        public double diamondIncrement { get; set; } = 5;

        /// <summary>The wheel's gold unit: the reward base price times this.</summary>
        public int goldMultiplier { get; set; } = 3;

        /// <summary>Hours until the next free spin.</summary>
        public double hoursToWaitLuckyWheel { get; set; } = 4;
    }

    public sealed class MissionConfig
    {
        public int numberOfMissionPerTimeInit { get; set; } = 3;

        public double[] OwnNFactoriesReward { get; set; } = [];

        public double startDiamondForMS_02 { get; set; } = 5;

        public double diamondIncrementForMS_02 { get; set; } = 3;

        public double minutesIncrementForMS_03 { get; set; } = 3;

        public double startDiamondForMS_03 { get; set; } = 3;

        public double diamondIncrementForMS_03 { get; set; } = 3;

        public double startIndexForMS_03 { get; set; } = 3;

        public double indexIncrementForMS_03 { get; set; } = 3;

        public int numberOfWorkerPerTimeCount { get; set; } = 3;

        public double startDiamondForMS_04 { get; set; } = 5;

        public double diamondIncrementForMS_04 { get; set; } = 3;

        public double startDiamondForMS_05 { get; set; } = 20;

        public double diamondIncrementForMS_05 { get; set; } = 15;

        public double startIndexForMS_05 { get; set; } = 5000;

        public double indexIncrementForMS_05 { get; set; } = 10;
    }

    public sealed class ResearchConfig
    {
        /// <summary>Levels of each research.</summary>
        public int numberOfLevelsToUpgrade { get; set; } = 20;

        /// <summary>Gain of a fully upgraded research (0.5 = +50 %).</summary>
        public double percentageOfMaxUpgradedResearch { get; set; } = 0.5;

        public double priceIncrementForWorkerResearch { get; set; } = 1;

        public double priceIncrementForGoldenProductResearch { get; set; } = 2;

        public double startPriceForResearch01Farm1 { get; set; } = 3;

        public double startPriceForResearch02Farm1 { get; set; } = 3;

        public double startPriceForResearch03Farm1 { get; set; } = 1;

        public double startPriceForResearch04Farm1 { get; set; } = 7;

        public double startPriceForResearch01Farm2 { get; set; } = 4;

        public double startPriceForResearch02Farm2 { get; set; } = 4;

        public double startPriceForResearch03Farm2 { get; set; } = 2;

        public double startPriceForResearch04Farm2 { get; set; } = 10;

        public double startPriceForResearch01Farm3 { get; set; } = 5;

        public double startPriceForResearch02Farm3 { get; set; } = 5;

        public double startPriceForResearch03Farm3 { get; set; } = 3;

        public double startPriceForResearch04Farm3 { get; set; } = 13;
    }

    /// <summary>Odds of the card draw bonus (0, 20, 40 or 60); they add up to one.</summary>
    public sealed class GachaConfig
    {
        public float ChanceToGet0 { get; set; } = 0.45f;

        public float ChanceToGet20 { get; set; } = 0.3f;

        public float ChanceToGet40 { get; set; } = 0.15f;

        public float ChanceToGet60 { get; set; } = 0.1f;
    }

    /// <summary>The simulated leaderboard. Sprites are sprite keys.</summary>
    public sealed class LeaderboardConfig
    {
        public string[] backgroundSpriteList { get; set; } = [];

        public string[] orderBackgroundSpriteList { get; set; } = [];

        public string[] cupBackgroundSpriteList { get; set; } = [];

        public string[] cupSpriteList { get; set; } = [];

        /// <summary>Ranks lost per hour of absence.</summary>
        public int orderDecrement { get; set; } = 1;

        /// <summary>Seconds between rank steps in the first rank band; the others follow.</summary>
        public float level1RankDuration { get; set; } = 10f;

        public float level2RankDuration { get; set; } = 20f;

        public float level3RankDuration { get; set; } = 30f;

        public float level4RankDuration { get; set; } = 40f;

        public float level5RankDuration { get; set; } = 60f;

        public float level6RankDuration { get; set; } = 80f;
    }
}
