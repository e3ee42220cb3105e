using System.Numerics;

namespace Cluckworks.Engine.Rendering;

/// <summary>
/// The pose an animator builds each frame: offsets from each animated transform's rest pose. Position
/// offsets are added, Euler rotation offsets (degrees) are added to the rest angles, scale factors
/// multiply the rest scale; every offset counts with the <see cref="Weight"/> of the state writing it,
/// and offsets from several states and layers add up.
/// <para>
/// A transform's rest pose is taken the first time a clip touches it. Whatever the animator did not write
/// itself (game code moving an animated object between frames) becomes the new rest for that channel, so
/// tweens and animations can share an object without fighting.
/// </para>
/// </summary>
public sealed class AnimationPose
{
    private readonly Dictionary<Transform, int> _index = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Transform?> _paths = new(StringComparer.Ordinal);
    private Binding[] _bindings = new Binding[4];
    private int _count;

    internal AnimationPose(Transform root) => Root = root;

    /// <summary>The animator's own transform; clips may only animate it and its descendants.</summary>
    public Transform Root { get; }

    /// <summary>Weight of the state being sampled: 1, or its share of a cross-fade.</summary>
    public float Weight { get; internal set; } = 1f;

    /// <summary>Number of transforms the animator has bound so far.</summary>
    public int BoundCount => _count;

    /// <summary>
    /// A descendant of <see cref="Root"/> by slash path ("Body/Head"; empty for the root itself), looked up
    /// once and remembered until <see cref="Animator.Rebind"/>. Clips shared between many figures use
    /// paths rather than capturing one figure's transforms.
    /// </summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!_paths.TryGetValue(path, out var found) || found is { IsDestroyed: true })
        {
            found = Root.Find(path);
            _paths[path] = found;
        }

        return found;
    }

    /// <summary>Adds weighted offsets to <paramref name="target"/>: position and Euler degrees added, scale multiplied.</summary>
    public void Offset(Transform target, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ref var b = ref Bind(target);
        var w = Weight;
        b.Position += position * w;
        b.Euler += rotation * w;
        if (scale is { } s)
        {
            b.Scale *= Vector3.One + ((s - Vector3.One) * w);
        }
    }

    /// <summary>Adds weighted offsets to the descendant at <paramref name="path"/>; see <see cref="Find"/>.</summary>
    public void Offset(string path, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        Offset(Find(path) ?? throw new InvalidOperationException(
            $"'{Root.Name}' has no descendant '{path}' to animate."), position, rotation, scale);

    /// <summary>Starts a frame: takes outside changes as the new rest, clears the offsets.</summary>
    internal void BeginFrame()
    {
        for (var i = 0; i < _count; i++)
        {
            ref var b = ref _bindings[i];
            if (b.Target.IsDestroyed)
            {
                RemoveAt(i--);
                continue;
            }

            AdoptOutsideChanges(ref b);
            b.Position = Vector3.Zero;
            b.Euler = Vector3.Zero;
            b.Scale = Vector3.One;
        }

        Weight = 1f;
    }

    /// <summary>Writes rest plus offsets to every bound transform; one not touched this frame goes back to rest.</summary>
    internal void Apply()
    {
        for (var i = 0; i < _count; i++)
        {
            ref var b = ref _bindings[i];
            var t = b.Target;
            t.LocalPosition = b.RestPosition + b.Position;
            t.LocalRotation = b.Euler == Vector3.Zero ? b.RestRotation : EngineMath.FromEuler(b.RestEuler + b.Euler);
            t.LocalScale = b.RestScale * b.Scale;
            Record(ref b);
        }
    }

    /// <summary>Puts every bound transform back to its rest pose.</summary>
    internal void Restore()
    {
        for (var i = 0; i < _count; i++)
        {
            ref var b = ref _bindings[i];
            if (b.Target.IsDestroyed)
            {
                continue;
            }

            AdoptOutsideChanges(ref b);
            b.Target.LocalPosition = b.RestPosition;
            b.Target.LocalRotation = b.RestRotation;
            b.Target.LocalScale = b.RestScale;
            Record(ref b);
        }
    }

    /// <summary>Restores the rest poses, then forgets every binding and path so they are captured afresh.</summary>
    internal void Reset()
    {
        Restore();
        Array.Clear(_bindings, 0, _count);
        _count = 0;
        _index.Clear();
        _paths.Clear();
    }

    private ref Binding Bind(Transform target)
    {
        if (_index.TryGetValue(target, out var i))
        {
            return ref _bindings[i];
        }

        if (!target.IsChildOf(Root))
        {
            throw new InvalidOperationException(
                $"The animator on '{Root.Name}' cannot animate '{target.GetPath()}', which is not under it.");
        }

        if (_count == _bindings.Length)
        {
            Array.Resize(ref _bindings, _count * 2);
        }

        i = _count++;
        _index.Add(target, i);
        ref var b = ref _bindings[i];
        b.Target = target;
        b.RestPosition = target.LocalPosition;
        b.RestRotation = target.LocalRotation;
        b.RestEuler = EngineMath.ToEuler(b.RestRotation);
        b.RestScale = target.LocalScale;
        b.Position = Vector3.Zero;
        b.Euler = Vector3.Zero;
        b.Scale = Vector3.One;
        Record(ref b);
        return ref b;
    }

    private static void AdoptOutsideChanges(ref Binding b)
    {
        var t = b.Target;
        if (t.LocalPosition != b.WrittenPosition)
        {
            b.RestPosition = t.LocalPosition;
        }

        if (t.LocalRotation != b.WrittenRotation)
        {
            b.RestRotation = t.LocalRotation;
            b.RestEuler = EngineMath.ToEuler(b.RestRotation);
        }

        if (t.LocalScale != b.WrittenScale)
        {
            b.RestScale = t.LocalScale;
        }
    }

    // Read back rather than keep what was assigned: the transform normalises rotations on the way in.
    private static void Record(ref Binding b)
    {
        b.WrittenPosition = b.Target.LocalPosition;
        b.WrittenRotation = b.Target.LocalRotation;
        b.WrittenScale = b.Target.LocalScale;
    }

    private void RemoveAt(int i)
    {
        _index.Remove(_bindings[i].Target);
        var last = --_count;
        if (i != last)
        {
            _bindings[i] = _bindings[last];
            _index[_bindings[i].Target] = i;
        }

        _bindings[last] = default;
    }

    private struct Binding
    {
        public Transform Target;
        public Vector3 RestPosition;
        public Quaternion RestRotation;
        public Vector3 RestEuler;
        public Vector3 RestScale;
        public Vector3 WrittenPosition;
        public Quaternion WrittenRotation;
        public Vector3 WrittenScale;
        public Vector3 Position;
        public Vector3 Euler;
        public Vector3 Scale;
    }
}
