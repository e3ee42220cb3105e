/*
 * Tests the log files that stand for analytics and attribution on the local machine: how one event
 * is formatted, when a file is rotated and what may be written. Each test works in its own
 * temporary folder, which is deleted at the end.
 */
namespace Cluckworks.Game.Tests.Core;

public sealed class LocalServiceLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cw-log-").FullName;

    public void Dispose()
    {
        GamePlatform.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Events_are_json_lines_with_ordered_parameters()
    {
        // The values cover the awkward cases: NaN has no JSON number form and becomes the string
        // "NaN", quotes are escaped, and null stays a JSON null.
        var line = JsonLinesLog.Format(new DateTime(2026, 3, 4, 5, 6, 7, 8, DateTimeKind.Local), "ZQ_ABC_collect",
            [new("zone", 1), new("amount", 12.5), new("name", "Egg \"Farm\""), new("bad", double.NaN), new("none", null)]);

        Assert.StartsWith("{\"time\":\"2026-03-04T05:06:07.008", line, StringComparison.Ordinal);
        Assert.EndsWith("\"name\":\"ZQ_ABC_collect\",\"params\":{\"zone\":1,\"amount\":12.5,\"name\":\"Egg \\\"Farm\\\"\",\"bad\":\"NaN\",\"none\":null}}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_is_moved_aside_before_it_grows_past_its_limit()
    {
        var log = new JsonLinesLog(_folder, "big.log");
        var path = log.FilePath!;
        // The file is filled to 10 bytes below the limit, and the next line is longer than that.
        // The old content must therefore move to ".1" first, leaving a new file with one line.
        File.WriteAllText(path, new string('x', (int)JsonLinesLog.MaxBytes - 10));

        log.Append(DateTime.Now, "next");

        Assert.True(File.Exists(path + ".1"));
        Assert.Single(File.ReadAllLines(path));
    }

    [Fact]
    public void The_attribution_key_is_checked_and_never_written()
    {
        var service = new LocalAttributionService(_folder);
        Assert.False(service.Initialise("short", "app", false));
        Assert.True(service.Initialise("LocalAttributionKey000", "app-42", false));
        service.Start();
        service.LogEvent("af_level");

        var text = File.ReadAllText(Path.Combine(_folder, LocalAttributionService.FileName));
        Assert.DoesNotContain("LocalAttributionKey000", text, StringComparison.Ordinal);
        Assert.Contains("app-42", text, StringComparison.Ordinal);
        // The four calls above, one of them refused, leave three lines in all.
        Assert.Equal(3, text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
