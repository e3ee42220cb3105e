namespace Cluckworks.Game;

/// <summary>The offline income popup by name for the desktop's --show, in the four seasons (".Halloween" and so on).</summary>
public static class PopupOfflineMoneySamples
{
    public static void Register()
    {
        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupOfflineMoney) + suffix, () =>
            {
                SeasonLook.Override = holiday;
                // Four hours at 100 gold a second: 28.8K.
                PopupOfflineMoney.Show(OfflineReport.Of(4 * 3600, [70, 30, 0], new GameData.CollectionConfigData())!);
            });
        }

        // The details face, for an absence under the maximum and for one past it.
        PanelShowcase.Register(nameof(UI_PANEL.PopupOfflineMoney) + ".Details", () => ShowDetails(TimeSpan.FromMinutes(95)));
        PanelShowcase.Register(nameof(UI_PANEL.PopupOfflineMoney) + ".Details.Capped", () => ShowDetails(TimeSpan.FromHours(10)));
    }

    private static void ShowDetails(TimeSpan away)
    {
        SeasonLook.Override = HOLIDAY.NONE;
        var report = OfflineReport.Of(away.TotalSeconds, [1250, 430, 86.5], new GameData.CollectionConfigData());
        PopupOfflineMoney.Show(report!)?.ToggleDetails();
    }
}
