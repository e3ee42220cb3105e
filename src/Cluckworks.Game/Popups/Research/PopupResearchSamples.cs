namespace Cluckworks.Game;

/// <summary>
/// The research popup by name for the desktop's --show: each zone's tab with every zone bought and a purse
/// that buys some entries and not others (an entry part-way, one complete), the four seasons, and a player
/// too poor for any entry.
/// </summary>
public static class PopupResearchSamples
{
    public static void Register()
    {
        foreach (var (suffix, zone, _) in PanelSamples.Zones)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupResearch) + suffix, () =>
            {
                SeasonLook.Override = HOLIDAY.NONE;
                Prepare(diamonds: 12);
                PopupResearch.Show(zone);
            });
        }

        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            if (suffix.Length == 0)
            {
                continue;
            }

            PanelShowcase.Register(nameof(UI_PANEL.PopupResearch) + suffix, () =>
            {
                SeasonLook.Override = holiday;
                Prepare(diamonds: 12);
                PopupResearch.Show(FARM_ZONE.EGG_FARM);
            });
        }

        PanelShowcase.Register(nameof(UI_PANEL.PopupResearch) + ".Poor", () =>
        {
            SeasonLook.Override = HOLIDAY.NONE;
            Prepare(diamonds: 2);
            PopupResearch.Show(FARM_ZONE.EGG_FARM);
        });

        PanelShowcase.Register(nameof(UI_PANEL.PopupResearch) + ".Locked", () =>
        {
            SeasonLook.Override = HOLIDAY.NONE;
            Prepare(diamonds: 12, allZones: false);
            PopupResearch.Show(FARM_ZONE.TOY_FACTORY);
        });
    }

    /// <summary>
    /// Every zone's research is opened (unless asked otherwise) and given some progress: conveyor speed a few
    /// levels in, line efficiency complete; the player holds <paramref name="diamonds"/>.
    /// </summary>
    private static void Prepare(double diamonds, bool allZones = true)
    {
        if (GameManager.Instance?.Data is not { } data || ResearchController.Instance is not { } controller)
        {
            return;
        }

        data.User.HasPlayerStartPlaying = true;
        data.User.HasPlayerPurchasedMap2 |= allZones;
        data.User.HasPlayerPurchasedMap3 |= allZones;
        var top = ConfigManager.Instance?.Game.researchConfig.numberOfLevelsToUpgrade ?? new GameData.ResearchConfig().numberOfLevelsToUpgrade;
        foreach (var zone in (ReadOnlySpan<FARM_ZONE>)[FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY])
        {
            var list = controller.ListOf(zone);
            if (list.Count == 4)
            {
                list[(int)RESEARCH_ID.ZQ_RS_01].researchLevel = Math.Max(list[(int)RESEARCH_ID.ZQ_RS_01].researchLevel, 3);
                list[(int)RESEARCH_ID.ZQ_RS_03].researchLevel = top;
            }
        }

        if (CollectionManager.Instance is { } cm)
        {
            cm.diamondCollected = diamonds;
            cm.SaveDataToSave();
        }
    }
}
