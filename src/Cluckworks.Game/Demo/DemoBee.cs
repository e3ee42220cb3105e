/*
 * Assembles a bee from coloured shapes with a trail behind it, then flies it along a closed curve
 * around the spot where it was placed. Build adds the behaviour last, Start records the centre,
 * and Update works out position and heading from world time alone, so no error builds up from
 * frame to frame.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game.Demo;

/// <summary>A bee looping over the yard on a figure of eight, leaving a soft white trail.</summary>
internal sealed class DemoBee : Behaviour
{
    private const float Lap = 7f;

    private Vector3 _centre;

    public static void Build(DemoBuilder b)
    {
        var bee = b.Group("Bee", new Vector3(0f, 3f, 2f));
        b.Shape("Body", Mesh.Sphere, DemoPalette.Straw, Vector3.Zero, new Vector3(0.34f, 0.3f, 0.44f), bee);
        b.Shape("Stripe", Mesh.Cylinder, DemoPalette.Pupil, Vector3.Zero, new Vector3(0.35f, 0.08f, 0.35f), bee, new Vector3(90f, 0f, 0f));
        b.Shape("Wing", Mesh.Sphere, Color.White, new Vector3(-0.16f, 0.17f, 0f), new Vector3(0.26f, 0.06f, 0.18f), bee, new Vector3(0f, 0f, 25f));
        b.Shape("Wing", Mesh.Sphere, Color.White, new Vector3(0.16f, 0.17f, 0f), new Vector3(0.26f, 0.06f, 0.18f), bee, new Vector3(0f, 0f, -25f));
        var trail = bee.AddComponent<Trail>();
        trail.Time = 0.9f;
        trail.StartWidth = 0.14f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.White.WithAlpha(0.75f);
        trail.EndColor = Color.White.WithAlpha(0f);
        trail.MinVertexDistance = 0.12f;
        bee.AddComponent<DemoBee>();
    }

    protected override void Start() => _centre = Transform.Position;

    protected override void Update()
    {
        // Turns world time into an angle within one lap. At 8.75 s the remainder is 1.75, a
        // quarter lap, so t is π/2 and X is at its widest, 3.2.
        var t = (float)(World.Time.Time % Lap) / Lap * MathF.Tau;
        var position = _centre + new Vector3(MathF.Sin(t) * 3.2f, 0.35f * MathF.Sin(3f * t), MathF.Sin(2f * t) * 1.6f);
        // The same curve 0.05 radians further on, so the bee faces where it is going. Both
        // formulas must change together.
        var ahead = _centre + new Vector3(MathF.Sin(t + 0.05f) * 3.2f, 0.35f * MathF.Sin(3f * (t + 0.05f)), MathF.Sin(2f * (t + 0.05f)) * 1.6f);
        Transform.Position = position;
        Transform.LookAt(ahead);
    }
}
