namespace Cluckworks.Game;

/// <summary>The zone greeting by name for the desktop's --show, for each zone.</summary>
public static class PopupUnlockFarmSamples
{
    public static void Register()
    {
        foreach (var (suffix, zone, _) in PanelSamples.Zones)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupUnlockFarm) + suffix, () => PopupUnlockFarm.Show(zone));
        }
    }
}
