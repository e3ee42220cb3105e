using System.Numerics;
using Cluckworks.Desktop.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// Filled shapes for the interface, drawn as triangles in the current local frame (y down). Every edge gets
/// a one-pixel feather that fades to nothing, so shapes are smooth without multisampling, and a wide
/// feather makes soft shadows. Shapes are outlines (contours) that are star-shaped round their centre.
/// Colours are given straight and sent premultiplied by their alpha: the interface is blended as
/// premultiplied colour throughout, so its pictures and its shapes share one blend mode.
/// </summary>
internal sealed class VectorPainter
{
    private const int MaxPoints = 1024;

    private readonly Vector2[] _a = new Vector2[MaxPoints];
    private readonly Vector2[] _b = new Vector2[MaxPoints];
    private readonly Vector2[] _clip = new Vector2[MaxPoints];
    private readonly Vector2[] _normals = new Vector2[MaxPoints];

    /// <summary>Screen pixels per drawing unit of the current frame; sets the feather and the arc detail.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>One pixel in drawing units.</summary>
    public float Pixel => 1f / MathF.Max(PixelsPerUnit, 1e-4f);

    public void RoundedRect(float x, float y, float w, float h, float radius, RlColor color)
    {
        if (w <= 0f || h <= 0f || color.A == 0)
        {
            return;
        }

        var n = RoundedRectContour(x, y, w, h, radius, _a);
        Fill(_a.AsSpan(0, n), new Vector2(x + (w / 2f), y + (h / 2f)), color, Pixel);
    }

    /// <summary>A rounded rectangle with an outline of <paramref name="width"/> drawn inside its edge.</summary>
    public void OutlinedRoundedRect(float x, float y, float w, float h, float radius, RlColor fill, RlColor outline, float width)
    {
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        width = MathF.Min(width, MathF.Min(w, h) / 2f);
        if (width <= 0f || outline.A == 0)
        {
            RoundedRect(x, y, w, h, radius, fill);
            return;
        }

        var outer = RoundedRectContour(x, y, w, h, radius, _a);
        var inner = RoundedRectContour(x + width, y + width, w - (2 * width), h - (2 * width), MathF.Max(radius - width, 0f), _b, outer);
        var centre = new Vector2(x + (w / 2f), y + (h / 2f));
        if (fill.A > 0)
        {
            Fill(_b.AsSpan(0, inner), centre, fill, 0f);
        }

        Band(_b.AsSpan(0, inner), _a.AsSpan(0, outer), outline, outline);
        Feather(_a.AsSpan(0, outer), outline, Pixel);
    }

    /// <summary>A soft shadow: the rectangle fading out over <paramref name="softness"/> beyond its edge.</summary>
    public void Shadow(float x, float y, float w, float h, float radius, RlColor color, float softness)
    {
        if (w <= 0f || h <= 0f || color.A == 0)
        {
            return;
        }

        var inset = softness * 0.5f;
        var n = RoundedRectContour(x + inset, y + inset, MathF.Max(w - (2 * inset), 1e-3f), MathF.Max(h - (2 * inset), 1e-3f),
            MathF.Max(radius - inset, 0f), _a);
        Fill(_a.AsSpan(0, n), new Vector2(x + (w / 2f), y + (h / 2f)), color, softness);
    }

    public void Ellipse(float cx, float cy, float rx, float ry, RlColor color)
    {
        if (rx <= 0f || ry <= 0f || color.A == 0)
        {
            return;
        }

        var n = EllipseContour(cx, cy, rx, ry, _a);
        Fill(_a.AsSpan(0, n), new Vector2(cx, cy), color, Pixel);
    }

    public void Circle(Vector2 c, float r, RlColor color) => Ellipse(c.X, c.Y, r, r, color);

    /// <summary>A ring between two radii.</summary>
    public void Annulus(Vector2 c, float inner, float outer, RlColor color)
    {
        if (outer <= inner || color.A == 0)
        {
            return;
        }

        var n = EllipseContour(c.X, c.Y, outer, outer, _a);
        EllipseContour(c.X, c.Y, inner, inner, _b, n);
        Band(_b.AsSpan(0, n), _a.AsSpan(0, n), color, color);
        Feather(_a.AsSpan(0, n), color, Pixel);
        Feather(_b.AsSpan(0, n), color, -Pixel);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, RlColor color)
    {
        var d = b - a;
        var length = d.Length();
        var r = thickness / 2f;
        if (length < 1e-5f)
        {
            Circle(a, r, color);
            return;
        }

        var dir = d / length;
        var side = new Vector2(-dir.Y, dir.X);
        var segs = ArcSegments(r, 180f);
        var n = 0;
        for (var i = 0; i <= segs; i++)
        {
            var t = MathF.PI * i / segs;
            _a[n++] = b + (side * (r * MathF.Cos(t))) + (dir * (r * MathF.Sin(t)));
        }

        for (var i = 0; i <= segs; i++)
        {
            var t = MathF.PI * i / segs;
            _a[n++] = a - (side * (r * MathF.Cos(t))) - (dir * (r * MathF.Sin(t)));
        }

        Fill(_a.AsSpan(0, n), (a + b) / 2f, color, Pixel);
    }

    /// <summary>A polygon that is star-shaped round its centroid (any convex polygon, a star, a pie).</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, RlColor color)
    {
        if (points.Length < 3 || color.A == 0)
        {
            return;
        }

        var c = Vector2.Zero;
        foreach (var p in points)
        {
            c += p;
        }

        Fill(points, c / points.Length, color, Pixel);
    }

    /// <summary>A polygon star-shaped round a given centre.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Vector2 centre, RlColor color) => Fill(points, centre, color, Pixel);

    /// <summary>
    /// The part of a rounded rectangle that a fill amount shows: a bar cut at a fraction of its width or
    /// height, or a pie swept round its centre.
    /// </summary>
    public void FilledRoundedRect(float x, float y, float w, float h, float radius, RlColor color, FillCut cut)
    {
        if (w <= 0f || h <= 0f || color.A == 0 || cut.Amount <= 0f)
        {
            return;
        }

        var n = RoundedRectContour(x, y, w, h, radius, _a);
        var centre = new Vector2(x + (w / 2f), y + (h / 2f));
        var m = cut.Apply(_a.AsSpan(0, n), centre, new Vector4(x, y, w, h), _clip, out var fanCentre);
        Fill(_clip.AsSpan(0, m), fanCentre, color, Pixel);
    }

    /// <summary>The same cut applied to an ellipse.</summary>
    public void FilledEllipse(float cx, float cy, float rx, float ry, RlColor color, FillCut cut)
    {
        if (rx <= 0f || ry <= 0f || color.A == 0 || cut.Amount <= 0f)
        {
            return;
        }

        var n = EllipseContour(cx, cy, rx, ry, _a);
        var m = cut.Apply(_a.AsSpan(0, n), new Vector2(cx, cy), new Vector4(cx - rx, cy - ry, 2 * rx, 2 * ry), _clip, out var fanCentre);
        Fill(_clip.AsSpan(0, m), fanCentre, color, Pixel);
    }

    /// <summary>Points round a rounded rectangle, clockwise on screen, starting at the top-left arc.</summary>
    public int RoundedRectContour(float x, float y, float w, float h, float radius, Span<Vector2> dest, int segmentsHint = 0)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);
        var segs = segmentsHint > 0 ? (segmentsHint / 4) - 1 : ArcSegments(radius, 90f);
        var n = 0;
        Span<Vector2> centres =
        [
            new(x + radius, y + radius),
            new(x + w - radius, y + radius),
            new(x + w - radius, y + h - radius),
            new(x + radius, y + h - radius),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            var start = MathF.PI * (1f + (corner * 0.5f));
            for (var i = 0; i <= segs; i++)
            {
                var t = start + (MathF.PI * 0.5f * i / segs);
                dest[n++] = centres[corner] + new Vector2(MathF.Cos(t) * radius, MathF.Sin(t) * radius);
            }
        }

        return n;
    }

    public int EllipseContour(float cx, float cy, float rx, float ry, Span<Vector2> dest, int count = 0)
    {
        var n = count > 0 ? count : Math.Clamp(ArcSegments(MathF.Max(rx, ry), 360f), 12, 96);
        for (var i = 0; i < n; i++)
        {
            var t = MathF.Tau * i / n;
            dest[i] = new Vector2(cx + (MathF.Cos(t) * rx), cy + (MathF.Sin(t) * ry));
        }

        return n;
    }

    private int ArcSegments(float radius, float degrees)
    {
        // About one segment per four pixels of arc, within reason.
        var arcPixels = radius * PixelsPerUnit * MathF.PI * degrees / 180f;
        return Math.Clamp((int)(arcPixels / 4f), degrees >= 360f ? 12 : 2, degrees >= 360f ? 64 : 16);
    }

    private void Fill(ReadOnlySpan<Vector2> contour, Vector2 centre, RlColor color, float feather)
    {
        var n = contour.Length;
        if (n < 3)
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit(n * 3);
        Rlgl.Begin(DrawMode.Triangles);
        var c = UiColors.Premultiplied(color);
        RlglDirect.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < n; i++)
        {
            var a = contour[i];
            var b = contour[(i + 1) % n];
            RlglDirect.Vertex2f(centre.X, centre.Y);
            RlglDirect.Vertex2f(a.X, a.Y);
            RlglDirect.Vertex2f(b.X, b.Y);
        }

        Rlgl.End();
        if (feather > 0f)
        {
            Feather(contour, color, feather);
        }
    }

    /// <summary>A strip from the contour outwards by <paramref name="width"/> (inwards when negative), fading out.</summary>
    private void Feather(ReadOnlySpan<Vector2> contour, RlColor color, float width)
    {
        var n = contour.Length;
        OutwardNormals(contour, _normals);
        var clear = color with { A = 0 };
        Rlgl.CheckRenderBatchLimit(n * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var a = contour[i];
            var b = contour[j];
            var ao = a + (_normals[i] * width);
            var bo = b + (_normals[j] * width);
            Vertex(a, color);
            Vertex(b, color);
            Vertex(bo, clear);
            Vertex(a, color);
            Vertex(bo, clear);
            Vertex(ao, clear);
        }

        Rlgl.End();
    }

    /// <summary>Fills between two contours with the same number of points.</summary>
    private static void Band(ReadOnlySpan<Vector2> inner, ReadOnlySpan<Vector2> outer, RlColor innerColor, RlColor outerColor)
    {
        var n = Math.Min(inner.Length, outer.Length);
        Rlgl.CheckRenderBatchLimit(n * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Vertex(inner[i], innerColor);
            Vertex(outer[i], outerColor);
            Vertex(outer[j], outerColor);
            Vertex(inner[i], innerColor);
            Vertex(outer[j], outerColor);
            Vertex(inner[j], innerColor);
        }

        Rlgl.End();
    }

    private static void Vertex(Vector2 p, RlColor color)
    {
        var c = UiColors.Premultiplied(color);
        RlglDirect.Color4ub(c.R, c.G, c.B, c.A);
        RlglDirect.Vertex2f(p.X, p.Y);
    }

    /// <summary>Unit normals pointing out of the contour at each point, mitred so the feather keeps its width.</summary>
    private static void OutwardNormals(ReadOnlySpan<Vector2> contour, Span<Vector2> normals)
    {
        var n = contour.Length;
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = contour[i];
            var b = contour[(i + 1) % n];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        var sign = area >= 0f ? 1f : -1f;
        for (var i = 0; i < n; i++)
        {
            var prev = contour[(i + n - 1) % n];
            var cur = contour[i];
            var next = contour[(i + 1) % n];
            var n0 = EdgeNormal(prev, cur, sign);
            var n1 = EdgeNormal(cur, next, sign);
            // A point repeated (the arcs of a rounded rectangle whose radius is half its size meet in one
            // point) has one edge of no length: the other edge alone gives the way out, or the feather of a
            // circle's shadow would stick out twice as far there.
            if (n0 == Vector2.Zero || n1 == Vector2.Zero)
            {
                normals[i] = n0 + n1;
                continue;
            }

            var sum = n0 + n1;
            if (sum.LengthSquared() < 1e-8f)
            {
                normals[i] = n1;
                continue;
            }

            var mid = Vector2.Normalize(sum);
            var cos = Vector2.Dot(mid, n1);
            normals[i] = mid / MathF.Max(cos, 0.5f);
        }
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float sign)
    {
        var d = b - a;
        var len = d.Length();
        // Points a thousandth of a unit apart are one point (the rounding of two arcs that meet) and give no direction.
        return len < 1e-3f ? Vector2.Zero : new Vector2(d.Y, -d.X) * (sign / len);
    }
}
