using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// The factories behind the simulated rows: the three strong players' fixed factories, and the four players
/// made from the player's own, a little ahead of or behind the player in the zone the player has got furthest
/// in. Every generated zone holds at most ten lines, as a zone shows, and never places a worker twice.
/// </summary>
public static class LeaderboardFactories
{
    /// <summary>Lines a zone shows at one level.</summary>
    public const int MaxLines = 10;

    private static readonly FARM_ZONE[] Zones = [FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY];

    /// <summary>The player's own factory as rows see it: each zone's level and order over its live line records.</summary>
    public static MapSaveDataCluster PlayerCluster(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var cluster = new MapSaveDataCluster();
        foreach (var zone in Zones)
        {
            var record = new ZoneRecord(data, zone);
            cluster.mapSaveDataList.Add(new MapSaveData
            {
                farmZone = zone,
                currentMapLevel = record.CurrentMapLevel,
                currentMapOrder = record.CurrentMapOrder,
                currentActiveWorkerInfoList = record.CurrentActiveWorkerInfoList,
            });
        }

        return cluster;
    }

    /// <summary>
    /// The zone the player has got furthest in: the egg farm or any other zone with a line, whichever has the
    /// highest level, the later zone on a tie.
    /// </summary>
    public static FARM_ZONE LatestZone(MapSaveDataCluster player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var latest = FARM_ZONE.EGG_FARM;
        var level = player.GetMapSaveDateByFarmZone(FARM_ZONE.EGG_FARM).currentMapLevel;
        foreach (var zone in Zones)
        {
            var map = player.GetMapSaveDateByFarmZone(zone);
            if (zone != FARM_ZONE.EGG_FARM && map.currentActiveWorkerInfoList.Count > 0 && map.currentMapLevel >= level)
            {
                latest = zone;
                level = map.currentMapLevel;
            }
        }

        return latest;
    }

    /// <summary>A strong player's fixed factory (level, order and the levels of its lines, zone by zone).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The position is not one of the three strong players.</exception>
    public static MapSaveDataCluster Fixed(LEADERBOARD_POSITION position, Func<FARM_ZONE, IReadOnlyList<string>> workerNames, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(workerNames);
        ArgumentNullException.ThrowIfNull(random);
        (int Level, int[] Lines)[] zones = position switch
        {
            LEADERBOARD_POSITION.FIRST_POSITION => [(8, Full()), (8, [25, 25, 25, 25, 25, 16]), (7, Full())],
            LEADERBOARD_POSITION.SECOND_POSITION => [(8, [25, 25, 11]), (7, Full()), (7, Full())],
            LEADERBOARD_POSITION.THIRD_POSITION => [(7, Full()), (7, Full()), (7, Full())],
            _ => throw new ArgumentOutOfRangeException(nameof(position), position, "Only the three strong players have fixed factories."),
        };
        var cluster = new MapSaveDataCluster();
        for (var i = 0; i < Zones.Length; i++)
        {
            cluster.mapSaveDataList.Add(Zone(Zones[i], zones[i].Level, zones[i].Lines.Length, zones[i].Lines, workerNames(Zones[i]), random));
        }

        return cluster;
    }

    /// <summary>
    /// A factory made from the player's: every zone at the player's level and order with the player's line
    /// levels, except the latest zone, where the row is set a little ahead of or behind the player.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The position is not one of the four generated players.</exception>
    public static MapSaveDataCluster FromPlayer(LEADERBOARD_POSITION position, MapSaveDataCluster player, bool isPlayerOnTop,
        Func<FARM_ZONE, IReadOnlyList<string>> workerNames, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(workerNames);
        ArgumentNullException.ThrowIfNull(random);
        if (position is not (LEADERBOARD_POSITION.BEFORE_PLAYER or LEADERBOARD_POSITION.BEFORE_PLAYER_2ND
            or LEADERBOARD_POSITION.BEFORE_PLAYER_3RD or LEADERBOARD_POSITION.AFTER_PLAYER))
        {
            throw new ArgumentOutOfRangeException(nameof(position), position, "Only the rows around the player are made from the player's factory.");
        }

        var latest = LatestZone(player);
        var cluster = new MapSaveDataCluster();
        foreach (var zone in Zones)
        {
            var own = player.GetMapSaveDateByFarmZone(zone);
            var levels = own.currentActiveWorkerInfoList.ConvertAll(static line => line.currentLevel);
            var order = own.currentMapOrder;
            if (zone == latest)
            {
                (order, levels) = AroundPlayer(position, isPlayerOnTop, order, levels, random);
            }

            cluster.mapSaveDataList.Add(Zone(zone, own.currentMapLevel, order, levels, workerNames(zone), random));
        }

        return cluster;
    }

    /// <summary>The latest zone of a row around the player: its order and the levels of its lines.</summary>
    private static (int Order, List<int> Levels) AroundPlayer(LEADERBOARD_POSITION position, bool isPlayerOnTop, int order, List<int> levels,
        IRandomSource random)
    {
        var n = levels.Count;
        if (position == LEADERBOARD_POSITION.BEFORE_PLAYER && !isPlayerOnTop)
        {
            // One line ahead of the player: every line so far at the top level and the next just started. A player
            // with a full zone has no next line to be ahead by, so this row's zone is full at the top level.
            var ahead = new List<int>(Math.Min(n + 1, MaxLines));
            for (var k = 0; k < n && k < MaxLines; k++)
            {
                ahead.Add(WorkerSpecification.MaxLevel);
            }

            if (n < MaxLines)
            {
                ahead.Add(Between(random, 1, 3));
            }

            return (Math.Min(order + 1, MaxLines), ahead);
        }

        if (n == 0)
        {
            return (order, levels);
        }

        var change = (position, isPlayerOnTop) switch
        {
            (LEADERBOARD_POSITION.BEFORE_PLAYER, _) => -Between(random, 1, 3),
            (LEADERBOARD_POSITION.BEFORE_PLAYER_2ND, false) => Between(random, 4, 6),
            (LEADERBOARD_POSITION.BEFORE_PLAYER_2ND, true) => -Between(random, 5, 7),
            (LEADERBOARD_POSITION.BEFORE_PLAYER_3RD, false) => Between(random, 1, 3),
            (LEADERBOARD_POSITION.BEFORE_PLAYER_3RD, true) => -Between(random, 8, 10),
            _ => -Between(random, 11, 13),
        };
        var changed = new List<int>(levels);
        changed[n - 1] = Math.Clamp(levels[n - 1] + change, 1, WorkerSpecification.MaxLevel);
        return (order, changed);
    }

    /// <summary>A uniform whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    private static int Between(IRandomSource random, int min, int max) => random.Range(min, max + 1);

    private static int[] Full() => [.. Enumerable.Repeat(WorkerSpecification.MaxLevel, MaxLines)];

    /// <summary>A zone of lines at the given levels, each worker drawn from the zone's templates without repeating one.</summary>
    private static MapSaveData Zone(FARM_ZONE zone, int level, int order, IReadOnlyList<int> levels, IReadOnlyList<string> names, IRandomSource random)
    {
        var map = new MapSaveData { farmZone = zone, currentMapLevel = level, currentMapOrder = order };
        var pool = new List<string>(names);
        for (var k = 0; k < levels.Count; k++)
        {
            if (pool.Count == 0)
            {
                // Content too short for a full zone: a repeated worker is better than a missing line.
                pool.AddRange(names);
            }

            var name = string.Empty;
            if (pool.Count > 0)
            {
                var at = random.Range(0, pool.Count);
                name = pool[at];
                pool.RemoveAt(at);
            }

            map.currentActiveWorkerInfoList.Add(new WorkerSaveData
            {
                workerName = name,
                currentOrder = k + 1,
                currentLevel = levels[k],
                currentStage = 0,
                currentLevelBonusByCardFlip = 0,
            });
        }

        return map;
    }
}
