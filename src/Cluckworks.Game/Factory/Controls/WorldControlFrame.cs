using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// A control floating over the factory (a line's display, the unlock, expansion or zone level control) as
/// the screen's layout sees it: where its card lands in the window, grown to a readable size when the view
/// shows it small, and faded out while the screen's layout has no room for it (under a bar or a button, off
/// the window's edge, or over a control that goes first). A faded control takes no taps.
/// </summary>
public sealed class WorldControlFrame : Behaviour
{
    /// <summary>How long a control takes to fade in or out, in real seconds.</summary>
    public const float FadeSeconds = 0.15f;

    /// <summary>
    /// The fewest window pixels a canvas unit may take: about 14 pixels for the controls' smallest text. A view
    /// that shows a control smaller grows it, up to <see cref="MaxGrowth"/>.
    /// </summary>
    public const float MinPixelsPerUnit = 0.27f;

    public const float MaxGrowth = 1.8f;

    private static readonly List<WorldControlFrame> ActiveFrames = [];

    private Canvas? _canvas;
    private CanvasGroup? _group;
    private Vector3 _homeScale;
    private Vector3 _homePosition;
    private bool _nudged;
    private float _growth = 1f;
    private float _alpha = 1f;
    private bool _shown = true;

    static WorldControlFrame() => SingletonRegistry.Register(static () =>
    {
        ActiveFrames.Clear();
        Managed = false;
    });

    /// <summary>
    /// True while a screen lays the controls out. Without one (a zone on its own) every control shows; with one,
    /// a control that appears waits, unseen, for the layout to give it room.
    /// </summary>
    public static bool Managed { get; internal set; }

    /// <summary>The frames of the controls in the world now, in no order.</summary>
    public static IReadOnlyList<WorldControlFrame> Active => ActiveFrames;

    /// <summary>
    /// What the control draws past its canvas's edges, in canvas units (left, bottom, right, top), such as a
    /// caption card wider than the control. The layout gives it room with these.
    /// </summary>
    public Vector4 Overhang { get; set; }

    /// <summary>Lower goes first when two controls want the same room: the next purchase before the lines' displays.</summary>
    public int Priority { get; set; }

    /// <summary>Whether the layout gave the control room (it may still be fading).</summary>
    public bool Shown => _shown;

    /// <summary>Where the card was last placed, in window pixels from the bottom-left.</summary>
    public Rect ScreenRect { get; private set; }

    public Canvas? Canvas => _canvas;

    protected override void Awake()
    {
        _canvas = GameObject.GetComponent<Canvas>();
        if (_canvas is not null)
        {
            // The layout keeps these apart and clear of the screen: nothing in the world may cut into them.
            _canvas.OverScene = true;
        }

        _group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _homeScale = Transform.LocalScale;
        _homePosition = Transform.LocalPosition;
    }

    /// <summary>
    /// The most a control may step aside, as a share of its width, to clear what stands beside it (the screen
    /// columns, the income tag); a control further in the way fades instead.
    /// </summary>
    public const float MaxNudge = 0.4f;

    /// <summary>Steps the control <paramref name="pixels"/> across the window (positive: right) from where <see cref="Place"/> put it.</summary>
    public void Nudge(Camera camera, float pixels)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var rect = ScreenRect;
        if (pixels == 0f || rect.Width <= 0f || Transform is not RectTransform rt)
        {
            return;
        }

        var worldWidth = (rt.SizeDelta.X + Overhang.X + Overhang.Z) * rt.LossyScale.X;
        rt.Position += camera.Transform.Right * (pixels * worldWidth / rect.Width);
        _nudged = true;
        ScreenRect = new Rect(rect.X + pixels, rect.Y, rect.Width, rect.Height);
    }

    protected override void OnEnable()
    {
        ActiveFrames.Add(this);
        if (Managed)
        {
            Show(false);
            ApplyAlpha(0f);
        }
    }

    protected override void OnDisable()
    {
        ActiveFrames.Remove(this);
        Show(true);
        ApplyAlpha(1f);
    }

    /// <summary>
    /// Grows the control to a readable size in <paramref name="camera"/>'s view and measures where its card
    /// lands; false when part of it is behind the camera.
    /// </summary>
    public bool Place(Camera camera, out Rect rect)
    {
        ArgumentNullException.ThrowIfNull(camera);
        rect = default;
        if (_nudged)
        {
            Transform.LocalPosition = _homePosition;
            _nudged = false;
        }

        if (Transform is not RectTransform rt || !Project(camera, rt, Overhang, out var natural))
        {
            return false;
        }

        // What the card measures at its own scale, then the growth that makes it readable.
        var size = rt.SizeDelta + new Vector2(Overhang.X + Overhang.Z, Overhang.Y + Overhang.W);
        var pixelsPerUnit = MathF.Min(natural.Width / MathF.Max(size.X, 1f), natural.Height / MathF.Max(size.Y, 1f)) / _growth;
        var growth = pixelsPerUnit > 0f ? Math.Clamp(MinPixelsPerUnit / pixelsPerUnit, 1f, MaxGrowth) : 1f;
        if (MathF.Abs(growth - _growth) > 0.002f)
        {
            // The card grows about its pivot, so the measured corners scale about the pivot's point in the window.
            var pivot = camera.WorldToScreenPoint(rt.Position);
            var k = growth / _growth;
            var min = new Vector2(pivot.X, pivot.Y) + ((natural.Min - new Vector2(pivot.X, pivot.Y)) * k);
            natural = new Rect(min.X, min.Y, natural.Width * k, natural.Height * k);
            _growth = growth;
            rt.LocalScale = _homeScale * growth;
        }

        rect = natural;
        ScreenRect = rect;
        return true;
    }

    /// <summary>Gives the control room or takes it away; it fades to match.</summary>
    public void Show(bool shown)
    {
        if (_shown == shown)
        {
            return;
        }

        _shown = shown;
        if (_group is not null)
        {
            _group.Interactable = shown;
            _group.BlocksRaycasts = shown;
        }
    }

    /// <summary>Ends the fade at once (for a view that jumps rather than glides).</summary>
    public void Settle() => ApplyAlpha(_shown ? 1f : 0f);

    protected override void LateUpdate()
    {
        var target = _shown ? 1f : 0f;
        if (_alpha != target)
        {
            var step = World.Time.UnscaledDeltaTime / FadeSeconds;
            ApplyAlpha(_alpha < target ? MathF.Min(target, _alpha + step) : MathF.Max(target, _alpha - step));
        }
    }

    private void ApplyAlpha(float alpha)
    {
        _alpha = alpha;
        if (_group is not null)
        {
            _group.Alpha = alpha;
        }

        // A control faded all the way is not drawn at all.
        if (_canvas is not null && _canvas.Enabled != alpha > 0f)
        {
            _canvas.Enabled = alpha > 0f;
        }
    }

    private static bool Project(Camera camera, RectTransform rt, Vector4 overhang, out Rect rect)
    {
        var r = rt.Rect;
        var m = rt.LocalToWorldMatrix;
        Span<Vector3> corners =
        [
            Vector3.Transform(new Vector3(r.X - overhang.X, r.Y - overhang.Y, 0f), m),
            Vector3.Transform(new Vector3(r.X - overhang.X, r.YMax + overhang.W, 0f), m),
            Vector3.Transform(new Vector3(r.XMax + overhang.Z, r.YMax + overhang.W, 0f), m),
            Vector3.Transform(new Vector3(r.XMax + overhang.Z, r.Y - overhang.Y, 0f), m),
        ];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = camera.WorldToScreenPoint(corners[i]);
            if (!(p.Z > camera.NearClip) || float.IsNaN(p.X))
            {
                rect = default;
                return false;
            }

            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        rect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }
}
