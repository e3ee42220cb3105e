/*
 * Pins down the JSON text of a saved game: member names and their order, how numbers, enums and
 * dates are written, and what a load followed by a save gives back. Some tests inspect the
 * serialised text directly, while others send it through Reload, which also insists on a load
 * without defaulted members. Samples holds the clock still and sets a zone at -03:30 in winter, on
 * which the expected dates depend. Whole documents are compared as serialised text, so a
 * difference in any written member shows.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Data;

public sealed partial class SaveFormatTests : IDisposable
{
    private readonly Samples _samples = new();

    public void Dispose() => _samples.Dispose();

    [Fact]
    public void A_first_start_document_holds_the_defaults_in_member_order()
    {
        var store = new MemoryPreferenceStore();

        Assert.True(Database.SaveData(store, new GameData()).Saved);

        // One save makes one flush.
        Assert.Equal(1, store.FlushCount);
        var text = store.GetString("GameData");
        // The document is written compactly, with no line breaks and no space after a colon.
        Assert.DoesNotContain('\n', text);
        Assert.DoesNotContain(": ", text);
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        // Names keeps the document's order and the comparison is by sequence, so moving a member
        // fails this as surely as renaming one.
        Assert.Equal(
            ["User", "Setting", "Maps", "FarmZone1", "FarmZone2", "FarmZone3", "researchData", "missionData", "dailyBuffData"],
            Names(root));
        var user = root.GetProperty("User");
        Assert.Equal(
            ["Money", "Level", "Name", "GoldCollected", "DiamondCollected", "SessionPlayed", "LastTimeLogOut", "Rated",
             "ratePopupOnce", "IsPlayerPlaying", "HasPlayerStartPlaying", "HasPlayerPurchasedMap1", "HasPlayerPurchasedMap2",
             "HasPlayerPurchasedMap3", "HasPlayerUpdatedMap1Once", "HasPlayerUpdatedMap2Once", "HasPlayerUpdatedMap3Once",
             "HasPlayerExpandMapOnce", "playerHasToWatchAds", "playerReceiveGoldenProductOnce", "nextTimeUnlockLuckyWheel",
             "current10MinsRewardTimer", "playerOrderInLeaderboard", "LatestHighestWorker", "playerUnlockOnce",
             "playerOpenMissionOnce", "playerCollectOnce", "playerUpgradeOnce", "playerOpenResearchOnce",
             "playerOpenLuckyWheelOnce", "playerSpinLuckyWheelOnce", "playerOpenDailyBuffOnce", "playerOpenLeaderboardOnce",
             "playerUpgradeWorkerTwice"],
            Names(user));
        Assert.Equal(1, user.GetProperty("Level").GetInt32());
        Assert.Equal("Player", user.GetProperty("Name").GetString());
        Assert.Equal(999, user.GetProperty("playerOrderInLeaderboard").GetInt32());
        Assert.True(user.GetProperty("HasPlayerPurchasedMap1").GetBoolean());
        Assert.Equal(["priceToUnlock", "infor", "indicatorOrder"], Names(user.GetProperty("LatestHighestWorker")));
        // Comparing the raw text also fixes how values are written: a zero bonus is 0, not 0.0.
        Assert.Equal(
            """{"workerName":"","currentOrder":1,"currentStage":0,"currentLevel":1,"currentLevelBonusByCardFlip":0}""",
            user.GetProperty("LatestHighestWorker").GetProperty("infor").GetRawText());

        Assert.Equal(
            """{"Sound":1,"Haptic":1,"Music":1,"HighPerformance":1,"EnablePN":false,"RequestedPN":false,"iOSTrackingRequested":false,"AndroidPNIndexes":{}}""",
            root.GetProperty("Setting").GetRawText());
        Assert.Equal("""{"CurrentFarmZone":0}""", root.GetProperty("Maps").GetRawText());
        for (var zone = 1; zone <= 3; zone++)
        {
            var z = root.GetProperty("FarmZone" + zone);
            Assert.Equal(
                ["farmZone", "CurrentMapLevel", "CurrentMapOrder", "CurrentActiveWorkerInfoList", "researchInfoList",
                 "GoldContainer", "GoldPerSecond", "LastTimeExitFarm" + zone, "TimeToFinishPendingPermit", "expandStatus",
                 "currentProductAccumulation"],
                Names(z));
            // The stored zone counts from zero, so FarmZone1 holds 0 and FarmZone3 holds 2.
            Assert.Equal(zone - 1, z.GetProperty("farmZone").GetInt32());
        }

        Assert.Equal("""{"hasInitedResearch":false,"currentMissionList":[]}""", root.GetProperty("researchData").GetRawText());
        var missions = root.GetProperty("missionData");
        Assert.Equal(
            ["InitForTheFirstTime", "currentMissionList", "MissionControlVector", "NumberOfFactoryOwned",
             "numberOfMonstersAtFarm1", "numberOfMonstersAtFarm2", "numberOfMonstersAtFarm3", "secondsPlayed", "cashSpent",
             "numberOfProductOutputAtFarm1", "numberOfProductOutputAtFarm2", "numberOfProductOutputAtFarm3",
             "currentProductMark"],
            Names(missions));
        Assert.Equal("[0,0,1,0,0]", missions.GetProperty("MissionControlVector").GetRawText());
        Assert.Equal(5000, missions.GetProperty("currentProductMark").GetDouble());
        Assert.Equal(["dailyBuffValidOn"], Names(root.GetProperty("dailyBuffData")));
    }

    [Fact]
    public void Values_are_written_as_numbers_names_and_local_dates()
    {
        var data = Samples.LateGame();
        data.User.Name = "Zoë \"Chick\" <Co>+1";

        var text = Database.Serialize(data);

        // An enum used as a dictionary key is written by name, while enum values further down are
        // written as numbers.
        Assert.Contains("\"AndroidPNIndexes\":{\"REMIND_COMEBACK\":17}", text, StringComparison.Ordinal);
        Assert.Contains("\"Name\":\"Zoë \\\"Chick\\\" <Co>+1\"", text, StringComparison.Ordinal); // readable, not \u-escaped
        Assert.Contains("\"DiamondCollected\":0.1,", text, StringComparison.Ordinal);
        // This one is a float. Widened to double first, it would come out as 0.10000000149011612.
        Assert.Contains("\"current10MinsRewardTimer\":0.1,", text, StringComparison.Ordinal);
        // Sixteen digits are enough for one third to read back as the same double.
        Assert.Contains("\"GoldPerSecond\":0.3333333333333333,", text, StringComparison.Ordinal);
        Assert.Contains("\"priceToUnlock\":1500000000000,", text, StringComparison.Ordinal);
        // TOY_FACTORY is written as 2 and, in the next check, PENDING as 1.
        Assert.Contains("\"CurrentFarmZone\":2", text, StringComparison.Ordinal);
        Assert.Contains("\"expandStatus\":1", text, StringComparison.Ordinal);
        Assert.Contains("{\"ID\":3,\"researchLevel\":6}", text, StringComparison.Ordinal);

        // LateGame does not set this date, so it comes from the clock: 18:04:05 plus 1234567
        // ticks, at the sample zone's winter offset.
        Assert.Contains("\"LastTimeLogOut\":\"2025-03-01T18:04:05.1234567-03:30\"", text, StringComparison.Ordinal);
        // Nine dates in all: two in User, two in each of the three zones and one in dailyBuffData.
        // One written in another form would lower the count.
        Assert.Equal(2 + (3 * 2) + 1, DateText().Matches(text).Count);
    }

    [Fact]
    public void A_universal_time_is_written_as_the_same_instant_in_local_time()
    {
        var data = new GameData();
        // A summer date, when the sample zone is at -02:30: noon universal time is 09:30 local.
        // Using the winter offset would put it an hour out.
        var instant = new DateTime(2025, 7, 4, 12, 0, 0, DateTimeKind.Utc);
        data.User.LastTimeLogOut = instant;

        var loaded = Reload(Database.Serialize(data));

        Assert.Equal(DateTimeKind.Local, loaded.User.LastTimeLogOut.Kind);
        Assert.Equal(instant, loaded.User.LastTimeLogOut.ToUniversalTime());
    }

    [Theory]
    [InlineData("2025-03-01T10:00:00.0000000+05:30")]
    [InlineData("2025-03-01T10:00:00.0000000-08:00")]
    [InlineData("2025-03-01T04:30:00Z")]
    public void Dates_written_with_any_offset_read_back_as_local_time(string written)
    {
        var loaded = Reload("{\"dailyBuffData\":{\"dailyBuffValidOn\":\"" + written + "\"}}");

        Assert.Equal(DateTimeKind.Local, loaded.dailyBuffData.dailyBuffValidOn.Kind);
        // The expected instant is worked out apart from the loader. 10:00 at +05:30 is 04:30
        // universal time, the same moment as the third case, and 10:00 at -08:00 is 18:00.
        Assert.Equal(DateTimeOffset.Parse(written, null).UtcDateTime, loaded.dailyBuffData.dailyBuffValidOn.ToUniversalTime());
    }

    [Fact]
    public void Loading_then_saving_gives_back_the_same_document()
    {
        var store = new MemoryPreferenceStore();
        Database.SaveData(store, Samples.LateGame());
        var first = store.GetString("GameData");
        _samples.Clock.Advance(TimeSpan.FromHours(5)); // defaults that read the clock must not leak in

        var load = Database.Load(store);
        Database.SaveData(store, load.Data!);

        Assert.Equal(GameDataLoadOutcome.Loaded, load.Outcome);
        Assert.Empty(load.DefaultedMembers);
        // Equal text means that each stored date kept its value although the clock is now five
        // hours on.
        Assert.Equal(first, store.GetString("GameData"));
    }

    [Fact]
    public void A_document_written_elsewhere_in_another_zone_keeps_its_instants()
    {
        // The same moment written by a device seven hours ahead reads back to the same instant here.
        var data = Reload("""{"User":{"LastTimeLogOut":"2025-01-15T21:30:00.5000000+07:00"}}""");

        Assert.Equal(new DateTime(2025, 1, 15, 14, 30, 0, 500, DateTimeKind.Utc), data.User.LastTimeLogOut.ToUniversalTime());
        var again = Database.Serialize(data);
        // The text itself changes, since the offset written is now the local one, so the dates are
        // compared after reading back.
        Assert.Equal(data.User.LastTimeLogOut, Reload(again).User.LastTimeLogOut);
    }

    [Fact]
    public void A_document_without_missions_loads_a_fresh_mission_record_and_everything_else()
    {
        var full = Database.Serialize(Samples.LateGame());
        var node = System.Text.Json.Nodes.JsonNode.Parse(full)!.AsObject();
        // Removes the whole section, as opposed to leaving it empty or null.
        node.Remove("missionData");

        var loaded = Reload(node.ToJsonString());

        Assert.Empty(loaded.missionData.currentMissionList);
        Assert.Equal([0, 0, 1, 0, 0], loaded.missionData.MissionControlVector);
        Assert.Equal(5000, loaded.missionData.currentProductMark);
        var expected = Samples.LateGame();
        // The expected document is the same sample with only its missions replaced, so the
        // comparison also proves that nothing else was lost.
        expected.missionData = new GameData.MissionData();
        Assert.Equal(Database.Serialize(expected), Database.Serialize(loaded));
    }

    [Fact]
    public void A_value_with_no_json_form_fails_the_save_and_keeps_the_old_document()
    {
        var store = new MemoryPreferenceStore();
        Database.SaveData(store, new GameData());
        var before = store.GetString("GameData");
        var data = new GameData();
        // JSON has no number for infinity, so serialising fails before the stored text is
        // replaced.
        data.User.GoldCollected = double.PositiveInfinity;

        var result = Database.SaveData(store, data);

        Assert.False(result.Saved);
        Assert.Contains("could not be written", result.Problem, StringComparison.Ordinal);
        Assert.Equal(before, store.GetString("GameData"));
        Assert.True(Database.SaveData(store, new GameData()).Saved); // the reused writer is not left broken
    }

    private static GameData Reload(string text)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("GameData", text);
        var load = Database.Load(store);
        Assert.Equal(GameDataLoadOutcome.Loaded, load.Outcome);
        // Members missing from the text do not count as defaulted, which lets tests pass in
        // documents with a single section.
        Assert.Empty(load.DefaultedMembers);
        return load.Data!;
    }

    /// <summary>
    /// EnumerateObject goes through the properties in the order they stand in the text.
    /// </summary>
    private static string[] Names(JsonElement obj) => obj.EnumerateObject().Select(p => p.Name).ToArray();

    /// <summary>
    /// Matches a quoted date with seven decimals and a numeric offset. A date ending in Z does not
    /// match, so the count above would miss it.
    /// </summary>
    [GeneratedRegex("\"\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d\\.\\d{7}[+-]\\d\\d:\\d\\d\"")]
    private static partial Regex DateText();
}
