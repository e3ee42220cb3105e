using System.Numerics;
using Cluckworks.Desktop.Rendering;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Desktop.Tests.Rendering;

/// <summary>Checks every mesh the renderer makes must pass: closed, inside its bounds, wound for the GPU.</summary>
internal static class MeshChecks
{
    /// <summary>Each edge, as drawn, has its twin running the other way: no holes, no flipped triangles.</summary>
    public static void AssertClosed(MeshData mesh)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        ForEachTriangle(mesh, (a, b, c) =>
        {
            Count(edges, a, b);
            Count(edges, b, c);
            Count(edges, c, a);
        });

        foreach (var ((from, to), n) in edges)
        {
            edges.TryGetValue((to, from), out var back);
            Assert.True(n == back, $"edge {from} → {to} drawn {n} times but {back} times the other way");
        }
    }

    public static void AssertInside(MeshData mesh, Bounds bounds)
    {
        var (min, max) = mesh.Bounds();
        Assert.True(Vector3.Max(min, bounds.Min - new Vector3(1e-4f)) == min, $"mesh reaches {min}, below {bounds.Min}");
        Assert.True(Vector3.Min(max, bounds.Max + new Vector3(1e-4f)) == max, $"mesh reaches {max}, beyond {bounds.Max}");
    }

    /// <summary>Triangles facing the camera come out counter-clockwise on screen, the side the GPU keeps.</summary>
    public static void AssertFrontFacesCounterClockwise(MeshData mesh, Camera camera)
    {
        var eye = camera.Transform.Position;
        var seen = 0;
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var ia = mesh.Indices[i];
            var ib = mesh.Indices[i + 1];
            var ic = mesh.Indices[i + 2];
            var a = mesh.Positions[ia];
            var b = mesh.Positions[ib];
            var c = mesh.Positions[ic];
            var normal = mesh.Normals[ia] + mesh.Normals[ib] + mesh.Normals[ic];
            var facing = Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(eye - ((a + b + c) / 3f)));
            if (facing < 0.2f)
            {
                continue;
            }

            var sa = camera.WorldToScreenPoint(a);
            var sb = camera.WorldToScreenPoint(b);
            var sc = camera.WorldToScreenPoint(c);
            var area = ((sb.X - sa.X) * (sc.Y - sa.Y)) - ((sc.X - sa.X) * (sb.Y - sa.Y));
            Assert.True(area > 0f, $"triangle {a} {b} {c} faces the camera but is clockwise on screen");
            seen++;
        }

        Assert.True(seen > 0, "no triangle faced the camera");
    }

    private static void ForEachTriangle(MeshData mesh, Action<Vector3, Vector3, Vector3> visit)
    {
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            visit(Snap(mesh.Positions[mesh.Indices[i]]), Snap(mesh.Positions[mesh.Indices[i + 1]]), Snap(mesh.Positions[mesh.Indices[i + 2]]));
        }
    }

    private static void Count(Dictionary<(Vector3, Vector3), int> edges, Vector3 a, Vector3 b)
    {
        edges.TryGetValue((a, b), out var n);
        edges[(a, b)] = n + 1;
    }

    // Seams meet within rounding; a tenth of a millimetre in a unit mesh is the same point.
    private static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);
}
