/*
 * Drives the currency holder inside a booted game and checks the live balance, the copy in the
 * game data and the popups that pay into it. Tests that stay in one session start from Early; the
 * two about a real absence boot by hand, because they restart the game on the same saved data.
 * Offline income runs from a pure calculation, through the check at start-up, to the popup whose
 * buttons pay it out. The remaining tests cover collecting the container, spending, random cash
 * offers and the revenue display.
 */
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Currency;

public sealed class CollectionTests
{
    /// <summary>
    /// Boots the early scenario up to a live zone and hands the harness to the caller, who has to
    /// dispose it. It throws when no currency holder exists, so a failed boot is not mistaken for a
    /// failed check.
    /// </summary>
    private static (GameHarness Game, CollectionManager Cm, ZoneMapController Zone) Early()
    {
        var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        h.Run(2);
        return (h, CollectionManager.Instance ?? throw new InvalidOperationException("No currency holder."), zone);
    }

    /// <summary>
    /// The pay is seconds × rate × 0.02, with nothing below 30 minutes and the time capped at four
    /// hours. 1800 s × 100 × 0.02 gives 3600; 36000 s is cut to 14400 s and gives 28800. The last
    /// case would come to 2.88e301 and is held at Amounts.Max.
    /// </summary>
    [Theory]
    [InlineData(29 * 60 + 59, 100, null)]
    [InlineData(30 * 60, 100, 3600d)]
    [InlineData(36000, 100, 28800d)] // ten hours pay as four
    [InlineData(-600, 100, null)] // a clock set back
    [InlineData(36000, 1e299, Amounts.Max)]
    public void Offline_income_pays_a_share_of_the_absence_between_the_bounds(double seconds, double rate, double? expected)
    {
        var pay = CollectionManager.OfflineIncome(seconds, rate, new GameData.CollectionConfigData());
        Assert.Equal(expected, pay);
    }

    [Theory]
    [InlineData(29 * 60 + 59, false)]
    [InlineData(30 * 60, true)]
    public void The_offline_check_resets_every_exit_time_whether_or_not_it_offers(int secondsAway, bool offered)
    {
        var (h, cm, _) = Early();
        // A variable from a deconstruction cannot be declared with using, so this second name is
        // what disposes the harness at the end of the test.
        using var _h = h;
        var data = h.Data;
        var now = h.Clock.Now;
        data.User.LastTimeLogOut = now.AddSeconds(-secondsAway);
        // As a clean logout leaves them: the zones last saved at the logout, or before it.
        data.FarmZone1.LastTimeExitFarm1 = data.FarmZone3.LastTimeExitFarm3 = data.User.LastTimeLogOut;
        // This zone was left three hours ago, yet the amount expected below uses only the time
        // since logout. Paying from the zone's own time would offer income even in the case one
        // second short of 30 minutes.
        data.FarmZone2.LastTimeExitFarm2 = now.AddHours(-3);
        data.FarmZone1.GoldPerSecond = 10;
        data.FarmZone2.GoldPerSecond = 5;
        data.FarmZone3.GoldPerSecond = 0;

        Assert.Equal(offered, cm.InitOfflineIncome());

        // The exit times move to now even when nothing is offered, so the same absence cannot be
        // counted again by a later check.
        Assert.Equal(now, data.FarmZone1.LastTimeExitFarm1);
        Assert.Equal(now, data.FarmZone2.LastTimeExitFarm2);
        Assert.Equal(now, data.FarmZone3.LastTimeExitFarm3);
        Assert.Equal(offered, PopupOfflineMoney.Instance is not null);
        if (offered)
        {
            // The rate is the sum of the three zones, 10 + 5 + 0 = 15, so 1800 s pays 1800 × 15 ×
            // 0.02 = 540.
            Assert.Equal(secondsAway * 15 * 0.02, PopupOfflineMoney.Instance!.OfflineIncome, 6);
        }
    }

    [Fact]
    public void Coming_back_after_31_minutes_offers_the_absence_once_and_pays_the_chosen_amount_once()
    {
        using var first = GameHarness.BootScenario(Scenarios.Early);
        first.RunUntilZone();
        first.Run(30);
        using var h = first.Restart(TimeSpan.FromMinutes(31));
        var data = h.Data;
        var rate = data.FarmZone1.GoldPerSecond + data.FarmZone2.GoldPerSecond + data.FarmZone3.GoldPerSecond;
        var containerBefore = data.FarmZone1.GoldContainer;
        var zone = h.RunUntilZone();
        var cm = CollectionManager.Instance!;
        var popup = PopupOfflineMoney.Instance ?? throw new InvalidOperationException("No offline popup.");

        // The gameplay scene comes up a few seconds after the restart (the splash).
        Assert.InRange(popup.OfflineIncome, 31 * 60 * rate * 0.02, (31 * 60 + 15) * rate * 0.02);
        // The popup already covers the absence. Had the container been filled for it too, it would
        // have grown by about 1860 × rate, far over this bound of one minute's income.
        Assert.True(zone.GoldContainer - containerBefore < rate * 60, "the absence also filled the container");
        Assert.True(cm.OfflineIncomeInited);

        var before = cm.goldCollected;
        // The second tap on the plain button and the tap on the triple must both pay nothing,
        // since the first has already settled the offer. The frames that follow give the coins
        // time to land before the balance is compared.
        h.Tap(popup.ReceiveButton!);
        h.Tap(popup.ReceiveButton!);
        h.Tap(popup.ReceiveX3Button!);
        h.Run(120);
        Assert.Equal(before + popup.OfflineIncome, cm.goldCollected, 6);
        Assert.Equal(cm.goldCollected, data.User.GoldCollected);
    }

    [Fact]
    public void After_forty_minutes_of_play_and_a_crash_a_restart_a_minute_later_offers_no_offline_income()
    {
        var first = GameHarness.BootScenario(Scenarios.Early);
        first.RunUntilZone();
        for (var minute = 0; minute < 40; minute++)
        {
            first.Away(TimeSpan.FromMinutes(1)); // wall time passing while the game plays and saves on
            first.Run(60);
        }

        // The session lasted over 40 minutes, but the game kept saving, so the absence is measured
        // from a recent save and comes to about a minute. Measured from the start of the session
        // it would pass the 30-minute bound and offer income.
        using var h = first.CrashAndRestart(TimeSpan.FromMinutes(1));
        h.RunUntilZone();
        h.Run(30);

        Assert.Null(PopupOfflineMoney.Instance);
        Assert.False(CollectionManager.Instance!.OfflineIncomeInited);
    }

    [Fact]
    public void The_triple_costs_diamonds_and_is_refused_without_them()
    {
        var (h, cm, _) = Early();
        using var _h = h;
        var popup = PopupOfflineMoney.Show(1000)!;
        // One diamond short of the price: the tap must leave the popup open and the gold
        // unchanged, and raise the warning.
        cm.diamondCollected = popup.diamondPrice - 1;
        var gold = cm.goldCollected;

        h.Run(30);
        h.Tap(popup.ReceiveX3Button!);
        Assert.Same(popup, PopupOfflineMoney.Instance);
        Assert.Equal(gold, cm.goldCollected);
        Assert.NotNull(PopupWarning.Instance);

        // Five more than the price, so exactly five remain after paying, and the gold grows by 3 ×
        // 1000.
        cm.diamondCollected = popup.diamondPrice + 5;
        h.Tap(popup.ReceiveX3Button!);
        // Long enough for the play screen's coins to land (at most 1.25 s).
        h.Run(90);
        Assert.Equal(5, cm.diamondCollected, 9);
        Assert.Equal(gold + 3000, cm.goldCollected, 6);
        Assert.Null(PopupOfflineMoney.Instance);
    }

    [Fact]
    public void A_second_offer_while_the_popup_is_open_keeps_the_first_amount()
    {
        var (h, _, _) = Early();
        using var _h = h;
        var popup = PopupOfflineMoney.Show(1000)!;
        // The second call returns the open popup and drops its own amount, so the triple reads
        // 3000 and not 15000.
        Assert.Same(popup, PopupOfflineMoney.Show(5000));
        Assert.Equal(1000, popup.OfflineIncome);
        Assert.Equal(CollectionManager.FormatNumber(3000), popup.TripleOfflineIncomeText!.Text);
    }

    [Fact]
    public void Collecting_moves_the_container_into_the_balance_and_an_empty_one_still_saves()
    {
        var (h, cm, zone) = Early();
        using var _h = h;
        zone.GoldContainer = 250;
        cm.UpdateGeneralGoldContainer();
        var gold = cm.goldCollected;

        cm.UpdateGoldCollected();
        Assert.Equal(gold + 250, cm.goldCollected);
        Assert.Equal(0, cm.goldContainer);
        Assert.Equal(0, zone.GoldContainer);

        // The container is empty by now, so only the saving half of the call has work to do: the
        // data must end at the 250 collected plus these 40, which is 290.
        cm.goldCollected += 40; // a change not yet copied into the game data
        cm.UpdateGoldCollected();
        Assert.Equal(gold + 290, h.Data.User.GoldCollected);
        Assert.Equal(0, cm.goldContainer);
    }

    [Theory]
    [InlineData(-300, 300)]
    [InlineData(200, 0)]
    public void Only_a_negative_gold_change_counts_as_cash_spent(double change, double spent)
    {
        var (h, cm, _) = Early();
        using var _h = h;
        var before = h.Data.missionData.cashSpent;
        var gold = cm.goldCollected;

        // The change carries its sign into the balance, while the mission counter takes only the
        // size of a loss: -300 adds 300 to it, and 200 adds nothing.
        cm.UpdateGoldCollected(change);

        Assert.Equal(before + spent, h.Data.missionData.cashSpent);
        Assert.Equal(gold + change, h.Data.User.GoldCollected);
    }

    [Fact]
    public void Only_one_random_cash_offer_waits_and_its_timer_resumes_once_it_is_handled()
    {
        var (h, cm, _) = Early();
        using var _h = h;
        var buttons = 0;
        CollectionManager.ShowRandomCashButton = () => buttons++;
        var buff = new GameData.BuffConfigData();
        Assert.InRange(cm.RandomCashDuration, buff.randomCashMinSeconds, buff.randomCashMaxSeconds);

        h.RunFor(TimeSpan.FromSeconds(cm.RandomCashDuration + 1));
        Assert.Equal(1, cm.RandomCashCount);
        // This is longer than any duration that can be drawn, so a timer still running would have
        // made a second offer. Count and button calls stay at one and the timer rests at zero.
        h.RunFor(TimeSpan.FromSeconds(buff.randomCashMaxSeconds + 5));
        Assert.Equal(1, cm.RandomCashCount);
        Assert.Equal(1, buttons);
        Assert.Equal(0, cm.RandomCashTimer);

        // Handling the offer frees the slot, and the timer starts again from zero, reading about 2
        // s after two seconds of play.
        cm.ReduceRandomCashCount();
        h.RunFor(TimeSpan.FromSeconds(2));
        Assert.Equal(0, cm.RandomCashCount);
        Assert.InRange(cm.RandomCashTimer, 1.9f, 2.1f);
    }

    [Fact]
    public void The_revenue_display_shows_the_live_income_not_the_saved_one()
    {
        var (h, cm, zone) = Early();
        using var _h = h;
        var live = zone.GoldPerSecond;
        Assert.True(live > 10);
        // The saved rate is set well below the live one, which was checked to be over 10, so the
        // label shows which of the two it reads.
        h.Data.FarmZone1.GoldPerSecond = 1;
        zone.GoldContainer = 1234;
        cm.UpdateGeneralGoldContainer();
        var go = GUIManager.Instance!.LayerUI.GameObject.CreateUiChild("Revenue");
        var revenue = go.AddComponent<UIRevenueZone>();
        revenue.goldContainerText = go.CreateUiChild("Container").AddComponent<Label>();
        revenue.goldPerSecondText = go.CreateUiChild("Rate").AddComponent<Label>();

        h.Run(1);

        Assert.Equal(CollectionManager.FormatNumber(live) + "/s", revenue.goldPerSecondText.Text);
        Assert.Equal(CollectionManager.FormatNumber(cm.goldContainer), revenue.goldContainerText.Text);
    }
}
