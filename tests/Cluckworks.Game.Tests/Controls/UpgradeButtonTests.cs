/*
 * Checks a line's upgrade button against a booted scenario: what it costs, what it shows and when
 * it refuses. The tests set gold, level, stage or game mode directly on the live objects, run at
 * least one frame where the display has to catch up, then tap and compare the display with the
 * line's own data. The line data and CollectionManager hold the real state, while the display only
 * mirrors it, so both sides are asserted.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Controls;

public sealed class UpgradeButtonTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void The_upgrade_takes_exactly_its_cost_and_a_coin_short_is_refused(double offset, bool upgrades)
    {
        using var h = GameHarness.BootScenario(Scenarios.First);
        h.RunUntilZone();
        h.Run(2);
        var display = h.LineDisplay(0);
        var line = display.worker!;
        var cost = line.UpgradeCost;
        CollectionManager.Instance!.goldCollected = cost + offset;
        h.Run(1);
        // Sprite 0 stands for an affordable upgrade and sprite 2 for a refused one. The frame run
        // after the gold is set lets the button pick up the new amount.
        Assert.Equal(upgrades ? 0 : 2, display.buttonUpgrade!.ShownSprite);
        Assert.Equal(CollectionManager.FormatNumber(cost), display.buttonUpgrade.costToUpgradeLevel!.Text);

        h.TapUpgrade(0);

        Assert.Equal(upgrades ? 2 : 1, line.workerSaveData.currentLevel);
        // The accepted case starts with exactly the cost and ends at 0. The refused case starts
        // one coin short and must keep that whole amount.
        Assert.Equal(upgrades ? 0 : cost - 1, CollectionManager.Instance.goldCollected);
        Assert.Equal(upgrades, h.Data.User.playerUpgradeOnce);
        Assert.Equal(upgrades, display.blastEffect!.ActiveSelf);
        Assert.Equal(upgrades ? null : ControlNotices.NotEnoughCash, h.WarningShown);
        // These texts are checked after both outcomes: a refused tap must still read level 1, and
        // an accepted one must already read level 2 with the new income.
        Assert.Equal("Level " + line.workerSaveData.currentLevel, display.levelText!.Text);
        Assert.Equal(line.workerSaveData.currentLevel, display.upgradeSlider!.Value);
        Assert.Equal(CollectionManager.FormatNumber(line.RealIncome) + "/s", display.incomePerSecondText!.Text);
    }

    [Fact]
    public void The_coin_burst_plays_out_and_switches_itself_off()
    {
        using var h = GameHarness.BootScenario(Scenarios.First);
        h.RunUntilZone();
        h.Run(2);
        CollectionManager.Instance!.goldCollected = 1e9;
        h.TapUpgrade(0);
        var blast = h.LineDisplay(0).blastEffect!;
        h.Run(10);
        Assert.True(blast.ActiveSelf);
        // Being active is not enough: some child must be more than 20 units from its local origin,
        // so a burst whose coins stay in the middle fails.
        Assert.Contains(blast.Transform.Children, c => c.LocalPosition.Length() > 20f);
        h.RunFor(TimeSpan.FromSeconds(1));
        Assert.False(blast.ActiveSelf);
    }

    /// <summary>
    /// Level 25 closes a stage. At stage 0 the status is 1, and the reset notice replaces the cost
    /// while the coin stays. At stage 1 the status is 2, and only the max notice remains, without
    /// cost or coin.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false, 1)]
    [InlineData(1, false, false, true, 2)]
    public void At_level_25_the_button_offers_the_stage_or_shows_max(int stage, bool resetShown, bool costShown, bool maxShown, int status)
    {
        using var h = GameHarness.BootScenario(Scenarios.First);
        h.RunUntilZone();
        h.Run(2);
        var display = h.LineDisplay(0);
        var line = display.worker!;
        line.workerSaveData.currentLevel = 25;
        line.workerSaveData.currentStage = stage;
        CollectionManager.Instance!.goldCollected = 1e12;
        h.Run(1);
        var button = display.buttonUpgrade!;

        Assert.Equal(status, line.CheckStatus());
        Assert.Equal(resetShown, button.resetNoti!.GameObject.ActiveSelf);
        Assert.Equal(costShown, button.costToUpgradeLevel!.GameObject.ActiveSelf);
        Assert.Equal(maxShown, button.maxNoti!.GameObject.ActiveSelf);
        Assert.Equal(!maxShown, button.coinImage!.GameObject.ActiveSelf);
        Assert.Equal(status, button.ShownSprite);
        // Click reports whether the button took the click: true while a stage is on offer, false
        // at max. In neither case may it change the level or spend any of the 1e12 gold.
        Assert.Equal(!maxShown, h.World.Ui.Click(button.GameObject));
        Assert.Equal(25, line.workerSaveData.currentLevel);
        Assert.Equal(1e12, CollectionManager.Instance.goldCollected);
    }

    [Fact]
    public void A_visited_players_line_cannot_be_upgraded()
    {
        using var h = GameHarness.BootScenario(Scenarios.First);
        h.RunUntilZone();
        h.Run(2);
        // With this much gold the refusal below cannot come from the price, only from the visiting
        // mode.
        CollectionManager.Instance!.goldCollected = 1e9;
        GameManager.GameMode = GAME_MODE.SPECTATE_MODE;
        try
        {
            h.Run(1);
            Assert.Equal(2, h.LineDisplay(0).buttonUpgrade!.ShownSprite);
            h.TapUpgrade(0);
            Assert.Equal(ControlNotices.CannotUpgradeVisitedLine, h.WarningShown);
            Assert.Equal(1, h.LineDisplay(0).worker!.workerSaveData.currentLevel);
        }
        finally
        {
            // GameMode is static, so leaving it in spectate mode would carry over into whatever
            // test runs next in this process.
            GameManager.GameMode = GAME_MODE.PLAY_MODE;
        }
    }

    [Fact]
    public void The_guidance_target_of_the_first_line_is_its_upgrade_button()
    {
        using var h = GameHarness.BootScenario(Scenarios.First);
        var zone = h.RunUntilZone();
        h.Run(2);
        var button = h.LineDisplay(0).buttonUpgrade!.button!.RectTransform;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        button.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their midpoint is the button's centre. It is
        // compared within 0.05 because the two positions are computed by different routes in
        // floating point.
        var centre = (corners[0] + corners[2]) / 2f;

        Assert.True(System.Numerics.Vector3.Distance(centre, zone.GetTransformOfTheFirstWorkerButtonUpgrade()!.Position) < 0.05f);
    }
}
