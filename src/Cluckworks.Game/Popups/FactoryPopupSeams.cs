namespace Cluckworks.Game;

/// <summary>
/// Plugs the factory's popups into the places the zone and the play screen open them from; a seam already
/// set (a test's stand-in) is kept.
/// </summary>
public static class FactoryPopupSeams
{
    public static void Plug()
    {
        ZoneSeams.ShowWorkerUnlockPopup ??= static (zone, name) => PopupUnlockWorker.Show(zone, name);
        ZoneSeams.ShowZoneGreeting ??= static zone => PopupUnlockFarm.Show(zone);
        PlayScreenSeams.OpenUnlockFarm ??= static zone => PopupUnlockFarm.Show(zone);
        PopupDailyBuff.PlugSeams();
        PlayScreenSeams.OpenGoldenProduct ??= static zone => PopupGoldenProduct.Show(zone);
        PlayScreenSeams.OpenSettings ??= static () => PopupSetting.Show();
        ZoneSeams.OpenRatePopup ??= static () => PopupRate.Show();
        SessionTimer.OpenRatePopup ??= static () => PopupRate.Show();
        PopupResearch.PlugSeams();
        PopupMission.PlugSeams();
        PlayScreenSeams.OpenLuckyWheel ??= static () => PopupLuckyWheel.Show();
        ZoneSeams.OpenCardDraw ??= static (workers, zone, price) => PopupGacha.Show(workers, zone, price) is not null;
        PopupLeaderboard.PlugSeams();
        PlayScreenSeams.OpenHint ??= static hint => PopupHint.Show(hint);
    }
}
