namespace Cluckworks.Engine.Physics;

/// <summary>Two colliders found touching in a step, the one with the lower id first.</summary>
internal readonly record struct Contact(Collider First, Collider Second, bool IsTrigger)
{
    /// <summary>The same pair of colliders gives the same key in every step.</summary>
    public static ulong Key(Collider a, Collider b)
    {
        var (low, high) = a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);
        return ((ulong)(uint)low << 32) | (uint)high;
    }

    public static Contact Of(Collider a, Collider b, bool isTrigger) =>
        a.PhysicsId < b.PhysicsId ? new Contact(a, b, isTrigger) : new Contact(b, a, isTrigger);
}

internal enum ContactEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>A contact change waiting to be delivered once detection is over.</summary>
internal readonly record struct ContactEvent(Contact Contact, ContactEventKind Kind);
