/*
 * Builds the play screen and its small templates entirely in code, as a tree of objects with their
 * pictures, texts and buttons. The prefabs at the top hold the build methods; Build makes the
 * PlayScreen object first, lets a helper per area create its pieces and store them in that
 * object's properties, and attaches it to the root at the end. Children made later are drawn over
 * earlier ones, so the order of the calls is part of the design. Positions are offsets from an
 * anchor in reference units, and several areas are placed from the two bar heights, which keeps
 * them clear of the bars.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The play screen at the 1080 × 1920 reference, over the 3D zone: the balances and the settings button
/// across the top, the leaderboard rank and the gift countdown under them, the hint column down the left and
/// the support column down the right, the zone arrows at the edges, and the bottom bar with the collect
/// button (and the gold waiting in the zone) in the middle between two feature buttons on each side.
/// </summary>
public static class PlayScreenLayout
{
    /// <summary>
    /// The top and bottom bars are written as 1080 wide as well, so a change here has to be carried
    /// over to them.
    /// </summary>
    public const float ReferenceWidth = 1080f;
    public const float Margin = 32f;
    /// <summary>
    /// More than the bar depends on this: the rank and gift buttons, the side columns, the
    /// navigation area, the sale card and the guidance captions measure their top limit from it,
    /// and in a wide window it is also the distance the corner buttons rise.
    /// </summary>
    public const float TopBarHeight = 176f;
    /// <summary>
    /// The height of the feature area, which also sets the lower edge of the navigation area, the
    /// base of the sale card and the lower limit of the guidance captions.
    /// </summary>
    public const float BottomBarHeight = 300f;
    /// <summary>
    /// Measured from the lower edge of the navigation area, which already starts 300 up, so the
    /// arrows stand 110 + 300 = 410 above the bottom of the screen.
    /// </summary>
    private const float ArrowLift = 110f;
    public const float SideButton = 150f;
    public const float ArrowWidth = 120f;

    /// <summary>
    /// Anchors run from 0 at the left and bottom to 1 at the right and top. An offset from a top
    /// anchor is therefore negative to go down, and one from a right anchor is negative to go
    /// inwards.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Bar = Color.FromHex("#FFF8ECE6");
    private static readonly Color Purple = Color.FromHex("#8A5CF6");
    private static readonly Color Orange = Color.FromHex("#E8962A");
    private static readonly Color Blue = Color.FromHex("#3FA7E0");
    private static readonly Color Pink = Color.FromHex("#F0708F");
    private static readonly Color Locked = Color.FromHex("#B9A990");

    public static Prefab Screen { get; } = new("PlayScreen", Build, isUi: true);

    public static Prefab HintButton { get; } = new("ButtonHint", BuildHintButton, isUi: true);

    public static Prefab RandomCashButton { get; } = new("ButtonRandomCash", BuildRandomCashButton, isUi: true);

    public static Prefab GoldenProductButton { get; } = new("ButtonGoldenProduct", BuildGoldenProductButton, isUi: true);

    public static Prefab BuffIndicator { get; } = new("BuffInfor", BuildBuffIndicator, isUi: true);

    public static Prefab Finger { get; } = new("PointingFinger", BuildFinger, isUi: true);

    /// <summary>
    /// The coin and diamond icons share one builder and differ only in the sprite key passed to it.
    /// </summary>
    public static Prefab CoinIcon { get; } = new("CashIcon", static go => FlyingIcon(go, "coin"), isUi: true);

    public static Prefab DiamondIcon { get; } = new("DiamondIcon", static go => FlyingIcon(go, "diamond"), isUi: true);

    public static Prefab CupIcon { get; } = new("CupIcon", BuildCupIcon, isUi: true);

    private static void FlyingIcon(GameObject go, string sprite)
    {
        go.RectTransform.AnchorAt(Middle, Vector2.Zero, new Vector2(96f, 96f));
        var image = go.AddComponent<Image>();
        image.SpriteKey = sprite;
        image.PreserveAspect = true;
        // The icon travels across the buttons, so it must not catch presses meant for them.
        image.RaycastTarget = false;
    }

    private static void Build(GameObject go)
    {
        go.RectTransform.Stretch();
        // Created before any child so that the helpers can store references in it, but not yet
        // attached to the root. The templates are handed over here so that the screen can create
        // side buttons, boost indicators and the finger while it runs.
        var screen = new PlayScreen
        {
            buttonHintTemplate = HintButton,
            buttonRandomCashTemplate = RandomCashButton,
            buttonGoldenProductTemplate = GoldenProductButton,
            buffInforTemplate = BuffIndicator,
            poitingFinger = Finger,
        };

        BuildBalances(go, screen);
        BuildFeatures(go, screen);
        BuildHintZone(go, screen);
        BuildSupportZone(go, screen);
        BuildNavigation(go, screen);
        BuildUnlockFarm(go, screen);
        // The flight layers come after the visible areas, so coins and cups pass over the bars and
        // buttons. They are stretched over the whole screen, which lets an icon start and land
        // anywhere on it.
        var flights = PanelKit.Element(go, "MoneyFlights");
        flights.RectTransform.Stretch();
        var pool = new UIPoolMoneyToImage { cashEffect = CoinIcon, diamondEffect = DiamondIcon };
        flights.AddComponent(pool);
        pool.InformationContainer = flights.Transform;
        screen.moneyFlights = pool;
        var cupFlights = PanelKit.Element(go, "CupFlights");
        cupFlights.RectTransform.Stretch();
        var cups = new UIPoolCupToLeaderboard { cupEffect = CupIcon };
        cupFlights.AddComponent(cups);
        cups.InformationContainer = cupFlights.Transform;
        screen.cupFlights = cups;
        // The last child of the root, so the guidance is drawn over the buttons it points at and
        // over the flights.
        var guidance = PanelKit.Element(go, "TutorialContainer");
        guidance.RectTransform.Stretch();
        screen.tutorialContainer = guidance;
        // Attached once the helpers have filled its references, so the component finds them in
        // place when it starts to work. A piece added to the screen should be built before this
        // point.
        go.AddComponent(screen);
        go.AddComponent(new ScreenLayoutRule { screen = screen });
    }

    private static void BuildBalances(GameObject go, PlayScreen screen)
    {
        var zone = PanelKit.Element(go, "CollectionInformationZone", Top, Vector2.Zero, new Vector2(1080f, TopBarHeight));
        screen.collectionInformationZone = zone;
        var bar = zone.AddComponent<Image>();
        bar.SpriteKey = "panel";
        bar.Color = Bar;
        bar.Shadow = true;
        // The bar itself does not take presses; the buttons standing on it do.
        bar.RaycastTarget = false;
        screen.upperBarBackground = bar;

        // The two pills start 440 apart and are 380 wide, which leaves 60 between them. The second
        // pill's icon, set 46 out to the left, fits into that gap.
        var cash = Balance(zone, "Cash", "coin", new Vector2(Margin, -28f));
        // The display component sits on the pill, not on the label, and relies on the number being
        // the pill's first child.
        cash.Back.GameObject.AddComponent<UIGoldShow>();
        (screen.cashInforBackground, screen.cashShowText, screen.cashIcon) = cash;
        var diamond = Balance(zone, "Diamond", "diamond", new Vector2(Margin + 440f, -28f));
        diamond.Back.GameObject.AddComponent<UIDiamondShow>();
        (screen.diamondInforBackground, screen.diamondShowText, screen.diamondIcon) = diamond;

        var setting = RoundButton(zone, "ButtonSetting", "icon/gear", PanelKit.SoftInk, TopRight, new Vector2(-Margin, -20f), 136f);
        screen.buttonSetting = setting.Button;
        screen.settingBackground = setting.Disc;
        // Takes exactly the place and size of the settings button, so the two must not show
        // together. This one starts hidden, and Init shows the settings button and hides this one
        // again.
        var close = RoundButton(zone, "ButtonCloseDailyBuff", "icon/close", PanelKit.Warning, TopRight, new Vector2(-Margin, -20f), 136f);
        screen.buttonCloseDailyBuff = close.Button;
        screen.dailyBuffButtonBack = close.Disc;
        close.Button.GameObject.SetActive(false);
    }

    /// <summary>A balance pill: the currency icon overlapping its left end and a large outlined number (its first child, for the money displays).</summary>
    private static (Image Back, Label Amount, Transform Icon) Balance(GameObject zone, string name, string icon, Vector2 at)
    {
        // Shifted 40 to the right of the requested place to make room for the icon that sticks out
        // on the left.
        var pill = PanelKit.Element(zone, name + "Infor", TopLeft, at + new Vector2(40f, 0f), new Vector2(380f, 112f));
        var back = pill.AddComponent<Image>();
        back.SpriteKey = "button";
        back.Color = Color.FromHex("#5A3A22CC");
        back.CornerRadius = 56f;
        back.RaycastTarget = false;
        // Has to be created before the icon, because the money displays look for the number as the
        // first child.
        var amount = PanelKit.Text(pill, "Amount", "0", 70f, Color.White, PanelKit.Outline, 7f);
        // The large left inset keeps the number clear of the icon, which reaches 132 - 46 = 86
        // into the pill.
        amount.RectTransform.Stretch(96f, 6f, 24f, 6f);
        amount.Alignment = TextAlign.MiddleLeft;
        // A long amount stays on one line instead of breaking inside the pill.
        amount.WordWrap = false;
        var picture = PanelKit.Picture(pill, "Icon", icon, Color.White, new Vector2(0f, 0.5f), new Vector2(-46f, 0f), new Vector2(132f, 132f));
        return (back, amount, picture.Transform);
    }

    private static void BuildFeatures(GameObject go, PlayScreen screen)
    {
        var zone = PanelKit.Element(go, "ExtraFeatureZone", Bottom, Vector2.Zero, new Vector2(1080f, BottomBarHeight));
        zone.AddComponent<UIExtraFeature>();
        screen.extraFeatureZone = zone;
        // Made before the bar and so drawn behind it, where it fills the area left open by the
        // bar's rounded lower corners.
        var below = PanelKit.Element(zone, "BelowLowerBar", Bottom, Vector2.Zero, new Vector2(1080f, 90f)).AddComponent<Image>();
        below.Color = Color.FromHex("#7A4E2D");
        below.RaycastTarget = false;
        screen.belowLowerBarBackground = below;
        var bar = PanelKit.Element(zone, "LowerBar", Bottom, new Vector2(0f, 0f), new Vector2(1080f, 220f)).AddComponent<Image>();
        bar.SpriteKey = "panel";
        bar.Color = Bar;
        bar.OutlineColor = PanelKit.Outline;
        bar.OutlineWidth = 6f;
        bar.CornerRadius = 56f;
        bar.Shadow = true;
        bar.RaycastTarget = false;
        screen.lowerBarBackground = bar;

        // The buttons are 150 wide and stand 160 apart, at 260 and 420 on either side of the
        // centre. The inner ones begin at 260 - 75 = 185, which clears the collect button's half
        // width of 170 by 15; the outer ones end at 495, inside the half width of 540.
        var wheel = Feature(zone, "ButtonLuckyWheel", "Spin", "icon/wheel", Purple, -420f, screen.IsLuckyWheelUnlocked);
        screen.buttonLuckyWheel = wheel.Button;
        screen.spinButtonBackground = wheel.Disc;
        (screen.luckyWheelImageOn, screen.luckyWheelImageOff, screen.luckyWheelReadyWarning) = (wheel.On, wheel.Off, wheel.Warning);

        // Starts as locked, like missions and boost below. That holds until the first Refresh,
        // which sets the pictures from the user's progress.
        var research = Feature(zone, "ButtonResearch", "Research", "icon/plus", Blue, -260f, false);
        screen.buttonResearch = research.Button;
        screen.researchButtonBackground = research.Disc;
        (screen.researchImageOn, screen.researchImageOff) = (research.On, research.Off);
        // Feature gives each button a dot, but research has no ready state on this screen, so its
        // dot is removed and not stored.
        research.Warning.Destroy();

        // The dot goes to missionCompleteWarning. Refresh switches the lit and locked pictures of
        // this button but not the dot.
        var mission = Feature(zone, "ButtonMission", "Missions", "icon/check", Orange, 260f, false);
        screen.buttonMissionAchievement = mission.Button;
        screen.missionButtonBackground = mission.Disc;
        (screen.missionImageOn, screen.missionImageOff, screen.missionCompleteWarning) = (mission.On, mission.Off, mission.Warning);

        var buff = Feature(zone, "ButtonDailyBuff", "Boost", "icon/gift", Pink, 420f, false);
        // The single entry of the list, so the guidance, which prefers the third button, falls
        // back to this one: Math.Min(2, 1 - 1) is index 0.
        screen.buttonDailyBuffList.Add(buff.Button);
        screen.dailyBuffButtonBackground = buff.Disc;
        (screen.dailyBuffImageOn, screen.dailyBuffImageOff, screen.dailyBuffReadyWarning) = (buff.On, buff.Off, buff.Warning);

        // Called after the four feature buttons, so the glow and the slab are drawn over the bar
        // and over the neighbours where they reach them.
        BuildCollect(zone, screen);

        var floating = PanelKit.Element(go, "FloatingObject", new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(360f, 360f)).AddComponent<RawImage>();
        floating.RaycastTarget = false;
        // Starts switched off, and Init switches it off again for each showing, so a picture from
        // earlier does not remain.
        floating.Enabled = false;
        screen.floatingObjectImage = floating;
    }

    /// <summary>The collect button: a big gold slab rising above the bar, with the waiting gold on it.</summary>
    private static void BuildCollect(GameObject zone, PlayScreen screen)
    {
        // The breath while gold waits: a warm glow behind the slab (made first, so it is drawn under it).
        var glow = PanelKit.Picture(zone, "CollectWaitingGlow", "glow", PanelKit.Gold.WithAlpha(0f), Bottom, new Vector2(0f, -30f), new Vector2(520f, 430f));
        // The glow sprite may be stretched to the 520 by 430 area, which is wider than it is high,
        // to follow the shape of the slab.
        glow.PreserveAspect = false;
        // Starts hidden and fully transparent. CollectBreath receives it below, together with the
        // coin.
        glow.GameObject.SetActive(false);
        // Starts 60 up and is 250 high, so its top is at 310, well over the 220 of the bar behind
        // it.
        var go = PanelKit.Element(zone, "ButtonCollect", Bottom, new Vector2(0f, 60f), new Vector2(340f, 250f));
        var back = go.AddComponent<Image>();
        back.SpriteKey = "button";
        back.Color = PanelKit.Gold;
        back.OutlineColor = Color.FromHex("#D9861C");
        back.OutlineWidth = 10f;
        back.CornerRadius = 60f;
        back.Shadow = true;
        screen.collectButtonBackground = back;
        var cash = PanelKit.Text(go, "CashText", "0", 76f, Color.White, Color.FromHex("#B35E12"), 8f);
        cash.RectTransform.AnchorAt(Middle, new Vector2(0f, 0f), new Vector2(300f, 100f));
        cash.WordWrap = false;
        screen.cashText = cash;
        go.AddComponent<UIButtonCollect>();
        screen.collectButtonImage = PanelKit.Picture(go, "Coin", "coin", Color.White, Top, new Vector2(0f, 50f), new Vector2(130f, 130f));

        go.AddComponent(new CollectBreath { glow = glow, coin = screen.collectButtonImage.Transform });

        // The live income, on a small tag over the slab.
        var tag = PanelKit.Element(go, "Revenue", Top, new Vector2(0f, 120f), new Vector2(230f, 60f));
        var tagBack = tag.AddComponent<Image>();
        tagBack.SpriteKey = "button";
        tagBack.Color = Color.FromHex("#5A3A22CC");
        tagBack.CornerRadius = 30f;
        tagBack.RaycastTarget = false;
        var rate = PanelKit.Text(tag, "PerSecond", "0/s", 40f, PanelKit.Gold, PanelKit.Outline, 4f);
        rate.RectTransform.Stretch(8f, 2f, 8f, 2f);
        rate.WordWrap = false;
        // The component goes on the button while the label it writes to is on the tag, so the
        // reference has to be handed over.
        go.AddComponent<UIRevenueZone>().goldPerSecondText = rate;
        var caption = PanelKit.Text(go, "CollectButtonText", "COLLECT", 46f, Color.White, Color.FromHex("#B35E12"), 5f);
        caption.RectTransform.AnchorAt(Bottom, new Vector2(0f, 18f), new Vector2(300f, 60f));
        screen.collectButtonText = caption;
        var blast = PanelKit.Picture(go, "Blast", "circle", PanelKit.Gold.WithAlpha(0.35f), Middle, Vector2.Zero, new Vector2(420f, 420f));
        // Made last but moved to the front of the child order, so the flash is drawn under the
        // number, the coin and the caption and does not cover them.
        blast.Transform.SetAsFirstSibling();
        blast.GameObject.AddComponent<BlastFade>();
        // Hidden until a collect needs it; the fade component is already attached, so showing the
        // object is enough to have both.
        blast.GameObject.SetActive(false);
        screen.blastEffect = blast.GameObject;
        screen.buttonCollect = PanelKit.PressableButton(go);
    }

    /// <summary>
    /// Carries the pieces of one feature button back to BuildFeatures, which decides the PlayScreen
    /// property that receives each of them.
    /// </summary>
    private readonly record struct FeatureParts(Button Button, Image Disc, GameObject On, GameObject Off, GameObject Warning);

    /// <summary>
    /// A round feature button with its caption: the lit icon when unlocked, a padlock on grey when locked, and
    /// a red dot for ready or done.
    /// </summary>
    private static FeatureParts Feature(GameObject zone, string name, string caption, string icon, Color color, float x, bool unlocked)
    {
        // The button stands 58 up because its caption hangs below it: the caption is offset by -52
        // and 50 high, so it fills the space from 6 to 56 above the bottom of the screen.
        var go = PanelKit.Element(zone, name, Bottom, new Vector2(x, 58f), new Vector2(150f, 150f));
        var disc = go.AddComponent<Image>();
        disc.SpriteKey = "circle";
        // The white disc shows as a ring around the coloured fill: 150 against 128 leaves 11 on
        // each side.
        disc.Color = Color.White;
        disc.OutlineColor = PanelKit.Outline;
        disc.OutlineWidth = 6f;
        disc.Shadow = true;
        var on = PanelKit.Element(go, "ImageOn");
        on.RectTransform.Stretch();
        var fill = PanelKit.Picture(on, "Fill", "circle", color, Middle, Vector2.Zero, new Vector2(128f, 128f));
        _ = fill;
        PanelKit.Picture(on, "Icon", icon, Color.White, Middle, Vector2.Zero, new Vector2(80f, 80f));
        var off = PanelKit.Element(go, "ImageOff");
        off.RectTransform.Stretch();
        PanelKit.Picture(off, "Fill", "circle", Locked, Middle, Vector2.Zero, new Vector2(128f, 128f));
        PanelKit.Picture(off, "Lock", "icon/lock", Color.White, Middle, Vector2.Zero, new Vector2(72f, 72f));
        // The pictures start as opposites, the same rule ShowOnOff keeps later, so that there is
        // no frame with both or neither.
        on.SetActive(unlocked);
        off.SetActive(!unlocked);
        var label = PanelKit.Text(go, "Caption", caption, 38f, PanelKit.Ink, Color.White, 4f);
        label.RectTransform.AnchorAt(Bottom, new Vector2(0f, -52f), new Vector2(200f, 50f));
        label.WordWrap = false;
        // Made after the pictures so that the dot is drawn over them.
        var warning = Dot(go);
        return new FeatureParts(PanelKit.PressableButton(go), disc, on, off, warning);
    }

    /// <summary>The red "!" dot on a button's top-right.</summary>
    private static GameObject Dot(GameObject button)
    {
        // The positive offsets push the dot 8 past the button's top and right edges, so it
        // overlaps the corner and hides little of the icon.
        var dot = PanelKit.Element(button, "Warning", TopRight, new Vector2(8f, 8f), new Vector2(56f, 56f));
        var disc = dot.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = PanelKit.Warning;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 5f;
        // The dot lies over part of the button and lets the press through to it.
        disc.RaycastTarget = false;
        PanelKit.Text(dot, "Mark", "!", 42f, Color.White).RectTransform.Stretch();
        dot.AddComponent<Bounce>();
        // Starts hidden; the screen shows it when the feature is ready or done.
        dot.SetActive(false);
        return dot;
    }

    /// <summary>
    /// Builds the settings and close buttons. The icon takes 0.55 of the disc, so a size of 136
    /// gives an icon of about 75. The disc is returned as well because the seasonal look recolours
    /// or replaces it.
    /// </summary>
    private static (Button Button, Image Disc) RoundButton(GameObject parent, string name, string icon, Color color, Vector2 anchor, Vector2 at, float size)
    {
        var go = PanelKit.Element(parent, name, anchor, at, new Vector2(size, size));
        var disc = go.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = color;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 7f;
        disc.Shadow = true;
        PanelKit.Picture(go, "Icon", icon, Color.White, Middle, Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f));
        return (PanelKit.PressableButton(go), disc);
    }

    /// <summary>
    /// Builds the empty column that temporary side buttons are put into. It starts 176 + 280 = 456
    /// below the top and is 860 high, so at a height of 1920 it ends 604 above the bottom, clear of
    /// the 300 bar. The sign of x tells the side: positive for the left column, negative for the
    /// right one.
    /// </summary>
    private static GameObject Column(GameObject go, string name, Vector2 anchor, float x)
    {
        // Below the rank and gift buttons, above the bottom bar.
        var column = PanelKit.Element(go, name, anchor, new Vector2(x, -(TopBarHeight + 280f)), new Vector2(SideButton + 20f, 860f));
        var stack = column.AddComponent<VerticalStack>();
        stack.Spacing = 24f;
        // A landscape window's arrows stand level with the column: it steps in past them, and rises with the
        // rank and gift buttons when they go up beside the balances bar.
        stack.WideShift = MathF.Sign(x) * (ArrowWidth + 24f);
        // The shift set above is 120 + 24 = 144 towards the middle, from either side. This lift
        // equals the one CornerInWideWindow gives the rank and gift buttons, and the side room is
        // the same too, so the column and the button over it move together and keep their
        // distance.
        stack.WideLift = TopBarHeight;
        stack.WideLiftRoom = CornerRoom;
        return column;
    }

    /// <summary>What the rank or gift button needs beside the balances bar to stand in its corner.</summary>
    private const float CornerRoom = 190f + Margin;

    /// <summary>In a wide window the rank and gift buttons go up into the top corners, beside the balances bar.</summary>
    private static void CornerInWideWindow(GameObject button) =>
        button.AddComponent(new WideOffset { Offset = new Vector2(0f, TopBarHeight), SideRoom = CornerRoom });

    /// <summary>
    /// Creates the hint column and the leaderboard button over it. The button is a child of the
    /// screen and not of the column, so the stacking of the hints does not move it.
    /// </summary>
    private static void BuildHintZone(GameObject go, PlayScreen screen)
    {
        var zone = Column(go, "HintZone", TopLeft, Margin);
        screen.hintZone = zone;

        // Begins 24 under the balances bar, at 200 from the top. With its height of 190 and the
        // rank plate hanging 20 below, it ends at 410, which leaves 46 before the column starts.
        var board = PanelKit.Element(go, "LeaderboardButton", TopLeft, new Vector2(Margin, -(TopBarHeight + 24f)), new Vector2(190f, 190f));
        // The button's own picture only catches the press: the disc is a child, drawn over the strip that widens.
        CornerInWideWindow(board);
        var hit = board.AddComponent<Image>();
        hit.Color = Color.Clear;
        // Built before the disc on purpose: the strip has to be drawn behind it to be hidden at
        // rest.
        screen.leaderboardSpanEffect = RankSpan(board);
        var disc = PanelKit.Picture(board, "Disc", "circle", Color.White, Middle, Vector2.Zero, new Vector2(190f, 190f));
        disc.PreserveAspect = false;
        disc.OutlineColor = PanelKit.Outline;
        disc.OutlineWidth = 6f;
        disc.Shadow = true;
        screen.leaderboardButtonBackground = disc;
        var on = PanelKit.Picture(board, "CupOn", "icon/cup", PanelKit.Gold, Middle, new Vector2(0f, 22f), new Vector2(116f, 116f)).GameObject;
        var off = PanelKit.Picture(board, "CupOff", "icon/lock", Locked, Middle, new Vector2(0f, 22f), new Vector2(90f, 90f)).GameObject;
        // Also the landing point of the flying cups: AimFlights reads this object's position, so
        // moving the cup moves their target with it.
        screen.leaderboardImageOn = on;
        screen.leaderboardImageOff = off;
        var rankBack = PanelKit.Element(board, "RankBackground", Bottom, new Vector2(0f, -20f), new Vector2(170f, 68f)).AddComponent<Image>();
        rankBack.SpriteKey = "button";
        rankBack.Color = PanelKit.Cream;
        rankBack.OutlineColor = PanelKit.Outline;
        rankBack.OutlineWidth = 5f;
        rankBack.CornerRadius = 34f;
        rankBack.RaycastTarget = false;
        screen.leaderboardRankBackground = rankBack;
        var rank = PanelKit.Text(rankBack.GameObject, "Rank", "999", 46f, PanelKit.Ink);
        rank.RectTransform.Stretch(8f, 2f, 8f, 2f);
        screen.leaderboardRank = rank;
        screen.leaderboardStatus = RankStatus(board);
        var effect = PanelKit.Picture(board, "RankChangeEffect", "circle", PanelKit.Gold.WithAlpha(0.4f), Middle, Vector2.Zero, new Vector2(240f, 240f));
        // Sent behind the disc and the strip. At 240 against the disc's 190 it shows as a ring 25
        // wide around the button.
        effect.Transform.SetAsFirstSibling();
        effect.GameObject.AddComponent<BlastFade>();
        effect.GameObject.SetActive(false);
        screen.leaderboardRankChangeEffect = effect.GameObject;
        // A marker whose position alone matters, in the centre of the screen. It is a child of the
        // root, so it stays active when the leaderboard button is hidden.
        var cupSpawn = PanelKit.Element(go, "CupSpawn", Middle, Vector2.Zero, Vector2.One);
        screen.leaderboardCupSpawnPosition = cupSpawn.Transform;
        screen.leaderboardButton = PanelKit.PressableButton(board);
        // Hidden at first; Refresh shows the button once the leaderboard is unlocked and no other
        // factory is being visited.
        board.SetActive(false);
    }

    /// <summary>
    /// The strip behind the leaderboard disc that widens to the right to count a rank change ("#12"); at rest it
    /// is drawn in to 0.4 of its width, hidden behind the disc.
    /// </summary>
    private static UIButtonSpanEffect RankSpan(GameObject board)
    {
        // Anchored by its left edge, so a change of width moves the right end alone. At 0.4 of 470
        // it is 188 wide, just under the disc's 190, which is why it disappears behind the disc. A
        // smaller disc or a longer strip would let it peek out.
        var strip = PanelKit.Element(board, "SpanEffect", new Vector2(0f, 0.5f), new Vector2(0f, 12f), new Vector2(470f, 124f));
        var back = strip.AddComponent<Image>();
        back.SpriteKey = "button";
        back.Color = PanelKit.Cream;
        back.OutlineColor = PanelKit.Outline;
        back.OutlineWidth = 5f;
        back.CornerRadius = 62f;
        back.Shadow = true;
        back.RaycastTarget = false;
        var text = PanelKit.Text(strip, "PlayerRankText", "#0", 64f, PanelKit.Ink, Color.White, 4f);
        // Fixed to the right end of the strip, the part that comes out from behind the disc.
        text.RectTransform.AnchorAt(new Vector2(1f, 0.5f), new Vector2(-26f, 4f), new Vector2(240f, 100f));
        text.WordWrap = false;
        // Hidden at rest, because the drawn-in strip has no visible room for the text.
        text.GameObject.SetActive(false);
        var span = new UIButtonSpanEffect { playerRankText = text };
        strip.AddComponent(span);
        return span;
    }

    /// <summary>The up or down marker on the leaderboard button's shoulder: a green disc with an arrow up, a red one with an arrow down.</summary>
    private static UIStatusForLB RankStatus(GameObject board)
    {
        var marker = PanelKit.Element(board, "Status", TopRight, new Vector2(14f, 10f), new Vector2(76f, 76f));
        // Makes one of the two markers, a coloured disc with a turned arrow, and returns it
        // hidden. Both lie in the same place, so at most one should be shown.
        GameObject Arrow(string name, Color color, float degrees)
        {
            var disc = PanelKit.Picture(marker, name, "circle", color, Middle, Vector2.Zero, new Vector2(76f, 76f));
            disc.OutlineColor = Color.White;
            disc.OutlineWidth = 5f;
            var arrow = PanelKit.Picture(disc.GameObject, "Arrow", "icon/arrow-left", Color.White, Middle, Vector2.Zero, new Vector2(50f, 50f));
            // The sprite points left and positive angles turn counterclockwise, so -90 makes it
            // point up and 90 makes it point down. The angle is converted to radians for the
            // quaternion.
            arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            disc.GameObject.SetActive(false);
            return disc.GameObject;
        }

        var status = new UIStatusForLB
        {
            RankUpImage = Arrow("RankUp", PanelKit.Green, -90f),
            RankDownImage = Arrow("RankDown", PanelKit.Warning, 90f),
        };
        marker.AddComponent(status);
        // The holder is hidden in addition to the two arrows, so showing a marker takes both the
        // holder and one arrow.
        marker.SetActive(false);
        return status;
    }

    private static void BuildCupIcon(GameObject go)
    {
        go.RectTransform.AnchorAt(Middle, Vector2.Zero, new Vector2(120f, 120f));
        // Made before the cup and larger, 170 against 120, so it shines out from behind it.
        PanelKit.Picture(go, "Glow", "glow", PanelKit.Gold.WithAlpha(0.8f), Middle, Vector2.Zero, new Vector2(170f, 170f));
        PanelKit.Picture(go, "Cup", "icon/cup", PanelKit.Gold, Middle, Vector2.Zero, new Vector2(120f, 120f));
    }

    /// <summary>
    /// The mirror image of the hint side: the support column on the right, with the gift button
    /// over it at the height and size of the leaderboard button.
    /// </summary>
    private static void BuildSupportZone(GameObject go, PlayScreen screen)
    {
        screen.supportZone = Column(go, "SupportZone", TopRight, -Margin);

        var gift = PanelKit.Element(go, "Button10MinsReward", TopRight, new Vector2(-Margin, -(TopBarHeight + 24f)), new Vector2(190f, 190f));
        CornerInWideWindow(gift);
        var disc = gift.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = Color.White;
        disc.OutlineColor = PanelKit.Outline;
        disc.OutlineWidth = 6f;
        disc.Shadow = true;
        // Applies the seasonal sprite when the button wakes. ApplySeasonalLook uses the same list
        // for this disc at Init, so both lead to the same look.
        gift.AddComponent(new PlayScreenInfSupBackgroundEvent { _background = disc });
        screen.tenMinsButtonBackground = disc;
        PanelKit.Picture(gift, "Gift", "icon/gift", Purple, Middle, new Vector2(0f, 22f), new Vector2(110f, 110f));
        var timerBack = PanelKit.Element(gift, "TimerBackground", Bottom, new Vector2(0f, -20f), new Vector2(170f, 68f)).AddComponent<Image>();
        timerBack.SpriteKey = "button";
        timerBack.Color = Purple;
        timerBack.CornerRadius = 34f;
        timerBack.RaycastTarget = false;
        var timer = PanelKit.Text(timerBack.GameObject, "Timer", "10:00", 44f, Color.White);
        timer.RectTransform.Stretch(8f, 2f, 8f, 2f);
        // Keeps the countdown on one line in its narrow plate when the minutes grow past two
        // digits.
        timer.WordWrap = false;
        screen.periodRewardTimerText = timer;
        // More than a picture: Is10MinsRewardReady takes the active state of this dot as the
        // answer to whether the gift is ready.
        screen.giftReadyWarning = Dot(gift);
        screen.button10MinsReward = PanelKit.PressableButton(gift);
    }

    private static void BuildNavigation(GameObject go, PlayScreen screen)
    {
        var zone = PanelKit.Element(go, "NavigationZone");
        // Covers the space between the two bars, so anything anchored inside it cannot start under
        // either of them.
        zone.RectTransform.Stretch(0f, BottomBarHeight, 0f, TopBarHeight);
        screen.navigationZone = zone;
        // Low in the corners beside the packing yard: higher up they would cover the lines' displays.
        screen.buttonPrevious = Arrow(zone, "ButtonPrevious", "icon/arrow-left", new Vector2(0f, 0f), new Vector2(Margin, ArrowLift));
        screen.buttonNext = Arrow(zone, "ButtonNext", "icon/arrow-right", new Vector2(1f, 0f), new Vector2(-Margin, ArrowLift));
        // Built after the balances, so the banner is drawn over the place where they stand.
        BuildVisitBanner(go, screen);
        // The way home stands where the collect button does at home, under the thumb and clear of the lines.
        var back = PanelKit.TextButton(go, "BackToPlayerFarmButton", "My factory", PanelKit.Green, PanelKit.GreenRim,
            Bottom, new Vector2(0f, 70f), new Vector2(540f, 150f));
        // Relies on TextButton naming its text child Label; another name would fail here while
        // building. The left inset of 120 clears the home icon, which ends at 34 + 84 = 118.
        back.Transform.Find("Label")!.GameObject.GetComponent<Label>()!.RectTransform.Stretch(120f, 14f, 28f, 0f);
        PanelKit.Picture(back.GameObject, "Home", "icon/home", Color.White, new Vector2(0f, 0.5f), new Vector2(34f, 6f), new Vector2(84f, 84f));
        // Hidden at home. Init shows it, together with the banner, when the screen opens on a
        // visited factory.
        back.GameObject.SetActive(false);
        screen.BackToPlayerFarmButton = back;
    }

    /// <summary>The ribbon across the top of a visited factory, where the balances stand at home: whose factory this is.</summary>
    private static void BuildVisitBanner(GameObject go, PlayScreen screen)
    {
        // Ends 24 + 126 = 150 below the top, so it stays within the 176 of the balances bar and
        // leaves the rest of the screen as it is at home.
        var banner = PanelKit.Element(go, "VisitBanner", Top, new Vector2(0f, -24f), new Vector2(1000f, 126f));
        var back = banner.AddComponent<Image>();
        back.SpriteKey = "button";
        back.Color = Purple;
        back.OutlineColor = Color.White;
        back.OutlineWidth = 6f;
        back.Shadow = true;
        back.RaycastTarget = false;
        PanelKit.Picture(banner, "Eye", "icon/eye", Color.White, new Vector2(0f, 0.5f), new Vector2(30f, 4f), new Vector2(90f, 90f));
        var text = PanelKit.Text(banner, "VisitText", PlayScreen.VisitingSomeoneText, 58f, Color.White, Color.FromHex("#5B3BB0"), 6f);
        // The left inset of 130 leaves room for the eye, which ends at 30 + 90 = 120.
        text.RectTransform.Stretch(130f, 10f, 30f, 4f);
        text.WordWrap = false;
        banner.SetActive(false);
        screen.visitBanner = banner;
        screen.visitBannerText = text;
    }

    private static Button Arrow(GameObject zone, string name, string icon, Vector2 anchor, Vector2 at)
    {
        // The width comes from the shared constant because Column uses it to step past the arrows
        // in a wide window. A change here without the constant would let the two overlap.
        var go = PanelKit.Element(zone, name, anchor, at, new Vector2(ArrowWidth, 160f));
        var back = go.AddComponent<Image>();
        back.SpriteKey = "button";
        back.Color = Color.FromHex("#FFF8ECCC");
        back.OutlineColor = PanelKit.Outline;
        back.OutlineWidth = 6f;
        back.CornerRadius = 40f;
        back.Shadow = true;
        PanelKit.Picture(go, "Icon", icon, PanelKit.Outline, Middle, Vector2.Zero, new Vector2(80f, 80f));
        return PanelKit.PressableButton(go);
    }

    /// <summary>The zone for sale: a card above the bottom bar with the zone's preview, its price and a buy button.</summary>
    private static void BuildUnlockFarm(GameObject go, PlayScreen screen)
    {
        // High enough that a guidance caption over the bottom bar never covers its buy button.
        var card = PanelKit.Element(go, "UIUnlockFarm", Bottom, new Vector2(0f, BottomBarHeight + 190f), new Vector2(640f, 520f));
        // The card reaches from 490 to 1010 above the bottom. The top inset of 176 + 24 = 200 is
        // the line where the rank and gift buttons begin, and it limits the card when the window
        // is too low for that height.
        card.AddComponent(new FitUnderTopBar { Overhang = 80f, TopInset = TopBarHeight + 24f });
        PanelKit.Card(card);
        PanelKit.Ribbon(card, "New factory!", Purple, Color.FromHex("#5B3BB0"), 480f);
        // Under the live preview, for the frames before it has a picture.
        var inset = PanelKit.Element(card, "PreviewInset", Top, new Vector2(0f, -100f), new Vector2(560f, 220f));
        // Has the same place and size as the preview made after it, so the live picture covers the
        // padlock completely once it is drawn.
        var insetImage = inset.AddComponent<Image>();
        insetImage.Color = PanelKit.Inset;
        insetImage.CornerRadius = 32f;
        insetImage.RaycastTarget = false;
        PanelKit.Picture(inset, "Lock", "icon/lock", PanelKit.SoftInk, Middle, Vector2.Zero, new Vector2(120f, 120f));
        var preview = PanelKit.Element(card, "Preview", Top, new Vector2(0f, -100f), new Vector2(560f, 220f)).AddComponent<RawImage>();
        // The preview is there to be looked at; presses are left to the buy button.
        preview.RaycastTarget = false;
        screen.unlockFarmBackground = preview;
        var buy = PanelKit.TextButton(card, "ButtonUnlockFarm", string.Empty, PanelKit.Green, PanelKit.GreenRim, Bottom, new Vector2(0f, 36f), new Vector2(440f, 140f));
        // The button is created with an empty text and its Label child is fetched afterwards,
        // because the price label has to be kept in priceUnlockFarmText and moved aside for the
        // coin.
        var caption = buy.Transform.Find("Label")!.GameObject.GetComponent<Label>()!;
        caption.RectTransform.Stretch(110f, 14f, 20f, 0f);
        caption.Text = "0";
        PanelKit.Picture(buy.GameObject, "Coin", "coin", Color.White, new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(90f, 90f));
        screen.priceUnlockFarmText = caption;
        screen.buttonUnlockFarm = buy;
        screen.UIUnlockFarm = card;
        // Stays hidden until a zone asks for it through the purchase panel seam; Init hides it
        // again for each showing.
        card.SetActive(false);
    }

    /// <summary>
    /// The common part of the hint, free cash and golden product buttons: disc, pulse and press. It
    /// returns the same object, so a caller can go on to change what was added, as the golden
    /// product button does with its rim.
    /// </summary>
    private static GameObject SideButtonBase(GameObject go, Color color)
    {
        go.RectTransform.AnchorAt(Top, Vector2.Zero, new Vector2(SideButton, SideButton));
        var disc = go.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = color;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 7f;
        disc.Shadow = true;
        go.AddComponent<Bounce>();
        // A plain button: its pulse already owns the scale every frame, so a press swell could not show.
        go.AddComponent<Button>();
        return go;
    }

    /// <summary>A hint: a speech bubble "?" for the feature hints, a star for the lore hints.</summary>
    private static void BuildHintButton(GameObject go)
    {
        SideButtonBase(go, Blue);
        // Both pictures are built in the same place under this holder. A single one should be left
        // showing, depending on the kind of hint.
        var icons = PanelKit.Element(go, "IllustrationContainer");
        icons.RectTransform.Stretch();
        PanelKit.Text(icons, "Feature", "?", 96f, Color.White, Color.FromHex("#1F6FA0"), 6f).RectTransform.Stretch();
        PanelKit.Picture(icons, "Lore", "icon/star", Color.White, Middle, Vector2.Zero, new Vector2(90f, 90f));
    }

    private static void BuildRandomCashButton(GameObject go)
    {
        SideButtonBase(go, PanelKit.Green);
        PanelKit.Picture(go, "Coin", "coin", Color.White, Middle, new Vector2(0f, 8f), new Vector2(100f, 100f));
        PanelKit.Text(go, "Caption", "FREE", 36f, Color.White, PanelKit.GreenRim, 4f).RectTransform.AnchorAt(Bottom, new Vector2(0f, -6f), new Vector2(150f, 48f));
    }

    /// <summary>
    /// The golden product waiting: the zone's product in gold before turning rays, on the deep amber of the
    /// golden product popup's stage with a gold rim. One product picture per zone, in zone order; the screen
    /// shows the zone's.
    /// </summary>
    private static void BuildGoldenProductButton(GameObject go)
    {
        // Replaces the white rim from SideButtonBase with gold. The lookup cannot be null as long
        // as SideButtonBase adds its Image to the same object.
        SideButtonBase(go, PopupGoldenProductLayout.Stage).GetComponent<Image>()!.OutlineColor = PanelKit.Gold;
        // Made before the pictures so that the rays turn behind them. At 150 - 36 = 114 they reach
        // a little beyond the product's 104.
        RewardPopupKit.Sunburst(go, SideButton - 36f, PopupGoldenProductLayout.RaysColor, 100f, PopupGoldenProductLayout.GlowColor);
        var icons = PanelKit.Element(go, "Icons");
        icons.RectTransform.Stretch();
        // The order of the children has to stay the zone order, as the screen selects one of them
        // by zone. A new zone needs its picture added here in the matching place.
        foreach (var zone in (ReadOnlySpan<FARM_ZONE>)[FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY])
        {
            PanelKit.Picture(icons, zone.ToString(), RewardPopupKit.GoldenProductSprite(zone), Color.White, Middle, Vector2.Zero,
                new Vector2(104f, 104f));
        }
    }

    /// <summary>The pictures of the three boosts, in the offer's order: double income, double productivity, automatic collection.</summary>
    public static void BoostPictures(GameObject holder, float size)
    {
        // The three pictures are stacked on the same spot, so the user of the holder leaves the
        // wanted one showing. Their order in the holder is the offer's order and must not be
        // changed on its own.
        BoostPicture(holder, "DoubleIncome", "coin", Color.White, BoostColors.Income, "x2", size);
        BoostPicture(holder, "DoubleEfficiency", "icon/bolt", Color.FromHex("#FFE45C"), BoostColors.Productivity, "x2", size);
        BoostPicture(holder, "AutoCollect", "icon/magnet", Color.White, BoostColors.AutoCollect, null, size);
    }

    /// <summary>
    /// Measures everything as a share of size, so one builder serves both small and large uses. At
    /// the 112 of the boost indicator the icon is about 69 wide and the badge text about 38 high.
    /// </summary>
    private static void BoostPicture(GameObject holder, string name, string sprite, Color tint, Color disc, string? badge, float size)
    {
        var go = PanelKit.Element(holder, name, Middle, Vector2.Zero, new Vector2(size, size));
        var back = go.AddComponent<Image>();
        back.SpriteKey = "circle";
        back.PreserveAspect = true;
        back.Color = disc;
        back.OutlineColor = Color.White;
        back.OutlineWidth = size * 0.05f;
        back.RaycastTarget = false;
        PanelKit.Picture(go, "Icon", sprite, tint, Middle, new Vector2(0f, 0f), new Vector2(size * 0.62f, size * 0.62f)).RaycastTarget = false;
        // Automatic collection has no factor to show, so it passes null and gets no badge.
        if (badge is not null)
        {
            var label = PanelKit.Text(go, "Times", badge, size * 0.34f, Color.White, PanelKit.Outline, size * 0.04f);
            label.RectTransform.AnchorAt(new Vector2(1f, 0f), new Vector2(size * 0.02f, -size * 0.04f), new Vector2(size * 0.5f, size * 0.36f));
            // Puts the pivot on the corner that is anchored, so the offset moves the badge's own
            // lower right corner. At size 112 that corner stands about 2 to the right of the
            // picture's and 4 below it.
            label.RectTransform.Pivot = new Vector2(1f, 0f);
        }
    }

    private static void BuildBuffIndicator(GameObject go)
    {
        go.RectTransform.AnchorAt(Top, Vector2.Zero, new Vector2(SideButton, 176f));
        // Filled in step by step and attached near the end, the same pattern as the screen itself,
        // so its references are set by the time it is added.
        var element = new UIBuffInfor();
        var body = PanelKit.Element(go, "Body");
        body.RectTransform.Stretch();
        var back = body.AddComponent<Image>();
        back.SpriteKey = "panel";
        back.Color = PanelKit.Cream;
        back.CornerRadius = 36f;
        back.OutlineColor = PanelKit.Outline;
        back.OutlineWidth = 4f;
        back.Shadow = true;
        back.RaycastTarget = false;
        var pictures = PanelKit.Element(body, "Illustration", Top, new Vector2(0f, -10f), new Vector2(112f, 112f));
        // The size matches the holder made just above; the two numbers have to change together.
        BoostPictures(pictures, 112f);
        var time = PanelKit.Text(body, "BuffTimerText", "00:00", 42f, PanelKit.Ink);
        time.RectTransform.AnchorAt(Bottom, new Vector2(0f, 6f), new Vector2(SideButton - 12f, 50f));
        element.Illustration = pictures;
        element.BuffTimerText = time;
        element._background = back;
        // The pop works on the body, so the root keeps the size and place it has in the column.
        element.popTarget = body.Transform;
        go.AddComponent(element);
        // Built asleep: the play screen names the boost before the element wakes.
        go.SetActive(false);
    }

    /// <summary>The guidance finger: a pointing hand shape and a caption bubble for each side.</summary>
    private static void BuildFinger(GameObject go)
    {
        // The root is a small point placed on the target, and the three sides are arranged around
        // it by offsets. The side inset for lifted captions is 32 + 222 = 254, which keeps them
        // out from under the rank and gift buttons in the corners.
        go.RectTransform.AnchorAt(Middle, Vector2.Zero, new Vector2(10f, 10f));
        // Captions stay between the balances bar and the feature bar.
        var tutorial = new UITutorial { TopInset = TopBarHeight, BottomInset = BottomBarHeight, LiftedSideInset = Margin + CornerRoom };
        (tutorial.fingerImage, tutorial.descriptionBox, tutorial.descriptionText) = FingerSide(go, "Top", new Vector2(0f, 190f), new Vector2(0f, 330f));
        (tutorial.fingerImageRight, tutorial.descriptionBoxRight, tutorial.descriptionTextRight) = FingerSide(go, "Right", new Vector2(170f, 0f), new Vector2(350f, -150f));
        (tutorial.fingerImageLeft, tutorial.descriptionBoxLeft, tutorial.descriptionTextLeft) = FingerSide(go, "Left", new Vector2(-170f, 0f), new Vector2(-350f, -150f));
        go.AddComponent(tutorial);
    }

    /// <summary>
    /// Builds the hand and caption for one side and returns both hidden. The first offset places
    /// the hand and the second the caption, both measured from the target, so the sign of the
    /// hand's x also tells the direction it must point.
    /// </summary>
    private static (GameObject Finger, GameObject Box, Label Caption) FingerSide(GameObject go, string name, Vector2 finger, Vector2 caption)
    {
        var hand = PanelKit.Element(go, "Finger" + name, Middle, finger, new Vector2(120f, 120f));
        var disc = hand.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = Color.White;
        disc.OutlineColor = PanelKit.Outline;
        disc.OutlineWidth = 7f;
        disc.Shadow = true;
        disc.RaycastTarget = false;
        // A hand to the right of the target has a positive x and points left, and one to the left
        // points right. The hand above has x = 0 and takes the left arrow, which is turned below.
        var arrow = finger.X switch { > 0f => "icon/arrow-left", < 0f => "icon/arrow-right", _ => "icon/arrow-left" };
        var icon = PanelKit.Picture(hand, "Point", arrow, PanelKit.Outline, Middle, Vector2.Zero, new Vector2(80f, 80f));
        // An exact comparison is enough, since the value is the literal 0 passed for the top side.
        // A quarter turn counterclockwise takes the arrow from left to down.
        if (finger.X == 0f)
        {
            // Pointing down at the target.
            icon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }

        hand.AddComponent<Bounce>();
        hand.SetActive(false);
        var bubble = PanelKit.Element(go, "Caption" + name, Middle, caption, new Vector2(560f, 130f));
        // The bubble may lie over the factory or a button, so its card lets presses through.
        PanelKit.Card(bubble, 40f).RaycastTarget = false;
        var label = PanelKit.Text(bubble, "Text", string.Empty, 42f, PanelKit.Ink);
        label.RectTransform.Stretch(20f, 8f, 20f, 8f);
        // Hand and bubble start hidden, so a new finger shows nothing until UITutorial picks a
        // side.
        bubble.SetActive(false);
        return (hand, bubble, label);
    }
}
