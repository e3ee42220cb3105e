/*
 * Checks what the host settles before it opens a window: the screenshot's folder, the data folder
 * and sole use of the preferences. The checks report a problem as a one-line text for the user,
 * and null means there is none. xUnit builds a new instance for each test, so each works in its
 * own temporary folder, which Dispose removes.
 */
using Cluckworks.Desktop.Hosting;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Tests.Hosting;

public sealed class StartupTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("cw-startup-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_screenshot_needs_an_existing_folder()
    {
        var missing = Path.Combine(_root, "nowhere", "shot.png");

        // Without a screenshot path there is nothing to check, so the default options pass.
        Assert.Null(Startup.CheckScreenshotFolder(new HostOptions()));
        Assert.Null(Startup.CheckScreenshotFolder(new HostOptions { ScreenshotPath = Path.Combine(_root, "shot.png") }));
        Assert.Equal($"--screenshot folder '{Path.Combine(_root, "nowhere")}' does not exist",
            Startup.CheckScreenshotFolder(new HostOptions { ScreenshotPath = missing }));
        // The check only looks; it must not create the folder it reports as missing.
        Assert.False(Directory.Exists(Path.Combine(_root, "nowhere")));
    }

    [Fact]
    public void Creates_the_data_folder_or_says_why_not()
    {
        var wanted = Path.Combine(_root, "a", "b");
        Assert.True(Startup.TryCreateDataFolder(new HostOptions { DataDirectory = wanted }, out var folder, out var problem));
        Assert.Null(problem);
        Assert.Equal(wanted, folder);
        Assert.True(Directory.Exists(wanted));

        // A folder cannot be made inside a file.
        var file = Path.Combine(_root, "file");
        File.WriteAllText(file, "x");
        var inside = Path.Combine(file, "data");
        Assert.False(Startup.TryCreateDataFolder(new HostOptions { DataDirectory = inside }, out _, out problem));
        Assert.StartsWith($"cannot create the data folder '{inside}': ", problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem!);
    }

    [Fact]
    public void A_second_copy_is_refused_the_preferences()
    {
        Assert.True(Startup.TryOpenPreferences(_root, out var first, out var problem), problem);
        // The first store holds the folder until it is disposed. The finally block lets go of it
        // even when an assertion fails, before the folder is deleted.
        try
        {
            Assert.IsType<FilePreferenceStore>(first);
            Assert.False(Startup.TryOpenPreferences(_root, out var second, out problem));
            Assert.Null(second);
            Assert.Equal($"the data folder '{_root}' is in use by another copy of Cluckworks", problem);
        }
        finally
        {
            (first as IDisposable)?.Dispose();
        }

        // Opening succeeds again once the first store is disposed, so the hold ends with the store
        // and not with the process.
        Assert.True(Startup.TryOpenPreferences(_root, out var again, out _));
        (again as IDisposable)?.Dispose();
    }
}
