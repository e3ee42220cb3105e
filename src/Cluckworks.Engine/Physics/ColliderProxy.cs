using System.Numerics;

namespace Cluckworks.Engine.Physics;

/// <summary>One live collider as a step sees it: its box, its body and its world bounds.</summary>
internal struct ColliderProxy
{
    public Collider Collider;
    public Rigidbody? Body;
    public OrientedBox Box;
    public Vector3 Min;
    public Vector3 Max;
    public GridCell FirstCell; // the low and high corners of the cells the bounds cover
    public GridCell LastCell;
    public int OversizedSlot; // place in the broad phase's list of boxes too big for the grid, or -1
    public bool HasBody;
    public bool IsTrigger;
}

/// <summary>Two proxies whose bounds overlap, as indices into the broad phase.</summary>
internal readonly record struct ProxyPair(int A, int B);

/// <summary>Integer coordinates of a broad-phase cell.</summary>
internal readonly record struct GridCell(int X, int Y, int Z)
{
    // Large odd multipliers spread neighbouring cells over the table.
    public int Hash => (X * 73856093) ^ (Y * 19349663) ^ (Z * 83492791);
}
