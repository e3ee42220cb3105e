/*
 * Checks how loading treats a stored game that is damaged, and that nothing the player had is lost
 * silently. There are two levels. Text that cannot be read as a whole gives no data and is moved
 * to a key of its own, which frees the main key for a new game. Readable text with bad members
 * still loads: each bad member falls back to its default and its path is listed in
 * DefaultedMembers, while its neighbours keep their values. Each test fills a memory store, calls
 * Database.Load and compares the outcome, the listed paths and the stored copies.
 */
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Data;

public sealed class DamagedDocumentTests : IDisposable
{
    private readonly Samples _samples = new();

    public void Dispose() => _samples.Dispose();

    /// <summary>
    /// Each case spoils the document as a whole, even where the User object at its start could
    /// still be read. Duplicate keys count as damage because neither value can be preferred, and so
    /// does half a surrogate pair in a member's name; in a member's value it costs only that
    /// member, as BadMembers shows.
    /// </summary>
    public static TheoryData<string, string> NotJson => new()
    {
        { "empty", "" },
        { "cut mid-token", "{\"User\":{\"Money\":42,\"Lev" },
        { "trailing NUL bytes", "{\"User\":{\"Money\":42}}\0\0\0\0" },
        { "deep nesting", "{\"User\":{\"Money\":42,\"x\":" + new string('[', 40) + new string(']', 40) + "}}" },
        { "duplicate keys", "{\"User\":{\"Money\":42},\"User\":{\"Money\":7}}" },
        { "duplicate nested keys", "{\"User\":{\"Money\":42,\"Money\":7}}" },
        { "named non-number", "{\"User\":{\"Money\":42,\"GoldCollected\":NaN}}" },
        { "not an object", "[{\"User\":{\"Money\":42}}]" },
        { "name of half a pair", "{\"User\":{\"Money\":42,\"\\uD800\":1}}" },
    };

    [Theory]
    [MemberData(nameof(NotJson))]
    public void A_document_that_is_not_json_is_moved_aside_and_survives_the_new_game(string why, string text)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("GameData", text);

        var load = Database.Load(store);

        Assert.True(load.Outcome == GameDataLoadOutcome.Damaged, why);
        Assert.Null(load.Data);
        Assert.Equal("GameData.damaged-20250301-180405", load.MovedAsideKey);
        Assert.NotNull(load.Problem);
        Assert.False(store.HasKey("GameData"));

        // Saving a new game writes to the main key again; the damaged text must still be there,
        // character for character, under the key it was moved to.
        Database.SaveData(store, new GameData());
        Assert.Equal(text, store.GetString(load.MovedAsideKey!));
    }

    [Fact]
    public void Text_that_is_not_valid_unicode_is_damage()
    {
        // Built here: a theory's data would lose the lone surrogate on its way to the test.
        var store = new MemoryPreferenceStore();
        // Here the lone surrogate stands in the text itself and not as an escape, so the whole
        // document is refused, unlike the escaped half pair in BadMembers.
        store.SetString("GameData", "{\"User\":{\"Name\":\"" + '\uD800' + "\"}}");

        var load = Database.Load(store);

        Assert.Equal(GameDataLoadOutcome.Damaged, load.Outcome);
        Assert.Contains("broken character", load.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Damage_found_twice_in_one_second_gets_two_names()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("GameData", "{");
        var first = Database.Load(store).MovedAsideKey;
        // The key name carries the time only to the second, so this second damage would take the
        // same name and overwrite the first text. The suffix -2 keeps both.
        store.SetString("GameData", "}");

        var second = Database.Load(store).MovedAsideKey;

        Assert.Equal("GameData.damaged-20250301-180405-2", second);
        Assert.Equal("{", store.GetString(first!));
        Assert.Equal("}", store.GetString(second!));
    }

    /// <summary>
    /// Each case holds the member's text, the paths expected in DefaultedMembers and a check of the
    /// loaded data. A null name and an unknown member are passed over without being listed. The
    /// long name is listed although part of it is kept: 63 letters and a pair make 65 UTF-16 units,
    /// and a cut after 64 would split the pair, so 63 remain. In the nested worker only the level 0
    /// returns to 1, and the name Rex stays.
    /// </summary>
    public static TheoryData<string, string[], Func<GameData, bool>> BadMembers => new()
    {
        { "\"Level\":1e309", ["User.Level"], d => d.User.Level == 1 },
        { "\"Level\":9223372036854775808", ["User.Level"], d => d.User.Level == 1 },
        { "\"Level\":2.5", ["User.Level"], d => d.User.Level == 1 },
        { "\"Level\":\"7\"", ["User.Level"], d => d.User.Level == 1 },
        { "\"SessionPlayed\":-3", ["User.SessionPlayed"], d => d.User.SessionPlayed == 0 },
        { "\"GoldCollected\":1e309", ["User.GoldCollected"], d => d.User.GoldCollected == 0 },
        { "\"GoldCollected\":-5", ["User.GoldCollected"], d => d.User.GoldCollected == 0 },
        { "\"current10MinsRewardTimer\":1e39", ["User.current10MinsRewardTimer"], d => d.User.current10MinsRewardTimer == 0 },
        { "\"Rated\":1", ["User.Rated"], d => !d.User.Rated },
        { "\"Name\":[]", ["User.Name"], d => d.User.Name == "Player" },
        { "\"Name\":null", [], d => d.User.Name == "Player" },
        { "\"Name\":\"" + new string('a', 63) + "\uD83D\uDE00\"", ["User.Name"], d => d.User.Name == new string('a', 63) }, // cut, never mid-pair
        { "\"Name\":\"a\\uD800\"", ["User.Name"], d => d.User.Name == "Player" }, // half a pair, escaped
        { "\"LastTimeLogOut\":\"2025-03-01T10:00:00\\uDC00\"", ["User.LastTimeLogOut"], d => d.User.LastTimeLogOut == Samples.Start.AddTicks(1234567) },
        { "\"LatestHighestWorker\":{\"indicatorOrder\":271}", ["User.LatestHighestWorker.indicatorOrder"], d => d.User.LatestHighestWorker.indicatorOrder == 0 },
        { "\"LastTimeLogOut\":\"yesterday\"", ["User.LastTimeLogOut"], d => d.User.LastTimeLogOut == Samples.Start.AddTicks(1234567) },
        { "\"LastTimeLogOut\":\"2025-02-30T10:00:00.0000000+00:00\"", ["User.LastTimeLogOut"], d => d.User.LastTimeLogOut.Year == 2025 },
        { "\"LastTimeLogOut\":638000000000000000", ["User.LastTimeLogOut"], d => d.User.LastTimeLogOut.Month == 3 },
        { "\"LatestHighestWorker\":{\"infor\":{\"currentLevel\":0,\"workerName\":\"Rex\"}}", ["User.LatestHighestWorker.infor.currentLevel"],
            d => d.User.LatestHighestWorker.infor is { currentLevel: 1, workerName: "Rex" } },
        { "\"LatestHighestWorker\":[]", ["User.LatestHighestWorker"], d => d.User.LatestHighestWorker.infor.currentOrder == 1 },
        { "\"Unknown\":{\"deep\":[1,2]}", [], d => true },
    };

    [Theory]
    [MemberData(nameof(BadMembers))]
    public void A_bad_member_keeps_only_its_own_default(string member, string[] defaulted, Func<GameData, bool> kept)
    {
        // The bad member sits between Money and Maps, so the checks on both show that reading went
        // on correctly after it.
        var load = LoadText("{\"User\":{\"Money\":42," + member + "},\"Maps\":{\"CurrentFarmZone\":1}}");

        Assert.Equal(GameDataLoadOutcome.Loaded, load.Outcome);
        Assert.Equal(defaulted, load.DefaultedMembers);
        Assert.Equal(42, load.Data!.User.Money);
        Assert.Equal(FARM_ZONE.BATTERY_FACTORY, load.Data.Maps.CurrentFarmZone);
        Assert.True(kept(load.Data));
    }

    /// <summary>
    /// Each case breaks one rule and names the one path it should cost. An enum value has to be
    /// defined, so farm zones 3 and -1 are both refused. The mission vector is judged as a whole:
    /// four entries, or five with one negative, cost the entire vector and not a single entry.
    /// </summary>
    [Theory]
    [InlineData("{\"Maps\":{\"CurrentFarmZone\":3}}", "Maps.CurrentFarmZone")]
    [InlineData("{\"Maps\":{\"CurrentFarmZone\":-1}}", "Maps.CurrentFarmZone")]
    [InlineData("{\"FarmZone2\":{\"expandStatus\":9}}", "FarmZone2.expandStatus")]
    [InlineData("{\"FarmZone3\":{\"CurrentMapOrder\":11}}", "FarmZone3.CurrentMapOrder")]
    [InlineData("{\"FarmZone1\":{\"CurrentMapLevel\":9}}", "FarmZone1.CurrentMapLevel")]
    [InlineData("{\"FarmZone2\":{\"GoldPerSecond\":1e301}}", "FarmZone2.GoldPerSecond")]
    [InlineData("{\"missionData\":{\"cashSpent\":1.7976931348623157e308}}", "missionData.cashSpent")]
    [InlineData("{\"FarmZone1\":{\"researchInfoList\":[{\"ID\":4,\"researchLevel\":2}]}}", "FarmZone1.researchInfoList[0].ID")]
    [InlineData("{\"Setting\":{\"Sound\":2}}", "Setting.Sound")]
    [InlineData("{\"missionData\":{\"currentMissionList\":5}}", "missionData.currentMissionList")]
    [InlineData("{\"missionData\":{\"MissionControlVector\":[0,0,1,0]}}", "missionData.MissionControlVector")]
    [InlineData("{\"missionData\":{\"MissionControlVector\":[0,0,1,-1,0]}}", "missionData.MissionControlVector")]
    [InlineData("{\"missionData\":{\"numberOfMonstersAtFarm2\":-1}}", "missionData.numberOfMonstersAtFarm2")]
    [InlineData("{\"missionData\":{\"currentMissionList\":[{\"ID\":5}]}}", "missionData.currentMissionList[0].ID")]
    [InlineData("{\"dailyBuffData\":null}", "dailyBuffData")]
    public void Values_outside_their_range_keep_their_defaults(string text, string defaulted)
    {
        var load = LoadText(text);

        Assert.Equal(GameDataLoadOutcome.Loaded, load.Outcome);
        Assert.Equal([defaulted], load.DefaultedMembers);
        // Comparing the whole document with a new game also catches a bad value that disturbs some
        // other member.
        Assert.Equal(Database.Serialize(new GameData()), Database.Serialize(WithoutDefaultedLists(load.Data!)));
    }

    [Fact]
    public void Broken_list_entries_are_dropped_one_by_one()
    {
        var load = LoadText("""
            {"FarmZone1":{"CurrentActiveWorkerInfoList":[{"workerName":"A","currentLevel":30},7,{"workerName":"B","currentOrder":2}]},
             "Setting":{"AndroidPNIndexes":{"REMIND_LATER":3,"REMIND_COMEBACK":21,"1":4,"TOTAL":"x"}}}
            """);

        // Zone 1 comes first in the text but Setting is listed first, so the paths follow the
        // loader's reading order and not the document's. Indexes are those of the document: the
        // bare 7 is entry 1 there, although B takes index 1 in the loaded list. The key 1 is
        // refused even though its value is a number, because keys have to be names of the enum.
        Assert.Equal(
            ["Setting.AndroidPNIndexes.REMIND_LATER", "Setting.AndroidPNIndexes.1", "Setting.AndroidPNIndexes.TOTAL",
             "FarmZone1.CurrentActiveWorkerInfoList[0].currentLevel", "FarmZone1.CurrentActiveWorkerInfoList[1]"],
            load.DefaultedMembers);
        var lines = load.Data!.FarmZone1.CurrentActiveWorkerInfoList;
        Assert.Equal(["A", "B"], lines.Select(l => l.workerName));
        // The level of 30 is out of range, but it costs A only the level, which returns to 1; the
        // entry itself stays.
        Assert.Equal([1, 1], lines.Select(l => l.currentLevel));
        Assert.Equal(2, lines[1].currentOrder);
        Assert.Equal(new Dictionary<PushNotificationType, int> { [PushNotificationType.REMIND_COMEBACK] = 21 }, load.Data.Setting.AndroidPNIndexes);
    }

    [Fact]
    public void Lines_are_held_to_the_rules_of_their_zone()
    {
        // Twelve lines for ten places, an unreadable count, a stage beyond the line's position, a bonus no draw gives.
        var lines = Enumerable.Range(1, 12).Select(i => "{\"workerName\":\"W" + i + "\",\"currentOrder\":" + Math.Min(i, 10) + ",\"currentStage\":"
            + (i == 3 ? 4 : i == 10 ? 10 : 1) + ",\"currentLevelBonusByCardFlip\":" + (i == 2 ? 2 : 0.4) + "}");
        var load = LoadText("{\"FarmZone1\":{\"CurrentMapOrder\":\"ten\",\"CurrentActiveWorkerInfoList\":[" + string.Join(',', lines) + "]}}");

        // The map order comes before the list in the text yet is reported after it, since its
        // replacement is counted from the lines that were kept.
        Assert.Equal(
            ["FarmZone1.CurrentActiveWorkerInfoList[1].currentLevelBonusByCardFlip", "FarmZone1.CurrentActiveWorkerInfoList[2].currentStage",
             "FarmZone1.CurrentActiveWorkerInfoList[10]", "FarmZone1.CurrentActiveWorkerInfoList[11]", "FarmZone1.CurrentMapOrder"],
            load.DefaultedMembers);
        var zone = load.Data!.FarmZone1;
        Assert.Equal(10, zone.CurrentMapOrder); // the count of the lines kept
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "W" + i), zone.CurrentActiveWorkerInfoList.Select(l => l.workerName));
        Assert.Equal([1, 1, 0, 1, 1, 1, 1, 1, 1, 10], zone.CurrentActiveWorkerInfoList.Select(l => l.currentStage));
        Assert.Equal([0.4, 0, 0.4], zone.CurrentActiveWorkerInfoList.Take(3).Select(l => l.currentLevelBonusByCardFlip));
    }

    [Fact]
    public void A_huge_list_keeps_the_default_and_the_rest_loads()
    {
        var huge = string.Join(',', Enumerable.Repeat("{\"ID\":1}", 200_000));
        var load = LoadText("{\"User\":{\"Money\":42},\"missionData\":{\"InitForTheFirstTime\":true,\"currentMissionList\":[" + huge + "]}}");

        // The list is given up as a whole under a single path, not entry by entry, which would
        // list up to 200,000 of them.
        Assert.Equal(["missionData.currentMissionList"], load.DefaultedMembers);
        Assert.Empty(load.Data!.missionData.currentMissionList);
        Assert.True(load.Data.missionData.InitForTheFirstTime);
        Assert.Equal(42, load.Data.User.Money);
    }

    [Fact]
    public void A_document_with_defaulted_members_does_not_replace_the_last_good_copy()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("GameData", "{\"User\":{\"Money\":1}}");
        // This clean load is what stores the last good copy that the second load must leave alone.
        Database.Load(store);
        store.SetString("GameData", "{\"User\":{\"Money\":2,\"Level\":0}}");

        var load = Database.Load(store);

        Assert.Equal("{\"User\":{\"Money\":1}}", store.GetString("GameData.LastGood"));
        // Level 0 is below the range, so the second load defaults it. The text as it stood is kept
        // under a separate key, because the next save would write the default over it.
        Assert.Equal("{\"User\":{\"Money\":2,\"Level\":0}}", store.GetString(load.KeptAsideKey!)); // before any save
        // The two loads together flush the store just once.
        Assert.Equal(1, store.DurableFlushCount);
    }

    private static GameDataLoad LoadText(string text)
    {
        // A new store for each call means no last good copy or earlier damaged text can influence
        // the result.
        var store = new MemoryPreferenceStore();
        store.SetString("GameData", text);
        return Database.Load(store);
    }

    // Lists a case replaced with an equally empty one serialise the same, so the comparison sees only the rest.
    private static GameData WithoutDefaultedLists(GameData data)
    {
        data.FarmZone1.researchInfoList.Clear();
        data.missionData.currentMissionList.Clear();
        return data;
    }
}
