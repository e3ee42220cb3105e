namespace Cluckworks.Game.Tests.Ads;

public sealed class BannerTests : IDisposable
{
    private AdGame Game { get; set; } = null!;

    public void Dispose() => Game.Dispose();

    private AdBannerView? Strip => Game.Harness.World.Find("AdBanner")?.GetComponent<AdBannerView>();

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void The_strip_shows_only_a_filled_banner_and_each_fill_is_a_paid_banner_impression(double fill, bool shows)
    {
        Game = new AdGame("""{ "initDelaySeconds": 0.1, "loadDelaySeconds": 0.5, "appOpenCloseAfterSeconds": 1, "bannerRefreshSeconds": 30, "fillRate": { "appOpen": 1, "banner": """
            + fill.ToString(System.Globalization.CultureInfo.InvariantCulture) + " } }");
        Game.PastAppOpen();

        Assert.True(Game.Ads.ShowBanner(0));
        Game.Run(1);
        Assert.Equal(shows, Strip?.Visible ?? false);
        Game.Run(30);

        var impressions = Game.Events.Where(e => e.GetProperty("name").GetString() == AnalyticsRevenueAds.RealtimeEvent).ToList();
        Assert.Equal(shows ? 2 : 0, impressions.Count);
        Assert.All(impressions, e => Assert.Equal("Banner", e.GetProperty("params").GetProperty("placement").GetString()));

        Assert.True(Game.Ads.HideBanner(0));
        Assert.False(Strip?.Visible ?? false);
    }

    [Fact]
    public void A_banner_asked_for_before_the_service_is_up_shows_once_it_is()
    {
        Game = new AdGame();
        Game.Harness.Run(1); // the ads exist, the service is still starting
        Assert.False(Game.Service.IsInitialized);

        Assert.True(Game.Ads.ShowBanner(0));
        Game.PastAppOpen();

        Assert.True(Strip?.Visible);
    }
}
