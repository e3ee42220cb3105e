namespace Cluckworks.Engine.Tweening;

/// <summary>
/// A handle to a running tween: a pooled state and the version it had when the handle was made. Once the
/// tween is gone (completed, killed) its state may serve another tween, so a stale handle does nothing and
/// reads as inactive; <c>default(Tween)</c> is such a handle too. Settings return the handle for chaining
/// and may be changed while it plays; delay and relative only matter before it starts. A tween inside a
/// sequence is driven by it: its own controls other than Kill do nothing, and its timing is fixed.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
        : this(core, core.Version)
    {
    }

    internal Tween(TweenCore core, int version)
    {
        _core = core;
        _version = version;
    }

    /// <summary>The tween is alive: not killed, and not finished unless auto-kill is off.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Alive, not paused and not complete (a delay counts as playing).</summary>
    public bool IsPlaying => Live?.IsPlaying ?? false;

    /// <summary>Reached its end and stayed (auto-kill off, or a finished child of a sequence).</summary>
    public bool IsComplete => Live?.IsComplete ?? false;

    /// <summary>Seconds played since the start, across loops, without the delay.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration => Live?.Duration ?? 0f;

    public int CompletedLoops => Live?.CompletedLoops ?? 0;

    /// <summary>Loop count; −1 for endless.</summary>
    public int Loops => Live?.Loops ?? 0;

    public object? Target => Live?.Target;

    public object? Id => Live?.Id;

    internal TweenCore? Live => _core is not null && _core.Version == _version ? _core : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>Sets the curve, with the default overshoot.</summary>
    public Tween SetEase(Ease ease) => SetEase(ease, Easing.DefaultOvershoot, 0f);

    /// <summary>Sets the curve with the overshoot of Back eases or the amplitude and period of Elastic ones.</summary>
    public Tween SetEase(Ease ease, float overshootOrAmplitude, float period)
    {
        if (Live is { } core)
        {
            core.Ease = ease;
            core.Overshoot = overshootOrAmplitude;
            core.Period = period;
        }

        return this;
    }

    /// <summary>Waits this long before starting (and before reading the start values).</summary>
    public Tween SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (−1: endless; 0 counts as 1).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Live?.SetLoops(count, type);
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale (pauses and slow motion).</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        Live?.Unscaled = unscaled;
        return this;
    }

    /// <summary>
    /// Steps with the simulation's fixed steps instead of once a frame, on game time, so a rule that waits
    /// for the tween (a box that accepts products once it has grown in) keeps its timing at any frame rate.
    /// </summary>
    public Tween SetFixedStep(bool fixedStep = true)
    {
        if (Live is { } core)
        {
            core.FixedStep = fixedStep;
            if (fixedStep)
            {
                core.Runner.NoteFixedStep();
            }
        }

        return this;
    }

    /// <summary>Treats the end value as an offset added to the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        Live?.Relative = relative;
        return this;
    }

    /// <summary>With auto-kill off a finished tween stays (complete, can be rewound) until it is killed.</summary>
    public Tween SetAutoKill(bool autoKill = true)
    {
        Live?.AutoKill = autoKill;
        return this;
    }

    /// <summary>A key for <see cref="TweenRunner.Kill(object, bool)"/> and <see cref="TweenRunner.IsTweening"/>, compared with Equals.</summary>
    public Tween SetId(object? id)
    {
        Live?.Id = id;
        return this;
    }

    /// <summary>Replaces the target the runner finds the tween by; what the tween drives stays the same.</summary>
    public Tween SetTarget(object? target)
    {
        Live?.Target = target;
        return this;
    }

    /// <summary>Called when the tween starts after its delay (again after a restart). Replaces any earlier one.</summary>
    public Tween OnStart(Action? action)
    {
        Live?.OnStart = action;
        return this;
    }

    /// <summary>Called after every step that changed the values.</summary>
    public Tween OnUpdate(Action? action)
    {
        Live?.OnUpdate = action;
        return this;
    }

    /// <summary>Called at the end of each loop.</summary>
    public Tween OnStepComplete(Action? action)
    {
        Live?.OnStepComplete = action;
        return this;
    }

    /// <summary>Called once the last loop ends (or on <see cref="Complete"/>); not when killed.</summary>
    public Tween OnComplete(Action? action)
    {
        Live?.OnComplete = action;
        return this;
    }

    /// <summary>Called once when the tween goes away for any reason, after OnComplete.</summary>
    public Tween OnKill(Action? action)
    {
        Live?.OnKill = action;
        return this;
    }

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, at its final state first).</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } core)
        {
            core.Runner.Kill(core, complete);
        }
    }

    /// <summary>Jumps to the final state of the last loop, running what the current pass still had to run, and completes.</summary>
    public void Complete() => Live?.CompleteNow(forceKill: false);

    /// <summary>Back to the start values, paused.</summary>
    public Tween Rewind()
    {
        Live?.Rewind();
        return this;
    }

    /// <summary>Back to the start and playing again, delay included.</summary>
    public Tween Restart()
    {
        if (Live is { Parent: null } core)
        {
            core.Rewind();
            core.Playing = true;
        }

        return this;
    }

    public Tween Pause()
    {
        if (Live is { Parent: null } core)
        {
            core.Playing = false;
        }

        return this;
    }

    public Tween Play()
    {
        if (Live is { Parent: null } core)
        {
            core.Playing = true;
        }

        return this;
    }

    /// <summary>Seeks to <paramref name="time"/> seconds (across loops, after the delay) without callbacks; the end completes it.</summary>
    public Tween Goto(float time)
    {
        Live?.Goto(time);
        return this;
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);
}
