/*
 * Registers showcase entries that open the boost offer by name, one for each boost and one for
 * each sample season; registering shows nothing, since the work sits in the callbacks.
 */
namespace Cluckworks.Game;

/// <summary>The boost offer by name for the desktop's --show: each boost, and the seasons of the first.</summary>
public static class PopupBuffOfferSamples
{
    public static readonly (string Suffix, BUFF_TYPE Kind)[] Kinds =
    [
        (".DoubleIncome", BUFF_TYPE.INCREASE_PRODUCT_PRICE),
        (".DoubleProductivity", BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY),
        (".AutoCollect", BUFF_TYPE.AUTO_COLLECT),
    ];

    public static void Register()
    {
        foreach (var (suffix, kind) in Kinds)
        {
            // The suffix completes the name, as in PopupBuffOffer.AutoCollect.
            PanelShowcase.Register(nameof(UI_PANEL.PopupBuffOffer) + suffix, () => PopupBuffOffer.Show(kind));
        }

        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupBuffOffer) + suffix, () =>
            {
                // Set inside the callback, so the season changes when the sample is opened, and
                // before Show, so the panel opens with it.
                SeasonLook.Override = holiday;
                PopupBuffOffer.Show(BUFF_TYPE.INCREASE_PRODUCT_PRICE);
            });
        }
    }
}
