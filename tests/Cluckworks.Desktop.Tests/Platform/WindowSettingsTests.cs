/*
 * Checks the small JSON document that keeps the window's place, size, full screen and network
 * choice between runs. Write returns null on success or a message, and Read returns the settings
 * or null with a reason, so neither failure reaches the caller as an exception. A document is
 * taken whole or not at all: one bad member discards the rest. Each test has its own temporary
 * folder.
 */
using Cluckworks.Desktop.Platform;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Tests.Platform;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cw-window-").FullName;

    private string PathOf => Path.Combine(_folder, WindowSettings.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A negative X is valid, since a monitor may stand to the left of the primary one.
    /// </summary>
    private static WindowSettings Sample => new() { Width = 720, Height = 1280, X = -1500, Y = 40, Fullscreen = true, Network = NetworkChoice.Offline };

    [Fact]
    public void The_document_comes_back_as_it_was_written_and_replaces_the_one_before_without_leftovers()
    {
        // A missing document is no problem, as on a first run: both the settings and the reason
        // are null. Only a damaged one gives a reason.
        Assert.Null(WindowSettings.Read(PathOf, out var absent));
        Assert.Null(absent);

        // This first document differs in its network choice, so the reading below shows that the
        // second write replaced it.
        Assert.Null((Sample with { Network = NetworkChoice.Online }).Write(PathOf));
        Assert.Null(Sample.Write(PathOf));

        Assert.Equal(Sample, WindowSettings.Read(PathOf, out var problem));
        Assert.Null(problem);
        // The document must be the only file left, so a temporary file used in writing may not
        // stay behind.
        Assert.Equal([WindowSettings.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Contains("\"network\": \"offline\"", File.ReadAllText(PathOf), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case pairs a document with a fragment of its reason. Members are strict both ways: a
    /// missing one and an unknown one are refused, and so is a repeated one. Types are not
    /// converted, so "540" in quotes and 1 for true fail, and a trailing comment makes the text no
    /// JSON.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "", "not a JSON document" },
        { "{ \"width\": 540,", "not a JSON document" },
        { "[540, 960]", "not a JSON object" },
        { "{\"width\":540,\"height\":960,\"x\":0,\"y\":0,\"fullscreen\":false}", "'network' is missing" },
        { "{\"width\":540,\"height\":960,\"x\":0,\"y\":0,\"fullscreen\":false,\"network\":\"auto\",\"theme\":\"dark\"}", "a member 'theme'" },
        { "{\"width\":540,\"width\":600,\"height\":960,\"x\":0,\"y\":0,\"fullscreen\":false,\"network\":\"auto\"}", "not a JSON document" },
        { "{\"width\":\"540\",\"height\":960,\"x\":0,\"y\":0,\"fullscreen\":false,\"network\":\"auto\"}", "'width' is not a whole number" },
        { "{\"width\":540.5,\"height\":960,\"x\":0,\"y\":0,\"fullscreen\":false,\"network\":\"auto\"}", "'width' is not a whole number" },
        { "{\"width\":100,\"height\":960,\"x\":0,\"y\":0,\"fullscreen\":false,\"network\":\"auto\"}", "'width' is not a whole number from 270" },
        { "{\"width\":540,\"height\":960,\"x\":1e9,\"y\":0,\"fullscreen\":false,\"network\":\"auto\"}", "'x' is not a whole number" },
        { "{\"width\":540,\"height\":960,\"x\":0,\"y\":0,\"fullscreen\":1,\"network\":\"auto\"}", "'fullscreen' is not true or false" },
        { "{\"width\":540,\"height\":960,\"x\":0,\"y\":0,\"fullscreen\":false,\"network\":\"wifi\"}", "'network' is not auto, online or offline" },
        { "{\"width\":540,\"height\":960,\"x\":0,\"y\":0,\"fullscreen\":false,\"network\":\"auto\"} // mine", "not a JSON document" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_document_is_ignored_whole_with_a_reason_in_one_line(string text, string reason)
    {
        File.WriteAllText(PathOf, text);

        Assert.Null(WindowSettings.Read(PathOf, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem!);
    }

    [Fact]
    public void A_document_far_too_large_is_refused_unread()
    {
        // This document also lacks members, so the "far more than" reason shows that the size is
        // checked before the content.
        File.WriteAllText(PathOf, "{\"width\":540" + new string(' ', 10_000) + "}");

        Assert.Null(WindowSettings.Read(PathOf, out var problem));
        Assert.Contains("far more than", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_document_that_cannot_be_written_leaves_the_old_one_and_says_why()
    {
        Assert.Null(Sample.Write(PathOf));
        // The folder "gone" does not exist, and Write does not create it, which makes the write
        // fail.
        var missing = Path.Combine(_folder, "gone", WindowSettings.FileName);

        Assert.StartsWith("the window's settings could not be saved: ", Sample.Write(missing), StringComparison.Ordinal);
        Assert.Equal(Sample, WindowSettings.Read(PathOf, out _));
    }
}
