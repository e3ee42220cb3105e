namespace Cluckworks.Game;

/// <summary>The worker unlock popup by name for the desktop's --show, for each zone (".Battery", ".Toy").</summary>
public static class PopupUnlockWorkerSamples
{
    public static void Register()
    {
        foreach (var (suffix, zone, glyph) in PanelSamples.Zones)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupUnlockWorker) + suffix,
                () => PopupUnlockWorker.Show(zone, FactoryPopupSetup.PreviewFigureName(zone, glyph)));
        }
    }
}
