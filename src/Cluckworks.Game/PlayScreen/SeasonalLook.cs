using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>Picks today's entry of a seasonal list; a short or missing list leaves the look as it is.</summary>
public static class SeasonalLook
{
    public static HOLIDAY Today => Utils.WhichHoliday(GamePlatform.Now);

    public static GameData.UIEventConfig? Events => ConfigManager.Instance?.Game.uiEventConfig;

    public static void Apply(Image? image, string?[]? list)
    {
        var i = (int)Today;
        if (image is not null && list is not null && i < list.Length && list[i] is { } key)
        {
            image.SpriteKey = key;
        }
    }

    public static void Apply(Graphic? graphic, Color[]? list)
    {
        var i = (int)Today;
        if (graphic is not null && list is not null && i < list.Length)
        {
            graphic.Color = list[i];
        }
    }
}
