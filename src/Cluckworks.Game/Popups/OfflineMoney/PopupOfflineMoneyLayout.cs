/*
 * Builds the offline income popup's object tree and hands its parts to one PopupOfflineMoney,
 * which fills the texts, applies the season and pays. Build lays out the reward face, the details
 * face in the same place, the toggle, then the three offer buttons. Details returns its labels and
 * zone rows in a DetailsParts record, using Line, ZoneRow and Cell for the repeated pieces. Texts
 * and colours set here are starting values: the popup's Fill and ApplySeason overwrite the amounts
 * and the seasonal colours. Positions are fixed numbers that depend on each other, so moving one
 * part means checking its neighbours.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The offline income popup: the amount on its plate (or, flipped by the "Details" pill on the plate's
/// corner, the details of the absence in the same place), then the doubled offer, the tripled offer and a
/// plain claim.
/// </summary>
public static class PopupOfflineMoneyLayout
{
    /// <summary>
    /// Static initialisers run in textual order, so CardSize, Top and the other static readonly
    /// values below are still unset while this one runs. Build reads them and must therefore not be
    /// called until the type is initialised.
    /// </summary>
    public static Prefab Template { get; } = new("PopupOfflineMoney", Build, isUi: true);

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, "Welcome Back!", CardSize, look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);

        // Both faces fill the same place, from under the ribbon down to the offer buttons.
        var rewardFace = PanelKit.Element(card, "RewardFace", Top, new Vector2(0f, -120f), FaceSize);
        // The popup fades the face through this group's alpha and stops its taps while the other
        // face is shown, so everything belonging to the reward face has to be its child.
        var rewardGroup = rewardFace.AddComponent<CanvasGroup>();
        var note = PanelKit.Text(rewardFace, "Description", "Your factory kept working while you were away!", 48f, PanelKit.SoftInk);
        note.Bold = false;
        note.RectTransform.AnchorAt(Top, Vector2.Zero, new Vector2(780f, 120f));

        var (plate, amount) = RewardPopupKit.AmountPlate(rewardFace, new Vector2(0f, -140f), new Vector2(780f, 400f));
        var details = Details(card);
        var (toggle, toggleCaption) = DetailsToggle(card);

        var x2 = RewardPopupKit.OfferButton(card, "ReceiveX2Button", "x2", look.Offer, look.OfferRim, new Vector2(0f, 395f), new Vector2(780f, 150f));
        RewardPopupKit.AdBadge(x2.Button);
        // Offsets 395 and 220 are 175 apart; with buttons 150 high that leaves a gap of 25 between
        // the offers.
        var x3 = RewardPopupKit.OfferButton(card, "ReceiveX3Button", "x3", look.Spend, look.SpendRim, new Vector2(0f, 220f), new Vector2(780f, 150f));
        RewardPopupKit.ButtonIcon(x3.Button, "diamond");
        // The 12 matches the popup's default diamondPrice, and SetTexts writes the real price over
        // it when the offer is filled.
        var price = PanelKit.Text(x3.Button.GameObject, "DiamondPrice", "12", 34f, Color.White, look.SpendRim, 4f);
        price.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(78f, -44f), new Vector2(90f, 44f));

        var claim = PanelKit.TextButton(card, "ReceiveButton", "Claim", PanelKit.Green, PanelKit.GreenRim,
            new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(420f, 140f));

        // The popup reaches its labels and images through null-conditional calls, so a reference
        // forgotten here shows up as a text or colour that never changes, not as an error. The
        // ribbon image is found as the title's parent; moving the title under another object would
        // lose it.
        var panel = RewardPopupKit.Animate(new PopupOfflineMoney
        {
            CloseBG = frame.Background,
            ReceiveButton = claim,
            receiveText = claim.GameObject.GetComponentInChildren<Label>(includeInactive: true),
            ReceiveX2Button = x2.Button,
            ReceiveX3Button = x3.Button,
            OfflineIncomeText = amount,
            DoubleOfflineIncomeText = x2.Amount,
            TripleOfflineIncomeText = x3.Amount,
            titleText = frame.Title,
            diamondPriceText = price,
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            background = card.GetComponent<Image>(),
            innerBackground = plate,
            buttonX2Background = x2.Background,
            buttonX3Background = x3.Background,
            behindDecoration = behind,
            DetailsButton = toggle,
            detailsCaption = toggleCaption,
            RewardFace = rewardGroup,
            DetailsFace = details.Face,
            AwayText = details.Away,
            CountedText = details.Counted,
            RateText = details.Rate,
            TotalText = details.Total,
            ZoneRows = details.Rows,
        }, frame);
        // The corner cross takes the plain amount too: there is no way to turn the income down.
        panel.CloseExtra = frame.Close;
        go.AddComponent(panel);
    }

    private static readonly Vector2 CardSize = new(920f, 1240f);

    private static readonly Vector2 Top = new(0.5f, 1f);

    private static readonly Vector2 FaceSize = new(780f, 540f);

    /// <summary>
    /// One step of the details face; the text lines, zone rows and total are all placed in
    /// multiples of it.
    /// </summary>
    private const float LineHeight = 62f;

    private const float Pad = 30f;

    private static readonly Color RowTint = Color.FromHex("#EADBC2");

    private sealed record DetailsParts(CanvasGroup Face, Label Away, Label Counted, Label Rate, Label Total,
        IReadOnlyList<PopupOfflineMoney.ZoneRow> Rows);

    // The details face: the time away, the part counted, the rate, a row for each earning zone and the total.
    private static DetailsParts Details(GameObject card)
    {
        var face = PanelKit.Element(card, "DetailsFace", Top, new Vector2(0f, -120f), FaceSize);
        var group = face.AddComponent<CanvasGroup>();
        var plate = face.AddComponent<Image>();
        plate.SpriteKey = "panel";
        plate.Color = PanelKit.Inset;
        plate.CornerRadius = 36f;
        plate.RaycastTarget = false;
        // 780 less a pad of 30 on both sides gives 720.
        var width = FaceSize.X - (2 * Pad);
        // The first line leaves the top-right corner to the toggle.
        var away = Line(face, "AwayText", -Pad, width, 42f, PanelKit.Ink);
        var counted = Line(face, "CountedText", -Pad - LineHeight, width, 38f, PanelKit.Ink);
        // The rate is short: its line leaves the right end to the toggle.
        var rate = Line(face, "RateText", -Pad - (2 * LineHeight), width - 260f, 38f, PanelKit.SoftInk);
        // SetDetails hides the rows a report has no zone for and fills no more than these three. A
        // fourth row would start 420.6 below the face's top and run into the total at 433, so
        // adding one means moving the total and enlarging the face.
        var rows = new PopupOfflineMoney.ZoneRow[3];
        for (var i = 0; i < rows.Length; i++)
        {
            // The three text lines take 3 steps and the extra 0.3 leaves a gap of about 19. With
            // the pad, the rows start 234.6, 296.6 and 358.6 below the face's top.
            rows[i] = ZoneRow(face, i, -Pad - ((3.3f + i) * LineHeight), width);
        }

        // Starts at 30 + 6.5 * 62 = 433 and is 80 high, so it ends at 513 of the face's 540.
        var totalRow = PanelKit.Element(face, "TotalRow", Top, new Vector2(0f, -Pad - (6.5f * LineHeight)), new Vector2(width, 80f));
        var totalCaption = PanelKit.Text(totalRow, "Caption", "Total", 46f, PanelKit.Ink);
        totalCaption.Alignment = TextAlign.MiddleLeft;
        totalCaption.RectTransform.Stretch(0f, 0f, width / 2f, 0f);
        var total = PanelKit.Text(totalRow, "Amount", "0", 58f, PanelKit.Gold, PanelKit.Outline, 6f);
        total.Alignment = TextAlign.MiddleRight;
        // The amount gets the right 480 of 720 and the caption the left 360. They overlap by 120
        // in the middle, but opposite alignments keep a short caption clear of a long amount.
        total.RectTransform.Stretch(width / 3f, 0f, 0f, 0f);
        // Matches the popup's starting state: Fill shows the reward face, and ShowFaces activates
        // this one once its alpha rises above zero.
        face.SetActive(false);
        return new DetailsParts(group, away, counted, rate, total, rows);
    }

    private static Label Line(GameObject face, string name, float top, float width, float size, Color color)
    {
        var label = PanelKit.Text(face, name, string.Empty, size, color);
        label.Alignment = TextAlign.MiddleLeft;
        // Anchored to the face's top-left corner, so top is negative and grows more so downwards:
        // -30, -92 and -154 for the three lines.
        label.RectTransform.AnchorAt(new Vector2(0f, 1f), new Vector2(Pad, top), new Vector2(width, LineHeight));
        return label;
    }

    // A zone's row on a soft band: its name, its income per second, its share and its gold.
    private static PopupOfflineMoney.ZoneRow ZoneRow(GameObject face, int index, float top, float width)
    {
        // Six less than the step between rows, which leaves a gap of 6 between the bands.
        var row = PanelKit.Element(face, "Zone" + (index + 1), Top, new Vector2(0f, top), new Vector2(width, LineHeight - 6f));
        var band = row.AddComponent<Image>();
        band.SpriteKey = "panel";
        band.Color = RowTint;
        band.CornerRadius = 20f;
        band.RaycastTarget = false;
        // In a row 720 wide the cells span 16 to 286, 290 to 450, 460 to 550 and 560 to 704, so
        // the margin is 16 at both ends. Widening one cell means shifting those to its right; the
        // amount's width takes what remains.
        var name = Cell(row, "Name", 16f, 270f, TextAlign.MiddleLeft, PanelKit.Ink);
        var perSecond = Cell(row, "PerSecond", 290f, 160f, TextAlign.MiddleRight, PanelKit.SoftInk);
        var share = Cell(row, "Share", 460f, 90f, TextAlign.MiddleRight, PanelKit.SoftInk);
        var amount = Cell(row, "Amount", 560f, width - 576f, TextAlign.MiddleRight, PanelKit.Ink);
        return new PopupOfflineMoney.ZoneRow(row, name, perSecond, share, amount);
    }

    private static Label Cell(GameObject row, string name, float left, float width, TextAlign align, Color color)
    {
        var label = PanelKit.Text(row, name, string.Empty, 34f, color);
        label.Alignment = align;
        label.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(width, LineHeight - 10f));
        return label;
    }

    // The small pill at the amount plate's top-right corner, over both faces (beside the rate on the details).
    private static (Button Button, Label Caption) DetailsToggle(GameObject card)
    {
        // A child of the card and not of a face, because a face is deactivated when faded out and
        // would take the button with it. The pill spans 276 to 348 below the card's top, fitting
        // between the counted line, which ends at 274, and the first zone row at 354.6. The rate
        // line beside it is shortened by 260 to make room for its 220 width.
        var go = PanelKit.Element(card, "DetailsButton", new Vector2(1f, 1f), new Vector2(-86f, -276f), new Vector2(220f, 72f));
        go.RectTransform.Pivot = new Vector2(1f, 1f);
        var image = go.AddComponent<Image>();
        image.SpriteKey = "button";
        image.Color = PanelKit.Outline;
        image.Shadow = true;
        var caption = PanelKit.Text(go, "Label", PopupOfflineMoney.DetailsCaption, 36f, Color.White);
        caption.RectTransform.Stretch(10f, 6f, 10f, 0f);
        return (PanelKit.PressableButton(go), caption);
    }
}
