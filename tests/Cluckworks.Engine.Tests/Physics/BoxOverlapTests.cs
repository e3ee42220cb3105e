/*
 * Checks the geometry behind contacts: when turned, scaled and offset boxes really overlap, which
 * way and how far to push them apart, and what bounds enclose them. Some tests go through a world
 * and read the contact log, while others call OrientedBox.Overlap directly on boxes made by
 * Oriented. Poses are chosen close to the touching limit, so a wrong transform order or a missing
 * separating axis changes the answer.
 */
using System.Numerics;
using Cluckworks.Engine.Physics;
using static Cluckworks.Engine.Tests.Physics.ContactFixture;

namespace Cluckworks.Engine.Tests.Physics;

public class BoxOverlapTests
{
    /// <summary>
    /// Each pose is tested against a unit box at the origin, whose faces are at 0.5. The bar's near
    /// side lies 0.80 or 0.59 from the centre along the diagonal, and the corner at 0.71. Scale 3
    /// brings the near face from 1.9 to 0.4, scale 2 only to 0.9. The centre offsets put it at 0.3
    /// and 0.6.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector3, bool, bool> Poses => new()
    {
        // A thin bar turned 45° across the unit box's corner: the bounds overlap, the boxes only when close.
        { "bar clear of the corner", new(0.6f, 0f, 0.6f), new(0f, 45f, 0f), Vector3.One, Vector3.Zero, new(3f, 0.1f, 0.1f), true, false },
        { "bar over the corner", new(0.45f, 0f, 0.45f), new(0f, 45f, 0f), Vector3.One, Vector3.Zero, new(3f, 0.1f, 0.1f), true, true },
        { "stretched to reach", new(1.9f, 0f, 0f), Vector3.Zero, new(3f, 1f, 1f), Vector3.Zero, Vector3.One, true, true },
        { "stretched too little", new(1.9f, 0f, 0f), Vector3.Zero, new(2f, 1f, 1f), Vector3.Zero, Vector3.One, false, false },
        { "centre offset in", new(2f, 0f, 0f), Vector3.Zero, Vector3.One, new(-1.2f, 0f, 0f), Vector3.One, true, true },
        { "centre offset short", new(2f, 0f, 0f), Vector3.Zero, Vector3.One, new(-0.9f, 0f, 0f), Vector3.One, false, false },
        // Scale applies before rotation: a box long in X turned upright is thin in X.
        { "upright slab clear", new(0.65f, 0f, 0f), new(0f, 0f, 90f), new(3f, 0.2f, 1f), Vector3.Zero, Vector3.One, false, false },
        { "upright slab in", new(0.55f, 0f, 0f), new(0f, 0f, 90f), new(3f, 0.2f, 1f), Vector3.Zero, Vector3.One, true, true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void RotatedAndScaledBoxesTouchOnlyWhereTheyReallyOverlap(
        string pose, Vector3 position, Vector3 euler, Vector3 scale, Vector3 center, Vector3 size,
        bool boundsOverlap, bool touching)
    {
        var world = new World();
        var block = Box(world, "Block", Vector3.Zero);
        // A trigger reports the contact without pushing, so the bounds read after the step still
        // belong to the given pose.
        var other = Box(world, pose, position, BodyKind.Kinematic, trigger: true);
        other.Transform.EulerAngles = euler;
        other.Transform.LocalScale = scale;
        other.Center = center;
        other.Size = size;
        world.Step(Frame);

        Assert.Equal(boundsOverlap, block.WorldBounds.Intersects(other.WorldBounds));
        Assert.Equal(touching, block.Log().Count == 1);
    }

    /// <summary>
    /// A turned unit box reaches 0.707 up or down, so the edges meet at a height of 1.414. At 1.6
    /// the face normals still show overlap; only Y, the cross product of the two edges, separates
    /// the boxes.
    /// </summary>
    [Theory]
    [InlineData(1.6f, false)] // only the edge-edge axis separates them
    [InlineData(1.3f, true)]
    public void EdgesCrossingAreSeparatedByTheirCrossAxis(float height, bool touching)
    {
        // A box rolled 45° about Z (an edge along Z on top) under one pitched 45° about X (an edge along X below).
        var a = Oriented(Vector3.Zero, new Vector3(0f, 0f, 45f));
        var b = Oriented(new Vector3(0f, height, 0f), new Vector3(45f, 0f, 0f));

        Assert.Equal(touching, OrientedBox.Overlap(a, b, Vector3.One, out _, out _));
    }

    /// <summary>
    /// A free axis is 1 and a frozen one 0. The overlaps are 0.1 in X, 0.95 in Y and 1 in Z, and
    /// the normal points from the first box to the second.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f, 0.1f)]
    [InlineData(0f, 1f, 1f, 0f, 1f, 0f, 0.95f)] // X frozen: push along Y, which costs less than Z here
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 1f)]
    public void PushAxisIsTheShortestAlongFreeAxes(float freeX, float freeY, float freeZ,
        float nx, float ny, float nz, float depth)
    {
        var a = Oriented(Vector3.Zero, Vector3.Zero);
        var b = Oriented(new Vector3(0.9f, 0.05f, 0f), Vector3.Zero);

        Assert.True(OrientedBox.Overlap(a, b, new Vector3(freeX, freeY, freeZ), out var normal, out var found));
        Assert.Equal(new Vector3(nx, ny, nz), normal);
        Assert.Equal(depth, found, 4);
    }

    [Fact]
    public void WorldBoundsFollowTheWholeParentChain()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var box = parent.CreateChild("Child").AddComponent<BoxCollider>();
        box.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        box.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        box.Size = new Vector3(2f, 1f, 1f);

        var bounds = box.WorldBounds;
        // The child's offset of 1 is doubled by the parent's scale and added to 10.
        Assert.Equal(12f, bounds.Center.X, 4);
        // The quarter turn swaps X and Z of the size, (2, 1, 1) to (1, 1, 2), and the parent's
        // scale doubles the result.
        Assert.Equal(new Vector3(2f, 2f, 4f), Round(bounds.Size));
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the left matrix applies first. With the factors
    /// swapped, the box would swing around the origin instead of turning in place.
    /// </summary>
    private static OrientedBox Oriented(Vector3 position, Vector3 euler) =>
        OrientedBox.FromLocal(Vector3.Zero, Vector3.One,
            Matrix4x4.CreateFromQuaternion(EngineMath.FromEuler(euler)) * Matrix4x4.CreateTranslation(position));

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
