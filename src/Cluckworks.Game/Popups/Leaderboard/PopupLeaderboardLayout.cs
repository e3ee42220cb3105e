/*
 * Builds the leaderboard's object tree and attaches a PopupLeaderboard that points at its two row
 * groups and close buttons. Build stacks three rows, the dots and five rows down the card; Row
 * makes each one, with Badge and Flag filling in its left side. Every row carries a
 * UILeaderboardMember holding references to its parts and lists of looks, and starts inactive.
 * PopupLeaderboard finds the rows by walking the direct children of each group, gives the first
 * three members to the upper group and the next five to the lower, and wakes the rows that have a
 * member.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The leaderboard: a tall card with the three best players on top, a row of dots, and the five rows around
/// the player below. Each row reads at a glance: a rank badge (a gold, silver or bronze medal for the top
/// three, "#12" below), a round flag, the name over the income per second, a cup for the top three and a
/// green visit button. The player's row is green. On a landscape window the whole card shrinks to fit.
/// </summary>
public static class PopupLeaderboardLayout
{
    public static Prefab Template { get; } = new("PopupLeaderboard", Build, isUi: true);

    public static readonly Vector2 CardSize = new(960f, 1420f);
    /// <summary>
    /// The width leaves 40 free on each side of the 960 wide card; the height and RowGap also set
    /// the group heights and the row spacing.
    /// </summary>
    public static readonly Vector2 RowSize = new(880f, 140f);
    public const float RowGap = 14f;

    public static readonly Color GoldMetal = PanelKit.Gold;
    public static readonly Color SilverMetal = Color.FromHex("#C9D3DD");
    public static readonly Color BronzeMetal = Color.FromHex("#D98C4A");
    public static readonly Color PlayerRow = Color.FromHex("#DDF5D3");
    public static readonly Color LeaderRow = Color.FromHex("#FFF1C2");
    public static readonly Color IncomeInk = Color.FromHex("#B8650F");

    /// <summary>
    /// Gold, silver and bronze in rank order, because Badge indexes it with rank minus one; the
    /// title ribbon borrows the gold rim.
    /// </summary>
    private static readonly Color[] MetalRims = [Color.FromHex("#C98A12"), Color.FromHex("#7D8B99"), Color.FromHex("#8E4E1C")];

    /// <summary>
    /// An element's own pivot follows its anchor: one placed at Left is measured from its left
    /// edge, one at Right from its right edge. The offsets in Row and Badge rely on this.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static void Build(GameObject go)
    {
        var group = PanelKit.Fullscreen(go);
        // Made before the card, so it is drawn beneath it; its button closes the board just as the
        // cross does.
        var dim = PanelKit.Backdrop(go, "CloseBG", PanelKit.Dim).AddComponent<Button>();
        var card = PanelKit.FittedCard(go, new Vector2(0f, -20f), CardSize);
        var title = PanelKit.Ribbon(card, PopupLeaderboard.Title, PanelKit.Gold, MetalRims[0], 600f);
        // The cup hangs on the ribbon, the title label's parent, so the label must have one or
        // building fails here.
        PanelKit.Picture(title.Transform.Parent!.GameObject, "Cup", "icon/cup", Color.White, Left, new Vector2(24f, 6f), new Vector2(92f, 92f));

        // Three rows and two gaps make 3 * 140 + 2 * 14 = 448, so the group runs from 110 to 558
        // below the card's top, just above the dots at 568.
        var upper = PanelKit.Element(card, "UpperGroup", Top, new Vector2(0f, -110f), new Vector2(RowSize.X, (3 * RowSize.Y) + (2 * RowGap)));
        for (var i = 0; i < 3; i++)
        {
            Row(upper, i);
        }

        var dots = PanelKit.Element(card, "Dots", Top, new Vector2(0f, -568f), new Vector2(120f, 40f));
        for (var i = 0; i < 3; i++)
        {
            // The factor i - 1 gives offsets of -36, 0 and 36, centring the three dots.
            PanelKit.Picture(dots, "Dot" + i, "circle", PanelKit.SoftInk, Middle, new Vector2((i - 1) * 36f, 0f), new Vector2(16f, 16f));
        }

        // Five rows and four gaps make 756, from 620 to 1376, leaving 44 of the card's 1420 at the
        // foot. A sixth row would not fit without a taller card.
        var lower = PanelKit.Element(card, "LowerGroup", Top, new Vector2(0f, -620f), new Vector2(RowSize.X, (5 * RowSize.Y) + (4 * RowGap)));
        for (var i = 0; i < 5; i++)
        {
            Row(lower, i);
        }

        var close = PanelKit.CloseButton(card);
        // This card is not made by PanelKit.PopupFrame, so the parts that Animate takes are
        // gathered by hand.
        var parts = new PopupParts(group, dim, card, title, close);
        go.AddComponent(RewardPopupKit.Animate(new PopupLeaderboard
        {
            CloseButton = close,
            CloseBG = dim,
            UpperGroup = upper,
            LowerGroup = lower,
        }, parts));
    }

    /// <summary>One row, built asleep; the board wakes the rows it fills.</summary>
    private static void Row(GameObject group, int index)
    {
        // Rows step down by 154: row 0 sits at 0 and row 4 at -616, its lower edge meeting the
        // group's at 756.
        var go = PanelKit.Element(group, "Member" + index, Top, new Vector2(0f, -index * (RowSize.Y + RowGap)), RowSize);
        // Filled in while still loose and attached at the end, so the component has its references
        // and looks by the time it joins the object.
        var row = new UILeaderboardMember();
        var back = go.AddComponent<Image>();
        back.SpriteKey = "panel";
        back.CornerRadius = 34f;
        back.OutlineColor = PanelKit.Outline.WithAlpha(0.55f);
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        row.memberBackground = back;
        // Looks are told apart by position alone, so keep the order when changing a colour; the
        // first and third are the same green.
        row.backgroundLooks.AddRange([new("panel", PlayerRow), new("panel", LeaderRow), new("panel", PlayerRow), new("panel", PanelKit.Inset)]);

        Badge(go, row);
        Flag(go, row);

        // Across the 880 wide row the badge ends at 130, the flag spans 144 to 224, the name 236
        // to 566, the cup 570 to 670 and the visit button 692 to 862. The name has just 4 to spare
        // before the cup, so widening it means moving its neighbours.
        var name = PanelKit.Text(go, "MemberName", string.Empty, 52f, PanelKit.Ink);
        name.RectTransform.AnchorAt(Left, new Vector2(236f, 26f), new Vector2(330f, 64f));
        name.Alignment = TextAlign.MiddleLeft;
        name.WordWrap = false;
        row.memberNameText = name;
        PanelKit.Picture(go, "Coin", "coin", Color.White, Left, new Vector2(236f, -30f), new Vector2(46f, 46f));
        var income = PanelKit.Text(go, "MemberTotalIncome", string.Empty, 42f, IncomeInk);
        income.RectTransform.AnchorAt(Left, new Vector2(290f, -30f), new Vector2(280f, 54f));
        income.Alignment = TextAlign.MiddleLeft;
        income.WordWrap = false;
        row.memberTotalIncomeText = income;

        // Comes before the cup so that the glow lies behind it; the offsets differ by 14 because
        // the glow is 30 wider, which keeps the two centres within 1 of each other.
        var cupBack = PanelKit.Picture(go, "CupBackground", "glow", GoldMetal, Right, new Vector2(-196f, 0f), new Vector2(130f, 130f));
        row.memberCupBackground = cupBack;
        row.memberCup = PanelKit.Picture(go, "Cup", "icon/cup", GoldMetal, Right, new Vector2(-210f, 0f), new Vector2(100f, 100f));
        // Both cup lists run gold, silver, bronze and must keep the same order, or a cup could get
        // another metal's glow.
        row.cupBackgroundLooks.AddRange([new("glow", GoldMetal.WithAlpha(0.75f)), new("glow", SilverMetal.WithAlpha(0.75f)), new("glow", BronzeMetal.WithAlpha(0.75f))]);
        row.cupLooks.AddRange([new("icon/cup", GoldMetal), new("icon/cup", SilverMetal), new("icon/cup", BronzeMetal)]);

        var visit = PanelKit.TextButton(go, "SpectorButton", "Visit", PanelKit.Green, PanelKit.GreenRim, Right, new Vector2(-18f, 0f), new Vector2(170f, 100f));
        // The caption is found by its child name "Label"; if PanelKit.TextButton named it
        // otherwise, building the row would throw.
        var caption = visit.Transform.Find("Label")!.GameObject.GetComponent<Label>()!;
        caption.FontSize = 46f;
        caption.MinFontSize = 30f;
        row.SpectorButton = visit;

        go.AddComponent(row);
        go.SetActive(false);
    }

    /// <summary>The rank badge: the metal medal with its number for the top three (with turning rays behind), else "#12".</summary>
    private static void Badge(GameObject go, UILeaderboardMember row)
    {
        const float size = 112f;
        var at = new Vector2(18f, 0f);
        // The rays are 76 larger than the badge, so they start 38 further left to share its
        // centre: 18 - 38 + 94 and 18 + 56 both give 74. Being added first, they stay behind the
        // badge.
        var shine = PanelKit.Element(go, "MemberOrderShinyEffect", Left, at - new Vector2(38f, 0f), new Vector2(size + 76f, size + 76f));
        var rays = PanelKit.Picture(shine, "Rays", "rays", Color.White.WithAlpha(0.85f), Middle, Vector2.Zero, new Vector2(size + 76f, size + 76f));
        shine.AddComponent<PrizeShine>().rays = rays.Transform;
        row.memberOrderShinyEffect = shine;

        var badge = PanelKit.Picture(go, "MemberOrderBackground", "circle", PanelKit.SoftInk, Left, at, new Vector2(size, size));
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 6f;
        badge.Shadow = true;
        row.memberOrderBackground = badge;
        // The three metals come first, in rank order, followed by the two plain looks.
        row.orderBackgroundLooks.AddRange([new("circle", GoldMetal), new("circle", SilverMetal), new("circle", BronzeMetal),
            new("circle", PanelKit.Green), new("circle", PanelKit.SoftInk)]);

        var medals = PanelKit.Element(badge.GameObject, "MemberOrderImage");
        medals.RectTransform.Stretch();
        // The three numbers are stretched over the same badge, so they overlap; child i reads i +
        // 1 and has the rim of its own metal.
        for (var i = 0; i < 3; i++)
        {
            var number = PanelKit.Text(medals, "Rank" + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 72f,
                Color.White, MetalRims[i], 7f);
            number.RectTransform.Stretch(6f, 4f, 6f, 0f);
        }

        row.memberOrderImage = medals;
        // With wrapping off and a minimum size of 24, a longer rank can shrink from 42 and stay on
        // one line.
        var order = PanelKit.Text(badge.GameObject, "MemberOrderText", "#0", 42f, Color.White, PanelKit.Outline, 4f);
        order.RectTransform.Stretch(8f, 6f, 8f, 4f);
        order.WordWrap = false;
        order.MinFontSize = 24f;
        row.memberOrderText = order;
    }

    /// <summary>The round flag: three discs of colour in a white ring.</summary>
    private static void Flag(GameObject go, UILeaderboardMember row)
    {
        // The ring is 80 across and the discs 68, so a white edge of 6 shows all round.
        var ring = PanelKit.Picture(go, "Flag", "circle", Color.White, Left, new Vector2(144f, 0f), new Vector2(80f, 80f));
        ring.Shadow = true;
        Image Disc(string name) => PanelKit.Picture(ring.GameObject, name, "circle", Color.White, Middle, Vector2.Zero, new Vector2(68f, 68f));
        // Creation order is drawing order, and LeaderboardFlags.Paint depends on it: the back disc
        // is whole, the middle covers two thirds of it and the front one third, leaving one third
        // of each colour in view. Were the back disc made last, it would hide the other two.
        row.flagBack = Disc("Back");
        row.flagMiddle = Disc("Middle");
        row.flagFront = Disc("Front");
    }
}
