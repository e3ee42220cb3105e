using System.Numerics;

namespace Cluckworks.Game;

/// <summary>
/// Keeps a tall panel inside its canvas: scales its element down, about its centre, when the canvas is
/// shorter or narrower than <see cref="designSize"/> plus a margin (a landscape window), and leaves it at full
/// size otherwise. The panel's own entry scales the card inside it, so the two never fight.
/// </summary>
public sealed class UIFitToCanvas : KSComponent
{
    /// <summary>The size, in reference units, of everything the element must show, overhangs included.</summary>
    public Vector2 designSize { get; set; }

    /// <summary>Room kept free at each edge of the canvas.</summary>
    public float margin { get; set; } = 24f;

    /// <summary>The scale applied now.</summary>
    public float Factor { get; private set; } = 1f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (CachedTransform is not Engine.Ui.RectTransform rect || rect.Canvas is not { } canvas
            || designSize.X <= 0f || designSize.Y <= 0f)
        {
            return;
        }

        var room = canvas.RectTransform.Size - new Vector2(2f * margin);
        var factor = Math.Clamp(MathF.Min(room.X / designSize.X, room.Y / designSize.Y), 0.1f, 1f);
        if (factor != Factor || rect.LocalScale.X != factor)
        {
            Factor = factor;
            rect.LocalScale = new Vector3(factor, factor, 1f);
        }
    }
}
