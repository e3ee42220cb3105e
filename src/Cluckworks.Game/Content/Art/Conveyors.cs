using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// Belts on legs: a frame, a striped surface that scrolls along the shape's local +X (the renderer moves the
/// stripes by the material's scroll speed), rails on both sides that take the theme's border colour, and
/// rollers at the ends.
/// </summary>
internal static class Conveyors
{
    private const float BeltThickness = 0.06f;
    private const float FrameHeight = 0.16f;
    private const float RailHeight = 0.12f;
    private const float RailWidth = 0.08f;
    // Products are many and legs are plenty: a leg pair every few units keeps a long belt cheap to draw.
    private const float LegSpacing = 2.6f;

    public static ConveyorParts BuildLine(GameObject parent, FARM_ZONE zone, float length)
    {
        ArgumentNullException.ThrowIfNull(parent);
        CheckLength(length);
        var root = parent.CreateChild("ConveyorArt");
        var run = ArtShapes.Group(root, "Run", new Vector3(length / 2f, 0f, FactoryArt.LineBeltZ));
        return Build(root, run, zone, length, FactoryArt.LineBeltWidth);
    }

    public static ConveyorParts BuildMain(GameObject parent, FARM_ZONE zone, float length)
    {
        ArgumentNullException.ThrowIfNull(parent);
        CheckLength(length);
        var root = parent.CreateChild("MainConveyorArt");

        // The run's local +X must point along +Z, the way products ride.
        var yaw = Vector3.Transform(Vector3.UnitX, EngineMath.FromEuler(0f, -90f, 0f)).Z > 0f ? -90f : 90f;
        var run = ArtShapes.Group(root, "Run", new Vector3(0f, 0f, length / 2f), new Vector3(0f, yaw, 0f));
        return Build(root, run, zone, length, FactoryArt.MainBeltWidth);
    }

    // The run is centred on its origin with the belt along its local X; the three named renderers sit under
    // the conveyor's root so the game finds them by name.
    private static ConveyorParts Build(GameObject root, GameObject run, FARM_ZONE zone, float length, float width)
    {
        var materials = ZoneMaterialSets.For(zone);
        var top = FactoryArt.BeltTop;
        var frameColor = zone switch
        {
            FARM_ZONE.EGG_FARM => Color.FromHex("#B9C6D6"),
            FARM_ZONE.BATTERY_FACTORY => ArtPalette.Machine,
            _ => Color.FromHex("#C9C2E8"),
        };
        var frame = ArtMaterials.Solid(frameColor);
        var dark = ArtMaterials.Solid(ArtPalette.Shade(frameColor, 0.35f));

        var body = ArtShapes.Shape(run, "Body", Mesh.Box, frame, new Vector3(0f, top - BeltThickness - (FrameHeight / 2f), 0f),
            new Vector3(length, FrameHeight, width + 0.1f));
        var slide = ArtShapes.Shape(run, "Belt", Mesh.Box, materials.Slide[0], new Vector3(0f, top - (BeltThickness / 2f), 0f),
            new Vector3(length, BeltThickness, width));
        var railY = top + (RailHeight / 2f) - 0.02f;
        var railZ = (width / 2f) + (RailWidth / 2f);
        var border = ArtShapes.Shape(run, "Rails", Mesh.Box, materials.Border[0], new Vector3(0f, railY, railZ),
            new Vector3(length, RailHeight, RailWidth));
        var otherRail = ArtShapes.Shape(run, "RailFront", Mesh.Box, materials.Border[0], new Vector3(0f, railY, -railZ),
            new Vector3(length, RailHeight, RailWidth));
        MaterialMirror.Link(otherRail, border);

        foreach (var end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtShapes.Shape(run, "Roller", Mesh.Cylinder, dark, new Vector3(end * length / 2f, top - 0.08f, 0f),
                new Vector3(0.16f, width + 0.14f, 0.16f), new Vector3(90f, 0f, 0f));
        }

        var legs = Math.Max(2, (int)MathF.Ceiling(length / LegSpacing) + 1);
        var legHeight = top - BeltThickness - FrameHeight;
        for (var i = 0; i < legs; i++)
        {
            var x = (-length / 2f) + 0.2f + ((length - 0.4f) * i / (legs - 1));
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                ArtShapes.Shape(run, "Leg", Mesh.Box, dark, new Vector3(x, legHeight / 2f, side * ((width / 2f) - 0.02f)),
                    new Vector3(0.1f, legHeight, 0.1f));
            }
        }

        return new ConveyorParts(root, body, border, slide);
    }

    private static void CheckLength(float length)
    {
        if (!float.IsFinite(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A conveyor needs a positive length.");
        }
    }
}
