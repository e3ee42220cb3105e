namespace Cluckworks.Engine.Platform;

/// <summary>A clock that can be moved forward: the debug aids' jump in time, a test's passing of time.</summary>
public interface IAdjustableClock : IClock
{
    /// <summary>Moves the clock on by <paramref name="by"/>, as if that much time had passed at once.</summary>
    void Advance(TimeSpan by);
}

/// <summary>The device's clock, plus whatever the debug aids moved it on by (nothing unless asked).</summary>
public sealed class SystemClock : IAdjustableClock
{
    private TimeSpan _offset;

    public DateTime Now => DateTime.Now + _offset;

    public DateTime UtcNow => DateTime.UtcNow + _offset;

    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        _offset += by;
    }
}

/// <summary>A clock that only moves when told to, for tests and replays.</summary>
public sealed class ManualClock(DateTime start) : IAdjustableClock
{
    public DateTime Now { get; private set; } = start;

    public DateTime UtcNow => Now.ToUniversalTime();

    public void Advance(TimeSpan by) => Now += by;

    public void Set(DateTime now) => Now = now;
}
