/*
 * Checks a particle burst, a trail and a renderer's material through the state they expose rather
 * than through drawn output. A test adds the component to an object, steps the world by hand and
 * reads the component back, along with the lists in World.Presentation where bursts and renderers
 * are registered. xUnit makes a new instance of the class for each test, so the world field starts
 * empty every time.
 */
using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Tests.Core;

public class PresentationTests
{
    private readonly World _world = new();

    [Fact]
    public void A_burst_emits_its_count_fades_out_within_its_lifetime_and_restarts_when_played_again()
    {
        var go = _world.CreateObject("Puff");
        go.Transform.Position = new Vector3(0, 1, 0);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 8;
        burst.Lifetime = 0.5f;
        burst.SpreadAngle = 30f;
        // With no gravity, the height checked below comes from the launch cone alone.
        burst.Gravity = Vector3.Zero;

        burst.Play();
        // Three frames are about 0.05 s of a 0.5 s life: long enough for alpha to drop below 1,
        // too short for a particle to expire.
        _world.Run(3);
        Assert.Equal(8, burst.Particles.Length);
        foreach (var p in burst.Particles)
        {
            Assert.True(p.Position.Y > 1f, "a narrow cone around up moves particles up");
            Assert.True(p.Color.A < 1f);
        }

        _world.RunFor(0.6f);
        Assert.False(burst.IsPlaying);

        // No step runs between this call and the count, so Play must fill the particles itself.
        burst.Play();
        Assert.Equal(8, burst.Particles.Length);
        go.SetActive(false);
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, _world.Presentation.Particles.Count);
    }

    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_forgets_them_after_its_time()
    {
        var go = _world.CreateObject("Coin");
        var trail = go.AddComponent<Trail>();
        trail.Time = 0.2f;
        trail.MinVertexDistance = 0.5f;

        for (var i = 0; i < 6; i++)
        {
            go.Transform.Position = new Vector3(i * 0.3f, 0, 0);
            _world.Step(1f / 60f);
        }

        // Distance is measured from the last kept point, not the last position: 0.3 is skipped,
        // 0.6 kept, 0.9 skipped, 1.2 kept, 1.5 skipped. The six frames last 0.1 s, so no point has
        // expired yet.
        Assert.Equal([0f, 0.6f, 1.2f], trail.Points.ToArray().Select(p => MathF.Round(p.Position.X, 3)));

        trail.Emitting = false;
        _world.RunFor(0.25f);
        Assert.Equal(0, trail.Points.Length);
    }

    [Fact]
    public void Renderer_material_is_copied_on_first_write_so_shared_materials_stay_untouched()
    {
        var shared = new Material("Egg", Color.FromHex("#FFF4DC"));
        var a = _world.CreateObject("A").AddComponent<MeshRenderer>();
        var b = _world.CreateObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material, not setting the float, is what swaps in a private copy; SharedMaterial
        // then returns that same copy.
        a.Material.SetFloat("_RampThreshold", 0.4f);
        a.Material.Color = Color.Red;

        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(a.SharedMaterial, a.Material);
        Assert.Equal(0f, shared.GetFloat("_RampThreshold"));
        Assert.Equal(0.4f, a.Material.GetFloat("_RampThreshold"));
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(2, _world.Presentation.Renderers.Count);
        Assert.Equal("#FFF4DCFF", shared.Color.ToHex());
    }
}
