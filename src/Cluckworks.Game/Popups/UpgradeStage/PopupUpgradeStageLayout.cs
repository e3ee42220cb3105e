/*
 * Builds the stage upgrade popup's object tree and wires it to a PopupUpgradeStage. Build lays out
 * the card from top to bottom: a note, a plate with two medals and an arrow between them, the
 * profit line and the offer button. Medal makes both medals and returns just the star and the
 * number, the two parts that change with the stage. Texts, tints and season colours set here are
 * starting values, because PopupUpgradeStage.Fill overwrites them on each showing.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The stage upgrade popup: this stage's medal, an arrow to the next one, the profit gained and the video button.</summary>
public static class PopupUpgradeStageLayout
{
    /// <summary>
    /// The delegate must run after the static initialisers: they execute in textual order, so
    /// StageColors is still null and the anchors are (0, 0) while this one runs.
    /// </summary>
    public static Prefab Template { get; } = new("PopupUpgradeStage", Build, isUi: true);

    /// <summary>Medal tints from stage 0: bronze, silver, gold, then gem colours for the stages beyond.</summary>
    public static readonly Color[] StageColors =
    [
        Color.FromHex("#D98A4E"), Color.FromHex("#B9C4D0"), Color.FromHex("#FFC83D"), Color.FromHex("#4FD1F5"),
        Color.FromHex("#7EDC6A"), Color.FromHex("#F57CB3"), Color.FromHex("#A98BFF"), Color.FromHex("#FF6B5E"),
        Color.FromHex("#38D9C0"), Color.FromHex("#FFE066"), Color.FromHex("#FF9F43"),
    ];

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static void Build(GameObject go)
    {
        // The plain look gives the frame, plate and button their first colours; ApplySeason
        // recolours them through the image references passed to the panel below.
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, "Stage Up!", new Vector2(900f, 1120f), look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);

        var note = PanelKit.Text(card, "Note", "This line has reached its top level.", 46f, PanelKit.SoftInk);
        note.Bold = false;
        note.RectTransform.AnchorAt(Top, new Vector2(0f, -110f), new Vector2(780f, 80f));

        var plateGo = PanelKit.Element(card, "InnerBackground", Top, new Vector2(0f, -200f), new Vector2(780f, 470f));
        var plate = plateGo.AddComponent<Image>();
        plate.SpriteKey = "panel";
        plate.Color = look.Inner;
        plate.CornerRadius = 36f;
        plate.RaycastTarget = false;

        // Spacing across the 780-wide plate: this disc covers x from -325 to -75, the arrow -55 to
        // 55 and the larger next disc 55 to 345. Growing the arrow or the next medal makes them
        // overlap unless the offsets move too.
        var (medal, number) = Medal(plateGo, "StageIllustration", new Vector2(-200f, 50f), 250f);
        var (nextMedal, nextNumber) = Medal(plateGo, "NextStageIllustration", new Vector2(200f, 50f), 290f);
        PanelKit.Picture(plateGo, "Arrow", "icon/arrow-right", PanelKit.Green, Middle, new Vector2(0f, 50f), new Vector2(110f, 110f));
        // The sample texts agree with stage 0: Fill would write the same "Stage 0 - MAX", "Stage
        // 1" and, from (2^1 - 1) * 100, "Profit + 100%". Both stage texts reuse the medals' x
        // offsets of -200 and 200 to stay centred under them.
        var description = PanelKit.Text(plateGo, "DescriptionText", "Stage 0 - MAX", 50f, PanelKit.Ink);
        description.RectTransform.AnchorAt(Bottom, new Vector2(-200f, 36f), new Vector2(340f, 80f));
        var stageNumber = PanelKit.Text(plateGo, "StageNumberText", "Stage 1", 58f, PanelKit.Ink);
        stageNumber.RectTransform.AnchorAt(Bottom, new Vector2(200f, 34f), new Vector2(340f, 84f));

        var profit = PanelKit.Text(card, "ProfitText", "Profit + 100%", 92f, PanelKit.Gold, PanelKit.Outline, 8f);
        profit.RectTransform.AnchorAt(Top, new Vector2(0f, -690f), new Vector2(800f, 130f));

        var upgrade = RewardPopupKit.OfferButton(card, "UpgradeButton", string.Empty, look.Offer, look.OfferRim, new Vector2(0f, 70f),
            new Vector2(700f, 160f));
        RewardPopupKit.AdBadge(upgrade.Button);
        // The offer button comes with two labels, but this popup needs one word. The caption is
        // switched off and the amount label takes over as the button text.
        upgrade.Caption.GameObject.SetActive(false);
        var caption = upgrade.Amount;
        caption.Text = "Upgrade";
        caption.Alignment = TextAlign.MiddleCenter;
        // Sitting 50 right of the middle and 460 wide, the label covers x from -180 to 280 of the
        // 700-wide button, which leaves 170 units free on the left and 70 on the right.
        caption.RectTransform.AnchorAt(Middle, new Vector2(50f, 6f), new Vector2(460f, 110f));
        // Looked up by name, so this has to follow the AdBadge call and match the name used there;
        // if nothing is found, the build stops here with a null reference.
        var badge = upgrade.Button.Transform.Find("AdBadge")!.GameObject;

        // The sprite list is made from StageColors so that both lists keep the same length, here
        // eleven, and the panel clamps later stages to the last entry. The colour list is the
        // StageColors array itself, not a copy. The title's background is the image on the title's
        // parent; without one it stays null and the panel skips its tint.
        go.AddComponent(RewardPopupKit.Animate(new PopupUpgradeStage
        {
            CloseButton = frame.Close,
            CloseBG = frame.Background,
            UpgradeButton = upgrade.Button,
            StageIllustration = medal,
            StageIllustrationNumber = number,
            NextStageIllustration = nextMedal,
            NextStageIllustrationNumber = nextNumber,
            StageIllustrationSpriteList = [.. StageColors.Select(static _ => "icon/star")],
            StageIllustrationColorList = StageColors,
            DescriptionText = description,
            StageNumberText = stageNumber,
            ProfitText = profit,
            titleText = frame.Title,
            buttonText = caption,
            AdsIcon = badge,
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            background = card.GetComponent<Image>(),
            innerBackground = plate,
            buttonBackground = upgrade.Background,
            behindDecoration = behind,
        }, frame));
    }

    // A star medal on a white disc with the stage number on it.
    private static (Image Star, Label Number) Medal(GameObject parent, string name, Vector2 at, float size)
    {
        // The disc carries the position and size, with star and number as its children, so moving
        // the disc moves the whole medal. Its white stays fixed, since the disc is not returned.
        var disc = PanelKit.Element(parent, name + "Disc", Middle, at, new Vector2(size, size));
        var back = disc.AddComponent<Image>();
        back.SpriteKey = "circle";
        back.Color = Color.White;
        back.OutlineColor = PanelKit.Outline.WithAlpha(0.35f);
        back.OutlineWidth = 6f;
        back.RaycastTarget = false;
        // Everything inside scales with size: at 250 the star is 215 wide, the number's font is 75
        // and its box is 125 by 90, lowered by 7.5. The first stage's tint holds until the panel
        // picks one for the real stage.
        var star = PanelKit.Picture(disc, name, "icon/star", StageColors[0], Middle, Vector2.Zero, new Vector2(size * 0.86f, size * 0.86f));
        var number = PanelKit.Text(disc, "Number", "0", size * 0.3f, Color.White, PanelKit.Outline, 6f);
        number.RectTransform.AnchorAt(Middle, new Vector2(0f, -size * 0.03f), new Vector2(size * 0.5f, size * 0.36f));
        return (star, number);
    }
}
