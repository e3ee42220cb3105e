namespace Cluckworks.Game;

/// <summary>
/// The missions on offer: a fixed number at a time (three by default), made by a fixed priority with one
/// rotating slot, kept in the saved game as the very records held here, and replaced one by one as they are
/// collected. Every frame of play it tells the play screen whether a mission waits to be collected.
/// </summary>
public sealed class MissionController : KSComponent
{
    static MissionController() => SingletonRegistry.Register(static () => Instance = null);

    /// <summary>The controller of the gameplay scene, or null before it exists.</summary>
    public static MissionController? Instance { get; private set; }

    /// <summary>The active missions in order: the same records as the saved list.</summary>
    public List<Mission> missionList { get; } = [];

    private GameData.MissionConfig Config => Cfg?.Game.missionConfig ?? new GameData.MissionConfig();

    /// <summary>How many missions are active at a time.</summary>
    public int MissionCount => Math.Max(1, Config.numberOfMissionPerTimeInit);

    /// <summary>The zone a target names in its first decimal.</summary>
    public static FARM_ZONE GetFarmZoneFromTarget(double target) => MissionRules.ZoneOf(target);

    /// <summary>
    /// Takes the active missions from the saved game, making the first set for a new game. A saved list
    /// shorter than the mission count (the count was raised since) is topped up with new missions; one
    /// longer (the count was lowered) keeps its first missions, and the rest leave the saved list too, so
    /// that a replacement is never appended behind missions no longer shown.
    /// </summary>
    public void Rebuild()
    {
        missionList.Clear();
        if (GM?.Data.missionData is not { } counters)
        {
            return;
        }

        var saved = counters.currentMissionList;
        var count = MissionCount;
        if (saved.Count > count)
        {
            saved.RemoveRange(count, saved.Count - count);
        }

        missionList.AddRange(saved);
        while (missionList.Count < count)
        {
            saved.Add(CreateMission(counters));
        }

        counters.InitForTheFirstTime = true;
    }

    /// <summary>
    /// Replaces a collected mission: the first active mission of its kind leaves both lists and a new one
    /// joins their ends. Returns the new mission, or null (nothing done) when no mission of that kind is
    /// active, so a late second collection can neither pay again nor grow the list.
    /// </summary>
    public Mission? CompleteMission(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        if (GM?.Data.missionData is not { } counters)
        {
            return null;
        }

        var i = missionList.FindIndex(m => m.ID == mission.ID);
        if (i < 0)
        {
            return null;
        }

        missionList.RemoveAt(i);
        var saved = counters.currentMissionList;
        var j = saved.FindIndex(m => m.ID == mission.ID);
        if (j >= 0)
        {
            saved.RemoveAt(j);
        }

        var next = CreateMission(counters);
        saved.Add(next);
        return next;
    }

    /// <summary>How far the player is with <paramref name="mission"/>.</summary>
    public MissionProgress ProgressOf(Mission mission) =>
        GM?.Data.missionData is { } counters ? MissionRules.Progress(mission, counters) : new MissionProgress(0, 1);

    public bool IsComplete(Mission mission) => ProgressOf(mission).IsComplete;

    /// <summary>True when some active mission waits to be collected.</summary>
    public bool AnyComplete
    {
        get
        {
            if (GM?.Data.missionData is not { } counters)
            {
                return false;
            }

            foreach (var mission in missionList)
            {
                if (MissionRules.Progress(mission, counters).IsComplete)
                {
                    return true;
                }
            }

            return false;
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => Rebuild();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>The play screen's marker follows the missions while the player plays their own factory.</summary>
    protected override void Update()
    {
        if (GameManager.GameMode != GAME_MODE.PLAY_MODE || PlayScreen.Instance is not { } screen)
        {
            return;
        }

        var complete = AnyComplete;
        if (complete && !screen.hasWarnedMissionComplete)
        {
            screen.WarnMissionCompleted();
        }
        else if (!complete && screen.hasWarnedMissionComplete)
        {
            screen.MissionRewardReceived();
        }
    }

    /// <summary>
    /// The first rule that applies: a factory mission while fewer than three are owned, a worker mission
    /// while the third zone has fewer than nine, then the rotating slot's play-time or spending mission when
    /// its turn has come and none is on the list, and otherwise an output mission (a second one too).
    /// </summary>
    private Mission CreateMission(GameData.MissionData counters)
    {
        if (counters.MissionControlVector is not { Length: 5 } turns)
        {
            counters.MissionControlVector = turns = [0, 0, 1, 0, 0];
        }

        var config = Config;
        Mission mission;
        if (counters.NumberOfFactoryOwned < MissionRules.MaxFactories && !Has(MISSION_ID.ZQ_MS_01))
        {
            mission = MissionRules.OwnFactories(counters);
        }
        else if (counters.numberOfMonstersAtFarm3 < MissionRules.FullZoneWorkers && !Has(MISSION_ID.ZQ_MS_02)
            && MissionRules.WorkersInZone(counters) is { } workers)
        {
            mission = workers;
        }
        else if (!Has(MISSION_ID.ZQ_MS_03) && turns[2] == 1)
        {
            mission = MissionRules.PlayTime(counters, config);
            (turns[2], turns[3]) = (0, 1);
        }
        else if (!Has(MISSION_ID.ZQ_MS_04) && turns[3] == 1 && GM?.Data is { } data)
        {
            mission = MissionRules.SpendGold(data, config, ZoneOrders.Current);
            (turns[3], turns[4]) = (0, 1);
        }
        else
        {
            mission = MissionRules.ProductOutput(counters, config);
            (turns[4], turns[2]) = (0, 1);
        }

        missionList.Add(mission);
        return mission;
    }

    private bool Has(MISSION_ID id) => missionList.Exists(m => m.ID == id);
}
