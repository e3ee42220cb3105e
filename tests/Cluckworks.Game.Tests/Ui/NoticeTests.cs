/*
 * Checks the short notices laid over the game: the warning, the received item and the missing
 * network. Most tests boot a game, show a notice through its static Show method, let simulated
 * time pass and look at two signs of closing. One is isInited, which drops as soon as the notice
 * closes, and the other is the object's active state, which is checked after a further wait. The
 * last test works without a booted game and sets the platform itself.
 */
using Cluckworks.Engine;
using Cluckworks.Engine.Platform;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Ui;

public sealed class NoticeTests
{
    /// <summary>
    /// Hierarchy path of the shown warning, to which the tap test adds the child it taps.
    /// </summary>
    private const string WarningPath = "GUI/LayerNotify/PopupWarning(Clone)";

    [Fact]
    public void A_second_warning_changes_the_text_but_keeps_the_first_closing_time()
    {
        using var h = GameHarness.Boot();
        h.Run(1);

        var first = PopupWarning.Show("Not enough cash", 2f)!;
        h.RunFor(TimeSpan.FromSeconds(1.5));
        var second = PopupWarning.Show("Not enough diamond", 2f)!;

        Assert.Same(first, second);
        Assert.Equal("Not enough diamond", second.MessageText!.Text);
        h.RunFor(TimeSpan.FromSeconds(0.6));
        Assert.False(second.isInited); // closed at 2 s, not at 3.5 s
        Assert.DoesNotContain(second, GUIManager.Instance!.showingNotifications);
        // Closing has only cleared isInited and the list of shown notices so far; the object is
        // given another half second to leave the screen.
        h.RunFor(TimeSpan.FromSeconds(0.5));
        Assert.False(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_warning_closes_it_early_and_it_opens_again_afresh()
    {
        using var h = GameHarness.Boot();
        h.RunUntilZone(); // the splash card would take the tap
        var warning = PopupWarning.Show("Thanks for your feedback!", 2f)!;
        h.Run(30);

        h.Tap(WarningPath + "/Toast");
        h.RunFor(TimeSpan.FromSeconds(0.5));
        Assert.False(warning.GameObject.ActiveSelf);

        PopupWarning.Show("No Internet!", 2f);
        Assert.True(warning.isInited);
        Assert.Equal("No Internet!", warning.MessageText!.Text);
        h.RunFor(TimeSpan.FromSeconds(1.5)); // past the first showing's closing time
        Assert.True(warning.isInited);
        // Now 2.5 s into the second showing, past its own 2 s, so it must have closed by itself.
        h.RunFor(TimeSpan.FromSeconds(1));
        Assert.False(warning.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The content number is an index into contentList. The -1 matches no index, so for id 8 the
    /// loop demands that all contents are hidden.
    /// </summary>
    [Theory]
    [InlineData(RECEIVE_ITEM_ID.GOLD_COLLECTION, PopupReceiveItem.GoldContent, true)]
    [InlineData(RECEIVE_ITEM_ID.DIAMOND_COLLECTION, PopupReceiveItem.ItemContent, true)]
    [InlineData((RECEIVE_ITEM_ID)4, PopupReceiveItem.ItemContent, true)]
    [InlineData(RECEIVE_ITEM_ID.DAILY_BUFF, PopupReceiveItem.DailyBuffContent, false)]
    [InlineData((RECEIVE_ITEM_ID)8, -1, false)]
    public void The_item_notice_shows_the_content_of_its_reward(RECEIVE_ITEM_ID id, int content, bool showsText)
    {
        using var h = GameHarness.Boot();
        h.Run(1);

        var notice = PopupReceiveItem.Show(id, "+1.25K", 0f)!;

        for (var i = 0; i < notice.contentList.Count; i++)
        {
            Assert.Equal(i == content, notice.contentList[i].ActiveSelf);
        }

        Assert.Equal(showsText, notice.messageContentText!.GameObject.ActiveSelf);
        if (showsText)
        {
            Assert.Equal("+1.25K", notice.messageContentText.Text);
        }
    }

    [Fact]
    public void The_item_notice_closes_from_its_background_and_hides_its_contents()
    {
        using var h = GameHarness.Boot();
        h.RunUntilZone(); // the splash card would take the tap
        var notice = PopupReceiveItem.Show(RECEIVE_ITEM_ID.GOLD_COLLECTION, "+500", 0f)!;
        h.Run(30);

        h.Tap("GUI/LayerNotify/PopupReceiveItem(Clone)/CloseBG", new System.Numerics.Vector2(0.5f, 0.1f)); // below the card

        Assert.False(notice.isInited);
        // The contents are hidden at once on closing, before the notice itself goes inactive, so a
        // later showing does not start with an old one visible.
        Assert.All(notice.contentList, c => Assert.False(c.ActiveSelf));
        Assert.False(notice.messageContentText!.GameObject.ActiveSelf);
        h.RunFor(TimeSpan.FromSeconds(0.5));
        Assert.False(notice.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_no_internet_notice_waits_for_the_network_then_closes_and_clears_the_flag()
    {
        using var h = GameHarness.Boot();
        h.Run(1);
        var network = (FixedNetworkStatus)h.World.Platform.Network;
        network.Reachability = NetworkReachability.NotReachable;
        var flagged = true;
        var blocks = 0;
        // The notice reads and clears the flag through these static hooks, so a local variable can
        // play the part of the flag and show whether it was cleared.
        PopupNoInternet.NoInternetFlag = () => flagged;
        PopupNoInternet.ClearNoInternetFlag = () => flagged = false;
        GameSeams.BlockCameraDrag = () => blocks++;

        var notice = PopupNoInternet.Show()!;
        h.Run(60);
        Assert.True(notice.isInited);
        // Camera dragging is blocked once a frame while the notice is open, so 60 frames give
        // about 60 calls, with one either way allowed.
        Assert.InRange(blocks, 59, 61);

        network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        h.Run(2);

        Assert.False(notice.isInited);
        Assert.False(flagged);
    }

    [Fact]
    public void A_warning_without_a_started_game_makes_its_own_manager_or_shows_nothing()
    {
        // Has to come before the platform is set: with no world to build in, Show returns null and
        // does not throw.
        Assert.Null(PopupWarning.Show("Not enough cash", 2f));

        var world = new World();
        GamePlatform.Use(world);
        try
        {
            var warning = PopupWarning.Show("Not enough cash", 2f);

            Assert.True(warning is { isInited: true });
            // Nothing here created a GUIManager, so finding the warning on its notice layer shows
            // that Show made one.
            Assert.Same(GUIManager.Instance!.LayerNotify, warning.Transform.Parent);
            world.RunFor(2.5f);
            Assert.False(warning.GameObject.ActiveSelf);
        }
        finally
        {
            // The platform is static, so it is reset even when a check fails, or later tests would
            // start with this world in place.
            GamePlatform.Reset();
        }
    }
}
