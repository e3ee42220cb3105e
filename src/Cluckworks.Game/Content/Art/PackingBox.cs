using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>The cardboard packing box: four walls, four flaps that fold shut, and the product slots inside.</summary>
internal static class PackingBox
{
    public const float Width = 2f;
    public const float Depth = 1.4f;
    public const float Height = 0.8f;
    private const int Columns = 6;
    private const int Rows = 4;
    private const float Wall = 0.06f;
    private const float CloseLength = 0.45f;

    private static readonly string[] Flaps = ["FlapFront", "FlapBack", "FlapLeft", "FlapRight"];

    // The clip runs every frame on every packed box: its paths are made once, not joined per frame.
    private static readonly string[] FlapPaths = Array.ConvertAll(Flaps, flap => "Flaps/" + flap);

    // A flap's +Z runs outwards from its hinge. Open, it hangs out and a little down; closing swings it up
    // and over by 180° + the open droop, so it lies flat across the opening. The open angle stays under 90°
    // so the animator reads it back unchanged; the sign that tips +Z down depends on the handedness.
    private static readonly float TipDown = Vector3.Transform(Vector3.UnitZ, EngineMath.FromEuler(90f, 0f, 0f)).Y < 0f ? 1f : -1f;
    private static readonly float OpenAngle = TipDown * 35f;
    private static readonly float CloseSwing = -TipDown * 215f;

    private static readonly Lazy<AnimatorController> Shared = new(MakeController);

    public static BoxParts Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var card = ArtMaterials.Solid(ArtPalette.Cardboard);
        var flap = ArtMaterials.Solid(ArtPalette.CardboardDark);
        var tape = ArtMaterials.Solid(Color.FromHex("#E9C98F"));
        ArtShapes.Shape(root, "Bottom", Mesh.Box, flap, new Vector3(0f, Wall / 2f, 0f), new Vector3(Width, Wall, Depth));
        ArtShapes.Shape(root, "WallFront", Mesh.Box, card, new Vector3(0f, Height / 2f, -Depth / 2f), new Vector3(Width, Height, Wall));
        ArtShapes.Shape(root, "WallBack", Mesh.Box, card, new Vector3(0f, Height / 2f, Depth / 2f), new Vector3(Width, Height, Wall));
        ArtShapes.Shape(root, "WallLeft", Mesh.Box, card, new Vector3(-Width / 2f, Height / 2f, 0f), new Vector3(Wall, Height, Depth));
        ArtShapes.Shape(root, "WallRight", Mesh.Box, card, new Vector3(Width / 2f, Height / 2f, 0f), new Vector3(Wall, Height, Depth));
        ArtShapes.Shape(root, "Tape", Mesh.Box, tape, new Vector3(0f, Height * 0.55f, (-Depth / 2f) - 0.01f), new Vector3(0.3f, Height * 0.9f, 0.02f));
        ArtShapes.Shape(root, "Label", Mesh.Box, ArtMaterials.Solid(ArtPalette.Cream), new Vector3(-Width * 0.3f, Height * 0.5f, (-Depth / 2f) - 0.01f),
            new Vector3(0.42f, 0.26f, 0.02f));

        (string Name, Vector3 Hinge, float Yaw, float Reach, float Span)[] flaps =
        [
            (Flaps[0], new Vector3(0f, Height, -Depth / 2f), 180f, Depth / 2f, Width),
            (Flaps[1], new Vector3(0f, Height, Depth / 2f), 0f, Depth / 2f, Width),
            (Flaps[2], new Vector3(-Width / 2f, Height, 0f), YawTowards(-Vector3.UnitX), Width / 4f, Depth),
            (Flaps[3], new Vector3(Width / 2f, Height, 0f), YawTowards(Vector3.UnitX), Width / 4f, Depth),
        ];
        var flapsGroup = ArtShapes.Group(root, "Flaps");
        for (var i = 0; i < flaps.Length; i++)
        {
            var (name, hinge, yaw, reach, span) = flaps[i];
            var hingeObject = ArtShapes.Group(flapsGroup, name, hinge, new Vector3(OpenAngle, yaw, 0f));
            // Closed, the long flaps lie a hair above the side ones (the board is upside down by then).
            ArtShapes.Shape(hingeObject, "Board", Mesh.Box, i < 2 ? card : flap, new Vector3(0f, i < 2 ? -0.02f : 0.005f, reach / 2f),
                new Vector3(span, 0.03f, reach));
        }

        var container = ArtShapes.Group(root, "ProductContainer");
        var slots = new List<Transform>(FactoryArt.BoxSlotCount);
        var dx = (Width - 0.3f) / Columns;
        var dz = (Depth - 0.3f) / Rows;
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                var x = (-Width / 2f) + 0.15f + ((col + 0.5f) * dx);
                var z = (Depth / 2f) - 0.15f - ((row + 0.5f) * dz);
                var y = Wall + (FactoryArt.ProductSize * 0.45f) + (0.04f * ((row + col) % 2));
                var slot = ArtShapes.Group(container, "Slot" + slots.Count.ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                    new Vector3(x, y, z));
                slots.Add(slot.Transform);
            }
        }

        var burst = Effects.BuildCatchBurst(root);
        burst.Transform.LocalPosition = new Vector3(0f, Height + 0.1f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Shared.Value;
        return new BoxParts(root, container.Transform, slots, animator, burst);
    }

    private static float YawTowards(Vector3 direction) =>
        Vector3.Distance(Vector3.Transform(Vector3.UnitZ, EngineMath.FromEuler(0f, 90f, 0f)), direction) < 0.01f ? 90f : -90f;

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("Box");
        c.AddState("Open", new DelegateClip("Open", 1f, loop: true, static (_, _) => { }));
        c.AddState("Close", new DelegateClip("Close", CloseLength, loop: false, static (pose, t) =>
        {
            // The sides fold first, the long flaps follow over them, with a little overshoot.
            for (var i = 0; i < FlapPaths.Length; i++)
            {
                var start = i < 2 ? 0.12f : 0f;
                var u = Math.Clamp((t - start) / (CloseLength - 0.12f), 0f, 1f);
                var eased = 1f - MathF.Pow(1f - u, 3f);
                var shut = eased + (0.06f * MathF.Sin(u * MathF.PI));
                pose.Offset(FlapPaths[i], rotation: new Vector3(CloseSwing * MathF.Min(shut, 1.01f), 0f, 0f));
            }
        }));
        return c;
    }
}
