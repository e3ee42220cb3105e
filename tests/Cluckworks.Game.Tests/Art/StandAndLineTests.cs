/*
 * Checks that stands and conveyors are put together the way the line logic expects. That logic
 * finds things by child position and name, so the tests pin the order of children, the zone's
 * effect objects at the end of the stand group, and the link between parts and transforms. The
 * conveyor tests compare world bounds and directions, so belts match where products drop and which
 * way they ride.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game.Tests.Art;

public class StandAndLineTests
{
    [Theory]
    [InlineData(FARM_ZONE.EGG_FARM, "EggStand")]
    [InlineData(FARM_ZONE.BATTERY_FACTORY, "ElectricStandBottom")]
    [InlineData(FARM_ZONE.TOY_FACTORY, "Table")]
    public void A_stand_group_has_the_zone_stand_and_its_effects_where_the_line_looks(FARM_ZONE zone, string standName)
    {
        var world = new World();
        var model = world.CreateObject("WorkerModel");
        // The worker is built first and takes child 0, which leaves child 1 for the stand group.
        FactoryArt.BuildWorker(model, 'C', zone);
        var stand = FactoryArt.BuildStand(model, zone);

        Assert.Same(stand.Group.Transform, model.Transform.GetChild(1));
        Assert.Same(stand.Stand, stand.Group.Transform.FindDeep(standName));
        // Checked first because the All below would pass on an empty list.
        Assert.NotEmpty(stand.StandRenderers);
        Assert.All(stand.StandRenderers, r => Assert.Same(FactoryArt.Materials(zone).Stand[0], r.SharedMaterial));

        var children = stand.Group.Transform.Children;
        // Effects are found by counting from the end: smoke is last in the toy factory, the two
        // lightnings are the last two in the battery factory, and the egg farm has none. Adding a
        // child after them would shift this.
        var last = children[^1].GameObject;
        switch (zone)
        {
            case FARM_ZONE.TOY_FACTORY:
                Assert.Same(stand.Smoke, last);
                Assert.False(last.ActiveSelf);
                Assert.NotNull(last.GetComponent<ParticleBurst>());
                break;
            case FARM_ZONE.BATTERY_FACTORY:
                Assert.Same(stand.FirstLightning, children[^2].GameObject);
                Assert.Same(stand.SecondLightning, last);
                Assert.False(children[^2].GameObject.ActiveSelf);
                Assert.False(last.ActiveSelf);
                break;
            default:
                Assert.Null(stand.Smoke);
                Assert.Null(stand.FirstLightning);
                break;
        }
    }

    [Fact]
    public void Smoke_puffs_each_time_it_is_switched_on()
    {
        var world = new World();
        var stand = FactoryArt.BuildStand(world.CreateObject("Line"), FARM_ZONE.TOY_FACTORY);
        var smoke = stand.Smoke!;
        var burst = smoke.GetComponent<ParticleBurst>()!;

        smoke.SetActive(true);
        Assert.True(burst.IsPlaying);
        // Two seconds are enough for the burst to finish, so playing again afterwards can only
        // come from switching it off and on.
        world.Run(120, 1f / 60f);
        Assert.False(burst.IsPlaying);
        smoke.SetActive(false);
        smoke.SetActive(true);
        Assert.True(burst.IsPlaying);
    }

    [Fact]
    public void A_product_dropped_at_the_line_spawn_point_lands_on_the_line_belt()
    {
        var world = new World();
        var conveyor = world.CreateObject("WorkerConveyor");
        conveyor.Transform.Position = new Vector3(3f, 0f, 7f);
        var parts = FactoryArt.BuildLineConveyor(conveyor, FARM_ZONE.EGG_FARM, 3f);
        // A step of zero seconds lets the world process the new objects without time passing,
        // before the belt's bounds are read.
        world.Step(0f);
        var belt = parts.Slide.WorldBounds;
        // With the conveyor at (3, 0, 7) this gives (3.8, 0.915, 6.5), which must lie over the
        // belt and above its top.
        var spawn = conveyor.Transform.Position + new Vector3(0.8f, 0.915f, -0.5f);

        Assert.InRange(spawn.X, belt.Min.X, belt.Max.X);
        Assert.InRange(spawn.Z, belt.Min.Z, belt.Max.Z);
        Assert.Equal(FactoryArt.BeltTop, belt.Max.Y, 1e-3f);
        Assert.True(spawn.Y > belt.Max.Y);
        Assert.Equal(3f, belt.Size.X, 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Belts_scroll_along_the_way_products_ride(bool main)
    {
        var world = new World();
        var parent = world.CreateObject("Conveyor");
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 0f);
        // The line conveyor gets no length here, and the last check expects its default of 3; the
        // main one is given 20.
        var parts = main
            ? FactoryArt.BuildMainConveyor(parent, FARM_ZONE.TOY_FACTORY, 20f)
            : FactoryArt.BuildLineConveyor(parent, FARM_ZONE.TOY_FACTORY);
        var ride = main ? Vector3.UnitZ : Vector3.UnitX;

        // The renderer moves a belt's stripes along its own +X.
        Assert.Equal(1f, Vector3.Dot(parts.Slide.Transform.Right, ride), 1e-4f);
        Assert.True(parts.Slide.SharedMaterial.GetFloat("_ScrollSpeed") > 0f);
        // The dot product with the unit ride vector picks out the belt's size along the ride: Z
        // for the main belt, X for a line.
        Assert.Equal(main ? 20f : 3f, Vector3.Dot(parts.Slide.WorldBounds.Size, ride), 1e-3f);
    }

    [Fact]
    public void The_second_rail_follows_the_border_material_the_game_sets()
    {
        var world = new World();
        var parts = FactoryArt.BuildLineConveyor(world.CreateObject("Conveyor"), FARM_ZONE.BATTERY_FACTORY);
        var other = parts.Border.Transform.Parent!.Find("RailFront")!.GameObject.GetComponent<MeshRenderer>()!;
        var halloween = FactoryArt.Materials(FARM_ZONE.BATTERY_FACTORY).Border[3];

        // Only the one rail's material is set; the other rail must pick it up within the single
        // step that follows.
        parts.Border.SharedMaterial = halloween;
        world.Step(1f / 60f);

        Assert.Same(halloween, other.SharedMaterial);
    }
}
