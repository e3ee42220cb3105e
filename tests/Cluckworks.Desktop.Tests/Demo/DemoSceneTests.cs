/*
 * Loads the demo scene into a new World for each test, advances it by simulated time, and then
 * reads the state of objects found by name, path or type. Between them the tests cover the box
 * counter, the boxes' return trip, the popup's opening and closing, and the workers' movement.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Demo;

namespace Cluckworks.Desktop.Tests.Demo;

public class DemoSceneTests
{
    [Fact]
    public void The_gate_counts_each_box_that_rides_through_it_once()
    {
        var world = Load();

        world.RunFor(10f);

        // Boxes ride 2.5 apart at 1.6 per second; the one nearest the gate's sensor (z = 3.25) touches it after
        // 0.19 s, then one every 1.5625 s: seven in ten seconds.
        var counter = world.FindObjectOfType<BoxCounter>()!;
        // The seventh touch comes at 0.19 + 6 × 1.5625 = 9.57 s and the eighth at 11.13 s, so the
        // count is not on a knife edge.
        Assert.Equal(7, counter.Count);
        Assert.Equal("7", world.FindByPath("Canvas/Counter/Count")!.GetComponent<Label>()!.Text);
        Assert.Equal("7", world.FindByPath("Gate Sign/Count")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Boxes_that_leave_the_far_end_come_back_at_the_near_end()
    {
        var world = Load();

        // At 1.6 per second a box covers 48 in this time, more than the 25 between the limits
        // below, so one that never came back would be out of range.
        world.RunFor(30f);

        var boxes = world.Find("Boxes")!.Transform.Children;
        Assert.All(boxes, b => Assert.InRange(b.Position.Z, -8f, 17f));
        Assert.True(world.FindObjectOfType<BoxCounter>()!.Count > 10);
    }

    [Fact]
    public void The_report_pops_open_at_start_and_the_buttons_close_and_reopen_it()
    {
        var world = Load();
        var popup = world.FindByPath("Canvas/Popup")!;
        var card = world.FindByPath("Canvas/Popup/Panel")!;

        world.RunFor(1f);
        Assert.True(popup.ActiveSelf);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);

        Assert.True(world.Ui.Click("Canvas/Popup/Panel/Ok"));
        // Still active after 0.1 s and gone after 0.3 s: the popup is deactivated only once its
        // closing animation is over.
        world.RunFor(0.1f);
        Assert.True(popup.ActiveSelf, "the popup should still be leaving");
        world.RunFor(0.2f);
        Assert.False(popup.ActiveSelf);

        Assert.True(world.Ui.Click("Canvas/ReportButton"));
        world.RunFor(0.05f);
        Assert.True(popup.ActiveSelf);
        Assert.True(card.Transform.LocalScale.X < 1f, "the popup should still be growing");
        world.RunFor(0.5f);
        Assert.Equal(1f, card.Transform.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void Workers_bob_on_their_stands()
    {
        var world = Load();
        var body = world.Find("Worker C")!.Transform.Find("Body")!;
        var heights = new List<float>();

        // Heights are taken at every step, since a bobbing body may end where it began.
        for (var i = 0; i < 60; i++)
        {
            world.Run(1);
            heights.Add(body.LocalPosition.Y);
        }

        Assert.True(heights.Max() - heights.Min() > 0.05f);
    }

    private static World Load()
    {
        var world = new World();
        world.Input.SetScreenSize(540, 960);
        DemoScene.Register(world);
        world.Scenes.LoadScene(DemoScene.Name);
        return world;
    }
}
