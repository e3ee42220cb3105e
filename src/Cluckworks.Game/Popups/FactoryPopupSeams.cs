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
        PlayScreenSeams.OpenHint ??= static hint => PopupHint.Show(hint);
    }
}
