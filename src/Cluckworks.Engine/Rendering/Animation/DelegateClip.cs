namespace Cluckworks.Engine.Rendering;

/// <summary>A clip whose sampling is a lambda, for content that writes its animations inline.</summary>
public sealed class DelegateClip : AnimationClip
{
    private readonly Action<AnimationPose, float> _sample;

    public DelegateClip(string name, float length, bool loop, Action<AnimationPose, float> sample)
        : base(name, length, loop)
    {
        ArgumentNullException.ThrowIfNull(sample);
        _sample = sample;
    }

    public override void Sample(AnimationPose pose, float time) => _sample(pose, time);
}
