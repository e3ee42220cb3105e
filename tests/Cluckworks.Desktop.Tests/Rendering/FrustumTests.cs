/*
 * Checks the test that decides whether a box can be seen. The planes come from the engine's
 * view-projection matrix, and a box counts as visible as soon as part of it reaches inside.
 */
using System.Numerics;
using Cluckworks.Desktop.Rendering;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Desktop.Tests.Rendering;

public class FrustumTests
{
    // Camera at the origin looking along +Z, 60° tall and square: at distance 10 the view spans ±5.77.
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, 150f, 1f, false)]
    [InlineData(0f, 0f, 99.8f, 1f, true)]
    [InlineData(20f, 0f, 10f, 1f, false)]
    [InlineData(-20f, 0f, 10f, 1f, false)]
    [InlineData(6f, 0f, 10f, 1f, true)]
    [InlineData(6.8f, 0f, 10f, 1f, false)]
    [InlineData(0f, 7f, 10f, 1f, false)]
    [InlineData(0f, -6f, 10f, 1f, true)]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(40f, 0f, 10f, 80f, true)]
    public void Keeps_what_the_camera_can_see(float x, float y, float z, float size, bool visible)
    {
        var camera = CameraFixture.Make(Vector3.Zero, Vector3.UnitZ, 100, 100, 60f);
        var frustum = Frustum.FromViewProjection(CameraMatrices.For(camera).EngineViewProjection);

        // Size is the full edge, so a box of 1 at X 6 begins at 5.5, inside 5.77. At 6.8 it begins
        // at 6.3, outside even at its far side, where the view reaches 6.06.
        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(size))));
    }
}
