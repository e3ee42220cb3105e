/*
 * Times one fixed 1/60 s step of a world whose 10,000 objects each carry a Slider; Setup builds
 * the world once and Frame steps that same world on every call, so timers and positions carry over
 * between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cluckworks.Engine;

namespace Cluckworks.Benchmarks;

/// <summary>One frame of 10,000 live behaviours, each advancing a timer and sliding its object, as products do.</summary>
[MemoryDiagnoser]
public class ComponentUpdateBenchmark
{
    public const int Count = 10_000;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (var i = 0; i < Count; i++)
        {
            var go = _world.CreateObject("Item " + i);
            go.AddComponent(new Slider { Speed = 0.5f + (i % 7) });
        }

        _world.Run(2);
    }

    [Benchmark]
    public void Frame()
    {
        _world.Step(1f / 60f);
        _world.EndFrame();
    }

    private sealed class Slider : Behaviour
    {
        private float _timer;

        public float Speed { get; init; }

        protected override void Update()
        {
            var dt = World.Time.SmoothDeltaTime;
            _timer += dt;
            // The reset keeps x below 2 × Speed: speeds run from 0.5 to 6.5, so the fastest
            // objects stay under 13.
            if (_timer >= 2f)
            {
                _timer = 0f;
            }

            Transform.LocalPosition = new Vector3(_timer * Speed, 0f, 0f);
        }
    }
}
