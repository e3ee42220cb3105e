using System.Diagnostics;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// Finds the interface's typeface: the rounded, heavy face shipped with the game in the <c>Fonts</c> folder
/// beside the executable (under the SIL Open Font Licence, its text in the same folder), or, when those
/// files are missing, a sans-serif TrueType font with a bold face on this machine: first by asking
/// fontconfig (<c>fc-match</c>, started directly, without a shell), then in the usual font folders of each
/// system. Null paths mean "none found"; the text then falls back to raylib's own font.
/// </summary>
internal static class FontFiles
{
    /// <summary>The folder of the shipped faces, beside the executable.</summary>
    public const string BundledFolder = "Fonts";

    /// <summary>The shipped face for plain text.</summary>
    public const string BundledRegular = "Nunito_700Bold.ttf";

    /// <summary>The shipped face for bold text and the workers' glyph figures.</summary>
    public const string BundledBold = "Nunito_900Black.ttf";

    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    public static (string? Regular, string? Bold) Find() => Find(Path.Combine(AppContext.BaseDirectory, BundledFolder));

    /// <summary>The faces in <paramref name="bundledFolder"/> when both are there, else the machine's own.</summary>
    internal static (string? Regular, string? Bold) Find(string bundledFolder)
    {
        var bundledRegular = Path.Combine(bundledFolder, BundledRegular);
        var bundledBold = Path.Combine(bundledFolder, BundledBold);
        if (File.Exists(bundledRegular) && File.Exists(bundledBold))
        {
            return (bundledRegular, bundledBold);
        }

        var regular = FromFontconfig("sans-serif") ?? FirstExisting(RegularCandidates);
        var bold = FromFontconfig("sans-serif:bold") ?? FirstExisting(BoldCandidates);
        return (regular ?? bold, bold ?? regular);
    }

    private static string? FirstExisting(string[] paths) => Array.Find(paths, File.Exists);

    private static string? FromFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            // stb_truetype reads TrueType outlines; other formats are left to the folder search.
            return process.ExitCode == 0 && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path)
                ? path
                : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
