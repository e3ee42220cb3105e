using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// The conveyor speeds every product shares and, per zone, the accumulation of products that makes a
/// golden product available.
/// </summary>
public sealed class ProductsManager : KSComponent
{
    static ProductsManager() => SingletonRegistry.Register(static () => Instance = null);

    public static ProductsManager? Instance { get; private set; }

    public float conveyorSpeed = 1f;
    public float workerConveyorSpeed = 1f;
    public float weight = -30f;
    public float distanceToTheConveyorCenter = 3f;
    public float accumulateFactor = 0.5f;
    public float multiplierFactorAtNovice = 0.33f;

    /// <summary>The least gap between two products drawn on one belt: a product is half a unit long and its pile a little taller, so a clear gap shows between piles.</summary>
    public float minimumProductSpacing = 1f;

    private readonly List<AccumulationInfo> _productAcumulationList = [];

    private BeltSpacing? _spacing;
    private readonly List<GameObject>[] _piles = [[], [], []];

    public IReadOnlyList<AccumulationInfo> Accumulations => _productAcumulationList;

    /// <summary>Which products on the belts are drawn.</summary>
    public BeltSpacing Spacing => _spacing ??= new BeltSpacing(minimumProductSpacing);

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Lends a pile to a product of <paramref name="zone"/>, put under its <paramref name="look"/>: one handed
    /// back before if there is one, else a new one. Piles go from product to product, so a late zone makes
    /// only as many as stand on its belts at once rather than one for every product in its pools.
    /// </summary>
    public GameObject LendPile(GameObject look, FARM_ZONE zone)
    {
        ArgumentNullException.ThrowIfNull(look);
        var free = _piles[Math.Clamp((int)zone, 0, _piles.Length - 1)];
        while (free.Count > 0)
        {
            var pile = free[^1];
            free.RemoveAt(free.Count - 1);
            if (pile.IsAlive)
            {
                pile.Transform.SetParent(look.Transform, worldPositionStays: false);
                pile.SetActive(true);
                return pile;
            }
        }

        return FactoryArt.BuildProductPile(look, zone);
    }

    /// <summary>Takes a pile back, hidden under the manager until a product needs one.</summary>
    public void ReturnPile(GameObject pile, FARM_ZONE zone)
    {
        ArgumentNullException.ThrowIfNull(pile);
        if (!pile.IsAlive)
        {
            return;
        }

        pile.SetActive(false);
        pile.Transform.SetParent(CachedTransform, worldPositionStays: false);
        _piles[Math.Clamp((int)zone, 0, _piles.Length - 1)].Add(pile);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnEnable()
    {
        if (GM?.Data is not { } data)
        {
            return;
        }

        _productAcumulationList.Add(new AccumulationInfo(data.FarmZone1.currentProductAccumulation, true, FARM_ZONE.EGG_FARM));
        _productAcumulationList.Add(new AccumulationInfo(data.FarmZone2.currentProductAccumulation, true, FARM_ZONE.BATTERY_FACTORY));
        _productAcumulationList.Add(new AccumulationInfo(data.FarmZone3.currentProductAccumulation, true, FARM_ZONE.TOY_FACTORY));
    }

    protected override void Update()
    {
        if (GameManager.GameMode == GAME_MODE.PLAY_MODE && MapsManager.Instance is { } maps)
        {
            CheckGoldenProduct(maps.CurrentFarmZone);
        }
    }

    public void AcumulateProduct(FARM_ZONE farmZone, int value)
    {
        if (GameManager.GameMode == GAME_MODE.SPECTATE_MODE || Find(farmZone) is not { } entry)
        {
            return;
        }

        entry.IncreaseAccumulation(value);
        SaveAccumulation(farmZone, entry);
    }

    public void SaveAccumulation(FARM_ZONE farmZone, AccumulationInfo entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (GM?.Data is { } data && farmZone is >= FARM_ZONE.EGG_FARM and <= FARM_ZONE.TOY_FACTORY)
        {
            var record = new ZoneRecord(data, farmZone);
            record.CurrentProductAccumulation = entry.accumulation;
        }
    }

    public bool IsAccumulationAvailable(FARM_ZONE farmZone) => Find(farmZone)?.available == true;

    public bool IsAccumulationFull(FARM_ZONE farmZone) => Find(farmZone)?.fullyAccumulated == true;

    public void ReleaseAccumulation(FARM_ZONE farmZone)
    {
        if (Find(farmZone) is { } entry)
        {
            entry.available = true;
            entry.fullyAccumulated = false;
        }
    }

    /// <summary>Threshold reduction per level of the golden product research: 30 with the shipped configuration.</summary>
    public double GetThreshHoldReducedPerTimeUpgrade()
    {
        var research = Cfg!.Game.researchConfig;
        return research.percentageOfMaxUpgradedResearch * Cfg.Game.buffConfigData.standardThreshHold / research.numberOfLevelsToUpgrade;
    }

    /// <summary>Products the zone needs for its next golden product.</summary>
    public int ProductsNeeded(FARM_ZONE zone)
    {
        var data = GM!.Data;
        float factor;
        if (data.User.playerReceiveGoldenProductOnce)
        {
            factor = (accumulateFactor * (new ZoneRecord(data, zone).CurrentActiveWorkerInfoList.Count - 1)) + 1;
            if (!(factor > 0))
            {
                factor = 1;
            }
        }
        else
        {
            factor = multiplierFactorAtNovice;
        }

        var threshold = (int)(Cfg!.Game.buffConfigData.standardThreshHold
            - (GetThreshHoldReducedPerTimeUpgrade() * ResearchRates.GetLevel(zone, ResearchRates.GoldenProductRate)));
        return (int)(factor * threshold);
    }

    private void CheckGoldenProduct(FARM_ZONE zone)
    {
        var index = (int)zone;
        if (index < 0 || index >= _productAcumulationList.Count)
        {
            return;
        }

        var entry = _productAcumulationList[index];
        if (!entry.available)
        {
            return;
        }

        if (entry.accumulation >= ProductsNeeded(zone))
        {
            entry.SetValue(0, false);
            entry.NotiFullAccumulation();
            SaveAccumulation(zone, entry);
            ZoneSeams.CheckGoldenProductAvailable?.Invoke();
        }
    }

    private AccumulationInfo? Find(FARM_ZONE farmZone)
    {
        foreach (var entry in _productAcumulationList)
        {
            if (entry.farmZone == farmZone)
            {
                return entry;
            }
        }

        return null;
    }
}
