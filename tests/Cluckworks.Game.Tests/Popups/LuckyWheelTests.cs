/*
 * Plays the lucky wheel inside booted games. The helpers bring the early farm up and open the
 * popup, a test starts a spin with the free or the video button, and game time is then run past
 * the turn and the coin flight before balances and saved user fields are read. The first spin is
 * guaranteed to hit the largest gold piece, and later openings draw from the chance list. A free
 * spin starts a wait that is kept as a clock time. Pieces are priced when the popup opens, so
 * flags such as playerSpinLuckyWheelOnce have to be set before that.
 */
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Ads;
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.Popups;

/// <summary>
/// The lucky wheel from the play screen's Spin button to the balances, through the real popup, prize wheel,
/// coin flights, saved game and ad manager.
/// </summary>
public sealed class LuckyWheelTests
{
    /// <summary>
    /// The wait comes from the default configuration, but the countdown prefixes checked below are
    /// literals that fit a wait of four hours: 03:59: just after a spin, 03:39: twenty minutes
    /// later and 27: once the clock is a day back. If the configuration changes, they have to
    /// change with it.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromHours(new GameData.LuckWheelConfig().hoursToWaitLuckyWheel);

    /// <summary>The early farm with the wheel opened once before, so its button is unlocked.</summary>
    private static Screen Up(GameHarness h)
    {
        h.RunUntilZone();
        h.Data.User.playerOpenLuckyWheelOnce = true;
        h.Run(2);
        return Screen.Instance ?? throw new InvalidOperationException("The play screen is not showing.");
    }

    private static PopupLuckyWheel OpenFromScreen(GameHarness h, Screen screen)
    {
        h.Tap(screen.buttonLuckyWheel!);
        return CameIn(h);
    }

    /// <summary>
    /// Opens the wheel as its button does, for the games with a live ad network: their banner lies over the
    /// play screen's bottom bar.
    /// </summary>
    private static PopupLuckyWheel Open(GameHarness h)
    {
        PopupLuckyWheel.Show();
        return CameIn(h);
    }

    private static PopupLuckyWheel CameIn(GameHarness h)
    {
        h.Run(30); // the popup has come in
        var wheel = PopupLuckyWheel.Instance ?? throw new InvalidOperationException("The lucky wheel did not open.");
        Assert.Same(wheel, GUIManager.Instance!.GetTopPopup());
        return wheel;
    }

    /// <summary>The player's reward value R: the reward base price times the gold multiplier.</summary>
    private static double R => RewardPrices.CurrentBasePrice() * new GameData.LuckWheelConfig().goldMultiplier;

    /// <summary>A spin's whole turn (eight seconds) and a little.</summary>
    private static void RunSpin(GameHarness h) => h.RunFor(TimeSpan.FromSeconds(8.2));

    /// <summary>The coins land and the prize notice comes and goes by itself.</summary>
    private static void RunPastNotice(GameHarness h) =>
        h.RunFor(TimeSpan.FromSeconds(PopupLuckyWheel.NoticeDelaySeconds + PopupLuckyWheel.NoticeSeconds + 0.5));

    /// <summary>Presses with the pointer, down and up over the button's middle, whether or not it takes the press.</summary>
    private static void Press(GameHarness h, Button button)
    {
        h.World.Ui.Refresh();
        var point = h.ScreenPointOf(button.RectTransform);
        // Without this check, a press that landed on something else would pass for a press that
        // the button ignored.
        Assert.True(h.World.Ui.Raycast(point) is { } hit && hit.Transform.IsChildOf(button.Transform), "the button is not on top");
        // The pointer arrives released, is then held and then released again, with a frame after
        // each state, so that the game sees a full press and not a single jump.
        h.World.Input.SetPointer(point, held: false);
        h.Run(1);
        h.World.Input.SetPointer(point, held: true);
        h.Run(1);
        h.World.Input.SetPointer(point, held: false);
        h.Run(1);
    }

    private static string[] AmountTexts(PopupLuckyWheel popup) => [.. popup.wheel!.Pieces.Select(p => p.AmountText!.Text)];

    private static string[] Expected(params double[] amounts) => [.. amounts.Select(CollectionManager.FormatNumber)];

    /// <summary>
    /// With a reward of 1000 the second, fourth and sixth pieces are worth 3, 6 and 9 times the
    /// reward before the first spin, hence 3K, 6K and 9K, and 1, 2 and 3 times after it. The
    /// amounts 20, 15 and 10 do not scale with the reward.
    /// </summary>
    public static TheoryData<bool, string[]> Tables => new()
    {
        { false, ["20", "3K", "15", "6K", "10", "9K"] },
        { true, ["20", "1K", "15", "2K", "10", "3K"] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void With_a_reward_of_1000_the_pieces_read_as_the_table_gives_them(bool spunBefore, string[] expected)
    {
        // These weights add up to 102, not 100: the table has to hand them on as they are, without
        // scaling them.
        var chances = new List<float> { 10, 24, 10, 24, 10, 24 };

        var table = PopupLuckyWheel.PieceTable(new GameData.LuckWheelConfig(), 1000, spunBefore, chances);

        Assert.Equal(expected, table.Select(p => CollectionManager.FormatNumber(p.Amount)));
        // The guarantee lies in the chances: before the first spin the given list is set aside,
        // the sixth piece gets 100 and the other five get 0.
        Assert.Equal(spunBefore ? chances : [0, 0, 0, 0, 0, 100], table.Select(p => p.Chance));
    }

    [Fact]
    public void A_scenario_started_long_ago_opens_the_wheel_with_the_free_spin_ready_and_no_countdown()
    {
        // Started years before the machine's own date: the scenario's record must not carry the machine's time.
        using var h = GameHarness.BootScenario(Scenarios.Early, now: new DateTime(2020, 3, 1, 9, 0, 0, DateTimeKind.Local));
        var screen = Up(h);
        Assert.True(screen.luckyWheelReadyWarning!.ActiveSelf, "the Spin button shows its ready badge");

        var popup = OpenFromScreen(h, screen);

        Assert.True(popup.SpinButton!.Interactable);
        Assert.Equal(PopupLuckyWheel.SpinText, popup.SpinButtonText!.Text);
        Assert.False(popup.IntroText!.GameObject.ActiveSelf);
        Assert.False(popup.FreeSpinRecharging);
        Assert.True(popup.WheelZone!.ActiveSelf);
    }

    [Fact]
    public void The_first_spin_ever_lands_on_the_largest_gold_piece_and_pays_nine_times_R_from_the_spin_button()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        // Up has set this flag to unlock the button. It is taken back here so that the check after
        // opening proves that opening the popup sets it.
        h.Data.User.playerOpenLuckyWheelOnce = false;
        screen.AllowToOpenLuckyWheel();
        var popup = OpenFromScreen(h, screen);
        Assert.True(h.Data.User.playerOpenLuckyWheelOnce, "opening the wheel completes its guidance step");
        var r = R;
        // A reward of zero would let the balance checks below pass without any payment.
        Assert.True(r > 0);
        Assert.Equal(r, popup.RewardValue, 6);
        Assert.Equal(Expected(20, 3 * r, 15, 6 * r, 10, 9 * r), AmountTexts(popup));
        var cm = CollectionManager.Instance!;
        var gold = cm.goldCollected;
        var diamonds = cm.diamondCollected;
        // Read before the tap, because the wait is counted from the press: the saved time must be
        // pressedAt plus the wait, without the eight seconds of turning.
        var pressedAt = h.Clock.Now;

        h.Tap(popup.SpinButton!);
        Assert.True(popup.wheel!.IsSpinning);
        Assert.Equal(PopupLuckyWheel.SpinningText, popup.SpinButtonText!.Text);
        Assert.False(popup.SpinButton!.Interactable || popup.SpinByAdsButton!.Interactable);
        var ticked = false;
        for (var i = 0; i < 30; i++)
        {
            h.Run(1);
            ticked |= AudioAssistant.mixBuffer.Contains(TYPE_SOUND.WHEEL_TICK);
        }

        Assert.True(ticked, "the wheel ticks as it turns");
        RunSpin(h);

        Assert.False(popup.wheel.IsSpinning);
        Assert.Equal(PopupLuckyWheel.FirstSpinPiece, popup.wheel.Winner);
        // Winner is the piece that was drawn and PieceUnderPointer the one the wheel has stopped
        // at. They have to agree, or the player would be paid for a piece other than the one
        // shown.
        Assert.Equal(PopupLuckyWheel.FirstSpinPiece, popup.wheel.PieceUnderPointer);
        Assert.True(h.Data.User.playerSpinLuckyWheelOnce);
        Assert.Equal(pressedAt + Wait, h.Data.User.nextTimeUnlockLuckyWheel);
        h.Run(90); // the coins land within 1.25 s; the notice has come by then
        Assert.Equal(gold + (9 * r), cm.goldCollected, 6);
        Assert.Equal(diamonds, cm.diamondCollected);
        var notice = PopupReceiveItem.Instance;
        Assert.True(notice is { isInited: true }, "the prize is confirmed");
        Assert.Equal(CollectionManager.FormatNumber(9 * r), notice!.messageContentText!.Text);
        Assert.True(notice.contentList[PopupReceiveItem.GoldContent].ActiveSelf);

        // The free spin now waits, counting down on its button.
        Assert.False(popup.SpinButton.Interactable);
        Assert.True(popup.SpinByAdsButton.Interactable);
        Assert.Equal(PopupLuckyWheel.AdSpinText, popup.SpinByAdsButtonText!.Text);
        Assert.True(popup.IntroText!.GameObject.ActiveSelf);
        Assert.Equal(PopupLuckyWheel.CountdownText(h.Data.User.nextTimeUnlockLuckyWheel - h.Clock.Now), popup.SpinButtonText.Text);
        // The spin and the coin flight have used up some seconds of the four hours, so a little
        // less than that is left.
        Assert.StartsWith("03:59:", popup.SpinButtonText.Text, StringComparison.Ordinal);
        // Looks in the saved text and not just in memory: a flag missing there would give the
        // guarantee again after a restart.
        Assert.Contains("\"playerSpinLuckyWheelOnce\":true", h.SavedText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_guarantee_holds_for_the_showing_it_was_priced_in_and_the_next_opening_prices_the_usual_wheel()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        RemoteConfigManager.Instance!.AdsEnabled = false; // the video spin comes at once
        var popup = OpenFromScreen(h, screen);
        var r = popup.RewardValue;
        var cm = CollectionManager.Instance!;
        var gold = cm.goldCollected;

        h.Tap(popup.SpinButton!);
        RunSpin(h);
        // The first spin is behind the player now, yet this popup keeps the pieces and chances it
        // was opened with. The video spin therefore hits the guaranteed piece again, and 9r twice
        // makes the 18r checked below.
        h.Tap(popup.SpinByAdsButton!);
        Assert.Equal(PopupLuckyWheel.SpinningText, popup.SpinByAdsButtonText!.Text);
        RunSpin(h);
        RunPastNotice(h);

        Assert.Equal(PopupLuckyWheel.FirstSpinPiece, popup.wheel!.Winner);
        Assert.Equal(gold + (18 * r), cm.goldCollected, 6);

        h.CloseTopPopup();
        // A new opening prices the table afresh, so the gold amounts drop from 3, 6 and 9 times r
        // to 1, 2 and 3 times.
        popup = OpenFromScreen(h, screen);
        Assert.Equal(Expected(20, r, 15, 2 * r, 10, 3 * r), AmountTexts(popup));
        Assert.Equal(popup.chanceList, popup.wheel!.Pieces.Select(p => p.Chance));
    }

    [Fact]
    public void The_free_spin_s_wait_runs_across_a_restart_and_a_clock_set_back_gains_no_spin()
    {
        using var first = GameHarness.BootScenario(Scenarios.Early);
        var popup = OpenFromScreen(first, Up(first));
        first.Tap(popup.SpinButton!);
        RunSpin(first);
        var next = first.Data.User.nextTimeUnlockLuckyWheel;

        // Twenty minutes later, in a new run: the wait goes on where it was.
        using var later = first.Restart(TimeSpan.FromMinutes(20));
        var screen = Up(later);
        // What is saved is the moment of unlocking and not the time left. It has to come back
        // unchanged, while the countdown shrinks by the time away: four hours less twenty minutes
        // and a few seconds reads 03:39:.
        Assert.Equal(next, later.Data.User.nextTimeUnlockLuckyWheel);
        Assert.False(screen.luckyWheelReadyWarning!.ActiveSelf);
        popup = OpenFromScreen(later, screen);
        Assert.False(popup.SpinButton!.Interactable);
        Assert.Equal(PopupLuckyWheel.CountdownText(next - later.Clock.Now), popup.SpinButtonText!.Text);
        Assert.StartsWith("03:39:", popup.SpinButtonText.Text, StringComparison.Ordinal);

        // The clock is put back a day: the wait grows by that day and no free spin comes of it, not even after
        // a whole wait of play on the clock as it now reads.
        using var h = later.Restart(TimeSpan.FromDays(-1));
        screen = Up(h);
        popup = OpenFromScreen(h, screen);
        Assert.False(popup.SpinButton!.Interactable);
        Assert.StartsWith("27:", popup.SpinButtonText!.Text, StringComparison.Ordinal);
        // About 27 hours 39 minutes are left here, so even a whole wait of four hours leaves more
        // than 23 to go, and button, badge and saved time must stay as they were.
        h.Away(Wait);
        h.Run(2);
        Assert.False(popup.SpinButton.Interactable);
        Assert.False(screen.luckyWheelReadyWarning!.ActiveSelf);
        var ignoredAt = h.Clock.Now;
        Press(h, popup.SpinButton);
        Assert.False(popup.wheel!.IsSpinning);
        Assert.Equal(next, h.Data.User.nextTimeUnlockLuckyWheel);

        // Exactly at the saved time the free spin is there.
        h.Away(next - h.Clock.Now - TimeSpan.FromSeconds(GameHarness.Step));
        h.Run(1);
        Assert.Equal(next, h.Clock.Now);
        Assert.True(popup.SpinButton.Interactable);
        Assert.Equal(PopupLuckyWheel.SpinText, popup.SpinButtonText.Text);
        Assert.False(popup.IntroText!.GameObject.ActiveSelf);
        Assert.True(ignoredAt < next);
    }

    [Fact]
    public void Presses_on_either_button_during_a_spin_do_nothing()
    {
        using var game = new AdGame(AdGame.AllFill, Scenarios.Early, playScreen: true);
        var h = game.Harness;
        game.PastAppOpen();
        Up(h);
        var popup = Open(h);
        game.Run(1); // a video is ready
        var cm = CollectionManager.Instance!;
        var gold = cm.goldCollected;
        var ended = 0;
        popup.wheel!.SpinEnded.AddListener(_ => ended++);

        h.Tap(popup.SpinButton!);
        // The winner is known as soon as the spin starts, so it can be noted here and compared in
        // mid-turn; a press that drew again could change it.
        var winner = popup.wheel.Winner;
        var next = h.Data.User.nextTimeUnlockLuckyWheel;
        h.RunFor(TimeSpan.FromSeconds(2));
        Press(h, popup.SpinButton!);
        Press(h, popup.SpinByAdsButton!);
        h.RunFor(TimeSpan.FromSeconds(2));
        Press(h, popup.SpinByAdsButton!);

        Assert.Null(game.Service.CurrentBreak);
        Assert.DoesNotContain(game.Events, e => e.GetProperty("name").GetString() == PopupLuckyWheel.AdEvent);
        Assert.True(popup.wheel.IsSpinning);
        Assert.Equal(winner, popup.wheel.Winner);
        Assert.Equal(next, h.Data.User.nextTimeUnlockLuckyWheel);
        RunSpin(h);
        h.Run(90);
        Assert.Equal(1, ended);
        // This is the player's first spin, so the winner is the guaranteed gold piece and its
        // amount can be looked for in the gold balance.
        Assert.Equal(gold + popup.wheel.Pieces[winner].Amount, cm.goldCollected, 6);
    }

    [Fact]
    public void A_video_spin_goes_through_the_ad_manager_pays_its_piece_and_closing_after_it_plays_no_interstitial()
    {
        using var game = new AdGame(AdGame.AllFill, Scenarios.Early, playScreen: true);
        var h = game.Harness;
        game.PastAppOpen();
        Up(h);
        h.Data.User.playerSpinLuckyWheelOnce = true; // past the guarantee: the chance list picks
        // Opened after the flag is set; the other way round, the popup would still be priced with
        // the guarantee.
        var popup = Open(h);
        game.Run(1);
        var offered = 0;
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => offered++;
        var cm = CollectionManager.Instance!;
        var (gold, diamonds) = (cm.goldCollected, cm.diamondCollected);
        var next = h.Data.User.nextTimeUnlockLuckyWheel;

        h.Tap(popup.SpinByAdsButton!);
        Assert.Equal(AdKind.Rewarded, game.Service.CurrentBreak?.Kind);
        Assert.Single(game.Events, e => e.GetProperty("name").GetString() == PopupLuckyWheel.AdEvent);
        Assert.False(popup.wheel!.IsSpinning, "the spin waits for the video's reward");
        game.Run(3.5);
        AdGame.Press(game.View!.CloseButton);
        game.Run(0.5);
        Assert.True(popup.wheel.IsSpinning);
        Assert.True(popup.WatchedAd);
        RunSpin(h);
        h.Run(90);

        var piece = popup.wheel.Pieces[popup.wheel.Winner];
        // The chance list may pick any piece with a chance, so the label decides which balance
        // should grow, and the other one must stay the same.
        var diamondPiece = piece.Label == PopupLuckyWheel.DiamondLabel;
        Assert.Equal(gold + (diamondPiece ? 0 : piece.Amount), cm.goldCollected, 6);
        Assert.Equal(diamonds + (diamondPiece ? piece.Amount : 0), cm.diamondCollected, 6);
        Assert.Equal(next, h.Data.User.nextTimeUnlockLuckyWheel); // the free spin is still there
        Assert.True(popup.SpinButton!.Interactable);

        RunPastNotice(h);
        h.CloseTopPopup();
        Assert.Equal(0, offered);
        Assert.Null(PopupLuckyWheel.Instance);
    }

    [Fact]
    public void A_video_that_never_comes_gives_no_spin_and_changes_nothing()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early); // the quiet ad network never fills
        var popup = OpenFromScreen(h, Up(h));
        var cm = CollectionManager.Instance!;
        var (gold, diamonds) = (cm.goldCollected, cm.diamondCollected);

        h.Tap(popup.SpinByAdsButton!);
        h.RunFor(TimeSpan.FromSeconds(10));

        Assert.False(popup.wheel!.IsSpinning);
        // Winner is -1 until the wheel has been spun, so this also catches a spin that began and
        // ended within the ten seconds.
        Assert.Equal(-1, popup.wheel.Winner);
        Assert.False(popup.WatchedAd);
        Assert.False(h.Data.User.playerSpinLuckyWheelOnce);
        Assert.Equal((gold, diamonds), (cm.goldCollected, cm.diamondCollected));
    }

    /// <summary>
    /// The rows differ in the button. A spin from the video button sets WatchedAd, and closing then
    /// asks for no interstitial; a free spin leaves it unset, and closing asks for one.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void With_rewarded_videos_off_the_video_spin_comes_at_once_and_spares_the_interstitial(bool videoSpin, int interstitials)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var popup = OpenFromScreen(h, Up(h));
        RemoteConfigManager.Instance!.AdsEnabled = false;
        var offered = 0;
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => offered++;

        h.Tap(videoSpin ? popup.SpinByAdsButton! : popup.SpinButton!);
        Assert.True(popup.wheel!.IsSpinning);
        RunSpin(h);
        RunPastNotice(h);
        h.CloseTopPopup();

        Assert.Equal(videoSpin, popup.WatchedAd);
        Assert.Equal(interstitials, offered);
    }

    /// <summary>
    /// The strings are both the test names and the values of the switch below. The last one is
    /// handled by its default branch, so a new way of closing needs a case of its own.
    /// </summary>
    public static TheoryData<string> GoneMidSpin => ["the corner cross", "the background", "the manager clearing the screen"];

    [Theory]
    [MemberData(nameof(GoneMidSpin))]
    public void However_the_wheel_goes_during_a_spin_the_prize_is_paid_once(string how)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var popup = OpenFromScreen(h, Up(h));
        var r = popup.RewardValue;
        var cm = CollectionManager.Instance!;
        var gold = cm.goldCollected;
        h.Tap(popup.SpinButton!);
        h.RunFor(TimeSpan.FromSeconds(1));

        switch (how)
        {
            case "the corner cross":
                h.Tap(popup.CloseButton!);
                break;
            case "the background":
                h.Tap(PathOf(popup.CloseBG!.Transform), new System.Numerics.Vector2(0.5f, 0.03f));
                break;
            default:
                GUIManager.Instance!.ClearGUI();
                break;
        }

        // Just one of the eight seconds has passed, so the prize cannot come from the end of the
        // turn: closing has to stop the wheel and pay out itself. It is a first spin, which makes
        // the sum 9r known beforehand.
        Assert.False(popup.wheel!.IsSpinning);
        h.Run(90);

        Assert.Equal(gold + (9 * r), cm.goldCollected, 6);
        Assert.True(h.Data.User.playerSpinLuckyWheelOnce);
        Assert.Null(PopupLuckyWheel.Instance);
        Assert.False(popup.WheelZone!.ActiveSelf);
        Assert.False(PopupReceiveItem.Instance is { isInited: true }, "no notice over a wheel that has gone");
    }

    [Fact]
    public void A_game_that_ends_during_a_free_spin_keeps_the_free_spin_and_the_guarantee()
    {
        using var first = GameHarness.BootScenario(Scenarios.Early);
        var popup = OpenFromScreen(first, Up(first));
        first.Tap(popup.SpinButton!);
        first.RunFor(TimeSpan.FromSeconds(3)); // the zone saves the game meanwhile

        using var h = first.CrashAndRestart(TimeSpan.FromSeconds(5));
        var screen = Up(h);

        // A save written in mid-spin must not yet carry the wait or the used guarantee. If it did,
        // a game that stopped here would cost the player the spin without paying a prize.
        Assert.True(h.Data.User.nextTimeUnlockLuckyWheel <= h.Clock.Now);
        Assert.False(h.Data.User.playerSpinLuckyWheelOnce);
        Assert.True(screen.luckyWheelReadyWarning!.ActiveSelf);
        popup = OpenFromScreen(h, screen);
        Assert.True(popup.SpinButton!.Interactable);
        Assert.Equal(9 * popup.RewardValue, popup.wheel!.Pieces[PopupLuckyWheel.FirstSpinPiece].Amount, 6);
    }

    [Fact]
    public void The_spin_button_s_badge_goes_with_the_free_spin_and_comes_back_when_it_is_ready_again()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        Assert.True(screen.luckyWheelReadyWarning!.ActiveSelf);
        var popup = OpenFromScreen(h, screen);
        h.Tap(popup.SpinButton!);
        RunSpin(h);
        RunPastNotice(h);
        h.CloseTopPopup();
        h.Run(1);
        Assert.False(screen.luckyWheelReadyWarning.ActiveSelf);

        // The wait began at the press, before the turn and the notice were played, so a full wait
        // from here ends some seconds past the unlock time.
        h.Away(Wait);
        h.Run(1);

        Assert.True(screen.luckyWheelReadyWarning.ActiveSelf);
        popup = OpenFromScreen(h, screen);
        Assert.True(popup.SpinButton!.Interactable);
    }

    /// <summary>
    /// Builds the path that Tap takes, from the root down: for a transform C under B under A the
    /// recursion ends at A, which has no parent, and gives A/B/C.
    /// </summary>
    private static string PathOf(Engine.Transform t) => t.Parent is null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;
}
