namespace Cluckworks.Game;

/// <summary>The random cash offer by name for the desktop's --show, in the four seasons.</summary>
public static class PopupRandomCashSamples
{
    public static void Register()
    {
        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupRandomCash) + suffix, () =>
            {
                SeasonLook.Override = holiday;
                PanelSamples.GiveALine();
                PopupRandomCash.Show();
            });
        }
    }
}
