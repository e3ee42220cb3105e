using System.Numerics;

namespace Cluckworks.Engine.Rendering;

/// <summary>A point of a trail, with the time it has existed.</summary>
public struct TrailPoint
{
    public Vector3 Position;
    public float Age;
}

/// <summary>
/// A ribbon left behind a moving object. While <see cref="Emitting"/> it drops a point whenever the object
/// has moved <see cref="MinVertexDistance"/>; points fade out after <see cref="Time"/> seconds.
/// </summary>
public sealed class Trail : Behaviour
{
    private TrailPoint[] _points = new TrailPoint[32];
    private int _count;

    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.4f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Points from oldest to newest.</summary>
    public ReadOnlySpan<TrailPoint> Points => _points.AsSpan(0, _count);

    public void Clear() => _count = 0;

    internal void Advance(float dt)
    {
        var drop = 0;
        for (var i = 0; i < _count; i++)
        {
            _points[i].Age += dt;
            if (_points[i].Age >= Time)
            {
                drop = i + 1;
            }
        }

        if (drop > 0)
        {
            Array.Copy(_points, drop, _points, 0, _count - drop);
            _count -= drop;
        }

        if (!Emitting)
        {
            return;
        }

        var pos = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(_points[_count - 1].Position, pos) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _points.Length * 2);
        }

        _points[_count++] = new TrailPoint { Position = pos, Age = 0f };
    }

    protected internal override void OnEnable() => World.Presentation.Trails.Add(this);

    protected internal override void OnDisable()
    {
        World.Presentation.Trails.Remove(this);
        _count = 0;
    }
}
