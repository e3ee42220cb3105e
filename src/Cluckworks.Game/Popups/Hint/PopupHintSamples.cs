using System.Globalization;

namespace Cluckworks.Game;

/// <summary>
/// The hints by name for the desktop's --show: "PopupHint.N" opens hint ZQ_HI_0N (N from 2 to 7, as in the
/// identifier's name: 2 to 4 the features, 5 to 7 the lore), in the plain season or with a season's suffix
/// ("PopupHint.5.Halloween").
/// </summary>
public static class PopupHintSamples
{
    public static void Register()
    {
        foreach (var hint in HintManager.Hints)
        {
            var number = ((int)hint + 1).ToString(CultureInfo.InvariantCulture);
            foreach (var (suffix, holiday) in PanelSamples.Seasons)
            {
                PanelShowcase.Register(nameof(UI_PANEL.PopupHint) + "." + number + suffix, () =>
                {
                    SeasonLook.Override = holiday;
                    PopupHint.Show(hint);
                });
            }
        }
    }
}
