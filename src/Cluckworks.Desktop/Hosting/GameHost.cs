using System.Diagnostics;
using Cluckworks.Desktop.Audio;
using Cluckworks.Desktop.Platform;
using Cluckworks.Desktop.Rendering;
using Cluckworks.Desktop.Ui;
using Cluckworks.Engine;
using Cluckworks.Engine.Audio;
using Raylib_cs;

namespace Cluckworks.Desktop.Hosting;

/// <summary>
/// The window and the frame loop: read input, step the world, draw the cameras and the interface, present.
/// Application events go to the world as they happen (focus, minimise); closing the window, the frame limit,
/// Ctrl+C and SIGTERM all end in the same quit handling before the window goes.
/// </summary>
internal sealed class GameHost : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    // Measured under the virtual display: 4× multisampling halved the demo's frame rate (about 120 to 60).
    // The interface feathers its own edges, so only the 3D edges would gain.
    private static readonly bool Multisample = false;

    private static readonly Raylib_cs.Color Backdrop = new(191, 227, 255, 255);

    private readonly World _world;
    private readonly WindowDisplaySettings _display;
    private readonly HostOptions _options;
    private readonly PlayScript? _script;
    private readonly FramePacer _pacer = new();
    private readonly FontLibrary _fonts;
    private readonly RenderTargets _targets;
    private readonly UiRenderer _ui;
    private readonly SceneRenderer _scene;
    private bool _focused;
    private bool _minimised;
    private bool _screenshotTaken;

    public GameHost(World world, WindowDisplaySettings display, HostOptions options, PlayScript? script = null)
    {
        _world = world;
        _display = display;
        _options = options;
        _script = script;
        // No vsync and no raylib wait: the pacer holds the frame rate, so the report can tell work from idling.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (Multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var (width, height) = _options.Window ?? (DefaultWidth, DefaultHeight);
        Raylib.InitWindow(width, height, Game.GameInfo.Title);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        _fonts = new FontLibrary();
        _targets = new RenderTargets();
        _ui = new UiRenderer(_fonts, _targets);
        _scene = new SceneRenderer(_fonts, _ui, _targets);
        _focused = Raylib.IsWindowFocused();
        _minimised = Raylib.IsWindowMinimized();
        InputReader.Read(world.Input);
    }

    /// <summary>The figures of the run, after <see cref="Run"/>.</summary>
    public string Report => _pacer.Report(
        $" draw_calls={_scene.DrawCalls} instances={_scene.Instances} culled={_scene.Culled} pictures={_ui.Pictures.Held}/{_ui.Pictures.Drawn} pages={_ui.Pictures.Pages} font={(_fonts.BoldPath ?? "raylib-default")}");

    /// <summary>Runs until a quit; returns false if the screenshot could not be written.</summary>
    public bool Run(QuitSignals signals)
    {
        var ok = true;
        while (true)
        {
            if (Raylib.WindowShouldClose() || signals.Requested)
            {
                break;
            }

            var delta = _pacer.BeginFrame();
            _display.Apply();
            RaiseWindowEvents();
            var frame = (int)_pacer.Frames;
            var screen = new System.Numerics.Vector2(Math.Max(Raylib.GetScreenWidth(), 1), Math.Max(Raylib.GetScreenHeight(), 1));
            InputReader.Read(_world.Input, _script?.PointerAt(frame, screen));
            _script?.BeforeStep(_world, frame, Warn);
            var stepStart = Stopwatch.GetTimestamp();
            _world.Step(delta);
            _pacer.StepDone(stepStart);
            UpdateAudio(_world.Platform.Audio, _world.Time.UnscaledDeltaTime);

            var last = _options.Frames is { } limit && _pacer.Frames + 1 >= limit;
            Raylib.BeginDrawing();
            Draw();
            if (last && _options.ScreenshotPath is { } path)
            {
                ok &= Capture(path);
            }

            if (_script is not null)
            {
                foreach (var picture in _script.ShotsAfterDraw(frame))
                {
                    ok &= Capture(picture, final: false);
                }
            }

            var presentStart = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            _pacer.PartDone(FramePart.Present, presentStart);
            _ui.EndFrame();
            _world.EndFrame();
            _pacer.EndFrame(_display.TargetFrameRate);
            if (last)
            {
                break;
            }
        }

        // A quit from outside (window closed, Ctrl+C, SIGTERM) comes between frames: draw the last one again
        // for its picture.
        if (_options.ScreenshotPath is { } shot && !_screenshotTaken)
        {
            Raylib.BeginDrawing();
            Draw();
            ok &= Capture(shot);
            Raylib.EndDrawing();
        }

        // Quit handling runs while the window is still there.
        _world.Quit();
        return ok;
    }

    public void Dispose()
    {
        _scene.Dispose();
        _ui.Dispose();
        _targets.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    private void Draw()
    {
        var start = Stopwatch.GetTimestamp();
        _ui.Prepare(_world, Raylib.GetRenderWidth() / (float)Math.Max(Raylib.GetScreenWidth(), 1));
        var prepared = _pacer.PartDone(FramePart.Interface, start);
        _scene.DrawFrame(_world, Backdrop);
        var drawn = _pacer.PartDone(FramePart.Scene, prepared);
        _ui.DrawScreen(_world);
        _pacer.PartDone(FramePart.Interface, drawn);
    }

    private static void Warn(string message) => Console.Error.WriteLine($"{Game.GameInfo.Title}: {message}");

    private bool Capture(string path, bool final = true)
    {
        _screenshotTaken |= final;
        path = Path.GetFullPath(path);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                Console.Error.WriteLine($"{Game.GameInfo.Title}: could not write the screenshot '{path}'");
                return false;
            }

            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void RaiseWindowEvents()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _world.RaiseFocus(focused);
        }

        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            _world.RaisePause(minimised);
        }
    }

    private static void UpdateAudio(IAudioBackend audio, float unscaledDelta)
    {
        switch (audio)
        {
            case RaylibAudioBackend device:
                device.Update(unscaledDelta);
                break;
            case SilentAudioBackend silent:
                foreach (var source in silent.Sources)
                {
                    source.Update(unscaledDelta);
                }

                break;
        }
    }
}
