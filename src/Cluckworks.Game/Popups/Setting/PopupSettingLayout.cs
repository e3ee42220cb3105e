using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The settings card: one row per switch, each with its picture, its name and an on/off switch.</summary>
public static class PopupSettingLayout
{
    public static Prefab Template { get; } = new("PopupSetting", Build, isUi: true);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Off = Color.FromHex("#B9A990");
    private static readonly Color OffRim = Color.FromHex("#8A7A62");
    private const float RowHeight = 170f;

    /// <summary>What a row builds: the switch, its two states and their pictures.</summary>
    private readonly record struct Switch(Button Button, Image Background, GameObject On, Image OnImage, GameObject Off, Image OffImage);

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, PopupSetting.Title, new Vector2(860f, 760f), look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);
        var innerGo = PanelKit.Element(card, "InnerBackground", Top, new Vector2(0f, -110f), new Vector2(760f, 3 * RowHeight + 60f));
        var inner = innerGo.AddComponent<Image>();
        inner.SpriteKey = "panel";
        inner.Color = PanelKit.Inset;
        inner.CornerRadius = 36f;
        inner.RaycastTarget = false;

        var sound = Row(innerGo, 0, "Sound", "icon/speaker", Color.FromHex("#3FA7E0"));
        var music = Row(innerGo, 1, "Music", "icon/note", Color.FromHex("#F0708F"));
        var vibrate = Row(innerGo, 2, "Vibration", "icon/vibrate", Color.FromHex("#8A5CF6"));

        go.AddComponent(RewardPopupKit.Animate(new PopupSetting
        {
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
        }, frame));
    }

    private static Switch Row(GameObject inner, int index, string name, string icon, Color color)
    {
        var row = PanelKit.Element(inner, name + "Row", Top, new Vector2(0f, -30f - (index * RowHeight)), new Vector2(700f, RowHeight - 20f));
        var disc = PanelKit.Picture(row, "Icon", "circle", color, Left, new Vector2(0f, 0f), new Vector2(120f, 120f));
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 6f;
        PanelKit.Picture(disc.GameObject, "Picture", icon, Color.White, Middle, Vector2.Zero, new Vector2(76f, 76f));
        var label = PanelKit.Text(row, "Name", name, 58f, PanelKit.Ink);
        label.Alignment = TextAlign.MiddleLeft;
        label.RectTransform.AnchorAt(Left, new Vector2(150f, 0f), new Vector2(300f, 90f));

        // The switch: a pill that is green with its knob on the right when on, sand with the knob on the left when off.
        var pill = PanelKit.Element(row, name + "Switch", Right, Vector2.Zero, new Vector2(230f, 110f));
        pill.RectTransform.Pivot = new Vector2(1f, 0.5f);
        var background = pill.AddComponent<Image>();
        background.SpriteKey = "panel";
        background.Color = Color.Clear;
        background.CornerRadius = 55f;
        var button = PanelKit.PressableButton(pill);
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
        face.CornerRadius = 55f;
        face.OutlineColor = rim;
        face.OutlineWidth = 5f;
        face.RaycastTarget = false;
        var knob = PanelKit.Picture(state, "Knob", "circle", Color.White, knobRight ? Right : Left,
            new Vector2(knobRight ? -8f : 8f, 0f), new Vector2(92f, 92f));
        knob.RectTransform.Pivot = new Vector2(knobRight ? 1f : 0f, 0.5f);
        knob.Shadow = true;
        var caption = PanelKit.Text(state, "Caption", text, 42f, Color.White, rim, 4f);
        caption.RectTransform.AnchorAt(knobRight ? Left : Right, new Vector2(knobRight ? 18f : -18f, 0f), new Vector2(110f, 70f));
        caption.RectTransform.Pivot = new Vector2(knobRight ? 0f : 1f, 0.5f);
        return (state, face);
    }
}
