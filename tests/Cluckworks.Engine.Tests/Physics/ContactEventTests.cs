/*
 * Checks when physics contacts begin and end, which callbacks they raise and who hears them. Tests
 * place unit boxes through the shared fixture, step the world, and compare the text log that sits
 * on the objects involved. A contact is found by a step, so a change made between steps shows up
 * in the logs after the next one. The later tests change the world from inside a callback, while a
 * step is still reporting contacts.
 */
using System.Numerics;
using Cluckworks.Engine.Physics;
using static Cluckworks.Engine.Tests.Physics.ContactFixture;

namespace Cluckworks.Engine.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void PassingThroughATriggerEntersAndExitsOnceOnBothSides()
    {
        // The egg covers 3 units a second for 120 frames, from x = -3 to about 3, so it goes right
        // through the gate and out on the far side.
        var world = new World();
        var gate = Box(world, "Gate", Vector3.Zero, trigger: true, tag: "Machine");
        var egg = Box(world, "Egg", new Vector3(-3f, 0f, 0f), BodyKind.Kinematic, tag: "Product");
        egg.Body().Velocity = new Vector3(3f, 0f, 0f);

        // Contact starts in the very step in which the boxes first overlap.
        var enteredAt = float.NaN;
        gate.GetComponent<ContactLog>()!.Entered = _ => enteredAt = egg.Transform.Position.X;
        world.Run(120);

        Assert.Equal(["TriggerEnter Gate/Machine", "TriggerExit Gate/Machine"], egg.Log());
        Assert.Equal(["TriggerEnter Egg/Product", "TriggerExit Egg/Product"], gate.Log());
        // Two half-widths of 0.5 make the boxes meet at x = -1. The skin lets contact begin
        // slightly earlier, and one step of travel, 3/60 = 0.05, is the furthest the egg can be
        // past that point when the step notices.
        Assert.InRange(enteredAt, -1f - OrientedBox.ContactSkin, -1f + (3f * Frame));
    }

    [Theory]
    [InlineData(false, false, "Collision")]
    [InlineData(true, false, "Trigger")]
    [InlineData(false, true, "Trigger")]
    [InlineData(true, true, "Trigger")]
    public void ATriggerOnEitherSideMakesATriggerContact(bool moverIsTrigger, bool standIsTrigger, string kind)
    {
        var world = new World();
        var stand = Box(world, "Stand", Vector3.Zero, trigger: standIsTrigger);
        var mover = Box(world, "Mover", new Vector3(0.5f, 0f, 0f), BodyKind.Kinematic, moverIsTrigger);
        world.Step(Frame);
        // Moving the transform directly, without velocity, still ends the contact: the next step
        // finds the boxes 5 apart and raises the Exit.
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step(Frame);

        Assert.Equal([$"{kind}Enter Stand/Untagged", $"{kind}Exit Stand/Untagged"], mover.Log());
        Assert.Equal([$"{kind}Enter Mover/Untagged", $"{kind}Exit Mover/Untagged"], stand.Log());
    }

    [Fact]
    public void TurningIntoATriggerWhileTouchingSwapsTheKindOfContact()
    {
        var world = new World();
        var stand = Box(world, "Stand", Vector3.Zero);
        Box(world, "Mover", new Vector3(0.5f, 0f, 0f), BodyKind.Kinematic);
        world.Step(Frame);
        // The boxes do not move, so the change of kind alone must close the collision before a
        // trigger contact opens. The further frames show that neither event is repeated.
        stand.IsTrigger = true;
        world.Run(3);

        Assert.Equal(["CollisionEnter Mover/Untagged", "CollisionExit Mover/Untagged", "TriggerEnter Mover/Untagged"],
            stand.Log());
    }

    [Theory]
    [InlineData(BodyKind.None, BodyKind.None, false)]
    [InlineData(BodyKind.Kinematic, BodyKind.None, true)]
    [InlineData(BodyKind.None, BodyKind.Dynamic, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic, true)]
    public void OnlyPairsWithABodyAreReported(BodyKind first, BodyKind second, bool reported)
    {
        var world = new World();
        var a = Box(world, "A", Vector3.Zero, first, trigger: true);
        var b = Box(world, "B", new Vector3(0.5f, 0f, 0f), second, trigger: true);
        world.Run(2);

        // Two frames have passed, so a count of exactly one also proves that Enter is not raised
        // again while the boxes stay in contact.
        Assert.Equal(reported, a.Log().Count == 1);
        Assert.Equal(reported, b.Log().Count == 1);
        Assert.Equal(reported ? 1 : 0, world.Physics.ContactCount);
    }

    [Fact]
    public void ColliderCountsAsStaticUntilABodyArrivesAndAChildRidesItsParentsBody()
    {
        var world = new World();
        // The boxes overlap from the start, but neither has a body, so the first step has nothing
        // to report.
        var shelf = Box(world, "Shelf", Vector3.Zero);
        var crate = Box(world, "Crate", new Vector3(0.5f, 0f, 0f));
        world.Step(Frame);
        Assert.Empty(shelf.Log());
        Assert.Null(crate.AttachedRigidbody);

        // A body on the parent makes the child's collider part of it; its own parts never meet each other.
        var carrier = world.CreateObject("Carrier");
        var body = carrier.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        carrier.AddComponent<BoxCollider>();
        // Crate gets no body of its own. Its collider finds the one on Carrier, which is what
        // turns the old overlap with Shelf into a reported contact.
        crate.Transform.SetParent(carrier.Transform);
        world.Step(Frame);

        Assert.Same(body, crate.AttachedRigidbody);
        Assert.Equal(["CollisionEnter Shelf/Untagged"], crate.Log());
        // Both contacts begin in the same step, so the log is sorted to keep the test independent
        // of the order in which pairs are reported.
        Assert.Equal(["CollisionEnter Carrier/Untagged", "CollisionEnter Crate/Untagged"], shelf.Log().Order());

        // Without a live body above it the crate is static again, and a static pair is not
        // reported, so the contact ends although nothing has moved.
        body.Enabled = false;
        world.Step(Frame);
        Assert.Null(crate.AttachedRigidbody);
        Assert.Equal(["CollisionEnter Shelf/Untagged", "CollisionExit Shelf/Untagged"], crate.Log());
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# requires to be at
    /// least as accessible as the method.
    /// </summary>
    public enum Leaving
    {
        DisableCollider,
        DeactivateObject,
        DestroyObject,
        DestroyCollider,
        DisableBody,
    }

    [Theory]
    [InlineData(Leaving.DisableCollider, false)]
    [InlineData(Leaving.DeactivateObject, false)]
    [InlineData(Leaving.DestroyObject, false)]
    [InlineData(Leaving.DestroyCollider, false)]
    [InlineData(Leaving.DisableBody, true)] // the collider is still live; its pair just stops being tested
    public void LeavingWhileTouchingGivesTheLiveSideOneExit(Leaving how, bool leaverHearsExit)
    {
        var world = new World();
        var gate = Box(world, "Gate", Vector3.Zero, trigger: true);
        // The egg carries the pair's only body, which is why disabling that body is enough to end
        // the contact.
        var egg = Box(world, "Egg", new Vector3(0.2f, 0f, 0f), BodyKind.Kinematic);
        world.Step(Frame);

        switch (how)
        {
            case Leaving.DisableCollider:
                egg.Enabled = false;
                break;
            case Leaving.DeactivateObject:
                egg.GameObject.SetActive(false);
                break;
            case Leaving.DestroyObject:
                egg.GameObject.Destroy();
                break;
            case Leaving.DestroyCollider:
                // Removes the collider alone. The object and its log stay, unlike in the case
                // above.
                world.Destroy(egg);
                break;
            case Leaving.DisableBody:
                egg.Body().Enabled = false;
                break;
        }

        // More than one frame, so that a second Exit for the same departure would show up in the
        // log.
        world.Run(3);

        Assert.Equal(["TriggerEnter Egg/Untagged", "TriggerExit Egg/Untagged"], gate.Log());
        // A collider that is disabled, inactive or destroyed gets no callback, so its log stops at
        // Enter. With just the body off, the collider still hears the Exit.
        Assert.Equal(leaverHearsExit
            ? ["TriggerEnter Gate/Untagged", "TriggerExit Gate/Untagged"]
            : ["TriggerEnter Gate/Untagged"], egg.Log());
        Assert.Equal(0, world.Physics.ContactCount);
    }

    [Fact]
    public void AReenabledColliderEntersAgainFromTheNextStep()
    {
        var world = new World();
        var gate = Box(world, "Gate", Vector3.Zero, trigger: true);
        var egg = Box(world, "Egg", new Vector3(0.2f, 0f, 0f), BodyKind.Kinematic);
        world.Step(Frame);
        egg.Enabled = false;
        world.Step(Frame);

        // Off and on again between two steps is no change at all.
        egg.Enabled = true;
        egg.Enabled = false;
        egg.Enabled = true;
        // The step compares against the state at the previous step, where the egg was off, so it
        // raises one Enter. The step after it adds nothing.
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(["TriggerEnter Egg/Untagged", "TriggerExit Egg/Untagged", "TriggerEnter Egg/Untagged"], gate.Log());
    }

    [Fact]
    public void CallbacksMayDestroyWhatTheyTouch()
    {
        var world = new World();
        var bin = Box(world, "Bin", Vector3.Zero, trigger: true);
        // Stretched to 5 along z so that it spans the eggs at z = -1.2, 0 and 1.2. They move 0.1 a
        // step and reach x = -1 together, so several destructions are requested within one step.
        bin.Size = new Vector3(1f, 1f, 5f);
        bin.GetComponent<ContactLog>()!.Entered = other => other.GameObject.Destroy();
        var eggs = new List<BoxCollider>();
        for (var i = 0; i < 3; i++)
        {
            var egg = Box(world, $"Egg{i}", new Vector3(-1.5f, 0f, (i - 1) * 1.2f), BodyKind.Kinematic);
            egg.Body().Velocity = new Vector3(6f, 0f, 0f);
            eggs.Add(egg);
        }

        world.Run(10);

        // Destruction waits for the end of the frame, so each egg still hears its own Enter.
        foreach (var egg in eggs)
        {
            Assert.True(egg.GameObject.IsDestroyed);
            Assert.Equal(["TriggerEnter Bin/Untagged"], egg.Log());
        }

        // Sorting takes the order among the three eggs out of the comparison, since they enter in
        // the same step.
        Assert.Equal(
            ["TriggerEnter Egg0/Untagged", "TriggerEnter Egg1/Untagged", "TriggerEnter Egg2/Untagged",
             "TriggerExit Egg0/Untagged", "TriggerExit Egg1/Untagged", "TriggerExit Egg2/Untagged"],
            bin.Log().Order());
        Assert.Equal(0, world.Physics.ContactCount);
    }

    [Fact]
    public void CallbacksMaySpawnCollidersAndSteerBodies()
    {
        var world = new World();
        var gate = Box(world, "Gate", Vector3.Zero, trigger: true);
        var egg = Box(world, "Egg", new Vector3(-1.2f, 0f, 0f), BodyKind.Kinematic);
        egg.Body().Velocity = new Vector3(6f, 0f, 0f);
        BoxCollider? spawned = null;
        gate.GetComponent<ContactLog>()!.Entered = other =>
        {
            // The spawned box later enters the gate too and runs this callback again. Without the
            // check it would spawn another box and steer itself away.
            if (spawned is null)
            {
                other.Body().Velocity = new Vector3(-6f, 0f, 0f);
                spawned = Box(world, "Spawned", Vector3.Zero, BodyKind.Kinematic);
            }
        };

        world.Step(Frame); // -1.1: not yet
        world.Step(Frame); // -1.0: touching
        Assert.NotNull(spawned);
        // A collider created during a callback is not paired in the step that is under way; its
        // first contact comes from the next step.
        Assert.Empty(spawned.Log());

        world.Step(Frame);
        // The egg has already been turned round and moves back to -1.1 in this step, so it is out
        // of the new box's reach and the gate is the sole entry.
        Assert.Equal(["TriggerEnter Gate/Untagged"], spawned.Log());

        world.Run(30);
        // From -1.0 the egg goes back 0.1 a step for 31 steps, to about -4.1, which shows that the
        // velocity set in the callback took hold.
        Assert.True(egg.Transform.Position.X < -2f);
        Assert.Equal(["TriggerEnter Gate/Untagged", "TriggerExit Gate/Untagged"], egg.Log());
    }
}
