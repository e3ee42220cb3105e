/*
 * Drives the text, rank, fill and width tweens of Utils in a simulated World whose time moves only
 * when a test steps it. xUnit builds a new instance for each test, so the constructor gives every
 * test its own world and a label reading "start" under a canvas. A test starts a tween, advances
 * the world past or partway through its duration, then reads the label, the transform or the tween
 * registry.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game.Tests.Formatting;

public sealed class AnimatedTextTests
{
    private readonly World _world = new();
    private readonly Label _label;

    public AnimatedTextTests()
    {
        var canvas = _world.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        _label = _world.CreateUiObject("Counter", canvas.Transform).AddComponent<Label>();
        _label.Text = "start";
    }

    [Fact]
    public void Counter_shows_whole_numbers_and_lands_on_the_end_value_even_with_the_game_paused()
    {
        // With the time scale at zero the count can finish only if the tween runs on unscaled
        // time.
        _world.Time.TimeScale = 0f;
        Utils.ChangeText(_label, 10, 250, 1f);
        var seen = new List<string>();

        // Seventy steps of 1/60 s make about 1.17 s, so the 1 s tween ends with frames to spare.
        for (var i = 0; i < 70; i++)
        {
            _world.Step(1f / 60f);
            seen.Add(_label.Text);
        }

        Assert.Equal("250", _label.Text);
        Assert.All(seen, t => Assert.Matches("^[0-9]+$", t));
        Assert.True(seen.Select(int.Parse).Zip(seen.Skip(1).Select(int.Parse)).All(p => p.First <= p.Second), "counts up");
        Assert.True(seen.Distinct().Count() > 20, "steps through the values");
    }

    [Fact]
    public void Large_counts_keep_every_digit_in_the_format()
    {
        // The end value is beyond the int range and has more digits than a float can hold, so
        // narrowing to either would change the text.
        Utils.ChangeText(_label, 0L, 20_000_000_123L, 0.5f, "+{0} gold");
        _world.RunFor(0.6f);

        Assert.Equal("+20000000123 gold", _label.Text);
    }

    [Fact]
    public void Counting_down_truncates_towards_zero()
    {
        Utils.ChangeText(_label, 3, -3, 1f);
        var seen = new HashSet<string>();
        for (var i = 0; i < 70; i++)
        {
            _world.Step(1f / 60f);
            seen.Add(_label.Text);
        }

        Assert.Equal("-3", _label.Text);
        // Truncation makes everything strictly between -1 and 1 read "0"; rounding down would turn
        // -0.5 into "-1".
        Assert.Contains("0", seen);
        Assert.DoesNotContain("-0", seen);
    }

    [Fact]
    public void A_counter_dies_with_its_label()
    {
        var tween = Utils.ChangeText(_label, 0, 1000, 1f);
        _world.RunFor(0.2f);
        var shown = _label.Text;

        _label.GameObject.Destroy();
        _world.RunFor(0.5f);

        Assert.False(tween.IsActive);
        Assert.Equal(shown, _label.Text);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_counter_is_found_and_killed_by_its_label()
    {
        Utils.ChangeText(_label, 0L, 100L, 1f, "{0}");

        Assert.True(_world.Tweens.IsTweening(_label));
        Assert.Equal(1, _world.Tweens.Kill(_label));
        _world.RunFor(0.2f);
        // The kill comes before the first step, and the label still has its old text, so starting
        // this counter writes nothing at once.
        Assert.Equal("start", _label.Text);
    }

    [Fact]
    public void Rank_change_counts_swells_shrinks_back_then_calls_back()
    {
        // Starting at 0.8 rather than 1 proves that the label shrinks back to the scale it had
        // before.
        _label.Transform.LocalScale = new Vector3(0.8f);
        var calls = 0;
        var peak = 0f;

        Utils.ChangePlayerRank(_label, 40, 12, 0.5f, 1.5f, () => calls++);
        // The loop covers about 0.95 s: the count and swell are over, but the callback is due only
        // after the shrink, near 1 s.
        for (var t = 0f; t < 0.95f; t += 1f / 60f)
        {
            _world.Step(1f / 60f);
            peak = MathF.Max(peak, _label.Transform.LocalScale.X);
        }

        Assert.Equal(0, calls);
        Assert.Equal("#12", _label.Text);
        Assert.Equal(1.5f, peak, 2);

        _world.RunFor(0.1f);
        Assert.Equal(1, calls);
        Assert.Equal(0.8f, _label.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Fill_and_width_tweens_reach_their_targets()
    {
        var bar = _world.CreateUiObject("Bar").AddComponent<Image>();
        bar.RectTransform.SizeDelta = new Vector2(100, 30);

        Utils.ChangeImageFill(bar, 0.2f, 0.9f, 0.3f);
        // The start fill is applied by the call itself, before any step.
        Assert.Equal(0.2f, bar.FillAmount);
        Utils.ChangeImageWidth(bar.RectTransform, 400, 0.3f);
        _world.RunFor(0.4f);

        Assert.Equal(0.9f, bar.FillAmount, 4);
        Assert.Equal(new Vector2(400, 30), bar.RectTransform.SizeDelta);
    }
}
