using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// The main camera and the zone rigs: the camera sits on the newest rig's view point, easing over to a new
/// rig when a zone is created beside the old one and reporting the end of that move.
/// </summary>
public sealed class CamerasManager : KSComponent
{
    public const string ViewPointName = "ViewPoint";

    static CamerasManager() => SingletonRegistry.Register(static () => Instance = null);

    public static CamerasManager? Instance { get; private set; }

    public bool isCameraControllable;
    public Camera? mainCamera;
    public float cameraMoveOffset = 2.75f;
    public float bonusEachFiveOrderOffset = 1.75f;

    /// <summary>Seconds of the move from one zone's rig to the next.</summary>
    public float blendDuration = 0.8f;

    private Transform? _target;
    private Vector3 _blendFromPosition;
    private Quaternion _blendFromRotation;
    private float _blendTimer = -1f;
    private bool _blendedOnce;

    public bool IsBlending => _blendTimer >= 0f;

    protected override void Awake() => Instance = this;

    /// <summary>Dragging comes on, and the panels and notices are told how to switch it off.</summary>
    protected override void OnEnable()
    {
        isCameraControllable = true;
        GameSeams.CheckCameraControllable = CheckCameraControllable;
        GameSeams.BlockCameraDrag = BlockCameraDrag;
    }

    protected override void OnDisable()
    {
        if (GameSeams.CheckCameraControllable == CheckCameraControllable)
        {
            GameSeams.CheckCameraControllable = null;
        }

        if (GameSeams.BlockCameraDrag == BlockCameraDrag)
        {
            GameSeams.BlockCameraDrag = null;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>A notice holds dragging off for this frame, whatever the popups say.</summary>
    public void BlockCameraDrag() => isCameraControllable = false;

    /// <summary>A zone created its rig: the view moves over to it (at once for the first zone).</summary>
    public void OnRigCreated(GameObject rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        _target = rig.Transform.Find(ViewPointName) ?? rig.Transform;
        if (mainCamera is null)
        {
            return;
        }

        if (!_blendedOnce)
        {
            _blendedOnce = true;
            _blendTimer = -1f;
            Snap();
            CameraEventController.OnCameraBlended();
            return;
        }

        _blendFromPosition = mainCamera.Transform.Position;
        _blendFromRotation = mainCamera.Transform.Rotation;
        _blendTimer = 0f;
    }

    /// <summary>Dragging is off while a popup is open.</summary>
    public void CheckCameraControllable(bool isInited) => isCameraControllable = !isInited;

    protected override void LateUpdate()
    {
        if (mainCamera is null || _target is not { GameObject.IsAlive: true } target)
        {
            return;
        }

        if (_blendTimer < 0f)
        {
            Snap();
            return;
        }

        _blendTimer += World.Time.DeltaTime;
        var t = Math.Clamp(_blendTimer / blendDuration, 0f, 1f);
        var eased = t * t * (3f - (2f * t));
        mainCamera.Transform.Position = Vector3.Lerp(_blendFromPosition, target.Position, eased);
        mainCamera.Transform.Rotation = Quaternion.Slerp(_blendFromRotation, target.Rotation, eased);
        if (t >= 1f)
        {
            _blendTimer = -1f;
            CameraEventController.OnCameraBlended();
        }
    }

    /// <summary>Puts the view on the rig now, unless it is gliding between zones (for a view that jumps).</summary>
    public void FollowRigNow()
    {
        if (_blendTimer < 0f)
        {
            Snap();
        }
    }

    private void Snap()
    {
        if (mainCamera is not null && _target is not null)
        {
            mainCamera.Transform.Position = _target.Position;
            mainCamera.Transform.Rotation = _target.Rotation;
        }
    }
}
