using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// One production line: its worker figure, its short conveyor, its product pool and price texts, the line
/// formulas over its saved record, its production timer and its aura.
/// </summary>
public sealed class WorkerController : KSComponent
{
    public const string WorkerModelName = "WorkerModel";
    public const string WorkerConveyorName = "WorkerConveyor";
    public const string WorkerInfoBaseName = "WorkerInfoBase";
    public const string ProductContainerName = "WorkerProductContainer";
    public const string PriceContainerName = "WorkerProductPriceContainer";

    /// <summary>Where a product appears, from the line conveyor's world position.</summary>
    public static readonly Vector3 SpawnOffset = new(0.8f, 0.915f, -0.5f);

    public Transform? workerStand;
    public Transform workerProductContainer = null!;
    public Transform workerProductPriceContainer = null!;
    public ZoneMapController currentMap = null!;
    public WorkerSaveData workerSaveData = new();
    public WorkerModelController? workerModel;
    public Prefab? correspondingProduct;
    public WorkerConveyorController? workerConveyor;
    public Transform? buttonController;
    public float produceTimer;

    /// <summary>The line's last drawn product, from which the next one keeps its distance on the line's belt.</summary>
    public BeltSpacing.LineTail beltTail;

    private static readonly Vector3 TextEuler = new(30f, 5f, 0f);

    private bool _firstTimeInitialized;
    private double _priceValue = double.NaN;
    private string? _priceText;
    private GameObject? _auraEffect;

    /// <summary>The line was just unlocked (it plays its first appearance) rather than restored.</summary>
    public bool FirstTimeInitialized => _firstTimeInitialized;

    public GameObject? AuraEffect => _auraEffect;

    private int Level => workerSaveData.currentLevel;

    private int Stage => workerSaveData.currentStage;

    private int Order => workerSaveData.currentOrder;

    /// <summary>The line's order across all zones.</summary>
    public int GlobalOrder => WorkerEconomy.GlobalOrder(currentMap.MinOrderInFarm, Order);

    public double CurrentStageProfit => WorkerEconomy.StageProfit(Stage);

    public int CurrentOrderInFarm => WorkerEconomy.OrderInFarm(Order);

    public double UpgradeCost => WorkerEconomy.UpgradeCost(Level, Stage, Order, GlobalOrder);

    public double BonusMultiplier => WorkerEconomy.BonusMultiplier(Level);

    public double RealBaseValue => WorkerEconomy.RealBaseValue(Level);

    public double MoneyPerProduct => WorkerEconomy.MoneyPerProduct(Level, Stage, workerSaveData.currentLevelBonusByCardFlip,
        GlobalOrder, ResearchRates.ShownZoneRate(ResearchRates.ProductPrice), BuffController.PriceCoefficient);

    public double RealIncome => RealIncomeAt(IncomeRates.Shown, Level, Stage);

    /// <summary>The line's income at another level and stage, as its formula would give it at <paramref name="rates"/>.</summary>
    public double RealIncomeAt(in IncomeRates rates, int level, int stage) =>
        rates.RealIncome(level, stage, Order, workerSaveData.currentLevelBonusByCardFlip, GlobalOrder);

    public float ProduceFrequency => WorkerEconomy.ProduceFrequency(MoneyPerProduct, RealIncome);

    public float AnimationSpeedMultiplier => WorkerEconomy.AnimationSpeedMultiplier(Level, MoneyPerProduct, RealIncome);

    /// <summary>Stores the line's record, zone and whether it was just unlocked, and creates its aura.</summary>
    public void InitializeParameter(WorkerSaveData data, ZoneMapController map, bool firstTimeInitialized)
    {
        workerSaveData = data ?? throw new ArgumentNullException(nameof(data));
        currentMap = map ?? throw new ArgumentNullException(nameof(map));
        _firstTimeInitialized = firstTimeInitialized;
        InstantiateAura();
    }

    public int CheckStatus() => WorkerEconomy.CheckStatus(Level, Stage, Order);

    /// <summary>The name of the worker figure (the first child of the figure holder).</summary>
    public string GetWorkerModelName() => workerModel?.GetModelName() ?? string.Empty;

    public void InstantiateAura()
    {
        if (_auraEffect is not null || ConfigManager.Instance?.Game.buffConfigData.auraEffect is not { } aura)
        {
            return;
        }

        _auraEffect = World.Instantiate(aura, CachedTransform);
        if (workerStand is not null)
        {
            _auraEffect.Transform.SetParent(workerStand, worldPositionStays: false);
        }

        _auraEffect.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Shows or hides the aura, touching it only when its state changes.</summary>
    public void SetAuraActive(bool active)
    {
        if (_auraEffect is not null && _auraEffect.ActiveSelf != active)
        {
            _auraEffect.SetActive(active);
        }
    }

    protected override void Awake()
    {
        workerProductContainer ??= CachedTransform.Find(ProductContainerName) ?? CachedTransform;
        workerProductPriceContainer ??= CachedTransform.Find(PriceContainerName) ?? CachedTransform;
    }

    protected override void OnEnable()
    {
        produceTimer = 0;
        workerModel = CachedTransform.Find(WorkerModelName)?.GameObject.GetComponent<WorkerModelController>();
        workerConveyor = CachedTransform.Find(WorkerConveyorName)?.GameObject.GetComponent<WorkerConveyorController>();
        var info = CachedTransform.Find(WorkerInfoBaseName);
        buttonController = info is { ChildCount: > 0 } ? info.GetChild(0) : null;
        if (currentMap is null)
        {
            return;
        }

        var theme = currentMap.Theme;
        workerModel?.SetWorkerStandMaterial(currentMap.farmZone, theme);
        workerConveyor?.SetMaterialForBorderAndSlide(currentMap.farmZone, theme);
        if (_firstTimeInitialized)
        {
            workerModel?.InitializeFirstTime();
            workerConveyor?.InitializeFirstTime();
            buttonController?.GameObject.GetComponent<UpgradeButtonController>()?.InitializeFirstTime();
        }
    }

    /// <summary>
    /// The production timer runs in the simulation's fixed steps: at most one product a step, the time past
    /// the interval dropped, so a line makes as many products at 15 frames a second or ten times the speed
    /// as it does at 60 frames a second.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (currentMap is null)
        {
            return;
        }

        produceTimer += World.Time.FixedDeltaTime;
        var interval = ProduceFrequency;
        if (GM?.Data.User.playerUpgradeWorkerTwice != true)
        {
            interval *= 0.5f;
        }

        if (produceTimer >= interval)
        {
            CreateProduct();
            produceTimer = 0;
        }
    }

    protected override void Update()
    {
        if (currentMap is not null)
        {
            SetAuraActive(BuffController.Instance?.IsBuffedNow(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY) == true);
        }
    }

    /// <summary>Plays the figure's production and puts a product above the line conveyor, reusing a pooled one first.</summary>
    public void CreateProduct()
    {
        workerModel?.Produce(currentMap.farmZone);
        if (workerProductContainer.ChildCount > 0 && !workerProductContainer.GetChild(0).GameObject.ActiveSelf)
        {
            workerProductContainer.GetChild(0).GameObject.SetActive(true);
            return;
        }

        if (correspondingProduct is null)
        {
            return;
        }

        var spawn = (workerConveyor?.Transform ?? CachedTransform).Position + SpawnOffset;
        World.Instantiate(correspondingProduct, spawn, Quaternion.Identity, workerProductContainer);
    }

    /// <summary>
    /// Shows a product's price over the line: a pooled text when the first one is free, else a new one by
    /// the product. The text is formatted again only when the line's value changes.
    /// </summary>
    public void ShowPrice(double value, Vector3 productPosition, float offsetX, float offsetY)
    {
        if (value != _priceValue || _priceText is null)
        {
            _priceValue = value;
            _priceText = CollectionManager.FormatNumber(value);
        }

        var pool = workerProductPriceContainer;
        if (pool.ChildCount > 0 && !pool.GetChild(0).GameObject.ActiveSelf)
        {
            var reused = pool.GetChild(0).GameObject;
            reused.GetComponent<FloatingGoldText>()?.SetText(_priceText);
            reused.SetActive(true);
            return;
        }

        if (ZoneSeams.FloatingTextTemplate is not { } template)
        {
            return;
        }

        var r = GamePlatform.Random.Range(1, 3);
        var at = new Vector3(productPosition.X, productPosition.Y + (offsetY * r), productPosition.Z - (4 * offsetX));
        var text = World.Instantiate(template, at, EngineMath.FromEuler(TextEuler), pool);
        text.GetComponent<FloatingGoldText>()?.SetText(_priceText);
    }

    /// <summary>Raises the level by one, paying its price, and runs the feature unlocks that follow a level.</summary>
    public void UpgradeLevel()
    {
        if (Level >= WorkerSpecification.MaxLevel)
        {
            return;
        }

        ZoneSeams.ChangeGold?.Invoke(-UpgradeCost);
        workerSaveData.currentLevel++;
        if (GM?.Data is not { } data)
        {
            return;
        }

        var user = data.User;
        var newLevel = workerSaveData.currentLevel;
        bool Advanced(int beyond) => Stage > 0 || Order > 1 || newLevel > beyond;
        if (Advanced(8) && !user.playerOpenLeaderboardOnce && user.playerOpenDailyBuffOnce)
        {
            ZoneSeams.PointFinger?.Invoke(7, null);
        }
        else if (Advanced(6) && !user.playerOpenDailyBuffOnce && user.playerOpenResearchOnce)
        {
            ZoneSeams.PointFinger?.Invoke(6, null);
        }
        else if (Advanced(4) && !user.playerOpenResearchOnce && user.playerOpenLuckyWheelOnce)
        {
            ZoneSeams.PointFinger?.Invoke(5, null);
        }
        else if (Advanced(2) && !user.playerOpenLuckyWheelOnce && user.playerUpgradeOnce)
        {
            ZoneSeams.PointFinger?.Invoke(4, null);
        }

        if (newLevel > 4 && !user.ratePopupOnce && Order == 2)
        {
            ZoneSeams.OpenRatePopup?.Invoke();
        }

        if (newLevel > 2)
        {
            user.playerUpgradeWorkerTwice = true;
        }

        if (user.playerOpenLeaderboardOnce)
        {
            ZoneSeams.LeaderboardOnUpgrade?.Invoke();
        }

        if (GlobalOrder == user.LatestHighestWorker.indicatorOrder)
        {
            user.LatestHighestWorker.infor = LatestHighestWorkerPrices.CopyOf(workerSaveData);
            GM.SaveData();
        }
    }

    /// <summary>Raises the stage for free (after its rewarded video) and returns the level to 1.</summary>
    public void UpgradeStage()
    {
        if (Stage < CurrentOrderInFarm)
        {
            workerSaveData.currentStage++;
            workerSaveData.currentLevel = 1;
        }
    }
}
