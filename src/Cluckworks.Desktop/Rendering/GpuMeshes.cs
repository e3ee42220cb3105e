using System.Collections.Concurrent;
using Cluckworks.Desktop.Ui;
using Cluckworks.Engine.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Cluckworks.Desktop.Rendering;

/// <summary>
/// The uploaded meshes: one per primitive shape, made at start, and one per glyph character, made the first
/// time a figure of that character is drawn, or ahead of it by <see cref="WarmUp"/>.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at before tracing: enough for smooth curves, few triangles.</summary>
    private const int GlyphRaster = 44;

    private readonly FontLibrary _fonts;
    private readonly Dictionary<MeshShape, RlMesh> _shapes = [];
    private readonly Dictionary<char, RlMesh> _glyphs = [];
    private readonly ConcurrentQueue<(char Character, MeshData? Data)> _warmed = new();
    private Thread? _warmer;
    private volatile bool _disposed;

    public GpuMeshes(FontLibrary fonts)
    {
        _fonts = fonts;
        foreach (var shape in Enum.GetValues<MeshShape>())
        {
            if (shape != MeshShape.Glyph)
            {
                _shapes[shape] = Upload(ShapeMeshes.Build(shape));
            }
        }
    }

    public RlMesh Get(Engine.Rendering.Mesh mesh)
    {
        if (mesh.Shape != MeshShape.Glyph)
        {
            return _shapes[mesh.Shape];
        }

        if (!_glyphs.TryGetValue(mesh.Character, out var gpu))
        {
            gpu = Adopt(mesh.Character, Trace(mesh.Character));
        }

        return gpu;
    }

    /// <summary>
    /// Traces the figures of <paramref name="characters"/> on a background thread (rasterising and tracing
    /// are the dear part); <see cref="AdoptWarmed"/> uploads them a few a frame. A figure drawn before its
    /// turn is made at once as before.
    /// </summary>
    public void WarmUp(string characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        if (!_fonts.HasTrueType || _warmer is not null)
        {
            return;
        }

        var wanted = characters.Distinct().Where(c => !_glyphs.ContainsKey(c)).ToArray();
        _warmer = new Thread(() =>
        {
            foreach (var c in wanted)
            {
                if (_disposed)
                {
                    return;
                }

                _warmed.Enqueue((c, Trace(c)));
            }
        })
        {
            IsBackground = true,
            Name = "Figure warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        _warmer.Start();
    }

    /// <summary>Uploads up to <paramref name="most"/> traced figures; call on the drawing thread.</summary>
    public void AdoptWarmed(int most)
    {
        for (var i = 0; i < most && _warmed.TryDequeue(out var traced); i++)
        {
            if (!_glyphs.ContainsKey(traced.Character))
            {
                Adopt(traced.Character, traced.Data);
            }
        }
    }

    private MeshData? Trace(char character) =>
        _fonts.Rasterise(character, GlyphRaster) is { } bitmap ? GlyphMeshBuilder.Build(bitmap) : null;

    private RlMesh Adopt(char character, MeshData? data)
    {
        // A character the font cannot draw still shows as a block rather than nothing.
        var gpu = data is { TriangleCount: > 0 } ? Upload(data) : _shapes[MeshShape.Box];
        _glyphs[character] = gpu;
        return gpu;
    }

    public void Dispose()
    {
        _disposed = true;
        _warmer?.Join();
        foreach (var m in _glyphs.Values)
        {
            if (m.VaoId != _shapes[MeshShape.Box].VaoId)
            {
                Raylib.UnloadMesh(m);
            }
        }

        foreach (var m in _shapes.Values)
        {
            Raylib.UnloadMesh(m);
        }

        _glyphs.Clear();
        _shapes.Clear();
    }

    private static RlMesh Upload(MeshData data)
    {
        var mesh = new RlMesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            vertices[(i * 3) + 0] = p.X;
            vertices[(i * 3) + 1] = p.Y;
            vertices[(i * 3) + 2] = p.Z;
            normals[(i * 3) + 0] = n.X;
            normals[(i * 3) + 1] = n.Y;
            normals[(i * 3) + 2] = n.Z;
        }

        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.Indices.Count; i++)
        {
            indices[i] = data.Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
