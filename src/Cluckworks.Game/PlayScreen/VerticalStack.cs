using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>Lines its active children up from its top edge down, centred, so temporary buttons close ranks.</summary>
public sealed class VerticalStack : Behaviour
{
    public float Spacing { get; set; } = 16f;

    protected override void LateUpdate()
    {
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
