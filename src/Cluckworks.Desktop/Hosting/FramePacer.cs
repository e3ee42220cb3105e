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

    private const int PartCount = 3;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly long[] _partTicks = new long[PartCount];
    private long _frameStart = -1;
    private long _measuredFrom = -1;
    private long _busyTicks;
    private long _stepTicks;
    private long _measuredFrames;
    private long _waitTicks;
    private long _worstTicks;
    private long _lateFrames;
    private long _deadline = -1;
    private long _period;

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

    /// <summary>Adds the time a part of the frame's drawing took (from <paramref name="startedAt"/>); returns the time now.</summary>
    public long PartDone(FramePart part, long startedAt)
    {
        var now = Stopwatch.GetTimestamp();
        if (_measuredFrom >= 0)
        {
            _partTicks[(int)part] += now - startedAt;
        }

        return now;
    }

    /// <summary>Ends the frame's work, then waits out the rest of the frame for <paramref name="targetFps"/> (0: no wait).</summary>
    public void EndFrame(int targetFps)
    {
        var measured = _measuredFrom >= 0;
        if (measured)
        {
            var busy = _clock.ElapsedTicks - _frameStart;
            _busyTicks += busy;
            _worstTicks = Math.Max(_worstTicks, busy);
            _measuredFrames++;
            if (targetFps > 0 && busy > Stopwatch.Frequency / targetFps)
            {
                _lateFrames++;
            }
        }

        Frames++;
        if (targetFps <= 0)
        {
            _deadline = -1;
            return;
        }

        // Frames end on a fixed timeline, one period after the last deadline rather than after this frame's
        // start, so a sleep that overshoots or a frame that runs a little long is made up by the next one and
        // the rate holds. A frame that falls a whole period behind (a hitch, a change of rate) starts the
        // timeline again instead of hurrying the frames after it.
        var period = Stopwatch.Frequency / targetFps;
        var waitFrom = _clock.ElapsedTicks;
        _deadline = _deadline < 0 || period != _period ? _frameStart + period : _deadline + period;
        _period = period;
        if (waitFrom - _deadline > period)
        {
            _deadline = waitFrom;
        }

        // Sleep for the coarse part, then yield for the last couple of milliseconds: sleeps overshoot.
        var remainingMs = (_deadline - waitFrom) * 1000 / Stopwatch.Frequency;
        if (remainingMs > 2)
        {
            Thread.Sleep((int)(remainingMs - 2));
        }

        while (_clock.ElapsedTicks < _deadline)
        {
            Thread.Yield();
        }

        if (measured)
        {
            _waitTicks += _clock.ElapsedTicks - waitFrom;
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
            $"frames={Frames} measured={_measuredFrames} fps={fps:F1} busy_ms={busyMs:F2} step_ms={stepMs:F2} scene_ms={PerFrame(_partTicks[(int)FramePart.Scene]):F2} ui_ms={PerFrame(_partTicks[(int)FramePart.Interface]):F2} present_ms={PerFrame(_partTicks[(int)FramePart.Present]):F2} wait_ms={PerFrame(_waitTicks):F2} capacity_fps={capacity:F0} late_frames={_lateFrames} worst_ms={_worstTicks * 1000.0 / Stopwatch.Frequency:F0}{extra}");
    }

    private double PerFrame(long ticks) => _measuredFrames > 0 ? ticks * 1000.0 / Stopwatch.Frequency / _measuredFrames : 0;
}

/// <summary>The parts of a frame's drawing that the report times.</summary>
internal enum FramePart
{
    /// <summary>The cameras' 3D views, with the world canvases and the effects in them.</summary>
    Scene,

    /// <summary>The screen interface: layout, pictures made this frame, and its drawing.</summary>
    Interface,

    /// <summary>Handing the frame to the display (with a software renderer, most of the rasterising).</summary>
    Present,
}
