/*
 * Checks that the grid used to find candidate pairs neither misses a contact nor handles one
 * twice, whatever the cell size. One test moves a crowd of boxes and compares the engine's contact
 * count with a plain check of all pairs after each frame. The other puts one pair into many shared
 * cells and looks for a single push and a single log entry.
 */
using System.Numerics;
using Cluckworks.Engine.Physics;
using static Cluckworks.Engine.Tests.Physics.ContactFixture;

namespace Cluckworks.Engine.Tests.Physics;

public class BroadPhaseTests
{
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(1000f)] // everything in one cell
    public void ContactsMatchABruteForceCountAtAnyCellSize(float cellSize)
    {
        var world = new World();
        world.Physics.BroadPhaseCellSize = cellSize;
        // A fixed seed keeps the layout repeatable. Adding, removing or reordering draws below
        // changes the scene.
        var random = new Random(42);
        var colliders = new List<BoxCollider>
        {
            Box(world, "Floor", new Vector3(0f, -1f, 0f)), // far too big for the grid at small cells
            Box(world, "Wall", new Vector3(0f, 0f, 6f), BodyKind.Kinematic),
        };
        colliders[0].Size = new Vector3(200f, 0.5f, 200f);
        colliders[1].Size = new Vector3(150f, 2f, 0.5f);
        colliders[1].Body().Velocity = new Vector3(0f, 0f, -1f);
        for (var i = 0; i < 80; i++)
        {
            var position = new Vector3(Next(random, 8f), Next(random, 1.5f), Next(random, 8f));
            // No box is dynamic, so nothing is pushed after contacts are found, and the
            // brute-force count sees the same poses as the engine. Triggers and boxes without a
            // body are mixed in.
            var box = Box(world, $"Box{i}", position, i % 4 == 0 ? BodyKind.None : BodyKind.Kinematic, trigger: i % 3 == 0);
            box.Size = new Vector3(0.2f + (2f * (float)random.NextDouble()), 0.5f, 0.2f + (float)random.NextDouble());
            box.Transform.EulerAngles = new Vector3(0f, Next(random, 90f), i % 5 == 0 ? 30f : 0f);
            if (box.GetComponent<Rigidbody>() is { } body)
            {
                body.Velocity = new Vector3(Next(random, 3f), Next(random, 0.5f), Next(random, 3f));
                body.AngularVelocity = new Vector3(0f, Next(random, 90f), 0f);
            }

            colliders.Add(box);
        }

        var touchedFloor = false;
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step(Frame);
            Assert.Equal(BruteForceContacts(colliders), world.Physics.ContactCount);
            touchedFloor |= colliders[0].Log().Count > 0;
        }

        // Guards against a hollow pass: the oversized floor must have taken part in at least one
        // contact.
        Assert.True(touchedFloor);
    }

    [Theory]
    [InlineData(1f)] // both boxes span 4 × 4 × 4 cells, 16 of them shared
    [InlineData(0.01f)] // both are too big for the grid and are checked apart
    public void APairSharingManyCellsIsPushedOnce(float cellSize)
    {
        var world = new World();
        world.Physics.BroadPhaseCellSize = cellSize;
        var block = Box(world, "Block", Vector3.Zero);
        var crate = Box(world, "Crate", new Vector3(2.8f, 0f, 0f), BodyKind.Dynamic);
        block.Size = crate.Size = new Vector3(3f, 3f, 3f);
        world.Step(Frame);

        // The overlap is 0.2, so one push takes the crate from 2.8 to 3.0. Applying it once per
        // shared cell would throw the crate far beyond that.
        Assert.Equal(3f, crate.Transform.Position.X, 4);
        Assert.Single(block.Log());
    }

    /// <summary>
    /// Spreads values evenly around zero, from -range up to range.
    /// </summary>
    private static float Next(Random random, float range) => (float)((random.NextDouble() * 2.0) - 1.0) * range;

    /// <summary>
    /// Visits each pair once by starting j after i. A pair counts if at least one side has a
    /// rigidbody and the two do not share the same one; triggers count like solids. It must follow
    /// the engine's own definition of a contact, or the comparison means nothing.
    /// </summary>
    private static int BruteForceContacts(List<BoxCollider> colliders)
    {
        var count = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i].AttachedRigidbody;
                var b = colliders[j].AttachedRigidbody;
                if ((a is not null || b is not null) && a != b
                    && OrientedBox.Overlap(colliders[i].ComputeWorldBox(), colliders[j].ComputeWorldBox(), Vector3.One, out _, out _))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
