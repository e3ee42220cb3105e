using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Physics;

/// <summary>A box in its object's local space, posed by the transform (rotation and scale included).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box in local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds WorldBounds => new Bounds(Center, Size).Transformed(Transform.LocalToWorldMatrix);

    internal override OrientedBox ComputeWorldBox() => OrientedBox.FromLocal(Center, Size, Transform.LocalToWorldMatrix);
}
