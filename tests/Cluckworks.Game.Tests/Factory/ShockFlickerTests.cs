/*
 * Drives a single battery-factory worker in a bare World, without the game harness, and watches
 * its shock effect. Produce starts the shock, frames are then advanced by hand, and the tests read
 * the lightnings, the flicker flags and the ramp value on the worker's material.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game.Tests.Factory;

public sealed class ShockFlickerTests
{
    /// <summary>
    /// Line templates are instantiated inactive, so the line is switched on and run for two frames
    /// before its model is used. The world is returned as well because the caller has to step it.
    /// </summary>
    private static (World World, WorkerModelController Model) BatteryWorker()
    {
        var world = new World();
        var line = world.Instantiate(LineTemplates.Get(FARM_ZONE.BATTERY_FACTORY, FactoryArt.WorkerGlyphs(FARM_ZONE.BATTERY_FACTORY)[0]));
        line.SetActive(true);
        world.Run(2);
        return (world, line.GetComponentInChildren<WorkerModelController>()!);
    }

    private static float Ramp(WorkerModelController model) => model.workerRenderer!.Material.GetFloat(WorkerModelController.RampThreshold);

    /// <summary>
    /// Checks the shock at three moments: right after Produce, while blinking and after it has
    /// ended.
    /// </summary>
    [Fact]
    public void A_shock_blinks_the_worker_with_both_lightnings_then_returns_to_the_normal_look()
    {
        var (world, model) = BatteryWorker();
        model.Produce(FARM_ZONE.BATTERY_FACTORY);
        Assert.True(model.CanFlicker);
        Assert.True(model.firstLightning!.ActiveSelf && model.secondLightning!.ActiveSelf);
        Assert.Equal(0f, Ramp(model));

        var seen = new HashSet<float>();
        // The ramp is sampled after every single frame because the blink alternates between 0 and
        // 1; one later reading would catch only one of them.
        for (var i = 0; i < 20; i++)
        {
            world.Run(1);
            seen.Add(Ramp(model));
        }

        Assert.Contains(1f, seen);
        Assert.Contains(0f, seen);

        world.RunFor(3f);
        Assert.False(model.CanFlicker);
        Assert.False(model.firstLightning.ActiveSelf || model.secondLightning.ActiveSelf);
        Assert.Equal(WorkerModelController.NormalRamp, Ramp(model));
    }

    [Fact]
    public void Producing_again_mid_shock_restarts_it_cleanly()
    {
        var (world, model) = BatteryWorker();
        // The animator state's length is read before each Produce, as the expected duration of the
        // shock that call starts.
        var firstLength = model.WorkerAnimator!.GetCurrentStateInfo(0).Length;
        model.Produce(FARM_ZONE.BATTERY_FACTORY);
        world.RunFor(0.3f);
        var secondLength = model.WorkerAnimator.GetCurrentStateInfo(0).Length;
        model.Produce(FARM_ZONE.BATTERY_FACTORY);
        Assert.True(model.CanFlicker);
        // The restart drops the blink under way and puts the ramp back to 0, as at the start of a
        // first shock.
        Assert.False(model.IsFlickering);
        Assert.Equal(0f, Ramp(model));
        Assert.True(model.firstLightning!.ActiveSelf);

        // The first shock's timer was stopped: its end does not cut the second one short.
        var firstEnd = firstLength - 0.3f + 0.05f;
        world.RunFor(firstEnd);
        // Which answer is right depends on the second length: the worker must still flicker only
        // if that shock outlasts this moment.
        Assert.Equal(secondLength > firstEnd, model.CanFlicker);
        world.RunFor(secondLength);
        Assert.False(model.CanFlicker);
        Assert.False(model.firstLightning.ActiveSelf);
        Assert.Equal(WorkerModelController.NormalRamp, Ramp(model));
    }
}
