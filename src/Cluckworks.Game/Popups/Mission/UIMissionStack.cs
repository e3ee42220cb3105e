using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Lines the mission rows up from its top edge down, centred. A row takes the room of its height times its
/// scale, so the rows below close up smoothly while a collected row shrinks away and make room as its
/// replacement pops in.
/// </summary>
public sealed class UIMissionStack : Behaviour
{
    public float Spacing { get; set; } = 24f;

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

            var room = child.SizeDelta.Y * Math.Max(child.LocalScale.Y, 0f);
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 1f);
            child.Pivot = new Vector2(0.5f, 0.5f);
            child.LocalPosition = new Vector3(0f, -y - (room / 2f), 0f);
            y += room + (Spacing * Math.Clamp(child.LocalScale.Y, 0f, 1f));
        }
    }
}
