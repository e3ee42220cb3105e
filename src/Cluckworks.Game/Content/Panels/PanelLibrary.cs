namespace Cluckworks.Game;

/// <summary>The game's panel templates. Each feature's panels join the list here as they arrive.</summary>
public static class PanelLibrary
{
    public static PanelInstance Create() => new PanelInstance()
        .Add(UI_PANEL.NotiWarning, NoticeLayouts.Warning)
        .Add(UI_PANEL.NotiNoInternet, NoticeLayouts.NoInternet)
        .Add(UI_PANEL.NotiReceiveItem, NoticeLayouts.ReceiveItem)
        .Add(UI_PANEL.PlayScreen, PlayScreenLayout.Screen)
        .Add(UI_PANEL.PopupOfflineMoney, OfflineMoneyLayout.Template)
        .Add(UI_PANEL.Popup10MinsReward, SessionRewardLayouts.TenMinsReward)
        .Add(UI_PANEL.PopupRandomCash, SessionRewardLayouts.RandomCash)
        .Add(UI_PANEL.PopupUpgradeStage, StagePopupLayout.Template)
        .Add(UI_PANEL.PopupUnlockWorker, UnlockWorkerLayout.Template)
        .Add(UI_PANEL.PopupUnlockFarm, UnlockFarmLayout.Template);
}
