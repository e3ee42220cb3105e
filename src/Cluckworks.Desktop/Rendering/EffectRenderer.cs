/*
 * Draws the translucent effects of a world on top of geometry that is already drawn. The
 * constructor computes two white sprite textures once, so an instance needs a live graphics
 * context from creation until Dispose unloads them. Each Draw call takes the camera's axes and
 * position, changes the depth and culling state, submits bursts as textured quads and then trails
 * as coloured triangles, and puts the state back. Colour and fade come from vertex colours, so the
 * same two textures serve every burst.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Cluckworks.Desktop.Rendering;

/// <summary>
/// Particles as soft camera-facing sprites ("puff" round, "sparkle" a four-pointed star) and trails as
/// camera-facing ribbons, blended over the solid scene without writing depth.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    private const int SpriteSize = 64;

    private readonly Texture2D _puff;
    private readonly Texture2D _sparkle;

    public EffectRenderer()
    {
        // The smoothstep curve flattens the fade at both centre and rim, so no hard edge shows.
        // Halfway out, r = 0.5 gives a = 0.5 and alpha 0.5; in the corners r exceeds 1 and the
        // clamp gives 0.
        _puff = MakeSprite(static (x, y) =>
        {
            var r = MathF.Sqrt((x * x) + (y * y));
            var a = Math.Clamp(1f - r, 0f, 1f);
            return a * a * (3f - (2f * a));
        });
        _sparkle = MakeSprite(static (x, y) =>
        {
            // Two thin crossed rays and a small glow make a twinkle.
            var ax = MathF.Abs(x);
            var ay = MathF.Abs(y);
            var rays = MathF.Max(Ray(ax, ay), Ray(ay, ax));
            // The glow reaches zero at a radius of 1 / 2.2, about 0.45, leaving only the rays
            // beyond it.
            var glow = Math.Clamp(1f - (MathF.Sqrt((x * x) + (y * y)) * 2.2f), 0f, 1f);
            return Math.Clamp(rays + (glow * glow), 0f, 1f);

            // The ray's half-width tapers from 0.18 at the centre towards 0.02 at the tip, and
            // that last 0.02 keeps the divisor above zero.
            static float Ray(float along, float across) =>
                Math.Clamp(1f - along, 0f, 1f) * Math.Clamp(1f - (across / (0.16f * (1f - along) + 0.02f)), 0f, 1f);
        });
    }

    public void Draw(World world, Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var eye = camera.Transform.Position;
        // Batched vertices are drawn with whatever state holds at the flush, so earlier geometry
        // must go out before depth writes and culling are turned off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var burst in world.Presentation.Particles.AsSpan())
        {
            if (burst.IsPlaying && Sees(camera, burst))
            {
                DrawParticles(burst, right, up);
            }
        }

        foreach (var trail in world.Presentation.Trails.AsSpan())
        {
            if (trail.Points.Length >= 2 && Sees(camera, trail))
            {
                DrawTrail(trail, eye);
            }
        }

        // The effects must be flushed while their state still holds; restoring it first would draw
        // them with depth writes and culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_puff);
        Raylib.UnloadTexture(_sparkle);
    }

    /// <summary>
    /// The mask has one bit per layer: layer 3 is seen when bit value 8 is set.
    /// </summary>
    private static bool Sees(Camera camera, Component c) => (camera.CullingMask & (1 << c.GameObject.Layer)) != 0;

    private void DrawParticles(ParticleBurst burst, Vector3 right, Vector3 up)
    {
        var particles = burst.Particles;
        // Any key other than the exact "sparkle" falls back to the puff.
        var texture = burst.SpriteKey == "sparkle" ? _sparkle : _puff;
        // Four vertices per particle is an upper bound, since those without a positive size are
        // skipped below.
        Rlgl.CheckRenderBatchLimit(particles.Length * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in particles)
        {
            var half = p.Size * 0.5f;
            if (half <= 0f)
            {
                continue;
            }

            var c = ToRl(p.Color);
            var r = right * half;
            var u = up * half;
            RlglDirect.Color4ub(c.R, c.G, c.B, c.A);
            Corner(p.Position - r + u, 0f, 0f);
            Corner(p.Position - r - u, 0f, 1f);
            Corner(p.Position + r - u, 1f, 1f);
            Corner(p.Position + r + u, 1f, 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawTrail(Trail trail, Vector3 eye)
    {
        var points = trail.Points;
        // The floor keeps the age fractions finite when the trail's time is zero.
        var life = MathF.Max(trail.Time, 1e-4f);
        Rlgl.CheckRenderBatchLimit(points.Length * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < points.Length - 1; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            // Half the width goes to each side of the point. With widths 0.4 to 0, a life of 2 and
            // an age of 1, the fraction is 0.5, the width 0.2 and the offset 0.1. The next segment
            // computes the same offset for the shared point, so the ribbon has no gaps.
            var sa = Side(points, i, eye) * Width(trail, a.Age / life) * 0.5f;
            var sb = Side(points, i + 1, eye) * Width(trail, b.Age / life) * 0.5f;
            var ca = ToRl(Engine.Color.Lerp(trail.StartColor, trail.EndColor, a.Age / life));
            var cb = ToRl(Engine.Color.Lerp(trail.StartColor, trail.EndColor, b.Age / life));
            Vertex(a.Position - sa, ca);
            Vertex(b.Position - sb, cb);
            Vertex(b.Position + sb, cb);
            Vertex(a.Position - sa, ca);
            Vertex(b.Position + sb, cb);
            Vertex(a.Position + sa, ca);
        }

        Rlgl.End();
    }

    private static float Width(Trail trail, float t) =>
        EngineMath.Lerp(trail.StartWidth, trail.EndWidth, t);

    /// <summary>Across the ribbon at a point: perpendicular to its direction and to the view.</summary>
    private static Vector3 Side(ReadOnlySpan<TrailPoint> points, int i, Vector3 eye)
    {
        // Inner points take their direction from both neighbours, which smooths bends; the clamped
        // indices make the end points use their single segment.
        var prev = points[Math.Max(i - 1, 0)].Position;
        var next = points[Math.Min(i + 1, points.Length - 1)].Position;
        var along = next - prev;
        var side = Vector3.Cross(along, eye - points[i].Position);
        // The cross product vanishes when the neighbours coincide or the ribbon points straight at
        // the eye; normalising it then would give NaN, so a fixed axis stands in.
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate must be set first, because a vertex takes the current one when it
        // is issued.
        RlglDirect.TexCoord2f(u, v);
        RlglDirect.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Vertex(Vector3 p, RlColor c)
    {
        RlglDirect.Color4ub(c.R, c.G, c.B, c.A);
        RlglDirect.Vertex3f(p.X, p.Y, p.Z);
    }

    private static RlColor ToRl(Engine.Color c) => Ui.UiColors.ToRl(c);

    private static unsafe Texture2D MakeSprite(Func<float, float, float> alpha)
    {
        var image = Raylib.GenImageColor(SpriteSize, SpriteSize, new RlColor(255, 255, 255, 0));
        for (var y = 0; y < SpriteSize; y++)
        {
            for (var x = 0; x < SpriteSize; x++)
            {
                // Samples at pixel centres, so 0 to 63 maps symmetrically to about -0.984 to
                // 0.984.
                var u = (((x + 0.5f) / SpriteSize) * 2f) - 1f;
                var v = (((y + 0.5f) / SpriteSize) * 2f) - 1f;
                var a = (byte)(Math.Clamp(alpha(u, v), 0f, 1f) * 255f);
                Raylib.ImageDrawPixel(&image, x, y, new RlColor((byte)255, (byte)255, (byte)255, a));
            }
        }

        // The pixels are uploaded to the GPU here, so the CPU image can be released straight
        // after.
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
