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
        if (args.Length > 1 && args[0] == "profile" && args[1] == "--scenario" && args.Length > 2 && args[2] == "late")
        {
            Console.WriteLine(LateScenario());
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

        line.Append(LateScenario());
        return line.ToString().TrimEnd();
    }

    /// <summary>
    /// The late scenario over ten simulated minutes at 60 fps, after a minute to fill the belts: median and
    /// 99th-percentile frame time, bytes allocated per frame, products in flight and saves per second.
    /// </summary>
    private static string LateScenario()
    {
        const int frames = 60 * 600;
        using var run = new LateZoneRun();
        for (var i = 0; i < 3600; i++)
        {
            run.Frame();
        }

        var times = new double[frames];
        var inFlight = 0L;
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

        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var gc0 = GC.CollectionCount(0) - gcBefore;
        var saves = run.Saves - savesBefore;

        // What one whole save costs, so the zone's own share of the allocation shows.
        var data = GameManager.Instance!.Data;
        Database.SaveData(run.Store, data);
        var beforeSave = GC.GetAllocatedBytesForCurrentThread();
        Database.SaveData(run.Store, data);
        var saveBytes = GC.GetAllocatedBytesForCurrentThread() - beforeSave;
        var zoneBytes = (bytes - (saves * saveBytes)) / frames;
        Array.Sort(times);
        return string.Create(CultureInfo.InvariantCulture,
            $"late_median_ms={times[frames / 2]:F4} late_p99_ms={times[(int)(frames * 0.99)]:F4} late_bytes={bytes / frames} late_save_bytes={saveBytes} late_bytes_besides_saves={zoneBytes} late_gc0={gc0} late_products={inFlight / (frames / 60)} late_saves_per_s={saves / 600.0:F1}");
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
