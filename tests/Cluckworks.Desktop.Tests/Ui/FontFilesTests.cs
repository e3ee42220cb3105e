/*
 * Checks which font files FontFiles.Find picks and what FontMetrics reads from them. The shipped
 * pair lies beside the test binaries and is expected by default; for the fallback, a test copies
 * at most one face into a temporary folder and searches there. The metric tests read the shipped
 * files' bytes, whole for the capital height and cut short for the failure case.
 */
using Cluckworks.Desktop.Ui;

namespace Cluckworks.Desktop.Tests.Ui;

public sealed class FontFilesTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, FontFiles.BundledFolder);

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with an empty folder of
    /// its own, which Dispose removes.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("cw-fonts-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_shipped_faces_are_used_and_ship_with_their_open_font_licence()
    {
        var (regular, bold) = FontFiles.Find();

        Assert.Equal(Path.Combine(Shipped, FontFiles.BundledRegular), regular);
        Assert.Equal(Path.Combine(Shipped, FontFiles.BundledBold), bold);
        var licence = File.ReadAllText(Path.Combine(Shipped, "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence, StringComparison.Ordinal);
        Assert.Contains("Nunito Project Authors", licence, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers neither face, only the regular and only the bold: a lone shipped face must not be
    /// paired with a machine font.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_both_shipped_faces_the_machine_font_is_the_fallback(bool withRegular, bool withBold)
    {
        if (withRegular)
        {
            File.Copy(Path.Combine(Shipped, FontFiles.BundledRegular), Path.Combine(_root, FontFiles.BundledRegular));
        }

        if (withBold)
        {
            File.Copy(Path.Combine(Shipped, FontFiles.BundledBold), Path.Combine(_root, FontFiles.BundledBold));
        }

        var (regular, bold) = FontFiles.Find(_root);

        // A null path passes here, as a machine may have no fallback font; the last check then
        // requires both paths to be null or neither.
        Assert.False(regular?.StartsWith(_root, StringComparison.Ordinal) ?? false, $"{regular} is from the incomplete folder");
        Assert.False(bold?.StartsWith(_root, StringComparison.Ordinal) ?? false, $"{bold} is from the incomplete folder");
        Assert.Equal(regular is null, bold is null);
    }

    [Theory]
    [InlineData(FontFiles.BundledRegular)]
    [InlineData(FontFiles.BundledBold)]
    public void The_shipped_faces_hold_smaller_capitals_in_their_box_than_the_layouts_assume(string file)
    {
        // Nunito's capitals are 705 units high in a box from 1011 above the baseline to 353 below.
        var share = FontMetrics.CapHeightShare(File.ReadAllBytes(Path.Combine(Shipped, file)));

        Assert.NotNull(share);
        // The share is capital height over box height: 705 / (1011 + 353) is about 0.517, allowed
        // to be off by 0.01.
        Assert.Equal(705f / 1364f, share!.Value, 0.01f);
    }

    [Fact]
    public void Files_that_do_not_say_their_capital_height_give_none()
    {
        var font = File.ReadAllBytes(Path.Combine(Shipped, FontFiles.BundledBold));

        // Empty data, 64 zero bytes and a real font cut off after 200 bytes must each give null,
        // not an exception from reading past the end.
        Assert.Null(FontMetrics.CapHeightShare([]));
        Assert.Null(FontMetrics.CapHeightShare(new byte[64]));
        Assert.Null(FontMetrics.CapHeightShare(font.AsSpan(0, 200)));
    }
}
