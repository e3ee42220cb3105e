/*
 * Builds the vertices, normals and triangles of a requested shape from axis signs, sines and
 * cosines. Build picks the method and its segment counts; each method fills a new MeshData of its
 * own, so calls share no state. Vertices go in first, because triangles refer to them by the index
 * AddVertex returns. Winding is left to MeshData: every triangle is passed on with a rough outward
 * direction, of which only the side it points to matters. Neighbouring faces look smooth where
 * their corners carry the same normal, and hard where the corner is added again with another one.
 */
using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Desktop.Rendering;

/// <summary>
/// Low-poly meshes of the primitive shapes, each inside the unit cube centred on the origin (the plane flat
/// in XZ), as <see cref="Mesh"/> promises. Boxes have a small bevel so that edges catch the light and look
/// like toy blocks; round shapes use few segments because the view shows many of them at once.
/// </summary>
internal static class ShapeMeshes
{
    /// <summary>
    /// Also the largest coordinate a vertex may have on any axis, which keeps the shapes inside the
    /// unit cube.
    /// </summary>
    private const float Half = 0.5f;
    private const float Bevel = 0.045f;
    private const int RoundSegments = 12;

    /// <summary>
    /// Throws for a shape without fixed geometry here, so a new MeshShape value needs its own arm.
    /// Segment counts set the cost: Sphere(12, 8) makes 168 triangles, the small one 80.
    /// </summary>
    public static MeshData Build(MeshShape shape) => shape switch
    {
        MeshShape.Box => Box(),
        MeshShape.Sphere => Sphere(RoundSegments, 8),
        MeshShape.SmallSphere => Sphere(8, 6),
        MeshShape.Cylinder => Cylinder(16),
        MeshShape.Capsule => Capsule(RoundSegments, 3),
        MeshShape.Plane => Plane(),
        MeshShape.Cone => Cone(16),
        MeshShape.Torus => Torus(20, 8),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Glyph figures are built from the font."),
    };

    /// <summary>
    /// Gives 96 vertices and 44 triangles: 6 face quads, 12 edge strips and 8 corner triangles. No
    /// vertex is shared between them, so each part keeps its own flat normal.
    /// </summary>
    public static MeshData Box()
    {
        var m = new MeshData();
        // Where the flat part of a face ends: 0.5 - 0.045 = 0.455. Faces, strips and corners all
        // use it, so their borders meet without gaps.
        const float inner = Half - Bevel;
        Span<int> signs = [-1, 1];

        // Six faces.
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var s in signs)
            {
                var n = Axis(axis) * s;
                // The remainder steps to the other two axes: for axis 1 (Y), u runs along Z and v
                // along X.
                var u = Axis((axis + 1) % 3) * inner;
                var v = Axis((axis + 2) % 3) * inner;
                var c = n * Half;
                m.AddFlatQuad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        }

        // Twelve bevel strips, one along each edge.
        for (var along = 0; along < 3; along++)
        {
            var i = (along + 1) % 3;
            var j = (along + 2) % 3;
            foreach (var si in signs)
            {
                foreach (var sj in signs)
                {
                    var k = Axis(along) * inner;
                    // p lies on the border of the face towards i, q on the border of the face
                    // towards j. With along = 0 and both signs positive, p is (0, 0.5, 0.455) and
                    // q is (0, 0.455, 0.5), and the strip between them faces halfway, at 45
                    // degrees.
                    var p = (Axis(i) * si * Half) + (Axis(j) * sj * inner);
                    var q = (Axis(i) * si * inner) + (Axis(j) * sj * Half);
                    var n = Vector3.Normalize((Axis(i) * si) + (Axis(j) * sj));
                    m.AddFlatQuad(p - k, p + k, q + k, q - k, n);
                }
            }
        }

        // Eight corner triangles.
        foreach (var sx in signs)
        {
            foreach (var sy in signs)
            {
                foreach (var sz in signs)
                {
                    var s = new Vector3(sx, sy, sz);
                    var n = Vector3.Normalize(s);
                    var a = m.AddVertex(s * new Vector3(Half, inner, inner), n);
                    var b = m.AddVertex(s * new Vector3(inner, Half, inner), n);
                    var c = m.AddVertex(s * new Vector3(inner, inner, Half), n);
                    // Flipping one sign mirrors the corner and reverses the order of a, b and c,
                    // so the winding has to be picked from n.
                    m.AddTriangleFacing(a, b, c, n);
                }
            }
        }

        return m;
    }

    /// <summary>
    /// A grid rather than one quad: light and fog are worked out at the corners, and a ground plane
    /// spans the whole view, from under the camera into the fog.
    /// </summary>
    public static MeshData Plane()
    {
        const int cells = 16;
        var m = new MeshData();
        for (var j = 0; j <= cells; j++)
        {
            for (var i = 0; i <= cells; i++)
            {
                m.AddVertex(new Vector3(-Half + ((float)i / cells), 0f, -Half + ((float)j / cells)), Vector3.UnitY);
            }
        }

        for (var j = 0; j < cells; j++)
        {
            for (var i = 0; i < cells; i++)
            {
                // Rows hold cells + 1 = 17 vertices, so the vertex one row on is 17 further. The
                // first cell has a = 0, b = 1, c = 18 and d = 17.
                var a = (j * (cells + 1)) + i;
                var b = a + 1;
                var c = a + cells + 2;
                var d = a + cells + 1;
                m.AddTriangleFacing(a, b, c, Vector3.UnitY);
                m.AddTriangleFacing(a, c, d, Vector3.UnitY);
            }
        }

        return m;
    }

    /// <summary>
    /// Rows run from the top pole (phi 0) to the bottom one (phi π). Both counts are divisors, so
    /// neither may be zero.
    /// </summary>
    public static MeshData Sphere(int slices, int stacks)
    {
        var m = new MeshData();
        // One column more than slices: the last repeats the first one's place, so the quads below
        // can use sl + 1 without wrapping round.
        var rows = new int[stacks + 1, slices + 1];
        for (var st = 0; st <= stacks; st++)
        {
            var phi = MathF.PI * st / stacks;
            for (var sl = 0; sl <= slices; sl++)
            {
                var theta = MathF.Tau * sl / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                rows[st, sl] = m.AddVertex(n * Half, n);
            }
        }

        for (var st = 0; st < stacks; st++)
        {
            for (var sl = 0; sl < slices; sl++)
            {
                var a = rows[st, sl];
                var b = rows[st, sl + 1];
                var c = rows[st + 1, sl + 1];
                var d = rows[st + 1, sl];
                // The normals of two opposite corners add up to a direction out through the middle
                // of the quad; its length does not matter.
                var outward = m.Normals[a] + m.Normals[c];
                // In the first row a and b both sit on the top pole, so this triangle would have
                // no area. In the last row c and d meet at the bottom pole, which drops the other
                // one.
                if (st > 0)
                {
                    m.AddTriangleFacing(a, b, c, outward);
                }

                if (st < stacks - 1)
                {
                    m.AddTriangleFacing(a, c, d, outward);
                }
            }
        }

        return m;
    }

    /// <summary>
    /// The discs add their own rim vertices with vertical normals, so the rim shades as a hard edge
    /// while the side stays round.
    /// </summary>
    public static MeshData Cylinder(int sides)
    {
        var m = new MeshData();
        AddTube(m, sides, Half, -Half, Half);
        AddDisc(m, sides, Half, Half, Vector3.UnitY);
        AddDisc(m, sides, Half, -Half, -Vector3.UnitY);
        return m;
    }

    public static MeshData Cone(int sides)
    {
        var m = new MeshData();
        for (var i = 0; i < sides; i++)
        {
            var t0 = MathF.Tau * i / sides;
            var t1 = MathF.Tau * (i + 1) / sides;
            var tm = (t0 + t1) * 0.5f;
            var a = m.AddVertex(Ring(t0, Half, -Half), ConeNormal(t0));
            var b = m.AddVertex(Ring(t1, Half, -Half), ConeNormal(t1));
            // The tip is added once per side, with the normal of that side's middle angle, since
            // no single normal suits the whole tip.
            var apex = m.AddVertex(new Vector3(0, Half, 0), ConeNormal(tm));
            m.AddTriangleFacing(a, b, apex, ConeNormal(tm));
        }

        AddDisc(m, sides, Half, -Half, -Vector3.UnitY);
        return m;
    }

    /// <summary>A capsule one unit tall and half a unit wide: the usual one-to-two proportion.</summary>
    public static MeshData Capsule(int slices, int capStacks)
    {
        const float radius = Half / 2f;
        const float centre = Half - radius;
        var m = new MeshData();
        // With capStacks = 3 there are 8 rings: 0 to 3 for the top cap and 4 to 7 for the bottom
        // one.
        var rings = (capStacks * 2) + 2;
        var grid = new int[rings, slices + 1];
        for (var r = 0; r < rings; r++)
        {
            // Top cap rings, then bottom cap rings; the cylinder is the band between the two equators.
            var top = r <= capStacks;
            // Ring capStacks + 1 repeats the equator's angle, lower down. For capStacks = 3, rings
            // 3 and 4 both have k = 3 and phi 90 degrees, but y is 0.25 and then -0.25, which
            // forms the straight wall.
            var k = top ? r : r - 1;
            var phi = MathF.PI * 0.5f * k / capStacks;
            var y = (top ? centre : -centre) + (radius * MathF.Cos(phi));
            for (var s = 0; s <= slices; s++)
            {
                var theta = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = new Vector3(n.X * radius, y, n.Z * radius);
                grid[r, s] = m.AddVertex(p, n);
            }
        }

        for (var r = 0; r < rings - 1; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = grid[r, s];
                var b = grid[r, s + 1];
                var c = grid[r + 1, s + 1];
                var d = grid[r + 1, s];
                var outward = m.Normals[a] + m.Normals[c] + new Vector3(m.Positions[a].X, 0, m.Positions[a].Z);
                // The first and last rings are each a single point, so the triangle with two
                // corners there is left out.
                if (r > 0)
                {
                    m.AddTriangleFacing(a, b, c, outward);
                }

                if (r < rings - 2)
                {
                    m.AddTriangleFacing(a, c, d, outward);
                }
            }
        }

        return m;
    }

    /// <summary>A ring lying in XZ, as wide as the cube and a quarter as thick.</summary>
    public static MeshData Torus(int segments, int sides)
    {
        const float minor = 0.125f;
        // Centre line of the tube: 0.375 + 0.125 reaches 0.5, the cube's side, and leaves a hole
        // of radius 0.25.
        const float major = Half - minor;
        var m = new MeshData();
        // Closed in both directions, so both get a repeated last line of vertices.
        var grid = new int[segments + 1, sides + 1];
        for (var i = 0; i <= segments; i++)
        {
            var u = MathF.Tau * i / segments;
            var centre = new Vector3(MathF.Cos(u) * major, 0, MathF.Sin(u) * major);
            var outDir = new Vector3(MathF.Cos(u), 0, MathF.Sin(u));
            for (var j = 0; j <= sides; j++)
            {
                var v = MathF.Tau * j / sides;
                var n = (outDir * MathF.Cos(v)) + (Vector3.UnitY * MathF.Sin(v));
                grid[i, j] = m.AddVertex(centre + (n * minor), n);
            }
        }

        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = grid[i, j];
                var b = grid[i + 1, j];
                var c = grid[i + 1, j + 1];
                var d = grid[i, j + 1];
                var outward = m.Normals[a] + m.Normals[c];
                m.AddTriangleFacing(a, b, c, outward);
                m.AddTriangleFacing(a, c, d, outward);
            }
        }

        return m;
    }

    /// <summary>
    /// Makes an open side wall. Each side adds four vertices, but neighbours use the same radial
    /// normals at their common edge, so the wall shades as round.
    /// </summary>
    private static void AddTube(MeshData m, int sides, float radius, float bottom, float top)
    {
        for (var i = 0; i < sides; i++)
        {
            var t0 = MathF.Tau * i / sides;
            var t1 = MathF.Tau * (i + 1) / sides;
            var n0 = Ring(t0, 1f, 0f);
            var n1 = Ring(t1, 1f, 0f);
            var a = m.AddVertex(Ring(t0, radius, bottom), n0);
            var b = m.AddVertex(Ring(t1, radius, bottom), n1);
            var c = m.AddVertex(Ring(t1, radius, top), n1);
            var d = m.AddVertex(Ring(t0, radius, top), n0);
            var outward = n0 + n1;
            m.AddTriangleFacing(a, b, c, outward);
            m.AddTriangleFacing(a, c, d, outward);
        }
    }

    private static void AddDisc(MeshData m, int sides, float radius, float y, Vector3 normal)
    {
        var centre = m.AddVertex(new Vector3(0, y, 0), normal);
        // Read after the centre is added, so it is the index of the first rim vertex.
        var first = m.VertexCount;
        for (var i = 0; i < sides; i++)
        {
            m.AddVertex(Ring(MathF.Tau * i / sides, radius, y), normal);
        }

        for (var i = 0; i < sides; i++)
        {
            // The remainder closes the fan: with 16 sides, the last triangle joins rim vertices 15
            // and 0.
            m.AddTriangleFacing(centre, first + i, first + ((i + 1) % sides), normal);
        }
    }

    /// <summary>
    /// A point at angle theta round the Y axis; radius 1 at height 0 gives a unit direction, which
    /// AddTube uses as a normal.
    /// </summary>
    private static Vector3 Ring(float theta, float radius, float y) =>
        new(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius);

    /// <summary>
    /// Half is here the slope, base radius over height (0.5 / 1), which makes the normal
    /// perpendicular to the side. It holds only for those proportions.
    /// </summary>
    private static Vector3 ConeNormal(float theta) =>
        Vector3.Normalize(new Vector3(MathF.Cos(theta), Half, MathF.Sin(theta)));

    /// <summary>
    /// Anything but 0 and 1 gives Z, so callers keep the index within 0 to 2.
    /// </summary>
    private static Vector3 Axis(int i) => i switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
