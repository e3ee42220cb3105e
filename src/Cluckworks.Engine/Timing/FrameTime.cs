namespace Cluckworks.Engine.Timing;

/// <summary>
/// The clock of the frame loop. The raw step (what the host measured) is capped at
/// <see cref="MaximumDeltaTime"/> and multiplied by <see cref="TimeScale"/> to give the game step; the
/// smoothed step averages the last <see cref="SmoothingFrames"/> game steps so that a single hitch does not
/// jolt production timers. Unscaled time follows the real clock, uncapped.
/// </summary>
public sealed class FrameTime
{
    public const int SmoothingFrames = 11;

    private readonly float[] _history = new float[SmoothingFrames];
    private int _historyCount;
    private int _historyNext;
    private float _historySum;
    private float _timeScale = 1f;
    private float _maximumDeltaTime = 1f / 3f;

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
}
