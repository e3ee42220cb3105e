/*
 * Checks the leaderboard at two levels. The first tests hand clusters built by Player straight to
 * LeaderboardFactories with seeded random sources, so a row can be compared with known line
 * levels. The later ones boot a scenario, alter its save data and let LeaderboardController build
 * the whole board. Names supplies worker names to both the built players and the factories, and
 * Levels reads the resulting line levels back in list order.
 */
using Cluckworks.Engine.Platform;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Leaderboard;

/// <summary>The eight rows: their ranks, their order by income on top, and the factories behind them.</summary>
public sealed class BoardRowsTests
{
    /// <summary>
    /// Player matches its arguments to these zones by index, so the order here decides which zone
    /// each tuple describes.
    /// </summary>
    private static readonly FARM_ZONE[] Zones = [FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY];

    /// <summary>
    /// Keeps the template order, so index 0 names the worker of a zone's first line. It is also
    /// passed to FromPlayer as the source of names for the lines it adds.
    /// </summary>
    private static IReadOnlyList<string> Names(FARM_ZONE zone) => LineTemplates.ForZone(zone).ConvertAll(static t => t.Name);

    /// <summary>A player's factory: per zone, its level and its lines' levels.</summary>
    private static MapSaveDataCluster Player(params (int Level, int[] Lines)[] zones)
    {
        var cluster = new MapSaveDataCluster();
        for (var z = 0; z < Zones.Length; z++)
        {
            // A zone left out still gets a record, at level 0 without lines, so a lookup by zone
            // finds all three. Player((1, [5, 6])) gives an egg farm of order 2 and two empty
            // zones.
            var (level, lines) = z < zones.Length ? zones[z] : (0, []);
            var map = new MapSaveData { farmZone = Zones[z], currentMapLevel = level, currentMapOrder = lines.Length };
            for (var k = 0; k < lines.Length; k++)
            {
                // Orders count from 1 while the name index counts from 0; a zone given more lines
                // than it has templates would throw here.
                map.currentActiveWorkerInfoList.Add(new WorkerSaveData { workerName = Names(Zones[z])[k], currentOrder = k + 1, currentLevel = lines[k] });
            }

            cluster.mapSaveDataList.Add(map);
        }

        return cluster;
    }

    private static int[] Levels(MapSaveDataCluster cluster, FARM_ZONE zone) =>
        [.. cluster.GetMapSaveDateByFarmZone(zone).currentActiveWorkerInfoList.Select(static l => l.currentLevel)];

    /// <summary>
    /// All three zones have one line here, so only the levels decide: (2, 3, 0) picks the battery
    /// factory at 3, (2, 2, 2) is a full tie that goes to the toy factory, and (4, 2, 3) shows that
    /// a later zone does not win with a lower level.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, FARM_ZONE.EGG_FARM)]
    [InlineData(2, 3, 0, FARM_ZONE.BATTERY_FACTORY)]
    [InlineData(2, 2, 2, FARM_ZONE.TOY_FACTORY)]
    [InlineData(4, 2, 3, FARM_ZONE.EGG_FARM)]
    public void The_latest_zone_is_the_highest_level_with_a_line_the_later_zone_on_a_tie(int egg, int battery, int toy, FARM_ZONE expected)
    {
        Assert.Equal(expected, LeaderboardFactories.LatestZone(Player((egg, [3]), (battery, [3]), (toy, [3]))));
        // A zone without a line never counts, whatever its level.
        Assert.Equal(FARM_ZONE.EGG_FARM, LeaderboardFactories.LatestZone(Player((egg, [3]), (9, []), (9, []))));
    }

    /// <summary>
    /// After the position and the on-top flag come the expected levels of lines one and two, the
    /// range for line three, the highest level of a fourth line (0 when there is none) and the
    /// number of lines. The player's third line is at 7, so BEFORE_PLAYER_2ND gives 11 to 13 off
    /// the top but 1 or 2 on top. BEFORE_PLAYER off the top is the exception to changing one line:
    /// all three go to 25 and a fourth joins at 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(LEADERBOARD_POSITION.BEFORE_PLAYER, false, 25, 25, 25, 25, 3, 4)]
    [InlineData(LEADERBOARD_POSITION.BEFORE_PLAYER_2ND, false, 10, 12, 11, 13, 0, 3)]
    [InlineData(LEADERBOARD_POSITION.BEFORE_PLAYER_3RD, false, 10, 12, 8, 10, 0, 3)]
    [InlineData(LEADERBOARD_POSITION.AFTER_PLAYER, false, 10, 12, 1, 1, 0, 3)]
    [InlineData(LEADERBOARD_POSITION.BEFORE_PLAYER, true, 10, 12, 4, 6, 0, 3)]
    [InlineData(LEADERBOARD_POSITION.BEFORE_PLAYER_2ND, true, 10, 12, 1, 2, 0, 3)]
    [InlineData(LEADERBOARD_POSITION.BEFORE_PLAYER_3RD, true, 10, 12, 1, 1, 0, 3)]
    [InlineData(LEADERBOARD_POSITION.AFTER_PLAYER, true, 10, 12, 1, 1, 0, 3)]
    public void A_row_around_the_player_changes_only_the_last_line_of_the_latest_zone(LEADERBOARD_POSITION position, bool onTop,
        int first, int second, int lastMin, int lastMax, int nextMax, int order)
    {
        // The battery factory is the latest zone (level 3 with lines); the egg farm is copied as it is.
        var player = Player((1, [5, 6]), (3, [10, 12, 7]));
        // The levels are drawn at random, so one seed could land in range by luck. The same player
        // serves all forty rounds, and a call that wrote to its lines could upset the later ones.
        for (var seed = 0; seed < 40; seed++)
        {
            var row = LeaderboardFactories.FromPlayer(position, player, onTop, Names, new SeededRandom(seed));

            Assert.Equal([5, 6], Levels(row, FARM_ZONE.EGG_FARM));
            var battery = row.GetMapSaveDateByFarmZone(FARM_ZONE.BATTERY_FACTORY);
            var levels = Levels(row, FARM_ZONE.BATTERY_FACTORY);
            Assert.Equal(order, battery.currentMapOrder);
            Assert.Equal(3, battery.currentMapLevel);
            Assert.Equal([first, second], levels[..2]);
            Assert.InRange(levels[2], lastMin, lastMax);
            // Only a row with a fourth line may be indexed at 3; the others have three levels and
            // would throw.
            if (nextMax > 0)
            {
                Assert.InRange(levels[3], 1, nextMax);
            }

            Assert.Equal(order, levels.Length);
        }
    }

    [Fact]
    public void The_row_one_line_ahead_of_a_full_zone_stays_within_the_ten_lines_a_zone_shows()
    {
        // All ten lines are taken, so the row ahead can only raise them, from 20 to 25, and must
        // not add an eleventh.
        var full = Player((2, [20, 20, 20, 20, 20, 20, 20, 20, 20, 20]));
        var row = LeaderboardFactories.FromPlayer(LEADERBOARD_POSITION.BEFORE_PLAYER, full, false, Names, new SeededRandom(3));

        var egg = row.GetMapSaveDateByFarmZone(FARM_ZONE.EGG_FARM);
        Assert.Equal(10, egg.currentMapOrder);
        Assert.Equal(Enumerable.Repeat(25, 10), Levels(row, FARM_ZONE.EGG_FARM));
        Assert.True(row.TotalIncome > full.TotalIncome);

        // An empty latest zone: one fresh line ahead, nothing for the others.
        var empty = Player((0, []));
        var ahead = LeaderboardFactories.FromPlayer(LEADERBOARD_POSITION.BEFORE_PLAYER, empty, false, Names, new SeededRandom(3));
        Assert.InRange(Assert.Single(Levels(ahead, FARM_ZONE.EGG_FARM)), 1, 3);
        Assert.Equal(1, ahead.GetMapSaveDateByFarmZone(FARM_ZONE.EGG_FARM).currentMapOrder);
        // With no last line to lower, the row behind stays empty instead of gaining a line of its
        // own.
        Assert.Empty(Levels(LeaderboardFactories.FromPlayer(LEADERBOARD_POSITION.AFTER_PLAYER, empty, false, Names, new SeededRandom(3)), FARM_ZONE.EGG_FARM));
    }

    [Fact]
    public void Every_row_of_every_board_can_be_visited_no_line_beyond_ten_and_no_worker_twice_in_a_zone()
    {
        using var h = GameHarness.BootScenario(Scenarios.Late);
        h.RunUntilZone();
        var board = LeaderboardController.Instance!;
        var data = h.Data;
        foreach (var onTop in new[] { false, true })
        {
            // This level is all the test changes between the two passes; ten builds in each make
            // twenty boards to check.
            data.FarmZone2.CurrentMapLevel = onTop ? 7 : 2;
            for (var build = 0; build < 10; build++)
            {
                board.CreateLeaderboardMember();
                Assert.Equal(8, board.leaderboardMembers.Count);
                // The player's row is left out because it shows the live save, whose levels are
                // not bound to the range checked below.
                foreach (var member in board.leaderboardMembers.Where(static m => !m.IsPlayer))
                {
                    foreach (var zone in Zones)
                    {
                        var map = member.MemberMapDataCluster.GetMapSaveDateByFarmZone(zone);
                        var names = map.currentActiveWorkerInfoList.Select(static l => l.workerName).ToList();
                        Assert.InRange(map.currentMapOrder, 0, 10);
                        Assert.Equal(map.currentMapOrder, names.Count);
                        Assert.Equal(names.Count, names.Distinct().Count());
                        Assert.All(names, n => Assert.Contains(n, Names(zone)));
                        // Orders must run 1, 2, 3 and so on in list order, without gaps, as Player
                        // builds them.
                        Assert.Equal(Enumerable.Range(1, names.Count), map.currentActiveWorkerInfoList.Select(static l => l.currentOrder));
                        Assert.All(map.currentActiveWorkerInfoList, l => Assert.InRange(l.currentLevel, 1, 25));
                    }
                }

                // Eight rows less the player's leave seven, and no two of them may share a name.
                Assert.Equal(7, board.leaderboardMembers.Where(static m => !m.IsPlayer).Select(static m => m.MemberName).Distinct().Count());
            }
        }
    }

    [Fact]
    public void Not_on_top_at_rank_10_the_board_reads_the_three_best_then_7_to_11()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Data.User.playerOrderInLeaderboard = 10;

        var place = LeaderboardController.Instance!.CreateLeaderboardMember();

        var rows = LeaderboardController.Instance.leaderboardMembers;
        Assert.Equal(10, place);
        // After the three best come the player's rank less 3, 2 and 1, then 10 itself and 11
        // behind.
        Assert.Equal([1, 2, 3, 7, 8, 9, 10, 11], rows.Select(static r => r.MemberOrder));
        // BEFORE_PLAYER is the row furthest ahead, at rank 7, and BEFORE_PLAYER_3RD the one
        // directly in front, at rank 9.
        Assert.Equal(
            [LEADERBOARD_POSITION.FIRST_POSITION, LEADERBOARD_POSITION.SECOND_POSITION, LEADERBOARD_POSITION.THIRD_POSITION,
                LEADERBOARD_POSITION.BEFORE_PLAYER, LEADERBOARD_POSITION.BEFORE_PLAYER_2ND, LEADERBOARD_POSITION.BEFORE_PLAYER_3RD,
                LEADERBOARD_POSITION.PLAYER, LEADERBOARD_POSITION.AFTER_PLAYER],
            rows.Select(static r => r.LeaderboardPosition));
        var you = rows[6];
        Assert.True(you.IsPlayer);
        Assert.Equal(LeaderboardController.PlayerName, you.MemberName);
        // The row holds the save's own list, not a copy, so a change made through either shows in
        // the other.
        Assert.Same(h.Data.FarmZone1.CurrentActiveWorkerInfoList, you.MemberMapDataCluster.GetMapSaveDateByFarmZone(FARM_ZONE.EGG_FARM).currentActiveWorkerInfoList);
    }

    [Fact]
    public void On_top_the_rows_are_ranked_by_income_and_a_rank_beyond_the_player_s_place_climbs_to_it_at_the_next_upgrade()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(30);
        var data = h.Data;
        // Between the second and the third strong player: the egg farm at level 8 (the third has it at 7, the
        // second has better lines there), the other two zones like the third player's.
        data.FarmZone1.CurrentMapLevel = 8;
        // The egg farm is now the latest zone, 8 against 7, so its last line is the one lowered
        // for rows behind the player. At level 1 it has nothing left to lose, which produces the
        // income tie checked below.
        data.FarmZone1.CurrentActiveWorkerInfoList[^1].currentLevel = 1;
        foreach (var zone in new[] { FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY })
        {
            var record = new ZoneRecord(data, zone);
            record.CurrentMapLevel = 7;
            record.CurrentMapOrder = 10;
            record.CurrentActiveWorkerInfoList = [.. Names(zone).Take(10).Select((n, k) => new WorkerSaveData { workerName = n, currentOrder = k + 1, currentLevel = 25 })];
        }

        data.User.playerOpenLeaderboardOnce = true;
        // Deliberately far behind the place the income earns, so the climb from 40 to 3 can be
        // seen at the end.
        data.User.playerOrderInLeaderboard = 40;
        var board = LeaderboardController.Instance!;
        Assert.True(board.IsPlayerOnTop);

        Assert.Equal(3, board.CreateLeaderboardMember());
        var rows = board.leaderboardMembers;
        Assert.Equal(Enumerable.Range(1, 8), rows.Select(static r => r.MemberOrder));
        // Compares incomes only, so two rows that tie could swap unnoticed; the check that the
        // third row is the player settles that case.
        Assert.Equal(rows.Select(static r => r.MemberTotalIncome).OrderByDescending(static i => i), rows.Select(static r => r.MemberTotalIncome));
        Assert.True(rows[2].IsPlayer);
        // The row lowered below level 1 cannot go lower: it earns what the player does, and the player keeps the better place.
        Assert.Equal(rows[2].MemberTotalIncome, rows[3].MemberTotalIncome);

        // Enough gold for the upgrade, which is made by a real tap because the stored rank is
        // expected to move with it.
        CollectionManager.Instance!.goldCollected = 1e9;
        h.TapUpgrade(0);
        Assert.Equal(3, data.User.playerOrderInLeaderboard);
    }
}
