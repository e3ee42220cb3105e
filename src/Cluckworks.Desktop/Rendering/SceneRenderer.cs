using System.Numerics;
using Cluckworks.Desktop.Ui;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Raylib_cs;
using EngineColor = Cluckworks.Engine.Color;
using EngineMesh = Cluckworks.Engine.Rendering.Mesh;

namespace Cluckworks.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees: renderers culled against the view and grouped into instanced draws, world
/// canvases, transparent surfaces, then particles and trails. Cameras with a target texture draw into its
/// picture; the others draw to the screen in order of depth (see <see cref="DrawFrame"/>).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));

    private readonly LitShader _shader = new();
    private readonly GpuMeshes _meshes;

    /// <summary>The uploaded meshes, for warming the glyph figures up ahead of their first draw.</summary>
    internal GpuMeshes Meshes => _meshes;
    private readonly EffectRenderer _effects = new();
    private readonly UiRenderer _ui;
    private readonly RenderTargets _targets;
    private readonly Dictionary<BatchKey, Batch> _batches = [];
    private readonly List<Batch> _used = [];
    private readonly List<Camera> _screenCameras = [];

    // Seconds of game time, wrapped so belt offsets keep their precision in a session left running.
    private float _time;

    public SceneRenderer(FontLibrary fonts, UiRenderer ui, RenderTargets targets)
    {
        _meshes = new GpuMeshes(fonts);
        _ui = ui;
        _targets = targets;
    }

    /// <summary>Draw calls and instances of the last frame, for the frame report.</summary>
    public int DrawCalls { get; private set; }

    public int Instances { get; private set; }

    public int Culled { get; private set; }

    /// <summary>Draws every camera: target textures first, then the screen cameras by depth.</summary>
    public void DrawFrame(World world, Raylib_cs.Color background)
    {
        ArgumentNullException.ThrowIfNull(world);
        DrawCalls = 0;
        Instances = 0;
        _time = (float)(world.Time.Time % 3600d);
        Culled = 0;
        _screenCameras.Clear();
        foreach (var camera in world.Presentation.Cameras.AsSpan())
        {
            if (camera.TargetTexture is { } texture)
            {
                var target = _targets.Get(texture);
                Raylib.BeginTextureMode(target);
                Draw(world, camera);
                Raylib.EndTextureMode();
                texture.LastRenderedFrame = world.Time.FrameCount;
            }
            else
            {
                _screenCameras.Add(camera);
            }
        }

        if (_screenCameras.Count == 0)
        {
            Raylib.ClearBackground(background);
            return;
        }

        _screenCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var camera in _screenCameras)
        {
            Draw(world, camera);
        }
    }

    public void Dispose()
    {
        _effects.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void Draw(World world, Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Clear(camera);
        var matrices = CameraMatrices.For(camera);
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();

        // raylib's matrices are column-vector, the engine's row-vector: each goes over transposed.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(matrices.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(matrices.View));
        Rlgl.EnableDepthTest();
        SetScene(world, matrices.Position);
        Collect(world, camera, Frustum.FromViewProjection(matrices.EngineViewProjection));

        foreach (var batch in _used)
        {
            if (!batch.Key.Transparent)
            {
                DrawBatch(batch);
            }
        }

        _ui.DrawWorld(world, camera);

        Rlgl.DisableDepthMask();
        foreach (var batch in _used)
        {
            if (batch.Key.Transparent)
            {
                DrawBatch(batch);
            }
        }

        Rlgl.EnableDepthMask();
        _effects.Draw(world, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    private static void Clear(Camera camera)
    {
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            Raylib.ClearBackground(UiColors.ToRl(camera.BackgroundColor));
            return;
        }

        // Depth only: a clear with colour writes masked off leaves the picture as it is.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void SetScene(World world, Vector3 eye)
    {
        var settings = world.RenderSettings;
        var light = world.Presentation.MainLight;
        var direction = light?.Transform.Forward ?? DefaultLightDirection;
        var colour = light is null ? new Vector3(0.6f) : Rgb(light.Color) * light.Intensity;
        var fog = new Vector3(settings.FogStart, settings.FogEnd, settings.FogEnabled ? 1f : 0f);
        _shader.SetScene(direction, colour, Rgb(settings.AmbientColor), eye, Rgb(settings.FogColor), fog);
    }

    private void Collect(World world, Camera camera, in Frustum frustum)
    {
        foreach (var batch in _used)
        {
            batch.Count = 0;
            batch.Largest = 0f;
        }

        _used.Clear();
        var mask = camera.CullingMask;
        foreach (var renderer in world.Presentation.Renderers.AsSpan())
        {
            if ((mask & (1 << renderer.GameObject.Layer)) == 0)
            {
                continue;
            }

            var m = renderer.Transform.LocalToWorldMatrix;
            var bounds = renderer.Mesh.LocalBounds.Transformed(m);
            if (!frustum.Intersects(bounds))
            {
                Culled++;
                continue;
            }

            var material = renderer.SharedMaterial;
            var (color, emission) = SurfaceLook.Resolve(material);
            var key = new BatchKey(renderer.Mesh, material.Unlit, emission, Pattern(material.TextureKey), color.A < 0.999f,
                SurfaceLook.Scroll(material));
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = new Batch(key);
                _batches[key] = batch;
            }

            if (batch.Count == 0)
            {
                _used.Add(batch);
            }

            batch.Add(m, color);
            var size = bounds.Size;
            batch.Largest = MathF.Max(batch.Largest, MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
        }

        // Small things first, big surfaces (the ground) last: the depth test then throws away most of the
        // big surfaces' hidden pixels before shading them, which is what a software rasteriser pays for.
        _used.Sort(static (a, b) => a.Largest.CompareTo(b.Largest));
    }

    private void DrawBatch(Batch batch)
    {
        var key = batch.Key;
        _shader.SetSurface(Rgb(key.Emission), key.Unlit, key.Pattern, key.Scroll * _time);
        Raylib.DrawMeshInstanced(_meshes.Get(key.Mesh), _shader.Material, batch.Instances, batch.Count);
        DrawCalls++;
        Instances += batch.Count;
    }

    /// <summary>Surface patterns the shader draws for a material's texture key (none for an unknown key).</summary>
    private static int Pattern(string? textureKey) => textureKey switch
    {
        "checker" => 1,
        "tiles" => 2,
        "stripes" => 3,
        "belt" => 4,
        _ => 0,
    };

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private readonly record struct BatchKey(EngineMesh Mesh, bool Unlit, EngineColor Emission, int Pattern, bool Transparent, float Scroll);

    private sealed class Batch(BatchKey key)
    {
        public BatchKey Key { get; } = key;

        public Matrix4x4[] Instances { get; private set; } = new Matrix4x4[16];

        public int Count { get; set; }

        /// <summary>Largest world size among this frame's instances.</summary>
        public float Largest { get; set; }

        public void Add(in Matrix4x4 world, EngineColor color)
        {
            if (Count == Instances.Length)
            {
                var grown = Instances;
                Array.Resize(ref grown, grown.Length * 2);
                Instances = grown;
            }

            // Transposed for the GPU's column layout; the free fourth row then carries the colour.
            var m = Matrix4x4.Transpose(world);
            m.M41 = color.R;
            m.M42 = color.G;
            m.M43 = color.B;
            m.M44 = color.A;
            Instances[Count++] = m;
        }
    }
}
