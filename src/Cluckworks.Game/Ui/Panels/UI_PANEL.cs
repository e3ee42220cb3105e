namespace Cluckworks.Game;

/// <summary>
/// The identifier of every panel. The kind of a panel is read from its member's name (see
/// <see cref="GameHelper.GetPanelType(string)"/>), so the names matter; the numbers are stable, with gaps where
/// panels were retired.
/// </summary>
public enum UI_PANEL
{
    NONE = 0,
    MainScreen = 1,
    PopupSetting = 2,
    PopupRate = 3,
    PopupGift = 4,
    VictoryScreen = 5,
    DefeatScreen = 6,
    ContinueScreen = 7,
    PopupTutorial = 8,
    NotiNoInternet = 9,
    NotiWarning = 10,
    PlayScreen = 11,
    PopupFloatingBuff = 13,
    PopupGacha = 14,
    PopupBuffOffer = 16,
    PopupUpgradeStage = 17,
    PopupOfflineMoney = 18,
    Popup10MinsReward = 19,
    PopupUnlockFarm = 20,
    PopupUnlockWorker = 21,
    PopupGoldenProduct = 22,
    PopupLuckyWheel = 23,
    PopupMission = 24,
    PopupResearch = 25,
    PopupRandomCash = 26,
    PopupHint = 27,
    PopupDailyBuff = 28,
    NotiReceiveItem = 29,
    PopupLeaderboard = 31,
    KS_Place_Holder = 32,
    NewFactoryScreen = 33,
    ScreenUnlockFactory = 34,
    PopupDebug = 35,
    PopupStatistics = 36,
}
