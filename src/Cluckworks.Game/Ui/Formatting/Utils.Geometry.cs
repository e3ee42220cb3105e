using System.Numerics;
using Cluckworks.Engine.Physics;

namespace Cluckworks.Game;

public static partial class Utils
{
    public static Vector2 Vector3to2(Vector3 v) => new(v.X, v.Y);

    public static Vector3 ScaleVector(Vector3 v, float x, float y, float z) => new(v.X * x, v.Y * y, v.Z * z);

    /// <summary>Each component rounded to <paramref name="decimalPlaces"/> decimals, halves to the even neighbour.</summary>
    public static Vector3 Round(Vector3 v, int decimalPlaces)
    {
        var scale = DecimalScale(decimalPlaces);
        return new Vector3(MathF.Round(v.X * scale), MathF.Round(v.Y * scale), MathF.Round(v.Z * scale)) / scale;
    }

    public static Vector2 Round(Vector2 v, int decimalPlaces)
    {
        var scale = DecimalScale(decimalPlaces);
        return new Vector2(MathF.Round(v.X * scale), MathF.Round(v.Y * scale)) / scale;
    }

    /// <summary>Mirrors the points in place: x times <paramref name="flipX"/>, y times <paramref name="flipY"/>.</summary>
    public static void FlipVector3(IList<Vector3> points, int flipX, int flipY)
    {
        ArgumentNullException.ThrowIfNull(points);
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            points[i] = new Vector3(p.X * flipX, p.Y * flipY, p.Z);
        }
    }

    /// <summary>
    /// Whether two boxes overlap on screen: each is an axis-aligned rectangle of its collider's size
    /// (x and y) centred on the given position. Touching edges count as overlap.
    /// </summary>
    public static bool IsCollider(Vector2 posObject1, BoxCollider boxObject1, Vector2 posObject2, BoxCollider boxObject2)
    {
        ArgumentNullException.ThrowIfNull(boxObject1);
        ArgumentNullException.ThrowIfNull(boxObject2);
        return IsCollider(posObject1, Vector3to2(boxObject1.WorldBounds.Size), posObject2, Vector3to2(boxObject2.WorldBounds.Size));
    }

    public static bool IsCollider(Vector2 posObject1, Vector2 size1, Vector2 posObject2, Vector2 size2)
    {
        var reach = (size1 + size2) / 2f;
        var gap = Vector2.Abs(posObject1 - posObject2);
        return gap.X <= reach.X && gap.Y <= reach.Y;
    }

    private static float DecimalScale(int decimalPlaces)
    {
        var scale = 1f;
        for (var i = 0; i < decimalPlaces; i++)
        {
            scale *= 10f;
        }

        return scale;
    }
}
