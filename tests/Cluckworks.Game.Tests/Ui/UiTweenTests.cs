/*
 * Tests the UI's time-driven effects: tweeners, the player that runs several of them, the
 * typewriter, the fade-in, the shake and the button swell. Each test places elements on a bench
 * with its own world, starts an effect, steps whole frames and checks state just before and just
 * after the moment something is due. Listeners count finishes, so a missing, early or repeated
 * report shows up. The last class instead boots the game and checks that the panels' buttons carry
 * the swell effect.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;
using static Cluckworks.Game.UITweener;

namespace Cluckworks.Game.Tests.Ui;

/// <summary>A bare world with one screen canvas at the reference size, stepped at 60 frames a second, with a real pointer.</summary>
internal sealed class TweenBench
{
    public const float Frame = 1f / 60f;

    public TweenBench()
    {
        Canvas = World.CreateUiObject("Canvas");
        Canvas.AddComponent<Canvas>();
        World.Step(Frame);
    }

    public World World { get; } = new();

    public GameObject Canvas { get; }

    /// <summary>
    /// Each element is centred with a size of 300 by 200, so under the unscaled canvas it covers
    /// the point that the pointer methods press. Without a parent it goes straight under the
    /// canvas.
    /// </summary>
    public GameObject Element(string name, GameObject? parent = null)
    {
        var go = World.CreateUiObject(name, (parent ?? Canvas).Transform);
        go.RectTransform.AnchorAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 200f));
        return go;
    }

    /// <summary>Steps whole frames for <paramref name="seconds"/>, calling <paramref name="each"/> after every one.</summary>
    public void Run(float seconds, Action? each = null)
    {
        // Rounding keeps a float quotient just under a whole number from losing a frame. A span
        // that is no whole number of frames is rounded too: 0.07 s is 4.2 frames, so 4 are run.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
            each?.Invoke();
        }
    }

    /// <summary>The pointer goes down at the screen's centre (where <see cref="Element"/> puts things) and stays.</summary>
    public void PointerDown()
    {
        World.Input.SetPointer(new Vector2(540f, 960f), held: true);
        // The step lets the UI see the new pointer state, so a press costs one frame and a full
        // tap two; tests with tight timing have to count them.
        World.Step(Frame);
    }

    public void PointerUp()
    {
        World.Input.SetPointer(new Vector2(540f, 960f), held: false);
        World.Step(Frame);
    }

    public void Tap()
    {
        PointerDown();
        PointerUp();
    }
}

public sealed class UiTweenTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case has its own
    /// world and clock.
    /// </summary>
    private readonly TweenBench _bench = new();

    private static AnimUISetup Anim(ANIM kind, float delay, float duration, float from, float to) =>
        new() { Anim = kind, Delay = delay, Duration = duration, ValueFrom = from, ValueTo = to };

    /// <summary>
    /// Builds a tweener with both finish events wired to one counter. Passing null leaves the
    /// animation list null, which is a different case from an empty list.
    /// </summary>
    private (UITweener Tweener, CanvasGroup Group, Counts Finishes) Tweener(params AnimUISetup[]? anims)
    {
        var go = _bench.Element("Tweener");
        var group = go.AddComponent<CanvasGroup>();
        var tweener = go.AddComponent<UITweener>();
        tweener.Root = group;
        tweener.Anims = anims is null ? null : [.. anims];
        // A rest position away from zero shows whether moves are added to it: an offset of 100 to
        // the right must give x = 110, not 100.
        tweener.originPos = new Vector3(10f, 20f, 0f);
        var counts = new Counts();
        tweener.OnForwardFinish.AddListener(() => counts.Forward++);
        tweener.OnReserveFinish.AddListener(() => counts.Reverse++);
        return (tweener, group, counts);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Without_animations_the_finish_comes_at_once_both_ways(bool player, bool missingList)
    {
        var counts = new Counts();
        Action forward;
        Action reverse;
        if (player)
        {
            var p = _bench.Element("Player").AddComponent<UITweenPlayer>();
            p.ListTween = missingList ? null : [];
            p.OnForwardFinish.AddListener(() => counts.Forward++);
            p.OnReserveFinish.AddListener(() => counts.Reverse++);
            (forward, reverse) = (p.PlayForward, p.PlayReserve);
        }
        else
        {
            var (t, _, c) = Tweener(missingList ? null : []);
            // The helper has already wired its own counter, so that one replaces the unused one
            // made above.
            counts = c;
            (forward, reverse) = (t.AnimIn, t.AnimOut);
        }

        // No frame is stepped between the calls and the checks, so each finish must be raised
        // inside the call itself. The second of stepping afterwards proves that no late duplicate
        // follows.
        forward();
        Assert.Equal((1, 0), (counts.Forward, counts.Reverse));
        reverse();
        Assert.Equal((1, 1), (counts.Forward, counts.Reverse));
        _bench.Run(1f);
        Assert.Equal((1, 1), (counts.Forward, counts.Reverse));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_finish_comes_after_the_longest_delay_and_duration_and_lands_on_the_end_state(bool forward)
    {
        var (tweener, group, counts) = Tweener(
            Anim(ANIM.MOVE_LEFT, 0.2f, 0.3f, 100f, 0f),
            Anim(ANIM.SCALE, 0.5f, 0.4f, 0.5f, 1f),
            Anim(ANIM.FADE, 0f, 0.1f, 0f, 1f),
            Anim(ANIM.NONE, 0f, 0.2f, 0f, 0f));
        var t = tweener.Transform;
        // Each animation ends at delay plus duration: 0.5, 0.9, 0.1 and 0.2 s. The largest sum
        // counts, not the largest delay or duration by itself.
        Assert.Equal(0.9f, tweener.MaxDuration, 5);

        if (forward)
        {
            tweener.AnimIn();
        }
        else
        {
            tweener.AnimOut();
        }

        // Moves are measured from the rest position, leftwards.
        var start = forward ? new Vector3(-90f, 20f, 0f) : new Vector3(10f, 20f, 0f);
        var end = forward ? new Vector3(10f, 20f, 0f) : new Vector3(-90f, 20f, 0f);
        // The start value is applied at once, before the delay has run. Forward begins 100 to the
        // left of x = 10, at -90; reverse swaps the two values and begins at 10.
        Assert.Equal(start, t.LocalPosition);
        _bench.Run(0.15f);
        Assert.Equal(start, t.LocalPosition); // still in its delay
        // The fade has no delay and lasts 0.1 s, so at 0.15 s it is already at its end value.
        Assert.Equal(forward ? 1f : 0f, group.Alpha);
        _bench.Run(0.2f);
        // At 0.35 s the move, which runs from 0.2 to 0.5 s, is strictly between its ends, while
        // the scale still holds its start value until 0.5 s.
        Assert.InRange(t.LocalPosition.X, -89f, 9f);
        Assert.Equal(new Vector3(forward ? 0.5f : 1f), t.LocalScale);
        _bench.Run(0.5f); // 0.85 s
        Assert.Equal((0, 0), (counts.Forward, counts.Reverse));
        // This reaches 0.95 s, just past the 0.9 s at which the finish is due; the check before it
        // stood at 0.85 s.
        _bench.Run(0.1f);
        Assert.Equal(forward ? (1, 0) : (0, 1), (counts.Forward, counts.Reverse));
        Assert.Equal(end, t.LocalPosition);
        Assert.Equal(new Vector3(forward ? 1f : 0.5f), t.LocalScale);
        _bench.Run(1f);
        Assert.Equal(forward ? (1, 0) : (0, 1), (counts.Forward, counts.Reverse));
    }

    [Fact]
    public void A_tweener_that_hides_itself_at_the_end_still_reports_its_finish()
    {
        // In reverse the fade ends at 0.4 s, but the scale runs on to 0.6 s. The object is
        // therefore hidden while one animation and the finish are still to come, and both must
        // survive the deactivation.
        var (tweener, group, counts) = Tweener(Anim(ANIM.FADE, 0.1f, 0.3f, 0f, 1f), Anim(ANIM.SCALE, 0f, 0.6f, 0.8f, 1f));
        tweener.HideInFinish = true;

        tweener.AnimOut();
        _bench.Run(0.3f);
        Assert.True(tweener.GameObject.ActiveSelf);
        _bench.Run(0.15f); // the fade is over: its end hides the tweener
        Assert.False(tweener.GameObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        // At 0.65 s the hidden tweener must have reported once and brought its scale to the end
        // value.
        _bench.Run(0.2f);
        Assert.Equal((0, 1), (counts.Forward, counts.Reverse));
        Assert.Equal(new Vector3(0.8f), tweener.Transform.LocalScale);
    }

    [Fact]
    public void A_reverse_started_mid_way_replaces_the_forward_play()
    {
        var (tweener, _, counts) = Tweener(Anim(ANIM.MOVE_RIGHT, 0f, 1f, 0f, 100f), Anim(ANIM.SCALE, 0.6f, 0.4f, 0.5f, 1f));
        tweener.HideInFinish = true;

        tweener.AnimIn();
        _bench.Run(0.5f);
        tweener.AnimOut();
        // The reverse starts from its own full start value, 10 + 100, and not from the halfway
        // point the forward move had reached.
        Assert.Equal(new Vector3(110f, 20f, 0f), tweener.Transform.LocalPosition);

        // Neither the forward move's end nor its waiting scale may act during the reverse.
        _bench.Run(0.55f);
        // The forward play began 1.05 s ago, so its move would have ended at 1 s and its scale
        // started at 0.6 s. The reverse is only 0.55 s old: its own scale waits until 0.6 s and
        // stays at 1.
        Assert.True(tweener.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(1f), tweener.Transform.LocalScale);
        Assert.Equal((0, 0), (counts.Forward, counts.Reverse));
        // Now 1.05 s into the reverse, past its longest animation of 1 s.
        _bench.Run(0.5f);
        Assert.False(tweener.GameObject.ActiveSelf);
        Assert.Equal((0, 1), (counts.Forward, counts.Reverse));
        Assert.Equal(new Vector3(10f, 20f, 0f), tweener.Transform.LocalPosition);
    }

    [Fact]
    public void A_tweener_deactivated_mid_play_stops_and_reports_nothing_and_auto_play_starts_it_afresh()
    {
        var (tweener, _, counts) = Tweener(Anim(ANIM.MOVE_UP, 0f, 0.5f, 0f, 200f), Anim(ANIM.SCALE, 0.3f, 0.2f, 0.5f, 1f));
        tweener.AnimIn();
        _bench.Run(0.2f);
        tweener.GameObject.SetActive(false);
        // Position and scale must freeze where they are: the move partway up, the scale at the 0.5
        // it took while waiting. Nothing resumes while the object is inactive.
        var stopped = tweener.Transform.LocalPosition;
        _bench.Run(1f);
        Assert.Equal(stopped, tweener.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f), tweener.Transform.LocalScale);
        Assert.Equal((0, 0), (counts.Forward, counts.Reverse));

        tweener.AutoPlay = true;
        tweener.GameObject.SetActive(true);
        // Activation alone restarts the play, in the same call: the position is back at the origin
        // before any frame runs, and the full 0.5 s is played again.
        Assert.Equal(new Vector3(10f, 20f, 0f), tweener.Transform.LocalPosition);
        _bench.Run(0.55f);
        Assert.Equal((1, 0), (counts.Forward, counts.Reverse));
        Assert.Equal(new Vector3(10f, 220f, 0f), tweener.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_skips_an_inactive_tweener_but_waits_for_the_longest_in_its_list(bool forward)
    {
        var (shown, _, _) = Tweener(Anim(ANIM.SCALE, 0f, 0.5f, 0.5f, 1f));
        var (hidden, _, _) = Tweener(Anim(ANIM.SCALE, 0.4f, 0.8f, 0.2f, 0.7f));
        // A scale of 0.3 matches neither end of the hidden tweener's animation (0.2 and 0.7), so
        // if the player touched it, the change would be visible.
        hidden.Transform.LocalScale = new Vector3(0.3f);
        hidden.GameObject.SetActive(false);
        var player = _bench.Element("Player").AddComponent<UITweenPlayer>();
        // The null entry must be passed over, both when the duration is worked out and when the
        // list is played.
        player.ListTween = [shown, null, hidden];
        var counts = new Counts();
        player.OnForwardFinish.AddListener(() => counts.Forward++);
        player.OnReserveFinish.AddListener(() => counts.Reverse++);
        // The hidden tweener counts for the length although it is not played: 0.4 + 0.8 = 1.2 s
        // against 0.5 s for the shown one.
        Assert.Equal(1.2f, player.MaxDuration, 5);

        if (forward)
        {
            player.PlayForward();
        }
        else
        {
            player.PlayReserve();
        }

        _bench.Run(0.6f);
        Assert.Equal(new Vector3(forward ? 1f : 0.5f), shown.Transform.LocalScale);
        Assert.Equal(new Vector3(0.3f), hidden.Transform.LocalScale);
        _bench.Run(0.55f); // 1.15 s
        Assert.Equal((0, 0), (counts.Forward, counts.Reverse));
        _bench.Run(0.1f);
        Assert.Equal(forward ? (1, 0) : (0, 1), (counts.Forward, counts.Reverse));
        Assert.Equal(new Vector3(0.3f), hidden.Transform.LocalScale);
    }

    [Fact]
    public void A_player_started_again_reports_only_its_last_play()
    {
        var (tweener, _, _) = Tweener(Anim(ANIM.FADE, 0f, 0.5f, 0f, 1f));
        var player = _bench.Element("Player").AddComponent<UITweenPlayer>();
        player.ListTween = [tweener];
        var counts = new Counts();
        player.OnForwardFinish.AddListener(() => counts.Forward++);
        player.OnReserveFinish.AddListener(() => counts.Reverse++);

        player.PlayForward();
        _bench.Run(0.3f);
        player.PlayReserve();
        // The forward play would have finished at 0.5 s, which is 0.2 s into this run, and the
        // reverse ends 0.5 s after its own start. Only the second may be reported.
        _bench.Run(1f);
        Assert.Equal((0, 1), (counts.Forward, counts.Reverse));
    }

    /// <summary>
    /// The label has to be attached before the effect writes to it. Init sets the text and duration
    /// but leaves the start to the caller.
    /// </summary>
    private UITypeWriter TypeWriter(string content, float duration)
    {
        var go = _bench.Element("Writer");
        var writer = go.AddComponent<UITypeWriter>();
        writer.Label = go.AddComponent<Label>();
        writer.Init(content, duration);
        return writer;
    }

    [Theory]
    [InlineData("Hello", 2f)]
    [InlineData("Tap to collect", 0f)]
    [InlineData("", 1f)]
    public void A_typewriter_of_one_word_or_no_time_shows_the_whole_text_at_once(string content, float duration)
    {
        var writer = TypeWriter(content, duration);
        // Old text in the label makes sure that the writer really replaces it, which matters most
        // in the case with empty content.
        writer.Label!.Text = "old";
        writer.StartEffect();
        Assert.True(writer.IsFinished);
        Assert.Equal(content, writer.Label.Text);
    }

    [Fact]
    public void A_typewriter_adds_a_word_a_step_and_the_last_word_with_the_whole_text()
    {
        // Four words over 1.2 s: a step every 1.2 / (1.5 × 4) = 0.2 s.
        var writer = TypeWriter("Tap to collect gold", 1.2f);
        writer.StartEffect();
        // The first word is there as soon as the effect starts, so it is recorded before any frame
        // runs. Recording only changes then gives one entry per step, however many frames a step
        // lasts.
        var shown = new List<string> { writer.Label!.Text };
        _bench.Run(1f, () =>
        {
            if (shown[^1] != writer.Label.Text)
            {
                shown.Add(writer.Label.Text);
            }
        });

        // While writing, each word is added with a space in front; the last step puts in the
        // original text, which removes the leading space.
        Assert.Equal([" Tap", " Tap to", " Tap to collect", "Tap to collect gold"], shown);
        Assert.True(writer.IsFinished);
    }

    [Fact]
    public void A_typewriter_cut_short_shows_the_whole_text_and_auto_start_writes_from_the_start()
    {
        var writer = TypeWriter("one two three four five", 3f);
        writer.StartEffect();
        // Five words over 3 s give a step of 3 / (1.5 × 5) = 0.4 s, so at 0.5 s the text is still
        // incomplete when the object is hidden.
        _bench.Run(0.5f);
        Assert.False(writer.IsFinished);
        writer.GameObject.SetActive(false);
        Assert.True(writer.IsFinished);
        Assert.Equal("one two three four five", writer.Label!.Text);

        var auto = _bench.Element("Auto");
        // Inactive from the beginning, the object lets label, flag and text be set up before
        // activation triggers the automatic start.
        auto.SetActive(false);
        var second = auto.AddComponent<UITypeWriter>();
        second.Label = auto.AddComponent<Label>();
        second.AutoStart = true;
        second.Init("ready steady go", 1f);
        auto.SetActive(true);
        _bench.Run(TweenBench.Frame);
        Assert.Equal(" ready", second.Label.Text);
        Assert.False(second.IsFinished);
    }

    [Fact]
    public void A_fading_group_takes_no_tap_until_it_is_fully_shown_at_two_seconds_even_in_a_paused_game()
    {
        var go = _bench.Element("Offer");
        go.AddComponent<Image>();
        var clicks = 0;
        go.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var fade = go.AddComponent<UIFadeInCG>();
        var group = fade.canvasGroup!;
        // With the time scale at zero, only effects that run on unscaled time can advance.
        _bench.World.Time.TimeScale = 0f;

        Assert.Equal(0f, group.Alpha);
        _bench.Run(1.45f);
        Assert.Equal(0f, group.Alpha);
        _bench.Tap();
        _bench.Run(0.3f); // 1.78 s: fading in
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        _bench.Tap();
        _bench.Run(0.1f);
        // Counted in frames: 87 + 2 + 18 + 2 + 6 + 2 = 117, or 1.95 s. The three taps fall before
        // the fade, during it and just before its end.
        _bench.Tap(); // released at 1.95 s
        Assert.Equal(0, clicks);
        Assert.False(group.Interactable);

        // Four more frames make 121, about 2.02 s, so the group is now past the two-second mark.
        _bench.Run(0.07f);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable && group.BlocksRaycasts);
        _bench.Tap();
        Assert.Equal(1, clicks);

        // Shown again, it waits again.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable || group.BlocksRaycasts);
    }

    [Fact]
    public void A_shake_punches_after_its_rest_and_puts_the_rotation_back_when_hidden()
    {
        var go = _bench.Element("Claim");
        // A tilt of 0.1 radians, about 5.7°, tells a return to the rest rotation from a reset to
        // no rotation at all.
        var rest = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
        go.Transform.LocalRotation = rest;
        var shake = go.AddComponent<UIShakeHandmade>();
        _bench.World.Time.TimeScale = 0f;

        var moved = false;
        _bench.Run(2.45f, () => moved |= go.Transform.LocalRotation != rest);
        Assert.False(moved);
        var largest = 0f;
        _bench.Run(0.5f, () => largest = MathF.Max(largest, Angle(go.Transform.LocalRotation, rest)));
        Assert.InRange(largest, 5f, 15.5f);
        _bench.Run(0.1f);
        Assert.True(Angle(go.Transform.LocalRotation, rest) < 0.01f);

        // The next punch comes one rest and one punch after the last began; hidden mid-punch, the rotation goes back.
        var frames = 0;
        // The angle is tested first, so frames is raised only when a step follows. If no punch
        // comes, the loop stops after 300 steps and the range check fails.
        while (Angle(go.Transform.LocalRotation, rest) < 1f && frames++ < 300)
        {
            _bench.World.Step(TweenBench.Frame);
        }

        // Counting began at about 3.05 s, so the second punch has to start between roughly 4.95
        // and 5.1 s.
        Assert.InRange(frames * TweenBench.Frame, 1.9f, 2.05f);
        go.SetActive(false);
        Assert.Equal(rest, go.Transform.LocalRotation);
        Assert.Equal(0f, shake.timer);
    }

    /// <summary>
    /// Angle between two rotations in degrees. The dot product of unit quaternions is the cosine of
    /// half the angle, hence the factor 2: for 10° it is about 0.996, whose arc cosine is 5°. The
    /// absolute value is needed because q and -q are the same rotation, and the clamp because
    /// rounding above 1 would make Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_kit_button_swells_while_held_with_an_overshoot_and_settles_back_after_the_tap()
    {
        var clicks = 0;
        var button = PanelKit.TextButton(_bench.Canvas, "Ok", "OK", PanelKit.Green, PanelKit.GreenRim,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 200f));
        button.OnClick.AddListener(() => clicks++);
        var t = button.Transform;
        _bench.World.Time.TimeScale = 0f; // the swell runs on real time

        var largest = 0f;
        var smallest = 1f;
        _bench.PointerDown();
        _bench.Run(0.3f, () =>
        {
            largest = MathF.Max(largest, t.LocalScale.X);
            smallest = MathF.Min(smallest, t.LocalScale.X);
        });
        Assert.True(button.IsPressed);
        Assert.Equal(1f, smallest); // the button's own squash is off
        // Strictly above the resting swell of 1.03: the peak must overshoot before the scale
        // settles there.
        Assert.True(largest > 1.03f);
        Assert.Equal(1.03f, t.LocalScale.X, 4);

        _bench.PointerUp();
        // The click arrives in the frame of the release, before the scale has had time to settle.
        Assert.Equal(1, clicks);
        _bench.Run(0.2f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void A_locked_button_does_not_swell_and_one_locked_while_held_still_settles_back()
    {
        var button = PanelKit.TextButton(_bench.Canvas, "Ok", "OK", PanelKit.Green, PanelKit.GreenRim,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 200f));
        var group = button.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var t = button.Transform;

        _bench.PointerDown();
        _bench.Run(0.3f);
        Assert.Equal(Vector3.One, t.LocalScale);
        _bench.PointerUp();

        group.Interactable = true;
        _bench.PointerDown();
        _bench.Run(0.3f);
        // The button is locked when already swollen, so the release must bring it back even though
        // it no longer takes input.
        button.Interactable = false;
        _bench.PointerUp();
        _bench.Run(0.2f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void A_button_hidden_while_swollen_comes_back_at_rest_and_keeps_its_swell()
    {
        var panel = _bench.Element("Panel");
        var button = PanelKit.CloseButton(panel);
        // A close button is moved to the centre because the bench's pointer only presses there.
        button.RectTransform.AnchorAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(124f, 124f));
        _bench.PointerDown();
        _bench.Run(0.1f);
        panel.SetActive(false);
        _bench.PointerUp();
        // Hiding resets the scale without any animation, since the button is inactive from then
        // on.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        panel.SetActive(true);
        _bench.PointerDown();
        _bench.Run(0.3f);
        // Reaching exactly 1.03 again shows that the swell still starts from a rest scale of 1 and
        // was not built on a half-swollen one.
        Assert.Equal(1.03f, button.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// A class and not a struct, so that the listeners and the test that reads the totals share one
    /// instance.
    /// </summary>
    private sealed class Counts
    {
        public int Forward { get; set; }

        public int Reverse { get; set; }
    }
}

public sealed class ButtonSwellWiringTests
{
    /// <summary>
    /// Plain buttons are left only where a swell has no place: a backdrop stretched over its parent (a tap beside
    /// the card) and a panel's own root (a toast that closes on a tap), whose scale the panel's entry drives.
    /// </summary>
    [Fact]
    public void Every_button_of_the_panels_swells_when_pressed()
    {
        using var h = Harness.GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        var gui = GUIManager.Instance!;
        var plain = new List<string>();
        foreach (var template in PanelLibrary.Create().Instances)
        {
            var panel = gui.GetPanel(template.Id) ?? gui.NewPanel(template.Id);
            // Inactive buttons are included, since parts of a panel may be hidden when it is first
            // built.
            foreach (var button in panel.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
            {
                var rect = button.RectTransform;
                // Anchors at both corners of the parent mark a stretched backdrop; offsets are not
                // looked at.
                var backdrop = rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One;
                if (button.GameObject.GetComponent<ButtonEffectCustom>() is null && !backdrop && !ReferenceEquals(rect, panel.Root))
                {
                    plain.Add($"{template.Id}: {button.GameObject.Name} under {button.Transform.Parent?.GameObject.Name}");
                }
            }
        }

        Assert.True(plain.Count == 0, string.Join("\n", plain));
    }
}
