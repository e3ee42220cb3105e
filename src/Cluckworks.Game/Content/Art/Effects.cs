/*
 * Builds short effects as children of a given parent: particle bursts, a lightning bolt and the
 * looping aura. The smoke, the lightning and the two gold and white bursts are returned inactive,
 * and the caller starts one by activating it; the bursts play through PlayOnEnable, so a replay
 * needs the object switched off first. The aura is left active and is filled by one method,
 * whether through the prefab or as a direct child, with a BurstRepeater to keep its sparkles
 * coming.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>Chunky, short effects: the aura ring, a smoke puff, lightning zigzags, the catch burst and a sparkle ring.</summary>
internal static class Effects
{
    private static readonly Color AuraColor = Color.FromHex("#FFE38A");

    private static readonly Lazy<AnimatorController> AuraMotion = new(() =>
    {
        var c = new AnimatorController("Aura");
        c.AddState("Glow", new DelegateClip("Glow", 1.6f, loop: true, static (pose, t) =>
        {
            var w = MathF.Sin(t / 1.6f * MathF.Tau);
            // The turn runs from 0 to 90 degrees and restarts, which a round ring does not show,
            // and the sine is back at 0 by then. Y scale stays at 1, so the pulse only spreads
            // across the floor.
            pose.Offset("Ring", rotation: new Vector3(0f, t / 1.6f * 90f, 0f), scale: new Vector3(1f + (0.06f * w), 1f, 1f + (0.06f * w)));
            pose.Offset("Halo", scale: new Vector3(1f + (0.12f * w), 1f, 1f + (0.12f * w)));
        }));
        return c;
    });

    public static Prefab Aura { get; } = new("Aura", static go => FillAura(go));

    public static GameObject BuildAura(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.CreateChild("Aura");
        FillAura(go);
        return go;
    }

    /// <summary>
    /// The AuraMotion clip addresses Ring and Halo by name, so the names must match on both sides.
    /// </summary>
    private static void FillAura(GameObject go)
    {
        ArtShapes.Shape(go, "Ring", Mesh.Torus, ArtMaterials.Unlit(AuraColor.WithAlpha(0.85f)), new Vector3(0f, 0.06f, 0f),
            new Vector3(1.9f, 0.35f, 1.9f));
        ArtShapes.Shape(go, "Halo", Mesh.Cylinder, ArtMaterials.Unlit(AuraColor.WithAlpha(0.3f)), new Vector3(0f, 0.03f, 0f),
            new Vector3(2.2f, 0.02f, 2.2f));
        var sparkles = go.CreateChild("Sparkles");
        sparkles.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var burst = sparkles.AddComponent<ParticleBurst>();
        burst.Count = 8;
        burst.Ring = true;
        burst.Lifetime = 1f;
        burst.MinSpeed = 0.4f;
        burst.MaxSpeed = 0.6f;
        burst.StartSize = 0.22f;
        burst.EndSize = 0.05f;
        burst.Gravity = new Vector3(0f, 1.2f, 0f);
        burst.StartColor = Color.White;
        burst.EndColor = AuraColor.WithAlpha(0f);
        burst.SpriteKey = "sparkle";
        // BurstRepeater looks up the ParticleBurst in its OnEnable, so the burst is added first.
        // The interval of 1.1 s outlasts the 1 s lifetime, so one ring of sparkles is gone before
        // the next starts.
        sparkles.AddComponent<BurstRepeater>().Interval = 1.1f;
        var animator = go.AddComponent<Animator>();
        animator.Controller = AuraMotion.Value;
    }

    public static GameObject BuildSmoke(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.CreateChild(name);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 10;
        burst.Lifetime = 0.7f;
        burst.MinSpeed = 0.8f;
        burst.MaxSpeed = 1.8f;
        burst.SpreadAngle = 70f;
        burst.StartSize = 0.45f;
        burst.EndSize = 0.9f;
        burst.Gravity = new Vector3(0f, 0.6f, 0f);
        burst.StartColor = Color.FromHex("#FFFFFF").WithAlpha(0.9f);
        burst.EndColor = Color.FromHex("#D9D2E6").WithAlpha(0f);
        burst.PlayOnEnable = true;
        go.SetActive(false);
        return go;
    }

    public static GameObject BuildLightning(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.CreateChild(name);
        var bolt = ArtMaterials.Unlit(ArtPalette.ElectricYellow);
        var core = ArtMaterials.Unlit(Color.FromHex("#FFFBE0"));
        // A zigzag through these points, top to bottom, each stroke a thin box from one point to the next.
        Vector2[] points = [new(0.02f, 0.72f), new(-0.16f, 0.34f), new(0.13f, 0.08f), new(-0.12f, -0.3f), new(0.1f, -0.72f)];
        var strokesGroup = ArtShapes.Group(go, "Bolt");
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var centre = new Vector3((a + b) / 2f, 0f);
            // The extra 0.06 makes neighbouring strokes overlap so the corners close: the first
            // spans about 0.42 and is drawn 0.48 long.
            var length = Vector2.Distance(a, b) + 0.06f;
            var tilt = TiltTowards(b - a);
            ArtShapes.Shape(strokesGroup, "Stroke", Mesh.Box, bolt, centre, new Vector3(0.1f, length, 0.05f), new Vector3(0f, 0f, tilt));
            // The core sits 0.03 nearer a camera looking along +Z. It spans z -0.04 to -0.02
            // against the stroke's front face at -0.025, so it shows in front instead of being
            // buried.
            ArtShapes.Shape(strokesGroup, "Core", Mesh.Box, core, centre + new Vector3(0f, 0f, -0.03f), new Vector3(0.04f, length * 0.92f, 0.02f),
                new Vector3(0f, 0f, tilt));
        }

        go.AddComponent<LightningFlicker>();
        go.SetActive(false);
        return go;
    }

    // The roll about Z that turns a shape's +Y along the direction (either way along it will do).
    private static float TiltTowards(Vector2 direction)
    {
        // For the first stroke, direction (-0.18, -0.38), this gives about 155 degrees.
        var degrees = MathF.Atan2(-direction.X, direction.Y) * (180f / MathF.PI);
        var turned = Vector3.Transform(Vector3.UnitY, EngineMath.FromEuler(0f, 0f, degrees));
        // Tests the engine's rotation sense rather than assuming it: a near-zero cross product
        // means the turned axis is parallel to the direction, otherwise the sign is flipped. The
        // tolerance scales with the direction's length, so short and long strokes are judged
        // alike.
        return MathF.Abs((turned.X * direction.Y) - (turned.Y * direction.X)) < 1e-3f * direction.Length() ? degrees : -degrees;
    }

    public static GameObject BuildCatchBurst(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.CreateChild("CatchBurst");
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 14;
        burst.Lifetime = 0.55f;
        burst.MinSpeed = 1.8f;
        burst.MaxSpeed = 3.4f;
        burst.SpreadAngle = 55f;
        burst.StartSize = 0.3f;
        burst.EndSize = 0.05f;
        burst.Gravity = new Vector3(0f, -5f, 0f);
        burst.StartColor = ArtPalette.Gold;
        burst.EndColor = Color.White.WithAlpha(0f);
        burst.SpriteKey = "sparkle";
        burst.PlayOnEnable = true;
        go.SetActive(false);
        return go;
    }

    public static GameObject BuildSparkleRing(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.CreateChild("SparkleRing");
        go.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 24;
        burst.Ring = true;
        burst.Lifetime = 0.9f;
        // At 2.4 to 2.8 units a second for 0.9 s the sparkles travel about 2.2 to 2.5 units out,
        // so speed and lifetime together set the ring's final size.
        burst.MinSpeed = 2.4f;
        burst.MaxSpeed = 2.8f;
        burst.StartSize = 0.6f;
        burst.EndSize = 0.05f;
        burst.Gravity = new Vector3(0f, 1.5f, 0f);
        burst.StartColor = Color.White;
        burst.EndColor = ArtPalette.Gold.WithAlpha(0f);
        burst.SpriteKey = "sparkle";
        burst.PlayOnEnable = true;
        go.SetActive(false);
        return go;
    }
}
