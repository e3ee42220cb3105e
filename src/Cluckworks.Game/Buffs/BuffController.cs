namespace Cluckworks.Game;

/// <summary>
/// The boosts of the gameplay scene: which run, their coefficients and how long each has run; starting and
/// extending them; the automatic collection; and the schedule of the floating buffs that offer them.
/// Nothing here is saved; boosts end when the game closes.
/// </summary>
public sealed class BuffController : KSComponent
{
    static BuffController() => SingletonRegistry.Register(static () => Instance = null);

    /// <summary>The one controller of the gameplay scene, or null before it exists.</summary>
    public static BuffController? Instance { get; private set; }

    /// <summary>The boosts not running now, in the order they became available.</summary>
    public List<BUFF_TYPE> availableBuffList = [];

    public double productPriceCoefficient = 1;
    public double farmEfficiencyCoefficient = 1;
    public bool isAutoCollecting;
    public float doubleIncomeTimer;
    public float doubleEfficiencyTimer;
    public float autoCollectTimer;

    /// <summary>Seconds between two automatic collections.</summary>
    public const float AutoCollectInterval = 1.5f;

    /// <summary>Time since the last automatic collection.</summary>
    public float collectTick;

    /// <summary>The launcher of the floating buffs; it registers itself when it starts.</summary>
    public CameraBuffLauncher? currentCamera;

    /// <summary>A floating buff may be launched: false while one is on screen or its offer is open.</summary>
    public bool initBuffAvailable;

    public float initBuffDuration;
    public float initBuffTimer;

    private bool _hasShownBuffOnce;
    private BUFF_TYPE _lastBuffShown;

    private float _doubleIncomeDuration;
    private float _doubleEfficiencyDuration;
    private float _autoCollectDuration;

    public float DoubleIncomeDuration => _doubleIncomeDuration;

    public float DoubleEfficiencyDuration => _doubleEfficiencyDuration;

    public float AutoCollectDuration => _autoCollectDuration;

    /// <summary>The price coefficient the formulas read: 1 without a controller.</summary>
    public static double PriceCoefficient => Instance?.productPriceCoefficient ?? 1;

    /// <summary>The productivity coefficient the formulas read: 1 without a controller.</summary>
    public static double EfficiencyCoefficient => Instance?.farmEfficiencyCoefficient ?? 1;

    /// <summary>True while the boost runs (it is absent from the available list).</summary>
    public bool IsBuffedNow(BUFF_TYPE type) => !availableBuffList.Contains(type);

    /// <summary>Starts double productivity for <paramref name="durationIncrement"/> seconds, or extends it by that much.</summary>
    public void ActivateDoubleEffiency(float durationIncrement) => ActivateBuff(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY, durationIncrement);

    /// <summary>Starts double income for <paramref name="durationIncrement"/> seconds, or extends it by that much.</summary>
    public void ActivateDoubleProductPrice(float durationIncrement) => ActivateBuff(BUFF_TYPE.INCREASE_PRODUCT_PRICE, durationIncrement);

    /// <summary>Starts automatic collection for <paramref name="durationIncrement"/> seconds, or extends it by that much.</summary>
    public void ActivateAutoCollect(float durationIncrement) => ActivateBuff(BUFF_TYPE.AUTO_COLLECT, durationIncrement);

    /// <summary>
    /// Starts a boost for <paramref name="seconds"/>, or extends a running one by that much without resetting
    /// its timer (so the extension adds to the time left). A boost that starts gets its timer element on the
    /// play screen; an extension lengthens the element already there.
    /// </summary>
    public void ActivateBuff(BUFF_TYPE type, float seconds)
    {
        var wasRunning = IsRunning(type);
        availableBuffList.Remove(type);
        switch (type)
        {
            case BUFF_TYPE.INCREASE_PRODUCT_PRICE:
                _doubleIncomeDuration = wasRunning ? _doubleIncomeDuration + seconds : seconds;
                productPriceCoefficient = 2;
                break;
            case BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY:
                _doubleEfficiencyDuration = wasRunning ? _doubleEfficiencyDuration + seconds : seconds;
                farmEfficiencyCoefficient = 2;
                break;
            case BUFF_TYPE.AUTO_COLLECT:
                _autoCollectDuration = wasRunning ? _autoCollectDuration + seconds : seconds;
                isAutoCollecting = true;
                break;
        }

        if (!wasRunning)
        {
            PlayScreen.Instance?.InitBuffInfor(type);
        }
    }

    public void DeactivateDoubleEffiency() => Deactivate(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY);

    public void DeactivateDoubleProductPrice() => Deactivate(BUFF_TYPE.INCREASE_PRODUCT_PRICE);

    public void DeactivateAutoCollect() => Deactivate(BUFF_TYPE.AUTO_COLLECT);

    /// <summary>Ends a boost at once; its timer element sees the duration gone and leaves.</summary>
    private void Deactivate(BUFF_TYPE type)
    {
        switch (type)
        {
            case BUFF_TYPE.INCREASE_PRODUCT_PRICE:
                _doubleIncomeDuration = 0;
                doubleIncomeTimer = 0;
                productPriceCoefficient = 1;
                break;
            case BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY:
                _doubleEfficiencyDuration = 0;
                doubleEfficiencyTimer = 0;
                farmEfficiencyCoefficient = 1;
                break;
            case BUFF_TYPE.AUTO_COLLECT:
                _autoCollectDuration = 0;
                autoCollectTimer = 0;
                isAutoCollecting = false;
                break;
        }

        if (!availableBuffList.Contains(type))
        {
            availableBuffList.Add(type);
        }
    }

    /// <summary>The running time granted to a boost, 0 when it is off.</summary>
    public float DurationOf(BUFF_TYPE type) => type switch
    {
        BUFF_TYPE.INCREASE_PRODUCT_PRICE => _doubleIncomeDuration,
        BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY => _doubleEfficiencyDuration,
        _ => _autoCollectDuration,
    };

    /// <summary>How long a boost has run so far, 0 when it is off.</summary>
    public float TimerOf(BUFF_TYPE type) => type switch
    {
        BUFF_TYPE.INCREASE_PRODUCT_PRICE => doubleIncomeTimer,
        BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY => doubleEfficiencyTimer,
        _ => autoCollectTimer,
    };

    private bool IsRunning(BUFF_TYPE type) => type switch
    {
        BUFF_TYPE.INCREASE_PRODUCT_PRICE => productPriceCoefficient > 1,
        BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY => farmEfficiencyCoefficient > 1,
        _ => isAutoCollecting,
    };

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        availableBuffList.Clear();
        availableBuffList.Add(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY);
        availableBuffList.Add(BUFF_TYPE.INCREASE_PRODUCT_PRICE);
        availableBuffList.Add(BUFF_TYPE.AUTO_COLLECT);
        productPriceCoefficient = 1;
        farmEfficiencyCoefficient = 1;
        isAutoCollecting = false;
        _doubleIncomeDuration = _doubleEfficiencyDuration = _autoCollectDuration = 0;
        doubleIncomeTimer = doubleEfficiencyTimer = autoCollectTimer = 0;
        collectTick = 0;
        initBuffAvailable = true;
        _hasShownBuffOnce = false;
        initBuffDuration = DrawInterval();
        initBuffTimer = 0;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (GameManager.GameMode != GAME_MODE.PLAY_MODE)
        {
            return;
        }

        ScheduleFloatingBuff(World.Time.DeltaTime);
    }

    // The boosts' clocks are simulation timers: they advance with the production they scale, step by step,
    // so a boost ends on the same step at any frame rate and time scale, and a long frame never runs one over.
    protected override void FixedUpdate()
    {
        if (GameManager.GameMode != GAME_MODE.PLAY_MODE)
        {
            return;
        }

        var t = World.Time.FixedDeltaTime;
        Expire(t);
        AutoCollect(t);
    }

    /// <summary>
    /// Counts towards the next floating buff while one may be launched and some boost is not running, then
    /// launches one of a kind not running.
    /// </summary>
    public void ScheduleFloatingBuff(float t)
    {
        if (!initBuffAvailable || availableBuffList.Count == 0)
        {
            return;
        }

        initBuffTimer += t;
        if (initBuffDuration > initBuffTimer)
        {
            return;
        }

        var kind = ChooseBuff();
        currentCamera?.InitFloatingBuff(kind);
        initBuffDuration = DrawInterval();
        initBuffTimer = 0;
    }

    /// <summary>
    /// Picks the kind of the next floating buff among the boosts not running; two in a row differ whenever
    /// another kind is free. Holds the launches until the buff has left or its offer has closed.
    /// </summary>
    public BUFF_TYPE ChooseBuff()
    {
        initBuffAvailable = false;
        var kind = availableBuffList[GamePlatform.Random.Range(0, availableBuffList.Count)];
        KSDebug.Log("The random BUFF is : " + kind);
        if (_hasShownBuffOnce)
        {
            if (kind == _lastBuffShown)
            {
                foreach (var other in availableBuffList)
                {
                    if (other != _lastBuffShown)
                    {
                        kind = other;
                        break;
                    }
                }
            }
        }
        else
        {
            _hasShownBuffOnce = true;
        }

        _lastBuffShown = kind;
        return kind;
    }

    /// <summary>While automatic collection runs, collects the container every <see cref="AutoCollectInterval"/>, empty or not.</summary>
    public void AutoCollect(float t)
    {
        if (!isAutoCollecting)
        {
            return;
        }

        collectTick += t;
        if (collectTick >= AutoCollectInterval)
        {
            collectTick = 0;
            PlayScreen.Instance?.CollectCash();
        }
    }

    /// <summary>The configured running time an offer grants for a kind.</summary>
    public static float OfferDuration(BUFF_TYPE type)
    {
        var config = Config;
        return type switch
        {
            BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY => config.doubleProductivityDuration,
            BUFF_TYPE.AUTO_COLLECT => config.autoCollectDuration,
            _ => config.doubleIncomeDuration,
        };
    }

    private static readonly GameData.BuffConfigData Defaults = new();

    private static GameData.BuffConfigData Config =>
        ConfigManager.Exists && ConfigManager.Instance?.Game.buffConfigData is { } config ? config : Defaults;

    private static float DrawInterval()
    {
        var config = Config;
        return GamePlatform.Random.Range(config.randomCashMinSeconds, config.randomCashMaxSeconds);
    }

    /// <summary>Advances the running boosts by <paramref name="t"/> seconds; an ended boost goes to the end of the list.</summary>
    public void Expire(float t)
    {
        if (productPriceCoefficient > 1)
        {
            doubleIncomeTimer += t;
            if (_doubleIncomeDuration <= doubleIncomeTimer)
            {
                _doubleIncomeDuration = 0;
                productPriceCoefficient = 1;
                availableBuffList.Add(BUFF_TYPE.INCREASE_PRODUCT_PRICE);
                doubleIncomeTimer = 0;
            }
        }

        if (farmEfficiencyCoefficient > 1)
        {
            doubleEfficiencyTimer += t;
            if (_doubleEfficiencyDuration <= doubleEfficiencyTimer)
            {
                _doubleEfficiencyDuration = 0;
                farmEfficiencyCoefficient = 1;
                availableBuffList.Add(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY);
                doubleEfficiencyTimer = 0;
            }
        }

        if (isAutoCollecting)
        {
            autoCollectTimer += t;
            if (_autoCollectDuration <= autoCollectTimer)
            {
                _autoCollectDuration = 0;
                availableBuffList.Add(BUFF_TYPE.AUTO_COLLECT);
                autoCollectTimer = 0;
                isAutoCollecting = false;
            }
        }
    }
}
