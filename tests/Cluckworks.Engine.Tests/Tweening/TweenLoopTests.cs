/*
 * Checks how looping tweens count, report and finish, mostly on a plain number going from 0 to 1.
 * Loops are reached by running frames, by Goto, or by one oversized step, and the value, the loop
 * counter and the number of step callbacks are then compared. The last two tests hold the rule for
 * long steps: a finite tween reports each loop it finishes, while an endless one may skip
 * callbacks but must keep its count and value right.
 */
using Cluckworks.Engine.Tweening;

namespace Cluckworks.Engine.Tests.Tweening;

public class TweenLoopTests
{
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 0.5f, 1f)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 3f)]
    public void Finite_loops_end_where_their_type_says(LoopType type, int loops, float midLastLoop, float end)
    {
        var world = new World();
        var value = float.NaN;
        int steps = 0, completes = 0;
        var tween = world.Tweens.Value(0f, 1f, 1f, v => value = v)
            .SetEase(Ease.Linear)
            .SetLoops(loops, type)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);

        // Each loop lasts one second, so this stops in the middle of the last one. With three
        // loops, Incremental has gained 2 whole units and is at 2.5, while Restart is back at 0.5.
        world.RunFor(loops - 0.5f);
        Assert.Equal(midLastLoop, value, 3);
        Assert.Equal(loops - 1, tween.CompletedLoops);

        world.RunFor(0.5f);
        Assert.Equal(end, value);
        // The last loop reports its own end as well, so the step count equals the loop count while
        // completion is reported once.
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_yoyo_plays_the_same_curve_backwards()
    {
        var world = new World();
        var value = 0f;
        var tween = world.Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        tween.Goto(0.25f);
        var forward = value;
        // At 1.75 the returning loop has 0.25 left, so it must show the forward value 0.25² =
        // 0.0625. Easing the way back as a new curve from 1 to 0 would give 1 - 0.75² = 0.4375.
        tween.Goto(1.75f);
        Assert.Equal(forward, value, 5);
        Assert.Equal(0.0625f, forward, 5);
    }

    [Fact]
    public void Endless_loops_keep_running_and_counting()
    {
        var world = new World();
        var t = world.CreateObject("fan").Transform;
        var tween = world.Tweens.LocalMoveX(t, 1f, 0.5f).SetLoops(-1).SetEase(Ease.Linear);

        world.RunFor(60f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsPlaying);
        // Sixty seconds hold 120 loops of half a second. Summed frame times may fall just short of
        // the last boundary, so 119 is accepted too.
        Assert.InRange(tween.CompletedLoops, 119, 120);
        Assert.Equal(-1, tween.Loops);
    }

    [Fact]
    public void A_step_longer_than_several_loops_ends_each_of_them()
    {
        var world = new World();
        var value = 0f;
        var steps = 0;
        var tween = world.Tweens.Value(0f, 1f, 1f, v => value = v)
            .SetEase(Ease.Linear).SetLoops(5).SetUnscaledTime().OnStepComplete(() => steps++);

        world.Step(2.5f);
        Assert.Equal(2, steps);
        Assert.Equal(2, tween.CompletedLoops);
        Assert.Equal(0.5f, value, 4);
        Assert.Equal(2.5f, tween.Elapsed, 4);

        // Far more time than the three loops left can use: only those three are reported, and the
        // value stops at 1.
        world.Step(100f);
        Assert.Equal(5, steps);
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_long_real_time_pause_skips_most_loops_of_an_endless_tween_instead_of_replaying_them()
    {
        var world = new World();
        var steps = 0;
        var value = 0f;
        var tween = world.Tweens.Value(0f, 1f, 0.5f, v => value = v)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetUnscaledTime().OnStepComplete(() => steps++);
        world.Step(0.25f);

        world.Step(3600f); // an hour in the background
        Assert.InRange(steps, 1, 8);
        // The 3600 second step holds 7200 loops, and the 0.25 seconds before it leave the tween
        // half a loop further, hence the value 7200.5. Only a handful of callbacks may run, yet
        // the counter must include the skipped loops.
        Assert.Equal(7200, tween.CompletedLoops);
        Assert.Equal(7200.5f, value, 2);
    }
}
