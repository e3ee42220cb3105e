using System.Numerics;

namespace Cluckworks.Engine.Ui;

/// <summary>An axis-aligned rectangle from its lower-left corner (y up).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>True when the two share more than an edge, by more than <paramref name="slack"/> on each axis.</summary>
    public bool Overlaps(Rect other, float slack = 0f) =>
        X + slack < other.XMax && other.X + slack < XMax && Y + slack < other.YMax && other.Y + slack < YMax;

    /// <summary>True when <paramref name="inner"/> lies wholly inside this one, give or take <paramref name="slack"/>.</summary>
    public bool Encloses(Rect inner, float slack = 0f) =>
        inner.X >= X - slack && inner.XMax <= XMax + slack && inner.Y >= Y - slack && inner.YMax <= YMax + slack;
}
