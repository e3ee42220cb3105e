/*
 * Follows a golden product from a zone's sales count reaching its threshold, through the play
 * screen's button and the popup, to the gold paid when it closes. Tests boot the game, bring up
 * the play screen, fill the shown zone's entry directly where real sales would take too long, then
 * open the popup and close it in various ways. The managers are singletons shared with the running
 * game, so entries changed here take effect in it. Button checks and payouts need some frames to
 * pass after the action that causes them.
 */
using Cluckworks.Engine.Platform;
using Cluckworks.Game.Tests.Ads;
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.Popups;

/// <summary>
/// The golden product from the play screen's button to the gold balance, through the real zone, products
/// manager, popup and coin flight.
/// </summary>
public sealed class GoldenProductTests
{
    private static Screen Up(GameHarness h)
    {
        h.RunUntilZone();
        h.Run(2);
        return Screen.Instance ?? throw new InvalidOperationException("The play screen is not showing.");
    }

    /// <summary>
    /// Returns the manager's own entry, not a snapshot, so writing to it changes the game and
    /// reading it later shows the current count.
    /// </summary>
    private static AccumulationInfo Entry(FARM_ZONE zone) => ProductsManager.Instance!.Accumulations.First(a => a.farmZone == zone);

    /// <summary>Lets the zone shown reach its threshold with the next frame's check, as its last sale would.</summary>
    private static void FillShownZone(GameHarness h)
    {
        var zone = MapsManager.Instance!.CurrentFarmZone;
        // Setting the count to the threshold is not enough by itself. The check that marks the
        // zone as full runs with the next frame, so that frame has to be played before asserting.
        Entry(zone).accumulation = ProductsManager.Instance!.ProductsNeeded(zone);
        h.Run(1);
        Assert.True(ProductsManager.Instance.IsAccumulationFull(zone));
    }

    /// <summary>
    /// The screen keeps one list of golden buttons and one field for the zone they belong to.
    /// Exactly one live button for the expected zone also rules out a leftover from a zone shown
    /// before.
    /// </summary>
    private static Engine.Ui.Button OnlyButton(Screen screen, FARM_ZONE zone)
    {
        var button = Assert.Single(screen.buttonGoldenProductList);
        Assert.True(button.IsAlive && button.GameObject.ActiveInHierarchy);
        Assert.Equal(zone, screen.buttonGoldenProductFarmZone);
        return button;
    }

    /// <summary>
    /// Presses a button with the pointer, down and up over its middle. The play screen's temporary buttons
    /// are named by their running identity in each list, so a random cash button and a golden product
    /// button may share a name and a path would find either.
    /// </summary>
    private static void Press(GameHarness h, Engine.Ui.Button button)
    {
        h.World.Ui.Refresh();
        var point = h.ScreenPointOf(button.RectTransform);
        // The raycast proves that a player could reach the button. Without it, a button hidden
        // under something else would show up later as a popup that failed to open. A hit on
        // something inside the button counts as well.
        Assert.True(h.World.Ui.Raycast(point) is { } hit && hit.Transform.IsChildOf(button.Transform), "the button is not on top");
        // The pointer first rests on the spot for a frame, then goes down, then up. Each state
        // needs its own frame for the interface to see the change as a press.
        h.World.Input.SetPointer(point, held: false);
        h.Run(1);
        h.World.Input.SetPointer(point, held: true);
        h.Run(1);
        h.World.Input.SetPointer(point, held: false);
        h.Run(1);
    }

    private static PopupGoldenProduct Open(GameHarness h, Screen screen, FARM_ZONE zone)
    {
        Press(h, OnlyButton(screen, zone));
        h.Run(30); // the popup has come in
        var popup = PopupGoldenProduct.Instance ?? throw new InvalidOperationException("The golden product did not open.");
        Assert.Same(popup, GUIManager.Instance!.GetTopPopup());
        // Opening the popup uses up the button, so the list must be empty even though the reward
        // has not been paid yet.
        Assert.Empty(screen.buttonGoldenProductList);
        return popup;
    }

    /// <summary>
    /// Builds the path from the root downwards, for example `Root/Card/Background`, by asking for
    /// the parent's path first. It lets a plain object be tapped by path where there is no button
    /// to pass.
    /// </summary>
    private static string PathOf(Engine.Transform t) => t.Parent is null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    private static void SwitchZone(GameHarness h, Engine.Ui.Button arrow)
    {
        h.Tap(arrow);
        h.Run(90); // the camera has moved over and the switch is done
    }

    [Fact]
    public void A_new_players_first_golden_product_comes_after_396_sales_and_is_worth_ten_levels_of_the_best_line()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        Assert.False(h.Data.User.playerReceiveGoldenProductOnce);
        var products = ProductsManager.Instance!;
        var sold = () => h.Data.missionData.numberOfProductOutputAtFarm1;
        var start = sold();
        Assert.Equal(0, Entry(FARM_ZONE.EGG_FARM).accumulation);

        // The limit is 72000 frames, 20 minutes at 60 frames a second, so a zone that never fills
        // fails the test and does not hang it. Checking the list before each frame proves that no
        // button appears early.
        for (var frame = 0; frame < 60 * 60 * 20 && !products.IsAccumulationFull(FARM_ZONE.EGG_FARM); frame++)
        {
            Assert.Empty(screen.buttonGoldenProductList);
            h.Run(1);
        }

        // The count started from 0, so the sales made since `start` equal the threshold itself.
        // This test uses real sales to pin that number, which the tests that fill the entry by
        // hand cannot do.
        Assert.Equal(396, sold() - start);
        var button = OnlyButton(screen, FARM_ZONE.EGG_FARM);
        Assert.Contains(screen.tutorialList, f => f.ID == 8); // the new player is shown the button

        var popup = Open(h, screen, FARM_ZONE.EGG_FARM);
        // The best line is the one with the dearest next upgrade, and the reward is ten times that
        // cost: a cost of 50 would pay 500.
        var best = h.Zone!.ActiveWorkers.MaxBy(w => w.UpgradeCost)!;
        Assert.Equal(10 * best.UpgradeCost, popup.PriceValue, 6);
        Assert.Equal(CollectionManager.FormatNumber(popup.PriceValue), popup.priceValueText!.Text);
        Assert.True(popup.farm1GoldenProduct!.ActiveSelf);
        Assert.False(popup.farm2GoldenProduct!.ActiveSelf || popup.farm3GoldenProduct!.ActiveSelf);
        Assert.DoesNotContain(screen.tutorialList, f => f.ID == 8);
        Assert.False(button.IsAlive);
    }

    [Fact]
    public void Claiming_pays_the_reward_once_the_coins_land_and_the_zone_counts_towards_a_dearer_next_one()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        FillShownZone(h);
        var popup = Open(h, screen, FARM_ZONE.EGG_FARM);
        var cm = CollectionManager.Instance!;
        var gold = cm.goldCollected;

        h.Tap(popup.CloseButton!);
        Assert.True(UIPoolMoneyToImage.Instance!.FlyingCount > 0, "the coins fly to the counter");
        // The popup is still shrinking when the second press comes. The balance below allows for
        // one reward, so that press must not pay again.
        h.Tap(popup.CloseButton!); // a second press as it shrinks away
        h.Run(90); // the coins land within 1.25 s

        // Gold is compared to six decimals after 90 frames of a running factory, so in that time
        // the reward must be the one thing that reaches the balance.
        Assert.Equal(gold + popup.PriceValue, cm.goldCollected, 6);
        Assert.Null(PopupGoldenProduct.Instance);
        Assert.True(h.Data.User.playerReceiveGoldenProductOnce);
        Assert.False(SessionTimer.Instance!.IsUnlockWorkerInterAdsReady, "the next line unlock skips its interstitial");
        var products = ProductsManager.Instance!;
        Assert.True(products.IsAccumulationAvailable(FARM_ZONE.EGG_FARM));
        Assert.False(products.IsAccumulationFull(FARM_ZONE.EGG_FARM));
        var sold = h.Data.missionData.numberOfProductOutputAtFarm1;
        // Count and sales are noted together, then five seconds are played. Comparing the two
        // increases, not the totals, allows for sales already counted since the claim.
        var counted = Entry(FARM_ZONE.EGG_FARM).accumulation;
        h.RunFor(TimeSpan.FromSeconds(5));
        Assert.True(h.Data.missionData.numberOfProductOutputAtFarm1 > sold);
        // Every sale counts towards the next one again.
        Assert.Equal(h.Data.missionData.numberOfProductOutputAtFarm1 - sold, Entry(FARM_ZONE.EGG_FARM).accumulation - counted);
        // The first claim ends the novice threshold, so the next golden product takes 2400 sales
        // where a new player's first took 396.
        Assert.Equal(2400, products.ProductsNeeded(FARM_ZONE.EGG_FARM)); // three lines, no longer a novice
        Assert.Empty(screen.buttonGoldenProductList);
    }

    public static TheoryData<string> Closes => ["the claim button", "the corner cross", "the background", "the manager clearing the screen"];

    [Theory]
    [MemberData(nameof(Closes))]
    public void However_the_popup_goes_the_reward_is_paid_exactly_once(string how)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        FillShownZone(h);
        var popup = Open(h, screen, FARM_ZONE.EGG_FARM);
        var cm = CollectionManager.Instance!;
        var gold = cm.goldCollected;

        // The strings double as test names, and the last one, the manager clearing the screen, is
        // handled by `default`. A new way to close needs its own case, or it would silently repeat
        // the clearing.
        switch (how)
        {
            case "the claim button":
                h.Tap(popup.CloseButton!);
                break;
            case "the corner cross":
                h.Tap(popup.CornerClose!);
                break;
            case "the background":
                // Beside the card, low on the dimmed background.
                h.Tap(PathOf(popup.CloseBG!.Transform), new System.Numerics.Vector2(0.5f, 0.03f));
                break;
            default:
                GUIManager.Instance!.ClearGUI();
                break;
        }

        // Closes the popup a second time, after whichever way was tried above. The exact balance
        // then shows that paying is tied to the popup and not to the number of closing calls.
        popup.Close();
        h.Run(90);

        Assert.Equal(gold + popup.PriceValue, cm.goldCollected, 6);
        Assert.False(ProductsManager.Instance!.IsAccumulationFull(FARM_ZONE.EGG_FARM));
        Assert.True(h.Data.User.playerReceiveGoldenProductOnce);
    }

    [Fact]
    public void Offline_closing_pays_nothing_and_the_full_zone_offers_its_golden_product_again()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        FillShownZone(h);
        var popup = Open(h, screen, FARM_ZONE.EGG_FARM);
        var cm = CollectionManager.Instance!;
        var gold = cm.goldCollected;
        // The connection is cut after the popup has opened, so the refusal happens at the moment
        // of claiming. The zone keeps its full count, which is what brings the button back.
        h.Network.Reachability = NetworkReachability.NotReachable;

        h.Tap(popup.CloseButton!);
        Assert.Equal(PopupGoldenProduct.NoInternet, h.WarningShown);
        h.Run(90);

        Assert.Equal(gold, cm.goldCollected);
        Assert.Null(PopupGoldenProduct.Instance);
        Assert.True(ProductsManager.Instance!.IsAccumulationFull(FARM_ZONE.EGG_FARM));
        Assert.False(h.Data.User.playerReceiveGoldenProductOnce);
        OnlyButton(screen, FARM_ZONE.EGG_FARM); // offered again at once, the zone being still full

        // Away to the zone for sale, which has nothing waiting, and back.
        SwitchZone(h, screen.buttonNext!);
        Assert.Empty(screen.buttonGoldenProductList);
        SwitchZone(h, screen.buttonPrevious!);
        h.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        popup = Open(h, screen, FARM_ZONE.EGG_FARM);
        h.Tap(popup.CloseButton!);
        h.Run(90);

        Assert.Equal(gold + popup.PriceValue, cm.goldCollected, 6);
        Assert.False(ProductsManager.Instance.IsAccumulationFull(FARM_ZONE.EGG_FARM));
    }

    [Fact]
    public void Two_zones_can_wait_full_but_only_the_zone_shown_has_a_button()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        var battery = Entry(FARM_ZONE.BATTERY_FACTORY);
        // Makes the second zone full through its own notification, without any sales there. It is
        // done while the egg farm is on screen, so the check that follows can show that a full
        // zone out of view adds no button.
        battery.SetValue(0, false);
        battery.NotiFullAccumulation();
        FillShownZone(h);
        OnlyButton(screen, FARM_ZONE.EGG_FARM);

        SwitchZone(h, screen.buttonNext!);
        Assert.Equal(FARM_ZONE.BATTERY_FACTORY, h.Zone!.farmZone);
        var popup = Open(h, screen, FARM_ZONE.BATTERY_FACTORY);
        Assert.True(popup.farm2GoldenProduct!.ActiveSelf);
        Assert.Equal(PopupGoldenProduct.Description(FARM_ZONE.BATTERY_FACTORY), popup.descriptionText!.Text);
        h.Tap(popup.CloseButton!);
        h.Run(90);

        var products = ProductsManager.Instance!;
        Assert.False(products.IsAccumulationFull(FARM_ZONE.BATTERY_FACTORY));
        // Claiming in one zone must reset that zone's entry alone. The egg farm's button then
        // comes back on return without a new sale being needed.
        Assert.True(products.IsAccumulationFull(FARM_ZONE.EGG_FARM), "the egg farm's golden product still waits");
        SwitchZone(h, screen.buttonPrevious!);
        OnlyButton(screen, FARM_ZONE.EGG_FARM);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_claim_plays_an_interstitial_at_once_only_for_a_player_past_the_new_player_grace(bool hasToWatchAds)
    {
        using var game = new AdGame(AdGame.AllFill, Scenarios.Early, playScreen: true);
        var h = game.Harness;
        game.PastAppOpen();
        var screen = Up(h);
        h.Run(60); // the interstitial has loaded, but none is due for a long while yet
        h.Data.User.playerHasToWatchAds = hasToWatchAds;
        // The timer says that none is due, so a break after the claim can come from nothing but
        // the claim itself. The expected kind is null for a player still in the grace period,
        // meaning no break is running.
        Assert.False(SessionTimer.Instance!.IsInterAdsReady());
        FillShownZone(h);
        var popup = Open(h, screen, FARM_ZONE.EGG_FARM);
        Assert.Null(game.Service.CurrentBreak);

        h.Tap(popup.CloseButton!);
        h.Run(1);

        Assert.Equal(hasToWatchAds ? AdKind.Interstitial : (AdKind?)null, game.Service.CurrentBreak?.Kind);
    }
}
