/*
 * Checks the text scripts that drive a running game frame by frame, and the key presses that
 * toggle the full screen. Parse returns a pair: a bad line gives a null script and an error, a
 * good text a script and a null error. The tests then play the host's part with explicit frame
 * numbers: BeforeStep ahead of the world's step, ShotsAfterDraw for the pictures due, PointerAt
 * for a drag. Frame numbers rise within a test, because the script remembers which pictures it has
 * already handed out.
 */
using Cluckworks.Desktop.Hosting;
using Cluckworks.Engine;
using Cluckworks.Engine.Input;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Tests.Hosting;

public sealed class PlayScriptTests
{
    [Fact]
    public void Reads_steps_in_frame_order_and_skips_comments()
    {
        // The text has 420 before 400 and 430 before 425, so the expected list holds only if Parse
        // sorts by frame.
        var (script, error) = PlayScript.Parse("""
            # the first line
            420 tap GUI/LayerScreen/Play Screen/Next
            400 gold 1.5e3

            430 shot /tmp/a.png
            425 hover line 2
            """);

        Assert.Null(error);
        // The argument is the rest of the line, spaces included, as in "Play Screen/Next". The
        // last value is filled only for an amount: 1.5e3 becomes 1500, while tap, hover and shot
        // keep 0.
        Assert.Equal(
            [
                new ScriptStep(400, ScriptAction.Gold, "1.5e3", 1500),
                new ScriptStep(420, ScriptAction.Tap, "GUI/LayerScreen/Play Screen/Next", 0),
                new ScriptStep(425, ScriptAction.Hover, "line 2", 0),
                new ScriptStep(430, ScriptAction.Shot, "/tmp/a.png", 0),
            ],
            script!.Steps);
        // The highest frame counts, not the last one written, which is 425.
        Assert.Equal(430, script.LastFrame);
    }

    [Theory]
    [InlineData("ten tap A", "line 1: expected 'FRAME tap PATH', 'FRAME drag DY', 'FRAME shot FILE.png', 'FRAME key NAME', 'FRAME hover line N|PATH', 'FRAME gold N', 'FRAME diamonds N' or 'FRAME buff KIND|tap', not 'ten tap A'")]
    [InlineData("5 tap", "line 1: expected 'FRAME tap PATH', 'FRAME drag DY', 'FRAME shot FILE.png', 'FRAME key NAME', 'FRAME hover line N|PATH', 'FRAME gold N', 'FRAME diamonds N' or 'FRAME buff KIND|tap', not '5 tap'")]
    [InlineData("\n5 jump A", "line 2: 'jump' is not a step; steps are tap, drag, shot, key, hover, gold, diamonds and buff")]
    [InlineData("5 buff Sparkle", "line 1: 'Sparkle' is not a floating buff; write DoubleIncome, DoubleProductivity, AutoCollect or tap")]
    [InlineData("5 shot a.jpg", "line 1: a picture is written as PNG, so 'a.jpg' must end in .png")]
    [InlineData("5 gold -3", "line 1: '-3' is not an amount of 0 or more")]
    [InlineData("5 diamonds NaN", "line 1: 'NaN' is not an amount of 0 or more")]
    [InlineData("5 drag up", "line 1: 'up' is not a distance in pixels")]
    [InlineData("5 key Hyper", "line 1: 'Hyper' is not a key; write a key's name such as Escape, Space, F11 or a chord such as Alt+Enter")]
    [InlineData("5 key Alt+", "line 1: 'Alt+' is not a key; write a key's name such as Escape, Space, F11 or a chord such as Alt+Enter")]
    [InlineData("5 key 3", "line 1: '3' is not a key; write a key's name such as Escape, Space, F11 or a chord such as Alt+Enter")]
    [InlineData("5 hover line 11", "line 1: 'line 11' is not a line; write 'line N' with N from 1 to 10, or a slash path")]
    [InlineData("5 hover line two", "line 1: 'line two' is not a line; write 'line N' with N from 1 to 10, or a slash path")]
    public void Refuses_a_bad_line_by_its_number(string text, string message)
    {
        var (script, error) = PlayScript.Parse(text);

        Assert.Null(script);
        Assert.Equal(message, error);
    }

    [Fact]
    public void Pictures_of_a_frame_are_handed_out_once()
    {
        // Two pictures may share a frame; they come out in the order they were written.
        var (script, _) = PlayScript.Parse("3 shot /tmp/a.png\n3 shot /tmp/b.png\n9 shot /tmp/c.png");

        Assert.Empty(script!.ShotsAfterDraw(2));
        Assert.Equal(["/tmp/a.png", "/tmp/b.png"], script.ShotsAfterDraw(3).ToList());
        Assert.Empty(script.ShotsAfterDraw(4));
        // Frame 12 hands out the picture due on frame 9, so a picture is not lost when its own
        // frame is never asked for.
        Assert.Equal(["/tmp/c.png"], script.ShotsAfterDraw(12).ToList());
    }

    [Fact]
    public void A_drag_holds_the_pointer_from_the_middle_and_lets_go_on_the_frame_after()
    {
        var (script, _) = PlayScript.Parse("10 drag -300");
        var screen = new System.Numerics.Vector2(540f, 960f);

        Assert.Null(script!.PointerAt(9, screen));
        Assert.Equal((new System.Numerics.Vector2(270f, 480f), true), script.PointerAt(10, screen));
        // A drag moves only Y: 480 - 300 = 180, reached on the last held frame.
        Assert.Equal((new System.Numerics.Vector2(270f, 180f), true), script.PointerAt(10 + PlayScript.DragFrames - 1, screen));
        // The release is a frame of its own, at the final place with the button up. Only after it
        // does PointerAt return null, when the script no longer moves the pointer.
        Assert.Equal((new System.Numerics.Vector2(270f, 180f), false), script.PointerAt(10 + PlayScript.DragFrames, screen));
        Assert.Null(script.PointerAt(11 + PlayScript.DragFrames, screen));
    }

    /// <summary>
    /// Names may be short forms: "esc" is Escape, and the Alt of a chord presses LeftAlt.
    /// </summary>
    [Theory]
    [InlineData("Escape", new[] { Key.Escape })]
    [InlineData("esc", new[] { Key.Escape })]
    [InlineData("F11", new[] { Key.F11 })]
    [InlineData("Alt+Enter", new[] { Key.LeftAlt, Key.Enter })]
    [InlineData("Digit7", new[] { Key.Digit7 })]
    public void A_key_step_holds_its_keys_down_for_its_frame_only(string name, Key[] keys)
    {
        var (script, error) = PlayScript.Parse("4 key " + name);
        Assert.Null(error);
        var world = new World(PlatformServices.Headless());

        script!.BeforeStep(world, 3, _ => { });
        Assert.DoesNotContain(keys, world.Input.GetKeyDown);

        script.BeforeStep(world, 4, _ => { });
        Assert.All(keys, k => Assert.True(world.Input.GetKeyDown(k), k.ToString()));
        _ = script.ShotsAfterDraw(4).ToList();
        // Stepping the world here puts the press of frame 4 and the release of frame 5 in
        // different frames.
        world.Step(1f / 60f);

        // The host reads the keyboard before each frame's steps; the script's keys are not held any more.
        foreach (var key in keys)
        {
            world.Input.SetKey(key, false);
        }

        script.BeforeStep(world, 5, _ => { });
        Assert.All(keys, k => Assert.True(world.Input.GetKeyUp(k), k.ToString()));
    }

    /// <summary>
    /// Either Alt key makes the chord with Enter; Control or no modifier does not, and F11 works
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], Key.F11, true)]
    [InlineData(new[] { Key.LeftAlt }, Key.Enter, true)]
    [InlineData(new[] { Key.RightAlt }, Key.Enter, true)]
    [InlineData(new Key[0], Key.Enter, false)]
    [InlineData(new[] { Key.LeftControl }, Key.Enter, false)]
    [InlineData(new Key[0], Key.F12, false)]
    public void F11_and_Alt_Enter_toggle_the_full_screen(Key[] held, Key pressed, bool toggles)
    {
        var input = new InputState();
        foreach (var key in held)
        {
            input.SetKey(key, true);
        }

        input.SetKey(pressed, true);

        Assert.Equal(toggles, GameHost.TogglesFullscreen(input));
    }
}
