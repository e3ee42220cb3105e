/*
 * Checks that ConfigValidator accepts the shipped configuration with valid edits and refuses it
 * once a field is broken. Each test starts from its own ShippedConfig.Create() and changes only
 * the fields it is about, so a reported problem can be traced to that edit. FindProblems returns
 * the list of problems, while Validate throws a ConfigException that carries them. The last test
 * goes through ConfigManager, where a refused config must not replace the one in use.
 */
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game.Tests.Config;

public sealed class ConfigValidatorTests
{
    /// <summary>
    /// Builds a worker template with a setup callback that does nothing, since these tests need
    /// only its name and its place in a list.
    /// </summary>
    private static Prefab Worker(string name) => new(name, _ => { });

    /// <summary>
    /// Pairs a piece of the expected message with the edit that provokes it. Several rows sit at or
    /// just past a limit: an indexIncrementForMS_05 of 1 fails because the value must be above 1,
    /// and a minutesIncrementForMS_03 of 0.5 fails because it must be at least 1. Others break a
    /// relation between two fields, as when maxMinutes drops to 10, below minMinutes. The null!
    /// rows stand for content that was left out, which must be reported as missing and not end in a
    /// null reference error.
    /// </summary>
    public static TheoryData<string, Action<GameConfig>> BrokenContentData() => new()
    {
        { "uiEventConfig.playScreenConfig.upperBarBackgroundList holds 3 entries", c => c.uiEventConfig.playScreenConfig.upperBarBackgroundList = new string?[3] },
        { "uiEventConfig.popupLuckyWheelConfig.luckyWheelButtonSpinByAdsTextColorList holds 5 entries", c => c.uiEventConfig.popupLuckyWheelConfig.luckyWheelButtonSpinByAdsTextColorList = new Color[5] },
        { "uiEventConfig.splashConfig.splashLists holds 0 entries", c => c.uiEventConfig.splashConfig.splashLists = [] },
        { "uiEventConfig.popupSettingConfig is missing", c => c.uiEventConfig.popupSettingConfig = null! },
        { "uiEventConfig.popupRateConfig.rateBackgroundList is missing", c => c.uiEventConfig.popupRateConfig.rateBackgroundList = null! },
        { "collectionConfigData.maxMinutes is 10; it must be at least minMinutes", c => c.collectionConfigData.maxMinutes = 10 },
        { "collectionConfigData.OfflineIncomeFactor is NaN", c => c.collectionConfigData.OfflineIncomeFactor = double.NaN },
        { "buffConfigData.standardThreshHold is 0", c => c.buffConfigData.standardThreshHold = 0 },
        { "buffConfigData.randomCashMaxSeconds is 100", c => c.buffConfigData.randomCashMaxSeconds = 100 },
        { "buffConfigData.autoCollectDuration is -1", c => c.buffConfigData.autoCollectDuration = -1 },
        { "researchConfig.numberOfLevelsToUpgrade is 0", c => c.researchConfig.numberOfLevelsToUpgrade = 0 },
        { "researchConfig.startPriceForResearch03Farm2 is 0", c => c.researchConfig.startPriceForResearch03Farm2 = 0 },
        { "missionConfig.OwnNFactoriesReward[1] is -5", c => c.missionConfig.OwnNFactoriesReward = [10, -5] },
        { "missionConfig.minutesIncrementForMS_03 is 0.5; it must be at least 1", c => c.missionConfig.minutesIncrementForMS_03 = 0.5 },
        { "missionConfig.startIndexForMS_05 is 0", c => c.missionConfig.startIndexForMS_05 = 0 },
        { "missionConfig.indexIncrementForMS_05 is 1; it must be a number above 1", c => c.missionConfig.indexIncrementForMS_05 = 1 },
        { "gachaConfig.ChanceToGet60 is 1.5", c => c.gachaConfig.ChanceToGet60 = 1.5f },
        { "the odds must add up to 1", c => c.gachaConfig.ChanceToGet0 = 0.2f },
        { "leaderboardConfig.level3RankDuration is 0", c => c.leaderboardConfig.level3RankDuration = 0 },
        { "luckWheelConfig.hoursToWaitLuckyWheel is 0", c => c.luckWheelConfig.hoursToWaitLuckyWheel = 0 },
        { "luckWheelConfig.diamondIncrement is -5", c => c.luckWheelConfig.diamondIncrement = -5 },
        { "mapConfig.conveyorBorderMaterial2 holds 3 entries", c => c.mapConfig.conveyorBorderMaterial2 = [new("a", Color.White), new("b", Color.White), new("c", Color.White)] },
        { "mapConfig.standMaterial1[0] is missing", c => c.mapConfig.standMaterial1 = [null!] },
        { "farmZoneConfig.availableNoviceWorkerList03 holds 1 templates", c => c.farmZoneConfig.availableNoviceWorkerList03 = [Worker("A")] },
        { "adsConfig is missing", c => c.adsConfig = null! },
    };

    [Theory]
    [MemberData(nameof(BrokenContentData))]
    public void Broken_content_is_refused_naming_the_field(string expectedProblem, Action<GameConfig> breakIt)
    {
        // The edit runs on a config created for this row alone, so no damage carries over to the
        // next row.
        var config = ShippedConfig.Create();
        breakIt(config);

        var error = Assert.Throws<ConfigException>(() => ConfigValidator.Validate(config));

        // Looks for a part of the message, not the whole, because one edit can break two rules: a
        // ChanceToGet60 of 1.5 is out of range and also upsets the total of the odds.
        Assert.Contains(expectedProblem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Breaks two unrelated sections, one by list length and one by value. A count of 2 shows that
    /// validation carries on after the first problem, so content can be corrected in one pass.
    /// </summary>
    [Fact]
    public void Every_problem_is_reported_at_once()
    {
        var config = ShippedConfig.Create();
        config.uiEventConfig.popupMissionConfig.missionTitleBackgroundList = new string?[2];
        config.buffConfigData.standardThreshHold = -3;

        var error = Assert.Throws<ConfigException>(() => ConfigValidator.Validate(config));

        Assert.Equal(2, error.Problems.Count);
    }

    [Fact]
    public void Novice_workers_must_come_from_the_zone_spawning_list()
    {
        var config = ShippedConfig.Create();
        var workers = Enumerable.Range(0, 5).Select(i => Worker($"W{i}")).ToList();
        // The spawning list gets W0 to W3 while the novice list has W0 to W4, so only index 4 has
        // no match.
        config.farmZoneConfig.availableWorkerForSpawningList01 = workers.Take(4).ToList();
        config.farmZoneConfig.availableNoviceWorkerList01 = workers;

        var problems = ConfigValidator.FindProblems(config);

        Assert.Equal(["farmZoneConfig.availableNoviceWorkerList01[4] (W4) is not in availableWorkerForSpawningList01."], problems);

        // With W4 in the spawning list too, the same novice list passes, which shows that its
        // length of five was not the problem.
        config.farmZoneConfig.availableWorkerForSpawningList01 = workers;
        Assert.Empty(ConfigValidator.FindProblems(config));
    }

    /// <summary>
    /// The two lists have different valid lengths: the border takes four materials, the fourth
    /// being the seasonal one, while the slide passes with the first three. A border of three is
    /// refused in the table above.
    /// </summary>
    [Fact]
    public void Filled_material_lists_pass_when_the_border_carries_its_seasonal_entry()
    {
        var config = ShippedConfig.Create();
        Material[] themes = [new("summer", Color.White), new("night", Color.Black), new("neon", Color.Blue), new("pumpkin", Color.Red)];
        config.mapConfig.conveyorBorderMaterial1 = themes;
        config.mapConfig.conveyorSlideMaterial1 = themes[..3];

        Assert.Empty(ConfigValidator.FindProblems(config));
    }

    /// <summary>
    /// Covers both outcomes of Load. After a refusal, Game must still be the very object it was
    /// before, and after a success it must be the object that was handed in, so both checks compare
    /// references and not contents.
    /// </summary>
    [Fact]
    public void A_refused_config_leaves_the_loaded_one_in_place()
    {
        var manager = new ConfigManager();
        var before = manager.Game;
        var bad = ShippedConfig.Create();
        bad.uiEventConfig.popupHintConfig.hintBackgroundList = new string?[1];

        Assert.Throws<ConfigException>(() => manager.Load(bad));
        Assert.Same(before, manager.Game);

        var good = ShippedConfig.Create();
        manager.Load(good);
        Assert.Same(good, manager.Game);
    }
}
