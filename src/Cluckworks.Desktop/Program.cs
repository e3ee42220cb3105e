using Cluckworks.Desktop.Audio;
using Cluckworks.Desktop.Hosting;
using Cluckworks.Desktop.Platform;
using Cluckworks.Engine;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop;

internal static class Program
{
    private const int ExitOk = 0;
    private const int ExitFailed = 1;
    private const int ExitBadInput = 2;
    private const int ExitDataLocked = 3;
    private const string LogFileName = "cluckworks.log";

#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif

    private static int Main(string[] args)
    {
        var parsed = OptionParser.Parse(args);
        if (!parsed.IsValid)
        {
            return Fail(parsed.Error!, ExitBadInput);
        }

        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionParser.Usage());
            return ExitOk;
        }

        // The sounds need neither a window nor a data folder.
        if (options.ExportSoundsTo is { } soundFolder)
        {
            return ExportSounds(soundFolder);
        }

        // Everything that can be refused is checked before anything is written.
        if (Startup.CheckScreenshotFolder(options) is { } screenshotProblem)
        {
            return Fail(screenshotProblem, ExitBadInput);
        }

        var script = Startup.LoadScript(options, out var scriptProblem);
        if (scriptProblem is not null)
        {
            return Fail(scriptProblem, ExitBadInput);
        }

        // A scenario never touches the player's own save: without --data-dir it runs in a fresh folder.
        if (options.Scenario is { } scenarioName && options.DataDirectory is null)
        {
            options = options with { DataDirectory = Directory.CreateTempSubdirectory("cluckworks-" + scenarioName + "-").FullName };
            Console.WriteLine($"Scenario '{scenarioName}' runs in a fresh data folder: {options.DataDirectory}");
        }

        if (!Startup.TryCreateDataFolder(options, out var dataFolder, out var folderProblem))
        {
            return Fail(folderProblem!, ExitBadInput);
        }

        if (!Startup.TryOpenPreferences(dataFolder, out var preferences, out var storeProblem))
        {
            return Fail(storeProblem!, ExitDataLocked);
        }

        if (options.Scenario is { } scenario
            && Game.Scenarios.TryWriteTo(preferences!, scenario, DateTime.Now) is { Saved: false } written)
        {
            Warn($"the scenario plays, but it could not be saved: {written.Reason}");
        }

        var debugAids = options.Debug || IsDebugBuild;
        if (options.WriteLog || debugAids)
        {
            Game.KSDebug.AttachFile(Path.Combine(dataFolder, LogFileName));
        }

        var settingsPath = Path.Combine(dataFolder, WindowSettings.FileName);
        var saved = WindowSettings.Read(settingsPath, out var settingsProblem);
        if (settingsProblem is not null)
        {
            var line = $"the window settings '{settingsPath}' are ignored, {settingsProblem}";
            Game.KSDebug.LogWarning(line);
            Warn(line);
        }

        var network = DesktopNetworkStatus.For(options.Network ?? saved?.Network ?? NetworkChoice.Auto);
        using var signals = new QuitSignals();
        var display = new WindowDisplaySettings();
        var clock = new SystemClock();
        var pacer = new FramePacer();
        CodeWarmUp.Start();
        var ok = true;
        string? report = null;
        try
        {
            using var window = new GameWindow(options, saved, settingsPath, network, Warn);
            for (var session = 0; ; session++)
            {
                var audio = RaylibAudioBackend.Create();
                try
                {
                    var world = new World(new PlatformServices
                    {
                        Preferences = preferences!,
                        Clock = clock,
                        Random = options.Seed is { } seed ? new SeededRandom(seed + session) : new SeededRandom(),
                        Network = network,
                        Audio = audio,
                        Haptics = new GamepadHaptics(),
                        Display = display,
                        UrlOpener = new BrowserUrlOpener(),
                        DataFolder = dataFolder,
                    });
                    if (options.TimeScale is { } scale)
                    {
                        world.Time.TimeScale = scale;
                    }

                    RunEnd end;
                    using (var host = new GameHost(world, window, display, pacer, options, session == 0 ? script : null))
                    {
                        GameSession.Start(world, debugAids, () => host.Figures, host.RequestFreshStart);
                        if (session == 0 && options.ShowPanel is { } panel)
                        {
                            Game.PanelShowcase.OpenWhenPlaying(world, panel);
                        }

                        end = host.Run(signals, out var shotsOk);
                        ok &= shotsOk;
                        report = host.Report;
                        if (end == RunEnd.StartAfresh)
                        {
                            GameSession.EndForAFreshStart(world, preferences!);
                            continue;
                        }

                        FlushAtQuit(preferences!);
                    }

                    break;
                }
                finally
                {
                    (audio as IDisposable)?.Dispose();
                }
            }

            window.Save();
        }
        finally
        {
            (preferences as IDisposable)?.Dispose();
        }

        if (options.Frames is not null && report is not null)
        {
            Console.WriteLine(report);
        }

        return ok ? ExitOk : ExitFailed;
    }

    // The game has saved as it quit; what could not reach the disk is reported, and the quit goes on.
    private static void FlushAtQuit(IPreferenceStore preferences)
    {
        try
        {
            preferences.Flush(durable: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"the last progress could not be saved: {Game.SaveResult.ReasonOf(e)}");
        }
    }

    private static int ExportSounds(string folder)
    {
        try
        {
            foreach (var file in SoundExport.WriteAll(folder))
            {
                Console.WriteLine(file);
            }

            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail($"cannot write the sounds into '{folder}': {e.Message.ReplaceLineEndings(" ").Trim()}", ExitBadInput);
        }
    }

    private static void Warn(string message) => Console.Error.WriteLine($"{Game.GameInfo.Title}: {message}");

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine($"{Game.GameInfo.Title}: {message}");
        return code;
    }
}
