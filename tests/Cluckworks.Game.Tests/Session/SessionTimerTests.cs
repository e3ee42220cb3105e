/*
 * Drives the session timer of a booted game by hand to check the ten-minute gift, the interstitial
 * interval and the count of play time. The tests boot the early scenario, run it until the zone is
 * up, then call Tick with chosen frame lengths and read the timer or the saved user data. The
 * timer is reached through its static instance, so a restarted game has to be run to its zone
 * before the instance is read again.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Session;

public sealed class SessionTimerTests
{
    private static (GameHarness Game, SessionTimer Timer) Early()
    {
        var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        return (h, SessionTimer.Instance ?? throw new InvalidOperationException("No session timer."));
    }

    [Theory]
    [InlineData(598.4f, 0.5f, false)]
    [InlineData(599.5f, 0.5f, true)]
    [InlineData(650f, 1f, true)] // an unclaimed gift keeps counting past the duration
    public void The_gift_is_ready_once_the_play_time_reaches_ten_minutes(float played, float frame, bool ready)
    {
        var (h, timer) = Early();
        // The harness comes out of a tuple, so it is bound to a second name to have it disposed
        // when the test ends.
        using var _h = h;
        h.Data.User.current10MinsRewardTimer = played;
        timer.Tick(frame);
        Assert.Equal(ready, timer.IsGiftReady);
        // The cast cuts towards zero: 598.4 + 0.5 leaves 1.1 s and shows 1, while 650 + 1 gives
        // -51, so the remaining time may go negative.
        Assert.Equal((int)(600f - (played + frame)), timer.earnGiftRemainingTime);

        timer.InitTimeToEarnGift();
        Assert.Equal(600, timer.earnGiftRemainingTime);
    }

    [Fact]
    public void A_gift_left_ready_when_the_game_closed_is_lost()
    {
        using var first = GameHarness.BootScenario(Scenarios.Early);
        first.RunUntilZone();
        first.Data.User.current10MinsRewardTimer = 700f;
        using var h = first.Restart();
        h.RunUntilZone();
        Assert.InRange(h.Data.User.current10MinsRewardTimer, 0f, 1f);
        Assert.False(SessionTimer.Instance!.IsGiftReady);
    }

    [Fact]
    public void A_new_player_gets_no_screen_interstitial_in_the_first_66_seconds_but_the_forced_one_comes_at_60_75()
    {
        var (h, timer) = Early();
        using var _h = h;
        // Becoming active again restarts every interval, so the count below starts from zero.
        timer.Enabled = false;
        timer.Enabled = true;
        var user = h.Data.User;
        user.playerHasToWatchAds = false;
        var played = new List<double>();
        var clock = 0d;
        // The clock is advanced before each Tick, so the handler records the time at the end of
        // the frame that played the advert.
        timer.InterAdsPlayed += () => played.Add(clock);

        for (var i = 0; i < 280; i++)
        {
            clock += 0.25;
            timer.Tick(0.25f);
            if (clock is >= 45 and < 66)
            {
                Assert.False(timer.IsInterAdsReady());
            }
        }

        Assert.Equal([60.75], played);
        Assert.True(user.playerHasToWatchAds);
        // The forced one restarted the interval: ready again 45 s after it.
        Assert.False(timer.IsInterAdsReady());
        // The clock stands at 70 s here and the 200 steps end at 120 s at the latest. The expected
        // stop is 60.75 + 45 = 105.75.
        for (var i = 0; i < 200 && !timer.IsInterAdsReady(); i++)
        {
            clock += 0.25;
            timer.Tick(0.25f);
        }

        Assert.Equal(105.75, clock, 6);
    }

    [Fact]
    public void A_rewarded_video_request_restarts_the_interstitial_interval()
    {
        var (h, timer) = Early();
        using var _h = h;
        h.Data.User.playerHasToWatchAds = true;
        timer.Tick(46f);
        Assert.True(timer.IsInterAdsReady());
        timer.DelayInterAdsReady();
        Assert.False(timer.IsInterAdsReady());
    }

    [Fact]
    public void Play_time_counts_only_while_the_game_has_focus()
    {
        var (h, timer) = Early();
        using var _h = h;
        var before = h.Data.missionData.secondsPlayed;
        timer.Tick(2f);
        h.World.RaiseFocus(false);
        // These 5 s pass without focus, so the total may grow only by the 2 s ticked before.
        timer.Tick(5f);
        Assert.Equal(before + 2, h.Data.missionData.secondsPlayed, 4);
    }
}
