/*
 * Looks up a zone's border and slide material arrays in the map configuration and assigns one
 * entry of each to the given renderers. With no configuration, an unknown zone, a null renderer or
 * an index outside its array, the current material stays.
 */
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>Picks a zone's conveyor materials for its theme, with the seasonal border during Halloween.</summary>
public static class ConveyorMaterials
{
    public static void Apply(FARM_ZONE farmZone, int theme, bool halloween, MeshRenderer? border, MeshRenderer? slide)
    {
        if (!ConfigManager.Exists || ConfigManager.Instance?.Game.mapConfig is not { } map)
        {
            return;
        }

        var (borders, slides) = farmZone switch
        {
            FARM_ZONE.EGG_FARM => (map.conveyorBorderMaterial1, map.conveyorSlideMaterial1),
            FARM_ZONE.BATTERY_FACTORY => (map.conveyorBorderMaterial2, map.conveyorSlideMaterial2),
            FARM_ZONE.TOY_FACTORY => (map.conveyorBorderMaterial3, map.conveyorSlideMaterial3),
            _ => (null, null),
        };
        if (borders is null || slides is null)
        {
            return;
        }

        // Only the border takes the seasonal index; the slide keeps following the theme. Each
        // index is checked against its own array, so one part can change while the other stays.
        var borderIndex = halloween ? GameData.MapModelConfig.SeasonalBorderIndex : theme;
        if (border is not null && borderIndex >= 0 && borderIndex < borders.Length)
        {
            border.SharedMaterial = borders[borderIndex];
        }

        if (slide is not null && theme >= 0 && theme < slides.Length)
        {
            slide.SharedMaterial = slides[theme];
        }
    }
}
