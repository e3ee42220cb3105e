using System.Numerics;

namespace Cluckworks.Game;

/// <summary>
/// The camera rig of a zone: dragging moves it along the zone, between the zone start and just past the
/// last unlocked line; on the desktop the mouse wheel moves it too, a line a notch (wheel up: towards the
/// later lines, as dragging the factory down does).
/// </summary>
public sealed class ZoneCameraController : KSComponent
{
    /// <summary>The extra room of the expansion before the sixth line.</summary>
    public const float SixthLineGap = 5.15f;

    public float speed = 120f;
    public Vector2 firstPressPos;
    public Vector2 secondPressPos;
    public Vector2 currentSwipe;
    public Vector3 initPosition;
    public ZoneMapController? zone;

    /// <summary>How far along the zone the rig may go with <paramref name="unlocked"/> lines.</summary>
    public static float UpperLimit(int unlocked, float moveOffset = 2.75f, float bonus = 1.75f)
    {
        var limit = (moveOffset * (unlocked + 1)) + bonus;
        if (unlocked >= 5)
        {
            limit += SixthLineGap;
        }

        if (unlocked >= 10)
        {
            limit += moveOffset;
        }

        return limit;
    }

    /// <summary>Back to the zone start.</summary>
    public void BackToInitialPosition() => CachedTransform.LocalPosition = Vector3.Zero;

    protected override void LateUpdate()
    {
        if (CamerasManager.Instance is not { isCameraControllable: true } cams)
        {
            return;
        }

        var input = World.Input;
        var t = CachedTransform;
        if (input.PrimaryDown)
        {
            initPosition = t.LocalPosition;
            firstPressPos = input.PointerPosition;
        }
        else if (input.PrimaryHeld)
        {
            secondPressPos = input.PointerPosition;
            currentSwipe = (secondPressPos - firstPressPos) / new Vector2(input.ScreenWidth, input.ScreenHeight);
            var target = initPosition - new Vector3(0f, 0f, currentSwipe.Y * speed);
            t.LocalPosition = Vector3.Lerp(t.LocalPosition, target, Math.Clamp(World.Time.SmoothDeltaTime, 0f, 1f));
            if (t.LocalPosition == target)
            {
                initPosition = t.LocalPosition;
                firstPressPos = secondPressPos;
            }
        }
        else if (input.ScrollDelta != 0f)
        {
            t.LocalPosition += new Vector3(0f, 0f, input.ScrollDelta * cams.cameraMoveOffset);
        }

        var position = t.LocalPosition;
        if (position.Z < 0f)
        {
            t.LocalPosition = Vector3.Zero;
        }
        else
        {
            var limit = UpperLimit(zone?.MapData.currentMapOrder ?? 0, cams.cameraMoveOffset, cams.bonusEachFiveOrderOffset);
            if (position.Z > limit)
            {
                t.LocalPosition = new Vector3(0f, 0f, limit);
            }
        }
    }
}
