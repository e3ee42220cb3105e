/*
 * Starts the desktop host as a separate process and judges it by what it leaves behind: pictures,
 * the window settings document, the log and the console output. Run gives its calls the same data
 * folder and seed, so later runs within a test find the settings of earlier ones, while each test
 * has its own root folder. Scripts press keys and take pictures at fixed frames, and the frame
 * count ends the run. Window tests are skipped without a virtual display; the sound export needs
 * none and starts the process directly.
 */
using Cluckworks.Desktop.Platform;
using Cluckworks.Engine.Platform;
using Raylib_cs;

namespace Cluckworks.Desktop.Tests.Hosting;

/// <summary>The real executable's window under the virtual display: full screen, the window kept between runs, keys.</summary>
public sealed class WindowExecutableTests : IDisposable
{
    /// <summary>
    /// The limit holds for one process, so a test with three runs may take up to three times as
    /// long.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string _root = Directory.CreateTempSubdirectory("cw-window-exe-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The folder is not created here. A test that plants a settings document must create it before
    /// the first run.
    /// </summary>
    private string Data => Path.Combine(_root, "data");

    private string SettingsFile => Path.Combine(Data, WindowSettings.FileName);

    private string Shot(string name) => Path.Combine(_root, name + ".png");

    private (int Exit, string Out, string Error) Run(params string[] args)
    {
        // The caller's arguments follow the fixed ones. A nonzero exit fails at once with both
        // output streams in the message, so callers see only successful runs.
        var result = HostProcess.Run(["--data-dir", Data, "--seed", "3", .. args], virtualDisplay: true, Timeout);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Out}\n{result.Error}");
        return result;
    }

    private string Script(string name, string text)
    {
        var path = Path.Combine(_root, name + ".script");
        File.WriteAllText(path, text);
        return path;
    }

    private static (int Width, int Height) SizeOf(string png)
    {
        // Raylib decodes a picture in main memory, which needs no window. A file it cannot load
        // gives an image of width 0, and the pixels are unmanaged, hence the unload in the finally
        // block.
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.True(image.Width > 0, $"'{png}' is not a picture");
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void F11_enters_the_full_screen_Alt_Enter_leaves_it_and_the_window_comes_back_as_it_was()
    {
        Skip.IfNot(HostProcess.HasVirtualDisplay, "xvfb-run is not on the PATH, so there is no display to open a window on.");
        // Each picture comes 30 frames after its key press, which gives the window time to change
        // size. The run lasts 100 frames, past the last picture on frame 90.
        var script = Script("keys", $"""
            20 key F11
            50 shot {Shot("on")}
            60 key Alt+Enter
            90 shot {Shot("off")}
            """);

        Run("--frames", "100", "--script", script);

        // 1280 by 1024 is the virtual screen, and 540 by 960 the window a first run opens.
        Assert.Equal((1280, 1024), SizeOf(Shot("on")));
        Assert.Equal((540, 960), SizeOf(Shot("off")));
        var kept = WindowSettings.Read(SettingsFile, out var problem);
        Assert.Null(problem);
        // What is kept is the window's own size, not that of the full screen it passed through.
        Assert.Equal((540, 960, false, NetworkChoice.Auto), (kept!.Width, kept.Height, kept.Fullscreen, kept.Network));
    }

    [SkippableFact]
    public void A_restart_restores_a_moved_and_resized_window_its_full_screen_and_the_network_choice()
    {
        Skip.IfNot(HostProcess.HasVirtualDisplay, "xvfb-run is not on the PATH, so there is no display to open a window on.");
        Directory.CreateDirectory(Data);
        // This place lies wholly on the virtual screen (200 + 600 = 800 of 1280, 30 + 800 = 830 of
        // 1024), so the host has no reason to move it and the document must come back unchanged.
        var moved = new WindowSettings { Width = 600, Height = 800, X = 200, Y = 30, Fullscreen = false, Network = NetworkChoice.Offline };
        Assert.Null(moved.Write(SettingsFile));

        Run("--frames", "40", "--screenshot", Shot("moved"));
        Assert.Equal((600, 800), SizeOf(Shot("moved")));
        Assert.Equal(moved, WindowSettings.Read(SettingsFile, out _));

        // Full screen when it quit: full screen again, and leaving it gives back the window it was.
        Assert.Null((moved with { Fullscreen = true }).Write(SettingsFile));
        // The command line's choice wins over the saved Offline and is itself saved at quit.
        Run("--frames", "40", "--screenshot", Shot("full"), "--network", "online");
        Assert.Equal((1280, 1024), SizeOf(Shot("full")));
        // The run filled 1280 by 1024, yet the document still holds 600 by 800 at 200, 30, the
        // window to return to.
        Assert.Equal(moved with { Fullscreen = true, Network = NetworkChoice.Online }, WindowSettings.Read(SettingsFile, out _));

        // A place off the virtual screen (a monitor since unplugged) is brought back onto it, in its middle.
        Assert.Null((moved with { X = 5000, Y = -3000 }).Write(SettingsFile));
        Run("--frames", "40", "--screenshot", Shot("clamped"));
        var clamped = WindowSettings.Read(SettingsFile, out _)!;
        // Centred on the virtual screen: (1280 - 600) / 2 = 340 and (1024 - 800) / 2 = 112. The
        // size fits, so it stays.
        Assert.Equal((340, 112, 600, 800), (clamped.X, clamped.Y, clamped.Width, clamped.Height));
    }

    [SkippableFact]
    public void A_damaged_window_settings_document_is_ignored_with_a_line_and_replaced_at_quit()
    {
        Skip.IfNot(HostProcess.HasVirtualDisplay, "xvfb-run is not on the PATH, so there is no display to open a window on.");
        Directory.CreateDirectory(Data);
        // The document breaks off after a key, as an interrupted write would leave it.
        File.WriteAllText(SettingsFile, "{\"width\": 600, \"height\": ");

        var (_, _, error) = Run("--frames", "30", "--screenshot", Shot("plain"), "--log");

        Assert.Contains($"the window settings '{SettingsFile}' are ignored, it is not a JSON document", error, StringComparison.Ordinal);
        Assert.Contains("the window settings", File.ReadAllText(Path.Combine(Data, "cluckworks.log")), StringComparison.Ordinal);
        // Nothing is taken from the damaged document, not even its readable width of 600; the
        // window opens at the default size.
        Assert.Equal((540, 960), SizeOf(Shot("plain")));
        Assert.NotNull(WindowSettings.Read(SettingsFile, out _));
    }

    [SkippableFact]
    public void Escape_closes_the_popup_on_show()
    {
        Skip.IfNot(HostProcess.HasVirtualDisplay, "xvfb-run is not on the PATH, so there is no display to open a window on.");
        // The popup is open from the start through --show, so the first picture must precede the
        // key on frame 470. The second waits 50 frames for the popup to go.
        var script = Script("escape", $"""
            460 shot {Shot("open")}
            470 key Escape
            520 shot {Shot("closed")}
            """);

        Run("--frames", "530", "--scenario", "early", "--show", "PopupSetting", "--network", "offline", "--script", script);

        // The middle of the screen is the settings card's cream and sand; behind it the factory has little of either.
        var (open, closed) = (CreamShare(Shot("open")), CreamShare(Shot("closed")));
        // The wide gap between the two limits leaves room for similar colours in the scene behind
        // the card.
        Assert.True(open > 0.5 && closed < 0.2, $"the card's colours cover {open:P1} of the middle with the popup and {closed:P1} after Escape");
    }

    [Fact]
    public void Export_sounds_writes_the_cues_and_tunes_without_a_window_and_quits()
    {
        var folder = Path.Combine(_root, "sounds");

        var (exit, output, error) = HostProcess.Run(["--export-sounds", folder], virtualDisplay: false, Timeout);

        Assert.True(exit == 0, error);
        var files = Directory.GetFiles(folder, "*.wav");
        // One value of TYPE_SOUND has no file, and the two tunes come on top of the cues.
        Assert.Equal(Enum.GetValues<Game.TYPE_SOUND>().Length - 1 + 2, files.Length);
        Assert.Equal(files.Length, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.False(Directory.Exists(Data));
    }

    /// <summary>The share of the screen's middle in the colours of a card: cream, or the sand of its insets.</summary>
    private static double CreamShare(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var (cream, all) = (0, 0);
            // Samples every second pixel of the middle fifth of the height and three fifths of the
            // width. For 540 by 960 that is y from 384 to 574 and x from 108 to 430, or 96 * 162 =
            // 15552 samples.
            for (var y = image.Height * 4 / 10; y < image.Height * 6 / 10; y += 2)
            {
                for (var x = image.Width * 2 / 10; x < image.Width * 8 / 10; x += 2)
                {
                    all++;
                    var c = Raylib.GetImageColor(image, x, y);
                    // The differences of the three channels are added up, so a small shift in
                    // shade still counts: 250, 240, 230 is 5 + 8 + 6 = 19 away from the cream.
                    var card = (Math.Abs(c.R - 0xFF) + Math.Abs(c.G - 0xF8) + Math.Abs(c.B - 0xEC) < 24)
                        || (Math.Abs(c.R - 0xF3) + Math.Abs(c.G - 0xE6) + Math.Abs(c.B - 0xD0) < 24);
                    cream += card ? 1 : 0;
                }
            }

            // The cast keeps the fraction, which integer division would drop. A picture that did
            // not load has no samples and gives NaN, which fails both of the caller's comparisons.
            return cream / (double)all;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
