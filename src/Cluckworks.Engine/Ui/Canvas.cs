using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, scaled from the reference resolution to the window.</summary>
    ScreenSpace,
    /// <summary>A flat panel placed in the 3D world (displays over the factory).</summary>
    WorldSpace,
}

/// <summary>
/// The root of an interface tree. Screen canvases are laid out at a reference resolution and scaled to the
/// window, blending between matching its width and its height; higher sorting orders draw on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpace;
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _match = 0.5f;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            Transform.MarkDirty();
        }
    }

    /// <summary>Higher orders draw above lower ones and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// A world canvas drawn over the scene it stands in, after it and without the depth test, so nearer
    /// objects never cut into it (the controls floating over a factory).
    /// </summary>
    public bool OverScene { get; set; }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0 || value.Y <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");
            }

            _referenceResolution = value;
            Transform.MarkDirty();
        }
    }

    /// <summary>0 matches the window's width, 1 its height, values between blend (logarithmically).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = Math.Clamp(value, 0f, 1f);
            Transform.MarkDirty();
        }
    }

    /// <summary>The camera that sees a world canvas, for pointer hits; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>True unless another canvas sits above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Screen pixels per canvas unit (1 for world canvases, whose scale is their transform's).</summary>
    public float ScaleFactor
    {
        get
        {
            if (_renderMode != CanvasRenderMode.ScreenSpace)
            {
                return 1f;
            }

            var input = World.Input;
            var logW = MathF.Log(input.ScreenWidth / _referenceResolution.X);
            var logH = MathF.Log(input.ScreenHeight / _referenceResolution.Y);
            return MathF.Exp(EngineMath.LerpUnclamped(logW, logH, _match));
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    protected internal override void Awake()
    {
        if (Transform is not Cluckworks.Engine.Ui.RectTransform)
        {
            throw new InvalidOperationException($"Canvas '{Name}' needs an interface object (made with CreateUiObject).");
        }
    }

    protected internal override void OnEnable()
    {
        World.Ui.Canvases.Add(this);
        ScreenChanged();
    }

    protected internal override void OnDisable() => World.Ui.Canvases.Remove(this);

    /// <summary>Re-lays the canvas after the window changed size.</summary>
    internal void ScreenChanged()
    {
        if (_renderMode == CanvasRenderMode.ScreenSpace)
        {
            var rt = RectTransform;
            var s = ScaleFactor;
            var input = World.Input;
            rt.SizeDelta = new Vector2(input.ScreenWidth / s, input.ScreenHeight / s);
            rt.MarkDirty();
        }
    }
}
