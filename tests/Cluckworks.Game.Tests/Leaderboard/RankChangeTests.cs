/*
 * Follows a rank change from LeaderboardController to what the play screen shows. The stored rank
 * changes at once, a cup then flies to the leaderboard button, and the label and the widening
 * button catch up after it lands. Unlocked prepares the screen at a chosen rank and FlyOut runs
 * frames until no cup is in the air. The tests also cover a second change during the widening and
 * a change during a visit, where no cup flies.
 */
using System.Numerics;
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.Leaderboard;

/// <summary>A rank change on the play screen: the cup's flight, the widening button that counts, and the marker.</summary>
public sealed class RankChangeTests
{
    /// <summary>
    /// The opened flag and the rank are written before Init, so the screen is set up from them and
    /// starts out showing the given rank.
    /// </summary>
    private static Screen Unlocked(GameHarness h, int rank)
    {
        h.RunUntilZone();
        h.Run(2);
        h.Data.User.playerOpenLeaderboardOnce = true;
        h.Data.User.playerOrderInLeaderboard = rank;
        var screen = Screen.Instance!;
        screen.Init();
        h.Run(2);
        return screen;
    }

    /// <summary>Runs frames while a cup is in the air and returns the last place it was seen at.</summary>
    private static Vector3 FlyOut(GameHarness h, UIPoolCupToLeaderboard cups)
    {
        // Needs a cup already launched, since the container's first child gives the starting
        // position in case no active cup is seen.
        var cup = cups.InformationContainer!.GetChild(0).GameObject;
        var last = cup.Transform.Position;
        for (var i = 0; i < 120 && cups.FlyingCount > 0; i++)
        {
            // Cups are pooled, so inactive children are skipped: a cup back in the queue must not
            // overwrite the last place seen in flight. With several cups in the air the last
            // active child counts.
            foreach (var child in Enumerable.Range(0, cups.InformationContainer.ChildCount).Select(cups.InformationContainer.GetChild))
            {
                if (child.GameObject.ActiveSelf)
                {
                    last = child.Position;
                }
            }

            h.Run(1);
        }

        // The loop gives up after 120 frames, so a cup that never lands fails here instead of
        // hanging the test.
        Assert.Equal(0, cups.FlyingCount);
        return last;
    }

    [Fact]
    public void A_climb_flies_a_cup_to_the_button_in_real_time_and_the_rank_counts_once_it_lands()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Unlocked(h, 600);
        var cups = screen.cupFlights!;

        LeaderboardController.Instance!.UpRankPlayer(3);
        // 600 - 3 = 597 is stored immediately, while the label below still reads 600 because the
        // cup has not landed.
        Assert.Equal(597, h.Data.User.playerOrderInLeaderboard);
        Assert.Equal(1, cups.FlyingCount);
        // An ad break stops the game's time; the cup flies on.
        h.World.Time.TimeScale = 0f;
        h.Run(20);
        Assert.Equal("600", screen.leaderboardRank!.Text);
        var landedAt = FlyOut(h, cups);
        h.World.Time.TimeScale = 1f;

        Span<Vector3> corners = stackalloc Vector3[4];
        screen.leaderboardButton!.RectTransform.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the button's middle.
        var middle = (corners[0] + corners[2]) / 2f;
        // Depth is left out, and the 40 units leave room because the position was taken in the
        // last frame the cup was still active.
        Assert.True(Vector2.Distance(new Vector2(landedAt.X, landedAt.Y), new Vector2(middle.X, middle.Y)) < 40f,
            $"the cup ends its flight on the button ({landedAt} against {middle})");
        Assert.True(cups.cupEffects.Count >= 1, "the cup goes back to the queue");
        Assert.True(screen.leaderboardStatus!.Showing == true, "the marker points up");
        h.RunFor(TimeSpan.FromSeconds(0.35));
        Assert.Equal("597", screen.leaderboardRank.Text);
    }

    [Fact]
    public void The_button_widens_to_count_from_the_old_rank_to_the_new_and_narrows_again()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Unlocked(h, 600);
        var span = screen.leaderboardSpanEffect!;
        var text = span.playerRankText!;
        Assert.Equal(UIButtonSpanEffect.NarrowScale, span.Transform.LocalScale.X, 3);
        Assert.False(text.GameObject.ActiveSelf);

        span.Span(600, 597, 0.3f, 1.3f);
        // Just past the 0.3 s passed to Span: the button has reached full width, but the text
        // still holds the old rank, so the count has not begun to show.
        h.RunFor(TimeSpan.FromSeconds(0.32));
        Assert.Equal(1f, span.Transform.LocalScale.X, 3);
        Assert.True(span.HasSpan);
        Assert.Equal("#600", text.Text);
        Assert.True(text.GameObject.ActiveSelf);

        h.RunFor(TimeSpan.FromSeconds(0.6));
        Assert.Equal("#597", text.Text);
        for (var i = 0; i < 120 && span.IsBusy; i++)
        {
            h.Run(1);
        }

        Assert.False(span.IsBusy);
        Assert.False(span.HasSpan);
        Assert.Equal(UIButtonSpanEffect.NarrowScale, span.Transform.LocalScale.X, 3);
        Assert.False(text.GameObject.ActiveSelf);
        // The text has to end at its normal scale too, or the next widening would start with a
        // wrongly sized number.
        Assert.Equal(1f, text.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_change_that_lands_while_the_button_is_widened_flies_and_shows_its_way_but_is_not_counted_there()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Unlocked(h, 600);
        var board = LeaderboardController.Instance!;
        var cups = screen.cupFlights!;
        var span = screen.leaderboardSpanEffect!;

        board.UpRankPlayer(3);
        FlyOut(h, cups);
        Assert.True(span.IsBusy);
        // 597 + 1 = 598. This second change is made on purpose while the first widening is still
        // running.
        board.DownRankPlayer();
        Assert.Equal(598, h.Data.User.playerOrderInLeaderboard);
        Assert.Equal(1, cups.FlyingCount);
        FlyOut(h, cups);

        Assert.True(span.IsBusy, "the first widening is still under way");
        Assert.True(screen.leaderboardStatus!.Showing == false, "the marker points down");
        Assert.NotEqual("#598", span.playerRankText!.Text);
        for (var i = 0; i < 120 && span.IsBusy; i++)
        {
            // Checked before each frame until the widening ends: the wide text belongs to the
            // count from 600 to 597, and 598 reaches the small label alone.
            Assert.NotEqual("#598", span.playerRankText.Text);
            h.Run(1);
        }

        Assert.Equal("598", screen.leaderboardRank!.Text);
    }

    [Fact]
    public void While_a_factory_is_visited_the_rank_changes_without_a_cup()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Unlocked(h, 600);
        var board = LeaderboardController.Instance!;
        // The popup was never opened here, so the member list has to be created before its first
        // entry can be visited.
        board.CreateLeaderboardMember();
        screen.SwitchToInspectorMode(board.leaderboardMembers[0].MemberMapDataCluster, board.leaderboardMembers[0].MemberName);
        h.Run(2);
        Assert.False(screen.leaderboardButton!.GameObject.ActiveSelf);

        board.DownRankPlayer();

        Assert.Equal(0, screen.cupFlights!.FlyingCount);
        // With no cup to wait for, the label still gets its time to count from 600 to 601.
        h.RunFor(TimeSpan.FromSeconds(0.4));
        Assert.Equal("601", screen.leaderboardRank!.Text);
    }
}
