namespace Cluckworks.Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> or <see cref="Sequence"/> handle: settings, callbacks and
/// the clock. Time is kept as a loop index and a position inside that loop, so endless tweens do not lose
/// precision over a long session. Every method that invokes user code first commits its own state, so an
/// exception thrown by a callback leaves the core consistent, and after each callback it checks whether the
/// callback killed or re-positioned it (<see cref="Interrupted"/>) before touching anything else.
/// </summary>
internal sealed partial class TweenCore
{
    // Times this close to a loop's end count as reaching it: thirty float steps of 1/60 s may sum to a hair
    // under 0.5, and a half-second tween should still end on its thirtieth frame.
    private const float EndTolerance = 1e-5f;

    // After a long pause the real-time step can span thousands of loops of an endless tween; only the last
    // few are played out (with their callbacks), the rest are counted and skipped.
    private const int MaxLoopsPerStep = 4;

    private bool _started;
    private bool _startFired;
    private bool _passPending;
    private int _controlStamp;

    internal TweenCore(TweenRunner runner) => Runner = runner;

    internal TweenRunner Runner { get; }

    /// <summary>Bumped when the core dies; handles that hold an older number are stale.</summary>
    internal int Version;

    internal bool Dead;
    internal TweenKind Kind;

    /// <summary>The sequence that drives this core, or null for a tween the runner steps itself.</summary>
    internal TweenCore? Parent;

    internal bool Playing;
    internal bool AutoKill;
    internal bool Unscaled;
    internal bool FixedStep;
    internal bool Relative;
    internal bool IsComplete;
    internal float Delay;
    internal float DelayElapsed;
    internal float Duration;

    /// <summary>Loop count, −1 for endless.</summary>
    internal int Loops;

    internal LoopType LoopType;
    internal int CompletedLoops;

    /// <summary>Seconds into the current loop.</summary>
    internal float Position;

    internal Ease Ease;
    internal float Overshoot;
    internal float Period;
    internal object? Target;
    internal object? Id;
    internal Action? OnStart;
    internal Action? OnUpdate;
    internal Action? OnStepComplete;
    internal Action? OnComplete;
    internal Action? OnKill;

    /// <summary>As a sequence child: how far into its own span the parent has moved it.</summary>
    internal float LocalTime;

    /// <summary>As a sequence child: the parent's playhead has reached it in this pass.</summary>
    internal bool Entered;

    internal bool IsSequence => Kind == TweenKind.Sequence;

    internal bool HasStarted => _started;

    internal bool IsPlaying => Parent is { } p ? p.IsPlaying : Playing && !IsComplete;

    /// <summary>The loop the playhead is in; the last one once complete.</summary>
    internal int CurrentLoop => IsComplete ? Math.Max(0, CompletedLoops - 1) : CompletedLoops;

    internal float Elapsed => (CurrentLoop * Duration) + Position;

    /// <summary>Length with every loop, or infinity for endless loops.</summary>
    internal float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal bool Runnable => !Dead && Parent is null && Playing && !IsComplete;

    internal void Init(TweenKind kind, object? target, float duration)
    {
        Dead = false;
        Kind = kind;
        Target = target;
        Duration = duration;
        Parent = null;
        Playing = true;
        AutoKill = true;
        Unscaled = false;
        FixedStep = false;
        Relative = false;
        IsComplete = false;
        Delay = 0f;
        DelayElapsed = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        CompletedLoops = 0;
        Position = 0f;
        Ease = kind == TweenKind.Sequence ? Ease.Linear : Ease.OutQuad;
        Overshoot = Easing.DefaultOvershoot;
        Period = 0f;
        LocalTime = 0f;
        Entered = false;
        _started = false;
        _startFired = false;
        _passPending = false;
    }

    /// <summary>Drops every reference the core holds, so a pooled core keeps no target or callback alive.</summary>
    internal void Recycle()
    {
        Target = null;
        Id = null;
        Parent = null;
        OnStart = null;
        OnUpdate = null;
        OnStepComplete = null;
        OnComplete = null;
        OnKill = null;
        ClearValues();
        if (_items is not null)
        {
            Runner.ReturnItems(_items);
            _items = null;
        }
    }

    internal void SetLoops(int count, LoopType type)
    {
        ThrowIfNested("loops");
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
    }

    internal void SetDelay(float seconds)
    {
        ThrowIfNested("delay");
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be a finite value ≥ 0.");
        }

        Delay = seconds;
        if (_startFired)
        {
            // Already past its delay: the new one applies from the next restart, not as a pause now.
            DelayElapsed = seconds;
        }
    }

    /// <summary>One frame of the runner: the delay, then the start, then the clock moves by <paramref name="delta"/>.</summary>
    internal void Tick(float delta)
    {
        if (DelayElapsed < Delay)
        {
            DelayElapsed += delta;
            if (DelayElapsed < Delay)
            {
                return;
            }

            delta = DelayElapsed - Delay;
            DelayElapsed = Delay;
        }

        var version = Version;
        var stamp = _controlStamp;
        if (!_startFired)
        {
            Begin(fire: true);
            if (Interrupted(version, stamp))
            {
                return;
            }
        }

        if (AdvanceBy(delta, fire: true) && !Interrupted(version, stamp))
        {
            Runner.Finish(this, forceKill: false);
        }
    }

    /// <summary>Reads the start values the first time and fires OnStart (again after a rewind).</summary>
    internal void Begin(bool fire)
    {
        EnsureStarted();
        _startFired = true;
        if (fire)
        {
            OnStart?.Invoke();
        }
    }

    internal void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        if (!IsSequence)
        {
            CaptureStart();
        }
    }

    internal bool Interrupted(int version, int stamp) => Version != version || _controlStamp != stamp;

    /// <summary>Controls on a tween whose target died stop it quietly, as its next step would.</summary>
    private bool StoppedForDeadTarget()
    {
        if (TargetAlive)
        {
            return false;
        }

        Runner.Kill(this, complete: false);
        return true;
    }

    /// <summary>Moves the clock forward by <paramref name="delta"/>; true when the last loop ended.</summary>
    private bool AdvanceBy(float delta, bool fire)
    {
        if (Duration <= 0f)
        {
            // Zero-length loops end at once; an endless one ends one loop per call instead of spinning.
            return AdvanceTo(Loops < 0 ? CurrentLoop + 1 : int.MaxValue, 0f, fire);
        }

        var target = Position + delta;
        if (target < Duration - EndTolerance)
        {
            return AdvanceTo(CurrentLoop, target, fire);
        }

        var over = MathF.Max(0f, target - Duration);
        var whole = MathF.Floor(over / Duration);
        var pos = over - (whole * Duration);
        if (pos >= Duration - EndTolerance)
        {
            whole++;
            pos = 0f;
        }

        if (Loops < 0 && whole > MaxLoopsPerStep)
        {
            var skipped = Math.Min(whole - MaxLoopsPerStep, int.MaxValue - CurrentLoop - (MaxLoopsPerStep + 2));
            CompletedLoops += (int)skipped;
            whole = MaxLoopsPerStep;
        }

        var loop = (double)CurrentLoop + 1 + whole;
        return AdvanceTo(loop >= int.MaxValue ? int.MaxValue : (int)loop, pos, fire);
    }

    /// <summary>
    /// Plays forward to <paramref name="loop"/> at <paramref name="position"/>, ending each loop on the way
    /// (its end state, OnStepComplete). A loop at or past the last ends the tween: returns true.
    /// </summary>
    internal bool AdvanceTo(int loop, float position, bool fire)
    {
        var version = Version;
        var stamp = _controlStamp;
        while (CompletedLoops < loop)
        {
            StartPassIfPending();
            Position = Duration;
            Render(fire);
            if (Interrupted(version, stamp))
            {
                return false;
            }

            CompletedLoops++;
            var last = Loops > 0 && CompletedLoops >= Loops;
            if (last)
            {
                IsComplete = true;
            }
            else
            {
                Position = 0f;
                _passPending = true;
            }

            if (fire)
            {
                OnStepComplete?.Invoke();
                if (Interrupted(version, stamp))
                {
                    return false;
                }
            }

            if (last)
            {
                return true;
            }
        }

        if (Duration <= 0f)
        {
            // A zero-length loop has nothing to show between its start and its end.
            return false;
        }

        StartPassIfPending();
        Position = position;
        Render(fire);
        return false;
    }

    /// <summary>Puts the clock at a loop and position without playing what lies between (seeks and rewinds).</summary>
    internal void JumpTo(int loop, float position, bool fire)
    {
        CompletedLoops = loop;
        Position = position;
        IsComplete = false;
        _passPending = false;
        Render(fire);
    }

    /// <summary>Applies the state of the current loop and position.</summary>
    private void Render(bool fire)
    {
        var backwards = LoopType == LoopType.Yoyo && (CurrentLoop & 1) == 1;
        var passTime = backwards ? Duration - Position : Position;
        var t = Duration > 0f ? passTime / Duration : backwards ? 0f : 1f;
        var version = Version;
        if (IsSequence)
        {
            var timeline = Ease == Ease.Linear
                ? passTime
                : Math.Clamp(Easing.Evaluate(Ease, t, Overshoot, Period) * Duration, 0f, Duration);
            MoveTimeline(timeline, fire);
            if (Version != version)
            {
                return;
            }
        }
        else
        {
            Apply(Easing.Evaluate(Ease, t, Overshoot, Period), LoopType == LoopType.Incremental ? CurrentLoop : 0);
        }

        if (fire)
        {
            OnUpdate?.Invoke();
        }
    }

    /// <summary>A sequence's Restart loop puts everything back to its start before playing again.</summary>
    private void StartPassIfPending()
    {
        if (!_passPending)
        {
            return;
        }

        _passPending = false;
        if (IsSequence && LoopType != LoopType.Yoyo)
        {
            RewindTimeline();
        }
    }

    /// <summary>Jumps to the end of the last loop (the current one when endless), playing out the current pass.</summary>
    internal void CompleteNow(bool forceKill)
    {
        if (Dead || Parent is not null || StoppedForDeadTarget())
        {
            return;
        }

        if (IsComplete)
        {
            if (forceKill)
            {
                Runner.Kill(this, complete: false);
            }

            return;
        }

        var version = Version;
        var stamp = ++_controlStamp;
        DelayElapsed = Delay;
        if (!_startFired)
        {
            Begin(fire: true);
            if (Interrupted(version, stamp))
            {
                return;
            }
        }

        // The rest of the current pass plays as one big step, so sequence callbacks still run;
        // any later loops are skipped to their final state.
        StartPassIfPending();
        Position = Duration;
        Render(fire: true);
        if (Interrupted(version, stamp))
        {
            return;
        }

        var last = Loops > 0 ? Loops - 1 : CurrentLoop;
        if (last != CurrentLoop)
        {
            JumpTo(last, Duration, fire: false);
        }

        CompletedLoops = last + 1;
        Position = Duration;
        IsComplete = true;
        OnStepComplete?.Invoke();
        if (Interrupted(version, stamp))
        {
            return;
        }

        Runner.Finish(this, forceKill);
    }

    /// <summary>Back to the start values and paused; the next Play runs the delay and OnStart again.</summary>
    internal void Rewind()
    {
        if (Dead || Parent is not null || StoppedForDeadTarget())
        {
            return;
        }

        _controlStamp++;
        if (_started)
        {
            JumpTo(0, 0f, fire: false);
            if (IsSequence)
            {
                ResetChildren();
            }
        }

        CompletedLoops = 0;
        Position = 0f;
        IsComplete = false;
        DelayElapsed = 0f;
        _startFired = false;
        Playing = false;
    }

    /// <summary>Seeks to <paramref name="time"/> seconds after the delay, across loops, without callbacks; the end completes.</summary>
    internal void Goto(float time)
    {
        if (Dead || Parent is not null || StoppedForDeadTarget())
        {
            return;
        }

        _controlStamp++;
        EnsureStarted();
        DelayElapsed = Delay;
        var total = TotalDuration;
        if (!(time > 0f))
        {
            time = 0f;
        }

        if (time >= total)
        {
            if (IsComplete)
            {
                return;
            }

            JumpTo(Loops - 1, Duration, fire: false);
            CompletedLoops = Loops;
            IsComplete = true;
            Runner.Finish(this, forceKill: false);
            return;
        }

        var loop = Duration > 0f ? Math.Min(Math.Floor(time / Duration), int.MaxValue - 1) : 0;
        if (Loops > 0)
        {
            loop = Math.Min(loop, Loops - 1);
        }

        JumpTo((int)loop, Math.Clamp(time - (float)(loop * Duration), 0f, Duration), fire: false);
    }

    private void ThrowIfNested(string setting)
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException(
                $"The {setting} of a tween inside a sequence is fixed when it is added; set it before adding.");
        }
    }
}
