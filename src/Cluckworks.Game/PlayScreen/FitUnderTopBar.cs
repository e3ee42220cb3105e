using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Keeps a card standing on its bottom edge (the zone for sale over the bottom bar) under the balances bar: in
/// a window too short for it, the card shrinks about its bottom edge until its top, ribbon included, clears
/// the bar.
/// </summary>
public sealed class FitUnderTopBar : Behaviour
{
    /// <summary>How far the card's ribbon reaches above its top edge, in reference units.</summary>
    public float Overhang { get; set; }

    /// <summary>The height kept free at the top: the balances bar and a margin.</summary>
    public float TopInset { get; set; }

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect || rect.Canvas is not { } canvas)
        {
            return;
        }

        var room = canvas.RectTransform.Size.Y - TopInset - rect.AnchoredPosition.Y;
        var need = rect.SizeDelta.Y + Overhang;
        var factor = need > 0f ? Math.Clamp(room / need, 0.4f, 1f) : 1f;
        if (rect.LocalScale.X != factor)
        {
            rect.LocalScale = new Vector3(factor, factor, 1f);
        }
    }
}
