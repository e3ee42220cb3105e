/*
 * Checks a game configuration section by section and gathers what is wrong as readable lines.
 * Validate calls FindProblems and throws if anything came back; FindProblems creates one Checker
 * and hands it to the section methods, which add to its list. A missing section is recorded and
 * its own checks are skipped, while the remaining sections are still examined, so one run reports
 * problems from all over the record. The seasonal art is walked by reflection, whereas the other
 * sections name their fields. The configuration is only read, never changed.
 */
using System.Collections;
using System.Reflection;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// Checks a configuration record against what the code relies on: four entries in every seasonal list,
/// sensible ranges for the tuned numbers and consistent template lists. Art and template lists that are
/// still empty pass; once filled, they must be complete.
/// </summary>
public static class ConfigValidator
{
    /// <summary>
    /// Exact length of a seasonal list. The order of its entries is spelled out in the message of
    /// CheckSeasonalArt, so a new season means changing both.
    /// </summary>
    public const int SeasonCount = 4;

    /// <exception cref="ConfigException">Lists every problem found, each naming its field.</exception>
    public static void Validate(GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var problems = FindProblems(config);
        if (problems.Count > 0)
        {
            // Thrown only after the whole record was examined, so the exception carries the full
            // list and not just the first problem.
            throw new ConfigException(problems);
        }
    }

    /// <summary>
    /// Returns the problems without throwing for bad content; an empty list means the record
    /// passed. Only a null record throws. Problems appear in the order of the checks below.
    /// </summary>
    public static List<string> FindProblems(GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var check = new Checker();
        check.AtLeast(nameof(config.MaxOfflineRemindMinute), config.MaxOfflineRemindMinute, 0);
        // Present records a null section and returns it unchanged, so the pattern fails and the
        // section's checks, which would dereference it, are skipped. The other sections below
        // follow the same form.
        if (check.Present(nameof(config.collectionConfigData), config.collectionConfigData) is { } collection)
        {
            CheckCollection(check, collection);
        }

        if (check.Present(nameof(config.buffConfigData), config.buffConfigData) is { } buff)
        {
            CheckBuffs(check, buff);
        }

        if (check.Present(nameof(config.luckWheelConfig), config.luckWheelConfig) is { } wheel)
        {
            // Prefix for the field names, so a problem reads like "luckWheelConfig.startDiamond is
            // -1; it must be at least 0." Using nameof keeps these paths in step when a property
            // is renamed.
            const string at = nameof(config.luckWheelConfig) + ".";
            check.AtLeast(at + nameof(wheel.startDiamond), wheel.startDiamond, 0);
            check.AtLeast(at + nameof(wheel.diamondIncrement), wheel.diamondIncrement, 0);
            // The wheel's gold unit is a base price times this number, so 0 would make it worth
            // nothing; 1 is the smallest value accepted.
            check.AtLeast(at + nameof(wheel.goldMultiplier), wheel.goldMultiplier, 1);
            check.Positive(at + nameof(wheel.hoursToWaitLuckyWheel), wheel.hoursToWaitLuckyWheel);
        }

        if (check.Present(nameof(config.missionConfig), config.missionConfig) is { } mission)
        {
            CheckMissions(check, mission);
        }

        if (check.Present(nameof(config.researchConfig), config.researchConfig) is { } research)
        {
            CheckResearch(check, research);
        }

        if (check.Present(nameof(config.dailyBuffConfig), config.dailyBuffConfig) is { } daily)
        {
            const string at = nameof(config.dailyBuffConfig) + ".";
            check.Positive(at + nameof(daily.dailyBuffDoubleProductivityMinutes), daily.dailyBuffDoubleProductivityMinutes);
            check.Positive(at + nameof(daily.dailyBuffRechargeMinutes), daily.dailyBuffRechargeMinutes);
        }

        if (check.Present(nameof(config.mapConfig), config.mapConfig) is { } map)
        {
            CheckMaterials(check, map);
        }

        if (check.Present(nameof(config.farmZoneConfig), config.farmZoneConfig) is { } zones)
        {
            CheckZoneTemplates(check, zones);
        }

        if (check.Present(nameof(config.gachaConfig), config.gachaConfig) is { } gacha)
        {
            CheckGacha(check, gacha);
        }

        if (check.Present(nameof(config.leaderboardConfig), config.leaderboardConfig) is { } board)
        {
            CheckLeaderboard(check, board);
        }

        if (check.Present(nameof(config.adsConfig), config.adsConfig) is { } ads)
        {
            const string at = nameof(config.adsConfig) + ".";
            check.Positive(at + nameof(ads.TimeSpanToShowIntertestialAds), ads.TimeSpanToShowIntertestialAds);
            check.Positive(at + nameof(ads.TimeSpanToShowRatePopup), ads.TimeSpanToShowRatePopup);
            check.Positive(at + nameof(ads.TimeSpanToForcePlayerToWatchAds), ads.TimeSpanToForcePlayerToWatchAds);
        }

        if (check.Present(nameof(config.uiEventConfig), config.uiEventConfig) is { } art)
        {
            CheckSeasonalArt(check, nameof(config.uiEventConfig), art);
        }

        return check.Problems;
    }

    /// <summary>
    /// Offline income: the factor is a fraction, so 0 and 1 are both allowed and 1.5 is not.
    /// </summary>
    private static void CheckCollection(Checker check, GameData.CollectionConfigData c)
    {
        const string at = nameof(GameConfig.collectionConfigData) + ".";
        check.Between(at + nameof(c.OfflineIncomeFactor), c.OfflineIncomeFactor, 0, 1);
        check.AtLeast(at + nameof(c.minMinutes), c.minMinutes, 0);
        // The lower limit is another field, so its name is passed for the message: with minMinutes
        // 30 and maxMinutes 20 the problem says "must be at least minMinutes". Equal values pass.
        check.AtLeast(at + nameof(c.maxMinutes), c.maxMinutes, c.minMinutes, "minMinutes");
    }

    private static void CheckBuffs(Checker check, GameData.BuffConfigData b)
    {
        const string at = nameof(GameConfig.buffConfigData) + ".";
        check.Positive(at + nameof(b.randomCashFactor), b.randomCashFactor);
        check.Positive(at + nameof(b.randomCashMinSeconds), b.randomCashMinSeconds);
        // Keeps the random wait's range in order: 240 to 480 passes, 240 to 240 passes, 240 to 200
        // is reported against the upper bound.
        check.AtLeast(at + nameof(b.randomCashMaxSeconds), b.randomCashMaxSeconds, b.randomCashMinSeconds, "randomCashMinSeconds");
        check.AtLeast(at + nameof(b.numberOfNextsLevelToAccelerate), b.numberOfNextsLevelToAccelerate, 1);
        check.Positive(at + nameof(b.doubleIncomeDuration), b.doubleIncomeDuration);
        check.Positive(at + nameof(b.doubleProductivityDuration), b.doubleProductivityDuration);
        check.Positive(at + nameof(b.autoCollectDuration), b.autoCollectDuration);
        check.Positive(at + nameof(b.goldenProductFactor), b.goldenProductFactor);
        check.AtLeast(at + nameof(b.standardThreshHold), b.standardThreshHold, 1);
    }

    private static void CheckMissions(Checker check, GameData.MissionConfig m)
    {
        const string at = nameof(GameConfig.missionConfig) + ".";
        check.AtLeast(at + nameof(m.numberOfMissionPerTimeInit), m.numberOfMissionPerTimeInit, 1);
        check.AtLeast(at + nameof(m.numberOfWorkerPerTimeCount), m.numberOfWorkerPerTimeCount, 1);
        // The play-time step divides the minutes played; the output marks must grow from a mark above 0.
        check.AtLeast(at + nameof(m.minutesIncrementForMS_03), m.minutesIncrementForMS_03, 1);
        check.Positive(at + nameof(m.startIndexForMS_05), m.startIndexForMS_05);
        // Strictly above 1: exactly 1 would leave each output mark equal to the one before, so 1
        // is reported and 1.5 passes.
        check.Above(at + nameof(m.indexIncrementForMS_05), m.indexIncrementForMS_05, 1);
        // An empty reward array passes, since there is nothing to loop over. In a filled one each
        // negative entry is reported with its index, for instance
        // "missionConfig.OwnNFactoriesReward[2]".
        if (check.Present(at + nameof(m.OwnNFactoriesReward), m.OwnNFactoriesReward) is { } rewards)
        {
            for (var i = 0; i < rewards.Length; i++)
            {
                check.AtLeast($"{at}{nameof(m.OwnNFactoriesReward)}[{i}]", rewards[i], 0);
            }
        }

        (string Name, double Value)[] amounts =
        [
            (nameof(m.startDiamondForMS_02), m.startDiamondForMS_02),
            (nameof(m.diamondIncrementForMS_02), m.diamondIncrementForMS_02),
            (nameof(m.startDiamondForMS_03), m.startDiamondForMS_03),
            (nameof(m.diamondIncrementForMS_03), m.diamondIncrementForMS_03),
            (nameof(m.startIndexForMS_03), m.startIndexForMS_03),
            (nameof(m.indexIncrementForMS_03), m.indexIncrementForMS_03),
            (nameof(m.startDiamondForMS_04), m.startDiamondForMS_04),
            (nameof(m.diamondIncrementForMS_04), m.diamondIncrementForMS_04),
            (nameof(m.startDiamondForMS_05), m.startDiamondForMS_05),
            (nameof(m.diamondIncrementForMS_05), m.diamondIncrementForMS_05),
        ];
        // These starting values and increments share one rule: zero is allowed, a negative is not.
        // A new amount needs a row in the table above to be checked.
        foreach (var (name, value) in amounts)
        {
            check.AtLeast(at + name, value, 0);
        }
    }

    private static void CheckResearch(Checker check, GameData.ResearchConfig r)
    {
        const string at = nameof(GameConfig.researchConfig) + ".";
        check.AtLeast(at + nameof(r.numberOfLevelsToUpgrade), r.numberOfLevelsToUpgrade, 1);
        // A fraction, not a number of percent: 0.5 means +50 %. There is no upper limit here, so 2
        // (+200 %) passes as well.
        check.AtLeast(at + nameof(r.percentageOfMaxUpgradedResearch), r.percentageOfMaxUpgradedResearch, 0);
        check.AtLeast(at + nameof(r.priceIncrementForWorkerResearch), r.priceIncrementForWorkerResearch, 0);
        check.AtLeast(at + nameof(r.priceIncrementForGoldenProductResearch), r.priceIncrementForGoldenProductResearch, 0);
        (string Name, double Value)[] prices =
        [
            (nameof(r.startPriceForResearch01Farm1), r.startPriceForResearch01Farm1),
            (nameof(r.startPriceForResearch02Farm1), r.startPriceForResearch02Farm1),
            (nameof(r.startPriceForResearch03Farm1), r.startPriceForResearch03Farm1),
            (nameof(r.startPriceForResearch04Farm1), r.startPriceForResearch04Farm1),
            (nameof(r.startPriceForResearch01Farm2), r.startPriceForResearch01Farm2),
            (nameof(r.startPriceForResearch02Farm2), r.startPriceForResearch02Farm2),
            (nameof(r.startPriceForResearch03Farm2), r.startPriceForResearch03Farm2),
            (nameof(r.startPriceForResearch04Farm2), r.startPriceForResearch04Farm2),
            (nameof(r.startPriceForResearch01Farm3), r.startPriceForResearch01Farm3),
            (nameof(r.startPriceForResearch02Farm3), r.startPriceForResearch02Farm3),
            (nameof(r.startPriceForResearch03Farm3), r.startPriceForResearch03Farm3),
            (nameof(r.startPriceForResearch04Farm3), r.startPriceForResearch04Farm3),
        ];
        // Unlike the price increments, which may be 0, a starting price must be above 0. The table
        // holds four researches for each of three farms; a further farm needs its own rows.
        foreach (var (name, value) in prices)
        {
            check.Positive(at + name, value);
        }
    }

    /// <summary>
    /// Looks at the slide, border and stand materials of the three zones. An empty list passes; a
    /// filled one may hold no null entry, and a border list must also be long enough to reach its
    /// seasonal entry.
    /// </summary>
    private static void CheckMaterials(Checker check, GameData.MapModelConfig map)
    {
        const string at = nameof(GameConfig.mapConfig) + ".";
        (string Name, object? List, bool Border)[] arrays =
        [
            (nameof(map.conveyorSlideMaterial1), map.conveyorSlideMaterial1, false),
            (nameof(map.conveyorBorderMaterial1), map.conveyorBorderMaterial1, true),
            (nameof(map.standMaterial1), map.standMaterial1, false),
            (nameof(map.conveyorSlideMaterial2), map.conveyorSlideMaterial2, false),
            (nameof(map.conveyorBorderMaterial2), map.conveyorBorderMaterial2, true),
            (nameof(map.standMaterial2), map.standMaterial2, false),
            (nameof(map.conveyorSlideMaterial3), map.conveyorSlideMaterial3, false),
            (nameof(map.conveyorBorderMaterial3), map.conveyorBorderMaterial3, true),
            (nameof(map.standMaterial3), map.standMaterial3, false),
        ];
        foreach (var (name, list, border) in arrays)
        {
            // The table holds the lists as plain objects, so the cast to IList gives them one
            // shape for counting and indexing. A null list is reported as missing and the loop
            // moves on to the next.
            if (check.Present(at + name, list as IList) is not { } items)
            {
                continue;
            }

            check.NoNulls(at + name, items);
            // The seasonal entry is read by index, so a filled border list needs at least
            // SeasonalBorderIndex + 1 entries; a count equal to the index is still one too short,
            // hence the <=.
            if (border && items.Count > 0 && items.Count <= GameData.MapModelConfig.SeasonalBorderIndex)
            {
                check.Fail($"{at}{name} holds {items.Count} entries; a border list needs its seasonal entry at index {GameData.MapModelConfig.SeasonalBorderIndex}.");
            }
        }
    }

    /// <summary>
    /// Pairs each zone's spawn list with its novice list, because the novices have to be found
    /// among the templates the same zone can spawn.
    /// </summary>
    private static void CheckZoneTemplates(Checker check, GameData.FarmZoneConfig zones)
    {
        const string at = nameof(GameConfig.farmZoneConfig) + ".";
        (string SpawnName, List<Prefab> Spawn, string NoviceName, List<Prefab> Novice)[] perZone =
        [
            (nameof(zones.availableWorkerForSpawningList01), zones.availableWorkerForSpawningList01,
                nameof(zones.availableNoviceWorkerList01), zones.availableNoviceWorkerList01),
            (nameof(zones.availableWorkerForSpawningList02), zones.availableWorkerForSpawningList02,
                nameof(zones.availableNoviceWorkerList02), zones.availableNoviceWorkerList02),
            (nameof(zones.availableWorkerForSpawningList03), zones.availableWorkerForSpawningList03,
                nameof(zones.availableNoviceWorkerList03), zones.availableNoviceWorkerList03),
        ];
        foreach (var (spawnName, spawn, noviceName, novice) in perZone)
        {
            var spawnList = check.Present(at + spawnName, spawn);
            var noviceList = check.Present(at + noviceName, novice);
            // Both lists are fetched before this test so that a zone lacking both gets two
            // problems; comparing them needs both.
            if (spawnList is null || noviceList is null)
            {
                continue;
            }

            check.NoNulls(at + spawnName, spawnList);
            check.NoNulls(at + noviceName, noviceList);
            // A zone whose novice list is still empty is accepted as unfilled, so neither the
            // length nor the membership rule applies to it.
            if (noviceList.Count == 0)
            {
                continue;
            }

            // Only too few is a problem; extra novice templates are accepted, though they must
            // still pass the membership check below.
            if (noviceList.Count < GameData.FarmZoneConfig.NoviceLineCount)
            {
                check.Fail($"{at}{noviceName} holds {noviceList.Count} templates; a zone needs {GameData.FarmZoneConfig.NoviceLineCount}.");
            }

            for (var i = 0; i < noviceList.Count; i++)
            {
                // Null entries are passed over here because NoNulls has already reported them. If
                // the spawn list is empty, every remaining novice is reported.
                if (noviceList[i] is { } worker && !spawnList.Contains(worker))
                {
                    check.Fail($"{at}{noviceName}[{i}] ({worker.Name}) is not in {spawnName}.");
                }
            }
        }
    }

    private static void CheckGacha(Checker check, GameData.GachaConfig g)
    {
        const string at = nameof(GameConfig.gachaConfig) + ".";
        check.Between(at + nameof(g.ChanceToGet0), g.ChanceToGet0, 0, 1);
        check.Between(at + nameof(g.ChanceToGet20), g.ChanceToGet20, 0, 1);
        check.Between(at + nameof(g.ChanceToGet40), g.ChanceToGet40, 0, 1);
        check.Between(at + nameof(g.ChanceToGet60), g.ChanceToGet60, 0, 1);
        // The cast on the first operand makes the whole sum run in double, so adding the float
        // odds brings in no further float rounding.
        var sum = (double)g.ChanceToGet0 + g.ChanceToGet20 + g.ChanceToGet40 + g.ChanceToGet60;
        // Decimal odds are not exact as floats: 0.45, 0.3, 0.15 and 0.1 add up to about
        // 1.000000007, so an exact comparison with 1 would reject them. The tolerance accepts
        // that, while a last value of 0.05 gives 0.95 and is reported. A NaN makes this comparison
        // false, but Between has already reported it.
        if (Math.Abs(sum - 1) > 1e-4)
        {
            check.Fail($"{at}ChanceToGet0 … ChanceToGet60 add up to {sum:0.####}; the odds must add up to 1.");
        }
    }

    /// <summary>
    /// The sprite lists only have to exist; their length and entries are not examined. Each rank
    /// duration must be above 0 on its own, and the six are not compared with one another.
    /// </summary>
    private static void CheckLeaderboard(Checker check, GameData.LeaderboardConfig b)
    {
        const string at = nameof(GameConfig.leaderboardConfig) + ".";
        check.Present(at + nameof(b.backgroundSpriteList), b.backgroundSpriteList);
        check.Present(at + nameof(b.orderBackgroundSpriteList), b.orderBackgroundSpriteList);
        check.Present(at + nameof(b.cupBackgroundSpriteList), b.cupBackgroundSpriteList);
        check.Present(at + nameof(b.cupSpriteList), b.cupSpriteList);
        check.AtLeast(at + nameof(b.orderDecrement), b.orderDecrement, 0);
        check.Positive(at + nameof(b.level1RankDuration), b.level1RankDuration);
        check.Positive(at + nameof(b.level2RankDuration), b.level2RankDuration);
        check.Positive(at + nameof(b.level3RankDuration), b.level3RankDuration);
        check.Positive(at + nameof(b.level4RankDuration), b.level4RankDuration);
        check.Positive(at + nameof(b.level5RankDuration), b.level5RankDuration);
        check.Positive(at + nameof(b.level6RankDuration), b.level6RankDuration);
    }

    /// <summary>
    /// Walks every screen record and every list in it, so a list added to a screen later is checked
    /// without touching this code.
    /// </summary>
    private static void CheckSeasonalArt(Checker check, string at, GameData.UIEventConfig art)
    {
        foreach (var screen in PublicProperties(typeof(GameData.UIEventConfig)))
        {
            var screenPath = $"{at}.{screen.Name}";
            // A missing screen gives one problem for the screen itself, not one for each list it
            // would have held.
            if (check.Present(screenPath, screen.GetValue(art)) is not { } record)
            {
                continue;
            }

            // Reads the members of the declared property type, so a list that exists only on a
            // derived record is not visited.
            foreach (var member in PublicProperties(screen.PropertyType))
            {
                var path = $"{screenPath}.{member.Name}";
                // Every public property of a screen record is expected to be a list. One of
                // another type turns into null in the cast and is reported as missing, so keep
                // plain values out of these records or change this loop first.
                if (check.Present(path, member.GetValue(record) as IList) is { } list && list.Count != SeasonCount)
                {
                    check.Fail($"{path} holds {list.Count} entries; a seasonal list needs {SeasonCount} (NONE, HALOWEEN, CHRISTMAS, EASTER).");
                }
            }
        }
    }

    private static PropertyInfo[] PublicProperties(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// Collects problems for one FindProblems call; a fresh instance per call keeps runs apart. The
    /// number checks take double, so int and float fields widen into the same methods.
    /// </summary>
    private sealed class Checker
    {
        public List<string> Problems { get; } = [];

        public void Fail(string problem) => Problems.Add(problem);

        /// <summary>
        /// Hands the value back so that a caller can record a null and branch on it in one
        /// expression.
        /// </summary>
        public T? Present<T>(string field, T? value)
            where T : class
        {
            if (value is null)
            {
                Fail($"{field} is missing.");
            }

            return value;
        }

        public void NoNulls(string field, IList items)
        {
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i] is null)
                {
                    Fail($"{field}[{i}] is missing.");
                }
            }
        }

        public void Positive(string field, double value)
        {
            // Written as a negated comparison because any comparison with NaN is false: "value <=
            // 0" would let NaN through. Positive infinity does pass "> 0", so it needs the
            // separate finite test. Above and AtLeast follow the same pattern.
            if (!(value > 0) || !double.IsFinite(value))
            {
                Fail($"{field} is {value}; it must be a number above 0.");
            }
        }

        public void Above(string field, double value, double min)
        {
            if (!(value > min) || !double.IsFinite(value))
            {
                Fail($"{field} is {value}; it must be a number above {min.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
            }
        }

        public void AtLeast(string field, double value, double min, string? minName = null)
        {
            // The limit itself is accepted. If the limit comes from another field and is NaN, the
            // comparison fails and this field is reported too.
            if (!(value >= min) || !double.IsFinite(value))
            {
                Fail($"{field} is {value}; it must be at least {minName ?? min.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
            }
        }

        public void Between(string field, double value, double min, double max)
        {
            // Both ends are included. No finite test is needed while the bounds are finite, as
            // infinity falls outside them and NaN fails the comparison.
            if (!(value >= min && value <= max))
            {
                Fail($"{field} is {value}; it must lie between {min} and {max}.");
            }
        }
    }
}
