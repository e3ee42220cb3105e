using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The accents of a reward popup in one season: ribbon, card, inner panel, amount and the two offer buttons.</summary>
public sealed record SeasonLook(
    Color Ribbon, Color RibbonRim, Color Card, Color Inner, Color Amount, Color Offer, Color OfferRim, Color Spend, Color SpendRim)
{
    static SeasonLook() => SingletonRegistry.Register(static () => Override = null);

    public static readonly SeasonLook Plain = new(PanelKit.Green, PanelKit.GreenRim, PanelKit.Cream, PanelKit.Inset,
        PanelKit.Gold, Color.FromHex("#8A5CF6"), Color.FromHex("#5B3BB0"), PanelKit.Diamond, Color.FromHex("#1F8FB5"));

    public static readonly SeasonLook Halloween = new(Color.FromHex("#FF8C2B"), Color.FromHex("#5B2A86"),
        Color.FromHex("#FFF1E0"), Color.FromHex("#F5DCC4"), Color.FromHex("#FF8C2B"), Color.FromHex("#5B2A86"),
        Color.FromHex("#3A1657"), Color.FromHex("#FF8C2B"), Color.FromHex("#A04E0C"));

    public static readonly SeasonLook Christmas = new(Color.FromHex("#D7263D"), Color.FromHex("#8E1526"),
        Color.FromHex("#FFFDF8"), Color.FromHex("#E4F2E9"), Color.FromHex("#D7263D"), Color.FromHex("#1B7F4C"),
        Color.FromHex("#0F4F2F"), Color.FromHex("#D7263D"), Color.FromHex("#8E1526"));

    // Easter's pastel buttons carry brown text, so its captions are outlined in white.
    public static readonly SeasonLook Easter = new(Color.FromHex("#B79CED"), Color.White,
        Color.FromHex("#FFFBEA"), Color.FromHex("#E3F7EC"), Color.FromHex("#F2A541"), Color.FromHex("#F7A8C4"),
        Color.White, Color.FromHex("#7EDDB3"), Color.White);

    public static SeasonLook For(HOLIDAY holiday) => holiday switch
    {
        HOLIDAY.HALOWEEN => Halloween,
        HOLIDAY.CHRISTMAS => Christmas,
        HOLIDAY.EASTER => Easter,
        _ => Plain,
    };

    /// <summary>The holiday the popups dress for: the test override when set, otherwise today's.</summary>
    public static HOLIDAY Current => Override ?? Utils.WhichHoliday();

    /// <summary>Forces a season (the samples show each palette with it).</summary>
    public static HOLIDAY? Override { get; set; }

    /// <summary>
    /// Dresses a reward card for <paramref name="holiday"/>: the card and its inner panel take this look's
    /// colours, each image takes its designer picture for the season where the event configuration names
    /// one, and the decoration behind the card shows in the Halloween season (by the date or by the switch).
    /// </summary>
    public void DressCard(HOLIDAY holiday, Image? card, Image? inner, GameObject? behind,
        params ReadOnlySpan<(Image? Image, string?[] Pictures)> pictures)
    {
        card?.Color = Card;
        inner?.Color = Inner;
        foreach (var (image, list) in pictures)
        {
            Picture(image, list, holiday);
        }

        behind?.SetActive(holiday == HOLIDAY.HALOWEEN || (GameManager.Exists && GameManager.Instance is { IsHaloween: true }));
    }

    /// <summary>The designer's colour for <paramref name="holiday"/> when the list has one, else <paramref name="fallback"/>.</summary>
    public static Color Pick(Color[] list, HOLIDAY holiday, Color fallback)
    {
        ArgumentNullException.ThrowIfNull(list);
        var i = (int)holiday;
        return i < list.Length && list[i].A > 0 ? list[i] : fallback;
    }

    /// <summary>Outlines every caption on <paramref name="button"/> in the season's rim colour.</summary>
    public static void OutlineCaptions(Button? button, Color rim)
    {
        if (button is null)
        {
            return;
        }

        foreach (var label in button.GameObject.GetComponentsInChildren<Label>(includeInactive: true))
        {
            if (label.OutlineWidth > 0)
            {
                label.OutlineColor = rim;
            }
        }
    }

    /// <summary>Sets the designer's picture for the season on <paramref name="image"/> when the list has one.</summary>
    public static void Picture(Image? image, string?[] list, HOLIDAY holiday)
    {
        ArgumentNullException.ThrowIfNull(list);
        var i = (int)holiday;
        if (image is not null && i < list.Length && list[i] is { Length: > 0 } key)
        {
            image.SpriteKey = key;
        }
    }
}
