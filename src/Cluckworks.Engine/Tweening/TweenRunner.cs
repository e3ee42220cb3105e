using Cluckworks.Engine.Timing;

namespace Cluckworks.Engine.Tweening;

/// <summary>
/// Makes and advances the world's tweens (reach it as <c>world.Tweens</c>); it runs once a frame after the
/// routines and before LateUpdate, and the tweens set to the fixed step run in each simulation step instead.
/// <para>
/// Tweens are pooled: a finished or killed tween's state goes back to the pool at the end of the frame's
/// tween phase and is reused by a later factory call, which is why handles carry a version and a stale one
/// does nothing. Once the pool and lists have grown to the game's peak, neither a frame nor a new tween
/// allocates.
/// </para>
/// <para>
/// A tween made before the tween phase (in Update, say) takes its first step in the same frame; one made
/// during the tween phase (from another tween's callback) takes its first step in the next frame. Killing
/// any tween from a callback is safe, and a callback that throws lets the exception through: the tween
/// that threw keeps a consistent state, the rest of the frame's tweens simply wait for the next frame.
/// </para>
/// <para>
/// A tween whose target component has been destroyed, or whose object is being destroyed, stops quietly at
/// its next step: its OnKill fires, its OnComplete does not. OnKill fires exactly once for every tween, when
/// it leaves the runner for whatever reason (completed, killed, target gone), after any OnComplete.
/// </para>
/// </summary>
public sealed partial class TweenRunner
{
    private readonly List<TweenCore> _active = new(64);
    private readonly Stack<TweenCore> _pool = new(64);

    // Timelines are pooled apart from the cores, since any recycled core may become a sequence next.
    private readonly Stack<List<SequenceItem>> _itemLists = new();

    // Dead cores wait here until the end of the tween phase, so none is reused while a loop still visits it.
    private readonly List<TweenCore> _dead = new(16);
    private bool _needsCompact;
    private int _fixedCount;
    private int _fixedNotedInPass;
    private int _live;

    internal TweenRunner(FrameTime time) => ArgumentNullException.ThrowIfNull(time);

    /// <summary>Tweens and sequences alive at the top level (a sequence counts once, not its children).</summary>
    public int ActiveCount => _live;

    /// <summary>Recycled states waiting to be reused.</summary>
    internal int PooledCount => _pool.Count;

    internal void Update(float deltaTime, float unscaledDeltaTime) => Step(deltaTime, unscaledDeltaTime, fixedStep: false);

    /// <summary>Steps the tweens set to run with the simulation (<see cref="Tween.SetFixedStep"/>), once per fixed step.</summary>
    internal void FixedUpdate(float fixedDeltaTime)
    {
        // Most frames have none, and a frame at ten times the speed has ten steps: skip the walk then.
        if (_fixedCount > 0)
        {
            Step(fixedDeltaTime, fixedDeltaTime, fixedStep: true);
        }
    }

    /// <summary>A tween was set to the fixed step: the fixed passes walk the list again.</summary>
    internal void NoteFixedStep()
    {
        _fixedCount++;
        _fixedNotedInPass++;
    }

    private void Step(float deltaTime, float unscaledDeltaTime, bool fixedStep)
    {
        var fixedCount = 0;
        try
        {
            var count = _active.Count;
            if (!fixedStep)
            {
                _fixedNotedInPass = 0;
            }

            for (var i = 0; i < count; i++)
            {
                var core = _active[i];
                if (core.FixedStep && !core.Dead && core.Parent is null)
                {
                    fixedCount++;
                }

                if (!core.Runnable || core.FixedStep != fixedStep)
                {
                    continue;
                }

                if (!core.TargetAlive)
                {
                    Kill(core, complete: false);
                    continue;
                }

                var delta = core.Unscaled ? unscaledDeltaTime : deltaTime;
                if (delta > 0f)
                {
                    core.Tick(delta);
                }
            }
        }
        finally
        {
            Sweep();
        }

        // Counted on the frame's pass, so a finished fixed tween stops the fixed walks from the next frame on;
        // one made during the pass (past the walk's end) is counted by NoteFixedStep.
        if (!fixedStep)
        {
            _fixedCount = fixedCount + _fixedNotedInPass;
        }
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>, inside sequences too. Returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var killed = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _active[i];
            if (!core.Dead && core.Parent is null)
            {
                killed += KillMatching(core, targetOrId, complete);
            }
        }

        return killed;
    }

    /// <summary>True while a live tween (playing or paused, not yet complete) has this target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        for (var i = 0; i < _active.Count; i++)
        {
            var core = _active[i];
            if (!core.Dead && core.Parent is null && AnyMatching(core, targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills every tween (completing each first when asked). Returns how many were alive.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _active[i];
            if (!core.Dead && core.Parent is null)
            {
                Kill(core, complete);
                killed++;
            }
        }

        return killed;
    }

    internal TweenCore Spawn(TweenKind kind, object? target, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration must be a finite value ≥ 0.");
        }

        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore(this);
        core.Init(kind, target, duration);
        _active.Add(core);
        _live++;
        return core;
    }

    internal List<SequenceItem> RentItems() => _itemLists.Count > 0 ? _itemLists.Pop() : new List<SequenceItem>(8);

    internal void ReturnItems(List<SequenceItem> items)
    {
        items.Clear();
        _itemLists.Push(items);
    }

    /// <summary>A sequence took the core over: the runner stops stepping it.</summary>
    internal void Adopt()
    {
        _live--;
        _needsCompact = true;
    }

    /// <summary>The core reached its end: OnComplete, then it dies unless it was told to stay.</summary>
    internal void Finish(TweenCore core, bool forceKill)
    {
        core.IsComplete = true;
        var onComplete = core.OnComplete;
        if (!core.AutoKill && !forceKill)
        {
            onComplete?.Invoke();
            return;
        }

        var mark = MarkDead(core);
        try
        {
            onComplete?.Invoke();
        }
        finally
        {
            FireKills(mark);
        }
    }

    internal void Kill(TweenCore core, bool complete)
    {
        if (core.Dead)
        {
            return;
        }

        if (complete && core.Parent is null)
        {
            core.CompleteNow(forceKill: true);
            return;
        }

        if (complete && core.TargetAlive)
        {
            CompleteChild(core);
            if (core.Dead)
            {
                return;
            }
        }

        FireKills(MarkDead(core));
    }

    /// <summary>Plays a sequence child to the end of its span, as if its parent had passed over it.</summary>
    private static void CompleteChild(TweenCore child)
    {
        if (!child.Entered)
        {
            child.Entered = true;
            child.EnsureStarted();
        }

        var span = child.TotalDuration;
        if (!child.IsComplete && child.AdvanceTo(int.MaxValue, 0f, fire: true) && !child.Dead)
        {
            child.LocalTime = span;
            child.OnComplete?.Invoke();
        }
    }

    /// <summary>Marks the core and its children dead before any OnKill runs, so a throwing callback leaves no half-killed tree.</summary>
    private int MarkDead(TweenCore core)
    {
        var mark = _dead.Count;
        MarkDeadTree(core);
        return mark;
    }

    private void MarkDeadTree(TweenCore core)
    {
        core.Dead = true;
        core.Version++;
        core.Playing = false;
        _dead.Add(core);
        if (core.Parent is null)
        {
            _live--;
            _needsCompact = true;
        }

        if (!core.IsSequence)
        {
            return;
        }

        for (var i = 0; i < core.ItemCount; i++)
        {
            if (core.LiveChild(i) is { } child)
            {
                MarkDeadTree(child);
            }
        }
    }

    /// <summary>Children's OnKill before their parent's.</summary>
    private void FireKills(int mark)
    {
        for (var i = _dead.Count - 1; i >= mark; i--)
        {
            _dead[i].OnKill?.Invoke();
        }
    }

    private int KillMatching(TweenCore core, object key, bool complete)
    {
        if (Matches(core, key))
        {
            Kill(core, complete);
            return 1;
        }

        if (!core.IsSequence)
        {
            return 0;
        }

        var killed = 0;
        for (var i = 0; i < core.ItemCount && !core.Dead; i++)
        {
            if (core.LiveChild(i) is { } child)
            {
                killed += KillMatching(child, key, complete);
            }
        }

        return killed;
    }

    private static bool AnyMatching(TweenCore core, object key)
    {
        if (core.IsComplete)
        {
            return false;
        }

        if (Matches(core, key))
        {
            return true;
        }

        if (core.IsSequence)
        {
            for (var i = 0; i < core.ItemCount; i++)
            {
                if (core.LiveChild(i) is { } child && AnyMatching(child, key))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool Matches(TweenCore core, object key) =>
        ReferenceEquals(core.Target, key) || (core.Id is { } id && id.Equals(key));

    /// <summary>Drops dead and adopted cores from the list, then returns the dead ones to the pool.</summary>
    private void Sweep()
    {
        if (_needsCompact)
        {
            _needsCompact = false;
            var write = 0;
            for (var read = 0; read < _active.Count; read++)
            {
                var core = _active[read];
                if (!core.Dead && core.Parent is null)
                {
                    _active[write++] = core;
                }
            }

            _active.RemoveRange(write, _active.Count - write);
        }

        for (var i = 0; i < _dead.Count; i++)
        {
            var core = _dead[i];
            core.Recycle();
            _pool.Push(core);
        }

        _dead.Clear();
    }
}
