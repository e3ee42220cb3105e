/*
 * Plays the daily buff through a booted game whose clock the tests move: claiming, the countdown
 * to the next claim, restarts, and the tutorial step that leads to the panel. Playing boots the
 * game and hands back harness and screen, OpenFromScreen taps through to the panel, StepTo lands
 * the clock on an exact instant, and Resume clears the popups after a restart. The harness must be
 * disposed by the test that receives it, and after a restart the screen and panel have to be
 * fetched again.
 */
using System.Numerics;
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.Popups;

public sealed class DailyBuffTests
{
    /// <summary>
    /// A fixed start makes each run count from the same instant. Adding a day to a DateTime adds 24
    /// hours of ticks, whatever the local clock changes are.
    /// </summary>
    private static readonly DateTime TenOClock = new(2026, 6, 15, 10, 0, 0, DateTimeKind.Local);

    /// <summary>The early game with the daily buff opened before, its play screen up and nothing on top.</summary>
    private static (GameHarness Game, Screen Screen) Playing(bool openedBefore = true)
    {
        var h = GameHarness.BootScenario(Scenarios.Early, TenOClock);
        h.RunUntilZone();
        // Set once the zone is up and before the two frames below, so the play screen has run with
        // the flag by the time the test gets it.
        h.Data.User.playerOpenDailyBuffOnce = openedBefore;
        h.Run(2);
        return (h, Screen.Instance ?? throw new InvalidOperationException("The play screen is not showing."));
    }

    /// <summary>A restarted game up again, with what greets the player (the offline income) closed.</summary>
    private static void Resume(GameHarness h)
    {
        h.RunUntilZone();
        h.Run(2);
        // Popups can lie on top of one another, so it closes until none is left or the top one is
        // not initialised.
        while (GUIManager.Instance!.GetTopPopup() is { isInited: true })
        {
            h.CloseTopPopup();
        }
    }

    /// <summary>Opens the panel from the play screen's daily buff button and lets its entry play.</summary>
    private static UIDailyBuffPack OpenFromScreen(GameHarness h, Screen screen)
    {
        h.Tap(screen.buttonDailyBuffList[0]);
        h.Run(40);
        var panel = Assert.IsType<PopupDailyBuff>(GUIManager.Instance!.GetTopPopup());
        Assert.True(panel.isInited);
        return panel.dailyBuffPack!;
    }

    /// <summary>Puts the clock <paramref name="at"/> and steps the one frame that ends there.</summary>
    private static void StepTo(GameHarness h, DateTime at)
    {
        // Leaves out one frame's length, which Run(1) then adds, so the frame ends on the
        // requested tick. For a target less than a frame ahead the span is negative and the clock
        // first goes back a little; the step from one tick before the claim time to the claim time
        // relies on that.
        h.Away(at - h.Clock.Now - TimeSpan.FromSeconds(GameHarness.Step));
        h.Run(1);
        Assert.Equal(at, h.Clock.Now);
    }

    [Fact]
    public void A_claim_doubles_productivity_for_three_minutes_and_the_next_comes_exactly_a_day_later()
    {
        var (h, screen) = Playing();
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the harness.
        using var _h = h;
        var pack = OpenFromScreen(h, screen);
        var pulse = pack.pulseTarget!;
        Assert.Equal(UIDailyBuffPack.DoubleSpeedText, pack.DailyBuffPackDoubleProductivityDurationText!.Text);
        Assert.Equal(UIDailyBuffPack.ClaimText, pack.ClaimDailyBuffPackTimerText!.Text);
        Assert.True(pack.NotiDailyBuffAvailable!.ActiveSelf && pack.shineEffect!.ActiveSelf && pack.shakeEffect!.ActiveSelf);
        // Any scale other than one shows the pulse is running; after the claim it has to be back
        // at exactly one.
        Assert.NotEqual(Vector3.One, pulse.LocalScale);
        Assert.True(screen.dailyBuffReadyWarning!.ActiveSelf);
        Assert.False(screen.buttonSetting!.GameObject.ActiveSelf);
        Assert.True(screen.buttonCloseDailyBuff!.GameObject.ActiveSelf);

        // Read before the tap: the exact comparison with the saved time below requires the claim
        // to count from this same instant.
        var claimedAt = h.Clock.Now;
        h.Tap(pack.ClaimDailyBuffPackButton!);

        var buffs = BuffController.Instance!;
        Assert.Equal(2, buffs.farmEfficiencyCoefficient);
        Assert.Equal(3 * 60f, buffs.DoubleEfficiencyDuration);
        Assert.True(PopupReceiveItem.Instance is { isInited: true } notice && notice.contentList[PopupReceiveItem.DailyBuffContent].ActiveSelf);
        Assert.Contains(AnalyticManager.ReadyService!.Log.Written, line => line.Contains(UIDailyBuffPack.ClaimEvent, StringComparison.Ordinal));
        var nextClaim = claimedAt.AddDays(1);
        Assert.Equal(nextClaim, h.Data.dailyBuffData.dailyBuffValidOn);
        // The whole day still to wait reads as 24 hours, not as nothing left.
        Assert.Equal("Free claim in\n24H:00M:00S", pack.ClaimDailyBuffPackTimerText.Text);
        Assert.False(pack.ClaimDailyBuffPackButton!.Interactable);
        Assert.False(pack.NotiDailyBuffAvailable.ActiveSelf || pack.shineEffect.ActiveSelf || pack.shakeEffect.ActiveSelf);
        Assert.Equal(Vector3.One, pulse.LocalScale);
        // The countdown rounds up, so a text that still reads 24 hours means less than a second
        // has gone by in these thirty frames.
        h.Run(30);
        Assert.Equal("Free claim in\n24H:00M:00S", pack.ClaimDailyBuffPackTimerText.Text);
        Assert.Equal(Vector3.One, pulse.LocalScale);
        Assert.False(screen.dailyBuffReadyWarning.ActiveSelf);

        // Approaches the claim time from below: a second before, one tick (100 nanoseconds)
        // before, and on it. The bound is inclusive, so the buff is claimable at the instant
        // itself and not a tick sooner.
        StepTo(h, nextClaim.AddSeconds(-1));
        Assert.Equal("Free claim in\n00H:00M:01S", pack.ClaimDailyBuffPackTimerText.Text);
        StepTo(h, nextClaim - TimeSpan.FromTicks(1));
        Assert.False(pack.IsClaimable);
        StepTo(h, nextClaim);
        Assert.True(pack.IsClaimable);
        Assert.Equal(UIDailyBuffPack.ClaimText, pack.ClaimDailyBuffPackTimerText.Text);
        Assert.True(pack.ClaimDailyBuffPackButton.Interactable && pack.shakeEffect.ActiveSelf);
    }

    /// <summary>
    /// Part seconds round up: 86399.5 shows as a full 24 hours, 86398.5 as 23:59:59, and a
    /// thousandth as one second, so zero is not shown while time remains. Hours do not wrap at a
    /// day, so 26 stays 26; 3723 is 3600 + 2 × 60 + 3.
    /// </summary>
    [Theory]
    [InlineData(24 * 3600.0, "24H:00M:00S")]
    [InlineData((24 * 3600.0) - 0.5, "24H:00M:00S")]
    [InlineData((24 * 3600.0) - 1.5, "23H:59M:59S")]
    [InlineData(26 * 3600.0, "26H:00M:00S")]
    [InlineData(3723.0, "01H:02M:03S")]
    [InlineData(0.001, "00H:00M:01S")]
    public void The_countdown_counts_whole_hours_minutes_and_seconds_up_to_the_next_second(double seconds, string shown)
    {
        Assert.Equal(UIDailyBuffPack.WaitingLead + shown, UIDailyBuffPack.CountdownText(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void A_claim_survives_a_crash_and_a_clock_set_back_waits_no_longer_than_one_recharge()
    {
        var (h, screen) = Playing();
        // A finally instead of using, because h is reassigned at each restart and the harness
        // current at the end is the one to dispose.
        try
        {
            var pack = OpenFromScreen(h, screen);
            var claimedAt = h.Clock.Now;
            h.Tap(pack.ClaimDailyBuffPackButton!);

            // Nothing asks for a save between the tap and the crash, so the claim time found
            // afterwards shows that claiming stores it by itself.
            h = h.CrashAndRestart(TimeSpan.FromHours(1));
            Resume(h);
            Assert.Equal(claimedAt.AddDays(1), h.Data.dailyBuffData.dailyBuffValidOn);
            Assert.Equal(1d, BuffController.Instance!.farmEfficiencyCoefficient); // boosts end with the game
            pack = OpenFromScreen(h, Screen.Instance!);
            Assert.False(pack.IsClaimable);
            // An hour away and the few seconds of start-up.
            Assert.StartsWith("Free claim in\n22H:59M:", pack.ClaimDailyBuffPackTimerText!.Text, StringComparison.Ordinal);

            // Three days back: the saved time lies four days ahead and is held to one day from the first look at
            // it, when the play screen came up less than a second ago.
            h = h.CrashAndRestart(TimeSpan.FromDays(-3));
            Resume(h);
            pack = OpenFromScreen(h, Screen.Instance!);
            Assert.Equal("Free claim in\n24H:00M:00S", pack.ClaimDailyBuffPackTimerText!.Text);
            // The limit is written to the data, not merely applied to the text.
            var held = h.Data.dailyBuffData.dailyBuffValidOn;
            Assert.InRange(held, h.Clock.Now.AddDays(1).AddSeconds(-1), h.Clock.Now.AddDays(1));
        }
        finally
        {
            h.Dispose();
        }
    }

    [Fact]
    public void The_unlock_chain_offers_the_daily_buff_and_opening_it_completes_the_step_then_closing_offers_an_interstitial()
    {
        var (h, screen) = Playing(openedBefore: false);
        using var _h = h;
        h.Data.User.playerOpenResearchOnce = true;
        var offered = 0;
        // Stand-alone delegates take the place of the ad calls: one is reported ready, and playing
        // it only counts.
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => offered++;
        Assert.False(screen.IsDailyBuffUnlocked);

        ZoneSeams.PointFinger!(6, null);
        h.Run(1);
        Assert.Contains(screen.tutorialList, f => f.ID == 6);
        OpenFromScreen(h, screen);

        Assert.True(h.Data.User.playerOpenDailyBuffOnce);
        // Looked up with no save requested, so opening the panel must itself write the flag.
        Assert.Contains("\"playerOpenDailyBuffOnce\":true", h.SavedText, StringComparison.Ordinal);
        Assert.DoesNotContain(screen.tutorialList, f => f.ID == 6);
        // Opening must not offer an ad; each of the two closings below adds exactly one.
        Assert.Equal(0, offered);

        h.CloseTopPopup();
        Assert.Null(PopupDailyBuff.Instance);
        Assert.Equal(1, offered);
        Assert.True(screen.buttonSetting!.GameObject.ActiveSelf);
        Assert.False(screen.buttonCloseDailyBuff!.GameObject.ActiveSelf);

        // The play screen's own close (the top bar's cross) closes it too.
        OpenFromScreen(h, screen);
        PlayScreenSeams.CloseDailyBuff!();
        // This close plays out over some frames, so the instance is looked at only afterwards.
        h.Run(30);
        Assert.Null(PopupDailyBuff.Instance);
        Assert.Equal(2, offered);
        Assert.True(screen.buttonSetting.GameObject.ActiveSelf);
    }
}
