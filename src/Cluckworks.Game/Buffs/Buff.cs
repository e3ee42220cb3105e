using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Physics;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Routines;
using Cluckworks.Engine.Tweening;

namespace Cluckworks.Game;

/// <summary>One move program of a floating buff: step codes 0 move, 1 float, 2 rotate.</summary>
public sealed class MoveVector
{
    public List<int> MoveControllerVector { get; init; } = [];
}

/// <summary>
/// A floating buff: it glides in from outside the view, plays one of its move programs (moves across the
/// view, floats, spins), then glides back out. Tapping it opens the offer of its boost.
/// </summary>
public sealed class Buff : KSComponent
{
    public const int MoveStep = 0;
    public const int FloatStep = 1;
    public const int RotateStep = 2;

    public BUFF_TYPE type;
    public CameraBuffLauncher? parent;

    /// <summary>Holder of the three models, named "DoubleEfficiency", "DoubleIncome" and "AutoCollect".</summary>
    public Transform? buffModel;

    public Vector3 initialPosition;
    public float enterDuration = 1.5f;
    public float floatingDistance = 0.5f;

    public List<MoveVector> MoveControllerVectorList { get; init; } = [];

    /// <summary>The program this buff plays.</summary>
    public List<int> MoveControllerVector { get; private set; } = [];

    public List<float> FloatingDurationList { get; init; } = [];
    public List<float> RotationDurationList { get; init; } = [];
    public List<float> MovingDurationList { get; init; } = [];

    public bool animationAvailable;
    public int currentIndex;

    private BoxCollider? _buffBoxCollider;
    private Trail? _trail;
    private Tween _motion;
    private Tween _bob;
    private bool _leaving;

    /// <summary>The model name shown for a kind.</summary>
    public static string ModelName(BUFF_TYPE kind) => kind switch
    {
        BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY => "DoubleEfficiency",
        BUFF_TYPE.INCREASE_PRODUCT_PRICE => "DoubleIncome",
        _ => "AutoCollect",
    };

    /// <summary>True once the buff has started to glide out of the view.</summary>
    public bool IsLeaving => _leaving;

    protected override void OnEnable()
    {
        _buffBoxCollider = GetComponent<BoxCollider>();
        _trail = null;
        if (buffModel is not null)
        {
            var name = ModelName(type);
            foreach (var model in buffModel.Children)
            {
                var shown = model.GameObject.Name == name;
                model.GameObject.SetActive(shown);
                if (shown && model.ChildCount > 0)
                {
                    _trail = model.GetChild(0).GameObject.GetComponent<Trail>();
                }
            }
        }

        initialPosition = Transform.LocalPosition;
        currentIndex = 0;
        animationAvailable = false;
        _leaving = false;
        MoveControllerVector = MoveControllerVectorList.Count == 0
            ? []
            : MoveControllerVectorList[GamePlatform.Random.Range(0, MoveControllerVectorList.Count)].MoveControllerVector;
        var depth = parent?.distance ?? Transform.LocalPosition.Z;
        _motion = World.Tweens.LocalMove(Transform, new Vector3(0f, 0f, depth), enterDuration)
            .SetEase(Ease.InOutSine)
            .OnComplete(() => animationAvailable = true);
    }

    protected override void OnDisable()
    {
        _motion.Kill();
        _bob.Kill();
    }

    protected override void Update()
    {
        if (_trail is not null)
        {
            _trail.Emitting = parent is not { IsCameraMoving: true };
        }

        if (TappedThisFrame() is { } tapped)
        {
            PopupBuffOffer.Show(tapped.type);
            tapped.GameObject.Destroy();
            return;
        }

        if (!animationAvailable)
        {
            return;
        }

        if (currentIndex < MoveControllerVector.Count)
        {
            RunStep(MoveControllerVector[currentIndex]);
        }
        else
        {
            Leave();
        }
    }

    /// <summary>The buff under a press that went down this frame, through no interface element; null otherwise.</summary>
    private Buff? TappedThisFrame()
    {
        var input = World.Input;
        if (!input.PrimaryDown || parent?.ViewCamera is not { } camera)
        {
            return null;
        }

        if (!World.Physics.Raycast(camera, input.PointerPosition, out var hit, hitTriggers: true)
            || !hit.Collider.GameObject.Name.Contains("Buff", StringComparison.Ordinal)
            || Utils.HasElementAtMousePos(World))
        {
            return null;
        }

        return hit.Collider.GameObject.GetComponent<Buff>();
    }

    private void RunStep(int code)
    {
        switch (code)
        {
            case MoveStep:
                animationAvailable = false;
                Move();
                break;
            case FloatStep:
                animationAvailable = false;
                StartCoroutine(Float(Draw(FloatingDurationList)));
                break;
            case RotateStep:
                animationAvailable = false;
                _motion = World.Tweens.LocalRotate(Transform, new Vector3(0f, 360f, 0f), Draw(RotationDurationList), RotateMode.LocalAxisAdd)
                    .SetEase(Ease.InOutSine)
                    .OnComplete(NextStep);
                break;
            default:
                // An unknown step: the buff waits where it is until it is tapped.
                break;
        }
    }

    private void Move()
    {
        var (halfWidth, halfHeight) = HalfExtents();
        var viewWidth = parent?.width ?? 0f;
        var viewHeight = parent?.height ?? 0f;
        var x = Between(halfWidth - (viewWidth / 2f), (viewWidth / 2f) - halfWidth);
        var y = Between(halfHeight - (viewHeight / 2f), (viewHeight / 2f) - halfHeight);
        var depth = parent?.distance ?? Transform.LocalPosition.Z;
        _motion = World.Tweens.LocalMove(Transform, new Vector3(x, y, depth), Draw(MovingDurationList))
            .SetEase(Ease.InOutSine)
            .OnComplete(NextStep);
    }

    private IEnumerator<object?> Float(float seconds)
    {
        yield return WaitForEndOfFrame.Instance;
        var baseY = Transform.LocalPosition.Y;
        _bob = World.Tweens.LocalMoveY(Transform, baseY + floatingDistance, seconds / 4f)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
        yield return new WaitForSeconds(seconds);
        // Stop the bobbing where a whole number of swings ends: back at the height it started from.
        _bob.Kill();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, baseY, p.Z);
        NextStep();
    }

    private void NextStep()
    {
        currentIndex++;
        animationAvailable = true;
    }

    /// <summary>Glides back to where the buff came in; once out of the view the next one may come.</summary>
    public void Leave()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        animationAvailable = false;
        _bob.Kill();
        _motion.Kill();
        _motion = World.Tweens.LocalMove(Transform, initialPosition, Draw(MovingDurationList))
            .SetEase(Ease.InOutSine)
            .OnComplete(() =>
            {
                if (BuffController.Instance is { } buffs)
                {
                    buffs.initBuffAvailable = true;
                }

                GameObject.Destroy();
            });
    }

    // Half the collider's width and height in the launcher's space.
    private (float HalfWidth, float HalfHeight) HalfExtents()
    {
        if (_buffBoxCollider is null)
        {
            return (0f, 0f);
        }

        var size = _buffBoxCollider.Size * Transform.LocalScale;
        return (size.X / 2f, size.Y / 2f);
    }

    private static float Between(float min, float max) => min <= max ? GamePlatform.Random.Range(min, max) : (min + max) / 2f;

    private static float Draw(List<float> durations) =>
        durations.Count == 0 ? 1f : durations[GamePlatform.Random.Range(0, durations.Count)];
}
