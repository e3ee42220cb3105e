/*
 * Builds the debug card's object tree in code and hands its controls to a PopupDebug component.
 * Template wraps Build, which makes the frame and stacks nine rows downwards while a running row
 * number fixes their height on the card. Row makes the named strip, Buttons and Slot divide its
 * right-hand part into equal places, and SmallButton, ArrowButton and Note make what stands there.
 * The created buttons and labels are stored in the panel's fields and lists, so list order has to
 * follow the order of the captions they came from.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The debug card: one row per aid, a name on the left and small buttons on the right. Sized to fit a
/// landscape window of 1280 × 720 as well as a phone's portrait.
/// </summary>
public static class PopupDebugLayout
{
    /// <summary>
    /// Static initialisers run from top to bottom, so this is set before the colours below it.
    /// Build reads those colours and must therefore run only once the class is initialised.
    /// </summary>
    public static Prefab Template { get; } = new("PopupDebug", Build, isUi: true);

    /// <summary>A boost button's face while its boost is not running.</summary>
    public static readonly Color Idle = Color.FromHex("#B9A990");

    private static readonly Color IdleRim = Color.FromHex("#8A7A62");
    private static readonly Color Action = Color.FromHex("#3FA7E0");
    private static readonly Color ActionRim = Color.FromHex("#23709E");
    private static readonly Vector2 TopLeft = new(0f, 1f);

    // Above the landscape banner of a 1280 × 720 window, which leaves the card about 740 units.
    private const float CardWidth = 900f;
    /// <summary>
    /// Row 8, the last, starts at -100 - 8 × 68 = -644 and ends at -702, leaving 34 units below it.
    /// A tenth row would end at -770, outside the card.
    /// </summary>
    private const float CardHeight = 736f;
    private const float FirstRow = -100f;
    /// <summary>
    /// The row height of 58 plus a gap of 10; raise both together or rows will touch.
    /// </summary>
    private const float RowStep = 68f;
    private const float RowHeight = 58f;
    private const float NameWidth = 220f;
    private const float ButtonsLeft = 250f;
    /// <summary>
    /// Together with ButtonsLeft this ends at 810, inside the row's width of 820 (CardWidth less
    /// 80).
    /// </summary>
    private const float ButtonsWidth = 560f;
    private const float Gap = 10f;
    private const float Caption = 32f;

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, PopupDebug.Title, new Vector2(CardWidth, CardHeight), PanelKit.Warning, PanelKit.WarningRim);
        var card = frame.Card;
        var panel = new PopupDebug
        {
            CloseButton = frame.Close,
            CloseBG = frame.Background,
            titleText = frame.Title,
        };

        var row = 0;
        var gold = Row(card, row++, "Gold");
        panel.goldButtons.AddRange(Buttons(gold, "Gold", PopupDebug.GoldSteps.Select(static s => s.Caption), PanelKit.Gold, PanelKit.Outline, 4));
        var diamonds = Row(card, row++, "Diamonds");
        panel.diamondButtons.AddRange(Buttons(diamonds, "Diamonds", PopupDebug.DiamondSteps.Select(static s => s.Caption), PanelKit.Diamond, ActionRim, 4));

        var zone = Row(card, row++, "Zone");
        var zoneButtons = Buttons(zone, "Zone", ["Research +1", "Cards +20%", "Level +1"], Action, ActionRim, 3);
        // Taken by position, so the caption list above and these three assignments must keep the
        // same order.
        panel.researchButton = zoneButtons[0];
        panel.cardsButton = zoneButtons[1];
        panel.zoneLevelButton = zoneButtons[2];

        var boosts = Row(card, row++, "Boosts");
        foreach (var button in Buttons(boosts, "Boost", PopupDebug.Boosts.Select(static b => b.Caption), Idle, IdleRim, 3))
        {
            panel.boostButtons.Add(button);
            // Added in step with boostButtons, so one index gives a button and its background. The
            // image is there because SmallButton adds it.
            panel.boostBackgrounds.Add(button.GameObject.GetComponent<Image>()!);
        }

        var away = Row(card, row++, "Time away");
        panel.awayButtons.AddRange(Buttons(away, "Away", PopupDebug.AwaySpans.Select(static s => s.Caption), Action, ActionRim, 4));

        var scale = Row(card, row, "Speed");
        // The row's own name label doubles as the speed text, so the panel can rewrite "Speed"
        // without a further label.
        panel.timeScaleText = NameOf(scale);
        row++;
        // The invariant culture keeps a decimal point in any fraction, whatever the player's
        // language.
        panel.timeScaleButtons.AddRange(Buttons(scale, "Scale", PopupDebug.TimeScales.Select(static s => "\u00d7" + s.ToString(System.Globalization.CultureInfo.InvariantCulture)), Action, ActionRim, 4));

        var panels = Row(card, row++, "Panel");
        // Hand-placed rather than by Slot, with gaps of 10: arrow 250 to 320, name 330 to 590,
        // arrow 600 to 670, Open 680 to 810.
        panel.previousPanelButton = ArrowButton(panels, "PreviousPanel", "icon/arrow-left", ButtonsLeft);
        panel.panelNameText = Note(panels, "PanelName", string.Empty, (ButtonsLeft + 80f, 260f), 1);
        panel.nextPanelButton = ArrowButton(panels, "NextPanel", "icon/arrow-right", ButtonsLeft + 350f);
        panel.openPanelButton = SmallButton(panels, "OpenPanel", "Open", PanelKit.Green, PanelKit.GreenRim, new Vector2(ButtonsLeft + 430f, 0f), 130f);

        var figures = Row(card, row++, "Frame");
        panel.figuresText = Note(figures, "Figures", string.Empty, (ButtonsLeft, ButtonsWidth), 1);

        var reset = Row(card, row, "Save");
        panel.resetButton = SmallButton(reset, "ResetSave", "Start afresh\u2026", PanelKit.Warning, PanelKit.WarningRim, new Vector2(ButtonsLeft, 0f), 300f);
        // The question shares the row with the reset button and overlaps it: its text starts at
        // 230, while the button spans 250 to 550. It is built complete, then switched off, so the
        // card starts with the button alone.
        var confirm = PanelKit.Element(reset, "Confirm", TopLeft, Vector2.Zero, new Vector2(CardWidth - 80f, RowHeight));
        Note(confirm, "Question", "Old save kept aside. Sure?", (ButtonsLeft - 20f, 300f), 0);
        panel.confirmResetButton = SmallButton(confirm, "ConfirmReset", "Yes", PanelKit.Warning, PanelKit.WarningRim, new Vector2(ButtonsLeft + 290f, 0f), 130f);
        panel.cancelResetButton = SmallButton(confirm, "CancelReset", "No", PanelKit.Green, PanelKit.GreenRim, new Vector2(ButtonsLeft + 430f, 0f), 130f);
        confirm.SetActive(false);
        panel.confirmGroup = confirm;

        // Comes last, so whatever attaching runs finds the panel's controls already assigned.
        go.AddComponent(RewardPopupKit.Animate(panel, frame));
    }

    /// <summary>A row of the card: its name on the left; what it holds is placed from the row's left edge.</summary>
    private static GameObject Row(GameObject card, int index, string name)
    {
        // Spaces are dropped from the object's name: "Time away" becomes "TimeawayRow".
        var row = PanelKit.Element(card, name.Replace(" ", string.Empty, StringComparison.Ordinal) + "Row", TopLeft,
            new Vector2(40f, FirstRow - (index * RowStep)), new Vector2(CardWidth - 80f, RowHeight));
        // With the pivot at the top left, the position above is the row's top left corner, and
        // larger indexes go down as Y falls.
        row.RectTransform.Pivot = new Vector2(0f, 1f);
        var label = PanelKit.Text(row, "Name", name, 40f, PanelKit.Ink);
        label.Alignment = TextAlign.MiddleLeft;
        label.RectTransform.AnchorAt(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(NameWidth, RowHeight));
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return row;
    }

    /// <summary>
    /// Relies on Row naming its label "Name"; the lookup has no fallback, so renaming that child
    /// breaks the speed row.
    /// </summary>
    private static Label NameOf(GameObject row) => row.Transform.Find("Name")!.GameObject.GetComponent<Label>()!;

    /// <summary>Where place <paramref name="index"/> of <paramref name="count"/> equal places lies: its left edge and width.</summary>
    private static (float Left, float Width) Slot(int index, int count)
    {
        // The gaps are taken off before dividing. Four places give (560 - 30) / 4 = 132.5, with
        // the last from 677.5 to 810; three give 180, starting at 250, 440 and 630.
        var width = (ButtonsWidth - ((count - 1) * Gap)) / count;
        return (ButtonsLeft + (index * (width + Gap)), width);
    }

    /// <summary>
    /// The width comes from places, not from the number of captions: fewer captions leave room at
    /// the right, while a fifth caption with four places would start at 820, the row's right edge.
    /// Objects are named by prefix and index, such as "Gold0".
    /// </summary>
    private static List<Button> Buttons(GameObject row, string prefix, IEnumerable<string> captions, Color color, Color rim, int places)
    {
        var buttons = new List<Button>();
        var i = 0;
        foreach (var caption in captions)
        {
            var (left, width) = Slot(i, places);
            buttons.Add(SmallButton(row, prefix + i, caption, color, rim, new Vector2(left, 0f), width));
            i++;
        }

        return buttons;
    }

    private static Button SmallButton(GameObject row, string name, string caption, Color color, Color rim, Vector2 left, float width)
    {
        var go = PanelKit.Element(row, name, new Vector2(0f, 0.5f), left, new Vector2(width, RowHeight - 6f));
        // Anchor and pivot both sit at the left middle, so the given X is the button's left edge
        // and its height of 52 is centred in the row.
        go.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var image = go.AddComponent<Image>();
        image.SpriteKey = "button";
        image.Color = color;
        image.Shadow = true;
        var label = PanelKit.Text(go, "Label", caption, Caption, Color.White, rim, 4f);
        label.RectTransform.Stretch(10f, 8f, 10f, 0f);
        return PanelKit.PressableButton(go);
    }

    /// <summary>A small button with an arrow picture instead of a caption.</summary>
    private static Button ArrowButton(GameObject row, string name, string icon, float left)
    {
        // The empty caption still creates a label; the 40-unit picture leaves 15 units on either
        // side of the 70-unit button.
        var button = SmallButton(row, name, string.Empty, Action, ActionRim, new Vector2(left, 0f), 70f);
        PanelKit.Picture(button.GameObject, "Arrow", icon, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 3f), new Vector2(40f, 40f));
        return button;
    }

    /// <summary>A line of small text at a place of a row; <paramref name="align"/> 0 left, 1 middle.</summary>
    private static Label Note(GameObject row, string name, string text, (float Left, float Width) place, int align)
    {
        var label = PanelKit.Text(row, name, text, 32f, PanelKit.SoftInk);
        // Alignment also decides the weight: 1 is bold and centred, 0 is plain and left. Any other
        // value would be centred but plain.
        label.Bold = align == 1;
        label.Alignment = align == 0 ? TextAlign.MiddleLeft : TextAlign.MiddleCenter;
        label.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(place.Left, 0f), new Vector2(place.Width, RowHeight));
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return label;
    }
}
