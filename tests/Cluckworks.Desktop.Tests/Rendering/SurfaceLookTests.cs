/*
 * Checks how SurfaceLook turns two material floats, the ramp threshold and the scroll speed, into
 * a drawn colour, an emission and a belt speed. The ramp tests go through At, which sets the
 * threshold on a fresh material of the shared base colour and resolves it. A second material with
 * neither float set shows the defaults.
 */
using Cluckworks.Desktop.Rendering;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Desktop.Tests.Rendering;

public class SurfaceLookTests
{
    private static readonly Color Hue = Color.FromHex("#FF8FB1");

    private static (Color Color, Color Emission) At(float ramp)
    {
        var m = new Material("Worker", Hue);
        m.SetFloat("_RampThreshold", ramp);
        return SurfaceLook.Resolve(m);
    }

    [Fact]
    public void The_normal_ramp_and_a_material_without_one_draw_as_they_are()
    {
        Assert.Equal((Hue, Color.Black), At(0.7f));
        Assert.Equal((Hue, Color.Black), SurfaceLook.Resolve(new Material("Plain", Hue)));
    }

    [Fact]
    public void The_two_flash_looks_differ_from_the_normal_look_and_from_each_other()
    {
        var hot = At(1f);
        var dark = At(0f);

        Assert.NotEqual(At(0.7f), hot);
        Assert.NotEqual(At(0.7f), dark);
        Assert.NotEqual(hot, dark);

        // White-hot is brighter than the figure, the shock look darker with a blue glow.
        static float Light(Color c) => c.R + c.G + c.B;
        // The sums run over three channels, so 0.5 is a clear step. Emission counts towards the
        // hot look because its extra light may come from the glow.
        Assert.True(Light(hot.Color) + Light(hot.Emission) > Light(Hue) + 0.5f);
        Assert.True(Light(dark.Color) < Light(Hue) - 0.5f);
        Assert.True(dark.Emission.B > dark.Emission.R);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-3f)]
    [InlineData(9f)]
    public void Odd_ramp_values_still_draw_a_sane_colour(float ramp)
    {
        var (color, emission) = At(ramp);
        // A NaN that reached a channel would fail here too, since it compares as lower than 0.
        foreach (var v in (float[])[color.R, color.G, color.B, emission.R, emission.G, emission.B])
        {
            Assert.InRange(v, 0f, 1f);
        }
    }

    [Fact]
    public void Belt_speed_comes_from_the_material()
    {
        var belt = new Material("Belt", Hue);
        belt.SetFloat("_ScrollSpeed", 1.5f);

        Assert.Equal(1.5f, SurfaceLook.Scroll(belt));
        Assert.Equal(0f, SurfaceLook.Scroll(new Material("Plain", Hue)));
    }
}
