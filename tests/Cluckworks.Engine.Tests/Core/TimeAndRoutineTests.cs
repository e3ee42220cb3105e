/*
 * Checks the frame clock and the work scheduled on it: coroutines and delayed calls. Tests step a
 * world with known frame lengths, and routine bodies record the frame count or a log line when
 * they resume. StartCoroutine runs a body up to its first yield straight away; later parts run
 * from Step, or from EndFrame for the end-of-frame wait. Idle supplies an owner, whose activity
 * and destruction decide whether its work goes on.
 */
using Cluckworks.Engine.Routines;

namespace Cluckworks.Engine.Tests.Core;

public class TimeAndRoutineTests
{
    private readonly World _world = new();

    [Fact]
    public void Frame_time_caps_scales_and_smooths_the_step_while_unscaled_time_follows_the_clock()
    {
        var t = _world.Time;
        t.TimeScale = 2f;
        t.MaximumDeltaTime = 0.1f;

        _world.Step(0.05f);
        Assert.Equal(0.1f, t.DeltaTime, 5);
        _world.Step(1f); // a hitch: capped before scaling
        // The 1 s step is cut to 0.1 and then doubled to 0.2. Scaling first would give 2 and then
        // 0.1.
        Assert.Equal(0.2f, t.DeltaTime, 5);
        Assert.Equal(1f, t.UnscaledDeltaTime, 5);
        // The mean of the two scaled steps, (0.1 + 0.2) / 2, so the smoothing works on capped
        // values.
        Assert.Equal(0.15f, t.SmoothDeltaTime, 5);
        Assert.Equal(1.05, t.UnscaledTime, 5);
        Assert.Equal(0.3, t.Time, 5);
        Assert.Equal(2, t.FrameCount);

        for (var i = 0; i < FrameTimeSmoothing; i++)
        {
            _world.Step(0.01f);
        }

        Assert.Equal(0.02f, t.SmoothDeltaTime, 5); // the hitch has left the average
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TimeScale = -1f);
    }

    /// <summary>
    /// Taken from the engine, so the loop above fills the averaging window exactly even if its size
    /// changes.
    /// </summary>
    private const int FrameTimeSmoothing = Timing.FrameTime.SmoothingFrames;

    /// <summary>
    /// A frame lasts 0.1 s, which is 0.05 s of game time at half scale, so one game second takes 20
    /// frames and one real second 10. Each wait is a function so that it is created inside the
    /// running routine.
    /// </summary>
    public static TheoryData<string, Func<object?>, int> Waits => new()
    {
        // name, what the routine yields, frames until it resumes at 10 fps and time scale 0.5
        { "next frame", () => null, 1 },
        { "one game second", () => new WaitForSeconds(1f), 20 },
        { "one real second", () => new WaitForSecondsRealtime(1f), 10 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Routines_resume_when_their_wait_is_over(string name, Func<object?> wait, int frames)
    {
        _ = name;
        _world.Time.TimeScale = 0.5f;
        var host = _world.CreateObject("Host").AddComponent(new Idle());
        // Stays at -1 if the routine never resumes, which no expected frame count matches.
        var resumedAt = -1L;
        host.StartCoroutine(Body());

        _world.Run(40, 0.1f);

        Assert.Equal(frames, resumedAt);

        IEnumerator<object?> Body()
        {
            yield return wait();
            resumedAt = _world.Time.FrameCount;
        }
    }

    [Fact]
    public void Condition_end_of_frame_and_nested_routines_wait_as_expected()
    {
        var host = _world.CreateObject("Host").AddComponent(new Idle());
        var log = new List<string>();
        var open = false;
        host.StartCoroutine(Outer());
        Assert.Equal(["outer start", "inner start"], log); // runs to its first wait at once

        _world.Step(0.016f);
        Assert.Equal(["outer start", "inner start"], log);
        // Step alone does not release an end-of-frame wait; this separate call does.
        _world.EndFrame();
        Assert.Equal(["outer start", "inner start", "inner after draw"], log);

        _world.Run(3);
        open = true;
        _world.Run(1);
        // Once the gate opens, the inner routine ends and the outer one continues within the same
        // frame.
        Assert.Equal(["outer start", "inner start", "inner after draw", "gate open", "outer end"], log);
        Assert.Equal(0, _world.Routines.RunningCount);

        IEnumerator<object?> Outer()
        {
            log.Add("outer start");
            yield return Inner();
            log.Add("outer end");
        }

        IEnumerator<object?> Inner()
        {
            log.Add("inner start");
            yield return WaitForEndOfFrame.Instance;
            log.Add("inner after draw");
            yield return new WaitUntil(() => open);
            log.Add("gate open");
        }
    }

    [Fact]
    public void Routines_stop_when_the_owner_goes_inactive_and_delayed_calls_die_with_their_owner()
    {
        var go = _world.CreateObject("Host");
        var host = go.AddComponent(new Idle());
        var ticks = 0;
        var fired = new List<string>();
        host.StartCoroutine(Tick());
        host.Invoke(() => fired.Add("owned"), 0.5f);
        var keeper = _world.CreateObject("Keeper").AddComponent(new Idle());
        keeper.Invoke(() => fired.Add("kept"), 0.5f);
        keeper.Invoke(() => fired.Add("cancelled"), 0.5f).Cancel();

        _world.Run(3);
        go.SetActive(false);
        _world.Run(3);
        Assert.Equal(3, ticks);

        // Only six short frames, about 0.1 s, have passed, so the owned call is still pending when
        // its owner is destroyed.
        go.Destroy();
        _world.RunFor(1f);
        Assert.Equal(["kept"], fired);
        Assert.Throws<InvalidOperationException>(() => host.StartCoroutine(Tick()));

        IEnumerator<object?> Tick()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void A_delayed_call_that_schedules_another_waits_for_a_later_frame()
    {
        var host = _world.CreateObject("Host").AddComponent(new Idle());
        var frames = new List<long>();
        host.Invoke(() =>
        {
            frames.Add(_world.Time.FrameCount);
            host.Invoke(() => frames.Add(_world.Time.FrameCount), 0f);
        }, 0f);

        _world.Run(3);

        // Even with zero delay, a call made from inside a callback is left for the next frame; the
        // third frame shows that nothing fires twice.
        Assert.Equal([1, 2], frames);
    }

    private sealed class Idle : Behaviour
    {
    }
}
