namespace Cluckworks.Desktop.Platform;

/// <summary>A rectangle of the desktop, in screen pixels from the top-left of the primary monitor.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>The area this rectangle shares with <paramref name="other"/>.</summary>
    public long Overlap(ScreenRect other)
    {
        var w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        var h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? (long)w * h : 0;
    }
}

/// <summary>Where a window restored from the last run may go: wholly on a monitor that is there now.</summary>
internal static class WindowPlacement
{
    /// <summary>
    /// The window <paramref name="saved"/> held to the monitor it overlaps most (the first, the primary one,
    /// when it overlaps none, as after a monitor was unplugged): no larger than that monitor, and moved the
    /// least that brings it wholly onto it. Without any monitor to go by, the saved place is kept.
    /// </summary>
    public static ScreenRect Fit(ScreenRect saved, IReadOnlyList<ScreenRect> monitors, int minWidth, int minHeight)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return saved;
        }

        var monitor = monitors[0];
        var best = 0L;
        foreach (var m in monitors)
        {
            var overlap = saved.Overlap(m);
            if (overlap > best)
            {
                best = overlap;
                monitor = m;
            }
        }

        var width = Math.Min(Math.Max(saved.Width, minWidth), monitor.Width);
        var height = Math.Min(Math.Max(saved.Height, minHeight), monitor.Height);
        if (best == 0)
        {
            // Nothing of it would show: centred on the primary monitor.
            return new ScreenRect(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height);
        }

        var x = Math.Clamp(saved.X, monitor.X, monitor.Right - width);
        var y = Math.Clamp(saved.Y, monitor.Y, monitor.Bottom - height);
        return new ScreenRect(x, y, width, height);
    }
}
