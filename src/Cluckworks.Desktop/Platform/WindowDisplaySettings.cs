using Cluckworks.Engine.Platform;
using Raylib_cs;

namespace Cluckworks.Desktop.Platform;

/// <summary>
/// Frame rate and window size as the game asks for them. Requests are applied by the host's loop on its
/// own thread at the start of a frame, so the game may set them at any time.
/// </summary>
internal sealed class WindowDisplaySettings : IDisplaySettings
{
    private int _appliedFrameRate = int.MinValue;
    private (int Width, int Height)? _requestedSize;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>A desktop has no screen lock to hold off; the wish is kept for the game to read back.</summary>
    public bool KeepScreenAwake { get; set; }

    public void SetResolution(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _requestedSize = (width, height);
    }

    /// <summary>Applies what changed since the last frame. Needs the window.</summary>
    public void Apply()
    {
        if (_appliedFrameRate != TargetFrameRate)
        {
            _appliedFrameRate = TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(TargetFrameRate, 0));
        }

        if (_requestedSize is { } size)
        {
            _requestedSize = null;
            Raylib.SetWindowSize(size.Width, size.Height);
        }
    }
}
