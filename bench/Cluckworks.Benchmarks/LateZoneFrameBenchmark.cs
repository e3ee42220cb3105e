using BenchmarkDotNet.Attributes;

namespace Cluckworks.Benchmarks;

/// <summary>
/// One frame of the late scenario once its belts are full: ten lines at level 25 producing under both
/// income boosts, every earned product saving the game.
/// </summary>
[MemoryDiagnoser]
public class LateZoneFrameBenchmark
{
    private ScenarioRun? _run;

    [GlobalSetup]
    public void Setup()
    {
        _run = new ScenarioRun();

        // A minute of play fills the belts and the pools.
        for (var i = 0; i < 3600; i++)
        {
            _run.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _run?.Dispose();

    [Benchmark]
    public void Frame() => _run!.Frame();
}
