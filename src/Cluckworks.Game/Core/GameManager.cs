using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// Owner of the saved game, start-up, logout on pause / focus loss / quit, the comeback reminder and the
/// graphics setting. Created in the splash scene; lives until quit.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public const string ComebackText = "More funny challenges ahead. Play now!";

    /// <summary>The whole saved state; set before anything else runs.</summary>
    public GameData Data { get; private set; } = null!;

    public KSGameSetting GameSetting { get; set; } = new();

    /// <summary>True once start-up has queued the gameplay scene.</summary>
    public bool GameInited { get; private set; }

    /// <summary>Playing the own factory, or visiting another player's.</summary>
    public static GAME_MODE GameMode { get; set; }

    /// <summary>The Halloween season (1 October to 7 November), decided once at start-up.</summary>
    public bool IsHaloween { get; private set; }

    /// <summary>Delay of the comeback reminder, in seconds.</summary>
    public int secondToRemindComeback { get; private set; }

    /// <summary>How the saved game was found at start-up (damage, recovery, defaults).</summary>
    public GameDataLoad? StartupLoad { get; private set; }

    /// <summary>The outcome of the latest save.</summary>
    public SaveResult LastSave { get; private set; } = SaveResult.Success;

    /// <summary>
    /// Set when a damaged or partly unusable saved game could be neither moved aside nor copied: saving would
    /// overwrite the player's only copy, so this run does not save.
    /// </summary>
    public bool SavingHeldBack { get; private set; }

    public bool NetworkAvailable => GameFlags.NetworkAvailable;

    public bool EnableAds => GameFlags.EnableAds;

    public bool EnableRewardAds => GameFlags.EnableRewardAds;

    /// <summary>"1.0.1.0" with the default settings: version, bundle and build.</summary>
    public string GameVersion => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "{0}.{1}.{2}", GameSetting.GameVersion, GameSetting.BundleVersion, GameSetting.BuildVersion);

    private IPreferenceStore Store => World.Platform.Preferences;

    /// <summary>1 October to 7 November inclusive.</summary>
    public static bool IsHalloweenDate(DateTime date) => date.Month == 10 || (date.Month == 11 && date.Day < 8);

    protected override void Awake()
    {
        base.Awake();
        LoadGameData();
        SetupPushNotification();
        GameSeams.InitPanelManager?.Invoke();
        LoadingManager.Instance?.LoadScene(SCENE_INDEX.Gameplay, static () => GameSeams.ShowPlayScreen?.Invoke(), false);
        GameInited = true;
        IsHaloween = IsHalloweenDate(GamePlatform.Now);
        GameMode = GAME_MODE.PLAY_MODE;
    }

    protected override void OnEnable() => EventGlobalManager.Instance?.OnUpdateSetting.AddListener(UpdateGraphicSetting);

    protected override void Start()
    {
        GameSeams.InitAdManager?.Invoke();
        EventGlobalManager.Instance?.OnUpdateSetting.Dispatch();
    }

    protected override void OnDisable()
    {
        if (EventGlobalManager.Exists && !EventGlobalManager.ApplicationIsQuitting)
        {
            EventGlobalManager.Instance?.OnUpdateSetting.RemoveListener(UpdateGraphicSetting);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Logout();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && GameSeams.CurrencyHolderOnline?.Invoke() == true)
        {
            Logout();
        }
    }

    protected override void OnApplicationQuit()
    {
        Logout();
        base.OnApplicationQuit();
    }

    /// <summary>Reads the saved game, or makes a new one and saves it at once.</summary>
    public void LoadGameData()
    {
        StartupLoad = Database.Load(Store);
        if (StartupLoad.Problem is { } problem)
        {
            KSDebug.LogError(problem);
        }

        SavingHeldBack = StartupLoad.DamageNotKept;
        if (SavingHeldBack)
        {
            KSDebug.LogError("The damaged saved game is kept as it is; this session will not be saved.");
        }

        if (StartupLoad.Data is { } loaded)
        {
            Data = loaded;
            return;
        }

        Data = new GameData();
        SaveData();
    }

    /// <summary>Saves the whole state; <paramref name="durable"/> forces it to the disk (logouts).</summary>
    public SaveResult SaveData(bool durable = false)
    {
        if (SavingHeldBack)
        {
            LastSave = new SaveResult(false, "Saving is held back to keep the damaged saved game.")
            {
                Reason = "the damaged saved game is kept as it was",
            };
            return LastSave;
        }

        LastSave = Database.SaveData(Store, Data, durable);
        if (!LastSave.Saved)
        {
            KSDebug.LogError(LastSave.Problem ?? "The game could not be saved.");
        }

        return LastSave;
    }

    /// <summary>Stamps the log-out time and saves everything, the shown zone included when playing.</summary>
    public void Logout()
    {
        Data.User.LastTimeLogOut = GamePlatform.Now;
        if (GameMode == GAME_MODE.PLAY_MODE)
        {
            SaveMapsData();
        }

        SaveData(durable: true);
    }

    /// <summary>The zone part of a logout: the shown zone writes its record, then every zone's idle gold accrues.</summary>
    public void SaveMapsData()
    {
        if (GameSeams.CurrentZone?.Invoke() is { } zone)
        {
            zone.SaveDataToSave();
            SaveMapsGoldContainer();
        }
    }

    /// <summary>
    /// Adds to each zone's container the gold its rate earned since the zone's exit time, in whole seconds
    /// rounded up, and moves the exit time to now so that the same seconds are never paid twice. A clock
    /// set back earns nothing.
    /// </summary>
    public void SaveMapsGoldContainer()
    {
        var now = GamePlatform.Now;
        var z1 = Data.FarmZone1;
        Accrue(ref z1.GoldContainer, z1.GoldPerSecond, ref z1.LastTimeExitFarm1, now);
        var z2 = Data.FarmZone2;
        Accrue(ref z2.GoldContainer, z2.GoldPerSecond, ref z2.LastTimeExitFarm2, now);
        var z3 = Data.FarmZone3;
        Accrue(ref z3.GoldContainer, z3.GoldPerSecond, ref z3.LastTimeExitFarm3, now);
    }

    /// <summary>Sets the comeback delay, then asks for notifications once or renews the reminder.</summary>
    public void SetupPushNotification()
    {
        secondToRemindComeback = ConfigManager.Instance!.Game.ComebackReminderSeconds;
        if (Data.Setting.RequestedPN)
        {
            SetupOfflinePN();
        }
        else
        {
            PushNotificationManager.Instance?.StartRequest();
        }
    }

    /// <summary>Replaces the comeback reminder with a fresh one.</summary>
    public void SetupOfflinePN()
    {
        var pn = PushNotificationManager.Instance;
        if (pn is null)
        {
            return;
        }

        pn.CancelNotification(PushNotificationType.REMIND_COMEBACK);
        pn.ScheduleNotification(PushNotificationType.REMIND_COMEBACK, ComebackText, secondToRemindComeback);
        SaveData();
    }

    /// <summary>60 fps at full resolution, or 30 at half resolution when high performance is off.</summary>
    public void UpdateGraphicSetting()
    {
        var display = World.Platform.Display;
        var input = World.Input;
        if (Data.Setting.HighPerformance == 1)
        {
            display.TargetFrameRate = 60;
            display.SetResolution(input.ScreenWidth, input.ScreenHeight);
        }
        else
        {
            display.TargetFrameRate = 30;
            display.SetResolution(input.ScreenWidth / 2, input.ScreenHeight / 2);
        }
    }

    /// <summary>Deactivates and destroys every child of <paramref name="node"/>, last child first.</summary>
    public static void DestroyChildren(Engine.Transform node)
    {
        ArgumentNullException.ThrowIfNull(node);
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i).GameObject;
            child.SetActive(false);
            child.Destroy();
        }
    }

    private static void Accrue(ref double container, double goldPerSecond, ref DateTime exit, DateTime now)
    {
        var elapsed = Math.Ceiling((now - exit).TotalSeconds);
        var seconds = elapsed <= 0 ? 0 : elapsed >= int.MaxValue ? int.MaxValue : (int)elapsed;
        if (seconds >= 1)
        {
            container = Amounts.Add(container, goldPerSecond * seconds);
            exit = now;
        }
    }
}
