using System.Numerics;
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
            var left = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(-0.4f, 0f, 0f), m));
            var right = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(0.4f, 0f, 0f), m));
            var front = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(0f, 0f, -Mesh.GlyphDepth / 2f), m));
            var back = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(0f, 0f, Mesh.GlyphDepth / 2f), m));
            Assert.True(right.X > left.X, $"{body.Mesh} reads mirrored");
            Assert.True(front.Z < back.Z, $"{body.Mesh} shows its back");
        }
    }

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
