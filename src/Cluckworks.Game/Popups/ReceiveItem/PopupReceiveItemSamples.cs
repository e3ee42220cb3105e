namespace Cluckworks.Game;

/// <summary>The item-received card by name for the desktop's --show: gold, diamonds and the daily boost pack.</summary>
public static class PopupReceiveItemSamples
{
    public static void Register()
    {
        PanelShowcase.Register(nameof(UI_PANEL.NotiReceiveItem), static () =>
            PopupReceiveItem.Show(RECEIVE_ITEM_ID.GOLD_COLLECTION, "+" + Utils.ToFormatString(12500d), 0f));
        PanelShowcase.Register(nameof(UI_PANEL.NotiReceiveItem) + ".Diamond", static () =>
            PopupReceiveItem.Show(RECEIVE_ITEM_ID.DIAMOND_COLLECTION, "+" + Utils.ToFormatString(25), 0f));
        PanelShowcase.Register(nameof(UI_PANEL.NotiReceiveItem) + ".DailyBuff", static () =>
            PopupReceiveItem.Show(RECEIVE_ITEM_ID.DAILY_BUFF, string.Empty, 0f));
    }
}
