/*
 * Tests how remote settings are read from a local file and laid over the built-in defaults. Each
 * test hands a file text, or none, to Fetch, which starts the manager and runs a few frames, and
 * then checks the manager's fields and the captured debug log.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game.Tests.Core;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<string> _log = [];
    private readonly string _folder = Directory.CreateTempSubdirectory("cw-remote-").FullName;

    public RemoteConfigTests()
    {
        GamePlatform.Use(_world);
        KSDebug.Attach(_log.Add);
    }

    public void Dispose()
    {
        // The log sink is static, so it is detached to keep later tests from writing into this
        // list.
        KSDebug.Attach(null);
        GamePlatform.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    private RemoteConfigManager Fetch(string? fileText)
    {
        // Null means that no file exists, which counts as a successful fetch. An empty string
        // writes an empty file, which counts as malformed.
        if (fileText is not null)
        {
            File.WriteAllText(Path.Combine(_folder, LocalRemoteSettings.FileName), fileText);
        }

        var manager = RemoteConfigManager.Instance!;
        manager.StartAsync(new LocalRemoteSettings(_folder));
        // The start is not awaited; these frames let the manager deal with the result before the
        // caller looks at it.
        _world.Run(3);
        return manager;
    }

    [Fact]
    public void Without_a_settings_file_the_defaults_are_read_as_fetched()
    {
        var m = Fetch(null);

        Assert.True(m.RemoteConfigReady);
        Assert.True(m.AdsEnabled);
        Assert.Equal(45, m.timeSpanToShowIntertestialAds);
        Assert.Equal(0.1f, m.min_value_revenue);
        Assert.Contains("<b>[Kestrel] </b>Fetch completed successfully!", _log);
        Assert.Contains("<b>[Kestrel] </b>AdsEnabled True", _log);
    }

    [Fact]
    public void Fetched_values_replace_the_defaults_and_a_value_of_the_wrong_kind_keeps_its_default()
    {
        // Each value is judged by itself: "soon" is no number, so that setting stays at 45, while
        // its neighbours are still applied and the unknown name does no harm.
        var m = Fetch("""{"AdsEnabled": false, "timeSpanToShowIntertestialAds": "soon", "config_max_day_send_revenue": 3, "unknown": 1}""");

        Assert.False(m.AdsEnabled);
        Assert.Equal(45, m.timeSpanToShowIntertestialAds);
        Assert.Equal(3, m.config_max_day_send_revenue);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_malformed_file_is_a_faulted_fetch_that_keeps_the_defaults(string text)
    {
        var m = Fetch(text);

        Assert.False(m.RemoteConfigReady);
        Assert.True(m.AdsEnabled);
        // The whole log is compared, so a failed fetch must write these two messages in this order
        // and report no setting values.
        Assert.Equal(["<b>[Kestrel] </b>Fetch encountered an error.", "<b>[Kestrel] </b>Fetch failed for unknown reason"], _log);
    }
}
