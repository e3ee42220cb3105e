using System.Diagnostics;

namespace Cluckworks.Desktop.Tests.Hosting;

/// <summary>Runs the built game executable (copied beside the tests) and collects what it printed.</summary>
internal static class HostProcess
{
    public const string VirtualScreen = "-screen 0 1280x1024x24";

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Cluckworks.Desktop.dll");

    public static bool HasVirtualDisplay => FindOnPath("xvfb-run") is not null;

    public static (int ExitCode, string Out, string Error) Run(IEnumerable<string> args, bool virtualDisplay, TimeSpan timeout)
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
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not quit within {timeout.TotalSeconds} s.");
        }

        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
