namespace Cluckworks.Game;

/// <summary>The daily buff panel by name for the desktop's --show: ready to claim, recharging, and in the seasons.</summary>
public static class PopupDailyBuffSamples
{
    public static void Register()
    {
        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupDailyBuff) + ".Claimable" + suffix, () => Open(holiday, TimeSpan.Zero));
        }

        PanelShowcase.Register(nameof(UI_PANEL.PopupDailyBuff) + ".Waiting", static () => Open(HOLIDAY.NONE, new TimeSpan(17, 42, 9)));
    }

    private static void Open(HOLIDAY holiday, TimeSpan wait)
    {
        SeasonLook.Override = holiday;
        if (GameManager.Instance?.Data is { } data)
        {
            data.dailyBuffData.dailyBuffValidOn = GamePlatform.Now + wait;
        }

        PopupDailyBuff.Show();
    }
}
