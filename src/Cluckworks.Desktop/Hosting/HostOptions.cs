using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Hosting;

/// <summary>What the command line asked of the host. Null means "not given": the host picks its default.</summary>
internal sealed record HostOptions
{
    /// <summary>The user's data folder (saves, preferences, logs).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Quit, as a normal quit, after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Full path of the picture of the last frame drawn.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seed of the platform random source; unseeded when absent.</summary>
    public int? Seed { get; init; }

    public float? TimeScale { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The window's size in pixels (portrait 540 × 960 when absent).</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>A built-in saved state to start from (written into the data folder before the game starts).</summary>
    public string? Scenario { get; init; }

    /// <summary>Write the game's debug log to a file in the data folder (always on in Debug builds).</summary>
    public bool WriteLog { get; init; }

    /// <summary>A panel (or ad break) to open by name over the game once it is playing, with sample data.</summary>
    public string? ShowPanel { get; init; }

    /// <summary>
    /// How the game decides whether it is online; when absent, the choice kept in the window settings (the
    /// system's interfaces at first).
    /// </summary>
    public NetworkChoice? Network { get; init; }

    /// <summary>Opens the debug aids (F12) in a Release build; a Debug build always has them.</summary>
    public bool Debug { get; init; }

    /// <summary>Writes every sound as a WAV file into this folder and quits, without a window.</summary>
    public string? ExportSoundsTo { get; init; }

    /// <summary>A play script to walk the window through (see <see cref="PlayScript"/>).</summary>
    public string? ScriptPath { get; init; }

    /// <summary>The data folder actually used: the one given, or Cluckworks under the local application data.</summary>
    public string ResolveDataDirectory() => Path.GetFullPath(DataDirectory ?? Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Game.GameInfo.DataFolderName));
}
