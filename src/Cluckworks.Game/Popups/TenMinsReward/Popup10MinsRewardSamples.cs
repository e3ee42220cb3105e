namespace Cluckworks.Game;

/// <summary>The play-time gift by name for the desktop's --show: the countdown (".Wait") and the gift in the four seasons.</summary>
public static class Popup10MinsRewardSamples
{
    public static void Register()
    {
        PanelShowcase.Register(nameof(UI_PANEL.Popup10MinsReward) + ".Wait", static () => Popup10MinsReward.Show(giftReady: false));
        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.Popup10MinsReward) + suffix, () =>
            {
                SeasonLook.Override = holiday;
                PanelSamples.GiveALine();
                Popup10MinsReward.Show(giftReady: true);
            });
        }
    }
}
