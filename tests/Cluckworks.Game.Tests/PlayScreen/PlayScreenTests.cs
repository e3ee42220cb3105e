/*
 * Drives the play screen through a booted game: collecting, guidance steps, locked features,
 * hints, the gift timer, zone navigation and purchase, golden products, seasonal art and the
 * leaderboard. Most tests boot a new or saved game, call Up to get the screen, tap real buttons,
 * and read the screen, the user data and the warning shown. Where a press would open something
 * else, the test puts a counter or recorder into PlayScreenSeams and checks what was called.
 * ZoneSeams works the other way, letting a test call the screen as the zone code would.
 */
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.PlayScreen;

public sealed class PlayScreenTests
{
    /// <summary>
    /// Waits for the zone and then two more frames, and throws if there is still no screen, so the
    /// tests can use the result without a null check.
    /// </summary>
    private static Screen Up(GameHarness h)
    {
        h.RunUntilZone();
        h.Run(2);
        return Screen.Instance ?? throw new InvalidOperationException("The play screen is not showing.");
    }

    [Fact]
    public void Collecting_moves_the_container_into_the_balance_and_completes_the_collect_step()
    {
        using var h = GameHarness.Boot();
        var screen = Up(h);
        var zone = h.Zone!;
        h.CloseTopPopup(); // the greeting of a new game
        h.TapUnlock(); // the free first line
        h.CloseTopPopup(); // the new worker's greeting
        // Sets the unlock step's flag directly, because the collect finger is expected to be alone
        // in the list below.
        h.Data.User.playerUnlockOnce = true;
        // Filling the container raises the collect finger within this call; the list is read
        // before another frame runs.
        zone.UpdateGoldContainer(1500);
        var finger = Assert.Single(screen.tutorialList);
        Assert.Equal(2, finger.ID);
        Assert.Equal("Collect your cash", finger.Description);
        h.Run(1);
        // cashText shows the gold waiting in the container, while cashShowText, read after the
        // collect, shows the balance.
        Assert.Equal(CollectionManager.FormatNumber(1500), screen.cashText!.Text);

        var before = h.Data.User.GoldCollected;
        h.Tap(screen.buttonCollect!);
        h.Run(1);

        Assert.Equal(before + 1500, h.Data.User.GoldCollected);
        Assert.Equal(0, zone.GoldContainer);
        Assert.True(h.Data.User.playerCollectOnce);
        // The collect step is done; the factory mission the first line completed now points at the missions.
        Assert.Equal([1], screen.tutorialList.Select(f => f.ID));
        h.Run(60); // the counter counts up to the new balance
        Assert.Equal(CollectionManager.FormatNumber(h.Data.User.GoldCollected), screen.cashShowText!.Text);
        Assert.True(screen.IsMissionUnlocked);
    }

    [Fact]
    public void A_new_player_is_guided_from_the_first_delivery_to_the_first_collect()
    {
        using var h = GameHarness.BootScenario(Scenarios.First);
        var screen = Up(h);
        var zone = h.Zone!;
        Assert.False(screen.IsMissionUnlocked);
        Assert.Empty(screen.tutorialList);
        // Moves on a second at a time, up to two minutes, and stops at the first finger, so the
        // test does not depend on the exact delivery time.
        for (var i = 0; i < 120 && screen.tutorialList.Count == 0; i++)
        {
            h.RunFor(TimeSpan.FromSeconds(1));
        }

        Assert.True(zone.GoldContainer > 0, "the first line delivers into the container");
        var finger = Assert.Single(screen.tutorialList);
        Assert.Equal(2, finger.ID);
        Assert.Same(screen.ButtonCollectTransform, finger.Target);

        // Read just before the tap, because the line goes on delivering and an earlier amount
        // could be out of date.
        var waiting = zone.GoldContainer;
        h.Tap(screen.buttonCollect!);
        Assert.Equal(waiting, h.Data.User.GoldCollected);
        Assert.Empty(screen.tutorialList);
        // The mission button's image is checked after a frame, while the balance and the finger
        // list above had to change with the tap itself.
        h.Run(1);
        Assert.True(screen.missionImageOn!.ActiveSelf);
    }

    [Fact]
    public void Coming_back_after_half_an_hour_pays_the_offline_offer_with_coins_flying_to_the_balance()
    {
        using var first = GameHarness.BootScenario(Scenarios.First);
        Up(first);
        // Continues from the first session with 31 minutes passed. Both harnesses live until the
        // end of the test, and the restarted one is disposed first.
        using var h = first.Restart(TimeSpan.FromMinutes(31));
        var screen = Up(h);
        h.Run(30);
        var offer = PopupOfflineMoney.Instance ?? throw new InvalidOperationException("No offline offer after 31 minutes away.");
        Assert.True(offer.OfflineIncome > 0);
        var before = h.Data.User.GoldCollected;

        h.Tap(offer.ReceiveButton!);
        h.Run(2);
        Assert.True(screen.moneyFlights!.FlyingCount > 0, "the coins fly from the button to the balance");
        // Strictly less than the full sum: unlike a collect, the offline income is not complete
        // while its coins are still flying.
        Assert.True(h.Data.User.GoldCollected < before + offer.OfflineIncome);
        h.RunFor(TimeSpan.FromSeconds(2));

        Assert.Equal(0, screen.moneyFlights.FlyingCount);
        Assert.Equal(before + offer.OfflineIncome, h.Data.User.GoldCollected, 6);
    }

    [Fact]
    public void Collecting_an_empty_container_credits_nothing_but_plays_a_due_interstitial()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        h.Zone!.GoldContainer = 0;
        var played = 0;
        // Replaces the advertisement hooks, so an interstitial is due and playing it only raises
        // the counter.
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => played++;
        var before = h.Data.User.GoldCollected;

        h.Tap(screen.buttonCollect!);

        Assert.Equal(before, h.Data.User.GoldCollected);
        Assert.Equal(1, played);
        // The empty collect must not queue its sound either.
        Assert.DoesNotContain(TYPE_SOUND.COLLECT, AudioAssistant.mixBuffer);
    }

    [Fact]
    public void A_step_already_on_screen_is_not_shown_twice()
    {
        using var h = GameHarness.Boot();
        var screen = Up(h);
        ZoneSeams.PointFinger!(2, null);
        ZoneSeams.PointFinger!(2, null);
        ZoneSeams.PointFinger!(1, null);
        Assert.Equal([2, 1], screen.tutorialList.Select(f => f.ID));

        // Removing the finger without completion leaves the step's flag unset, which is why the
        // same step can be shown again below.
        screen.ClearTutorial(2, playerCompleted: false);
        Assert.False(h.Data.User.playerCollectOnce);
        ZoneSeams.PointFinger!(2, null);
        Assert.Equal(2, screen.tutorialList.Count);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(-1, false)]
    public void Completing_a_step_sets_its_flag_once(int id, bool hasFlag)
    {
        // A fresh user has no step recorded, so the first call returns true for a step that has a
        // flag, and the second returns false because it is already set. Steps 8 and -1 have no
        // flag here and return false both times.
        var user = new GameData.UserData();
        Assert.Equal(hasFlag, Screen.MarkStepDone(user, id));
        Assert.False(Screen.MarkStepDone(user, id));
    }

    /// <summary>
    /// Each notice has two lines, the refusal and then what the player has to do to open the
    /// feature. The functions pick the button later, since no screen exists when this data is
    /// built.
    /// </summary>
    public static TheoryData<string, Func<Screen, Engine.Ui.Button>, string> LockedButtons => new()
    {
        { "lucky wheel", static s => s.buttonLuckyWheel!, Screen.NotAvailable + "\nKeep upgrading your lines" },
        { "research", static s => s.buttonResearch!, Screen.NotAvailable + "\nSpin the Lucky Wheel, then keep upgrading" },
        { "daily buff", static s => s.buttonDailyBuffList[0], Screen.NotAvailable + "\nOpen Research, then keep upgrading" },
        { "mission", static s => s.buttonMissionAchievement!, Screen.NotAvailablePlain + "\nCollect your cash first" },
    };

    [Theory]
    [MemberData(nameof(LockedButtons))]
    public void A_locked_feature_shows_its_refusal_and_the_step_that_opens_it(string feature, Func<Screen, Engine.Ui.Button> button, string notice)
    {
        using var h = GameHarness.Boot();
        var screen = Up(h);
        h.CloseTopPopup(); // the greeting of a new game
        var opened = 0;
        // All four hooks raise the same counter, so a press that opens the wrong feature is caught
        // as well.
        PlayScreenSeams.OpenLuckyWheel = () => opened++;
        PlayScreenSeams.OpenResearch = _ => opened++;
        PlayScreenSeams.OpenDailyBuff = () => opened++;
        PlayScreenSeams.OpenMission = () => opened++;

        h.Tap(button(screen));

        // Compared inside Assert.True so that a failure names the feature.
        Assert.True(notice == h.WarningShown, feature);
        Assert.Equal(0, opened);
    }

    [Fact]
    public void The_unlock_chain_offers_the_lucky_wheel_and_opening_it_completes_the_step()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        // Takes the early save back to the point where the wheel has not been opened but the
        // upgrade step is done.
        h.Data.User.playerOpenLuckyWheelOnce = false;
        h.Data.User.playerUpgradeOnce = true;
        h.Run(1);
        Assert.False(screen.IsLuckyWheelUnlocked);
        Assert.True(screen.luckyWheelImageOff!.ActiveSelf);

        // Showing the finger of step 4 is what unlocks the wheel: nothing else changes before the
        // checks below, and the flag is still unset. Research stays locked, as its own step has
        // not been offered.
        ZoneSeams.PointFinger!(4, null);
        h.Run(1);
        Assert.True(screen.IsLuckyWheelUnlocked);
        Assert.True(screen.luckyWheelImageOn!.ActiveSelf);
        Assert.Equal(4, Assert.Single(screen.tutorialList, f => f.ID == 4).ID);
        Assert.False(screen.IsResearchUnlocked);

        var opened = 0;
        PlayScreenSeams.OpenLuckyWheel = () => opened++;
        h.Tap(screen.buttonLuckyWheel!);
        Assert.Equal(1, opened);
        Assert.True(h.Data.User.playerOpenLuckyWheelOnce);
        Assert.DoesNotContain(screen.tutorialList, f => f.ID == 4);
    }

    [Fact]
    public void Hint_identities_wrap_and_a_press_removes_only_the_first_of_its_name()
    {
        using var h = GameHarness.Boot();
        var screen = Up(h);
        var opened = new List<HINT_ID>();
        PlayScreenSeams.OpenHint = opened.Add;
        // Names run from 0 to 2 and start again, so the fourth button shares the name "0" with the
        // first.
        var made = new[] { HINT_ID.ZQ_HI_02, HINT_ID.ZQ_HI_05, HINT_ID.ZQ_HI_03, HINT_ID.ZQ_HI_07 }
            .Select(id => screen.InitHintButton(id)!).ToArray();
        Assert.Equal(["0", "1", "2", "0"], made.Select(b => b.GameObject.Name));
        // The second button was made for ZQ_HI_05, and only the icon of that hint may be active.
        var icons = made[1].Transform.Find("IllustrationContainer")!;
        Assert.False(icons.GetChild(0).GameObject.ActiveSelf);
        Assert.True(icons.GetChild(1).GameObject.ActiveSelf);

        // The later "0" is pressed (a path would find the first), but the first button named "0" is the one that goes.
        Assert.True(made[3].Press());
        h.Run(1);
        // The hint that opens belongs to the pressed button, although the button removed is the
        // first with that name.
        Assert.Equal([HINT_ID.ZQ_HI_07], opened);
        Assert.Equal([made[1], made[2], made[3]], screen.buttonHintList);
        Assert.False(made[0].IsAlive);
    }

    [Fact]
    public void The_gift_popup_opens_by_itself_once_per_ready_gift()
    {
        using var h = GameHarness.Boot();
        var screen = Up(h);
        h.CloseTopPopup(); // the greeting of a new game
        var remaining = 75 * 60;
        var opened = new List<bool>();
        // The hook reads the local variable on each call, so changing it later moves the timer
        // without waiting 75 minutes.
        PlayScreenSeams.GiftRemainingSeconds = () => remaining;
        PlayScreenSeams.OpenGiftPopup = opened.Add;
        h.Run(1);
        Assert.Equal("75:00", screen.periodRewardTimerText!.Text);
        Assert.False(screen.Is10MinsRewardReady());

        remaining = 0;
        // Five frames with the gift ready must give one opening, not one per frame.
        h.Run(5);
        Assert.Equal([true], opened);
        Assert.Equal(Screen.GiftText, screen.periodRewardTimerText.Text);
        Assert.True(screen.Is10MinsRewardReady());

        // A tap opens the popup even after it has opened by itself; the limit applies to the
        // automatic opening.
        h.Tap(screen.button10MinsReward!);
        Assert.Equal([true, true], opened);

        // Claiming the gift (the popup's hook) lets the next ready gift open by itself again.
        Popup10MinsReward.GiftClaimed!();
        Assert.False(screen.giftPopupOnce);
        // The remaining time is still zero, so once the claim has cleared giftPopupOnce the popup
        // opens by itself a third time.
        h.Run(2);
        Assert.Equal(3, opened.Count);
    }

    [Theory]
    [InlineData(4500, "75:00")]
    [InlineData(600, "10:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    public void The_gift_countdown_reads_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, Screen.GiftCountdown(seconds));

    [Fact]
    public void Navigation_before_the_first_line_refuses_and_stays_usable()
    {
        using var h = GameHarness.Boot();
        var screen = Up(h);
        h.CloseTopPopup(); // the greeting of a new game
        var asked = 0;
        PlayScreenSeams.ChangeZoneNext = _ => asked++;

        h.Tap(screen.buttonNext!);

        Assert.Equal(Screen.UnlockFirstLine, h.WarningShown);
        // The refusal must leave the button usable; otherwise the player could not navigate after
        // unlocking the line.
        Assert.True(screen.isButtonAvailable);
        Assert.Equal(0, asked);
    }

    [Fact]
    public void A_navigation_press_waits_for_the_zone_switch_to_finish()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        var asked = 0;
        PlayScreenSeams.ChangeZoneNext = _ => asked++;
        // Cleared first, so the check below can tell whether removing the finger has recorded the
        // step.
        h.Data.User.playerUpgradeOnce = false;
        ZoneSeams.PointFinger!(3, null);

        h.Tap(screen.buttonNext!);
        // The second press is ignored because the first one locked navigation. The replaced hook
        // switches no zone, so the lock holds until UnlockNavigation is called below.
        h.Tap(screen.buttonNext!);
        Assert.Equal(1, asked);
        Assert.DoesNotContain(screen.tutorialList, f => f.ID == 3);
        Assert.False(h.Data.User.playerUpgradeOnce, "the next button removes the upgrade finger without its flag");

        ZoneSeams.UnlockNavigation!();
        h.Tap(screen.buttonNext!);
        Assert.Equal(2, asked);
    }

    [Fact]
    public void Buying_a_zone_short_of_gold_refuses_and_leaves_the_panel_open()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        // The balance is set to zero in both the user data and the manager, so neither can cover
        // the price of 2.6e7.
        h.Data.User.GoldCollected = 0;
        CollectionManager.Instance!.goldCollected = 0;
        ZoneSeams.ShowPurchasePanel!(FARM_ZONE.BATTERY_FACTORY, 2.6e7);
        Assert.True(screen.UIUnlockFarm!.ActiveSelf);
        Assert.Equal(CollectionManager.FormatNumber(2.6e7), screen.priceUnlockFarmText!.Text);

        h.Tap(screen.buttonUnlockFarm!);

        Assert.Equal(Screen.NotEnoughMoney, h.WarningShown);
        Assert.True(screen.UIUnlockFarm.ActiveSelf);
    }

    [Fact]
    public void The_golden_product_button_shows_the_zone_icon_and_is_replaced_not_stacked()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        // With the flag cleared the golden product step is still open, so creating the button also
        // raises finger 8.
        h.Data.User.playerReceiveGoldenProductOnce = false;
        var first = screen.InitButtonGoldenProduct(FARM_ZONE.TOY_FACTORY)!;
        var icons = first.Transform.Find("Icons")!;
        // The toy factory uses the icon at index 2, and the icon at index 0 must be off.
        Assert.True(icons.GetChild(2).GameObject.ActiveSelf);
        Assert.False(icons.GetChild(0).GameObject.ActiveSelf);
        Assert.Contains(screen.tutorialList, f => f.ID == 8);

        // Sold or not, a zone whose accumulation is no longer full offers nothing.
        ProductsManager.Instance!.Accumulations.Single(a => a.farmZone == FARM_ZONE.EGG_FARM).ConsumeAccumulation();
        // The check looks at the current zone, the egg farm, whose accumulation was just used up,
        // so the button and its finger both go.
        screen.CheckGoldenProductAvailable();
        h.Run(1);
        Assert.False(first.IsAlive);
        Assert.DoesNotContain(screen.tutorialList, f => f.ID == 8);
        Assert.Empty(screen.buttonGoldenProductList);
    }

    [Theory]
    [InlineData(6, 15, HOLIDAY.NONE)]
    [InlineData(10, 20, HOLIDAY.HALOWEEN)]
    [InlineData(12, 24, HOLIDAY.CHRISTMAS)]
    [InlineData(4, 10, HOLIDAY.EASTER)]
    public void Each_area_takes_the_seasonal_art_of_the_day(int month, int day, HOLIDAY season)
    {
        // The clock starts at local noon on the given day, which decides the season.
        using var h = GameHarness.Boot(new DateTime(2026, month, day, 12, 0, 0, DateTimeKind.Local));
        var look = ConfigManager.Instance!.Game.uiEventConfig.playScreenConfig;
        // The season's enum value is the index into these lists: none, Halloween, Christmas,
        // Easter.
        look.upperBarBackgroundList = ["bar/none", "bar/halloween", "bar/christmas", "bar/easter"];
        look.leaderboardRankTextColorList = [Engine.Color.White, Engine.Color.FromHex("#FF8C2B"), Engine.Color.FromHex("#D7263D"), Engine.Color.FromHex("#C8A2E8")];
        look.infSupButtonBackgroundList = [null, null, null, null];
        var screen = Up(h);
        screen.Init();

        Assert.Equal(look.upperBarBackgroundList[(int)season], screen.upperBarBackground!.SpriteKey);
        Assert.Equal(look.leaderboardRankTextColorList[(int)season], screen.leaderboardRank!.Color);
        // A missing sprite leaves the template's look.
        Assert.Equal("circle", screen.tenMinsButtonBackground!.SpriteKey);
    }

    [Fact]
    public void A_rank_change_counts_to_the_new_rank_and_shows_its_direction_when_the_cup_lands()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        h.Data.User.playerOpenLeaderboardOnce = true;
        h.Run(1);
        Action? land = null;
        // Keeps the landing callback instead of running it, so the test decides when the cup
        // arrives.
        PlayScreenSeams.FlyCupToLeaderboard = a => land = a;

        screen.ChangeLeaderboardRank(120, 80, rankUp: true);
        // Until the cup lands the direction marker stays hidden.
        Assert.False(screen.leaderboardStatus!.GameObject.ActiveSelf);
        land!();
        // By 0.4 seconds after landing the count from 120 has reached 80 and the cup image is back
        // at normal size, with the marker still up.
        h.RunFor(TimeSpan.FromSeconds(0.4));

        Assert.Equal("80", screen.leaderboardRank!.Text);
        Assert.True(screen.leaderboardStatus.GameObject.ActiveSelf);
        Assert.True(screen.leaderboardStatus.Showing);
        Assert.Equal(1f, screen.leaderboardImageOn!.Transform.LocalScale.X, 3);

        // The marker shows for a moment, then puts itself away.
        h.RunFor(TimeSpan.FromSeconds(0.3));
        Assert.False(screen.leaderboardStatus.GameObject.ActiveSelf);
    }

    [Fact]
    public void No_golden_product_is_offered_while_visiting()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        var egg = ProductsManager.Instance!.Accumulations.Single(a => a.farmZone == FARM_ZONE.EGG_FARM);
        // The accumulation is filled once and used in both modes, so the mode alone explains why a
        // button appears only after the switch to play mode.
        egg.NotiFullAccumulation();
        GameManager.GameMode = GAME_MODE.SPECTATE_MODE;
        screen.CheckGoldenProductAvailable();
        Assert.Empty(screen.buttonGoldenProductList);

        GameManager.GameMode = GAME_MODE.PLAY_MODE;
        screen.CheckGoldenProductAvailable();
        Assert.Single(screen.buttonGoldenProductList);
        // A repeated check with the product still on offer must not add a second button.
        screen.CheckGoldenProductAvailable();
        Assert.Single(screen.buttonGoldenProductList);
    }
}
