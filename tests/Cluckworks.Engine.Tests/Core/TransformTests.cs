/*
 * Checks the transform hierarchy: how local and world poses turn into each other, what reparenting
 * preserves, sibling order, Euler conversion and aiming. Each test builds a few objects in its own
 * world and reads results without stepping it, so a change to a transform has to be visible at
 * once. Vector results go through Near, which allows for float rounding.
 */
using System.Numerics;

namespace Cluckworks.Engine.Tests.Core;

public class TransformTests
{
    private const float Eps = 1e-4f;
    private readonly World _world = new();

    /// <summary>
    /// Compares by absolute distance, also for angles, where the tolerance is in degrees.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parent_scale_rotation_and_position()
    {
        var parent = _world.CreateObject("P").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = _world.CreateObject("C", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Turning +90° about Y takes forward (+Z) to right (+X).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);

        parent.LocalPosition = Vector3.Zero; // cached world matrices follow
        Near(new Vector3(2, 0, 0), child.Position);

        child.Position = new Vector3(0, 4, 0);
        // Setting a world position runs the chain backwards: the turn about Y leaves (0, 4, 0)
        // alone and the scale of 2 halves it.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose_as_asked()
    {
        var a = _world.CreateObject("A").Transform;
        a.LocalPosition = new Vector3(5, 0, 0);
        a.LocalEulerAngles = new Vector3(0, 45, 0);
        var b = _world.CreateObject("B").Transform;
        b.LocalPosition = new Vector3(0, 0, 3);
        var item = _world.CreateObject("Item").Transform;
        item.LocalPosition = new Vector3(1, 1, 1);

        item.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 1, 1), item.Position);
        Near(Vector3.UnitZ, item.Forward);

        var localUnderA = item.LocalPosition;
        item.SetParent(b, worldPositionStays: false);
        Near(localUnderA, item.LocalPosition);
        // B is neither turned nor scaled, so its offset is simply added to the kept local
        // position.
        Near(localUnderA + new Vector3(0, 0, 3), item.Position);

        // The default keeps the world pose, and an item without a parent becomes a root of the
        // active scene.
        item.SetParent(null);
        Near(localUnderA + new Vector3(0, 0, 3), item.Position);
        Assert.Contains(item.GameObject, _world.Scenes.ActiveScene.RootObjects);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void Sibling_order_can_be_read_and_moved()
    {
        var p = _world.CreateObject("P").Transform;
        var names = new[] { "0", "1", "2", "3" };
        foreach (var n in names)
        {
            _world.CreateObject(n, p);
        }

        // The order goes 0123, then 3012, then 3120, then 1320. Each index refers to the order
        // left by the previous move.
        p.GetChild(3).SetAsFirstSibling();
        p.GetChild(1).SetAsLastSibling();
        p.GetChild(0).SetSiblingIndex(1);

        Assert.Equal(["1", "3", "2", "0"], p.Children.Select(c => c.Name));
        Assert.Equal(2, p.Find("2")!.GetSiblingIndex());
        Assert.Throws<ArgumentOutOfRangeException>(() => p.GetChild(4));
        Assert.Equal("P/3", p.GetChild(1).GetPath());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 120, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = _world.CreateObject("T").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        var again = EngineMath.FromEuler(back);
        // The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.LocalRotation)) > 0.99999f, $"{back}");
        // The same numbers must come back too, so 270 may not return as -90.
        Near(new Vector3(x, y, z), back);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = _world.CreateObject("Cam").Transform;
        t.LocalPosition = new Vector3(0, 10, -10);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), t.Forward);
        // Together with the check on Right, this rules out roll, which Forward alone would not
        // reveal.
        Assert.True(t.Up.Y > 0);
        Near(Vector3.UnitX, t.Right);
    }
}
