/*
 * Checks that the tween system allocates no managed memory, either while tweens run or when new
 * ones are made after a warm-up. Both tests do the same work once before measuring, then compare
 * the current thread's allocated byte count before and after. They call the runner's Update
 * directly, so the rest of the world's frame is not measured.
 */
using System.Numerics;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Five thousand endless tweens of every common kind, on as many objects.</summary>
    private static World BusyWorld(out float sink)
    {
        var world = new World();
        var tweens = world.Tweens;
        var canvas = world.CreateUiObject("canvas");
        // A lambda cannot capture an out parameter, so the callbacks add to this local and its
        // value is copied out at the end.
        var total = 0f;
        Action<float> onValue = v => total += v;
        for (var i = 0; i < 5000; i++)
        {
            var t = (i % 5 == 3 ? world.CreateUiObject("ui", canvas.Transform) : world.CreateObject("obj")).Transform;
            // The remainder gives a thousand tweens of each kind. The moves last from 1 to 1.6
            // seconds, which spreads their loop ends over different frames.
            _ = (i % 5) switch
            {
                0 => tweens.LocalMove(t, new Vector3(i, 1f, 0f), 1f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo),
                1 => tweens.Scale(t, 2f, 0.5f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBack),
                2 => tweens.LocalRotate(t, new Vector3(0f, 360f, 0f), 2f, RotateMode.LocalAxisAdd).SetLoops(-1, LoopType.Incremental),
                3 => tweens.Fade(t.GameObject.AddComponent<Image>(), 0f, 0.8f).SetLoops(-1, LoopType.Yoyo),
                _ => tweens.Value(0f, 1f, 0.3f, onValue).SetLoops(-1),
            };
        }

        var seq = tweens.Sequence()
            .Append(tweens.PunchScale(canvas.Transform, Vector3.One, 0.3f))
            .AppendCallback(() => total++)
            .SetLoops(-1, LoopType.Yoyo);
        Assert.True(seq.IsActive);
        sink = total;
        return world;
    }

    [Fact]
    public void A_frame_of_five_thousand_endless_tweens_allocates_nothing()
    {
        var world = BusyWorld(out _);
        // These two updates let first-step work, such as reading start values, happen before the
        // count begins.
        world.Tweens.Update(Dt, Dt);
        world.Tweens.Update(Dt, Dt);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 120 frames cover two seconds. With the two warm-up frames, even the longest loop of 2
        // seconds wraps round, so loop ends are measured as well as plain steps.
        for (var i = 0; i < 120; i++)
        {
            world.Tweens.Update(Dt, Dt);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The five thousand tweens plus the sequence; its punch child is not counted separately.
        Assert.Equal(5001, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Making_tweens_after_warm_up_allocates_nothing()
    {
        var world = new World();
        var tweens = world.Tweens;
        var targets = new Transform[500];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = world.CreateObject("obj").Transform;
        }

        // Both rounds must make the same number and kinds of tweens, or the second could need more
        // pooled state than the first left behind.
        void MakeAll()
        {
            for (var i = 0; i < targets.Length; i++)
            {
                tweens.LocalMove(targets[i], Vector3.One, 0.1f).SetEase(Ease.InOutSine).SetDelay(0.05f).SetLoops(2);
            }

            var seq = tweens.Sequence();
            seq.Append(tweens.Scale(targets[0], 2f, 0.1f)).AppendInterval(0.1f).Join(tweens.Scale(targets[1], 2f, 0.1f));
        }

        MakeAll();
        tweens.KillAll();
        // Killing alone is not enough: this update returns the killed tweens' state to the pool
        // for the measured round.
        tweens.Update(Dt, Dt); // back to the pool

        var before = GC.GetAllocatedBytesForCurrentThread();
        MakeAll();
        tweens.KillAll();
        // Recycling falls inside the measured span too, so it may not allocate either.
        tweens.Update(Dt, Dt);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
