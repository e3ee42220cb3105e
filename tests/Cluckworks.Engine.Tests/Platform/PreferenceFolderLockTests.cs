/*
 * Checks that an open preference store holds its folder exclusively, both against a second open in
 * this process and against another process. Each test works in its own temporary folder, which
 * xUnit deletes through Dispose once the test ends. The cross-process test runs the external flock
 * tool on the store's lock file and reads the answer from its exit code.
 */
using System.Diagnostics;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Engine.Tests.Platform;

public sealed class PreferenceFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_open_is_refused_while_the_first_is_open_and_allowed_after()
    {
        var first = FilePreferenceStore.Open(_folder.Path);
        first.SetInt("Gold", 1);
        // The value has to reach the disk here, because the second store reads it back from the
        // folder.
        first.Flush();

        var error = Assert.Throws<PreferenceStoreLockedException>(() => FilePreferenceStore.Open(_folder.Path));
        Assert.Contains("Another copy of the game", error.Message, StringComparison.Ordinal);
        Assert.Contains(_folder.Path, error.Message, StringComparison.Ordinal);
        Assert.Equal(_folder.Path, error.Folder);

        first.Dispose();
        using var second = FilePreferenceStore.Open(_folder.Path);
        Assert.Equal(1, second.GetInt("Gold"));
    }

    [FlockFact]
    public void The_lock_is_seen_by_other_processes()
    {
        // The flock tool creates a missing lock file itself, so this probe succeeds before a store
        // has been opened.
        Assert.Equal(0, TryFlockFromAnotherProcess());
        using (FilePreferenceStore.Open(_folder.Path))
        {
            Assert.NotEqual(0, TryFlockFromAnotherProcess());
        }

        Assert.Equal(0, TryFlockFromAnotherProcess());
    }

    private int TryFlockFromAnotherProcess()
    {
        // With --nonblock the tool exits with a non-zero code instead of waiting for a held lock.
        // When it gets the lock it runs "true", whose exit code is 0.
        var start = new ProcessStartInfo(FlockFactAttribute.Tool)
        {
            ArgumentList = { "--nonblock", _folder.File(FilePreferenceStore.LockFileName), "true" },
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Runs only where the util-linux <c>flock</c> tool can take the lock from a separate process.</summary>
    private sealed class FlockFactAttribute : FactAttribute
    {
        public const string Tool = "/usr/bin/flock";

        public FlockFactAttribute()
        {
            if (!OperatingSystem.IsLinux() || !File.Exists(Tool))
            {
                Skip = $"Needs Linux and {Tool} to hold the lock from another process.";
            }
        }
    }
}
