/*
 * Each step before the window opens is a static method that hands back its failure as one line of
 * text instead of throwing for the expected file errors. Program calls them in order: the
 * screenshot folder and play script are checked first, before anything is written, then the data
 * folder is created and the preference store opened inside it. Program prints the problem and
 * picks the exit code. No state is kept between calls; the data folder path is passed on by the
 * caller.
 */
using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Hosting;

/// <summary>The checks and preparations between reading the options and opening the window.</summary>
internal static class Startup
{
    /// <summary>
    /// A subfolder of the data folder; the log and window settings sit beside it. Renaming it would
    /// leave already saved preferences unfound.
    /// </summary>
    public const string PreferencesFolderName = "prefs";

    /// <summary>A one-line problem when the screenshot cannot be written where asked, else null.</summary>
    public static string? CheckScreenshotFolder(HostOptions options)
    {
        if (options.ScreenshotPath is not { } path)
        {
            return null;
        }

        // Relative paths resolve against the current directory: from /home/u, "shots/a.png" needs
        // /home/u/shots to exist.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return string.IsNullOrEmpty(folder) || Directory.Exists(folder)
            ? null
            : $"--screenshot folder '{folder}' does not exist";
    }

    /// <summary>Reads and checks the play script; the problem is one line naming the file or the bad line.</summary>
    public static PlayScript? LoadScript(HostOptions options, out string? problem)
    {
        problem = null;
        if (options.ScriptPath is not { } path)
        {
            // Null with no problem means no script was asked for, so callers must test the
            // problem, not the result.
            return null;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot read the play script '{path}': {OneLine(e.Message)}";
            return null;
        }

        var (script, error) = PlayScript.Parse(text);
        if (error is not null)
        {
            problem = $"play script '{path}', {error}";
            return null;
        }

        foreach (var step in script!.Steps)
        {
            // Only Shot arguments are treated as paths here. Checking them now stops a run from
            // failing midway at its first shot.
            if (step.Action == ScriptAction.Shot && Path.GetDirectoryName(Path.GetFullPath(step.Argument)) is { Length: > 0 } folder && !Directory.Exists(folder))
            {
                problem = $"play script '{path}': the folder of '{step.Argument}' does not exist";
                return null;
            }
        }

        return script;
    }

    public static bool TryCreateDataFolder(HostOptions options, out string folder, out string? problem)
    {
        problem = null;
        try
        {
            folder = options.ResolveDataDirectory();
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Resolving the folder may itself have thrown, so the message falls back to the folder
            // given in the options, or to empty.
            folder = options.DataDirectory ?? string.Empty;
            problem = $"cannot create the data folder '{folder}': {OneLine(e.Message)}";
            return false;
        }
    }

    /// <summary>Opens the preference store in the data folder; fails when another copy of the game holds it.</summary>
    public static bool TryOpenPreferences(string dataFolder, out IPreferenceStore? store, out string? problem)
    {
        problem = null;
        store = null;
        var folder = Path.Combine(dataFolder, PreferencesFolderName);
        try
        {
            store = FilePreferenceStore.Open(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && IsReadOnly(folder))
        {
            // Reached only when the write probe fails too; otherwise the filter is false and the
            // later handlers are tried.
            problem = $"the data folder '{dataFolder}' is read-only, so the game could not save there; choose another with --data-dir";
            return false;
        }
        catch (PreferenceStoreLockedException)
        {
            problem = $"the data folder '{dataFolder}' is in use by another copy of {Game.GameInfo.Title}";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot open the preferences in '{folder}': {OneLine(e.Message)}";
            return false;
        }
    }

    // A file that cannot be made in the folder (a read-only disk or folder) says more than the lock does.
    private static bool IsReadOnly(string folder)
    {
        try
        {
            // Opening may have failed before the folder existed; without this, a merely missing
            // folder would be taken for a read-only one.
            Directory.CreateDirectory(folder);
            // The process id keeps two running copies off the same probe name, and closing the
            // file deletes it.
            using (File.Create(Path.Combine(folder, $".write-check-{Environment.ProcessId}.tmp"), 1, FileOptions.DeleteOnClose))
            {
            }

            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Keeps system messages to one line: "a\r\nb" becomes "a b".
    /// </summary>
    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
