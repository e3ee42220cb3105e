using System.Numerics;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Keeps a popup's card inside the window and above the ad banner's strip. The fit is an element stretched
/// over its panel with the card inside; what must show is the card with everything that hangs off its
/// edges, its active direct children (the title ribbon, the close button, the seasonal strip behind its
/// top). While all of it fits within <see cref="margin"/> of the edges it stays as laid out; otherwise the
/// fit scales it down about the panel's middle, just enough, and moves it the least that puts it inside
/// (a landscape window is far shorter than the 1920 units the cards are laid out for). The panel's own
/// entry scales the card inside the fit, so the two never fight; the entry's scale is not measured.
/// </summary>
public sealed class UIFitToCanvas : KSComponent
{
    /// <summary>The card whose rectangle and overhangs must show; the fit's first child when unset.</summary>
    public RectTransform? content { get; set; }

    /// <summary>Room kept free at each edge of the window (and above the banner's strip).</summary>
    public float margin { get; set; } = 24f;

    /// <summary>The scale applied now.</summary>
    public float Factor { get; private set; } = 1f;

    /// <summary>How far the card stands moved from its place, in the panel's units, to stay inside.</summary>
    public Vector2 Shift { get; private set; }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>
    /// The card with its active overhangs, in the fit's space at full size (origin at the fit's middle), as
    /// the layout places them.
    /// </summary>
    public Rect Bounds()
    {
        var card = Content;
        if (card is null)
        {
            return default;
        }

        var outer = card.RectInParent;
        var min = outer.Min;
        var max = outer.Max;
        var origin = outer.Min - card.Rect.Min;
        for (var i = 0; i < card.ChildCount; i++)
        {
            if (card.GetChild(i) is RectTransform part && part.GameObject.ActiveSelf)
            {
                var r = part.RectInParent;
                min = Vector2.Min(min, r.Min + origin);
                max = Vector2.Max(max, r.Max + origin);
            }
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private RectTransform? Content => content ?? (CachedTransform.ChildCount > 0 ? CachedTransform.GetChild(0) as RectTransform : null);

    private void Fit()
    {
        if (CachedTransform is not RectTransform rect || Content is null)
        {
            return;
        }

        var bounds = Bounds();
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            return;
        }

        // The room, in the fit's space: the panel's rectangle less the margins and the banner's strip.
        var size = rect.Size;
        var roomMin = new Vector2(-size.X / 2f, -size.Y / 2f + AdBannerView.BottomInset) + new Vector2(margin);
        var roomMax = (size / 2f) - new Vector2(margin);
        var room = Vector2.Max(roomMax - roomMin, Vector2.One);
        var factor = Math.Clamp(MathF.Min(room.X / bounds.Width, room.Y / bounds.Height), 0.1f, 1f);
        var shift = new Vector2(
            Inside(bounds.X * factor, bounds.XMax * factor, roomMin.X, roomMax.X),
            Inside(bounds.Y * factor, bounds.YMax * factor, roomMin.Y, roomMax.Y));
        if (factor != Factor || rect.LocalScale.X != factor || shift != Shift || rect.AnchoredPosition != shift)
        {
            Factor = factor;
            Shift = shift;
            rect.LocalScale = new Vector3(factor, factor, 1f);
            rect.AnchoredPosition = shift;
        }
    }

    // The least move that puts [low, high] inside [min, max] (it fits in width or height once scaled).
    private static float Inside(float low, float high, float min, float max) =>
        high > max ? MathF.Max(max - high, min - low) : low < min ? MathF.Min(min - low, max - high) : 0f;
}
