using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// Decides which zone is shown, creates it from its template and replaces it on a switch; also builds a
/// visited player's zones. Holds the order settings and the line prices of the zone shown.
/// </summary>
public sealed class MapsManager : KSComponent
{
    static MapsManager() => SingletonRegistry.Register(static () => Instance = null);

    public static MapsManager? Instance { get; private set; }

    public int BaseOrderIncrement = 30;
    public int BaseOrderOfFarm1 = 1;
    public int BaseOrderOfFarm2 = 11;
    public int BaseOrderOfFarm3 = 21;
    public FARM_ZONE CurrentFarmZone;
    public ZoneMapController? currentFarm;
    public ZoneMapController? nextFarm;
    public CamerasManager? camerasManager;
    public List<Prefab> mapsList = [];
    public List<Prefab> otherMapsList = [];
    public float conveyorScrollSpeed = 0.1f;
    public bool switchMapOnce;

    private bool _isSwitchingMap;

    public bool IsSwitchingMap => _isSwitchingMap;

    public ZoneOrders Orders => new(BaseOrderIncrement, BaseOrderOfFarm1, BaseOrderOfFarm2, BaseOrderOfFarm3);

    private GameData Data => GM!.Data;

    /// <summary>Lines unlocked at the shown zone's current level.</summary>
    public int TrueCurrentOrderInFarm => currentFarm?.MapData.currentMapOrder ?? 0;

    /// <summary>k′: the shown zone's lines mod 10 (0 read as 10) once started; before that 0 in the egg farm, 10 elsewhere.</summary>
    public int CurrentOrderInFarm
    {
        get
        {
            if (!Data.User.HasPlayerStartPlaying)
            {
                return CurrentFarmZone == FARM_ZONE.EGG_FARM ? 0 : 10;
            }

            var k = TrueCurrentOrderInFarm % 10;
            return k == 0 ? 10 : k;
        }
    }

    /// <summary>Price of the next line (and of an expansion); the first line of the game is free.</summary>
    public double NextWorkerPrice
    {
        get
        {
            if (!Data.User.HasPlayerStartPlaying || currentFarm is not { } zone)
            {
                return 0;
            }

            return ZoneOrders.LinePrice(CurrentOrderInFarm, zone.OrderWithoutWorker + TrueCurrentOrderInFarm - 1);
        }
    }

    /// <summary>The zone to start in: a zone not bought falls back to the last one that is.</summary>
    public static FARM_ZONE CorrectedStartZone(FARM_ZONE saved, GameData.UserData user)
    {
        ArgumentNullException.ThrowIfNull(user);
        return saved switch
        {
            FARM_ZONE.BATTERY_FACTORY when !user.HasPlayerPurchasedMap2 => FARM_ZONE.EGG_FARM,
            FARM_ZONE.TOY_FACTORY when !user.HasPlayerPurchasedMap3 && !user.HasPlayerPurchasedMap2 => FARM_ZONE.EGG_FARM,
            FARM_ZONE.TOY_FACTORY when !user.HasPlayerPurchasedMap3 => FARM_ZONE.BATTERY_FACTORY,
            _ => saved,
        };
    }

    public static void IncreaseFactoriesOwnedCount()
    {
        if (GameManager.Exists && GameManager.Instance is { } gm)
        {
            gm.Data.missionData.NumberOfFactoryOwned++;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        GameSeams.CurrentZone = static () => Instance?.currentFarm;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
            GameSeams.CurrentZone = null;
        }
    }

    protected override void OnEnable()
    {
        switchMapOnce = false;
        _isSwitchingMap = false;
        if (GM is null)
        {
            return;
        }

        CurrentFarmZone = CorrectedStartZone(Data.Maps.CurrentFarmZone, Data.User);
        if (!Data.User.HasPlayerStartPlaying)
        {
            ZoneSeams.ShowZoneGreeting?.Invoke(FARM_ZONE.EGG_FARM);
        }

        InstantiateFarmZone(CurrentFarmZone, null);
    }

    /// <summary>Creates a zone from its template (the visited player's when a cluster is given while visiting).</summary>
    public void InstantiateFarmZone(FARM_ZONE farmZoneToInstantiate, MapSaveDataCluster? fakeMapSaveDataCluster)
    {
        var spectate = GameManager.GameMode == GAME_MODE.SPECTATE_MODE;
        var templates = spectate && otherMapsList.Count > 0 ? otherMapsList : mapsList;
        var index = (int)farmZoneToInstantiate;
        if (index < 0 || index >= templates.Count)
        {
            KSDebug.LogError($"No zone template for {farmZoneToInstantiate}.");
            return;
        }

        var go = World.Instantiate(templates[index]);
        if (go.ActiveSelf)
        {
            go.SetActive(false);
        }

        nextFarm = go.GetComponent<ZoneMapController>();
        if (nextFarm is null)
        {
            KSDebug.LogError($"The zone template {templates[index].Name} has no zone controller.");
            return;
        }

        nextFarm.farmZone = farmZoneToInstantiate;
        if (spectate && fakeMapSaveDataCluster is not null)
        {
            nextFarm.InitializeFakeParameter(fakeMapSaveDataCluster.GetMapSaveDateByFarmZone(farmZoneToInstantiate));
            switchMapOnce = true;
        }

        CurrentFarmZone = farmZoneToInstantiate;
        go.SetActive(true);
        if (currentFarm is null)
        {
            currentFarm = nextFarm;
            if (CamerasManager.Instance is { } cams)
            {
                cams.isCameraControllable = true;
            }

            PackageManager.Instance?.BindTo(currentFarm);
        }
        else if (CamerasManager.Instance is { } cams)
        {
            cams.isCameraControllable = false;
        }

        Data.Maps.CurrentFarmZone = farmZoneToInstantiate;
    }

    /// <summary>Ends a switch once the view has moved to the new zone: the old zone goes and packing follows.</summary>
    public void ReplaceFarmZone()
    {
        ZoneSeams.CheckGoldenProductAvailable?.Invoke();
        if (currentFarm is { } old && old != nextFarm)
        {
            old.GameObject.Destroy();
        }

        currentFarm = nextFarm;
        if (CamerasManager.Instance is { } cams)
        {
            cams.isCameraControllable = true;
        }

        _isSwitchingMap = false;
        if (currentFarm is not null)
        {
            PackageManager.Instance?.BindTo(currentFarm);
        }

        ZoneSeams.UnlockNavigation?.Invoke();
    }
}
