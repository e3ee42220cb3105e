/*
 * Boots the named scenarios and checks that the started zone mirrors the saved state: line count,
 * map order, level of the first line and active boosts. A second test covers the error for an
 * unknown name.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Factory;

public sealed class ScenarioTests
{
    [Theory]
    [InlineData(Scenarios.Fresh, 0, 0, false)]
    [InlineData(Scenarios.First, 1, 1, false)]
    [InlineData(Scenarios.Early, 3, 8, false)]
    [InlineData(Scenarios.Mid, 10, 12, false)]
    [InlineData(Scenarios.Late, 10, 25, true)]
    [InlineData(Scenarios.Draw, 5, 12, false)]
    public void Each_scenario_starts_its_zone_from_its_saved_state(string name, int lines, int firstLevel, bool boosted)
    {
        using var h = GameHarness.BootScenario(name);
        var zone = h.RunUntilZone();
        h.Run(2);
        Assert.Equal(lines, zone.ActiveWorkers.Count);
        Assert.Equal(lines, h.Data.FarmZone1.CurrentMapOrder);
        // The fresh scenario has no lines, so there is no first worker to index.
        if (lines > 0)
        {
            Assert.Equal(firstLevel, zone.ActiveWorkers[0].workerSaveData.currentLevel);
        }

        var buffs = BuffController.Instance!;
        Assert.Equal(boosted, buffs.IsBuffedNow(BUFF_TYPE.INCREASE_PRODUCT_PRICE));
        Assert.Equal(boosted, buffs.IsBuffedNow(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY));
        Assert.False(buffs.IsBuffedNow(BUFF_TYPE.AUTO_COLLECT));
        // Only the late scenario is checked for stages: a line's stage equals its position in the
        // farm, and its aura must be showing.
        if (name == Scenarios.Late)
        {
            Assert.All(zone.ActiveWorkers, l => Assert.Equal(l.CurrentOrderInFarm, l.workerSaveData.currentStage));
            Assert.All(zone.ActiveWorkers, l => Assert.True(l.AuraEffect!.ActiveSelf));
        }
    }

    [Fact]
    public void An_unknown_scenario_names_the_ones_there_are()
    {
        var e = Assert.Throws<ArgumentException>(() => Scenarios.Create("busy", DateTime.Now));
        // The message has to list the valid names in this order, so renaming or reordering them
        // breaks the test.
        Assert.Contains("fresh, first, early, mid, late", e.Message, StringComparison.Ordinal);
    }
}
