/*
 * Checks how loading treats a document that is damaged, missing or cannot be written. Each test
 * puts a particular state into a store, calls Database.Load, and reads the outcome, the problem
 * text and the keys that were moved. Loading also takes the copies that later recovery depends on,
 * so the tests save and load in a deliberate order. File-backed tests look at the bytes on disk as
 * well; the others use a store in memory.
 */
using System.Text;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Data;

public sealed class RecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each one starts with the clock at the same
    /// moment, and keys named after the time can be written as literals.
    /// </summary>
    private readonly Samples _samples = new();
    private readonly SaveFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _samples.Dispose();
    }

    [Fact]
    public void A_damaged_document_on_disk_is_moved_aside_and_the_last_good_copy_restored()
    {
        string good;
        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            Database.SaveData(store, Samples.LateGame());
            good = store.GetString("GameData");
            Assert.Equal(GameDataLoadOutcome.Loaded, Database.Load(store).Outcome); // a new session: copy taken
            var later = Samples.LateGame();
            later.User.GoldCollected = 1;
            // No load follows this save, so the last good copy still holds the earlier text. The
            // gold of 1 exists only in the document about to be damaged, and must not come back.
            Database.SaveData(store, later);
        }

        // A torn or scribbled file: cut short, with a byte that is not UTF-8.
        var damaged = Encoding.UTF8.GetBytes(good)[..100].Append((byte)0xFF).ToArray();
        File.WriteAllBytes(_folder.File("GameData.txt"), damaged);
        // A time well apart from the present: finding it on the file aside shows that the move
        // kept the write time.
        var stamp = new DateTime(2025, 2, 27, 9, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(_folder.File("GameData.txt"), stamp);

        GameDataLoad load;
        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            load = Database.Load(store);
        }

        Assert.Equal(GameDataLoadOutcome.RecoveredFromLastGood, load.Outcome);
        Assert.Equal(good, Database.Serialize(load.Data!));
        var aside = _folder.File(load.MovedAsideKey + ".txt");
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(aside));
        Assert.Equal(good, File.ReadAllText(_folder.File("GameData.txt"))); // stored again before any save
    }

    [Fact]
    public void Without_a_last_good_copy_a_damaged_document_means_a_new_game_that_spares_it()
    {
        // In a UTF-8 literal \xFF means the character U+00FF, stored as the bytes C3 BF. The file
        // therefore decodes, and it is the JSON that fails.
        File.WriteAllBytes(_folder.File("GameData.txt"), "{\"User\":\xFF}"u8.ToArray());
        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            var load = Database.Load(store);

            Assert.Equal(GameDataLoadOutcome.Damaged, load.Outcome);
            // The new game takes over the document's name, so the old bytes survive only if the
            // load has already moved them.
            Assert.True(Database.SaveData(store, new GameData(), durable: true).Saved);
        }

        // The name carries the sample clock's time, 18:04:05 on 1 March 2025.
        Assert.Equal("{\"User\":\xFF}"u8.ToArray(), File.ReadAllBytes(_folder.File("GameData.damaged-20250301-180405.txt")));
    }

    [Fact]
    public void A_document_whose_only_fault_is_a_byte_that_is_not_utf8_counts_as_damaged()
    {
        // Decoded leniently this would parse, with a replacement character in the name.
        byte[] bytes = [.. "{\"User\":{\"Money\":42,\"Name\":\"Ma"u8, 0xC3, 0x28, .. "x\"}}"u8];
        // C3 opens a two-byte sequence, but 28 is not a continuation byte, so strict decoding
        // fails although the JSON around it is well formed.
        File.WriteAllBytes(_folder.File("GameData.txt"), bytes);
        using var store = FilePreferenceStore.Open(_folder.Path);

        var load = Database.Load(store);

        Assert.Equal(GameDataLoadOutcome.Damaged, load.Outcome);
        Assert.Contains("UTF-8", load.Problem, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(_folder.File(load.MovedAsideKey + ".txt")));
        Assert.False(store.IsTextIntact(load.MovedAsideKey!));
        // Writing new text under the key clears its mark as not intact.
        store.SetString(load.MovedAsideKey!, "replaced");
        Assert.True(store.IsTextIntact(load.MovedAsideKey!));
    }

    [Fact]
    public void A_week_of_daily_copies_outlives_a_wrong_document_that_loads_cleanly()
    {
        var store = new MemoryPreferenceStore();
        for (var day = 0; day < 9; day++)
        {
            // Day 0 stays on 1 March and each later round moves on a day, so the saves run from 1
            // to 9 March with Money from 0 to 8.
            _samples.Clock.Advance(TimeSpan.FromDays(day == 0 ? 0 : 1));
            Database.SaveData(store, new GameData { User = { Money = day } });
            Assert.Equal(GameDataLoadOutcome.Loaded, Database.Load(store).Outcome);
        }

        var days = store.GetKeys().Where(k => k.StartsWith(Database.DailyKeyPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal);
        // Of nine daily copies the newest seven remain, 3 to 9 March.
        Assert.Equal(Enumerable.Range(3, 7).Select(d => Database.DailyKeyPrefix + "202503" + d.ToString("00", null)), days);

        // Later the same day a wrong document loads cleanly: it is the latest good copy, but not the day's.
        Database.SaveData(store, new GameData { User = { Money = -1 } });
        Database.Load(store);
        Assert.Equal(store.GetString(Database.Key), store.GetString(Database.LastGoodKey));

        // With the document and the last good copy both unreadable, only the daily copies are left
        // to recover from.
        store.SetString(Database.Key, "{");
        store.SetString(Database.LastGoodKey, "[");
        var load = Database.Load(store);

        Assert.Equal(GameDataLoadOutcome.RecoveredFromLastGood, load.Outcome);
        Assert.Equal(Database.DailyKeyPrefix + "20250309", load.RecoveredFromKey);
        // The copy of 9 March was taken when Money was 8; the -1 saved later that day did not
        // replace it.
        Assert.Equal(8, load.Data!.User.Money);
        Assert.Contains("last good copy is damaged", load.Problem, StringComparison.Ordinal);
        Assert.False(store.HasKey(Database.LastGoodKey)); // moved aside with the document
    }

    [Fact]
    public void A_damaged_copy_leaves_nothing_to_recover_but_is_reported()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("GameData", "{");
        store.SetString("GameData.LastGood", "{\"User\"");

        var load = Database.Load(store);

        Assert.Equal(GameDataLoadOutcome.Damaged, load.Outcome);
        Assert.Contains("last good copy", load.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_document_with_a_copy_left_is_recovered()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("GameData.LastGood", "{\"User\":{\"Money\":5}}");

        var load = Database.Load(store);

        Assert.Equal(GameDataLoadOutcome.RecoveredFromLastGood, load.Outcome);
        Assert.Equal(5, load.Data!.User.Money);
        // The copy's text goes back under the document's key as it was, without the members it
        // lacks being filled in.
        Assert.Equal("{\"User\":{\"Money\":5}}", store.GetString("GameData"));
        Assert.Equal(GameDataLoadOutcome.Absent, Database.Load(new MemoryPreferenceStore()).Outcome);
    }

    [Fact]
    public void A_failing_disk_keeps_the_old_document_and_tells_the_caller()
    {
        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            Database.SaveData(store, Samples.LateGame());

            // A folder under the document's name, which even an administrator cannot put a file over; the
            // document waits beside it meanwhile, and nothing the failed save left may win over it after.
            File.Move(_folder.File("GameData.txt"), _folder.File("GameData.aside"));
            Directory.CreateDirectory(_folder.File("GameData.txt/keep"));
            var result = Database.SaveData(store, new GameData(), durable: true);

            Assert.False(result.Saved);
            Assert.Contains("could not be saved", result.Problem, StringComparison.Ordinal);
            // The old document is back in place before the store is disposed, so the load below
            // would also show a late write at closing.
            Directory.Delete(_folder.File("GameData.txt"), recursive: true);
            File.Move(_folder.File("GameData.aside"), _folder.File("GameData.txt"));
        }

        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            // Two separate calls to LateGame serialise alike because the clock has not moved
            // between them.
            Assert.Equal(Database.Serialize(Samples.LateGame()), Database.Serialize(Database.LoadData(store)!));
        }
    }

    [Fact]
    public void A_failing_disk_while_moving_a_damaged_document_aside_is_reported()
    {
        File.WriteAllText(_folder.File("GameData.txt"), "{");
        using var store = FilePreferenceStore.Open(_folder.Path);
        // A folder already holds the name the damaged document would be moved to, which makes the
        // move fail.
        Directory.CreateDirectory(_folder.File("GameData.damaged-20250301-180405.txt"));

        var load = Database.Load(store);

        Assert.Equal(GameDataLoadOutcome.Damaged, load.Outcome);
        // No key is reported when nothing was moved, and the damaged text is still under its own
        // name.
        Assert.Null(load.MovedAsideKey);
        Assert.Contains("could not be moved aside", load.Problem, StringComparison.Ordinal);
        Assert.Equal("{", File.ReadAllText(_folder.File("GameData.txt")));
    }
}
