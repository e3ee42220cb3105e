using Cluckworks.Engine.Platform;
using Raylib_cs;

namespace Cluckworks.Desktop.Platform;

/// <summary>
/// Frame rate and window size as the game asks for them. The host's frame pacer reads the frame rate each
/// frame; a size request is applied by the loop on its own thread at the start of the next frame, so the
/// game may ask at any time.
/// </summary>
internal sealed class WindowDisplaySettings : IDisplaySettings
{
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

    /// <summary>Applies a pending size request. Needs the window.</summary>
    public void Apply()
    {
        if (_requestedSize is { } size)
        {
            _requestedSize = null;
            Raylib.SetWindowSize(size.Width, size.Height);
        }
    }
}
