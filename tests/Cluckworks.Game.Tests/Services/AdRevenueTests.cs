/*
 * Checks how ad revenue is gathered per ad format and reported to analytics. An impression is sent
 * as a realtime event and added to its format's cache; the cache goes out as one threshold event
 * when the amount is large enough or the calendar day has changed since the last batch. The
 * constructor installs a headless world with a fixed clock and steps it once so the services run,
 * and disposal resets the static platform for the next test. Results are read back from the
 * written analytics log, the revenue cache and the preference store.
 */
using System.Globalization;
using System.Text.Json;
using Cluckworks.Engine;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Services;

public sealed class AdRevenueTests : IDisposable
{
    /// <summary>
    /// A fixed local time, so that the stored batch time can be compared exactly and day changes
    /// happen only when a test moves the clock.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    private readonly World _world = new(PlatformServices.Headless(now: Noon));

    public AdRevenueTests()
    {
        // The order matters: the world must be installed before the services are first touched,
        // and the step starts them. Without it analytics would not be ready and the events under
        // test would be dropped.
        GamePlatform.Use(_world);
        _ = GameServices.Instance;
        _world.Step(0.02f);
    }

    private ManualClock Clock => (ManualClock)_world.Platform.Clock;

    private IPreferenceStore Store => _world.Platform.Preferences;

    public void Dispose() => GamePlatform.Reset();

    /// <summary>
    /// The format text here is what the ad source reports; the enum given to SendEvent is separate
    /// and selects the cache. The two can differ, as with "video_reward" and video_rewarded.
    /// </summary>
    private static ImpressionData Impression(double revenue, string format = "interstitial") => new()
    {
        CountryCode = "US",
        NetworkName = "CluckworksHouse",
        AdUnitIdentifier = "local-interstitial",
        Placement = "Inter_Session_InterstitialAds",
        Revenue = revenue,
        AdFormat = format,
    };

    /// <summary>
    /// Parses the log lines afresh on each call and keeps those whose name starts with
    /// "ad_impression", which covers both the realtime and the threshold event but not other
    /// entries.
    /// </summary>
    private List<(string Name, JsonElement Params)> Sent() =>
    [
        .. GameServices.Instance!.Analytics!.Log.Written
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("name").GetString()!.StartsWith("ad_impression", StringComparison.Ordinal))
            .Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("params"))),
    ];

    [Fact]
    public void Four_impressions_of_three_cents_send_one_batch_of_twelve_and_reset_the_cache()
    {
        for (var i = 0; i < 3; i++)
        {
            AnalyticsRevenueAds.SendEvent(Impression(0.03), AdFormat.interstitial);
        }

        // Goes to the banner's own cache, so it must neither add to the interstitial sum of 3 x
        // 0.03 = 0.09 nor be cleared with it.
        AnalyticsRevenueAds.SendEvent(Impression(0.001, "banner"), AdFormat.banner);
        Assert.Equal(0.09, AnalyticsRevenueAds.GetRevenueCache(AdFormat.interstitial), 5);
        Assert.DoesNotContain(Sent(), e => e.Name == AnalyticsRevenueAds.ThresholdEvent);

        // Lifts the sum from 0.09 to 0.12, which is enough for a batch. The batch carries the
        // whole sum, this impression included.
        AnalyticsRevenueAds.SendEvent(Impression(0.03), AdFormat.interstitial);

        var sent = Sent();
        // Four interstitials and one banner: being batched does not replace an impression's
        // realtime event.
        Assert.Equal(5, sent.Count(e => e.Name == AnalyticsRevenueAds.RealtimeEvent));
        var batch = Assert.Single(sent, e => e.Name == AnalyticsRevenueAds.ThresholdEvent);
        Assert.Equal(0.12, batch.Params.GetProperty("value").GetDouble(), 5);
        Assert.Equal(
            ["ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format"],
            batch.Params.EnumerateObject().Select(p => p.Name));
        Assert.Equal("USD", batch.Params.GetProperty("currency").GetString());
        Assert.Equal(0.0, AnalyticsRevenueAds.GetRevenueCache(AdFormat.interstitial));
        Assert.Equal(0.001, AnalyticsRevenueAds.GetRevenueCache(AdFormat.banner), 6);
        // The key is a fixed prefix followed by the format's name, and the value is the clock's
        // time in the current culture's "G" form.
        Assert.Equal(Noon.ToString("G", CultureInfo.CurrentCulture), Store.GetString("time_login_check_revinterstitial"));
    }

    [Theory]
    [InlineData(12, false)] // later the same day
    [InlineData(13, true)] // half past midnight the next day
    [InlineData(36, true)]
    public void A_batch_falls_due_on_the_calendar_day_after_the_last_one(double hoursAfterLastBatch, bool due)
    {
        // From 11:30, 12 hours later is 23:30 on the same day, 13 hours is 00:30 on the next, and
        // 36 hours is 23:30 on the next. The date decides, not a full 24 hours.
        var last = new DateTime(2026, 3, 10, 11, 30, 0, DateTimeKind.Local);
        AnalyticsRevenueAds.SetTimeLogin(AdFormat.video_rewarded, last.ToString("G", CultureInfo.CurrentCulture));
        Clock.Set(last.AddHours(hoursAfterLastBatch));

        // One cent is too little to send a batch by amount, so the day check alone decides here.
        // When it is not due, the cent stays in the cache.
        AnalyticsRevenueAds.SendEvent(Impression(0.01, "video_reward"), AdFormat.video_rewarded);

        Assert.Equal(due, Sent().Any(e => e.Name == AnalyticsRevenueAds.ThresholdEvent));
        Assert.Equal(due ? 0.0 : 0.01, AnalyticsRevenueAds.GetRevenueCache(AdFormat.video_rewarded), 6);
    }

    [Fact]
    public void A_stored_time_that_does_not_parse_sends_the_batch_at_once_and_stores_a_fresh_time()
    {
        AnalyticsRevenueAds.SetTimeLogin(AdFormat.banner, "not a time at all");

        AnalyticsRevenueAds.SendEvent(Impression(0.0005, "banner"), AdFormat.banner);

        var batch = Assert.Single(Sent(), e => e.Name == AnalyticsRevenueAds.ThresholdEvent);
        Assert.Equal(0.0005, batch.Params.GetProperty("value").GetDouble(), 6);
        // The replaced time must parse and lie on the current day, so a one-day check on it is no
        // longer due.
        Assert.False(AnalyticsRevenueAds.CheckConditionDay(AnalyticsRevenueAds.GetTimeLogin(AdFormat.banner), 1));
    }

    [Fact]
    public void A_first_impression_is_decided_by_the_amount_alone()
    {
        Assert.False(Store.HasKey("time_login_check_revinterstitial"));
        // An empty stored time is never due, even with zero days asked for, unlike the unparsable
        // text in the test above, which is due at once.
        Assert.False(AnalyticsRevenueAds.CheckConditionDay(string.Empty, 0));

        AnalyticsRevenueAds.SendEvent(Impression(0.02), AdFormat.interstitial);

        Assert.DoesNotContain(Sent(), e => e.Name == AnalyticsRevenueAds.ThresholdEvent);
        Assert.Single(Sent(), e => e.Name == AnalyticsRevenueAds.RealtimeEvent);
    }
}
