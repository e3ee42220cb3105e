/*
 * Checks a preference store that keeps each value as a UTF-8 text file in one folder. Sets and
 * deletions are held in memory and counted as pending until Flush brings the folder in line with
 * them, so tests look at the store, at the files, or at a second store opened on the same folder.
 * Much of the attention goes to what must not happen: needless rewrites, leftover temporary files,
 * and changes lost when a flush fails.
 */
using System.Text;
using System.Text.Json;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Engine.Tests.Platform;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a
    /// folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_survive_a_reopen_and_deletions_remove_their_files()
    {
        // Written and closed in a session of its own, so that the deletion below concerns a key
        // loaded from disk and not one still held in memory.
        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            store.SetString("Doomed", "x");
            store.Flush();
        }

        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            Assert.Equal("x", store.GetString("Doomed"));
            // The line break, tab and trailing space would be lost if values were trimmed or read
            // line by line.
            store.SetString("Farm.Name", "Œufs & Co\nline two\t ");
            store.SetFloat("Music", 0.1f);
            // The lowest finite float and, below, the lowest int: the extremes must survive being
            // turned into text and back.
            store.SetFloat("Huge", -3.4028235e38f);
            store.SetInt("Gold", -2147483648);
            store.DeleteKey("Doomed");
            store.Flush(durable: true);
        }

        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            Assert.Equal("Œufs & Co\nline two\t ", store.GetString("Farm.Name"));
            Assert.Equal(0.1f, store.GetFloat("Music"));
            Assert.Equal(-3.4028235e38f, store.GetFloat("Huge"));
            Assert.Equal(int.MinValue, store.GetInt("Gold"));
            Assert.False(store.HasKey("Doomed"));
            // The stored text is a fraction, so GetInt returns the caller's default; it neither
            // rounds nor throws.
            Assert.Equal(7, store.GetInt("Music", 7)); // a real is not an integer
        }

        Assert.Equal(["Farm.Name.txt", "Gold.txt", "Huge.txt", "Music.txt"], _folder.Entries());
    }

    [Fact]
    public void Large_files_are_read_only_when_asked_for_and_otherwise_kept_as_they_are()
    {
        // The two-byte é puts the file 2 bytes over the threshold and ends it on a multi-byte
        // character, so byte count and character count differ.
        var big = Encoding.UTF8.GetBytes(new string('x', (int)FilePreferenceStore.ReadOnDemandBytes) + "é");
        File.WriteAllBytes(_folder.File("Big.txt"), big);
        // 0xFF cannot occur in UTF-8, so this file is damaged at its very last byte.
        File.WriteAllBytes(_folder.File("Bad.txt"), [.. big, 0xFF]);
        File.WriteAllBytes(_folder.File("Gone.txt"), big);
        File.WriteAllBytes(_folder.File("Over.txt"), big);
        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            Assert.Equal(["Bad", "Big", "Gone", "Over"], store.GetKeys().Order(StringComparer.Ordinal));
            Assert.Equal(big.Length, store.GetByteCount("Big"));

            store.Rename("Big", "Big.old");
            // The rename leaves nothing pending, unlike a set or a delete, which wait for the
            // flush.
            Assert.Equal(0, store.PendingCount);
            Assert.Equal(Encoding.UTF8.GetString(big), store.GetString("Big.old"));
            Assert.False(store.IsTextIntact("Bad"));
            Assert.True(store.IsTextIntact("Big.old"));
            // Deleting or overwriting a large value must work without its text having been asked
            // for first.
            store.DeleteKey("Gone");
            store.SetString("Over", "small now");
            store.Flush();
        }

        // Names with a leading dot are left out because they cannot be values: the store escapes a
        // dot at the start of a key. Bad.txt is still there, since damaged text is no reason to
        // drop a file.
        Assert.Equal(["Bad.txt", "Big.old.txt", "Over.txt"], _folder.Entries().Where(n => !n.StartsWith('.')));
        Assert.Equal(big, File.ReadAllBytes(_folder.File("Big.old.txt")));
        Assert.Equal("small now", File.ReadAllText(_folder.File("Over.txt")));
    }

    [Fact]
    public void A_json_value_is_stored_as_exactly_its_text_in_utf8()
    {
        const string json = "{\"farm\":{\"name\":\"Poulailler été\",\"eggs\":12}}";
        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            store.SetString("GameData", json);
            Assert.False(File.Exists(_folder.File("GameData.txt"))); // held until the flush
            store.Flush();
        }

        var bytes = File.ReadAllBytes(_folder.File("GameData.txt"));
        // Comparing bytes rules out a byte order mark, added quotes, escapes or a final newline,
        // any of which would change the file for other readers.
        Assert.Equal(Encoding.UTF8.GetBytes(json), bytes);
        using var doc = JsonDocument.Parse(bytes);
        Assert.Equal(12, doc.RootElement.GetProperty("farm").GetProperty("eggs").GetInt32());
    }

    [Fact]
    public void A_flush_rewrites_only_the_keys_that_changed()
    {
        using var store = FilePreferenceStore.Open(_folder.Path);
        store.SetString("GameData", "{\"eggs\":1}");
        store.SetFloat("Music", 0.5f);
        store.SetInt("Sound", 1);
        store.Flush();

        // Marks on disk that a rewrite would wipe out.
        File.WriteAllText(_folder.File("Music.txt"), "untouched");
        File.WriteAllText(_folder.File("Sound.txt"), "untouched");
        store.SetString("GameData", "{\"eggs\":2}");
        store.SetFloat("Music", 0.5f); // same value again
        store.Flush();
        // A second flush with nothing pending must leave the files alone as well.
        store.Flush();

        Assert.Equal(0, store.PendingCount);
        Assert.Equal("{\"eggs\":2}", File.ReadAllText(_folder.File("GameData.txt")));
        Assert.Equal("untouched", File.ReadAllText(_folder.File("Music.txt")));
        Assert.Equal("untouched", File.ReadAllText(_folder.File("Sound.txt")));
    }

    [Fact]
    public void Temporary_files_of_an_interrupted_flush_are_ignored_and_removed()
    {
        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            store.SetString("GameData", "{\"eggs\":1}");
            store.Flush();
        }

        // A version cut short, the previous version swapped out but not yet unlinked, an empty file made
        // ready for the next version, and the one temporary name of earlier builds.
        File.WriteAllText(_folder.File(".GameData.txt.0000002a.tmp"), "{\"eggs\":");
        // This one is complete, valid JSON, so the test would notice if a temporary file were
        // preferred to the real one.
        File.WriteAllText(_folder.File(".GameData.txt.00000029.tmp"), "{\"eggs\":0}");
        File.WriteAllText(_folder.File(".GameData.txt.0000002b.tmp"), "");
        File.WriteAllText(_folder.File(".GameData.txt.tmp"), "{\"eggs\":");
        // Has no value file beside it. A version that was never renamed into place does not count
        // as written, so the key must not appear.
        File.WriteAllText(_folder.File(".Fresh.txt.ffffffff.tmp"), "never renamed");

        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            Assert.Equal("{\"eggs\":1}", store.GetString("GameData"));
            Assert.False(store.HasKey("Fresh"));
        }

        Assert.Equal(["GameData.txt"], _folder.Entries());
    }

    [Fact]
    public void Rewrites_of_one_key_leave_exactly_the_latest_text_however_its_length_changes()
    {
        // Lengths go 16, 10, 9000, 0, 10. Whenever a shorter text follows a longer one, a file
        // reused without being cut would keep the old tail.
        string[] texts = ["{\"eggs\":1000000}", "{\"eggs\":1}", new string('x', 9000), "", "{\"eggs\":2}"];
        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            foreach (var text in texts)
            {
                store.SetString("GameData", text);
                // Durable for the empty text alone, so both kinds of flush take turns on the same
                // key.
                store.Flush(durable: text.Length == 0);
                Assert.Equal(text, File.ReadAllText(_folder.File("GameData.txt")));
            }
        }

        using (var reopened = FilePreferenceStore.Open(_folder.Path))
        {
            Assert.Equal("{\"eggs\":2}", reopened.GetString("GameData"));
        }

        Assert.Equal(["GameData.txt"], _folder.Entries());
    }

    [Fact]
    public void Values_set_as_utf8_bytes_are_written_as_they_are_and_read_back_as_text()
    {
        byte[] egg = [.. "{\"name\":\"Œuf \u00e0 la coque\"}"u8];
        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            store.SetUtf8("GameData", egg);
            // Read before the flush, so the text comes from the bytes the store is holding.
            Assert.Equal("{\"name\":\"Œuf à la coque\"}", store.GetString("GameData"));
            store.Flush();
            Assert.Equal(egg, File.ReadAllBytes(_folder.File("GameData.txt")));

            // The same text again, given either way, is not written again.
            var stamp = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            File.SetLastWriteTimeUtc(_folder.File("GameData.txt"), stamp);
            store.SetString("GameData", "{\"name\":\"Œuf à la coque\"}");
            store.Flush();
            store.SetUtf8("GameData", egg);
            store.Flush();
            Assert.Equal(stamp, File.GetLastWriteTimeUtc(_folder.File("GameData.txt")));

            // 0xC3 opens a two-byte character, but 0x28 cannot continue one. The set is refused as
            // a whole, so the earlier value stays intact and nothing becomes pending.
            Assert.Throws<ArgumentException>(() => store.SetUtf8("GameData", [0x7B, 0xC3, 0x28, 0x7D]));
            Assert.Equal(0, store.PendingCount);
            Assert.True(store.IsTextIntact("GameData"));
        }

        using var reopened = FilePreferenceStore.Open(_folder.Path);
        Assert.Equal("{\"name\":\"Œuf à la coque\"}", reopened.GetString("GameData"));
    }

    [Fact]
    public void DeleteAll_removes_every_value_file_at_the_flush()
    {
        using var store = FilePreferenceStore.Open(_folder.Path);
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        store.Flush();

        store.DeleteAll();
        // Both files are still there, because DeleteAll only notes the removals for the next
        // flush.
        Assert.Equal(2, _folder.Entries().Length);
        store.Flush();

        Assert.Empty(_folder.Entries());
        Assert.False(store.HasKey("A"));
    }

    [Theory]
    [MemberData(nameof(PreferenceVersionTests.Routes), MemberType = typeof(PreferenceVersionTests))]
    public void A_failed_flush_keeps_its_changes_pending_and_the_next_one_retries(string route)
    {
        // The route arrives as a string and is parsed back to the enum, so the same failure is
        // tried with each way of replacing a file that the shared data lists.
        using var store = FilePreferenceStore.Open(_folder.Path, Enum.Parse<ReplaceRoute>(route));
        store.SetInt("Gold", 1);
        store.Flush();
        // A directory where the value file goes makes the rename fail, even for root.
        File.Delete(_folder.File("Gold.txt"));
        Directory.CreateDirectory(_folder.File("Gold.txt"));
        // Content in the directory keeps it from being removed by a plain, non-recursive delete.
        File.WriteAllText(_folder.File("Gold.txt/keep"), "");
        store.SetInt("Gold", 5);
        // A second key that can be written, to show that one failing key does not hold back the
        // others.
        store.SetInt("Eggs", 3);

        var error = Assert.Throws<IOException>(() => store.Flush(durable: true));

        Assert.Contains("'Gold'", error.Message, StringComparison.Ordinal);
        Assert.Contains(_folder.Path, error.Message, StringComparison.Ordinal);
        // Only Gold is still pending; Eggs was written in the same flush that threw.
        Assert.Equal(1, store.PendingCount);
        Assert.Equal("3", File.ReadAllText(_folder.File("Eggs.txt")));
        Assert.Equal(["Eggs.txt", "Gold.txt"], _folder.Entries()); // no temporary file left behind

        Directory.Delete(_folder.File("Gold.txt"), recursive: true);
        // Gold is not set again, so the 5 that reaches the disk must come from the change kept
        // after the failure.
        store.Flush();
        Assert.Equal(0, store.PendingCount);
        Assert.Equal("5", File.ReadAllText(_folder.File("Gold.txt")));
    }

    [Fact]
    public void Open_makes_the_folder_and_reports_one_it_cannot_make()
    {
        var nested = Path.Combine(_folder.Path, "a", "b");
        using (FilePreferenceStore.Open(nested))
        {
            Assert.True(Directory.Exists(nested));
        }

        // A file cannot have children, so creating a folder beneath it fails whatever the user's
        // rights are.
        var blocker = _folder.File("file");
        File.WriteAllText(blocker, "");
        var error = Assert.Throws<IOException>(() => FilePreferenceStore.Open(Path.Combine(blocker, "prefs")));
        Assert.Contains(blocker, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_disposed_store_refuses_use()
    {
        var store = FilePreferenceStore.Open(_folder.Path);
        store.Dispose();

        // Setting works in memory and flushing works on disk, so the two are checked separately.
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Gold", 1));
        Assert.Throws<ObjectDisposedException>(() => store.Flush());
    }

    [Fact]
    public void Folder_sync_is_available_on_linux()
    {
        // On other systems the call answers false and does not throw, so callers can go on without
        // the folder sync.
        Assert.Equal(OperatingSystem.IsLinux(), DirectorySync.TryFlush(_folder.Path));
    }
}
