namespace Cluckworks.Engine.Timing;

/// <summary>
/// The clock of the frame loop. The raw step (what the host measured) is capped at
/// <see cref="MaximumDeltaTime"/> and multiplied by <see cref="TimeScale"/> to give the game step; the
/// smoothed step averages the last <see cref="SmoothingFrames"/> game steps so that a single hitch does not
/// jolt production timers. Unscaled time follows the real clock, uncapped.
/// <para>
/// The simulation (whatever moves into contacts, and the timers that make and pack products) advances in
/// fixed steps of <see cref="FixedDeltaTime"/> game seconds: each frame runs as many as its game step
/// holds, carrying the rest to the next frame, so a product meets the same belts, borders and boxes at
/// 15 or 144 frames a second and at any time scale. A frame within a quarter step of a whole number of
/// steps takes that number, the difference carried, so the small jitter of a 60 Hz frame pacer does not
/// make frames of zero and two steps.
/// </para>
/// </summary>
public sealed class FrameTime
{
    public const int SmoothingFrames = 11;

    /// <summary>Sixty simulation steps a game second, one a frame at the game's usual frame rate.</summary>
    public const float DefaultFixedDeltaTime = 1f / 60f;

    /// <summary>How far short of a whole step a frame's time may fall and still take the step.</summary>
    private const double FixedStepSnap = 0.25;

    private readonly float[] _history = new float[SmoothingFrames];
    private int _historyCount;
    private int _historyNext;
    private float _historySum;
    private float _timeScale = 1f;
    private float _maximumDeltaTime = 1f / 3f;
    private float _fixedDeltaTime = DefaultFixedDeltaTime;
    private double _fixedAccumulator;

    /// <summary>Game step of this frame: capped and scaled.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Average of the recent game steps.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>The real step of this frame, unaffected by the time scale and the cap.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames stepped so far; the first frame is number 1 while it runs.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game seconds of one simulation step.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a positive value.");
            }

            _fixedDeltaTime = value;
        }
    }

    /// <summary>Simulation steps the current frame runs.</summary>
    public int FixedStepsThisFrame { get; private set; }

    /// <summary>Simulation steps run since the world started.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>Game seconds the simulation has covered, at the end of the step running now.</summary>
    public double FixedTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite value ≥ 0.");
            }

            _timeScale = value;
        }
    }

    /// <summary>The longest game step a single frame may take, before scaling.</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The step cap must be a positive value.");
            }

            _maximumDeltaTime = value;
        }
    }

    internal void Advance(float rawDelta)
    {
        if (!float.IsFinite(rawDelta) || rawDelta < 0f)
        {
            rawDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = rawDelta;
        UnscaledTime += rawDelta;
        DeltaTime = MathF.Min(rawDelta, _maximumDeltaTime) * _timeScale;
        Time += DeltaTime;
        TakeFixedSteps();

        if (_historyCount == SmoothingFrames)
        {
            _historySum -= _history[_historyNext];
        }
        else
        {
            _historyCount++;
        }

        _history[_historyNext] = DeltaTime;
        _historySum += DeltaTime;
        _historyNext = (_historyNext + 1) % SmoothingFrames;
        SmoothDeltaTime = _historySum / _historyCount;
    }

    /// <summary>A simulation step begins: it is counted, and the simulation clock moves to its end.</summary>
    internal void BeginFixedStep()
    {
        FixedStepCount++;
        FixedTime += _fixedDeltaTime;
    }

    private void TakeFixedSteps()
    {
        _fixedAccumulator += DeltaTime;
        var step = (double)_fixedDeltaTime;
        var steps = 0;
        if (_fixedAccumulator >= step * (1 - FixedStepSnap))
        {
            steps = Math.Max(1, (int)Math.Floor((_fixedAccumulator / step) + FixedStepSnap));
            _fixedAccumulator -= steps * step;
        }

        FixedStepsThisFrame = steps;
    }
}
