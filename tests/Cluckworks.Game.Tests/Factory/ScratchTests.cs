/*
 * Runs the early scenario for 1,800 frames and reports gold, products, packing progress and camera
 * position through Assert.Fail, which throws whatever the values are, so this test ends as failed
 * on every run that gets there.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Factory;

public sealed class ScratchTests
{
    [Fact]
    public void Early_runs()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        var before = zone.GoldContainer;
        h.Run(60 * 30);
        var lines = zone.ActiveWorkers;
        var products = 0;
        foreach (var l in lines) products += l.workerProductContainer.ChildCount;
        var box = PackageManager.Instance!.currentBox!.GetComponent<BoxController>()!;
        Assert.Fail($"lines={lines.Count} gold {before} -> {zone.GoldContainer} products={products} gps={zone.GoldPerSecond} box={box.currentSlotIndex} packed={PackageManager.Instance.currentSlotIndex} cam={h.World.Presentation.MainCamera!.Transform.Position}");
    }
}
