using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game.Demo;

/// <summary>The conveyor, its boxes and the counting gate across it.</summary>
internal static class DemoConveyor
{
    public const int BoxCount = 10;
    public const float BoxSize = 0.7f;
    public const float BeltSpeed = 1.6f;

    public static BoxCounter Build(World world, DemoBuilder b)
    {
        const float length = DemoScene.BeltEnd - DemoScene.BeltStart;
        const float middle = (DemoScene.BeltStart + DemoScene.BeltEnd) / 2f;
        var line = b.Group("Conveyor", Vector3.Zero);
        b.Shape("Frame", Mesh.Box, DemoPalette.Machine, new Vector3(0f, 0.25f, middle), new Vector3(2f, 0.5f, length), line);
        b.Shape("Belt", Mesh.Box, DemoPalette.Belt, new Vector3(0f, 0.52f, middle), new Vector3(1.6f, 0.12f, length + 0.2f), line);
        b.Shape("Rail", Mesh.Box, DemoPalette.MachineLight, new Vector3(-0.92f, 0.62f, middle), new Vector3(0.18f, 0.26f, length), line);
        b.Shape("Rail", Mesh.Box, DemoPalette.MachineLight, new Vector3(0.92f, 0.62f, middle), new Vector3(0.18f, 0.26f, length), line);
        foreach (var z in new[] { DemoScene.BeltStart, DemoScene.BeltEnd })
        {
            b.Shape("Roller", Mesh.Cylinder, DemoPalette.MachineLight, new Vector3(0f, 0.42f, z), new Vector3(0.6f, 2.05f, 0.6f), line,
                new Vector3(0f, 0f, 90f));
        }

        for (var z = DemoScene.BeltStart + 2f; z < DemoScene.BeltEnd; z += 4f)
        {
            b.Shape("Leg", Mesh.Box, DemoPalette.MachineLight, new Vector3(-1.02f, 0.2f, z), new Vector3(0.12f, 0.4f, 0.5f), line);
            b.Shape("Leg", Mesh.Box, DemoPalette.MachineLight, new Vector3(1.02f, 0.2f, z), new Vector3(0.12f, 0.4f, 0.5f), line);
        }

        var boxes = b.Group("Boxes", Vector3.Zero);
        for (var i = 0; i < BoxCount; i++)
        {
            var z = DemoScene.BeltStart + 0.6f + (i * length / BoxCount);
            var box = b.Shape("Box", Mesh.Box, DemoPalette.Cardboard,
                new Vector3(0f, DemoScene.BeltTop + (BoxSize * 0.42f), z), new Vector3(BoxSize, BoxSize * 0.84f, BoxSize), boxes,
                new Vector3(0f, (i * 37 % 9) - 4f, 0f));
            box.Tag = "Box";
            b.Shape("Flap", Mesh.Box, DemoPalette.CardboardFlap, new Vector3(0f, 0.5f, 0f), new Vector3(1.02f, 0.08f, 1.02f), box);
            b.Shape("Tape", Mesh.Box, DemoPalette.Tape, new Vector3(0f, 0.53f, 0f), new Vector3(1.04f, 0.08f, 0.24f), box);
        }

        var gate = b.Group("Gate", new Vector3(0f, 0f, DemoScene.GateZ));
        b.Shape("Post", Mesh.Box, DemoPalette.BarnRed, new Vector3(-1.3f, 1.15f, 0f), new Vector3(0.32f, 2.3f, 0.32f), gate);
        b.Shape("Post", Mesh.Box, DemoPalette.BarnRed, new Vector3(1.3f, 1.15f, 0f), new Vector3(0.32f, 2.3f, 0.32f), gate);
        b.Shape("Beam", Mesh.Box, DemoPalette.BarnRed, new Vector3(0f, 2.35f, 0f), new Vector3(3.1f, 0.38f, 0.5f), gate);
        b.Shape("Lamp", Mesh.Sphere, DemoPalette.Straw, new Vector3(0f, 2.7f, 0f), new Vector3(0.36f), gate);
        var puff = b.Group("Puff", new Vector3(0f, 1.2f, 0f), gate).AddComponent<ParticleBurst>();
        puff.Count = 14;
        puff.Lifetime = 0.7f;
        puff.MinSpeed = 0.8f;
        puff.MaxSpeed = 2.2f;
        puff.StartSize = 0.55f;
        puff.EndSize = 1.0f;
        puff.StartColor = Color.White.WithAlpha(0.9f);
        puff.EndColor = DemoPalette.Cream.WithAlpha(0f);
        puff.Gravity = new Vector3(0f, 0.6f, 0f);

        var counter = gate.AddComponent<BoxCounter>();
        counter.Puff = puff;
        _ = world;
        return counter;
    }
}
