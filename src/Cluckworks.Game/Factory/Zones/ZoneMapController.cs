using System.Globalization;
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// A factory zone on screen: rebuilds its lines from the saved record (or a visited player's summary),
/// hands out worker templates, adds lines, raises the zone level, applies the theme, keeps the zone's gold
/// container and writes the zone record back.
/// </summary>
public sealed class ZoneMapController : KSComponent, IZoneRecordWriter
{
    /// <summary>Marks the line objects among a position's children.</summary>
    public const string WorkerMarker = "_Worker_";

    public FARM_ZONE farmZone;
    public Prefab? cameraAttachedToFarmZone;
    public Transform boxPosition = null!;
    public Transform packedBoxPosition = null!;
    public HumanController? guyForNothing;
    public MeshRenderer? mainCoveyorBorderRenderer;
    public MeshRenderer? mainCoveyorSlideRenderer;
    public int themeNumber = 3;
    public MapThemeController? themeController;
    public TruckKunController? deliveryController;
    public List<Transform> workerPositionList = [];

    public MapSaveData MapData = new();
    public bool canExpand;
    public double GoldContainer;
    public DateTime LastTimeExitFarm;
    public GameObject? currentCameraAttached;
    public Transform? packedBoxSlotsOnTruckKun;

    private readonly List<WorkerController> _currentActiveWorkerList = [];
    private List<Prefab> _availableWorkerForSpawningList = [];
    private readonly List<Prefab> _availableWorkerForSpawningListInGame = [];
    private List<Prefab> _availableNoviceWorkerList = [];
    private bool _fake;

    /// <summary>The zone's lines, in position order.</summary>
    public IReadOnlyList<WorkerController> ActiveWorkers => _currentActiveWorkerList;

    /// <summary>The templates not yet placed at the current zone level.</summary>
    public IReadOnlyList<Prefab> SpawnListInGame => _availableWorkerForSpawningListInGame;

    public ZoneRecord Record => new(GM!.Data, farmZone);

    private static bool Playing => GameManager.GameMode == GAME_MODE.PLAY_MODE;

    private bool HasPlayerStartPlaying => GM?.Data.User.HasPlayerStartPlaying == true;

    public int MinOrderInFarm => ZoneOrders.Current.MinOrderInFarm(farmZone, MapData.currentMapLevel);

    public int MaxOrderInFarm => ZoneOrders.Current.MaxOrderInFarm(farmZone, MapData.currentMapLevel);

    public int OrderWithoutWorker => ZoneOrders.Current.OrderWithoutWorker(farmZone, MapData.currentMapLevel);

    public int NextLevelOrderWithoutWorker => ZoneOrders.Current.NextLevelOrderWithoutWorker(farmZone, MapData.currentMapLevel);

    public double NextFarmLevelPrice => ZoneOrders.Current.NextFarmLevelPrice(farmZone, MapData.currentMapLevel);

    /// <summary>Lines unlocked at this level, 1 to 10 once the player has started (0 before).</summary>
    public int CurrentOrderInFarm
    {
        get
        {
            var k = MapData.currentMapOrder % 10;
            return k == 0 && HasPlayerStartPlaying ? 10 : k;
        }
    }

    /// <summary>The theme index: the level cycles through the zone's themes.</summary>
    public int Theme => themeNumber switch
    {
        0 => MapData.currentMapLevel,
        -1 => 0,
        _ => MapData.currentMapLevel % themeNumber,
    };

    /// <summary>Gold per second of the zone's lines, in list order.</summary>
    public double GoldPerSecond
    {
        get
        {
            var total = 0d;
            foreach (var line in _currentActiveWorkerList)
            {
                total += line.RealIncome;
            }

            return total;
        }
    }

    /// <summary>
    /// Gold earned while the zone was away: its rate times the whole seconds since it was left, rounded up,
    /// held at <see cref="Amounts.Max"/>. A clock set back earns nothing rather than taking gold away.
    /// </summary>
    public static double IdleIncome(double goldPerSecond, DateTime lastExit, DateTime now)
    {
        var elapsed = Math.Ceiling((now - lastExit).TotalSeconds);
        return elapsed > 0 ? Amounts.Cap(goldPerSecond * elapsed) : 0;
    }

    /// <summary>Loads a visited player's zone summary; called before the zone is activated.</summary>
    public void InitializeFakeParameter(MapSaveData data) => LoadDataFromFakeData(data);

    protected override void OnEnable() => InitializeParameter();

    protected override void OnDisable() => SaveWhileGameRuns();

    protected override void OnDestroy() => SaveWhileGameRuns();

    /// <summary>Builds the zone: its record, templates, camera, theme, vehicle and lines, and the idle income.</summary>
    public void InitializeParameter()
    {
        if (Playing && !_fake)
        {
            LoadDataFromSave();
            canExpand = !HasPlayerStartPlaying;
            ActivateBuyPopup();
            ActivateNextUnlockButton();
        }

        LoadWorkerListFromConfig();
        LoadCamera();
        LoadTheme();
        LoadDeliverer();
        ResetSpawnListInGame();
        if (_currentActiveWorkerList.Count == 0)
        {
            for (var i = 0; i < MapData.currentMapOrder && i < MapData.currentActiveWorkerInfoList.Count; i++)
            {
                var record = MapData.currentActiveWorkerInfoList[i];
                if (GetWorkerByName(record.workerName) is not { } template || i >= workerPositionList.Count)
                {
                    KSDebug.LogError($"Line {i + 1} of {farmZone} names the worker '{record.workerName}', which this zone does not have.");
                    continue;
                }

                PlaceLine(template, i, record, firstTime: false);
            }
        }

        if (Playing && !_fake && HasPlayerStartPlaying)
        {
            GoldContainer = Amounts.Add(GoldContainer, IdleIncome(GoldPerSecond, LastTimeExitFarm, GamePlatform.Now));
        }

        ZoneSeams.ShowContainer?.Invoke(this);
    }

    public void LoadDataFromSave()
    {
        var record = Record;
        MapData.farmZone = farmZone;
        MapData.currentMapLevel = record.CurrentMapLevel;
        MapData.currentMapOrder = record.CurrentMapOrder;
        MapData.currentActiveWorkerInfoList = record.CurrentActiveWorkerInfoList;
        GoldContainer = record.GoldContainer;
        LastTimeExitFarm = record.LastTimeExitFarm;
    }

    private void LoadDataFromFakeData(MapSaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _fake = true;
        MapData.farmZone = farmZone;
        MapData.currentMapLevel = data.currentMapLevel;
        MapData.currentMapOrder = data.currentMapOrder;
        MapData.currentActiveWorkerInfoList = data.currentActiveWorkerInfoList;
        GoldContainer = 0;
        LastTimeExitFarm = GamePlatform.Now;
    }

    /// <summary>Writes the zone into its record (with the income of this moment), stamps its exit time and saves.</summary>
    public void SaveDataToSave()
    {
        if (!Playing || _fake || GM is not { } gm)
        {
            return;
        }

        var record = new ZoneRecord(gm.Data, farmZone);
        record.CurrentMapLevel = MapData.currentMapLevel;
        record.CurrentMapOrder = MapData.currentMapOrder;
        record.CurrentActiveWorkerInfoList = MapData.currentActiveWorkerInfoList;
        record.GoldContainer = GoldContainer;
        record.GoldPerSecond = GoldPerSecond;
        record.LastTimeExitFarm = GamePlatform.Now;
        gm.SaveData();
    }

    /// <summary>Adds delivered product value to the container and saves (nothing while visiting).</summary>
    public void UpdateGoldContainer(double amount)
    {
        if (!Playing || _fake)
        {
            return;
        }

        GoldContainer = Amounts.Add(GoldContainer, amount);
        SaveDataToSave();
        var user = GM?.Data.User;
        if (user is { playerUnlockOnce: true, playerCollectOnce: false })
        {
            ZoneSeams.PointFinger?.Invoke(2, null);
        }
    }

    /// <summary>Unlocks the next line, or opens the card draw for lines 6 to 10.</summary>
    public void AddWorker(double unlockPrice)
    {
        var drawn = MapData.currentMapOrder > 4;
        if (drawn && ZoneSeams.OpenCardDraw is { } openCardDraw && openCardDraw(Get4RandomWorkers(), this, unlockPrice))
        {
            return;
        }

        // When the card draw cannot open a paid line must still arrive: it is drawn at random with no card bonus.
        StartPlayingOnce();
        var template = MapData.currentMapLevel == 0 && !drawn ? GetNextWorker(MapData.currentMapOrder) : GetRandomWorker();
        if (template is null)
        {
            KSDebug.LogError($"{farmZone} has no worker template left for line {MapData.currentMapOrder + 1}.");
            return;
        }

        PlaceNewLine(template, template.Name, 0, unlockPrice);
    }

    /// <summary>Places the line chosen in the card draw, with its drawn income bonus.</summary>
    public void AddWorker(double profit, string wName, double unlockPrice)
    {
        if (GetWorkerByName(wName) is not { } template)
        {
            KSDebug.LogError($"{farmZone} has no worker template named '{wName}' left to place.");
            return;
        }

        StartPlayingOnce();
        PlaceNewLine(template, wName, profit, unlockPrice);
    }

    /// <summary>Four distinct random templates for the card draw; the in-game list keeps them all.</summary>
    public List<Prefab> Get4RandomWorkers()
    {
        var picks = new List<Prefab>(4);
        for (var i = 0; i < 4 && _availableWorkerForSpawningListInGame.Count > 0; i++)
        {
            picks.Add(GetRandomWorker()!);
        }

        _availableWorkerForSpawningListInGame.AddRange(picks);
        return picks;
    }

    public Prefab? GetRandomWorker()
    {
        if (_availableWorkerForSpawningListInGame.Count == 0)
        {
            return null;
        }

        var index = GamePlatform.Random.Range(0, _availableWorkerForSpawningListInGame.Count);
        var pick = _availableWorkerForSpawningListInGame[index];
        _availableWorkerForSpawningListInGame.RemoveAt(index);
        return pick;
    }

    public Prefab? GetNextWorker(int order) =>
        order >= 0 && order < _availableNoviceWorkerList.Count ? GetWorkerByName(_availableNoviceWorkerList[order].Name) : null;

    public Prefab? GetWorkerByName(string name)
    {
        for (var i = 0; i < _availableWorkerForSpawningListInGame.Count; i++)
        {
            if (_availableWorkerForSpawningListInGame[i].Name == name)
            {
                var pick = _availableWorkerForSpawningListInGame[i];
                _availableWorkerForSpawningListInGame.RemoveAt(i);
                return pick;
            }
        }

        return null;
    }

    /// <summary>Raises the zone level: every line goes, the theme moves on and position 0 shows an expansion.</summary>
    public void UpgradeFarm()
    {
        foreach (var position in workerPositionList)
        {
            if (position.ChildCount > 0 && position.GetChild(position.ChildCount - 1) is { } last
                && last.GameObject.Name.Contains(WorkerMarker, StringComparison.Ordinal))
            {
                last.GameObject.SetActive(false);
                last.GameObject.Destroy();
            }
        }

        MapData.currentMapLevel++;
        MapData.currentMapOrder = 0;
        _currentActiveWorkerList.Clear();
        MapData.currentActiveWorkerInfoList.Clear();
        LoadTheme();
        LoadDeliverer();
        ResetSpawnListInGame();
        SaveDataToSave();
        ActivateNextUnlockButton();
        if (currentCameraAttached?.GetComponent<ZoneCameraController>() is { } rig)
        {
            rig.BackToInitialPosition();
        }
    }

    /// <summary>Shows the next control: the expansion before lines 1 and 6, else the unlock button.</summary>
    public void ActivateNextUnlockButton()
    {
        foreach (var position in workerPositionList)
        {
            if (position.ChildCount > 0)
            {
                position.GetChild(0).GameObject.SetActive(false);
            }
        }

        // A zone for sale offers its purchase, not its expansion: nothing is spent on a zone not owned.
        if (Playing && !_fake && GM is { } gm && !MapsManager.IsBought(farmZone, gm.Data.User))
        {
            return;
        }

        var m = MapData.currentMapOrder;
        if ((m == 0 || m == 5) && !canExpand)
        {
            if (m < workerPositionList.Count && workerPositionList[m].ChildCount > 1)
            {
                workerPositionList[m].GetChild(1).GameObject.SetActive(true);
            }
        }
        else if (m < workerPositionList.Count && workerPositionList[m].ChildCount > 0)
        {
            workerPositionList[m].GetChild(0).GameObject.SetActive(true);
        }

        canExpand = false;
    }

    /// <summary>Offers a zone that has not been bought yet.</summary>
    public void ActivateBuyPopup()
    {
        if (farmZone == FARM_ZONE.EGG_FARM || GM is not { } gm)
        {
            return;
        }

        var bought = farmZone == FARM_ZONE.BATTERY_FACTORY ? gm.Data.User.HasPlayerPurchasedMap2 : gm.Data.User.HasPlayerPurchasedMap3;
        if (!bought)
        {
            var k = CurrentOrderInFarm;
            var price = ZoneOrders.LinePrice(k, MinOrderInFarm - 2);
            ZoneSeams.ShowPurchasePanel?.Invoke(farmZone, price);
        }
    }

    public void LoadWorkerListFromConfig()
    {
        if (Cfg?.Game.farmZoneConfig is not { } zones)
        {
            return;
        }

        (_availableWorkerForSpawningList, _availableNoviceWorkerList) = farmZone switch
        {
            FARM_ZONE.BATTERY_FACTORY => (zones.availableWorkerForSpawningList02, zones.availableNoviceWorkerList02),
            FARM_ZONE.TOY_FACTORY => (zones.availableWorkerForSpawningList03, zones.availableNoviceWorkerList03),
            _ => (zones.availableWorkerForSpawningList01, zones.availableNoviceWorkerList01),
        };
    }

    public void ResetSpawnListInGame()
    {
        _availableWorkerForSpawningListInGame.Clear();
        _availableWorkerForSpawningListInGame.AddRange(_availableWorkerForSpawningList);
    }

    /// <summary>
    /// Creates the zone's camera rig as a child of the zone: at its template place once the player has
    /// started, else at the first line's upper limit (cameraMoveOffset + bonusEachFiveOrderOffset) along the zone.
    /// </summary>
    public void LoadCamera()
    {
        if (cameraAttachedToFarmZone is null || currentCameraAttached is { IsAlive: true })
        {
            return;
        }

        currentCameraAttached = World.Instantiate(cameraAttachedToFarmZone, CachedTransform);
        if (!HasPlayerStartPlaying)
        {
            var cams = CamerasManager.Instance;
            var z = (cams?.cameraMoveOffset ?? 2.75f) + (cams?.bonusEachFiveOrderOffset ?? 1.75f);
            currentCameraAttached.Transform.LocalPosition = new Vector3(0f, 0f, z);
            currentCameraAttached.Transform.LocalRotation = Quaternion.Identity;
        }

        if (currentCameraAttached.GetComponent<ZoneCameraController>() is { } rig)
        {
            rig.zone = this;
        }

        CamerasManager.Instance?.OnRigCreated(currentCameraAttached);
    }

    public void LoadTheme()
    {
        var theme = Theme;
        themeController?.ActivateTheme(theme);
        ConveyorMaterials.Apply(farmZone, theme, GM?.IsHaloween == true, mainCoveyorBorderRenderer, mainCoveyorSlideRenderer);
    }

    public void LoadDeliverer()
    {
        if (deliveryController is null)
        {
            return;
        }

        deliveryController.InitializeDeliverer(farmZone == FARM_ZONE.EGG_FARM ? TruckKunController.Boat : TruckKunController.Truck);
        packedBoxSlotsOnTruckKun = deliveryController.GetPackedBoxContainer();
    }

    /// <summary>Points the tutorial finger at the unlock button of the next position.</summary>
    public void CreatePointingFingerAtTheFirstWorkerLine()
    {
        var m = MapData.currentMapOrder;
        if (m < workerPositionList.Count && workerPositionList[m].ChildCount > 0)
        {
            var slot = workerPositionList[m].GetChild(0);
            var button = slot.GameObject.GetComponent<UIUnlockWorker>()?.btnUnlockWorker?.CachedTransform;
            ZoneSeams.PointFinger?.Invoke(0, button ?? slot);
        }
    }

    public Transform? GetTransformOfTheFirstWorkerButtonUpgrade() =>
        _currentActiveWorkerList.Count > 0 ? _currentActiveWorkerList[0].buttonController : null;

    /// <summary>Screen position of the first line's upgrade button, through the main camera.</summary>
    public Vector2 GetPositionOfTheFirstWorkerButtonUpgrade()
    {
        if (GetTransformOfTheFirstWorkerButtonUpgrade() is not { } button || World.Presentation.MainCamera is not { } camera)
        {
            return Vector2.Zero;
        }

        var p = camera.WorldToScreenPoint(button.Position);
        return new Vector2(p.X, p.Y);
    }

    public void IncreaseMonsterOwnedCount()
    {
        if (GM is not null)
        {
            Record.IncreaseMonsterOwnedCount();
        }
    }

    private void StartPlayingOnce()
    {
        if (GM is { } gm && !gm.Data.User.HasPlayerStartPlaying)
        {
            gm.Data.User.HasPlayerStartPlaying = true;
            MapsManager.IncreaseFactoriesOwnedCount();
        }
    }

    private void PlaceNewLine(Prefab template, string workerName, double profit, double unlockPrice)
    {
        var order = MapData.currentMapOrder;
        if (order >= workerPositionList.Count)
        {
            return;
        }

        var record = new WorkerSaveData
        {
            workerName = workerName,
            currentOrder = order + 1,
            currentLevel = 1,
            currentStage = 0,
            currentLevelBonusByCardFlip = profit,
        };
        var line = PlaceLine(template, order, record, firstTime: true);
        MapData.currentActiveWorkerInfoList.Add(record);
        ZoneSeams.ShowWorkerUnlockPopup?.Invoke(farmZone, line.GetWorkerModelName());
        var globalOrder = record.currentOrder + MinOrderInFarm - 1;
        AnalyticManager.LogEvent("ZQ_ABC_AddProductionLine", "WorkerOrder", globalOrder.ToString(CultureInfo.InvariantCulture));
        IncreaseMonsterOwnedCount();
        if (GM is { } gm)
        {
            var zoneRecord = Record;
            zoneRecord.ExpandStatus = EXPAND_FARM_STATUS.NONE;
            MapData.currentMapOrder++;
            SaveDataToSave();
            var best = gm.Data.User.LatestHighestWorker;
            if (unlockPrice >= best.priceToUnlock)
            {
                best.priceToUnlock = unlockPrice;
                best.infor = LatestHighestWorkerPrices.CopyOf(record);
                best.indicatorOrder = globalOrder;
                gm.SaveData();
            }
        }
        else
        {
            MapData.currentMapOrder++;
        }

        ActivateNextUnlockButton();
    }

    private WorkerController PlaceLine(Prefab template, int position, WorkerSaveData record, bool firstTime)
    {
        var go = World.Instantiate(template, workerPositionList[position]);
        var line = go.GetComponent<WorkerController>()
            ?? throw new InvalidOperationException($"The worker template '{template.Name}' has no line controller.");
        _currentActiveWorkerList.Add(line);
        line.InitializeParameter(record, this, firstTime);
        go.SetActive(true);
        return line;
    }

    private void SaveWhileGameRuns()
    {
        if (GameManager.Exists && !GameManager.ApplicationIsQuitting)
        {
            SaveDataToSave();
        }
    }
}
