/*
 * Checks the popup that lifts a production line to its next stage, from its texts to the way it is
 * paid for. A line is prepared at level 25, ButtonOf gives it the display that
 * PopupUpgradeStage.Show needs, and taps drive the popup. With rewarded videos off the stage rises
 * at once; with them on it waits until the video has paid its reward. Static seams count the
 * interstitials offered on closing, which must come just when no upgrade was made.
 */
using Cluckworks.Game.Tests.Ads;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.FactoryPopups;

public sealed class StagePopupTests
{
    // The line's own display when its template has one; otherwise one where the template puts it, two levels under the line.
    private static UpgradeButtonController ButtonOf(WorkerController line)
    {
        if (line.GameObject.GetComponentInChildren<UpgradeButtonController>(includeInactive: true) is { } own)
        {
            // A display that already knows its line keeps it; otherwise it is tied to this one,
            // because the popup reaches the line through the button.
            own.worker ??= line;
            return own;
        }

        var info = line.Transform.Find(WorkerController.WorkerInfoBaseName)?.GameObject ?? line.GameObject.CreateChild(WorkerController.WorkerInfoBaseName);
        var button = info.CreateChild("StageTestButton").AddComponent<UpgradeButtonController>();
        button.worker = line;
        return button;
    }

    /// <summary>
    /// Prepares the newest line of an early game at level 25, from which the popup can raise the
    /// stage. The caller receives the running game along with the line and has to dispose it, which
    /// the tests do through _h.
    /// </summary>
    private static (GameHarness Game, WorkerController Line) EarlyLineAtTop(int stage)
    {
        var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(2);
        var line = h.Zone!.ActiveWorkers[^1];
        line.workerSaveData.currentLevel = 25;
        line.workerSaveData.currentStage = stage;
        return (h, line);
    }

    /// <summary>
    /// The profit shown is that of the next stage against stage 0, doubling with each stage:
    /// (2^next − 1) × 100%. Stage 0 to 1 gives 100%, 1 to 2 gives 300%, and 9 to 10 gives 1023 ×
    /// 100 = 102,300%.
    /// </summary>
    [Theory]
    [InlineData(0, "Stage 0 - MAX", "Stage 1", "Profit + 100%")]
    [InlineData(1, "Stage 1 - MAX", "Stage 2", "Profit + 300%")]
    [InlineData(9, "Stage 9 - MAX", "Stage 10", "Profit + 102,300%")]
    public void The_popup_names_the_stage_reached_the_next_one_and_the_profit_gained(int stage, string description, string next, string profit)
    {
        var (h, line) = EarlyLineAtTop(stage);
        using var _h = h;

        var popup = PopupUpgradeStage.Show(ButtonOf(line))!;

        Assert.Equal(description, popup.DescriptionText!.Text);
        Assert.Equal(next, popup.StageNumberText!.Text);
        Assert.Equal(profit, popup.ProfitText!.Text);
        Assert.True(popup.AdsIcon!.ActiveSelf);
    }

    [Fact]
    public void With_rewarded_videos_off_the_stage_rises_at_once_and_closing_offers_no_interstitial()
    {
        var (h, line) = EarlyLineAtTop(0);
        using var _h = h;
        RemoteConfigManager.Instance!.AdsEnabled = false;
        var offered = 0;
        // An interstitial is reported as ready, so a count of 0 means the popup chose not to offer
        // it.
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => offered++;
        var popup = PopupUpgradeStage.Show(ButtonOf(line))!;

        h.Run(30);
        h.Tap(popup.UpgradeButton!);
        // The second tap hits a popup that has already done its work and must not raise the stage
        // to 2.
        h.Tap(popup.UpgradeButton!);

        Assert.Equal(1, line.workerSaveData.currentStage);
        // A new stage starts its levels over, so 25 drops to 1.
        Assert.Equal(1, line.workerSaveData.currentLevel);
        Assert.False(popup.isInited);
        Assert.Equal(0, offered);
    }

    [Fact]
    public void Closing_without_the_upgrade_offers_an_interstitial_and_changes_nothing()
    {
        var (h, line) = EarlyLineAtTop(0);
        using var _h = h;
        var offered = 0;
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => offered++;
        var popup = PopupUpgradeStage.Show(ButtonOf(line))!;

        h.Run(30);
        h.Tap(popup.CloseButton!);

        Assert.Equal(1, offered);
        // Closing leaves both stage and level as they were, so the upgrade can still be taken
        // later.
        Assert.Equal(0, line.workerSaveData.currentStage);
        Assert.Equal(25, line.workerSaveData.currentLevel);
        Assert.Contains(TYPE_SOUND.BUTTON, AudioAssistant.mixBuffer);
    }

    [Fact]
    public void A_rewarded_stage_upgrade_logs_the_line_waits_for_the_reward_and_offers_no_interstitial_after()
    {
        using var game = new AdGame();
        game.PastAppOpen();
        var offered = 0;
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => offered++;
        // A line the popup only reads and raises: held inactive so nothing else runs on it.
        var go = game.Harness.World.CreateObject("Line");
        go.SetActive(false);
        var line = go.AddComponent<WorkerController>();
        line.workerSaveData = new WorkerSaveData { workerName = "C", currentOrder = 3, currentLevel = 25, currentStage = 1 };
        var popup = PopupUpgradeStage.Show(ButtonOf(line))!;

        game.Harness.Run(30);
        game.Harness.Tap(popup.UpgradeButton!);
        // The tap alone opens the video and logs the event. The stage stays at 1 and the popup
        // stays open until the reward arrives.
        Assert.Equal(1, line.workerSaveData.currentStage);
        Assert.True(popup.isInited);
        var logged = Assert.Single(game.Events, e => e.GetProperty("name").GetString() == PopupUpgradeStage.UpgradeEvent);
        var parameters = logged.GetProperty("params");
        Assert.Equal("6", parameters.GetProperty(PopupUpgradeStage.OrderParameter).GetString());
        Assert.Equal("1", parameters.GetProperty(PopupUpgradeStage.StageParameter).GetString());

        // The video has to run for a while before its close button is pressed; the reward then
        // reaches the popup during the following second.
        game.Run(3.5);
        AdGame.Press(game.View!.CloseButton);
        game.Run(1);

        Assert.Equal(2, line.workerSaveData.currentStage);
        Assert.Equal(1, line.workerSaveData.currentLevel);
        // Having watched a video is what spares the player the interstitial, although one is ready
        // here.
        Assert.True(popup.WatchedAd);
        Assert.False(popup.isInited);
        Assert.Equal(0, offered);
    }
}
