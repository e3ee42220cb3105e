/*
 * Checks what physics ray queries hit, in which order, and what they report about the hit. Queries
 * start either from a camera and a screen point or from a ray given directly, and the filter test
 * runs both forms over the same scene to show where they agree. Boxes come from the shared contact
 * fixture and have unit size unless a test scales them. Hit points and normals are compared with a
 * small tolerance.
 */
using System.Numerics;
using Cluckworks.Engine.Physics;
using Cluckworks.Engine.Rendering;
using static Cluckworks.Engine.Tests.Physics.ContactFixture;

namespace Cluckworks.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts where the tests put their camera and has unit length, so distances along it are world
    /// units: a unit box at the origin is met at 9.5.
    /// </summary>
    private static readonly Ray DownTheLine = new(new Vector3(0f, 0f, -10f), Vector3.UnitZ);

    [Fact]
    public void ATapHitsTheNearestBoxUnderThePointer()
    {
        var world = new World();
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // Created before Near, so a query that returned the first box found, not the closest,
        // would fail here.
        Box(world, "Far", new Vector3(0f, 0f, 3f));
        Box(world, "Near", Vector3.Zero);
        Box(world, "Side", new Vector3(3f, 1f, 0f));
        var centre = new Vector2(world.Input.ScreenWidth / 2f, world.Input.ScreenHeight / 2f);

        Assert.True(world.Physics.Raycast(camera, centre, out var hit));
        Assert.Equal("Near", hit.GameObject.Name);
        Assert.Same(hit.Collider.Transform, hit.Transform);
        AssertClose(new Vector3(0f, 0f, -0.5f), hit.Point);
        AssertClose(-Vector3.UnitZ, hit.Normal);
        // Distance counts from the origin of the camera's ray, which need not be the camera's own
        // position.
        Assert.Equal(Vector3.Distance(camera.ScreenPointToRay(centre).Origin, hit.Point), hit.Distance, 4);

        // Projecting the box's centre to the screen and casting back through that pixel checks
        // that the two camera conversions are inverse to each other.
        var sidePoint = camera.WorldToScreenPoint(new Vector3(3f, 1f, 0f));
        Assert.True(world.Physics.Raycast(camera, new Vector2(sidePoint.X, sidePoint.Y), out var side));
        Assert.Equal("Side", side.GameObject.Name);

        Assert.False(world.Physics.Raycast(camera, Vector2.Zero, out _));
    }

    public enum Filter
    {
        None,
        NearIsTrigger,
        NearIgnoresRaycasts,
        NearIgnoresRaycastsButMaskNamesIt,
        MaskLeavesOutNearsLayer,
        NearDisabled,
        TooShort,
        CameraDoesNotDrawNear,
    }

    [Theory]
    [InlineData(Filter.None, "Near")]
    [InlineData(Filter.NearIsTrigger, "Far")]
    [InlineData(Filter.NearIgnoresRaycasts, "Far")]
    [InlineData(Filter.NearIgnoresRaycastsButMaskNamesIt, "Near")]
    [InlineData(Filter.MaskLeavesOutNearsLayer, "Far")]
    [InlineData(Filter.NearDisabled, "Far")]
    [InlineData(Filter.TooShort, null)]
    [InlineData(Filter.CameraDoesNotDrawNear, "Far")]
    public void FiltersDecideWhichCollidersARayCanHit(Filter filter, string? expected)
    {
        var world = new World();
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var near = Box(world, "Near", Vector3.Zero);
        Box(world, "Far", new Vector3(0f, 0f, 3f));
        // These starting values let everything through; each case below narrows one of them or
        // changes Near itself.
        var layerMask = ~0;
        var maxDistance = float.PositiveInfinity;
        var hitTriggers = true;
        switch (filter)
        {
            case Filter.NearIsTrigger:
                near.IsTrigger = true;
                hitTriggers = false;
                break;
            case Filter.NearIgnoresRaycasts:
                // The mask still has all bits set, including this layer's, yet Near is passed
                // over. Only a mask that singles the layer out, as in the next case, reaches it.
                near.GameObject.Layer = GameObject.IgnoreRaycastLayer;
                break;
            case Filter.NearIgnoresRaycastsButMaskNamesIt:
                near.GameObject.Layer = GameObject.IgnoreRaycastLayer;
                layerMask = 1 << GameObject.IgnoreRaycastLayer;
                break;
            case Filter.MaskLeavesOutNearsLayer:
                near.GameObject.Layer = 5;
                layerMask = ~(1 << 5);
                break;
            case Filter.NearDisabled:
                near.Enabled = false;
                break;
            case Filter.TooShort:
                // Near's front face is 9.5 from the origin of the plain ray, so a limit of 9 ends
                // before it and nothing is hit.
                maxDistance = 9f;
                break;
            case Filter.CameraDoesNotDrawNear:
                near.GameObject.Layer = 5;
                // The layer mask stays open here. The camera's own culling mask is what hides
                // Near, so a tap cannot select something the camera does not draw.
                camera.CullingMask = ~(1 << 5);
                break;
        }

        var centre = new Vector2(world.Input.ScreenWidth / 2f, world.Input.ScreenHeight / 2f);
        var hitByCamera = world.Physics.Raycast(camera, centre, out var fromCamera, maxDistance, layerMask, hitTriggers);
        Assert.Equal(expected, hitByCamera ? fromCamera.GameObject.Name : null);
        // A plain ray knows no camera, so the culling mask cannot affect it and the expected name
        // does not apply to it.
        if (filter != Filter.CameraDoesNotDrawNear)
        {
            var hit = world.Physics.Raycast(DownTheLine, out var plain, maxDistance, layerMask, hitTriggers);
            Assert.Equal(expected, hit ? plain.GameObject.Name : null);
        }
    }

    [Fact]
    public void ARayMeetsATurnedBoxOnTheFaceItCrosses()
    {
        var world = new World();
        var box = Box(world, "Crate", Vector3.Zero);
        box.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        box.Transform.LocalScale = new Vector3(1f, 1f, 2f);

        // Local +Z is stretched to 2: the face at local z = -0.5·2 faces (-1, 0, -1)/√2 after the turn.
        var ray = new Ray(new Vector3(-5f, 0f, -0.8f), Vector3.UnitX);
        Assert.True(world.Physics.Raycast(ray, out var hit));

        // On this face x + z = -√2, so with z = -0.8 the ray meets it at x ≈ -0.614, a distance of
        // about 4.386 from its start at x = -5.
        var faceNormal = Vector3.Normalize(new Vector3(-1f, 0f, -1f));
        AssertClose(faceNormal, hit.Normal);
        Assert.Equal(-1f, Vector3.Dot(hit.Point, -faceNormal), 4); // on the plane one unit out
        // The ray runs along +X with unit length, so the distance is simply the change in x.
        Assert.Equal(hit.Point.X + 5f, hit.Distance, 4);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirstAndSkipsBoxesHoldingTheOrigin()
    {
        var world = new World();
        Box(world, "Far", new Vector3(0f, 0f, 3f));
        Box(world, "Around", new Vector3(0f, 0f, -10f));
        Box(world, "Near", Vector3.Zero);
        Box(world, "Aside", new Vector3(2f, 0f, 0f));
        // Starts with a stale entry to prove that the query empties the list before filling it.
        var hits = new List<RaycastHit> { default };

        Assert.Equal(2, world.Physics.RaycastAll(DownTheLine, hits));
        // Near lies at 9.5 and Far at 12.5, the reverse of their creation order. Around encloses
        // the ray's origin and Aside is off its path.
        Assert.Equal(["Near", "Far"], hits.Select(h => h.GameObject.Name));
        // With nothing in range the list must still be cleared, or callers reusing it would see
        // the previous hits.
        Assert.Equal(0, world.Physics.RaycastAll(DownTheLine, hits, maxDistance: 5f));
        Assert.Empty(hits);
    }

    /// <summary>
    /// Rotation and projection leave rounding errors, so points count as equal when less than 0.001
    /// apart.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
