using System.Diagnostics;

namespace Cluckworks.Desktop.Hosting;

/// <summary>
/// Holds the loop to the target frame rate and measures it. raylib's own wait is switched off so that the
/// busy part of each frame (stepping, drawing, presenting) can be told apart from the idle part: the report
/// then says both how fast the game ran and how fast it could have run.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart;
    private long _busyTicks;
    private long _firstFrameStart = -1;

    public long Frames { get; private set; }

    /// <summary>Starts a frame and returns the real seconds since the previous one started.</summary>
    public float BeginFrame()
    {
        var now = _clock.ElapsedTicks;
        var delta = _firstFrameStart < 0 ? 0f : (float)((now - _frameStart) / (double)Stopwatch.Frequency);
        if (_firstFrameStart < 0)
        {
            _firstFrameStart = now;
        }

        _frameStart = now;
        return delta;
    }

    /// <summary>Ends the frame's work, then waits out the rest of the frame for <paramref name="targetFps"/> (0: no wait).</summary>
    public void EndFrame(int targetFps)
    {
        var busy = _clock.ElapsedTicks - _frameStart;
        _busyTicks += busy;
        Frames++;
        if (targetFps <= 0)
        {
            return;
        }

        var frameTicks = Stopwatch.Frequency / targetFps;
        var until = _frameStart + frameTicks;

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

    /// <summary>One line of figures for the run so far.</summary>
    public string Report(string extra)
    {
        var seconds = _firstFrameStart < 0 ? 0 : (_clock.ElapsedTicks - _firstFrameStart) / (double)Stopwatch.Frequency;
        var fps = seconds > 0 ? Frames / seconds : 0;
        var busyMs = Frames > 0 ? _busyTicks * 1000.0 / Stopwatch.Frequency / Frames : 0;
        var capacity = busyMs > 0 ? 1000.0 / busyMs : 0;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frames={Frames} seconds={seconds:F2} fps={fps:F1} busy_ms={busyMs:F2} capacity_fps={capacity:F0}{extra}");
    }
}
