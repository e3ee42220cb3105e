using Raylib_cs;

namespace Cluckworks.Desktop.Tests.Hosting;

public sealed class ExecutableTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string _root = Directory.CreateTempSubdirectory("cw-exe-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [SkippableFact]
    public void Starts_the_game_under_a_virtual_display_saves_it_on_quit_and_captures_a_real_frame()
    {
        Skip.IfNot(HostProcess.HasVirtualDisplay, "xvfb-run is not on the PATH, so there is no display to open a window on.");
        var shot = Path.Combine(_root, "frame.png");
        var data = Path.Combine(_root, "data");

        // The splash holds the gameplay scene back for six seconds (the app-open wait); 480 frames pass it.
        var (exit, output, error) = HostProcess.Run(
            ["--frames", "480", "--screenshot", shot, "--data-dir", data, "--seed", "7"], virtualDisplay: true, Timeout);

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.Contains("frames=480", output, StringComparison.Ordinal);

        // The figure line splits the frame into its parts and names the shipped face.
        Assert.Matches(@"scene_ms=\d+\.\d+ ui_ms=\d+\.\d+ present_ms=\d+\.\d+ wait_ms=\d+\.\d+ capacity_fps=\d+", output);
        Assert.Contains($"font={Path.Combine(AppContext.BaseDirectory, "Fonts", "Nunito_900Black.ttf")}", output, StringComparison.Ordinal);
        Assert.True(File.Exists(shot), "no screenshot was written");
        var saved = File.ReadAllText(Path.Combine(data, "prefs", "GameData.txt"));
        Assert.StartsWith("{\"User\":{", saved, StringComparison.Ordinal);
        Assert.Contains("\"LastTimeLogOut\":", saved, StringComparison.Ordinal);
        Assert.Contains("\"id\"", File.ReadAllText(Path.Combine(data, "notifications.json")), StringComparison.Ordinal);

        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours > 500, $"only {picture.DistinctColours} colours: not a real frame");
        // The gameplay scene is the egg farm; its interface arrives with the play screen.
        Assert.True(picture.ShareLike(0x8BD46E, lit: true) > 0.05, "the gameplay scene's grass is missing");
    }

    [SkippableFact]
    public void Interface_pictures_from_the_shared_pages_are_shown_upright_and_in_their_places()
    {
        Skip.IfNot(HostProcess.HasVirtualDisplay, "xvfb-run is not on the PATH, so there is no display to open a window on.");
        var shot = Path.Combine(_root, "popup.png");

        // The welcome-back popup is open from about frame 380; by 480 its panels have settled into pictures.
        // Offline, so no ad banner brings a purple button of its own into the picture.
        var (exit, output, error) = HostProcess.Run(
            ["--frames", "480", "--screenshot", shot, "--data-dir", Path.Combine(_root, "data"), "--seed", "7", "--scenario", "early",
                "--show", "PopupOfflineMoney", "--network", "offline"], virtualDisplay: true, Timeout);


        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.Matches(@"pictures=[1-9]\d*/\d+ pages=[1-9]", output);
        var picture = Picture.Load(shot);

        // Top to bottom: the green title, the purple video offer, the cyan diamond offer, the green claim.
        // The purple button's light shine is above its face and its dark lip below.
        const int shine = 0xA480F8, face = 0x8A5CF6, lip = 0x6342B1, diamond = 0x4FD1F5, green = 0x4CC159;
        foreach (var colour in new[] { shine, face, lip, diamond, green })
        {
            Assert.True(picture.ShareLike(colour, lit: false) > 0.002, $"#{colour:X6} is missing");
        }

        Assert.True(picture.CentreY(shine) < picture.CentreY(face), "the purple button is upside down");
        Assert.True(picture.CentreY(face) < picture.CentreY(lip), "the purple button is upside down");
        Assert.True(picture.CentreY(face) < picture.CentreY(diamond), "the offers are out of place");
        var (top, bottom) = picture.Rows(green);
        Assert.True(top < picture.CentreY(face) && bottom > picture.CentreY(diamond), "the title or the claim button is out of place");
    }

    [SkippableFact]
    public void Sigterm_quits_through_the_normal_quit_handling()
    {
        Skip.IfNot(HostProcess.HasVirtualDisplay, "xvfb-run is not on the PATH, so there is no display to open a window on.");
        Skip.IfNot(OperatingSystem.IsLinux(), "the game process is found through /proc.");
        var shot = Path.Combine(_root, "last.png");
        var data = Path.Combine(_root, "data");
        var sent = false;

        var (exit, output, error) = HostProcess.Run(["--screenshot", shot, "--data-dir", data], virtualDisplay: true, Timeout, () =>
        {
            // Wait until the game holds its data folder, then ask it to stop.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            while (!File.Exists(Path.Combine(data, "prefs", ".lock")) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }

            Thread.Sleep(1500);
            sent = HostProcess.Terminate(data);
        });

        Assert.True(sent, "the game process was not found");
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.True(File.Exists(shot), "quit handling did not capture the last frame");
    }

    [Fact]
    public void An_unknown_option_stops_before_anything_is_written()
    {
        var data = Path.Combine(_root, "data");
        var shot = Path.Combine(_root, "frame.png");

        var (exit, output, error) = HostProcess.Run(
            ["--data-dir", data, "--screenshot", shot, "--colour", "pink"], virtualDisplay: false, Timeout);

        Assert.NotEqual(0, exit);
        Assert.Equal("Cluckworks: unknown option '--colour' (see --help)", OneLine(error));
        Assert.Empty(output);
        Assert.False(Directory.Exists(data));
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_before_anything_is_written()
    {
        var file = Path.Combine(_root, "occupied");
        File.WriteAllText(file, "not a folder");
        var data = Path.Combine(file, "data");
        var shot = Path.Combine(_root, "frame.png");

        var (exit, _, error) = HostProcess.Run(["--data-dir", data, "--screenshot", shot, "--frames", "5"], virtualDisplay: false, Timeout);

        Assert.NotEqual(0, exit);
        Assert.StartsWith($"Cluckworks: cannot create the data folder '{data}': ", OneLine(error), StringComparison.Ordinal);
        Assert.False(File.Exists(shot));
        Assert.Equal([file], Directory.GetFileSystemEntries(_root));
    }

    [Fact]
    public void Help_prints_the_options_and_quits()
    {
        var (exit, output, error) = HostProcess.Run(["--help"], virtualDisplay: false, Timeout);

        Assert.Equal(0, exit);
        Assert.Contains("--screenshot FILE", output, StringComparison.Ordinal);
        Assert.Empty(error);
    }

    private static string OneLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        return lines[0].TrimEnd('\r');
    }

    /// <summary>The pixels of a screenshot, read with raylib's image loader (no window needed).</summary>
    private sealed class Picture
    {
        private readonly Color[] _pixels;

        private Picture(int width, int height, Color[] pixels)
        {
            Width = width;
            Height = height;
            _pixels = pixels;
        }

        public int Width { get; }

        public int Height { get; }

        public int DistinctColours => _pixels.Select(p => (p.R << 16) | (p.G << 8) | p.B).Distinct().Count();

        public static Picture Load(string path)
        {
            var image = Raylib.LoadImage(path);
            Assert.True(image.Width > 0, $"'{path}' is not a picture raylib can read");
            try
            {
                var pixels = new Color[image.Width * image.Height];
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++)
                    {
                        pixels[(y * image.Width) + x] = Raylib.GetImageColor(image, x, y);
                    }
                }

                return new Picture(image.Width, image.Height, pixels);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        /// <summary>Mean row (from the top) of the pixels of exactly this colour, give or take a little.</summary>
        public double CentreY(int rgb) => RowsOf(rgb).Average();

        /// <summary>The first and last rows (from the top) holding this colour.</summary>
        public (int Top, int Bottom) Rows(int rgb)
        {
            var rows = RowsOf(rgb).ToList();
            return (rows.Min(), rows.Max());
        }

        private IEnumerable<int> RowsOf(int rgb)
        {
            var any = false;
            for (var i = 0; i < _pixels.Length; i++)
            {
                var p = _pixels[i];
                if (Math.Abs(p.R - ((rgb >> 16) & 0xFF)) <= 10 && Math.Abs(p.G - ((rgb >> 8) & 0xFF)) <= 10 && Math.Abs(p.B - (rgb & 0xFF)) <= 10)
                {
                    any = true;
                    yield return i / Width;
                }
            }

            Assert.True(any, $"no pixel is #{rgb:X6}");
        }

        /// <summary>
        /// Share of pixels of this colour. A lit surface may be brighter or darker than its material, so
        /// with <paramref name="lit"/> a pixel counts when it is the colour scaled by some brightness.
        /// </summary>
        public double ShareLike(int rgb, bool lit)
        {
            var target = new[] { (rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF };
            var count = 0;
            foreach (var p in _pixels)
            {
                var c = new[] { (int)p.R, p.G, p.B };
                var k = lit ? c.Zip(target, (a, b) => a * b).Sum() / (double)target.Sum(t => t * t) : 1.0;
                if (k is < 0.6 or > 1.35)
                {
                    continue;
                }

                var close = true;
                for (var i = 0; i < 3 && close; i++)
                {
                    close = Math.Abs(c[i] - (k * target[i])) <= (lit ? 18 : 10);
                }

                count += close ? 1 : 0;
            }

            return count / (double)_pixels.Length;
        }
    }
}
