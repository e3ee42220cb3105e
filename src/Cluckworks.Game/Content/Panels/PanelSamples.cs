namespace Cluckworks.Game;

/// <summary>
/// The sample data each panel is shown with by name (the desktop's <c>--show</c>). A panel's name is its
/// <see cref="UI_PANEL"/> member; variants add a dotted suffix. New panels and the ad breaks add a line here.
/// Samples stay open long enough to be captured.
/// </summary>
public static class PanelSamples
{
    /// <summary>How long a sample notice stays, in seconds.</summary>
    public const float Linger = 3600f;

    public static void RegisterAll()
    {
        PanelShowcase.Register(nameof(UI_PANEL.NotiWarning), static () => PopupWarning.Show("Not enough cash", Linger));
        PanelShowcase.Register(nameof(UI_PANEL.NotiWarning) + ".Long",
            static () => PopupWarning.Show("This player has not unlocked that factory yet", Linger));
        PanelShowcase.Register(nameof(UI_PANEL.NotiNoInternet), static () =>
        {
            // Held open: the sample has no session timer to say the connection is back.
            PopupNoInternet.NoInternetFlag = static () => false;
            PopupNoInternet.Show();
        });
        PanelShowcase.Register(nameof(UI_PANEL.NotiReceiveItem), static () =>
            PopupReceiveItem.Show(RECEIVE_ITEM_ID.GOLD_COLLECTION, "+" + Utils.ToFormatString(12500d), 0f));
        PanelShowcase.Register(nameof(UI_PANEL.NotiReceiveItem) + ".Diamond", static () =>
            PopupReceiveItem.Show(RECEIVE_ITEM_ID.DIAMOND_COLLECTION, "+" + Utils.ToFormatString(25), 0f));
        PanelShowcase.Register(nameof(UI_PANEL.NotiReceiveItem) + ".DailyBuff", static () =>
            PopupReceiveItem.Show(RECEIVE_ITEM_ID.DAILY_BUFF, string.Empty, 0f));
        MoneySamples.RegisterAll();
        PanelShowcase.Register(nameof(UI_PANEL.PlayScreen) + ".Busy", PlayScreenSamples.Busy);
        AdSamples.RegisterAll();
        FactoryPopupSamples.RegisterAll();
    }
}
