/*
 * Checks the content that the zone code finds by name, tag and child order, where a wrong name
 * would surface only at run time. One test instantiates the worker templates listed in the shipped
 * configuration, the other the zone templates. Both inspect the fresh, inactive copies without
 * running a frame, so they cover structure and not behaviour.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game.Tests.Factory;

public sealed class ZoneContentTests
{
    /// <summary>
    /// The marker is the name part expected in the zone's worker templates; null stands for a zone
    /// whose templates have no such part to check.
    /// </summary>
    public static TheoryData<FARM_ZONE, string?> Zones => new()
    {
        { FARM_ZONE.EGG_FARM, "_Plushy_" },
        { FARM_ZONE.BATTERY_FACTORY, "_Bearbot_" },
        { FARM_ZONE.TOY_FACTORY, null },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void Worker_templates_carry_the_names_the_zone_reads(FARM_ZONE zone, string? marker)
    {
        var config = ShippedConfig.Load().farmZoneConfig;
        // Picks the spawning and novice lists that belong to the zone; the toy factory is handled
        // by the default arm.
        var (spawn, novice) = zone switch
        {
            FARM_ZONE.EGG_FARM => (config.availableWorkerForSpawningList01, config.availableNoviceWorkerList01),
            FARM_ZONE.BATTERY_FACTORY => (config.availableWorkerForSpawningList02, config.availableNoviceWorkerList02),
            _ => (config.availableWorkerForSpawningList03, config.availableNoviceWorkerList03),
        };
        Assert.True(spawn.Count >= 13);
        Assert.Equal(5, novice.Count);
        // Novice workers must also be spawnable, so the shorter list has to be a subset of the
        // longer one.
        Assert.All(novice, n => Assert.Contains(n, spawn));
        // Names must be unique within a zone, so that a name identifies a single template.
        Assert.Equal(spawn.Count, spawn.Select(p => p.Name).Distinct().Count());

        var world = new World();
        foreach (var template in spawn)
        {
            Assert.Contains(ZoneMapController.WorkerMarker, template.Name, StringComparison.Ordinal);
            // With a marker, both sides are true only if the name contains it. With null, both
            // sides are false and the check passes whatever the name is.
            Assert.Equal(marker is not null, marker is not null && template.Name.Contains(marker, StringComparison.Ordinal));
            var line = world.Instantiate(template);
            Assert.False(line.ActiveSelf);
            var controller = line.GetComponent<WorkerController>()!;
            var model = line.Transform.Find(WorkerController.WorkerModelName)!;
            // The last character of the template's name is its glyph, and the model's first child
            // must carry the voice code followed by that same glyph. Adding a suffix to a template
            // name would break this pairing.
            var glyph = template.Name[^1];
            Assert.Contains(LineTemplates.VoiceCode + glyph, model.GetChild(0).Name, StringComparison.Ordinal);
            Assert.NotNull(controller.workerStand);
            Assert.Contains("Product", controller.correspondingProduct!.Name, StringComparison.Ordinal);
            Assert.Equal(FarmProduct.ConveyorTag, line.Transform.Find(WorkerController.WorkerConveyorName)!.GameObject.Tag);
            // The border is looked up by path, so it has to be a direct child of the conveyor.
            Assert.NotNull(line.Transform.Find(WorkerController.WorkerConveyorName + "/Border"));
        }
    }

    [Theory]
    [InlineData(FARM_ZONE.EGG_FARM)]
    [InlineData(FARM_ZONE.BATTERY_FACTORY)]
    [InlineData(FARM_ZONE.TOY_FACTORY)]
    public void Zone_templates_have_ten_positions_named_for_the_expansion_rules_and_a_yard_with_room(FARM_ZONE zone)
    {
        var world = new World();
        var go = world.Instantiate(ZoneTemplates.For(zone));
        Assert.False(go.ActiveSelf);
        var map = go.GetComponent<ZoneMapController>()!;
        Assert.Equal(10, map.workerPositionList.Count);
        Assert.All(map.workerPositionList, p => Assert.True(p.ChildCount >= 2));
        // The first position's name must contain 1 and not 6, and the sixth's the reverse, so a
        // search for either digit cannot confuse the two. A name with both digits, such as one
        // ending in 16, would fail.
        var first = map.workerPositionList[0].Name;
        var sixth = map.workerPositionList[5].Name;
        Assert.True(first.Contains('1', StringComparison.Ordinal) && !first.Contains('6', StringComparison.Ordinal), first);
        Assert.True(sixth.Contains('6', StringComparison.Ordinal) && !sixth.Contains('1', StringComparison.Ordinal), sixth);
        for (var i = 1; i < 10; i++)
        {
            var gap = map.workerPositionList[i].LocalPosition.Z - map.workerPositionList[i - 1].LocalPosition.Z;
            // Neighbouring positions lie 2.75 apart in Z, except between the fifth and sixth (i is
            // 5), where an extra 5.15 makes 7.9. The camera limits rise by the same 7.9 at the
            // fifth line.
            Assert.Equal(i == 5 ? 2.75f + 5.15f : 2.75f, gap, 4);
        }

        Assert.True(map.themeController!.Transform.ChildCount >= 4);
        var packed = map.packedBoxPosition.GameObject.GetComponent<PackedBoxPosition>()!;
        // Places and pads must match in number, so that no box position is left without a pad
        // under it.
        Assert.Equal(packed.boxTransformPosition.Count, packed.pads.Count);
        // Boat and truck are both children of the delivery controller in every zone template, so
        // both need the full set of slots whichever one the zone uses.
        foreach (var name in new[] { TruckKunController.Boat, TruckKunController.Truck })
        {
            var slots = map.deliveryController!.Transform.Find(name + "/" + TruckKunController.PackedBoxContainerName)!;
            // A deck slot for every box the carrier shows; the rest of a load goes aboard unseen.
            Assert.Equal(ZoneLayout.CarriedBoxesShown, slots.GameObject.GetComponent<TruckKunContainer>()!.boxSlotOnTruck.Count);
        }

        Assert.Equal(FarmProduct.MainConveyorTag, go.Transform.Find("MainConveyor")!.GameObject.Tag);
    }
}
