using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Tweening;

namespace Cluckworks.Game;

/// <summary>
/// The carrier of the packing yard: sniffs about at home, wanders while boxes wait, and on collect picks up
/// the packed boxes, carries them to the vehicle, loads them and walks home.
/// </summary>
public sealed class HumanController : KSComponent
{
    public const string BoxContainerName = "BoxContainer";

    public Animator? humanAnimator;
    public MeshRenderer? wanderingZone;
    public MeshRenderer? waitCenter;
    public MeshRenderer? packingCenter;
    public Transform? boxContainer;
    public Transform? truckKunBoxContainer;
    public float walkingSpeed = 0.2f;
    public float runningDuration = 2f;
    public float sniffingDuration = 2f;
    public float carryingDuration = 2f;
    public float packingDuration = 2f;

    /// <summary>Boxes shown in the carrier's arms (and so on the vehicle); the rest of a load travels with them unseen.</summary>
    public int carriedShown = 2;

    /// <summary>A carried box's size: two of them stack to about half the carrier's height.</summary>
    public float carriedScale = 0.42f;

    /// <summary>A box's size on the vehicle's deck, across it.</summary>
    public float deckScale = 0.5f;

    private HUMAN_STATE _humanState;
    private Vector3 _initialPosition;
    private Quaternion _initQuaternion;
    private Bounds _wanderingSize;
    private Bounds _waitSize;
    private Bounds _packingSize;
    private Transform? _humanBoxContainer;
    private readonly List<Transform> _slotOnTruckKun = [];
    private readonly List<Transform> _moving = [];
    private readonly float _jumpPower = 4.5f;
    private bool _boxPacked;
    private bool _wandering = true;
    private bool _isWaitingForSniffing;
    private float _sniffingTimer;
    private Vector3 _randomPosition;
    private bool _walkCued;
    private int _wanders;
    private Tween _walk;

    public HUMAN_STATE State => _humanState;

    public bool BoxPacked => _boxPacked;

    public Transform? CarriedBoxes => _humanBoxContainer;

    /// <summary>Seconds to walk to the point picked for wandering.</summary>
    public float WalkingDuration => Vector3.Distance(CachedTransform.Position, _randomPosition) / walkingSpeed;

    public bool IsFree() => !_boxPacked;

    protected override void OnEnable()
    {
        _initialPosition = CachedTransform.Position;
        _initQuaternion = CachedTransform.Rotation;
        _wanderingSize = wanderingZone?.WorldBounds ?? new Bounds(_initialPosition, new Vector3(2f, 0f, 2f));
        _waitSize = waitCenter?.WorldBounds ?? new Bounds(_initialPosition, Vector3.Zero);
        _packingSize = packingCenter?.WorldBounds ?? new Bounds(_initialPosition, Vector3.Zero);
        _slotOnTruckKun.Clear();
        if (truckKunBoxContainer?.GameObject.GetComponent<TruckKunContainer>() is { } slots)
        {
            _slotOnTruckKun.AddRange(slots.boxSlotOnTruck);
        }

        _humanBoxContainer = CachedTransform.Find(BoxContainerName);
        _isWaitingForSniffing = false;
        ChangeState(HUMAN_STATE.SNIFFING);
    }

    protected override void Update()
    {
        if (!_isWaitingForSniffing)
        {
            return;
        }

        _sniffingTimer += World.Time.DeltaTime;
        if (!_walkCued && _sniffingTimer >= sniffingDuration - 0.5f && _boxPacked)
        {
            _walkCued = true;
            Fade("Walk");
        }

        if (_sniffingTimer >= sniffingDuration)
        {
            _isWaitingForSniffing = false;
            _sniffingTimer = 0;
            ChangeState(_boxPacked ? HUMAN_STATE.WALKING : HUMAN_STATE.SNIFFING);
        }
    }

    /// <summary>
    /// Boxes are waiting: the carrier starts wandering about from wherever he is (sniffing at home, walking
    /// home after a delivery, or already wandering), his current walk dropped.
    /// </summary>
    public void StartWandering()
    {
        _boxPacked = true;
        World.Tweens.Kill(CachedTransform);
        _isWaitingForSniffing = false;
        _sniffingTimer = 0;
        ChangeState(HUMAN_STATE.WALKING);
    }

    /// <summary>The player collected: go and fetch the packed boxes.</summary>
    public void CollectBox()
    {
        World.Tweens.Kill(CachedTransform);
        _isWaitingForSniffing = false;
        _sniffingTimer = 0;
        _wandering = false;
        ChangeState(HUMAN_STATE.WALKING);
    }

    private void ChangeState(HUMAN_STATE state, bool jobDone = false)
    {
        _humanState = state;
        switch (state)
        {
            case HUMAN_STATE.SNIFFING:
                Fade("Sniff");
                _walkCued = false;
                _sniffingTimer = 0;
                _isWaitingForSniffing = true;
                break;
            case HUMAN_STATE.WALKING:
                Walk(jobDone);
                break;
            case HUMAN_STATE.CARRYING:
                LoadBoxes();
                Fade("Carry");
                break;
        }
    }

    private void Walk(bool jobDone)
    {
        Fade("Walk");
        if (jobDone)
        {
            Face(_initialPosition);
            _walk = World.Tweens.Move(CachedTransform, _initialPosition, runningDuration).OnComplete(() =>
            {
                World.Tweens.Rotate(CachedTransform, EngineMath.ToEuler(_initQuaternion), 1f);
                ChangeState(HUMAN_STATE.SNIFFING);
            });
        }
        else if (_wandering)
        {
            var min = _wanderingSize.Min;
            var max = _wanderingSize.Max;
            _randomPosition = WanderPoint(min, max, ++_wanders);
            Face(_randomPosition);
            _walk = World.Tweens.Move(CachedTransform, _randomPosition, WalkingDuration)
                .OnComplete(() => ChangeState(HUMAN_STATE.SNIFFING));
        }
        else
        {
            var target = new Vector3(_waitSize.Center.X, 0f, _waitSize.Center.Z);
            Face(target);
            _walk = World.Tweens.Move(CachedTransform, target, runningDuration).OnComplete(() =>
            {
                _wandering = true;
                ChangeState(HUMAN_STATE.CARRYING);
            });
        }

        _walk.SetTarget(CachedTransform);
    }

    /// <summary>
    /// The packed boxes jump onto the carrier, the latest first, shrinking to his size; then it walks to the
    /// vehicle. Only the first <see cref="carriedShown"/> stay in sight on his stack: the others land in it
    /// and ride along unseen, so a full yard never buries him.
    /// </summary>
    private void LoadBoxes()
    {
        if (boxContainer is null || _humanBoxContainer is null)
        {
            return;
        }

        var n = boxContainer.ChildCount;
        if (n < 2)
        {
            WalkToVehicle();
            return;
        }

        Face(_wanderingSize.Center);
        var step = packingDuration / 6f;
        var stagger = packingDuration / 20f;
        var height = FactoryArt.BoxHeight * carriedScale;
        var shown = Math.Max(1, carriedShown);
        for (var i = 0; i <= n - 2; i++)
        {
            var packed = boxContainer.GetChild(n - i - 2);
            var end = _humanBoxContainer.Position + new Vector3(0f, Math.Min(i, shown - 1) * height, 0f);
            var rotation = _humanBoxContainer.EulerAngles;
            var last = i == n - 2;
            var hideOnLanding = i >= shown;
            Staggered(i * stagger, () =>
            {
                World.Tweens.Scale(packed, carriedScale, step);
                JumpBox(packed, end, rotation, step, hideOnLanding || last ? () => OnBoxLanded(packed, hideOnLanding, last) : null);
            });
        }
    }

    private void OnBoxLanded(Transform packed, bool hide, bool last)
    {
        if (hide && packed.GameObject.IsAlive)
        {
            packed.GameObject.SetActive(false);
        }

        if (last)
        {
            OnBoxesLoaded();
        }
    }

    private void OnBoxesLoaded()
    {
        if (boxContainer is null || _humanBoxContainer is null)
        {
            return;
        }

        _moving.Clear();
        for (var i = 0; i < boxContainer.ChildCount - 1; i++)
        {
            _moving.Add(boxContainer.GetChild(i));
        }

        foreach (var packed in _moving)
        {
            packed.SetParent(_humanBoxContainer, worldPositionStays: true);
        }

        WalkToVehicle();
    }

    private void WalkToVehicle()
    {
        var target = new Vector3(_packingSize.Center.X, 0f, _packingSize.Center.Z);
        Face(target);
        World.Tweens.Move(CachedTransform, target, carryingDuration).SetTarget(CachedTransform).OnComplete(UnloadBoxes);
    }

    /// <summary>
    /// The boxes in sight jump onto the vehicle's slots, growing to the deck's size; the unseen ones go
    /// aboard with them. Then the vehicle leaves and the carrier goes home.
    /// </summary>
    private void UnloadBoxes()
    {
        if (_humanBoxContainer is null)
        {
            return;
        }

        _moving.Clear();
        for (var j = 0; j < _humanBoxContainer.ChildCount; j++)
        {
            if (_humanBoxContainer.GetChild(j) is { GameObject.ActiveSelf: true } carried)
            {
                _moving.Add(carried);
            }
        }

        var m = _moving.Count;
        if (m == 0 || _slotOnTruckKun.Count == 0)
        {
            OnBoxesUnloaded();
            return;
        }

        var step = packingDuration / 6f;
        var stagger = packingDuration / 20f;
        for (var j = 0; j < m; j++)
        {
            var carried = _moving[j];
            var slot = _slotOnTruckKun[Math.Min(j, _slotOnTruckKun.Count - 1)];
            var last = j == m - 1;
            Staggered(j * stagger, () =>
            {
                World.Tweens.Scale(carried, deckScale, step);
                JumpBox(carried, slot.Position, slot.EulerAngles, step, last ? OnBoxesUnloaded : null);
            });
        }
    }

    private void OnBoxesUnloaded()
    {
        if (_humanBoxContainer is not null && truckKunBoxContainer is not null)
        {
            while (_humanBoxContainer.ChildCount > 0)
            {
                _humanBoxContainer.GetChild(0).SetParent(truckKunBoxContainer, worldPositionStays: true);
            }
        }

        PackageManager.Instance?.MoveTruckToOriginalPoint();
        _boxPacked = false;
        ChangeState(HUMAN_STATE.WALKING, jobDone: true);
    }

    /// <summary>
    /// Starts a box's jump after <paramref name="delay"/> real seconds: the stagger between boxes keeps its
    /// pace whatever the game's speed, while each jump runs on game time.
    /// </summary>
    private void Staggered(float delay, Action start)
    {
        if (delay <= 0f)
        {
            start();
        }
        else
        {
            Invoke(start, delay, unscaledTime: true);
        }
    }

    private void JumpBox(Transform box, Vector3 end, Vector3 euler, float duration, Action? landed)
    {
        if (!box.GameObject.IsAlive)
        {
            landed?.Invoke();
            return;
        }

        World.Tweens.Rotate(box, euler, duration);
        var jump = World.Tweens.Jump(box, end, _jumpPower, 1, duration);
        if (landed is not null)
        {
            jump.OnComplete(landed);
        }
    }

    /// <summary>
    /// The <paramref name="n"/>th point of an even spread over the patch (a two-dimensional golden-ratio
    /// sequence). The carrier's strolls are scenery: they draw nothing from the game's random source, so
    /// where the yard's patches lie never shifts the draws the rules make (the boosts, the hints).
    /// </summary>
    public static Vector3 WanderPoint(Vector3 min, Vector3 max, int n)
    {
        var u = ((n * 0.7548776662466927) + 0.5) % 1.0;
        var v = ((n * 0.5698402909980532) + 0.5) % 1.0;
        return new Vector3(min.X + (float)(u * (max.X - min.X)), 0f, min.Z + (float)(v * (max.Z - min.Z)));
    }

    private void Face(Vector3 target)
    {
        var from = CachedTransform.Position;
        var flat = new Vector3(target.X - from.X, 0f, target.Z - from.Z);
        if (flat.LengthSquared() > 1e-6f)
        {
            CachedTransform.Rotation = Transform.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        }
    }

    private void Fade(string state)
    {
        if (humanAnimator is { } anim && anim.HasState(state) && !anim.GetCurrentStateInfo(0).IsName(state))
        {
            anim.CrossFade(state, 0.2f, 0);
        }
    }
}
