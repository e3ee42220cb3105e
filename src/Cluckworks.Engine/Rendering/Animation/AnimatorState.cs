namespace Cluckworks.Engine.Rendering;

/// <summary>A named state of an <see cref="AnimatorController"/> layer: a clip and how fast it plays.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, int layer, float speed, string? speedParameter)
    {
        Name = name;
        Clip = clip;
        Layer = layer;
        Speed = speed;
        SpeedParameter = speedParameter;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public int Layer { get; }

    /// <summary>Playback rate; negative plays the clip backwards.</summary>
    public float Speed { get; }

    /// <summary>An animator parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter { get; }

    public float Length => Clip.Length;

    public bool Loop => Clip.Loop;

    public override string ToString() => Name;
}
