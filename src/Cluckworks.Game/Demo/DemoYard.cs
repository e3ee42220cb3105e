/*
 * Builds the yard as a tree of groups and shapes under one parent. Build lays the ground, then
 * walks small tables of positions and sizes for patches, trees and bales, and calls Fence once for
 * each side. Shapes are placed relative to their group, so moving a group carries its parts along.
 */
using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game.Demo;

/// <summary>The ground and its dressing: grass, fences, trees and straw bales round the conveyor.</summary>
internal static class DemoYard
{
    public static void Build(DemoBuilder b)
    {
        var yard = b.Group("Yard", Vector3.Zero);
        b.Shape("Ground", Mesh.Plane, DemoPalette.Grass, new Vector3(0f, 0f, 10f), new Vector3(60f, 1f, 90f), yard);

        // Darker tufts break up the plain green.
        (float X, float Z, float R)[] patches = [(-4.5f, -2f, 2.2f), (4.8f, 3f, 2.6f), (-5.5f, 11f, 3f), (5.2f, 15f, 2.4f), (-3.8f, 20f, 2f)];
        foreach (var (x, z, r) in patches)
        {
            // The centre sits at half the 0.01 height, so the disc rests on y = 0 with its top
            // just above the ground; level surfaces would flicker.
            b.Shape("Patch", Mesh.Cylinder, DemoPalette.GrassDark, new Vector3(x, 0.005f, z), new Vector3(r, 0.01f, r * 0.7f), yard);
        }

        Fence(b, yard, -6.2f);
        Fence(b, yard, 6.2f);

        (float X, float Z, float S)[] trees = [(-7.5f, 4f, 1.2f), (7.6f, 8f, 1.4f), (-8f, 14f, 1.5f), (8.2f, 19f, 1.3f), (-7.2f, 24f, 1.6f), (7.4f, -1f, 1f)];
        foreach (var (x, z, s) in trees)
        {
            var tree = b.Group("Tree", new Vector3(x, 0f, z), yard);
            // Height and offset both scale with s, which keeps the foot on the ground: at s = 1.5
            // the trunk is 1.8 tall and centred at 0.9.
            b.Shape("Trunk", Mesh.Cylinder, DemoPalette.Trunk, new Vector3(0f, 0.6f * s, 0f), new Vector3(0.35f * s, 1.2f * s, 0.35f * s), tree);
            b.Shape("Leaves", Mesh.Sphere, DemoPalette.Leaves, new Vector3(0f, 1.7f * s, 0f), new Vector3(1.6f * s, 1.5f * s, 1.6f * s), tree);
            b.Shape("Top", Mesh.Sphere, DemoPalette.Leaves, new Vector3(0.25f * s, 2.35f * s, 0.1f * s), new Vector3(0.9f * s), tree);
        }

        (float X, float Z, float Yaw)[] bales = [(-3.6f, -3.2f, 10f), (-4.3f, -1.9f, 80f), (3.9f, 11.5f, 30f), (4.5f, 12.6f, 95f)];
        foreach (var (x, z, yaw) in bales)
        {
            // The 90 degree turn lays the cylinder on its side, and 0.42 is half its 0.84 width,
            // so it touches the ground.
            var bale = b.Group("Bale", new Vector3(x, 0.42f, z), yard, new Vector3(0f, yaw, 90f));
            b.Shape("Straw", Mesh.Cylinder, DemoPalette.Straw, Vector3.Zero, new Vector3(0.84f, 1.1f, 0.84f), bale);
            b.Shape("Band", Mesh.Cylinder, Engine.Color.FromHex("#E0B84A"), Vector3.Zero, new Vector3(0.86f, 0.12f, 0.86f), bale);
        }
    }

    private static void Fence(DemoBuilder b, Engine.GameObject yard, float x)
    {
        var fence = b.Group("Fence", new Vector3(x, 0f, 0f), yard);
        for (var z = -6f; z <= 30f; z += 2f)
        {
            b.Shape("Post", Mesh.Box, DemoPalette.Fence, new Vector3(0f, 0.45f, z), new Vector3(0.18f, 0.9f, 0.18f), fence);
        }

        // A length of 36 centred on 12 runs from z = -6 to 30, matching the first and last posts;
        // change them together.
        b.Shape("Rail", Mesh.Box, DemoPalette.Fence, new Vector3(0f, 0.62f, 12f), new Vector3(0.1f, 0.12f, 36f), fence);
        b.Shape("Rail", Mesh.Box, DemoPalette.Fence, new Vector3(0f, 0.32f, 12f), new Vector3(0.1f, 0.12f, 36f), fence);
    }
}
