/*
 * Pins down how an Animator combines clip offsets with the rest pose of a figure, through cross
 * fades, layers, long runs, moves from outside and rebinding. The tests fill the controller of an
 * AnimatorRig, hand it over with Start, run frames of 1/8 s and look at the body. Clips from
 * AnimatorRig.Hold give a constant offset, so the expected pose follows by plain arithmetic.
 */
using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Tests.Animation;

public class AnimatorBlendTests
{
    /// <summary>
    /// Idle is added first and is therefore the state the animator starts in. It gives no scale,
    /// which the blend counts as 1.
    /// </summary>
    private static AnimatorRig FadeRig()
    {
        var rig = new AnimatorRig();
        rig.Controller.AddState("Idle", AnimatorRig.Hold("Idle", position: new Vector3(1, 0, 0)));
        // 2 s long, so a fade of 0.5 of its length takes 1 s, i.e. 8 frames.
        rig.Controller.AddState("Turn", AnimatorRig.Hold("Turn", position: new Vector3(0, 2, 0),
            rotation: new Vector3(0, 40, 0), scale: new Vector3(3, 3, 3)));
        rig.Start();
        return rig;
    }

    /// <summary>
    /// The fade lasts 8 frames, so w is frames / 8. Two frames give 0.25: X is 0.75, Y is 0.5, the
    /// angle is 10 and the scale is 1 + 2 * 0.25 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(2, 0.25f)]
    [InlineData(4, 0.5f)]
    [InlineData(6, 0.75f)]
    public void Halfway_through_a_cross_fade_the_pose_is_the_blend_of_both_states(int frames, float w)
    {
        var rig = FadeRig();
        rig.Frames(1);
        rig.Animator.CrossFade("Turn", 0.5f);

        rig.Frames(frames);

        var body = rig.Body;
        // While a fade runs, the source is still the current state and the target is only the next
        // one.
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.True(rig.Animator.GetNextStateInfo(0).IsName("Turn"));
        Assert.Equal(1 - w, body.LocalPosition.X, 1e-5f);
        Assert.Equal(2 * w, body.LocalPosition.Y, 1e-5f);
        Assert.Equal(40 * w, body.LocalEulerAngles.Y, 1e-3f);
        Assert.Equal(1 + (2 * w), body.LocalScale.X, 1e-5f);
    }

    [Fact]
    public void A_cross_fade_ends_in_the_target_state_even_when_requested_every_frame()
    {
        var rig = FadeRig();
        rig.Frames(1);
        // Eight frames are exactly the length of the fade, so it can end here only if the repeated
        // requests leave the running fade alone. A restart on each call would keep the transition
        // open.
        for (var i = 0; i < 8; i++)
        {
            rig.Animator.CrossFade("Turn", 0.5f, normalizedTimeOffset: 0.25f);
            rig.Frames(1);
        }

        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal("", rig.Animator.GetNextStateInfo(0).Name);
        var info = rig.Animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Turn"));
        // The target's clock runs during the fade: 8 frames of 0.125 s are half of its 2 s, added
        // to the starting offset of 0.25, which counts once and not per request.
        Assert.Equal(0.25f + 0.5f, info.NormalizedTime, 1e-6f);
        Assert.Equal(new Vector3(0, 2, 0), rig.Body.LocalPosition);
    }

    [Fact]
    public void Layers_add_positions_and_angles_and_multiply_scales()
    {
        var rig = new AnimatorRig();
        rig.Controller.AddState("Walk", AnimatorRig.Hold("Walk", position: new Vector3(1, 0, 0),
            rotation: new Vector3(10, 0, 0), scale: new Vector3(1.5f, 1, 1)));
        rig.Controller.AddState("Flap", AnimatorRig.Hold("Flap", position: new Vector3(2, 1, 0),
            rotation: new Vector3(5, 0, 0), scale: new Vector3(2, 2, 1)), layer: 1);
        rig.Body.LocalPosition = new Vector3(0, 0, 4);
        rig.Start();

        rig.Frames(3);

        // Positions add up per axis, 1 + 2 on X, on top of the rest position, whose Z of 4 must
        // survive. Scales multiply, 1.5 * 2 on X.
        Assert.Equal(new Vector3(3, 1, 4), rig.Body.LocalPosition);
        Assert.Equal(15f, rig.Body.LocalEulerAngles.X, 1e-3f);
        Assert.Equal(new Vector3(3, 2, 1), rig.Body.LocalScale);
    }

    [Fact]
    public void Rest_pose_is_restored_every_frame_without_drift()
    {
        var rig = new AnimatorRig();
        var restPosition = new Vector3(1, 2, 3);
        var restScale = new Vector3(2, 2, 2);
        rig.Body.LocalPosition = restPosition;
        rig.Body.LocalEulerAngles = new Vector3(10, 30, 0);
        rig.Body.LocalScale = restScale;
        var restRotation = rig.Body.LocalRotation;
        rig.Controller.AddState("Wobble", new DelegateClip("Wobble", 0.7f, loop: true, (pose, t) =>
        {
            var s = MathF.Sin(t * MathF.Tau / 0.7f);
            pose.Offset("Body", new Vector3(0, 0.3f * s, 0), new Vector3(0, 0, 12 * s), new Vector3(1 + (0.1f * s)));
        }));
        // An empty clip offsets nothing, so a single frame of it shows the bare rest pose.
        rig.Controller.AddState("Still", new DelegateClip("Still", 1f, loop: true, (_, _) => { }));
        rig.Start();

        // 5000 frames are about 83.3 s, which ends some 0.03 s into a loop, where the sine is not
        // zero; the NotEqual below can thus prove that the clip moved the body. The final asserts
        // have no tolerance, so even a tiny error summed over the frames would fail them.
        rig.World.Run(5000, 1f / 60f);
        Assert.NotEqual(restPosition, rig.Body.LocalPosition);
        rig.Animator.Play("Still");
        rig.Frames(1);

        Assert.Equal(restPosition, rig.Body.LocalPosition);
        Assert.Equal(restRotation, rig.Body.LocalRotation);
        Assert.Equal(restScale, rig.Body.LocalScale);
    }

    [Fact]
    public void Moves_made_by_game_code_become_the_new_rest_and_disabling_returns_to_rest()
    {
        var rig = new AnimatorRig();
        rig.Controller.AddState("Bob", AnimatorRig.Hold("Bob", position: new Vector3(0, 1, 0)));
        rig.Start();
        rig.Frames(2);

        // Replaces the animated (0, 1, 0) as a whole, and the animator takes the written value as
        // the rest. After two frames Y is 1 and not 2, because the offset is added to the rest and
        // not to the last pose.
        rig.Body.LocalPosition = new Vector3(5, 0, 0);
        rig.Frames(2);
        Assert.Equal(new Vector3(5, 1, 0), rig.Body.LocalPosition);

        // Disabling puts the body back at once, without a frame in between.
        rig.Animator.Enabled = false;
        Assert.Equal(new Vector3(5, 0, 0), rig.Body.LocalPosition);
    }

    [Fact]
    public void Rebind_restores_the_rest_and_captures_it_again()
    {
        var rig = new AnimatorRig();
        rig.Controller.AddState("Bob", AnimatorRig.Hold("Bob", position: new Vector3(0, 1, 0)));
        rig.Start();
        rig.Frames(1);
        Assert.Equal(1, rig.Animator.Pose.BoundCount);

        // Rebind also acts at once: it writes the rest pose back and drops the bindings.
        rig.Animator.Rebind();
        Assert.Equal(Vector3.Zero, rig.Body.LocalPosition);
        Assert.Equal(0, rig.Animator.Pose.BoundCount);

        // A rebuilt figure: the old body goes, a new one takes its place and is found by path.
        rig.World.DestroyImmediate(rig.Body.GameObject);
        var newBody = rig.Hen.CreateChild("Body").Transform;
        newBody.LocalPosition = new Vector3(0, 0, 2);
        rig.Animator.Rebind();
        rig.Frames(1);
        Assert.Equal(new Vector3(0, 1, 2), newBody.LocalPosition);
    }

    [Fact]
    public void A_clip_may_only_animate_the_animators_own_subtree()
    {
        var rig = new AnimatorRig();
        var stranger = rig.World.CreateObject("Fox").Transform;
        // Passes the Transform itself instead of a path, so no lookup under the hen can reject it.
        // The error therefore appears when the clip is first applied, in the frame, and not in
        // AddState or Start.
        rig.Controller.AddState("Grab", new DelegateClip("Grab", 1f, loop: true,
            (pose, _) => pose.Offset(stranger, position: Vector3.UnitX)));
        rig.Start();

        var error = Assert.Throws<InvalidOperationException>(() => rig.Frames(1));
        Assert.Contains("'Fox'", error.Message, StringComparison.Ordinal);
    }
}
