namespace Cluckworks.Engine.Physics;

/// <summary>Two colliders found touching in a step, the one with the lower id first.</summary>
internal readonly record struct Contact(Collider First, Collider Second, bool IsTrigger)
{
    public static Contact Of(Collider a, Collider b, bool isTrigger) =>
        a.PhysicsId < b.PhysicsId ? new Contact(a, b, isTrigger) : new Contact(b, a, isTrigger);
}

/// <summary>The same pair of colliders gives the same key in every step, whichever side comes first.</summary>
internal readonly struct PairKey : IEquatable<PairKey>
{
    private readonly int _low;
    private readonly int _high;

    public PairKey(Collider a, Collider b) =>
        (_low, _high) = a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);

    public bool Equals(PairKey other) => _low == other._low && _high == other._high;

    public override bool Equals(object? obj) => obj is PairKey other && Equals(other);

    // Neighbouring products have neighbouring ids, so the halves are mixed rather than xor-ed together.
    public override int GetHashCode() => (int)(((uint)_low * 0x9E3779B1u) ^ (uint)_high);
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
