/*
 * Boots a complete game in a test harness and unlocks production lines through their on-screen
 * buttons. Each test runs frames until the zone exists and gets rid of the new-game greeting
 * before it taps an unlock button. Where a test needs gold, it is written straight into
 * CollectionManager, and frames are run before a button's colour is read. Results are then read
 * from the zone's list of active workers.
 */
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Controls;

public sealed class UnlockButtonTests
{
    [Fact]
    public void The_first_line_is_free_and_the_second_is_paid_for_exactly()
    {
        using var h = GameHarness.Boot();
        var zone = h.RunUntilZone();
        h.Run(2);
        var first = h.UnlockButton(0).GameObject.GetComponent<ButtonUnlockWorker>()!;
        Assert.Equal(ButtonUnlockWorker.Free, first.currentWorkerPrice!.Text);

        h.CloseTopPopup(); // the greeting of a new game
        h.TapUnlock();
        Assert.Single(zone.ActiveWorkers);
        Assert.True(h.Data.User.playerUnlockOnce);
        Assert.False(h.UnlockButton(0).GameObject.ActiveInHierarchy);

        h.CloseTopPopup(); // the new worker's
        h.Run(1);
        var second = h.UnlockButton(1).GameObject.GetComponent<ButtonUnlockWorker>()!;
        var price = MapsManager.Instance!.NextWorkerPrice;
        Assert.Equal(8000, price);
        Assert.Equal(CollectionManager.FormatNumber(price), second.currentWorkerPrice!.Text);
        // One coin under the price is the tightest refusal: with 7999 gold against 8000 the button
        // must turn to the unaffordable colour and the tap must add no worker.
        CollectionManager.Instance!.goldCollected = price - 1;
        h.Run(1);
        Assert.Equal(ControlKit.Unaffordable.Color, second.statusImage!.Color);

        h.TapUnlock();
        Assert.Equal(ControlNotices.NotEnoughCash, h.WarningShown);
        Assert.Single(zone.ActiveWorkers);

        // Gold equal to the price is enough. The purchase leaves 0 gold and brings cashSpent to
        // 8000, so the free first line must have added nothing to it.
        CollectionManager.Instance.goldCollected = price;
        h.Run(1);
        Assert.Equal(ControlKit.Affordable.Color, second.statusImage.Color);
        h.TapUnlock();
        Assert.Equal(2, zone.ActiveWorkers.Count);
        Assert.Equal(0, CollectionManager.Instance.goldCollected);
        Assert.Equal(price, h.Data.missionData.cashSpent);
        Assert.True(h.UnlockButton(2).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_mouse_click_on_the_button_in_the_view_unlocks_the_line()
    {
        using var h = GameHarness.Boot();
        var zone = h.RunUntilZone();
        h.Run(30);
        // A new game greets first; the greeting's card would take the click.
        h.Tap(PopupUnlockFarm.Instance!.CloseButton!);
        h.Run(30);
        var button = h.UnlockButton(0).GetComponent<RectTransform>()!;

        // The click is aimed at a position, not at the button object, so whatever lies on top
        // there receives it.
        h.ClickAt(button.Position);

        Assert.Single(zone.ActiveWorkers);
    }

    [Fact]
    public void The_controls_answer_at_their_paths_in_the_zone()
    {
        using var h = GameHarness.Boot();
        var zone = h.RunUntilZone();
        h.Run(2);
        const string Zone = "Zone_EGG_FARM(Clone)";
        CollectionManager.Instance!.goldCollected = 1e6;
        h.CloseTopPopup(); // the greeting of a new game

        h.Tap(Zone + "/WorkerPositions/Position1/UnlockWorkerSlot/Canvas/BtnUnlockWorker");
        h.CloseTopPopup(); // the new worker's
        h.Run(60); // the new line's display grows in
        // The line's object exists only after the unlock, so its name is read here to complete the
        // path.
        var line = zone.ActiveWorkers[0].GameObject.Name;
        h.Tap(Zone + "/WorkerPositions/Position1/" + line + "/WorkerInfoBase/UpgradeButtonSlot/Display/ButtonUpgrade");

        Assert.Equal(2, Assert.Single(zone.ActiveWorkers).workerSaveData.currentLevel);
        // The zone level control stands past the tenth line, beyond where one line lets the view scroll.
        var far = Assert.Throws<InvalidOperationException>(() => h.Tap(Zone + "/ZoneLevelControl/Content/Canvas/ButtonUpgradeFarm"));
        // The message is checked too, so that an InvalidOperationException raised for another
        // reason does not pass.
        Assert.Contains("lands on", far.Message, StringComparison.Ordinal);
    }
}
