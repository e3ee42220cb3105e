/*
 * Steps a progress bar frame by frame, sixty to the second, and compares what it shows with where
 * its animation should be. The Bar helper builds the foreground and background images and picks
 * the sliced or the filled form.
 */
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Currency;

public sealed class ProgressBarTests
{
    private static (GameHarness Game, UIProgressBar Bar) Bar(bool sliced)
    {
        var h = GameHarness.Boot();
        h.Run(2);
        var go = GUIManager.Instance!.LayerUI.GameObject.CreateUiChild("Bar");
        var bg = go.AddComponent<Image>();
        bg.RectTransform.SizeDelta = new System.Numerics.Vector2(400, 40);
        var fg = go.CreateUiChild("FG").AddComponent<Image>();
        fg.Type = ImageType.Filled;
        var bar = go.AddComponent<UIProgressBar>();
        bar.FG = fg;
        bar.BG = bg;
        bar.Sliced = sliced;
        return (h, bar);
    }

    /// <summary>
    /// A filled bar shows a fraction up to 1, a sliced one a width up to the background's 400, so
    /// the bounds scale with full.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 400f)]
    public void Set_lower_the_bar_fills_to_the_end_empties_and_grows_to_the_new_value_in_the_usual_time(bool sliced, float full)
    {
        var (h, bar) = Bar(sliced);
        using var _h = h;
        bar.SetValue(0.8f, 0.2f, reverse: false);
        Assert.Equal(0.2f, bar.value);

        // 0.3 × 0.2 / (0.2 + 0.2): the end is reached after 0.15 s.
        h.Run(8);
        // The path is 0.4 long in 0.3 s: 8 frames show about 0.98, 10 about 0.02 after the wrap,
        // and 19 pass the end.
        Assert.InRange(bar.Shown, 0.8f * full, full);
        h.Run(2);
        Assert.InRange(bar.Shown, 0f, 0.2f * full);
        h.Run(9);
        Assert.Equal(0.2f * full, bar.Shown, 3);
        Assert.False(bar.IsAnimating);
    }

    [Theory]
    [InlineData(0.3f, 0.6f, false)]
    [InlineData(0.8f, 0.2f, true)]
    public void A_higher_value_or_a_reverse_moves_straight_there(float from, float to, bool reverse)
    {
        var (h, bar) = Bar(sliced: false);
        using var _h = h;
        bar.SetValue(from, to, reverse);
        var last = from;
        for (var i = 0; i < 20; i++)
        {
            h.Run(1);
            // Checked on each frame, so a detour through the full or empty end would fail even if
            // the final value were right.
            Assert.True(to > from ? bar.Shown >= last : bar.Shown <= last);
            last = bar.Shown;
        }

        Assert.Equal(to, bar.Shown, 3);
    }
}
