using System.Text;
using System.Text.Json;

namespace Cluckworks.Game;

/// <summary>
/// Reads a saved game strictly and forgivingly at once: the text must be well-formed JSON (no duplicate
/// names, no deeper nesting than the document ever has, no comments or trailing commas), but once it is,
/// every member is copied onto a default <see cref="GameData"/> on its own, so a wrong or missing value keeps
/// only its own default. Unknown members are ignored. Every value is held to what the rules allow
/// (<see cref="SaveLimits"/>, <see cref="Amounts"/>), so no loaded document can make the game compute an
/// amount it cannot save. A byte-order mark before the document, as some editors write, is skipped.
/// </summary>
internal static class GameDataReader
{
    /// <summary>The document nests five deep; anything much deeper is not one of ours.</summary>
    public const int MaxDepth = 16;

    private static readonly JsonDocumentOptions Strict = new()
    {
        MaxDepth = MaxDepth,
        AllowDuplicateProperties = false,
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The document in <paramref name="text"/>, with the paths of members that kept their defaults added to
    /// <paramref name="defaulted"/>; or null, with the reason, when the text is not a JSON object at all.
    /// </summary>
    public static GameData? TryRead(string text, List<string> defaulted, out string? problem)
    {
        var start = text.StartsWith('\uFEFF') ? 1 : 0;
        byte[] utf8;
        try
        {
            utf8 = StrictUtf8.GetBytes(text, start, text.Length - start);
        }
        catch (EncoderFallbackException)
        {
            problem = "the text holds a broken character";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(utf8, Strict);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the document is a JSON {document.RootElement.ValueKind}, not an object";
                return null;
            }

            // Defaults read the clock, so they are built only for a document that will be used.
            var data = new GameData();
            ReadGame(new JsonMembers(document.RootElement, "", defaulted), data);
            problem = null;
            return data;
        }
        catch (JsonException e)
        {
            problem = "the text is not valid JSON: " + e.Message;
            return null;
        }
        catch (InvalidOperationException e)
        {
            // A member name escaping half of a surrogate pair: names must be compared, and it has no text.
            problem = "a member name is not valid text: " + e.Message;
            return null;
        }
    }

    private static void ReadGame(JsonMembers m, GameData d)
    {
        m.Record("User", u => ReadUser(u, d.User));
        m.Record("Setting", s => ReadSetting(s, d.Setting));
        m.Record("Maps", s => s.Enum("CurrentFarmZone", ref d.Maps.CurrentFarmZone));
        m.Record("FarmZone1", z =>
        {
            var r = d.FarmZone1;
            ReadZoneHead(z, ref r.farmZone, ref r.CurrentMapLevel, ref r.CurrentMapOrder,
                ref r.CurrentActiveWorkerInfoList, ref r.researchInfoList, ref r.GoldContainer, ref r.GoldPerSecond);
            z.Date("LastTimeExitFarm1", ref r.LastTimeExitFarm1);
            ReadZoneTail(z, ref r.TimeToFinishPendingPermit, ref r.expandStatus, ref r.currentProductAccumulation);
        });
        m.Record("FarmZone2", z =>
        {
            var r = d.FarmZone2;
            ReadZoneHead(z, ref r.farmZone, ref r.CurrentMapLevel, ref r.CurrentMapOrder,
                ref r.CurrentActiveWorkerInfoList, ref r.researchInfoList, ref r.GoldContainer, ref r.GoldPerSecond);
            z.Date("LastTimeExitFarm2", ref r.LastTimeExitFarm2);
            ReadZoneTail(z, ref r.TimeToFinishPendingPermit, ref r.expandStatus, ref r.currentProductAccumulation);
        });
        m.Record("FarmZone3", z =>
        {
            var r = d.FarmZone3;
            ReadZoneHead(z, ref r.farmZone, ref r.CurrentMapLevel, ref r.CurrentMapOrder,
                ref r.CurrentActiveWorkerInfoList, ref r.researchInfoList, ref r.GoldContainer, ref r.GoldPerSecond);
            z.Date("LastTimeExitFarm3", ref r.LastTimeExitFarm3);
            ReadZoneTail(z, ref r.TimeToFinishPendingPermit, ref r.expandStatus, ref r.currentProductAccumulation);
        });
        m.Record("researchData", r =>
        {
            r.Bool("hasInitedResearch", ref d.researchData.hasInitedResearch);
            r.List("currentMissionList", ref d.researchData.currentMissionList, ReadResearch);
        });
        m.Record("missionData", r => ReadMissions(r, d.missionData));
        m.Record("dailyBuffData", r => r.Date("dailyBuffValidOn", ref d.dailyBuffData.dailyBuffValidOn));
    }

    private static void ReadUser(JsonMembers m, GameData.UserData u)
    {
        m.Int("Money", ref u.Money);
        m.Int("Level", ref u.Level, min: 1);
        m.Text("Name", ref u.Name, SaveLimits.MaxNameLength);
        m.Real("GoldCollected", ref u.GoldCollected);
        m.Real("DiamondCollected", ref u.DiamondCollected);
        m.Int("SessionPlayed", ref u.SessionPlayed, min: 0);
        m.Date("LastTimeLogOut", ref u.LastTimeLogOut);
        m.Bool("Rated", ref u.Rated);
        m.Bool("ratePopupOnce", ref u.ratePopupOnce);
        m.Bool("IsPlayerPlaying", ref u.IsPlayerPlaying);
        m.Bool("HasPlayerStartPlaying", ref u.HasPlayerStartPlaying);
        m.Bool("HasPlayerPurchasedMap1", ref u.HasPlayerPurchasedMap1);
        m.Bool("HasPlayerPurchasedMap2", ref u.HasPlayerPurchasedMap2);
        m.Bool("HasPlayerPurchasedMap3", ref u.HasPlayerPurchasedMap3);
        m.Bool("HasPlayerUpdatedMap1Once", ref u.HasPlayerUpdatedMap1Once);
        m.Bool("HasPlayerUpdatedMap2Once", ref u.HasPlayerUpdatedMap2Once);
        m.Bool("HasPlayerUpdatedMap3Once", ref u.HasPlayerUpdatedMap3Once);
        m.Bool("HasPlayerExpandMapOnce", ref u.HasPlayerExpandMapOnce);
        m.Bool("playerHasToWatchAds", ref u.playerHasToWatchAds);
        m.Bool("playerReceiveGoldenProductOnce", ref u.playerReceiveGoldenProductOnce);
        m.Date("nextTimeUnlockLuckyWheel", ref u.nextTimeUnlockLuckyWheel);
        m.Real("current10MinsRewardTimer", ref u.current10MinsRewardTimer, min: 0);
        m.Int("playerOrderInLeaderboard", ref u.playerOrderInLeaderboard, min: 1);
        m.Record("LatestHighestWorker", w =>
        {
            var h = u.LatestHighestWorker;
            w.Real("priceToUnlock", ref h.priceToUnlock);
            w.Record("infor", i => ReadWorker(i, h.infor));
            w.Int("indicatorOrder", ref h.indicatorOrder, 0, SaveLimits.MaxGlobalOrder);
        });
        m.Bool("playerUnlockOnce", ref u.playerUnlockOnce);
        m.Bool("playerOpenMissionOnce", ref u.playerOpenMissionOnce);
        m.Bool("playerCollectOnce", ref u.playerCollectOnce);
        m.Bool("playerUpgradeOnce", ref u.playerUpgradeOnce);
        m.Bool("playerOpenResearchOnce", ref u.playerOpenResearchOnce);
        m.Bool("playerOpenLuckyWheelOnce", ref u.playerOpenLuckyWheelOnce);
        m.Bool("playerSpinLuckyWheelOnce", ref u.playerSpinLuckyWheelOnce);
        m.Bool("playerOpenDailyBuffOnce", ref u.playerOpenDailyBuffOnce);
        m.Bool("playerOpenLeaderboardOnce", ref u.playerOpenLeaderboardOnce);
        m.Bool("playerUpgradeWorkerTwice", ref u.playerUpgradeWorkerTwice);
    }

    private static void ReadSetting(JsonMembers m, GameData.SettingData s)
    {
        m.Int("Sound", ref s.Sound, 0, 1);
        m.Int("Haptic", ref s.Haptic, 0, 1);
        m.Int("Music", ref s.Music, 0, 1);
        m.Int("HighPerformance", ref s.HighPerformance, 0, 1);
        m.Bool("EnablePN", ref s.EnablePN);
        m.Bool("RequestedPN", ref s.RequestedPN);
        m.Bool("iOSTrackingRequested", ref s.iOSTrackingRequested);
        m.IntsByName("AndroidPNIndexes", ref s.AndroidPNIndexes);
    }

    // The zone records share every member but the exit time, which sits between these two halves.
    private static void ReadZoneHead(JsonMembers m, ref FARM_ZONE zone, ref int level, ref int order,
        ref List<WorkerSaveData> workers, ref List<Research> research, ref double container, ref double perSecond)
    {
        m.Enum("farmZone", ref zone);
        m.Int("CurrentMapLevel", ref level, 0, SaveLimits.MaxZoneLevel);
        m.List("CurrentActiveWorkerInfoList", ref workers, w => ReadWorker(w, new WorkerSaveData()), SaveLimits.MaxLinesPerZone);

        // The count of lines is the length of their list, so an unusable count costs no line.
        if (!m.Int("CurrentMapOrder", ref order, 0, SaveLimits.MaxLinesPerZone))
        {
            order = workers.Count;
        }

        m.List("researchInfoList", ref research, ReadResearch);
        m.Real("GoldContainer", ref container);
        m.Real("GoldPerSecond", ref perSecond);
    }

    private static void ReadZoneTail(JsonMembers m, ref DateTime permit, ref EXPAND_FARM_STATUS status, ref int accumulation)
    {
        m.Date("TimeToFinishPendingPermit", ref permit);
        m.Enum("expandStatus", ref status);
        m.Int("currentProductAccumulation", ref accumulation, min: 0);
    }

    private static WorkerSaveData ReadWorker(JsonMembers m, WorkerSaveData w)
    {
        m.Text("workerName", ref w.workerName, SaveLimits.MaxNameLength);
        m.Int("currentOrder", ref w.currentOrder, 1, SaveLimits.MaxLinesPerZone);
        m.Int("currentStage", ref w.currentStage, 0, WorkerEconomy.OrderInFarm(w.currentOrder));
        m.Int("currentLevel", ref w.currentLevel, 1, WorkerSpecification.MaxLevel);
        m.Real("currentLevelBonusByCardFlip", ref w.currentLevelBonusByCardFlip, 0, SaveLimits.MaxCardBonus);
        return w;
    }

    private static Research ReadResearch(JsonMembers m)
    {
        var r = new Research();
        m.Enum("ID", ref r.ID);
        m.Int("researchLevel", ref r.researchLevel, min: 0);
        return r;
    }

    private static void ReadMissions(JsonMembers m, GameData.MissionData d)
    {
        m.Bool("InitForTheFirstTime", ref d.InitForTheFirstTime);
        m.List("currentMissionList", ref d.currentMissionList, ReadMission);
        m.IntArray("MissionControlVector", ref d.MissionControlVector, length: 5, min: 0);
        m.Int("NumberOfFactoryOwned", ref d.NumberOfFactoryOwned, min: 0);
        m.Int("numberOfMonstersAtFarm1", ref d.numberOfMonstersAtFarm1, min: 0);
        m.Int("numberOfMonstersAtFarm2", ref d.numberOfMonstersAtFarm2, min: 0);
        m.Int("numberOfMonstersAtFarm3", ref d.numberOfMonstersAtFarm3, min: 0);
        m.Real("secondsPlayed", ref d.secondsPlayed);
        m.Real("cashSpent", ref d.cashSpent);
        m.Real("numberOfProductOutputAtFarm1", ref d.numberOfProductOutputAtFarm1);
        m.Real("numberOfProductOutputAtFarm2", ref d.numberOfProductOutputAtFarm2);
        m.Real("numberOfProductOutputAtFarm3", ref d.numberOfProductOutputAtFarm3);
        m.Real("currentProductMark", ref d.currentProductMark);
    }

    private static Mission ReadMission(JsonMembers m)
    {
        var r = new Mission();
        m.Enum("ID", ref r.ID);
        m.Text("description", ref r.description, SaveLimits.MaxTextLength);
        m.Real("missionTarget", ref r.missionTarget);
        m.Real("rewardValue", ref r.rewardValue);
        m.Int("missionLevel", ref r.missionLevel, min: 0);
        return r;
    }
}
