namespace Cluckworks.Engine.Platform;

/// <summary>A seedable uniform random source (xoshiro-based <see cref="System.Random"/> with a seed).</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public SeededRandom() => _random = new Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive)
        {
            return minInclusive;
        }

        // Inclusive of both ends: draw on [0, 1] by scaling an integer draw.
        var t = _random.Next(0, 1 << 24) / (float)((1 << 24) - 1);
        return minInclusive + ((maxInclusive - minInclusive) * t);
    }

    public float Value => Range(0f, 1f);

    public double NextDouble() => _random.NextDouble();
}
