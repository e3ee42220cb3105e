/*
 * Checks the models used for packing and delivery: the box with its slots, flaps and catch burst,
 * the vehicle with its boat and truck, and the carrier. The builders return parts objects, and the
 * tests compare these with children found by name or index, so renaming or reordering children
 * breaks them. Animated states are started with CrossFade and judged after the world has run long
 * enough for the blend to finish.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game.Tests.Art;

public class PackingArtTests
{
    [Fact]
    public void A_box_holds_24_distinct_slots_inside_its_walls_in_filling_order()
    {
        var world = new World();
        var box = world.CreateObject("Box");
        var parts = FactoryArt.BuildBox(box);

        var container = box.Transform.Find("ProductContainer");
        Assert.Same(container, parts.ProductContainer);
        Assert.Equal(24, container!.ChildCount);
        // The slot list must follow child order, so filling by list index and by child index reach
        // the same place.
        Assert.Equal(container.Children, parts.Slots);
        var places = parts.Slots.Select(static s => s.LocalPosition).ToList();
        Assert.Equal(24, places.Distinct().Count());
        Assert.All(places, p =>
        {
            Assert.InRange(p.X, -1f, 1f);
            Assert.InRange(p.Z, -0.7f, 0.7f);
            Assert.InRange(p.Y, 0f, 0.8f);
        });

        // Filling goes row by row: each row of six runs along X before the next row starts.
        for (var i = 1; i < 6; i++)
        {
            // The loop covers slots 1 to 5 against slot 0: X must grow at each step while Z stays
            // the same.
            Assert.True(places[i].X > places[i - 1].X);
            Assert.Equal(places[0].Z, places[i].Z, 1e-4f);
        }
    }

    [Fact]
    public void Closing_folds_every_flap_flat_and_it_stays_shut()
    {
        var world = new World();
        var box = world.CreateObject("Box");
        var parts = FactoryArt.BuildBox(box);
        // The Board under each flap is what gets measured, and its parent's name identifies the
        // flap in a failure message.
        var boards = box.Transform.Find("Flaps")!.Children.Select(static f => f.Find("Board")!).ToList();
        world.Run(2, 1f / 30f);
        Assert.All(boards, b => Assert.False(OverOpening(b.Position), $"{b.Parent!.Name} should hang open outside the box."));

        parts.Animator.CrossFade("Close", 0.2f);
        // Sixty frames make 2 s, ten times the 0.2 s blend, so a box that sprang open again after
        // closing would be noticed.
        world.Run(60, 1f / 30f);

        Assert.True(parts.Animator.GetCurrentStateInfo(0).IsName("Close"));
        Assert.All(boards, b =>
        {
            Assert.True(OverOpening(b.Position), $"{b.Parent!.Name} is not over the opening.");
            // An up vector with |Y| above 0.99 is within about 8° of vertical. The absolute value
            // accepts a board lying either side up.
            Assert.True(MathF.Abs(b.Up.Y) > 0.99f, $"{b.Parent!.Name} does not lie flat.");
            Assert.InRange(b.Position.Y, 0.75f, 0.85f);
        });
    }

    /// <summary>
    /// The opening spans 2 by 1.4 around the origin, and the box stands there, so world positions
    /// can be used directly. Height is ignored and checked separately.
    /// </summary>
    private static bool OverOpening(Vector3 p) => MathF.Abs(p.X) < 1f && MathF.Abs(p.Z) < 0.7f;

    [Fact]
    public void The_catch_burst_plays_when_restarted()
    {
        var world = new World();
        var parts = FactoryArt.BuildBox(world.CreateObject("Box"));
        Assert.False(parts.CatchEffect.ActiveSelf);

        // Restarting means off and then on; the effect begins inactive, so this order works from
        // either state.
        parts.CatchEffect.SetActive(false);
        parts.CatchEffect.SetActive(true);

        Assert.True(parts.CatchEffect.GetComponent<ParticleBurst>()!.IsPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void The_vehicle_has_a_boat_and_a_truck_each_with_its_loading_slots(int slots)
    {
        var world = new World();
        var vehicle = world.CreateObject("Delivery");
        var parts = FactoryArt.BuildVehicle(vehicle, slots);

        Assert.Equal("Boat", vehicle.Transform.GetChild(0).Name);
        Assert.Equal("Truck", vehicle.Transform.GetChild(1).Name);
        foreach (var model in (VehicleModel[])[parts.Boat, parts.Truck])
        {
            var container = model.Model.Transform.Find("PackedBoxContainer");
            Assert.Same(container, model.PackedBoxContainer);
            Assert.Equal(slots, container!.ChildCount);
            Assert.Equal(container.Children, model.Slots);
            // World positions are compared, so two slots in the same spot would lower the distinct
            // count.
            Assert.Equal(slots, model.Slots.Select(static s => s.Position).Distinct().Count());
        }
    }

    [Fact]
    public void The_carrier_plays_the_states_its_controller_asks_for_and_stacks_boxes_on_its_own_child()
    {
        var world = new World();
        var carrier = world.CreateObject("Carrier");
        var parts = FactoryArt.BuildCarrier(carrier);

        Assert.Same(carrier.Transform.Find("BoxContainer"), parts.BoxContainer);
        Assert.Same(carrier.GetComponent<Animator>(), parts.Animator);
        foreach (var state in (string[])["Walk", "Sniff", "Carry"])
        {
            parts.Animator.CrossFade(state, 0.2f);
            // One second per state, longer than the 0.2 s blend, so the next query reports the new
            // state.
            world.Run(30, 1f / 30f);
            var info = parts.Animator.GetCurrentStateInfo(0);
            Assert.True(info.IsName(state));
            Assert.True(info.Loop, $"{state} should loop while the carrier keeps at it.");
        }
    }
}
