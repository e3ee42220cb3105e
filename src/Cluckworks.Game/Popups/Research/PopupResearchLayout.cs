/*
 * Builds the research popup's object tree in code and wires its parts into the components that run
 * it. `Template` hands `Build` to a `Prefab`; `Build` makes the card frame, then walks `Zones`
 * once to make a tab and a page per zone, and stores them in the matching farm slots of
 * `PopupResearch`. A page makes its four entries through `Element`, whose helpers fill one shared
 * `UIResearch` object before it is attached. Entry cards and locked plates are also handed to
 * `ResearchCardFit`, so that component must exist before the first page is made. Entry texts start
 * empty or as "0", and tab highlights, locks, pages and entries start inactive.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The research popup: three zone tabs under the title (a padlock on a zone not open yet), the zone's page
/// of four entries and the player's diamonds at the foot. An entry is a white card: its picture on the
/// zone's tint, its name, what a level adds, the level bar, the gain so far and the diamond button, which
/// turns grey when the diamonds fall short and gives way to a green "MAX" once the entry is complete.
/// </summary>
public static class PopupResearchLayout
{
    /// <summary>
    /// Static initialisers run in textual order, so this one runs before `TabSize`, the colours and
    /// `Zones` below have their values. Passing `Build` as a delegate is fine here, but running it
    /// during type initialisation would find `Zones` still null.
    /// </summary>
    public static Prefab Template { get; } = new("PopupResearch", Build, isUi: true);

    /// <summary>
    /// Distances inward from the card's edges, in layout units. y grows upward, so the tabs are
    /// placed at `-TabsTop`. A tab of height 140 starting at 100 ends at 240, which leaves 30
    /// before the pages begin at 270.
    /// </summary>
    public const float TabsTop = 100f;
    public const float PagesTop = 270f;
    /// <summary>
    /// Space kept free for the balance pill, which sits 24 above the card's foot and is 88 high: 24
    /// + 88 = 112, leaving 12 under the pages. A taller pill needs a larger value here.
    /// </summary>
    public const float PagesBottom = 124f;

    /// <summary>
    /// Three tabs with gaps of 16 take 3 * 300 + 2 * 16 = 932 across, so widening a tab has to be
    /// checked against the card's width.
    /// </summary>
    public static readonly Vector2 TabSize = new(300f, 140f);

    public static readonly Color TabOff = Color.FromHex("#EADBC3");
    public static readonly Color TabLocked = Color.FromHex("#D8D1C7");
    public static readonly Color LockGrey = Color.FromHex("#A79D90");
    public static readonly Color ElementRim = Color.FromHex("#E6D6BE");
    public static readonly Color BarBack = Color.FromHex("#EFE4D2");
    /// <summary>
    /// The same green as the fill of the level bar, so a full bar and the "MAX" mark match.
    /// </summary>
    public static readonly Color MaxGreen = PanelKit.Green;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// The order here is a contract: position 0 becomes the first tab and page, and the same order
    /// is used for an entry's backdrop colours and illustration children. `Build` wires exactly
    /// three positions by hand, so a further zone needs changes there too. Object names take their
    /// number from the enum value, not from the position in this array.
    /// </summary>
    private static readonly FARM_ZONE[] Zones = [FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY];

    /// <summary>The tab's colour and its outline for a zone.</summary>
    public static (Color Face, Color Rim) TabColors(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => (Color.FromHex("#3CC6C1"), Color.FromHex("#1D7C78")),
        FARM_ZONE.TOY_FACTORY => (Color.FromHex("#FF8FB1"), Color.FromHex("#C24E77")),
        _ => (Color.FromHex("#F2A541"), Color.FromHex("#B0650F")),
    };

    /// <summary>The soft backdrop of an entry's picture in a zone.</summary>
    public static Color PictureBackdrop(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => Color.FromHex("#DDEEF4"),
        FARM_ZONE.TOY_FACTORY => Color.FromHex("#F3E8FF"),
        _ => Color.FromHex("#FFF0C8"),
    };

    /// <summary>
    /// `EGG_FARM` has no arm of its own but falls to the default, as in the other zone lookups
    /// here. A new zone would therefore silently appear as the egg farm instead of throwing, so
    /// each of these switches needs its own arm for it.
    /// </summary>
    public static string TabName(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => "Battery Factory",
        FARM_ZONE.TOY_FACTORY => "Toy Factory",
        _ => "Egg Farm",
    };

    /// <summary>Why a zone's page is closed.</summary>
    public static string LockedText(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => "Buy the Battery Factory to open its research.",
        FARM_ZONE.TOY_FACTORY => "Buy the Toy Factory to open its research.",
        _ => "Start your egg farm to open its research.",
    };

    /// <summary>
    /// The key is shared by the tab, the locked plate and the entry illustrations, so a change
    /// shows in all three places. The golden variant comes from
    /// `RewardPopupKit.GoldenProductSprite` instead.
    /// </summary>
    public static string ProductSprite(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => "product/battery",
        FARM_ZONE.TOY_FACTORY => "product/toy",
        _ => "product/egg",
    };

    private static void Build(GameObject go)
    {
        // The tree is built with the plain look whatever season is active; nothing in this method
        // reads the current season.
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, PopupResearch.Title, ResearchCardFit.TallCard, look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);
        // Added before the loop because `Page` and `NotAvailable` append to its lists while they
        // build. After the loop it holds 3 * 4 = 12 entry cards and 3 locked plates, both in the
        // order of `Zones`.
        var fit = go.AddComponent<ResearchCardFit>();
        fit.card = card.RectTransform;

        var tabs = new (Button Button, Image On, Image Off, GameObject Lock)[3];
        var pages = new UIResearchInfo[3];
        var area = PanelKit.Element(card, "Pages");
        area.RectTransform.Stretch(0f, PagesBottom, 0f, PagesTop);
        for (var i = 0; i < 3; i++)
        {
            // Centres the row on the middle tab: i = 0, 1, 2 gives x = -316, 0 and 316, a step of
            // one tab width plus the gap of 16.
            var x = (i - 1) * (TabSize.X + 16f);
            tabs[i] = Tab(card, Zones[i], new Vector2(x, -TabsTop));
            pages[i] = Page(area, Zones[i], fit);
        }

        var balance = Balance(card);
        // The references are filled in before the component is attached further down, so it never
        // sits on the object half wired. The title's background is looked up on the title's parent
        // and stays null if there is no parent.
        var panel = new PopupResearch
        {
            CloseButton = frame.Close,
            CloseBG = frame.Background,
            ToggleFarm1Button = tabs[0].Button,
            ToggleFarm2Button = tabs[1].Button,
            ToggleFarm3Button = tabs[2].Button,
            Farm1OnImage = tabs[0].On,
            Farm1OffImage = tabs[0].Off,
            Farm2OnImage = tabs[1].On,
            Farm2OffImage = tabs[1].Off,
            Farm3OnImage = tabs[2].On,
            Farm3OffImage = tabs[2].Off,
            Farm1Lock = tabs[0].Lock,
            Farm2Lock = tabs[1].Lock,
            Farm3Lock = tabs[2].Lock,
            Farm1ResearchUI = pages[0],
            Farm2ResearchUI = pages[1],
            Farm3ResearchUI = pages[2],
            popupBackground = card.GetComponent<Image>(),
            titleText = frame.Title,
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            diamondBalanceText = balance,
            behindDecoration = behind,
        };
        // What gets attached is the value `Animate` returns for the filled panel, so this call has
        // to come after the initialiser above.
        go.AddComponent(RewardPopupKit.Animate(panel, frame));
        // The cross stays above the tabs.
        frame.Close.Transform.SetAsLastSibling();
    }

    /// <summary>A zone's tab: a low, muted face while off, a raised one in the zone's colour while on, each with the zone's product and name.</summary>
    private static (Button Button, Image On, Image Off, GameObject Lock) Tab(GameObject card, FARM_ZONE zone, Vector2 at)
    {
        var root = PanelKit.Element(card, "ToggleFarm" + ((int)zone + 1) + "Button", Top, at, TabSize);
        var (face, rim) = TabColors(zone);

        // Both faces exist at once under one root, and the popup receives both images to switch
        // between. The off face is made first so that the on face draws over it. Its insets of 8
        // at each side and 14 at the top leave 284 by 126 of the 300 by 140 tab, which makes it
        // look lower.
        var offGo = PanelKit.Element(root, "Off");
        offGo.RectTransform.Stretch(8f, 0f, 8f, 14f);
        var off = offGo.AddComponent<Image>();
        off.SpriteKey = "button";
        off.Color = TabOff;
        TabFace(offGo, zone, PanelKit.SoftInk, null, 64f, 0.75f);

        var onGo = PanelKit.Element(root, "On");
        onGo.RectTransform.Stretch();
        var on = onGo.AddComponent<Image>();
        on.SpriteKey = "button";
        on.Color = face;
        on.OutlineColor = Color.White;
        on.OutlineWidth = 6f;
        on.Shadow = true;
        TabFace(onGo, zone, Color.White, rim, 80f, 1f);
        onGo.SetActive(false);

        // The positive offsets from the top right corner push the lock slightly outside the tab,
        // like a badge. Its disc ignores raycasts so that it does not catch presses meant for the
        // tab beneath.
        var lockGo = PanelKit.Element(root, "Lock", new Vector2(1f, 1f), new Vector2(10f, 12f), new Vector2(70f, 70f));
        var disc = lockGo.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = LockGrey;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 6f;
        disc.Shadow = true;
        disc.RaycastTarget = false;
        PanelKit.Picture(lockGo, "Icon", "icon/lock", Color.White, Middle, Vector2.Zero, new Vector2(44f, 44f));
        lockGo.SetActive(false);
        // The button sits on the root, not on a face, so the tab stays pressable whichever face is
        // shown.
        return (PanelKit.PressableButton(root), on, off, lockGo);
    }

    /// <summary>
    /// A null `rim` means the muted face: the name gets no outline and the picture no shadow.
    /// `icon` sets both the picture's size and where the name starts: 64 gives a left inset of 82,
    /// just past the picture's right edge at 14 + 64 = 78.
    /// </summary>
    private static void TabFace(GameObject face, FARM_ZONE zone, Color ink, Color? rim, float icon, float alpha)
    {
        var picture = PanelKit.Picture(face, "Product", ProductSprite(zone), Color.White.WithAlpha(alpha), new Vector2(0f, 0.5f),
            new Vector2(14f, 4f), new Vector2(icon, icon));
        picture.Shadow = rim is not null;
        var name = PanelKit.Text(face, "Name", TabName(zone), 38f, ink, rim, 4f);
        name.RectTransform.Stretch(icon + 18f, 10f, 12f, 4f);
        name.Bold = true;
    }

    /// <summary>A zone's page: the container of its four elements and what it shows while closed.</summary>
    private static UIResearchInfo Page(GameObject area, FARM_ZONE zone, ResearchCardFit fit)
    {
        var page = PanelKit.Element(area, "Farm" + ((int)zone + 1) + "ResearchUI");
        page.RectTransform.Stretch();
        var container = PanelKit.Element(page, "UIResearchContainer");
        container.RectTransform.Stretch();
        // The page does not tell an entry its zone; every page makes the same four IDs. The order
        // fixes the layout list as well: the first zone's cards take indices 0 to 3, the second's
        // 4 to 7, the third's 8 to 11.
        foreach (var id in (ReadOnlySpan<RESEARCH_ID>)[RESEARCH_ID.ZQ_RS_01, RESEARCH_ID.ZQ_RS_02, RESEARCH_ID.ZQ_RS_03, RESEARCH_ID.ZQ_RS_04])
        {
            var element = Element(container, id);
            fit.elements.Add(element.GameObject.RectTransform);
        }

        var locked = NotAvailable(page, zone, fit);
        var info = new UIResearchInfo { farmZone = zone, uIResearchContainer = container, uIResearchNotAvailable = locked };
        page.AddComponent(info);
        page.SetActive(false);
        return info;
    }

    private static GameObject NotAvailable(GameObject page, FARM_ZONE zone, ResearchCardFit fit)
    {
        // Around the plate's centre the disc spans y from 15 to 185, the title from -70 to 10 and
        // the text from -190 to -70. A plate lower than 380 would let the text run past its bottom
        // edge.
        var root = PanelKit.Element(page, "UIResearchNotAvailable", Middle, Vector2.Zero, new Vector2(820f, ResearchCardFit.TallLockedHeight));
        fit.lockedPlates.Add(root.RectTransform);
        var plate = root.AddComponent<Image>();
        plate.SpriteKey = "panel";
        plate.Color = PanelKit.Inset;
        plate.CornerRadius = 40f;
        plate.RaycastTarget = false;
        var disc = PanelKit.Picture(root, "LockDisc", "circle", LockGrey, Middle, new Vector2(0f, 100f), new Vector2(170f, 170f));
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 10f;
        disc.Shadow = true;
        PanelKit.Picture(disc.GameObject, "Lock", "icon/lock", Color.White, Middle, Vector2.Zero, new Vector2(104f, 104f));
        PanelKit.Picture(root, "Product", ProductSprite(zone), Color.White.WithAlpha(0.9f), Middle, new Vector2(86f, 50f), new Vector2(96f, 96f));
        var title = PanelKit.Text(root, "Title", "Locked", 64f, PanelKit.Ink);
        title.RectTransform.AnchorAt(Middle, new Vector2(0f, -30f), new Vector2(700f, 80f));
        var text = PanelKit.Text(root, "Text", LockedText(zone), 44f, PanelKit.SoftInk);
        text.Bold = false;
        text.RectTransform.AnchorAt(Middle, new Vector2(0f, -130f), new Vector2(700f, 120f));
        root.SetActive(false);
        return root;
    }

    /// <summary>One entry: a white card with the picture, the texts, the bar, the gain and the price button.</summary>
    private static RectTransform Element(GameObject container, RESEARCH_ID id)
    {
        // Every entry starts at the same spot at the container's top. Nothing in this class
        // spreads the cards out; the returned rectangle goes to `ResearchCardFit`.
        var go = PanelKit.Element(container, "UIResearch" + ((int)id + 1), Top, Vector2.Zero,
            new Vector2(ResearchCardFit.TallElementWidth, ResearchCardFit.ElementHeight));
        var background = go.AddComponent<Image>();
        background.SpriteKey = "panel";
        background.Color = Color.White;
        background.CornerRadius = 34f;
        background.OutlineColor = ElementRim;
        background.OutlineWidth = 4f;
        background.RaycastTarget = false;
        // Created early but attached only at the end of the method, because the steps and helpers
        // in between fill its fields.
        var element = new UIResearch { background = background };

        // The picture on the zone's tint.
        var frameGo = PanelKit.Element(go, "IllustrationBackground", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(196f, 196f));
        var frame = frameGo.AddComponent<Image>();
        frame.SpriteKey = "panel";
        // A starting tint only, since the entry is not given its zone here. The list filled below
        // carries the tint for each zone in the order of `Zones`, so index 1 is the battery
        // factory's.
        frame.Color = PictureBackdrop(FARM_ZONE.EGG_FARM);
        frame.CornerRadius = 30f;
        frame.RaycastTarget = false;
        element.illustrationBackground = frame;
        element.illustration = Illustration(frameGo);
        foreach (var zone in Zones)
        {
            element.zoneBackdrops.Add(PictureBackdrop(zone));
        }

        // Name, what a level adds and the bar, between the picture and the button column.
        var name = PanelKit.Text(go, "ResearchName", string.Empty, 46f, PanelKit.Ink);
        name.Alignment = TextAlign.MiddleLeft;
        name.WordWrap = false;
        // The left inset is the picture column, 16 + 196 plus a gap of 16 = 228; the right one is
        // the button column, 16 + 230 plus a gap of 8 = 254. `LevelBar` repeats both numbers, so
        // change them together.
        TopBand(name.RectTransform, 228f, 254f, 16f, 58f);
        element.researchName = name;
        var description = PanelKit.Text(go, "ResearchDescription", string.Empty, 32f, PanelKit.SoftInk);
        description.Bold = false;
        description.Alignment = TextAlign.UpperLeft;
        description.MinFontSize = 24f;
        TopBand(description.RectTransform, 228f, 254f, 78f, 80f);
        element.researchDescription = description;
        (element.progressSlider, element.progressBar, element.progressBackground, element.levelText) = LevelBar(go);

        // The gain so far, over the button.
        var gain = PanelKit.Text(go, "ResearchCurrentProfit", string.Empty, 58f, PanelKit.Ink);
        gain.RectTransform.AnchorAt(new Vector2(1f, 1f), new Vector2(-16f, -14f), new Vector2(230f, 72f));
        gain.WordWrap = false;
        element.researchCurrentProfit = gain;

        // The price pop comes last so that it draws over the button and the "MAX" mark.
        PriceButton(go, element);
        element.ImageComplete = MaxMark(go, element);
        CostPop(go, element);
        go.AddComponent(element);
        go.SetActive(false);
        return go.RectTransform;
    }

    /// <summary>Puts a band across the top of its parent, <paramref name="left"/> and <paramref name="right"/> in from its sides.</summary>
    private static void TopBand(RectTransform rect, float left, float right, float top, float height)
    {
        // The anchors span the parent's full width, so the width in `SizeDelta` is a difference
        // from the parent's, hence negative. With insets 228 and 254 a parent 900 wide gives a
        // band of 900 - 482 = 418.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(left, -top);
        rect.SizeDelta = new Vector2(-(left + right), height);
    }

    /// <summary>
    /// Uses the same idea as `TopBand`, but hangs from the bottom edge. The bar's top is at 24 + 46
    /// = 70 and the description ends 158 below the card's top, so a card lower than 228 makes them
    /// overlap. The caller unpacks the tuple by position, so its order matters.
    /// </summary>
    private static (Slider Slider, Image Fill, Image Back, Label Level) LevelBar(GameObject element)
    {
        var bar = PanelKit.Element(element, "ProgressSlider");
        var rect = bar.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(228f, 24f);
        rect.SizeDelta = new Vector2(-(228f + 254f), 46f);
        var back = bar.AddComponent<Image>();
        back.SpriteKey = "panel";
        back.Color = BarBack;
        back.CornerRadius = 23f;
        back.OutlineColor = ElementRim;
        back.OutlineWidth = 3f;
        back.RaycastTarget = false;
        var (slider, fill) = PanelKit.DisplayBar(bar, 5f, PanelKit.Green, 18f);
        // Added after the fill so that it draws on top; the pale rim keeps the dark ink readable
        // over both the green and the empty part.
        var level = PanelKit.Text(bar, "Level", string.Empty, 30f, PanelKit.Ink, Color.White.WithAlpha(0.85f), 4f);
        level.RectTransform.Stretch(8f, 2f, 8f, 0f);
        level.WordWrap = false;
        return (slider, fill, back, level);
    }

    /// <summary>
    /// Hands its parts back through `ui` and, unlike the "MAX" mark, leaves its object active. The
    /// price starts 90 from the left to clear the diamond, which ends at 14 + 74 = 88.
    /// </summary>
    private static void PriceButton(GameObject element, UIResearch ui)
    {
        var go = PanelKit.Element(element, "UpgradeButton", new Vector2(1f, 0f), new Vector2(-16f, 20f), new Vector2(230f, 116f));
        var face = go.AddComponent<Image>();
        face.SpriteKey = "button";
        face.Color = PanelKit.Diamond;
        face.Shadow = true;
        var diamond = PanelKit.Picture(go, "ImageUnit", "diamond", Color.White, new Vector2(0f, 0.5f), new Vector2(14f, 6f), new Vector2(74f, 74f));
        var price = PanelKit.Text(go, "UpgradePrice", "0", 60f, Color.White, SeasonLook.Plain.SpendRim, 6f);
        price.RectTransform.Stretch(90f, 14f, 14f, 2f);
        price.WordWrap = false;
        ui.upgradeButton = PanelKit.PressableButton(go);
        ui.upgradeButtonImage = face;
        ui.upgradePrice = price;
        ui.ImageUnit = diamond.GameObject;
    }

    /// <summary>The mark of a complete entry, where the button stood: a green pill with a tick and "MAX".</summary>
    private static GameObject MaxMark(GameObject element, UIResearch ui)
    {
        // Has the button's width and shares its centre line: 26 + 104 / 2 = 78 here, 20 + 116 / 2
        // = 78 there. Move or resize the two together, or the swap will make the column jump.
        var go = PanelKit.Element(element, "ImageComplete", new Vector2(1f, 0f), new Vector2(-16f, 26f), new Vector2(230f, 104f));
        var pill = go.AddComponent<Image>();
        pill.SpriteKey = "panel";
        pill.Color = MaxGreen.WithAlpha(0.16f);
        pill.CornerRadius = 52f;
        pill.OutlineColor = MaxGreen;
        pill.OutlineWidth = 5f;
        pill.RaycastTarget = false;
        var tickDisc = PanelKit.Picture(go, "TickDisc", "circle", MaxGreen, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(76f, 76f));
        ui.buttonTick = PanelKit.Picture(tickDisc.GameObject, "Tick", "icon/check", Color.White, Middle, Vector2.Zero, new Vector2(54f, 54f));
        var text = PanelKit.Text(go, "Max", "MAX", 52f, MaxGreen, Color.White, 4f);
        text.RectTransform.Stretch(96f, 6f, 14f, 0f);
        text.WordWrap = false;
        go.SetActive(false);
        return go;
    }

    /// <summary>The diamonds spent, which float up from the button after a purchase.</summary>
    private static void CostPop(GameObject element, UIResearch ui)
    {
        var go = PanelKit.Element(element, "CostPop", new Vector2(1f, 0f), new Vector2(-252f, 52f), new Vector2(220f, 80f));
        // The group lets the amount and its diamond fade as one, and with raycasts off the pop
        // cannot block presses on what lies under it.
        ui.costPopGroup = go.AddComponent<CanvasGroup>();
        ui.costPopGroup.BlocksRaycasts = false;
        ui.costPopGroup.Interactable = false;
        var text = PanelKit.Text(go, "Cost", string.Empty, 64f, Color.White, SeasonLook.Plain.SpendRim, 8f);
        text.Alignment = TextAlign.MiddleRight;
        text.RectTransform.Stretch(0f, 0f, 86f, 0f);
        text.WordWrap = false;
        ui.costPopText = text;
        PanelKit.Picture(go, "Diamond", "diamond", Color.White, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(70f, 70f));
        ui.costPop = go;
        go.SetActive(false);
    }

    /// <summary>
    /// The entry's picture: one child per zone, each with one child per entry (conveyor speed, product price,
    /// line efficiency, golden product rate), all inactive until the element picks its own.
    /// </summary>
    private static GameObject Illustration(GameObject frame)
    {
        var holder = PanelKit.Element(frame, "Illustration");
        // An inset of 10 on each side turns the 196 frame into 176, the size of the belt and glow
        // pictures, so a larger frame needs larger pictures too.
        holder.RectTransform.Stretch(10f, 10f, 10f, 10f);
        foreach (var zone in Zones)
        {
            // Both this child and the entries inside it start inactive, so showing a picture takes
            // two activations: the zone and the one entry in it. The children are made in the
            // order of the research IDs.
            var zoneGo = PanelKit.Element(holder, "Farm" + ((int)zone + 1));
            zoneGo.RectTransform.Stretch();
            var product = ProductSprite(zone);

            var conveyor = Entry(zoneGo, "ConveyorSpeed");
            PanelKit.Picture(conveyor, "Belt", "research/conveyor", Color.White, Middle, Vector2.Zero, new Vector2(176f, 176f));
            PanelKit.Picture(conveyor, "Product", product, Color.White, Middle, new Vector2(14f, 22f), new Vector2(88f, 88f)).Shadow = true;

            var price = Entry(zoneGo, "ProductPrice");
            PanelKit.Picture(price, "Product", product, Color.White, Middle, new Vector2(-26f, 14f), new Vector2(124f, 124f)).Shadow = true;
            PanelKit.Picture(price, "Coin", "research/price", Color.White, Middle, new Vector2(34f, -34f), new Vector2(104f, 104f)).Shadow = true;

            var efficiency = Entry(zoneGo, "LineEfficiency");
            PanelKit.Picture(efficiency, "Gear", "research/efficiency", Color.White, Middle, new Vector2(-6f, 4f), new Vector2(160f, 160f));
            PanelKit.Picture(efficiency, "Product", product, Color.White, Middle, new Vector2(50f, 50f), new Vector2(70f, 70f)).Shadow = true;

            var golden = Entry(zoneGo, "GoldenProductRate");
            // The glow is made first so that it lies behind the product, and the sparkles last so
            // that they lie in front.
            PanelKit.Picture(golden, "Glow", "glow", PanelKit.Gold.WithAlpha(0.7f), Middle, Vector2.Zero, new Vector2(176f, 176f));
            PanelKit.Picture(golden, "Product", RewardPopupKit.GoldenProductSprite(zone), Color.White, Middle, Vector2.Zero, new Vector2(132f, 132f))
                .Shadow = true;
            PanelKit.Picture(golden, "Sparkle1", "icon/sparkle", Color.White, Middle, new Vector2(-58f, 50f), new Vector2(40f, 40f));
            PanelKit.Picture(golden, "Sparkle2", "icon/sparkle", PanelKit.Gold, Middle, new Vector2(58f, 40f), new Vector2(30f, 30f));
            PanelKit.Picture(golden, "Sparkle3", "icon/sparkle", Color.White, Middle, new Vector2(52f, -54f), new Vector2(26f, 26f));
            zoneGo.SetActive(false);
        }

        return holder;
    }

    private static GameObject Entry(GameObject zone, string name)
    {
        var go = PanelKit.Element(zone, name);
        go.RectTransform.Stretch();
        go.SetActive(false);
        return go;
    }

    /// <summary>The player's diamonds at the card's foot.</summary>
    private static Label Balance(GameObject card)
    {
        // Inside the pill the caption spans 20 to 200, the diamond 210 to 280, and the amount
        // starts at 292. The amount is left-aligned and does not wrap, so a longer number grows to
        // the right, away from the diamond.
        var pill = PanelKit.Element(card, "DiamondBalance", Bottom, new Vector2(0f, 24f), new Vector2(480f, 88f));
        var back = pill.AddComponent<Image>();
        back.SpriteKey = "panel";
        back.Color = PanelKit.Inset;
        back.CornerRadius = 44f;
        back.RaycastTarget = false;
        var caption = PanelKit.Text(pill, "Caption", "You have", 36f, PanelKit.SoftInk);
        caption.Alignment = TextAlign.MiddleRight;
        caption.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(180f, 60f));
        PanelKit.Picture(pill, "Diamond", "diamond", Color.White, new Vector2(0f, 0.5f), new Vector2(210f, 2f), new Vector2(70f, 70f)).Shadow = true;
        var amount = PanelKit.Text(pill, "Amount", "0", 54f, PanelKit.Diamond, SeasonLook.Plain.SpendRim, 6f);
        amount.Alignment = TextAlign.MiddleLeft;
        amount.RectTransform.Stretch(292f, 6f, 20f, 2f);
        amount.WordWrap = false;
        return amount;
    }
}
