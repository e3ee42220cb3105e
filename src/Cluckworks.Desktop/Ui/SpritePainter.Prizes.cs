using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// The prize pictures: the zones' products cast in gold (a darker rim, a shaded body lit from the upper
/// left, a white glint), the sunburst and the glow that go behind them, and the four-pointed sparkle. The
/// product shapes take their tones from a palette, so the research pictures draw the plain products with them.
/// </summary>
internal sealed partial class SpritePainter
{
    private const int RayCount = 12;
    private const int GlowRings = 8;
    private const int EggPoints = 48;

    private static readonly RlColor GoldLight = UiColors.Hex(0xFFE98A);
    private static readonly RlColor GoldPale = UiColors.Hex(0xFFF6C8);
    private static readonly RlColor GoldShade = UiColors.Hex(0xE39A14);
    private static readonly RlColor GoldEdge = UiColors.Hex(0xB8660A);

    private static readonly ProductPalette GoldPalette = new(GoldEdge, GoldShade, Gold, GoldLight);

    private bool Golden(string key, Vector4 sq, RlColor tint, bool shadow)
    {
        switch (key)
        {
            case "golden/egg":
                EggPicture(sq, tint, shadow, GoldPalette);
                return true;
            case "golden/battery":
                BatteryPicture(sq, tint, shadow, GoldPalette);
                return true;
            case "golden/toy":
                ToyPicture(sq, tint, shadow, GoldPalette);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Twelve rays from the centre, each solid near the middle and fading in two steps towards the rim.</summary>
    private void Rays(Vector4 sq, RlColor tint)
    {
        var c = new Vector2(sq.X + (sq.Z / 2f), sq.Y + (sq.Z / 2f));
        var r = sq.Z / 2f;
        const float half = MathF.PI / RayCount * 0.46f;
        ReadOnlySpan<float> stops = [0f, 0.42f, 0.72f, 1f];
        ReadOnlySpan<float> alphas = [1f, 0.72f, 0.36f];
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 0; i < RayCount; i++)
        {
            var angle = MathF.Tau * i / RayCount;
            var left = new Vector2(MathF.Cos(angle - half), MathF.Sin(angle - half));
            var right = new Vector2(MathF.Cos(angle + half), MathF.Sin(angle + half));
            for (var band = 0; band < alphas.Length; band++)
            {
                var near = r * stops[band];
                var far = r * stops[band + 1];
                quad[0] = c + (left * near);
                quad[1] = c + (left * far);
                quad[2] = c + (right * far);
                quad[3] = c + (right * near);
                var color = UiColors.WithAlpha(tint, alphas[band]);
                if (band == 0)
                {
                    painter.Polygon(quad[1..], color);
                }
                else
                {
                    painter.Polygon(quad, color);
                }
            }
        }
    }

    /// <summary>Rings of the tint laid one inside the other, so the glow is brightest in the middle and fades to nothing.</summary>
    private void Glow(Vector4 sq, RlColor tint)
    {
        var c = new Vector2(sq.X + (sq.Z / 2f), sq.Y + (sq.Z / 2f));
        var r = sq.Z / 2f;
        var each = UiColors.WithAlpha(tint, 0.18f);
        for (var i = 0; i < GlowRings; i++)
        {
            painter.Circle(c, r * (1f - ((float)i / GlowRings)), each);
        }
    }

    private void EggPicture(Vector4 sq, RlColor tint, bool shadow, ProductPalette p)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        var c = P(0.5f, 0.52f);
        if (shadow)
        {
            painter.Ellipse(c.X, P(0f, 0.93f).Y, s * 0.26f, s * 0.045f, UiColors.WithAlpha(ShadowColor, tint.A / 255f));
        }

        Egg(c, s * 0.33f, s * 0.43f, UiColors.Tint(p.Edge, tint));
        Egg(c, s * 0.3f, s * 0.4f, UiColors.Tint(p.Shade, tint));
        Egg(c + new Vector2(-s * 0.025f, -s * 0.025f), s * 0.26f, s * 0.36f, UiColors.Tint(p.Body, tint));
        Egg(c + new Vector2(-s * 0.06f, -s * 0.07f), s * 0.16f, s * 0.24f, UiColors.Tint(p.Light, tint));
        Shine(P(0.38f, 0.3f), s * 0.05f, s * 0.085f, tint);
    }

    private void BatteryPicture(Vector4 sq, RlColor tint, bool shadow, ProductPalette p)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        if (shadow)
        {
            painter.Ellipse(P(0.5f, 0f).X, P(0f, 0.93f).Y, s * 0.27f, s * 0.045f, UiColors.WithAlpha(ShadowColor, tint.A / 255f));
        }

        var edge = UiColors.Tint(p.Edge, tint);
        var rim = s * 0.03f;

        // The cap, then the body over its foot.
        var cap = P(0.39f, 0.07f);
        painter.RoundedRect(cap.X, cap.Y, s * 0.22f, s * 0.16f, s * 0.04f, edge);
        painter.RoundedRect(cap.X + rim, cap.Y + rim, (s * 0.22f) - (2 * rim), s * 0.12f, s * 0.03f, UiColors.Tint(p.Light, tint));
        var body = P(0.25f, 0.18f);
        var bw = s * 0.5f;
        var bh = s * 0.72f;
        painter.RoundedRect(body.X, body.Y, bw, bh, s * 0.1f, edge);
        painter.RoundedRect(body.X + rim, body.Y + rim, bw - (2 * rim), bh - (2 * rim), s * 0.08f, UiColors.Tint(p.Shade, tint));
        painter.RoundedRect(body.X + rim, body.Y + rim, (bw * 0.72f) - rim, bh - (2 * rim), s * 0.08f, UiColors.Tint(p.Body, tint));

        // The band round the middle, lighter, with its own shaded side.
        var band = P(0.25f, 0.5f);
        painter.RoundedRect(band.X + rim, band.Y, bw - (2 * rim), s * 0.14f, 0f, UiColors.Tint(p.Shade, tint));
        painter.RoundedRect(band.X + rim, band.Y, (bw * 0.72f) - rim, s * 0.14f, 0f, UiColors.Tint(p.Light, tint));

        // The bolt: two slanted strokes meeting in the middle.
        Polygon(tint, p.Edge, P(0.56f, 0.25f), P(0.38f, 0.55f), P(0.52f, 0.53f));
        Polygon(tint, p.Edge, P(0.46f, 0.51f), P(0.62f, 0.49f), P(0.42f, 0.83f));

        // The shine down the left of the body.
        var shine = P(0.31f, 0.24f);
        painter.RoundedRect(shine.X, shine.Y, s * 0.06f, s * 0.22f, s * 0.03f, UiColors.WithAlpha(White, 0.7f * tint.A / 255f));
        painter.Circle(P(0.34f, 0.5f), s * 0.028f, UiColors.WithAlpha(White, 0.7f * tint.A / 255f));
    }

    /// <summary>
    /// A cube seen from above and the right, with a face on its front: the outline (its silhouette a little
    /// larger), the top, side and front faces, two eyes with a glint each and a smile in <paramref name="ink"/>.
    /// </summary>
    private void SmilingCube(Vector4 sq, RlColor tint, RlColor edge, RlColor light, RlColor shade, RlColor body, RlColor ink)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        Polygon(tint, edge, P(0.13f, 0.31f), P(0.32f, 0.12f), P(0.89f, 0.12f), P(0.89f, 0.7f), P(0.7f, 0.89f), P(0.13f, 0.89f));
        var front = (A: P(0.16f, 0.34f), B: P(0.68f, 0.34f), C: P(0.68f, 0.86f), D: P(0.16f, 0.86f));
        Polygon(tint, light, front.A, P(0.34f, 0.15f), P(0.86f, 0.15f), front.B);
        Polygon(tint, shade, front.B, P(0.86f, 0.15f), P(0.86f, 0.68f), front.C);
        Polygon(tint, body, front.A, front.B, front.C, front.D);

        var face = UiColors.Tint(ink, tint);
        foreach (var eye in (ReadOnlySpan<Vector2>)[P(0.32f, 0.55f), P(0.52f, 0.55f)])
        {
            painter.Ellipse(eye.X, eye.Y, s * 0.045f, s * 0.06f, face);
            painter.Circle(eye + new Vector2(-s * 0.013f, -s * 0.02f), s * 0.016f, UiColors.WithAlpha(White, tint.A / 255f));
        }

        const int steps = 8;
        var prev = P(0.31f, 0.68f);
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var q = P(0.31f + (0.22f * t), 0.68f + (0.06f * MathF.Sin(t * MathF.PI)));
            painter.Line(prev, q, s * 0.03f, face);
            prev = q;
        }
    }

    private void ToyPicture(Vector4 sq, RlColor tint, bool shadow, ProductPalette p)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        if (shadow)
        {
            painter.Ellipse(P(0.48f, 0f).X, P(0f, 0.93f).Y, s * 0.34f, s * 0.045f, UiColors.WithAlpha(ShadowColor, tint.A / 255f));
        }

        SmilingCube(sq, tint, p.Edge, p.Light, p.Shade, p.Body, p.Edge);
        Shine(P(0.25f, 0.42f), s * 0.035f, s * 0.05f, tint);
    }

    /// <summary>The white glint of a gold surface: an oval with a small dot below it.</summary>
    private void Shine(Vector2 at, float rx, float ry, RlColor tint)
    {
        var white = UiColors.WithAlpha(White, 0.85f * tint.A / 255f);
        painter.Ellipse(at.X, at.Y, rx, ry, white);
        painter.Circle(at + new Vector2(-rx * 0.1f, ry * 1.75f), rx * 0.55f, white);
    }

    /// <summary>An egg standing upright: narrower above its middle than below.</summary>
    private void Egg(Vector2 c, float rx, float ry, RlColor color)
    {
        Span<Vector2> points = stackalloc Vector2[EggPoints];
        for (var i = 0; i < EggPoints; i++)
        {
            var t = MathF.Tau * i / EggPoints;
            var cos = MathF.Cos(t);
            points[i] = c + new Vector2(MathF.Sin(t) * rx * (1f - (0.14f * cos)), -cos * ry);
        }

        painter.Polygon(points, c, color);
    }
}

/// <summary>The four tones a product picture is drawn in: its dark edge, its shaded side, its body and its lit parts.</summary>
internal readonly record struct ProductPalette(RlColor Edge, RlColor Shade, RlColor Body, RlColor Light);
