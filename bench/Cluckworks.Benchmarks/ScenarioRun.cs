using System.Diagnostics;
using Cluckworks.Engine;
using Cluckworks.Engine.Audio;
using Cluckworks.Engine.Platform;
using Cluckworks.Game;

namespace Cluckworks.Benchmarks;

/// <summary>
/// The whole game headless on a built-in scenario (the late one by default: ten egg-farm lines at level 25,
/// top stages, both income boosts), saving to a real file store in a temporary folder. It boots at 60
/// frames per second; after that each frame is <see cref="Step"/> real seconds at <see cref="TimeScale"/>.
/// </summary>
public sealed class ScenarioRun : IDisposable
{
    public const float SixtyFrames = 1f / 60f;

    private readonly string _folder;
    private readonly FilePreferenceStore _files;
    private readonly ManualClock _clock;
    private readonly CountingStore _store;

    public ScenarioRun(string scenario = Scenarios.Late)
    {
        _folder = Directory.CreateTempSubdirectory("cluckworks-" + scenario + "-").FullName;

        // The local ad network stays quiet: a break would stop game time and measure nothing.
        File.WriteAllText(Path.Combine(_folder, AdSettings.FileName), "{ \"enabled\": false }");
        _files = FilePreferenceStore.Open(Path.Combine(_folder, "prefs"));
        _store = new CountingStore(_files);
        _clock = new ManualClock(new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Local));
        World = new World(new PlatformServices
        {
            Preferences = _store,
            Clock = _clock,
            Random = new SeededRandom(7),
            Network = new FixedNetworkStatus(),
            Audio = new SilentAudioBackend(),
            Haptics = new RecordingHaptics(),
            Display = new RecordedDisplaySettings(),
            UrlOpener = new RecordingUrlOpener(),
            DataFolder = _folder,
        });
        Scenarios.WriteTo(_store, scenario, _clock.Now);
        GameBoot.Start(World);
        while (MapsManager.Instance?.currentFarm is null)
        {
            Frame();
        }
    }

    public World World { get; }

    /// <summary>Real seconds of one frame.</summary>
    public float Step { get; set; } = SixtyFrames;

    /// <summary>Game seconds per real second.</summary>
    public float TimeScale
    {
        get => World.Time.TimeScale;
        set => World.Time.TimeScale = value;
    }

    /// <summary>Game seconds one frame covers: its step, capped, at the time scale.</summary>
    public double GameSecondsPerFrame => (double)MathF.Min(Step, World.Time.MaximumDeltaTime) * TimeScale;

    /// <summary>Saves of the whole game so far (each one a store flush).</summary>
    public int Saves => _store.Flushes;

    /// <summary>When set, the microseconds of every store flush are added to it.</summary>
    public List<double>? FlushTimes
    {
        get => _store.Times;
        set => _store.Times = value;
    }

    /// <summary>The store the game saves to, flushes counted.</summary>
    public IPreferenceStore Store => _store;

    /// <summary>Products out on the belts now.</summary>
    public int ProductsInFlight
    {
        get
        {
            var count = 0;
            if (MapsManager.Instance?.currentFarm is { } zone)
            {
                foreach (var line in zone.ActiveWorkers)
                {
                    var pool = line.workerProductContainer;
                    for (var i = 0; i < pool.ChildCount; i++)
                    {
                        if (pool.GetChild(i).GameObject.ActiveSelf)
                        {
                            count++;
                        }
                    }
                }
            }

            return count;
        }
    }

    public void Frame()
    {
        _clock.Advance(TimeSpan.FromSeconds(Step));
        World.Step(Step);
        World.EndFrame();
    }

    public void Dispose()
    {
        World.Quit();
        _files.Flush(durable: true);
        _files.Dispose();
        GamePlatform.Reset();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>Passes everything to the file store and counts the flushes, which are the game's saves.</summary>
    private sealed class CountingStore(IPreferenceStore inner) : IPreferenceStore
    {
        public int Flushes { get; private set; }

        public List<double>? Times { get; set; }

        public bool HasKey(string key) => inner.HasKey(key);

        public IReadOnlyList<string> GetKeys() => inner.GetKeys();

        public long GetByteCount(string key) => inner.GetByteCount(key);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public void SetUtf8(string key, ReadOnlySpan<byte> utf8Text) => inner.SetUtf8(key, utf8Text);

        public bool IsTextIntact(string key) => inner.IsTextIntact(key);

        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public void Rename(string key, string newKey) => inner.Rename(key, newKey);

        public void Flush(bool durable = false)
        {
            Flushes++;
            var start = Stopwatch.GetTimestamp();
            inner.Flush(durable);
            Times?.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
    }
}
