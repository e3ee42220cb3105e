/*
 * Checks line breaking and shrink-to-fit with a made-up measure, Mono, that gives each character
 * half a unit of width at size 1, so the expected breaks and sizes can be worked out by hand
 * without a font.
 */
using Cluckworks.Desktop.Ui;

namespace Cluckworks.Desktop.Tests.Ui;

public class TextLayoutTests
{
    // Every character half a unit wide at size 1.
    private static float Mono(string s) => s.Length * 0.5f;

    /// <summary>
    /// Width 5 holds 10 characters: "the quick" has 9 and fits, adding "brown" does not. Width 4
    /// holds 8, so a longer word is cut into pieces of 8. Empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 5f, true, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 20f, true, new[] { "the quick brown fox" })]
    [InlineData("the quick brown fox", 5f, false, new[] { "the quick brown fox" })]
    [InlineData("abcdefghijklmnop", 4f, true, new[] { "abcdefgh", "ijklmnop" })]
    [InlineData("go abcdefghijkl", 4f, true, new[] { "go", "abcdefgh", "ijkl" })]
    [InlineData("one\ntwo three", 20f, true, new[] { "one", "two three" })]
    [InlineData("a\r\n\r\nb", 20f, true, new[] { "a", "", "b" })]
    [InlineData("", 5f, true, new[] { "" })]
    public void Breaks_lines_between_words_and_at_line_breaks(string text, float width, bool wrap, string[] expected)
    {
        var lines = new List<string>();

        TextLayout.Wrap(text, width, wrap, Mono, lines);

        Assert.Equal(expected, lines);
    }

    [Fact]
    public void Shrinks_text_until_it_fits_the_box()
    {
        var scratch = new List<string>();

        // At 40 the text needs two lines, too tall for the box; one line fits once 9 characters × 0.5 × size ≤ 100.
        var size = TextLayout.FitSize("aaaa aaaa", 100f, 40f, 40f, 10f, wrap: true, Mono, scratch);

        // 100 / 4.5 is about 22.2, and the search may stop up to 6% below that, at about 20.9.
        Assert.InRange(size, 100f / 4.5f * 0.94f, 100f / 4.5f);
        Assert.Equal(40f, TextLayout.FitSize("aa", 100f, 40f, 40f, 10f, wrap: true, Mono, scratch));
        // The minimum size wins over fitting: at 30 the text is 135 wide on one line, yet it
        // shrinks no further.
        Assert.Equal(30f, TextLayout.FitSize("aaaa aaaa", 100f, 40f, 40f, 30f, wrap: true, Mono, scratch));
    }
}
