/*
 * Plays the farm expansion through the harness: paying gold starts a wait, which ends by time, by
 * diamonds or by the ad skip. The saved expandStatus goes from NONE to PENDING, and then to BOUGHT
 * until the new line is unlocked; for the very first line it goes straight back to NONE, because
 * that worker arrives by itself. The managers are reached through static Instance properties, so
 * each test disposes its game. After a restart, the zone, the control and the balances must be
 * read again from the new game.
 */
using System.Globalization;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Controls;

public sealed class ExpansionTests
{
    /// <summary>A new player's egg farm raised to level 1 after its first free line: position 1 asks for an expansion.</summary>
    private static GameHarness NewLevel(out ZoneMapController zone)
    {
        var h = GameHarness.Boot();
        try
        {
            zone = h.RunUntilZone();
            h.Run(2);
            h.CloseTopPopup(); // the greeting of a new game
            h.TapUnlock();
            h.CloseTopPopup(); // the new worker's
            zone.UpgradeFarm();
            h.Run(2);
            // From here the caller owns the harness and must dispose it; the catch below covers
            // only a set-up that failed.
            return h;
        }
        catch
        {
            h.Dispose(); // a failed set-up must not leave this game running into the next test
            throw;
        }
    }

    /// <summary>The game's own countdown text for the wait left at the harness clock.</summary>
    private static string Remaining(GameHarness h, DateTime end)
    {
        // Minutes and Seconds are parts of the time span, not totals. Fractions of a second are
        // cut off, so 3 minutes 29.9 seconds gives 03:29, and the text is right only for waits
        // under an hour.
        var left = end - h.Clock.Now;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds);
    }

    [Fact]
    public void The_first_expansion_waits_five_minutes_for_ten_diamonds_and_its_wait_survives_a_restart()
    {
        using var first = NewLevel(out var zone);
        var control = first.ExpandControl(0);
        Assert.True(control.GameObject.ActiveSelf);
        Assert.True(control.expandButtonZone!.ActiveSelf);
        Assert.Equal(UIExpandFarmController.FirstLineHint, control.expandHint!.Text);
        var price = MapsManager.Instance!.NextWorkerPrice;
        Assert.Equal(CollectionManager.FormatNumber(price), control.priceToExpand!.Text);

        // Just short of the price, the press must warn and leave the status at NONE.
        CollectionManager.Instance!.goldCollected = price * 0.999;
        first.TapExpansion(0, ExpandControlLayout.ExpandButtonName);
        Assert.Equal(ControlNotices.NotEnoughMoneyToExpand, first.WarningShown);
        Assert.Equal(EXPAND_FARM_STATUS.NONE, first.Data.FarmZone1.expandStatus);

        // Exactly the price is enough, and paying it leaves a balance of zero.
        CollectionManager.Instance.goldCollected = price;
        first.TapExpansion(0, ExpandControlLayout.ExpandButtonName);
        Assert.Equal(0, CollectionManager.Instance.goldCollected);
        Assert.Equal(EXPAND_FARM_STATUS.PENDING, first.Data.FarmZone1.expandStatus);
        Assert.Equal(first.Clock.Now.AddMinutes(5), first.Data.FarmZone1.TimeToFinishPendingPermit);
        Assert.True(first.Data.User.HasPlayerExpandMapOnce);
        Assert.Equal("10", control.diamondPriceToSkip!.Text);
        Assert.Equal("05:00", control.pendingTimer!.Text);
        Assert.False(control.expandButtonZone.ActiveSelf);
        Assert.True(control.expandWaitZone!.ActiveSelf);
        // 90 seconds off five minutes leaves about 3:30. The check on the leading 03: is
        // independent of the helper, so an end time that was itself wrong would not slip through.
        first.RunFor(TimeSpan.FromSeconds(90));
        Assert.Equal(Remaining(first, first.Data.FarmZone1.TimeToFinishPendingPermit), control.pendingTimer.Text);
        Assert.StartsWith("03:", control.pendingTimer.Text, StringComparison.Ordinal);

        // Two minutes pass while the game is closed. With the 90 seconds already played, about a
        // minute and a half is left, so the wait must still be pending when the zone opens.
        using var h = first.Restart(TimeSpan.FromMinutes(2));
        zone = h.RunUntilZone();
        h.Run(2);
        control = h.ExpandControl(0);
        var end = h.Data.FarmZone1.TimeToFinishPendingPermit;
        Assert.True(control.expandWaitZone!.ActiveSelf);
        Assert.Equal(Remaining(h, end), control.pendingTimer!.Text);
        Assert.Equal("15", control.diamondPriceToSkip!.Text);
        Assert.Empty(zone.ActiveWorkers);

        var gold = CollectionManager.Instance!.goldCollected;
        // The skip now shows a price of 15, so 14 is one diamond short and the press must change
        // nothing but the warning.
        CollectionManager.Instance.diamondCollected = 14;
        h.TapExpansion(0, ExpandControlLayout.SkipByDiamondName);
        Assert.Equal(ControlNotices.NotEnoughDiamond, h.WarningShown);
        Assert.Equal(end, h.Data.FarmZone1.TimeToFinishPendingPermit);

        // A second press in the same frame, before the skip has finished the wait, must not pay again.
        CollectionManager.Instance.diamondCollected = 40;
        h.TapExpansion(0, ExpandControlLayout.SkipByDiamondName);
        h.TapExpansion(0, ExpandControlLayout.SkipByDiamondName);
        // 40 diamonds would cover the price of 15 twice, so a second charge would show up as 10
        // instead of 25.
        Assert.Equal(25, CollectionManager.Instance.diamondCollected);
        h.Run(1);

        // The expansion paid for the first line: it comes without a second charge.
        Assert.Single(zone.ActiveWorkers);
        Assert.Equal(gold, CollectionManager.Instance.goldCollected);
        Assert.False(control.GameObject.ActiveSelf);
        // The status is NONE and not BOUGHT, because the first line used up the expansion as soon
        // as it finished.
        Assert.Equal(EXPAND_FARM_STATUS.NONE, h.Data.FarmZone1.expandStatus);
        Assert.True(h.UnlockButton(1).GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The second value is the name of the skip button itself, so the test can pass it straight to
    /// TapExpansion.
    /// </summary>
    public static TheoryData<string> Endings => new() { "wait", ExpandControlLayout.SkipByAdsName };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_sixth_line_waits_twenty_minutes_and_then_offers_its_unlock(string ending)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        h.Run(2);
        // Sets the flag that a player's first expansion leaves behind, so this one counts as a
        // later expansion.
        h.Data.User.HasPlayerExpandMapOnce = true;
        CollectionManager.Instance!.goldCollected = 1e12;
        h.TapUnlock();
        h.CloseTopPopup(); // each new worker is greeted
        h.TapUnlock();
        h.CloseTopPopup();
        // The scenario starts with three lines and the two unlocks make five. Positions count from
        // 0, so the sixth line is position 5.
        Assert.Equal(5, zone.ActiveWorkers.Count);
        h.Run(1);
        var control = h.ExpandControl(5);
        Assert.True(control.GameObject.ActiveSelf);
        Assert.Equal(UIExpandFarmController.MoreLinesHint, control.expandHint!.Text);
        Assert.False(h.UnlockButton(5).GameObject.ActiveInHierarchy);

        var price = MapsManager.Instance!.NextWorkerPrice;
        var gold = CollectionManager.Instance.goldCollected;
        h.TapExpansion(5, ExpandControlLayout.ExpandButtonName);
        Assert.Equal(gold - price, CollectionManager.Instance.goldCollected);
        Assert.Equal("30", control.diamondPriceToSkip!.Text);
        Assert.Equal("20:00", control.pendingTimer!.Text);

        if (ending == "wait")
        {
            // 19.9 minutes is 19:54, so the control must still be waiting with about six seconds
            // left. The next seven seconds carry it just past the end.
            h.RunFor(TimeSpan.FromMinutes(19.9));
            Assert.True(control.GameObject.ActiveSelf);
            h.RunFor(TimeSpan.FromSeconds(7));
        }
        else
        {
            // With rewarded videos on but none to show, the wait goes on.
            var end = h.Data.FarmZone1.TimeToFinishPendingPermit;
            // This press must leave both the control and the stored end time as they were, so a
            // missing video cannot hand out the skip for free.
            h.TapExpansion(5, ending);
            h.Run(2);
            Assert.True(control.GameObject.ActiveSelf);
            Assert.Equal(end, h.Data.FarmZone1.TimeToFinishPendingPermit);

            // Switched off remotely, the skip needs no ad.
            RemoteConfigManager.Instance!.AdsEnabled = false;
            Assert.False(GameFlags.EnableRewardAds);
            h.TapExpansion(5, ending);
            h.Run(1);
        }

        Assert.False(control.GameObject.ActiveSelf);
        // Unlike the first line, this one stays BOUGHT and the worker count stays at five: the
        // expansion only makes the unlock button available, and the player still has to press it.
        Assert.Equal(EXPAND_FARM_STATUS.BOUGHT, h.Data.FarmZone1.expandStatus);
        Assert.True(h.UnlockButton(5).GameObject.ActiveInHierarchy);
        Assert.Equal(5, zone.ActiveWorkers.Count);
    }

    /// <summary>
    /// Leaves the game with the expansion finished but its line not yet unlocked, then reopens it
    /// an hour later. The control must step aside for the unlock button again without taking gold
    /// or diamonds.
    /// </summary>
    [Fact]
    public void A_finished_expansion_left_unused_finishes_again_without_a_payment()
    {
        using var first = GameHarness.BootScenario(Scenarios.Early);
        first.RunUntilZone();
        first.Run(2);
        first.Data.User.HasPlayerExpandMapOnce = true;
        CollectionManager.Instance!.goldCollected = 1e12;
        first.TapUnlock();
        first.CloseTopPopup(); // each new worker is greeted
        first.TapUnlock();
        first.CloseTopPopup();
        first.Run(1);
        first.TapExpansion(5, ExpandControlLayout.ExpandButtonName);
        // Exactly the 30 diamonds the skip costs, so the balance is zero from here on, and the
        // last check expects the same after the restart.
        CollectionManager.Instance.diamondCollected = 30;
        first.TapExpansion(5, ExpandControlLayout.SkipByDiamondName);
        first.Run(1);
        Assert.Equal(EXPAND_FARM_STATUS.BOUGHT, first.Data.FarmZone1.expandStatus);

        using var h = first.Restart(TimeSpan.FromHours(1));
        h.RunUntilZone();
        // Takes the balance from the loaded save before the control has had its frames to settle,
        // so a second charge would show as a difference.
        var gold = h.Data.User.GoldCollected;
        h.Run(3);
        Assert.False(h.ExpandControl(5).GameObject.ActiveSelf);
        Assert.True(h.UnlockButton(5).GameObject.ActiveInHierarchy);
        Assert.Equal(gold, CollectionManager.Instance!.goldCollected);
        Assert.Equal(0, CollectionManager.Instance.diamondCollected);
    }
}
