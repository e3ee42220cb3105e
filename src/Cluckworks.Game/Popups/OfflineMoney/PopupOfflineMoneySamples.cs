namespace Cluckworks.Game;

/// <summary>The offline income popup by name for the desktop's --show, in the four seasons (".Halloween" and so on).</summary>
public static class PopupOfflineMoneySamples
{
    public static void Register()
    {
        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupOfflineMoney) + suffix, () =>
            {
                SeasonLook.Override = holiday;
                PopupOfflineMoney.Show(28800);
            });
        }
    }
}
