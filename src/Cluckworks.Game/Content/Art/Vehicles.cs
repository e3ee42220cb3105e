/*
 * Builds the delivery vehicle as two complete models, a boat and a truck, under one root and with
 * the same number of box slots. Build returns both and hides neither, so choosing one is up to the
 * caller. Both models take their length from DeckLength and end by calling Slots, which lays out
 * the row for the packed boxes. Their idle motions are created once and shared by all vehicles.
 * The clips address parts by name, so the names in the clips and in the model builders must change
 * together.
 */
using System.Globalization;
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>The delivery vehicle's two models: a white-and-red boat bobbing on the water, a yellow truck with a blue cab.</summary>
internal static class Vehicles
{
    /// <summary>
    /// Distance between slot centres along the deck. DeckLength uses it as well, so the deck grows
    /// together with the row.
    /// </summary>
    private const float SlotSpacing = 0.95f;

    /// <summary>
    /// Created on first use, and only once even when several threads ask. All boats share this
    /// controller, so a change to it would reach each of them.
    /// </summary>
    private static readonly Lazy<AnimatorController> BoatMotion = new(() =>
    {
        var c = new AnimatorController("Boat");
        c.AddState("Bob", new DelegateClip("Bob", 2.4f, loop: true, static (pose, t) =>
        {
            var a = t / 2.4f * MathF.Tau;
            var rise = new Vector3(0f, 0.06f * MathF.Sin(a), 0f);
            // The roll runs at half speed, from 0 up to 3 degrees at 1.2 seconds and back to 0 at
            // 2.4, so the loop closes without a jump and the boat leans to one side only.
            pose.Offset("Hull", position: rise, rotation: new Vector3(2.5f * MathF.Sin(a + 1f), 0f, 3f * MathF.Sin(a * 0.5f)));
            // The box container is a sibling of the hull, not its child, so it needs the same rise
            // or the boxes would not follow the deck.
            pose.Offset("PackedBoxContainer", position: rise);
        }));
        return c;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<AnimatorController> TruckMotion = new(() =>
    {
        var c = new AnimatorController("Truck");
        c.AddState("Idle", new DelegateClip("Rumble", 0.5f, loop: true, static (pose, t) =>
        {
            var a = t / 0.5f * MathF.Tau;
            // Two small shakes a second, for the chassis alone; the wheels and the box container
            // hang on the truck itself and stay still.
            pose.Offset("Chassis", position: new Vector3(0f, 0.015f * MathF.Sin(a), 0f));
        }));
        return c;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Zero slots are allowed and give empty decks of the minimum length; a negative count throws
    /// before anything is built.
    /// </summary>
    public static VehicleParts Build(GameObject root, int slotCount)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentOutOfRangeException.ThrowIfNegative(slotCount);
        var boat = Boat(root, slotCount);
        var truck = Truck(root, slotCount);
        return new VehicleParts(root, boat, truck);
    }

    /// <summary>
    /// Two slots need 1.9 + 0.3 = 2.2, just the minimum, so the deck starts to grow at the third: 3
    /// slots give 3.15 and 6 give 6.
    /// </summary>
    private static float DeckLength(int slots) => MathF.Max(2.2f, (slots * SlotSpacing) + 0.3f);

    private static VehicleModel Boat(GameObject root, int slots)
    {
        var boat = root.CreateChild("Boat");
        var hull = ArtShapes.Group(boat, "Hull");
        var deck = DeckLength(slots);
        var white = ArtMaterials.Solid(Color.White);
        var red = ArtMaterials.Solid(ArtPalette.BarnRed);
        ArtShapes.Shape(hull, "Keel", Mesh.Box, red, new Vector3(0f, -0.05f, 0f), new Vector3(deck, 0.35f, 1.5f));
        ArtShapes.Shape(hull, "Side", Mesh.Box, white, new Vector3(0f, 0.3f, 0f), new Vector3(deck, 0.36f, 1.6f));
        ArtShapes.Shape(hull, "Bow", Mesh.Cylinder, white, new Vector3((deck / 2f) + 0.05f, 0.3f, 0f), new Vector3(1.2f, 0.36f, 1.6f));
        ArtShapes.Shape(hull, "BowKeel", Mesh.Cylinder, red, new Vector3((deck / 2f) + 0.05f, -0.05f, 0f), new Vector3(1.1f, 0.35f, 1.5f));
        ArtShapes.Shape(hull, "Stripe", Mesh.Box, red, new Vector3(0f, 0.42f, 0f), new Vector3(deck + 0.02f, 0.07f, 1.62f));
        ArtShapes.Shape(hull, "Deck", Mesh.Box, ArtMaterials.Solid(Color.FromHex("#D9B384")), new Vector3(0.1f, 0.48f, 0f),
            new Vector3(deck + 0.3f, 0.04f, 1.4f));
        // The cabin is 0.7 long, so this puts its back wall level with the end of the hull.
        var cabinX = (-deck / 2f) + 0.35f;
        ArtShapes.Shape(hull, "Cabin", Mesh.Box, white, new Vector3(cabinX, 0.85f, 0f), new Vector3(0.7f, 0.7f, 1.1f));
        ArtShapes.Shape(hull, "Roof", Mesh.Box, red, new Vector3(cabinX, 1.24f, 0f), new Vector3(0.85f, 0.1f, 1.25f));
        ArtShapes.Shape(hull, "Window", Mesh.Box, ArtMaterials.Solid(ArtPalette.Sky), new Vector3(cabinX, 0.92f, -0.56f), new Vector3(0.45f, 0.25f, 0.02f));
        ArtShapes.Shape(hull, "Funnel", Mesh.Cylinder, red, new Vector3(cabinX, 1.5f, 0.25f), new Vector3(0.22f, 0.45f, 0.22f));
        ArtShapes.Shape(hull, "FunnelTop", Mesh.Cylinder, ArtMaterials.Solid(ArtPalette.Ink), new Vector3(cabinX, 1.74f, 0.25f), new Vector3(0.24f, 0.06f, 0.24f));
        ArtShapes.Shape(hull, "Buoy", Mesh.Torus, ArtMaterials.Solid(ArtPalette.BarnRed), new Vector3(0.2f, 0.3f, -0.82f), new Vector3(0.34f, 0.34f, 0.34f),
            new Vector3(90f, 0f, 0f));
        var animator = boat.AddComponent<Animator>();
        animator.Controller = BoatMotion.Value;
        // The height 0.5 is the upper face of the deck. The first slot starts 0.1 in front of the
        // cabin, plus half a spacing because slots are placed by their centres: a deck of 6 gives
        // -2.65 + 0.45 + 0.475 = -1.725.
        return Slots(boat, slots, 0.5f, cabinX + 0.45f + (SlotSpacing / 2f));
    }

    private static VehicleModel Truck(GameObject root, int slots)
    {
        var truck = root.CreateChild("Truck");
        var chassis = ArtShapes.Group(truck, "Chassis");
        var bed = DeckLength(slots);
        ArtShapes.Shadow(truck, new Vector3(0.4f, 0f, 0f), bed + 2.2f, 1.9f);
        var yellow = ArtMaterials.Solid(ArtPalette.ElectricYellow);
        var blue = ArtMaterials.Solid(Color.FromHex("#3D7DD8"));
        var ink = ArtMaterials.Solid(ArtPalette.Ink);
        ArtShapes.Shape(chassis, "Frame", Mesh.Box, ArtMaterials.Solid(ArtPalette.Machine), new Vector3(0.3f, 0.42f, 0f), new Vector3(bed + 1.3f, 0.16f, 1.2f));
        ArtShapes.Shape(chassis, "Bed", Mesh.Box, yellow, new Vector3(-0.35f, 0.56f, 0f), new Vector3(bed, 0.12f, 1.5f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtShapes.Shape(chassis, "BedSide", Mesh.Box, yellow, new Vector3(-0.35f, 0.72f, side * 0.72f), new Vector3(bed, 0.22f, 0.06f));
        }

        ArtShapes.Shape(chassis, "Tailgate", Mesh.Box, yellow, new Vector3((-bed / 2f) - 0.35f, 0.72f, 0f), new Vector3(0.06f, 0.22f, 1.5f));
        // The bed is centred at -0.35 and the cab is 0.9 long, so the back of the cab meets the
        // front edge of the bed exactly.
        var cabX = (bed / 2f) + 0.1f;
        ArtShapes.Shape(chassis, "Cab", Mesh.Box, blue, new Vector3(cabX, 0.95f, 0f), new Vector3(0.9f, 0.95f, 1.4f));
        ArtShapes.Shape(chassis, "Hood", Mesh.Box, blue, new Vector3(cabX + 0.6f, 0.72f, 0f), new Vector3(0.5f, 0.5f, 1.3f));
        ArtShapes.Shape(chassis, "Windscreen", Mesh.Box, ArtMaterials.Solid(ArtPalette.Sky), new Vector3(cabX + 0.46f, 1.15f, 0f), new Vector3(0.02f, 0.38f, 1.2f));
        ArtShapes.Shape(chassis, "SideWindow", Mesh.Box, ArtMaterials.Solid(ArtPalette.Sky), new Vector3(cabX + 0.05f, 1.15f, -0.71f), new Vector3(0.5f, 0.32f, 0.02f));
        ArtShapes.Shape(chassis, "Lamp", Mesh.Sphere, ArtMaterials.Glow(ArtPalette.Cream), new Vector3(cabX + 0.86f, 0.75f, -0.45f), new Vector3(0.16f));
        ArtShapes.Shape(chassis, "Lamp", Mesh.Sphere, ArtMaterials.Glow(ArtPalette.Cream), new Vector3(cabX + 0.86f, 0.75f, 0.45f), new Vector3(0.16f));
        foreach (var x in (ReadOnlySpan<float>)[(-bed / 2f) + 0.2f, cabX + 0.45f])
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Attached to the truck and not to the chassis, so the wheels stay on the ground
                // while the chassis shakes. The turn points the cylinder's axis sideways, and a
                // radius of 0.3 at height 0.3 touches the ground.
                ArtShapes.Shape(truck, "Wheel", Mesh.Cylinder, ink, new Vector3(x, 0.3f, side * 0.68f), new Vector3(0.6f, 0.2f, 0.6f), new Vector3(90f, 0f, 0f));
                ArtShapes.Shape(truck, "Hub", Mesh.Cylinder, ArtMaterials.Solid(ArtPalette.Cream), new Vector3(x, 0.3f, side * 0.79f), new Vector3(0.26f, 0.03f, 0.26f),
                    new Vector3(90f, 0f, 0f));
            }
        }

        var animator = truck.AddComponent<Animator>();
        animator.Controller = TruckMotion.Value;
        // Starts 0.1 in from the back edge of the bed plus half a spacing. With 6 slots the row
        // takes 5.7 of the 6 units, leaving 0.2 in front.
        return Slots(truck, slots, 0.62f, -0.35f - (bed / 2f) + 0.1f + (SlotSpacing / 2f));
    }

    // The slots stand in a row along the deck from the back towards the front, each turned so a packed box
    // lies across the deck.
    private static VehicleModel Slots(GameObject model, int count, float deckY, float firstX)
    {
        // The container exists even when the count is 0, so the boat's clip still has its target.
        var container = ArtShapes.Group(model, "PackedBoxContainer", new Vector3(0f, deckY, 0f));
        var slots = new List<Transform>(count);
        for (var i = 0; i < count; i++)
        {
            // Two digits in the invariant culture keep the names alike on every machine and in
            // order when sorted: Slot00, Slot01. The list holds the slots in the same order,
            // starting at the back.
            var slot = ArtShapes.Group(container, "Slot" + i.ToString("00", CultureInfo.InvariantCulture),
                new Vector3(firstX + (i * SlotSpacing), 0f, 0f), new Vector3(0f, 90f, 0f));
            slots.Add(slot.Transform);
        }

        return new VehicleModel(model, container.Transform, slots);
    }
}
