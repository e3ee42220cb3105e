namespace Cluckworks.Game;

/// <summary>The rating popup by name for the desktop's --show: as it opens, with three stars chosen, and the seasons.</summary>
public static class PopupRateSamples
{
    public static void Register()
    {
        PanelShowcase.Register(nameof(UI_PANEL.PopupRate) + ".ThreeStars", () => PopupRate.Show()?.OnClickRate(2));
        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupRate) + suffix, () =>
            {
                SeasonLook.Override = holiday;
                PopupRate.Show();
            });
        }
    }
}
