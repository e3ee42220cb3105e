using Cluckworks.Engine.Timing;

namespace Cluckworks.Engine.Tweening;

/// <summary>Advances every running tween once a frame (filled in by the tween work).</summary>
public sealed class TweenRunner
{
    private readonly FrameTime _time;

    internal TweenRunner(FrameTime time) => _time = time;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        _ = _time;
        _ = deltaTime;
        _ = unscaledDeltaTime;
    }
}
