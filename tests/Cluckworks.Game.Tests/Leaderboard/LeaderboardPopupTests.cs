/*
 * Checks the leaderboard popup against a booted game: what its rows show, how their incomes grow,
 * which members survive a reopening and whether the board fits the window. Offered brings the play
 * screen to the point where its button can be tapped, and OpenByButton then taps it and returns
 * the popup on top. The tests index the rows by position: 0 to 2 are the top three, 3 to 5 stand
 * above the player, 6 is the player and 7 is the place below. Screen, popup and controller are
 * reached through static Instance properties, so the harness has to be booted and run first.
 */
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.Leaderboard;

/// <summary>The leaderboard popup opened from the play screen's button, with its rows as the player sees them.</summary>
public sealed class LeaderboardPopupTests
{
    /// <summary>The early scenario with the leaderboard offered by the unlock chain, not yet opened.</summary>
    private static Screen Offered(GameHarness h)
    {
        h.RunUntilZone();
        h.Run(2);
        var screen = Screen.Instance!;
        // The daily buff flag is set before the call, so the leaderboard is asked for with that
        // step of the unlock chain already done.
        h.Data.User.playerOpenDailyBuffOnce = true;
        screen.AllowToOpenLeaderboard();
        h.Run(1);
        return screen;
    }

    /// <summary>
    /// Needs a screen from Offered. The type assertion also fails when another popup, or none, is
    /// on top after the 40 frames.
    /// </summary>
    private static PopupLeaderboard OpenByButton(GameHarness h, Screen screen)
    {
        h.Tap(screen.leaderboardButton!);
        h.Run(40);
        return Assert.IsType<PopupLeaderboard>(GUIManager.Instance!.GetTopPopup());
    }

    [Fact]
    public void The_button_opens_eight_rows_the_top_three_with_medals_and_cups_the_player_without_a_visit_button()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Offered(h);
        h.Data.User.playerOrderInLeaderboard = 120;

        var popup = OpenByButton(h, screen);

        Assert.True(h.Data.User.playerOpenLeaderboardOnce, "the first opening completes its guidance step");
        var rows = popup.Rows.ToList();
        Assert.Equal(8, rows.Count);
        Assert.All(rows, r => Assert.True(r.GameObject.ActiveSelf));
        // With the player at 120 the lower rows run from 120 - 3 to 120 + 1, which puts the player
        // at index 6.
        Assert.Equal([1, 2, 3, 117, 118, 119, 120, 121], rows.Select(static r => r.Member!.MemberOrder));
        foreach (var row in rows)
        {
            var order = row.Member!.MemberOrder;
            var top = order <= 3;
            Assert.Equal(top, row.memberOrderImage!.ActiveSelf);
            Assert.Equal(top, row.memberCup!.GameObject.ActiveSelf);
            Assert.Equal(top, row.memberOrderShinyEffect!.ActiveSelf);
            Assert.Equal(!top, row.memberOrderText!.GameObject.ActiveSelf);
            // The rank text is filled in for the top three as well, although its object is hidden
            // there behind the medal.
            Assert.Equal("#" + order, row.memberOrderText.Text);
            Assert.Equal(!row.Member.IsPlayer, row.SpectorButton!.GameObject.ActiveSelf);
            Assert.EndsWith("/s", row.memberTotalIncomeText!.Text, StringComparison.Ordinal);
            if (top)
            {
                var medal = row.memberOrderImage.Transform.GetChild(order - 1).GameObject;
                Assert.True(medal.ActiveSelf);
                // Together with the check above this allows one lit medal per row: order 2 lights
                // child 1 and leaves children 0 and 2 dark.
                Assert.Single(Enumerable.Range(0, 3), i => row.memberOrderImage.Transform.GetChild(i).GameObject.ActiveSelf);
            }
        }

        var you = rows[6];
        Assert.Equal(LeaderboardController.PlayerName, you.memberNameText!.Text);
        Assert.Equal(PopupLeaderboardLayout.PlayerRow, you.memberBackground!.Color);
        Assert.Equal(PopupLeaderboardLayout.LeaderRow, rows[0].memberBackground!.Color);
        Assert.Equal(PopupLeaderboardLayout.SilverMetal, rows[1].memberCup!.Color);
        Assert.Equal(PopupLeaderboardLayout.BronzeMetal, rows[2].memberOrderBackground!.Color);
    }

    [Fact]
    public void Incomes_grow_by_one_percent_at_each_row_s_pace_and_the_player_s_never()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Offered(h);
        // Taps directly instead of through OpenByButton, whose 40 frames would use up part of the
        // time measured below before the starting incomes are read.
        h.Tap(screen.leaderboardButton!);
        var rows = PopupLeaderboard.Instance!.Rows.ToList();
        var before = rows.Select(static r => r.Member!.MemberTotalIncome).ToList();

        // 6.6 s lies just past the slowest pace, 6.5 s, and short of the second row's second step
        // at 7.0 s, so the first row alone has grown twice.
        h.RunFor(TimeSpan.FromSeconds(6.6));

        // 3.0, 3.5, 4.0 s for the top three, 4.5, 5.0, 5.5 s above the player, 6.5 s below; the player not at all.
        int[] steps = [2, 1, 1, 1, 1, 1, 0, 1];
        for (var i = 0; i < rows.Count; i++)
        {
            var expected = before[i] * Math.Pow(1.01, steps[i]);
            // The tolerance scales with the amount, so floating-point rounding passes while a
            // missing or extra one percent step does not.
            Assert.Equal(expected, rows[i].Member!.MemberTotalIncome, expected * 1e-12);
            Assert.Equal(CollectionManager.FormatNumber(expected) + "/s", rows[i].memberTotalIncomeText!.Text);
        }

        h.RunFor(TimeSpan.FromSeconds(70));
        // Compared without a tolerance: the player's simulated growth has to be nil, not merely
        // small.
        Assert.Equal(before[6], rows[6].Member!.MemberTotalIncome);
    }

    [Fact]
    public void Reopening_below_the_top_keeps_the_three_best_as_first_shown_and_on_top_every_opening_refreshes_them()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Offered(h);
        var popup = OpenByButton(h, screen);
        var firstTop = popup.Rows.Take(3).Select(static r => r.Member).ToList();
        var firstLower = popup.Rows.Skip(3).Select(static r => r.Member).ToList();
        var firstNames = firstTop.Select(static m => m!.MemberName).ToList();
        h.CloseTopPopup();
        // The popup object is still read after closing; its rows stay in the list but are switched
        // off.
        Assert.All(popup.Rows, r => Assert.False(r.GameObject.ActiveSelf));

        popup = OpenByButton(h, screen);
        Assert.Equal(firstTop, popup.Rows.Take(3).Select(static r => r.Member));
        Assert.Equal(firstNames, popup.Rows.Take(3).Select(static r => r.memberNameText!.Text));
        // The five lower rows must hold new member objects, the player's row included, even though
        // the rank has not moved.
        Assert.All(popup.Rows.Skip(3).Zip(firstLower), pair => Assert.NotSame(pair.Second, pair.First.Member));
        h.CloseTopPopup();

        // Level 7 in the second zone puts the player on top, which changes the reopening rule for
        // the first three rows.
        h.Data.FarmZone2.CurrentMapLevel = 7;
        popup = OpenByButton(h, screen);
        var onTop = popup.Rows.Take(3).Select(static r => r.Member).ToList();
        Assert.All(onTop.Zip(firstTop), pair => Assert.NotSame(pair.Second, pair.First));
        Assert.Same(LeaderboardController.Instance!.leaderboardMembers[0], onTop[0]);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_board_with_its_ribbon_and_close_button_fits_the_window(int width, int height)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Offered(h);
        // The size is set before the popup opens, so the board is laid out for this window from
        // the start.
        h.World.Input.SetScreenSize(width, height);
        var popup = OpenByButton(h, screen);
        h.Run(2);

        var card = popup.Transform.FindDeep("Card")!.GameObject.RectTransform;
        // One stack buffer for four corners is refilled for the card, its title and the close
        // button in turn; the corners are compared directly with the window's size.
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        foreach (var part in new[] { card, card.Transform.Find("Title")!.GameObject.RectTransform, popup.CloseButton!.RectTransform })
        {
            part.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                Assert.InRange(corner.X, 0f, width);
                Assert.InRange(corner.Y, 0f, height);
            }
        }

        // The rows still take a tap where they are drawn.
        h.Tap(popup.Rows.First().SpectorButton!);
        Assert.True(Screen.Visiting);
    }
}
