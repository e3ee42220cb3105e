using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// The theme dressings along a zone: three per zone and the Halloween one. Decorations stand on the left
/// of the lines (x from −6 to −3), away from the work and from the vehicle's lane on the right.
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
                Pumpkin(root, new Vector3(-3.5f, 0f, z + 1f), 1f);
                Pumpkin(root, new Vector3(-5f, 0f, z + 3.5f), 0.7f);
                Bat(root, new Vector3(-4f, 2.6f, z + 2.5f));
                Bat(root, new Vector3(-3.2f, 3.2f, z + 4.4f));
                PurpleLamp(root, new Vector3(-4.6f, 0f, z + 0.2f));
            }
            else
            {
                Dress(root, zone, theme, new Vector3(-3.8f, 0f, z + 1f), i);
                Dress(root, zone, theme, new Vector3(-5.3f, 0f, z + 3f), i + 1);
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

    // A jack-o'-lantern: ribbed orange, a glowing face towards the camera, a curly stalk.
    private static void Pumpkin(GameObject root, Vector3 at, float size)
    {
        var pumpkin = ArtShapes.Group(root, "Pumpkin", at);
        pumpkin.Transform.LocalScale = new Vector3(size);
        var orange = ArtMaterials.Solid(ArtPalette.HalloweenOrange);
        ArtShapes.Shape(pumpkin, "Middle", Mesh.Sphere, orange, new Vector3(0f, 0.32f, 0f), new Vector3(0.62f, 0.62f, 0.78f));
        ArtShapes.Shape(pumpkin, "Left", Mesh.Sphere, orange, new Vector3(-0.2f, 0.3f, 0f), new Vector3(0.5f, 0.56f, 0.7f));
        ArtShapes.Shape(pumpkin, "Right", Mesh.Sphere, orange, new Vector3(0.2f, 0.3f, 0f), new Vector3(0.5f, 0.56f, 0.7f));
        ArtShapes.Shape(pumpkin, "Stalk", Mesh.Cylinder, ArtMaterials.Solid(Color.FromHex("#4E7A2E")), new Vector3(0f, 0.66f, 0f),
            new Vector3(0.09f, 0.16f, 0.09f), new Vector3(0f, 0f, 12f));
        var glow = ArtMaterials.Unlit(Color.FromHex("#FFE27A"));
        ArtShapes.Shape(pumpkin, "EyeGlow", Mesh.Cone, glow, new Vector3(-0.15f, 0.42f, -0.37f), new Vector3(0.14f, 0.12f, 0.03f), new Vector3(90f, 0f, 0f));
        ArtShapes.Shape(pumpkin, "EyeGlow", Mesh.Cone, glow, new Vector3(0.15f, 0.42f, -0.37f), new Vector3(0.14f, 0.12f, 0.03f), new Vector3(90f, 0f, 0f));
        ArtShapes.Shape(pumpkin, "Grin", Mesh.Box, glow, new Vector3(0f, 0.24f, -0.38f), new Vector3(0.32f, 0.07f, 0.03f));
    }

    private static void Bat(GameObject root, Vector3 at)
    {
        var bat = ArtShapes.Group(root, "Bat", at);
        var dark = ArtMaterials.Solid(ArtPalette.HalloweenPurple);
        ArtShapes.Shape(bat, "Body", Mesh.Sphere, dark, Vector3.Zero, new Vector3(0.26f, 0.24f, 0.24f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtShapes.Shape(bat, "Ear", Mesh.Cone, dark, new Vector3(side * 0.07f, 0.14f, 0f), new Vector3(0.07f, 0.1f, 0.07f));
            ArtShapes.Shape(bat, "EyeGlow", Mesh.Sphere, ArtMaterials.Unlit(Color.FromHex("#FFE27A")), new Vector3(side * 0.05f, 0.03f, -0.11f),
                new Vector3(0.05f));
            var wing = ArtShapes.Group(bat, side < 0f ? "WingLeft" : "WingRight", new Vector3(side * 0.1f, 0.02f, 0f));
            ArtShapes.Shape(wing, "Membrane", Mesh.Box, dark, new Vector3(side * 0.2f, 0f, 0f), new Vector3(0.4f, 0.03f, 0.22f));
            ArtShapes.Shape(wing, "Tip", Mesh.Box, dark, new Vector3(side * 0.38f, -0.04f, 0.02f), new Vector3(0.14f, 0.03f, 0.16f),
                new Vector3(0f, 0f, side * 30f));
        }

        bat.AddComponent<BatFlap>();
    }

    // A pool of purple light on the ground under a lamp: the seasonal glow.
    private static void PurpleLamp(GameObject root, Vector3 at)
    {
        var purple = Color.FromHex("#B57CFF");
        Lamp(root, at, purple);
        ArtShapes.Shape(root, "Glow", Mesh.Cylinder, ArtMaterials.Unlit(Color.FromHex("#B065FF").WithAlpha(0.6f)), at + new Vector3(0f, 0.02f, 0f),
            new Vector3(2.4f, 0.01f, 2.4f));
    }
}
