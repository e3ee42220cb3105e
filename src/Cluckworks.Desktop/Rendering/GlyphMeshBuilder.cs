using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Desktop.Rendering;

/// <summary>A rasterised glyph: coverage 0..255 per pixel, rows from the top.</summary>
internal sealed record GlyphBitmap(int Width, int Height, byte[] Coverage)
{
    public byte this[int x, int y] => Coverage[(y * Width) + x];
}

/// <summary>
/// Turns a rasterised letter into a solid figure: the outline is traced through the coverage at half
/// strength (marching squares, so diagonals stay smooth instead of stepping pixel by pixel), the inside is
/// filled front and back, and the outline is extruded into side walls. The result is closed, one unit tall
/// (narrowed further only if it would be wider than one unit), <see cref="Mesh.GlyphDepth"/> deep and centred,
/// with its face towards -Z so that it reads from a camera looking along +Z.
/// </summary>
internal static class GlyphMeshBuilder
{
    private const float Iso = 127.5f;

    // Side walls round gentle bends share a normal so curves look round; sharper corners stay crisp.
    private const float SmoothCosine = 0.6f;

    public static MeshData Build(GlyphBitmap bitmap)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        var field = new Field(bitmap);
        var cells = new List<Cell>();
        var walls = new List<Wall>();
        Span<Vector2> poly = stackalloc Vector2[8];
        Span<int> ids = stackalloc int[8];
        for (var j = 0; j < field.Height - 1; j++)
        {
            for (var i = 0; i < field.Width - 1; i++)
            {
                var n = field.CellPolygon(i, j, poly, ids);
                if (n < 3)
                {
                    continue;
                }

                var keys = new long[n];
                for (var k = 0; k < n; k++)
                {
                    keys[k] = ids[k] >= 0 ? ids[k] : field.CornerKey(poly[k]);
                }

                cells.Add(new Cell(poly[..n].ToArray(), keys));
                for (var k = 0; k < n; k++)
                {
                    var next = (k + 1) % n;
                    if (ids[k] >= 0 && ids[next] >= 0)
                    {
                        walls.Add(new Wall(poly[k], poly[next], ids[k], ids[next]));
                    }
                }
            }
        }

        var mesh = new MeshData();
        if (cells.Count == 0)
        {
            return mesh;
        }

        var (offset, scale) = Normalisation(cells);
        const float front = -Mesh.GlyphDepth / 2f;
        const float back = Mesh.GlyphDepth / 2f;
        AddCap(mesh, cells, offset, scale, front, -Vector3.UnitZ);
        AddCap(mesh, cells, offset, scale, back, Vector3.UnitZ);

        var normalsAt = new Dictionary<int, List<Vector2>>();
        foreach (var w in walls)
        {
            Add(normalsAt, w.StartId, w.Normal);
            Add(normalsAt, w.EndId, w.Normal);
        }

        foreach (var w in walls)
        {
            var a = Place(w.Start, offset, scale);
            var b = Place(w.End, offset, scale);
            var na = Smoothed(normalsAt[w.StartId], w.Normal);
            var nb = Smoothed(normalsAt[w.EndId], w.Normal);
            var flat = new Vector3(w.Normal, 0f);
            var af = mesh.AddVertex(new Vector3(a, front), na);
            var bf = mesh.AddVertex(new Vector3(b, front), nb);
            var bb = mesh.AddVertex(new Vector3(b, back), nb);
            var ab = mesh.AddVertex(new Vector3(a, back), na);
            mesh.AddTriangleFacing(af, bf, bb, flat);
            mesh.AddTriangleFacing(af, bb, ab, flat);
        }

        return mesh;
    }

    private static void AddCap(MeshData mesh, List<Cell> cells, Vector2 offset, float scale, float z, Vector3 normal)
    {
        // Neighbouring cells share their corners and crossings, so the cap is one welded surface.
        var shared = new Dictionary<long, int>();
        Span<int> corners = stackalloc int[8];
        foreach (var cell in cells)
        {
            for (var k = 0; k < cell.Points.Length; k++)
            {
                if (!shared.TryGetValue(cell.Keys[k], out var index))
                {
                    index = mesh.AddVertex(new Vector3(Place(cell.Points[k], offset, scale), z), normal);
                    shared[cell.Keys[k]] = index;
                }

                corners[k] = index;
            }

            // Cell polygons are convex (a square with corners cut off), so a fan covers them.
            for (var k = 1; k < cell.Points.Length - 1; k++)
            {
                mesh.AddTriangleFacing(corners[0], corners[k], corners[k + 1], normal);
            }
        }
    }

    private static (Vector2 Offset, float Scale) Normalisation(List<Cell> cells)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var cell in cells)
        {
            foreach (var p in cell.Points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        var size = max - min;
        var scale = 1f / MathF.Max(size.Y, 1e-3f);
        if (size.X * scale > 1f)
        {
            scale = 1f / size.X;
        }

        return (-(min + max) * 0.5f, scale);
    }

    private static Vector2 Place(Vector2 p, Vector2 offset, float scale) => (p + offset) * scale;

    private static Vector3 Smoothed(List<Vector2> around, Vector2 own)
    {
        var sum = Vector2.Zero;
        foreach (var n in around)
        {
            if (Vector2.Dot(n, own) >= SmoothCosine)
            {
                sum += n;
            }
        }

        return new Vector3(Vector2.Normalize(sum), 0f);
    }

    private static void Add(Dictionary<int, List<Vector2>> map, int id, Vector2 normal)
    {
        if (!map.TryGetValue(id, out var list))
        {
            list = new List<Vector2>(2);
            map[id] = list;
        }

        list.Add(normal);
    }

    /// <summary>The inside part of one grid cell, with a key per point that is the same in every cell sharing it.</summary>
    private sealed record Cell(Vector2[] Points, long[] Keys);

    /// <summary>A piece of outline, inside on its left, with the ids of the grid edges its ends lie on.</summary>
    private readonly record struct Wall(Vector2 Start, Vector2 End, int StartId, int EndId)
    {
        public Vector2 Normal
        {
            get
            {
                var d = End - Start;
                var n = new Vector2(d.Y, -d.X);
                return n.LengthSquared() > 0f ? Vector2.Normalize(n) : Vector2.UnitY;
            }
        }
    }

    /// <summary>The coverage as a grid of samples, y up, with an empty border so every outline closes.</summary>
    private sealed class Field
    {
        private readonly float[] _values;

        public Field(GlyphBitmap bitmap)
        {
            Width = bitmap.Width + 2;
            Height = bitmap.Height + 2;
            _values = new float[Width * Height];
            for (var y = 0; y < bitmap.Height; y++)
            {
                for (var x = 0; x < bitmap.Width; x++)
                {
                    _values[((bitmap.Height - y) * Width) + x + 1] = bitmap[x, y];
                }
            }
        }

        public int Width { get; }

        public int Height { get; }

        /// <summary>
        /// The inside part of cell (i, j) as a counter-clockwise polygon (y up); each point's id is the grid
        /// edge it was found on, or -1 for a cell corner. Returns the number of points.
        /// </summary>
        public int CellPolygon(int i, int j, Span<Vector2> points, Span<int> ids)
        {
            Span<(int X, int Y)> corners = [(i, j), (i + 1, j), (i + 1, j + 1), (i, j + 1)];
            var n = 0;
            for (var k = 0; k < 4; k++)
            {
                var a = corners[k];
                var b = corners[(k + 1) % 4];
                var inA = Value(a) >= Iso;
                if (inA)
                {
                    points[n] = new Vector2(a.X, a.Y);
                    ids[n++] = -1;
                }

                if (inA != (Value(b) >= Iso))
                {
                    // Interpolate from the edge's lower-left end so both cells on it get the same point.
                    var (from, to) = a.X < b.X || a.Y < b.Y ? (a, b) : (b, a);
                    var t = (Iso - Value(from)) / (Value(to) - Value(from));
                    points[n] = new Vector2(from.X + ((to.X - from.X) * t), from.Y + ((to.Y - from.Y) * t));
                    var horizontal = from.Y == to.Y;
                    ids[n++] = (((from.Y * Width) + from.X) * 2) + (horizontal ? 0 : 1);
                }
            }

            return n;
        }

        /// <summary>A key for a grid corner that never collides with an edge id (those are not negative).</summary>
        public long CornerKey(Vector2 corner) => -1L - (((long)corner.Y * Width) + (long)corner.X);

        private float Value((int X, int Y) p) => _values[(p.Y * Width) + p.X];
    }
}
