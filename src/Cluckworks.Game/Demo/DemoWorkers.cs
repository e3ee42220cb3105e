/*
 * Places four letter figures on stands along both sides of the belt and animates them with one
 * shared controller. The clip looks up the child named "Body" and offsets only that, so the stand
 * stays still while the letter, eyes and feet move together. Build returns the first figure, which
 * DemoPortrait films for the report.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game.Demo;

/// <summary>Letter workers on their stands beside the belt, each bobbing with a little squash and stretch.</summary>
internal static class DemoWorkers
{
    private const float BobLength = 1.1f;

    /// <summary>Builds the workers; returns the first, who is the star of the report.</summary>
    public static GameObject Build(DemoBuilder b)
    {
        GameObject? star = null;
        var controller = new AnimatorController("Worker");
        controller.AddState("Idle", new DelegateClip("Bob", BobLength, loop: true, static (pose, t) =>
        {
            // One full sine per 1.1 s. At 0.275 s the wave is 1: the body is 0.09 up, 0.95 wide
            // and 1.06 tall. At 0.825 s it is -1: no lift, 1.05 wide and 0.94 tall.
            var wave = MathF.Sin(t / BobLength * MathF.Tau);
            // The name must match the group created below; if it is not found, the worker simply
            // stands still.
            var body = pose.Find("Body");
            if (body is not null)
            {
                // Clamping the wave at zero keeps the body from sinking into its stand during the
                // squash half.
                pose.Offset(body, position: new Vector3(0f, 0.09f * MathF.Max(wave, 0f), 0f),
                    scale: new Vector3(1f - (0.05f * wave), 1f + (0.06f * wave), 1f));
            }
        }));

        (char Letter, float X, float Z, float Yaw)[] workers = [('C', -2.6f, -1f, 18f), ('K', 2.6f, 1.5f, -18f), ('W', -2.6f, 6.5f, 18f), ('B', 2.6f, 10f, -18f)];
        for (var i = 0; i < workers.Length; i++)
        {
            var (letter, x, z, yaw) = workers[i];
            // Wraps round the palette, so adding workers beyond its length repeats colours and
            // does not run off the array.
            var color = DemoPalette.Workers[i % DemoPalette.Workers.Length];
            var worker = b.Group("Worker " + letter, new Vector3(x, 0f, z), euler: new Vector3(0f, yaw, 0f));
            b.Shape("Stand", Mesh.Cylinder, DemoPalette.Straw, new Vector3(0f, 0.15f, 0f), new Vector3(1.3f, 0.3f, 1.3f), worker);
            b.Shape("Rim", Mesh.Cylinder, Color.FromHex("#E8BF4F"), new Vector3(0f, 0.04f, 0f), new Vector3(1.45f, 0.08f, 1.45f), worker);
            // Keeps the first entry, 'C'. The report's text names C as well, so reordering the
            // table calls for a change there.
            star ??= worker;

            // Leaning back a little shows the face to a camera looking down on the yard.
            var body = b.Group("Body", new Vector3(0f, 0.3f, 0f), worker, new Vector3(16f, 0f, 0f));
            b.Shape("Letter", Mesh.Glyph(letter), color, new Vector3(0f, 0.75f, 0f), new Vector3(1.35f, 1.35f, 1.35f), body);
            // Mirrors the eyes, pupils and feet to the left and right of the letter.
            foreach (var side in new[] { -1f, 1f })
            {
                b.Shape("Eye", Mesh.Sphere, DemoPalette.Eye, new Vector3(side * 0.2f, 0.95f, -0.26f), new Vector3(0.26f), body);
                b.Shape("Pupil", Mesh.Sphere, DemoPalette.Pupil, new Vector3(side * 0.19f, 0.95f, -0.37f), new Vector3(0.12f), body);
                b.Shape("Foot", Mesh.Sphere, Color.Lerp(color, Color.Black, 0.25f), new Vector3(side * 0.25f, 0.06f, -0.06f),
                    new Vector3(0.3f, 0.14f, 0.42f), body);
            }

            var animator = worker.AddComponent<Animator>();
            animator.Controller = controller;
            // Start offsets of 0, 0.27, 0.54 and 0.81 keep the workers from bobbing in step.
            animator.Play("Idle", 0, i * 0.27f);
        }

        // Not null as long as the table above has at least one worker.
        return star!;
    }
}
