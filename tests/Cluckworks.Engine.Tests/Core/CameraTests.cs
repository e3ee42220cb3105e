/*
 * Checks that a Camera's projection to the screen and its way back agree, with a camera that looks
 * at the origin, so that the origin must land in the middle of the 540 by 960 screen.
 */
using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Tests.Core;

public class CameraTests
{
    private readonly World _world = new();

    [Fact]
    public void Screen_points_and_world_points_agree_in_both_directions()
    {
        _world.Input.SetScreenSize(540, 960);
        var go = _world.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = new Vector3(0, 10, -8);
        go.Transform.LookAt(Vector3.Zero);
        var camera = go.AddComponent<Camera>();

        Assert.Same(camera, _world.Presentation.MainCamera);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        // The origin lies on the view axis, so its depth equals the plain distance, sqrt(100 + 64)
        // or about 12.81.
        Assert.Equal(new Vector3(0, 10, -8).Length(), centre.Z, 3);

        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        Assert.True(right.X > 270f, "+X lies to the right on screen");
        var far = camera.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.True(far.Y > 480f, "farther along +Z lies higher on screen");

        foreach (var p in new[] { new Vector3(3, 0, 2), new Vector3(-2, 1, 6) })
        {
            var s = camera.WorldToScreenPoint(p);
            var ray = camera.ScreenPointToRay(new Vector2(s.X, s.Y));
            // Finds the point of the ray nearest to p. The dot product is a distance along the ray
            // only while Direction has unit length.
            var closest = ray.GetPoint(Vector3.Dot(p - ray.Origin, ray.Direction));
            Assert.True(Vector3.Distance(p, closest) < 1e-3f, $"{p} vs {closest}");
            Assert.True(Vector3.Distance(p, camera.ScreenToWorldPoint(s)) < 1e-3f);
        }
    }
}
