/*
 * Checks the GUI manager's rules for layers, screen history, stacked popups and the queue of
 * deferred popups. A PanelRig boots a game and gives access to its manager, and it records the
 * camera calls that popups cause. The tests show and close panels through the rig, then read the
 * manager's lists. Many checks run no frames in between, because the lists, the camera calls and
 * the queue change inside the call, while hiding a closed panel may need time for its exit.
 */
using System.Numerics;

namespace Cluckworks.Game.Tests.Ui;

public sealed class PanelManagerTests
{
    /// <summary>
    /// The match is on case and on a word in the name: Screen counts at the front or at the end,
    /// while popupsetting in lower case has no kind.
    /// </summary>
    [Theory]
    [InlineData("PlayScreen", PANEL_TYPE.SCREEN)]
    [InlineData("ScreenUnlockFactory", PANEL_TYPE.SCREEN)]
    [InlineData("ContinueScreen", PANEL_TYPE.SCREEN)]
    [InlineData("PopupSetting", PANEL_TYPE.POPUP)]
    [InlineData("NotiWarning", PANEL_TYPE.NOTIFICATION)]
    [InlineData("KS_Place_Holder", PANEL_TYPE.NONE)]
    [InlineData("popupsetting", PANEL_TYPE.NONE)]
    [InlineData("NONE", PANEL_TYPE.NONE)]
    public void The_kind_of_a_panel_comes_from_its_name(string key, PANEL_TYPE expected) =>
        Assert.Equal(expected, GameHelper.GetPanelType(key));

    [Fact]
    public void Panels_live_on_the_layer_of_their_kind_and_are_built_once()
    {
        using var rig = new PanelRig();
        var popup = rig.Show(UI_PANEL.PopupGift);
        var screen = rig.Show(UI_PANEL.MainScreen);
        var warning = PopupWarning.Show("Not Enough Money", 2f)!;

        Assert.Same(rig.Gui.LayerPopup, popup.Transform.Parent);
        Assert.Same(rig.Gui.LayerScreen, screen.Transform.Parent);
        Assert.Same(rig.Gui.LayerNotify, warning.Transform.Parent);

        popup.Close();
        rig.RunFor(0.5f);
        // A closed panel is kept and shown again, so the layer still has one child after the
        // second Show.
        Assert.Same(popup, rig.Show(UI_PANEL.PopupGift));
        Assert.Single(rig.Gui.LayerPopup.Children);
    }

    [Fact]
    public void The_manager_outlives_the_splash_and_binds_the_gameplay_camera()
    {
        using var rig = new PanelRig();

        Assert.Equal(nameof(SCENE_INDEX.Gameplay), rig.Harness.World.Scenes.ActiveScene.Name);
        Assert.True(rig.Gui.IsAlive);
        Assert.NotNull(rig.Gui.MainCamera);
        Assert.True(rig.Gui.MainCamera.IsAlive);
        Assert.Same(rig.Gui.MainCamera, rig.Gui.Root.WorldCamera);
    }

    [Fact]
    public void Showing_an_open_popup_brings_it_to_the_front_without_replaying_its_entry_or_sound()
    {
        using var rig = new PanelRig();
        var gift = rig.Show(UI_PANEL.PopupGift);
        rig.RunFor(0.5f);
        var tutorial = rig.Show(UI_PANEL.PopupTutorial);
        rig.RunFor(0.5f);
        Assert.Same(tutorial, rig.Gui.GetTopPopup());
        // The opening sounds of both popups must have left the buffer by now, or the same check
        // after the next Show could not tell an old sound from a new one.
        Assert.DoesNotContain(TYPE_SOUND.OPEN_POPUP, AudioAssistant.mixBuffer);

        var again = rig.Show(UI_PANEL.PopupGift);

        Assert.Same(gift, again);
        // The list runs from back to front, so the gift moves behind the tutorial in the list and
        // becomes the last sibling, which is drawn on top.
        Assert.Equal([tutorial, gift], rig.Gui.showingPopups);
        Assert.Equal(1, gift.Transform.GetSiblingIndex());
        Assert.Equal(Vector3.One, gift.Root!.LocalScale);
        Assert.False(rig.Harness.World.Tweens.IsTweening(gift.Root));
        Assert.DoesNotContain(TYPE_SOUND.OPEN_POPUP, AudioAssistant.mixBuffer);
        // Still one from the first opening: showing an open popup does not register it again.
        Assert.Equal(1, gift.Registered);
    }

    [Fact]
    public void The_screen_history_replaces_screens_goes_back_and_moves_a_reopened_screen_to_the_top()
    {
        using var rig = new PanelRig();
        var a = rig.Show(UI_PANEL.MainScreen);
        var b = rig.Show(UI_PANEL.VictoryScreen);
        var c = rig.Show(UI_PANEL.DefeatScreen);
        // A replaced screen loses isInited at once, but its object is only expected to be inactive
        // after time for its exit.
        Assert.False(a.isInited);
        Assert.False(b.isInited);
        rig.RunFor(0.5f);
        Assert.False(a.GameObject.ActiveSelf);

        // The history is a, b, c. Each step back drops the top and opens the one below, so it
        // becomes a, b and then a alone.
        rig.Gui.GoBackLastScreen();
        Assert.Same(b, rig.Gui.GetCurrentScreen());
        Assert.True(b.isInited);
        rig.Gui.GoBackLastScreen();
        Assert.Same(a, rig.Gui.GetCurrentScreen());
        Assert.True(a.isInited);
        Assert.False(c.isInited);
        Assert.Equal([a], rig.Gui.ScreenStack);

        rig.Show(UI_PANEL.VictoryScreen);
        rig.Show(UI_PANEL.DefeatScreen);
        // The history is a, b, c again. The main screen is already in it at the bottom, so it
        // moves to the top and gives b, c, a without a duplicate.
        rig.Show(UI_PANEL.MainScreen);
        Assert.Equal([b, c, a], rig.Gui.ScreenStack);
    }

    [Fact]
    public void Going_back_past_the_first_screen_opens_the_play_screen_and_with_no_history_is_refused()
    {
        using var rig = new PanelRig();
        Assert.Throws<InvalidOperationException>(rig.Gui.GoBackLastScreen);
        var main = rig.Show(UI_PANEL.MainScreen);

        // The only entry is dropped, and as nothing is left below it the play screen opens in its
        // place, so the history is never left empty here.
        rig.Gui.GoBackLastScreen();

        var play = Assert.Single(rig.Gui.ScreenStack);
        Assert.Equal(UI_PANEL.PlayScreen, play.GetID());
        Assert.True(play.isInited);
        Assert.False(main.isInited);
    }

    [Fact]
    public void Dismissing_the_current_screen_returns_to_the_play_screen()
    {
        using var rig = new PanelRig();
        var victory = rig.Show(UI_PANEL.VictoryScreen);

        victory.Close();

        Assert.Equal(UI_PANEL.PlayScreen, rig.Gui.GetCurrentScreen()!.GetID());
        // Closing a screen differs from going back: the closed one stays in the history and the
        // play screen is put on top of it.
        Assert.Equal([victory, rig.Gui.GetCurrentScreen()!], rig.Gui.ScreenStack);
    }

    [Fact]
    public void Camera_control_stays_off_until_the_last_of_stacked_popups_closes()
    {
        using var rig = new PanelRig();
        var gift = rig.Show(UI_PANEL.PopupGift);
        var tutorial = rig.Show(UI_PANEL.PopupTutorial);
        rig.Show(UI_PANEL.MainScreen); // screens leave the camera alone
        // Each popup that opens reports true again, even when control is already off. Only the
        // close that leaves no popup open reports false.
        Assert.Equal([true, true], rig.CameraCalls);

        tutorial.Close();
        Assert.Equal([true, true], rig.CameraCalls);

        gift.Close();
        Assert.Equal([true, true, false], rig.CameraCalls);

        gift.Close(); // closing a closed popup says nothing more
        Assert.Equal([true, true, false], rig.CameraCalls);
    }

    [Fact]
    public void Deferred_popups_wait_for_the_open_popup_and_open_one_per_close()
    {
        using var rig = new PanelRig();
        var opened = new List<UI_PANEL>();
        // The id is noted when the queued action runs and not when it is added, so the list shows
        // what has opened and in which order.
        void Defer(UI_PANEL id) => rig.Gui.AddPopupQueue(() => opened.Add(rig.Show(id).GetID()));

        Defer(UI_PANEL.PopupGift); // nothing open: runs at once
        Assert.Equal([UI_PANEL.PopupGift], opened);
        Defer(UI_PANEL.PopupTutorial);
        Defer(UI_PANEL.PopupSetting);
        rig.Show(UI_PANEL.MainScreen).Close(false); // a screen closing opens nothing while a popup shows
        Assert.Single(opened);

        // No time is run here: closing the gift opens the tutorial within the same call, and the
        // settings keep waiting because a popup is open again.
        rig.Gui.DismissTopPopup();
        Assert.Equal([UI_PANEL.PopupGift, UI_PANEL.PopupTutorial], opened);
        Assert.Single(rig.Gui.QueuePopup);

        rig.Gui.GetTopPopup()!.Close();
        Assert.Equal(UI_PANEL.PopupSetting, opened[^1]);
        Assert.Empty(rig.Gui.QueuePopup);
    }

    [Fact]
    public void Unknown_and_kindless_panels_are_refused()
    {
        using var rig = new PanelRig();

        // Two kinds of refusal: ContinueScreen has a kind by its name but is not a known panel,
        // while the other two have no kind and so no layer to go on.
        Assert.Throws<InvalidOperationException>(() => rig.Gui.NewPanel(UI_PANEL.ContinueScreen));
        Assert.Throws<ArgumentException>(() => rig.Gui.NewPanel(UI_PANEL.KS_Place_Holder));
        Assert.Throws<ArgumentException>(() => rig.Gui.NewPanel(UI_PANEL.NONE));
        Assert.Empty(rig.Gui.LayerPopup.Children);
    }

    [Fact]
    public void Clearing_closes_every_panel_and_lets_deferred_popups_through()
    {
        using var rig = new PanelRig();
        var gift = rig.Show(UI_PANEL.PopupGift);
        var warning = PopupWarning.Show("Not enough money dudeeeeee!", 2f)!;
        var ran = false;
        // The gift is open, so the action waits in the queue and does not run at once.
        rig.Gui.AddPopupQueue(() => ran = true);

        rig.Gui.ClearGUI();
        rig.RunFor(0.5f);

        Assert.False(gift.GameObject.ActiveSelf);
        Assert.False(warning.GameObject.ActiveSelf);
        Assert.Empty(rig.Gui.showingPopups);
        // Only the last call matters: with the popups cleared, camera control must have been given
        // back.
        Assert.False(rig.CameraCalls[^1]);
        // The queue is checked by hand, and with no popup open the waiting action runs, which
        // shows that clearing did not throw it away.
        rig.Gui.CheckPopupQueue();
        Assert.True(ran);
    }

    [Fact]
    public void Hiding_the_interface_hides_screens_and_popups_but_not_notices()
    {
        using var rig = new PanelRig();
        var gift = rig.Show(UI_PANEL.PopupGift);
        var warning = PopupWarning.Show("This feature is not available yet!", 2f)!;

        rig.Gui.HideGUI();
        // Looks at ActiveInHierarchy and not ActiveSelf, so the check also holds when a parent of
        // the popup is what was switched off.
        Assert.False(gift.GameObject.ActiveInHierarchy);
        Assert.True(warning.GameObject.ActiveInHierarchy);

        rig.Gui.ShowGUI();
        Assert.True(gift.GameObject.ActiveInHierarchy);
    }
}
