/*
 * Starts a child process that saves in a loop, kills it after a random delay, and loads what it
 * left behind, again and again over the same folder. Because the folder is kept between rounds,
 * each child also reports how many sessions it found recorded.
 */
using System.Diagnostics;
using System.Globalization;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Data;

public sealed class KilledWhileSavingTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_game_killed_at_random_moments_always_leaves_a_document_that_loads()
    {
        // The seed repeats the drawn delays, but process timing still varies from run to run.
        var random = new Random(20250301);
        var budget = Stopwatch.StartNew();
        var kills = 0;
        var sessions = 0;
        while (kills < 40 && budget.Elapsed < TimeSpan.FromSeconds(15))
        {
            using var child = StartChild();
            // Progress never goes back: each start finds at least the sessions a finished save recorded.
            var first = child.StandardOutput.ReadLine() ?? "";
            Assert.StartsWith("started ", first, StringComparison.Ordinal);
            var found = int.Parse(first["started ".Length..], CultureInfo.InvariantCulture);
            // After three kills, with two sessions found last time, the next child must report two
            // or three.
            Assert.InRange(found, sessions, kills);
            sessions = found;

            // Some kills land during start-up's load, most in the middle of the save loop.
            if (random.Next(4) > 0)
            {
                Assert.Equal("saving", child.StandardOutput.ReadLine());
            }

            Thread.Sleep(random.Next(0, 40));
            child.Kill();
            // The child must be gone before the store is opened on its folder.
            child.WaitForExit();
            kills++;

            using var store = FilePreferenceStore.Open(_folder.Path);
            var load = Database.Load(store);
            Assert.Equal(GameDataLoadOutcome.Loaded, load.Outcome);
            Assert.Empty(load.DefaultedMembers);
        }

        Assert.True(kills >= 10, $"only {kills} runs fitted in the time");
    }

    private Process StartChild()
    {
        // The program lives in an assembly that the dotnet host can run, with the command and
        // folder as its arguments.
        var assembly = typeof(SaveLoopProgram).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(assembly);
        start.ArgumentList.Add(SaveLoopProgram.Command);
        start.ArgumentList.Add(_folder.Path);
        return Process.Start(start)!;
    }
}
