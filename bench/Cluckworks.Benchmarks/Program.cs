using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using Cluckworks.Game;

namespace Cluckworks.Benchmarks;

/// <summary>
/// Runs the BenchmarkDotNet suites, or with <c>profile</c> a quick pass over every frame benchmark that
/// prints one line of key=value figures (milliseconds and bytes allocated per frame).
/// </summary>
internal static class Program
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 1000;
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(0.6);

    private static int Main(string[] args)
    {
        if (args is ["profile", "--scenario", "late"])
        {
            Console.WriteLine(LateScenario());
            return 0;
        }

        if (args is ["profile", "--scenario", "late-realtime"])
        {
            Console.WriteLine(LateInRealTime());
            return 0;
        }

        if (args is ["profile", "--scenario", "early"])
        {
            Console.WriteLine(EarlyFastForward());
            return 0;
        }

        if (args.Length > 0 && args[0] == "profile")
        {
            Console.WriteLine(Profile());
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    /// <summary>
    /// Every [Benchmark] method of every public class with a [GlobalSetup] Setup(). A method named Frame
    /// is keyed by its class alone ("TweenFrameBenchmark" → "tween_frame"), others add their own name.
    /// </summary>
    private static IEnumerable<(string Key, Action Setup, Action Run, Action Cleanup)> ProfiledBenchmarks()
    {
        foreach (var type in typeof(Program).Assembly.GetExportedTypes().OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            var setup = type.GetMethod("Setup", Type.EmptyTypes);
            if (setup?.GetCustomAttribute<GlobalSetupAttribute>() is null)
            {
                continue;
            }

            // Only void methods: a delegate call of them measures nothing but the method itself.
            foreach (var method in type.GetMethods().Where(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null
                && m.GetParameters().Length == 0 && m.ReturnType == typeof(void)).OrderBy(m => m.Name, StringComparer.Ordinal))
            {
                var instance = Activator.CreateInstance(type)!;
                var key = method.Name == "Frame" ? KeyOf(type.Name) : KeyOf(type.Name) + "_" + KeyOf(method.Name);
                var cleanup = type.GetMethods().FirstOrDefault(m => m.GetCustomAttribute<GlobalCleanupAttribute>() is not null
                    && m.GetParameters().Length == 0);
                yield return (key, setup.CreateDelegate<Action>(instance), method.CreateDelegate<Action>(instance),
                    cleanup is null ? static () => { }
                : cleanup.CreateDelegate<Action>(instance));
            }
        }
    }

    private static string Profile()
    {
        var line = new StringBuilder();
        foreach (var (key, setup, frame, cleanup) in ProfiledBenchmarks())
        {
            setup();

            // Warm up by count and by time, so the tiered compiler has promoted the hot code before measuring.
            var warmup = Stopwatch.StartNew();
            for (var i = 0; i < WarmupFrames || warmup.Elapsed < WarmupTime; i++)
            {
                frame();
            }

            GC.Collect();
            GC.WaitForPendingFinalizers();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var gcBefore = GC.CollectionCount(0);
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                frame();
            }

            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            cleanup();
            line.Append(CultureInfo.InvariantCulture,
                $"{key}_ms={watch.Elapsed.TotalMilliseconds / MeasuredFrames:F4} {key}_bytes={bytes / MeasuredFrames} {key}_gc0={GC.CollectionCount(0) - gcBefore} ");
        }

        line.Append(LateScenario()).Append(' ').Append(EarlyFastForward());
        return line.ToString().TrimEnd();
    }

    /// <summary>
    /// The late scenario after a minute to fill the belts: ten simulated minutes at 60 fps (median and
    /// 99th-percentile frame time, bytes allocated per frame, products in flight, saves per second), then a
    /// minute of frames at 60 fps and ten times the speed (ten game minutes).
    /// </summary>
    private static string LateScenario()
    {
        using var run = new ScenarioRun();
        for (var i = 0; i < 3600; i++)
        {
            run.Frame();
        }

        var normal = MeasureFrames(run, 60 * 600, out var times, out var bytes, out var gc0, out var saves, out var inFlight);

        // What one whole save costs, so the zone's own share of the allocation shows.
        var data = GameManager.Instance!.Data;
        Database.SaveData(run.Store, data);
        var beforeSave = GC.GetAllocatedBytesForCurrentThread();
        Database.SaveData(run.Store, data);
        var saveBytes = GC.GetAllocatedBytesForCurrentThread() - beforeSave;
        var zoneBytes = (bytes - (saves * saveBytes)) / normal;

        run.TimeScale = 10f;
        var fast = MeasureFrames(run, 60 * 60, out var fastTimes, out var fastBytes, out _, out var fastSaves, out _);
        var atSixty = string.Create(CultureInfo.InvariantCulture,
            $"late_median_ms={times[normal / 2]:F4} late_p99_ms={times[(int)(normal * 0.99)]:F4} late_bytes={bytes / normal} late_save_bytes={saveBytes} late_bytes_besides_saves={zoneBytes} late_gc0={gc0} late_products={inFlight / (normal / 60)} late_saves_per_s={saves / 600.0:F1}");
        var atTenTimes = string.Create(CultureInfo.InvariantCulture,
            $"late_10x_median_ms={fastTimes[fast / 2]:F4} late_10x_p99_ms={fastTimes[(int)(fast * 0.99)]:F4} late_10x_bytes={fastBytes / fast} late_10x_saves_per_frame={fastSaves / (double)fast:F1}");
        return $"{atSixty} {atTenTimes}";
    }

    /// <summary>
    /// A minute of the late scenario in real time, 60 frames a second with the thread idle between them as
    /// in play: what each save's store flush costs at that pace (caches gone cold between saves), and what
    /// the disk holding the temporary folder was asked to write (the system's own count for the device,
    /// including what the write-back sends in the half minute after). Other programs on that disk count
    /// too: point TMPDIR at a folder on a disk of its own for a clean figure. About two and a half minutes.
    /// </summary>
    private static string LateInRealTime()
    {
        using var run = new ScenarioRun();
        for (var i = 0; i < 3600; i++)
        {
            run.Frame();
        }

        // Let the write-back of the fast start land before counting (dirty pages wait up to 30 s).
        var settle = TimeSpan.FromSeconds(35);
        Thread.Sleep(settle);
        var device = BlockDevice.Holding(Path.GetTempPath());
        var before = device?.Read();
        var times = new List<double>(60 * 60);
        run.FlushTimes = times;
        var clock = Stopwatch.StartNew();
        for (var frame = 1; frame <= 60 * 60; frame++)
        {
            run.Frame();
            var due = TimeSpan.FromSeconds(frame / 60.0);
            while (clock.Elapsed < due)
            {
                Thread.Sleep(1);
            }
        }

        run.FlushTimes = null;
        var minutes = clock.Elapsed.TotalMinutes;
        Thread.Sleep(settle);
        var after = device?.Read();
        times.Sort();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"realtime_saves_per_s={times.Count / (minutes * 60):F1} realtime_flush_median_us={times[times.Count / 2]:F1} realtime_flush_p99_us={times[(int)(times.Count * 0.99)]:F1}");
        if (device is null || before is null || after is null)
        {
            return line + " realtime_disk=unknown";
        }

        return line + string.Create(CultureInfo.InvariantCulture,
            $" realtime_disk={device.Name} realtime_disk_writes_per_min={(after.Value.Writes - before.Value.Writes) / minutes:F0} realtime_disk_kib_per_min={(after.Value.Sectors - before.Value.Sectors) / 2.0 / minutes:F0} realtime_disk_discards_per_min={(after.Value.Discards - before.Value.Discards) / minutes:F0}");
    }

    /// <summary>Steps <paramref name="frames"/> frames, timing each; the times come back sorted.</summary>
    private static int MeasureFrames(ScenarioRun run, int frames, out double[] times, out long bytes, out int gc0, out int saves,
        out long inFlight)
    {
        times = new double[frames];
        inFlight = 0L;
        var savesBefore = run.Saves;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            run.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i % 60 == 0)
            {
                inFlight += run.ProductsInFlight;
            }
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        gc0 = GC.CollectionCount(0) - gcBefore;
        saves = run.Saves - savesBefore;
        Array.Sort(times);
        return frames;
    }

    /// <summary>
    /// Game seconds per wall second of the early farm fast-forwarded as a test would: frames at the step
    /// cap and thirty times the speed, ten game seconds a frame, over an hour of game time. The machine is
    /// shared, so the figure is the best of the hour's six ten-minute stretches; the whole hour's follows.
    /// </summary>
    private static string EarlyFastForward()
    {
        using var run = new ScenarioRun(Scenarios.Early);
        run.Step = run.World.Time.MaximumDeltaTime;
        run.TimeScale = 30f;
        var frames = (int)Math.Round(600 / run.GameSecondsPerFrame);
        for (var i = 0; i < 10; i++)
        {
            run.Frame();
        }

        var best = TimeSpan.MaxValue;
        var total = TimeSpan.Zero;
        for (var stretch = 0; stretch < 6; stretch++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                run.Frame();
            }

            watch.Stop();
            best = watch.Elapsed < best ? watch.Elapsed : best;
            total += watch.Elapsed;
        }

        var gameSeconds = frames * run.GameSecondsPerFrame;
        return string.Create(CultureInfo.InvariantCulture,
            $"early_game_s_per_s={gameSeconds / best.TotalSeconds:F0} early_hour_game_s_per_s={6 * gameSeconds / total.TotalSeconds:F0} early_fixed_steps_per_frame={run.World.Time.FixedStepsThisFrame}");
    }

    /// <summary>"ComponentUpdateBenchmark" → "component_update".</summary>
    private static string KeyOf(string typeName)
    {
        var name = typeName.EndsWith("Benchmark", StringComparison.Ordinal) ? typeName[..^"Benchmark".Length] : typeName;
        var sb = new StringBuilder();
        foreach (var c in name)
        {
            if (char.IsUpper(c) && sb.Length > 0)
            {
                sb.Append('_');
            }

            sb.Append(char.ToLowerInvariant(c));
        }

        return sb.ToString();
    }
}
