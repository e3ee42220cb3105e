/*
 * Checks the popups that hand out money: the ten-minute gift, the random cash offer and the
 * offline income. Most tests boot the early scenario, set the gift timer or configuration, show a
 * popup, tap it and compare the gold before and after. Payment arrives with coins that fly on the
 * play screen, so the game must run on after a claim before the gold is read. The timer, the
 * collection manager and the open popups are shared static instances, so they exist only while a
 * harness is running.
 */
using Cluckworks.Engine.Platform;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Session;

public sealed class RewardPopupTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. A deconstructed variable cannot be
    /// declared with using, hence the second name _h in the tests.
    /// </summary>
    private static (GameHarness Game, CollectionManager Cm) Early()
    {
        var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(2);
        return (h, CollectionManager.Instance!);
    }

    [Fact]
    public void Claiming_the_gift_pays_it_once_and_starts_the_count_again()
    {
        var (h, cm) = Early();
        using var _h = h;
        // 600 seconds is the full ten minutes, so the gift is ready; the tick of zero makes the
        // timer take in the new value without adding time.
        h.Data.User.current10MinsRewardTimer = 600;
        SessionTimer.Instance!.Tick(0);
        var claimed = 0;
        Popup10MinsReward.GiftClaimed = () => claimed++;
        var popup = Popup10MinsReward.Show(giftReady: true)!;
        var gift = popup.GiftValue;
        Assert.Equal(RewardPrices.CurrentGiftPrice(), gift);
        Assert.True(gift > 0);
        var gold = cm.goldCollected;

        h.Run(30); // opened
        h.Tap(popup.claimButton!);
        // The second tap and the tap for the double gift must change nothing: the gold grows by
        // one gift and the callback runs once.
        h.Tap(popup.claimButton!);
        h.Tap(popup.claimX2Button!);
        h.Run(90); // the play screen's coins land within 1.25 s

        Assert.Equal(gold + gift, cm.goldCollected, 6);
        Assert.Equal(1, claimed);
        // The count starts again from 600; the range leaves room for the time spent waiting for
        // the coins.
        Assert.InRange(SessionTimer.Instance.earnGiftRemainingTime, 598, 600);
    }

    [Fact]
    public void Without_a_connection_the_single_gift_is_refused_and_stays_ready()
    {
        var (h, cm) = Early();
        using var _h = h;
        h.Data.User.current10MinsRewardTimer = 601;
        var popup = Popup10MinsReward.Show(giftReady: true)!;
        // Cut off only after the popup is shown, so the refusal has to come from a check made at
        // the claim itself.
        h.Network.Reachability = NetworkReachability.NotReachable;
        var gold = cm.goldCollected;

        h.Run(30);
        h.Tap(popup.claimButton!);

        Assert.Equal(gold, cm.goldCollected);
        Assert.Same(popup, Popup10MinsReward.Instance);
        Assert.Equal(Popup10MinsReward.NoInternet, PopupWarning.Instance?.MessageText?.Text);
        // The refused claim must not reset the timer, or the player would lose a gift that was
        // never paid.
        Assert.True(h.Data.User.current10MinsRewardTimer >= 600);
    }

    [Fact]
    public void The_countdown_turns_into_the_gift_when_it_becomes_ready()
    {
        var (h, _) = Early();
        using var _h = h;
        // Leaves 75 seconds. One step later slightly less remains, and the text drops the
        // fraction: 01:14, not 01:15.
        h.Data.User.current10MinsRewardTimer = 600 - 75;
        SessionTimer.Instance!.Tick(0);
        var popup = Popup10MinsReward.Show(giftReady: false)!;
        h.Run(1);
        Assert.False(popup.ReceiveShown);
        Assert.Equal("01:14", popup.giftTimer!.Text);

        // With the step already run, another 75 seconds passes 600, and the same open popup must
        // switch over without being shown again.
        h.RunFor(TimeSpan.FromSeconds(75));
        Assert.True(popup.ReceiveShown);
        Assert.True(popup.GiftValue > 0);
    }

    /// <summary>
    /// However the popup goes away, the single amount is paid once and the offer count returns to
    /// zero. The first way taps twice, to show that a repeated close does not pay again.
    /// </summary>
    [Theory]
    [InlineData("its own close")]
    [InlineData("the manager clearing the screen")]
    [InlineData("a close the manager makes without asking it")]
    public void Closing_the_random_cash_pays_the_single_amount_and_hands_the_offer_back(string how)
    {
        var (h, cm) = Early();
        using var _h = h;
        var popup = PopupRandomCash.Show()!;
        // The amount is the current base price times the default factor, so it follows the
        // player's progress.
        var cash = RewardPrices.CurrentBasePrice() * new GameData.BuffConfigData().randomCashFactor;
        Assert.Equal(cash, popup.Cash, 6);
        var gold = cm.goldCollected;

        switch (how)
        {
            case "its own close":
                h.Run(30);
                h.Tap(popup.CornerClose!);
                h.Tap(popup.CornerClose!);
                break;
            case "the manager clearing the screen":
                GUIManager.Instance!.ClearGUI();
                break;
            default:
                popup.Close(dismiss: true);
                break;
        }

        h.Run(90); // the play screen's coins land within 1.25 s

        Assert.Equal(gold + cash, cm.goldCollected, 6);
        Assert.Null(PopupRandomCash.Instance);
        Assert.Equal(0, cm.RandomCashCount);
    }

    [Fact]
    public void With_rewarded_videos_off_the_tenfold_cash_is_paid_at_once()
    {
        var (h, cm) = Early();
        using var _h = h;
        // With ads switched off there is no video to wait for, so the claim pays directly. The
        // total is ten times the cash, not ten times plus the single amount.
        RemoteConfigManager.Instance!.AdsEnabled = false;
        var popup = PopupRandomCash.Show()!;
        var gold = cm.goldCollected;

        h.Run(30);
        h.Tap(popup.ClaimX10Button!);
        h.Run(90); // the play screen's coins land within 1.25 s

        Assert.Equal(gold + (10 * popup.Cash), cm.goldCollected, 6);
    }

    [Fact]
    public void With_no_line_yet_no_cash_offer_opens_and_the_offer_is_handed_back()
    {
        // Booted without a scenario, so there is no line and the base price is 0. Both popups
        // would have nothing to pay, and Show returns null instead of opening.
        using var h = GameHarness.Boot();
        h.RunUntilZone();
        Assert.Equal(0, RewardPrices.CurrentBasePrice());

        Assert.Null(PopupRandomCash.Show());
        Assert.Null(Popup10MinsReward.Show(giftReady: true));
        Assert.Equal(0, CollectionManager.Instance!.RandomCashCount);
    }

    [Fact]
    public void The_offline_and_gift_popups_take_their_amount_and_description_colours_from_the_season_s_configuration()
    {
        var (h, _) = Early();
        using var _h = h;
        var events = ConfigManager.Instance!.Game.uiEventConfig;
        // The colour lists are indexed by the number of the holiday. Three different colours are
        // used so that a mix-up between the lists would show.
        var halloween = (int)HOLIDAY.HALOWEEN;
        var offlineAmount = Engine.Color.FromHex("#102030");
        var giftAmount = Engine.Color.FromHex("#405060");
        var description = Engine.Color.FromHex("#708090");
        events.popupOfflineIncomeConfig.offlineIncomeCashAmountTextColorList[halloween] = offlineAmount;
        events.popup10MinsRewardConfig.tenMinsCashAmountTextColorList[halloween] = giftAmount;
        events.popup10MinsRewardConfig.tenMinsDescriptionTextColorList[halloween] = description;
        // Set after the lists are filled and before any popup is shown, so the popups are built
        // with this season's colours.
        SeasonLook.Override = HOLIDAY.HALOWEEN;

        var offline = PopupOfflineMoney.Show(1234)!;
        Assert.Equal(offlineAmount, offline.OfflineIncomeText!.Color);
        offline.CloseImmediately();
        h.Run(2);

        var waiting = Popup10MinsReward.Show(giftReady: false)!;
        Assert.Equal(description, waiting.giftTimer!.Color);
        Assert.Equal(description, waiting.descriptionText!.Color);
        Assert.Equal(giftAmount, waiting.giftValue!.Color);
    }
}
