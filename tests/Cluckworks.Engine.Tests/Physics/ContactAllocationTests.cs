/*
 * Measures that a busy physics floor, once warmed up, allocates no managed memory on the calling
 * thread. Six lines of moving boxes pass through machine triggers and are sent back to the start
 * by recycler triggers, so contacts keep beginning and ending. Step runs the simulation and both
 * ray queries, first as warm-up and then between two readings of the thread's allocation counter.
 * The event and contact counts then show that the zero did not come from an idle world.
 */
using System.Numerics;
using Cluckworks.Engine.Physics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Tests.Physics;

public class ContactAllocationTests
{
    [Fact]
    public void ASteadyFloorStepsAndCastsWithoutAllocating()
    {
        var world = new World();
        var machines = new List<MachineCounter>();
        var floor = world.CreateObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(100f, 0.1f, 100f);
        floor.Transform.Position = new Vector3(0f, -0.3f, 0f);
        for (var line = 0; line < 6; line++)
        {
            var z = line * 1.5f;
            for (var k = 0; k < 40; k++)
            {
                var product = world.CreateObject($"Product {line}.{k}");
                product.Transform.Position = new Vector3(-10f + (k * 0.5f), 0f, z);
                product.Transform.EulerAngles = new Vector3(0f, line % 3 == 0 ? 20f : 0f, 0f); // some need the full test
                var body = product.AddComponent<Rigidbody>();
                body.IsKinematic = line % 2 == 0;
                body.Velocity = new Vector3(2f, 0f, 0f);
                product.AddComponent<BoxCollider>().Size = new Vector3(line == 1 ? 0.5f : 0.4f); // line 1 touches nose to tail
            }

            machines.Add(Trigger(world, "Machine", new Vector3(0f, 0f, z)).AddComponent<MachineCounter>());
            Trigger(world, "Recycler", new Vector3(10.5f, 0f, z)).AddComponent<Recycler>();
        }

        var hits = new List<RaycastHit>(64);
        var down = new Ray(new Vector3(3f, 5f, 0f), -Vector3.UnitY);
        // Warm-up lets collections reach their working size and code get compiled, so one-time
        // allocations fall before the first reading.
        for (var i = 0; i < 300; i++)
        {
            Step(world, down, hits);
        }

        // Summed outside the measured span, because LINQ itself allocates.
        var eventsBefore = machines.Sum(m => m.Events);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            Step(world, down, hits);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 300 steps last 5 seconds, so at speed 2 a line moves 10 units and about 20 products, 0.5
        // apart, cross its machine, for some 40 events.
        Assert.True(machines.Sum(m => m.Events) - eventsBefore > 100, "the floor was not busy");
        Assert.True(world.Physics.ContactCount > 30);
    }

    private static void Step(World world, Ray down, List<RaycastHit> hits)
    {
        world.Physics.Step(1f / 60f);
        world.Physics.Raycast(down, out _);
        world.Physics.RaycastAll(down, hits);
    }

    private static GameObject Trigger(World world, string name, Vector3 position)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().IsTrigger = true;
        return go;
    }

    private sealed class MachineCounter : Behaviour
    {
        public int Events { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Events++;

        protected internal override void OnTriggerExit(Collider other) => Events++;
    }

    private sealed class Recycler : Behaviour
    {
        /// <summary>
        /// The shift of 20 equals 40 products times their spacing of 0.5, so a recycled product
        /// rejoins its row without a gap or an overlap.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) =>
            other.AttachedRigidbody!.Transform.Position -= new Vector3(20f, 0f, 0f);
    }
}
