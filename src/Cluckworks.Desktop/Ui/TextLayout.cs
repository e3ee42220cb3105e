namespace Cluckworks.Desktop.Ui;

/// <summary>
/// Breaks text into lines and picks the size that fits a box. Widths come from a measure of the text at
/// size 1 (widths grow in proportion to the size), so the layout needs no font of its own and can be tested.
/// </summary>
internal static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.1f;

    /// <summary>
    /// Splits <paramref name="text"/> at its line breaks and, with <paramref name="wrap"/>, between words so that
    /// no line is wider than <paramref name="maxWidth"/> (in units of the font size). A word wider than a whole
    /// line is broken between letters.
    /// </summary>
    public static void Wrap(string text, float maxWidth, bool wrap, Func<string, float> measure, List<string> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = string.Empty;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = word;
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    var fit = LongestFittingPrefix(line, maxWidth, measure);
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }

            lines.Add(line);
        }
    }

    /// <summary>
    /// The largest size from <paramref name="size"/> down to <paramref name="minSize"/> at which the text fits
    /// the box (width and height in the same units as the sizes); <paramref name="minSize"/> when nothing fits.
    /// </summary>
    public static float FitSize(string text, float width, float height, float size, float minSize, bool wrap,
        Func<string, float> measure, List<string> scratch)
    {
        ArgumentNullException.ThrowIfNull(scratch);
        minSize = MathF.Min(minSize, size);
        for (var s = size; s > minSize; s *= 0.94f)
        {
            if (Fits(text, width, height, s, wrap, measure, scratch))
            {
                return s;
            }
        }

        return minSize;
    }

    private static bool Fits(string text, float width, float height, float size, bool wrap, Func<string, float> measure, List<string> lines)
    {
        Wrap(text, width / size, wrap, measure, lines);
        if (lines.Count * size * LineSpacing > height + (size * (LineSpacing - 1f)))
        {
            return false;
        }

        foreach (var line in lines)
        {
            if (measure(line) * size > width)
            {
                return false;
            }
        }

        return true;
    }

    private static int LongestFittingPrefix(string word, float maxWidth, Func<string, float> measure)
    {
        var fit = 1;
        while (fit < word.Length && measure(word[..(fit + 1)]) <= maxWidth)
        {
            fit++;
        }

        return fit;
    }
}
