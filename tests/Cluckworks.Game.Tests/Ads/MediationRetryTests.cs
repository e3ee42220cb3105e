/*
 * Drives the ad manager and mediation against a recording service, which lets a test raise each
 * load, display and hide notice itself and then read which loads and shows were asked for. The
 * constructor starts the ads in a bare World, and the tests move its time on with RunFor or Step.
 * They cover the waits between failed loads, the app-open ad on returning to the game, the mark
 * for a full-screen ad being watched, and repeated starts.
 */
using Cluckworks.Engine;
using Lodestar.Sdk.Services.Ads;

namespace Cluckworks.Game.Tests.Ads;

public sealed class MediationRetryTests : IDisposable
{
    private readonly World _world = new();
    private readonly RecordingAdService _service;

    public MediationRetryTests()
    {
        GamePlatform.Use(_world);
        _service = new RecordingAdService(_world);
        // The factory must be in place before Start, which builds the ads on the service it
        // returns.
        AdStartup.CreateService = _ => _service;
        AdStartup.Start();
    }

    private AdManager Ads => AdManager.Instance!;

    /// <summary>
    /// The platform is shared static state, so it is released after each test.
    /// </summary>
    public void Dispose() => GamePlatform.Reset();

    /// <summary>
    /// The world times at which loads of this kind were asked for, in the order recorded.
    /// </summary>
    private List<double> LoadTimes(AdKind kind) => [.. _service.Loads.Where(l => l.Kind == kind).Select(l => l.Time)];

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void Failed_loads_back_off_2_4_8_16_32_64_then_stay_at_64_seconds(AdKind kind)
    {
        var notices = _service.Notices(kind);
        Ads.LoadAllOriginAds();
        for (var failure = 0; failure < 8; failure++)
        {
            notices.RaiseLoadFailed("unit", AdErrorCode.NoFill);
            var asked = LoadTimes(kind).Count;
            // 70 seconds outlast the longest wait of 64, so each failure leads to exactly one new
            // load before the next is raised.
            _world.RunFor(70f, 0.05f);
            Assert.Equal(asked + 1, LoadTimes(kind).Count);
        }

        var times = LoadTimes(kind);
        var gaps = times.Zip(times.Skip(1), (a, b) => Math.Round(b - a)).ToList();
        // Failures come 70 seconds apart and each load follows its own wait, so a gap is 70 plus
        // the new wait minus the previous one: loads at 2 and 70 + 4 are 72 apart. Once the wait
        // stays at 64 the gap is 70. Rounding absorbs the 0.05-second steps.
        Assert.Equal([2, 70 + 4 - 2, 70 + 8 - 4, 70 + 16 - 8, 70 + 32 - 16, 70 + 64 - 32, 70, 70], gaps);

        // A fill resets the count: the next failure waits 2 s again.
        notices.RaiseLoaded(new AdInfo(kind, "unit", "net", string.Empty, 0));
        notices.RaiseLoadFailed("unit", AdErrorCode.NoFill);
        var before = LoadTimes(kind).Count;
        // Long enough for a 2-second wait but not for the 64 seconds reached above.
        _world.RunFor(2.1f, 0.05f);
        Assert.Equal(before + 1, LoadTimes(kind).Count);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(5, 1)]
    public void A_failed_app_open_load_is_retried_only_when_a_retry_time_is_set(int retrySeconds, int retries)
    {
        AppOpenAdManager.tryGetAoaTime = retrySeconds;
        // The start in the constructor has already asked for one app-open load.
        Assert.Single(LoadTimes(AdKind.AppOpen));

        // Only one failure is raised, so 30 seconds bring one retry at most; with -1 or 0 there is
        // none.
        _service.Notices(AdKind.AppOpen).RaiseLoadFailed("aoa", AdErrorCode.NoFill);
        _world.RunFor(30f, 0.05f);

        Assert.Equal(1 + retries, LoadTimes(AdKind.AppOpen).Count);
        // The first app-open answer, fill or not, starts the first interstitial and rewarded loads.
        Assert.NotEmpty(LoadTimes(AdKind.Interstitial));
        Assert.NotEmpty(LoadTimes(AdKind.Rewarded));
    }

    [Fact]
    public void Returning_while_a_video_is_on_screen_shows_no_app_open_ad()
    {
        _service.Ready.UnionWith([AdKind.Rewarded, AdKind.AppOpen]);
        Ads.ShowAdsReward(_ => { }, "UpgradeWorkerStage", true);
        Assert.Equal([(AdKind.Rewarded, "Reward_UpgradeWorkerStage")], _service.Shows);

        // Pausing and resuming stands for the player leaving the game and coming back. The
        // app-open ad is ready, so only the video on screen holds it back.
        _world.RaisePause(true);
        _world.RaisePause(false);
        Assert.Single(_service.Shows);

        // The hidden notice clears the watching mark, so the next return shows the app-open ad.
        _service.Notices(AdKind.Rewarded).RaiseHidden(new AdInfo(AdKind.Rewarded, "unit", "net", "Reward_UpgradeWorkerStage", 0));
        Assert.False(Ads.isWatchingFullscreenAds);
        _world.RaisePause(true);
        _world.RaisePause(false);
        Assert.Equal((AdKind.AppOpen, AppOpenAdManager.Placement), _service.Shows[^1]);
    }

    [Fact]
    public void A_show_that_fails_to_display_ends_the_watching_mark()
    {
        _service.Ready.Add(AdKind.Interstitial);
        var dismissed = 0;
        Ads.AdsDismissed += () => dismissed++;

        // The call returns true and sets the mark before the outcome is known; the failure arrives
        // later as a notice.
        Assert.True(Ads.ShowInterstitial("Session_InterstitialAds", (int)AdEnums.ShowType.INTERSTITIAL));
        Assert.True(Ads.isWatchingFullscreenAds);
        _service.Notices(AdKind.Interstitial).RaiseDisplayFailed(AdErrorCode.AdNotReady,
            new AdInfo(AdKind.Interstitial, "unit", "net", "Inter_Session_InterstitialAds", 0));

        Assert.False(Ads.isWatchingFullscreenAds);
        // Listeners waiting for the ad to end are told once, even though it never appeared.
        Assert.Equal(1, dismissed);
    }

    [Fact]
    public void A_second_ad_manager_removes_itself_and_a_second_start_changes_nothing()
    {
        var first = Ads;
        var extra = _world.CreateObject("Another ad manager");
        extra.AddComponent<AdManager>();
        AdStartup.Start();
        _world.Step(0.02f);

        Assert.Same(first, AdManager.Instance);
        // The whole object goes, not just the extra component, and the first manager stays the
        // instance.
        Assert.True(extra.IsDestroyed);
        Assert.Single(_world.FindObjectsOfType<MediationController>());
    }
}
