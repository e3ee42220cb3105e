/*
 * Checks the controls on a running tween: kill, complete, rewind, restart, pause, goto and bulk
 * kills by target or id. Most tests move one shared object, advance the world by a known time, use
 * a control, and then compare the position and the order of logged callbacks. A Tween is a handle
 * to pooled state, so the tests also cover handles whose tween has ended and whose state now
 * serves another.
 */
using System.Numerics;
using Cluckworks.Engine.Tweening;

namespace Cluckworks.Engine.Tests.Tweening;

public class TweenControlTests
{
    private readonly World _world = new();
    private readonly List<string> _log = [];
    private readonly Transform _egg;

    public TweenControlTests() => _egg = _world.CreateObject("egg").Transform;

    private TweenRunner Tweens => _world.Tweens;

    /// <summary>
    /// Logs each life-cycle callback by name, so one list comparison proves both which ones fired
    /// and in what order.
    /// </summary>
    private Tween Logged(Tween tween) => tween
        .OnStart(() => _log.Add("start"))
        .OnStepComplete(() => _log.Add("step"))
        .OnComplete(() => _log.Add("complete"))
        .OnKill(() => _log.Add("kill"));

    [Fact]
    public void Kill_stops_where_it_is_and_fires_only_OnKill()
    {
        var tween = Logged(Tweens.LocalMoveX(_egg, 1f, 1f));
        _world.RunFor(0.5f);
        // The position is read and not computed, so the test does not depend on the default ease.
        var x = _egg.LocalPosition.X;
        tween.Kill();
        _world.RunFor(1f);

        Assert.Equal(x, _egg.LocalPosition.X);
        Assert.Equal(["start", "kill"], _log);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Completing_jumps_to_the_final_state_of_the_last_loop(bool throughKill)
    {
        // Three yoyo loops go 0 to 1, back to 0 and to 1 again, so the final state is 1; with two
        // loops it would be 0. The jump logs a single "step", although three loops were still
        // unfinished.
        var tween = Logged(Tweens.LocalMoveX(_egg, 1f, 1f).SetLoops(3, LoopType.Yoyo));
        _world.RunFor(0.5f);
        if (throughKill)
        {
            tween.Kill(complete: true);
        }
        else
        {
            tween.Complete();
        }

        Assert.Equal(1f, _egg.LocalPosition.X);
        Assert.Equal(["start", "step", "complete", "kill"], _log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_a_sequence_still_runs_the_callbacks_the_pass_had_left()
    {
        var coins = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.LocalMoveY(_egg, 3f, 1f))
            .AppendCallback(() => coins += 10)
            .Append(Tweens.Scale(_egg, 0f, 0.3f));
        // Only the first move has begun, so the coin callback at 1 second and the scale after it
        // must both be run by Complete.
        _world.RunFor(0.2f);
        seq.Complete();

        Assert.Equal(10, coins);
        Assert.Equal(3f, _egg.LocalPosition.Y);
        Assert.Equal(Vector3.Zero, _egg.LocalScale);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Rewind_restores_the_start_and_pauses_and_Play_starts_over()
    {
        _egg.LocalPosition = new Vector3(2f, 0f, 0f);
        var tween = Logged(Tweens.LocalMoveX(_egg, 5f, 1f).SetDelay(0.25f));
        _world.RunFor(0.75f);
        tween.Rewind();

        Assert.Equal(2f, _egg.LocalPosition.X);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        _world.RunFor(1f);
        Assert.Equal(2f, _egg.LocalPosition.X);

        tween.Play();
        // Rewind goes back to before the delay, so the object still has not moved after this
        // quarter second.
        _world.RunFor(0.25f); // the delay runs again
        Assert.Equal(2f, _egg.LocalPosition.X);
        _world.RunFor(1f);
        Assert.Equal(5f, _egg.LocalPosition.X);
        // "start" appears twice because playing after a rewind begins the tween anew. The rewind
        // itself logs nothing.
        Assert.Equal(["start", "start", "step", "complete", "kill"], _log);
    }

    [Fact]
    public void Restart_plays_again_from_the_start_values_read_the_first_time()
    {
        var tween = Tweens.LocalMoveX(_egg, 4f, 1f).SetEase(Ease.Linear);
        _world.RunFor(0.5f);
        // Restart must ignore this change. From the remembered start of 0, half-way to 4 is 2;
        // reading the start again would give 52.
        _egg.LocalPosition = new Vector3(100f, 0f, 0f);
        tween.Restart();
        _world.RunFor(0.5f);
        Assert.Equal(2f, _egg.LocalPosition.X, 3);
    }

    [Fact]
    public void Pause_holds_the_tween_and_Play_continues_it()
    {
        var tween = Tweens.LocalMoveX(_egg, 1f, 1f).SetEase(Ease.Linear);
        _world.RunFor(0.25f);
        tween.Pause();
        // Five seconds is well past the tween's length, so any time leaking through the pause
        // would show.
        _world.RunFor(5f);
        Assert.Equal(0.25f, _egg.LocalPosition.X, 3);
        Assert.Equal(0.25f, tween.Elapsed, 3);

        tween.Play();
        _world.RunFor(0.5f);
        Assert.Equal(0.75f, _egg.LocalPosition.X, 3);
    }

    [Fact]
    public void Goto_seeks_without_callbacks_and_the_end_completes()
    {
        var updates = 0;
        var tween = Logged(Tweens.LocalMoveX(_egg, 1f, 1f).SetEase(Ease.Linear).SetLoops(2).OnUpdate(() => updates++));
        // With one-second loops, 1.25 means one finished loop and a quarter of the second.
        tween.Goto(1.25f);
        Assert.Equal(0.25f, _egg.LocalPosition.X, 4);
        Assert.Equal(1, tween.CompletedLoops);
        Assert.Equal(0, updates);
        Assert.Empty(_log);

        // A time past the total of 2 seconds stops at the end and completes the tween. "start" and
        // "step" are still not logged, because seeking skips them.
        tween.Goto(7f);
        Assert.Equal(1f, _egg.LocalPosition.X);
        Assert.Equal(["complete", "kill"], _log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Without_auto_kill_a_finished_tween_stays_complete_until_killed()
    {
        var tween = Logged(Tweens.LocalMoveX(_egg, 1f, 0.5f).SetAutoKill(false));
        _world.RunFor(1f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.Equal(["start", "step", "complete"], _log);

        // The tween was kept alive after finishing, so it can be rewound, and this also clears its
        // completed state.
        tween.Rewind();
        Assert.Equal(0f, _egg.LocalPosition.X);
        Assert.False(tween.IsComplete);
        // Completing from the rewound state counts as a full new run, so "start", "step" and
        // "complete" are logged again before "kill".
        tween.Kill(complete: true);
        Assert.Equal(1f, _egg.LocalPosition.X);
        Assert.Equal(["start", "step", "complete", "start", "step", "complete", "kill"], _log);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_state()
    {
        var old = Tweens.LocalMoveX(_egg, 1f, 0.1f);
        // The tween is over after 0.1 seconds, so its state is back in the pool while the handle
        // is still held here.
        _world.RunFor(0.2f); // done and recycled
        var pooled = Tweens.PooledCount;
        var fresh = Tweens.LocalMoveY(_egg, 1f, 1f);
        Assert.Equal(pooled - 1, Tweens.PooledCount); // the new tween took the old state

        // The old handle now refers to state in use by another tween. Each call must notice this
        // and do nothing, or it would stop, finish or rewire the new one.
        old.Kill();
        old.Pause();
        old.Complete();
        old.Goto(0f);
        old.SetLoops(5).OnComplete(() => _log.Add("old"));
        Assert.False(old.IsActive);
        Assert.NotEqual(old, fresh);
        Assert.True(fresh.IsActive);
        Assert.True(fresh.IsPlaying);
        // Still the default, not the 5 set through the old handle.
        Assert.Equal(1, fresh.Loops);

        _world.RunFor(1f);
        Assert.Equal(1f, _egg.LocalPosition.Y);
        Assert.Empty(_log);

        // A default handle refers to no tween at all, and calls on it are ignored instead of
        // throwing.
        default(Tween).Kill(complete: true);
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void Kill_by_target_or_id_finds_tweens_inside_sequences_too()
    {
        var ui = _world.CreateUiObject("coin");
        var image = ui.AddComponent<Cluckworks.Engine.Ui.Image>();
        var other = _world.CreateObject("other").Transform;
        Tweens.LocalMoveX(_egg, 1f, 1f);
        Tweens.Scale(_egg, 2f, 1f);
        Tweens.Fade(image, 0f, 1f);
        var seq = Tweens.Sequence()
            .Append(Tweens.LocalMoveY(other, 1f, 1f))
            .Append(Tweens.LocalRotate(_egg, new Vector3(0f, 90f, 0f), 1f));
        var counter = Tweens.Value(0.0, 100.0, 1f, _ => { }).SetId("money");

        Assert.True(Tweens.IsTweening(_egg));
        // The three are the move, the scale and the rotation inside the sequence. The fade is not
        // among them because its target is the image.
        Assert.Equal(3, Tweens.Kill(_egg));
        Assert.False(Tweens.IsTweening(_egg));
        Assert.True(seq.IsActive);

        Assert.True(Tweens.IsTweening(image));
        Assert.Equal(1, Tweens.Kill(image));
        Assert.Equal(1, Tweens.Kill("money"));
        Assert.False(counter.IsActive);
        // The sequence is what remains. Losing one child does not end it, so its other move still
        // finishes below while the egg's rotation stays untouched.
        Assert.Equal(1, Tweens.ActiveCount);

        _world.RunFor(2f);
        Assert.Equal(1f, other.LocalPosition.Y);
        Assert.Equal(Quaternion.Identity, _egg.LocalRotation);
    }

    [Fact]
    public void KillAll_can_complete_everything_first()
    {
        Tweens.LocalMoveX(_egg, 1f, 1f);
        Tweens.Sequence().Append(Tweens.Scale(_egg, 3f, 1f)).OnComplete(() => _log.Add("seq"));
        Assert.Equal(2, Tweens.ActiveCount);

        // The count is of top-level tweens: the move and the sequence, not the scale inside it.
        Assert.Equal(2, Tweens.KillAll(complete: true));
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(new Vector3(1f, 0f, 0f), _egg.LocalPosition);
        Assert.Equal(new Vector3(3f), _egg.LocalScale);
        Assert.Equal(["seq"], _log);
    }

    [Fact]
    public void Bad_arguments_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => Tweens.Move(null!, Vector3.One, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.LocalMove(_egg, Vector3.One, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.LocalMove(_egg, Vector3.One, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.LocalMove(_egg, Vector3.One, 1f).SetDelay(-2f));
        Assert.Throws<ArgumentNullException>(() => Tweens.Value(0f, 1f, 1f, null!));
        Assert.Throws<ArgumentNullException>(() => Tweens.Kill(null!));
        // The SetDelay line had already made a valid tween before the delay was refused, and that
        // one is still active. The calls refused while making a tween left nothing behind.
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_its_end_at_its_first_step()
    {
        // With no duration there is no progress to divide by, yet the tween still waits for a step
        // and then goes through the full set of callbacks in that one step.
        var tween = Logged(Tweens.LocalMoveX(_egg, 3f, 0f));
        _world.Step(1f / 60f);
        Assert.Equal(3f, _egg.LocalPosition.X);
        Assert.Equal(["start", "step", "complete", "kill"], _log);
        Assert.False(tween.IsActive);
    }
}
