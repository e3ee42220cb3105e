using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Physics;

namespace Cluckworks.Game;

/// <summary>
/// A product on its way from its line to the packing box: it grows in, slides along the line conveyor,
/// turns onto the main conveyor and earns its line's value the first time it touches the border.
/// </summary>
/// <remarks>
/// The shipped products carry a trigger collider and no body of their own; the belts, borders and boxes
/// carry still kinematic bodies instead. Contacts are only looked for where one side has a body, so the
/// thousand products riding the belts in a late zone never test one another, and a product falls by
/// itself at the weight's speed until the surface it touches holds it up. A product given a body moves
/// through its velocity instead.
/// <para>
/// It moves in the simulation's fixed steps, each followed by the contact step: a falling product covers
/// half a unit a step, so a frame's whole step (a tenth of a second on a slow machine, more at a raised
/// time scale) would carry it through a belt or the thin border without a contact.
/// </para>
/// </remarks>
public sealed class FarmProduct : KSComponent
{
    public const string ConveyorTag = "Conveyor";
    public const string MainConveyorTag = "MainConveyor";
    public const string DeliveryTag = "Delivery";
    public const string BorderName = "Border";

    public Vector3 originalSize = Vector3.One;
    public Vector3 initialSize = new(0.1f);
    public float scaleDuration = 0.2f;
    public float acceleration = 1f;
    public Vector3 initDirection = Vector3.UnitX;

    /// <summary>What is drawn of the product, hidden while it rides unseen on a crowded belt.</summary>
    public GameObject? look;

    /// <summary>The zone whose product this is: its pile pieces are of the same kind.</summary>
    public FARM_ZONE zone;

    private Vector3 _initialPosition;
    private Rigidbody? _productBody;
    private BoxCollider? _productBoxCollider;
    private float _offsetY;
    private float _offsetX;
    private bool _hasStartedMoving;
    private bool _canSlipHorizontal;
    private bool _canSlipVertical;
    private bool _reachConveyorCenter;
    private bool _hasEarnedMoney;
    private bool _isOnAir = true;
    private float _distanceTraveled;
    private Collider? _support;
    private int _serial;
    private int _standsFor = 1;
    private bool _shown = true;
    private GameObject? _pile;

    public bool HasEarnedMoney => _hasEarnedMoney;

    public bool IsOnAir => _isOnAir;

    public bool ReachedConveyorCenter => _reachConveyorCenter;

    public Vector3 InitialPosition => _initialPosition;

    /// <summary>Counts the product's appearances, so a slot or a line that remembers it knows a reused one.</summary>
    public int Serial => _serial;

    /// <summary>Whether the product is drawn (a hidden one rides, earns and packs all the same).</summary>
    public bool IsShown => _shown;

    /// <summary>The products its pile stands for on the belt: itself and the hidden ones heaped on it.</summary>
    public int StandsFor => _standsFor;

    /// <summary>The line that made this product: its container's parent.</summary>
    public WorkerController? Line => CachedTransform.Parent?.Parent?.GameObject.GetComponent<WorkerController>();

    protected override void Awake()
    {
        _initialPosition = CachedTransform.Position;
        _productBody = GetComponent<Rigidbody>();
        _productBoxCollider = GetComponent<BoxCollider>();
        if (_productBody is not null)
        {
            _productBody.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        }

        if (_productBoxCollider is not null)
        {
            var size = _productBoxCollider.WorldBounds.Size;
            _offsetY = size.Y;
            _offsetX = size.X;
        }
    }

    protected override void OnEnable()
    {
        _distanceTraveled = 0;
        _hasEarnedMoney = _hasStartedMoving = _canSlipVertical = _canSlipHorizontal = _reachConveyorCenter = false;
        _isOnAir = true;
        _support = null;
        if (_productBody is not null)
        {
            _productBody.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        }

        CachedTransform.LocalScale = initialSize;
        World.Tweens.Scale(CachedTransform, originalSize, scaleDuration);
        RefreshAcceleration();
        CachedTransform.SetAsLastSibling();
        _serial++;
        _standsFor = 1;
        RefreshPile();
        if (ProductsManager.Instance is { } manager)
        {
            manager.Spacing.Appear(this, Line, World.Time.FixedStepCount, manager.workerConveyorSpeed * acceleration * World.Time.FixedDeltaTime);
        }
        else
        {
            SetShown(true);
        }
    }

    /// <summary>Takes the speed factor of the shown zone's conveyor speed research: 1 + its gain.</summary>
    public void RefreshAcceleration() => acceleration = 1f + (float)ResearchRates.ShownZoneRate(ResearchRates.ConveyorSpeed);

    protected override void FixedUpdate()
    {
        if (ProductsManager.Instance is not { } manager)
        {
            return;
        }

        var position = CachedTransform.Position;
        if (!_reachConveyorCenter)
        {
            _distanceTraveled = Vector3.Distance(position, _initialPosition);
            if (_distanceTraveled >= manager.distanceToTheConveyorCenter)
            {
                _reachConveyorCenter = true;
                _canSlipVertical = true;
                _canSlipHorizontal = false;
                if (_productBody is not null)
                {
                    _productBody.Constraints = RigidbodyConstraints.FreezeRotation;
                }

                var speed = manager.conveyorSpeed * acceleration;
                manager.Spacing.Merge(this, position.Z, (double)World.Time.FixedStepCount * World.Time.FixedDeltaTime * speed);
            }
        }

        var dt = World.Time.FixedDeltaTime;
        if (_productBody is not null)
        {
            _productBody.Velocity = _isOnAir ? new Vector3(0f, manager.weight, 0f) : Vector3.Zero;
        }
        else if (_isOnAir)
        {
            position.Y += manager.weight * dt;
        }

        if (_canSlipHorizontal)
        {
            position += initDirection * (manager.workerConveyorSpeed * acceleration * dt);
        }

        if (_canSlipVertical)
        {
            position += Vector3.UnitZ * (manager.conveyorSpeed * acceleration * dt);
        }

        if (_support is { IsAlive: true } support)
        {
            var top = support.WorldBounds.Max.Y + (_offsetY * 0.5f);
            if (position.Y < top)
            {
                position.Y = top;
            }
        }

        CachedTransform.Position = position;
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerExit(Collider other) => Leave(other);

    protected override void OnCollisionEnter(Collider other) => Touch(other);

    protected override void OnCollisionExit(Collider other) => Leave(other);

    /// <summary>Drawn or hidden; only the look changes.</summary>
    public void SetShown(bool shown)
    {
        _shown = shown;
        if (!shown)
        {
            _standsFor = 1;
            RefreshPile();
        }

        if (look is not null && look.ActiveSelf != shown)
        {
            look.SetActive(shown);
        }
    }

    /// <summary>Hidden products heap onto this one's pile.</summary>
    public void AddToPile(int count)
    {
        _standsFor += count;
        RefreshPile();
    }

    /// <summary>Drawn on its own, without a pile: the look of a product caught in the box.</summary>
    public void ShowSingle()
    {
        _standsFor = 1;
        RefreshPile();
        SetShown(true);
    }

    /// <summary>The pile as its count asks: borrowed from the manager at two, its top piece from three, handed back at one.</summary>
    private void RefreshPile()
    {
        if (_standsFor < 2 || look is null || ProductsManager.Instance is not { } manager)
        {
            if (_pile is not null)
            {
                ProductsManager.Instance?.ReturnPile(_pile, zone);
                _pile = null;
            }

            return;
        }

        _pile ??= manager.LendPile(look, zone);
        var top = _pile.Transform.GetChild(1).GameObject;
        _pile.Transform.GetChild(0).GameObject.SetActive(true);
        if (top.ActiveSelf != _standsFor >= 3)
        {
            top.SetActive(_standsFor >= 3);
        }
    }

    protected override void OnDisable()
    {
        _standsFor = 1;
        RefreshPile();
    }

    /// <summary>Back to where it was first made, first in its line's pool, inactive.</summary>
    public void DisableProduct()
    {
        CachedTransform.Position = _initialPosition;
        CachedTransform.SetAsFirstSibling();
        GameObject.SetActive(false);
    }

    private void Touch(Collider other)
    {
        var go = other.GameObject;
        if (!_hasEarnedMoney && go.Name.Contains(BorderName, StringComparison.Ordinal))
        {
            Earn();
        }
        else if (go.CompareTag(ConveyorTag))
        {
            _support = other;
            if (!_hasStartedMoving)
            {
                _hasStartedMoving = true;
                _canSlipHorizontal = true;
                initDirection = Vector3.Transform(Vector3.UnitX, other.Transform.Rotation);
            }
        }
        else if (go.CompareTag(MainConveyorTag))
        {
            _isOnAir = false;
            _support = other;
        }
        else if (go.CompareTag(DeliveryTag))
        {
            GameObject.Destroy();
        }
    }

    private void Leave(Collider other)
    {
        if (other.GameObject.CompareTag(MainConveyorTag))
        {
            _isOnAir = true;
        }

        if (ReferenceEquals(_support, other))
        {
            _support = null;
        }
    }

    /// <summary>Counts the product, shows its price over the line and adds its value to the zone shown.</summary>
    private void Earn()
    {
        if (GM?.Data is not { } data || MapsManager.Instance is not { } maps)
        {
            return;
        }

        var zone = maps.CurrentFarmZone;
        // The output counter is the player's own: a visited factory's products count for nobody.
        if (GameManager.GameMode == GAME_MODE.PLAY_MODE)
        {
            var record = new ZoneRecord(data, zone);
            record.ProductOutput += 1;
            StatisticsSampler.CountProduct(zone);
        }

        if (ProductsManager.Instance is { } products && products.IsAccumulationAvailable(zone))
        {
            products.AcumulateProduct(zone, 1);
        }

        if (Line is not { } line)
        {
            _hasEarnedMoney = true;
            return;
        }

        var value = line.MoneyPerProduct;
        line.ShowPrice(value, CachedTransform.Position, _offsetX, _offsetY);
        maps.currentFarm?.UpdateGoldContainer(value);
        ZoneSeams.UpdateGeneralGoldContainer?.Invoke();
        _hasEarnedMoney = true;
    }
}
