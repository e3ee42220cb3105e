/*
 * Builds the reward card and wires its parts into a PopupReceiveItem. Build makes the frame, a
 * glow, one content object per index and a shared amount label, and leaves the contents and the
 * label hidden. PopupReceiveItem.OnAppear then picks a content by its index in contentList and
 * turns it on, with the amount where the reward has one.
 */
using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>The item-received card: gold, diamonds or the daily boost pack.</summary>
public static class PopupReceiveItemLayout
{
    public static Prefab Template { get; } = new("PopupReceiveItem", Build, isUi: true);

    private static void Build(GameObject go)
    {
        var frame = PanelKit.PopupFrame(go, "Reward!", new Vector2(860f, 760f), PanelKit.Green, PanelKit.GreenRim);
        var card = frame.Card;

        // The glow shares its centre with the icons, 255 below the card's top: 95 + 160 here, 135
        // + 120 for an icon. Move or resize them together.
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
        // The list index must equal the content constants, so 2 to 5 get empty objects that keep
        // the daily pack at 6. ShowContent skips an index past the end, so a shorter list would
        // show no pack and raise no error.
        for (var i = 0; i < 7; i++)
        {
            var content = i switch
            {
                PopupReceiveItem.GoldContent => PanelKit.Picture(card, "Gold", "coin", Color.White, new Vector2(0.5f, 1f), icon, iconSize).GameObject,
                PopupReceiveItem.ItemContent => PanelKit.Picture(card, "Diamond", "diamond", Color.White, new Vector2(0.5f, 1f), icon, iconSize).GameObject,
                PopupReceiveItem.DailyBuffContent => DailyPack(card, icon, iconSize),
                _ => PanelKit.Element(card, "Content" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            };
            content.SetActive(false);
            panel.contentList.Add(content);
        }

        // Gold and diamonds share this label; the daily pack passes no message, so it stays hidden
        // and the pack's own caption takes its place.
        var amount = PanelKit.Text(card, "Amount", string.Empty, 96f, PanelKit.Gold, PanelKit.Outline, 8f);
        amount.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 225f), new Vector2(740f, 130f));
        amount.GameObject.SetActive(false);
        panel.messageContentText = amount;
        go.AddComponent(panel);
    }

    /// <summary>
    /// The pack is stretched over the card so that its gift and caption anchor as if placed on the
    /// card directly, while one SetActive switches both.
    /// </summary>
    private static GameObject DailyPack(GameObject card, Vector2 position, Vector2 size)
    {
        var pack = PanelKit.Element(card, "DailyBuff");
        pack.RectTransform.Stretch();
        PanelKit.Picture(pack, "Gift", "icon/gift", Color.FromHex("#8A5CF6"), new Vector2(0.5f, 1f), position, size);
        var caption = PanelKit.Text(pack, "Caption", "Daily boost pack", 56f, PanelKit.Ink);
        caption.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(740f, 110f));
        return pack;
    }
}
