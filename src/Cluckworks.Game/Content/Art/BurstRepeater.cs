using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>Plays this object's particle burst again and again while it is active (the aura's drifting sparkles).</summary>
public sealed class BurstRepeater : Behaviour
{
    private ParticleBurst? _burst;
    private float _wait;

    /// <summary>Seconds between bursts.</summary>
    public float Interval { get; set; } = 1f;

    protected override void OnEnable()
    {
        _burst = GameObject.GetComponent<ParticleBurst>();
        _wait = 0f;
    }

    protected override void Update()
    {
        _wait -= World.Time.DeltaTime;
        if (_wait <= 0f && _burst is { IsActiveAndEnabled: true })
        {
            _burst.Play();
            _wait = Interval;
        }
    }
}
