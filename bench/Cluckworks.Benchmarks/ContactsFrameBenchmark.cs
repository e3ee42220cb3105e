using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cluckworks.Engine;
using Cluckworks.Engine.Physics;

namespace Cluckworks.Benchmarks;

/// <summary>
/// One frame of a busy factory floor: 2,000 products with bodies riding 20 conveyor lines across a
/// 30 × 20 area (half kinematic, half dynamic; some lines packed nose to tail so neighbours stay in
/// contact), 300 static colliders (belt segments and posts) and 60 static triggers (machines along the
/// lines and a recycler at the end of each, which sends products back to the start so the floor never
/// runs dry).
/// </summary>
[MemoryDiagnoser]
public class ContactsFrameBenchmark
{
    public const int Lines = 20;
    public const int ProductsPerLine = 100;
    public const float LineLength = 30f;
    private const float Spacing = LineLength / ProductsPerLine;

    private World _world = null!;

    /// <summary>Contact callbacks delivered since setup, so a run can show the floor was busy.</summary>
    public static int Events { get; private set; }

    public World World => _world;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var random = new Random(1234);
        for (var line = 0; line < Lines; line++)
        {
            var z = -9.5f + line;
            var speed = 0.8f + (0.04f * line);
            var packed = line % 5 == 0;
            var size = packed ? Spacing : 0.25f;
            for (var k = 0; k < ProductsPerLine; k++)
            {
                var product = _world.CreateObject($"Product {line}.{k}");
                product.Tag = "Product";
                product.Transform.Position = new Vector3(-15f + (Spacing * (k + 0.5f)), 0.02f + (size / 2f), z);
                var body = product.AddComponent<Rigidbody>();
                body.IsKinematic = line % 2 == 0;
                body.Velocity = new Vector3(speed, 0f, 0f);
                product.AddComponent<BoxCollider>().Size = new Vector3(size);
            }

            for (var s = 0; s < 10; s++)
            {
                Static(_world, "Belt", new Vector3(-13.5f + (3f * s), -0.1f, z), new Vector3(3f, 0.2f, 0.6f));
            }

            for (var p = 0; p < 5; p++)
            {
                var x = (float)((random.NextDouble() * LineLength) - (LineLength / 2f));
                Static(_world, "Post", new Vector3(x, 0.5f, z - 0.5f), new Vector3(0.2f, 1f, 0.2f));
            }

            Static(_world, "Washer", new Vector3(-5f, 0.5f, z), new Vector3(1f, 1f, 0.8f)).AddComponent<Machine>();
            Static(_world, "Packer", new Vector3(5f, 0.5f, z), new Vector3(1f, 1f, 0.8f)).AddComponent<Machine>();
            Static(_world, "Recycler", new Vector3(15.5f, 0.5f, z), new Vector3(1f, 1f, 0.8f)).AddComponent<Recycler>();
        }

        // Let every list and table grow to its steady size before measuring.
        _world.Run(600);
    }

    [Benchmark]
    public void Frame()
    {
        _world.Step(1f / 60f);
        _world.EndFrame();
    }

    private static GameObject Static(World world, string name, Vector3 position, Vector3 size)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = name is "Washer" or "Packer" or "Recycler";
        return go;
    }

    private sealed class Machine : Behaviour
    {
        public int Inside { get; private set; }

        protected override void OnTriggerEnter(Collider other)
        {
            Inside++;
            Events++;
        }

        protected override void OnTriggerExit(Collider other)
        {
            Inside--;
            Events++;
        }
    }

    private sealed class Recycler : Behaviour
    {
        protected override void OnTriggerEnter(Collider other)
        {
            Events++;
            if (other.AttachedRigidbody is { } body)
            {
                body.Transform.Position -= new Vector3(LineLength, 0f, 0f);
            }
        }
    }
}
