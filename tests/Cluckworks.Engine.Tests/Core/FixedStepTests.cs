/*
 * Checks that simulation work follows fixed steps, however long the rendered frames are. Small
 * behaviours count steps, move, or spawn and destroy children in FixedUpdate, while the tests feed
 * the world frames of chosen lengths. Each test first runs a frame of length zero, which starts
 * the components without using up game time, and measures from there.
 */
using System.Numerics;
using Cluckworks.Engine.Physics;

namespace Cluckworks.Engine.Tests.Core;

public sealed class FixedStepTests
{
    private const float Tick = Timing.FrameTime.DefaultFixedDeltaTime;

    private readonly World _world = new();

    /// <summary>
    /// Tick is 1/60 s. At 144 fps two frames hold 0.83 of a tick and already earn a step, while
    /// four hold 1.67 and do not yet earn the second, so a step may run slightly before its tick is
    /// full. The hitch of 2 s yields 200 steps, or 3.33 s of game time, which at scale 10 means
    /// that the raw frame was cut to 1/3 s; a cut after scaling would give only 20.
    /// </summary>
    public static TheoryData<string, float[], float, int[]> Frames => new()
    {
        // name, the frames' raw steps, time scale, fixed steps each frame ran
        { "60 fps", [Tick, Tick, Tick], 1f, [1, 1, 1] },
        { "15 fps", [1f / 15, 1f / 15], 1f, [4, 4] },
        { "144 fps", [1f / 144, 1f / 144, 1f / 144, 1f / 144, 1f / 144], 1f, [0, 1, 0, 0, 1] },
        { "a jittery 60 Hz pacer", [0.0160f, 0.0173f, 0.0158f, 0.0175f, 0.0163f], 1f, [1, 1, 1, 1, 1] },
        { "time scale 10", [Tick, Tick], 10f, [10, 10] },
        { "a hitch is capped before scaling", [2f], 10f, [200] },
        { "paused", [Tick, Tick], 0f, [0, 0] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Each_frame_runs_the_fixed_steps_its_game_time_holds(string name, float[] frames, float timeScale, int[] steps)
    {
        // The name only labels the case in the test output.
        _ = name;
        _world.Time.TimeScale = timeScale;
        var counter = _world.CreateObject("Counter").AddComponent(new StepCounter());
        _world.Step(0f); // Start
        var ran = new List<int>();
        foreach (var frame in frames)
        {
            var before = counter.Steps;
            _world.Step(frame);
            ran.Add(counter.Steps - before);
            Assert.Equal(_world.Time.FixedStepsThisFrame, counter.Steps - before);
        }

        Assert.Equal(steps, ran);
        Assert.Equal(counter.Steps * (double)Tick, _world.Time.FixedTime, 5);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 15)]
    [InlineData(1f / 3)]
    public void A_fast_mover_meets_a_thin_trigger_however_long_the_frame(float frame)
    {
        var wall = _world.CreateObject("Border");
        wall.AddComponent<Rigidbody>().IsKinematic = true;
        wall.AddComponent(new BoxCollider { Size = new Vector3(4f, 0.05f, 4f), IsTrigger = true });
        var mover = _world.CreateObject("Product");
        mover.Transform.Position = new Vector3(0f, 3f, 0f);
        mover.AddComponent(new BoxCollider { Size = new Vector3(0.2f), IsTrigger = true });
        // At 30 units per second a step moves 0.5, so the box starting at 3 sits on the wall after
        // six steps. A single move for a whole frame of 1/3 s would cover 10 units and jump over
        // it.
        var faller = mover.AddComponent(new Faller { Speed = -30f });

        _world.Step(0f);
        _world.RunFor(0.4f, frame);

        Assert.Equal(1, faller.Touches);
    }

    [Fact]
    public void What_a_step_spawns_starts_before_the_next_step_and_what_it_destroys_is_gone_by_then()
    {
        var log = new List<string>();
        var spawner = _world.CreateObject("Spawner").AddComponent(new Spawner { Log = log });
        var early = _world.CreateObject("Early").AddComponent(new StepCounter());
        _world.Step(0f);
        early.GameObject.Destroy(); // before the frame: goes at its end, after its steps

        // Three steps in one frame. A child made in one step starts just before the next.
        // Destroyed in that next step, it still gets its own FixedUpdate there and is gone before
        // the step after. Child 3 is made in the last step, so it has no start in the log.
        _world.Step(3 * Tick);

        Assert.Equal(
            ["spawn 1", "child 1 start", "kill 1", "spawn 2", "child 1 step", "child 2 start", "kill 2", "spawn 3", "child 2 step"],
            log);
        Assert.Equal(3, early.Steps);
        Assert.True(early.GameObject.IsDestroyed);
        Assert.Equal(1, spawner.Transform.ChildCount); // the third child lives on
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 3)]
    public void A_fixed_step_tween_ends_on_simulation_time_whatever_the_frame(float frame)
    {
        var box = _world.CreateObject("Box");
        // NaN makes the final assert fail if the tween never completes.
        var endedAt = double.NaN;
        _world.Step(0f);
        _world.Tweens.Scale(box.Transform, Vector3.One * 2f, 0.05f).SetFixedStep().OnComplete(() => endedAt = _world.Time.FixedTime);

        _world.RunFor(0.1f, frame);

        // The duration is three ticks. Even when one long frame holds all the steps, the callback
        // must see the time of the third step and not that of the frame's end.
        Assert.Equal(0.05, endedAt, 3);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }

    private sealed class Faller : Behaviour
    {
        public float Speed { get; init; }

        public int Touches { get; private set; }

        protected internal override void FixedUpdate() =>
            Transform.Position += new Vector3(0f, Speed * World.Time.FixedDeltaTime, 0f);

        protected internal override void OnTriggerEnter(Collider other) => Touches++;
    }

    /// <summary>Each step destroys its child and makes a new one, which logs its Start and its steps.</summary>
    private sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Number of the newest child. It is read before the increment, so a kill entry names the
        /// child of the step before.
        /// </summary>
        private int _made;

        public List<string> Log { get; init; } = [];

        protected internal override void FixedUpdate()
        {
            if (Transform.ChildCount > 0)
            {
                Log.Add($"kill {_made}");
                // Index 0 is the child of the step before, because older ones have been removed by
                // now and the new one is created only afterwards.
                Transform.GetChild(0).GameObject.Destroy();
            }

            Log.Add($"spawn {++_made}");
            World.CreateObject("Child", Transform).AddComponent(new ChildLog { Log = Log, Number = _made });
        }
    }

    private sealed class ChildLog : Behaviour
    {
        public List<string> Log { get; init; } = [];

        public int Number { get; init; }

        protected internal override void Start() => Log.Add($"child {Number} start");

        protected internal override void FixedUpdate() => Log.Add($"child {Number} step");
    }
}
