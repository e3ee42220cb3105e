/*
 * Checks that players can read the worker glyphs. Two tests boot a saved scenario, wait for the
 * zone, gather the glyph renderers with Glyphs and judge them through the main camera; the third
 * plays motions on a lone figure and needs no camera. In all of them a glyph's front is its local
 * -Z side, so the signs in the vectors matter.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Art;

/// <summary>How the workers' glyphs appear through the zone camera, where the player reads them.</summary>
public sealed class WorkerReadingTests
{
    [Theory]
    [InlineData(Scenarios.Early)]
    [InlineData(Scenarios.Mid)]
    public void Every_glyph_reads_left_to_right_with_its_front_towards_the_camera(string scenario)
    {
        using var h = GameHarness.BootScenario(scenario);
        h.RunUntilZone();
        h.Run(30);
        var camera = CamerasManager.Instance!.mainCamera!;
        var glyphs = Glyphs(h);
        Assert.NotEmpty(glyphs);
        foreach (var body in glyphs)
        {
            var m = body.Transform.LocalToWorldMatrix;
            // Points 0.4 either side of the centre in the glyph's own space; seen from behind,
            // their order on screen would swap.
            var left = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(-0.4f, 0f, 0f), m));
            var right = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(0.4f, 0f, 0f), m));
            var front = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(0f, 0f, -Mesh.GlyphDepth / 2f), m));
            var back = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(0f, 0f, Mesh.GlyphDepth / 2f), m));
            Assert.True(right.X > left.X, $"{body.Mesh} reads mirrored");
            // The screen point's Z is the distance from the camera, so the front face must have
            // the smaller value.
            Assert.True(front.Z < back.Z, $"{body.Mesh} shows its back");
        }
    }

    [Fact]
    public void Resting_glyphs_turn_their_face_up_towards_the_camera_looking_down_on_them()
    {
        using var h = GameHarness.BootScenario(Scenarios.Mid);
        h.RunUntilZone();
        h.Run(30);
        var eye = CamerasManager.Instance!.mainCamera!.Transform.Position;
        foreach (var body in Glyphs(h))
        {
            var m = body.Transform.LocalToWorldMatrix;
            var centre = Vector3.Transform(Vector3.Zero, m);
            // TransformNormal applies no translation, which is what a direction needs; normalizing
            // then removes the body's scale.
            var facing = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, m));
            var towardsEye = Vector3.Normalize(eye - centre);
            // For unit vectors the arc cosine of the dot product is the angle between them, here
            // turned into degrees: 0° looks straight at the camera.
            var angle = MathF.Acos(Vector3.Dot(facing, towardsEye)) * 180f / MathF.PI;

            // Upright, the face would be 50° or more off the line of sight; the lean brings it well within.
            Assert.True(angle < 35f, $"{body.Mesh} faces {angle:0}° away from the camera");
        }
    }

    [Theory]
    [InlineData("Shock", 2f)]
    [InlineData("RandomAct", 2f)]
    [InlineData("RandomAct", 0f)]
    [InlineData("Produce", 0f)]
    public void No_motion_turns_a_worker_far_enough_to_show_its_back(string state, float variant)
    {
        var world = new World();
        var figure = FactoryArt.BuildWorker(world.CreateObject("WorkerModel"), 'C', FARM_ZONE.EGG_FARM);
        world.Run(4, 1f / 60f);
        figure.Animator.SetFloat("Shock", variant);
        figure.Animator.SetFloat("Blend", variant);
        figure.Animator.CrossFade(state, 0.05f);
        var turned = 0f;
        // Two seconds at 60 frames a second, keeping the widest turn seen in any frame and not
        // just the final pose.
        for (var i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
            var facing = Vector3.TransformNormal(-Vector3.UnitZ, figure.Body.Transform.LocalToWorldMatrix);
            // Measures the turn about the vertical axis: facing (0, 0, -1) gives 0° and facing (1,
            // 0, 0) gives 90°. The absolute value treats left and right alike.
            var yaw = MathF.Abs(MathF.Atan2(facing.X, -facing.Z)) * 180f / MathF.PI;
            turned = MathF.Max(turned, yaw);
        }

        // At 90° a glyph is edge-on and beyond that its back shows, so the limit of 80° keeps a
        // margin.
        Assert.True(turned < 80f, $"{state} turns the figure {turned:0}° from the front");
    }

    /// <summary>
    /// Picks workers by mesh shape from the renderers the world presents, so no names or hierarchy
    /// are involved; the list is empty when none is found.
    /// </summary>
    internal static List<MeshRenderer> Glyphs(GameHarness h)
    {
        var found = new List<MeshRenderer>();
        foreach (var r in h.World.Presentation.Renderers.AsSpan())
        {
            if (r.Mesh.Shape == MeshShape.Glyph)
            {
                found.Add(r);
            }
        }

        return found;
    }
}
