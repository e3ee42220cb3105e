/*
 * Covers the control that raises the level of the whole zone: its price label, colour, warnings
 * and effect on gold, and its absence while visiting another player. The tests put the zone into a
 * chosen level or the game into a chosen mode, run frames so that the control refreshes, and then
 * read or tap it.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Controls;

public sealed class ZoneLevelTests
{
    [Theory]
    [InlineData(0, 1.0, 1, null)]
    [InlineData(0, 0.5, 0, ControlNotices.NotEnoughCash)]
    [InlineData(7, 1.0, 8, null)]
    [InlineData(8, 1.0, 8, ControlNotices.FactoryAtMaxLevel)]
    public void The_zone_levels_up_for_its_price_until_level_8(int level, double share, int levelAfter, string? warning)
    {
        using var h = GameHarness.BootScenario(Scenarios.Mid);
        var zone = h.RunUntilZone();
        // The level is set before the frames run, so that the control has time to show the price,
        // or the max label, for that level.
        zone.MapData.currentMapLevel = level;
        h.Run(2);
        var control = h.ZoneLevelControl;
        Assert.True(control.GameObject.ActiveInHierarchy);
        var price = zone.NextFarmLevelPrice;
        var max = level >= UIUpgradeFarmController.MaxZoneLevel;
        Assert.Equal(max ? UIUpgradeFarmController.Max : CollectionManager.FormatNumber(price), control.priceToExpand!.Text);
        // At the top level the gold is practically unlimited, so only the level cap can refuse the
        // tap. Below it, a share of 1.0 is exactly the price and 0.5 is half of it.
        var gold = max ? 1e300 : price * share;
        CollectionManager.Instance!.goldCollected = gold;
        h.Run(1);
        Assert.Equal(levelAfter > level ? ControlKit.Affordable.Color : ControlKit.Unaffordable.Color, control.statusImage!.Color);

        h.TapZoneLevelUp();

        Assert.Equal(levelAfter, zone.MapData.currentMapLevel);
        Assert.Equal(warning, h.WarningShown);
        Assert.Equal(levelAfter > level ? gold - price : gold, CollectionManager.Instance.goldCollected);
    }

    [Fact]
    public void The_control_is_hidden_while_visiting()
    {
        using var h = GameHarness.BootScenario(Scenarios.Mid);
        h.RunUntilZone();
        h.Run(1);
        var content = h.ZoneLevelControl.GameObject;
        GameManager.GameMode = GAME_MODE.SPECTATE_MODE;
        try
        {
            h.Run(1);
            Assert.False(content.ActiveSelf);
        }
        finally
        {
            GameManager.GameMode = GAME_MODE.PLAY_MODE;
        }

        // The control comes back only when a frame runs after the mode is restored.
        h.Run(1);
        Assert.True(content.ActiveSelf);
    }
}
