/*
 * Holds the fixed colours that the banner and the full-screen break draw with, so that a colour
 * used in both, such as Purple or Gold, is changed for both here.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>The colours of the ad breaks and the banner: the ad purple over a deep plum night.</summary>
public static class AdPalette
{
    public static readonly Color Purple = Color.FromHex("#8A5CF6");
    public static readonly Color PurpleDeep = Color.FromHex("#5B3BC4");
    public static readonly Color Night = Color.FromHex("#140C28");
    /// <summary>
    /// The digits of Purple with a fourth pair for alpha: 26 is 38 of 255, about 15 % opaque.
    /// </summary>
    public static readonly Color Glow = Color.FromHex("#8A5CF626");
    public static readonly Color Steel = Color.FromHex("#6C8EAD");
    public static readonly Color SteelLight = Color.FromHex("#A9C1D9");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Brown = Color.FromHex("#7A4E2D");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Green = Color.FromHex("#4CC159");
    public static readonly Color Red = Color.FromHex("#F25F5C");
    public static readonly Color Sky = Color.FromHex("#8FD3FF");
    public static readonly Color Grass = Color.FromHex("#8BD46E");
    public static readonly Color Hill = Color.FromHex("#9BDC7E");
    public static readonly Color Egg = Color.FromHex("#FFF4DC");
    /// <summary>
    /// White at 2E, 46 of 255, so about 18 % opaque.
    /// </summary>
    public static readonly Color Veil = Color.FromHex("#FFFFFF2E");
    /// <summary>
    /// Black at 99, 153 of 255, which is 60 % opaque and leaves the break visible behind the
    /// question.
    /// </summary>
    public static readonly Color Dim = Color.FromHex("#00000099");
    public static readonly Color White = Color.White;
}
