using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The look every panel shares, as small builders: rounded cream cards with a brown outline and a soft
/// shadow, bold outlined text, chunky buttons, the round red close button and the dimmed background of
/// popups. Sizes are reference units (1080 × 1920).
/// </summary>
public static class PanelKit
{
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Outline = Color.FromHex("#7A4E2D");
    public static readonly Color Ink = Color.FromHex("#5A3A22");
    public static readonly Color SoftInk = Color.FromHex("#8A6A50");
    public static readonly Color Inset = Color.FromHex("#F3E6D0");
    public static readonly Color Green = Color.FromHex("#4CC159");
    public static readonly Color GreenRim = Color.FromHex("#2E8A3B");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Diamond = Color.FromHex("#4FD1F5");
    public static readonly Color Warning = Color.FromHex("#F25F5C");
    public static readonly Color WarningRim = Color.FromHex("#B8322F");
    public static readonly Color Dim = Color.FromHex("#2B1A0E99");

    public const float CornerRadius = 48f;
    public const float OutlineWidth = 8f;

    /// <summary>Stretches the panel over its layer and gives it the group that carries its transparency.</summary>
    public static CanvasGroup Fullscreen(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.RectTransform.Stretch();
        return panel.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// The frame of a popup on <paramref name="panel"/>: the dimmed background (a button, so a tap beside the
    /// card can close it), the card of <paramref name="size"/> a little above the middle, its title ribbon
    /// and its close button. Returns the pieces a panel binds.
    /// </summary>
    public static PopupParts PopupFrame(GameObject panel, string title, Vector2 size, Color ribbon, Color ribbonRim)
    {
        var group = Fullscreen(panel);
        var dim = Backdrop(panel, "CloseBG", Dim).AddComponent<Button>();
        var card = FittedCard(panel, new Vector2(0f, 40f), size);
        var titleLabel = Ribbon(card, title, ribbon, ribbonRim);
        return new PopupParts(group, dim, card, titleLabel, CloseButton(card));
    }

    /// <summary>
    /// The cream card of a popup, <paramref name="position"/> from the panel's middle, standing in a "Fit"
    /// stretched over the panel (<see cref="UIFitToCanvas"/>): every card is built here, so every card, with
    /// its ribbon, close button and seasonal strip, stays inside the window and above the ad banner, shrunk
    /// on a window too short for it (a landscape one).
    /// </summary>
    public static GameObject FittedCard(GameObject panel, Vector2 position, Vector2 size)
    {
        var fit = Element(panel, "Fit");
        fit.RectTransform.Stretch();
        var card = Element(fit, "Card", new Vector2(0.5f, 0.5f), position, size);
        Card(card);
        fit.AddComponent(new UIFitToCanvas { content = card.RectTransform });
        return card;
    }

    /// <summary>A darkened backdrop over the whole screen that catches taps (a button, when asked for one).</summary>
    public static GameObject Backdrop(GameObject parent, string name, Color color)
    {
        var dim = Element(parent, name);
        dim.RectTransform.Stretch();
        dim.AddComponent<Image>().Color = color;
        return dim;
    }

    /// <summary>An empty interface element placed at an anchor point of its parent.</summary>
    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Element(parent, name);
        go.RectTransform.AnchorAt(anchor, position, size);
        return go;
    }

    public static GameObject Element(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.CreateUiChild(name);
    }

    /// <summary>The cream card: rounded, outlined, with a soft shadow.</summary>
    /// <summary>
    /// A sunken panel across a card, its top <paramref name="top"/> below the card's top edge: the box that
    /// groups a card's rows or tiles.
    /// </summary>
    public static Image InsetBox(GameObject card, string name, float top, Vector2 size)
    {
        var go = Element(card, name, new Vector2(0.5f, 1f), new Vector2(0f, top), size);
        var image = go.AddComponent<Image>();
        image.SpriteKey = "panel";
        image.Color = Inset;
        image.CornerRadius = 36f;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Card(GameObject go, float cornerRadius = CornerRadius)
    {
        ArgumentNullException.ThrowIfNull(go);
        var image = go.AddComponent<Image>();
        image.SpriteKey = "panel";
        image.Color = Cream;
        image.OutlineColor = Outline;
        image.OutlineWidth = OutlineWidth;
        image.CornerRadius = cornerRadius;
        image.Shadow = true;
        return image;
    }

    /// <summary>Bold text; outlined when an outline colour is given.</summary>
    public static Label Text(GameObject parent, string name, string text, float size, Color color,
        Color? outline = null, float outlineWidth = 5f)
    {
        var label = Element(parent, name).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = true;
        label.AutoSize = true;
        label.MinFontSize = size * 0.6f;
        if (outline is { } o)
        {
            label.OutlineColor = o;
            label.OutlineWidth = outlineWidth;
        }

        return label;
    }

    /// <summary>
    /// Makes <paramref name="go"/> a button that swells slightly while pressed, as every button of the game
    /// does (backdrops and toasts that close on a tap stay plain buttons).
    /// </summary>
    public static Button PressableButton(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var button = go.AddComponent<Button>();
        go.AddComponent<ButtonEffectCustom>();
        return button;
    }

    /// <summary>
    /// The fill of a progress bar that only shows a value (the player does not drag it): an inset rounded fill
    /// of <paramref name="color"/> driven by a slider from 0 to 1 on <paramref name="bar"/>.
    /// </summary>
    public static (Slider Slider, Image Fill) DisplayBar(GameObject bar, float inset, Color color, float cornerRadius)
    {
        ArgumentNullException.ThrowIfNull(bar);
        var area = Element(bar, "FillArea");
        area.RectTransform.Stretch(inset, inset, inset, inset);
        var fillGo = Element(area, "Fill");
        fillGo.RectTransform.Stretch();
        var fill = fillGo.AddComponent<Image>();
        fill.SpriteKey = "panel";
        fill.Color = color;
        fill.CornerRadius = cornerRadius;
        fill.RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fillGo.RectTransform;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Interactable = false;
        return (slider, fill);
    }

    /// <summary>A chunky button with a white outlined caption.</summary>
    public static Button TextButton(GameObject parent, string name, string caption, Color color, Color rim,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Element(parent, name, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.SpriteKey = "button";
        image.Color = color;
        image.Shadow = true;
        var label = Text(go, "Label", caption, 60f, Color.White, rim, 5f);
        label.RectTransform.Stretch(16f, 14f, 16f, 0f);
        return PressableButton(go);
    }

    /// <summary>The round red close button with a white cross, on a card's top-right corner.</summary>
    public static Button CloseButton(GameObject card, string name = "CloseButton")
    {
        var go = Element(card, name, new Vector2(1f, 1f), new Vector2(30f, 30f), new Vector2(124f, 124f));
        var disc = go.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = Warning;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 8f;
        disc.Shadow = true;
        var cross = Element(go, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(68f, 68f)).AddComponent<Image>();
        cross.SpriteKey = "icon/close";
        cross.RaycastTarget = false;
        return PressableButton(go);
    }

    /// <summary>A picture by sprite key, not catching taps.</summary>
    public static Image Picture(GameObject parent, string name, string spriteKey, Color color, Vector2 anchor,
        Vector2 position, Vector2 size)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.SpriteKey = spriteKey;
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A coloured title ribbon across the top edge of a card.</summary>
    public static Label Ribbon(GameObject card, string title, Color color, Color rim, float width = 640f)
    {
        var ribbon = Element(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, 56f), new Vector2(width, 136f));
        var image = ribbon.AddComponent<Image>();
        image.SpriteKey = "button";
        image.Color = color;
        image.Shadow = true;
        image.RaycastTarget = false;
        var label = Text(ribbon, "Label", title, 62f, Color.White, rim, 5f);
        label.RectTransform.Stretch(20f, 14f, 20f, 0f);
        return label;
    }
}

/// <summary>What <see cref="PanelKit.PopupFrame"/> builds.</summary>
public readonly record struct PopupParts(CanvasGroup Group, Button Background, GameObject Card, Label Title, Button Close);
