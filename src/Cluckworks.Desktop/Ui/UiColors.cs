using EngineColor = Cluckworks.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Cluckworks.Desktop.Ui;

/// <summary>Colour conversions and shades for drawing.</summary>
internal static class UiColors
{
    public static RlColor ToRl(EngineColor c, float alpha = 1f) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static RlColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)((rgb >> 16) & 0xFF), (byte)((rgb >> 8) & 0xFF), (byte)(rgb & 0xFF), alpha);

    /// <summary>Component-wise product: a sprite's own colour tinted by the image's colour.</summary>
    public static RlColor Tint(RlColor own, RlColor tint) => new(
        (byte)(own.R * tint.R / 255), (byte)(own.G * tint.G / 255), (byte)(own.B * tint.B / 255), (byte)(own.A * tint.A / 255));

    /// <summary>Darker (factor below 1) or lighter (above 1) with the same alpha.</summary>
    public static RlColor Shade(RlColor c, float factor)
    {
        if (factor <= 1f)
        {
            return new RlColor((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);
        }

        var t = Math.Clamp(factor - 1f, 0f, 1f);
        return new RlColor(
            (byte)(c.R + ((255 - c.R) * t)), (byte)(c.G + ((255 - c.G) * t)), (byte)(c.B + ((255 - c.B) * t)), c.A);
    }

    public static RlColor WithAlpha(RlColor c, float alpha) => c with { A = ToByte(c.A / 255f * alpha) };

    /// <summary>The colour with its red, green and blue scaled by its alpha, as the interface is blended.</summary>
    public static RlColor Premultiplied(RlColor c) => new(Times(c.R, c.A), Times(c.G, c.A), Times(c.B, c.A), c.A);

    private static byte Times(byte v, byte a) => (byte)(((v * a) + 127) / 255);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
