/*
 * Builds the object trees of the mission popup and of one mission row, and holds the measurements
 * both share. Build sets up the card, the row container, the season dressing and the flight layer,
 * then hands them to a PopupMission component, with Row as its element template. BuildRow fills
 * one UIMission step by step, ProgressBar and ClaimButton adding their parts to it before it is
 * attached. PopupMission instantiates Row for each mission and resizes the card through
 * CardHeight, so the row sizes here must agree with what the container lays out.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The mission popup: a card holding one row per mission. Each row shows the mission's picture on a coloured
/// disc, its description, a progress bar with its numbers, and the claim button with the diamonds it pays.
/// </summary>
public static class PopupMissionLayout
{
    /// <summary>
    /// Only the build method is handed over here. Static initialisers run in textual order, so
    /// Illustrations and the anchors below are still unset at this point, and a build run from this
    /// initialiser would find Illustrations null.
    /// </summary>
    public static Prefab Template { get; } = new("PopupMission", Build, isUi: true);

    /// <summary>The row each mission is shown in.</summary>
    public static Prefab Row { get; } = new("UIMission", BuildRow, isUi: true);

    public const float CardWidth = 900f;
    /// <summary>
    /// The difference from CardWidth is split evenly between the two sides: (900 - 800) / 2 leaves
    /// a margin of 50 on each.
    /// </summary>
    public const float RowWidth = 800f;
    /// <summary>
    /// Both the height given to a row in BuildRow and the height CardHeight reserves for it; one
    /// mission needs 124 + 210 + 48 = 382, and zero missions give the same, since CardHeight counts
    /// at least one row.
    /// </summary>
    public const float RowHeight = 210f;
    /// <summary>
    /// Goes to the container's UIMissionStack as well as into CardHeight, which counts one gap
    /// fewer than the rows: three rows take 124 + 630 + 48 + 48 = 850.
    /// </summary>
    public const float RowSpacing = 24f;

    /// <summary>Room above the first row (under the title ribbon) and below the last.</summary>
    public const float TopRoom = 124f;
    public const float BottomRoom = 48f;

    /// <summary>Each kind's picture and disc, in the order of <see cref="MISSION_ID"/>.</summary>
    public static readonly ControlSprite[] Illustrations =
    [
        new("mission/factory", Color.FromHex("#6FA8FF")),
        new("mission/worker", Color.FromHex("#FFB547")),
        new("mission/clock", Color.FromHex("#A98BFF")),
        new("mission/gold", Color.FromHex("#52C7B8")),
        new("mission/output", Color.FromHex("#FF8A80")),
    ];

    /// <summary>
    /// Anchors are fractions of the parent's size with y growing upwards, so y = 1 is the top edge
    /// and y = 0 the bottom.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 ClaimSize = new(214f, 172f);
    /// <summary>
    /// Not a width and height: X is the offset from the row's left edge and Y the width, shared by
    /// the description and the progress bar so that they line up.
    /// </summary>
    private static readonly Vector2 TextBlock = new(206f, 340f);

    /// <summary>The card's height for <paramref name="rows"/> missions.</summary>
    public static float CardHeight(int rows) =>
        TopRoom + (Math.Max(rows, 1) * RowHeight) + (Math.Max(rows - 1, 0) * RowSpacing) + BottomRoom;

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        // Three rows are only a starting height; PopupMission.Fill sets the card's height from the
        // number of missions at each opening.
        var frame = PanelKit.PopupFrame(go, PopupMission.Title, new Vector2(CardWidth, CardHeight(3)), look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);

        var container = PanelKit.Element(card, "MissionContainer");
        var side = (CardWidth - RowWidth) / 2f;
        // The margins are the same amounts CardHeight adds around the rows, so whatever the card's
        // height, the space left is exactly that of the rows and their gaps: 850 - 124 - 48 = 678
        // for three.
        container.RectTransform.Stretch(side, BottomRoom, side, TopRoom);
        container.AddComponent<UIMissionStack>().Spacing = RowSpacing;

        var corner = CornerPumpkin(card);
        // The cross stays above the rows.
        frame.Close.Transform.SetAsLastSibling();

        // Added to the popup's root after the frame rather than inside the card;
        // PopupMission.Collect passes it on as the layer for the flying diamonds.
        var flights = PanelKit.Element(go, "FlightLayer");
        flights.RectTransform.Stretch();

        // The ribbon is looked up as the Image on the title's parent and may be null, which
        // ApplySeason tolerates when it recolours it.
        go.AddComponent(RewardPopupKit.Animate(new PopupMission
        {
            CloseButton = frame.Close,
            CloseBG = frame.Background,
            MissionContainer = container,
            elementTemplate = Row,
            titleText = frame.Title,
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            background = card.GetComponent<Image>(),
            behindDecoration = behind,
            cornerDecoration = corner,
            flightLayer = flights.RectTransform,
        }, frame));
    }

    /// <summary>Halloween's pumpkin sitting on the card's bottom-left corner; hidden outside the season.</summary>
    private static GameObject CornerPumpkin(GameObject card)
    {
        var holder = PanelKit.Element(card, "CornerDecoration", BottomLeft, new Vector2(-34f, -30f), new Vector2(150f, 130f));
        PanelKit.Picture(holder, "Stem", "panel", Color.FromHex("#3E7D32"), Top, new Vector2(6f, 0f), new Vector2(22f, 40f)).CornerRadius = 8f;
        var body = PanelKit.Picture(holder, "Body", "circle", Color.FromHex("#FF8C2B"), Middle, new Vector2(0f, -12f), new Vector2(150f, 112f));
        // Lets the round sprite be squashed to 150 by 112, wider than it is high.
        body.PreserveAspect = false;
        body.OutlineColor = Color.FromHex("#A04E0C");
        body.OutlineWidth = 6f;
        body.Shadow = true;
        foreach (var x in (ReadOnlySpan<float>)[-30f, 30f])
        {
            PanelKit.Picture(holder, "Eye", "circle", Color.FromHex("#5B2A86"), Middle, new Vector2(x, -4f), new Vector2(26f, 26f));
        }

        var smile = PanelKit.Picture(holder, "Smile", "panel", Color.FromHex("#5B2A86"), Middle, new Vector2(0f, -40f), new Vector2(64f, 14f));
        smile.CornerRadius = 7f;
        // Starts hidden; PopupMission.ApplySeason then shows it exactly when the decoration behind
        // the card is active.
        holder.SetActive(false);
        return holder;
    }

    private static void BuildRow(GameObject go)
    {
        go.RectTransform.AnchorMin = go.RectTransform.AnchorMax = Top;
        // Centred, so the scale to zero after a claim closes the row on its middle.
        go.RectTransform.Pivot = Middle;
        go.RectTransform.SizeDelta = new Vector2(RowWidth, RowHeight);
        var back = go.AddComponent<Image>();
        back.SpriteKey = "panel";
        back.Color = PanelKit.Inset;
        back.CornerRadius = 34f;
        back.OutlineColor = Color.FromHex("#E2CCA8");
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        // Created ahead of the children so that each step below can store its part in it.
        var row = new UIMission { elementBackground = back };
        row.illustrationList.AddRange(Illustrations);

        // The first entry is just the look the template starts with; the disc and picture are kept
        // on the row along with the whole list.
        var disc = PanelKit.Picture(go, "IllustrationDisc", "circle", Illustrations[0].Color, Left, new Vector2(24f, 0f), new Vector2(162f, 162f));
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 8f;
        disc.Shadow = true;
        row.illustrationDisc = disc;
        row.missionIllustration = PanelKit.Picture(disc.GameObject, "Illustration", Illustrations[0].Key, Color.White, Middle, Vector2.Zero,
            new Vector2(118f, 118f));

        var description = PanelKit.Text(go, "MissionDescription", string.Empty, 38f, PanelKit.Ink);
        description.Alignment = TextAlign.MiddleLeft;
        description.MinFontSize = 28f;
        description.RectTransform.AnchorAt(TopLeft, new Vector2(TextBlock.X, -18f), new Vector2(TextBlock.Y, 100f));
        row.missionDescription = description;

        ProgressBar(go, row);
        ClaimButton(go, row);
        // Attached last, once its references are filled in. PopupMission.AddRow finds this
        // component on the new row and would otherwise add an empty one.
        go.AddComponent(row);
    }

    /// <summary>The rounded bar under the description, its count written across it.</summary>
    private static void ProgressBar(GameObject go, UIMission row)
    {
        var bar = PanelKit.Element(go, "MissionProgress", BottomLeft, new Vector2(TextBlock.X, 26f), new Vector2(TextBlock.Y, 60f));
        var back = bar.AddComponent<Image>();
        back.SpriteKey = "panel";
        back.Color = Color.FromHex("#E6D3B5");
        // Half the bar's height of 60, which makes the ends full semicircles; change the two
        // together.
        back.CornerRadius = 30f;
        back.OutlineColor = PanelKit.Outline;
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        row.elementProgressBackground = back;
        var (slider, fillImage) = PanelKit.DisplayBar(bar, 7f, PanelKit.Gold, 23f);
        row.elementProgress = fillImage;
        row.missionProgress = slider;
        // Outlined in white, so the count reads over the fill of any season and over the empty bar alike.
        var text = PanelKit.Text(bar, "ProgressText", string.Empty, 34f, PanelKit.Ink, Color.White, 4f);
        text.WordWrap = false;
        text.MinFontSize = 22f;
        text.RectTransform.Stretch(16f, 4f, 16f, 2f);
        row.progressText = text;
    }

    /// <summary>The claim button on the row's right: the diamonds it pays over its caption, and a sweeping shine.</summary>
    private static void ClaimButton(GameObject go, UIMission row)
    {
        var buttonGo = PanelKit.Element(go, "MissionCompleteButton", Right, new Vector2(-20f, 2f), ClaimSize);
        var face = buttonGo.AddComponent<Image>();
        face.SpriteKey = "button";
        face.Color = UIMission.RestingFace;
        face.Shadow = true;
        row.elementButtonCollectBackground = face;
        // The last argument follows the button's width: 214 / 2 - 44 = 63.
        row.shinyEffect = UIShineSweep.Build(buttonGo, "ShinyEffect", 44f, 20f, (ClaimSize.X / 2f) - 44f);

        var reward = PanelKit.Element(buttonGo, "Reward", Top, new Vector2(0f, -18f), new Vector2(194f, 76f));
        PanelKit.Picture(reward, "Diamond", "diamond", Color.White, Left, new Vector2(4f, 0f), new Vector2(68f, 68f));
        var amount = PanelKit.Text(reward, "MissionRewardValue", "X0", 54f, Color.White, UIMission.Resting, 5f);
        amount.Alignment = TextAlign.MiddleLeft;
        amount.WordWrap = false;
        amount.MinFontSize = 34f;
        amount.RectTransform.AnchorAt(Left, new Vector2(76f, 2f), new Vector2(116f, 70f));
        row.missionRewardValue = amount;

        var caption = PanelKit.Text(buttonGo, "ElementButtonCollectText", UIMission.RewardCaption, 38f, Color.White, UIMission.Resting, 4f);
        caption.WordWrap = false;
        caption.MinFontSize = 26f;
        caption.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(190f, 52f));
        row.elementButtonCollectText = caption;
        // PopupMission.AddRow attaches the claim to this button, and Collect starts the diamonds'
        // flight from its position.
        row.missionCompleteButton = PanelKit.PressableButton(buttonGo);
    }
}
