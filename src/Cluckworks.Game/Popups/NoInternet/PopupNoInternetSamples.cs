namespace Cluckworks.Game;

/// <summary>The no-internet card by name for the desktop's --show.</summary>
public static class PopupNoInternetSamples
{
    public static void Register()
    {
        PanelShowcase.Register(nameof(UI_PANEL.NotiNoInternet), static () =>
        {
            // Held open: the sample has no session timer to say the connection is back.
            PopupNoInternet.NoInternetFlag = static () => false;
            PopupNoInternet.Show();
        });
    }
}
