using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// Worker figures: a chunky glyph with big eyes, blushing cheeks and small feet, in a hue of its own
/// (letters warm to cool along the alphabet, digits in candy tones), dressed in its zone's touches.
/// </summary>
internal static class WorkerFigures
{
    /// <summary>Height of the glyph itself.</summary>
    public const float GlyphHeight = 1.2f;

    /// <summary>How far the glyph's bottom floats above the feet's soles (the feet peek out below it).</summary>
    public const float FootLift = 0.1f;

    public const float BodyCentre = FootLift + (GlyphHeight / 2f);

    /// <summary>
    /// Degrees the whole figure leans back from its feet. The zone camera looks about 50° down; leaning
    /// the letter back turns its face up towards it, so the shape reads instead of the tops of its strokes.
    /// </summary>
    public const float Lean = 28f;

    private const float Front = -(Mesh.GlyphDepth * GlyphHeight / 2f);

    // The eyes sit on the glyph's top edge and peek over it, so they hide as little of the letter as they can.
    private const float EyeHeight = FootLift + (GlyphHeight * 0.93f);

    private static readonly char[] EggGlyphs = "ABCDEFGHIJKLM".ToCharArray();
    private static readonly char[] BatteryGlyphs = "NOPQRST012345".ToCharArray();
    private static readonly char[] ToyGlyphs = "6789ABCDEFGHK".ToCharArray();

    // Narrow glyphs get their eyes, wings, ears and bolts closer in so they sit on the figure.
    private const string Narrow = "IJ1l7";

    private static readonly Color[] Candy =
    [
        Color.FromHex("#FF8FB1"), Color.FromHex("#FFB067"), Color.FromHex("#FFE066"), Color.FromHex("#9BE38A"),
        Color.FromHex("#6FE0D0"), Color.FromHex("#7CC4FF"), Color.FromHex("#A98BFF"), Color.FromHex("#F59BE8"),
        Color.FromHex("#FF7A8A"), Color.FromHex("#C6F07A"),
    ];

    public static IReadOnlyList<char> Glyphs(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.EGG_FARM => EggGlyphs,
        FARM_ZONE.BATTERY_FACTORY => BatteryGlyphs,
        FARM_ZONE.TOY_FACTORY => ToyGlyphs,
        _ => throw new ArgumentOutOfRangeException(nameof(zone), zone, "There are three factory zones."),
    };

    public static string ModelName(char glyph, FARM_ZONE zone)
    {
        CheckGlyph(glyph);
        var prefix = zone switch
        {
            FARM_ZONE.EGG_FARM => "Hen",
            FARM_ZONE.BATTERY_FACTORY => "Bot",
            FARM_ZONE.TOY_FACTORY => "Toy",
            _ => throw new ArgumentOutOfRangeException(nameof(zone), zone, "There are three factory zones."),
        };
        return prefix + "_" + char.ToUpperInvariant(glyph);
    }

    /// <summary>The figure's own hue: letters A–T from warm coral to cool violet, digits from the candy set.</summary>
    public static Color Hue(char glyph)
    {
        CheckGlyph(glyph);
        glyph = char.ToUpperInvariant(glyph);
        if (char.IsDigit(glyph))
        {
            return Candy[glyph - '0'];
        }

        var t = Math.Clamp((glyph - 'A') / 19f, 0f, 1f);
        return FromHsv(8f + (262f * t), 0.58f, 0.97f);
    }

    public static WorkerFigure Build(GameObject parent, char glyph, FARM_ZONE zone)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var name = ModelName(glyph, zone);
        glyph = char.ToUpperInvariant(glyph);
        var hue = Hue(glyph);
        var model = parent.CreateChild(name);
        model.Transform.LocalEulerAngles = new Vector3(Lean, 0f, 0f);
        var rig = ArtShapes.Group(model, FigurePose.Rig);

        // The shadow stays flat on the stand however far the figure leans.
        ArtShapes.Shadow(rig, Vector3.Zero, 0.95f, 0.6f).Transform.LocalEulerAngles = new Vector3(-Lean, 0f, 0f);
        Face(rig, glyph);
        Feet(rig, zone, hue);
        var width = Narrow.Contains(glyph, StringComparison.Ordinal) ? 0.6f : 1f;
        switch (zone)
        {
            case FARM_ZONE.EGG_FARM:
                HenTouches(rig, hue, width);
                break;
            case FARM_ZONE.BATTERY_FACTORY:
                BotTouches(rig, hue, width);
                break;
            default:
                ToyTouches(rig, hue);
                break;
        }

        var body = ArtShapes.Shape(model, FigurePose.Body, Mesh.Glyph(glyph), ArtMaterials.Solid(hue),
            new Vector3(0f, BodyCentre, 0f), new Vector3(GlyphHeight));
        var own = new Material(name + " Body", hue);
        own.SetFloat(FactoryArt.RampThreshold, FactoryArt.RampNormal);
        body.Material = own;

        var animator = model.AddComponent<Animator>();
        animator.Controller = WorkerMotion.Controller;
        model.AddComponent<ReturnToIdle>();
        return new WorkerFigure(model, body, animator);
    }

    private static void Face(GameObject rig, char glyph)
    {
        var narrow = Narrow.Contains(glyph, StringComparison.Ordinal);
        var spread = narrow ? 0.12f : 0.17f;
        var size = narrow ? 0.2f : 0.23f;
        var white = ArtMaterials.Solid(ArtPalette.EyeWhite);
        var pupil = ArtMaterials.Solid(ArtPalette.Ink);
        var shine = ArtMaterials.Unlit(ArtPalette.EyeWhite);
        var blush = ArtMaterials.Solid(ArtPalette.Tint(Color.FromHex("#FF6F91"), 0.25f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * spread;
            ArtShapes.Shape(rig, "Eye", Mesh.Sphere, white, new Vector3(x, EyeHeight, Front - 0.06f), new Vector3(size, size * 1.15f, size * 0.7f));
            ArtShapes.Shape(rig, "Pupil", Mesh.Sphere, pupil, new Vector3(x * 0.92f, EyeHeight - 0.02f, Front - 0.17f),
                new Vector3(size * 0.55f, size * 0.65f, size * 0.3f));
            ArtShapes.Shape(rig, "Shine", Mesh.Sphere, shine, new Vector3((x * 0.92f) + 0.03f, EyeHeight + 0.04f, Front - 0.22f),
                new Vector3(size * 0.18f));
            if (!narrow)
            {
                ArtShapes.Shape(rig, "Cheek", Mesh.Sphere, blush, new Vector3(side * 0.34f, EyeHeight - 0.1f, Front - 0.03f),
                    new Vector3(0.11f, 0.07f, 0.05f));
            }
        }

    }

    private static void Feet(GameObject rig, FARM_ZONE zone, Color hue)
    {
        var color = zone switch
        {
            FARM_ZONE.EGG_FARM => ArtPalette.GoldRim,
            FARM_ZONE.BATTERY_FACTORY => ArtPalette.Shade(ArtPalette.Steel, 0.2f),
            _ => ArtPalette.Shade(hue, 0.3f),
        };
        var material = ArtMaterials.Solid(color);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtShapes.Shape(rig, "Foot", Mesh.Sphere, material, new Vector3(side * 0.22f, 0.07f, -0.06f), new Vector3(0.28f, 0.14f, 0.38f));
        }
    }

    // A red comb on top, a little beak and cream wing tufts at the sides.
    private static void HenTouches(GameObject rig, Color hue, float width)
    {
        var top = FootLift + GlyphHeight;
        var comb = ArtMaterials.Solid(ArtPalette.BarnRed);
        ArtShapes.Shape(rig, "Comb", Mesh.Sphere, comb, new Vector3(-0.1f, top + 0.02f, 0f), new Vector3(0.16f, 0.2f, 0.12f));
        ArtShapes.Shape(rig, "Comb", Mesh.Sphere, comb, new Vector3(0.04f, top + 0.07f, 0f), new Vector3(0.18f, 0.24f, 0.12f));
        ArtShapes.Shape(rig, "Comb", Mesh.Sphere, comb, new Vector3(0.17f, top + 0.01f, 0f), new Vector3(0.14f, 0.17f, 0.12f));
        ArtShapes.Shape(rig, "Beak", Mesh.Cone, ArtMaterials.Solid(ArtPalette.GoldRim), new Vector3(0f, EyeHeight - 0.13f, Front - 0.08f),
            new Vector3(0.1f, 0.13f, 0.1f), new Vector3(-90f, 0f, 0f));
        var tuft = ArtMaterials.Solid(ArtPalette.Tint(hue, 0.55f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtShapes.Shape(rig, "Wing", Mesh.Sphere, tuft, new Vector3(side * 0.5f * width, FootLift + 0.5f, 0.02f),
                new Vector3(0.16f, 0.34f, 0.28f), new Vector3(0f, 0f, side * -20f));
        }
    }

    // Round ears, bolts at the sides and an antenna with a glowing tip.
    private static void BotTouches(GameObject rig, Color hue, float width)
    {
        var top = FootLift + GlyphHeight;
        var steel = ArtMaterials.Solid(ArtPalette.Steel);
        var inner = ArtMaterials.Solid(ArtPalette.Tint(hue, 0.35f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtShapes.Shape(rig, "Ear", Mesh.Sphere, steel, new Vector3(side * 0.34f * width, top - 0.02f, 0.02f), new Vector3(0.24f, 0.24f, 0.14f));
            ArtShapes.Shape(rig, "EarInner", Mesh.Sphere, inner, new Vector3(side * 0.34f * width, top - 0.02f, -0.05f), new Vector3(0.13f, 0.13f, 0.06f));
            ArtShapes.Shape(rig, "Bolt", Mesh.Cylinder, ArtMaterials.Solid(ArtPalette.Machine), new Vector3(side * 0.52f * width, FootLift + 0.45f, 0f),
                new Vector3(0.14f, 0.1f, 0.14f), new Vector3(0f, 0f, 90f));
        }

        ArtShapes.Shape(rig, "Antenna", Mesh.Cylinder, steel, new Vector3(0f, top + 0.1f, 0f), new Vector3(0.04f, 0.22f, 0.04f));
        ArtShapes.Shape(rig, "AntennaTip", Mesh.Sphere, ArtMaterials.Glow(ArtPalette.ElectricYellow), new Vector3(0f, top + 0.24f, 0f),
            new Vector3(0.12f));
    }

    // A wind-up key in the back and two candy buttons down the front.
    private static void ToyTouches(GameObject rig, Color hue)
    {
        var key = ArtMaterials.Solid(ArtPalette.Gold);
        var back = -Front;
        ArtShapes.Shape(rig, "KeyShaft", Mesh.Cylinder, key, new Vector3(0f, BodyCentre, back + 0.12f), new Vector3(0.07f, 0.24f, 0.07f),
            new Vector3(90f, 0f, 0f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtShapes.Shape(rig, "KeyWing", Mesh.Sphere, key, new Vector3(side * 0.12f, BodyCentre, back + 0.25f), new Vector3(0.2f, 0.16f, 0.05f));
        }

        var button = ArtMaterials.Solid(ArtPalette.Tint(Complement(hue), 0.1f));
        ArtShapes.Shape(rig, "Button", Mesh.Sphere, button, new Vector3(0f, FootLift + 0.38f, Front - 0.03f), new Vector3(0.1f, 0.1f, 0.06f));
        ArtShapes.Shape(rig, "Button", Mesh.Sphere, button, new Vector3(0f, FootLift + 0.2f, Front - 0.03f), new Vector3(0.1f, 0.1f, 0.06f));
    }

    private static Color Complement(Color c) => new(1f - (c.R * 0.6f), 1f - (c.G * 0.6f), 1f - (c.B * 0.6f));

    private static void CheckGlyph(char glyph)
    {
        var g = char.ToUpperInvariant(glyph);
        if (!(g is >= 'A' and <= 'T' || g is >= '0' and <= '9'))
        {
            throw new ArgumentOutOfRangeException(nameof(glyph), glyph, "Workers are the letters A to T and the digits 0 to 9.");
        }
    }

    internal static Color FromHsv(float hueDegrees, float saturation, float value)
    {
        var h = ((hueDegrees % 360f) + 360f) % 360f / 60f;
        var c = value * saturation;
        var x = c * (1f - MathF.Abs((h % 2f) - 1f));
        var m = value - c;
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }
}
