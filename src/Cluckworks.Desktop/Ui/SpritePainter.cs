using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Cluckworks.Desktop.Ui;

/// <summary>How one image asks to be drawn: its tint (alpha included) and the plain-rectangle options.</summary>
internal readonly record struct ImageStyle(
    RlColor Tint, float CornerRadius, RlColor Outline, float OutlineWidth, bool Shadow, FillCut Cut, bool PreserveAspect);

/// <summary>
/// Draws sprites from their keys, in the art direction's style, inside a rectangle of the drawing frame.
/// Known keys:
/// <list type="bullet">
/// <item>"panel": a rounded cream card (radius 24 unless given), outline and shadow as the image asks;</item>
/// <item>"button": a chunky rounded button with a darker lip below and a soft shine on top;</item>
/// <item>"circle": an ellipse filling the rectangle (a circle when the aspect is preserved);</item>
/// <item>"coin": gold with an orange rim, an inner ring and a shine;</item>
/// <item>"diamond": a cyan gem with lighter and darker facets and a white glint;</item>
/// <item>"icon/play", "icon/lock", "icon/gear", "icon/arrow-left", "icon/arrow-right", "icon/close",
/// "icon/check", "icon/star", "icon/gift", "icon/plus", "icon/sparkle", "icon/bolt", "icon/magnet",
/// "icon/speaker", "icon/note", "icon/vibrate", "icon/wheel", "icon/cup", "icon/home", "icon/eye": bold, rounded
/// pictograms in the tint colour (the cup shaded like polished metal);</item>
/// <item>"golden/egg", "golden/battery", "golden/toy": each zone's product cast in shining gold;</item>
/// <item>"rays": a sunburst of twelve rays fading outwards, and "glow": a soft round glow, both in the tint colour;</item>
/// <item>"product/egg", "product/battery", "product/toy": each zone's product in its own colours;</item>
/// <item>"research/conveyor", "research/price", "research/efficiency": the research pictures (a belt with speed
/// lines, a coin and a gear, the last two with a green rising arrow);</item>
/// <item>"mission/factory", "mission/worker", "mission/clock", "mission/gold", "mission/output": the missions' pictures;</item>
/// <item>"sector/N": one of N equal pie pieces of a prize wheel, pointing up from the middle of the bottom edge,
/// and "pointer": the round-headed pointer that hangs over the wheel, both in the tint colour;</item>
/// <item>"hint/wheel", "hint/flask", "hint/checklist", "hint/egg", "hint/battery", "hint/toy": the hint pictures.</item>
/// </list>
/// A missing or unknown key draws a plain rounded rectangle of the image's colour. Filled images cut the
/// plain shapes ("panel", a plain rectangle, "circle"); the pictures keep their whole shape.
/// </summary>
internal sealed partial class SpritePainter(VectorPainter painter)
{
    private static readonly RlColor Gold = UiColors.Hex(0xFFC83D);
    private static readonly RlColor GoldRim = UiColors.Hex(0xF28C1E);
    private static readonly RlColor GoldDeep = UiColors.Hex(0xE8A21F);
    private static readonly RlColor Diamond = UiColors.Hex(0x4FD1F5);
    private static readonly RlColor DiamondDark = UiColors.Hex(0x2A9FD6);
    private static readonly RlColor DiamondLight = UiColors.Hex(0xA8EEFF);
    private static readonly RlColor White = new(255, 255, 255, 255);
    private static readonly RlColor ShadowColor = new(40, 24, 10, 70);

    private readonly Vector2[] _points = new Vector2[64];

    public void Draw(string? key, float w, float h, in ImageStyle style)
    {
        switch (key)
        {
            case "panel":
                Plain(w, h, style with { CornerRadius = style.CornerRadius > 0f ? style.CornerRadius : 24f });
                break;
            case "button":
                Button(w, h, style);
                break;
            case "circle":
                Circle(w, h, style);
                break;
            case "coin":
                Coin(Square(w, h), style.Tint, style.Shadow);
                break;
            case "diamond":
                Gem(Square(w, h), style.Tint, style.Shadow);
                break;
            case "rays":
                Rays(Square(w, h), style.Tint);
                break;
            case "glow":
                Glow(Square(w, h), style.Tint);
                break;
            case "pointer":
                WheelPointer(Square(w, h), style.Tint, style.Shadow);
                break;
            case not null when key.StartsWith("sector/", StringComparison.Ordinal):
                if (!Sector(key, w, h, style.Tint))
                {
                    Plain(w, h, style);
                }

                break;
            case not null when key.StartsWith("golden/", StringComparison.Ordinal):
                if (!Golden(key, Square(w, h), style.Tint, style.Shadow))
                {
                    Plain(w, h, style);
                }

                break;
            case not null when key.StartsWith("product/", StringComparison.Ordinal) || key.StartsWith("research/", StringComparison.Ordinal):
                if (!ResearchPicture(key, Square(w, h), style.Tint, style.Shadow))
                {
                    Plain(w, h, style);
                }

                break;
            case not null when key.StartsWith("mission/", StringComparison.Ordinal):
                if (!Mission(key, Square(w, h), style.Tint))
                {
                    Plain(w, h, style);
                }

                break;
            case not null when key.StartsWith("hint/", StringComparison.Ordinal) && HintPicture(key, Square(w, h), style.Tint, style.Shadow):
                break;
            case not null when key.StartsWith("icon/", StringComparison.Ordinal):
                if (!Icon(key, Square(w, h), style.Tint))
                {
                    Plain(w, h, style);
                }

                break;
            default:
                Plain(w, h, style);
                break;
        }
    }

    private void Plain(float w, float h, in ImageStyle s)
    {
        if (s.Shadow)
        {
            DropShadow(0, 0, w, h, s.CornerRadius, s.Tint.A);
        }

        if (!s.Cut.IsFull)
        {
            painter.FilledRoundedRect(0, 0, w, h, s.CornerRadius, s.Tint, s.Cut);
            return;
        }

        if (s.OutlineWidth > 0f && s.Outline.A > 0)
        {
            painter.OutlinedRoundedRect(0, 0, w, h, s.CornerRadius, s.Tint, s.Outline, s.OutlineWidth);
        }
        else
        {
            painter.RoundedRect(0, 0, w, h, s.CornerRadius, s.Tint);
        }
    }

    private void Button(float w, float h, in ImageStyle s)
    {
        var radius = s.CornerRadius > 0f ? s.CornerRadius : MathF.Min(h * 0.3f, 36f);
        var lip = MathF.Min(h * 0.09f, 14f);
        if (s.Shadow)
        {
            DropShadow(0, 0, w, h, radius, s.Tint.A);
        }

        var face = h - lip;
        painter.RoundedRect(0, 0, w, h, radius, UiColors.Shade(s.Tint, 0.72f));
        if (s.OutlineWidth > 0f && s.Outline.A > 0)
        {
            painter.OutlinedRoundedRect(0, 0, w, h, radius, RlColor.Blank, s.Outline, s.OutlineWidth);
            painter.RoundedRect(s.OutlineWidth, s.OutlineWidth, w - (2 * s.OutlineWidth), face - s.OutlineWidth, MathF.Max(radius - s.OutlineWidth, 0f), s.Tint);
        }
        else
        {
            painter.RoundedRect(0, 0, w, face, radius, s.Tint);
        }

        // The shine: a lighter band over the top half of the face.
        var inset = MathF.Max(s.OutlineWidth, 0f) + (h * 0.08f);
        painter.RoundedRect(inset, inset * 0.7f, w - (2 * inset), (face * 0.42f) - inset, MathF.Max(radius - inset, 0f),
            UiColors.WithAlpha(White, 0.22f * s.Tint.A / 255f));
    }

    private void Circle(float w, float h, in ImageStyle s)
    {
        var (rx, ry) = s.PreserveAspect ? (MathF.Min(w, h) / 2f, MathF.Min(w, h) / 2f) : (w / 2f, h / 2f);
        var cx = w / 2f;
        var cy = h / 2f;
        if (s.Shadow)
        {
            painter.Shadow(cx - rx, cy - ry + (ry * 0.12f), 2 * rx, 2 * ry, MathF.Min(rx, ry), UiColors.WithAlpha(ShadowColor, s.Tint.A / 255f), MathF.Min(rx, ry) * 0.35f);
        }

        if (!s.Cut.IsFull)
        {
            painter.FilledEllipse(cx, cy, rx, ry, s.Tint, s.Cut);
            return;
        }

        if (s.OutlineWidth > 0f && s.Outline.A > 0)
        {
            painter.Ellipse(cx, cy, rx, ry, s.Outline);
            painter.Ellipse(cx, cy, rx - s.OutlineWidth, ry - s.OutlineWidth, s.Tint);
        }
        else
        {
            painter.Ellipse(cx, cy, rx, ry, s.Tint);
        }
    }

    private void Coin(Vector4 sq, RlColor tint, bool shadow)
    {
        var c = new Vector2(sq.X + (sq.Z / 2f), sq.Y + (sq.Z / 2f));
        var r = sq.Z * 0.47f;
        if (shadow)
        {
            painter.Shadow(c.X - r, c.Y - r + (r * 0.15f), 2 * r, 2 * r, r, UiColors.WithAlpha(ShadowColor, tint.A / 255f), r * 0.3f);
        }

        painter.Circle(c, r, UiColors.Tint(GoldRim, tint));
        painter.Circle(c, r * 0.84f, UiColors.Tint(Gold, tint));
        painter.Annulus(c, r * 0.56f, r * 0.64f, UiColors.Tint(GoldDeep, tint));
        painter.Ellipse(c.X - (r * 0.36f), c.Y - (r * 0.38f), r * 0.2f, r * 0.13f, UiColors.WithAlpha(White, 0.75f * tint.A / 255f));
    }

    private void Gem(Vector4 sq, RlColor tint, bool shadow)
    {
        var x = sq.X;
        var y = sq.Y;
        var s = sq.Z;
        Vector2 P(float u, float v) => new(x + (u * s), y + (v * s));
        if (shadow)
        {
            painter.Shadow(x + (s * 0.15f), y + (s * 0.7f), s * 0.7f, s * 0.25f, s * 0.12f, UiColors.WithAlpha(ShadowColor, tint.A / 255f), s * 0.12f);
        }

        var topL = P(0.28f, 0.14f);
        var topR = P(0.72f, 0.14f);
        var right = P(0.96f, 0.38f);
        var bottom = P(0.5f, 0.92f);
        var left = P(0.04f, 0.38f);
        var midL = P(0.36f, 0.38f);
        var midR = P(0.64f, 0.38f);
        Polygon(tint, Diamond, topL, topR, right, bottom, left);

        // Facets: a light crown, a dark left pavilion, a middle pavilion of the main colour.
        Polygon(tint, DiamondLight, topL, topR, midR, midL);
        Polygon(tint, UiColors.Shade(DiamondLight, 0.92f), topR, right, midR);
        Polygon(tint, DiamondDark, left, midL, bottom);
        Polygon(tint, UiColors.Shade(Diamond, 0.9f), midR, right, bottom);

        // The glint: a little four-pointed star on the crown.
        var g = P(0.33f, 0.24f);
        var k = s * 0.1f;
        var t = s * 0.025f;
        Polygon(tint, White, g + new Vector2(0, -k), g + new Vector2(t, -t), g + new Vector2(k, 0), g + new Vector2(t, t),
            g + new Vector2(0, k), g + new Vector2(-t, t), g + new Vector2(-k, 0), g + new Vector2(-t, -t));
    }

    private bool Icon(string key, Vector4 sq, RlColor tint)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        var thick = s * 0.16f;
        switch (key)
        {
            case "icon/play":
                Polygon(tint, White, P(0.3f, 0.18f), P(0.84f, 0.5f), P(0.3f, 0.82f));
                painter.Line(P(0.3f, 0.2f), P(0.3f, 0.8f), s * 0.06f, tint);
                return true;
            case "icon/close":
                painter.Line(P(0.24f, 0.24f), P(0.76f, 0.76f), thick, tint);
                painter.Line(P(0.76f, 0.24f), P(0.24f, 0.76f), thick, tint);
                return true;
            case "icon/plus":
                painter.Line(P(0.5f, 0.2f), P(0.5f, 0.8f), thick, tint);
                painter.Line(P(0.2f, 0.5f), P(0.8f, 0.5f), thick, tint);
                return true;
            case "icon/check":
                painter.Line(P(0.2f, 0.52f), P(0.42f, 0.74f), thick, tint);
                painter.Line(P(0.42f, 0.74f), P(0.8f, 0.28f), thick, tint);
                return true;
            case "icon/arrow-left":
            case "icon/arrow-right":
                var flip = key.EndsWith("right", StringComparison.Ordinal);
                Vector2 A(float u, float v) => P(flip ? 1f - u : u, v);
                painter.Line(A(0.24f, 0.5f), A(0.8f, 0.5f), thick, tint);
                painter.Line(A(0.24f, 0.5f), A(0.48f, 0.25f), thick, tint);
                painter.Line(A(0.24f, 0.5f), A(0.48f, 0.75f), thick, tint);
                return true;
            case "icon/star":
                Star(P(0.5f, 0.53f), s * 0.46f, s * 0.21f, tint);
                return true;
            case "icon/sparkle":
                Star(P(0.5f, 0.5f), s * 0.48f, s * 0.09f, tint, points: 4);
                return true;
            case "icon/lock":
                Lock(P, s, tint);
                return true;
            case "icon/gear":
                Gear(P(0.5f, 0.5f), s, tint);
                return true;
            case "icon/gift":
                Gift(P, s, tint);
                return true;
            case "icon/bolt":
                Polygon(tint, White, P(0.6f, 0.06f), P(0.2f, 0.56f), P(0.46f, 0.56f), P(0.38f, 0.94f), P(0.8f, 0.42f), P(0.54f, 0.42f));
                return true;
            case "icon/magnet":
                Magnet(P, s, tint);
                return true;
            case "icon/speaker":
                Speaker(P, s, tint);
                return true;
            case "icon/note":
                Note(P, s, tint);
                return true;
            case "icon/vibrate":
                Vibrate(P, s, tint);
                return true;
            case "icon/wheel":
                WheelIcon(P, s, tint);
                return true;
            case "icon/cup":
                Cup(P, s, tint);
                return true;
            case "icon/home":
                Polygon(tint, White, P(0.5f, 0.1f), P(0.92f, 0.5f), P(0.08f, 0.5f));
                var wall = P(0.2f, 0.44f);
                painter.RoundedRect(wall.X, wall.Y, s * 0.6f, s * 0.44f, s * 0.04f, tint);
                var door = P(0.42f, 0.6f);
                painter.RoundedRect(door.X, door.Y, s * 0.16f, s * 0.28f, s * 0.03f, UiColors.Shade(tint, 0.55f));
                return true;
            case "icon/eye":
                Polygon(tint, White, P(0.04f, 0.5f), P(0.2f, 0.32f), P(0.38f, 0.23f), P(0.62f, 0.23f), P(0.8f, 0.32f), P(0.96f, 0.5f),
                    P(0.8f, 0.68f), P(0.62f, 0.77f), P(0.38f, 0.77f), P(0.2f, 0.68f));
                painter.Circle(P(0.5f, 0.5f), s * 0.19f, UiColors.Shade(tint, 0.45f));
                painter.Circle(P(0.44f, 0.44f), s * 0.06f, UiColors.WithAlpha(White, 0.85f * tint.A / 255f));
                return true;
            default:
                return false;
        }
    }

    private void Lock(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        // Shackle: a thick arch of short strokes above the body.
        var centre = p(0.5f, 0.42f);
        var radius = s * 0.19f;
        var prev = centre + new Vector2(-radius, s * 0.06f);
        const int steps = 10;
        for (var i = 0; i <= steps; i++)
        {
            var t = MathF.PI * i / steps;
            var q = centre + new Vector2(-MathF.Cos(t) * radius, -MathF.Sin(t) * radius);
            painter.Line(prev, q, s * 0.1f, tint);
            prev = q;
        }

        painter.Line(prev, centre + new Vector2(radius, s * 0.06f), s * 0.1f, tint);
        var body = p(0.2f, 0.44f);
        painter.RoundedRect(body.X, body.Y, s * 0.6f, s * 0.44f, s * 0.08f, tint);
        var hole = UiColors.Shade(tint, 0.45f);
        painter.Circle(p(0.5f, 0.62f), s * 0.065f, hole);
        painter.Line(p(0.5f, 0.62f), p(0.5f, 0.74f), s * 0.06f, hole);
    }

    private void Gear(Vector2 c, float s, RlColor tint)
    {
        const int teeth = 8;
        var outer = s * 0.46f;
        var body = s * 0.34f;
        for (var i = 0; i < teeth; i++)
        {
            var angle = MathF.Tau * i / teeth;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var side = new Vector2(-dir.Y, dir.X);
            var half = s * 0.075f;
            Polygon(tint, White,
                c + (dir * (body * 0.9f)) - (side * half * 1.25f),
                c + (dir * outer) - (side * half),
                c + (dir * outer) + (side * half),
                c + (dir * (body * 0.9f)) + (side * half * 1.25f));
        }

        painter.Annulus(c, s * 0.13f, body, tint);
    }

    private void Gift(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        var ribbon = UiColors.Shade(tint, 0.7f);
        var box = p(0.16f, 0.44f);
        painter.RoundedRect(box.X, box.Y, s * 0.68f, s * 0.42f, s * 0.05f, tint);
        var lid = p(0.1f, 0.3f);
        painter.RoundedRect(lid.X, lid.Y, s * 0.8f, s * 0.16f, s * 0.05f, UiColors.Shade(tint, 1.12f));
        var band = p(0.44f, 0.3f);
        painter.RoundedRect(band.X, band.Y, s * 0.12f, s * 0.56f, 0f, ribbon);

        // The bow: two loops and a knot.
        painter.Ellipse(p(0.37f, 0.22f).X, p(0.37f, 0.22f).Y, s * 0.11f, s * 0.07f, ribbon);
        painter.Ellipse(p(0.63f, 0.22f).X, p(0.63f, 0.22f).Y, s * 0.11f, s * 0.07f, ribbon);
        painter.Circle(p(0.5f, 0.25f), s * 0.06f, ribbon);
    }

    private void Speaker(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        // A box and a cone opening to the right, then two sound waves.
        var box = p(0.12f, 0.38f);
        painter.RoundedRect(box.X, box.Y, s * 0.16f, s * 0.24f, s * 0.03f, tint);
        Polygon(tint, White, p(0.26f, 0.38f), p(0.5f, 0.2f), p(0.5f, 0.8f), p(0.26f, 0.62f));
        Arc(p(0.5f, 0.5f), s * 0.17f, -0.9f, 0.9f, s * 0.07f, tint);
        Arc(p(0.5f, 0.5f), s * 0.32f, -0.9f, 0.9f, s * 0.07f, tint);
    }

    private void Note(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        // Two notes joined by a beam.
        painter.Ellipse(p(0.3f, 0.74f).X, p(0.3f, 0.74f).Y, s * 0.13f, s * 0.1f, tint);
        painter.Ellipse(p(0.7f, 0.66f).X, p(0.7f, 0.66f).Y, s * 0.13f, s * 0.1f, tint);
        painter.Line(p(0.41f, 0.74f), p(0.41f, 0.22f), s * 0.07f, tint);
        painter.Line(p(0.81f, 0.66f), p(0.81f, 0.14f), s * 0.07f, tint);
        painter.Line(p(0.41f, 0.24f), p(0.81f, 0.16f), s * 0.12f, tint);
    }

    private void Vibrate(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        // A phone with shake marks either side.
        var body = p(0.33f, 0.14f);
        painter.RoundedRect(body.X, body.Y, s * 0.34f, s * 0.72f, s * 0.07f, tint);
        var screen = p(0.39f, 0.24f);
        painter.RoundedRect(screen.X, screen.Y, s * 0.22f, s * 0.46f, s * 0.03f, UiColors.Shade(tint, 0.75f));
        painter.Line(p(0.2f, 0.34f), p(0.2f, 0.66f), s * 0.06f, tint);
        painter.Line(p(0.08f, 0.4f), p(0.08f, 0.6f), s * 0.06f, tint);
        painter.Line(p(0.8f, 0.34f), p(0.8f, 0.66f), s * 0.06f, tint);
        painter.Line(p(0.92f, 0.4f), p(0.92f, 0.6f), s * 0.06f, tint);
    }

    // An arc of short strokes round a centre, between two angles (radians, 0 pointing right, y down).
    private void Arc(Vector2 centre, float radius, float from, float to, float width, RlColor tint)
    {
        const int steps = 8;
        var prev = centre + new Vector2(MathF.Cos(from) * radius, MathF.Sin(from) * radius);
        for (var i = 1; i <= steps; i++)
        {
            var a = from + ((to - from) * i / steps);
            var q = centre + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            painter.Line(prev, q, width, tint);
            prev = q;
        }
    }

    /// <summary>A trophy: handles behind a round bowl under a lip, on a stem and a two-step base, with a glint.</summary>
    private void Cup(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        var deep = UiColors.Shade(tint, 0.72f);
        painter.Annulus(p(0.25f, 0.33f), s * 0.07f, s * 0.14f, deep);
        painter.Annulus(p(0.75f, 0.33f), s * 0.07f, s * 0.14f, deep);
        Polygon(tint, White, p(0.24f, 0.14f), p(0.76f, 0.14f), p(0.75f, 0.3f), p(0.7f, 0.42f), p(0.62f, 0.52f), p(0.5f, 0.57f),
            p(0.38f, 0.52f), p(0.3f, 0.42f), p(0.25f, 0.3f));
        var lip = p(0.2f, 0.1f);
        painter.RoundedRect(lip.X, lip.Y, s * 0.6f, s * 0.08f, s * 0.04f, UiColors.Shade(tint, 1.12f));
        var stem = p(0.44f, 0.55f);
        painter.RoundedRect(stem.X, stem.Y, s * 0.12f, s * 0.18f, 0f, deep);
        var collar = p(0.32f, 0.71f);
        painter.RoundedRect(collar.X, collar.Y, s * 0.36f, s * 0.08f, s * 0.03f, tint);
        var plinth = p(0.24f, 0.79f);
        painter.RoundedRect(plinth.X, plinth.Y, s * 0.52f, s * 0.12f, s * 0.04f, deep);
        var glint = p(0.37f, 0.28f);
        painter.Ellipse(glint.X, glint.Y, s * 0.045f, s * 0.09f, UiColors.WithAlpha(White, 0.55f * tint.A / 255f));
    }

    private void Magnet(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        // A horseshoe magnet opening upwards: a red arch of short strokes with white tips.
        var red = UiColors.Tint(UiColors.Hex(0xF0453A), tint);
        var centre = p(0.5f, 0.5f);
        var radius = s * 0.24f;
        var prev = centre + new Vector2(-radius, 0f);
        const int steps = 12;
        for (var i = 1; i <= steps; i++)
        {
            var t = MathF.PI * i / steps;
            var q = centre + new Vector2(-MathF.Cos(t) * radius, MathF.Sin(t) * radius);
            painter.Line(prev, q, s * 0.2f, red);
            prev = q;
        }

        painter.Line(p(0.26f, 0.5f), p(0.26f, 0.3f), s * 0.2f, red);
        painter.Line(p(0.74f, 0.5f), p(0.74f, 0.3f), s * 0.2f, red);
        var tipColor = UiColors.Tint(White, tint);
        painter.RoundedRect(p(0.16f, 0.12f).X, p(0.16f, 0.12f).Y, s * 0.2f, s * 0.18f, s * 0.03f, tipColor);
        painter.RoundedRect(p(0.64f, 0.12f).X, p(0.64f, 0.12f).Y, s * 0.2f, s * 0.18f, s * 0.03f, tipColor);
    }

    /// <summary>A star of <paramref name="points"/> points (four long thin ones make a sparkle), one point straight up.</summary>
    private void Star(Vector2 c, float outer, float inner, RlColor color, int points = 5)
    {
        var corners = 2 * points;
        for (var i = 0; i < corners; i++)
        {
            var angle = (-MathF.PI / 2f) + (MathF.PI * i / points);
            var r = i % 2 == 0 ? outer : inner;
            _points[i] = c + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }

        painter.Polygon(_points.AsSpan(0, corners), c, color);
    }

    private void Polygon(RlColor tint, RlColor own, params ReadOnlySpan<Vector2> points) =>
        painter.Polygon(points, UiColors.Tint(own, tint));

    private void DropShadow(float x, float y, float w, float h, float radius, byte alpha)
    {
        var soft = MathF.Max(MathF.Min(w, h) * 0.08f, 10f);
        painter.Shadow(x, y + (soft * 0.6f), w, h, radius, UiColors.WithAlpha(ShadowColor, alpha / 255f), soft);
    }

    private static Vector4 Square(float w, float h)
    {
        var s = MathF.Min(w, h);
        return new Vector4((w - s) / 2f, (h - s) / 2f, s, s);
    }
}
