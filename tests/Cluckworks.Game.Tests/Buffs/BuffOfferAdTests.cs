/*
 * Follows a boost offer through both of its answers while an interstitial is already due. The
 * constructor gets past the app-open ad, waits for the session timer and runs the clock beyond the
 * 20 s limit set in the local settings file. From there one test watches the rewarded video and
 * expects no further ad, and the other closes the offer and expects the interstitial at once.
 */
using Cluckworks.Game.Tests.Ads;

namespace Cluckworks.Game.Tests.Buffs;

/// <summary>The boost offer through the real ad manager and the local ad network.</summary>
public sealed class BuffOfferAdTests : IDisposable
{
    private readonly AdGame _game = new(AdGame.AllFill, Scenarios.Early, playScreen: true, prepare: folder =>
        File.WriteAllText(Path.Combine(folder, LocalRemoteSettings.FileName), """{ "timeSpanToShowIntertestialAds": 20 }"""));

    public BuffOfferAdTests()
    {
        _game.PastAppOpen();
        var h = _game.Harness;
        // The session timer appears some frames into play; the cap of 1200 frames keeps a failed
        // start from looping forever.
        for (var frame = 0; frame < 1200 && SessionTimer.Instance is null; frame++)
        {
            h.Run(1);
        }

        var started = h.World.Time.Time;

        h.Data.User.playerHasToWatchAds = true; // past the new player's grace
        // An interstitial is due from 20 s; the clock forces one only at 27 s.
        _game.Run(20.5 - (h.World.Time.Time - started));
        Assert.True(SessionTimer.Instance!.IsInterAdsReady());
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Watching_the_video_starts_the_boost_and_no_interstitial_follows()
    {
        var buffs = BuffController.Instance!;
        // Holds back floating buffs, and lets the check at the end show that the offer itself
        // turned them on again.
        buffs.initBuffAvailable = false;
        var offer = PopupBuffOffer.Show(BUFF_TYPE.INCREASE_PRODUCT_PRICE)!;
        _game.Run(0.5);
        _game.Harness.Tap(offer.ActivateButton!);

        Assert.Equal("Reward_" + PopupBuffOffer.Placement, _game.Service.CurrentBreak?.Ad.Placement);
        var logged = Assert.Single(_game.Events, e => e.GetProperty("name").GetString() == PopupBuffOffer.OfferEvent);
        Assert.Contains("INCREASE_PRODUCT_PRICE", logged.ToString(), StringComparison.Ordinal);
        // Tapping the button only starts the video; the boost must wait until the video pays.
        Assert.False(buffs.IsBuffedNow(BUFF_TYPE.INCREASE_PRODUCT_PRICE));

        _game.Run(3.5); // the video's countdown ends and pays
        Assert.True(buffs.IsBuffedNow(BUFF_TYPE.INCREASE_PRODUCT_PRICE));
        Assert.Equal(300f, buffs.DoubleIncomeDuration);
        Assert.False(offer.isInited);
        Assert.True(buffs.initBuffAvailable);

        AdGame.Press(_game.View!.CloseButton);
        _game.Run(1.5);
        // An interstitial was due all along, so having no break 1.5 s after closing shows that the
        // video took its place.
        Assert.Null(_game.Service.CurrentBreak);
    }

    [Fact]
    public void Closing_without_the_video_plays_the_interstitial_that_is_due()
    {
        var buffs = BuffController.Instance!;
        buffs.initBuffAvailable = false;
        var offer = PopupBuffOffer.Show(BUFF_TYPE.AUTO_COLLECT)!;
        _game.Run(0.5);
        _game.Harness.Tap(offer.CloseButton!);
        _game.Run(0.1);

        Assert.Equal(AdKind.Interstitial, _game.Service.CurrentBreak?.Kind);
        Assert.True(buffs.initBuffAvailable);
        Assert.False(buffs.IsBuffedNow(BUFF_TYPE.AUTO_COLLECT));
    }
}
