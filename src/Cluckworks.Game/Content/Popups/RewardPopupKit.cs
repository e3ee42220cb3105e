using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>Pieces the reward popups share: the amount plate, the offer buttons, the ad badge and the shining prize.</summary>
public static class RewardPopupKit
{
    public static readonly Color AdPurple = Color.FromHex("#8A5CF6");
    public static readonly Color AdPurpleRim = Color.FromHex("#5B3BB0");

    /// <summary>The inset plate with a coin and the big outlined amount; returns the plate and the amount.</summary>
    public static (Image Plate, Label Amount) AmountPlate(GameObject card, Vector2 position, Vector2 size)
    {
        var plateGo = PanelKit.Element(card, "InnerBackground", new Vector2(0.5f, 1f), position, size);
        var plate = plateGo.AddComponent<Image>();
        plate.SpriteKey = "panel";
        plate.Color = PanelKit.Inset;
        plate.CornerRadius = 36f;
        plate.RaycastTarget = false;
        // Element positions are of the edge at the anchor: these are top edges.
        var coin = size.Y * 0.44f;
        const float coinTop = 28f;
        var glow = coin * 1.4f;
        PanelKit.Picture(plateGo, "Glow", "circle", PanelKit.Gold.WithAlpha(0.25f), new Vector2(0.5f, 1f),
            new Vector2(0f, -coinTop + ((glow - coin) / 2f)), new Vector2(glow, glow));
        PanelKit.Picture(plateGo, "Coin", "coin", Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -coinTop), new Vector2(coin, coin));
        var amount = PanelKit.Text(plateGo, "Amount", "0", 112f, PanelKit.Gold, PanelKit.Outline, 9f);
        amount.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(size.X - 60f, 140f));
        return (plate, amount);
    }

    /// <summary>A wide offer button: a caption on the left and an amount on the right, with room for a badge.</summary>
    public static (Button Button, Image Background, Label Caption, Label Amount) OfferButton(GameObject card, string name,
        string caption, Color color, Color rim, Vector2 position, Vector2 size)
    {
        var go = PanelKit.Element(card, name, new Vector2(0.5f, 0f), position, size);
        var image = go.AddComponent<Image>();
        image.SpriteKey = "button";
        image.Color = color;
        image.Shadow = true;
        var captionLabel = PanelKit.Text(go, "Caption", caption, 64f, Color.White, rim, 5f);
        captionLabel.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(150f, 6f), new Vector2(200f, 110f));
        var amount = PanelKit.Text(go, "Amount", "0", 64f, Color.White, rim, 5f);
        amount.Alignment = TextAlign.MiddleRight;
        amount.RectTransform.AnchorAt(new Vector2(1f, 0.5f), new Vector2(-40f, 6f), new Vector2(size.X - 420f, 110f));
        amount.RectTransform.Pivot = new Vector2(1f, 0.5f);
        return (PanelKit.PressableButton(go), image, captionLabel, amount);
    }

    /// <summary>The round badge with a play triangle that marks a button paid by a video.</summary>
    public static void AdBadge(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var badge = PanelKit.Element(button.GameObject, "AdBadge", new Vector2(0f, 0.5f), new Vector2(28f, 6f), new Vector2(104f, 104f));
        var disc = badge.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = Color.White;
        disc.RaycastTarget = false;
        PanelKit.Picture(badge, "Play", "icon/play", AdPurple, new Vector2(0.5f, 0.5f), new Vector2(4f, 0f), new Vector2(56f, 56f));
    }

    /// <summary>A small picture to the left of a button's caption (a diamond for a price paid in diamonds).</summary>
    public static Image ButtonIcon(Button button, string spriteKey)
    {
        ArgumentNullException.ThrowIfNull(button);
        return PanelKit.Picture(button.GameObject, "Icon", spriteKey, Color.White, new Vector2(0f, 0.5f), new Vector2(30f, 6f),
            new Vector2(96f, 96f));
    }

    /// <summary>The picture of a zone's product cast in gold.</summary>
    public static string GoldenProductSprite(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => "golden/battery",
        FARM_ZONE.TOY_FACTORY => "golden/toy",
        _ => "golden/egg",
    };

    /// <summary>
    /// Slowly turning rays of <paramref name="size"/> with a glow of <paramref name="glowSize"/> in front,
    /// centred on <paramref name="parent"/>; what is built after them stands in front. Returns the shine that
    /// turns them (set its prize to make that float).
    /// </summary>
    public static PrizeShine Sunburst(GameObject parent, float size, Color rays, float glowSize, Color glow)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var middle = new Vector2(0.5f, 0.5f);
        var shine = parent.AddComponent<PrizeShine>();
        shine.rays = PanelKit.Picture(parent, "Rays", "rays", rays, middle, Vector2.Zero, new Vector2(size, size)).Transform;
        PanelKit.Picture(parent, "Glow", "glow", glow, middle, Vector2.Zero, new Vector2(glowSize, glowSize));
        return shine;
    }

    /// <summary>The standard entry and exit of the reward popups.</summary>
    public static T Animate<T>(T panel, PopupParts frame) where T : UIPanel
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.Root = frame.Card.RectTransform;
        panel.RootGraphic = frame.Group;
        panel.unscaleTime = true;
        panel.animIn = UIPanel.ANIM_IN.FROM_SCALE;
        panel.animInTime = 0.4f;
        panel.animOut = UIPanel.ANIM_OUT.TO_SCALE;
        panel.animOutTime = 0.2f;
        return panel;
    }

    /// <summary>Halloween's bats-and-pumpkin strip behind the card's top edge; hidden outside the season.</summary>
    public static GameObject BehindDecoration(GameObject card)
    {
        var strip = PanelKit.Element(card, "BehindDecoration", new Vector2(0.5f, 1f), new Vector2(0f, 150f), new Vector2(760f, 120f));
        strip.Transform.SetAsFirstSibling();
        for (var i = 0; i < 3; i++)
        {
            var x = -260f + (i * 260f);
            var size = i == 1 ? 120f : 90f;
            PanelKit.Picture(strip, "Pumpkin", "circle", Color.FromHex("#FF8C2B"), new Vector2(0.5f, 0.5f), new Vector2(x, i == 1 ? 10f : -6f),
                new Vector2(size, size * 0.82f));
        }

        strip.SetActive(false);
        return strip;
    }
}
