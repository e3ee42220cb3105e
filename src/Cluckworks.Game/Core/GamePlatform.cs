using Cluckworks.Engine;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// The world the game runs in, and the clock and random source that static game helpers read (seasonal
/// calendar, random names, picks). The game's start-up points them at its world; tests do the same for
/// theirs and call <see cref="Reset"/> afterwards. One game runs at a time.
/// </summary>
public static class GamePlatform
{
    private static IClock _clock = new SystemClock();
    private static IRandomSource _random = new SeededRandom();

    /// <summary>The running world; null before start-up and after <see cref="Reset"/>.</summary>
    public static World? World { get; private set; }

    /// <summary>The running world, or a clear error when the game has not started.</summary>
    public static World RequireWorld() =>
        World ?? throw new InvalidOperationException("The game has not been started on a world yet.");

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

    /// <summary>Runs the game's statics on <paramref name="world"/> and its platform services.</summary>
    public static void Use(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Clock = world.Platform.Clock;
        Random = world.Platform.Random;
    }

    /// <summary>Forgets the world and every singleton, so the next game starts clean.</summary>
    public static void Reset()
    {
        World = null;
        _clock = new SystemClock();
        _random = new SeededRandom();
        SingletonRegistry.ResetAll();
    }
}
