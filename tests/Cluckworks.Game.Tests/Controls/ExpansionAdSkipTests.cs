/*
 * Plays a new game up to its first farm expansion and skips the wait with a rewarded video.
 * Pressing the button must only start the video and log the event; the wait ends, and the first
 * worker arrives, after the video has paid its reward.
 */
using Cluckworks.Game.Tests.Ads;

namespace Cluckworks.Game.Tests.Controls;

public sealed class ExpansionAdSkipTests
{
    [Fact]
    public void The_ad_skip_finishes_the_wait_only_once_the_video_has_paid()
    {
        using var game = new AdGame();
        var h = game.Harness;
        game.PastAppOpen();
        var zone = h.RunUntilZone();
        h.Run(2);
        h.CloseTopPopup(); // the greeting of a new game
        h.TapUnlock();
        h.CloseTopPopup(); // the new worker's
        zone.UpgradeFarm();
        h.Run(2);
        CollectionManager.Instance!.goldCollected = MapsManager.Instance!.NextWorkerPrice;
        h.TapExpansion(0, ExpandControlLayout.ExpandButtonName);
        var end = h.Data.FarmZone1.TimeToFinishPendingPermit;

        h.TapExpansion(0, ExpandControlLayout.SkipByAdsName);

        Assert.Equal("Reward_" + UIExpandFarmController.SkipPlacement, game.Service.CurrentBreak?.Ad.Placement);
        Assert.Contains(game.Events, e => e.GetProperty("name").GetString() == UIExpandFarmController.SkipByAdsEvent);
        // The video is still running here, so the stored end time must be untouched and the zone
        // empty.
        game.Run(1);
        Assert.Equal(end, h.Data.FarmZone1.TimeToFinishPendingPermit);
        Assert.Empty(zone.ActiveWorkers);

        // The longer run takes the video past its reward, which finishes the expansion.
        game.Run(3);
        Assert.Single(zone.ActiveWorkers);
        Assert.False(h.ExpandControl(0).GameObject.ActiveSelf);
    }
}
