/*
 * Boots the game with a network status picked by the command line option, then claims the
 * ten-minute gift to see whether the game treats itself as online. Boot parses the option and runs
 * to the first zone, and ReadyGift makes the gift due and opens its popup. One test compares the
 * two command line choices; the other starts online, switches to offline in the settings popup and
 * expects the next claim to go unpaid.
 */
using Cluckworks.Desktop.Hosting;
using Cluckworks.Desktop.Platform;
using Cluckworks.Engine.Platform;
using Cluckworks.Game;

namespace Cluckworks.Desktop.Tests.Session;

/// <summary>The network as the command line and the settings popup choose it, seen by the real gift claim.</summary>
[Collection(GameCollection.Name)]
public sealed class NetworkChoiceGameTests
{
    private static HeadlessGame Boot(string commandLineChoice)
    {
        var options = OptionParser.Parse(["--network", commandLineChoice]).Options!;
        var game = new HeadlessGame(Scenarios.Early, DesktopNetworkStatus.For(options.Network!.Value));
        game.RunUntilZone();
        return game;
    }

    private static Popup10MinsReward ReadyGift(HeadlessGame game)
    {
        // The timer is set before the tick, so the session timer has seen the value when the popup
        // opens. The 30 frames then give the popup half a second before anything taps it.
        GameManager.Instance!.Data.User.current10MinsRewardTimer = 600;
        SessionTimer.Instance!.Tick(0);
        var popup = Popup10MinsReward.Show(giftReady: true)!;
        game.Run(30);
        return popup;
    }

    [Theory]
    [InlineData("offline", false)]
    [InlineData("online", true)]
    public void The_command_lines_choice_decides_whether_the_gift_claim_pays(string choice, bool pays)
    {
        using var game = Boot(choice);
        var popup = ReadyGift(game);
        var gift = popup.GiftValue;
        // A gift of zero would make a paid and an unpaid claim look the same in the balance.
        Assert.True(gift > 0);
        var gold = game.Holder.goldCollected;

        game.Tap(popup.claimButton!);
        // Claimed, the gift flies in as coins: nothing is in the balance before they land.
        Assert.Equal(gold, game.Holder.goldCollected);
        // 90 frames are a second and a half of game time, enough for the coins to land.
        game.Run(90);

        Assert.Equal(pays ? gold + gift : gold, game.Holder.goldCollected, 6);
        // A paid claim closes the popup, while a refused one leaves it open.
        Assert.Equal(pays, Popup10MinsReward.Instance is null);
        // The right-hand side is null unless an initialised warning is up, so the online case also
        // proves that no warning appeared.
        Assert.Equal(pays ? null : Popup10MinsReward.NoInternet, PopupWarning.Instance is { isInited: true } w ? w.MessageText!.Text : null);
    }

    [Fact]
    public void The_settings_popup_changes_the_choice_the_game_sees_and_shows_the_one_taken()
    {
        using var game = Boot("online");
        // The cast requires the game to hold the switchable status itself. Subscribing before the
        // tap lets the list catch the change it causes.
        var network = (ChosenNetworkStatus)game.World.Platform.Network;
        var kept = new List<NetworkChoice>();
        network.ChoiceChanged += kept.Add;
        var settings = PopupSetting.Show()!;
        game.Run(30);
        Assert.True(settings.networkRow!.ActiveSelf);
        Assert.Equal(PanelKit.Green, settings.networkOnlineBackground!.Color);

        game.Tap(settings.btnNetworkOffline!);
        Assert.Equal(NetworkChoice.Offline, network.Choice);
        Assert.Equal(NetworkReachability.NotReachable, game.World.Platform.Network.Reachability);
        Assert.Equal(PanelKit.Green, settings.networkOfflineBackground!.Color);
        Assert.NotEqual(PanelKit.Green, settings.networkOnlineBackground.Color);
        // Exactly one entry: a single tap raises the change event once.
        Assert.Equal([NetworkChoice.Offline], kept);

        // Tap fails when something else lies on top of the button, so the settings popup has to go
        // before the gift is claimed.
        settings.Close();
        game.Run(30);
        var popup = ReadyGift(game);
        var gold = game.Holder.goldCollected;
        game.Tap(popup.claimButton!);
        game.Run(90);
        Assert.Equal(gold, game.Holder.goldCollected);
        Assert.Same(popup, Popup10MinsReward.Instance);
    }
}
