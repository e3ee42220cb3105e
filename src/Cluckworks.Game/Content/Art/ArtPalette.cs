/*
 * Keeps the fixed colours that the art builders turn into materials and particle colours, parsed
 * from hex once when the type initialises and read-only afterwards. A change here reaches each
 * place that reads the field: Gold, for one, colours the carrier's buttons as well as the catch
 * burst. Shade and Tint derive darker and lighter variants on demand.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>The colours of the factory zones, from the art direction, and the few shades made from them.</summary>
internal static class ArtPalette
{
    // Egg farm
    public static readonly Color Grass = Color.FromHex("#8BD46E");
    public static readonly Color Straw = Color.FromHex("#F6D365");
    public static readonly Color BarnRed = Color.FromHex("#E4572E");
    public static readonly Color Cream = Color.FromHex("#FFF4DC");

    // Battery factory
    public static readonly Color Steel = Color.FromHex("#6C8EAD");
    public static readonly Color ElectricYellow = Color.FromHex("#FFE156");
    public static readonly Color Teal = Color.FromHex("#3CC6C1");
    public static readonly Color Night = Color.FromHex("#2B3A55");

    // Toy factory
    public static readonly Color CandyPink = Color.FromHex("#FF8FB1");
    public static readonly Color Grape = Color.FromHex("#9B6DFF");
    public static readonly Color Mint = Color.FromHex("#7EE2B8");
    public static readonly Color Sky = Color.FromHex("#8FD3FF");

    // Shared accents
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldRim = Color.FromHex("#F08A24");
    public static readonly Color HalloweenOrange = Color.FromHex("#FF8C2B");
    public static readonly Color HalloweenPurple = Color.FromHex("#5B2A86");
    public static readonly Color Ink = Color.FromHex("#2A2230");
    public static readonly Color EyeWhite = Color.FromHex("#FFFFFF");
    public static readonly Color Cardboard = Color.FromHex("#C98F55");
    public static readonly Color CardboardDark = Color.FromHex("#9E6A3A");
    public static readonly Color Water = Color.FromHex("#5BB8F0");
    public static readonly Color Road = Color.FromHex("#7C8797");
    public static readonly Color Machine = Color.FromHex("#8FA3BF");

    /// <summary>
    /// Blends towards black by amount, 0 leaving the colour and 1 giving black; a channel of 0.8 at
    /// 0.35 becomes 0.52. Alpha is put back from c, so shading a see-through colour leaves its
    /// opacity alone.
    /// </summary>
    public static Color Shade(Color c, float amount) => Color.Lerp(c, Color.Black, amount) with { A = c.A };

    /// <summary>
    /// The same blend towards white: 0.8 at 0.25 becomes 0.85, again with c's own alpha.
    /// </summary>
    public static Color Tint(Color c, float amount) => Color.Lerp(c, Color.White, amount) with { A = c.A };
}
