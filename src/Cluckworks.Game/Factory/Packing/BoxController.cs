/*
 * Runs one packing box through a cycle of growing in, catching, recharging, closing and emptying.
 * Two independent gates, one for storing and one for the punch effect, open when the grow-in tween
 * ends, close on use and reopen from timers in FixedUpdate. A trigger hit passes through
 * CatchProduct, which plays the effect and then either stores the product or disables it. The
 * product that fills the box makes PackageManager move the box away and spawn a successor;
 * PackageManager later calls EmptyCurrentBox.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Physics;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Tweening;

namespace Cluckworks.Game;

/// <summary>
/// The packing box at the end of the main conveyor: keeps at most one product per recharge time in its
/// slots, returns the others to their lines' pools, and closes when full. Its timers and its grow-in run
/// in the simulation's fixed steps with the products it catches, so it packs as many at any frame rate.
/// </summary>
public sealed class BoxController : KSComponent
{
    public const string ProductContainerName = "ProductContainer";

    public Transform[] productPositionList = [];
    public Transform? productContainer;
    public int maxProductCount = 24;
    /// <summary>
    /// Index of the next free slot, which is also the number of products stored since the last
    /// reset.
    /// </summary>
    public int currentSlotIndex;
    public bool containerAvailable;
    public float rechargingTimer;
    public bool isEffectAvailable;
    public float effectTimer;
    public GameObject? blastEffect;
    public Vector3 punchVector = new(0.15f);
    public float duration = 0.25f;
    public int vibrato = 2;
    public float elasticity = 1f;
    public Ease easeMode = Ease.InOutQuad;
    public int loop = 1;
    public Vector3 originalScale = Vector3.One;
    public float appearDuration = 0.05f;
    public Vector3 appearFrom = Vector3.Zero;
    public Vector3 appearTo = Vector3.One;
    public Animator? boxAnimator;

    private Action? _afterPunch;
    private Action? _afterAppear;

    protected override void Awake()
    {
        _afterPunch = ResetProductScales;
        // Opens both gates at once when the grow-in ends, without waiting for their timers.
        _afterAppear = () => containerAvailable = isEffectAvailable = true;
    }

    protected override void OnEnable()
    {
        productContainer = CachedTransform.Find(ProductContainerName);
        currentSlotIndex = 0;
        containerAvailable = isEffectAvailable = false;
        rechargingTimer = effectTimer = 0;
        CachedTransform.LocalScale = appearFrom;
        World.Tweens.Scale(CachedTransform, appearTo, appearDuration).SetFixedStep().OnComplete(_afterAppear);
    }

    protected override void FixedUpdate()
    {
        var dt = World.Time.FixedDeltaTime;
        if (!containerAvailable)
        {
            rechargingTimer += dt;
            // Without a PackageManager the recharge falls back to one second.
            if (rechargingTimer >= (PackageManager.Instance?.rechargingDuration ?? 1f))
            {
                rechargingTimer = 0;
                containerAvailable = true;
                CachedTransform.LocalScale = originalScale;
            }
        }

        if (!isEffectAvailable)
        {
            effectTimer += dt;
            // The cooldown is three punch lengths, 0.75 s at the default 0.25, so a single-loop
            // punch ends before another can start.
            if (effectTimer >= 3 * duration)
            {
                effectTimer = 0;
                isEffectAvailable = true;
                CachedTransform.LocalScale = appearTo;
            }
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name.Contains("Product", StringComparison.Ordinal) && other.GameObject.GetComponent<FarmProduct>() is { } product)
        {
            CatchProduct(product);
        }
    }

    /// <summary>Takes a product in, or sends it back to its line's pool when the box is recharging or full.</summary>
    public void CatchProduct(FarmProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // Applies to stored and rejected products alike, before either path is chosen.
        product.CachedTransform.LocalScale = Vector3.One;
        if (isEffectAvailable)
        {
            if (blastEffect is not null)
            {
                // Switching off first makes an already active effect go through a fresh activation
                // before it plays.
                blastEffect.SetActive(false);
                blastEffect.SetActive(true);
                blastEffect.GetComponent<ParticleBurst>()?.Play();
            }

            World.Tweens.PunchScale(CachedTransform, punchVector, duration, vibrato, elasticity)
                .SetEase(easeMode).SetLoops(loop).OnComplete(_afterPunch);
            isEffectAvailable = false;
        }

        if (containerAvailable)
        {
            AddProduct(product);
        }
        else
        {
            product.DisableProduct();
        }
    }

    private void AddProduct(FarmProduct product)
    {
        // Refusing comes before the gate closes, so a refused product starts no recharge. The
        // second test keeps the index inside the slot array.
        if (currentSlotIndex >= maxProductCount || currentSlotIndex >= productPositionList.Length)
        {
            product.DisableProduct();
            return;
        }

        containerAvailable = false;
        var go = product.GameObject;
        if (go.GetComponent<Rigidbody>() is { } body)
        {
            // Body and collider go so that physics no longer moves the product and it follows its
            // slot.
            World.Destroy(body);
        }

        if (go.GetComponent<BoxCollider>() is { } collider)
        {
            World.Destroy(collider);
        }

        product.Enabled = false;
        product.ShowSingle();
        var slot = productPositionList[currentSlotIndex];
        product.CachedTransform.SetParent(slot, worldPositionStays: false);
        product.CachedTransform.LocalPosition = Vector3.Zero;
        product.CachedTransform.LocalRotation = Quaternion.Identity;
        currentSlotIndex++;
        // With the default 24, the product put in slot 23 raises the index to 24 and closes the
        // box.
        if (currentSlotIndex >= maxProductCount)
        {
            product.CachedTransform.SetAsFirstSibling();
            go.SetActive(false);
            boxAnimator?.CrossFade("Close", 0.2f, 0);
            // Runs synchronously: it disables the controller of the manager's current box and
            // instantiates the next one, so it comes after this box's own state is settled.
            PackageManager.Instance?.MoveProductBox();
        }
    }

    /// <summary>Empties the box for reuse: every slot's product goes and the box accepts again.</summary>
    public void EmptyCurrentBox()
    {
        currentSlotIndex = 0;
        rechargingTimer = 0;
        containerAvailable = true;
        if (productContainer is not null)
        {
            for (var i = 0; i < productContainer.ChildCount; i++)
            {
                var slot = productContainer.GetChild(i);
                // A partly filled box has empty slots, as when the player collects early. Only the
                // first child is destroyed, matching the one product AddProduct puts at each
                // index.
                if (slot.ChildCount > 0)
                {
                    slot.GetChild(0).GameObject.Destroy();
                }
            }
        }

        // Back to full size; for a box that has reached its pad, PackageManager then tweens it
        // down to its shrink factor.
        CachedTransform.LocalScale = appearTo;
    }

    /// <summary>
    /// Resets the container's direct children, not the products parented deeper.
    /// </summary>
    private void ResetProductScales()
    {
        if (productContainer is null)
        {
            return;
        }

        for (var i = 0; i < productContainer.ChildCount; i++)
        {
            productContainer.GetChild(i).LocalScale = Vector3.One;
        }
    }
}
