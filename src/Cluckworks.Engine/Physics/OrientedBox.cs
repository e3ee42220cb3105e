using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Physics;

/// <summary>
/// A box in world space: its centre, three unit axes and the half-size along each. Built from a world
/// matrix, so rotation and scale are included; a skewed parent (non-uniform scale above a rotation) is
/// approximated by the box spanned by the matrix rows.
/// </summary>
internal struct OrientedBox
{
    /// <summary>Boxes this close count as touching, so a body resting where push-out left it stays in contact.</summary>
    public const float ContactSkin = 1e-3f;

    // Edge-edge axes must beat a face axis by this factor, so boxes resting face to face are pushed
    // along the face normal rather than along a near-equal edge axis.
    private const float EdgeAxisBias = 1.05f;
    private const float ParallelEdges = 1e-3f;

    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Extents;

    /// <summary>Axes are exactly the world axes (no turn, no mirror), as for most products and fittings.</summary>
    public bool IsAxisAligned;

    public static OrientedBox FromLocal(Vector3 center, Vector3 size, in Matrix4x4 localToWorld)
    {
        var m = localToWorld;
        var half = Vector3.Abs(size) * 0.5f;
        var box = new OrientedBox { Center = Vector3.Transform(center, m) };

        // Most products and fittings are not turned: their axes are the world's and need no square roots.
        if (m.M12 == 0f && m.M13 == 0f && m.M21 == 0f && m.M23 == 0f && m.M31 == 0f && m.M32 == 0f
            && m.M11 > 0f && m.M22 > 0f && m.M33 > 0f)
        {
            box.AxisX = Vector3.UnitX;
            box.AxisY = Vector3.UnitY;
            box.AxisZ = Vector3.UnitZ;
            box.Extents = new Vector3(m.M11, m.M22, m.M33) * half;
            box.IsAxisAligned = true;
            return box;
        }

        var rowX = new Vector3(m.M11, m.M12, m.M13);
        var rowY = new Vector3(m.M21, m.M22, m.M23);
        var rowZ = new Vector3(m.M31, m.M32, m.M33);
        var lengths = Vector3.SquareRoot(new Vector3(rowX.LengthSquared(), rowY.LengthSquared(), rowZ.LengthSquared()));
        var inverse = Vector3.One / Vector3.Max(lengths, new Vector3(1e-30f));
        box.AxisX = lengths.X > 1e-12f ? rowX * inverse.X : Vector3.UnitX;
        box.AxisY = lengths.Y > 1e-12f ? rowY * inverse.Y : Vector3.UnitY;
        box.AxisZ = lengths.Z > 1e-12f ? rowZ * inverse.Z : Vector3.UnitZ;
        box.Extents = lengths * half;
        return box;
    }

    /// <summary>Half-size of the axis-aligned box around this one.</summary>
    public readonly Vector3 AabbExtents =>
        (Vector3.Abs(AxisX) * Extents.X) + (Vector3.Abs(AxisY) * Extents.Y) + (Vector3.Abs(AxisZ) * Extents.Z);

    /// <summary>
    /// Where a ray enters the box, tested in the box's own frame. A ray that starts inside the box does not
    /// hit it, so a camera or a probe inside a volume sees past it.
    /// </summary>
    public readonly bool IntersectRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var offset = ray.Origin - Center;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        for (var k = 0; k < 3; k++)
        {
            var axis = k == 0 ? AxisX : k == 1 ? AxisY : AxisZ;
            var e = Extents[k];
            var o = Vector3.Dot(offset, axis);
            var d = Vector3.Dot(ray.Direction, axis);
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > e)
                {
                    return false;
                }

                continue;
            }

            var near = (-e - o) / d;
            var far = (e - o) / d;
            if (near > far)
            {
                (near, far) = (far, near);
            }

            if (near > enter)
            {
                enter = near;
                normal = d > 0f ? -axis : axis;
            }

            exit = MathF.Min(exit, far);
            if (enter > exit)
            {
                return false;
            }
        }

        if (enter < 0f || enter > maxDistance)
        {
            return false;
        }

        distance = enter;
        return true;
    }

    /// <summary>
    /// Separating-axis test of two boxes (three face axes of each, nine edge-edge axes). On overlap,
    /// <paramref name="normal"/> points from <paramref name="a"/> to <paramref name="b"/> along the axis that
    /// needs the shortest push, counting only the world axes in <paramref name="freeAxes"/> (1 = may move);
    /// <paramref name="depth"/> is the overlap along it, negative when the boxes only touch within the skin.
    /// The normal is zero when no axis can be pushed along.
    /// </summary>
    public static bool Overlap(in OrientedBox a, in OrientedBox b, Vector3 freeAxes, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        if (a.IsAxisAligned && b.IsAxisAligned)
        {
            return OverlapAligned(a, b, freeAxes, out normal, out depth);
        }

        Span<Vector3> ua = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> ub = [b.AxisX, b.AxisY, b.AxisZ];
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var dot = Vector3.Dot(ua[i], ub[j]);
                r[(i * 3) + j] = dot;
                ar[(i * 3) + j] = MathF.Abs(dot);
            }
        }

        var between = b.Center - a.Center;
        var t = new Vector3(Vector3.Dot(between, ua[0]), Vector3.Dot(between, ua[1]), Vector3.Dot(between, ua[2]));
        var ea = a.Extents;
        var eb = b.Extents;
        var pick = new AxisPick(freeAxes);

        for (var i = 0; i < 3; i++)
        {
            var rb = (eb.X * ar[i * 3]) + (eb.Y * ar[(i * 3) + 1]) + (eb.Z * ar[(i * 3) + 2]);
            if (!pick.Offer(ea[i] + rb - MathF.Abs(t[i]), t[i] < 0f ? -ua[i] : ua[i], 1f))
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (ea.X * ar[j]) + (ea.Y * ar[3 + j]) + (ea.Z * ar[6 + j]);
            var d = (t.X * r[j]) + (t.Y * r[3 + j]) + (t.Z * r[6 + j]);
            if (!pick.Offer(ra + eb[j] - MathF.Abs(d), d < 0f ? -ub[j] : ub[j], 1f))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var length = MathF.Sqrt(MathF.Max(0f, 1f - (r[(i * 3) + j] * r[(i * 3) + j])));
                if (length < ParallelEdges)
                {
                    continue; // parallel edges: the face axes already cover this direction
                }

                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (ea[i1] * ar[(i2 * 3) + j]) + (ea[i2] * ar[(i1 * 3) + j]);
                var rb = (eb[j1] * ar[(i * 3) + j2]) + (eb[j2] * ar[(i * 3) + j1]);
                var d = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                var overlap = (ra + rb - MathF.Abs(d)) / length;
                if (overlap < -ContactSkin)
                {
                    return false;
                }

                if (pick.MayImprove(overlap * EdgeAxisBias))
                {
                    var axis = Vector3.Cross(ua[i], ub[j]) / length;
                    pick.Offer(overlap, d < 0f ? -axis : axis, EdgeAxisBias);
                }
            }
        }

        normal = pick.Normal;
        depth = pick.Depth;
        return true;
    }

    /// <summary>The same test when both boxes lie along the world axes: the edge axes then add nothing.</summary>
    private static bool OverlapAligned(in OrientedBox a, in OrientedBox b, Vector3 freeAxes, out Vector3 normal, out float depth)
    {
        var t = b.Center - a.Center;
        var overlap = a.Extents + b.Extents - Vector3.Abs(t);
        var pick = new AxisPick(freeAxes);
        normal = default;
        depth = 0f;
        if (!pick.Offer(overlap.X, t.X < 0f ? -Vector3.UnitX : Vector3.UnitX, 1f)
            || !pick.Offer(overlap.Y, t.Y < 0f ? -Vector3.UnitY : Vector3.UnitY, 1f)
            || !pick.Offer(overlap.Z, t.Z < 0f ? -Vector3.UnitZ : Vector3.UnitZ, 1f))
        {
            return false;
        }

        normal = pick.Normal;
        depth = pick.Depth;
        return true;
    }

    /// <summary>Keeps the axis of least push so far, where a push along a frozen world axis costs more.</summary>
    private struct AxisPick(Vector3 freeAxes)
    {
        private readonly bool _allFree = freeAxes == Vector3.One;
        private float _bestCost = float.PositiveInfinity;

        public Vector3 Normal;
        public float Depth;

        public readonly bool MayImprove(float cost) => cost < _bestCost;

        /// <summary>False when the axis separates the boxes.</summary>
        public bool Offer(float overlap, Vector3 axis, float bias)
        {
            if (overlap < -ContactSkin)
            {
                return false;
            }

            // Moving only along free world axes, the push along this axis is overlap / |free part|.
            var mobility = _allFree ? 1f : (axis * freeAxes).Length();
            if (mobility < 1e-3f)
            {
                return true;
            }

            var cost = overlap * bias / mobility;
            if (cost < _bestCost)
            {
                _bestCost = cost;
                Normal = axis;
                Depth = overlap;
            }

            return true;
        }
    }
}
