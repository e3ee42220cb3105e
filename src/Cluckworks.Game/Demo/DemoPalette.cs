/*
 * Keeps the demo's named colours in one place, parsed from hex once when the class is initialised
 * and then shared by the scene builders and the interface. DemoBuilder keys its materials by
 * colour, so shapes using the same entry also share a material.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game.Demo;

/// <summary>The demo's colours, from the art direction.</summary>
internal static class DemoPalette
{
    public static readonly Color Grass = Color.FromHex("#8BD46E");
    public static readonly Color GrassDark = Color.FromHex("#74C05A");
    public static readonly Color Cardboard = Color.FromHex("#C8915A");
    public static readonly Color CardboardFlap = Color.FromHex("#A9743F");
    public static readonly Color Tape = Color.FromHex("#E9C98F");
    public static readonly Color Machine = Color.FromHex("#6C8EAD");
    public static readonly Color MachineLight = Color.FromHex("#9DB7CF");
    public static readonly Color Belt = Color.FromHex("#4E5D73");
    /// <summary>
    /// Used for both the bee's body and the workers' stands.
    /// </summary>
    public static readonly Color Straw = Color.FromHex("#F6D365");
    /// <summary>
    /// Colours the gate and the shed walls and also the report's title ribbon, so a change reaches
    /// the interface too.
    /// </summary>
    public static readonly Color BarnRed = Color.FromHex("#E4572E");
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
    public static readonly Color Fence = Color.FromHex("#F3E3C3");
    public static readonly Color Trunk = Color.FromHex("#9A6B45");
    public static readonly Color Leaves = Color.FromHex("#5DBB63");
    public static readonly Color Sky = Color.FromHex("#BFE3FF");
    public static readonly Color Fog = Color.FromHex("#D6EEFF");
    public static readonly Color Eye = Color.FromHex("#FFFFFF");
    public static readonly Color Pupil = Color.FromHex("#2B2B3A");

    /// <summary>
    /// Shared by the report card and the board on the gate.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#FFF8EC");
    public static readonly Color PanelOutline = Color.FromHex("#7A4E2D");
    public static readonly Color Button = Color.FromHex("#4CC159");
    /// <summary>
    /// Tints the sparkles at the gate as well as the earned stars in the report.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Warning = Color.FromHex("#F25F5C");
    public static readonly Color Ink = Color.FromHex("#5A3A22");
    /// <summary>
    /// Has the same value as Ink but a separate role: this outlines the white figures on screen,
    /// while Ink is the text colour on light panels.
    /// </summary>
    public static readonly Color TextOutline = Color.FromHex("#5A3A22");

    /// <summary>Worker hues, warm to cool as the letters go.</summary>
    public static readonly Color[] Workers =
    [
        Color.FromHex("#FF8C42"),
        Color.FromHex("#FF6F91"),
        Color.FromHex("#9B6DFF"),
        Color.FromHex("#3CC6C1"),
    ];
}
