using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Physics;

/// <summary>A box in its object's local space, posed by the transform (rotation and scale included).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    // The world box as last worked out, and the transform's version it was worked out from: most colliders
    // (belts, borders, boxes) stand still through thousands of contact steps.
    private OrientedBox _box;
    private int _boxVersion;
    private bool _boxValid;

    /// <summary>Centre of the box in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            _boxValid = false;
        }
    }

    /// <summary>Full size of the box in local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            _boxValid = false;
        }
    }

    public override Bounds WorldBounds => new Bounds(Center, Size).Transformed(Transform.LocalToWorldMatrix);

    internal override OrientedBox ComputeWorldBox()
    {
        var transform = Transform;
        var world = transform.LocalToWorldMatrix;
        if (!_boxValid || _boxVersion != transform.WorldVersion)
        {
            _box = OrientedBox.FromLocal(_center, _size, world);
            _boxVersion = transform.WorldVersion;
            _boxValid = true;
        }

        return _box;
    }
}
