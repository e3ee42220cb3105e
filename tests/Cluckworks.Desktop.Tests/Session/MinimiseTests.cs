/*
 * Feeds window states to WindowEvents by hand, against a headless game whose clock the test moves.
 * One test minimises the window, lets time pass without stepping the world, restores it and looks
 * for the offline income popup. The other only takes the focus away, keeps the world stepping and
 * expects no popup. Each update is compared with the state before it, so the calls must follow the
 * order a real window would report.
 */
using Cluckworks.Desktop.Hosting;
using Cluckworks.Engine.Platform;
using Cluckworks.Game;

namespace Cluckworks.Desktop.Tests.Session;

/// <summary>Minimising is going to the background; coming back after long enough brings the offline income as on a phone.</summary>
[Collection(GameCollection.Name)]
public sealed class MinimiseTests
{
    /// <summary>
    /// 29 and 31 minutes bracket the half-hour threshold; 10 and 180 lie well to either side.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(29, false)]
    [InlineData(31, true)]
    [InlineData(180, true)]
    public void Coming_back_from_a_minimised_window_after_half_an_hour_offers_the_offline_income(int minutes, bool offered)
    {
        using var game = new HeadlessGame(Scenarios.Early, new FixedNetworkStatus());
        game.RunUntilZone();
        var events = new WindowEvents(focused: true, minimised: false);
        events.Update(game.World, focused: true, minimised: false);
        // Read before minimising, so that the later comparison proves a new logout time was
        // written.
        var saves = GameManager.Instance!.Data.User.LastTimeLogOut;

        events.Update(game.World, focused: true, minimised: true);
        Assert.True(events.Minimised);
        Assert.True(GameManager.Instance.Data.User.LastTimeLogOut > saves, "minimising logs out and saves, as going to the background does");

        // The host steps nothing while the window is minimised: only the clock moves on.
        game.Clock.Advance(TimeSpan.FromMinutes(minutes));
        events.Update(game.World, focused: true, minimised: false);
        game.Run(2);

        Assert.Equal(offered, PopupOfflineMoney.Instance is { isInited: true });
        if (offered)
        {
            var data = GameManager.Instance.Data;
            var perSecond = data.FarmZone1.GoldPerSecond + data.FarmZone2.GoldPerSecond + data.FarmZone3.GoldPerSecond;
            var config = ConfigManager.Instance!.Game.collectionConfigData;
            // The time away is capped at maxMinutes before it is turned into seconds. If the cap
            // allows 31 minutes, the offer is 31 × 60 = 1860 seconds of all three zones' income,
            // times the offline factor, compared to three decimals.
            Assert.Equal(Math.Min(minutes, config.maxMinutes) * 60d * perSecond * config.OfflineIncomeFactor, PopupOfflineMoney.Instance!.OfflineIncome, 3);
        }
    }

    [Fact]
    public void A_window_that_only_loses_focus_goes_on_running_and_offers_nothing_on_return()
    {
        using var game = new HeadlessGame(Scenarios.Early, new FixedNetworkStatus());
        game.RunUntilZone();
        var events = new WindowEvents(focused: true, minimised: false);

        events.Update(game.World, focused: false, minimised: false);
        Assert.False(events.Minimised);
        game.Run(60 * 60); // a minute behind another window: the factory goes on earning
        events.Update(game.World, focused: true, minimised: false);
        game.Run(2);

        // Stricter than the check above: here not even a popup that has yet to initialise may
        // exist.
        Assert.Null(PopupOfflineMoney.Instance);
    }
}
