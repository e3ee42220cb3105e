namespace Cluckworks.Engine.Rendering;

/// <summary>
/// A procedural transform animation written by content. A clip keeps no per-object state, so one clip
/// instance can play on any number of animators at once.
/// </summary>
public abstract class AnimationClip
{
    protected AnimationClip(string name, float length, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length,
                $"Clip '{name}' needs a positive, finite length in seconds.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Duration of one play-through, in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the clip wraps around at its end; otherwise it holds its last frame.</summary>
    public bool Loop { get; }

    /// <summary>
    /// Writes the offsets of the clip at <paramref name="time"/> seconds, always within [0, Length].
    /// Called once per frame per playing state; it should not allocate.
    /// </summary>
    public abstract void Sample(AnimationPose pose, float time);

    public override string ToString() => Name;
}
