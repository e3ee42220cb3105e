using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Desktop.Rendering;

/// <summary>
/// What a material's shader parameters do to its drawn colour. "_RampThreshold" is the toon ramp of the
/// worker figures: 0.7 is their normal look; towards 1 they flash white-hot, towards 0 electric dark blue
/// (the two looks of an electric shock). "_ScrollSpeed" moves a belt's stripes, in units per second.
/// </summary>
internal static class SurfaceLook
{
    public const string RampThreshold = "_RampThreshold";
    public const string ScrollSpeed = "_ScrollSpeed";
    public const float RampNormal = 0.7f;

    private static readonly Color Hot = new(1f, 0.98f, 0.9f);
    private static readonly Color HotGlow = new(0.85f, 0.8f, 0.55f);
    private static readonly Color Shocked = new(0.06f, 0.08f, 0.2f);
    private static readonly Color ShockedGlow = new(0.02f, 0.32f, 0.62f);

    /// <summary>The colour and emission to draw <paramref name="material"/> with.</summary>
    public static (Color Color, Color Emission) Resolve(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        var color = material.Color;
        var emission = material.Emission;
        if (!material.Floats.TryGetValue(RampThreshold, out var ramp) || !float.IsFinite(ramp))
        {
            return (color, emission);
        }

        ramp = Math.Clamp(ramp, 0f, 1f);
        if (ramp > RampNormal)
        {
            var k = Steps((ramp - RampNormal) / (1f - RampNormal));
            return (Color.Lerp(color, Hot, k) with { A = color.A }, Color.Lerp(emission, HotGlow, k) with { A = 1f });
        }

        if (ramp < RampNormal)
        {
            var k = Steps((RampNormal - ramp) / RampNormal);
            return (Color.Lerp(color, Shocked, k) with { A = color.A }, Color.Lerp(emission, ShockedGlow, k) with { A = 1f });
        }

        return (color, emission);
    }

    /// <summary>The belt scroll speed of <paramref name="material"/>, 0 when it has none.</summary>
    public static float Scroll(Material material) =>
        material.Floats.TryGetValue(ScrollSpeed, out var speed) && float.IsFinite(speed) ? speed : 0f;

    // Snapped to a few levels so that a ramp being tweened does not make a new draw batch every frame.
    private static float Steps(float k) => MathF.Round(Math.Clamp(k, 0f, 1f) * 8f) / 8f;
}
