namespace Cluckworks.Game;

/// <summary>The reward popups by name for the desktop's --show, each in the four seasons (".Halloween" and so on).</summary>
public static class MoneySamples
{
    private static readonly (string Suffix, HOLIDAY Holiday)[] Seasons =
    [
        (string.Empty, HOLIDAY.NONE),
        (".Halloween", HOLIDAY.HALOWEEN),
        (".Christmas", HOLIDAY.CHRISTMAS),
        (".Easter", HOLIDAY.EASTER),
    ];

    public static void RegisterAll()
    {
        foreach (var (suffix, holiday) in Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupOfflineMoney) + suffix, () =>
            {
                SeasonLook.Override = holiday;
                PopupOfflineMoney.Show(28800);
            });
        }
    }
}
