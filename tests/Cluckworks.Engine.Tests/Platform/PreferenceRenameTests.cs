/*
 * Checks that renaming a preference key moves its value intact and refuses a rename that would
 * overwrite another key. The in-memory store is tested first, then the file store, where a key
 * such as Doc lives in Doc.txt. The file tests compare store state with the folder's real
 * contents, closing and reopening the store where a result must come from disk.
 */
using Cluckworks.Engine.Platform;

namespace Cluckworks.Engine.Tests.Platform;

public sealed class PreferenceRenameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_memory_store_moves_the_value_and_refuses_what_would_lose_one()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Doc", "text");
        store.SetString("Other", "kept");

        store.Rename("Doc", "Doc.old");

        Assert.False(store.HasKey("Doc"));
        Assert.Equal("text", store.GetString("Doc.old"));
        // Renaming is not counted as a flush.
        Assert.Equal(0, store.FlushCount);
        Assert.Throws<ArgumentException>(() => store.Rename("Doc.old", "Other"));
        Assert.Throws<KeyNotFoundException>(() => store.Rename("Doc", "New"));
        Assert.Equal("kept", store.GetString("Other"));
    }

    [Fact]
    public void The_file_store_renames_the_file_as_it_is_and_flushes_nothing_else()
    {
        var bytes = "{\"broken\":\u00ff"u8.ToArray();
        var stamp = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            store.SetString("Doc", "x");
            store.Flush();
        }

        File.WriteAllBytes(_folder.File("Doc.txt"), [.. bytes, 0xFF, 0x00]);
        File.SetLastWriteTimeUtc(_folder.File("Doc.txt"), stamp);
        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            store.SetString("Pending", "not yet");

            store.Rename("Doc", "Doc.damaged");

            // Pending has no file yet, which shows that the rename did not flush it along the way.
            Assert.Equal(["Doc.damaged.txt"], _folder.Entries());
            Assert.Equal([.. bytes, 0xFF, 0x00], File.ReadAllBytes(_folder.File("Doc.damaged.txt")));
            Assert.Equal(stamp, File.GetLastWriteTimeUtc(_folder.File("Doc.damaged.txt")));
            Assert.Equal(1, store.PendingCount);
            // The target exists only as an unflushed change, and that is enough to refuse the
            // rename.
            Assert.Throws<ArgumentException>(() => store.Rename("Doc.damaged", "Pending"));
            store.Flush(durable: true);
        }

        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            Assert.False(store.HasKey("Doc"));
            Assert.True(store.HasKey("Doc.damaged"));
            Assert.Equal(["Doc.damaged.txt", "Pending.txt"], _folder.Entries());
        }
    }

    [Fact]
    public void An_unflushed_change_moves_with_the_key_and_a_failed_rename_changes_nothing()
    {
        using var store = FilePreferenceStore.Open(_folder.Path);
        store.SetString("A", "old");
        store.Flush();
        store.SetString("A", "new");

        // At this point the disk holds "old" and memory holds "new". The rename moves the file
        // untouched, and the pending text follows the key to B, to be written by the next flush.
        store.Rename("A", "B");
        Assert.Equal("old", File.ReadAllText(_folder.File("B.txt"))); // the file moved as it was
        store.Flush();

        Assert.Equal("new", File.ReadAllText(_folder.File("B.txt")));
        // The previous text may wait under the hidden temporary name, for the next write to reuse.
        Assert.Equal(["B.txt"], _folder.Entries().Where(name => !name.StartsWith('.')));

        // A directory in the way of the new name makes the move fail.
        Directory.CreateDirectory(_folder.File("C.txt"));
        File.WriteAllText(_folder.File("C.txt/keep"), "");
        Assert.ThrowsAny<IOException>(() => store.Rename("B", "C"));
        // After the failed move the key must still answer under its old name, with nothing left
        // pending for either name.
        Assert.Equal("new", store.GetString("B"));
        Assert.False(store.HasKey("C"));
        Assert.Equal(0, store.PendingCount);
    }
}
