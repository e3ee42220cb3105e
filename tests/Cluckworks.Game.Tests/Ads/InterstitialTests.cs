

namespace Cluckworks.Game.Tests.Ads;

/// <summary>
/// The session's interstitials through the real ad manager, mediation and local ad network, pressed from
/// the play screen as a player would: nothing in between is replaced.
/// </summary>
public sealed class InterstitialTests : IDisposable
{
    private const string Placement = "Inter_" + SessionTimer.InterstitialPlacement;

    // With the default interval of 45 s, the forced interstitial comes after 1.35 times it.
    private const double Forced = 60.75;

    private AdGame Game { get; set; } = null!;

    public void Dispose() => Game.Dispose();

    [Fact]
    public void The_forced_interstitial_plays_after_60_75_seconds_and_a_due_one_follows_collect()
    {
        var started = Start();
        var h = Game.Harness;

        var shownAt = RunUntilBreak(Forced + 1) - started;
        Assert.InRange(shownAt, Forced - 0.05, Forced + 0.02);
        Assert.Equal(Placement, Game.Service.CurrentBreak!.Ad.Placement);
        CloseBreak();

        // Due again 45 s after the last one; the player has played past the grace by then.
        h.RunFor(TimeSpan.FromSeconds(45.5));
        Assert.Null(Game.Service.CurrentBreak);
        var eventsBefore = Game.Events.Count;
        PressCollect();

        Assert.Equal(AdKind.Interstitial, Game.Service.CurrentBreak?.Kind);
        Assert.Equal(Placement, Game.Service.CurrentBreak!.Ad.Placement);
        var collectShow = h.World.Time.Time;
        CloseBreak();

        var impression = Assert.Single(Game.Events.Skip(eventsBefore), e => e.GetProperty("name").GetString() == AnalyticsRevenueAds.RealtimeEvent);
        Assert.Equal("interstitial", impression.GetProperty("params").GetProperty("ad_format").GetString());
        Assert.Equal(Placement, impression.GetProperty("params").GetProperty("placement").GetString());
        Assert.Equal(2, Game.AttributionEvents.Count(e => e.GetProperty("name").GetString() == "event_interstitial_ad_impression"));

        // Both clocks started again: the forced one is not due 15 s later any more, and collect offers nothing yet.
        h.RunFor(TimeSpan.FromSeconds(30));
        Assert.Null(Game.Service.CurrentBreak);
        PressCollect();
        Assert.Null(Game.Service.CurrentBreak);
        var forcedAgain = RunUntilBreak(Forced + 1) - collectShow;
        Assert.InRange(forcedAgain, Forced - 0.05, Forced + 0.05);
    }

    [Fact]
    public void With_ads_switched_off_remotely_no_interstitial_ever_plays()
    {
        Start(remoteSettings: """{ "AdsEnabled": false }""", pastAppOpen: false);
        var h = Game.Harness;

        h.RunFor(TimeSpan.FromSeconds(130));
        PressCollect();
        h.Run(10);

        Assert.Null(Game.Service.CurrentBreak);
        Assert.DoesNotContain(Game.Events, e => e.GetProperty("name").GetString() == AnalyticsRevenueAds.RealtimeEvent);
    }

    public static TheoryData<string> Presses =>
        ["the stage popup", "the gift countdown", "the random cash", "the worker greeting", "the zone greeting", "a line upgrade"];

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_that_offers_one_once_an_interstitial_is_due_shows_it(string press)
    {
        // A ten-second interval, so the interstitial is due at 10 s and forced only at 13.5 s.
        var started = Start(remoteSettings: """{ "timeSpanToShowIntertestialAds": 10 }""");
        var h = Game.Harness;
        h.Data.User.playerHasToWatchAds = true; // past the new player's grace
        var line = h.Zone!.ActiveWorkers[^1];
        h.RunFor(TimeSpan.FromSeconds(10.2 - (h.World.Time.Time - started)));
        Assert.Null(Game.Service.CurrentBreak);

        if (press == "a line upgrade")
        {
            CollectionManager.Instance!.goldCollected = 1e12;
            h.TapUpgrade(0);
            h.Run(1);
            Assert.Equal(Placement, Game.Service.CurrentBreak?.Ad.Placement);
            return;
        }

        Engine.Ui.Button close = press switch
        {
            "the stage popup" => StageOf(line).CloseButton!,
            "the gift countdown" => Popup10MinsReward.Show(giftReady: false)!.waitZoneCloseButton!,
            "the random cash" => PopupRandomCash.Show()!.CornerClose!,
            "the worker greeting" => PopupUnlockWorker.Show(FARM_ZONE.EGG_FARM, line.GetWorkerModelName())!.CloseButton!,
            _ => PopupUnlockFarm.Show(FARM_ZONE.EGG_FARM)!.CloseButton!,
        };
        h.Run(30); // opened
        Assert.Null(Game.Service.CurrentBreak);
        h.Tap(close);
        h.Run(1);

        Assert.Equal(AdKind.Interstitial, Game.Service.CurrentBreak?.Kind);
        Assert.Equal(Placement, Game.Service.CurrentBreak!.Ad.Placement);
    }

    private static PopupUpgradeStage StageOf(WorkerController line)
    {
        line.workerSaveData.currentLevel = 25;
        var display = line.GameObject.GetComponentInChildren<UpgradeButtonController>(includeInactive: true)!;
        return PopupUpgradeStage.Show(display)!;
    }

    /// <summary>Boots the early farm past its app-open break; returns the game time at which the session clock began.</summary>
    private double Start(string? remoteSettings = null, bool pastAppOpen = true)
    {
        Game = new AdGame(AdGame.AllFill, Scenarios.Early, playScreen: true, prepare: folder =>
        {
            if (remoteSettings is not null)
            {
                File.WriteAllText(Path.Combine(folder, LocalRemoteSettings.FileName), remoteSettings);
            }
        });
        var h = Game.Harness;
        if (pastAppOpen)
        {
            Game.Run(3);
            Assert.Equal(AdKind.AppOpen, Game.Service.CurrentBreak?.Kind);
            AdGame.Press(Game.View!.ContinueButton);
        }

        for (var frame = 0; frame < 1200 && SessionTimer.Instance is null; frame++)
        {
            h.Run(1);
        }

        Assert.NotNull(SessionTimer.Instance);
        return h.World.Time.Time;
    }

    /// <summary>Runs until a break is up (at most <paramref name="seconds"/>); returns the game time it came at.</summary>
    private double RunUntilBreak(double seconds)
    {
        var h = Game.Harness;
        for (var frame = 0; frame < seconds * 60 && Game.Service.CurrentBreak is null; frame++)
        {
            h.Run(1);
        }

        Assert.Equal(AdKind.Interstitial, Game.Service.CurrentBreak?.Kind);
        return h.World.Time.Time;
    }

    /// <summary>Waits until the break may be closed, closes it and lets the game run on.</summary>
    private void CloseBreak()
    {
        Game.Run(2.1);
        Game.Harness.Tap(Game.View!.CloseButton);
        Game.Run(0.5);
        Assert.Null(Game.Service.CurrentBreak);
        Assert.Equal(1f, Game.Harness.World.Time.TimeScale);
    }

    private void PressCollect() => Game.Harness.Tap(Cluckworks.Game.PlayScreen.Instance!.buttonCollect!);
}
