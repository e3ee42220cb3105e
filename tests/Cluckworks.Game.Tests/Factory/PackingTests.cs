/*
 * Covers the way of a product from a box to the delivery truck. The first two tests use
 * BoxFixture, a bare world with one box and one line's pool, to check which products a box keeps.
 * The others boot the mid-game scenario, wait for boxes to be packed and then give the shipping
 * order through PackageManager. From there they follow the carrier's state and the boxes frame by
 * frame, so their waits depend on the lengths of his walks and jumps.
 */
using Cluckworks.Engine;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Factory;

public sealed class PackingTests
{
    /// <summary>A box on its own, with products that belong to a line's pool.</summary>
    private sealed class BoxFixture
    {
        public BoxFixture()
        {
            World = new World();
            Box = World.Instantiate(PackingTemplates.Box).GetComponent<BoxController>()!;
            Pool = World.CreateObject("Line").CreateChild(WorkerController.ProductContainerName).Transform;
            World.Run(5);
        }

        public World World { get; }

        public BoxController Box { get; }

        public Transform Pool { get; }

        /// <summary>
        /// Each product starts as a child of the pool, so a test can tell a returned product from a
        /// kept one by its parent.
        /// </summary>
        public FarmProduct Product()
        {
            var go = World.CreateObject("EggProduct", Pool);
            return go.AddComponent<FarmProduct>();
        }
    }

    [Fact]
    public void A_box_keeps_one_product_per_second_and_sends_the_rest_back_to_their_pools()
    {
        var f = new BoxFixture();
        var kept = f.Product();
        f.Box.CatchProduct(kept);
        var early = f.Product();
        // At 0.9 seconds the product is refused. The 0.2 seconds below make 1.1 since the first
        // catch, so the next one is kept, which also shows that a refusal does not restart the
        // second.
        f.World.RunFor(0.9f);
        f.Box.CatchProduct(early);
        Assert.Equal(1, f.Box.currentSlotIndex);
        Assert.Same(f.Box.productPositionList[0], kept.Transform.Parent);
        Assert.False(early.GameObject.ActiveSelf);
        Assert.Same(early.Transform, f.Pool.GetChild(0));

        f.World.RunFor(0.2f);
        f.Box.CatchProduct(f.Product());
        Assert.Equal(2, f.Box.currentSlotIndex);
    }

    [Fact]
    public void A_full_box_closes_showing_one_product_fewer_than_its_slots()
    {
        var f = new BoxFixture();
        var products = new List<FarmProduct>();
        for (var i = 0; i < f.Box.maxProductCount; i++)
        {
            var p = f.Product();
            products.Add(p);
            f.Box.CatchProduct(p);
            // Slightly over a second between catches, so that the box refuses none of them.
            f.World.RunFor(1.05f);
        }

        Assert.Equal(24, f.Box.productPositionList.Length);
        Assert.Equal(23, products.Count(p => p.GameObject.ActiveSelf));
        // The last product does take the last slot but is hidden, which is why 23 of them show in
        // 24 slots.
        Assert.False(products[^1].GameObject.ActiveSelf);
        Assert.Same(f.Box.productPositionList[^1], products[^1].Transform.Parent);
        var animator = f.Box.boxAnimator!;
        // The animator may still be blending into the closing state, so either the current or the
        // next state will do.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Close") || animator.GetNextStateInfo(0).IsName("Close"));

        var extra = f.Product();
        f.Box.CatchProduct(extra);
        Assert.False(extra.GameObject.ActiveSelf);
        Assert.Same(f.Pool, extra.Transform.Parent);
    }

    [Fact]
    public void Packed_boxes_ride_to_the_vehicle_on_collect_and_vanish_when_it_leaves()
    {
        using var h = GameHarness.BootScenario(Scenarios.Mid);
        var zone = h.RunUntilZone();
        var packing = PackageManager.Instance!;
        var truck = zone.deliveryController!;
        var carrier = zone.guyForNothing!;

        // An order this early must leave the carrier where he is: half a second later he is still
        // sniffing.
        packing.MovePackedBoxToTruckKun();
        h.Run(30);
        Assert.Equal(HUMAN_STATE.SNIFFING, carrier.State);

        h.RunFor(TimeSpan.FromSeconds(60));
        Assert.True(packing.currentSlotIndex >= 1, "a box was packed");
        Assert.True(truck.isAtAnchorPoint);
        Assert.True(carrier.BoxPacked);
        // Noted before the order, which sets the count back to zero at once, long before the
        // carrier has picked anything up.
        var packed = packing.currentSlotIndex;

        packing.MovePackedBoxToTruckKun();
        Assert.Equal(0, packing.currentSlotIndex);
        Assert.Equal(0, packing.currentBox!.GetComponent<BoxController>()!.currentSlotIndex);
        h.RunFor(TimeSpan.FromSeconds(4.2));
        Assert.Equal(packed, carrier.CarriedBoxes!.ChildCount);
        h.RunFor(TimeSpan.FromSeconds(4));
        Assert.False(truck.isAtAnchorPoint);
        // Looks for box copies by name, so the truck's own fixed children do not count.
        Assert.DoesNotContain(zone.packedBoxSlotsOnTruckKun!.Children, c => c.GameObject.Name.Contains("Clone", StringComparison.Ordinal));
        Assert.False(carrier.BoxPacked);
        h.RunFor(TimeSpan.FromSeconds(3));
        Assert.Equal(HUMAN_STATE.SNIFFING, carrier.State);
        Assert.Equal(1, zone.boxPosition.ChildCount);
    }

    [Fact]
    public void A_box_packed_while_the_carrier_walks_home_sends_him_wandering_at_once()
    {
        using var h = GameHarness.BootScenario(Scenarios.Mid);
        var zone = h.RunUntilZone();
        var packing = PackageManager.Instance!;
        var carrier = zone.guyForNothing!;
        h.RunFor(TimeSpan.FromSeconds(60));
        Assert.True(carrier.BoxPacked, "a box was packed");
        packing.MovePackedBoxToTruckKun();
        // Stops as soon as the load is delivered; the limit of 1,200 frames, 20 seconds, keeps a
        // stuck carrier from hanging the test.
        for (var frame = 0; frame < 60 * 20 && carrier.BoxPacked; frame++)
        {
            h.Run(1); // fetching, carrying, unloading
        }

        h.RunFor(TimeSpan.FromSeconds(0.5));
        Assert.False(carrier.BoxPacked);
        Assert.Equal(HUMAN_STATE.WALKING, carrier.State); // on his way home

        carrier.StartWandering();
        // Kill returns how many tweens it stopped. A count of 1 means the wander replaced the walk
        // home, but it also ends the wander, so the next line has to start it again.
        Assert.Equal(1, h.World.Tweens.Kill(carrier.Transform)); // one walk, not a walk home fighting a wander
        carrier.StartWandering();
        // Checks both sides of the walk's end: 0.1 seconds before it he still walks, 0.2 seconds
        // after it he sniffs.
        h.RunFor(TimeSpan.FromSeconds(carrier.WalkingDuration - 0.1));
        Assert.Equal(HUMAN_STATE.WALKING, carrier.State);
        h.RunFor(TimeSpan.FromSeconds(0.3));
        Assert.Equal(HUMAN_STATE.SNIFFING, carrier.State); // sniffing where he wandered to, then on again
        Assert.True(carrier.BoxPacked);
    }

    [Fact]
    public void The_boxes_jump_onto_the_carrier_a_tenth_of_a_real_second_apart_whatever_the_game_speed()
    {
        using var h = GameHarness.BootScenario(Scenarios.Mid);
        var zone = h.RunUntilZone();
        var packing = PackageManager.Instance!;
        var carrier = zone.guyForNothing!;
        h.RunFor(TimeSpan.FromSeconds(150));
        Assert.True(packing.currentSlotIndex >= 2, "two boxes were packed");
        var boxes = zone.boxPosition;
        // The last child is passed over, and the boxes are taken from the end backwards, in the
        // order they jump.
        var first = boxes.GetChild(boxes.ChildCount - 2);
        var second = boxes.GetChild(boxes.ChildCount - 3);
        var secondPlace = second.Position;

        // At ten times the speed, real and game time are far enough apart to show which one the
        // delay between jumps follows.
        h.World.Time.TimeScale = 10f;
        packing.MovePackedBoxToTruckKun();
        for (var frame = 0; frame < 120 && carrier.State != HUMAN_STATE.CARRYING; frame++)
        {
            h.Run(1);
        }

        Assert.Equal(HUMAN_STATE.CARRYING, carrier.State);
        h.Run(3); // 0.05 real seconds, half a game second: the first jump (a third of a game second) is over
        Assert.True(System.Numerics.Vector3.Distance(carrier.CarriedBoxes!.Position, first.Position) < 1e-3f);
        // Half a game second has passed, five times a tenth, yet the second box has not moved, so
        // the delay does not run on game time.
        Assert.Equal(secondPlace, second.Position);
        // Nine frames make 0.15 real seconds, past the tenth at which the second box sets off.
        h.Run(6);
        Assert.NotEqual(secondPlace, second.Position);
    }
}
