using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// The theme dressings along a zone: three per zone and the Halloween one. Decorations stand on the left
/// of the lines (x below −2) and beyond the main conveyor (x above 6), so they never cover the work.
/// </summary>
internal static class ThemeDecor
{
    public const int Halloween = 3;

    public static GameObject BuildNode(GameObject parent, FARM_ZONE zone, float length)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.CreateChild("Themes");
        for (var theme = 0; theme <= Halloween; theme++)
        {
            Build(node, zone, theme, length).SetActive(theme == 0);
        }

        return node;
    }

    public static GameObject Build(GameObject parent, FARM_ZONE zone, int theme, float length)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (theme is < 0 or > Halloween)
        {
            throw new ArgumentOutOfRangeException(nameof(theme), theme, "Themes are 0, 1 and 2, and 3 for Halloween.");
        }

        var root = parent.CreateChild(theme == Halloween ? "Halloween" : "Theme" + theme);
        var rows = Math.Max(1, (int)(length / 5f) + 1);
        for (var i = 0; i < rows; i++)
        {
            var z = i * 5f;
            if (theme == Halloween)
            {
                Pumpkin(root, new Vector3(-3.2f, 0f, z + 1f));
                Pumpkin(root, new Vector3(7.5f, 0f, z + 3.5f));
                Bat(root, new Vector3(-4f, 3f, z + 2.5f));
                Lamp(root, new Vector3(-2.6f, 0f, z + 3.7f), ArtPalette.Grape);
            }
            else
            {
                Dress(root, zone, theme, new Vector3(-3.4f, 0f, z + 1f), i);
                Dress(root, zone, theme, new Vector3(7.6f, 0f, z + 3f), i + 1);
            }
        }

        return root;
    }

    private static void Dress(GameObject root, FARM_ZONE zone, int theme, Vector3 at, int i)
    {
        switch (zone, theme)
        {
            case (FARM_ZONE.EGG_FARM, 0):
                Fence(root, at);
                break;
            case (FARM_ZONE.EGG_FARM, 1):
                HayBale(root, at);
                break;
            case (FARM_ZONE.EGG_FARM, _):
                Flower(root, at, i);
                break;
            case (FARM_ZONE.BATTERY_FACTORY, 0):
                Cable(root, at);
                break;
            case (FARM_ZONE.BATTERY_FACTORY, 1):
                Lamp(root, at, ArtPalette.ElectricYellow);
                break;
            case (FARM_ZONE.BATTERY_FACTORY, _):
                Crate(root, at, ArtPalette.Teal);
                break;
            case (_, 0):
                Blocks(root, at, i);
                break;
            case (_, 1):
                Ball(root, at, i);
                break;
            default:
                Crate(root, at, ArtPalette.Grape);
                break;
        }
    }

    private static void Fence(GameObject root, Vector3 at)
    {
        var wood = ArtMaterials.Solid(Color.FromHex("#FFFFFF"));
        for (var k = 0; k < 3; k++)
        {
            ArtShapes.Shape(root, "Post", Mesh.Box, wood, at + new Vector3(0f, 0.4f, k * 1.4f), new Vector3(0.14f, 0.8f, 0.14f));
        }

        ArtShapes.Shape(root, "Rail", Mesh.Box, wood, at + new Vector3(0f, 0.6f, 1.4f), new Vector3(0.08f, 0.12f, 3f));
        ArtShapes.Shape(root, "Rail", Mesh.Box, wood, at + new Vector3(0f, 0.3f, 1.4f), new Vector3(0.08f, 0.12f, 3f));
    }

    private static void HayBale(GameObject root, Vector3 at) =>
        ArtShapes.Shape(root, "Hay", Mesh.Cylinder, ArtMaterials.Patterned("Hay", ArtPalette.Straw, "stripes"), at + new Vector3(0f, 0.45f, 0f),
            new Vector3(0.9f, 1.1f, 0.9f), new Vector3(0f, 0f, 90f));

    private static void Flower(GameObject root, Vector3 at, int i)
    {
        Color[] petals = [ArtPalette.CandyPink, ArtPalette.Straw, ArtPalette.Sky];
        ArtShapes.Shape(root, "Stem", Mesh.Cylinder, ArtMaterials.Solid(Color.FromHex("#4FA64A")), at + new Vector3(0f, 0.3f, 0f), new Vector3(0.06f, 0.6f, 0.06f));
        ArtShapes.Shape(root, "Bloom", Mesh.Sphere, ArtMaterials.Solid(petals[i % petals.Length]), at + new Vector3(0f, 0.65f, 0f), new Vector3(0.36f, 0.2f, 0.36f));
    }

    private static void Cable(GameObject root, Vector3 at)
    {
        var cable = ArtMaterials.Solid(ArtPalette.Night);
        ArtShapes.Shape(root, "Cable", Mesh.Box, cable, at + new Vector3(0f, 0.04f, 1f), new Vector3(0.1f, 0.08f, 3f));
        ArtShapes.Shape(root, "Spool", Mesh.Cylinder, ArtMaterials.Solid(ArtPalette.ElectricYellow), at + new Vector3(0f, 0.35f, 0f),
            new Vector3(0.8f, 0.5f, 0.8f), new Vector3(0f, 0f, 90f));
    }

    private static void Lamp(GameObject root, Vector3 at, Color light)
    {
        ArtShapes.Shape(root, "Pole", Mesh.Cylinder, ArtMaterials.Solid(ArtPalette.Night), at + new Vector3(0f, 0.9f, 0f), new Vector3(0.1f, 1.8f, 0.1f));
        ArtShapes.Shape(root, "Bulb", Mesh.Sphere, ArtMaterials.Glow(light), at + new Vector3(0f, 1.9f, 0f), new Vector3(0.4f));
    }

    private static void Crate(GameObject root, Vector3 at, Color color) =>
        ArtShapes.Shape(root, "Crate", Mesh.Box, ArtMaterials.Solid(color), at + new Vector3(0f, 0.35f, 0f), new Vector3(0.7f), new Vector3(0f, 20f, 0f));

    private static void Blocks(GameObject root, Vector3 at, int i)
    {
        Color[] colors = [ArtPalette.CandyPink, ArtPalette.Sky, ArtPalette.Mint, ArtPalette.Grape];
        for (var k = 0; k < 3; k++)
        {
            ArtShapes.Shape(root, "Block", Mesh.Box, ArtMaterials.Solid(colors[(i + k) % colors.Length]),
                at + new Vector3(0f, 0.25f + (k * 0.5f), 0f), new Vector3(0.5f), new Vector3(0f, k * 25f, 0f));
        }
    }

    private static void Ball(GameObject root, Vector3 at, int i)
    {
        Color[] colors = [ArtPalette.Sky, ArtPalette.CandyPink, ArtPalette.Mint];
        ArtShapes.Shape(root, "Ball", Mesh.Sphere, ArtMaterials.Solid(colors[i % colors.Length]), at + new Vector3(0f, 0.4f, 0f), new Vector3(0.8f));
    }

    private static void Pumpkin(GameObject root, Vector3 at)
    {
        ArtShapes.Shape(root, "Pumpkin", Mesh.Sphere, ArtMaterials.Solid(ArtPalette.HalloweenOrange), at + new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.8f));
        ArtShapes.Shape(root, "Stalk", Mesh.Cylinder, ArtMaterials.Solid(Color.FromHex("#4E7A2E")), at + new Vector3(0f, 0.65f, 0f), new Vector3(0.08f, 0.16f, 0.08f));
        var glow = ArtMaterials.Unlit(ArtPalette.Straw);
        ArtShapes.Shape(root, "EyeGlow", Mesh.Box, glow, at + new Vector3(-0.14f, 0.38f, -0.39f), new Vector3(0.12f, 0.1f, 0.02f));
        ArtShapes.Shape(root, "EyeGlow", Mesh.Box, glow, at + new Vector3(0.14f, 0.38f, -0.39f), new Vector3(0.12f, 0.1f, 0.02f));
    }

    private static void Bat(GameObject root, Vector3 at)
    {
        var black = ArtMaterials.Solid(ArtPalette.HalloweenPurple);
        ArtShapes.Shape(root, "BatBody", Mesh.Sphere, black, at, new Vector3(0.25f));
        ArtShapes.Shape(root, "Wing", Mesh.Box, black, at + new Vector3(-0.25f, 0.05f, 0f), new Vector3(0.35f, 0.04f, 0.2f), new Vector3(0f, 0f, 20f));
        ArtShapes.Shape(root, "Wing", Mesh.Box, black, at + new Vector3(0.25f, 0.05f, 0f), new Vector3(0.35f, 0.04f, 0.2f), new Vector3(0f, 0f, -20f));
    }
}
