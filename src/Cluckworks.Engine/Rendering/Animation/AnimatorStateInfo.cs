namespace Cluckworks.Engine.Rendering;

/// <summary>A snapshot of where a layer's state is in its clip.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;
    private readonly double _time;

    internal AnimatorStateInfo(AnimatorState state, double time)
    {
        _state = state;
        _time = time;
    }

    /// <summary>The state's name; empty for the info of no state (the next state outside a transition).</summary>
    public string Name => _state?.Name ?? string.Empty;

    /// <summary>Length of the state's clip in seconds.</summary>
    public float Length => _state?.Length ?? 0f;

    public bool Loop => _state?.Loop ?? false;

    /// <summary>
    /// Play-throughs so far: the fraction of the clip played, growing past 1 for a looping state (2.5 is
    /// halfway through the third loop); a non-looping state stops at 1 and holds its last frame.
    /// </summary>
    public float NormalizedTime => _state is null ? 0f : (float)(_time / _state.Length);

    public bool IsName(string name) => _state is not null && string.Equals(_state.Name, name, StringComparison.Ordinal);

    public override string ToString() => _state is null ? "(none)" : $"{Name} @ {NormalizedTime:0.###}";
}
