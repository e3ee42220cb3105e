/*
 * Starts the game through dotnet as a child process, under xvfb-run when it needs a display, and
 * returns its exit code and both output streams. Run collects the output while an optional action
 * works on the live process, then waits up to the time limit. Terminate suits that action: it
 * finds the game through /proc and signals it, leaving the wait to Run. Check HasVirtualDisplay
 * before asking for a virtual display, because Run needs xvfb-run to be found.
 */
using System.Diagnostics;

namespace Cluckworks.Desktop.Tests.Hosting;

/// <summary>Runs the built game executable (copied beside the tests) and collects what it printed.</summary>
internal static class HostProcess
{
    /// <summary>
    /// Tall enough for the 540x960 frame that the screenshot tests expect.
    /// </summary>
    public const string VirtualScreen = "-screen 0 1280x1024x24";

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Cluckworks.Desktop.dll");

    public static bool HasVirtualDisplay => FindOnPath("xvfb-run") is not null;

    public static (int ExitCode, string Out, string Error) Run(IEnumerable<string> args, bool virtualDisplay, TimeSpan timeout) =>
        Run(args, virtualDisplay, timeout, whileRunning: null);

    /// <summary>Runs the game; <paramref name="whileRunning"/> is called once it has started, to act on it.</summary>
    public static (int ExitCode, string Out, string Error) Run(IEnumerable<string> args, bool virtualDisplay, TimeSpan timeout,
        Action? whileRunning)
    {
        var start = new ProcessStartInfo(virtualDisplay ? FindOnPath("xvfb-run")! : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (virtualDisplay)
        {
            // -a picks a free display number, so runs side by side do not collide; -s hands the
            // next argument to the X server. The command to run follows.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(VirtualScreen);
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(Executable);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        // Both reads start before the wait: a game that filled a pipe nobody was reading would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke();
        if (!process.WaitForExit(timeout))
        {
            // Under xvfb-run the game is not the direct child, so killing only that child could
            // leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not quit within {timeout.TotalSeconds} s.");
        }

        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Sends SIGTERM to the game process whose command line holds <paramref name="marker"/> (under the
    /// virtual display the game is a grandchild of the test, so it is found by its arguments).
    /// </summary>
    public static bool Terminate(string marker)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid))
            {
                continue;
            }

            string commandLine;
            try
            {
                // The arguments in cmdline are separated by NUL characters; spaces let the "dotnet
                // " prefix match below.
                commandLine = File.ReadAllText(Path.Combine(dir, "cmdline")).Replace('\0', ' ');
            }
            catch (IOException)
            {
                // A process can end between the listing and the read.
                continue;
            }
            catch (UnauthorizedAccessException)
            {
                continue;
            }

            // The xvfb-run wrapper carries the same marker among its arguments, so the prefix is
            // what singles out the game.
            if (commandLine.StartsWith("dotnet ", StringComparison.Ordinal) && commandLine.Contains(marker, StringComparison.Ordinal))
            {
                var kill = new ProcessStartInfo("kill") { UseShellExecute = false };
                kill.ArgumentList.Add("-TERM");
                kill.ArgumentList.Add(pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
                using var p = Process.Start(kill)!;
                p.WaitForExit();
                return p.ExitCode == 0;
            }
        }

        return false;
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
