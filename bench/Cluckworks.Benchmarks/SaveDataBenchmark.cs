/*
 * Measures a save at three depths on one hand-built late-game document. Setup opens a store in a
 * fresh temporary folder and serialises the document twice, one gold apart. Frame then changes the
 * document and saves it whole, Serialize writes it to a reused memory buffer without touching the
 * store, and StoreWrite hands ready-made text to the store and flushes. Cleanup has to come last,
 * since it closes the store and removes the folder.
 */
using System.Buffers;
using BenchmarkDotNet.Attributes;
using Cluckworks.Engine.Platform;
using Cluckworks.Game;

namespace Cluckworks.Benchmarks;

/// <summary>
/// One save of a late-game document (three zones of ten lines, three missions, full research lists) to a
/// file-backed store: the whole save, the serialisation alone and the store's write alone.
/// </summary>
[MemoryDiagnoser]
public class SaveDataBenchmark
{
    private readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    private string _folder = "";
    private FilePreferenceStore? _store;
    private GameData _data = new();
    private string _text = "";
    private string _otherText = "";
    private bool _flip;

    /// <summary>
    /// The profile pass in Program finds this method by the name Setup and calls it on a new
    /// instance for each benchmark, so there no benchmark inherits another's document or store.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "cluckworks-savebench-" + Guid.NewGuid().ToString("N"));
        _store = FilePreferenceStore.Open(_folder);
        _data = LateGame();
        _text = Database.Serialize(_data);

        // The store skips a write of unchanged text, so the store-only case alternates two documents.
        _data.User.GoldCollected += 1;
        _otherText = Database.Serialize(_data);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed before its folder is deleted; the null check covers a Setup that
        // failed before opening it.
        _store?.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>The whole save as the game makes it on every product delivered; gold changes each time, as in play.</summary>
    [Benchmark]
    public void Frame()
    {
        // Near 9.9e12 a double still holds whole numbers exactly, so adding 1 is not lost to
        // rounding and the store does not see the same text twice.
        _data.User.GoldCollected += 1;
        Database.SaveData(_store!, _data);
    }

    [Benchmark]
    public void Serialize()
    {
        // Rewinds the buffer but keeps its memory; without this each call would append another
        // document and the buffer's growth would be measured too.
        _buffer.ResetWrittenCount();
        Database.WriteJson(_data, _buffer);
    }

    [Benchmark]
    public void StoreWrite()
    {
        _flip = !_flip;
        _store!.SetString(Database.Key, _flip ? _text : _otherText);
        _store.Flush();
    }

    private static GameData LateGame()
    {
        var data = new GameData();
        data.User.GoldCollected = 9.87654321e12;
        data.User.DiamondCollected = 1234;
        data.User.HasPlayerPurchasedMap2 = true;
        data.User.HasPlayerPurchasedMap3 = true;
        data.User.LatestHighestWorker.priceToUnlock = 4.2e14;
        data.User.LatestHighestWorker.infor = new WorkerSaveData { workerName = "Toy Robot 10", currentOrder = 10, currentStage = 9, currentLevel = 25 };
        data.User.LatestHighestWorker.indicatorOrder = 30;
        data.Setting.AndroidPNIndexes[PushNotificationType.REMIND_COMEBACK] = 1;
        Fill(data.FarmZone1.CurrentActiveWorkerInfoList, data.FarmZone1.researchInfoList, "Hen");
        Fill(data.FarmZone2.CurrentActiveWorkerInfoList, data.FarmZone2.researchInfoList, "Battery Hen");
        Fill(data.FarmZone3.CurrentActiveWorkerInfoList, data.FarmZone3.researchInfoList, "Toy Robot");
        data.FarmZone1.GoldPerSecond = 12345.678;
        data.FarmZone2.GoldPerSecond = 2345678.9;
        data.FarmZone3.GoldPerSecond = 345678901.2;
        data.researchData.hasInitedResearch = true;
        for (var i = 0; i < 3; i++)
        {
            data.missionData.currentMissionList.Add(new Mission
            {
                ID = (MISSION_ID)i,
                description = "Deliver " + (5000 * (i + 1)) + " products",
                missionTarget = 5000 * (i + 1),
                rewardValue = 1.5e9 * (i + 1),
                missionLevel = i + 4,
            });
        }

        data.missionData.InitForTheFirstTime = true;
        data.missionData.NumberOfFactoryOwned = 3;
        data.missionData.secondsPlayed = 912345.5;
        return data;
    }

    private static void Fill(List<WorkerSaveData> lines, List<Research> research, string name)
    {
        for (var i = 1; i <= 10; i++)
        {
            lines.Add(new WorkerSaveData
            {
                workerName = name + " " + i,
                currentOrder = i,
                currentStage = i - 1,
                currentLevel = 25,
                currentLevelBonusByCardFlip = 0.05 * i,
            });
        }

        // One entry for each id, so a new RESEARCH_ID member lengthens the document and shifts the
        // figures.
        foreach (var id in Enum.GetValues<RESEARCH_ID>())
        {
            research.Add(new Research { ID = id, researchLevel = 10 + (int)id });
        }
    }
}
