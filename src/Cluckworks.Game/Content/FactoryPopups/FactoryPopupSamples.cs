/*
 * Registers named samples that open the stage, worker and zone unlock popups and the zone-for-sale
 * panel. RegisterAll joins a panel's name to each suffix in the tables and pairs it with a lambda,
 * so popups and sample data are made when a sample runs, not at registration. Stage popups also
 * need a line to read, which SampleLine creates in the current world.
 */
namespace Cluckworks.Game;

/// <summary>The factory popups by name for the desktop's --show, with the zone-for-sale panel and its live preview.</summary>
public static class FactoryPopupSamples
{
    private static readonly (string Suffix, HOLIDAY Holiday)[] Seasons =
    [
        (string.Empty, HOLIDAY.NONE),
        (".Halloween", HOLIDAY.HALOWEEN),
        (".Christmas", HOLIDAY.CHRISTMAS),
        (".Easter", HOLIDAY.EASTER),
    ];

    private static readonly (string Suffix, FARM_ZONE Zone, char Glyph)[] Zones =
    [
        (string.Empty, FARM_ZONE.EGG_FARM, 'A'),
        (".Battery", FARM_ZONE.BATTERY_FACTORY, 'Q'),
        (".Toy", FARM_ZONE.TOY_FACTORY, '8'),
    ];

    public static void RegisterAll()
    {
        // The loop variables are new on each pass, so each lambda keeps its own holiday.
        foreach (var (suffix, holiday) in Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupUpgradeStage) + suffix, () =>
            {
                // Set before Show so the popup is built under the chosen season; the unsuffixed
                // sample writes HOLIDAY.NONE over whatever an earlier one left.
                SeasonLook.Override = holiday;
                PopupUpgradeStage.Show(SampleLine(0));
            });
        }

        PanelShowcase.Register(nameof(UI_PANEL.PopupUpgradeStage) + ".Stage1", static () => PopupUpgradeStage.Show(SampleLine(1)));
        foreach (var (suffix, zone, glyph) in Zones)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupUnlockWorker) + suffix,
                () => PopupUnlockWorker.Show(zone, FactoryPopupSetup.PreviewFigureName(zone, glyph)));
            PanelShowcase.Register(nameof(UI_PANEL.PopupUnlockFarm) + suffix, () => PopupUnlockFarm.Show(zone));
        }

        // With no handler in ShowPurchasePanel, the null-conditional call makes this sample do
        // nothing.
        PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".ZoneForSale",
            static () => ZoneSeams.ShowPurchasePanel?.Invoke(FARM_ZONE.BATTERY_FACTORY, 6.2e13));
        PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".ZoneForSale.Toy",
            static () => ZoneSeams.ShowPurchasePanel?.Invoke(FARM_ZONE.TOY_FACTORY, 6.2e23));
    }

    /// <summary>A line at level 25 of <paramref name="stage"/>, held inactive so it runs nothing: the popup only reads it.</summary>
    private static UpgradeButtonController SampleLine(int stage)
    {
        var world = GamePlatform.RequireWorld();
        var go = world.CreateObject("StageSampleLine");
        // Deactivated before the components are added, so they never sit on an active object here.
        go.SetActive(false);
        var line = go.AddComponent<WorkerController>();
        line.workerSaveData = new WorkerSaveData { workerName = "C", currentOrder = 3, currentLevel = 25, currentStage = stage };
        var controller = go.AddComponent<UpgradeButtonController>();
        controller.worker = line;
        return controller;
    }
}
