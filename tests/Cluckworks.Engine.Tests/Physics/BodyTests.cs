/*
 * Checks how rigid bodies move and how solid contacts change them. The first tests cover free
 * motion: velocity, spin, gravity, drag and sleep. The later ones place boxes from ContactFixture
 * so that they meet or already overlap, then look at velocity, position and the contact log. Sixty
 * default frames make one second, so an undisturbed body ends as far from its start as its
 * velocity says.
 */
using System.Numerics;
using Cluckworks.Engine.Physics;
using static Cluckworks.Engine.Tests.Physics.ContactFixture;

namespace Cluckworks.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Expected positions equal the velocity with frozen axes set to zero. The kinematic row shows
    /// that constraints also hold for a body moved by its own velocity, and FreezeRotation must
    /// leave the position alone.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.None, false, 1f, 2f, 3f)]
    [InlineData(RigidbodyConstraints.FreezePositionY, false, 1f, 0f, 3f)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, false, 0f, 2f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePosition, false, 0f, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false, 1f, 2f, 3f)]
    [InlineData(RigidbodyConstraints.FreezePositionY, true, 1f, 0f, 3f)]
    public void VelocityMovesAlongFreeAxesOnly(RigidbodyConstraints constraints, bool kinematic, float x, float y, float z)
    {
        var world = new World();
        var body = world.CreateObject("Egg").AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.Constraints = constraints;
        body.Velocity = new Vector3(1f, 2f, 3f);
        world.Run(60);

        AssertClose(new Vector3(x, y, z), body.Transform.Position);
    }

    /// <summary>
    /// Angular velocity is in degrees per second. A frozen axis is removed from the vector before
    /// the turn, so with nothing frozen the body makes one turn of about 94.9° around the combined
    /// axis, not 30° followed by 90°.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.None, 30f, 90f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 30f, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotationX, 0f, 90f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeAll, 0f, 0f, 0f)]
    public void AngularVelocitySpinsAboutFreeAxesOnly(RigidbodyConstraints constraints, float x, float y, float z)
    {
        var world = new World();
        var body = world.CreateObject("Wheel").AddComponent<Rigidbody>();
        body.Constraints = constraints;
        body.AngularVelocity = new Vector3(30f, 90f, 0f);
        world.Run(60);

        // One second of spin about the free part of the angular velocity.
        var spin = new Vector3(x, y, z);
        // Normalizing a zero vector would give NaN, so the fully frozen case is compared with the
        // identity.
        var expected = spin == Vector3.Zero
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), spin.Length() * EngineMath.Deg2Rad);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, body.Transform.Rotation)) > 0.99999f,
            $"expected {EngineMath.ToEuler(expected)}, got {body.Transform.EulerAngles}");
    }

    [Fact]
    public void GravityAndDragActOnDynamicBodiesThatAskForThem()
    {
        var world = new World();
        world.Physics.Gravity = new Vector3(0f, -10f, 0f);
        var falling = world.CreateObject("Falling").AddComponent<Rigidbody>();
        falling.UseGravity = true;
        var pinned = world.CreateObject("Pinned").AddComponent<Rigidbody>();
        pinned.UseGravity = true;
        pinned.Constraints = RigidbodyConstraints.FreezePositionY;
        var carried = world.CreateObject("Carried").AddComponent<Rigidbody>();
        carried.UseGravity = true;
        carried.IsKinematic = true;
        var floating = world.CreateObject("Floating").AddComponent<Rigidbody>();
        var slowed = world.CreateObject("Slowed").AddComponent<Rigidbody>();
        slowed.Drag = 1f;
        slowed.Velocity = new Vector3(4f, 0f, 0f);
        world.Run(60);

        Assert.InRange(falling.Velocity.Y, -10.01f, -9.99f);
        // The exact fall is 5. Sixty steps give 5.083 if velocity is updated before position and
        // 4.917 if after, and the range admits both.
        Assert.InRange(falling.Transform.Position.Y, -5.2f, -4.9f);
        // Gravity must not build up on a frozen axis, or the body would shoot off once the
        // constraint is lifted.
        Assert.Equal(Vector3.Zero, pinned.Velocity);
        Assert.Equal(Vector3.Zero, carried.Transform.Position);
        Assert.Equal(Vector3.Zero, floating.Transform.Position);
        // Drag of 1 for one second leaves about 4/e = 1.47. The 2% margin leaves room for damping
        // applied per step, such as (1 - 1/60)^60 = 0.365 against 1/e = 0.368.
        Assert.InRange(slowed.Velocity.X, 4f * MathF.Exp(-1f) * 0.98f, 4f * MathF.Exp(-1f) * 1.02f);
    }

    [Fact]
    public void ASleepingBodyStaysUntilWokenOrGivenAVelocity()
    {
        var world = new World();
        var body = world.CreateObject("Egg").AddComponent<Rigidbody>();
        body.UseGravity = true;
        body.Sleep();
        world.Run(10);
        // Sleeping suspends gravity as well; otherwise the body would have dropped during these
        // ten frames.
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        body.Velocity = new Vector3(6f, 0f, 0f);
        // The velocity setter itself wakes the body, before any step has run.
        Assert.False(body.IsSleeping);
        world.Run(10);
        // Ten frames at speed 6 cover 1 unit.
        Assert.True(body.Transform.Position.X > 0.9f);
    }

    [Fact]
    public void ADynamicBodyStopsAtAWallKeepingItsSlide()
    {
        var world = new World();
        var wall = Box(world, "Wall", new Vector3(2f, 0f, 0f));
        var egg = Box(world, "Egg", Vector3.Zero, BodyKind.Dynamic);
        // The egg covers the 1 unit to the wall in about 12 frames and spends the rest pressed
        // against it. It slides up by 0.5 in that time, which is less than the boxes' height, so
        // the two never part.
        egg.Body().Velocity = new Vector3(5f, 0.5f, 0f);
        world.Run(60);

        // Resting against the wall's face at x = 1.5, the contact stays on without flickering.
        Assert.InRange(egg.Transform.Position.X, 1f - 1e-3f, 1f + 1e-4f);
        Assert.Equal(0f, egg.Body().Velocity.X);
        Assert.Equal(0.5f, egg.Body().Velocity.Y);
        // A single entry proves that the resting contact was neither ended nor entered again.
        Assert.Equal(["CollisionEnter Egg/Untagged"], wall.Log());
    }

    [Fact]
    public void ContactTakesAwayOnlyTheClosingSpeed()
    {
        // The three pairs stand 5 apart along Z, so they share a world without touching each
        // other.
        var world = new World();
        var pusher = Box(world, "Pusher", Vector3.Zero, BodyKind.Kinematic);
        pusher.Body().Velocity = new Vector3(2f, 0f, 0f);
        var pushed = Box(world, "Pushed", new Vector3(1.5f, 0f, 0f), BodyKind.Dynamic);
        var leader = Box(world, "Leader", new Vector3(1f, 0f, 5f), BodyKind.Dynamic);
        var follower = Box(world, "Follower", new Vector3(0f, 0f, 5f), BodyKind.Dynamic);
        leader.Body().Velocity = follower.Body().Velocity = new Vector3(1f, 0f, 0f);
        var left = Box(world, "Left", new Vector3(0f, 0f, 10f), BodyKind.Dynamic);
        var right = Box(world, "Right", new Vector3(1.2f, 0f, 10f), BodyKind.Dynamic);
        left.Body().Velocity = new Vector3(1f, 0f, 0f);
        right.Body().Velocity = new Vector3(-1f, 0f, 0f);
        world.Run(60);

        // Carried ahead of the pusher at its speed.
        AssertClose(new Vector3(2f, 0f, 0f), pushed.Body().Velocity);
        Assert.InRange(pushed.Transform.Position.X - pusher.Transform.Position.X, 1f - 1e-3f, 1f + 1e-3f);

        // Riding together while touching: nothing to take away.
        AssertClose(new Vector3(1f, 0f, 0f), follower.Body().Velocity);
        AssertClose(new Vector3(1f, 0f, 5f), follower.Transform.Position);

        // Head on: both stop where they meet, halfway.
        AssertClose(Vector3.Zero, left.Body().Velocity + right.Body().Velocity);
        Assert.Equal(0f, left.Body().Velocity.X, 4);
        // The gap of 0.2 is shared equally, 0.1 each, so the centres stop at 0.1 and 1.1, with 0.6
        // between them.
        Assert.Equal(0.6f, (left.Transform.Position.X + right.Transform.Position.X) / 2f, 3);
    }

    /// <summary>
    /// Columns are kind and frozen axes of A, the same for B, whether A is a trigger, then the
    /// expected move of each. The unit boxes overlap by 0.2 in X, 0.9 in Y and 1 in Z, so the push
    /// normally follows X. One movable body takes the full 0.2, two take 0.1 each, and a trigger or
    /// a pair without a dynamic body is left in place.
    /// </summary>
    public static TheoryData<BodyKind, RigidbodyConstraints, BodyKind, RigidbodyConstraints, bool, Vector3, Vector3> Pushes => new()
    {
        { BodyKind.Dynamic, RigidbodyConstraints.None, BodyKind.None, RigidbodyConstraints.None, false, new(-0.2f, 0f, 0f), Vector3.Zero },
        { BodyKind.Dynamic, RigidbodyConstraints.None, BodyKind.Dynamic, RigidbodyConstraints.None, false, new(-0.1f, 0f, 0f), new(0.1f, 0f, 0f) },
        { BodyKind.Kinematic, RigidbodyConstraints.None, BodyKind.Dynamic, RigidbodyConstraints.None, false, Vector3.Zero, new(0.2f, 0f, 0f) },
        { BodyKind.Kinematic, RigidbodyConstraints.None, BodyKind.None, RigidbodyConstraints.None, false, Vector3.Zero, Vector3.Zero },
        { BodyKind.Kinematic, RigidbodyConstraints.None, BodyKind.Kinematic, RigidbodyConstraints.None, false, Vector3.Zero, Vector3.Zero },
        { BodyKind.Dynamic, RigidbodyConstraints.None, BodyKind.None, RigidbodyConstraints.None, true, Vector3.Zero, Vector3.Zero },
        // Frozen along the short way out, the body takes the next shortest one it may move along.
        { BodyKind.Dynamic, RigidbodyConstraints.FreezePositionX, BodyKind.None, RigidbodyConstraints.None, false, new(0f, -0.9f, 0f), Vector3.Zero },
        // A dynamic partner that cannot move takes none of the push.
        { BodyKind.Dynamic, RigidbodyConstraints.None, BodyKind.Dynamic, RigidbodyConstraints.FreezePosition, false, new(-0.2f, 0f, 0f), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void SolidOverlapsPushOnlyDynamicBodiesAlongFreeAxes(BodyKind a, RigidbodyConstraints aFrozen,
        BodyKind b, RigidbodyConstraints bFrozen, bool trigger, Vector3 aMove, Vector3 bMove)
    {
        var world = new World();
        var first = Box(world, "A", Vector3.Zero, a, trigger);
        var second = Box(world, "B", new Vector3(0.8f, 0.1f, 0f), b);
        first.GetComponent<Rigidbody>()!.Constraints = aFrozen;
        // B has no rigidbody when its kind is None, whereas A has one in each row, which is why A
        // is read without a check.
        if (second.GetComponent<Rigidbody>() is { } secondBody)
        {
            secondBody.Constraints = bFrozen;
        }

        world.Step(Frame);

        // Neither box is given a velocity, so the move after this one step is the push itself.
        AssertClose(aMove, first.Transform.Position);
        AssertClose(new Vector3(0.8f, 0.1f, 0f) + bMove, second.Transform.Position);
        // The contact is reported once whether or not anything was pushed, including for triggers
        // and kinematic pairs.
        Assert.Single(first.Log());
    }

    /// <summary>
    /// The tolerance absorbs the rounding that builds up over sixty added steps.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
