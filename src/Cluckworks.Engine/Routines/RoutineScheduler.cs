using Cluckworks.Engine.Timing;

namespace Cluckworks.Engine.Routines;

/// <summary>
/// Runs coroutines and delayed calls. A routine runs its first stretch at once when started, then resumes
/// in the frame's routine phase when its wait is over (end-of-frame waits resume after drawing).
/// Routines stop when their owner goes inactive or is destroyed; delayed calls are cancelled when their
/// owner is destroyed or by <see cref="CancelDelayed"/>.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly FrameTime _time;
    private readonly List<Routine> _routines = [];
    private readonly List<DelayedCall> _delayed = [];
    private readonly List<DelayedCall> _dueNow = [];

    internal RoutineScheduler(FrameTime time) => _time = time;

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in _routines)
            {
                if (r.IsRunning)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public int PendingDelayedCount
    {
        get
        {
            var n = 0;
            foreach (var d in _delayed)
            {
                if (d.IsPending)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Starts a routine for <paramref name="owner"/>; a behaviour owner must be active.</summary>
    public Routine Start(object owner, IEnumerator<object?> body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        if (owner is Behaviour b && (b.IsDestroyed || !b.GameObject.ActiveInHierarchy))
        {
            throw new InvalidOperationException(
                $"Cannot start a routine on '{b.Name}' ({b.GetType().Name}): its object is not active.");
        }

        var routine = new Routine(owner);
        routine.Frames.Push(body);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is not null)
        {
            routine.IsRunning = false;
        }
    }

    public void StopAll(object owner)
    {
        foreach (var r in _routines)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.IsRunning = false;
            }
        }
    }

    public DelayedCall Delay(object owner, float seconds, Action action, bool unscaledTime = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        var now = unscaledTime ? _time.UnscaledTime : _time.Time;
        var call = new DelayedCall(owner, now + Math.Max(0f, seconds), action, unscaledTime);
        _delayed.Add(call);
        return call;
    }

    public void CancelDelayed(object owner)
    {
        foreach (var d in _delayed)
        {
            if (ReferenceEquals(d.Owner, owner))
            {
                d.IsPending = false;
            }
        }
    }

    /// <summary>The frame's routine phase: resumes due routines, then runs due delayed calls.</summary>
    internal void Update()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Wait != WaitKind.EndOfFrame && IsDue(r))
            {
                Advance(r);
            }
        }

        _routines.RemoveAll(static r => !r.IsRunning);

        // Due calls are collected first so that calls scheduled by them wait for a later frame.
        foreach (var d in _delayed)
        {
            if (d.IsPending && (d.Unscaled ? _time.UnscaledTime : _time.Time) >= d.Due)
            {
                _dueNow.Add(d);
            }
        }

        foreach (var d in _dueNow)
        {
            if (d.IsPending)
            {
                d.IsPending = false;
                d.Action();
            }
        }

        _dueNow.Clear();
        _delayed.RemoveAll(static d => !d.IsPending);
    }

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    internal void EndOfFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Wait == WaitKind.EndOfFrame)
            {
                Advance(r);
            }
        }

        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsDue(Routine r) => r.Wait switch
    {
        WaitKind.NextFrame => true,
        WaitKind.GameTime => _time.Time >= r.ResumeAt,
        WaitKind.RealTime => _time.UnscaledTime >= r.ResumeAt,
        WaitKind.Until => r.Condition!(),
        WaitKind.While => !r.Condition!(),
        WaitKind.Routine => !r.Awaited!.IsRunning,
        _ => false,
    };

    /// <summary>Runs the routine until its next wait that is not already over.</summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                r.IsRunning = false;
                throw;
            }

            if (!r.IsRunning)
            {
                return; // stopped from inside its own body
            }

            if (!moved)
            {
                r.Frames.Pop().Dispose();
                if (r.Frames.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }

                continue; // the caller frame goes on in the same frame, as a nested call would
            }

            switch (top.Current)
            {
                case null:
                    r.Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.Wait = WaitKind.GameTime;
                    r.ResumeAt = _time.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = WaitKind.RealTime;
                    r.ResumeAt = _time.UnscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = WaitKind.EndOfFrame;
                    return;
                case WaitUntil w:
                    if (w.Condition())
                    {
                        continue;
                    }

                    r.Wait = WaitKind.Until;
                    r.Condition = w.Condition;
                    return;
                case WaitWhile w:
                    if (!w.Condition())
                    {
                        continue;
                    }

                    r.Wait = WaitKind.While;
                    r.Condition = w.Condition;
                    return;
                case Routine other:
                    if (!other.IsRunning)
                    {
                        continue;
                    }

                    r.Wait = WaitKind.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator<object?> nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    r.Wait = WaitKind.NextFrame; // anything else counts as one frame, as engines do
                    return;
            }
        }
    }
}
