using Cluckworks.Engine.Audio;

namespace Cluckworks.Engine.Platform;

/// <summary>
/// Everything the game reaches outside itself. The desktop host fills it with real services; tests use
/// <see cref="Headless"/>, which needs no device, clock or disk.
/// </summary>
public sealed class PlatformServices
{
    public required IPreferenceStore Preferences { get; init; }

    public required IClock Clock { get; init; }

    public required IRandomSource Random { get; init; }

    public required INetworkStatus Network { get; init; }

    public required IAudioBackend Audio { get; init; }

    public required IHaptics Haptics { get; init; }

    public required IDisplaySettings Display { get; init; }

    public required IUrlOpener UrlOpener { get; init; }

    /// <summary>
    /// The folder the game keeps its files in (settings, logs, records of the local services); null when
    /// the run keeps nothing on disk.
    /// </summary>
    public string? DataFolder { get; init; }

    /// <summary>In-memory, silent, seeded services for tests and tools.</summary>
    public static PlatformServices Headless(int seed = 1, DateTime? now = null) => new()
    {
        Preferences = new MemoryPreferenceStore(),
        Clock = new ManualClock(now ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)),
        Random = new SeededRandom(seed),
        Network = new FixedNetworkStatus(),
        Audio = new SilentAudioBackend(),
        Haptics = new RecordingHaptics(),
        Display = new RecordedDisplaySettings(),
        UrlOpener = new RecordingUrlOpener(),
    };
}
