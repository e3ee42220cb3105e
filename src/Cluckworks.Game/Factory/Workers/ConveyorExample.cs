/*
 * Keeps a list of the transforms in contact, filled and emptied by the collision callbacks, and
 * shifts each entry by the same world-space step in every fixed update.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Physics;

namespace Cluckworks.Game;

/// <summary>A belt that carries the loose objects touching it along its own direction.</summary>
public sealed class ConveyorExample : KSComponent
{
    public float speed = 100f;
    public Vector3 direction = Vector3.UnitZ;
    public List<Transform> onBelt = [];

    private Vector3 _moveDirection;

    /// <summary>
    /// The world direction is computed only on enable, so turning the belt later does not redirect
    /// its items until it is enabled again.
    /// </summary>
    protected override void OnEnable() => _moveDirection = Vector3.Transform(direction, CachedTransform.Rotation);

    protected override void OnCollisionEnter(Collider other)
    {
        other.Transform.LocalRotation = CachedTransform.LocalRotation;
        onBelt.Add(other.Transform);
    }

    protected override void OnCollisionExit(Collider other) => onBelt.Remove(other.Transform);

    protected override void FixedUpdate()
    {
        var step = _moveDirection * (speed * World.Time.FixedDeltaTime);
        foreach (var item in onBelt)
        {
            item.Position += step;
        }
    }
}
