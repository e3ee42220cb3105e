namespace Cluckworks.Game;

/// <summary>The settings by name for the desktop's --show: every switch on, every switch off, and the seasons.</summary>
public static class PopupSettingSamples
{
    public static void Register()
    {
        PanelShowcase.Register(nameof(UI_PANEL.PopupSetting) + ".Off", () =>
        {
            if (GameManager.Instance?.Data.Setting is { } s)
            {
                s.Sound = s.Music = s.Haptic = 0;
            }

            PaybackPreference.Set(false);

            PopupSetting.Show();
        });
        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupSetting) + suffix, () =>
            {
                SeasonLook.Override = holiday;
                PopupSetting.Show();
            });
        }
    }
}
