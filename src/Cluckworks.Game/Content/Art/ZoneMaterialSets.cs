/*
 * Builds one set of stand, border and slide materials per factory zone, then hands a set out by
 * zone or copies all three into a map config. Each set is held lazily: the first request for a
 * zone runs the builder, and later requests get the same set back. Within a set, the array index
 * is the theme.
 */
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// Stand, conveyor border and slide materials per zone and theme. Themes shift the zone's palette so a
/// new zone level reads as a fresh coat of paint; index 3 of the borders (and slides) is the Halloween look.
/// </summary>
internal static class ZoneMaterialSets
{
    /// <summary>
    /// Shared by the slides of all zones and themes, so changing theme recolours a belt without
    /// changing its pace.
    /// </summary>
    private const float BeltSpeed = 1f;

    private static readonly Lazy<ZoneMaterials> EggFarm = new(() => Make("Egg",
        [ArtPalette.Straw, Color.FromHex("#F2A65A"), ArtPalette.Cream],
        [ArtPalette.BarnRed, Color.FromHex("#5FB85A"), Color.FromHex("#6FA8DC")],
        [Color.FromHex("#A7794E"), Color.FromHex("#8C6E54"), Color.FromHex("#B5835A")]));

    private static readonly Lazy<ZoneMaterials> BatteryFactory = new(() => Make("Battery",
        [ArtPalette.Steel, ArtPalette.Teal, Color.FromHex("#7D8FD6")],
        [ArtPalette.ElectricYellow, Color.FromHex("#FFB347"), ArtPalette.Teal],
        [Color.FromHex("#46566E"), Color.FromHex("#3E5263"), Color.FromHex("#4A4F73")]));

    private static readonly Lazy<ZoneMaterials> ToyFactory = new(() => Make("Toy",
        [ArtPalette.CandyPink, ArtPalette.Grape, ArtPalette.Mint],
        [ArtPalette.Sky, ArtPalette.Mint, ArtPalette.CandyPink],
        [Color.FromHex("#7A6FB0"), Color.FromHex("#C2649A"), Color.FromHex("#4F9E8A")]));

    public static ZoneMaterials For(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.EGG_FARM => EggFarm.Value,
        FARM_ZONE.BATTERY_FACTORY => BatteryFactory.Value,
        FARM_ZONE.TOY_FACTORY => ToyFactory.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(zone), zone, "There are three factory zones."),
    };

    /// <summary>
    /// Requests all three zones, so any set not yet built is built here. The spreads give the
    /// config collections of its own: replacing an entry there leaves the cached set alone, but the
    /// materials inside are shared. Suffixes 1, 2 and 3 mean egg, battery and toy.
    /// </summary>
    public static void Fill(GameData.MapModelConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var egg = For(FARM_ZONE.EGG_FARM);
        var battery = For(FARM_ZONE.BATTERY_FACTORY);
        var toy = For(FARM_ZONE.TOY_FACTORY);
        config.standMaterial1 = [.. egg.Stand];
        config.conveyorBorderMaterial1 = [.. egg.Border];
        config.conveyorSlideMaterial1 = [.. egg.Slide];
        config.standMaterial2 = [.. battery.Stand];
        config.conveyorBorderMaterial2 = [.. battery.Border];
        config.conveyorSlideMaterial2 = [.. battery.Slide];
        config.standMaterial3 = [.. toy.Stand];
        config.conveyorBorderMaterial3 = [.. toy.Border];
        config.conveyorSlideMaterial3 = [.. toy.Slide];
    }

    /// <summary>
    /// Each colour array needs at least three entries, since indices 0 to 2 are read; a shorter one
    /// throws and extras are ignored. For "Egg", theme 1 gives "Egg Border 1" in the second border
    /// colour.
    /// </summary>
    private static ZoneMaterials Make(string zone, Color[] stands, Color[] borders, Color[] slides)
    {
        // Stands have no entry 3, so a theme index valid for borders and slides can overrun this
        // array.
        var stand = new Material[3];
        var border = new Material[4];
        var slide = new Material[4];
        for (var t = 0; t < 3; t++)
        {
            stand[t] = new Material($"{zone} Stand {t}", stands[t]);
            border[t] = new Material($"{zone} Border {t}", borders[t]);
            slide[t] = ArtMaterials.Belt($"{zone} Slide {t}", slides[t], BeltSpeed);
        }

        border[3] = new Material($"{zone} Border Halloween", ArtPalette.HalloweenOrange)
        {
            Emission = new Color(0.12f, 0.05f, 0f),
        };
        slide[3] = ArtMaterials.Belt($"{zone} Slide Halloween", ArtPalette.HalloweenPurple, BeltSpeed);
        return new ZoneMaterials(stand, border, slide);
    }
}
