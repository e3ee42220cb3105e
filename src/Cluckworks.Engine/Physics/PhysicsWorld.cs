using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Physics;

/// <summary>
/// Moves bodies and reports contacts once a frame, after the Start pass and before Update; also answers
/// ray casts at any time.
/// <para>
/// A step: every live body is moved by its velocity (dynamic bodies also take gravity, if they use it,
/// and drag), frozen axes held. Then every live collider's box is taken from its transform, a uniform
/// grid (see <see cref="BroadPhaseCellSize"/>) finds the boxes whose bounds overlap, and a separating-axis
/// test of the oriented boxes decides which really touch (boxes within a millimetre count as touching, so
/// a body resting where it was pushed stays in contact).
/// </para>
/// <para>
/// Rules of contact:
/// <list type="bullet">
/// <item>A pair is only tested when at least one side has a <see cref="Rigidbody"/> (kinematic or not);
/// static colliders never meet each other, nor do two colliders of the same body.</item>
/// <item>A pair is a trigger contact when either side is a trigger, otherwise a collision. It reports
/// OnTriggerEnter / OnTriggerExit or OnCollisionEnter / OnCollisionExit once each, to every live behaviour
/// with a contact hook on each collider's object, each receiving the other collider. If a side turns into a
/// trigger (or back) while touching, the old kind exits and the new kind enters.</item>
/// <item>A collision where a side has a dynamic body pushes that body out along the axis of least push,
/// using only its free axes, and takes away its velocity into the contact (relative to the other side, so
/// a kinematic pusher carries what it pushes); two dynamic bodies share the push and the stop. Pushes are
/// resolved once per step, pair by pair, so piles settle over a few frames.</item>
/// <item>Events are collected while detecting and delivered after it: exits first, then enters. A callback
/// may destroy or deactivate objects, enable colliders or change velocities; what it changes is seen by the
/// next step. A collider enabled during a frame takes part from the next step.</item>
/// <item>A collider that is disabled, deactivated or destroyed while touching drops its pairs at the next
/// step: the side that is still live gets the Exit, the side that went away gets nothing. A collider that
/// is no longer live when its turn comes within a delivery gets nothing either. Losing the body that made a
/// pair testable ends the pair the same way.</item>
/// </list>
/// </para>
/// <para>
/// Ray casts test the live colliders where their transforms are at the moment of the call. The default
/// layer mask <c>~0</c> stands for every layer but <see cref="GameObject.IgnoreRaycastLayer"/>; any other
/// mask is used as given. A ray that starts inside a box does not hit that box.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer except <see cref="GameObject.IgnoreRaycastLayer"/>: what <c>~0</c> means to a ray cast.</summary>
    public const int DefaultRaycastLayers = ~(1 << GameObject.IgnoreRaycastLayer);

    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly World _world;
    private readonly GridBroadPhase _broadPhase = new();
    private readonly List<ProxyPair> _candidates = [];
    private readonly List<ContactEvent> _events = [];
    private Dictionary<PairKey, Contact> _touching = [];
    private Dictionary<PairKey, Contact> _found = [];
    private int _bodyVersion;
    private int _lastColliderId;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Acceleration of dynamic bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Live colliders (enabled, on active objects).</summary>
    public Registry<Collider> Colliders { get; } = new();

    /// <summary>Live bodies.</summary>
    public Registry<Rigidbody> Bodies { get; } = new();

    /// <summary>
    /// Edge of the broad phase's grid cells in world units (default 1). About twice the size of a typical
    /// moving collider works best; it changes only the cost of a step, never its results.
    /// </summary>
    public float BroadPhaseCellSize
    {
        get => _broadPhase.CellSize;
        set => _broadPhase.CellSize = value;
    }

    /// <summary>Pairs found touching in the last step.</summary>
    public int ContactCount => _touching.Count;

    /// <summary>Changes whenever a body comes or goes or the hierarchy changes, so colliders know to look again.</summary>
    internal long BodyStamp => ((long)_world.Lifecycle.HierarchyVersion << 32) | (uint)_bodyVersion;

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, bool hitTriggers = true)
    {
        hit = default;
        if (!Normalise(ref ray))
        {
            return false;
        }

        var mask = ResolveMask(layerMask);
        var nearest = maxDistance;
        var found = false;
        foreach (var c in Colliders.AsSpan())
        {
            if (Accepts(c, mask, hitTriggers)
                && c.ComputeWorldBox().IntersectRay(ray, nearest, out var distance, out var normal))
            {
                nearest = distance;
                hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
                found = true;
            }
        }

        return found;
    }

    /// <summary>
    /// The nearest collider under a screen point (pixels, origin bottom-left) as seen by
    /// <paramref name="camera"/>; only layers the camera draws can be hit.
    /// </summary>
    public bool Raycast(Camera camera, Vector2 screenPoint, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var mask = ResolveMask(layerMask) & camera.CullingMask;
        return Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, mask, hitTriggers);
    }

    /// <summary>
    /// Replaces the contents of <paramref name="results"/> with every collider along the ray, nearest first;
    /// returns how many there are.
    /// </summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Normalise(ref ray))
        {
            return 0;
        }

        var mask = ResolveMask(layerMask);
        foreach (var c in Colliders.AsSpan())
        {
            if (Accepts(c, mask, hitTriggers)
                && c.ComputeWorldBox().IntersectRay(ray, maxDistance, out var distance, out var normal))
            {
                results.Add(new RaycastHit(c, ray.GetPoint(distance), normal, distance));
            }
        }

        results.Sort(ByDistance);
        return results.Count;
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.PhysicsId == 0)
        {
            collider.PhysicsId = ++_lastColliderId;
        }

        Colliders.Add(collider);
    }

    internal void RemoveCollider(Collider collider) => Colliders.Remove(collider);

    internal void AddBody(Rigidbody body)
    {
        Bodies.Add(body);
        _bodyVersion++;
    }

    internal void RemoveBody(Rigidbody body)
    {
        Bodies.Remove(body);
        _bodyVersion++;
    }

    internal void Step(float deltaTime)
    {
        var gravity = Gravity;
        foreach (var body in Bodies.AsSpan())
        {
            body.Integrate(deltaTime, gravity);
        }

        _broadPhase.Update(Colliders, BodyStamp);
        _candidates.Clear();
        _broadPhase.FindPairs(_candidates);
        foreach (var pair in _candidates)
        {
            Test(ref _broadPhase[pair.A], ref _broadPhase[pair.B]);
        }

        CollectEvents();
        (_touching, _found) = (_found, _touching);
        _found.Clear();
        Deliver();
    }

    private void Test(ref ColliderProxy a, ref ColliderProxy b)
    {
        var isTrigger = a.IsTrigger || b.IsTrigger;
        var pushA = !isTrigger && a.Body is { IsDynamic: true };
        var pushB = !isTrigger && b.Body is { IsDynamic: true };
        var freeA = pushA ? a.Body!.FreePositionAxes : Vector3.Zero;
        var freeB = pushB ? b.Body!.FreePositionAxes : Vector3.Zero;
        var free = pushA || pushB ? Vector3.Max(freeA, freeB) : Vector3.One;
        if (!OrientedBox.Overlap(a.Box, b.Box, free, out var normal, out var depth))
        {
            return;
        }

        _found[new PairKey(a.Collider, b.Collider)] = Contact.Of(a.Collider, b.Collider, isTrigger);
        if ((pushA || pushB) && depth > 0f && normal != Vector3.Zero)
        {
            Separate(a.Body, pushA, freeA, b.Body, pushB, freeB, normal, depth);
        }
    }

    /// <summary>
    /// Moves the dynamic sides apart by <paramref name="depth"/> along the normal (from a to b) and takes away
    /// the speed at which they close on each other.
    /// </summary>
    private static void Separate(Rigidbody? a, bool pushA, Vector3 freeA, Rigidbody? b, bool pushB, Vector3 freeB,
        Vector3 normal, float depth)
    {
        // Each side moves only along its free axes; a side that can move along the normal less needs to
        // move further, and the sides share the push so that together they cover the depth.
        var alongA = normal * freeA;
        var alongB = normal * freeB;
        var reach = alongA.LengthSquared() + alongB.LengthSquared();
        if (reach < 1e-8f)
        {
            return;
        }

        var scale = depth / reach;

        // Closing speed relative to the other side, so a product carried along with what it touches (or
        // pushed by a kinematic pusher) keeps moving with it.
        var closing = Vector3.Dot((a?.Velocity ?? Vector3.Zero) - (b?.Velocity ?? Vector3.Zero), normal);
        var stop = MathF.Max(closing, 0f) / reach;
        if (pushA)
        {
            a!.PushOut(-alongA * scale, -normal * (alongA.LengthSquared() * stop));
        }

        if (pushB)
        {
            b!.PushOut(alongB * scale, normal * (alongB.LengthSquared() * stop));
        }
    }

    private void CollectEvents()
    {
        foreach (var (key, was) in _touching)
        {
            if (!_found.TryGetValue(key, out var now) || now.IsTrigger != was.IsTrigger)
            {
                _events.Add(new ContactEvent(was, was.IsTrigger ? ContactEventKind.TriggerExit : ContactEventKind.CollisionExit));
            }
        }

        foreach (var (key, now) in _found)
        {
            if (!_touching.TryGetValue(key, out var was) || now.IsTrigger != was.IsTrigger)
            {
                _events.Add(new ContactEvent(now, now.IsTrigger ? ContactEventKind.TriggerEnter : ContactEventKind.CollisionEnter));
            }
        }
    }

    private void Deliver()
    {
        // Callbacks cannot add events: whatever they change is picked up by the next step.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Deliver(e.Contact.First, e.Contact.Second, e.Kind);
            Deliver(e.Contact.Second, e.Contact.First, e.Kind);
        }

        _events.Clear();
    }

    private static void Deliver(Collider self, Collider other, ContactEventKind kind)
    {
        if (!self.Live)
        {
            return;
        }

        var components = self.GameObject.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Live: true } b || (b.Hooks & BehaviourHooks.Contacts) == 0)
            {
                continue;
            }

            switch (kind)
            {
                case ContactEventKind.TriggerEnter:
                    b.OnTriggerEnter(other);
                    break;
                case ContactEventKind.TriggerExit:
                    b.OnTriggerExit(other);
                    break;
                case ContactEventKind.CollisionEnter:
                    b.OnCollisionEnter(other);
                    break;
                default:
                    b.OnCollisionExit(other);
                    break;
            }
        }
    }

    private static int ResolveMask(int layerMask) => layerMask == ~0 ? DefaultRaycastLayers : layerMask;

    private static bool Accepts(Collider c, int mask, bool hitTriggers) =>
        (hitTriggers || !c.IsTrigger) && (mask & (1 << c.GameObject.Layer)) != 0;

    private static bool Normalise(ref Ray ray)
    {
        var length = ray.Direction.Length();
        if (length < 1e-12f || float.IsNaN(length))
        {
            return false;
        }

        if (MathF.Abs(length - 1f) > 1e-6f)
        {
            ray = ray with { Direction = ray.Direction / length };
        }

        return true;
    }
}
