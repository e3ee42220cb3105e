using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// The clock and random source that static game helpers read (seasonal calendar, random names, picks).
/// The game's start-up points them at its world's platform services; tests set their own and call
/// <see cref="Reset"/> afterwards.
/// </summary>
public static class GamePlatform
{
    private static IClock _clock = new SystemClock();
    private static IRandomSource _random = new SeededRandom();

    public static IClock Clock
    {
        get => _clock;
        set => _clock = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IRandomSource Random
    {
        get => _random;
        set => _random = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Local date and time of the game's clock.</summary>
    public static DateTime Now => _clock.Now;

    public static void Use(PlatformServices platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        Clock = platform.Clock;
        Random = platform.Random;
    }

    public static void Reset()
    {
        _clock = new SystemClock();
        _random = new SeededRandom();
    }
}
