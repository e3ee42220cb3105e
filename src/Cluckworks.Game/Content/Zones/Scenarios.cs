using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// Built-in saved states for looking at the game and measuring it: a fresh game, the first line just
/// unlocked with nothing collected yet (the new player's first minute), an early egg farm with three lines, a full first zone level, and a late egg farm of ten lines at level 25 with both income
/// boosts running, and the egg farm just before its sixth line's card draw. A scenario is written into a preference store before the game starts there.
/// </summary>
public static class Scenarios
{
    public const string Fresh = "fresh";
    public const string First = "first";
    public const string Early = "early";
    public const string Mid = "mid";
    public const string Late = "late";
    public const string Draw = "draw";

    /// <summary>How long the late scenario's boosts run: longer than any measurement.</summary>
    public const float LateBoostSeconds = 3600f;

    public static IReadOnlyList<string> Names { get; } = [Fresh, First, Early, Mid, Late, Draw];

    public static bool Exists(string name) => Names.Contains(name);

    /// <summary>The scenario's saved state at <paramref name="now"/>.</summary>
    /// <exception cref="ArgumentException">No scenario has that name.</exception>
    public static GameData Create(string name, DateTime now)
    {
        var data = name switch
        {
            Fresh => new GameData(),
            First => NewPlayer(Started(now, [(1, "A", 1, 0)], upgradedTwice: false)),
            Early => Started(now, [(1, "A", 8, 0), (2, "B", 4, 0), (3, "C", 2, 0)], upgradedTwice: true),
            Mid => Started(now, FullZone(level: 12, staged: false), upgradedTwice: true),
            Late => Started(now, FullZone(level: 25, staged: true), upgradedTwice: true),
            Draw => BeforeTheDraw(Started(now, FullZone(level: 12, staged: false)[..5], upgradedTwice: true)),
            _ => throw new ArgumentException($"There is no scenario '{name}'. Scenarios: {string.Join(", ", Names)}.", nameof(name)),
        };

        // The record is made before the game's clock runs, so its own dates would be the system's: the free
        // spin of the wheel is ready from the scenario's now, as it is for a new game.
        data.User.nextTimeUnlockLuckyWheel = now;
        return data;
    }

    /// <summary>Writes the scenario into <paramref name="store"/> as the saved game.</summary>
    /// <exception cref="InvalidOperationException">It could not be written.</exception>
    public static void WriteTo(IPreferenceStore store, string name, DateTime now)
    {
        var result = TryWriteTo(store, name, now);
        if (!result.Saved)
        {
            throw new InvalidOperationException(result.Problem ?? "The scenario could not be written.");
        }
    }

    /// <summary>
    /// Writes the scenario into <paramref name="store"/> as the saved game. On a disk that refuses the write
    /// the store still holds it, so the game plays it and its saves keep trying; the result says why.
    /// </summary>
    public static SaveResult TryWriteTo(IPreferenceStore store, string name, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(store);
        var result = Database.SaveData(store, Create(name, now), durable: true);
        ScenarioStart.Boosts = name == Late ? LateBoostSeconds : 0f;
        return result;
    }

    private static (int Order, string Glyph, int Level, int Stage)[] FullZone(int level, bool staged)
    {
        var lines = new (int, string, int, int)[10];
        var glyphs = FactoryArt.WorkerGlyphs(FARM_ZONE.EGG_FARM);
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = (i + 1, glyphs[i].ToString(), level, staged ? i + 1 : 0);
        }

        return lines;
    }

    /// <summary>
    /// The first five lines of the mid farm with the expansion before the sixth done: the sixth line's unlock,
    /// which opens the worker card draw, is next; the gold pays for it and the diamonds for one extra card.
    /// </summary>
    private static GameData BeforeTheDraw(GameData data)
    {
        data.FarmZone1.expandStatus = EXPAND_FARM_STATUS.BOUGHT;
        data.User.HasPlayerExpandMapOnce = true;
        data.User.GoldCollected = 1e9;
        data.User.DiamondCollected = 12;
        return data;
    }

    /// <summary>A player who has only unlocked the first line: nothing collected, upgraded or opened.</summary>
    private static GameData NewPlayer(GameData data)
    {
        data.User.playerCollectOnce = false;
        data.User.playerUpgradeOnce = false;
        data.User.LatestHighestWorker = new LatestHighestWorker();
        return data;
    }

    private static GameData Started(DateTime now, (int Order, string Glyph, int Level, int Stage)[] lines, bool upgradedTwice)
    {
        var data = new GameData();
        var user = data.User;
        user.HasPlayerStartPlaying = true;
        user.playerUnlockOnce = true;
        user.playerCollectOnce = true;
        user.playerUpgradeOnce = true;
        user.playerUpgradeWorkerTwice = upgradedTwice;
        user.LastTimeLogOut = now;
        // The record was made before the game's clock ran: the daily boost is ready from the scenario's now.
        data.dailyBuffData.dailyBuffValidOn = now;
        data.missionData.NumberOfFactoryOwned = 1;
        var zone = data.FarmZone1;
        zone.LastTimeExitFarm1 = now;
        data.FarmZone2.LastTimeExitFarm2 = now;
        data.FarmZone3.LastTimeExitFarm3 = now;
        foreach (var (order, glyph, level, stage) in lines)
        {
            var record = new WorkerSaveData
            {
                workerName = LineTemplates.TemplateName(FARM_ZONE.EGG_FARM, glyph[0]),
                currentOrder = order,
                currentLevel = level,
                currentStage = stage,
                currentLevelBonusByCardFlip = order > 5 ? 0.2 * (order - 5) : 0,
            };
            zone.CurrentActiveWorkerInfoList.Add(record);
        }

        zone.CurrentMapOrder = lines.Length;
        data.missionData.numberOfMonstersAtFarm1 = lines.Length;
        var best = lines[^1];
        user.LatestHighestWorker = new LatestHighestWorker
        {
            priceToUnlock = ZoneOrders.LinePrice(best.Order, best.Order - 1),
            indicatorOrder = best.Order,
            infor = LatestHighestWorkerPrices.CopyOf(zone.CurrentActiveWorkerInfoList[^1]),
        };
        return data;
    }
}
