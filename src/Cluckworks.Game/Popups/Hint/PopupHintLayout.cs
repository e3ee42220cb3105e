/*
 * Builds the hint popup's object tree in code and ends by attaching a PopupHint whose properties
 * point at the parts just made. Build lays out frame, inner panel, pictures, words and button in
 * drawing order, since later siblings cover earlier ones, and Pumpkin adds the corner decoration.
 * PopupHint.Show then picks the picture and texts for a hint, and its ApplySeason recolours the
 * card, so the plain-season colours here are starting values. Pictures, the children of
 * Illustration and the numeric values of HINT_ID must stay in the same order.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The hint card: the hint's picture on a white disc in the inner panel, its words below and the agree button
/// at the foot, low enough for a landscape window. Halloween adds the strip behind the card and a pumpkin on
/// its upper corner.
/// </summary>
public static class PopupHintLayout
{
    /// <summary>
    /// Static initializers run in textual order, so CardSize, Pictures and the anchors are still
    /// unset while this one runs; Build can use them only when called after the class has finished
    /// initializing.
    /// </summary>
    public static Prefab Template { get; } = new("PopupHint", Build, isUi: true);

    /// <summary>Low enough that the ribbon fits a landscape window and the foot stays clear of the banner.</summary>
    public static readonly Vector2 CardSize = new(860f, 780f);

    /// <summary>The pictures in hint identifier order; the reserved first identifier has none.</summary>
    public static readonly string?[] Pictures =
    [
        null, "hint/wheel", "hint/flask", "hint/checklist", "hint/egg", "hint/battery", "hint/toy",
    ];

    /// <summary>
    /// Anchors are fractions of the parent with y upwards, so offsets from Top are negative to go
    /// down and offsets from Bottom positive to go up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, PopupHint.Title, CardSize, look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);

        // Spans 96 to 396 below the card's top; the words follow from 408 to 578, and the button,
        // 40 above the foot and 140 tall, begins at 600. Making one taller means moving the
        // others.
        var innerGo = PanelKit.Element(card, "InnerBackground", Top, new Vector2(0f, -96f), new Vector2(760f, 300f));
        var inner = innerGo.AddComponent<Image>();
        inner.SpriteKey = "panel";
        inner.Color = look.Inner;
        inner.CornerRadius = 40f;
        inner.RaycastTarget = false;
        var disc = PanelKit.Picture(innerGo, "InnerCircleBackground", "circle", Color.White, Middle, Vector2.Zero, new Vector2(270f, 270f));
        disc.OutlineColor = PanelKit.Outline.WithAlpha(0.35f);
        disc.OutlineWidth = 6f;
        // Offsets are from the panel's centre and keep each sparkle outside the disc's radius of
        // 135 yet inside the 760 by 300 panel.
        foreach (var (at, size, color) in (ReadOnlySpan<(Vector2, float, Color)>)
            [(new Vector2(-260f, 80f), 64f, PanelKit.Gold), (new Vector2(250f, -80f), 52f, Color.White), (new Vector2(-220f, -90f), 40f, Color.White),
             (new Vector2(280f, 100f), 44f, PanelKit.Gold)])
        {
            PanelKit.Picture(innerGo, "Sparkle", "icon/sparkle", color, Middle, at, new Vector2(size, size));
        }

        var illustration = PanelKit.Element(innerGo, "Illustration", Middle, Vector2.Zero, new Vector2(220f, 220f));
        // Show wakes the child whose index equals the hint's number, so each entry needs a child,
        // even the null one. ZQ_HI_05 has the value 4 and gets "hint/egg"; without the empty first
        // child, index 4 would be "hint/battery".
        for (var i = 0; i < Pictures.Length; i++)
        {
            var name = ((HINT_ID)i).ToString();
            if (Pictures[i] is { } sprite)
            {
                var picture = PanelKit.Picture(illustration, name, sprite, Color.White, Middle, Vector2.Zero, new Vector2(214f, 214f));
                picture.Shadow = true;
                picture.GameObject.SetActive(false);
            }
            else
            {
                PanelKit.Element(illustration, name).SetActive(false);
            }
        }

        var description = PanelKit.Text(card, "DescriptionText", string.Empty, 46f, PanelKit.Ink);
        description.Bold = false;
        description.RectTransform.AnchorAt(Top, new Vector2(0f, -408f), new Vector2(760f, 170f));

        // GO is a starting caption: Show replaces it with OK for the lore hints.
        var agree = PanelKit.TextButton(card, "AgreeButton", PopupHint.GoText, look.Ribbon, look.RibbonRim, Bottom, new Vector2(0f, 40f),
            new Vector2(400f, 140f));
        // A button without a label leaves AgreeText null, which PopupHint tolerates because it
        // writes the caption through null-conditional access.
        var agreeText = agree.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        if (agreeText is not null)
        {
            agreeText.FontSize = 72f;
        }

        var corner = Pumpkin(card);
        // The cross sits above the decorations.
        frame.Close.Transform.SetAsLastSibling();

        go.AddComponent(RewardPopupKit.Animate(new PopupHint
        {
            CloseButton = frame.Close,
            CloseBG = frame.Background,
            AgreeButton = agree,
            AgreeText = agreeText,
            DescriptionText = description,
            Illustration = illustration,
            titleText = frame.Title,
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            background = card.GetComponent<Image>(),
            innerBackground = inner,
            innerCircleBackground = disc,
            buttonBackground = agree.GetComponent<Image>(),
            behindDecoration = behind,
            cornerDecoration = corner,
        }, frame));
    }

    /// <summary>Halloween's grinning pumpkin sitting on the card's upper left corner, clear of the banner at the foot of a landscape window; hidden outside the season.</summary>
    private static GameObject Pumpkin(GameObject card)
    {
        // Hung from the card's upper left corner, it reaches 56 past the left edge and 50 above
        // the top, so it overlaps the card without covering its middle.
        var pumpkin = PanelKit.Element(card, "CornerDecoration", new Vector2(0f, 1f), new Vector2(-56f, 50f), new Vector2(190f, 170f));
        var orange = Color.FromHex("#FF8C2B");
        var rib = Color.FromHex("#E06A12");
        var dark = Color.FromHex("#3A1657");
        // Added before the body, so the body covers the stem's lower end.
        PanelKit.Picture(pumpkin, "Stem", "panel", Color.FromHex("#4E8A2E"), Top, new Vector2(6f, 6f), new Vector2(30f, 44f)).PreserveAspect = false;
        var body = PanelKit.Picture(pumpkin, "Body", "circle", orange, Middle, new Vector2(0f, -12f), new Vector2(190f, 146f));
        body.PreserveAspect = false;
        body.OutlineColor = Color.FromHex("#A04E0C");
        body.OutlineWidth = 6f;
        body.Shadow = true;
        // The darker rib is 70 wide and the orange disc laid over it 40, which leaves a dark curve
        // about 15 wide on each side.
        PanelKit.Picture(pumpkin, "Rib", "circle", rib, Middle, new Vector2(0f, -12f), new Vector2(70f, 140f)).PreserveAspect = false;
        PanelKit.Picture(pumpkin, "Middle", "circle", orange, Middle, new Vector2(0f, -12f), new Vector2(40f, 136f)).PreserveAspect = false;
        PanelKit.Picture(pumpkin, "EyeLeft", "icon/star", dark, Middle, new Vector2(-42f, 4f), new Vector2(40f, 40f));
        PanelKit.Picture(pumpkin, "EyeRight", "icon/star", dark, Middle, new Vector2(42f, 4f), new Vector2(40f, 40f));
        // A radius of 11 is half the height of 22, which rounds the ends fully.
        PanelKit.Picture(pumpkin, "Grin", "panel", dark, Middle, new Vector2(0f, -44f), new Vector2(96f, 22f)).CornerRadius = 11f;
        // ApplySeason switches it together with the strip behind the card.
        pumpkin.SetActive(false);
        return pumpkin;
    }
}
