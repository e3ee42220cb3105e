/*
 * Builds the golden product popup from the top down: frame, description, stage with rays, sparkles
 * and prize, reward plate and claim button. The PopupGoldenProduct component is added last, with
 * references to the finished parts. Its Fill then writes the texts and leaves on just the picture
 * of the zone being shown, so the texts and pictures made here are only a starting state.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The golden product: the zone's product cast in gold, floating in front of turning rays on a deep amber stage,
/// with sparkles twinkling round it, its reward and the claim button.
/// </summary>
public static class PopupGoldenProductLayout
{
    public static Prefab Template { get; } = new("PopupGoldenProduct", Build, isUi: true);

    /// <summary>The card stays low enough that its ribbon fits a landscape window.</summary>
    public static readonly Vector2 CardSize = new(880f, 820f);

    public static readonly Color Stage = Color.FromHex("#7A2E12");
    public static readonly Color StageRim = Color.FromHex("#C07A12");
    public static readonly Color RaysColor = Color.FromHex("#FFC83D").WithAlpha(0.9f);
    public static readonly Color GlowColor = Color.FromHex("#FFE27A").WithAlpha(0.65f);

    /// <summary>
    /// Places given from Top count down from the parent's upper edge, so their y is negative; those
    /// from Bottom count up from its lower edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static void Build(GameObject go)
    {
        var frame = PanelKit.PopupFrame(go, "Golden Product!", CardSize, PanelKit.Gold, StageRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);

        var description = PanelKit.Text(card, "DescriptionText", string.Empty, 44f, PanelKit.SoftInk);
        description.RectTransform.AnchorAt(Top, new Vector2(0f, -78f), new Vector2(760f, 64f));

        // The stage: a deep amber window, dark enough for the gold to shine against it.
        var stage = PanelKit.Element(card, "Stage", Top, new Vector2(0f, -150f), new Vector2(760f, 380f));
        var back = stage.AddComponent<Image>();
        back.SpriteKey = "panel";
        back.Color = Stage;
        back.CornerRadius = 40f;
        back.OutlineColor = StageRim;
        back.OutlineWidth = 6f;
        back.RaycastTarget = false;
        var shine = RewardPopupKit.Sunburst(stage, 372f, RaysColor, 290f, GlowColor);
        var celebration = PanelKit.Element(stage, "CelebrationEffect");
        celebration.RectTransform.Stretch();
        var sparkles = celebration.AddComponent<CelebrationSparkles>();
        // Eight sparkles stand 45 degrees apart on an ellipse 1.7 times as wide as it is high,
        // alternating between a large outer and a small inner one. Number 0 sits at about (244,
        // 44) and number 2 at about (-75, 143), whose upper edge at 175 stays inside the stage's
        // half height of 190. Numbers 0, 3 and 6 are gold.
        for (var i = 0; i < 8; i++)
        {
            var angle = (i * MathF.PI / 4f) + 0.3f;
            var radius = i % 2 == 0 ? 150f : 125f;
            var size = i % 2 == 0 ? 64f : 44f;
            var at = new Vector2(MathF.Cos(angle) * radius * 1.7f, MathF.Sin(angle) * radius);
            var sparkle = PanelKit.Picture(celebration, "Sparkle" + i, "icon/sparkle", i % 3 == 0 ? PanelKit.Gold : Color.White, Middle, at,
                new Vector2(size, size));
            sparkles.AddSparkle(sparkle.Transform);
        }

        // The shine holds this parent and not a single picture, so whatever it does to the prize
        // applies to whichever zone's product is on.
        var prize = PanelKit.Element(stage, "GoldenProduct", Middle, Vector2.Zero, new Vector2(300f, 300f));
        shine.prize = prize.Transform;
        // Indexed by the zone's number, so the three zones must number 0 to 2, and another zone
        // needs a longer array and a field of its own in the popup. The pictures lie on top of
        // each other until Fill switches off the ones of the other zones.
        var products = new GameObject[3];
        foreach (var zone in (ReadOnlySpan<FARM_ZONE>)[FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY])
        {
            var picture = PanelKit.Picture(prize, "farm" + ((int)zone + 1) + "GoldenProduct", RewardPopupKit.GoldenProductSprite(zone),
                Color.White, Middle, Vector2.Zero, new Vector2(290f, 290f));
            picture.Shadow = true;
            products[(int)zone] = picture.GameObject;
        }

        // The reward: a coin and the amount, big, on a plate that overlaps the stage's foot.
        var plate = PanelKit.Element(card, "PricePlate", Top, new Vector2(0f, -492f), new Vector2(560f, 130f));
        var plateImage = plate.AddComponent<Image>();
        plateImage.SpriteKey = "button";
        plateImage.Color = Color.White;
        plateImage.OutlineColor = StageRim;
        plateImage.OutlineWidth = 6f;
        // Half the plate's height of 130, which makes its ends fully round.
        plateImage.CornerRadius = 65f;
        plateImage.Shadow = true;
        plateImage.RaycastTarget = false;
        PanelKit.Picture(plate, "Coin", "coin", Color.White, new Vector2(0f, 0.5f), new Vector2(22f, 6f), new Vector2(104f, 104f));
        // The left inset of 136 clears the coin, which ends at 22 + 104 = 126. The amount stays on
        // one line, with 560 - 136 - 30 = 394 units of width for it.
        var price = PanelKit.Text(plate, "PriceValue", "0", 92f, PanelKit.Gold, PanelKit.Outline, 8f);
        price.RectTransform.Stretch(136f, 10f, 30f, 4f);
        price.WordWrap = false;

        // Its top edge lies at 820 - 44 - 140 = 636 from the card's top and the reward plate ends
        // at 492 + 130 = 622, so 14 units separate them; a lower plate or a shorter card would
        // make them touch.
        var claim = PanelKit.TextButton(card, "ClaimButton", "Claim", PanelKit.Green, PanelKit.GreenRim, Bottom, new Vector2(0f, 44f),
            new Vector2(460f, 140f));

        // The references are set before the component joins the object, so it never stands there
        // without its parts. The claim button, backdrop and corner cross all lead to Close; the
        // card's image and the decoration are what ApplySeason dresses.
        go.AddComponent(RewardPopupKit.Animate(new PopupGoldenProduct
        {
            CloseButton = claim,
            CloseBG = frame.Background,
            CornerClose = frame.Close,
            farm1GoldenProduct = products[0],
            farm2GoldenProduct = products[1],
            farm3GoldenProduct = products[2],
            priceValueText = price,
            descriptionText = description,
            background = card.GetComponent<Image>(),
            behindDecoration = behind,
        }, frame));
    }
}
