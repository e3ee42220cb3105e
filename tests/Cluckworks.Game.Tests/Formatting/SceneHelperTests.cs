/*
 * Exercises the Utils helpers that need a live World: the timed condition wait, the switching of
 * child objects and the pointer test against interface elements. Each test has its own world and
 * moves it forward with Step, so routine timing can be counted in frames.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game.Tests.Formatting;

public sealed class SceneHelperTests
{
    private readonly World _world = new();

    [Fact]
    public void Condition_must_hold_without_a_break_for_longer_than_the_delay()
    {
        // Both the loops and the condition use this captured variable, so its value at each step
        // decides what the routine sees.
        var frame = 0;
        var owner = new object();
        var steady = _world.Routines.Start(owner, Utils.WaitFor(_world.Time, () => true, 0.25f));
        // The condition fails only on frame 3, which throws away the time gathered so far. The
        // steady wait ends on the fourth step; this one needs four more after the break and ends
        // on the seventh.
        var broken = _world.Routines.Start(owner, Utils.WaitFor(_world.Time, () => frame != 3, 0.25f));

        for (frame = 1; frame <= 3; frame++)
        {
            _world.Step(0.1f);
        }

        Assert.True(steady.IsRunning);
        // The loop has left frame at 4, so the broken wait's condition holds again from this step.
        _world.Step(0.1f);
        Assert.False(steady.IsRunning);

        for (frame = 5; frame <= 6; frame++)
        {
            _world.Step(0.1f);
        }

        Assert.True(broken.IsRunning);
        _world.Step(0.1f);
        Assert.False(broken.IsRunning);
    }

    [Fact]
    public void Active_children_are_found_in_order_and_only_they_are_switched()
    {
        var root = _world.CreateObject("Buffs");
        var a = root.CreateChild("A");
        var b = root.CreateChild("B");
        var c = root.CreateChild("C");
        a.SetActive(false);

        Assert.Same(b.Transform, Utils.GetCurrentActiveTransform(root.Transform));

        Utils.SetActiveAllChildrenTransform(root.Transform, false);
        Assert.Null(Utils.GetCurrentActiveTransform(root.Transform));
        Assert.False(c.ActiveSelf);

        // Only children active at the time of the call are switched. With all of them off, passing
        // true finds nothing to change.
        Utils.SetActiveAllChildrenTransform(root.Transform, true);
        Assert.Null(Utils.GetCurrentActiveTransform(root.Transform));
    }

    [Fact]
    public void A_tap_on_an_interface_element_is_seen_unless_it_is_on_the_ignore_layer()
    {
        _world.Input.SetScreenSize(1080, 1920);
        var canvas = _world.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = _world.CreateUiObject("Button", canvas.Transform);
        button.RectTransform.AnchorAt(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
        button.AddComponent<Image>();
        _world.Step(0.016f);

        _world.Input.SetPointer(new Vector2(150, 150), held: false);
        Assert.True(Utils.HasElementAtMousePos(_world));

        // The pointer stays where it was, so the layer alone turns the answer; restoring it below
        // leaves position as the only cause of the last result.
        button.Layer = GameObject.IgnoreRaycastLayer;
        Assert.False(Utils.HasElementAtMousePos(_world));

        button.Layer = 0;
        _world.Input.SetPointer(new Vector2(900, 900), held: false);
        Assert.False(Utils.HasElementAtMousePos(_world));
    }
}
