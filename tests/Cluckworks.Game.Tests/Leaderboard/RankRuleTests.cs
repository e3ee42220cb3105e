/*
 * Pins down the rank rules in LeaderboardController. Two clocks drive them: one makes a climb
 * ready, which a worker upgrade then spends, and one drops the player a place at a fixed interval.
 * The static rules are checked as plain tables, and the clocks mostly by calling Tick with chosen
 * seconds after resetting both timers. Neither clock runs until playerOpenLeaderboardOnce is set,
 * so tests that expect movement from them set it first. Being on top, reached through the second
 * zone's map level, lifts the lower bound to rank 1 and stops the drop for time away.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Leaderboard;

/// <summary>How the rank climbs, sinks and drops for the time the game was closed.</summary>
public sealed class RankRuleTests
{
    /// <summary>
    /// A fixed starting time, so the cases below depend on the minutes away and not on when the
    /// tests run.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The cases sit on both edges of each band, such as 501 with 10 s and 500 with 20 s. Ranks
    /// outside 1 to 1000 get the longest wait, 80 s, like the best band.
    /// </summary>
    [Theory]
    [InlineData(1000, 10f)]
    [InlineData(501, 10f)]
    [InlineData(500, 20f)]
    [InlineData(251, 20f)]
    [InlineData(250, 30f)]
    [InlineData(151, 30f)]
    [InlineData(150, 40f)]
    [InlineData(101, 40f)]
    [InlineData(100, 60f)]
    [InlineData(51, 60f)]
    [InlineData(50, 80f)]
    [InlineData(1, 80f)]
    [InlineData(1001, 80f)]
    [InlineData(0, 80f)]
    public void The_wait_for_a_climb_grows_as_the_rank_gets_better(int rank, float wait)
    {
        var config = new GameData.LeaderboardConfig();
        Assert.Equal(wait, LeaderboardController.RankUpWait(rank, config));
        // The drop interval has two values: 48 s from 501 to 1000 and 63 s for any other rank,
        // including 0 and 1001.
        Assert.Equal(rank is >= 501 and <= 1000 ? 48f : 63f, LeaderboardController.RankDownInterval(rank));
    }

    /// <summary>
    /// The drop is the hours part times the decrement, added to the rank: two days and 180 minutes
    /// give 3 hours, and 3 * 2 makes 500 into 506. The result is then kept in range, so 990 + 20
    /// ends at 999 and rank 3 is moved to BestRankBelowTop even with no time away.
    /// </summary>
    [Theory]
    [InlineData(500, 26 * 60, 1, 502)] // a day and two hours: the two hours count, the day does not
    [InlineData(500, (23 * 60) + 59, 1, 523)]
    [InlineData(500, 59, 1, 500)]
    [InlineData(500, (2 * 24 * 60) + 180, 2, 506)]
    [InlineData(500, -300, 1, 500)] // a clock set back costs nothing
    [InlineData(990, 20 * 60, 1, 999)]
    [InlineData(999, 5 * 60, 1, 999)]
    [InlineData(3, 0, 1, LeaderboardController.BestRankBelowTop)]
    [InlineData(40, 3 * 60, 0, 40)]
    public void The_drop_for_the_time_away_counts_the_hours_part_only_and_stays_on_the_board(int rank, int minutesAway, int decrement, int expected) =>
        Assert.Equal(expected, LeaderboardController.OfflineDrop(rank, Noon, Noon.AddMinutes(minutesAway), decrement));

    [Fact]
    public void A_session_drops_the_rank_for_the_time_away_unless_the_player_is_on_top()
    {
        using var first = GameHarness.BootScenario(Scenarios.Early);
        first.RunUntilZone();
        first.Data.User.playerOrderInLeaderboard = 500;
        // 26 hours leave an hours part of 2, so 500 becomes 502 in the new session.
        using var h = first.Restart(TimeSpan.FromHours(26));
        h.RunUntilZone();
        Assert.Equal(502, h.Data.User.playerOrderInLeaderboard);

        h.Data.FarmZone2.CurrentMapLevel = 7;
        // Five hours would make 502 into 507 below the top; on top the rank has to stay.
        using var onTop = h.Restart(TimeSpan.FromHours(5));
        onTop.RunUntilZone();
        Assert.Equal(502, onTop.Data.User.playerOrderInLeaderboard);
    }

    [Fact]
    public void Nothing_moves_before_the_leaderboard_is_opened_once()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Data.User.playerOrderInLeaderboard = 600;
        var board = LeaderboardController.Instance!;

        // 100 s is longer than both the 10 s climb wait and the 48 s drop interval at rank 600, so
        // either clock would have shown itself had it been running.
        h.RunFor(TimeSpan.FromSeconds(100));

        Assert.Equal(600, h.Data.User.playerOrderInLeaderboard);
        Assert.False(board.RankUpReady);
        Assert.Equal(0f, board.RankDownTimer);
    }

    [Fact]
    public void A_drop_while_a_climb_waits_withdraws_it_and_at_rank_600_the_climb_is_ready_again_a_frame_later()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        var user = h.Data.User;
        user.playerOpenLeaderboardOnce = true;
        user.playerOrderInLeaderboard = 600;
        var board = LeaderboardController.Instance!;
        board.ResetRankUpTimer();
        board.ResetRankDownTimer();

        board.Tick(9.9f);
        Assert.False(board.RankUpReady);
        board.Tick(0.1f);
        Assert.True(board.RankUpReady);
        // Once the climb is ready its timer goes back to 0, while the drop's clock runs on.
        Assert.Equal(0f, board.RankUpTimer);

        board.Tick(37.9f); // 47.9 s since the drop's clock started
        Assert.Equal(600, user.playerOrderInLeaderboard);
        board.Tick(0.1f);
        Assert.Equal(601, user.playerOrderInLeaderboard);
        Assert.False(board.RankUpReady);
        // After the drop the climb's timer stands at the drop interval less 3 s, 45 s, which
        // already exceeds the 10 s wait at rank 601. That is why the next tick, however short,
        // makes the climb ready again.
        Assert.Equal(48f - 3f, board.RankUpTimer, 3);
        Assert.Equal(0f, board.RankDownTimer);

        board.Tick(1f / 60f);
        Assert.True(board.RankUpReady);
    }

    [Fact]
    public void A_drop_with_no_climb_waiting_takes_three_seconds_off_the_wait_and_none_below_three()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        var user = h.Data.User;
        user.playerOpenLeaderboardOnce = true;
        user.playerOrderInLeaderboard = 40; // wait 80 s, drop every 63 s
        var board = LeaderboardController.Instance!;
        board.ResetRankUpTimer();
        board.ResetRankDownTimer();

        // 62 + 1 reaches the 63 s drop interval before the 80 s climb wait is over, so no climb is
        // waiting. The 63 s gathered so far lose 3 and leave 60.
        board.Tick(62f);
        board.Tick(1f);
        Assert.Equal(41, user.playerOrderInLeaderboard);
        Assert.Equal(60f, board.RankUpTimer, 3);

        board.ResetRankUpTimer();
        // With 2 s gathered the deduction is skipped altogether; the timer is neither cut to 0 nor
        // made negative.
        board.Tick(2f);
        board.DownRankPlayer();
        Assert.Equal(2f, board.RankUpTimer, 3);
    }

    [Fact]
    public void A_new_game_at_999_never_drops_further_but_climbs_after_its_wait()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        var user = h.Data.User;
        Assert.Equal(999, user.playerOrderInLeaderboard);
        user.playerOpenLeaderboardOnce = true;
        var board = LeaderboardController.Instance!;
        board.ResetRankUpTimer();
        board.ResetRankDownTimer();

        // One tick of 48 s passes the 10 s climb wait and also reaches the drop interval. At 999
        // the drop has nowhere to go, and so it must not withdraw the climb either.
        board.Tick(48f);
        Assert.Equal(999, user.playerOrderInLeaderboard);
        Assert.True(board.RankUpReady, "the blocked drop leaves the climb waiting");

        // The upgrade spends the waiting climb: one place up, and the ready flag is cleared.
        board.OnWorkerUpgraded();
        Assert.Equal(998, user.playerOrderInLeaderboard);
        Assert.False(board.RankUpReady);
    }

    /// <summary>
    /// Below the top, 9 less 5 ends at BestRankBelowTop, and a player already there does not move.
    /// On top the limit is 1, so 3 less 5 ends at 1, while 40 less 37 gives 3 untouched. Zero
    /// places change nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 1, 9)]
    [InlineData(false, 9, 5, LeaderboardController.BestRankBelowTop)]
    [InlineData(false, LeaderboardController.BestRankBelowTop, 1, LeaderboardController.BestRankBelowTop)]
    [InlineData(true, 3, 5, 1)]
    [InlineData(true, 40, 37, 3)]
    [InlineData(true, 1, 1, 1)]
    [InlineData(true, 2, 0, 2)]
    public void A_climb_never_passes_rank_1_nor_below_the_top_the_rows_above_the_player(bool onTop, int rank, int places, int expected)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Data.FarmZone2.CurrentMapLevel = onTop ? 7 : 0;
        h.Data.User.playerOrderInLeaderboard = rank;

        LeaderboardController.Instance!.UpRankPlayer(places);

        Assert.Equal(expected, h.Data.User.playerOrderInLeaderboard);
    }

    [Fact]
    public void However_the_rank_moves_it_stays_between_1_and_999()
    {
        // Both seeds are fixed, so a failing sequence can be repeated.
        using var h = GameHarness.BootScenario(Scenarios.Early, seed: 7);
        h.RunUntilZone();
        var user = h.Data.User;
        user.playerOpenLeaderboardOnce = true;
        var board = LeaderboardController.Instance!;
        var random = new Random(11);
        for (var i = 0; i < 3000; i++)
        {
            switch (random.Next(5))
            {
                case 0:
                    board.UpRankPlayer(random.Next(1, 400));
                    break;
                case 1:
                    board.DownRankPlayer();
                    break;
                case 2:
                    // Up to 89 s in one tick can complete the climb wait and the drop interval
                    // together.
                    board.Tick(random.Next(1, 90));
                    break;
                case 3:
                    board.OnWorkerUpgraded();
                    break;
                default:
                    // The second zone only ever rises: once on top, the player stays there.
                    if (i > 2000)
                    {
                        // Held back until after step 2000, so the tighter bound below the top is
                        // tried over a long run before the player goes on top.
                        h.Data.FarmZone2.CurrentMapLevel = 7;
                    }

                    break;
            }

            Assert.InRange(user.playerOrderInLeaderboard, 1, 999);
            if (!board.IsPlayerOnTop)
            {
                Assert.InRange(user.playerOrderInLeaderboard, LeaderboardController.BestRankBelowTop, 999);
            }
        }
    }

    [Fact]
    public void A_line_upgrade_climbs_one_place_once_the_wait_is_over_and_restarts_the_drop_clock()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(30);
        var user = h.Data.User;
        user.playerOpenLeaderboardOnce = true;
        user.playerOrderInLeaderboard = 600;
        // Plenty of gold, so that neither upgrade is held up by its price.
        CollectionManager.Instance!.goldCollected = 1e9;
        var board = LeaderboardController.Instance!;
        board.ResetRankUpTimer();
        board.ResetRankDownTimer();

        h.TapUpgrade(0);
        h.Run(1);
        Assert.Equal(600, user.playerOrderInLeaderboard);

        // Just past the 10 s wait that applies at rank 600.
        h.RunFor(TimeSpan.FromSeconds(10.1));
        Assert.True(board.RankUpReady);
        var beforeTap = board.RankDownTimer;
        Assert.True(beforeTap > 10f);
        h.TapUpgrade(0);
        Assert.Equal(599, user.playerOrderInLeaderboard);
        // The clock stood above 10 s before the tap, so a value this small shows that the climb
        // restarted it.
        Assert.True(board.RankDownTimer < 0.1f);
    }
}
