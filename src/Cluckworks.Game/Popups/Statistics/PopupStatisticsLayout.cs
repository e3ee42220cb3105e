/*
 * Builds the object tree for the statistics popup and connects it to the PopupStatistics component
 * that fills it in. Template passes Build to a Prefab, and Build creates the backdrop and card
 * first, then the boxes down the card, each helper returning the labels, buttons or graph that
 * will change later. Those references are collected in a new PopupStatistics, which is attached at
 * the end. Texts set here are starting values: the panel's Fill writes the real figures, marks the
 * tabs and draws the graph on each opening. Positions are fixed offsets from an anchor, so
 * neighbouring boxes depend on each other's numbers.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The statistics card, top to bottom: four totals on small tiles (gold earned, gold spent, time played,
/// time away paid), the income graph with its two tabs and the "now" pill, the zones' products and boxes in
/// a small table, and the best line on a gold strip. On a landscape window the whole card shrinks to fit.
/// </summary>
public static class PopupStatisticsLayout
{
    /// <summary>
    /// Static initializers run from top to bottom, so the sizes, colours, anchors and ZoneLooks
    /// below are still unset while this one runs. Only the Build delegate is handed over here;
    /// Build reads those fields and must not run before they are all initialized.
    /// </summary>
    public static Prefab Template { get; } = new("PopupStatistics", Build, isUi: true);

    public static readonly Vector2 CardSize = new(960f, 1440f);
    /// <summary>
    /// Used both as the size of the plot element and as the graph component's plotSize, so change
    /// the plot's size here and the two stay equal.
    /// </summary>
    public static readonly Vector2 PlotSize = new(660f, 390f);

    public static readonly Color Tile = Color.FromHex("#FFFDF7");
    public static readonly Color RowTint = Color.FromHex("#EADBC2");
    public static readonly Color BestStrip = Color.FromHex("#FFF1C2");
    public static readonly Color MoneyInk = Color.FromHex("#B8650F");
    public static readonly Color Bar = Color.FromHex("#6FCF6B");

    private static readonly Color Grid = PanelKit.Outline.WithAlpha(0.2f);

    /// <summary>
    /// Anchors run from 0 at the left or bottom to 1 at the right or top, which is why offsets down
    /// from a top anchor are negative. Elements are placed by the same point of their own box: with
    /// Left, the x offset is the element's left edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// The 960-wide card less 40 on each side. The column and tile offsets below are worked out for
    /// this width and do not follow it if it changes.
    /// </summary>
    private const float InnerWidth = 880f;

    /// <summary>The zones' pictures and tints, in <see cref="FARM_ZONE"/> order.</summary>
    private static readonly (string Picture, Color Tint)[] ZoneLooks =
    [
        ("product/egg", Color.FromHex("#F6D365")),
        ("product/battery", Color.FromHex("#3CC6C1")),
        ("product/toy", Color.FromHex("#FF8FB1")),
    ];

    private static void Build(GameObject go)
    {
        var group = PanelKit.Fullscreen(go);
        // The backdrop is itself a button: PopupStatistics binds it to the same closing method as
        // the close button, so a press on it closes the panel with the button sound.
        var dim = PanelKit.Backdrop(go, "CloseBG", PanelKit.Dim).AddComponent<Button>();
        // The fit measures the card with its ribbon and close button, which stand out over its top edge.
        var card = PanelKit.FittedCard(go, new Vector2(0f, -20f), CardSize);
        // The ribbon takes the plain look by name, so a season set through SeasonLook.Override
        // does not recolour this card.
        var look = SeasonLook.Plain;
        var title = PanelKit.Ribbon(card, PopupStatistics.Title, look.Ribbon, look.RibbonRim);

        var totals = Inset(card, "Totals", -112f, 250f);
        // The index passed to Total sets the tile's place and also its ink: 0 and 1 are gold
        // amounts in MoneyInk, 2 and 3 are durations in the normal ink.
        var earned = Total(totals, 0, "Gold earned", "coin", PanelKit.Gold);
        var spent = Total(totals, 1, "Gold spent", "coin", PanelKit.Gold);
        var played = Total(totals, 2, "Time played", "mission/clock", Color.FromHex("#8A5CF6"));
        var away = Total(totals, 3, "Time away paid", "mission/clock", Color.FromHex("#3FA7E0"));

        var graphBox = Inset(card, "GraphBox", -380f, 610f);
        var hour = Tab(graphBox, "HourTab", PopupStatistics.HourTab, 0);
        var week = Tab(graphBox, "WeekTab", PopupStatistics.WeekTab, 1);
        var now = NowPill(graphBox);
        var graph = Graph(graphBox);

        var zones = Inset(card, "Zones", -1012f, 272f);
        var rows = ZoneTable(zones);

        var best = BestLineStrip(card);

        var close = PanelKit.CloseButton(card);
        var parts = new PopupParts(group, dim, card, title, close);
        // PopupStatistics skips a label or graph that is null without any error, so a reference
        // forgotten in this list shows up only as a figure stuck at its starting text or a graph
        // that is never drawn.
        go.AddComponent(RewardPopupKit.Animate(new PopupStatistics
        {
            CloseButton = close,
            CloseBG = dim,
            btnHour = hour.Button,
            hourFace = hour.Face,
            btnWeek = week.Button,
            weekFace = week.Face,
            nowText = now,
            graph = graph,
            goldEarnedText = earned,
            goldSpentText = spent,
            playTimeText = played,
            awayPaidText = away,
            ZoneRows = rows,
            bestLineText = best.Name,
            bestLineIncomeText = best.Income,
            bestLineGlyph = best.Glyph,
        }, parts));
    }

    private static GameObject Inset(GameObject card, string name, float top, float height) =>
        PanelKit.InsetBox(card, name, top, new Vector2(InnerWidth, height)).GameObject;

    /// <summary>A total on its tile, two by two: a round picture, the caption, and the figure under it.</summary>
    private static Label Total(GameObject box, int index, string caption, string picture, Color disc)
    {
        // Index 3 gives column 1 and row 1, so its tile starts at x 14 + 434 = 448 and y -14 - 118
        // = -132. The steps are the tile's 418 by 106 plus gaps of 16 and 12, and the second
        // column ends at 866, 14 short of the box's edge.
        var column = index % 2;
        var row = index / 2;
        var tile = PanelKit.Element(box, "Total" + index, TopLeft, new Vector2(14f + (column * 434f), -14f - (row * 118f)), new Vector2(418f, 106f));
        var face = tile.AddComponent<Image>();
        face.SpriteKey = "panel";
        face.Color = Tile;
        face.CornerRadius = 28f;
        face.RaycastTarget = false;
        var round = PanelKit.Picture(tile, "Disc", "circle", disc, Left, new Vector2(12f, 0f), new Vector2(80f, 80f));
        round.OutlineColor = Color.White;
        round.OutlineWidth = 5f;
        if (picture != "coin")
        {
            PanelKit.Picture(round.GameObject, "Picture", picture, Color.White, Middle, Vector2.Zero, new Vector2(52f, 52f));
        }
        else
        {
            // The coin sprite replaces the disc instead of sitting on it, so the disc colour
            // passed in is overwritten with white and the ring is removed.
            round.SpriteKey = "coin";
            round.Color = Color.White;
            round.OutlineWidth = 0f;
        }

        var name = PanelKit.Text(tile, "Caption", caption, 30f, PanelKit.SoftInk);
        name.Alignment = TextAlign.MiddleLeft;
        name.RectTransform.AnchorAt(Left, new Vector2(108f, 24f), new Vector2(296f, 40f));
        var figure = PanelKit.Text(tile, "Figure", "0", 50f, index < 2 ? MoneyInk : PanelKit.Ink);
        figure.Alignment = TextAlign.MiddleLeft;
        // A long amount must stay on one line, since the box is only 58 high and the caption sits
        // directly above it.
        figure.WordWrap = false;
        figure.RectTransform.AnchorAt(Left, new Vector2(108f, -20f), new Vector2(296f, 58f));
        return figure;
    }

    /// <summary>
    /// Both tabs are built in the unselected colours; MarkTabs paints the chosen one green when the
    /// panel opens. The face is returned with the button because that is the image it recolours.
    /// </summary>
    private static (Button Button, Image Face) Tab(GameObject box, string name, string caption, int index)
    {
        var go = PanelKit.Element(box, name, TopLeft, new Vector2(20f + (index * 250f), -18f), new Vector2(236f, 78f));
        var face = go.AddComponent<Image>();
        face.SpriteKey = "button";
        face.Color = PopupSettingLayout.Off;
        face.Shadow = true;
        // PopupStatistics.Mark finds this caption by searching the tab for a Label, so a second
        // label in the tab could receive the outline colour instead.
        var label = PanelKit.Text(go, "Label", caption, 34f, Color.White, PopupSettingLayout.OffRim, 4f);
        label.RectTransform.Stretch(10f, 8f, 10f, 0f);
        return (PanelKit.PressableButton(go), face);
    }

    /// <summary>The current income on a gold pill at the graph's top-right corner.</summary>
    private static Label NowPill(GameObject box)
    {
        var go = PanelKit.Element(box, "NowPill", TopRight, new Vector2(-20f, -18f), new Vector2(330f, 78f));
        var face = go.AddComponent<Image>();
        face.SpriteKey = "panel";
        face.Color = PanelKit.Gold;
        // Half of the pill's height of 78, which makes the ends fully round.
        face.CornerRadius = 39f;
        face.OutlineColor = MoneyInk;
        face.OutlineWidth = 5f;
        face.RaycastTarget = false;
        var text = PanelKit.Text(go, "Label", "Now 0/s", 36f, Color.White, MoneyInk, 5f);
        text.WordWrap = false;
        text.RectTransform.Stretch(16f, 4f, 16f, 4f);
        return text;
    }

    /// <summary>The plot with its bars, grid, captions and the current value's line, all built once.</summary>
    private static UIIncomeGraph Graph(GameObject box)
    {
        // Placed from the box's bottom-left corner. The 196 on the left leaves room for the income
        // texts and the 90 below for the time captions; the plot's top is at 480 of 610, 34 under
        // the tabs.
        var plot = PanelKit.Element(box, "Plot", Vector2.Zero, new Vector2(196f, 90f), PlotSize);
        var back = plot.AddComponent<Image>();
        back.Color = Color.White.WithAlpha(0.45f);
        back.RaycastTarget = false;

        var gridLines = new List<Image>();
        var gridTexts = new List<Label>();
        for (var i = 0; i < 3; i++)
        {
            // Grid lines, bars, ticks and their texts get no position here; they are handed to
            // UIIncomeGraph in index order, so line i and text i must stay a pair.
            var line = PanelKit.Element(plot, "Grid" + i).AddComponent<Image>();
            line.Color = i == 0 ? PanelKit.Outline.WithAlpha(0.55f) : Grid;
            line.RaycastTarget = false;
            gridLines.Add(line);
            var text = PanelKit.Text(plot, "GridText" + i, "0/s", 28f, PanelKit.SoftInk);
            text.Alignment = TextAlign.MiddleRight;
            text.WordWrap = false;
            gridTexts.Add(text);
        }

        var bars = new List<Image>(IncomeHistory.HourSlots);
        var barsRoot = PanelKit.Element(plot, "Bars");
        barsRoot.RectTransform.Stretch();
        // One bar for each slot of the week's graph. Both tabs draw from this one list, and the
        // bars start inactive so none shows before there is a sample for it.
        for (var i = 0; i < IncomeHistory.HourSlots; i++)
        {
            var bar = PanelKit.Element(barsRoot, "Bar" + i).AddComponent<Image>();
            bar.SpriteKey = "panel";
            bar.CornerRadius = 3f;
            bar.Color = Bar;
            bar.RaycastTarget = false;
            bar.GameObject.SetActive(false);
            bars.Add(bar);
        }

        var ticks = new List<Image>();
        var times = new List<Label>();
        // Sized by the longer caption list: the week has 8 captions and the hour 7, so the hour's
        // graph leaves one tick and one text over.
        for (var i = 0; i < PopupStatistics.WeekCaptions.Length; i++)
        {
            var tick = PanelKit.Element(plot, "Tick" + i).AddComponent<Image>();
            tick.Color = PanelKit.Outline.WithAlpha(0.55f);
            tick.RaycastTarget = false;
            ticks.Add(tick);
            var time = PanelKit.Text(plot, "Time" + i, string.Empty, 26f, PanelKit.SoftInk);
            time.WordWrap = false;
            times.Add(time);
        }

        var nowLine = PanelKit.Element(plot, "NowLine").AddComponent<Image>();
        nowLine.Color = PanelKit.Gold;
        nowLine.RaycastTarget = false;
        var nowDot = PanelKit.Picture(plot, "NowDot", "circle", PanelKit.Gold, Vector2.Zero, Vector2.Zero, new Vector2(26f, 26f));
        nowDot.OutlineColor = MoneyInk;
        nowDot.OutlineWidth = 4f;

        var note = PanelKit.Text(plot, "EmptyNote", string.Empty, 34f, PanelKit.SoftInk);
        note.RectTransform.Stretch(40f, 40f, 40f, 40f);
        // Hidden at first and without words, because the message depends on the tab and is passed
        // in with each Draw call.
        note.GameObject.SetActive(false);

        return plot.AddComponent(new UIIncomeGraph
        {
            plotSize = PlotSize,
            bars = bars,
            gridLines = gridLines,
            gridTexts = gridTexts,
            ticks = ticks,
            timeTexts = times,
            nowLine = nowLine,
            nowDot = nowDot,
            emptyNote = note,
            barColor = Bar,
            newestBarColor = PanelKit.GreenRim,
        });
    }

    /// <summary>The column captions, then a row per zone: its picture and name, its products, its boxes.</summary>
    private static List<PopupStatistics.ZoneRow> ZoneTable(GameObject box)
    {
        // Column centres measured from the header's left edge.
        const float productsX = 560f;
        const float boxesX = 760f;
        var header = PanelKit.Element(box, "Header", Top, new Vector2(0f, -10f), new Vector2(InnerWidth, 48f));
        Column(header, "ProductsCaption", "Products made", productsX, 30f, PanelKit.SoftInk);
        Column(header, "BoxesCaption", "Boxes shipped", boxesX, 30f, PanelKit.SoftInk);
        var rows = new List<PopupStatistics.ZoneRow>();
        for (var i = 0; i < ZoneLooks.Length; i++)
        {
            // The row's position is the zone's number, and SetFigures makes the same cast when it
            // fills ZoneRows, so the order of rows must match the enum.
            var zone = (FARM_ZONE)i;
            // Rows are 62 high with a step of 68; the third runs from 196 to 258 in a box of 272,
            // so a fourth would need a taller box.
            var row = PanelKit.Element(box, "Zone" + (i + 1), Top, new Vector2(0f, -60f - (i * 68f)), new Vector2(InnerWidth - 28f, 62f));
            var band = row.AddComponent<Image>();
            band.SpriteKey = "panel";
            band.Color = RowTint;
            band.CornerRadius = 22f;
            band.RaycastTarget = false;
            var (picture, tint) = ZoneLooks[i];
            var disc = PanelKit.Picture(row, "Disc", "circle", tint, Left, new Vector2(8f, 0f), new Vector2(52f, 52f));
            PanelKit.Picture(disc.GameObject, "Picture", picture, Color.White, Middle, Vector2.Zero, new Vector2(40f, 40f));
            var name = PanelKit.Text(row, "Name", PopupOfflineMoney.ZoneTitle(zone), 36f, PanelKit.Ink);
            name.Alignment = TextAlign.MiddleLeft;
            name.RectTransform.AnchorAt(Left, new Vector2(74f, 0f), new Vector2(360f, 56f));
            // A row is 28 narrower than the header and centred like it, so its left edge lies 14
            // further in. Taking 14 off puts the figure at 546 in the row, right under the caption
            // at 560.
            var products = Column(row, "Products", "0", productsX - 14f, 38f, PanelKit.Ink);
            var boxes = Column(row, "Boxes", "0", boxesX - 14f, 38f, PanelKit.Ink);
            rows.Add(new PopupStatistics.ZoneRow(products, boxes));
        }

        return rows;
    }

    /// <summary>
    /// Turns a centre into the left edge that the Left anchor needs: centre 560 less half of the
    /// 190 width gives 465. The next column, centred on 760, starts at 665, 10 after this one ends.
    /// </summary>
    private static Label Column(GameObject row, string name, string text, float centreX, float size, Color color)
    {
        var label = PanelKit.Text(row, name, text, size, color);
        label.WordWrap = false;
        label.RectTransform.AnchorAt(Left, new Vector2(centreX - 95f, 0f), new Vector2(190f, 52f));
        return label;
    }

    /// <summary>
    /// The starting texts, a question mark, NoLine and an empty income, are the same ones
    /// SetFigures writes when there is no best line.
    /// </summary>
    private static (Label Glyph, Label Name, Label Income) BestLineStrip(GameObject card)
    {
        var strip = PanelKit.Element(card, "BestLine", Top, new Vector2(0f, -1302f), new Vector2(InnerWidth, 112f));
        var face = strip.AddComponent<Image>();
        face.SpriteKey = "panel";
        face.Color = BestStrip;
        face.CornerRadius = 36f;
        face.OutlineColor = PanelKit.Gold;
        face.OutlineWidth = 5f;
        face.RaycastTarget = false;
        var disc = PanelKit.Picture(strip, "Disc", "circle", PanelKit.Gold, Left, new Vector2(16f, 0f), new Vector2(84f, 84f));
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 5f;
        var glyph = PanelKit.Text(disc.GameObject, "Glyph", "?", 52f, Color.White, MoneyInk, 5f);
        glyph.RectTransform.Stretch();
        var caption = PanelKit.Text(strip, "Caption", "Best line", 30f, PanelKit.SoftInk);
        caption.Alignment = TextAlign.MiddleLeft;
        caption.RectTransform.AnchorAt(Left, new Vector2(118f, 24f), new Vector2(440f, 40f));
        var name = PanelKit.Text(strip, "Name", PopupStatistics.NoLine, 40f, PanelKit.Ink);
        name.Alignment = TextAlign.MiddleLeft;
        name.WordWrap = false;
        name.RectTransform.AnchorAt(Left, new Vector2(118f, -18f), new Vector2(470f, 52f));
        var income = PanelKit.Text(strip, "Income", string.Empty, 50f, MoneyInk);
        income.Alignment = TextAlign.MiddleRight;
        income.WordWrap = false;
        income.RectTransform.AnchorAt(Right, new Vector2(-24f, 0f), new Vector2(270f, 70f));
        return (glyph, name, income);
    }
}
