/*
 * Lays out a zone's ground and fixed dressing from plain boxes, planes, spheres and cylinders
 * under one "Scenery" object. Build works out the far edge from the zone's length, passes it to
 * Farm, Plant or PlayMat for the dressing along the left, has EndRow close the zone, then adds
 * water and road at the lane. It returns the root, ground, water and road so that a caller can
 * reach them later. Meadow is a separate call that lays a much larger plane lower down. Nothing is
 * remembered between calls, so calling Build twice makes two sets.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>The ground of each zone, with its water and road by the packing yard.</summary>
internal static class Scenery
{
    public const float Left = -10f;
    public const float Right = 20f;
    public const float Start = -6f;
    // Far enough past the last line that the view scrolled to its end still stands on the zone's own ground.
    public const float End = 20f;

    /// <summary>How far past the zone's length its closing row stands.</summary>
    public const float EndRowGap = 6.5f;
    /// <summary>How far the water reaches from the lane's middle towards the yard, and away from it.</summary>
    private const float WaterFarSide = 1f;
    private const float WaterNearSide = 3f;

    /// <summary>
    /// The flat layers are kept apart by small steps in height, because planes that overlap at one
    /// level flicker: meadow at -0.06, zone ground at -0.02, play mats at -0.01, water or tarmac at
    /// 0.01.
    /// </summary>
    public static GameObject Meadow(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var meadow = ArtShapes.Shape(parent, "Meadow", Mesh.Plane, ArtMaterials.Patterned("Meadow", Color.FromHex("#9CCB7C"), "checker"),
            new Vector3(0f, -0.06f, 0f), new Vector3(400f, 1f, 400f));
        return meadow.GameObject;
    }

    /// <summary>
    /// Length runs along z and the lane crosses it at laneZ. With a length of 24 the far edge is
    /// 44, so the ground is centred at x 5, z 19 and measures 30 by 50, from x -10 to 20 and z -6
    /// to 44.
    /// </summary>
    public static SceneryParts Build(GameObject parent, FARM_ZONE zone, float length, float laneZ)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.CreateChild("Scenery");
        var far = length + End;
        var centre = new Vector3((Left + Right) / 2f, -0.02f, (Start + far) / 2f);
        var size = new Vector3(Right - Left, 1f, far - Start);
        // A zone other than the two named here gets the toy factory's look, as in the switch below
        // and in EndRow, so a new zone needs a case in all three.
        var (color, key) = zone switch
        {
            FARM_ZONE.EGG_FARM => (ArtPalette.Grass, "checker"),
            FARM_ZONE.BATTERY_FACTORY => (Color.FromHex("#C9D6E3"), "tiles"),
            _ => (Color.FromHex("#FFD9E6"), "checker"),
        };
        var ground = ArtShapes.Shape(root, "Ground", Mesh.Plane, ArtMaterials.Patterned(zone + " Ground", color, key), centre, size);
        switch (zone)
        {
            case FARM_ZONE.EGG_FARM:
                Farm(root, far);
                break;
            case FARM_ZONE.BATTERY_FACTORY:
                Plant(root, far);
                break;
            default:
                PlayMat(root, far);
                break;
        }

        // The ground runs End past the length and the row stands only EndRowGap past it, which
        // leaves 13.5 units of ground behind the row.
        EndRow(root, zone, length + EndRowGap);

        // The vehicle's lane runs across the whole front of the yard, so the boat or truck pulls up right
        // below the packed boxes instead of off to one side of the view.
        var water = ArtShapes.Group(root, "Water");
        // The surface reaches 3 below the lane and 1 above it, so its middle lies 1 below. A lane
        // at z 5 gives a centre of 4 and a depth of 4, covering z 2 to 6, with the bank along the
        // edge at 6.
        var waterCentre = laneZ + ((WaterFarSide - WaterNearSide) / 2f);
        ArtShapes.Shape(water, "Surface", Mesh.Plane, ArtMaterials.Patterned("Water", ArtPalette.Water, "stripes"),
            new Vector3(centre.X, 0.01f, waterCentre), new Vector3(Right - Left, 1f, WaterNearSide + WaterFarSide));
        ArtShapes.Shape(water, "Bank", Mesh.Box, ArtMaterials.Solid(Color.FromHex("#E8D3A2")), new Vector3(centre.X, 0.05f, laneZ + WaterFarSide),
            new Vector3(Right - Left, 0.14f, 0.4f));
        var road = ArtShapes.Group(root, "Road");
        ArtShapes.Shape(road, "Tarmac", Mesh.Plane, ArtMaterials.Solid(ArtPalette.Road), new Vector3(centre.X, 0.01f, laneZ), new Vector3(Right - Left, 1f, 3f));
        // Dashes are 0.7 long and 1.5 apart, leaving gaps of 0.8. They run from x -9.5 to 19,
        // twenty in all.
        for (var x = Left + 0.5f; x < Right; x += 1.5f)
        {
            ArtShapes.Shape(road, "Dash", Mesh.Box, ArtMaterials.Solid(ArtPalette.Cream), new Vector3(x, 0.02f, laneZ), new Vector3(0.7f, 0.02f, 0.14f));
        }

        // Both sets are built for every zone and just one is left showing, so the returned parts
        // hold an object for each.
        water.SetActive(zone == FARM_ZONE.EGG_FARM);
        road.SetActive(zone != FARM_ZONE.EGG_FARM);
        return new SceneryParts(root, ground, water, road);
    }

    // Along the far left (beyond the theme dressings): a red barn, round trees and a fence line on the grass.
    private static void Farm(GameObject root, float far)
    {
        var wood = ArtMaterials.Solid(Color.White);
        var leaves = ArtMaterials.Solid(Color.FromHex("#5DBB63"));
        var trunk = ArtMaterials.Solid(Color.FromHex("#9C6B43"));
        // A rail is as long as the post spacing and centred half a spacing on, so it runs from its
        // own post to the next. Change the step, the 1.5 and the 3 together or gaps open.
        for (var z = Start + 1f; z < far; z += 3f)
        {
            ArtShapes.Shape(root, "FencePost", Mesh.Box, wood, new Vector3(-7f, 0.35f, z), new Vector3(0.12f, 0.7f, 0.12f));
            ArtShapes.Shape(root, "FenceRail", Mesh.Box, wood, new Vector3(-7f, 0.5f, z + 1.5f), new Vector3(0.07f, 0.1f, 3f));
            ArtShapes.Shape(root, "FenceRail", Mesh.Box, wood, new Vector3(-7f, 0.25f, z + 1.5f), new Vector3(0.07f, 0.1f, 3f));
        }

        for (var z = Start + 2f; z < far; z += 4.5f)
        {
            // The sine sways the trunks between x -9.2 and -8, behind the fence at -7. It depends
            // on z alone, so the trees stand in the same places on each build.
            var x = -8.6f + (MathF.Sin(z * 1.3f) * 0.6f);
            ArtShapes.Shape(root, "Trunk", Mesh.Cylinder, trunk, new Vector3(x, 0.4f, z), new Vector3(0.25f, 0.8f, 0.25f));
            ArtShapes.Shape(root, "Crown", Mesh.Sphere, leaves, new Vector3(x, 1.25f, z), new Vector3(1.3f, 1.2f, 1.3f));
        }

        var barn = ArtShapes.Group(root, "Barn", new Vector3(-8.4f, 0f, Start + 3f));
        ArtShapes.Shape(barn, "Walls", Mesh.Box, ArtMaterials.Solid(ArtPalette.BarnRed), new Vector3(0f, 1.1f, 0f), new Vector3(3f, 2.2f, 2.6f));
        // Turned 45 degrees, the box stands on its edge and makes a gable: half its diagonal is
        // about 1.34, so the ridge is near 3.54 while the lower half is hidden inside the walls.
        ArtShapes.Shape(barn, "Roof", Mesh.Box, ArtMaterials.Solid(Color.FromHex("#B8432A")), new Vector3(0f, 2.2f, 0f), new Vector3(1.9f, 1.9f, 2.8f),
            new Vector3(0f, 0f, 45f));
        // The wall's face is at x 1.5, so the door stands out from it by 0.03 and is not buried in
        // the wall.
        ArtShapes.Shape(barn, "Door", Mesh.Box, ArtMaterials.Solid(ArtPalette.Cream), new Vector3(1.51f, 0.8f, 0f), new Vector3(0.04f, 1.5f, 1.2f));
    }

    // Along the far left: a wall of blue-grey panels with pipes and glowing gauges, cables over the floor.
    private static void Plant(GameObject root, float far)
    {
        var panel = ArtMaterials.Solid(ArtPalette.Steel);
        var pipe = ArtMaterials.Solid(ArtPalette.Teal);
        var cable = ArtMaterials.Solid(ArtPalette.Night);
        var gauge = ArtMaterials.Glow(ArtPalette.ElectricYellow);
        for (var z = Start; z < far; z += 2.5f)
        {
            // Each panel is 2.35 deep in a step of 2.5, which leaves a seam of 0.15 between
            // neighbours.
            ArtShapes.Shape(root, "Panel", Mesh.Box, panel, new Vector3(-8.8f, 1.2f, z + 1.25f), new Vector3(0.6f, 2.4f, 2.35f));
            // The quarter turn about z points the cylinder's axis along x, so the disc lies flat
            // on the panel's face at x -8.5.
            ArtShapes.Shape(root, "Gauge", Mesh.Cylinder, gauge, new Vector3(-8.48f, 1.6f, z + 1.25f), new Vector3(0.4f, 0.06f, 0.4f),
                new Vector3(0f, 0f, 90f));
            ArtShapes.Shape(root, "Cable", Mesh.Box, cable, new Vector3(-6.6f + (MathF.Sin(z) * 0.4f), 0.03f, z + 1.25f), new Vector3(0.12f, 0.06f, 2.6f));
        }

        // A cylinder's length is its y scale, so the full run of the zone goes there and the turn
        // about x lays it along z.
        ArtShapes.Shape(root, "Pipe", Mesh.Cylinder, pipe, new Vector3(-8.3f, 2.1f, (Start + far) / 2f), new Vector3(0.3f, far - Start, 0.3f),
            new Vector3(90f, 0f, 0f));
    }

    // Across the zone past its last line and its level sign, so a view scrolled to the end sees where the
    // zone closes: a fence with trees behind, a wall of panels, or a row of giant toys.
    private static void EndRow(GameObject root, FARM_ZONE zone, float z)
    {
        var row = ArtShapes.Group(root, "EndRow");
        switch (zone)
        {
            case FARM_ZONE.EGG_FARM:
                var wood = ArtMaterials.Solid(Color.White);
                var leaves = ArtMaterials.Solid(Color.FromHex("#5DBB63"));
                var trunk = ArtMaterials.Solid(Color.FromHex("#9C6B43"));
                // Starts at x -7, the line of Farm's side fence, so the closing fence sets out
                // from it.
                for (var x = Left + 3f; x < Right; x += 3f)
                {
                    ArtShapes.Shape(row, "FencePost", Mesh.Box, wood, new Vector3(x, 0.35f, z), new Vector3(0.12f, 0.7f, 0.12f));
                    ArtShapes.Shape(row, "FenceRail", Mesh.Box, wood, new Vector3(x + 1.5f, 0.5f, z), new Vector3(3f, 0.1f, 0.07f));
                    ArtShapes.Shape(row, "FenceRail", Mesh.Box, wood, new Vector3(x + 1.5f, 0.25f, z), new Vector3(3f, 0.1f, 0.07f));
                }

                for (var x = Left + 1f; x < Right; x += 3.6f)
                {
                    // The sway of 0.7 is smaller than the offset of 2.2, so the trees stay 1.5 to
                    // 2.9 behind the fence.
                    var along = z + 2.2f + (MathF.Sin(x * 1.7f) * 0.7f);
                    ArtShapes.Shape(row, "Trunk", Mesh.Cylinder, trunk, new Vector3(x, 0.4f, along), new Vector3(0.25f, 0.8f, 0.25f));
                    ArtShapes.Shape(row, "Crown", Mesh.Sphere, leaves, new Vector3(x, 1.25f, along), new Vector3(1.5f, 1.3f, 1.5f));
                }

                break;
            case FARM_ZONE.BATTERY_FACTORY:
                var panel = ArtMaterials.Solid(ArtPalette.Steel);
                var gauge = ArtMaterials.Glow(ArtPalette.ElectricYellow);
                // Twelve steps of 2.5 fill the width of 30 exactly, so the wall ends flush with
                // the ground.
                for (var x = Left; x < Right; x += 2.5f)
                {
                    ArtShapes.Shape(row, "Panel", Mesh.Box, panel, new Vector3(x + 1.25f, 1.2f, z), new Vector3(2.35f, 2.4f, 0.6f));
                    // The gauge sits on the face towards lower z, where the showcase cameras
                    // stand, so here the disc is turned about x.
                    ArtShapes.Shape(row, "Gauge", Mesh.Cylinder, gauge, new Vector3(x + 1.25f, 1.6f, z - 0.32f), new Vector3(0.4f, 0.06f, 0.4f),
                        new Vector3(90f, 0f, 0f));
                }

                break;
            default:
                Color[] colors = [ArtPalette.CandyPink, ArtPalette.Mint, ArtPalette.Sky, Color.FromHex("#FFE7A3")];
                var i = 0;
                for (var x = Left + 1f; x < Right; x += 3.2f, i++)
                {
                    // Masking with 3 cycles the colours only because there are exactly four. The
                    // ball is two colours on from its block: step 3 gives the pale yellow block a
                    // mint ball.
                    ArtShapes.Shape(row, "Block", Mesh.Box, ArtMaterials.Solid(colors[i & 3]), new Vector3(x, 0.7f, z), new Vector3(1.4f),
                        new Vector3(0f, x * 13f, 0f));
                    ArtShapes.Shape(row, "Ball", Mesh.Sphere, ArtMaterials.Solid(colors[(i + 2) & 3]), new Vector3(x + 1.6f, 0.5f, z + 1.2f), new Vector3(1f));
                }

                break;
        }
    }

    // The toy factory's floor is a play mat of big soft tiles, with giant blocks at the far left.
    private static void PlayMat(GameObject root, float far)
    {
        Color[] colors = [ArtPalette.CandyPink, ArtPalette.Mint, ArtPalette.Sky, Color.FromHex("#FFE7A3"), Color.FromHex("#C9B3FF")];
        const float tile = 4f;
        var i = 0;
        for (var z = Start; z < far; z += tile)
        {
            for (var x = Left; x < Right; x += tile)
            {
                var c = ArtPalette.Tint(colors[i++ % colors.Length], 0.35f);
                // Each tile is 0.08 smaller than its cell, so the ground just beneath shows
                // through as a thin joint.
                ArtShapes.Shape(root, "Mat", Mesh.Plane, ArtMaterials.Solid(c), new Vector3(x + (tile / 2f), -0.01f, z + (tile / 2f)),
                    new Vector3(tile - 0.08f, 1f, tile - 0.08f));
            }

            i += 2;
        }

        for (var z = Start + 1f; z < far; z += 5f)
        {
            // The mask keeps the index in range for a negative z, where a remainder would not: the
            // first z is -5, and -5 & 3 is 3, while -5 % 4 is -1. It reaches only the first four
            // colours.
            ArtShapes.Shape(root, "Block", Mesh.Box, ArtMaterials.Solid(colors[(int)z & 3]), new Vector3(-8f, 0.6f, z), new Vector3(1.2f), new Vector3(0f, z * 11f, 0f));
            ArtShapes.Shape(root, "Ball", Mesh.Sphere, ArtMaterials.Solid(colors[((int)z + 2) & 3]), new Vector3(-7f, 0.45f, z + 2.2f), new Vector3(0.9f));
        }
    }
}
