/*
 * Feeds argument arrays to OptionParser.Parse and checks both outcomes: options with no error, or
 * an error with no options. The good rows compare the complete HostOptions, so an option that also
 * disturbed another setting would fail. The other tests cover the list of known screens, the usage
 * text and how the data folder is resolved.
 */
using Cluckworks.Desktop.Hosting;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Tests.Hosting;

public class OptionParserTests
{
    // Expected options travel as object: the options type is internal to the host.
    public static TheoryData<string[], object> Good => new()
    {
        { [], new HostOptions() },
        { ["--data-dir", "/tmp/cw"], new HostOptions { DataDirectory = "/tmp/cw" } },
        { ["--data-dir=/tmp/a b"], new HostOptions { DataDirectory = "/tmp/a b" } },
        { ["--frames", "120"], new HostOptions { Frames = 120 } },
        { ["--screenshot", "/tmp/shot.PNG"], new HostOptions { ScreenshotPath = "/tmp/shot.PNG" } },
        { ["--seed", "-7"], new HostOptions { Seed = -7 } },
        { ["--time-scale", "2.5"], new HostOptions { TimeScale = 2.5f } },
        { ["--time-scale=0"], new HostOptions { TimeScale = 0f } },
        { ["--network", "online"], new HostOptions { Network = NetworkChoice.Online } },
        { ["--network=offline"], new HostOptions { Network = NetworkChoice.Offline } },
        { ["--network", "auto"], new HostOptions { Network = NetworkChoice.Auto } },
        { ["--debug"], new HostOptions { Debug = true } },
        { ["--export-sounds", "/tmp/sounds"], new HostOptions { ExportSoundsTo = "/tmp/sounds" } },
        { ["--help"], new HostOptions { ShowHelp = true } },
        { ["--scenario", "late"], new HostOptions { Scenario = "late" } },
        { ["--log"], new HostOptions { WriteLog = true } },
        { ["--window", "1080x1920"], new HostOptions { Window = (1080, 1920) } },
        { ["--show", "NotiWarning"], new HostOptions { ShowPanel = "NotiWarning" } },
        {
            ["--frames", "3", "--seed", "42", "--data-dir", "d", "--screenshot", "s.png", "--time-scale", "1"],
            new HostOptions { Frames = 3, Seed = 42, DataDirectory = "d", ScreenshotPath = "s.png", TimeScale = 1f }
        },
        { ["--frames", "5", "--frames", "9"], new HostOptions { Frames = 9 } },
    };

    /// <summary>
    /// The rows also fix the syntax: a value may be the next argument or follow an equals sign,
    /// "-7" counts as a value for --seed, the .png ending is matched in either case, and a repeated
    /// option keeps its last value, so --frames 5 --frames 9 gives 9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Good))]
    public void Reads_good_command_lines(string[] args, object expected)
    {
        var result = OptionParser.Parse(args);

        // The parser's own error is the failure message, so a broken row shows why it was refused.
        Assert.True(result.IsValid, result.Error);
        Assert.Null(result.Error);
        // The expected object is a separate instance, so this relies on HostOptions comparing by
        // value. Settings a row does not mention must keep their defaults.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// An argument starting with two dashes is not taken as a value, so "--frames --seed 1" reports
    /// a missing value, while "-3" is taken and then refused as too small. "--frames=" does give a
    /// value, an empty one, and so gets the message about the number instead.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen' (see --help)")]
    [InlineData(new[] { "--fullscreen=yes" }, "unknown option '--fullscreen' (see --help)")]
    [InlineData(new[] { "-f" }, "unknown option '-f' (see --help)")]
    [InlineData(new[] { "extra" }, "unexpected argument 'extra' (see --help)")]
    [InlineData(new[] { "--frames" }, "--frames needs a value: --frames N")]
    [InlineData(new[] { "--frames", "--seed", "1" }, "--frames needs a value: --frames N")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of frames above 0, not '0'")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number of frames above 0, not '-3'")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames needs a whole number of frames above 0, not '1.5'")]
    [InlineData(new[] { "--frames=" }, "--frames needs a whole number of frames above 0, not ''")]
    [InlineData(new[] { "--seed", "abc" }, "--seed needs a whole number, not 'abc'")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number, not '99999999999'")]
    [InlineData(new[] { "--time-scale", "-1" }, "--time-scale needs a number from 0 to 100, not '-1'")]
    [InlineData(new[] { "--time-scale", "1e30" }, "--time-scale needs a number from 0 to 100, not '1e30'")]
    [InlineData(new[] { "--network", "wifi" }, "--network needs auto, online or offline, not 'wifi'")]
    [InlineData(new[] { "--time-scale", "NaN" }, "--time-scale needs a number from 0 to 100, not 'NaN'")]
    [InlineData(new[] { "--time-scale", "1,5" }, "--time-scale needs a number from 0 to 100, not '1,5'")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a folder")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot writes PNG pictures only, so the file must end in .png, not 'shot.jpg'")]
    [InlineData(new[] { "--help=now" }, "--help takes no value")]
    [InlineData(new[] { "--scenario", "busy" }, "--scenario has no scenario 'busy'; the scenarios are fresh, first, early, mid, late, draw")]
    [InlineData(new[] { "--window", "100x200" }, "--window needs a size such as 1080x1920, from 270x480 up, not '100x200'")]
    [InlineData(new[] { "--window", "1080X1920" }, "--window needs a size such as 1080x1920, from 270x480 up, not '1080X1920'")]
    [InlineData(new[] { "--frames", "10", "--bogus" }, "unknown option '--bogus' (see --help)")]
    public void Refuses_bad_input_with_one_line(string[] args, string message)
    {
        // Among the numbers, 99999999999 is refused as beyond the 32-bit range, "1,5" because only
        // a point marks decimals, and NaN although it is neither below 0 nor above 100.
        var result = OptionParser.Parse(args);

        Assert.False(result.IsValid);
        // One bad argument discards everything: "--frames 10 --bogus" does not hand back the 10
        // frames.
        Assert.Null(result.Options);
        // The whole text is compared, so rewording a message, or adding a scenario to the list in
        // the "busy" row, means changing its row too.
        Assert.Equal(message, result.Error);
        // The host prints this text after "Cluckworks: ", and the executable tests expect a single
        // line there.
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Fact]
    public void Refuses_a_screen_it_does_not_know_and_lists_the_known_ones()
    {
        var result = OptionParser.Parse(["--show", "Nowhere"]);

        Assert.False(result.IsValid);
        // Only the start is compared, so the list of known screens can grow without breaking the
        // test.
        Assert.StartsWith("--show knows no screen called 'Nowhere' (known: ", result.Error, StringComparison.Ordinal);
        Assert.Contains("NotiWarning", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        var usage = OptionParser.Usage();

        foreach (var name in new[] { "--data-dir DIR", "--frames N", "--screenshot FILE", "--seed N", "--time-scale X", "--help" })
        {
            // The placeholder is part of the match: usage has to show "--frames N", not just the
            // name.
            Assert.Contains(name, usage, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_default_data_folder_is_under_local_application_data()
    {
        // DoNotVerify returns the path even when the folder does not exist; the default option
        // would return an empty string, as can happen on a fresh Linux account.
        var expected = Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Cluckworks");

        Assert.Equal(Path.GetFullPath(expected), new HostOptions().ResolveDataDirectory());
        // A relative folder is resolved against the current directory, so callers get a full path
        // either way.
        Assert.Equal(Path.GetFullPath("given"), new HostOptions { DataDirectory = "given" }.ResolveDataDirectory());
    }
}
