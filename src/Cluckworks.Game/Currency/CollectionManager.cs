using Cluckworks.Engine;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// Holds the gold and diamond balances and a mirror of the shown zone's container; collects, records gold
/// expenses for the missions, runs the random-cash timer and offers offline income on return.
/// <para>
/// Start-up order: this component is created in the gameplay scene before the zone manager, so its offline
/// check runs before the first zone is activated. The check moves every zone's exit time to now, so the
/// time away is paid once, as offline income, and never also as idle gold in the shown zone's container.
/// </para>
/// </summary>
public sealed partial class CollectionManager : KSComponent
{
    static CollectionManager() => SingletonRegistry.Register(static () =>
    {
        Instance = null;
        ShowOfflineIncome = DefaultOfflinePopup;
        ShowRandomCashButton = null;
        PointUpgradeFinger = null;
    });

    public static CollectionManager? Instance { get; private set; }

    /// <summary>Opens the offline income popup with the report of the absence; false when it could not be shown.</summary>
    public static Func<OfflineReport, bool>? ShowOfflineIncome { get; set; } = DefaultOfflinePopup;

    /// <summary>Adds a random-cash button to the play screen (the play screen plugs in).</summary>
    public static Action? ShowRandomCashButton { get; set; }

    /// <summary>Points the tutorial finger at the first line's upgrade button (the play screen plugs in).</summary>
    public static Action? PointUpgradeFinger { get; set; }

    public double goldCollected;
    public double diamondCollected;
    public double goldContainer;

    /// <summary>The floating price text created by products.</summary>
    public Prefab? floatingTextMesh;

    private bool _randomCashInitiated;
    private float _randomCashDuration;
    private float _randomCashTimer;
    private int _randomCashCount;
    private bool _offlineIncomeInited;

    /// <summary>False while starting, true once started.</summary>
    public bool IsOnline { get; private set; }

    /// <summary>Random-cash offers waiting (0 or 1).</summary>
    public int RandomCashCount => _randomCashCount;

    /// <summary>Seconds until the next random cash, and those counted towards it.</summary>
    public float RandomCashDuration => _randomCashDuration;

    public float RandomCashTimer => _randomCashTimer;

    /// <summary>The last offline check asked for the offline income popup.</summary>
    public bool OfflineIncomeInited => _offlineIncomeInited;

    protected override void Awake()
    {
        Instance = this;
        IsOnline = false;
        GameSeams.CurrencyHolderOnline = static () => Instance is { IsOnline: true };
        ZoneSeams.ChangeGold = static amount => Instance?.UpdateGoldCollected(amount);
        ZoneSeams.ShowContainer = static zone => Instance?.ShowContainerOf(zone);
        ZoneSeams.UpdateGeneralGoldContainer = static () => Instance?.UpdateGeneralGoldContainer();
        ZoneSeams.FloatingTextTemplate ??= floatingTextMesh;
    }

    protected override void OnEnable()
    {
        LoadDataFromSave();
        StartRandomCashTimer();
        _offlineIncomeInited = InitOfflineIncome();
        _randomCashCount = 0;
    }

    protected override void Start()
    {
        IsOnline = true;
        SetCameraControl();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            _offlineIncomeInited = InitOfflineIncome();
            SetCameraControl();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
            GameSeams.CurrencyHolderOnline = null;
            ZoneSeams.ChangeGold = null;
            ZoneSeams.ShowContainer = null;
            ZoneSeams.UpdateGeneralGoldContainer = null;
        }
    }

    protected override void Update()
    {
        if (GameManager.GameMode != GAME_MODE.PLAY_MODE || _randomCashCount > 0 || !_randomCashInitiated)
        {
            return;
        }

        _randomCashTimer += World.Time.DeltaTime;
        if (_randomCashTimer > _randomCashDuration)
        {
            _randomCashCount++;
            StartRandomCashTimer();
            ShowRandomCashButton?.Invoke();
        }
    }

    /// <summary>Collect: the container into the balance, then both emptied.</summary>
    public void UpdateGoldCollected()
    {
        StatisticsSampler.CountEarned(goldContainer);
        goldCollected = Amounts.Add(goldCollected, goldContainer);
        CheckUpgradeFinger();
        SaveDataToSave();
        goldContainer = 0;
        if (ShownZone is { } zone)
        {
            zone.GoldContainer = 0;
        }
    }

    /// <summary>Adds a signed amount to the gold balance; a negative amount is an expense.</summary>
    public void UpdateGoldCollected(double amount)
    {
        goldCollected = Amounts.Add(goldCollected, amount);
        if (amount < 0)
        {
            IncreaseCashSpent(amount);
            StatisticsSampler.CountSpent(-amount);
        }
        else
        {
            StatisticsSampler.CountEarned(amount);
        }

        CheckUpgradeFinger();
        SaveDataToSave();
    }

    /// <summary>Adds a signed amount to the diamond balance.</summary>
    public void UpdateDiamondCollected(double amount)
    {
        KSVibrate.Haptic(HapticPattern.RigidImpact);
        AudioAssistant.Shot(TYPE_SOUND.DIAMOND);
        diamondCollected = Amounts.Add(diamondCollected, amount);
        SaveDataToSave();
    }

    /// <summary>Records an expense (a negative amount) for the missions.</summary>
    public void IncreaseCashSpent(double amount)
    {
        if (amount < 0 && GM is { } gm)
        {
            gm.Data.missionData.cashSpent = Amounts.Add(gm.Data.missionData.cashSpent, -amount);
        }
    }

    /// <summary>Copies the shown zone's container, except during a zone switch.</summary>
    public void UpdateGeneralGoldContainer()
    {
        if (MapsManager.Instance is { IsSwitchingMap: true })
        {
            return;
        }

        if (ShownZone is { } zone)
        {
            goldContainer = zone.GoldContainer;
        }
    }

    public void LoadDataFromSave()
    {
        if (GM is { } gm)
        {
            goldCollected = gm.Data.User.GoldCollected;
            diamondCollected = gm.Data.User.DiamondCollected;
        }
    }

    public void SaveDataToSave()
    {
        if (GM is { } gm)
        {
            gm.Data.User.GoldCollected = goldCollected;
            gm.Data.User.DiamondCollected = diamondCollected;
        }
    }

    /// <summary>The offline-income check; true when the popup was requested.</summary>
    public bool InitOfflineIncome()
    {
        if (GM is not { } gm || !gm.Data.User.HasPlayerStartPlaying)
        {
            return false;
        }

        var now = GamePlatform.Now;
        var data = gm.Data;
        var seconds = (now - AwaySince(data)).TotalSeconds;
        data.FarmZone1.LastTimeExitFarm1 = now;
        data.FarmZone2.LastTimeExitFarm2 = now;
        data.FarmZone3.LastTimeExitFarm3 = now;
        var config = Cfg?.Game.collectionConfigData ?? new GameData.CollectionConfigData();
        var report = OfflineReport.Of(seconds, ZoneRates(data), config);
        if (report is null)
        {
            return false;
        }

        if (ShowOfflineIncome?.Invoke(report) == true)
        {
            return true;
        }

        // The exit times are already reset: an offer that cannot be shown is paid rather than lost.
        UpdateGoldCollected(report.Amount);
        StatisticsSampler.CountTimeAwayPaid(report.Counted);
        return false;
    }

    /// <summary>
    /// When the player was last known to be playing: the last clean logout, or the last save of a zone's
    /// record if that came later. Zones save at every earned product, so after a crash the absence counts
    /// from the last save that reached the disk, not from the logout before the crashed session.
    /// </summary>
    public static DateTime AwaySince(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var since = data.User.LastTimeLogOut;
        foreach (var exit in (ReadOnlySpan<DateTime>)[data.FarmZone1.LastTimeExitFarm1, data.FarmZone2.LastTimeExitFarm2, data.FarmZone3.LastTimeExitFarm3])
        {
            since = exit > since ? exit : since;
        }

        return since;
    }

    /// <summary>
    /// The offline pay for an absence of <paramref name="seconds"/>, or null when it is shorter than the
    /// minimum. The absence is counted up to the maximum.
    /// </summary>
    public static double? OfflineIncome(double seconds, double goldPerSecond, GameData.CollectionConfigData config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!(seconds >= config.minMinutes * 60d))
        {
            return null;
        }

        return Amounts.Cap(Math.Min(seconds, config.maxMinutes * 60d) * goldPerSecond * config.OfflineIncomeFactor);
    }

    /// <summary>One random-cash offer has been handled; the timer resumes.</summary>
    public void ReduceRandomCashCount()
    {
        if (_randomCashCount > 0)
        {
            _randomCashCount--;
        }
    }

    /// <summary>The zones' saved incomes per second, indexed by <see cref="FARM_ZONE"/>.</summary>
    public static double[] ZoneRates(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return [data.FarmZone1.GoldPerSecond, data.FarmZone2.GoldPerSecond, data.FarmZone3.GoldPerSecond];
    }

    private static bool DefaultOfflinePopup(OfflineReport report) => PopupOfflineMoney.Show(report) is not null;

    private static ZoneMapController? ShownZone => MapsManager.Instance?.currentFarm;

    // The zone hands its own container over when it is activated, during a switch too.
    private void ShowContainerOf(ZoneMapController zone) => goldContainer = zone.GoldContainer;

    private void StartRandomCashTimer()
    {
        var buff = Cfg?.Game.buffConfigData ?? new GameData.BuffConfigData();
        _randomCashDuration = GamePlatform.Random.Range(buff.randomCashMinSeconds, buff.randomCashMaxSeconds);
        _randomCashTimer = 0;
        _randomCashInitiated = true;
    }

    private void CheckUpgradeFinger()
    {
        if (GM?.Data.User is { playerUpgradeOnce: false, playerOpenMissionOnce: true } && goldCollected >= 120)
        {
            PointUpgradeFinger?.Invoke();
        }
    }

    // Dragging stays off while the offline popup is asked for, and while any other popup is already open
    // (the first greeting opens before this runs).
    private void SetCameraControl()
    {
        if (CamerasManager.Instance is { } cams)
        {
            var popupOpen = GUIManager.Exists && GUIManager.Instance is { showingPopups.Count: > 0 };
            cams.isCameraControllable = !_offlineIncomeInited && !popupOpen;
        }
    }
}
