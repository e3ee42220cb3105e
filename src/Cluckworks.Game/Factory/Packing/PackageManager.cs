using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;

namespace Cluckworks.Game;

/// <summary>
/// Packing in the zone shown: replaces a full box with a new one, moves packed boxes to their places,
/// calls the vehicle and sends the carrier when the player collects. Presentation only: the products have
/// already earned their gold.
/// </summary>
public sealed class PackageManager : KSComponent
{
    static PackageManager() => SingletonRegistry.Register(static () => Instance = null);

    public static PackageManager? Instance { get; private set; }

    public Prefab? box;
    public GameObject? currentBox;
    public List<Transform> slotTransformList = [];
    public int currentSlotIndex;
    public float rechargingDuration = 1f;
    public float duration = 0.3f;
    /// <summary>A packed box's size on its pad: small enough that the pads stand in two rows between the box and the carrier.</summary>
    public float shrinkFactor = 0.62f;
    public Ease shrinkEase = Ease.OutBack;
    public List<Transform> slotOnTruckKun = [];
    public Transform? truckKunContainer;
    public TruckKunController? truckKunController;
    public HumanController? carrier;

    private ZoneMapController? _zone;

    public GameObject? nextBox => currentBox;

    /// <summary>Full boxes closed since the game started, in every zone.</summary>
    public int BoxesPacked { get; private set; }

    /// <summary>Boxes the vehicles have taken away since the game started, in every zone.</summary>
    public int BoxesShipped { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Binds packing to <paramref name="zone"/> (at start and after every zone switch).</summary>
    public void BindTo(ZoneMapController zone)
    {
        _zone = zone ?? throw new ArgumentNullException(nameof(zone));
        InitializeBox();
        InitializePackedBoxPosition();
        InitializePackedBoxSlotOnTruckKun();
        InitializeSomeOneForNothing();
    }

    /// <summary>The first box of the zone, at its box position.</summary>
    public void InitializeBox()
    {
        if (_zone is null || box is null)
        {
            return;
        }

        currentSlotIndex = 0;
        currentBox = World.Instantiate(box, _zone.boxPosition.Position, _zone.boxPosition.Rotation, _zone.boxPosition);
    }

    public void InitializePackedBoxPosition()
    {
        slotTransformList.Clear();
        if (_zone?.packedBoxPosition.GameObject.GetComponent<PackedBoxPosition>() is { } places)
        {
            slotTransformList.AddRange(places.boxTransformPosition);
        }
    }

    public void InitializePackedBoxSlotOnTruckKun()
    {
        slotOnTruckKun.Clear();
        truckKunController = _zone?.deliveryController;
        truckKunContainer = _zone?.packedBoxSlotsOnTruckKun;
        if (truckKunContainer?.GameObject.GetComponent<TruckKunContainer>() is { } slots)
        {
            slotOnTruckKun.AddRange(slots.boxSlotOnTruck);
        }
    }

    public void InitializeSomeOneForNothing() => carrier = _zone?.guyForNothing;

    /// <summary>A box is full: it goes to the next packed place (or onto the last one) and a new box takes its place.</summary>
    public void MoveProductBox()
    {
        if (_zone is null || currentBox is null || box is null)
        {
            return;
        }

        if (carrier is not null && carrier.IsFree())
        {
            carrier.StartWandering();
        }

        BoxesPacked++;
        var moving = currentBox;
        var t = moving.Transform;
        if (moving.GetComponent<BoxController>() is { } full)
        {
            full.Enabled = false;
        }

        if (currentSlotIndex < slotTransformList.Count)
        {
            var place = slotTransformList[currentSlotIndex];
            World.Tweens.Rotate(t, place.EulerAngles, duration);
            World.Tweens.Scale(t, shrinkFactor, duration);
            World.Tweens.Move(t, place.Position, duration).OnComplete(() =>
            {
                if (moving.IsAlive && moving.GetComponent<BoxController>() is { } packed)
                {
                    packed.EmptyCurrentBox();
                    World.Tweens.Scale(t, shrinkFactor, duration).SetEase(shrinkEase);
                }
            });
            currentSlotIndex++;
            if (truckKunController is { isAtAnchorPoint: false } truck)
            {
                truck.MoveToAnchorPoint();
            }
        }
        else if (slotTransformList.Count > 0)
        {
            // Every pad is taken: the box is not kept. It drops onto the last pad's box, shrinking into it
            // as it goes, so the pads hold one box each and nothing lands beside them.
            var last = slotTransformList[^1];
            var holder = _zone.boxPosition;
            var onTop = last.Position + new System.Numerics.Vector3(0f, FactoryArt.BoxHeight * shrinkFactor, 0f);
            World.Tweens.Rotate(t, last.EulerAngles, duration);
            World.Tweens.Scale(t, 0f, duration);
            World.Tweens.Move(t, onTop, duration).OnComplete(() =>
            {
                if (holder.ChildCount > slotTransformList.Count + 1)
                {
                    holder.GetChild(holder.ChildCount - 2).GameObject.Destroy();
                }
            });
        }

        currentBox = World.Instantiate(box, _zone.boxPosition.Position, _zone.boxPosition.Rotation, _zone.boxPosition);
    }

    /// <summary>The player collects: the box being filled empties and the carrier fetches the packed boxes.</summary>
    public void MovePackedBoxToTruckKun()
    {
        currentBox?.GetComponent<BoxController>()?.EmptyCurrentBox();
        if (currentSlotIndex > 0)
        {
            currentSlotIndex = 0;
            carrier?.CollectBox();
        }
    }

    public void MoveTruckToOriginalPoint()
    {
        currentSlotIndex = 0;
        truckKunController?.MoveToOriginalPoint();
    }

    /// <summary>The vehicle is away: the boxes it carried are gone.</summary>
    public void ProcessProductsOnTruck()
    {
        if (truckKunContainer is null)
        {
            return;
        }

        var shipped = 0;
        for (var i = truckKunContainer.ChildCount - 1; i >= 0; i--)
        {
            var child = truckKunContainer.GetChild(i).GameObject;
            if (child.Name.Contains("Clone", StringComparison.Ordinal))
            {
                shipped++;
                child.Destroy();
            }
        }

        BoxesShipped += shipped;
        // The statistics are the player's own: a visited factory's boxes count for nobody.
        if (shipped > 0 && _zone is { } zone && GameManager.GameMode == GAME_MODE.PLAY_MODE)
        {
            StatisticsSampler.CountBoxes(zone.farmZone, shipped);
        }
    }
}
