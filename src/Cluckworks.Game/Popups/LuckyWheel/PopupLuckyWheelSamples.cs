namespace Cluckworks.Game;

/// <summary>
/// The lucky wheel by name for the desktop's --show: before the first spin ever (in the four seasons), waiting
/// for the next free spin, and spinning.
/// </summary>
public static class PopupLuckyWheelSamples
{
    public static void Register()
    {
        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupLuckyWheel) + suffix, () => Open(holiday, spunBefore: false, TimeSpan.Zero));
        }

        PanelShowcase.Register(nameof(UI_PANEL.PopupLuckyWheel) + ".Waiting",
            static () => Open(HOLIDAY.NONE, spunBefore: true, new TimeSpan(3, 12, 45)));
        PanelShowcase.Register(nameof(UI_PANEL.PopupLuckyWheel) + ".Spinning",
            static () => Open(HOLIDAY.NONE, spunBefore: true, TimeSpan.Zero)?.SpinFree());
    }

    private static PopupLuckyWheel? Open(HOLIDAY holiday, bool spunBefore, TimeSpan wait)
    {
        SeasonLook.Override = holiday;
        PanelSamples.GiveALine();
        if (GameManager.Instance?.Data.User is { } user)
        {
            user.playerSpinLuckyWheelOnce = spunBefore;
            user.nextTimeUnlockLuckyWheel = GamePlatform.Now + wait;
        }

        return PopupLuckyWheel.Show();
    }
}
