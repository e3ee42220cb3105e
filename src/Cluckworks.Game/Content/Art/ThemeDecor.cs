/*
 * Dresses the left side of a zone with props made of simple shapes. BuildNode creates all four
 * dressings at once and leaves only theme 0 active, so a change of theme needs no building, just
 * switching children on and off. Build repeats a dressing in rows 5 units apart; for the ordinary
 * themes it calls Dress, which picks the props by zone and theme, while the Halloween props are
 * the same in each zone. The helpers take a ground point and add shapes around it, and many take a
 * running number that varies their colours.
 */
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
    /// <summary>
    /// Serves as the last theme number too: the loop in BuildNode and the range check in Build both
    /// end at it.
    /// </summary>
    public const int Halloween = 3;

    public static GameObject BuildNode(GameObject parent, FARM_ZONE zone, float length)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.CreateChild("Themes");
        // The dressings are created in theme order under a new node, so a child's place equals its
        // theme number.
        for (var theme = 0; theme <= Halloween; theme++)
        {
            Build(node, zone, theme, length).SetActive(theme == 0);
        }

        return node;
    }

    /// <summary>
    /// Returns the new root as created; hiding it is left to the caller, as BuildNode does.
    /// </summary>
    public static GameObject Build(GameObject parent, FARM_ZONE zone, int theme, float length)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (theme is < 0 or > Halloween)
        {
            throw new ArgumentOutOfRangeException(nameof(theme), theme, "Themes are 0, 1 and 2, and 3 for Halloween.");
        }

        var root = parent.CreateChild(theme == Halloween ? "Halloween" : "Theme" + theme);
        // One row per started 5 units, and at least one: length 12 gives 3 rows at z 0, 5 and 10,
        // and a zero or negative length still gives one. The props of the last row can stand
        // beyond the length.
        var rows = Math.Max(1, (int)(length / 5f) + 1);
        for (var i = 0; i < rows; i++)
        {
            var z = i * 5f;
            if (theme == Halloween)
            {
                // The Halloween props lie between z and z + 4.4, staggered so that each 5 unit row
                // runs on into the next without a visible seam.
                Pumpkin(root, new Vector3(-3.5f, 0f, z + 1f), 1f);
                Pumpkin(root, new Vector3(-5f, 0f, z + 3.5f), 0.7f);
                Bat(root, new Vector3(-4f, 2.6f, z + 2.5f));
                Bat(root, new Vector3(-3.2f, 3.2f, z + 4.4f));
                PurpleLamp(root, new Vector3(-4.6f, 0f, z + 0.2f));
                Gravestone(root, new Vector3(-5.4f, 0f, z + 1.6f));
            }
            else
            {
                Dress(root, zone, theme, new Vector3(-3.8f, 0f, z + 1f), i);
                // Passing i + 1 gives the second spot another angle and other colours than the
                // first spot of the same row.
                Dress(root, zone, theme, new Vector3(-5.3f, 0f, z + 3f), i + 1);
            }
        }

        return root;
    }

    private static void Dress(GameObject root, FARM_ZONE zone, int theme, Vector3 at, int i)
    {
        // Turns the whole spot by a repeatable angle from -20 up to, but not including, 20
        // degrees: i = 0, 1, 2 and 3 give -20, 17, 14 and 11. The props below are placed relative
        // to the spot and turn with it.
        var spot = ArtShapes.Group(root, "Spot", at, new Vector3(0f, (i * 37f) % 40f - 20f, 0f));
        // Themes arrive here as 0, 1 or 2 only, because Build checks the range and handles
        // Halloween itself. The discard arms therefore mean theme 2, and the arms with a discarded
        // zone take whatever is neither egg farm nor battery factory.
        switch (zone, theme)
        {
            case (FARM_ZONE.EGG_FARM, 0):
                Fence(spot, Vector3.Zero);
                Flower(spot, new Vector3(0.5f, 0f, 0.4f), i);
                Flower(spot, new Vector3(-0.4f, 0f, 1.8f), i + 1);
                Bush(spot, new Vector3(0.3f, 0f, 2.6f));
                break;
            case (FARM_ZONE.EGG_FARM, 1):
                HayBale(spot, Vector3.Zero);
                Haystack(spot, new Vector3(0.2f, 0f, 1.6f));
                Sunflower(spot, new Vector3(-0.5f, 0f, 0.8f));
                Sunflower(spot, new Vector3(0.6f, 0f, 2.4f));
                break;
            case (FARM_ZONE.EGG_FARM, _):
                AppleTree(spot, Vector3.Zero);
                Basket(spot, new Vector3(0.7f, 0f, 1.2f));
                break;
            case (FARM_ZONE.BATTERY_FACTORY, 0):
                Cable(spot, Vector3.Zero);
                Toolbox(spot, new Vector3(0.5f, 0f, 1.8f));
                break;
            case (FARM_ZONE.BATTERY_FACTORY, 1):
                Lamp(spot, Vector3.Zero, ArtPalette.ElectricYellow);
                BatteryStack(spot, new Vector3(0.5f, 0f, 1.4f));
                break;
            case (FARM_ZONE.BATTERY_FACTORY, _):
                Tank(spot, Vector3.Zero);
                Tank(spot, new Vector3(0.2f, 0f, 1.1f));
                Crate(spot, new Vector3(0.6f, 0f, 2.2f), ArtPalette.Teal);
                break;
            case (_, 0):
                Blocks(spot, Vector3.Zero, i);
                Blocks(spot, new Vector3(0.6f, 0f, 1.6f), i + 2);
                break;
            case (_, 1):
                BallPit(spot, Vector3.Zero, i);
                break;
            default:
                Gift(spot, Vector3.Zero, i);
                Balloons(spot, new Vector3(0.4f, 0f, 1.5f), i);
                break;
        }
    }

    /// <summary>
    /// Posts stand at z 0, 1.4 and 2.8. The 3 unit rails are centred on the middle post, so they
    /// reach from -0.1 to 2.9 and stick out just past the outer posts.
    /// </summary>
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

    /// <summary>
    /// Two overlapping spheres, each raised by half its own height so that both touch the ground.
    /// </summary>
    private static void Bush(GameObject root, Vector3 at)
    {
        var leaves = ArtMaterials.Solid(Color.FromHex("#5DBB63"));
        ArtShapes.Shape(root, "Bush", Mesh.Sphere, leaves, at + new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.8f));
        ArtShapes.Shape(root, "Bush", Mesh.Sphere, leaves, at + new Vector3(0.4f, 0.25f, 0.2f), new Vector3(0.6f, 0.5f, 0.6f));
    }

    /// <summary>
    /// The 90 degree roll lays the cylinder on its side. Its centre is then at half the 0.9
    /// diameter, not half the 1.1 length.
    /// </summary>
    private static void HayBale(GameObject root, Vector3 at) =>
        ArtShapes.Shape(root, "Hay", Mesh.Cylinder, ArtMaterials.Patterned("Hay", ArtPalette.Straw, "stripes"), at + new Vector3(0f, 0.45f, 0f),
            new Vector3(0.9f, 1.1f, 0.9f), new Vector3(0f, 0f, 90f));

    private static void Haystack(GameObject root, Vector3 at) =>
        ArtShapes.Shape(root, "Haystack", Mesh.Cone, ArtMaterials.Solid(ArtPalette.Straw), at + new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f));

    private static void Sunflower(GameObject root, Vector3 at)
    {
        ArtShapes.Shape(root, "Stem", Mesh.Cylinder, ArtMaterials.Solid(Color.FromHex("#4FA64A")), at + new Vector3(0f, 0.55f, 0f), new Vector3(0.07f, 1.1f, 0.07f));
        ArtShapes.Shape(root, "Petals", Mesh.Cylinder, ArtMaterials.Solid(ArtPalette.ElectricYellow), at + new Vector3(0f, 1.15f, -0.02f),
            new Vector3(0.5f, 0.04f, 0.5f), new Vector3(-70f, 0f, 0f));
        // The heart has the same tilt as the petals but sits 0.03 nearer the front, so it is not
        // hidden inside their disc.
        ArtShapes.Shape(root, "Heart", Mesh.Cylinder, ArtMaterials.Solid(Color.FromHex("#8A5A3B")), at + new Vector3(0f, 1.15f, -0.05f),
            new Vector3(0.22f, 0.05f, 0.22f), new Vector3(-70f, 0f, 0f));
    }

    private static void Flower(GameObject root, Vector3 at, int i)
    {
        Color[] petals = [ArtPalette.CandyPink, ArtPalette.Straw, ArtPalette.Sky];
        ArtShapes.Shape(root, "Stem", Mesh.Cylinder, ArtMaterials.Solid(Color.FromHex("#4FA64A")), at + new Vector3(0f, 0.3f, 0f), new Vector3(0.06f, 0.6f, 0.06f));
        // The number wraps around the palette, 4 giving entry 1, and must not be negative, since a
        // negative remainder would be an invalid index. The same holds for the other helpers that
        // take i.
        ArtShapes.Shape(root, "Bloom", Mesh.Sphere, ArtMaterials.Solid(petals[i % petals.Length]), at + new Vector3(0f, 0.65f, 0f), new Vector3(0.36f, 0.2f, 0.36f));
    }

    private static void AppleTree(GameObject root, Vector3 at)
    {
        ArtShapes.Shape(root, "Trunk", Mesh.Cylinder, ArtMaterials.Solid(Color.FromHex("#9C6B43")), at + new Vector3(0f, 0.5f, 0f), new Vector3(0.25f, 1f, 0.25f));
        // The crown reaches down to 0.85 while the trunk ends at 1, so the two overlap and no gap
        // shows.
        ArtShapes.Shape(root, "Crown", Mesh.Sphere, ArtMaterials.Solid(Color.FromHex("#6CC46A")), at + new Vector3(0f, 1.45f, 0f), new Vector3(1.4f, 1.2f, 1.4f));
        var apple = ArtMaterials.Solid(ArtPalette.BarnRed);
        // The points lie close to the surface of the crown, so each apple shows partly. Three of
        // the four are on the front, at negative z.
        foreach (var p in (ReadOnlySpan<Vector3>)[new(-0.45f, 1.3f, -0.45f), new(0.35f, 1.6f, -0.5f), new(0.1f, 1.1f, -0.62f), new(0.55f, 1.2f, 0.1f)])
        {
            ArtShapes.Shape(root, "Apple", Mesh.Sphere, apple, at + p, new Vector3(0.2f));
        }
    }

    private static void Basket(GameObject root, Vector3 at)
    {
        ArtShapes.Shape(root, "Basket", Mesh.Cylinder, ArtMaterials.Patterned("Basket", Color.FromHex("#C98F55"), "stripes"), at + new Vector3(0f, 0.2f, 0f),
            new Vector3(0.6f, 0.4f, 0.6f));
        // The flattened sphere is centred at the height of the rim, so its upper half shows as a
        // heap. At 0.5 wide it fits inside the 0.6 basket.
        ArtShapes.Shape(root, "Apples", Mesh.Sphere, ArtMaterials.Solid(ArtPalette.BarnRed), at + new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.2f, 0.5f));
    }

    private static void Cable(GameObject root, Vector3 at)
    {
        var cable = ArtMaterials.Solid(ArtPalette.Night);
        ArtShapes.Shape(root, "Cable", Mesh.Box, cable, at + new Vector3(0f, 0.04f, 1f), new Vector3(0.1f, 0.08f, 3f));
        ArtShapes.Shape(root, "Spool", Mesh.Cylinder, ArtMaterials.Solid(ArtPalette.ElectricYellow), at + new Vector3(0f, 0.35f, 0f),
            new Vector3(0.8f, 0.5f, 0.8f), new Vector3(0f, 0f, 90f));
        // The core is 0.52 long against the spool's 0.5, so its dark ends stand 0.01 out on either
        // side.
        ArtShapes.Shape(root, "SpoolCore", Mesh.Cylinder, cable, at + new Vector3(0f, 0.35f, 0f), new Vector3(0.55f, 0.52f, 0.55f),
            new Vector3(0f, 0f, 90f));
    }

    private static void Toolbox(GameObject root, Vector3 at)
    {
        ArtShapes.Shape(root, "Toolbox", Mesh.Box, ArtMaterials.Solid(ArtPalette.BarnRed), at + new Vector3(0f, 0.2f, 0f), new Vector3(0.7f, 0.4f, 0.4f));
        // Turned upright and centred 0.05 above the lid, the ring sinks partly into the box and
        // shows as an arch.
        ArtShapes.Shape(root, "Handle", Mesh.Torus, ArtMaterials.Solid(ArtPalette.Night), at + new Vector3(0f, 0.45f, 0f), new Vector3(0.3f, 0.3f, 0.3f),
            new Vector3(90f, 0f, 0f));
    }

    private static void BatteryStack(GameObject root, Vector3 at)
    {
        var cell = ArtMaterials.Solid(Color.FromHex("#5CCB6F"));
        var band = ArtMaterials.Solid(ArtPalette.ElectricYellow);
        // Two cells stand on the ground and end at 0.7. The third is centred at 1.05, so its base
        // is at 0.7 as well and it rests on them.
        foreach (var p in (ReadOnlySpan<Vector3>)[new(0f, 0.35f, 0f), new(0.45f, 0.35f, 0.1f), new(0.22f, 1.05f, 0.05f)])
        {
            ArtShapes.Shape(root, "Cell", Mesh.Cylinder, cell, at + p, new Vector3(0.4f, 0.7f, 0.4f));
            // The band is slightly wider than the cell, 0.42 against 0.4, or it would be hidden
            // inside it.
            ArtShapes.Shape(root, "Band", Mesh.Cylinder, band, at + p + new Vector3(0f, 0.12f, 0f), new Vector3(0.42f, 0.16f, 0.42f));
        }
    }

    private static void Tank(GameObject root, Vector3 at)
    {
        ArtShapes.Shape(root, "Tank", Mesh.Capsule, ArtMaterials.Solid(ArtPalette.Teal), at + new Vector3(0f, 0.75f, 0f), new Vector3(0.6f, 1.5f, 0.6f));
        // The window is centred just inside the tank's 0.3 radius and bulges about 0.02 beyond it.
        ArtShapes.Shape(root, "Window", Mesh.Sphere, ArtMaterials.Glow(Color.FromHex("#9FF5E8")), at + new Vector3(0f, 0.8f, -0.28f), new Vector3(0.24f, 0.36f, 0.08f));
    }

    /// <summary>
    /// The colour is a parameter because PurpleLamp uses this lamp too. The bulb overlaps the end
    /// of the pole by 0.1.
    /// </summary>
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
            // Three blocks draw on four colours, so no colour repeats within a tower. Centres are
            // at 0.25, 0.75 and 1.25, and each block is turned 25 degrees further than the one
            // below.
            ArtShapes.Shape(root, "Block", Mesh.Box, ArtMaterials.Solid(colors[(i + k) % colors.Length]),
                at + new Vector3(0f, 0.25f + (k * 0.5f), 0f), new Vector3(0.5f), new Vector3(0f, k * 25f, 0f));
        }
    }

    private static void BallPit(GameObject root, Vector3 at, int i)
    {
        Color[] colors = [ArtPalette.Sky, ArtPalette.CandyPink, ArtPalette.Mint, ArtPalette.ElectricYellow, ArtPalette.Grape];
        ArtShapes.Shape(root, "Pit", Mesh.Cylinder, ArtMaterials.Solid(Color.White), at + new Vector3(0f, 0.15f, 1f), new Vector3(1.6f, 0.3f, 1.6f));
        for (var k = 0; k < 7; k++)
        {
            // The first ball lies in the middle and the other six on a circle of 0.45 around it. A
            // step of 2.4 radians, about 137.5 degrees, spreads them without any landing on the
            // same place. The added 1 in z matches the centre of the pit.
            var a = k * 2.4f;
            var r = k == 0 ? 0f : 0.45f;
            ArtShapes.Shape(root, "Ball", Mesh.Sphere, ArtMaterials.Solid(colors[(i + k) % colors.Length]),
                at + new Vector3(r * MathF.Cos(a), 0.38f, 1f + (r * MathF.Sin(a))), new Vector3(0.36f));
        }
    }

    private static void Gift(GameObject root, Vector3 at, int i)
    {
        Color[] colors = [ArtPalette.CandyPink, ArtPalette.Sky, ArtPalette.Mint];
        ArtShapes.Shape(root, "Gift", Mesh.Box, ArtMaterials.Solid(colors[i % colors.Length]), at + new Vector3(0f, 0.3f, 0f), new Vector3(0.6f));
        var ribbon = ArtMaterials.Solid(ArtPalette.Gold);
        // Both ribbons are 0.62 where the box is 0.6, so they show 0.01 outside each face they
        // cross.
        ArtShapes.Shape(root, "Ribbon", Mesh.Box, ribbon, at + new Vector3(0f, 0.3f, 0f), new Vector3(0.62f, 0.62f, 0.12f));
        ArtShapes.Shape(root, "Ribbon", Mesh.Box, ribbon, at + new Vector3(0f, 0.3f, 0f), new Vector3(0.12f, 0.62f, 0.62f));
        ArtShapes.Shape(root, "Bow", Mesh.Torus, ribbon, at + new Vector3(0f, 0.66f, 0f), new Vector3(0.3f, 0.3f, 0.3f), new Vector3(90f, 0f, 0f));
    }

    private static void Balloons(GameObject root, Vector3 at, int i)
    {
        Color[] colors = [ArtPalette.CandyPink, ArtPalette.Grape, ArtPalette.Sky, ArtPalette.Mint];
        var thread = ArtMaterials.Solid(Color.White);
        for (var k = 0; k < 3; k++)
        {
            // The balloons hang at x -0.35, 0 and 0.35, with the middle one at 2.25 and the outer
            // ones at 2.
            var top = at + new Vector3((k - 1) * 0.35f, 2f + (0.25f * (k % 2)), 0f);
            ArtShapes.Shape(root, "Balloon", Mesh.Sphere, ArtMaterials.Solid(colors[(i + k) % colors.Length]), top, new Vector3(0.45f, 0.55f, 0.45f));
            // The thread is centred halfway between the ground point and a point 0.3 below the
            // balloon's centre. Its length uses top.Y alone, which fits only while at.Y is 0, as
            // it is in Dress. The tilt of 8, 0 or -8 degrees leans it towards its balloon.
            ArtShapes.Shape(root, "Thread", Mesh.Cylinder, thread, (at + top - new Vector3(0f, 0.3f, 0f)) / 2f, new Vector3(0.02f, top.Y - 0.3f, 0.02f),
                new Vector3(0f, 0f, (1 - k) * 8f));
        }
    }

    private static void Gravestone(GameObject root, Vector3 at)
    {
        var stone = ArtMaterials.Solid(Color.FromHex("#9A93B0"));
        ArtShapes.Shape(root, "Stone", Mesh.Box, stone, at + new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.7f, 0.16f), new Vector3(0f, 0f, 6f));
        // The 6 degree roll moves the upper edge of the slab about 0.35 × sin 6° = 0.037 to the
        // left, and the rounded top is shifted by 0.04 to follow it.
        ArtShapes.Shape(root, "Top", Mesh.Cylinder, stone, at + new Vector3(-0.04f, 0.7f, 0f), new Vector3(0.6f, 0.16f, 0.6f), new Vector3(90f, 0f, 0f));
    }

    // A jack-o'-lantern: ribbed orange, a glowing face towards the camera, a curly stalk.
    private static void Pumpkin(GameObject root, Vector3 at, float size)
    {
        var pumpkin = ArtShapes.Group(root, "Pumpkin", at);
        // The scale is set on the group, so the offsets below are for a full-size pumpkin and
        // shrink together with the shapes.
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
        // The middle sphere is 0.39 deep from its centre, so the face parts are placed at about
        // -0.37 and -0.38 to show on its front.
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
            // Each wing is a group with its origin at the shoulder, and the membrane runs from
            // there outwards. Turning the group therefore swings membrane and tip together from
            // the body.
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
        // The glow is a thin disc and not a light source. It is centred 0.02 above the ground so
        // that it does not coincide with the ground surface.
        ArtShapes.Shape(root, "Glow", Mesh.Cylinder, ArtMaterials.Unlit(Color.FromHex("#B065FF").WithAlpha(0.6f)), at + new Vector3(0f, 0.02f, 0f),
            new Vector3(2.4f, 0.01f, 2.4f));
    }
}
