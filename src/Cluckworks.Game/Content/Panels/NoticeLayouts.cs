/*
 * Builds three notice panels from code, each exposed as a UI prefab whose builder fills the
 * GameObject it is given. A builder first makes the full-screen group and the visible card or
 * toast, then binds those pieces to the panel component and attaches it. Root is the card or toast
 * that scales, while RootGraphic is the group covering the whole panel. PanelKit supplies the
 * shared look, and the item card also prepares a hidden content object for each slot.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The three notices: the warning toast near the top of the screen, the no-internet card and the
/// item-received card. Notices run on real time so they behave the same in a paused game.
/// </summary>
public static class NoticeLayouts
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static Prefab Warning { get; } = new("PopupWarning", BuildWarning, isUi: true);

    public static Prefab NoInternet { get; } = new("PopupNoInternet", BuildNoInternet, isUi: true);

    public static Prefab ReceiveItem { get; } = new("PopupReceiveItem", BuildReceiveItem, isUi: true);

    private static void BuildWarning(GameObject go)
    {
        var group = PanelKit.Fullscreen(go);
        // A pill in the upper third, above the play screen's middle where the factory is.
        var toast = PanelKit.Element(go, "Toast", new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(920f, 190f));
        // A radius of 95 is half the toast's height of 190, which makes its ends full half
        // circles.
        PanelKit.Card(toast, 95f);

        var badge = PanelKit.Element(toast, "Badge", new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(128f, 128f));
        var disc = badge.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = PanelKit.Warning;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 8f;
        // The disc is decoration, so it leaves taps to the Button on the toast.
        disc.RaycastTarget = false;
        var mark = PanelKit.Text(badge, "Mark", "!", 92f, Color.White, PanelKit.WarningRim, 4f);
        mark.RectTransform.Stretch();

        // Starts empty for the panel to fill; long messages may shrink from 54 to 32.4, the 0.6
        // minimum set by PanelKit.Text.
        var message = PanelKit.Text(toast, "Message", string.Empty, 54f, PanelKit.Ink);
        // The left margin of 186 covers the badge's offset and width, 34 + 128 = 162, and leaves
        // 24 more, so the text stays clear of the disc.
        message.RectTransform.Stretch(186f, 16f, 44f, 16f);

        var panel = new PopupWarning
        {
            Root = toast.RectTransform,
            RootGraphic = group,
            MessageText = message,
            CloseButton = toast.AddComponent<Button>(),
            unscaleTime = true,
            animIn = UIPanel.ANIM_IN.FROM_SCALE,
            animInTime = 0.35f,
            animOut = UIPanel.ANIM_OUT.FADE_ALPHA,
            animOutTime = 0.25f,
        };
        // Attached last, once its references and animation settings are in place.
        go.AddComponent(panel);
    }

    private static void BuildNoInternet(GameObject go)
    {
        var group = PanelKit.Fullscreen(go);
        // This backdrop gets no Button, unlike the one in PanelKit.PopupFrame, so OK is the only
        // close control bound here.
        PanelKit.Backdrop(go, "Dim", PanelKit.Dim);
        var card = PanelKit.Element(go, "Card", Middle, new Vector2(0f, 40f), new Vector2(840f, 660f));
        PanelKit.Card(card);
        PanelKit.Ribbon(card, "No Internet!", PanelKit.Warning, PanelKit.WarningRim);

        SignalBars(card);

        var text = PanelKit.Text(card, "Message", "Check your connection. The factory keeps running!", 46f, PanelKit.SoftInk);
        text.Bold = false;
        text.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 205f), new Vector2(700f, 140f));

        var ok = PanelKit.TextButton(card, "OKButton", "OK", PanelKit.Green, PanelKit.GreenRim,
            new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(420f, 140f));

        go.AddComponent(new PopupNoInternet
        {
            Root = card.RectTransform,
            RootGraphic = group,
            CloseButton = ok,
            unscaleTime = true,
            animIn = UIPanel.ANIM_IN.FROM_SCALE,
            animInTime = 0.35f,
            animOut = UIPanel.ANIM_OUT.TO_SCALE,
            animOutTime = 0.2f,
        });
    }

    private static void BuildReceiveItem(GameObject go)
    {
        var frame = PanelKit.PopupFrame(go, "Reward!", new Vector2(860f, 760f), PanelKit.Green, PanelKit.GreenRim);
        var card = frame.Card;

        // Hung from their top edges, glow and icon share a centre: 95 + 320 / 2 and 135 + 240 / 2
        // both give 255 below the card's top.
        var glow = PanelKit.Picture(card, "Glow", "circle", PanelKit.Gold.WithAlpha(0.28f), new Vector2(0.5f, 1f),
            new Vector2(0f, -95f), new Vector2(320f, 320f));
        glow.PreserveAspect = true;

        var panel = new PopupReceiveItem
        {
            Root = card.RectTransform,
            RootGraphic = frame.Group,
            CloseBG = frame.Background,
            CloseButton = frame.Close,
            OKButton = PanelKit.TextButton(card, "OKButton", "OK", PanelKit.Green, PanelKit.GreenRim,
                new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(420f, 140f)),
            unscaleTime = true,
            animIn = UIPanel.ANIM_IN.FROM_SCALE,
            animInTime = 0.4f,
            animOut = UIPanel.ANIM_OUT.TO_SCALE,
            animOutTime = 0.2f,
        };

        var icon = new Vector2(0f, -135f);
        var iconSize = new Vector2(240f, 240f);
        // The loop index is the content's position in contentList, so the PopupReceiveItem
        // constants can serve as indexes. Slots without a picture still get an empty element;
        // skipping one would shift the later entries.
        for (var i = 0; i < 7; i++)
        {
            var content = i switch
            {
                PopupReceiveItem.GoldContent => PanelKit.Picture(card, "Gold", "coin", Color.White, new Vector2(0.5f, 1f), icon, iconSize).GameObject,
                PopupReceiveItem.ItemContent => PanelKit.Picture(card, "Diamond", "diamond", Color.White, new Vector2(0.5f, 1f), icon, iconSize).GameObject,
                PopupReceiveItem.DailyBuffContent => DailyPack(card, icon, iconSize),
                _ => PanelKit.Element(card, "Content" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            };
            // Each content starts hidden, so the panel can show just the one that matches the
            // reward.
            content.SetActive(false);
            panel.contentList.Add(content);
        }

        var amount = PanelKit.Text(card, "Amount", string.Empty, 96f, PanelKit.Gold, PanelKit.Outline, 8f);
        amount.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 225f), new Vector2(740f, 130f));
        // Hidden like the contents, because the daily pack has its own caption at nearly the same
        // height (230 against 225) and the two would overlap.
        amount.GameObject.SetActive(false);
        panel.messageContentText = amount;
        go.AddComponent(panel);
    }

    private static GameObject DailyPack(GameObject card, Vector2 position, Vector2 size)
    {
        var pack = PanelKit.Element(card, "DailyBuff");
        // Stretched over the card so that the gift's anchor and offset mean the same as for the
        // coin and diamond. Gift and caption hang under this one object and are switched together.
        pack.RectTransform.Stretch();
        PanelKit.Picture(pack, "Gift", "icon/gift", Color.FromHex("#8A5CF6"), new Vector2(0.5f, 1f), position, size);
        var caption = PanelKit.Text(pack, "Caption", "Daily boost pack", 56f, PanelKit.Ink);
        caption.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(740f, 110f));
        return pack;
    }

    /// <summary>Three signal bars, greyed, crossed by a red badge: no connection.</summary>
    private static void SignalBars(GameObject card)
    {
        var icon = PanelKit.Element(card, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(240f, 200f));
        for (var i = 0; i < 3; i++)
        {
            // Heights come to 70, 125 and 180, within the icon's 200. Left offsets are 20, 95 and
            // 170, so bars 54 wide stand 21 apart and the last ends at 224 of 240.
            var height = 70f + (i * 55f);
            var bar = PanelKit.Element(icon, "Bar", new Vector2(0f, 0f), new Vector2(20f + (i * 75f), 0f), new Vector2(54f, height));
            // A bottom-left pivot puts the bars on one baseline, so the extra height goes upwards.
            bar.RectTransform.Pivot = Vector2.Zero;
            var image = bar.AddComponent<Image>();
            image.Color = Color.FromHex("#CDBDA6");
            image.CornerRadius = 18f;
            image.RaycastTarget = false;
        }

        var badge = PanelKit.Element(icon, "Badge", new Vector2(1f, 1f), new Vector2(10f, 0f), new Vector2(100f, 100f));
        var disc = badge.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = PanelKit.Warning;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 6f;
        disc.RaycastTarget = false;
        PanelKit.Picture(badge, "Cross", "icon/close", Color.White, Middle, Vector2.Zero, new Vector2(56f, 56f));
    }
}
