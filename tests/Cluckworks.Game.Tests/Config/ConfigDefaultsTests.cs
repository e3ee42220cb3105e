/*
 * Pins the balance numbers of the game's configuration, so that a changed value fails a test that
 * names it instead of quietly shifting the game. The theory reads a bare GameConfig, while the
 * other tests read the shipped configuration through ShippedConfig. Those check a few shipped
 * numbers together with the validator's verdict, the order of the seasonal colours, and that
 * changing one created config leaves the next one alone.
 */
namespace Cluckworks.Game.Tests.Config;

public sealed class ConfigDefaultsTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the value read from a new GameConfig and the
    /// number it must equal. The last row adds up the four card odds, so one of them can change
    /// only if the others make up the difference.
    /// </summary>
    public static TheoryData<string, double, double> DefaultsOtherFeaturesReadData()
    {
        var c = new GameConfig();
        return new()
        {
            { "comeback reminder seconds", c.ComebackReminderSeconds, 45000 },
            { "offline minimum minutes", c.collectionConfigData.minMinutes, 30 },
            { "offline maximum minutes", c.collectionConfigData.maxMinutes, 240 },
            { "offline income factor", c.collectionConfigData.OfflineIncomeFactor, 0.02 },
            { "research levels", c.researchConfig.numberOfLevelsToUpgrade, 20 },
            { "research full gain", c.researchConfig.percentageOfMaxUpgradedResearch, 0.5 },
            { "research 4 start price, zone 3", c.researchConfig.startPriceForResearch04Farm3, 13 },
            { "golden product threshold", c.buffConfigData.standardThreshHold, 1200 },
            { "golden product factor", c.buffConfigData.goldenProductFactor, 10 },
            { "random cash min wait", c.buffConfigData.randomCashMinSeconds, 240 },
            { "random cash max wait", c.buffConfigData.randomCashMaxSeconds, 480 },
            { "auto-collect seconds", c.buffConfigData.autoCollectDuration, 420 },
            { "double income seconds", c.buffConfigData.doubleIncomeDuration, 300 },
            { "wheel free spin hours", c.luckWheelConfig.hoursToWaitLuckyWheel, 4 },
            { "wheel gold multiplier", c.luckWheelConfig.goldMultiplier, 3 },
            { "daily boost recharge minutes", c.dailyBuffConfig.dailyBuffRechargeMinutes, 1440 },
            { "missions at start", c.missionConfig.numberOfMissionPerTimeInit, 3 },
            { "mission 5 start index", c.missionConfig.startIndexForMS_05, 5000 },
            { "rank band 6 seconds", c.leaderboardConfig.level6RankDuration, 80 },
            { "rate popup seconds", c.adsConfig.TimeSpanToShowRatePopup, 600 },
            { "forced interstitial seconds", c.adsConfig.TimeSpanToForcePlayerToWatchAds, 66 },
            { "card draw odds total", c.gachaConfig.ChanceToGet0 + c.gachaConfig.ChanceToGet20 + c.gachaConfig.ChanceToGet40 + c.gachaConfig.ChanceToGet60, 1 },
        };
    }

    /// <summary>
    /// The comparison allows a gap below 1e-6, because a sum of fractions such as the card odds can
    /// miss 1 by a rounding error.
    /// </summary>
    [Theory]
    [MemberData(nameof(DefaultsOtherFeaturesReadData))]
    public void Record_defaults_are_the_tuned_values(string what, double actual, double expected) =>
        Assert.True(Math.Abs(actual - expected) < 1e-6, $"{what}: {actual}, expected {expected}");

    /// <summary>
    /// These three numbers repeat rows of the table above, so a shipped value that drifts from the
    /// record default is caught here.
    /// </summary>
    [Fact]
    public void Shipped_config_keeps_the_tuned_numbers_and_passes_its_checks()
    {
        var shipped = ShippedConfig.Load();

        Assert.Equal(45000, shipped.ComebackReminderSeconds);
        Assert.Equal(240, shipped.collectionConfigData.maxMinutes);
        Assert.Equal(20, shipped.researchConfig.numberOfLevelsToUpgrade);
        Assert.Empty(ConfigValidator.FindProblems(shipped));
    }

    [Fact]
    public void Shipped_seasonal_colours_follow_the_holiday_order()
    {
        var colours = ShippedConfig.Create().uiEventConfig.playScreenConfig.belowLowerBarBackgroundColorList;

        // The list is indexed by the numeric value of HOLIDAY, so reordering either the enum or
        // the list gives a holiday the wrong colour. Four entries leave 0 to 3 as valid indexes.
        Assert.Equal(4, colours.Length);
        Assert.Equal(Cluckworks.Engine.Color.FromHex("#FF8C2B"), colours[(int)HOLIDAY.HALOWEEN]);
        Assert.Equal(Cluckworks.Engine.Color.FromHex("#D7263D"), colours[(int)HOLIDAY.CHRISTMAS]);
    }

    [Fact]
    public void Each_shipped_record_is_a_fresh_copy()
    {
        var a = ShippedConfig.Create();
        var b = ShippedConfig.Create();
        // Writes into the array instead of replacing it: if both configs held the same array, b
        // would turn red as well.
        a.uiEventConfig.popupHintConfig.hintTitleTextColorList[0] = Cluckworks.Engine.Color.Red;

        Assert.NotEqual(Cluckworks.Engine.Color.Red, b.uiEventConfig.popupHintConfig.hintTitleTextColorList[0]);
    }
}
