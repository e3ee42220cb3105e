/*
 * Builds the settings popup's object tree once per instance and hands its parts to a
 * `PopupSetting` component, which does the work from then on. `Build` makes the frame, then three
 * inset boxes at fixed heights, filled by `Tile`, `Choice` and `Shortcut`, and last the corner
 * button. Positions come from the constants and an index, so nothing is measured or reflowed at
 * run time. No switch state is read here: `PopupSetting` picks the visible half of each switch and
 * colours the network choices when it refreshes. `Off` and `OffRim` are shared with it, so a
 * choice keeps the same look when built and when deselected.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The settings card: four tiles side by side (sound, music, vibration, the best-buy advice), each with its
/// picture, its name and an on/off switch; the network choice; and the keyboard's shortcuts. The round button
/// on the card's top-left corner, a twin of the close button, opens the statistics. Short enough for a
/// landscape window of 1280 × 720.
/// </summary>
public static class PopupSettingLayout
{
    /// <summary>
    /// `Build` goes in as a delegate because it reads the static fields below, which C# initialises
    /// after this one, in textual order. It must not run until the type's initialisation is over,
    /// or the anchors and colours would still be zero.
    /// </summary>
    public static Prefab Template { get; } = new("PopupSetting", Build, isUi: true);

    /// <summary>
    /// Anchors are fractions of the parent, with y growing upwards, so offsets down from a top
    /// anchor are negative.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The face of a switch that is off, or of a network choice not taken.</summary>
    public static readonly Color Off = Color.FromHex("#B9A990");

    /// <summary>
    /// `PopupSetting.Mark` puts this rim and `Off` back on a choice that is no longer taken, so a
    /// change here alters both the first build and every refresh.
    /// </summary>
    public static readonly Color OffRim = Color.FromHex("#8A7A62");
    private static readonly Color KeyCap = Color.FromHex("#6B4A33");
    private static readonly Color StatisticsBlue = Color.FromHex("#3FA7E0");

    // Four rows of shortcuts in the keys box.
    private const float ShortcutPitch = 46f;

    // Above the landscape banner of a 1280 × 720 window, which leaves the card about 740 units.
    private const float CardHeight = 700f;
    private const float InnerWidth = 780f;
    /// <summary>
    /// The three boxes stack with 16 between them: the tiles end at -100 - 232 = -332 and the
    /// network starts at -348; it ends at -444 and the keys start at -460; they end at -670,
    /// leaving 30 of the card's 700. A taller box means moving each top below it by the same
    /// amount. Since the tops are fixed, hiding the network row leaves its space empty.
    /// </summary>
    private const float TilesTop = -100f;
    private const float TilesHeight = 232f;
    /// <summary>
    /// Four tiles and three gaps take 4 × 180 + 3 × 16 = 768 of the inner 780, so a fifth tile
    /// would need narrower ones.
    /// </summary>
    private const float TileWidth = 180f;
    private const float TileGap = 16f;
    private const float NetworkTop = -348f;
    private const float NetworkHeight = 96f;
    private const float KeysTop = -460f;
    private const float KeysHeight = 210f;

    /// <summary>What a tile builds: the switch, its two states and their pictures.</summary>
    private readonly record struct Switch(Button Button, Image Background, GameObject On, Image OnImage, GameObject Off, Image OffImage);

    private static void Build(GameObject go)
    {
        // The plain look is only the starting point: `PopupSetting.ApplySeason` recolours the
        // title and dresses the card once the panel has been filled.
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, PopupSetting.Title, new Vector2(860f, CardHeight), look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);
        var inner = Inset(card, "InnerBackground", TilesTop, TilesHeight);

        var sound = Tile(inner.GameObject, 0, "Sound", "icon/speaker", Color.FromHex("#3FA7E0"));
        var music = Tile(inner.GameObject, 1, "Music", "icon/note", Color.FromHex("#F0708F"));
        var vibrate = Tile(inner.GameObject, 2, "Vibration", "icon/vibrate", Color.FromHex("#8A5CF6"));
        // The caption is given apart from the name so that the objects are called "BestBuyRow" and
        // "BestBuySwitch" while the player reads two words.
        var advice = Tile(inner.GameObject, 3, "BestBuy", "icon/star", PanelKit.Green, "Best buy");

        var network = Inset(card, "NetworkRow", NetworkTop, NetworkHeight).GameObject;
        var networkName = PanelKit.Text(network, "Name", "Network", 46f, PanelKit.Ink);
        networkName.Alignment = TextAlign.MiddleLeft;
        networkName.RectTransform.AnchorAt(Left, new Vector2(30f, 0f), new Vector2(240f, 80f));
        var auto = Choice(network, "Auto", 0);
        var online = Choice(network, "Online", 1);
        var offline = Choice(network, "Offline", 2);

        var keys = Inset(card, "Keys", KeysTop, KeysHeight).GameObject;
        // The position in the list alone decides the cell, so reordering `Listed` reorders the
        // box. Four rows of two hold eight entries; a ninth would land at -14 - 4 × 46 = -198 and,
        // being 42 high, run past the box's 210.
        for (var i = 0; i < KeyboardShortcuts.Listed.Count; i++)
        {
            var (keyNames, action) = KeyboardShortcuts.Listed[i];
            Shortcut(keys, i, keyNames, action);
        }

        var statistics = StatisticsButton(card);

        // The component joins last, with its references already set. The advice tile hands over no
        // background or pictures, so the seasonal dressing of the other three switches does not
        // reach it.
        go.AddComponent(RewardPopupKit.Animate(new PopupSetting
        {
            btnStatistics = statistics,
            CloseButton = frame.Close,
            CloseBG = frame.Background,
            titleText = frame.Title,
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            background = card.GetComponent<Image>(),
            innerBackground = inner,
            behindDecoration = behind,
            btnSound = sound.Button,
            soundBackground = sound.Background,
            soundOn = sound.On,
            soundOnImage = sound.OnImage,
            soundOff = sound.Off,
            soundOffImage = sound.OffImage,
            btnMusic = music.Button,
            musicBackground = music.Background,
            musicOn = music.On,
            musicOnImage = music.OnImage,
            musicOff = music.Off,
            musicOffImage = music.OffImage,
            btnVibrate = vibrate.Button,
            vibrateBackground = vibrate.Background,
            vibrateOn = vibrate.On,
            vibrateOnImage = vibrate.OnImage,
            vibrateOff = vibrate.Off,
            vibrateOffImage = vibrate.OffImage,
            btnAdvice = advice.Button,
            adviceOn = advice.On,
            adviceOff = advice.Off,
            networkRow = network,
            btnNetworkAuto = auto.Button,
            networkAutoBackground = auto.Face,
            btnNetworkOnline = online.Button,
            networkOnlineBackground = online.Face,
            btnNetworkOffline = offline.Button,
            networkOfflineBackground = offline.Face,
        }, frame));
    }

    private static Image Inset(GameObject card, string name, float top, float height) =>
        PanelKit.InsetBox(card, name, top, new Vector2(InnerWidth, height));

    private static Switch Tile(GameObject inner, int index, string name, string icon, Color color, string? caption = null)
    {
        // Subtracting 1.5, the middle of the indices 0 to 3, centres the row: the tiles stand at
        // -294, -98, 98 and 294. Another number of tiles needs another middle.
        var tile = PanelKit.Element(inner, name + "Row", Top,
            new Vector2((index - 1.5f) * (TileWidth + TileGap), 0f), new Vector2(TileWidth, TilesHeight));
        var disc = PanelKit.Picture(tile, "Icon", "circle", color, Top, new Vector2(0f, -14f), new Vector2(86f, 86f));
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 6f;
        PanelKit.Picture(disc.GameObject, "Picture", icon, Color.White, Middle, Vector2.Zero, new Vector2(56f, 56f));
        var label = PanelKit.Text(tile, "Name", caption ?? name, 42f, PanelKit.Ink);
        label.RectTransform.AnchorAt(Top, new Vector2(0f, -102f), new Vector2(TileWidth, 52f));
        // Without wrapping, a long caption shrinks from 42 towards 30 to stay on one line, clear
        // of the switch below.
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinFontSize = 30f;

        // The switch: a pill that is green with its knob on the right when on, sand with the knob on the left when off.
        var pill = PanelKit.Element(tile, name + "Switch", Top, new Vector2(0f, -158f), new Vector2(168f, 64f));
        var background = pill.AddComponent<Image>();
        background.SpriteKey = "panel";
        // Clear but still present, this image gives the button a face to be pressed on, whichever
        // state is showing.
        background.Color = Color.Clear;
        background.CornerRadius = 32f;
        var button = PanelKit.PressableButton(pill);
        // Both states fill the same pill and neither is hidden here; `PopupSetting.Show` turns one
        // on and the other off.
        var (on, onImage) = State(pill, "On", PanelKit.Green, PanelKit.GreenRim, "ON", knobRight: true);
        var (off, offImage) = State(pill, "Off", Off, OffRim, "OFF", knobRight: false);
        return new Switch(button, background, on, onImage, off, offImage);
    }

    private static (GameObject State, Image Image) State(GameObject pill, string name, Color color, Color rim, string text, bool knobRight)
    {
        var state = PanelKit.Element(pill, name);
        state.RectTransform.Stretch();
        var face = state.AddComponent<Image>();
        face.SpriteKey = "panel";
        face.Color = color;
        face.CornerRadius = 32f;
        face.OutlineColor = rim;
        face.OutlineWidth = 5f;
        // The face lets presses through to the pill beneath, which carries the button.
        face.RaycastTarget = false;
        // A knob of 52 in a pill 64 high leaves 6 above and below, matched by the 6 at its side.
        // The caption takes the opposite end.
        var knob = PanelKit.Picture(state, "Knob", "circle", Color.White, knobRight ? Right : Left,
            new Vector2(knobRight ? -6f : 6f, 0f), new Vector2(52f, 52f));
        knob.Shadow = true;
        var caption = PanelKit.Text(state, "Caption", text, 32f, Color.White, rim, 4f);
        caption.RectTransform.AnchorAt(knobRight ? Left : Right, new Vector2(knobRight ? 18f : -18f, 0f), new Vector2(100f, 52f));
        return (state, face);
    }

    /// <summary>One of the three network choices, from the right of the row.</summary>
    private static (Button Button, Image Face) Choice(GameObject row, string caption, int index)
    {
        const float width = 150f;
        // Counting back from the last index keeps "Offline" nearest the right edge: the offsets
        // are -342, -182 and -22 for 0, 1 and 2.
        var go = PanelKit.Element(row, "Network" + caption, Right, new Vector2(-22f - ((2 - index) * (width + 10f)), 0f), new Vector2(width, 68f));
        var face = go.AddComponent<Image>();
        face.SpriteKey = "button";
        face.Color = Off;
        face.Shadow = true;
        // `PopupSetting.Mark` recolours the label it finds among the face's children, so this
        // should stay the only one.
        var label = PanelKit.Text(go, "Label", caption, 34f, Color.White, OffRim, 4f);
        label.RectTransform.Stretch(8f, 6f, 8f, 0f);
        return (PanelKit.PressableButton(go), face);
    }

    /// <summary>
    /// The statistics button on the card's top-left corner: a blue disc like the close button's, with a small
    /// bar chart in white and the key that opens it on a cap.
    /// </summary>
    private static Button StatisticsButton(GameObject card)
    {
        var go = PanelKit.Element(card, "StatisticsButton", TopLeft, new Vector2(-30f, 30f), new Vector2(124f, 124f));
        var disc = go.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = StatisticsBlue;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 8f;
        disc.Shadow = true;
        for (var i = 0; i < 3; i++)
        {
            // The bars grow 24, 38, 52 from a shared base; steps of 20 with a width of 14 leave 6
            // between them.
            var height = 24f + (i * 14f);
            var bar = PanelKit.Element(go, "Bar" + i, new Vector2(0.5f, 0f), new Vector2((i - 1) * 20f, 38f), new Vector2(14f, height));
            var face = bar.AddComponent<Image>();
            face.SpriteKey = "panel";
            face.CornerRadius = 4f;
            face.RaycastTarget = false;
        }

        var cap = PanelKit.Element(go, "Key", new Vector2(1f, 0f), new Vector2(4f, -4f), new Vector2(48f, 44f));
        var capFace = cap.AddComponent<Image>();
        capFace.SpriteKey = "panel";
        capFace.Color = KeyCap;
        capFace.CornerRadius = 12f;
        capFace.OutlineColor = Color.White;
        capFace.OutlineWidth = 3f;
        capFace.RaycastTarget = false;
        // The letter is written out here, not read from `KeyboardShortcuts`, so a change of key
        // has to be made in both places.
        var capText = PanelKit.Text(cap, "Label", "S", 28f, Color.White);
        capText.RectTransform.Stretch(2f, 2f, 2f, 2f);
        return PanelKit.PressableButton(go);
    }

    /// <summary>A shortcut of the list, in two columns: the keys on a dark cap, then what they do.</summary>
    private static void Shortcut(GameObject box, int index, string keys, string action)
    {
        // Entries fill row by row, left then right: index 5 gives column 1, row 2, hence x = 22 +
        // 380 = 402 and y = -14 - 92 = -106.
        var column = index % 2;
        var row = index / 2;
        var entry = PanelKit.Element(box, "Shortcut" + index, TopLeft, new Vector2(22f + (column * 380f), -14f - (row * ShortcutPitch)), new Vector2(360f, ShortcutPitch - 4f));
        var cap = PanelKit.Element(entry, "Key", Left, Vector2.Zero, new Vector2(160f, ShortcutPitch - 6f));
        var capFace = cap.AddComponent<Image>();
        capFace.SpriteKey = "panel";
        capFace.Color = KeyCap;
        capFace.CornerRadius = 12f;
        capFace.RaycastTarget = false;
        var capText = PanelKit.Text(cap, "Label", keys, 28f, Color.White);
        capText.RectTransform.Stretch(6f, 2f, 6f, 2f);
        var what = PanelKit.Text(entry, "Action", action, 32f, PanelKit.SoftInk);
        what.Alignment = TextAlign.MiddleLeft;
        what.RectTransform.AnchorAt(Left, new Vector2(172f, 0f), new Vector2(190f, ShortcutPitch));
    }
}
