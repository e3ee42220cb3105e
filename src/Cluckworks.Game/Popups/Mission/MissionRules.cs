using System.Globalization;

namespace Cluckworks.Game;

/// <summary>
/// The five kinds of mission as plain rules over the saved counters: what each new mission asks for, what it
/// pays and how it reads, and how far the player has got with it. The controller and the mission element
/// both measure progress here, so the play screen's marker and the claim button always agree.
/// </summary>
public static class MissionRules
{
    /// <summary>Workers-in-a-zone and product-output targets carry their zone in the first decimal.</summary>
    public const int ZoneDigitScale = 10;

    /// <summary>How often a product-output mark may grow while a valid one is looked for.</summary>
    public const long MaxMarkSteps = 999_999_999;

    /// <summary>The factories one can own; no factory mission asks for more.</summary>
    public const int MaxFactories = 3;

    /// <summary>A zone's worker count from which no worker mission is made for it.</summary>
    public const int FullZoneWorkers = 9;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The worker missions: each zone's counts below nine, the target (count and zone) and the diamonds.</summary>
    private static readonly (int Below, double Target, double Reward)[][] WorkerSteps =
    [
        [(5, 5.1, 7), (7, 7.1, 11), (9, 9.1, 15)],
        [(3, 3.2, 19), (5, 5.2, 23), (7, 7.2, 27), (9, 9.2, 31)],
        [(3, 3.3, 35), (5, 5.3, 39), (7, 7.3, 43), (9, 9.3, 47)],
    ];

    /// <summary>The zone a target names in its first decimal: 3 the third zone, 2 the second, anything else the first.</summary>
    public static FARM_ZONE ZoneOf(double target)
    {
        // Kept in doubles: a target of billions times ten no longer fits an int.
        var digit = Math.Truncate(target * ZoneDigitScale) % ZoneDigitScale;
        return digit switch
        {
            3 => FARM_ZONE.TOY_FACTORY,
            2 => FARM_ZONE.BATTERY_FACTORY,
            _ => FARM_ZONE.EGG_FARM,
        };
    }

    /// <summary>The zone's number as the descriptions show it (1 to 3).</summary>
    public static int ZoneNumber(FARM_ZONE zone) => (int)zone + 1;

    /// <summary>Own one more factory than now: 15, 30 or 50 diamonds for the first, second or third.</summary>
    public static Mission OwnFactories(GameData.MissionData counters)
    {
        ArgumentNullException.ThrowIfNull(counters);
        var owned = counters.NumberOfFactoryOwned;
        var target = owned + 1;
        return new Mission
        {
            ID = MISSION_ID.ZQ_MS_01,
            missionTarget = target,
            rewardValue = owned switch
            {
                0 => 15,
                1 => 30,
                2 => 50,
                _ => 0,
            },
            description = "Own " + target.ToString(Invariant) + (owned == 0 ? " factory" : " factories"),
        };
    }

    /// <summary>
    /// The next step of workers in the first zone not yet at nine: five, seven or nine in the first zone, then
    /// three, five, seven or nine in the second and the third. Null when every zone has nine.
    /// </summary>
    public static Mission? WorkersInZone(GameData.MissionData counters)
    {
        ArgumentNullException.ThrowIfNull(counters);
        ReadOnlySpan<int> counts = [counters.numberOfMonstersAtFarm1, counters.numberOfMonstersAtFarm2, counters.numberOfMonstersAtFarm3];
        for (var zone = 0; zone < counts.Length; zone++)
        {
            foreach (var (below, target, reward) in WorkerSteps[zone])
            {
                if (counts[zone] < below)
                {
                    return new Mission
                    {
                        ID = MISSION_ID.ZQ_MS_02,
                        missionTarget = target,
                        rewardValue = reward,
                        description = string.Format(Invariant, "Own {0} animals at factory {1}", (int)target, ZoneNumber(ZoneOf(target))),
                    };
                }
            }
        }

        return null;
    }

    /// <summary>Play until the next multiple of the step (three minutes by default) strictly above the minutes played.</summary>
    public static Mission PlayTime(GameData.MissionData counters, GameData.MissionConfig config)
    {
        ArgumentNullException.ThrowIfNull(counters);
        ArgumentNullException.ThrowIfNull(config);
        var step = PlayTimeStep(config);
        var minutes = WholeMinutes(counters.secondsPlayed);
        var level = Math.Floor(minutes / step) + 1;
        var target = step * level;
        return new Mission
        {
            ID = MISSION_ID.ZQ_MS_03,
            missionTarget = target,
            missionLevel = (int)Math.Min(level, int.MaxValue),
            rewardValue = Amounts.Cap(config.diamondIncrementForMS_03 * level),
            description = "Play for " + target.ToString(Invariant) + " minutes",
        };
    }

    /// <summary>
    /// Spend what the next few line orders cost: the upgrades and line prices of the window of
    /// <see cref="GameData.MissionConfig.numberOfWorkerPerTimeCount"/> orders round the player's best line.
    /// </summary>
    public static Mission SpendGold(GameData data, GameData.MissionConfig config, ZoneOrders orders)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(config);
        var (target, level) = SpendTarget(data, config.numberOfWorkerPerTimeCount, orders);
        return new Mission
        {
            ID = MISSION_ID.ZQ_MS_04,
            missionTarget = target,
            missionLevel = level,
            rewardValue = Amounts.Cap(config.diamondIncrementForMS_04 * level),
            description = "Spend " + CollectionManager.FormatNumber(target) + " cashes",
        };
    }

    /// <summary>The gold to spend and the step, for a window <paramref name="width"/> orders wide.</summary>
    public static (double Target, int Level) SpendTarget(GameData data, int width, ZoneOrders orders)
    {
        ArgumentNullException.ThrowIfNull(data);
        var zone = ReferenceZone(data);
        var lines = zone.CurrentActiveWorkerInfoList;
        var line = lines.Count > 0 ? lines[^1] : new WorkerSaveData();
        var baseOrder = zone.Zone switch
        {
            FARM_ZONE.BATTERY_FACTORY => orders.BaseOrderOfFarm2,
            FARM_ZONE.TOY_FACTORY => orders.BaseOrderOfFarm3,
            _ => orders.BaseOrderOfFarm1,
        };
        var order = baseOrder + (orders.BaseOrderIncrement * zone.CurrentMapLevel) + line.currentOrder - 1;
        var x = Math.Max(1, width);
        var lower = x * FloorDiv(order, x);
        var upper = lower + x;
        var lineCostTimes = line.currentOrder % 5 == 0 ? 2 : 1;
        var target = 0d;
        for (var i = lower; i < upper; i++)
        {
            var scale = Math.Pow(10, i);
            var upgrades = (i + 1) * 300d * scale * WorkerSpecification.BaseUpgradeCost;
            target += upgrades + (lineCostTimes * LinePrice(i, scale));
        }

        return (Amounts.Cap(target), FloorDiv(upper, x));
    }

    /// <summary>
    /// Reach the first output mark (5000, 50 000, … by default) that some zone has not reached yet, in the
    /// first such zone; zones not bought count, with their output of nothing.
    /// </summary>
    public static Mission ProductOutput(GameData.MissionData counters, GameData.MissionConfig config)
    {
        ArgumentNullException.ThrowIfNull(counters);
        ArgumentNullException.ThrowIfNull(config);
        var (o1, o2, o3) = (counters.numberOfProductOutputAtFarm1, counters.numberOfProductOutputAtFarm2, counters.numberOfProductOutputAtFarm3);
        var start = config.startIndexForMS_05;
        var mark = start;
        for (var step = 0L; step < MaxMarkSteps && !(o1 < mark || o2 < mark || o3 < mark); step++)
        {
            var next = mark * config.indexIncrementForMS_05;
            // A factor that does not grow the mark (or one that reached infinity) would only spin here.
            if (!(next > mark) || double.IsInfinity(next))
            {
                break;
            }

            mark = next;
        }

        var ratio = Math.Log10(mark / start);
        var level = double.IsFinite(ratio) ? (int)Math.Clamp(Math.Truncate(ratio) + 1, 1, int.MaxValue) : 1;
        var zone = o1 < mark ? 0.1 : o2 < mark ? 0.2 : 0.3;
        var target = Amounts.Cap(mark) + zone;
        return new Mission
        {
            ID = MISSION_ID.ZQ_MS_05,
            missionTarget = target,
            missionLevel = level,
            rewardValue = Amounts.Cap(config.diamondIncrementForMS_05 * level),
            description = OutputLead(ZoneOf(target)) + CollectionManager.FormatNumber(target),
        };
    }

    /// <summary>The start of an output mission's description for the zone's product.</summary>
    public static string OutputLead(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => "The Battery product output reached ",
        FARM_ZONE.TOY_FACTORY => "The Toy product output reached ",
        _ => "The Egg product output reached ",
    };

    /// <summary>
    /// How far the player is with <paramref name="mission"/>: the count reached and the count to reach. The
    /// mission is complete when the first reaches the second.
    /// </summary>
    public static MissionProgress Progress(Mission mission, GameData.MissionData counters)
    {
        ArgumentNullException.ThrowIfNull(mission);
        ArgumentNullException.ThrowIfNull(counters);
        var target = mission.missionTarget;
        switch (mission.ID)
        {
            case MISSION_ID.ZQ_MS_01:
                // A first, second or third factory; a target beyond the three asks for all three.
                var factories = target == 1 ? 1 : target == 2 ? 2 : MaxFactories;
                return new MissionProgress(counters.NumberOfFactoryOwned, factories);
            case MISSION_ID.ZQ_MS_02:
                // A target that is not one of the table's (a damaged record) asks for five in the first zone.
                var known = IsWorkerTarget(target) ? target : WorkerSteps[0][0].Target;
                return new MissionProgress(WorkerCount(counters, ZoneOf(known)), Math.Truncate(known));
            case MISSION_ID.ZQ_MS_03:
                return new MissionProgress(WholeMinutes(counters.secondsPlayed), target);
            case MISSION_ID.ZQ_MS_04:
                return new MissionProgress(counters.cashSpent, target);
            default:
                // The decimal only names the zone: the count to reach is the whole number.
                return new MissionProgress(Output(counters, ZoneOf(target)), Math.Truncate(target));
        }
    }

    /// <summary>The text under the progress bar: "Complete", or how far out of how far.</summary>
    public static string ProgressText(MISSION_ID id, MissionProgress progress)
    {
        if (progress.IsComplete)
        {
            return "Complete";
        }

        return id == MISSION_ID.ZQ_MS_04
            ? CollectionManager.FormatNumber(progress.Current) + "/" + CollectionManager.FormatNumber(progress.Goal)
            : Whole(progress.Current) + "/" + Whole(progress.Goal);
    }

    /// <summary>The reward as the button shows it (X15).</summary>
    public static string RewardText(double reward) => "X" + reward.ToString(Invariant);

    /// <summary>Whole minutes of play: the seconds' fraction dropped, then divided by 60.</summary>
    public static double WholeMinutes(double secondsPlayed) => Math.Floor(Math.Floor(secondsPlayed) / 60d);

    public static int WorkerCount(GameData.MissionData counters, FARM_ZONE zone)
    {
        ArgumentNullException.ThrowIfNull(counters);
        return zone switch
        {
            FARM_ZONE.BATTERY_FACTORY => counters.numberOfMonstersAtFarm2,
            FARM_ZONE.TOY_FACTORY => counters.numberOfMonstersAtFarm3,
            _ => counters.numberOfMonstersAtFarm1,
        };
    }

    public static double Output(GameData.MissionData counters, FARM_ZONE zone)
    {
        ArgumentNullException.ThrowIfNull(counters);
        return zone switch
        {
            FARM_ZONE.BATTERY_FACTORY => counters.numberOfProductOutputAtFarm2,
            FARM_ZONE.TOY_FACTORY => counters.numberOfProductOutputAtFarm3,
            _ => counters.numberOfProductOutputAtFarm1,
        };
    }

    private static bool IsWorkerTarget(double target)
    {
        foreach (var zone in WorkerSteps)
        {
            foreach (var step in zone)
            {
                if (step.Target == target)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The first zone, or a later one with at least one line, with the highest zone level; a tie goes to the
    /// later zone.
    /// </summary>
    private static ZoneRecord ReferenceZone(GameData data)
    {
        var chosen = new ZoneRecord(data, FARM_ZONE.EGG_FARM);
        foreach (var zone in (ReadOnlySpan<FARM_ZONE>)[FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY])
        {
            var record = new ZoneRecord(data, zone);
            if (record.CurrentActiveWorkerInfoList.Count > 0 && record.CurrentMapLevel >= chosen.CurrentMapLevel)
            {
                chosen = record;
            }
        }

        return chosen;
    }

    /// <summary>The line price of order <paramref name="i"/> in the spending window (nothing for order 0).</summary>
    private static double LinePrice(int i, double scale)
    {
        if (i == 0)
        {
            return 0;
        }

        var g = i % 10 == 0 ? 9 : (i % 10) - 1;
        return (WorkerSpecification.BaseProductLineCost + (WorkerSpecification.BaseProductLineCostGain * g)) * scale;
    }

    private static int PlayTimeStep(GameData.MissionConfig config) =>
        (int)Math.Clamp(config.minutesIncrementForMS_03, 1, int.MaxValue);

    private static int FloorDiv(int a, int b) => (int)Math.Floor((double)a / b);

    private static string Whole(double value) => Math.Floor(value).ToString("0", Invariant);
}

/// <summary>How far a mission has got: the count reached and the count to reach.</summary>
public readonly record struct MissionProgress(double Current, double Goal)
{
    public bool IsComplete => Current >= Goal;

    /// <summary>The bar's fill, 0 to 1; full only when complete, so a bar never reads full on an unclaimable mission.</summary>
    public float Fill
    {
        get
        {
            if (IsComplete)
            {
                return 1f;
            }

            var share = Goal > 0 ? Current / Goal : 0d;
            return double.IsFinite(share) ? Math.Clamp((float)share, 0f, 0.99f) : 0f;
        }
    }
}
