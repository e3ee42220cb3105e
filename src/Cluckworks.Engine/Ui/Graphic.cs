namespace Cluckworks.Engine.Ui;

/// <summary>Something drawn on a canvas, which may also catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops on this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Product of the canvas-group alphas above it, refreshed by the interface pass each frame.</summary>
    public float InheritedAlpha { get; internal set; } = 1f;

    /// <summary>False when a canvas group above lets the pointer through (refreshed each frame).</summary>
    public bool BlocksRaycasts { get; internal set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    protected internal override void Awake()
    {
        if (Transform is not Cluckworks.Engine.Ui.RectTransform)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs an interface object (made with CreateUiChild).");
        }
    }
}

public enum ImageType
{
    Simple,
    /// <summary>Drawn with rounded corners that keep their radius whatever the size.</summary>
    Sliced,
    /// <summary>Only the part given by the fill amount is drawn.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A picture by sprite key. The host draws sprites procedurally from their keys ("panel", "button",
/// "coin", "diamond", "icon/…"); a null key is a plain (optionally rounded) rectangle of the colour.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public string? SpriteKey { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 starts from the left / bottom / top of the circle; 1 from the right / top.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units (sliced images and plain rectangles).</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>A soft drop shadow under the image (panels and buttons).</summary>
    public bool Shadow { get; set; }
}

/// <summary>Shows a render texture (a live camera picture).</summary>
public sealed class RawImage : Graphic
{
    public Rendering.RenderTexture? Texture { get; set; }
}

public enum TextAlign
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>A text label. Sizes are in canvas units; long text wraps inside the rectangle.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 48f;

    public bool Bold { get; set; }

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>Shrinks the font down to <see cref="MinFontSize"/> so the text fits its rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 18f;

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }
}

/// <summary>Fades, disables and un-blocks a whole subtree of the interface.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and sliders below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
