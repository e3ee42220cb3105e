/*
 * Builds the belt line, the shed at its end, the boxes and the gate that counts them. Boxes travel
 * towards positive Z and enter the gate's trigger, where BoxCounter counts them and plays the two
 * particle bursts; ConveyorLoop then sends them back to the start once they are past the belt's
 * end. Build returns the counter so that the interface can listen to the same count as the sign on
 * the gate.
 */
using System.Globalization;
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Physics;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game.Demo;

/// <summary>The conveyor, its boxes and the counting gate across it.</summary>
internal static class DemoConveyor
{
    /// <summary>World units per canvas unit of the sign on the gate.</summary>
    private const float SignScale = 0.011f;

    public const int BoxCount = 10;
    public const float BoxSize = 0.7f;
    public const float BeltSpeed = 1.6f;

    public static BoxCounter Build(DemoBuilder b)
    {
        // With the belt running from -8 to 17, the length is 25 and the middle is 4.5.
        const float length = DemoScene.BeltEnd - DemoScene.BeltStart;
        const float middle = (DemoScene.BeltStart + DemoScene.BeltEnd) / 2f;
        var line = b.Group("Conveyor", Vector3.Zero);
        b.Shape("Frame", Mesh.Box, DemoPalette.Machine, new Vector3(0f, 0.25f, middle), new Vector3(2f, 0.5f, length), line);
        // Its upper face is at 0.52 + 0.06 = 0.58, which has to agree with DemoScene.BeltTop or
        // the boxes will float or sink.
        b.Shape("Belt", Mesh.Box, DemoPalette.Belt, new Vector3(0f, 0.52f, middle), new Vector3(1.6f, 0.12f, length + 0.2f), line);
        b.Shape("Rail", Mesh.Box, DemoPalette.MachineLight, new Vector3(-0.92f, 0.62f, middle), new Vector3(0.18f, 0.26f, length), line);
        b.Shape("Rail", Mesh.Box, DemoPalette.MachineLight, new Vector3(0.92f, 0.62f, middle), new Vector3(0.18f, 0.26f, length), line);
        foreach (var z in new[] { DemoScene.BeltStart, DemoScene.BeltEnd })
        {
            // The quarter turn about Z lays the cylinder across the belt, so its Y scale of 2.05
            // becomes the roller's width.
            b.Shape("Roller", Mesh.Cylinder, DemoPalette.MachineLight, new Vector3(0f, 0.42f, z), new Vector3(0.6f, 2.05f, 0.6f), line,
                new Vector3(0f, 0f, 90f));
        }

        // Leg pairs stand at -6, -2, 2, 6, 10 and 14; the next step, 18, would be past the belt.
        for (var z = DemoScene.BeltStart + 2f; z < DemoScene.BeltEnd; z += 4f)
        {
            b.Shape("Leg", Mesh.Box, DemoPalette.MachineLight, new Vector3(-1.02f, 0.2f, z), new Vector3(0.12f, 0.4f, 0.5f), line);
            b.Shape("Leg", Mesh.Box, DemoPalette.MachineLight, new Vector3(1.02f, 0.2f, z), new Vector3(0.12f, 0.4f, 0.5f), line);
        }

        Shed(b);
        var boxes = b.Group("Boxes", Vector3.Zero);
        for (var i = 0; i < BoxCount; i++)
        {
            // Boxes are 25 / 10 = 2.5 apart, from -7.4 to 15.1. ConveyorLoop moves a box back by
            // the full length, so the gap between the last box and the first is 2.5 as well.
            var z = DemoScene.BeltStart + 0.6f + (i * length / BoxCount);
            // A box is 0.84 of BoxSize high, so lifting its centre by 0.42 rests it on the belt.
            // The yaw formula gives a repeatable tilt from -4 to 4 degrees: box 0 gets -4, box 1
            // gets -3, box 9 gets -4 again.
            var box = b.Shape("Box", Mesh.Box, DemoPalette.Cardboard,
                new Vector3(0f, DemoScene.BeltTop + (BoxSize * 0.42f), z), new Vector3(BoxSize, BoxSize * 0.84f, BoxSize), boxes,
                new Vector3(0f, (i * 37 % 9) - 4f, 0f));
            // BoxCounter ignores colliders whose object lacks this tag.
            box.Tag = "Box";
            box.AddComponent<BoxCollider>();
            var body = box.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            // At 1.6 units a second and 2.5 units apart, a box reaches the gate about every 1.56
            // s.
            body.Velocity = new Vector3(0f, 0f, BeltSpeed);
            // Sizes here are fractions of the box: 0.5 is its top face, and 1.02 lets the flap
            // stick out slightly past the sides.
            b.Shape("Flap", Mesh.Box, DemoPalette.CardboardFlap, new Vector3(0f, 0.5f, 0f), new Vector3(1.02f, 0.08f, 1.02f), box);
            b.Shape("Tape", Mesh.Box, DemoPalette.Tape, new Vector3(0f, 0.53f, 0f), new Vector3(1.04f, 0.08f, 0.24f), box);
        }

        // ConveyorLoop walks the direct children of its own object, so it belongs on this group
        // and the boxes must stay directly under it.
        boxes.AddComponent<ConveyorLoop>();

        var gate = b.Group("Gate", new Vector3(0f, 0f, DemoScene.GateZ));
        var sensor = gate.AddComponent<BoxCollider>();
        // The sensor is 0.5 deep, while neighbouring boxes leave about 1.8 between them, so they
        // enter it one at a time.
        sensor.IsTrigger = true;
        sensor.Center = new Vector3(0f, 1.1f, 0f);
        sensor.Size = new Vector3(2.3f, 2.2f, 0.5f);
        b.Shape("Post", Mesh.Box, DemoPalette.BarnRed, new Vector3(-1.3f, 1.15f, 0f), new Vector3(0.32f, 2.3f, 0.32f), gate);
        b.Shape("Post", Mesh.Box, DemoPalette.BarnRed, new Vector3(1.3f, 1.15f, 0f), new Vector3(0.32f, 2.3f, 0.32f), gate);
        b.Shape("Beam", Mesh.Box, DemoPalette.BarnRed, new Vector3(0f, 2.35f, 0f), new Vector3(3.1f, 0.38f, 0.5f), gate);
        var puff = b.Group("Puff", new Vector3(0f, 1.3f, -0.2f), gate).AddComponent<ParticleBurst>();
        puff.Count = 16;
        puff.Lifetime = 0.6f;
        puff.MinSpeed = 1.4f;
        puff.MaxSpeed = 3f;
        puff.StartSize = 0.8f;
        puff.EndSize = 1.5f;
        puff.StartColor = Color.White.WithAlpha(0.95f);
        puff.EndColor = DemoPalette.Cream.WithAlpha(0f);
        // Gravity points up here, so the puff drifts upwards, while the sparkles below get a
        // downward pull and fall.
        puff.Gravity = new Vector3(0f, 1.2f, 0f);
        var sparkles = b.Group("Sparkles", new Vector3(0f, 1.6f, -0.3f), gate).AddComponent<ParticleBurst>();
        sparkles.Count = 8;
        sparkles.Lifetime = 0.5f;
        sparkles.MinSpeed = 2.5f;
        sparkles.MaxSpeed = 4f;
        sparkles.StartSize = 0.5f;
        sparkles.EndSize = 0.1f;
        sparkles.SpriteKey = "sparkle";
        sparkles.StartColor = DemoPalette.Gold;
        sparkles.EndColor = DemoPalette.Gold.WithAlpha(0f);
        sparkles.Gravity = new Vector3(0f, -5f, 0f);
        sparkles.SpreadAngle = 60f;

        var counter = gate.AddComponent<BoxCounter>();
        counter.Puff = puff;
        counter.Sparkles = sparkles;
        GateSign(b, counter);
        return counter;
    }

    /// <summary>The red shed at the far end that the boxes ride into.</summary>
    private static void Shed(DemoBuilder b)
    {
        // The front wall is at 17 + 1.2 - 1.7 = 16.5. A box is therefore wholly inside the shed
        // when its centre passes 17, which hides its jump back to the start.
        var shed = b.Group("Shed", new Vector3(0f, 0f, DemoScene.BeltEnd + 1.2f));
        b.Shape("Walls", Mesh.Box, DemoPalette.BarnRed, new Vector3(0f, 1.5f, 0f), new Vector3(4.6f, 3f, 3.4f), shed);
        // Turned by 45 degrees, the square block shows its upper corner as a gable about 1.77
        // above the walls; the lower half stays inside them.
        b.Shape("Roof", Mesh.Box, Color.FromHex("#B8432A"), new Vector3(0f, 3f, 0f), new Vector3(2.5f, 2.5f, 3.7f), shed,
            new Vector3(0f, 0f, 45f));
        b.Shape("Trim", Mesh.Box, DemoPalette.Cream, new Vector3(0f, 1.05f, -1.72f), new Vector3(2.3f, 2.1f, 0.08f), shed);
        b.Shape("Door", Mesh.Box, Color.FromHex("#5A2A18"), new Vector3(0f, 0.95f, -1.74f), new Vector3(1.9f, 1.8f, 0.08f), shed);
        b.Shape("Window", Mesh.Box, DemoPalette.Cream, new Vector3(-1.65f, 2f, -1.72f), new Vector3(0.7f, 0.7f, 0.08f), shed);
        b.Shape("Window", Mesh.Box, DemoPalette.Cream, new Vector3(1.65f, 2f, -1.72f), new Vector3(0.7f, 0.7f, 0.08f), shed);
    }

    /// <summary>A little board on top of the gate, a world-space canvas that repeats the count.</summary>
    private static void GateSign(DemoBuilder b, BoxCounter counter)
    {
        var sign = b.Scene.CreateUiObject("Gate Sign");
        var canvas = sign.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var rt = sign.RectTransform;
        rt.SizeDelta = new Vector2(230f, 110f);
        // The sign is created from the scene and not under the gate, so its position has to
        // include GateZ.
        rt.LocalPosition = new Vector3(0f, 3.05f, DemoScene.GateZ - 0.1f);
        rt.LocalEulerAngles = new Vector3(18f, 0f, 0f);
        // The scale shrinks 230 by 110 canvas units to about 2.53 by 1.21 world units, narrower
        // than the 3.1 beam.
        rt.LocalScale = new Vector3(SignScale);
        var board = sign.CreateUiChild("Board");
        board.RectTransform.Stretch();
        var image = board.AddComponent<Image>();
        image.SpriteKey = "panel";
        image.Color = DemoPalette.Panel;
        image.OutlineColor = DemoPalette.PanelOutline;
        image.OutlineWidth = 9f;
        image.CornerRadius = 30f;
        var text = DemoHud.Text(sign, "Count", "0", 70f, DemoPalette.Ink, TextAlign.MiddleCenter);
        text.RectTransform.Stretch(0f, 6f, 0f, 0f);
        // The sign is written only when a box passes, so the label's initial "0" stands until the
        // first one.
        counter.Counted += n => text.Text = n.ToString("N0", CultureInfo.InvariantCulture);
    }
}
