using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// A bar graph of income per second drawn with interface elements: one bar per slot (the newest at the right
/// edge, "now"), three grid lines with their money texts (0, half and the top of the scale, a round number
/// just above the highest value), time captions under evenly spaced ticks, and a gold line at the current
/// value. The layout builds every element once; <see cref="Draw"/> only places and colours them, so a
/// graph costs nothing while it stands still.
/// </summary>
public sealed class UIIncomeGraph : KSComponent
{
    /// <summary>The smallest top of the scale, so a new factory's few coins still make a readable graph.</summary>
    public const double MinimumTop = 10d;

    public Vector2 plotSize { get; set; }

    /// <summary>One bar per slot, as many as the longest history.</summary>
    public IReadOnlyList<Image> bars { get; set; } = [];

    /// <summary>Grid lines from the bottom (0) to the top of the scale.</summary>
    public IReadOnlyList<Image> gridLines { get; set; } = [];

    public IReadOnlyList<Label> gridTexts { get; set; } = [];

    /// <summary>Time captions from the oldest slot (left) to now (right), with their ticks.</summary>
    public IReadOnlyList<Label> timeTexts { get; set; } = [];

    public IReadOnlyList<Image> ticks { get; set; } = [];

    public Image? nowLine { get; set; }

    public Image? nowDot { get; set; }

    /// <summary>Says what the graph will show while it has no sample yet.</summary>
    public Label? emptyNote { get; set; }

    public Color barColor { get; set; } = PanelKit.Green;

    public Color newestBarColor { get; set; } = PanelKit.GreenRim;

    /// <summary>The top of the scale last drawn.</summary>
    public double Top { get; private set; }

    /// <summary>Bars shown by the last draw.</summary>
    public int BarsShown { get; private set; }

    /// <summary>
    /// Draws <paramref name="samples"/> (oldest first) in the last slots of <paramref name="slots"/>, the
    /// current value <paramref name="now"/> as the gold line, and <paramref name="captions"/> under the ticks.
    /// </summary>
    public void Draw(ReadOnlySpan<double> samples, int slots, double now, ReadOnlySpan<string> captions, string emptyText)
    {
        slots = Math.Clamp(slots, 1, Math.Max(1, bars.Count));
        var count = Math.Min(samples.Length, slots);
        samples = samples[^count..];
        var highest = now;
        foreach (var value in samples)
        {
            highest = Math.Max(highest, value);
        }

        Top = NiceTop(highest);
        var pitch = plotSize.X / slots;
        var width = MathF.Max(2f, pitch * (slots > 100 ? 0.8f : 0.72f));
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            var sample = i - (slots - count);
            if (i >= slots || sample < 0)
            {
                bar.GameObject.SetActive(false);
                continue;
            }

            var height = Height(samples[sample]);
            bar.GameObject.SetActive(height > 0f);
            bar.Color = sample == count - 1 ? newestBarColor : barColor;
            bar.RectTransform.AnchorAt(Vector2.Zero, new Vector2((i * pitch) + ((pitch - width) / 2f), 0f), new Vector2(width, height));
        }

        BarsShown = count;
        for (var i = 0; i < gridLines.Count; i++)
        {
            var share = gridLines.Count > 1 ? (float)i / (gridLines.Count - 1) : 0f;
            var y = share * plotSize.Y;
            gridLines[i].RectTransform.AnchorAt(Vector2.Zero, new Vector2(0f, y - 1.5f), new Vector2(plotSize.X, 3f));
            if (i < gridTexts.Count)
            {
                var text = gridTexts[i];
                text.Text = CollectionManager.FormatNumber(Top * share) + "/s";
                text.RectTransform.AnchorAt(Vector2.Zero, new Vector2(-172f, y - 22f), new Vector2(160f, 44f));
            }
        }

        for (var i = 0; i < timeTexts.Count; i++)
        {
            var shown = i < captions.Length;
            timeTexts[i].GameObject.SetActive(shown);
            if (i < ticks.Count)
            {
                ticks[i].GameObject.SetActive(shown);
            }

            if (!shown)
            {
                continue;
            }

            var x = captions.Length > 1 ? plotSize.X * i / (captions.Length - 1) : plotSize.X;
            timeTexts[i].Text = captions[i];
            timeTexts[i].RectTransform.AnchorAt(Vector2.Zero, new Vector2(x - 60f, -56f), new Vector2(120f, 40f));
            if (i < ticks.Count)
            {
                ticks[i].RectTransform.AnchorAt(Vector2.Zero, new Vector2(x - 2f, -14f), new Vector2(4f, 14f));
            }
        }

        var nowY = Height(now);
        nowLine?.GameObject.SetActive(now > 0d);
        nowLine?.RectTransform.AnchorAt(Vector2.Zero, new Vector2(0f, nowY - 2.5f), new Vector2(plotSize.X, 5f));
        nowDot?.GameObject.SetActive(now > 0d);
        nowDot?.RectTransform.AnchorAt(Vector2.Zero, new Vector2(plotSize.X - 13f, nowY - 13f), new Vector2(26f, 26f));
        if (emptyNote is not null)
        {
            emptyNote.Text = emptyText;
            emptyNote.GameObject.SetActive(count == 0);
        }
    }

    /// <summary>A round number at or above <paramref name="value"/>: 1, 2, 2.5 or 5 times a power of ten, at least <see cref="MinimumTop"/>.</summary>
    public static double NiceTop(double value)
    {
        if (!(value > MinimumTop) || !double.IsFinite(value))
        {
            return double.IsPositiveInfinity(value) ? Amounts.Max : MinimumTop;
        }

        var power = Math.Pow(10d, Math.Floor(Math.Log10(value)));
        foreach (var step in (ReadOnlySpan<double>)[1d, 2d, 2.5d, 5d, 10d])
        {
            if (step * power >= value)
            {
                return Math.Min(step * power, Amounts.Max);
            }
        }

        return Math.Min(10d * power, Amounts.Max);
    }

    // A value above nothing still shows a sliver, so a slow minute is told from an empty one.
    private float Height(double value) => value <= 0d || Top <= 0d
        ? 0f
        : MathF.Max(4f, (float)Math.Min(1d, value / Top) * plotSize.Y);
}
