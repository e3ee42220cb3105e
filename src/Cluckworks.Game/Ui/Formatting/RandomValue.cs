namespace Cluckworks.Game;

/// <summary>A random value between two designer-set bounds.</summary>
public sealed class RandomValue
{
    public float min { get; set; }

    public float max { get; set; }

    /// <summary>A uniform value in [min, max], both ends included.</summary>
    public float GetValue() => GamePlatform.Random.Range(min, max);
}
