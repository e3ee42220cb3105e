using System.Numerics;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// How much of a filled image shows, as a cut of its outline. Works in the drawing frame (y down): a
/// horizontal bar grows from the left (origin 0) or the right (1), a vertical one from the bottom (0) or the
/// top (1), and a radial one sweeps from the top (0), right (1), bottom (2) or left (3), clockwise unless
/// told otherwise.
/// </summary>
internal readonly record struct FillCut(FillMethod Method, float Amount, int Origin, bool Clockwise)
{
    public static readonly FillCut Full = new(FillMethod.Horizontal, 1f, 0, true);

    public static FillCut For(Image image) => image.Type == ImageType.Filled
        ? new FillCut(image.FillMethod, image.FillAmount, image.FillOrigin, image.FillClockwise)
        : Full;

    public bool IsFull => Amount >= 1f;

    /// <summary>
    /// Cuts a convex outline (ordered by angle round <paramref name="centre"/>) that fills
    /// <paramref name="bounds"/> (x, y, width, height). Writes the visible outline to
    /// <paramref name="dest"/> and returns its length; <paramref name="fanCentre"/> is a point it is star-shaped round.
    /// </summary>
    public int Apply(ReadOnlySpan<Vector2> contour, Vector2 centre, Vector4 bounds, Span<Vector2> dest, out Vector2 fanCentre)
    {
        fanCentre = centre;
        if (IsFull)
        {
            contour.CopyTo(dest);
            return contour.Length;
        }

        if (Amount <= 0f)
        {
            return 0;
        }

        int n;
        switch (Method)
        {
            case FillMethod.Horizontal:
                var x = Origin == 1 ? bounds.X + (bounds.Z * (1f - Amount)) : bounds.X + (bounds.Z * Amount);
                n = ClipHalfPlane(contour, dest, new Vector2(Origin == 1 ? -1f : 1f, 0f), Origin == 1 ? -x : x);
                break;
            case FillMethod.Vertical:
                // y grows downwards here, so "from the bottom" keeps the larger y values.
                var y = Origin == 1 ? bounds.Y + (bounds.W * Amount) : bounds.Y + (bounds.W * (1f - Amount));
                n = ClipHalfPlane(contour, dest, new Vector2(0f, Origin == 1 ? 1f : -1f), Origin == 1 ? y : -y);
                break;
            default:
                return Sweep(contour, centre, dest);
        }

        if (n > 0)
        {
            var sum = Vector2.Zero;
            for (var i = 0; i < n; i++)
            {
                sum += dest[i];
            }

            fanCentre = sum / n;
        }

        return n;
    }

    /// <summary>Keeps the part of a convex polygon where dot(p, normal) ≤ limit.</summary>
    private static int ClipHalfPlane(ReadOnlySpan<Vector2> poly, Span<Vector2> dest, Vector2 normal, float limit)
    {
        var n = 0;
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            var da = Vector2.Dot(a, normal) - limit;
            var db = Vector2.Dot(b, normal) - limit;
            if (da <= 0f)
            {
                dest[n++] = a;
            }

            if ((da < 0f && db > 0f) || (da > 0f && db < 0f))
            {
                dest[n++] = a + ((b - a) * (da / (da - db)));
            }
        }

        return n;
    }

    private int Sweep(ReadOnlySpan<Vector2> contour, Vector2 centre, Span<Vector2> dest)
    {
        var start = (-MathF.PI / 2f) + (Math.Clamp(Origin, 0, 3) * MathF.PI / 2f);
        var sweep = Amount * MathF.Tau;
        var direction = Clockwise ? 1f : -1f;
        var n = 0;
        dest[n++] = centre;
        dest[n++] = RayHit(contour, centre, start);

        // Points of the outline inside the sweep, in sweep order: the outline is ordered by angle already,
        // so walk it from the first point past the start.
        var count = contour.Length;
        var first = 0;
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var offset = Offset(contour[i], centre, start, direction);
            if (offset < best)
            {
                best = offset;
                first = i;
            }
        }

        for (var k = 0; k < count; k++)
        {
            var i = Clockwise ? (first + k) % count : (first - k + count) % count;
            if (Offset(contour[i], centre, start, direction) >= sweep)
            {
                break;
            }

            dest[n++] = contour[i];
        }

        dest[n++] = RayHit(contour, centre, start + (direction * sweep));
        return n;
    }

    private static float Offset(Vector2 p, Vector2 centre, float start, float direction)
    {
        var angle = MathF.Atan2(p.Y - centre.Y, p.X - centre.X);
        var offset = (angle - start) * direction % MathF.Tau;
        return offset < 0f ? offset + MathF.Tau : offset;
    }

    private static Vector2 RayHit(ReadOnlySpan<Vector2> contour, Vector2 centre, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var bestT = float.MaxValue;
        for (var i = 0; i < contour.Length; i++)
        {
            var a = contour[i];
            var e = contour[(i + 1) % contour.Length] - a;
            var denom = Cross(d, e);
            if (MathF.Abs(denom) < 1e-9f)
            {
                continue;
            }

            var ac = a - centre;
            var t = Cross(ac, e) / denom;
            var s = Cross(ac, d) / denom;
            if (t >= 0f && s >= -1e-4f && s <= 1f + 1e-4f && t < bestT)
            {
                bestT = t;
            }
        }

        return bestT == float.MaxValue ? centre : centre + (d * bestT);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
