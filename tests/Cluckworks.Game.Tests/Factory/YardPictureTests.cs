/*
 * Measures the running scene instead of a rendered image: world positions, renderer bounds and
 * points projected through the main camera. The tests boot a busy scenario, run until belts, yard
 * or vehicle reach the state of interest, and compare the geometry with the layout limits. Waits
 * on a condition carry a frame limit, so a stalled game fails an assertion instead of hanging. The
 * helpers at the end turn objects and interface elements into boxes that can be compared.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Factory;

/// <summary>
/// What a player sees of a busy factory: products that stay apart on the belts, boxes that stay on their
/// pads, a carrier whose load fits him and a vehicle that comes and goes in sight.
/// </summary>
public sealed class YardPictureTests
{
    [Theory]
    [InlineData(Scenarios.Late)]
    [InlineData(Scenarios.Mid)]
    public void Products_drawn_on_one_belt_keep_the_spacing_and_the_hidden_ones_still_ride(string scenario)
    {
        using var h = GameHarness.BootScenario(scenario);
        var zone = h.RunUntilZone();
        h.RunFor(TimeSpan.FromSeconds(20));
        var spacing = ProductsManager.Instance!.Spacing.Spacing;
        // Products still assigned to a line and enabled count as riding, whether drawn or not; the
        // drawn ones are a subset of these.
        var riding = zone.GameObject.GetComponentsInChildren<FarmProduct>().FindAll(p => p.Enabled && p.Line is not null);
        var shown = riding.FindAll(p => p.IsShown);
        Assert.NotEmpty(shown);
        if (scenario == Scenarios.Late)
        {
            // In the late zone fewer than a quarter may be drawn: of 100 riding products 24 would
            // pass and 25 would fail. Some drawn product must then stand for at least 3.
            Assert.True(shown.Count * 4 < riding.Count, $"{shown.Count} of {riding.Count} products are drawn on the late zone's belts");
            Assert.Contains(shown, p => p.StandsFor >= 3);
        }

        // Products past the conveyor centre share the main belt whatever line made them, so they
        // fall into one group under the null key; the others are compared only within their own
        // line.
        foreach (var belt in shown.GroupBy(p => p.ReachedConveyorCenter ? null : p.Line))
        {
            var onBelt = belt.ToList();
            for (var i = 0; i < onBelt.Count; i++)
            {
                for (var j = i + 1; j < onBelt.Count; j++)
                {
                    var a = onBelt[i].Transform.Position;
                    var b = onBelt[j].Transform.Position;
                    // Only X and Z count, so a difference in height cannot hide two products that
                    // overlap along the belt.
                    var gap = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
                    Assert.True(gap >= spacing - 0.02f,
                        $"Two drawn products {gap:F2} apart on {(belt.Key is null ? "the main belt" : "a line's belt")} at {a} and {b}.");
                }
            }
        }

        // A hidden product's look is off, and the box shows whatever it catches.
        Assert.All(riding.FindAll(p => !p.IsShown), p => Assert.False(p.look!.ActiveSelf));
        var box = PackageManager.Instance!.currentBox!.GetComponent<BoxController>()!;
        foreach (var slot in box.productPositionList)
        {
            // Empty slots are skipped. A packed product must be drawn and stand for itself alone,
            // even if it was hidden or stood for several on the belt.
            if (slot.ChildCount > 0 && slot.GetChild(0).GameObject.GetComponent<FarmProduct>() is { } packed)
            {
                Assert.True(packed.IsShown && packed.look!.ActiveSelf && packed.StandsFor == 1);
            }
        }
    }

    /// <summary>
    /// Follows one load from pads to vehicle. The counts are taken at set moments of the walk,
    /// because the boxes are on the carrier for only part of it.
    /// </summary>
    [Fact]
    public void A_full_yard_keeps_its_boxes_on_their_pads_and_the_carrier_takes_them_in_proportion()
    {
        using var h = GameHarness.BootScenario(Scenarios.Late);
        var zone = h.RunUntilZone();
        var packing = PackageManager.Instance!;
        h.RunFor(TimeSpan.FromSeconds(170)); // six boxes and more: every pad full, the rest not kept
        Assert.True(packing.BoxesPacked >= 6, $"{packing.BoxesPacked} boxes packed");

        var places = zone.packedBoxPosition.GameObject.GetComponent<PackedBoxPosition>()!;
        var waiting = new List<Transform>();
        // The last child is left out; the remaining boxes are the ones waiting on pads, and the
        // assertion below ties their number to PackedPlaces.
        for (var i = 0; i < zone.boxPosition.ChildCount - 1; i++)
        {
            waiting.Add(zone.boxPosition.GetChild(i));
        }

        Assert.Equal(ZoneLayout.PackedPlaces, waiting.Count);
        foreach (var box in waiting)
        {
            // The box's Bottom mesh is measured rather than the whole box, so parts reaching out
            // higher up do not count as standing off the pad.
            var foot = box.Find("Bottom")!.GameObject.GetComponent<MeshRenderer>()!.WorldBounds;
            Assert.True(places.pads.Exists(pad => Inside(foot, pad.WorldBounds, 0.02f)),
                $"The box at {box.Position} (foot {foot.Min}..{foot.Max}) is on no pad.");
        }

        var carrier = zone.guyForNothing!;
        // Measured before the load arrives and without the carried branch, so the carrier's own
        // height is the yardstick for the stack.
        var carrierHeight = BoundsOf(carrier.GameObject, exclude: carrier.CarriedBoxes).Size.Y;
        var shippedBefore = packing.BoxesShipped;
        packing.MovePackedBoxToTruckKun();
        // Halfway along his walk to the vehicle, every box has landed on him and none has left yet.
        for (var frame = 0; frame < 60 * 20 && carrier.CarriedBoxes!.ChildCount == 0; frame++)
        {
            h.Run(1);
        }

        h.RunFor(TimeSpan.FromSeconds(carrier.carryingDuration / 2f));
        var load = carrier.CarriedBoxes!;
        var carried = load.ChildCount;
        var shownBoxes = load.Children.Count(c => c.GameObject.ActiveSelf);
        // Height above the load's own origin, not above the ground, so where the carrier holds the
        // boxes does not add to the stack.
        var tallest = BoundsOf(load.GameObject, exclude: null).Max.Y - load.Position.Y;
        // Lets the carrier finish unloading. The load's count, visible boxes and height were read
        // before this loop because the boxes leave him during it.
        for (var frame = 0; frame < 60 * 20 && carrier.BoxPacked; frame++)
        {
            h.Run(1);
        }

        Assert.Equal(waiting.Count, carried); // every waiting box goes, seen or not
        Assert.InRange(shownBoxes, 1, ZoneLayout.CarriedBoxesShown);
        Assert.True(tallest <= 0.6f * carrierHeight, $"The carried stack is {tallest:F2} high on a carrier {carrierHeight:F2} tall.");
        h.RunFor(TimeSpan.FromSeconds(3));
        Assert.Equal(shippedBefore + waiting.Count, packing.BoxesShipped);
    }

    /// <summary>
    /// Projects corners of the vehicle's hull onto the screen at two sizes of the same shape and
    /// checks them against the bars and the collect button.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_vehicle_stops_and_drives_inside_the_play_area_between_the_bars(int width, int height)
    {
        using var h = GameHarness.BootScenario(Scenarios.Mid);
        // Set before the zone starts, so camera and interface are already working with this size
        // when the vehicle arrives.
        h.World.Input.SetScreenSize(width, height);
        var zone = h.RunUntilZone();
        var vehicle = zone.deliveryController!;
        for (var frame = 0; frame < 60 * 90 && !vehicle.isAtAnchorPoint; frame++)
        {
            h.Run(1);
        }

        Assert.True(vehicle.isAtAnchorPoint, "the vehicle came to its loading point");
        var camera = CamerasManager.Instance!.mainCamera!;
        const string Screen = "GUI/LayerScreen/PlayScreen(Clone)/";
        var topBar = ScreenRect(h, Screen + "CollectionInformationZone");
        var bottomBar = ScreenRect(h, Screen + "ExtraFeatureZone/LowerBar");
        var collect = ScreenRect(h, Screen + "ExtraFeatureZone/ButtonCollect");
        var revenue = ScreenRect(h, Screen + "ExtraFeatureZone/ButtonCollect/Revenue");

        // The slots for loaded boxes are excluded, so the hull's box does not depend on how much
        // is aboard.
        var hull = BoundsOf(vehicle.GameObject, exclude: zone.packedBoxSlotsOnTruckKun);
        // The offset from the loading point back to where the vehicle waits. Adding its X to the
        // bow gives the waiting bow without driving the vehicle there.
        var away = vehicle.originalPosition - vehicle.Transform.Position;
        var points = new List<(string Name, Vector3 World)>
        {
            // The world's +Z runs towards the camera in a zone turned half round: Max.Z is the side nearer the bars.
            ("loading bow", new Vector3(hull.Max.X, hull.Min.Y, hull.Max.Z)),
            ("loading stern", new Vector3(hull.Min.X, hull.Min.Y, hull.Max.Z)),
            ("loading bow's yard side", new Vector3(hull.Max.X, hull.Min.Y, hull.Min.Z)),
            ("loading stern's yard side", new Vector3(hull.Min.X, hull.Min.Y, hull.Min.Z)),
            ("waiting bow, at the screen's edge", new Vector3(hull.Max.X + away.X, hull.Min.Y, hull.Max.Z)),
        };
        foreach (var (name, world) in points)
        {
            var p = camera.WorldToScreenPoint(world);
            var where = $"The vehicle's {name} is at {p} on a {width} × {height} screen.";
            // A positive Z means the point lies in front of the camera; without that check a point
            // behind it could still project to coordinates within the screen.
            Assert.True(p.Z > 0f && p.X >= 0f && p.X <= width, where);
            // Screen Y grows upwards here, so the free strip runs from the lower bar's Max.Y to
            // the upper bar's Min.Y.
            Assert.True(p.Y > bottomBar.Max.Y && p.Y < topBar.Min.Y, where + $" The bars end at {bottomBar.Max.Y} and start at {topBar.Min.Y}.");
            Assert.False(Contains(collect, p) || Contains(revenue, p), where + " It is under the collect button.");
        }
    }

    /// <summary>
    /// Compares the footprint in X and Z only, since a box stands above its pad. The tolerance lets
    /// each side stick out by that much.
    /// </summary>
    private static bool Inside(Bounds inner, Bounds outer, float tolerance) =>
        inner.Min.X >= outer.Min.X - tolerance && inner.Max.X <= outer.Max.X + tolerance
        && inner.Min.Z >= outer.Min.Z - tolerance && inner.Max.Z <= outer.Max.Z + tolerance;

    private static bool Contains((Vector2 Min, Vector2 Max) rect, Vector3 p) =>
        p.X >= rect.Min.X && p.X <= rect.Max.X && p.Y >= rect.Min.Y && p.Y <= rect.Max.Y;

    /// <summary>The world box around the active renderers under <paramref name="root"/>, leaving out one branch.</summary>
    private static Bounds BoundsOf(GameObject root, Transform? exclude)
    {
        // Starting from inverted extremes, the first renderer replaces both corners. If none is
        // found, min stays above max and the assertion below reports the object by name.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (exclude is not null && IsUnder(renderer.Transform, exclude))
            {
                continue;
            }

            var b = renderer.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }

        Assert.True(min.X <= max.X, $"{root.Name} draws nothing.");
        // Bounds is built from centre and full size, not from the two corners.
        return new Bounds((min + max) / 2f, max - min);
    }

    /// <summary>
    /// Walks up through the parents until the root. A transform counts as under itself, so a
    /// renderer on the excluded object is left out too.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static (Vector2 Min, Vector2 Max) ScreenRect(GameHarness h, string path)
    {
        // A missing element throws with its path, so a renamed interface object shows up as such
        // and not as a failed position check.
        var rect = h.World.FindByPath(path)?.GetComponent<Engine.Ui.RectTransform>()
            ?? throw new InvalidOperationException($"No element at {path}.");
        // Zero and one are opposite corners in the element's own normalized coordinates;
        // converting both gives its lower and upper corner in screen points.
        return (h.ScreenPointOf(rect, Vector2.Zero), h.ScreenPointOf(rect, Vector2.One));
    }
}
