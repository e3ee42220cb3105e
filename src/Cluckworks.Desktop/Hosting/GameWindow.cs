using Cluckworks.Desktop.Platform;
using Cluckworks.Engine.Platform;
using Raylib_cs;

namespace Cluckworks.Desktop.Hosting;

/// <summary>
/// The raylib window across the games it shows (a fresh start keeps it): opened at the size and place kept
/// from the last run (held to a monitor that is there now) unless <c>--window</c> says otherwise, borderless
/// full screen on F11 or Alt+Enter, and its windowed place, full-screen state and the network choice kept in
/// the window settings document at quit and whenever the choice changes.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    public const int MaxSize = 8192;

    /// <summary>Far beyond any desktop: a position past it is not one the window ever had.</summary>
    public const int MaxPosition = 100_000;

    /// <summary>Frames the window shows before it takes the full screen kept from the last run.</summary>
    private const int FullscreenAfterFrames = 3;

    // Measured under the virtual display: 4× multisampling halved the demo's frame rate (about 120 to 60).
    // The interface feathers its own edges, so only the 3D edges would gain.
    private static readonly bool Multisample = false;

    private readonly string _settingsPath;
    private readonly ChosenNetworkStatus _network;
    private readonly Action<string> _warn;
    private ScreenRect _windowed;
    private bool _fullscreenPending;
    private int _framesShown;

    public GameWindow(HostOptions options, WindowSettings? saved, string settingsPath, ChosenNetworkStatus network, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(options);
        _settingsPath = settingsPath;
        _network = network;
        _warn = warn;

        // No vsync and no raylib wait: the pacer holds the frame rate, so the report can tell work from idling.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (Multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var (width, height) = options.Window ?? (saved is { } s ? (s.Width, s.Height) : (DefaultWidth, DefaultHeight));
        Raylib.InitWindow(width, height, Game.GameInfo.Title);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);

        if (saved is not null)
        {
            var place = WindowPlacement.Fit(new ScreenRect(saved.X, saved.Y, width, height), Monitors(), MinWidth, MinHeight);
            if (place.Width != width || place.Height != height)
            {
                Raylib.SetWindowSize(place.Width, place.Height);
            }

            Raylib.SetWindowPosition(place.X, place.Y);
        }

        Track();
        // A size asked for on the command line is a window of that size, not the full screen kept from before.
        // The window goes full screen once it has shown a few frames: asked sooner (measured under the virtual
        // display), the new size is lost while the window is still being mapped.
        _fullscreenPending = saved is { Fullscreen: true } && options.Window is null;

        _network.ChoiceChanged += _ => Save();
    }

    /// <summary>Full screen, or about to be at the end of the first frame.</summary>
    public bool IsFullscreen => _fullscreenPending || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window when not full screen, as last seen.</summary>
    public ScreenRect Windowed => _windowed;

    /// <summary>What the settings document would hold now.</summary>
    public WindowSettings Settings => new()
    {
        Width = _windowed.Width,
        Height = _windowed.Height,
        X = _windowed.X,
        Y = _windowed.Y,
        Fullscreen = IsFullscreen,
        Network = _network.Choice,
    };

    /// <summary>Into borderless full screen on the window's monitor, or back to the window it was.</summary>
    public void ToggleFullscreen()
    {
        if (_fullscreenPending)
        {
            _fullscreenPending = false;
            return;
        }

        Track();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>After each frame: the full screen kept from the last run, then a look at the window's place.</summary>
    public void AfterFrame()
    {
        if (_fullscreenPending && ++_framesShown >= FullscreenAfterFrames)
        {
            _fullscreenPending = false;
            ToggleFullscreen();
        }

        Track();
    }

    /// <summary>Notes the window's place while it is a plain window (not full screen, minimised or maximised).</summary>
    public void Track()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized())
        {
            return;
        }

        var position = Raylib.GetWindowPosition();
        _windowed = new ScreenRect((int)position.X, (int)position.Y, Math.Max(Raylib.GetScreenWidth(), 1), Math.Max(Raylib.GetScreenHeight(), 1));
    }

    /// <summary>Writes the settings document; a failure is reported and the game goes on.</summary>
    public void Save()
    {
        if (Settings.Write(_settingsPath) is { } problem)
        {
            _warn(problem);
        }
    }

    public void Dispose() => Raylib.CloseWindow();

    private static List<ScreenRect> Monitors()
    {
        var monitors = new List<ScreenRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var width = Raylib.GetMonitorWidth(i);
            var height = Raylib.GetMonitorHeight(i);
            if (width > 0 && height > 0)
            {
                monitors.Add(new ScreenRect((int)at.X, (int)at.Y, width, height));
            }
        }

        return monitors;
    }
}
