namespace Cluckworks.Game;

/// <summary>
/// The zones' research: the three saved lists (the records themselves, so a level raised here is the one
/// saved and the one the economy reads), the gain of an entry, the diamond price of its next level and the
/// purchase of a level. Lives in the gameplay scene; it takes the lists and the two tuning values each time
/// it becomes active.
/// </summary>
public sealed class ResearchController : KSComponent
{
    private static readonly RESEARCH_ID[] ResearchIds = [RESEARCH_ID.ZQ_RS_01, RESEARCH_ID.ZQ_RS_02, RESEARCH_ID.ZQ_RS_03, RESEARCH_ID.ZQ_RS_04];

    static ResearchController() => SingletonRegistry.Register(static () => Instance = null);

    /// <summary>The controller of the gameplay scene, or null before it exists.</summary>
    public static ResearchController? Instance { get; private set; }

    public List<Research> researchListForFarm1 = [];
    public List<Research> researchListForFarm2 = [];
    public List<Research> researchListForFarm3 = [];

    private double _percentageOfMaxUpgradedResearch = new GameData.ResearchConfig().percentageOfMaxUpgradedResearch;
    private double _numberOfLevelsToUpgrade = new GameData.ResearchConfig().numberOfLevelsToUpgrade;

    private GameData.ResearchConfig Config => Cfg?.Game.researchConfig ?? new GameData.ResearchConfig();

    /// <summary>The research list of <paramref name="zone"/>; any zone other than the second and third is the first.</summary>
    public List<Research> ListOf(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => researchListForFarm2,
        FARM_ZONE.TOY_FACTORY => researchListForFarm3,
        _ => researchListForFarm1,
    };

    /// <summary>The gain of an entry at <paramref name="level"/>: the full gain shared out evenly over the levels.</summary>
    public static double IncrementRate(double percentageOfMax, int level, double numberOfLevels) =>
        percentageOfMax * level / numberOfLevels;

    /// <summary>The entry's current gain as a fraction (0.025 a level and 0.5 at the top with the shipped tuning).</summary>
    public double GetIncrementRate(Research research)
    {
        ArgumentNullException.ThrowIfNull(research);
        return IncrementRate(_percentageOfMaxUpgradedResearch, research.researchLevel, _numberOfLevelsToUpgrade);
    }

    /// <summary>Diamonds for the entry's next level in <paramref name="zone"/>: its start price plus a step per level reached; 0 at the top.</summary>
    public double GetPriceOfNextResearchLevel(FARM_ZONE zone, Research research)
    {
        ArgumentNullException.ThrowIfNull(research);
        return PriceOfNextLevel(Config, zone, research.ID, research.researchLevel);
    }

    /// <summary>The price rule itself, for a tuning record.</summary>
    public static double PriceOfNextLevel(GameData.ResearchConfig config, FARM_ZONE zone, RESEARCH_ID id, int level)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (level >= config.numberOfLevelsToUpgrade)
        {
            return 0;
        }

        var step = id == RESEARCH_ID.ZQ_RS_04 ? config.priceIncrementForGoldenProductResearch : config.priceIncrementForWorkerResearch;
        return StartPrice(config, zone, id) + (step * level);
    }

    private static double StartPrice(GameData.ResearchConfig c, FARM_ZONE zone, RESEARCH_ID id) => (zone, id) switch
    {
        (FARM_ZONE.BATTERY_FACTORY, RESEARCH_ID.ZQ_RS_02) => c.startPriceForResearch02Farm2,
        (FARM_ZONE.BATTERY_FACTORY, RESEARCH_ID.ZQ_RS_03) => c.startPriceForResearch03Farm2,
        (FARM_ZONE.BATTERY_FACTORY, RESEARCH_ID.ZQ_RS_04) => c.startPriceForResearch04Farm2,
        (FARM_ZONE.BATTERY_FACTORY, _) => c.startPriceForResearch01Farm2,
        (FARM_ZONE.TOY_FACTORY, RESEARCH_ID.ZQ_RS_02) => c.startPriceForResearch02Farm3,
        (FARM_ZONE.TOY_FACTORY, RESEARCH_ID.ZQ_RS_03) => c.startPriceForResearch03Farm3,
        (FARM_ZONE.TOY_FACTORY, RESEARCH_ID.ZQ_RS_04) => c.startPriceForResearch04Farm3,
        (FARM_ZONE.TOY_FACTORY, _) => c.startPriceForResearch01Farm3,
        (_, RESEARCH_ID.ZQ_RS_02) => c.startPriceForResearch02Farm1,
        (_, RESEARCH_ID.ZQ_RS_03) => c.startPriceForResearch03Farm1,
        (_, RESEARCH_ID.ZQ_RS_04) => c.startPriceForResearch04Farm1,
        _ => c.startPriceForResearch01Farm1,
    };

    /// <summary>
    /// Raises the saved level of the zone's entry with the record's ID by one, unless the record is at the
    /// top; an unknown ID counts as the first entry. The gain shows at once: incomes and the golden product
    /// threshold read the levels whenever they are asked, and a conveyor speed bought for the zone shown also
    /// speeds up the products already on its belts.
    /// </summary>
    public void UpgradeResearchLevel(FARM_ZONE zone, Research research)
    {
        ArgumentNullException.ThrowIfNull(research);
        if (research.researchLevel >= Config.numberOfLevelsToUpgrade || GM?.Data is not { } data)
        {
            return;
        }

        var list = new ZoneRecord(data, zone).ResearchInfoList;
        var index = research.ID is >= RESEARCH_ID.ZQ_RS_01 and <= RESEARCH_ID.ZQ_RS_04 ? (int)research.ID : 0;
        if (index >= list.Count)
        {
            return;
        }

        list[index].researchLevel++;
        if (index == ResearchRates.ConveyorSpeed && MapsManager.Instance is { currentFarm: { } shown } maps && maps.CurrentFarmZone == zone)
        {
            foreach (var line in shown.ActiveWorkers)
            {
                foreach (var product in line.workerProductContainer.GameObject.GetComponentsInChildren<FarmProduct>())
                {
                    product.RefreshAcceleration();
                }
            }
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        var config = Config;
        _percentageOfMaxUpgradedResearch = config.percentageOfMaxUpgradedResearch;
        _numberOfLevelsToUpgrade = config.numberOfLevelsToUpgrade;
        if (GM?.Data is not { } data)
        {
            return;
        }

        researchListForFarm1 = Mend(data.FarmZone1.researchInfoList, config.numberOfLevelsToUpgrade);
        researchListForFarm2 = Mend(data.FarmZone2.researchInfoList, config.numberOfLevelsToUpgrade);
        researchListForFarm3 = Mend(data.FarmZone3.researchInfoList, config.numberOfLevelsToUpgrade);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Holds a saved list to the rule every reader relies on: the four entries in ID order, each level at most
    /// the top. A list that is already so is left alone; one edited or cut short keeps the first record of each
    /// ID and its level, and gets a new record at level 0 for an ID it lacks, so no reader indexes past its end.
    /// </summary>
    public static List<Research> Mend(List<Research> list, int numberOfLevels)
    {
        ArgumentNullException.ThrowIfNull(list);
        var top = Math.Max(numberOfLevels, 0);
        var sound = list.Count == ResearchIds.Length;
        for (var i = 0; sound && i < list.Count; i++)
        {
            sound = list[i] is { } r && r.ID == ResearchIds[i] && r.researchLevel >= 0 && r.researchLevel <= top;
        }

        if (sound)
        {
            return list;
        }

        var mended = new List<Research>(ResearchIds.Length);
        foreach (var id in ResearchIds)
        {
            var kept = list.Find(r => r is not null && r.ID == id) ?? new Research { ID = id };
            kept.researchLevel = Math.Clamp(kept.researchLevel, 0, top);
            mended.Add(kept);
        }

        list.Clear();
        list.AddRange(mended);
        return list;
    }
}
