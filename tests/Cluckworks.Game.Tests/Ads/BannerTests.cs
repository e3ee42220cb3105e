/*
 * Runs whole games to check the banner ad: when its strip is visible, that fills are reported as
 * impressions, and that the play screen's buttons keep clear of it. Each test creates its own
 * AdGame, because settings and starting state differ, and usually goes past the app-open break
 * before looking at the strip. Game.Run counts seconds, while Game.Harness.Run counts frames.
 */
namespace Cluckworks.Game.Tests.Ads;

public sealed class BannerTests : IDisposable
{
    /// <summary>
    /// Each test must assign this first; Strip and Dispose both read it.
    /// </summary>
    private AdGame Game { get; set; } = null!;

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Null until a banner object exists, so callers treat null as not visible.
    /// </summary>
    private AdBannerView? Strip => Game.Harness.World.Find("AdBanner")?.GetComponent<AdBannerView>();

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void The_strip_shows_only_a_filled_banner_and_each_fill_is_a_paid_banner_impression(double fill, bool shows)
    {
        // The app-open ad fills in both cases because PastAppOpen needs its break; only the
        // banner's rate varies. The invariant culture keeps the number valid JSON on machines that
        // write a decimal comma.
        Game = new AdGame("""{ "initDelaySeconds": 0.1, "loadDelaySeconds": 0.5, "appOpenCloseAfterSeconds": 1, "bannerRefreshSeconds": 30, "fillRate": { "appOpen": 1, "banner": """
            + fill.ToString(System.Globalization.CultureInfo.InvariantCulture) + " } }");
        Game.PastAppOpen();

        // True means the request was taken, not that an ad filled: it holds at fill rate 0 as
        // well, as does HideBanner below.
        Assert.True(Game.Ads.ShowBanner(0));
        Game.Run(1);
        Assert.Equal(shows, Strip?.Visible ?? false);
        Game.Run(30);

        var impressions = Game.Events.Where(e => e.GetProperty("name").GetString() == AnalyticsRevenueAds.RealtimeEvent).ToList();
        // The 31 seconds since the request cover the first fill and one 30-second refresh, hence
        // two impressions.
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

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_banner_takes_its_own_strip_and_the_bottom_bar_stands_above_it(int width, int height)
    {
        Game = new AdGame(AdGame.AllFill, Scenarios.Early, playScreen: true);
        Game.Harness.World.Input.SetScreenSize(width, height);
        Game.PastAppOpen();
        // The test never asks for the banner itself; it gives the play screen up to 600 frames to
        // do so. The pattern also keeps waiting while Strip is null.
        for (var i = 0; i < 600 && Strip is not { Visible: true }; i++)
        {
            Game.Harness.Run(1);
        }

        Assert.True(Strip?.Visible, "the play screen asks for its banner");
        Game.Harness.Run(2);
        var banner = Rect(Game.Harness.World.Find("AdBanner")!.Transform.Find("Strip")!.GameObject.RectTransform);
        var screen = Cluckworks.Game.PlayScreen.Instance!;
        foreach (var button in new[] { screen.buttonCollect!, screen.buttonLuckyWheel!, screen.buttonResearch!, screen.buttonMissionAchievement! })
        {
            var r = Rect(button.GameObject.RectTransform);
            Assert.True(r.Bottom >= banner.Top - 0.5f, $"{button.Name} reaches down to {r.Bottom}, under the banner's top at {banner.Top}");
        }
    }

    /// <summary>
    /// Takes the lowest and highest of the four corners, so the result does not depend on their
    /// order.
    /// </summary>
    private static (float Bottom, float Top) Rect(Engine.Ui.RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        var bottom = MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y));
        var top = MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
        return (bottom, top);
    }
}
