namespace Cluckworks.Engine.Routines;

/// <summary>A running coroutine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator<object?>> Frames = new();

    internal Routine(object owner) => Owner = owner;

    public object Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal WaitKind Wait;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal Routine? Awaited;
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    Until,
    While,
    Routine,
}

/// <summary>A call scheduled for later, owned by a component and cancelled with it.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(object owner, double due, Action action, bool unscaled)
    {
        Owner = owner;
        Due = due;
        Action = action;
        Unscaled = unscaled;
    }

    public object Owner { get; }

    public bool IsPending { get; internal set; } = true;

    internal double Due { get; }

    internal Action Action { get; }

    internal bool Unscaled { get; }

    public void Cancel() => IsPending = false;
}
