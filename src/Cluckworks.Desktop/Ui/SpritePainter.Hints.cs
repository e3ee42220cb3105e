/*
 * Draws the hint pictures from layered circles, rounded rectangles, ellipses and polygons.
 * HintPicture matches a key to one drawing method and reports whether it knew the key. Each
 * drawing method takes the top-left corner and side length of a square from the vector's X, Y and
 * Z, and a local function P turns fractions of that side into pixels, so a picture scales as a
 * whole. Layers go from back to front: the optional ground shadow, a dark shape, smaller coloured
 * shapes over it, then glints. Reordering the calls therefore changes what stays visible.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// The hint pictures, one per hint: "hint/wheel" (the lucky wheel with its pointer), "hint/flask" (a research
/// flask with bubbling liquid), "hint/checklist" (a clipboard of ticked missions), "hint/egg" (the egg farm's
/// egg), "hint/battery" (the energy factory's fuel cell) and "hint/toy" (the toy factory's cube with a face).
/// Each has a dark outline, a lit and a shaded side and a white glint, like the golden products.
/// </summary>
internal sealed partial class SpritePainter
{
    /// <summary>
    /// WedgeColors is indexed by wedge number, so raising this needs at least as many colours there
    /// or the wheel's loop runs past the array.
    /// </summary>
    private const int WheelWedges = 8;
    /// <summary>
    /// Straight pieces per wedge arc: with eight wedges of 45 degrees, six steps make each piece
    /// 7.5 degrees.
    /// </summary>
    private const int WedgeSteps = 6;

    /// <summary>
    /// Same value as Ink in the mission pictures but a separate field, so a new outline shade has
    /// to be set in both to keep the two sets alike.
    /// </summary>
    private static readonly RlColor Outline = UiColors.Hex(0x5A3A22);
    private static readonly RlColor Paper = UiColors.Hex(0xFFFDF6);
    private static readonly RlColor Board = UiColors.Hex(0xC98F55);
    private static readonly RlColor Metal = UiColors.Hex(0x8FA3BF);
    private static readonly RlColor Check = UiColors.Hex(0x4CC159);
    private static readonly RlColor Potion = UiColors.Hex(0x9B6DFF);
    private static readonly RlColor PotionLight = UiColors.Hex(0xC7A8FF);
    private static readonly RlColor Glass = UiColors.Hex(0xDDF3FF);
    private static readonly RlColor EggCream = UiColors.Hex(0xFFF4DC);
    private static readonly RlColor EggShade = UiColors.Hex(0xF0D9AE);
    private static readonly RlColor CellGreen = UiColors.Hex(0x5CCB6F);
    private static readonly RlColor CellDark = UiColors.Hex(0x3E9E52);
    private static readonly RlColor Spark = UiColors.Hex(0xFFE156);
    private static readonly RlColor ToyPink = UiColors.Hex(0xFF8FB1);
    private static readonly RlColor ToyPinkLight = UiColors.Hex(0xFFC2D4);
    private static readonly RlColor ToyPinkDark = UiColors.Hex(0xE0688E);

    /// <summary>
    /// Entry i paints wedge i, starting at three o'clock and going clockwise, because angles grow
    /// clockwise when y points down. Some values repeat Spark, ToyPink and Potion as literals, so
    /// changing those fields leaves the wheel as it is.
    /// </summary>
    private static readonly RlColor[] WedgeColors =
    [
        UiColors.Hex(0xF25F5C), UiColors.Hex(0xFFE156), UiColors.Hex(0x4FD1F5), UiColors.Hex(0x7EE2B8),
        UiColors.Hex(0xFF8FB1), UiColors.Hex(0xFFC83D), UiColors.Hex(0x9B6DFF), UiColors.Hex(0x8BD46E),
    ];

    /// <summary>
    /// The match is exact and case-sensitive. A null or unknown key falls to the default and
    /// returns false with nothing painted, so the result tells the caller whether the picture was
    /// drawn.
    /// </summary>
    private bool HintPicture(string key, Vector4 sq, RlColor tint, bool shadow)
    {
        switch (key)
        {
            case "hint/wheel":
                Wheel(sq, tint, shadow);
                return true;
            case "hint/flask":
                Flask(sq, tint, shadow);
                return true;
            case "hint/checklist":
                Checklist(sq, tint, shadow);
                return true;
            case "hint/egg":
                PlainEgg(sq, tint, shadow);
                return true;
            case "hint/battery":
                FuelCell(sq, tint, shadow);
                return true;
            case "hint/toy":
                ToyCube(sq, tint, shadow);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Passes on only the tint's alpha, scaled from 0–255 to 0–1, so a fading picture takes its
    /// shadow along while the tint's red, green and blue have no effect on it.
    /// </summary>
    private void GroundShadow(Vector2 at, float rx, float ry, RlColor tint) =>
        painter.Ellipse(at.X, at.Y, rx, ry, UiColors.WithAlpha(ShadowColor, tint.A / 255f));

    /// <summary>Eight coloured wedges in a gold rim with studs, a hub, and the pointer on top.</summary>
    private void Wheel(Vector4 sq, RlColor tint, bool shadow)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        var c = P(0.5f, 0.54f);
        // The radii build on this one: outline 0.445 of the side, GoldRim 0.43, Gold 0.4. The
        // wedges stop at 0.86 of r, or 0.344, which leaves a gold ring 0.056 wide.
        var r = s * 0.4f;
        if (shadow)
        {
            GroundShadow(P(0.5f, 0.95f), s * 0.3f, s * 0.04f, tint);
        }

        painter.Circle(c, r + (s * 0.045f), UiColors.Tint(Outline, tint));
        painter.Circle(c, r + (s * 0.03f), UiColors.Tint(GoldRim, tint));
        painter.Circle(c, r, UiColors.Tint(Gold, tint));
        var inner = r * 0.86f;
        // Holds the centre plus the seven arc points that six steps need, hence the + 2. It is
        // allocated once outside the loop and refilled per wedge, since stack memory is released
        // only when the method returns.
        Span<Vector2> wedge = stackalloc Vector2[WedgeSteps + 2];
        for (var i = 0; i < WheelWedges; i++)
        {
            var from = MathF.Tau * i / WheelWedges;
            var to = MathF.Tau * (i + 1) / WheelWedges;
            wedge[0] = c;
            for (var k = 0; k <= WedgeSteps; k++)
            {
                // Both ends are included, so a wedge's last point falls on the next one's first
                // and no gap opens between them.
                var a = from + ((to - from) * k / WedgeSteps);
                wedge[k + 1] = c + new Vector2(MathF.Cos(a) * inner, MathF.Sin(a) * inner);
            }

            painter.Polygon(wedge, UiColors.Tint(WedgeColors[i], tint));
        }

        // The studs on the rim, between the wedges.
        for (var i = 0; i < WheelWedges; i++)
        {
            var a = MathF.Tau * i / WheelWedges;
            // 0.93 of r is midway between the wedges' edge at 0.86 and the ring's edge at 1, so
            // the studs stay on the gold.
            painter.Circle(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * 0.93f)), s * 0.022f, UiColors.Tint(White, tint));
        }

        painter.Circle(c, s * 0.09f, UiColors.Tint(Outline, tint));
        painter.Circle(c, s * 0.07f, UiColors.Tint(Gold, tint));
        // Glints skip Tint and multiply their own opacity by the tint's alpha: at alpha 128 this
        // one is about 0.4 opaque.
        painter.Circle(c + new Vector2(-s * 0.02f, -s * 0.02f), s * 0.025f, UiColors.WithAlpha(White, 0.8f * tint.A / 255f));

        // The pointer: a red drop pointing down into the wheel.
        Polygon(tint, Outline, P(0.4f, 0.04f), P(0.6f, 0.04f), P(0.5f, 0.24f));
        // The tip reaches 0.21 down while the wedges begin at 0.196 (0.54 - 0.344), so the pointer
        // just overlaps them. Painting it before the wheel would hide that part.
        Polygon(tint, UiColors.Hex(0xF25F5C), P(0.42f, 0.06f), P(0.58f, 0.06f), P(0.5f, 0.21f));
        painter.Circle(P(0.5f, 0.07f), s * 0.05f, UiColors.Tint(Outline, tint));
        painter.Circle(P(0.5f, 0.07f), s * 0.035f, UiColors.Tint(UiColors.Hex(0xF25F5C), tint));
    }

    /// <summary>A round-bellied research flask, half full of purple liquid, bubbles rising from it.</summary>
    private void Flask(Vector4 sq, RlColor tint, bool shadow)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        if (shadow)
        {
            GroundShadow(P(0.5f, 0.93f), s * 0.3f, s * 0.04f, tint);
        }

        var belly = P(0.5f, 0.64f);
        var r = s * 0.27f;

        // Outline: the belly and the neck a little larger.
        painter.Circle(belly, r + (s * 0.03f), UiColors.Tint(Outline, tint));
        // Both outlines are laid down before any glass, so the glass of belly and neck covers the
        // dark edges where the two overlap and they read as one vessel.
        var neckOut = P(0.37f, 0.1f);
        painter.RoundedRect(neckOut.X, neckOut.Y, s * 0.26f, s * 0.36f, s * 0.04f, UiColors.Tint(Outline, tint));

        // The glass.
        painter.Circle(belly, r, UiColors.Tint(Glass, tint));
        var neck = P(0.4f, 0.16f);
        painter.RoundedRect(neck.X, neck.Y, s * 0.2f, s * 0.32f, s * 0.02f, UiColors.Tint(Glass, tint));

        // The liquid fills the lower part of the belly: a disc with the glass painted back above its flat surface.
        painter.Circle(belly, r * 0.9f, UiColors.Tint(Potion, tint));
        // A fifth of the radius above the belly's centre, at 0.64 - 0.054 = 0.586 of the side.
        // Bubbles meant to be in the liquid need a larger v than this.
        var surface = belly.Y - (r * 0.2f);
        // Must come before the surface ellipse, which hides the straight cut, and must get the
        // same radius as the liquid disc, or a purple edge could remain above the surface.
        GlassCap(belly, r * 0.9f, surface, tint);
        painter.Ellipse(belly.X, surface, r * 0.86f, s * 0.03f, UiColors.Tint(PotionLight, tint));

        // The rim of the neck and the stopper-less mouth.
        var lip = P(0.35f, 0.1f);
        painter.RoundedRect(lip.X, lip.Y, s * 0.3f, s * 0.07f, s * 0.03f, UiColors.Tint(Outline, tint));
        painter.RoundedRect(lip.X + (s * 0.02f), lip.Y + (s * 0.015f), s * 0.26f, s * 0.04f, s * 0.02f, UiColors.Tint(Glass, tint));

        // Bubbles in the liquid and above the mouth.
        var bubble = UiColors.WithAlpha(White, 0.85f * tint.A / 255f);
        painter.Circle(P(0.44f, 0.7f), s * 0.035f, bubble);
        painter.Circle(P(0.58f, 0.76f), s * 0.025f, bubble);
        painter.Circle(P(0.54f, 0.62f), s * 0.02f, bubble);
        painter.Circle(P(0.62f, 0.04f), s * 0.03f, UiColors.Tint(PotionLight, tint));
        painter.Circle(P(0.7f, -0.02f), s * 0.02f, UiColors.Tint(PotionLight, tint));

        // The glint on the glass.
        painter.Ellipse(P(0.36f, 0.52f).X, P(0.36f, 0.52f).Y, s * 0.03f, s * 0.06f, UiColors.WithAlpha(White, 0.9f * tint.A / 255f));
    }

    /// <summary>Paints the glass back over the part of a liquid disc above its surface.</summary>
    private void GlassCap(Vector2 c, float r, float surface, RlColor tint)
    {
        const int steps = 16;
        Span<Vector2> cap = stackalloc Vector2[steps + 1];
        var n = 0;
        // Half the angle the cap spans, seen from the disc's centre. For the flask the ratio is
        // 0.2 / 0.9 = 0.222, giving about 77 degrees each side of straight up. The clamp keeps
        // rounding or a surface outside the disc from making Acos return NaN: a surface above the
        // disc gives an empty cap, one below it the whole disc.
        var half = MathF.Acos(Math.Clamp((c.Y - surface) / r, -1f, 1f));
        for (var i = 0; i <= steps; i++)
        {
            // Angles measured from straight up, across the cap.
            var a = -half + (2f * half * i / steps);
            // Sine goes to x and minus cosine to y because the angle starts at the top: a = 0
            // gives the disc's highest point. The first and last points lie on the surface, so the
            // polygon's closing edge is the flat cut.
            cap[n++] = c + new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r);
        }

        painter.Polygon(cap[..n], UiColors.Tint(Glass, tint));
    }

    /// <summary>A clipboard with three missions, the first two ticked.</summary>
    private void Checklist(Vector4 sq, RlColor tint, bool shadow)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        if (shadow)
        {
            GroundShadow(P(0.5f, 0.95f), s * 0.3f, s * 0.04f, tint);
        }

        var board = P(0.16f, 0.1f);
        painter.RoundedRect(board.X, board.Y, s * 0.68f, s * 0.84f, s * 0.07f, UiColors.Tint(Outline, tint));
        painter.RoundedRect(board.X + (s * 0.025f), board.Y + (s * 0.025f), s * 0.63f, s * 0.79f, s * 0.055f, UiColors.Tint(Board, tint));
        var paper = P(0.23f, 0.2f);
        painter.RoundedRect(paper.X, paper.Y, s * 0.54f, s * 0.68f, s * 0.03f, UiColors.Tint(Paper, tint));

        // The clip.
        var clip = P(0.35f, 0.05f);
        painter.RoundedRect(clip.X, clip.Y, s * 0.3f, s * 0.14f, s * 0.04f, UiColors.Tint(Outline, tint));
        painter.RoundedRect(clip.X + (s * 0.02f), clip.Y + (s * 0.02f), s * 0.26f, s * 0.1f, s * 0.03f, UiColors.Tint(Metal, tint));
        painter.Circle(P(0.5f, 0.08f), s * 0.025f, UiColors.Tint(Outline, tint));

        var line = UiColors.Tint(UiColors.Hex(0xD9C9B0), tint);
        for (var row = 0; row < 3; row++)
        {
            // Row centres fall at 0.34, 0.52 and 0.70. The paper ends at 0.88, exactly where a
            // fourth row would be centred, so another mission needs tighter spacing.
            var y = 0.34f + (row * 0.18f);
            var box = P(0.28f, y - 0.055f);
            painter.RoundedRect(box.X, box.Y, s * 0.11f, s * 0.11f, s * 0.02f, UiColors.Tint(Outline, tint));
            painter.RoundedRect(box.X + (s * 0.015f), box.Y + (s * 0.015f), s * 0.08f, s * 0.08f, s * 0.015f, UiColors.Tint(White, tint));
            painter.Line(P(0.45f, y - 0.02f), P(0.7f, y - 0.02f), s * 0.035f, line);
            painter.Line(P(0.45f, y + 0.03f), P(0.62f, y + 0.03f), s * 0.03f, line);
            // The two strokes share the point (0.33, y + 0.035), which joins them into a tick. Its
            // long arm ends at 0.41, slightly beyond the box's right edge at 0.39.
            if (row < 2)
            {
                var green = UiColors.Tint(Check, tint);
                painter.Line(P(0.29f, y - 0.01f), P(0.33f, y + 0.035f), s * 0.04f, green);
                painter.Line(P(0.33f, y + 0.035f), P(0.41f, y - 0.07f), s * 0.04f, green);
            }
        }
    }

    /// <summary>The egg farm's egg: cream, shaded on its right, with a glint.</summary>
    private void PlainEgg(Vector4 sq, RlColor tint, bool shadow)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        var c = P(0.5f, 0.52f);
        if (shadow)
        {
            GroundShadow(P(0.5f, 0.93f), s * 0.26f, s * 0.045f, tint);
        }

        Egg(c, s * 0.33f, s * 0.43f, UiColors.Tint(Outline, tint));
        Egg(c, s * 0.3f, s * 0.4f, UiColors.Tint(EggShade, tint));
        // The cream is 0.05 smaller than the shade in each radius and moved 0.03 up and left, so
        // the shade shows about 0.02 wide on the left and 0.08 on the right.
        Egg(c + new Vector2(-s * 0.03f, -s * 0.03f), s * 0.25f, s * 0.35f, UiColors.Tint(EggCream, tint));
        Shine(P(0.38f, 0.3f), s * 0.045f, s * 0.08f, tint);
    }

    /// <summary>The energy factory's fuel cell: green with a yellow band, a steel cap and a lightning bolt.</summary>
    private void FuelCell(Vector4 sq, RlColor tint, bool shadow)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        if (shadow)
        {
            GroundShadow(P(0.5f, 0.93f), s * 0.27f, s * 0.045f, tint);
        }

        var edge = UiColors.Tint(Outline, tint);
        var rim = s * 0.03f;
        var cap = P(0.39f, 0.07f);
        painter.RoundedRect(cap.X, cap.Y, s * 0.22f, s * 0.16f, s * 0.04f, edge);
        // The body is painted afterwards from 0.18 down and covers the cap's lower edge, so the
        // cap seems to sit behind it.
        painter.RoundedRect(cap.X + rim, cap.Y + rim, (s * 0.22f) - (2 * rim), s * 0.12f, s * 0.03f, UiColors.Tint(Metal, tint));
        var body = P(0.25f, 0.18f);
        var bw = s * 0.5f;
        var bh = s * 0.72f;
        painter.RoundedRect(body.X, body.Y, bw, bh, s * 0.1f, edge);
        painter.RoundedRect(body.X + rim, body.Y + rim, bw - (2 * rim), bh - (2 * rim), s * 0.08f, UiColors.Tint(CellDark, tint));
        // The lit side covers the left 72 percent of the body. The rim is subtracted because the
        // rectangle starts one rim in, so it ends at 0.25 + 0.36 = 0.61 and leaves the dark fill
        // visible from there to 0.72.
        painter.RoundedRect(body.X + rim, body.Y + rim, (bw * 0.72f) - rim, bh - (2 * rim), s * 0.08f, UiColors.Tint(CellGreen, tint));

        var band = P(0.25f, 0.5f);
        painter.RoundedRect(band.X + rim, band.Y, bw - (2 * rim), s * 0.14f, 0f, UiColors.Tint(GoldShade, tint));
        // Uses the same 0.72 split as the body, so the edge between light and shade runs straight
        // through the band. Change both together.
        painter.RoundedRect(band.X + rim, band.Y, (bw * 0.72f) - rim, s * 0.14f, 0f, UiColors.Tint(Spark, tint));

        // The bolt is two overlapping triangles. Both dark ones come before both yellow ones,
        // otherwise the second outline would cut across the first yellow half.
        Polygon(tint, Outline, P(0.57f, 0.24f), P(0.37f, 0.56f), P(0.53f, 0.54f));
        Polygon(tint, Outline, P(0.45f, 0.5f), P(0.63f, 0.48f), P(0.41f, 0.84f));
        Polygon(tint, Spark, P(0.55f, 0.28f), P(0.4f, 0.54f), P(0.52f, 0.52f));
        Polygon(tint, Spark, P(0.47f, 0.51f), P(0.6f, 0.5f), P(0.44f, 0.78f));

        var shine = P(0.31f, 0.24f);
        painter.RoundedRect(shine.X, shine.Y, s * 0.06f, s * 0.22f, s * 0.03f, UiColors.WithAlpha(White, 0.7f * tint.A / 255f));
    }

    /// <summary>The toy factory's toy: a pink cube seen from above and the right, smiling.</summary>
    private void ToyCube(Vector4 sq, RlColor tint, bool shadow)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        if (shadow)
        {
            GroundShadow(P(0.48f, 0.93f), s * 0.34f, s * 0.045f, tint);
        }

        // Gets the whole square, not P and s, and has to run before the cheeks and glint, which
        // are painted on top of the cube.
        SmilingCube(sq, tint, Outline, ToyPinkLight, ToyPinkDark, ToyPink, UiColors.Hex(0x2A2230));

        // Rosy cheeks and a glint.
        painter.Ellipse(P(0.24f, 0.66f).X, P(0.24f, 0.66f).Y, s * 0.04f, s * 0.025f, UiColors.Tint(ToyPinkDark, tint));
        // The cheeks mirror each other about u = 0.42, left of the square's middle, so moving one
        // means moving the other by the opposite amount.
        painter.Ellipse(P(0.6f, 0.66f).X, P(0.6f, 0.66f).Y, s * 0.04f, s * 0.025f, UiColors.Tint(ToyPinkDark, tint));
        Shine(P(0.25f, 0.42f), s * 0.035f, s * 0.05f, tint);
    }
}
