/*
 * Builds the carrier's figure from primitive shapes under a given root and supplies the looping
 * clips that move it. Build lays out named groups and hangs one shared controller on the root; the
 * controller's states call sampling functions that compute a pose from the clip time alone. The
 * clips reach parts by path, such as Rig/Torso/Head/Nose, so renaming or re-parenting a group in
 * Build means changing the sampling code too.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>The carrier: a round little worker in blue overalls and a red cap, with its walk, sniff and carry loops.</summary>
internal static class Carrier
{
    /// <summary>
    /// Local height of BoxContainer on the root; the cap's centre sits at 0.98 + 0.16 = 1.14, so
    /// the stack starts above the head.
    /// </summary>
    public const float StackHeight = 1.35f;
    /// <summary>
    /// Seconds for one full walk cycle, a left and a right step, not a distance.
    /// </summary>
    private const float StepLength = 0.6f;
    private const float SniffLength = 2f;

    /// <summary>
    /// Made on the first Build and shared by later carriers, so a change to the controller reaches
    /// them all.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(MakeController);

    public static CarrierParts Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var skin = ArtMaterials.Solid(Color.FromHex("#FFD3B0"));
        var shirt = ArtMaterials.Solid(ArtPalette.Cream);
        var denim = ArtMaterials.Solid(Color.FromHex("#4A7FD4"));
        var cap = ArtMaterials.Solid(ArtPalette.BarnRed);
        var ink = ArtMaterials.Solid(ArtPalette.Ink);
        var boots = ArtMaterials.Solid(Color.FromHex("#8A5A3B"));

        var rig = ArtShapes.Group(root, "Rig");
        ArtShapes.Shadow(root, Vector3.Zero, 0.8f, 0.7f);
        var body = ArtShapes.Group(rig, "Torso");
        ArtShapes.Shape(body, "Shirt", Mesh.Sphere, shirt, new Vector3(0f, 0.58f, 0f), new Vector3(0.66f, 0.6f, 0.6f));
        ArtShapes.Shape(body, "Overalls", Mesh.Sphere, denim, new Vector3(0f, 0.45f, 0f), new Vector3(0.72f, 0.56f, 0.66f));
        ArtShapes.Shape(body, "Bib", Mesh.Box, denim, new Vector3(0f, 0.66f, 0.27f), new Vector3(0.32f, 0.24f, 0.08f), new Vector3(-12f, 0f, 0f));
        ArtShapes.Shape(body, "Pocket", Mesh.Box, ArtMaterials.Solid(Color.FromHex("#3A68B4")), new Vector3(0f, 0.64f, 0.315f),
            new Vector3(0.16f, 0.1f, 0.02f), new Vector3(-12f, 0f, 0f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtShapes.Shape(body, "Strap", Mesh.Box, denim, new Vector3(side * 0.15f, 0.8f, 0.16f), new Vector3(0.07f, 0.2f, 0.24f),
                new Vector3(-40f, 0f, 0f));
            ArtShapes.Shape(body, "Button", Mesh.Sphere, ArtMaterials.Solid(ArtPalette.Gold), new Vector3(side * 0.13f, 0.77f, 0.29f),
                new Vector3(0.06f));
        }

        var head = ArtShapes.Group(body, "Head", new Vector3(0f, 0.98f, 0f));
        ArtShapes.Shape(head, "Face", Mesh.Sphere, skin, Vector3.Zero, new Vector3(0.52f, 0.5f, 0.5f));
        ArtShapes.Shape(head, "Cap", Mesh.Sphere, cap, new Vector3(0f, 0.16f, -0.03f), new Vector3(0.5f, 0.26f, 0.48f));
        ArtShapes.Shape(head, "Brim", Mesh.Box, cap, new Vector3(0f, 0.14f, 0.25f), new Vector3(0.36f, 0.04f, 0.2f), new Vector3(-8f, 0f, 0f));
        ArtShapes.Shape(head, "Nose", Mesh.Sphere, ArtMaterials.Solid(Color.FromHex("#F7A98A")), new Vector3(0f, -0.05f, 0.26f), new Vector3(0.12f, 0.1f, 0.1f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtShapes.Shape(head, "Eye", Mesh.Sphere, ink, new Vector3(side * 0.1f, 0.03f, 0.23f), new Vector3(0.08f, 0.1f, 0.05f));
            ArtShapes.Shape(head, "Cheek", Mesh.Sphere, ArtMaterials.Solid(Color.FromHex("#FF9FB0")), new Vector3(side * 0.17f, -0.08f, 0.19f),
                new Vector3(0.09f, 0.06f, 0.04f));
        }

        foreach (var (side, name) in (ReadOnlySpan<(float, string)>)[(-1f, "ArmLeft"), (1f, "ArmRight")])
        {
            // The group's origin is the shoulder and the sleeve and hand hang below it, so turning
            // the group swings the whole arm from there.
            var arm = ArtShapes.Group(body, name, new Vector3(side * 0.34f, 0.7f, 0f), new Vector3(0f, 0f, side * 12f));
            ArtShapes.Shape(arm, "Sleeve", Mesh.Capsule, shirt, new Vector3(0f, -0.14f, 0f), new Vector3(0.13f, 0.3f, 0.13f));
            ArtShapes.Shape(arm, "Hand", Mesh.Sphere, skin, new Vector3(0f, -0.3f, 0f), new Vector3(0.12f));
        }

        foreach (var (side, name) in (ReadOnlySpan<(float, string)>)[(-1f, "LegLeft"), (1f, "LegRight")])
        {
            // Legs hang from Rig rather than Torso, so the torso can lean and breathe while the
            // feet stay put. The boot's centre lands at 0.24 - 0.18 = 0.06, half its 0.12 height,
            // which sets the sole on the floor.
            var leg = ArtShapes.Group(rig, name, new Vector3(side * 0.15f, 0.24f, 0f));
            ArtShapes.Shape(leg, "Trouser", Mesh.Cylinder, denim, new Vector3(0f, -0.08f, 0f), new Vector3(0.16f, 0.18f, 0.16f));
            ArtShapes.Shape(leg, "Boot", Mesh.Sphere, boots, new Vector3(0f, -0.18f, 0.05f), new Vector3(0.17f, 0.12f, 0.24f));
        }

        // Parented to root, not Rig, so the walk's bounce and sway don't shake the carried boxes.
        var container = ArtShapes.Group(root, "BoxContainer", new Vector3(0f, StackHeight, 0f));
        var animator = root.AddComponent<Animator>();
        animator.Controller = Shared.Value;
        return new CarrierParts(root, animator, container.Transform);
    }

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("Carrier");
        // FactoryArt documents Sniff as the default state and no default is named here, so keep it
        // the first one added.
        c.AddState("Sniff", new DelegateClip("Sniff", SniffLength, loop: true, SampleSniff));
        c.AddState("Walk", new DelegateClip("Walk", StepLength, loop: true, (pose, t) => SampleWalk(pose, t, carrying: false)));
        // Carry lasts 0.72 s, a slower step. Dividing t by 1.2 maps it back onto SampleWalk's 0.6
        // s cycle: 0.36 s in becomes 0.3, half a cycle. Without it the pose would overrun a full
        // cycle and jump at each loop.
        c.AddState("Carry", new DelegateClip("Carry", StepLength * 1.2f, loop: true, (pose, t) => SampleWalk(pose, t / 1.2f, carrying: true)));
        c.AddState("Idle", new DelegateClip("Idle", 1.6f, loop: true, static (pose, t) =>
        {
            var w = MathF.Sin(t / 1.6f * MathF.Tau);
            pose.Offset("Rig/Torso", scale: new Vector3(1f - (0.02f * w), 1f + (0.025f * w), 1f - (0.02f * w)));
        }));
        return c;
    }

    private static void SampleWalk(AnimationPose pose, float t, bool carrying)
    {
        var a = t / StepLength * MathF.Tau;
        var swing = MathF.Sin(a);
        // Highest twice per cycle, as the legs pass each other, and zero when they are spread
        // widest: at t = 0.15 swing is 1, bounce 0 and the legs are turned 30 and -30 degrees.
        var bounce = MathF.Abs(MathF.Cos(a));
        pose.Offset("Rig", position: new Vector3(0f, 0.05f * bounce, 0f), rotation: new Vector3(0f, 0f, 3f * swing));
        pose.Offset("Rig/LegLeft", rotation: new Vector3(30f * swing, 0f, 0f));
        pose.Offset("Rig/LegRight", rotation: new Vector3(-30f * swing, 0f, 0f));
        if (carrying)
        {
            // Arms straight up under the stack, wobbling a little with each step.
            pose.Offset("Rig/Torso/ArmLeft", rotation: new Vector3(0f, 0f, -150f + (4f * swing)));
            pose.Offset("Rig/Torso/ArmRight", rotation: new Vector3(0f, 0f, 150f + (4f * swing)));
            pose.Offset("Rig/Torso", rotation: new Vector3(-4f, 0f, 0f));
        }
        else
        {
            pose.Offset("Rig/Torso/ArmLeft", rotation: new Vector3(-35f * swing, 0f, 0f));
            pose.Offset("Rig/Torso/ArmRight", rotation: new Vector3(35f * swing, 0f, 0f));
            pose.Offset("Rig/Torso/Head", rotation: new Vector3(0f, 0f, 4f * swing));
        }
    }

    // Leans in, turns the head left and right, and twitches its nose in little bursts.
    private static void SampleSniff(AnimationPose pose, float t)
    {
        var u = t / SniffLength;
        // Rises from 0 to 1 at mid-loop and returns to 0, so the lean has no jump where the clip
        // repeats.
        var lean = 0.5f - (0.5f * MathF.Cos(u * MathF.Tau));
        var look = MathF.Sin(u * MathF.Tau * 2f);
        // Max drops the sine's negative half, so the nose only swells, about 4.5 times a second
        // (28 rad/s). The two Bump windows run over u 0.2 to 0.45 and 0.65 to 0.9, which is 0.4 to
        // 0.9 s and 1.3 to 1.8 s of the 2 s loop.
        var twitch = MathF.Max(0f, MathF.Sin(t * 28f)) * FigurePose.Bump(u, 0.2f, 0.45f) + (MathF.Max(0f, MathF.Sin(t * 28f)) * FigurePose.Bump(u, 0.65f, 0.9f));
        pose.Offset("Rig/Torso", rotation: new Vector3(14f * lean, 0f, 0f));
        pose.Offset("Rig/Torso/Head", rotation: new Vector3((10f * lean) - (4f * twitch), 35f * look, 0f));
        pose.Offset("Rig/Torso/Head/Nose", scale: new Vector3(1f + (0.35f * twitch)));
        pose.Offset("Rig/Torso/ArmLeft", rotation: new Vector3(-20f * lean, 0f, 0f));
        pose.Offset("Rig/Torso/ArmRight", rotation: new Vector3(-20f * lean, 0f, 0f));
    }
}
