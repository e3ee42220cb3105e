/*
 * Times one 1/60 s frame of a world in which five kinds of tween run at once, 1,000 of each: move,
 * scale, rotate, fade and plain value. Setup starts them all with endless loops, so none finishes
 * and the load does not drain away as Frame is called. Frame keeps stepping that same world.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Benchmarks;

/// <summary>One frame of a world running 5,000 endless tweens on 5,000 objects: the busiest the factory gets.</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private const int Count = 5000;

    private World _world = null!;
    private double _counter;

    /// <summary>What the value tweens last reported, so their work cannot be optimised away.</summary>
    public double Counter => _counter;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var tweens = _world.Tweens;
        var canvas = _world.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        // One delegate serves all 1,000 value tweens, so _counter holds whatever the last of them
        // to run reported.
        Action<double> onValue = v => _counter = v;
        for (var i = 0; i < Count; i++)
        {
            // Varies the durations within a kind, so its loops do not all turn on the same frame.
            // As i % 5 picks the kind, each kind sees two phases: movers get 0 or 0.25 and take 1
            // or 1.25 s.
            var phase = i % 10 * 0.05f;
            switch (i % 5)
            {
                case 0:
                    var mover = _world.CreateObject("Mover").Transform;
                    // Integer division makes i / 50 a whole row from 0 to 99, so the movers head
                    // for 1,000 different points.
                    tweens.LocalMove(mover, new Vector3(i % 50, 1f, i / 50), 1f + phase)
                        .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    var bouncer = _world.CreateObject("Bouncer").Transform;
                    tweens.Scale(bouncer, 1.3f, 0.4f + phase).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
                    break;
                case 2:
                    var wheel = _world.CreateObject("Wheel").Transform;
                    tweens.LocalRotate(wheel, new Vector3(0f, 360f, 0f), 2f + phase, RotateMode.LocalAxisAdd)
                        .SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
                    break;
                case 3:
                    var badge = _world.CreateUiObject("Badge", canvas.Transform).AddComponent<Image>();
                    tweens.Fade(badge, 0.2f, 0.8f + phase).SetLoops(-1, LoopType.Yoyo).SetUnscaledTime();
                    break;
                default:
                    tweens.Value(0.0, 1_000_000.0, 1.5f + phase, onValue).SetLoops(-1, LoopType.Incremental);
                    break;
            }
        }

        // Past the first steps, so start values are read and the lists are at their size.
        _world.Run(10);
    }

    [Benchmark]
    public void Frame()
    {
        _world.Step(1f / 60f);
        _world.EndFrame();
    }
}
