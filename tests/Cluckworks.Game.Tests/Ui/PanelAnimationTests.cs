/*
 * Checks how a panel enters and leaves: where it starts, where it rests, how it fades and when its
 * end events fire. A PanelRig takes a setup action that sets the panel's animation fields, then
 * shows the panel and advances simulated time. The tests read the root's position, scale and alpha
 * right after a call and again once the animation has had time to end. The later tests cover a
 * paused game, a delayed entry, and opening or closing in the middle of an animation.
 */
using System.Numerics;

namespace Cluckworks.Game.Tests.Ui;

public sealed class PanelAnimationTests
{
    // The harness screen is 1080 × 1920, which is also the canvas size in reference units.
    private const float W = 1080f;
    private const float H = 1920f;

    /// <summary>
    /// The position, scale and alpha are those right after Show, before any time passes. Entries
    /// other than NONE start fully transparent, even those that slide or grow.
    /// </summary>
    [Theory]
    [InlineData(UIPanel.ANIM_IN.NONE, 0f, 0f, 1f, 1f, false)]
    [InlineData(UIPanel.ANIM_IN.FROM_TOP, 0f, H, 1f, 0f, true)]
    [InlineData(UIPanel.ANIM_IN.FROM_BOT, 0f, -H, 1f, 0f, true)]
    [InlineData(UIPanel.ANIM_IN.FROM_LEFT, -W, 0f, 1f, 0f, true)]
    [InlineData(UIPanel.ANIM_IN.FROM_RIGHT, W, 0f, 1f, 0f, true)]
    [InlineData(UIPanel.ANIM_IN.FADE_ALPHA, 0f, 0f, 1f, 0f, true)]
    [InlineData(UIPanel.ANIM_IN.FROM_SCALE, 0f, 0f, 0.1f, 0f, true)]
    public void Entries_start_away_and_come_to_rest(UIPanel.ANIM_IN anim, float x, float y, float scale, float alpha, bool reports)
    {
        using var rig = new PanelRig(p => p.animIn = anim);
        var ended = 0;

        var panel = rig.Show(UI_PANEL.PopupGift);
        // Added after Show, so it counts only what ends later. NONE is at rest from the start and
        // is expected to report nothing.
        panel.animInCompletedEvent.AddListener(() => ended++);

        Assert.Equal(new Vector3(x, y, 0f), panel.Root!.LocalPosition);
        Assert.Equal(new Vector3(scale), panel.Root.LocalScale);
        Assert.Equal(alpha, panel.RootGraphic!.Alpha);

        rig.RunFor(0.25f);
        Assert.Equal(Vector3.Zero, panel.Root.LocalPosition);
        Assert.Equal(Vector3.One, panel.Root.LocalScale);
        Assert.Equal(1f, panel.RootGraphic.Alpha);
        Assert.Equal(reports ? 1 : 0, ended);
    }

    /// <summary>
    /// A sliding exit covers a quarter of the screen and not all of it, 480 units up or down and
    /// 270 sideways, because the fade has hidden the panel by then.
    /// </summary>
    [Theory]
    [InlineData(UIPanel.ANIM_OUT.NONE, 0f, 0f, 1f)]
    [InlineData(UIPanel.ANIM_OUT.TO_TOP, 0f, 0.25f * H, 1f)]
    [InlineData(UIPanel.ANIM_OUT.TO_BOT, 0f, -0.25f * H, 1f)]
    [InlineData(UIPanel.ANIM_OUT.TO_LEFT, -0.25f * W, 0f, 1f)]
    [InlineData(UIPanel.ANIM_OUT.TO_RIGHT, 0.25f * W, 0f, 1f)]
    [InlineData(UIPanel.ANIM_OUT.FADE_ALPHA, 0f, 0f, 1f)]
    [InlineData(UIPanel.ANIM_OUT.TO_SCALE, 0f, 0f, 0.1f)]
    public void Exits_end_away_faded_and_hidden(UIPanel.ANIM_OUT anim, float x, float y, float scale)
    {
        using var rig = new PanelRig(p => p.animOut = anim);
        var panel = rig.Show(UI_PANEL.PopupGift);
        var ended = 0;
        panel.animOutCompletedEvent.AddListener(() => ended++);
        // Gives the entry time to finish, so the exit starts from the resting position.
        rig.RunFor(0.3f);

        panel.Close();
        // Without an exit animation the panel is hidden inside Close; with one it has to stay
        // active until the animation ends.
        Assert.Equal(anim != UIPanel.ANIM_OUT.NONE, panel.GameObject.ActiveSelf);
        rig.RunFor(0.25f);

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(anim == UIPanel.ANIM_OUT.NONE ? 0 : 1, ended);
        // The root is left where the exit ended. It is not put back when the panel is hidden.
        Assert.Equal(new Vector3(x, y, 0f), panel.Root!.LocalPosition);
        Assert.Equal(new Vector3(scale), panel.Root.LocalScale);
        if (anim != UIPanel.ANIM_OUT.NONE)
        {
            Assert.Equal(0f, panel.RootGraphic!.Alpha);
        }
    }

    [Theory]
    [InlineData(UIPanel.ANIM_OUT.TO_TOP, true)]
    [InlineData(UIPanel.ANIM_OUT.FADE_ALPHA, true)]
    [InlineData(UIPanel.ANIM_OUT.TO_SCALE, false)]
    public void Unscaled_panels_animate_in_a_paused_game_except_the_shrink(UIPanel.ANIM_OUT anim, bool hides)
    {
        using var rig = new PanelRig(p =>
        {
            p.unscaleTime = true;
            p.animIn = UIPanel.ANIM_IN.FROM_TOP;
            p.animOut = anim;
        });
        // Stopped before the panel is shown, so the entry as well as the exit has to run on
        // unscaled time.
        rig.Harness.World.Time.TimeScale = 0f;

        var panel = rig.Show(UI_PANEL.PopupGift);
        rig.RunFor(0.3f);
        Assert.Equal(Vector3.Zero, panel.Root!.LocalPosition);

        panel.Close();
        rig.RunFor(0.3f);
        // After 0.3 s the slide and the fade have hidden the panel, while the shrink has not and
        // leaves it active.
        Assert.Equal(!hides, panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_entry_waits_for_its_delay()
    {
        using var rig = new PanelRig(p =>
        {
            p.animIn = UIPanel.ANIM_IN.FROM_LEFT;
            p.delayAnimIn = 0.3f;
        });

        var panel = rig.Show(UI_PANEL.PopupGift);
        rig.RunFor(0.25f);
        // At 0.25 s of a 0.3 s delay the panel still waits off screen and transparent, so it does
        // not flash at its resting place first.
        Assert.Equal(-W, panel.Root!.LocalPosition.X);
        Assert.Equal(0f, panel.RootGraphic!.Alpha);

        rig.RunFor(0.3f);
        Assert.Equal(0f, panel.Root.LocalPosition.X);
    }

    [Fact]
    public void Reopening_during_the_exit_stops_it_and_the_panel_stays()
    {
        using var rig = new PanelRig(p => p.animOut = UIPanel.ANIM_OUT.TO_BOT);
        var panel = rig.Show(UI_PANEL.PopupGift);
        rig.RunFor(0.3f);
        panel.Close();
        rig.RunFor(0.1f);

        rig.Show(UI_PANEL.PopupGift);
        // Long enough for the old exit to have ended, so if it were still running it would have
        // moved and hidden the panel by now.
        rig.RunFor(0.5f);

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.isInited);
        Assert.Equal(Vector3.Zero, panel.Root!.LocalPosition);
        Assert.Equal(1f, panel.RootGraphic!.Alpha);
    }

    [Fact]
    public void Closing_during_the_entry_leaves_no_entry_end_behind()
    {
        using var rig = new PanelRig(p => p.animIn = UIPanel.ANIM_IN.FROM_RIGHT);
        var panel = rig.Show(UI_PANEL.PopupGift);
        var entered = 0;
        panel.animInCompletedEvent.AddListener(() => entered++);
        // Part of the way through the entry, so its end event is still due when Close is called.
        rig.RunFor(0.05f);

        panel.Close();
        rig.RunFor(0.5f);

        Assert.Equal(0, entered);
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
