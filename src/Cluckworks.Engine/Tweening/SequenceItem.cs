namespace Cluckworks.Engine.Tweening;

/// <summary>One entry on a sequence's timeline: a child tween (with the version it had when added) or a callback.</summary>
internal readonly struct SequenceItem(float start, float span, TweenCore? child, int version, Action? callback)
{
    public float Start { get; } = start;

    /// <summary>The child's length with all its loops; 0 for a callback.</summary>
    public float Span { get; } = span;

    public TweenCore? Child { get; } = child;

    public int Version { get; } = version;

    public Action? Callback { get; } = callback;

    public SequenceItem ShiftedBy(float seconds) => new(Start + seconds, Span, Child, Version, Callback);
}
