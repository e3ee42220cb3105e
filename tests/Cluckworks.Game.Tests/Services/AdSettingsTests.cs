/*
 * Checks how the ad settings are read from a JSON file in a folder, and that a missing or unusable
 * value falls back to its default on its own. The tests write text to a temporary folder, load it
 * through the same entry point, and compare with a freshly constructed settings object, so the
 * default numbers are mostly not repeated here.
 */
namespace Cluckworks.Game.Tests.Services;

public sealed class AdSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cw-adset-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Overwrites the file on each call, so one test may read several texts in turn.
    /// </summary>
    private AdSettings Read(string text)
    {
        File.WriteAllText(Path.Combine(_folder, AdSettings.FileName), text);
        return AdSettings.Load(_folder);
    }

    [Fact]
    public void A_full_file_sets_every_value()
    {
        // The trailing comma and the comment must be accepted, and the country code comes back in
        // capitals. "rewarded" is left out of the fill rates, so it must keep its default although
        // its neighbours are set.
        var s = Read("""
            { "enabled": false, "needsNetwork": false, "countryCode": "fr", "loadDelaySeconds": 0.25,
              "rewardedSeconds": 20, "fillRate": { "interstitial": 0.5, "appOpen": 1 },
              "revenue": { "banner": { "min": 0.001, "max": 0.003 } }, // comments are allowed
            }
            """);

        Assert.False(s.Enabled);
        Assert.False(s.NeedsNetwork);
        Assert.Equal("FR", s.CountryCode);
        Assert.Equal(0.25f, s.LoadDelaySeconds);
        Assert.Equal(20f, s.RewardedSeconds);
        Assert.Equal(0.5, s.FillRate(AdKind.Interstitial));
        Assert.Equal(1.0, s.FillRate(AdKind.AppOpen));
        Assert.Equal(new AdSettings().FillRate(AdKind.Rewarded), s.FillRate(AdKind.Rewarded));
        Assert.Equal((0.001, 0.003), s.Revenue(AdKind.Banner));
    }

    /// <summary>
    /// The first three are unusable as a whole: broken JSON, an array at the root, an empty file.
    /// The last is valid JSON with bad values: text for a switch, a negative delay, a rate of 7, a
    /// number for a country, and a minimum above its maximum.
    /// </summary>
    [Theory]
    [InlineData("{ \"fillRate\": [oops")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("""{ "enabled": "yes", "loadDelaySeconds": -3, "fillRate": { "rewarded": 7 }, "countryCode": 12, "revenue": { "interstitial": { "min": 5, "max": 1 } } }""")]
    public void What_cannot_be_read_keeps_its_default(string text)
    {
        var s = Read(text);
        var defaults = new AdSettings();

        Assert.True(s.Enabled);
        Assert.Equal(defaults.LoadDelaySeconds, s.LoadDelaySeconds);
        Assert.Equal(defaults.FillRate(AdKind.Rewarded), s.FillRate(AdKind.Rewarded));
        Assert.Equal(defaults.CountryCode, s.CountryCode);
        Assert.Equal(defaults.Revenue(AdKind.Interstitial), s.Revenue(AdKind.Interstitial));
    }

    /// <summary>
    /// A plain number is accepted in place of the object with one rate per kind.
    /// </summary>
    [Fact]
    public void One_number_sets_the_fill_rate_of_every_kind() =>
        Assert.All(Enum.GetValues<AdKind>(), k => Assert.Equal(1.0, Read("""{ "fillRate": 1 }""").FillRate(k)));
}
