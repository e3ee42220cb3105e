/*
 * Builds the report popup once, hidden, and afterwards only shows and hides it. The private
 * constructor receives the finished object tree from Build, which wires the buttons to Close. Open
 * and Close each stop the running tweens before starting a new pair, one scaling the card and one
 * fading the whole popup. IsOpen records the wanted state, while the popup object itself stays
 * active until the closing fade has ended.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game.Demo;

/// <summary>
/// The report popup: a cream card with a title ribbon, a few rows and a close button, over a light dim.
/// It pops in with a scale-up that overshoots a little and leaves faster than it came.
/// </summary>
internal sealed class DemoPanel
{
    private const float OpenSeconds = 0.32f;
    private const float CloseSeconds = 0.16f;

    private readonly World _world;
    private readonly GameObject _popup;
    private readonly CanvasGroup _fade;
    private readonly Transform _card;
    /// <summary>
    /// Both handles are kept so that an open or close can cut short the one before it. They hold
    /// default values until the first Open, which already calls Kill on them.
    /// </summary>
    private Tween _scaling;
    private Tween _fading;

    private DemoPanel(World world, GameObject popup, Transform card)
    {
        _world = world;
        _popup = popup;
        // Relies on Build having added the CanvasGroup to the popup beforehand; without it, the
        // first Open would fail on a null reference.
        _fade = popup.GetComponent<CanvasGroup>()!;
        _card = card;
    }

    /// <summary>
    /// Changes as soon as an animation starts, not when it ends. A Toggle during the closing fade
    /// therefore opens the popup again.
    /// </summary>
    public bool IsOpen { get; private set; }

    public static DemoPanel Build(World world, GameObject root, Engine.Rendering.RenderTexture portrait)
    {
        var popup = root.CreateUiChild("Popup");
        popup.RectTransform.Stretch();
        popup.AddComponent<CanvasGroup>();
        var dim = popup.CreateUiChild("Dim");
        dim.RectTransform.Stretch();
        var shade = dim.AddComponent<Image>();
        shade.Color = Color.FromHex("#2B1A0E38");

        // Only this card is scaled by the tweens. The dim is its sibling, so it fades with the
        // popup but keeps covering the whole area.
        var card = DemoHud.Element(popup, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0f, -100f), new Vector2(860f, 1020f));
        var back = card.AddComponent<Image>();
        back.SpriteKey = "panel";
        back.Color = DemoPalette.Panel;
        back.OutlineColor = DemoPalette.PanelOutline;
        back.OutlineWidth = 8f;
        back.CornerRadius = 44f;
        back.Shadow = true;

        var ribbon = DemoHud.Element(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(620f, 130f));
        var ribbonImage = ribbon.AddComponent<Image>();
        ribbonImage.SpriteKey = "button";
        ribbonImage.Color = DemoPalette.BarnRed;
        var title = DemoHud.Text(ribbon, "Label", "Delivery report", 54f, Color.White, TextAlign.MiddleCenter);
        title.RectTransform.Stretch(0f, 10f, 0f, 0f);
        title.OutlineColor = Color.FromHex("#8E2E14");
        title.OutlineWidth = 4f;

        // The star worker, live from its own camera.
        var frame = DemoHud.Element(card, "Portrait", new Vector2(0f, 1f), new Vector2(70f, -120f), new Vector2(220f, 220f));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Color = DemoPalette.PanelOutline;
        frameImage.CornerRadius = 30f;
        var picture = frame.CreateUiChild("Picture");
        // The inset of 8 on all sides lets the frame's colour show as a border around a 204 by 204
        // picture.
        picture.RectTransform.Stretch(8f, 8f, 8f, 8f);
        picture.AddComponent<RawImage>().Texture = portrait;
        var name = DemoHud.Text(card, "Star", "Star worker", 48f, DemoPalette.Ink, TextAlign.UpperLeft);
        name.RectTransform.AnchorAt(new Vector2(0f, 1f), new Vector2(320f, -140f), new Vector2(500f, 60f));
        var note = DemoHud.Text(card, "Note", "C packed the most boxes today. Cheer them on!", 36f, Color.FromHex("#8A6A50"), TextAlign.UpperLeft);
        note.RectTransform.AnchorAt(new Vector2(0f, 1f), new Vector2(320f, -210f), new Vector2(480f, 120f));
        note.Bold = false;

        Row(card, 0, "coin", "Coins today", "1,250");
        Row(card, 1, "diamond", "Diamonds", "42");

        var stars = DemoHud.Element(card, "Stars", new Vector2(0.5f, 1f), new Vector2(0f, -590f), new Vector2(420f, 130f));
        // Stars sit at -135, 0 and 135; the middle one is larger and raised by 12. The first two
        // are gold and the third is grey, a fixed score of two out of three.
        for (var i = 0; i < 3; i++)
        {
            var star = DemoHud.Element(stars, "Star", new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 135f, i == 1 ? 12f : 0f),
                new Vector2(i == 1 ? 130f : 110f, i == 1 ? 130f : 110f)).AddComponent<Image>();
            star.SpriteKey = "icon/star";
            star.Color = i < 2 ? DemoPalette.Gold : Color.FromHex("#E3D6C2");
        }

        var locked = DemoHud.Element(card, "Locked", new Vector2(0.5f, 1f), new Vector2(0f, -735f), new Vector2(640f, 70f));
        var lockIcon = DemoHud.Element(locked, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(70f, 70f)).AddComponent<Image>();
        lockIcon.SpriteKey = "icon/lock";
        lockIcon.Color = Color.FromHex("#A89A8A");
        var lockText = DemoHud.Text(locked, "Label", "Truck unlocks at level 5", 38f, Color.FromHex("#A89A8A"), TextAlign.MiddleLeft);
        lockText.RectTransform.Stretch(95f, 0f, 0f, 0f);

        var ok = DemoHud.ButtonWith(card, "Ok", "Keep going", DemoPalette.Button, new Vector2(0.5f, 0f), new Vector2(0f, 45f),
            new Vector2(520f, 150f), "icon/check");

        var close = DemoHud.Element(card, "Close", new Vector2(1f, 1f), new Vector2(36f, 36f), new Vector2(118f, 118f));
        var closeImage = close.AddComponent<Image>();
        closeImage.SpriteKey = "circle";
        closeImage.Color = DemoPalette.Warning;
        closeImage.OutlineColor = Color.White;
        closeImage.OutlineWidth = 8f;
        closeImage.Shadow = true;
        var cross = DemoHud.Element(close, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f)).AddComponent<Image>();
        cross.SpriteKey = "icon/close";
        // Lets a click on the cross reach the round button beneath it.
        cross.RaycastTarget = false;
        var closeButton = close.AddComponent<Button>();

        // The panel can only be made once the card exists, and the listeners below need the
        // instance to call.
        var panel = new DemoPanel(world, popup, card.Transform);
        ok.OnClick.AddListener(panel.Close);
        closeButton.OnClick.AddListener(panel.Close);
        // The dim is itself a button, so clicking it closes the report too.
        dim.AddComponent<Button>().OnClick.AddListener(panel.Close);
        // Starts hidden to match IsOpen, which is false until Open is called.
        popup.SetActive(false);
        return panel;
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <summary>
    /// Has no check for being open already: a second call restarts the pop-in from the small,
    /// transparent state.
    /// </summary>
    public void Open()
    {
        IsOpen = true;
        // Must come before the popup is shown, because a closing fade left running would
        // deactivate it again on completion.
        Stop();
        _popup.SetActive(true);
        // Undoes the lock set by Close; otherwise a reopened popup would not respond.
        _fade.Interactable = true;
        _card.LocalScale = new Vector3(0.6f);
        _fade.Alpha = 0f;
        // Unscaled time lets the popup animate even while game time is slowed or stopped. The fade
        // takes 0.6 of 0.32 s, about 0.19 s, so the card is opaque before its overshoot settles.
        _scaling = _world.Tweens.Scale(_card, 1f, OpenSeconds).SetEase(Ease.OutBack).SetUnscaledTime();
        _fading = _world.Tweens.Fade(_fade, 1f, OpenSeconds * 0.6f).SetUnscaledTime();
    }

    public void Close()
    {
        // Ignores repeated clicks, which would otherwise restart the closing animation, and calls
        // made before the popup was ever opened.
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        Stop();
        // Input is cut at once, so the buttons do not react during the 0.16 s in which the card is
        // still visible.
        _fade.Interactable = false;
        _scaling = _world.Tweens.Scale(_card, 0.75f, CloseSeconds).SetEase(Ease.InBack).SetUnscaledTime();
        // The popup is deactivated only when the fade completes; doing it earlier would hide the
        // animation.
        _fading = _world.Tweens.Fade(_fade, 0f, CloseSeconds).SetUnscaledTime()
            .OnComplete(() => _popup.SetActive(false));
    }

    private void Stop()
    {
        _scaling.Kill();
        _fading.Kill();
    }

    private static void Row(GameObject card, int index, string icon, string name, string value)
    {
        // Rows step down by 106 and are 96 high, leaving a gap of 10: row 0 is at -370 and row 1
        // at -476. The stars begin at -590, so a third row at -582 would run into them.
        var row = DemoHud.Element(card, name, new Vector2(0.5f, 1f), new Vector2(0f, -370f - (index * 106f)), new Vector2(720f, 96f));
        var back = row.AddComponent<Image>();
        back.Color = Color.FromHex("#F3E6D0");
        back.CornerRadius = 30f;
        var image = DemoHud.Element(row, "Icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(80f, 80f)).AddComponent<Image>();
        image.SpriteKey = icon;
        var label = DemoHud.Text(row, "Name", name, 40f, DemoPalette.Ink, TextAlign.MiddleLeft);
        // Starts the text 20 past the icon, which ends at 12 + 80 = 92.
        label.RectTransform.Stretch(112f, 0f, 0f, 0f);
        label.Bold = false;
        var amount = DemoHud.Text(row, "Value", value, 46f, DemoPalette.Ink, TextAlign.MiddleRight);
        amount.RectTransform.Stretch(0f, 0f, 28f, 0f);
    }
}
