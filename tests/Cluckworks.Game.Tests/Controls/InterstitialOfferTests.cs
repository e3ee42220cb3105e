/*
 * Counts how often a press on a spending control offers an interstitial ad. The test brings the
 * zone into the state the press needs, replaces the ad calls in PlayScreenSeams with a counter,
 * presses once and compares the count.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Controls;

public sealed class InterstitialOfferTests
{
    [Theory]
    [InlineData("upgrade", 1)]
    [InlineData("upgrade refused", 1)]
    [InlineData("expand", 1)]
    [InlineData("skip by diamonds", 1)]
    [InlineData("skip by ad", 0)]
    [InlineData("unlock", 0)]
    public void The_spending_controls_offer_an_interstitial_after_a_press(string press, int offers)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(2);
        h.Data.User.HasPlayerExpandMapOnce = true;
        var gold = CollectionManager.Instance!;
        gold.goldCollected = 1e12;
        gold.diamondCollected = 100;
        // With ads switched off remotely, the ad skip finishes the wait without a video.
        RemoteConfigManager.Instance!.AdsEnabled = false;
        // The unlock case keeps its button unused for the press under test. The other cases fill
        // five lines, so that position 5 asks for an expansion.
        if (press != "unlock")
        {
            h.TapUnlock();
            h.CloseTopPopup(); // each new worker is greeted
            h.TapUnlock();
            h.CloseTopPopup();
            h.Run(1);
        }

        // A skip needs a wait that is already running, so the expansion is paid for first.
        if (press.StartsWith("skip", StringComparison.Ordinal))
        {
            h.TapExpansion(5, ExpandControlLayout.ExpandButtonName);
        }

        // The counter goes in only after the set-up, because the expand press above makes an offer
        // of its own and would be counted too.
        var played = 0;
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => played++;
        switch (press)
        {
            case "upgrade":
                h.TapUpgrade(0);
                break;
            case "upgrade refused":
                // An empty balance makes the upgrade fail, yet the refused press must still make
                // its one offer.
                gold.goldCollected = 0;
                h.TapUpgrade(0);
                Assert.Equal(ControlNotices.NotEnoughCash, h.WarningShown);
                break;
            case "expand":
                h.TapExpansion(5, ExpandControlLayout.ExpandButtonName);
                break;
            case "skip by diamonds":
                h.TapExpansion(5, ExpandControlLayout.SkipByDiamondName);
                break;
            case "skip by ad":
                h.TapExpansion(5, ExpandControlLayout.SkipByAdsName);
                break;
            default:
                h.TapUnlock();
                break;
        }

        Assert.Equal(offers, played);
    }
}
