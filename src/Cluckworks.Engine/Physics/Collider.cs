namespace Cluckworks.Engine.Physics;

/// <summary>A shape that takes part in contacts (filled in by the physics work).</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Triggers report overlaps and never push.</summary>
    public bool IsTrigger { get; set; }
}
