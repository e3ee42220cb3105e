/*
 * Drives the ad manager through an AdGame and checks when a rewarded request pays, which kind of
 * ad stands in for a missing video, and what gets logged. A test builds its Game, as a rule gets
 * past the opening app-open break, requests a reward, then advances time with Run and presses
 * buttons on the shown view. Callbacks made by Reward write into _rewards, so that list shows
 * which request was paid, how much and how often. xUnit creates a new instance per test, so the
 * list starts empty each time and Dispose ends that test's game.
 */
using Cluckworks.Engine.Platform;
using Lodestar.Sdk.Services.Ads;

namespace Cluckworks.Game.Tests.Ads;

public sealed class RewardedRequestTests : IDisposable
{
    private readonly List<string> _rewards = [];

    /// <summary>
    /// Built inside each test because the settings differ; it must be assigned first, since Dispose
    /// calls it without a null check.
    /// </summary>
    private AdGame Game { get; set; } = null!;

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// The delegate captures who, so an amount of 1 for "gift" is recorded as "gift:1", and paying
    /// twice would leave two entries.
    /// </summary>
    private Action<int> Reward(string who) => amount => _rewards.Add(who + ":" + amount);

    [Fact]
    public void The_game_opens_with_an_app_open_break_under_which_the_world_stands_still()
    {
        Game = new AdGame();
        Game.Run(3);

        Assert.Equal(AdKind.AppOpen, Game.Service.CurrentBreak?.Kind);
        Assert.True(AppOpenAdManager.showedFirstOpenAd);
        Assert.Equal(0f, Game.Harness.World.Time.TimeScale);
        // Read while the scale is 0, so the one-second run that follows must leave it exactly the
        // same.
        var gameTime = Game.Harness.World.Time.Time;
        Game.Run(1);
        Assert.Equal(gameTime, Game.Harness.World.Time.Time);

        AdGame.Press(Game.View!.ContinueButton);
        Game.Run(1);

        Assert.Null(Game.View);
        Assert.Equal(1f, Game.Harness.World.Time.TimeScale);
        Assert.True(Game.Ads.Mediation!.IsLoadRewardedAd());
        Assert.True(Game.Ads.Mediation.IsLoadInterstitial());
    }

    [Fact]
    public void A_rewarded_video_pays_once_when_its_countdown_ends_and_logs_its_paid_impression()
    {
        Game = new AdGame();
        Game.PastAppOpen();

        var status = Game.Ads.ShowAdsReward(Reward("gift"), "Double_10Mins_Reward", true);
        Assert.Equal(RewardAdStatus.ShowVideoReward, status);
        Assert.True(Game.Ads.isWatchingFullscreenAds);
        // The manager puts "Reward_" in front of the placement it was given before the service
        // sees it.
        Assert.Equal("Reward_Double_10Mins_Reward", Game.Service.CurrentBreak!.Ad.Placement);

        // The countdown ends between the two runs: at 2.5 s nothing is paid and the close button
        // is hidden, at 3.5 s the reward is there before anyone closes the ad.
        Game.Run(2.5);
        Assert.Empty(_rewards);
        Assert.False(Game.View!.CloseButton.GameObject.ActiveSelf);

        Game.Run(1);
        Assert.Equal(["gift:1"], _rewards);
        Assert.True(Game.Ads.rewardAdsShowedRecently);

        // Closing comes after the payment here and must not pay a second time.
        AdGame.Press(Game.View!.CloseButton);
        Game.Run(1);
        Assert.Equal(["gift:1"], _rewards);
        Assert.False(Game.Ads.isWatchingFullscreenAds);

        // Single searches the events of the whole game, so a second impression under this name,
        // even from the opening break, would fail the test.
        var impression = Assert.Single(Game.Events, e => e.GetProperty("name").GetString() == AnalyticsRevenueAds.RealtimeEvent);
        // Sequences are compared in order, so the order of the parameters is checked along with
        // their names.
        Assert.Equal(
            ["ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format"],
            impression.GetProperty("params").EnumerateObject().Select(p => p.Name));
        Assert.Equal("video_reward", impression.GetProperty("params").GetProperty("ad_format").GetString());
        Assert.Equal("Reward_Double_10Mins_Reward", impression.GetProperty("params").GetProperty("placement").GetString());
    }

    [Fact]
    public void A_video_closed_early_grants_nothing()
    {
        Game = new AdGame();
        Game.PastAppOpen();
        Game.Ads.ShowAdsReward(Reward("spin"), "Spin_Lucky_Wheel", true);
        Game.Run(1);

        var view = Game.View!;
        AdGame.Press(view.SkipButton);
        Game.Run(5); // the question holds the countdown
        // Five seconds is longer than the countdown, which ends within 3.5 s when left alone, so
        // an unfinished break proves that the question holds it.
        Assert.False(Game.Service.CurrentBreak!.Finished);
        AdGame.Press(view.ConfirmLeaveButton);
        // Runs well past the countdown, so a reward arriving late after the early exit would be
        // caught as well.
        Game.Run(10);

        Assert.Empty(_rewards);
        Assert.Null(Game.Service.CurrentBreak);
        Assert.False(Game.Ads.isWatchingFullscreenAds);
    }

    [Fact]
    public void Of_two_requests_in_a_row_only_the_second_callback_is_paid()
    {
        Game = new AdGame();
        Game.PastAppOpen();

        Game.Ads.ShowAdsReward(Reward("first"), "Buff_Offer", true);
        // The second request replaces the callback but not the ad: the break on screen keeps the
        // first placement, "Reward_Buff_Offer", and its end pays "second" only.
        Game.Ads.ShowAdsReward(Reward("second"), "Redraw_WorkerCard", true);
        Game.Run(1);
        Assert.Equal("Reward_Buff_Offer", Game.Service.CurrentBreak!.Ad.Placement);
        Assert.True(Game.Ads.isWatchingFullscreenAds);
        Game.Run(3);

        Assert.Equal(["second:1"], _rewards);
    }

    [Fact]
    public void The_fallback_interstitial_pays_the_reward_when_it_closes()
    {
        // A rewarded fill rate of 0 leaves no video to show, while an interstitial fill rate of 1
        // makes the fallback available.
        Game = new AdGame("""{ "fillRate": { "rewarded": 0, "interstitial": 1 }, "initDelaySeconds": 0.1, "loadDelaySeconds": 0.5, "interstitialCloseAfterSeconds": 2, "appOpenCloseAfterSeconds": 1 }""");
        Game.PastAppOpen();

        var status = Game.Ads.ShowAdsReward(Reward("cash"), "X10_Random_Cash", true);
        Assert.Equal(RewardAdStatus.ShowInterstitialReward, status);
        Assert.Equal(AdKind.Interstitial, Game.Service.CurrentBreak?.Kind);
        AdGame.Press(Game.View!.PlayButton);
        // The interstitial may be closed after 2 s, yet 3 s pass without payment: unlike the
        // video, it pays on closing and not on a timer.
        Game.Run(3);
        Assert.Empty(_rewards);

        AdGame.Press(Game.View!.CloseButton);
        Game.Run(0.5);
        Assert.Equal(["cash:1"], _rewards);
        var attribution = GameServices.Instance!.Attribution!.Log.Written;
        Assert.Contains(attribution, l => l.Contains("\"name\":\"event_interstitial_ad_impression\",\"params\":{\"event_interstitial_ad_impression\":\"Inter_X10_Random_Cash\"}", StringComparison.Ordinal));
        // The parameter key here lacks the "event_" prefix of the event's own name, whereas the
        // impression event above uses its full name as the key.
        Assert.Contains(attribution, l => l.Contains("\"name\":\"event_interstitial_ad_clicked\",\"params\":{\"interstitial_ad_clicked\":\"Inter_X10_Random_Cash\"}", StringComparison.Ordinal));

        // A later session interstitial is no rewarded request: it pays nothing.
        Game.Run(2);
        // The list must still hold one entry after this ad closes, which shows that the paid
        // callback is not kept for the next interstitial.
        Assert.True(Game.Ads.ShowInterstitial("Session_InterstitialAds", (int)AdEnums.ShowType.INTERSTITIAL));
        Game.Run(3);
        AdGame.Press(Game.View!.CloseButton);
        Game.Run(0.5);
        Assert.Equal(["cash:1"], _rewards);
    }

    [Fact]
    public void A_configured_rewarded_interstitial_stands_in_for_a_missing_video_and_pays_at_its_end()
    {
        // Set before the game is built, and combined with the default flags so that the other ad
        // kinds stay in use.
        AdStartup.TypeAdsUse = AdStartup.DefaultTypeAdsUse | TypeAds.Inter_Reward;
        Game = new AdGame("""{ "fillRate": { "rewarded": 0 }, "initDelaySeconds": 0.1, "loadDelaySeconds": 0.5, "rewardedSeconds": 3, "appOpenCloseAfterSeconds": 1 }""");
        Game.PastAppOpen();

        var status = Game.Ads.ShowAdsReward(Reward("card"), "Redraw_WorkerCard", true);

        Assert.Equal(RewardAdStatus.ShowInterstitialReward, status);
        Assert.Equal(AdKind.RewardedInterstitial, Game.Service.CurrentBreak?.Kind);
        // With rewardedSeconds at 3, nothing is paid at 2 s and the reward is there at 3.5 s,
        // without the ad being closed.
        Game.Run(2);
        Assert.Empty(_rewards);
        Game.Run(1.5);
        Assert.Equal(["card:1"], _rewards);
    }

    [Fact]
    public void With_ads_disabled_remotely_the_reward_comes_at_once_and_nothing_shows()
    {
        Game = new AdGame();
        Game.PastAppOpen();
        RemoteConfigManager.Instance!.AdsEnabled = false;
        // The opening break has already run, so later counts are compared with this number and not
        // with zero.
        var shown = Game.Service.Shown.Count;

        // No time is run before the checks, so the callback must fire inside this call; the status
        // still reports a video although none appears.
        var status = Game.Ads.ShowAdsReward(Reward("offline"), "Double_Offline_Money", true);

        Assert.Equal(RewardAdStatus.ShowVideoReward, status);
        Assert.Equal(["offline:1"], _rewards);
        Assert.False(Game.Ads.ShowInterstitial("Session_InterstitialAds", (int)AdEnums.ShowType.INTERSTITIAL));
        // Leaving and returning to the game is covered too: it must not bring up an ad while ads
        // are disabled.
        Game.Harness.Pause();
        Game.Harness.Resume();
        Game.Run(2);
        Assert.Equal(shown, Game.Service.Shown.Count);
    }

    /// <summary>
    /// Each row holds the settings, whether the network is cut, the expected status, the notice
    /// text and the event names in logging order. The row without fill expects one more event,
    /// "Monetize_no_reward", ahead of the two that both rows share.
    /// </summary>
    public static TheoryData<string, bool, RewardAdStatus, string, string[]> Failures => new()
    {
        {
            AdGame.AllFill, true, RewardAdStatus.NoInternet, AdManager.NoInternetNotice,
            ["monetize_reward_no_internet", "monetize_interstitial_no_internet"]
        },
        {
            """{ "fillRate": 0, "initDelaySeconds": 0.1, "loadDelaySeconds": 0.5 }""", false,
            RewardAdStatus.NoVideoNoInterstitialReward, AdManager.NoVideoNotice,
            ["Monetize_no_reward", "monetize_reward_no_internet", "monetize_interstitial_no_internet"]
        },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_request_that_cannot_show_warns_for_two_seconds_and_logs_the_placement_as_reason(
        string settings, bool offline, RewardAdStatus expected, string notice, string[] events)
    {
        Game = new AdGame(settings);
        // With full fill the opening break must be passed before the network is cut. With no fill
        // there is no break to pass, so 3 s are run instead, well beyond the 0.1 s start delay and
        // 0.5 s load delay.
        if (offline)
        {
            Game.PastAppOpen();
            Game.Harness.Network.Reachability = NetworkReachability.NotReachable;
        }
        else
        {
            Game.Run(3);
        }

        // Marks where the request's own events begin, so those logged during start-up are skipped
        // below.
        var before = Game.Events.Count;
        var status = Game.Ads.ShowAdsReward(Reward("never"), "SkipPendingByAds", true);
        // A long wait, so that a late reward or a repeated notice would show up in the checks.
        Game.Run(20);

        Assert.Equal(expected, status);
        Assert.Equal([(notice, 2f)], Game.Notices);
        Assert.Empty(_rewards);
        var logged = Game.Events.Skip(before).ToList();
        Assert.Equal(events, logged.Select(e => e.GetProperty("name").GetString()));
        // The ordinal comparison is case-sensitive, so "Monetize_no_reward" with its capital M is
        // left out of this parameter check.
        foreach (var e in logged.Where(e => e.GetProperty("name").GetString()!.StartsWith("monetize_", StringComparison.Ordinal)))
        {
            var parameters = e.GetProperty("params").EnumerateObject().ToList();
            Assert.Equal(["Reason", "detail"], parameters.Select(p => p.Name));
            Assert.Equal("SkipPendingByAds", parameters[0].Value.GetString());
            Assert.Equal(string.Empty, parameters[1].Value.GetString());
        }
    }
}
