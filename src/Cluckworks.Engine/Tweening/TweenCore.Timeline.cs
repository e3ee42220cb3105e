namespace Cluckworks.Engine.Tweening;

/// <summary>
/// The timeline of a sequence: items ordered by start time and a playhead. Moving the playhead visits the
/// items in the direction of travel, so a child that starts where another ends reads its start values only
/// once the earlier one has finished, however big the step. A callback fires when the playhead crosses its
/// time in a pass: forwards over [from, to) plus the very end, backwards (yoyo) over (to, from] plus the
/// very start, so each fires once per pass and never twice at a pass boundary.
/// </summary>
internal sealed partial class TweenCore
{
    private List<SequenceItem>? _items;
    private float _playhead;
    private float _cursor;
    private float _lastStart;

    internal void InitSequence()
    {
        _items = Runner.RentItems();
        _playhead = 0f;
        _cursor = 0f;
        _lastStart = 0f;
    }

    internal void Append(TweenCore child) => AddChild(_cursor, child, moveCursor: true);

    internal void Join(TweenCore child) => AddChild(_lastStart, child, moveCursor: false);

    internal void Insert(float atTime, TweenCore child) => AddChild(CheckTime(atTime), child, moveCursor: false);

    internal void AppendInterval(float seconds)
    {
        ThrowIfSealed();
        _cursor += CheckTime(seconds);
        Duration = MathF.Max(Duration, _cursor);
    }

    internal void PrependInterval(float seconds)
    {
        ThrowIfSealed();
        seconds = CheckTime(seconds);
        var items = _items!;
        for (var i = 0; i < items.Count; i++)
        {
            items[i] = items[i].ShiftedBy(seconds);
        }

        _cursor += seconds;
        _lastStart += seconds;
        Duration += seconds;
    }

    internal void InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfSealed();
        atTime = CheckTime(atTime);
        AddItem(new SequenceItem(atTime, 0f, null, 0, callback));
        Duration = MathF.Max(Duration, atTime);
    }

    internal void AppendCallback(Action callback) => InsertCallback(_cursor, callback);

    private void AddChild(float at, TweenCore child, bool moveCursor)
    {
        ThrowIfSealed();
        if (child.Dead)
        {
            throw new ArgumentException("The tween is no longer active.", nameof(child));
        }

        for (var s = this; s is not null; s = s.Parent)
        {
            if (ReferenceEquals(s, child))
            {
                throw new ArgumentException("A sequence cannot contain itself.", nameof(child));
            }
        }

        if (child.Parent is not null)
        {
            throw new InvalidOperationException("The tween already belongs to a sequence.");
        }

        if (child.HasStarted)
        {
            throw new InvalidOperationException("Only tweens that have not started yet can join a sequence.");
        }

        if (child.Loops < 0)
        {
            throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(child));
        }

        var start = at + child.Delay;
        var span = child.TotalDuration;
        child.Parent = this;
        child.DelayElapsed = child.Delay;
        Runner.Adopt();
        AddItem(new SequenceItem(start, span, child, child.Version, null));
        _lastStart = at;
        if (moveCursor)
        {
            _cursor = start + span;
        }

        Duration = MathF.Max(Duration, MathF.Max(_cursor, start + span));
    }

    /// <summary>Keeps the items ordered by start; equal starts keep the order they were added in.</summary>
    private void AddItem(SequenceItem item)
    {
        var items = _items!;
        var i = items.Count;
        while (i > 0 && items[i - 1].Start > item.Start)
        {
            i--;
        }

        items.Insert(i, item);
    }

    private void ThrowIfSealed()
    {
        if (Dead)
        {
            throw new InvalidOperationException("The sequence is no longer active.");
        }

        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        }

        if (Parent is not null)
        {
            throw new InvalidOperationException("A sequence cannot change once it is inside another sequence.");
        }
    }

    private static float CheckTime(float seconds) => float.IsFinite(seconds) && seconds >= 0f
        ? seconds
        : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Times in a sequence must be finite and ≥ 0.");

    /// <summary>
    /// Moves the playhead to <paramref name="to"/>. Before each callback it crosses, the children are brought
    /// to the callback's time, so even a big step sees the state a callback would have seen in small ones.
    /// </summary>
    private void MoveTimeline(float to, bool fire)
    {
        var items = _items!;
        var from = _playhead;
        _playhead = to;
        var version = Version;
        var stamp = _controlStamp;

        // Standing still fires nothing, except on a zero-length timeline, whose every pass is a standstill.
        var moved = to != from || Duration <= 0f;
        if (to >= from)
        {
            var atEnd = to >= Duration;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Start > to)
                {
                    break;
                }

                if (fire && moved && item.Callback is { } callback && item.Start >= from && (item.Start < to || atEnd))
                {
                    DriveChildren(i, item.Start, fire);
                    if (Interrupted(version, stamp))
                    {
                        return;
                    }

                    callback();
                    if (Interrupted(version, stamp))
                    {
                        return;
                    }
                }
            }

            DriveChildren(items.Count, to, fire);
            return;
        }

        var atStart = to <= 0f;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (fire && item.Callback is { } callback && item.Start <= from && (item.Start > to || atStart))
            {
                RewindChildren(item.Start, fire);
                if (Interrupted(version, stamp))
                {
                    return;
                }

                callback();
                if (Interrupted(version, stamp))
                {
                    return;
                }
            }
        }

        RewindChildren(to, fire);
    }

    /// <summary>Plays the children among the first <paramref name="limit"/> items forward to the timeline's <paramref name="time"/>.</summary>
    private void DriveChildren(int limit, float time, bool fire)
    {
        var items = _items!;
        var version = Version;
        var stamp = _controlStamp;
        for (var i = 0; i < limit && i < items.Count; i++)
        {
            var item = items[i];
            if (item.Start > time)
            {
                break;
            }

            var child = item.Child;
            if (child is null || child.Version != item.Version)
            {
                continue;
            }

            if (!child.TargetAlive)
            {
                Runner.Kill(child, complete: false);
            }
            else
            {
                if (!child.Entered)
                {
                    child.Entered = true;
                    child.LocalTime = 0f;
                    child.EnsureStarted();
                    if (fire)
                    {
                        child.OnStart?.Invoke();
                        if (Interrupted(version, stamp))
                        {
                            return;
                        }
                    }
                }

                var local = MathF.Min(time - item.Start, item.Span);
                if (local > child.LocalTime && child.Version == item.Version)
                {
                    child.SeekForward(local, item.Span, fire);
                }
            }

            if (Interrupted(version, stamp))
            {
                return;
            }
        }
    }

    /// <summary>Brings every child the playhead has reached back to the timeline's <paramref name="time"/>, latest first.</summary>
    private void RewindChildren(float time, bool fire)
    {
        var items = _items!;
        var version = Version;
        var stamp = _controlStamp;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var child = item.Child;
            if (child is null || child.Version != item.Version || !child.Entered)
            {
                continue;
            }

            if (!child.TargetAlive)
            {
                Runner.Kill(child, complete: false);
            }
            else
            {
                var local = Math.Clamp(time - item.Start, 0f, item.Span);
                if (local < child.LocalTime)
                {
                    child.SeekBack(local, fire);
                }
            }

            if (Interrupted(version, stamp))
            {
                return;
            }
        }
    }

    /// <summary>As a child: plays forward to <paramref name="local"/> seconds into its span, firing what it passes.</summary>
    private void SeekForward(float local, float span, bool fire)
    {
        if (IsComplete)
        {
            LocalTime = local;
            return;
        }

        LocalTime = local;
        bool done;
        if (local >= span - EndTolerance || Duration <= 0f)
        {
            done = AdvanceTo(int.MaxValue, 0f, fire);
        }
        else
        {
            var loop = Math.Max(CurrentLoop, (int)(local / Duration));
            var position = Math.Clamp(local - (loop * Duration), 0f, Duration);
            if (loop == CurrentLoop)
            {
                position = MathF.Max(position, Position);
            }

            done = AdvanceTo(loop, position, fire);
        }

        if (done && fire)
        {
            OnComplete?.Invoke();
        }
    }

    /// <summary>As a child of a sequence playing backwards: seeks back to <paramref name="local"/> without step callbacks.</summary>
    private void SeekBack(float local, bool fire)
    {
        LocalTime = local;
        var loop = Duration > 0f ? Math.Min((int)(local / Duration), Loops - 1) : 0;
        JumpTo(loop, Math.Clamp(local - (loop * Duration), 0f, Duration), fire);
    }

    /// <summary>Puts every child back to its start, latest first so the earliest start values win.</summary>
    private void RewindTimeline()
    {
        MoveTimeline(0f, fire: false);
        ResetChildren();
    }

    /// <summary>Forgets that the children were reached, so the next pass starts (and fires OnStart for) them again.</summary>
    private void ResetChildren()
    {
        _playhead = 0f;
        var items = _items!;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Child is { } child && child.Version == item.Version)
            {
                child.Entered = false;
                child.LocalTime = 0f;
                child.CompletedLoops = 0;
                child.Position = 0f;
                child.IsComplete = false;
                child._passPending = false;
                if (child.IsSequence)
                {
                    child.ResetChildren();
                }
            }
        }
    }

    /// <summary>Live children, for the runner's kill and search walks.</summary>
    internal int ItemCount => _items?.Count ?? 0;

    internal TweenCore? LiveChild(int index)
    {
        var item = _items![index];
        return item.Child is { } child && child.Version == item.Version ? child : null;
    }
}
