/*
 * Awake records the gap between camera and target, and LateUpdate then eases the camera towards
 * the target plus that gap each frame.
 */
using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>A camera that eases after a target, keeping the distance it started with.</summary>
public sealed class CameraController : KSComponent
{
    static CameraController() => SingletonRegistry.Register(static () => Instance = null);

    public static CameraController? Instance { get; private set; }

    public float TransitionSpeed = 5f;
    public Transform? TargetFollow;
    public Vector3 Offset;
    public Vector3 originOffset;

    protected override void Awake()
    {
        Instance = this;
        // A target assigned after Awake gets no measured gap; Offset keeps whatever value it
        // already holds.
        if (TargetFollow is not null)
        {
            Offset = CachedTransform.Position - TargetFollow.Position;
            originOffset = Offset;
        }
    }

    public void ResetOffset() => Offset = originOffset;

    protected override void LateUpdate()
    {
        if (TargetFollow is null)
        {
            return;
        }

        var goal = TargetFollow.Position + Offset;
        // The clamp stops overshoot on slow frames: at speed 5, a 0.1 s frame covers half the
        // remaining distance, and 0.2 s or more lands on the goal.
        CachedTransform.Position = Vector3.Lerp(CachedTransform.Position, goal, Math.Clamp(World.Time.DeltaTime * TransitionSpeed, 0f, 1f));
    }
}
