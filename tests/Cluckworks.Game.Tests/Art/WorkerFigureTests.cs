/*
 * Checks the worker figures built from glyphs: their structure, the animator states and parameters
 * that the line logic uses, what they share, and how they move. The structure test goes through
 * every glyph of a zone, while the motion test plays one state on one figure and samples the body
 * frame by frame. Figures share meshes and the animator controller, but each has a body material
 * of its own, so one worker's look can change without touching another's.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game.Tests.Art;

public class WorkerFigureTests
{
    /// <summary>
    /// 1/32 is exact in binary, so steps add up without rounding: 4 make 0.125 s, 16 make 0.5 s and
    /// 80 make 2.5 s.
    /// </summary>
    private const float Dt = 1f / 32f;

    public static TheoryData<FARM_ZONE> Zones => [FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY];

    [Theory]
    [MemberData(nameof(Zones))]
    public void Every_glyph_of_a_zone_builds_a_figure_the_line_logic_can_drive(FARM_ZONE zone)
    {
        var world = new World();
        var glyphs = FactoryArt.WorkerGlyphs(zone);
        Assert.True(glyphs.Count >= 13);
        var names = new HashSet<string>();
        // Compares by instance, so Add returns false only when two workers hold the same material
        // object.
        var bodies = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var glyph in glyphs)
        {
            var slot = world.CreateObject("WorkerModel");
            var figure = FactoryArt.BuildWorker(slot, glyph, zone);

            Assert.Same(figure.Model.Transform, slot.Transform.GetChild(0));
            Assert.True(names.Add(figure.Model.Name), $"{figure.Model.Name} is used twice in {zone}.");

            // The line finds the body as the first direct child of the model that has no children.
            var leaf = figure.Model.Transform.Children.First(static c => c.ChildCount == 0);
            var renderer = leaf.GameObject.GetComponent<MeshRenderer>();
            Assert.NotNull(renderer);
            Assert.Same(figure.Body, renderer);
            Assert.Equal(MeshShape.Glyph, renderer.Mesh.Shape);
            // The starting value of the ramp threshold on a new body material.
            Assert.Equal(0.7f, renderer.SharedMaterial.GetFloat(FactoryArt.RampThreshold));
            Assert.True(bodies.Add(renderer.SharedMaterial), "Workers must not share a body material.");

            var animator = figure.Model.GetComponent<Animator>()!;
            Assert.Same(figure.Animator, animator);
            foreach (var state in (string[])["LayEgg", "Shock", "Produce", "Idle", "RandomAct"])
            {
                Assert.True(animator.HasState(state), $"{figure.Model.Name} lacks the state {state}.");
            }

            // These are the values a figure has before anything drives it: normal produce speed
            // and variant 0 for both selectors.
            Assert.Equal(1f, animator.GetFloat("ProduceSpeed"));
            Assert.Equal(0f, animator.GetFloat("Shock"));
            Assert.Equal(0f, animator.GetFloat("Blend"));
        }
    }

    [Fact]
    public void Figures_share_the_controller_and_glyph_meshes()
    {
        var world = new World();
        var a = FactoryArt.BuildWorker(world.CreateObject("A"), 'Q', FARM_ZONE.BATTERY_FACTORY);
        var b = FactoryArt.BuildWorker(world.CreateObject("B"), 'Q', FARM_ZONE.BATTERY_FACTORY);

        Assert.Same(a.Animator.Controller, b.Animator.Controller);
        Assert.Same(a.Body.Mesh, b.Body.Mesh);
        // The same glyph twice still gives two materials, whereas the controller and the mesh
        // above are single shared instances.
        Assert.NotSame(a.Body.SharedMaterial, b.Body.SharedMaterial);
    }

    [Theory]
    [InlineData('U')]
    [InlineData('z')]
    [InlineData('!')]
    public void Glyphs_outside_the_cast_are_refused(char glyph)
    {
        var world = new World();
        Assert.Throws<ArgumentOutOfRangeException>(() => FactoryArt.BuildWorker(world.CreateObject("W"), glyph, FARM_ZONE.EGG_FARM));
    }

    [Theory]
    [InlineData("LayEgg", 0f)]
    [InlineData("Produce", 0f)]
    [InlineData("Shock", 0f)]
    [InlineData("Shock", 1f)]
    [InlineData("Shock", 2f)]
    [InlineData("RandomAct", 2f)]
    public void A_one_shot_state_moves_the_figure_then_returns_to_idle_at_rest_feet_on_the_stand(string state, float variant)
    {
        var world = new World();
        var figure = FactoryArt.BuildWorker(world.CreateObject("WorkerModel"), 'B', FARM_ZONE.TOY_FACTORY);
        var body = figure.Body.Transform;
        // Gives the idle pose an eighth of a second to settle before its position is taken as the
        // rest position.
        world.Run(4, Dt);
        var rest = body.LocalPosition;

        // Both selectors get the variant, so one number serves whichever state the row names.
        figure.Animator.SetFloat("Shock", variant);
        figure.Animator.SetFloat("Blend", variant);
        figure.Animator.CrossFade(state, 0.2f);
        var moved = 0f;
        var lowest = float.MaxValue;
        for (var i = 0; i < 16; i++)
        {
            world.Step(Dt);
            // Adds up the shift from rest, the change in height and the turn in degrees, and keeps
            // the largest sum. Movement of one sort is enough: a body squashed from 1.2 to 1.15
            // already gives 0.05, above the 0.02 limit.
            moved = MathF.Max(moved, Vector3.Distance(body.LocalPosition, rest) + MathF.Abs(body.LocalScale.Y - WorkerBodyHeight)
                + MathF.Abs(body.LocalEulerAngles.Y % 360f));
            // The centre minus half the height gives the underside: a centre at 0.6 with a height
            // of 1.2 puts it at 0, level with the feet.
            lowest = MathF.Min(lowest, body.LocalPosition.Y - (body.LocalScale.Y / 2f));
        }

        Assert.True(moved > 0.02f, $"{state} did not move the figure.");
        Assert.True(lowest > -0.02f, $"{state} pushed the body {lowest} below the feet.");

        // With the 0.5 s above this makes 3 s in total, after which the state must have returned
        // to Idle by itself.
        world.Run(80, Dt);
        var info = figure.Animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Idle"), $"After {state} the figure is in {info.Name}.");
    }

    /// <summary>
    /// The body's local Y scale at rest, which the motion test measures stretching and squashing
    /// against.
    /// </summary>
    private static float WorkerBodyHeight => 1.2f;
}
