using Cluckworks.Engine;
using Cluckworks.Engine.Physics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game.Demo;

/// <summary>Counts the boxes that pass through the gate and puffs for each one.</summary>
public sealed class BoxCounter : Behaviour
{
    public int Count { get; private set; }

    public ParticleBurst? Puff { get; set; }

    public ParticleBurst? Sparkles { get; set; }

    /// <summary>Raised with the new count each time a box passes.</summary>
    public event Action<int>? Counted;

    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.GameObject.CompareTag("Box"))
        {
            return;
        }

        Count++;
        Puff?.Play();
        Sparkles?.Play();
        Counted?.Invoke(Count);
    }
}
