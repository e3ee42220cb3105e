/*
 * Builds the popup's object tree in code and hands the pieces to a PopupGacha component, which
 * runs the draw. Build makes the frame, has BuildDrawZone and BuildResultZone lay two views over
 * the same card, and adds the component last because it refers to parts of both. The result view
 * starts hidden, and PopupGacha switches between them. The card zones stay empty here: PopupGacha
 * fills and clears them at run time, so fixed decoration must sit outside them.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The worker card draw: four cards dealt face down on a plate over the bonus chances; then the kept card
/// large on turning rays with its bonus beside it, the other cards small, and the buttons for another card
/// (a video or diamonds) and for hiring. No close button: the line is paid for, a worker is always hired.
/// </summary>
public static class PopupGachaLayout
{
    /// <summary>
    /// Static initializers run from top to bottom, so CardSize and the anchors below are still zero
    /// while this constructor runs. Build relies on being called later.
    /// </summary>
    public static Prefab Template { get; } = new("PopupGacha", Build, isUi: true);

    /// <summary>Low enough that the ribbon fits a landscape window, wide enough for four cards in a row.</summary>
    public static readonly Vector2 CardSize = new(960f, 860f);

    public const float KeptScale = 1.3f;

    /// <summary>
    /// Applied to the zone, not to the copies, so the distances between them shrink by the same
    /// factor.
    /// </summary>
    public const float OtherScale = 0.52f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, "Pick a Card!", CardSize, look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        // Nothing closes the draw but hiring.
        frame.Close.GameObject.SetActive(false);
        var behind = RewardPopupKit.BehindDecoration(card);

        var draw = PanelKit.Element(card, "DrawZone");
        draw.RectTransform.Stretch();
        var (plate, cards, odds) = BuildDrawZone(draw);

        var result = PanelKit.Element(card, "RedrawZone");
        result.RectTransform.Stretch();
        var parts = BuildResultZone(result, look);
        result.SetActive(false);

        // The spacings run from card centre to card centre, hence card width plus a gap. The 26 is
        // repeated in the zone width in BuildResultZone, so change both together. The ribbon image
        // is looked up on the title's parent; if the title moves, ApplySeason no longer colours
        // the ribbon.
        go.AddComponent(RewardPopupKit.Animate(new PopupGacha
        {
            ClaimButton = parts.Claim,
            DrawAgainButton = parts.Again,
            DrawAgainButtonDiamond = parts.AgainDiamond,
            DrawZone = draw,
            DrawZoneBackGround = cards,
            RedrawZone = result,
            OtherChoicesShowZone = parts.Others,
            PickedWorkerShowZone = parts.Kept,
            DrawWorkerButton = UIButtonDrawWorkerLayout.Template,
            cardSpacing = UIButtonDrawWorkerLayout.CardSize.X + 16f,
            otherChoiceSpacing = UIButtonDrawWorkerLayout.CardSize.X + 26f,
            titleText = frame.Title,
            DiamondPriceText = parts.Price,
            PickedProfitText = parts.Profit,
            OddsTexts = odds,
            background = card.GetComponent<Image>(),
            innerBackground = plate,
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            buttonBackground = parts.Again.GameObject.GetComponent<Image>(),
            diamondButtonBackground = parts.AgainDiamond.GameObject.GetComponent<Image>(),
            behindDecoration = behind,
            textOnButtonColors = [Color.White, Color.White, Color.White, PanelKit.Outline],
        }, frame));
    }

    private static (Image Plate, RectTransform Cards, Label?[] Odds) BuildDrawZone(GameObject draw)
    {
        var hint = PanelKit.Text(draw, "Hint", "Each card hides a worker and an income bonus.", 42f, PanelKit.SoftInk);
        hint.Bold = false;
        hint.RectTransform.AnchorAt(Top, new Vector2(0f, -92f), new Vector2(860f, 60f));

        var plateGo = PanelKit.Element(draw, "DrawPlate", Top, new Vector2(0f, -165f), new Vector2(910f, 350f));
        var plate = plateGo.AddComponent<Image>();
        plate.SpriteKey = "panel";
        plate.Color = PanelKit.Inset;
        plate.CornerRadius = 36f;
        plate.RaycastTarget = false;
        // The cards' own parent, so clearing the cards leaves the plate.
        var cards = PanelKit.Element(plateGo, "DrawZoneBackGround");
        cards.RectTransform.Stretch();

        var heading = PanelKit.Text(draw, "OddsTitle", "Bonus chances", 40f, PanelKit.Ink);
        heading.RectTransform.AnchorAt(Top, new Vector2(0f, -535f), new Vector2(860f, 52f));
        // Follows the order of Profits, because PopupGacha.Fill writes initRate[i] into
        // OddsTexts[i]; another order would show chances under the wrong bonus.
        var odds = new Label?[PopupGacha.Profits.Length];
        for (var i = 0; i < odds.Length; i++)
        {
            // Centres four chips: 1.5 is (4 - 1) / 2, giving x = -324, -108, 108 and 324, and the
            // step of 216 leaves 16 between chips 200 wide. Another number of bonuses needs a new
            // centre and step, and matching entries in ProfitColors and ProfitRims.
            var x = (i - 1.5f) * 216f;
            var chip = PanelKit.Element(draw, "Odds" + i, Top, new Vector2(x, -595f), new Vector2(200f, 136f));
            var image = chip.AddComponent<Image>();
            image.SpriteKey = "button";
            image.Color = UIButtonDrawWorkerLayout.ProfitColors[i];
            image.Shadow = true;
            image.RaycastTarget = false;
            var rim = UIButtonDrawWorkerLayout.ProfitRims[i];
            var bonus = PanelKit.Text(chip, "Bonus", UIButtonDrawWorker.ProfitText(PopupGacha.Profits[i]), 56f, Color.White, rim, 6f);
            bonus.RectTransform.AnchorAt(Top, new Vector2(0f, -10f), new Vector2(184f, 70f));
            // Empty until Fill writes the configured chance on opening, where 0.25 becomes "25%";
            // the bonus above it is fixed at build time.
            var chance = PanelKit.Text(chip, "Chance", string.Empty, 40f, Color.White, rim, 4f);
            chance.RectTransform.AnchorAt(Bottom, new Vector2(0f, 14f), new Vector2(184f, 50f));
            odds[i] = chance;
        }

        var note = PanelKit.Text(draw, "Note", "The bonus raises the new line's income for good.", 38f, PanelKit.SoftInk);
        note.Bold = false;
        note.RectTransform.AnchorAt(Top, new Vector2(0f, -752f), new Vector2(860f, 80f));
        return (plate, cards.RectTransform, odds);
    }

    /// <summary>
    /// Kept and Others are the inner, scaled zones that receive the card copies, not the frames
    /// around them; Price is the label inside AgainDiamond.
    /// </summary>
    private readonly record struct ResultParts(
        RectTransform Kept, RectTransform Others, Label Profit, Button Again, Button AgainDiamond, Label Price, Button Claim);

    private static ResultParts BuildResultZone(GameObject result, SeasonLook look)
    {
        // The kept card, large, on slowly turning rays.
        var stage = PanelKit.Element(result, "PickedStage", Top, new Vector2(-225f, -95f), new Vector2(420f, 395f));
        // The rays belong to the stage rather than the card zone, because PopupGacha.ClearZone
        // destroys the zone's children whenever a result is shown.
        RewardPopupKit.Sunburst(stage, 520f, PanelKit.Gold.WithAlpha(0.55f), 380f, Color.FromHex("#FFE27A").WithAlpha(0.5f));
        var kept = PanelKit.Element(stage, "PickedWorkerShowZone", Middle, Vector2.Zero, UIButtonDrawWorkerLayout.CardSize);
        kept.Transform.LocalScale = new Vector3(KeptScale, KeptScale, 1f);

        var caption = PanelKit.Text(result, "BonusTitle", "Income bonus", 44f, PanelKit.Ink);
        caption.RectTransform.AnchorAt(Top, new Vector2(225f, -105f), new Vector2(420f, 52f));
        // ShowResultView writes the text and replaces these starting colours with those of the
        // bonus tier, when the card has them.
        var profit = PanelKit.Text(result, "PickedProfitText", string.Empty, 140f, PanelKit.Gold, PanelKit.Outline, 10f);
        profit.RectTransform.AnchorAt(Top, new Vector2(225f, -152f), new Vector2(420f, 130f));
        var othersTitle = PanelKit.Text(result, "OtherChoicesTitle", "Other cards", 38f, PanelKit.SoftInk);
        othersTitle.RectTransform.AnchorAt(Top, new Vector2(225f, -287f), new Vector2(420f, 44f));
        var holder = PanelKit.Element(result, "OtherChoices", Top, new Vector2(225f, -332f), new Vector2(420f, 160f));
        // The name matters: OnCardKeepPressed accepts a card only if its parent's name contains
        // "OtherChoices", so renaming this zone would stop the player from swapping the kept card.
        // The width holds three places, four cards less the kept one, which MakeCard puts at -1, 0
        // and 1 times the spacing.
        var others = PanelKit.Element(holder, "OtherChoicesShowZone", Middle, Vector2.Zero,
            new Vector2(3f * (UIButtonDrawWorkerLayout.CardSize.X + 26f), UIButtonDrawWorkerLayout.CardSize.Y));
        others.Transform.LocalScale = new Vector3(OtherScale, OtherScale, 1f);

        var again = PanelKit.Text(result, "DrawAgainTitle", "Turn another card", 38f, PanelKit.SoftInk);
        again.RectTransform.AnchorAt(Top, new Vector2(0f, -500f), new Vector2(860f, 46f));
        var ad = PanelKit.TextButton(result, "DrawAgainButton", "Watch", look.Offer, look.OfferRim, Bottom, new Vector2(-215f, 180f),
            new Vector2(400f, 130f));
        ad.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.RectTransform.Stretch(130f, 14f, 20f, 0f);
        RewardPopupKit.AdBadge(ad);
        var diamond = PanelKit.TextButton(result, "DrawAgainButtonDiamond", "12", look.Spend, look.SpendRim, Bottom,
            new Vector2(215f, 180f), new Vector2(400f, 130f));
        // Fill writes DiamondPriceToRedraw over the "12" on opening, so a price change belongs in
        // that property, not in this caption.
        var price = diamond.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        price.RectTransform.Stretch(130f, 14f, 20f, 0f);
        RewardPopupKit.ButtonIcon(diamond, "diamond");

        // Inside the result zone, so it is hidden while the cards lie face down, in step with
        // Claim, which ignores presses until currentStatus is 1.
        var claim = PanelKit.TextButton(result, "ClaimButton", "Hire!", PanelKit.Green, PanelKit.GreenRim, Bottom, new Vector2(0f, 35f),
            new Vector2(460f, 135f));
        return new ResultParts(kept.RectTransform, others.RectTransform, profit, ad, diamond, price, claim);
    }
}
