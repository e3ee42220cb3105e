using System.Diagnostics;
using Cluckworks.Desktop.Audio;
using Cluckworks.Desktop.Platform;
using Cluckworks.Desktop.Rendering;
using Cluckworks.Desktop.Ui;
using Cluckworks.Engine;
using Cluckworks.Engine.Audio;
using Cluckworks.Engine.Input;
using Raylib_cs;

namespace Cluckworks.Desktop.Hosting;

/// <summary>How a game's run ended.</summary>
internal enum RunEnd
{
    /// <summary>A quit: the window closed, the frame limit, Ctrl+C or SIGTERM.</summary>
    Quit,

    /// <summary>The debug aids asked for a fresh start: the window stays for the next game.</summary>
    StartAfresh,
}

/// <summary>
/// The frame loop of one game in the window: read input, step the world, draw the cameras and the interface,
/// present. Application events go to the world as they happen (focus; minimising, during which the world is
/// not stepped); F11 and Alt+Enter toggle full screen. Closing the window, the frame limit, Ctrl+C and
/// SIGTERM all end in the same quit handling before the window goes.
/// </summary>
internal sealed class GameHost : IDisposable
{
    /// <summary>How long the loop sleeps between looks at a minimised window.</summary>
    private const int MinimisedPollMilliseconds = 50;

    private static readonly Raylib_cs.Color Backdrop = new(191, 227, 255, 255);

    /// <summary>The characters of the workers' figures (and of the boosts' "x2").</summary>
    private const string FigureCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789x";

    /// <summary>
    /// Bold text up to this size (reference units) and plain text up to this one covers all but the largest
    /// numbers and titles, which are made when first drawn.
    /// </summary>
    private const float WarmBoldUpTo = 96f;
    private const float WarmPlainUpTo = 56f;

    // Each handing-over to the GPU takes well under a millisecond.
    private const int WarmedFacesPerFrame = 2;
    private const int WarmedFiguresPerFrame = 4;

    private readonly World _world;
    private readonly GameWindow _window;
    private readonly WindowDisplaySettings _display;
    private readonly HostOptions _options;
    private readonly PlayScript? _script;
    private readonly FramePacer _pacer;
    private readonly FontLibrary _fonts;
    private readonly RenderTargets _targets;
    private readonly UiRenderer _ui;
    private readonly SceneRenderer _scene;
    private readonly WindowEvents _events;
    private bool _screenshotTaken;
    private bool _afreshAsked;

    public GameHost(World world, GameWindow window, WindowDisplaySettings display, FramePacer pacer, HostOptions options, PlayScript? script = null)
    {
        _world = world;
        _window = window;
        _display = display;
        _pacer = pacer;
        _options = options;
        _script = script;
        _fonts = new FontLibrary();
        _targets = new RenderTargets();
        _ui = new UiRenderer(_fonts, _targets);
        _scene = new SceneRenderer(_fonts, _ui, _targets);
        _events = new WindowEvents(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        InputReader.Read(world.Input);
        WarmUp();
    }

    /// <summary>The figures of the run, after <see cref="Run"/>.</summary>
    public string Report => _pacer.Report(
        $" draw_calls={_scene.DrawCalls} instances={_scene.Instances} culled={_scene.Culled} pictures={_ui.Pictures.Held}/{_ui.Pictures.Drawn} pages={_ui.Pictures.Pages} font={(_fonts.BoldPath ?? "raylib-default")}");

    /// <summary>The last frame's drawing figures, for the debug panel.</summary>
    public string Figures => $"{_scene.DrawCalls} draws";

    /// <summary>Asks the loop to end this game after the frame, for a fresh start.</summary>
    public void RequestFreshStart() => _afreshAsked = true;

    /// <summary>Runs until a quit or a fresh start; <paramref name="ok"/> is false if a screenshot could not be written.</summary>
    public RunEnd Run(QuitSignals signals, out bool ok)
    {
        ok = true;
        var end = RunEnd.Quit;
        while (true)
        {
            if (Raylib.WindowShouldClose() || signals.Requested)
            {
                break;
            }

            _events.Update(_world, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            if (_events.Minimised)
            {
                // In the background: nothing is stepped or drawn until the window comes back.
                Raylib.PollInputEvents();
                Thread.Sleep(MinimisedPollMilliseconds);
                continue;
            }

            var delta = _pacer.BeginFrame();
            _display.Apply();
            var frame = (int)_pacer.Frames;
            var screen = new System.Numerics.Vector2(Math.Max(Raylib.GetScreenWidth(), 1), Math.Max(Raylib.GetScreenHeight(), 1));
            InputReader.Read(_world.Input, _script?.PointerAt(frame, screen));
            _script?.BeforeStep(_world, frame, Warn);
            if (TogglesFullscreen(_world.Input))
            {
                _window.ToggleFullscreen();
            }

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
            _fonts.AdoptWarmed(WarmedFacesPerFrame);
            _scene.Meshes.AdoptWarmed(WarmedFiguresPerFrame);
            _world.EndFrame();
            _window.AfterFrame();
            _pacer.EndFrame(_display.TargetFrameRate);
            if (last)
            {
                break;
            }

            if (_afreshAsked)
            {
                end = RunEnd.StartAfresh;
                break;
            }
        }

        if (end == RunEnd.StartAfresh)
        {
            return end;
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
        return end;
    }

    /// <summary>F11, or Enter with an Alt key held, pressed this frame.</summary>
    internal static bool TogglesFullscreen(InputState input) =>
        input.GetKeyDown(Key.F11) || (input.GetKeyDown(Key.Enter) && (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt)));

    public void Dispose()
    {
        _scene.Dispose();
        _ui.Dispose();
        _targets.Dispose();
        _fonts.Dispose();
    }

    /// <summary>
    /// Starts making, off the drawing thread, what the factory's first frame would otherwise make in one go:
    /// the faces of the text sizes the interface uses at this window's size and the workers' glyph
    /// figures. They are made while the splash shows and handed to the GPU a few a frame.
    /// </summary>
    private void WarmUp()
    {
        // The screen canvases' scale: 1080 × 1920 matched half by width, half by height.
        var width = Math.Max(Raylib.GetScreenWidth(), 1);
        var height = Math.Max(Raylib.GetScreenHeight(), 1);
        var density = MathF.Max(Raylib.GetRenderWidth() / (float)width, 1f);
        var pixels = MathF.Sqrt(width / 1080f * (height / 1920f)) * _fonts.SizeScale * density;
        var faces = FontLibrary.SizesUpTo(WarmBoldUpTo * pixels).Select(static size => (true, size))
            .Concat(FontLibrary.SizesUpTo(WarmPlainUpTo * pixels).Select(static size => (false, size)))
            .ToList();
        _fonts.WarmUp(faces);
        _scene.Meshes.WarmUp(FigureCharacters);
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
