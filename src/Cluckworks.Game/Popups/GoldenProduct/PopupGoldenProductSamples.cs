namespace Cluckworks.Game;

/// <summary>The golden product by name for the desktop's --show, for each zone.</summary>
public static class PopupGoldenProductSamples
{
    public static void Register()
    {
        foreach (var (suffix, zone, _) in PanelSamples.Zones)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupGoldenProduct) + suffix, () =>
            {
                PanelSamples.GiveALine();
                PopupGoldenProduct.Show(zone);
            });
        }
    }
}
