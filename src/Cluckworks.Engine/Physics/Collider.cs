using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts and ray casts while it is enabled and its object active.
/// Contacts need a <see cref="Rigidbody"/> on at least one side; see <see cref="PhysicsWorld"/> for the rules.
/// </summary>
public abstract class Collider : Behaviour
{
    private Rigidbody? _body;
    private long _bodyStamp = -1;

    // Stable identity for pair keys; given on first registration, never reused within a world.
    internal int PhysicsId;
    internal bool InBroadPhase;

    /// <summary>Triggers report overlaps and never push.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The axis-aligned box around the shape in world space, from the transform as it is now.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>
    /// The enabled <see cref="Rigidbody"/> on this object or the nearest parent that has one; null for a
    /// static collider. A disabled body counts as absent.
    /// </summary>
    public Rigidbody? AttachedRigidbody => ResolveBody(World.Physics.BodyStamp);

    /// <summary>The shape in world space, from the transform as it is now.</summary>
    internal abstract OrientedBox ComputeWorldBox();

    /// <summary>The attached body, looked up again only when bodies or the hierarchy changed since last time.</summary>
    internal Rigidbody? ResolveBody(long stamp)
    {
        if (_bodyStamp == stamp && (_body is null || (_body.Enabled && !_body.IsDestroyed)))
        {
            return _body;
        }

        _body = null;
        for (var t = Transform; t is not null && _body is null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { Enabled: true, IsDestroyed: false } rb)
                {
                    _body = rb;
                    break;
                }
            }
        }

        _bodyStamp = stamp;
        return _body;
    }

    protected internal override void OnEnable()
    {
        // The object may have been rebuilt while inactive, which the stamp does not see.
        _bodyStamp = -1;
        World.Physics.AddCollider(this);
    }

    protected internal override void OnDisable() => World.Physics.RemoveCollider(this);
}
