using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Lines its active children up from its top edge down, centred, so temporary buttons close ranks. In a window
/// wider than tall the stack stands <see cref="WideShift"/> further along (positive: to the right), where the
/// zone arrows, level with it there, leave it room.
/// </summary>
public sealed class VerticalStack : Behaviour
{
    private float? _homeX;

    public float Spacing { get; set; } = 16f;

    public float WideShift { get; set; }

    protected override void LateUpdate()
    {
        if (WideShift != 0f && Transform is RectTransform own)
        {
            _homeX ??= own.AnchoredPosition.X;
            var wide = own.Canvas is { } canvas && canvas.RectTransform.Size.X > canvas.RectTransform.Size.Y;
            var x = _homeX.Value + (wide ? WideShift : 0f);
            if (own.AnchoredPosition.X != x)
            {
                own.AnchoredPosition = new Vector2(x, own.AnchoredPosition.Y);
            }
        }

        var y = 0f;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
            {
                continue;
            }

            child.AnchorAt(new Vector2(0.5f, 1f), new Vector2(0f, -y), child.SizeDelta);
            y += child.SizeDelta.Y + Spacing;
        }
    }
}
