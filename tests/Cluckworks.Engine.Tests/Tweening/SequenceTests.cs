/*
 * Checks how a sequence lays tweens, callbacks and gaps on one timeline and then plays them. Each
 * test builds a sequence through the world's tween runner, advances the world's time, and compares
 * the objects' transforms or the callback log with the expected state at that moment. Once a tween
 * has been added, the sequence drives it, and neither can be rearranged freely any more.
 */
using System.Numerics;
using Cluckworks.Engine.Tweening;

namespace Cluckworks.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly World _world = new();
    private readonly List<string> _log = [];

    private TweenRunner Tweens => _world.Tweens;

    /// <summary>
    /// Returns an action that writes to the log when it is run, so the log shows firing order and
    /// not building order.
    /// </summary>
    private Action Log(string what) => () => _log.Add(what);

    [Fact]
    public void Append_join_insert_and_intervals_place_items_on_the_timeline()
    {
        var t = _world.CreateObject("egg").Transform;
        // Before the last call the X move and the scale run from 0 to 1, the gap lasts until 1.5,
        // the Y move ends at 2.5 and the Z move runs from 0.25 to 0.5. PrependInterval then shifts
        // everything by 0.5, inserted items included, so Z runs from 0.75 to 1 and the total is 3.
        var seq = Tweens.Sequence()
            .Append(Tweens.LocalMoveX(t, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.Scale(t, 2f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(Tweens.LocalMoveY(t, 2f, 1f).SetEase(Ease.Linear))
            .Insert(0.25f, Tweens.LocalMoveZ(t, 3f, 0.25f).SetEase(Ease.Linear))
            .PrependInterval(0.5f);
        Assert.Equal(3f, seq.Duration);
        // The four child tweens are not counted; the sequence stands for them.
        Assert.Equal(1, Tweens.ActiveCount);

        _world.RunFor(1f); // half-way through the first move and the join; the insert has run
        Approx.Equal(new Vector3(0.5f, 0f, 3f), t.LocalPosition, 1e-3f);
        Approx.Equal(new Vector3(1.5f), t.LocalScale, 1e-3f);

        _world.RunFor(0.75f); // in the interval
        Approx.Equal(new Vector3(1f, 0f, 3f), t.LocalPosition, 1e-3f);

        // The time is now 2.25, a quarter of the way through the Y move that began at 2: 0.25 × 2
        // = 0.5.
        _world.RunFor(0.5f);
        Approx.Equal(new Vector3(1f, 0.5f, 3f), t.LocalPosition, 1e-3f);

        _world.RunFor(0.75f);
        Assert.Equal(new Vector3(1f, 2f, 3f), t.LocalPosition);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void One_big_step_runs_every_item_in_order_once()
    {
        var t = _world.CreateObject("egg").Transform;
        var inner = Tweens.Sequence()
            .AppendCallback(Log("inner start"))
            .Append(Tweens.LocalMoveY(t, 5f, 0.3f).OnComplete(Log("inner move")))
            .AppendCallback(Log("inner end"));
        // The X move ends at 0.5 and the inner sequence spans 0.5 to 0.8. The callback at 0.6
        // therefore belongs between the inner sequence's own events, although it sits on the outer
        // timeline.
        var seq = Tweens.Sequence()
            .InsertCallback(0f, Log("zero"))
            .Append(Tweens.LocalMoveX(t, 2f, 0.5f).OnStart(Log("move start")).OnComplete(Log("move done")))
            .AppendCallback(Log("after move"))
            .Append(inner)
            .InsertCallback(0.6f, Log("at 0.6"))
            .AppendCallback(Log("end"))
            .OnComplete(Log("complete"))
            .SetUnscaledTime();

        // One step passes the whole 0.8 seconds, so order must come from timeline positions, not
        // from separate frames. Items at the same time, such as "zero" and "move start", run in
        // the order they were added.
        _world.Step(10f);

        Assert.Equal(
            ["zero", "move start", "move done", "after move", "inner start", "at 0.6", "inner move", "inner end", "end", "complete"],
            _log);
        Assert.Equal(new Vector3(2f, 5f, 0f), t.LocalPosition);
        Assert.False(seq.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void Callbacks_fire_once_per_pass_even_when_the_step_lands_on_them(LoopType type)
    {
        var seq = Tweens.Sequence()
            .AppendCallback(Log("start"))
            .AppendInterval(0.5f)
            .AppendCallback(Log("middle"))
            .AppendInterval(0.5f)
            .AppendCallback(Log("end"))
            .SetLoops(3, type)
            .SetUnscaledTime();

        // Twelve steps of 0.25 make exactly three passes of one second. The value 0.25 is exact in
        // binary, so the steps hit the callback times without rounding.
        for (var i = 0; i < 12; i++)
        {
            _world.Step(0.25f); // lands exactly on every callback and every pass boundary
        }

        Assert.False(seq.IsActive);
        Assert.Equal(3, _log.Count(x => x == "start"));
        Assert.Equal(3, _log.Count(x => x == "middle"));
        Assert.Equal(3, _log.Count(x => x == "end"));
        string[] forward = ["start", "middle", "end"];
        string[] backward = ["end", "middle", "start"];
        // A yoyo turns round at the pass boundary, so "end" appears twice in a row there, once for
        // the pass that finishes and once for the one that starts backwards. "start" doubles the
        // same way at the next boundary.
        Assert.Equal(type == LoopType.Yoyo ? forward.Concat(backward).Concat(forward) : forward.Concat(forward).Concat(forward), _log);
    }

    [Fact]
    public void Restart_loops_put_the_children_back_to_their_start_and_yoyo_plays_them_back()
    {
        var t = _world.CreateObject("egg").Transform;
        var restart = Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(Tweens.LocalMoveX(t, 1f, 0.5f))
            .SetLoops(2);
        _world.RunFor(1.25f);
        Assert.Equal(0f, t.LocalPosition.X); // the interval of the second pass shows the start again

        restart.Kill();
        var u = _world.CreateObject("box").Transform;
        Tweens.Sequence()
            .Append(Tweens.LocalMoveX(u, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.LocalMoveY(u, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // This is 0.25 into the backward pass, which matches 0.75 on the forward timeline: X is
        // finished at 1 and Y is half-way.
        _world.RunFor(1.25f);
        Approx.Equal(new Vector3(1f, 0.5f, 0f), u.LocalPosition, 1e-3f);
        _world.RunFor(0.75f);
        Assert.Equal(Vector3.Zero, u.LocalPosition);
    }

    [Fact]
    public void A_sequence_drives_its_children_so_pausing_it_holds_them()
    {
        var t = _world.CreateObject("egg").Transform;
        var child = Tweens.LocalMoveX(t, 1f, 1f);
        var seq = Tweens.Sequence().Append(child).Pause();

        _world.RunFor(0.5f);
        Assert.Equal(0f, t.LocalPosition.X);
        // A held child is still alive, but it does not report itself as playing while its sequence
        // is paused.
        Assert.True(child.IsActive);
        Assert.False(child.IsPlaying);

        child.Play(); // only the sequence can play it
        _world.RunFor(0.5f);
        Assert.Equal(0f, t.LocalPosition.X);

        seq.Play();
        _world.RunFor(1f);
        Assert.Equal(1f, t.LocalPosition.X);
    }

    [Fact]
    public void A_child_delay_and_loops_count_towards_its_place_on_the_timeline()
    {
        var value = 0f;
        var seq = Tweens.Sequence()
            .Append(Tweens.Value(0f, 1f, 0.5f, v => value = v).SetDelay(0.25f).SetLoops(2, LoopType.Yoyo))
            .AppendCallback(Log("after"));
        // The delay counts once and both loops count in full: 0.25 + 2 × 0.5 = 1.25.
        Assert.Equal(1.25f, seq.Duration);

        _world.RunFor(1f);
        Assert.Empty(_log);
        _world.RunFor(0.25f);
        Assert.Equal(["after"], _log);
        // The second yoyo loop runs back, so the child ends on 0 and not on 1.
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Building_mistakes_are_refused()
    {
        var t = _world.CreateObject("egg").Transform;
        var started = Tweens.Sequence().AppendInterval(1f);
        var running = Tweens.LocalMoveX(t, 1f, 1f);
        // This step starts the two tweens made so far, which makes them too late to change or to
        // add. Those made below stay unstarted, so their refusals have other causes.
        _world.Step(1f / 60f);
        var member = Tweens.LocalMoveY(t, 1f, 1f);
        var holder = Tweens.Sequence().Append(member);
        var killed = Tweens.LocalMoveZ(t, 1f, 1f);
        killed.Kill();

        Assert.Throws<InvalidOperationException>(() => started.Append(Tweens.Scale(t, 2f, 1f)));
        Assert.Throws<InvalidOperationException>(() => holder.Append(running));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(member));
        Assert.Throws<InvalidOperationException>(() => member.SetLoops(3));
        // An endless child has no length, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => holder.Append(Tweens.Scale(t, 2f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => holder.Append(killed));
        Assert.Throws<ArgumentException>(() => holder.Append(holder));
        Assert.Throws<ArgumentOutOfRangeException>(() => holder.AppendInterval(-1f));
        // The first Append succeeds and takes ownership of holder; the second is refused because
        // holder already belongs to a sequence.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(holder).Append(holder));
    }
}
