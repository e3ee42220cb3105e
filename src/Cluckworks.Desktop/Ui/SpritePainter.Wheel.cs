using System.Globalization;
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// The prize wheel's pictures: its pie pieces, the pointer that hangs over it, and the small wheel pictogram of
/// the play screen's button.
/// </summary>
internal sealed partial class SpritePainter
{
    private const int SectorSegments = 40;

    private readonly Vector2[] _sector = new Vector2[SectorSegments + 2];

    /// <summary>
    /// "sector/N": one of N equal pie pieces, pointing up, its tip at the middle of the rectangle's bottom edge
    /// and its radius the rectangle's height (so a piece of a six-piece wheel of radius r fits r × r). A band
    /// along the rim is lighter and the tip a little darker, so each piece looks rounded.
    /// </summary>
    private bool Sector(string key, float w, float h, RlColor tint)
    {
        if (!int.TryParse(key.AsSpan("sector/".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 2)
        {
            return false;
        }

        var tip = new Vector2(w / 2f, h);
        var half = MathF.Min(MathF.PI / count, MathF.PI / 2f);
        SectorBand(tip, 0f, h, half, tint);
        SectorBand(tip, h * 0.8f, h * 0.94f, half, UiColors.Shade(tint, 1.22f));
        SectorBand(tip, 0f, h * 0.3f, half, UiColors.Shade(tint, 0.9f));
        return true;
    }

    /// <summary>The part of a pie piece between two radii, as one polygon when it reaches the tip, else in quads.</summary>
    private void SectorBand(Vector2 tip, float inner, float outer, float half, RlColor color)
    {
        if (inner <= 0f)
        {
            var n = 0;
            _sector[n++] = tip;
            for (var i = 0; i <= SectorSegments; i++)
            {
                _sector[n++] = tip + Direction(half, i) * outer;
            }

            painter.Polygon(_sector.AsSpan(0, n), tip + new Vector2(0f, -outer * 0.55f), color);
            return;
        }

        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 0; i < SectorSegments; i++)
        {
            var a = Direction(half, i);
            var b = Direction(half, i + 1);
            quad[0] = tip + (a * inner);
            quad[1] = tip + (a * outer);
            quad[2] = tip + (b * outer);
            quad[3] = tip + (b * inner);
            painter.Polygon(quad, color);
        }
    }

    /// <summary>The <paramref name="step"/>th of the arc's directions, from the left edge of the piece to its right (y down, up is −y).</summary>
    private static Vector2 Direction(float half, int step)
    {
        var angle = (-MathF.PI / 2f) - half + (2f * half * step / SectorSegments);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>
    /// "pointer": a round-headed pointer hanging down, in the tint with a white rim, a darker stud on its head and
    /// a glint; its tip touches the middle of the bottom edge.
    /// </summary>
    private void WheelPointer(Vector4 sq, RlColor tint, bool shadow)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        var white = UiColors.WithAlpha(White, tint.A / 255f);
        if (shadow)
        {
            painter.Shadow(P(0.22f, 0.1f).X, P(0.22f, 0.1f).Y, s * 0.56f, s * 0.56f, s * 0.28f, UiColors.WithAlpha(ShadowColor, tint.A / 255f), s * 0.08f);
        }

        Head(P(0.5f, 0.36f), s * 0.34f, P(0.5f, 1f), white);
        Head(P(0.5f, 0.36f), s * 0.27f, P(0.5f, 0.9f), tint);
        painter.Circle(P(0.5f, 0.34f), s * 0.1f, UiColors.Shade(tint, 0.7f));
        painter.Ellipse(P(0.4f, 0.22f).X, P(0.4f, 0.22f).Y, s * 0.07f, s * 0.045f, UiColors.WithAlpha(White, 0.7f * tint.A / 255f));
    }

    /// <summary>A circle of radius <paramref name="r"/> drawn out into a point at <paramref name="tip"/> below it.</summary>
    private void Head(Vector2 c, float r, Vector2 tip, RlColor color)
    {
        // The tangents from the tip meet the circle at this angle either side of straight down.
        var d = Vector2.Distance(c, tip);
        var meet = MathF.Acos(Math.Clamp(r / d, -1f, 1f));
        var n = 0;
        _points[n++] = tip;
        const int arc = 40;
        var start = (MathF.PI / 2f) + meet;
        var sweep = MathF.Tau - (2f * meet);
        for (var i = 0; i <= arc; i++)
        {
            var t = start + (sweep * i / arc);
            _points[n++] = c + new Vector2(MathF.Cos(t) * r, MathF.Sin(t) * r);
        }

        painter.Polygon(_points.AsSpan(0, n), c, color);
    }

    /// <summary>"icon/wheel": a wheel of six spokes with a hub and a little pointer on top, in the tint.</summary>
    private void WheelIcon(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        var c = p(0.5f, 0.55f);
        painter.Annulus(c, s * 0.3f, s * 0.4f, tint);
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.Tau * i / 6f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            painter.Line(c, c + (dir * s * 0.31f), s * 0.07f, tint);
        }

        painter.Circle(c, s * 0.1f, tint);
        Polygon(tint, White, p(0.38f, 0.04f), p(0.62f, 0.04f), p(0.5f, 0.22f));
    }
}
