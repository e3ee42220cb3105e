namespace Cluckworks.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens, intervals and callbacks, with the settings and controls of a
/// <see cref="Tween"/> (its ease maps the whole timeline and starts as linear). Build it before its first
/// step; a tween added to it stops running on its own and plays when the timeline reaches it, reading its
/// start values then. Loops replay the timeline (Incremental acts as Restart); Yoyo plays it back and forth.
/// Sequences nest. A stale sequence handle ignores every call, builders included.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Sequence(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    public bool IsActive => AsTween.IsActive;

    public bool IsPlaying => AsTween.IsPlaying;

    public bool IsComplete => AsTween.IsComplete;

    public float Elapsed => AsTween.Elapsed;

    /// <summary>Length of the timeline (one loop) in seconds.</summary>
    public float Duration => AsTween.Duration;

    public int CompletedLoops => AsTween.CompletedLoops;

    public int Loops => AsTween.Loops;

    public object? Target => AsTween.Target;

    public object? Id => AsTween.Id;

    private Tween AsTween => _core is null ? default : new Tween(_core, _version);

    private TweenCore? Live => _core is not null && _core.Version == _version ? _core : null;

    /// <summary>Lets a sequence go wherever a tween does, such as into another sequence.</summary>
    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>Adds a tween after everything appended so far (its own delay pushes it later still).</summary>
    public Sequence Append(Tween tween)
    {
        Live?.Append(ChildOf(tween));
        return this;
    }

    /// <summary>Adds a tween that starts together with the previously added one.</summary>
    public Sequence Join(Tween tween)
    {
        Live?.Join(ChildOf(tween));
        return this;
    }

    /// <summary>Adds a tween at a time on the timeline, whatever was appended.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Live?.Insert(atTime, ChildOf(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Pushes everything added so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Live?.PrependInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches the end of what was appended so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Live?.AppendCallback(callback);
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        Live?.InsertCallback(atTime, callback);
        return this;
    }

    public Sequence SetEase(Ease ease) => Chain(AsTween.SetEase(ease));

    public Sequence SetEase(Ease ease, float overshootOrAmplitude, float period) =>
        Chain(AsTween.SetEase(ease, overshootOrAmplitude, period));

    public Sequence SetDelay(float seconds) => Chain(AsTween.SetDelay(seconds));

    public Sequence SetLoops(int count, LoopType type = LoopType.Restart) => Chain(AsTween.SetLoops(count, type));

    public Sequence SetUnscaledTime(bool unscaled = true) => Chain(AsTween.SetUnscaledTime(unscaled));

    public Sequence SetFixedStep(bool fixedStep = true) => Chain(AsTween.SetFixedStep(fixedStep));

    public Sequence SetAutoKill(bool autoKill = true) => Chain(AsTween.SetAutoKill(autoKill));

    public Sequence SetId(object? id) => Chain(AsTween.SetId(id));

    public Sequence SetTarget(object? target) => Chain(AsTween.SetTarget(target));

    public Sequence OnStart(Action? action) => Chain(AsTween.OnStart(action));

    public Sequence OnUpdate(Action? action) => Chain(AsTween.OnUpdate(action));

    public Sequence OnStepComplete(Action? action) => Chain(AsTween.OnStepComplete(action));

    public Sequence OnComplete(Action? action) => Chain(AsTween.OnComplete(action));

    public Sequence OnKill(Action? action) => Chain(AsTween.OnKill(action));

    public void Kill(bool complete = false) => AsTween.Kill(complete);

    public void Complete() => AsTween.Complete();

    public Sequence Rewind() => Chain(AsTween.Rewind());

    public Sequence Restart() => Chain(AsTween.Restart());

    public Sequence Pause() => Chain(AsTween.Pause());

    public Sequence Play() => Chain(AsTween.Play());

    public Sequence Goto(float time) => Chain(AsTween.Goto(time));

    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    private static TweenCore ChildOf(Tween tween) =>
        tween.Live ?? throw new ArgumentException("The tween is no longer active.", nameof(tween));

    private Sequence Chain(Tween _) => this;
}
