using System.Diagnostics;
using System.Globalization;

namespace Cluckworks.Desktop.Hosting;

/// <summary>
/// Holds the loop to the target frame rate and measures it. raylib's own wait is switched off so that the
/// busy part of each frame (stepping, drawing, presenting) can be told apart from the idle part: the report
/// then says both how fast the game ran and how fast it could have run. The first frames, which build
/// fonts and figures, are left out of the figures.
/// </summary>
internal sealed class FramePacer
{
    public const int WarmUpFrames = 30;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart = -1;
    private long _measuredFrom = -1;
    private long _busyTicks;
    private long _stepTicks;
    private long _measuredFrames;

    public long Frames { get; private set; }

    /// <summary>Starts a frame and returns the real seconds since the previous one started.</summary>
    public float BeginFrame()
    {
        var now = _clock.ElapsedTicks;
        var delta = _frameStart < 0 ? 0f : (float)((now - _frameStart) / (double)Stopwatch.Frequency);
        _frameStart = now;
        if (Frames == WarmUpFrames)
        {
            _measuredFrom = now;
        }

        return delta;
    }

    /// <summary>Adds the time the world's step took this frame (given as a timestamp from before it).</summary>
    public void StepDone(long startedAt)
    {
        if (_measuredFrom >= 0)
        {
            _stepTicks += Stopwatch.GetTimestamp() - startedAt;
        }
    }

    /// <summary>Ends the frame's work, then waits out the rest of the frame for <paramref name="targetFps"/> (0: no wait).</summary>
    public void EndFrame(int targetFps)
    {
        if (_measuredFrom >= 0)
        {
            _busyTicks += _clock.ElapsedTicks - _frameStart;
            _measuredFrames++;
        }

        Frames++;
        if (targetFps <= 0)
        {
            return;
        }

        var until = _frameStart + (Stopwatch.Frequency / targetFps);

        // Sleep for the coarse part, then yield for the last couple of milliseconds: sleeps overshoot.
        var remainingMs = (until - _clock.ElapsedTicks) * 1000 / Stopwatch.Frequency;
        if (remainingMs > 2)
        {
            Thread.Sleep((int)(remainingMs - 2));
        }

        while (_clock.ElapsedTicks < until)
        {
            Thread.Yield();
        }
    }

    /// <summary>One line of key=value figures for the frames after the warm-up.</summary>
    public string Report(string extra)
    {
        var seconds = _measuredFrom < 0 ? 0 : (_clock.ElapsedTicks - _measuredFrom) / (double)Stopwatch.Frequency;
        var fps = seconds > 0 ? _measuredFrames / seconds : 0;
        var busyMs = _measuredFrames > 0 ? _busyTicks * 1000.0 / Stopwatch.Frequency / _measuredFrames : 0;
        var capacity = busyMs > 0 ? 1000.0 / busyMs : 0;
        var stepMs = _measuredFrames > 0 ? _stepTicks * 1000.0 / Stopwatch.Frequency / _measuredFrames : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={Frames} measured={_measuredFrames} fps={fps:F1} busy_ms={busyMs:F2} step_ms={stepMs:F2} capacity_fps={capacity:F0}{extra}");
    }
}
