using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The shared pieces of the controls that float over the factory: a world canvas turned to the camera,
/// chunky outlined buttons, a coin (or diamond) beside a price, and the status looks.
/// </summary>
internal static class ControlKit
{
    public static readonly Color Grey = Color.FromHex("#B3AAA1");
    public static readonly Color AdPurple = Color.FromHex("#8A5CF6");
    public static readonly Color AdPurpleRim = Color.FromHex("#5B35C4");
    public static readonly Color DiamondBlue = Color.FromHex("#36B6E3");
    public static readonly Color DiamondRim = Color.FromHex("#1F7FB0");
    public static readonly Color PriceOutline = Color.FromHex("#3F2A17");

    public static readonly ControlSprite Affordable = new("button", PanelKit.Green);
    public static readonly ControlSprite StageUp = new("button", AdPurple);
    public static readonly ControlSprite Unaffordable = new("button", Grey);

    /// <summary>
    /// A world canvas of <paramref name="size"/> canvas units at <paramref name="scale"/> world units each,
    /// whose origin sits at <paramref name="pivot"/> of its rectangle; it keeps facing the main camera.
    /// </summary>
    public static Canvas WorldCanvas(GameObject parent, string name, Vector2 size, Vector2 pivot, float scale)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.CreateUiChild(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var rt = go.RectTransform;
        rt.SizeDelta = size;
        rt.Pivot = pivot;
        rt.LocalScale = new Vector3(scale);
        go.AddComponent<FaceMainCamera>();
        return canvas;
    }

    /// <summary>
    /// Puts a control's canvas under the screen's layout rule (<see cref="WorldControlFrame"/>); lower
    /// <paramref name="priority"/> gets room first, and <paramref name="overhang"/> is what it draws past its
    /// canvas (left, bottom, right, top).
    /// </summary>
    public static Canvas Framed(Canvas canvas, int priority, Vector4 overhang = default)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.GameObject.AddComponent(new WorldControlFrame { Priority = priority, Overhang = overhang });
        return canvas;
    }

    /// <summary>The next purchase (a line to unlock, an expansion) goes first, then the zone level, then the lines' displays.</summary>
    public const int NextPurchase = 0;
    public const int ZoneLevel = 1;
    public const int LineDisplay = 2;

    /// <summary>The cream card behind a control; it lets taps through to the view.</summary>
    public static Image Card(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius = 36f)
    {
        var go = PanelKit.Element(parent, name, anchor, position, size);
        var card = PanelKit.Card(go, radius);
        card.OutlineWidth = 6f;
        card.RaycastTarget = false;
        return card;
    }

    /// <summary>A chunky button with a brown outline; its image carries the status looks.</summary>
    public static (Button Button, Image Face) ChunkyButton(GameObject parent, string name, Vector2 anchor, Vector2 position,
        Vector2 size, ControlSprite look)
    {
        var go = PanelKit.Element(parent, name, anchor, position, size);
        var face = go.AddComponent<Image>();
        look.ApplyTo(face);
        face.OutlineColor = PanelKit.Outline;
        face.OutlineWidth = 6f;
        face.Shadow = true;
        var button = PanelKit.PressableButton(go);
        return (button, face);
    }

    /// <summary>Bold white text with a dark outline, readable over any button colour.</summary>
    public static Label Caption(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position,
        Vector2 box, TextAlign align = TextAlign.MiddleCenter)
    {
        var label = PanelKit.Text(parent, name, text, size, Color.White, PriceOutline, 6f);
        label.RectTransform.AnchorAt(anchor, position, box);
        label.Alignment = align;
        label.WordWrap = false;
        return label;
    }

    public const string BestBuyBadgeName = "BestBuyBadge";
    public const string BestBuyCaption = "BEST";
    public static readonly Vector2 BestBuyBadgeSize = new(150f, 58f);

    /// <summary>
    /// The payback advisor's small tag for the purchase to make next: a green rounded pill with a white star
    /// and "BEST", at <paramref name="position"/> from the top-right corner of <paramref name="parent"/>. It
    /// catches no taps (a press on it is its button's) and stays hidden until the advisor shows it.
    /// </summary>
    public static GameObject BestBuyBadge(GameObject parent, Vector2 position)
    {
        var go = PanelKit.Element(parent, BestBuyBadgeName, new Vector2(1f, 1f), position, BestBuyBadgeSize);
        var pill = go.AddComponent<Image>();
        pill.SpriteKey = "panel";
        pill.Color = PanelKit.Green;
        pill.CornerRadius = BestBuyBadgeSize.Y / 2f;
        pill.OutlineColor = Color.White;
        pill.OutlineWidth = 5f;
        pill.Shadow = true;
        pill.RaycastTarget = false;
        Icon(go, "Star", "icon/star", Color.White, new Vector2(0f, 0.5f), new Vector2(10f, 1f), 42f);
        var caption = PanelKit.Text(go, "Caption", BestBuyCaption, 36f, Color.White, PanelKit.GreenRim, 4f);
        caption.RectTransform.AnchorAt(new Vector2(1f, 0.5f), new Vector2(-12f, 2f), new Vector2(90f, 48f));
        caption.WordWrap = false;
        go.SetActive(false);
        return go;
    }

    /// <summary>An icon that does not catch taps.</summary>
    public static Image Icon(GameObject parent, string name, string key, Color color, Vector2 anchor, Vector2 position, float size) =>
        PanelKit.Picture(parent, name, key, color, anchor, position, new Vector2(size));
}
