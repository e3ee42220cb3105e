/*
 * Exercises how a tween ends when something interrupts it, and how the runner keeps going
 * afterwards. The tests share a world and a log of callback names, and xUnit builds a new instance
 * for each case, so both start fresh. A typical test starts tweens, runs part of their time,
 * disturbs them, then runs well past their end and checks the log, the handles and the active
 * count. The last two tests cover scaled and unscaled time.
 */
using System.Numerics;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Engine.Tests.Tweening;

/// <summary>Targets that die, callbacks that throw, and tweens made or killed while the runner is busy.</summary>
public class TweenLifetimeTests
{
    private readonly World _world = new();
    /// <summary>
    /// Callbacks append their name here, so one comparison checks which of them ran, how often and
    /// in what order.
    /// </summary>
    private readonly List<string> _log = [];

    private TweenRunner Tweens => _world.Tweens;

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    [InlineData("parent")]
    [InlineData("complete")]
    public void A_tween_whose_target_is_destroyed_stops_quietly(string what)
    {
        var panel = _world.CreateUiObject("panel");
        var badge = _world.CreateUiObject("badge", panel.Transform);
        var image = badge.AddComponent<Image>();
        var tween = Tweens.Fade(image, 0f, 1f)
            .OnComplete(() => _log.Add("complete"))
            .OnKill(() => _log.Add("kill"));
        // A quarter of the one-second fade is played, so the target disappears while the tween is
        // under way.
        _world.RunFor(0.25f);

        switch (what)
        {
            case "object":
                badge.Destroy();
                break;
            case "component":
                _world.Destroy(image);
                _world.Step(1f / 60f);
                break;
            case "parent":
                // The image sits on the panel's child, so this case shows that destroying an
                // ancestor also ends the tween.
                _world.DestroyImmediate(panel);
                break;
            default: // completing it by hand changes nothing either
                badge.Destroy();
                tween.Complete();
                break;
        }

        // Far longer than the 0.75 seconds left, so a tween that had carried on would have logged
        // its completion by now. The log must hold a single kill and nothing else.
        _world.RunFor(2f);
        Assert.Equal(["kill"], _log);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_carries_on_past_a_child_whose_target_died()
    {
        var doomed = _world.CreateObject("doomed");
        var kept = _world.CreateObject("kept").Transform;
        // Each child takes half a second. The first loses its target at 0.25, and 1.25 seconds are
        // run in all, so the second child has time to finish and the sequence to complete.
        var seq = Tweens.Sequence()
            .Append(Tweens.LocalMoveX(doomed.Transform, 1f, 0.5f).OnKill(() => _log.Add("child kill")))
            .Append(Tweens.LocalMoveX(kept, 1f, 0.5f))
            .OnComplete(() => _log.Add("complete"));
        _world.RunFor(0.25f);
        doomed.Destroy();
        _world.RunFor(1f);

        Assert.Equal(1f, kept.LocalPosition.X);
        Assert.Equal(["child kill", "complete"], _log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_throwing_callback_propagates_and_the_next_frame_runs_normally()
    {
        var a = _world.CreateObject("a").Transform;
        var b = _world.CreateObject("b").Transform;
        var throwing = Tweens.LocalMoveX(a, 1f, 0.1f)
            .OnComplete(() => throw new InvalidOperationException("boom"))
            .OnKill(() => _log.Add("kill"));
        var later = Tweens.LocalMoveX(b, 1f, 1f).SetEase(Ease.Linear);

        // The exception leaves RunFor in the frame that ends the first tween, so the rest of the
        // 0.2 seconds is not played. Catching it here lets the state it left behind be examined.
        var error = Record.Exception(() => _world.RunFor(0.2f));
        Assert.IsType<InvalidOperationException>(error);
        Assert.Equal(["kill"], _log);
        Assert.False(throwing.IsActive);
        Assert.Equal(1f, a.LocalPosition.X);
        var pooled = Tweens.PooledCount;
        // The tween whose callback threw must still have been killed, put at its end value and
        // returned to the pool.
        Assert.True(pooled >= 1);

        // The second tween had played about a tenth of a second before the exception, so one more
        // second is enough to finish it even if it missed the frame that threw.
        _world.RunFor(1f);
        Assert.Equal(1f, b.LocalPosition.X);
        Assert.False(later.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_throwing_sequence_callback_fires_once_and_the_sequence_goes_on()
    {
        var t = _world.CreateObject("egg").Transform;
        var calls = 0;
        var seq = Tweens.Sequence()
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                // Counted before the throw, so a call that fails is counted too. A callback tried
                // again on the next frame would bring this to 2.
                calls++;
                throw new InvalidOperationException("boom");
            })
            .Append(Tweens.LocalMoveX(t, 1f, 0.5f));

        Assert.Throws<InvalidOperationException>(() => _world.RunFor(0.2f));
        _world.RunFor(1f);
        Assert.Equal(1, calls);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_tween_made_in_a_callback_takes_its_first_step_the_next_frame()
    {
        var t = _world.CreateObject("egg").Transform;
        var second = default(Tween);
        // The new tween is made inside the frame that ends the first one. It must stay at zero
        // elapsed for that frame, so the following 0.25 second step alone brings Y to 0.25.
        Tweens.LocalMoveX(t, 1f, 0.1f).OnComplete(() => second = Tweens.LocalMoveY(t, 1f, 1f).SetEase(Ease.Linear));

        _world.RunFor(0.1f);
        Assert.True(second.IsActive);
        Assert.Equal(0f, t.LocalPosition.Y);
        Assert.Equal(0f, second.Elapsed);

        _world.Step(0.25f);
        Assert.Equal(0.25f, t.LocalPosition.Y, 4);
    }

    [Fact]
    public void Killing_other_tweens_from_a_callback_is_safe_either_side_in_the_list()
    {
        var t = _world.CreateObject("egg").Transform;
        var before = Tweens.LocalMoveX(t, 1f, 1f);
        var killer = default(Tween);
        var after = default(Tween);
        // The lambda captures the variables rather than their current values, so on its first step
        // it sees the handle given to `after` below. It then kills the tween made before it, the
        // one made after it, and itself while it is running.
        killer = Tweens.Value(0f, 1f, 1f, _ =>
        {
            before.Kill();
            after.Kill();
            killer.Kill();
        });
        after = Tweens.LocalMoveY(t, 1f, 1f);

        _world.Step(1f / 60f);
        // Y still at 0 shows that `after` was stopped before its first step in that same frame. X
        // is not checked, since `before` comes earlier and may already have moved it.
        var y = t.LocalPosition.Y;
        _world.RunFor(1f);

        Assert.Equal(0f, y);
        Assert.Equal(0f, t.LocalPosition.Y);
        Assert.False(before.IsActive || killer.IsActive || after.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_tweens_only()
    {
        var t = _world.CreateObject("egg").Transform;
        var game = Tweens.LocalMoveX(t, 1f, 1f).SetEase(Ease.Linear);
        var real = Tweens.LocalMoveY(t, 1f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        _world.RunFor(0.25f);
        _world.Time.TimeScale = 0f;
        _world.RunFor(0.5f);

        Assert.Equal(0.25f, t.LocalPosition.X, 3);
        Assert.Equal(0.75f, t.LocalPosition.Y, 3);

        _world.Time.TimeScale = 2f;
        // At double speed 0.375 real seconds are 0.75 game seconds, which takes X from 0.25 to 1.
        // Y, on real time, goes from 0.75 past its end and must stop at 1.
        _world.RunFor(0.375f);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.Equal(1f, t.LocalPosition.Y);
        Assert.False(game.IsActive || real.IsActive);
    }

    [Fact]
    public void A_delayed_unscaled_tween_counts_its_delay_in_real_time_too()
    {
        var t = _world.CreateObject("egg").Transform;
        _world.Time.TimeScale = 0f;
        // Half a second of delay and half a second of movement fill the one second run. With game
        // time frozen, a delay counted in game time would never end.
        Tweens.LocalMove(t, Vector3.One, 0.5f).SetDelay(0.5f).SetUnscaledTime();
        _world.RunFor(1f);
        Assert.Equal(Vector3.One, t.LocalPosition);
    }
}
