/*
 * Sets the process's time zone and the game's clock for as long as an instance lives, and builds a
 * large GameData for tests to save and compare. LateGame is static but expects a live instance,
 * because some defaults in GameData read the clock. Both settings belong to the whole process, so
 * tests that depend on them cannot overlap with others that change them.
 */
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Data;

/// <summary>
/// Documents for the save tests, made on a fixed clock in a time zone half an hour off the hour and west of
/// universal time (so an offset lost or applied twice shows); both are put back afterwards.
/// </summary>
internal sealed class Samples : IDisposable
{
    public static readonly DateTime Start = new(2025, 3, 1, 18, 4, 5, DateTimeKind.Local);

    /// <summary>
    /// Read before the constructor changes the variable. Null means it was not set, and writing
    /// null back removes it again.
    /// </summary>
    private readonly string? _zone = Environment.GetEnvironmentVariable("TZ");

    public Samples()
    {
        Environment.SetEnvironmentVariable("TZ", "America/St_Johns");
        // .NET caches the local zone, so the new variable has no effect until the cache is
        // cleared.
        TimeZoneInfo.ClearCachedData();
        GamePlatform.Clock = Clock;
    }

    /// <summary>
    /// The extra ticks are 0.1234567 seconds, which fills all seven decimals of a written time.
    /// </summary>
    public ManualClock Clock { get; } = new(Start.AddTicks(1234567));

    /// <summary>A player deep into the game: every zone full, missions and research under way.</summary>
    public static GameData LateGame()
    {
        var data = new GameData();
        data.User.GoldCollected = 123456789.125;
        data.User.DiamondCollected = 0.1;
        data.User.current10MinsRewardTimer = 0.1f;
        data.User.HasPlayerPurchasedMap2 = true;
        data.User.LatestHighestWorker = new LatestHighestWorker
        {
            priceToUnlock = 1.5e12,
            infor = new WorkerSaveData { workerName = "Hen Mk. III", currentOrder = 10, currentStage = 4, currentLevel = 25 },
            indicatorOrder = 30,
        };
        data.Setting.AndroidPNIndexes[PushNotificationType.REMIND_COMEBACK] = 17;
        data.Maps.CurrentFarmZone = FARM_ZONE.TOY_FACTORY;
        FillZone(data.FarmZone1.CurrentActiveWorkerInfoList, data.FarmZone1.researchInfoList);
        FillZone(data.FarmZone2.CurrentActiveWorkerInfoList, data.FarmZone2.researchInfoList);
        FillZone(data.FarmZone3.CurrentActiveWorkerInfoList, data.FarmZone3.researchInfoList);
        data.FarmZone2.GoldPerSecond = 1.0 / 3;
        data.FarmZone3.expandStatus = EXPAND_FARM_STATUS.PENDING;
        data.FarmZone3.LastTimeExitFarm3 = Start.AddDays(-2);
        data.researchData.hasInitedResearch = true;
        for (var i = 0; i < 3; i++)
        {
            data.missionData.currentMissionList.Add(new Mission
            {
                ID = (MISSION_ID)(i + 2),
                description = "Make «" + i + "» eggs",
                missionTarget = 5000 * (i + 1),
                rewardValue = 2.5,
                missionLevel = i,
            });
        }

        data.missionData.MissionControlVector = [3, 1, 4, 1, 5];
        data.missionData.secondsPlayed = 86400.75;
        return data;
    }

    public void Dispose()
    {
        GamePlatform.Reset();
        Environment.SetEnvironmentVariable("TZ", _zone);
        TimeZoneInfo.ClearCachedData();
    }

    private static void FillZone(List<WorkerSaveData> lines, List<Research> research)
    {
        for (var i = 1; i <= 10; i++)
        {
            // The values differ from line to line: the third has stage 1 (3 / 2 rounded down),
            // level 6 and a bonus of about 0.15.
            lines.Add(new WorkerSaveData
            {
                workerName = "Worker " + i,
                currentOrder = i,
                currentStage = i / 2,
                currentLevel = 2 * i,
                currentLevelBonusByCardFlip = i * 0.05,
            });
        }

        foreach (var id in Enum.GetValues<RESEARCH_ID>())
        {
            // Each id gets a level of its own, so id 3 has level 6.
            research.Add(new Research { ID = id, researchLevel = (int)id + 3 });
        }
    }
}
