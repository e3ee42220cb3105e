namespace Cluckworks.Game;

/// <summary>The warning toast by name for the desktop's --show: a short message and a long one.</summary>
public static class PopupWarningSamples
{
    public static void Register()
    {
        PanelShowcase.Register(nameof(UI_PANEL.NotiWarning), static () => PopupWarning.Show("Not enough cash", PanelSamples.Linger));
        PanelShowcase.Register(nameof(UI_PANEL.NotiWarning) + ".Long",
            static () => PopupWarning.Show("This player has not unlocked that factory yet", PanelSamples.Linger));
    }
}
