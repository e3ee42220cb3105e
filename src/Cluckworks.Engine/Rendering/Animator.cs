namespace Cluckworks.Engine.Rendering;

/// <summary>Plays named states of procedural clips with cross-fades (filled in by the animation work).</summary>
public sealed class Animator : Behaviour
{
    /// <summary>Run on real time rather than game time.</summary>
    public bool UnscaledTime { get; set; }

    internal void Advance(float deltaTime)
    {
        _ = deltaTime;
    }

    protected internal override void OnEnable() => World.Presentation.Animators.Add(this);

    protected internal override void OnDisable() => World.Presentation.Animators.Remove(this);
}
