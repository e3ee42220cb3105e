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
    private Vector2? _home;

    public float Spacing { get; set; } = 16f;

    public float WideShift { get; set; }

    /// <summary>How far the stack rises in a window that leaves <see cref="WideLiftRoom"/> beside the reference column.</summary>
    public float WideLift { get; set; }

    public float WideLiftRoom { get; set; }

    protected override void LateUpdate()
    {
        if ((WideShift != 0f || WideLift != 0f) && Transform is RectTransform own)
        {
            _home ??= own.AnchoredPosition;
            var wide = own.Canvas is { } canvas && canvas.RectTransform.Size.X > canvas.RectTransform.Size.Y;
            var at = _home.Value + new Vector2(wide ? WideShift : 0f, WideOffset.HasSideRoom(own, WideLiftRoom) ? WideLift : 0f);
            if (own.AnchoredPosition != at)
            {
                own.AnchoredPosition = at;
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
