using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// The worker figures' procedural animations and the controller they share. One-shot states (production,
/// shock, random acts) last about a second and end at rest; a <see cref="ReturnToIdle"/> on the figure fades back to "Idle".
/// </summary>
internal static class WorkerMotion
{
    public const string Idle = "Idle";
    public const string LayEgg = "LayEgg";
    public const string Shock = "Shock";
    public const string Produce = "Produce";
    public const string RandomAct = "RandomAct";
    public const string ShockParameter = "Shock";
    public const string BlendParameter = "Blend";
    public const string SpeedParameter = "ProduceSpeed";

    private const float IdleLength = 1.2f;
    private const float LayLength = 0.9f;
    private const float ShockLength = 1f;
    private const float ProduceLength = 0.8f;
    private const float ActLength = 1.2f;

    private static readonly Lazy<AnimatorController> Shared = new(Make);

    public static AnimatorController Controller => Shared.Value;

    private static float Centre => WorkerFigures.BodyCentre;

    private static AnimatorController Make()
    {
        var c = new AnimatorController("Worker");
        c.AddParameter(ShockParameter);
        c.AddParameter(BlendParameter);
        c.AddParameter(SpeedParameter, 1f);
        c.AddState(Idle, new DelegateClip(Idle, IdleLength, loop: true, SampleIdle));
        c.AddState(LayEgg, new DelegateClip(LayEgg, LayLength, loop: false, SampleLay), speedParameter: SpeedParameter);
        c.AddState(Shock, new DelegateClip(Shock, ShockLength, loop: false, SampleShock), speedParameter: SpeedParameter);
        c.AddState(Produce, new DelegateClip(Produce, ProduceLength, loop: false, SampleProduce), speedParameter: SpeedParameter);
        c.AddState(RandomAct, new DelegateClip(RandomAct, ActLength, loop: false, SampleAct));
        return c;
    }

    // A gentle breath: up and a little narrower, then settling wide.
    private static void SampleIdle(AnimationPose pose, float t)
    {
        var phase = t / IdleLength * MathF.Tau;
        var w = MathF.Sin(phase);
        FigurePose.Apply(pose, Centre, FigurePose.Stretch(0.045f * w), 0.035f * MathF.Max(w, 0f),
            new Vector3(0f, 0f, 2.5f * MathF.Sin(phase * 0.5f)));
    }

    // Crouch, push, pop up tall, settle: the egg drops out of the crouch.
    private static void SampleLay(AnimationPose pose, float t)
    {
        var crouch = FigurePose.Bump(t, 0f, 0.45f);
        var pop = FigurePose.Bump(t, 0.35f, 0.75f);
        var settle = FigurePose.Bump(t, 0.7f, 0.9f);
        var stretch = (-0.28f * crouch) + (0.2f * pop) - (0.06f * settle);
        FigurePose.Apply(pose, Centre, FigurePose.Stretch(stretch), 0.14f * pop, new Vector3(-8f * crouch + (6f * pop), 0f, 0f));
    }

    private const float MaxTwirl = 65f;

    private static void SampleShock(AnimationPose pose, float t)
    {
        var fade = 1f - MathF.Max(0f, (t - 0.8f) / 0.2f);
        var buzz = MathF.Sin(t * 95f);
        var buzz2 = MathF.Sin((t * 71f) + 1.3f);
        switch (FigurePose.Variant(pose, ShockParameter, 3))
        {
            case 0:
                // Rattle side to side.
                FigurePose.Apply(pose, Centre, FigurePose.Stretch(0.05f * buzz2 * fade), 0f, new Vector3(0f, 0f, 9f * buzz * fade));
                break;
            case 1:
                // Jolted straight up, stiff and tall, then shaking back down.
                var jolt = FigurePose.Bump(t, 0f, 0.6f);
                FigurePose.Apply(pose, Centre, FigurePose.Stretch((0.25f * jolt) + (0.04f * buzz * fade)), 0.3f * jolt,
                    new Vector3(4f * buzz2 * fade, 0f, 0f));
                break;
            default:
                // Frazzled twirl with a buzz, one way and back.
                var spin = MathF.Min(t / 0.8f, 1f);
                FigurePose.Apply(pose, Centre, FigurePose.Stretch(-0.1f * FigurePose.Bump(t, 0f, 1f)), 0.05f * MathF.Abs(buzz) * fade,
                    new Vector3(0f, Twirl(spin), 6f * buzz * fade));
                break;
        }
    }

    // Three quick hammer-like squashes with a twist: the toy maker hustles.
    private static void SampleProduce(AnimationPose pose, float t)
    {
        var beat = t / ProduceLength * 3f;
        var hit = MathF.Max(0f, MathF.Sin(beat * MathF.Tau));
        var end = 1f - FigurePose.Bump(t, 0f, ProduceLength);
        var twist = 12f * MathF.Sin(beat * MathF.PI) * (1f - end);
        FigurePose.Apply(pose, Centre, FigurePose.Stretch((0.16f * hit) - (0.12f * (1f - hit) * (1f - end))), 0.06f * hit,
            new Vector3(0f, twist, 0f));
    }

    private static void SampleAct(AnimationPose pose, float t)
    {
        switch (FigurePose.Variant(pose, BlendParameter, 3))
        {
            case 0:
                // Wave: sway side to side with a lean.
                var sway = MathF.Sin(t / ActLength * MathF.Tau * 2f) * FigurePose.Bump(t, 0f, ActLength);
                FigurePose.Apply(pose, Centre, Vector3.One, 0f, new Vector3(0f, 8f * sway, 14f * sway));
                break;
            case 1:
                // Two happy hops.
                var hop = MathF.Abs(MathF.Sin(t / ActLength * MathF.PI * 2f));
                var land = FigurePose.Bump(t, 0.55f, 0.7f) + FigurePose.Bump(t, 1.05f, 1.2f);
                FigurePose.Apply(pose, Centre, FigurePose.Stretch((0.12f * hop) - (0.15f * land)), 0.35f * hop, Vector3.Zero);
                break;
            default:
                // A twirl on the spot.
                var u = Math.Clamp(t / ActLength, 0f, 1f);
                FigurePose.Apply(pose, Centre, FigurePose.Stretch(0.06f * FigurePose.Bump(t, 0f, ActLength)),
                    0.08f * FigurePose.Bump(t, 0f, ActLength), new Vector3(0f, Twirl(u), 0f));
                break;
        }
    }

    /// <summary>
    /// A turn to one side, to the other and back to the front over <paramref name="u"/> from 0 to 1. It stops
    /// well short of side-on: a solid letter seen from behind reads mirrored, so a worker never shows its back.
    /// </summary>
    private static float Twirl(float u) => MaxTwirl * MathF.Sin(u * MathF.Tau) * FigurePose.Bump(u, 0f, 1f);
}
