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
        PlayScreenSeams.ChangeZoneNext = static cluster => Instance?.ChangeFarmZoneNext(cluster);
        PlayScreenSeams.ChangeZonePrevious = static cluster => Instance?.ChangeFarmZonePrev(cluster);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
            GameSeams.CurrentZone = null;
            PlayScreenSeams.ChangeZoneNext = null;
            PlayScreenSeams.ChangeZonePrevious = null;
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

        // A visit leaves the saved game as it was: the player comes back to the own factory, never to the visited one.
        if (!spectate)
        {
            Data.Maps.CurrentFarmZone = farmZoneToInstantiate;
        }
    }

    public const string OwnZoneLocked = "That factory is not unlocked yet";
    public const string OwnRingLocked = "This factory is not unlocked yet";
    public const string VisitedZoneLocked = "This player has not unlocked that factory yet";

    /// <summary>
    /// Moves to the next zone of the ring. In the player's own factory the next zone is always shown when
    /// it is the one for sale; beyond a zone not bought the way is closed. While visiting, a zone the player
    /// never opened stays closed. True when a switch of the player's own factory started.
    /// </summary>
    public bool ChangeFarmZoneNext(MapSaveDataCluster? fakeMapSaveDataCluster)
    {
        switchMapOnce = true;
        if (_isSwitchingMap)
        {
            return false;
        }

        var next = NextInRing(CurrentFarmZone);
        if (GameManager.GameMode == GAME_MODE.SPECTATE_MODE)
        {
            var open = next == FARM_ZONE.EGG_FARM || HasLines(fakeMapSaveDataCluster, next);
            return open ? SwitchTo(next, fakeMapSaveDataCluster, own: false) : Refuse(VisitedZoneLocked);
        }

        return CurrentFarmZone switch
        {
            FARM_ZONE.EGG_FARM => SwitchTo(next, null, own: true),
            FARM_ZONE.BATTERY_FACTORY when Data.User.HasPlayerPurchasedMap2 => SwitchTo(next, null, own: true),
            FARM_ZONE.TOY_FACTORY when Data.User.HasPlayerPurchasedMap3 => SwitchTo(next, null, own: true),
            FARM_ZONE.TOY_FACTORY => Refuse(OwnRingLocked),
            _ => Refuse(OwnZoneLocked),
        };
    }

    /// <summary>
    /// Moves to the previous zone of the ring: always allowed back from the battery and toy factories (the
    /// purchase panel of a zone not bought closes); from the egg farm only onto a bought toy factory.
    /// </summary>
    public bool ChangeFarmZonePrev(MapSaveDataCluster? fakeMapSaveDataCluster)
    {
        switchMapOnce = true;
        if (_isSwitchingMap)
        {
            return false;
        }

        var previous = PreviousInRing(CurrentFarmZone);
        if (GameManager.GameMode == GAME_MODE.SPECTATE_MODE)
        {
            var open = previous != FARM_ZONE.TOY_FACTORY || HasLines(fakeMapSaveDataCluster, previous);
            return open ? SwitchTo(previous, fakeMapSaveDataCluster, own: false) : Refuse(VisitedZoneLocked);
        }

        if (CurrentFarmZone == FARM_ZONE.EGG_FARM && !Data.User.HasPlayerPurchasedMap3)
        {
            return Refuse(OwnZoneLocked);
        }

        if (!IsBought(CurrentFarmZone, Data.User))
        {
            ZoneSeams.ClosePurchasePanel?.Invoke();
        }

        return SwitchTo(previous, null, own: true);
    }

    public static FARM_ZONE NextInRing(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.EGG_FARM => FARM_ZONE.BATTERY_FACTORY,
        FARM_ZONE.BATTERY_FACTORY => FARM_ZONE.TOY_FACTORY,
        _ => FARM_ZONE.EGG_FARM,
    };

    public static FARM_ZONE PreviousInRing(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.TOY_FACTORY => FARM_ZONE.BATTERY_FACTORY,
        FARM_ZONE.BATTERY_FACTORY => FARM_ZONE.EGG_FARM,
        _ => FARM_ZONE.TOY_FACTORY,
    };

    /// <summary>The egg farm is the player's from the start; the other two once bought.</summary>
    public static bool IsBought(FARM_ZONE zone, GameData.UserData user)
    {
        ArgumentNullException.ThrowIfNull(user);
        return zone switch
        {
            FARM_ZONE.BATTERY_FACTORY => user.HasPlayerPurchasedMap2,
            FARM_ZONE.TOY_FACTORY => user.HasPlayerPurchasedMap3,
            _ => true,
        };
    }

    // A visited zone counts as open when at least one of its lines can be rebuilt.
    private static bool HasLines(MapSaveDataCluster? cluster, FARM_ZONE zone)
    {
        if (cluster is null || (int)zone >= cluster.mapSaveDataList.Count)
        {
            return false;
        }

        var data = cluster.GetMapSaveDateByFarmZone(zone);
        return Math.Min(data.currentMapOrder, data.currentActiveWorkerInfoList.Count) > 0;
    }

    private bool SwitchTo(FARM_ZONE zone, MapSaveDataCluster? cluster, bool own)
    {
        _isSwitchingMap = true;
        InstantiateFarmZone(zone, cluster);
        return own;
    }

    private static bool Refuse(string message)
    {
        PopupWarning.Show(message, PlayScreen.NoticeSeconds);
        ZoneSeams.UnlockNavigation?.Invoke();
        return false;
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
