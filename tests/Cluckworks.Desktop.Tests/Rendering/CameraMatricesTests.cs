/*
 * Checks that the matrices handed to the GPU agree with the engine's own camera. A point is taken
 * through view and projection by hand and compared with WorldToScreenPoint; if the two differed,
 * taps would miss what is drawn. Depth must follow OpenGL's range of -1 to 1.
 */
using System.Numerics;
using Cluckworks.Desktop.Rendering;

namespace Cluckworks.Desktop.Tests.Rendering;

public class CameraMatricesTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, 1f, 5f)]
    [InlineData(-4f, 2.5f, 12f)]
    [InlineData(1f, -0.5f, -2f)]
    [InlineData(6f, 0f, 30f)]
    public void What_the_gpu_draws_lands_where_the_engine_says(float x, float y, float z)
    {
        var camera = CameraFixture.Make(new Vector3(2f, 13f, -8f), new Vector3(0f, 0f, 4f));
        var m = CameraMatrices.For(camera);
        var point = new Vector3(x, y, z);

        // System.Numerics multiplies row vectors from the left, so the view comes first in the
        // product.
        var clip = Vector4.Transform(new Vector4(point, 1f), m.View * m.Projection);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Maps -1..1 to pixels, so 0, 0 lands on 270, 480. Y is not flipped: it grows upwards, as
        // in the engine.
        var screen = new Vector2((ndc.X + 1f) * 0.5f * 540f, (ndc.Y + 1f) * 0.5f * 960f);
        var expected = camera.WorldToScreenPoint(point);

        Assert.Equal(expected.X, screen.X, 0.01f);
        Assert.Equal(expected.Y, screen.Y, 0.01f);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        // From the origin along +Z, a point's Z is its distance from the camera.
        var camera = CameraFixture.Make(Vector3.Zero, Vector3.UnitZ);
        var m = CameraMatrices.For(camera);

        float Depth(float distance)
        {
            var clip = Vector4.Transform(new Vector4(0f, 0f, distance, 1f), m.View * m.Projection);
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, Depth(camera.NearClip), 1e-4f);
        Assert.Equal(1f, Depth(camera.FarClip), 1e-3f);
        Assert.True(Depth(5f) < Depth(6f));
    }
}
