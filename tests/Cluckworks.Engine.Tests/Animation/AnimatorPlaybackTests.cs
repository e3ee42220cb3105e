/*
 * Covers the clock of an Animator and the way it picks states: looping, Play, speed factors,
 * parameters, shared controllers and rejected names. A test adds states to a controller, assigns
 * it through AnimatorRig.Start and advances the rig's own world in steps of 1/8 s, a fraction that
 * sums exactly. Results are read from the state info, which gives time as a fraction of the clip
 * length, and from the body that the clips move.
 */
using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// The clip is 2 s long, so 20 frames make 2.5 s: normalized time 1.25, sampled at 0.5 s. For a
    /// loop only the sample time wraps while normalized time keeps counting the rounds; without a
    /// loop both stop, at 1 and at 2 s.
    /// </summary>
    [Theory]
    // loop, frames of 1/8 s, normalized time, body x (the clip writes its sample time)
    [InlineData(true, 4, 0.25f, 0.5f)]
    [InlineData(true, 16, 1f, 0f)]       // exactly one loop: wraps to the start
    [InlineData(true, 20, 1.25f, 0.5f)]
    [InlineData(true, 100, 6.25f, 0.5f)]
    [InlineData(false, 4, 0.25f, 0.5f)]
    [InlineData(false, 16, 1f, 2f)]
    [InlineData(false, 100, 1f, 2f)]     // holds its last frame
    public void State_time_advances_wraps_for_loops_and_holds_at_the_end_otherwise(
        bool loop, int frames, float normalized, float x)
    {
        var rig = new AnimatorRig();
        var sampled = new List<float>();
        rig.Controller.AddState("Walk", new DelegateClip("Walk", 2f, loop, (pose, t) =>
        {
            // Keeps the time of each sample, so that the range check at the end covers the whole
            // run and not just the last frame.
            sampled.Add(t);
            pose.Offset("Body", position: new Vector3(t, 0, 0));
        }));
        var animator = rig.Start();

        rig.Frames(frames);

        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Walk"));
        Assert.Equal(2f, info.Length);
        Assert.Equal(loop, info.Loop);
        Assert.Equal(normalized, info.NormalizedTime, 1e-5f);
        Assert.Equal(x, rig.Body.LocalPosition.X, 1e-5f);
        Assert.All(sampled, t => Assert.InRange(t, 0f, 2f));
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalized_time_and_restarts_it()
    {
        var rig = new AnimatorRig();
        rig.Controller.AddState("Idle", AnimatorRig.Hold("Idle"));
        rig.Controller.AddState("Peck", new DelegateClip("Peck", 1f, loop: false,
            (pose, t) => pose.Offset("Body", rotation: new Vector3(90f * t, 0, 0))));
        var animator = rig.Start();
        // The first state added is current as soon as the controller is assigned, before a frame
        // has run.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        animator.Play("Peck", normalizedTime: 0.5f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Peck"));
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime);
        // Two frames are 0.25 s of a 1 s clip, which takes the time from 0.5 to 0.75 and the angle
        // to 90 * 0.75 = 67.5.
        rig.Frames(2);
        Assert.Equal(0.75f, animator.GetCurrentStateInfo(0).NormalizedTime, 1e-6f);
        Assert.Equal(67.5f, rig.Body.LocalEulerAngles.X, 1e-3f);

        // Ten more frames carry the clip past its end, where it holds. Play without a time must
        // still go back to 0, although Peck is already the current state.
        rig.Frames(10);
        animator.Play("Peck");
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
    }

    /// <summary>
    /// At speed 1, one second of a 4 s clip is 0.25. The factors multiply, so the third row has 2 *
    /// 3 * 0.5 = 3 and reaches 0.75. A speed of 0 freezes the state, and a negative one takes
    /// normalized time below zero without wrapping it.
    /// </summary>
    [Theory]
    // state speed, parameter value (null: never set), animator speed, normalized time after 1 s of a 4 s clip
    [InlineData(2f, null, 1f, 0.5f)]
    [InlineData(2f, 0.5f, 1f, 0.25f)]
    [InlineData(2f, 3f, 0.5f, 0.75f)]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(-1f, 1f, 1f, -0.25f)]
    public void Speed_multiplies_state_speed_parameter_and_animator_speed(
        float stateSpeed, float? parameter, float animatorSpeed, float normalized)
    {
        var rig = new AnimatorRig();
        rig.Controller.AddState("Run", AnimatorRig.Hold("Run", length: 4f), speed: stateSpeed, speedParameter: "Pace");
        var animator = rig.Start();
        if (parameter is { } p)
        {
            animator.SetFloat("Pace", p);
        }

        animator.Speed = animatorSpeed;
        rig.Frames(8);

        // A speed parameter that was never set reads 1, the neutral factor. With the 0 that other
        // unset parameters read, the state would stand still.
        Assert.Equal(parameter ?? 1f, animator.GetFloat("Pace"));
        Assert.Equal(normalized, animator.GetCurrentStateInfo(0).NormalizedTime, 1e-6f);
    }

    [Fact]
    public void Parameters_fall_back_to_the_controller_default_then_zero()
    {
        var rig = new AnimatorRig();
        rig.Controller.AddState("Idle", AnimatorRig.Hold("Idle"));
        rig.Controller.AddParameter("Hunger", 0.3f);
        var animator = rig.Start();

        Assert.Equal(0.3f, animator.GetFloat("Hunger"));
        Assert.Equal(0f, animator.GetFloat("Unset"));
        // A value set on the animator takes precedence over the controller's default.
        animator.SetFloat("Hunger", 0.9f);
        Assert.Equal(0.9f, animator.GetFloat("Hunger"));
    }

    [Fact]
    public void A_shared_controller_plays_independently_on_each_figure()
    {
        var controller = new AnimatorController("Hen");
        controller.AddState("Bob", new DelegateClip("Bob", 1f, loop: true,
            (pose, t) => pose.Offset("Body", position: new Vector3(0, t, 0))));
        controller.AddState("Still", AnimatorRig.Hold("Still"));
        // Both rigs use one controller, but each has its own world and animator, so they can run a
        // different number of frames. Current state and time must therefore be kept per animator.
        var first = new AnimatorRig(controller);
        var second = new AnimatorRig(controller);
        first.Start();
        second.Start();

        first.Frames(2);
        second.Frames(6);
        second.Animator.Play("Still");
        second.Frames(1);

        // Two frames of 0.125 s give a clip time of 0.25, which the clip writes as Y; the second
        // figure's six frames must not show here.
        Assert.Equal(0.25f, first.Body.LocalPosition.Y, 1e-6f);
        Assert.True(first.Animator.GetCurrentStateInfo(0).IsName("Bob"));
        Assert.Equal(0f, second.Body.LocalPosition.Y);
        Assert.True(second.Animator.HasState("Still"));
        Assert.False(second.Animator.HasState("Still", layer: 1));
    }

    [Theory]
    [InlineData("Fly", 0, false)]
    [InlineData("Fly", 0, true)]
    [InlineData("Walk", 1, false)] // Walk lives in layer 0 only
    [InlineData("walk", 0, true)]  // names are case-sensitive
    public void An_unknown_state_is_an_error_naming_the_state_and_the_object(string state, int layer, bool crossFade)
    {
        var rig = new AnimatorRig();
        rig.Controller.AddState("Idle", AnimatorRig.Hold("Idle"));
        rig.Controller.AddState("Walk", AnimatorRig.Hold("Walk"));
        rig.Controller.AddState("Flap", AnimatorRig.Hold("Flap"), layer: 1);
        var animator = rig.Start();

        var error = Assert.Throws<ArgumentException>(() =>
        {
            if (crossFade)
            {
                animator.CrossFade(state, 0.25f, layer);
            }
            else
            {
                animator.Play(state, layer);
            }
        });
        Assert.Contains($"'{state}'", error.Message, StringComparison.Ordinal);
        Assert.Contains("'Hen'", error.Message, StringComparison.Ordinal);
        // A rejected call leaves the layer in the state it was in, which is the first one added to
        // that layer.
        Assert.True(animator.GetCurrentStateInfo(layer).IsName(layer == 0 ? "Idle" : "Flap"));
    }

    [Fact]
    public void Controller_refuses_duplicate_states_and_layer_gaps()
    {
        var controller = new AnimatorController("Hen");
        controller.AddState("Idle", AnimatorRig.Hold("Idle"));

        Assert.Throws<ArgumentException>(() => controller.AddState("Idle", AnimatorRig.Hold("Idle")));
        // Only layer 0 exists at this point, so layer 2 would leave a gap at 1. Layers have to be
        // added in order, as the next call does.
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.AddState("Wave", AnimatorRig.Hold("Wave"), layer: 2));
        // The same name is fine here, since names must be unique only within a layer.
        controller.AddState("Idle", AnimatorRig.Hold("Idle"), layer: 1);
        Assert.Equal(2, controller.LayerCount);
    }
}
