/*
 * Pairs panel identifiers with the templates they are built from. Create starts an empty
 * PanelInstance and chains one Add per panel, so each call returns a newly filled instance. An
 * identifier left out of the chain gets no template here.
 */
namespace Cluckworks.Game;

/// <summary>The game's panel templates. Each feature's panels join the list here as they arrive.</summary>
public static class PanelLibrary
{
    /// <summary>
    /// The key and the layout class can differ in name: NotiWarning, for example, maps to
    /// PopupWarningLayout. Most entries pass the layout's Template, while PlayScreen passes Screen.
    /// A new panel needs its UI_PANEL member and its layout's prefab added together as one more
    /// link before the closing semicolon.
    /// </summary>
    public static PanelInstance Create() => new PanelInstance()
        .Add(UI_PANEL.NotiWarning, PopupWarningLayout.Template)
        .Add(UI_PANEL.NotiNoInternet, PopupNoInternetLayout.Template)
        .Add(UI_PANEL.NotiReceiveItem, PopupReceiveItemLayout.Template)
        .Add(UI_PANEL.PlayScreen, PlayScreenLayout.Screen)
        .Add(UI_PANEL.PopupOfflineMoney, PopupOfflineMoneyLayout.Template)
        .Add(UI_PANEL.Popup10MinsReward, Popup10MinsRewardLayout.Template)
        .Add(UI_PANEL.PopupRandomCash, PopupRandomCashLayout.Template)
        .Add(UI_PANEL.PopupDailyBuff, PopupDailyBuffLayout.Template)
        .Add(UI_PANEL.PopupGoldenProduct, PopupGoldenProductLayout.Template)
        .Add(UI_PANEL.PopupLuckyWheel, PopupLuckyWheelLayout.Template)
        .Add(UI_PANEL.PopupHint, PopupHintLayout.Template)
        .Add(UI_PANEL.PopupUpgradeStage, PopupUpgradeStageLayout.Template)
        .Add(UI_PANEL.PopupUnlockWorker, PopupUnlockWorkerLayout.Template)
        .Add(UI_PANEL.PopupUnlockFarm, PopupUnlockFarmLayout.Template)
        .Add(UI_PANEL.PopupBuffOffer, PopupBuffOfferLayout.Template)
        .Add(UI_PANEL.PopupDebug, PopupDebugLayout.Template)
        .Add(UI_PANEL.PopupSetting, PopupSettingLayout.Template)
        .Add(UI_PANEL.PopupRate, PopupRateLayout.Template)
        .Add(UI_PANEL.PopupResearch, PopupResearchLayout.Template)
        .Add(UI_PANEL.PopupMission, PopupMissionLayout.Template)
        .Add(UI_PANEL.PopupGacha, PopupGachaLayout.Template)
        .Add(UI_PANEL.PopupLeaderboard, PopupLeaderboardLayout.Template)
        .Add(UI_PANEL.PopupStatistics, PopupStatisticsLayout.Template);
}
