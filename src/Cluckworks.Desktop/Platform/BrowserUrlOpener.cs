using System.Diagnostics;
using System.Runtime.InteropServices;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Platform;

/// <summary>
/// Opens web addresses in the user's browser. Only absolute http and https addresses are accepted, and the
/// opener is started directly with the address as its one argument, never through a shell, so an address
/// cannot smuggle in a command.
/// </summary>
internal sealed class BrowserUrlOpener : IUrlOpener
{
    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (CreateStartInfo(address, CurrentOs()) is not { } start)
        {
            return false;
        }

        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    /// <summary>How to open <paramref name="address"/> on <paramref name="os"/>; null when it must not be opened.</summary>
    internal static ProcessStartInfo? CreateStartInfo(Uri address, OSPlatform os)
    {
        if (!IsWebAddress(address))
        {
            return null;
        }

        var program = os == OSPlatform.Windows ? "explorer.exe" : os == OSPlatform.OSX ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    internal static bool IsWebAddress(Uri address) =>
        address.IsAbsoluteUri
        && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(address.Host);

    private static OSPlatform CurrentOs() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
