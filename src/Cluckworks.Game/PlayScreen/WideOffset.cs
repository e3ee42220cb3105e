using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Moves an element of the play screen by <see cref="Offset"/> in a window wide enough that the balances bar
/// leaves <see cref="SideRoom"/> canvas units free on each side: the rank and gift buttons then stand in the
/// top corners beside the bar, clear of the zone arrows below them.
/// </summary>
public sealed class WideOffset : Behaviour
{
    private Vector2? _home;

    public Vector2 Offset { get; set; }

    public float SideRoom { get; set; }

    /// <summary>True when a canvas of this width leaves <paramref name="sideRoom"/> beside the reference column.</summary>
    public static bool HasSideRoom(RectTransform? own, float sideRoom) =>
        own?.Canvas is { } canvas && (canvas.RectTransform.Size.X - PlayScreenLayout.ReferenceWidth) * 0.5f >= sideRoom;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform own)
        {
            return;
        }

        _home ??= own.AnchoredPosition;
        var at = _home.Value + (HasSideRoom(own, SideRoom) ? Offset : Vector2.Zero);
        if (own.AnchoredPosition != at)
        {
            own.AnchoredPosition = at;
        }
    }
}
