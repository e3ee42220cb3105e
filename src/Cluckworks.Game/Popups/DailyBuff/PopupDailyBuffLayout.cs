using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The daily buff panel: a gold double-speed badge on the inset plate, the boost's name and length, and one
/// big claim button that pulses, shines and carries a wobbling gift while the boost can be claimed, and turns
/// a calm blue-grey with its countdown while it recharges.
/// </summary>
public static class PopupDailyBuffLayout
{
    public static Prefab Template { get; } = new("PopupDailyBuff", Build, isUi: true);

    /// <summary>The waiting face: the friendly blue-grey of machinery at rest.</summary>
    public static readonly Color Resting = Color.FromHex("#9DB0C4");
    public static readonly Color RestingRim = Color.FromHex("#5F7287");

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 ClaimSize = new(680f, 210f);

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, PopupDailyBuff.Title, new Vector2(880f, 900f), look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var pack = PanelKit.Element(card, "DailyBuffPack");
        pack.RectTransform.Stretch();
        var control = new UIDailyBuffPack();

        var plateGo = PanelKit.Element(pack, "Plate", Top, new Vector2(0f, -110f), new Vector2(760f, 460f));
        var plate = plateGo.AddComponent<Image>();
        plate.SpriteKey = "panel";
        plate.Color = PanelKit.Inset;
        plate.CornerRadius = 36f;
        plate.RaycastTarget = false;
        control.NotiDailyBuffAvailable = Badge(plateGo);
        var name = PanelKit.Text(plateGo, "DurationText", UIDailyBuffPack.DoubleSpeedText, 84f, PanelKit.Gold, PanelKit.Outline, 9f);
        name.RectTransform.AnchorAt(Bottom, new Vector2(0f, 100f), new Vector2(700f, 110f));
        control.DailyBuffPackDoubleProductivityDurationText = name;
        control.minutesText = MinutesChip(plateGo);

        var (pulse, button, face, caption) = ClaimButton(pack);
        control.pulseTarget = pulse.Transform;
        control.ClaimDailyBuffPackButton = button;
        control.DailyBuffPackBackground = face;
        control.ClaimDailyBuffPackTimerText = caption;
        control.StatusSpriteList.AddRange([new ControlSprite("button", PanelKit.Green), new ControlSprite("button", Resting)]);
        control.StatusCaptionRimList.AddRange([PanelKit.GreenRim, RestingRim]);
        control.shineEffect = UIShineSweep.Build(button.GameObject, "Shine", 60f, 24f, (ClaimSize.X / 2f) - 90f);
        control.shakeEffect = Gift(pulse);
        // The whole button, gift and all, gets a nudge now and then while the boost can be claimed.
        control.buttonShake = pulse.AddComponent<UIShakeHandmade>();
        pack.AddComponent(control);

        go.AddComponent(RewardPopupKit.Animate(new PopupDailyBuff
        {
            CloseButton = frame.Close,
            CloseBG = frame.Background,
            titleText = frame.Title,
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            background = card.GetComponent<Image>(),
            dailyBuffPack = control,
        }, frame));
        // The cross stays above the pack.
        frame.Close.Transform.SetAsLastSibling();
    }

    /// <summary>The double-speed badge: a glowing gold disc with two arrows, and the ready marker on its shoulder.</summary>
    private static GameObject Badge(GameObject plate)
    {
        const float disc = 230f;
        PanelKit.Picture(plate, "Glow", "circle", PanelKit.Gold.WithAlpha(0.28f), Top, new Vector2(0f, -6f), new Vector2(320f, 320f));
        var badge = PanelKit.Picture(plate, "Badge", "circle", PanelKit.Gold, Top, new Vector2(0f, -51f), new Vector2(disc, disc));
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 10f;
        badge.Shadow = true;
        // Two play triangles side by side read as "fast forward".
        PanelKit.Picture(badge.GameObject, "ArrowBack", "icon/play", Color.White, Middle, new Vector2(-32f, 0f), new Vector2(124f, 124f));
        PanelKit.Picture(badge.GameObject, "ArrowFront", "icon/play", Color.White, Middle, new Vector2(36f, 0f), new Vector2(124f, 124f));

        var marker = PanelKit.Element(badge.GameObject, "NotiDailyBuffAvailable", new Vector2(1f, 1f), new Vector2(8f, 8f), new Vector2(84f, 84f));
        var dot = marker.AddComponent<Image>();
        dot.SpriteKey = "circle";
        dot.Color = PanelKit.Warning;
        dot.OutlineColor = Color.White;
        dot.OutlineWidth = 7f;
        dot.RaycastTarget = false;
        var mark = PanelKit.Text(marker, "Mark", "!", 56f, Color.White);
        mark.RectTransform.Stretch();
        marker.SetActive(false);
        return marker;
    }

    private static Label MinutesChip(GameObject plate)
    {
        var chip = PanelKit.Element(plate, "MinutesChip", Bottom, new Vector2(0f, 26f), new Vector2(220f, 70f));
        var pill = chip.AddComponent<Image>();
        pill.SpriteKey = "panel";
        pill.Color = PanelKit.Green;
        pill.CornerRadius = 35f;
        pill.RaycastTarget = false;
        var text = PanelKit.Text(chip, "Minutes", string.Empty, 44f, Color.White, PanelKit.GreenRim, 4f);
        text.RectTransform.Stretch(12f, 4f, 12f, 4f);
        return text;
    }

    /// <summary>
    /// The claim button inside the holder the pulse scales (the button squashes itself when pressed, so the
    /// pulse leaves its own scale alone): its face, the shine under the caption, then the caption.
    /// </summary>
    private static (GameObject Pulse, Button Button, Image Face, Label Caption) ClaimButton(GameObject pack)
    {
        var pulse = PanelKit.Element(pack, "Claim", Bottom, new Vector2(0f, 60f), ClaimSize);
        var buttonGo = PanelKit.Element(pulse, "ClaimDailyBuffPackButton");
        buttonGo.RectTransform.Stretch();
        var face = buttonGo.AddComponent<Image>();
        face.SpriteKey = "button";
        face.Color = PanelKit.Green;
        face.Shadow = true;
        var caption = PanelKit.Text(buttonGo, "ClaimDailyBuffPackTimerText", UIDailyBuffPack.ClaimText, 80f, Color.White, PanelKit.GreenRim, 6f);
        caption.MinFontSize = 44f;
        caption.RectTransform.Stretch(30f, 26f, 30f, 8f);
        return (pulse, PanelKit.PressableButton(buttonGo), face, caption);
    }

    /// <summary>The gift on the button's corner, which the shake wobbles while the boost waits to be taken.</summary>
    private static GameObject Gift(GameObject pulse)
    {
        var holder = PanelKit.Element(pulse, "ShakeEffect", new Vector2(1f, 1f), new Vector2(-20f, 40f), new Vector2(140f, 140f));
        var disc = PanelKit.Picture(holder, "Disc", "circle", Color.White, Middle, Vector2.Zero, new Vector2(140f, 140f));
        disc.OutlineColor = PanelKit.Warning;
        disc.OutlineWidth = 8f;
        disc.Shadow = true;
        PanelKit.Picture(holder, "Gift", "icon/gift", PanelKit.Warning, Middle, new Vector2(0f, -4f), new Vector2(96f, 96f));
        holder.SetActive(false);
        return holder;
    }
}
