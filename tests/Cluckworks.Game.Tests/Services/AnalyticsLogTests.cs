/*
 * Checks the analytics log from two sides: which events reach it and in what form, and what
 * happens when an earlier log is already on disk. The log is one JSON object per line; a damaged
 * file is moved aside whole and a new one begun, while an intact file is extended. The first test
 * runs the services in a headless world, the middle ones use the log class directly on a temporary
 * folder, and the last boots a whole game over damaged files.
 */
using System.Text.Json;
using Cluckworks.Engine;
using Cluckworks.Engine.Platform;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Services;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cw-analytics-").FullName;

    public void Dispose()
    {
        GamePlatform.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Events_before_the_service_is_ready_are_dropped_and_later_ones_keep_their_parameter_order()
    {
        var world = new World(PlatformServices.Headless());
        GamePlatform.Use(world);
        var services = GameServices.Instance!;

        // Sent while the services object exists but has not been started by a step, so it must be
        // missing from the expected lines.
        AnalyticManager.M_LogNoReward("Spin_Lucky_Wheel", "early");
        world.Step(0.02f); // the services start: analytics is ready from here on
        AnalyticManager.M_LogRewardSkipped("Spin_Lucky_Wheel", string.Empty);
        AnalyticManager.LogWatchAds("Buff_Offer", 3);
        AnalyticManager.LogEvent("ZQ_ABC_UpgradeWorkerStage", [new Parameter("WorkerOrder", 4), new Parameter("WorkerStage", 2)]);

        // User properties are written to the same log and are filtered out here. Raw text is
        // compared, so the order of parameters, unquoted numbers and the empty detail all count.
        var lines = services.Analytics!.Log.Written.Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("name").GetString() != "user_property")
            .Select(e => e.GetProperty("name").GetString() + " " + e.GetProperty("params").GetRawText());
        Assert.Equal(
        [
            """monetize_reward_skipped {"Reason":"Spin_Lucky_Wheel","detail":""}""",
            """watch_ads {"Reason":"Buff_Offer","Amount":3}""",
            """ZQ_ABC_UpgradeWorkerStage {"WorkerOrder":4,"WorkerStage":2}""",
        ], lines);
        Assert.Equal("1.0", services.Analytics.UserProperties["app_version"]);
    }

    /// <summary>
    /// In the first two cases a good first line does not save the file: one bad or unfinished line
    /// makes the whole log damaged. The array is valid JSON but not an object, so it counts as
    /// damaged too.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedLogs => new()
    {
        { "not json", "{\"time\":\"x\",\"name\":\"ok\",\"params\":{}}\nthis is not json\n"u8.ToArray() },
        { "cut short", "{\"time\":\"x\",\"name\":\"ok\",\"params\":{}}\n{\"time\":\"x\",\"na"u8.ToArray() },
        { "not UTF-8", [0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x31, 0x7D, 0x0A] },
        { "an array", "[1,2,3]\n"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedLogs))]
    public void A_damaged_old_log_is_kept_aside_and_a_fresh_one_begins(string what, byte[] old)
    {
        var path = Path.Combine(_folder, LocalAnalyticsService.FileName);
        File.WriteAllBytes(path, old);
        var log = new JsonLinesLog(_folder, LocalAnalyticsService.FileName);

        // Two entries are appended to show that the old file is set aside once: the second must
        // join the first in the new log, giving exactly two lines.
        log.Append(new DateTime(2026, 5, 1, 9, 0, 0, DateTimeKind.Local), "first");
        log.Append(new DateTime(2026, 5, 1, 9, 0, 1, DateTimeKind.Local), "second");

        Assert.NotNull(log.DamagedCopy);
        // Compared as bytes, because damaged content need not survive being read as text.
        Assert.Equal(old, File.ReadAllBytes(log.DamagedCopy));
        Assert.True(JsonLinesLog.IsIntact(File.ReadAllBytes(path)), what);
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void An_intact_old_log_is_appended_to()
    {
        var path = Path.Combine(_folder, "intact.log");
        // Format returns the entry without a line end, so it is added here. An intact log has to
        // end its last line, or the next entry would run on from it.
        File.WriteAllText(path, JsonLinesLog.Format(DateTime.Now, "old", null) + "\n");
        var log = new JsonLinesLog(_folder, "intact.log");

        log.Append(DateTime.Now, "new");

        Assert.Null(log.DamagedCopy);
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void A_game_started_over_a_damaged_log_and_a_malformed_ad_settings_file_runs_on_defaults()
    {
        // The callback fills the data folder before the game starts, so both files are met during
        // startup.
        using var game = GameHarness.Boot(folder =>
        {
            File.WriteAllText(Path.Combine(folder, LocalAnalyticsService.FileName), "{\"name\":\"half");
            File.WriteAllText(Path.Combine(folder, AdSettings.FileName), "{ \"fillRate\": [oops");
        });
        // Long enough for startup to write its events and for the ad mediation, read below, to be
        // in place.
        game.RunFor(TimeSpan.FromSeconds(8));

        var files = Directory.GetFiles(game.DataFolder, LocalAnalyticsService.FileName + ".damaged-*");
        Assert.Single(files);
        var fresh = Path.Combine(game.DataFolder, LocalAnalyticsService.FileName);
        Assert.True(JsonLinesLog.IsIntact(File.ReadAllBytes(fresh)));
        // Shows that the game itself went on logging to the new file, not merely that the old one
        // was moved.
        Assert.Contains("\"last_login\"", File.ReadAllText(fresh), StringComparison.Ordinal);
        var service = Assert.IsType<LocalAdService>(Lodestar.Sdk.Services.Ads.AdManager.Instance!.Mediation!.Service);
        Assert.Equal(new AdSettings().LoadDelaySeconds, service.Settings.LoadDelaySeconds);
        Assert.Equal(new AdSettings().FillRate(AdKind.Rewarded), service.Settings.FillRate(AdKind.Rewarded));
    }
}
