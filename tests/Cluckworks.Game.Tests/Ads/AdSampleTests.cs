using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Ads;

public sealed class AdSampleTests
{
    [Theory]
    [InlineData("ad-rewarded")]
    [InlineData("ad-interstitial")]
    [InlineData("ad-app-open")]
    [InlineData("ad-banner")]
    public void Each_sample_opens_over_the_game_by_its_name(string name)
    {
        using var game = GameHarness.Boot();
        // The sample over a bare game: the play screen's own banner would be found first.
        GameSeams.ShowPlayScreen = null;
        game.RunFor(TimeSpan.FromSeconds(7));
        // Straight to the sample: registering the showcase names here would leak into the other tests.
        LocalAdService.ShowSample(game.World, LocalAdService.SampleNames[name]);
        game.RunFor(TimeSpan.FromSeconds(2));

        if (name == "ad-banner")
        {
            Assert.True(game.World.Find("AdBanner")!.GetComponent<AdBannerView>()!.Visible);
            return;
        }

        var view = game.World.Find("AdBreak")!.GetComponent<AdBreakView>()!;
        Assert.Equal(LocalAdService.SampleNames[name], view.Break.Kind);
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.InRange(view.Break.Elapsed, 1.5f, 2.5f);
    }
}
