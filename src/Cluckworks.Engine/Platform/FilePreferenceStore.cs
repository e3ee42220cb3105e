namespace Cluckworks.Engine.Platform;

/// <summary>
/// Preferences kept in a folder, one UTF-8 text file per key (<c>GameData.txt</c> holds the saved game as
/// plain JSON). Changes stay in memory until <see cref="Flush"/>, which rewrites only the keys that changed,
/// each by writing a brand-new file beside it and putting it in place of the old one in one atomic step
/// (see <see cref="FileReplace"/>), so a crash of the game leaves either the old text or the new, never a torn
/// file, and a program that has the old file open (a backup, a sync tool) goes on reading the old text whole:
/// a file that was ever under the key's name is never written again. Only a durable flush is sure to
/// survive a power cut.
/// <para>
/// Files larger than <see cref="ReadOnDemandBytes"/> are left on disk until their value is asked for: a
/// value that size is no setting of ours (a damaged document, kept aside), and renaming, measuring or
/// deleting it costs no memory.
/// </para>
/// <para>
/// The store holds an exclusive lock on the folder while it is open, so two copies of the game cannot
/// overwrite each other's saves. It is used from the game loop's thread; replaced files are let go on a
/// background thread of its own (<see cref="ReleaseQueue{T}"/>). <see cref="Dispose"/> waits for those,
/// then releases the folder without writing: flush first.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>Held open with no sharing for the store's lifetime; its name can never be a key's file.</summary>
    public const string LockFileName = ".lock";

    // Replaced versions wait here to be unlinked; at about fifty saves a second the thread keeps it near empty.
    private const int ReleaseCapacity = 64;

    /// <summary>Files larger than this are read only when their value is asked for.</summary>
    public const long ReadOnDemandBytes = 1 << 20;

    private readonly Dictionary<string, StoredText> _values;

    // Keys whose file is on disk but not read yet, with the file's length.
    private readonly Dictionary<string, long> _unread;

    // What each key's file holds, to skip rewriting it unchanged; null for a file never read.
    private readonly Dictionary<string, StoredText?> _onDisk;
    private readonly Dictionary<string, PreferenceFile> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unsynced = new(StringComparer.Ordinal);
    private readonly HashSet<string> _garbled;
    private readonly List<string> _work = [];
    private readonly ReplaceRoute _route;
    private readonly ReleaseQueue<(PreferenceFile File, uint Version)> _releases = new(ReleaseCapacity, static old =>
    {
        FileReplace.Release(old);
        FileReplace.PrepareSpare(old.File);
    }, "Cluckworks preference releases");

    private FileStream? _lock;

    private FilePreferenceStore(string folder, FileStream lockStream, Dictionary<string, StoredText> values,
        Dictionary<string, long> unread, HashSet<string> garbled, ReplaceRoute route)
    {
        Folder = folder;
        _lock = lockStream;
        _route = route;
        _values = values;
        _unread = unread;
        _garbled = garbled;
        _onDisk = new Dictionary<string, StoredText?>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            var copy = new StoredText();
            copy.CopyFrom(value);
            _onDisk[key] = copy;
        }

        foreach (var key in unread.Keys)
        {
            _onDisk[key] = null;
        }
    }

    /// <summary>The full path of the folder the values live in.</summary>
    public string Folder { get; }

    /// <summary>Keys changed or deleted since the last successful flush.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, creating the folder when needed, taking its lock,
    /// removing temporary files an interrupted flush left behind and reading every value.
    /// </summary>
    /// <exception cref="PreferenceStoreLockedException">Another open store holds the folder.</exception>
    /// <exception cref="IOException">The folder cannot be created, locked or read.</exception>
    public static FilePreferenceStore Open(string folder) => Open(folder, FileReplace.DefaultRoute);

    /// <summary>Opens the store writing through <paramref name="route"/>; tests try every route on one system.</summary>
    internal static FilePreferenceStore Open(string folder, ReplaceRoute route)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"Cannot create the preference folder '{folder}': {e.Message}", e);
        }

        var lockStream = TakeLock(folder);
        try
        {
            RemoveTemporaryFiles(folder);
            var garbled = new HashSet<string>(StringComparer.Ordinal);
            var unread = new Dictionary<string, long>(StringComparer.Ordinal);
            return new FilePreferenceStore(folder, lockStream, ReadValues(folder, unread, garbled), unread, garbled, route);
        }
        catch
        {
            lockStream.Dispose();
            throw;
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(CheckKey(key)) || _unread.ContainsKey(key);

    public IReadOnlyList<string> GetKeys()
    {
        ObjectDisposedException.ThrowIf(_lock is null, this);
        return [.. _values.Keys, .. _unread.Keys];
    }

    /// <summary>The value's length in bytes; a file not read yet is measured, not read.</summary>
    public long GetByteCount(string key)
    {
        if (_unread.TryGetValue(CheckKey(key), out var length))
        {
            return length;
        }

        return _values.TryGetValue(key, out var v) ? v.Bytes.Length : 0;
    }

    /// <exception cref="IOException">A large file, read only now, could not be read.</exception>
    public string GetString(string key, string defaultValue = "") =>
        TryGetValue(key, out var v) ? v.Text : defaultValue;

    /// <exception cref="ArgumentException">The key is too long or not valid text, so no file could hold it.</exception>
    public void SetString(string key, string value)
    {
        CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        _ = FileOf(key);
        _unread.Remove(key);
        if (_values.TryGetValue(key, out var stored))
        {
            stored.SetText(value);
        }
        else
        {
            _values[key] = StoredText.FromText(value);
        }

        _garbled.Remove(key);
        _pending.Add(key);
    }

    /// <summary>
    /// Sets the value from its UTF-8 bytes, kept as bytes and written to the file as they are: no text is
    /// made unless someone reads it, so setting a large value over and over allocates nothing.
    /// </summary>
    /// <exception cref="ArgumentException">The bytes are not valid UTF-8, or the key could not be a file.</exception>
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Text)
    {
        CheckKey(key);
        if (!System.Text.Unicode.Utf8.IsValid(utf8Text))
        {
            throw new ArgumentException($"The value for '{key}' is not valid UTF-8.", nameof(utf8Text));
        }

        _ = FileOf(key);
        _unread.Remove(key);
        if (_values.TryGetValue(key, out var stored))
        {
            stored.SetBytes(utf8Text);
        }
        else
        {
            _values[key] = StoredText.FromBytes(utf8Text);
        }

        _garbled.Remove(key);
        _pending.Add(key);
    }

    /// <exception cref="IOException">A large file, read only now to tell, could not be read.</exception>
    public bool IsTextIntact(string key) => !TryGetValue(key, out _) || !_garbled.Contains(key);

    public float GetFloat(string key, float defaultValue = 0f) =>
        PreferenceValues.ParseFloat(TryGetValue(key, out var v) ? v.Text : null, defaultValue);

    public void SetFloat(string key, float value) => SetString(key, PreferenceValues.Format(value));

    public int GetInt(string key, int defaultValue = 0) =>
        PreferenceValues.ParseInt(TryGetValue(key, out var v) ? v.Text : null, defaultValue);

    public void SetInt(string key, int value) => SetString(key, PreferenceValues.Format(value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(CheckKey(key)) | _unread.Remove(key))
        {
            _garbled.Remove(key);
            _pending.Add(key);
        }
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_lock is null, this);
        _pending.UnionWith(_values.Keys);
        _pending.UnionWith(_unread.Keys);
        _values.Clear();
        _unread.Clear();
        _garbled.Clear();
    }

    /// <summary>
    /// Renames the key's file on disk at once, so its bytes and modification time stay as they were; other
    /// keys' pending changes stay pending. A change to the key not yet flushed moves with it and is written
    /// under the new key by the next flush.
    /// </summary>
    /// <exception cref="IOException">The file could not be renamed; the store is unchanged.</exception>
    public void Rename(string key, string newKey)
    {
        CheckKey(key);
        MemoryPreferenceStore.CheckRename(key, newKey, HasKey);
        var newPath = FileOf(newKey).Path;
        if (_onDisk.TryGetValue(key, out var saved))
        {
            // A file of the new key waiting to be deleted at the next flush would otherwise be overwritten.
            if (_onDisk.ContainsKey(newKey))
            {
                File.Delete(newPath);
                _onDisk.Remove(newKey);
            }

            try
            {
                File.Move(FileOf(key).Path, newPath, overwrite: false);
            }
            catch (UnauthorizedAccessException e)
            {
                throw new IOException($"Cannot rename the preference '{key}' to '{newKey}' in '{Folder}': {e.Message}", e);
            }

            _onDisk.Remove(key);
            _onDisk[newKey] = saved;
            _unsynced.Remove(key);
            _unsynced.Add(newKey);
        }

        if (_garbled.Remove(key))
        {
            _garbled.Add(newKey);
        }

        _pending.Remove(key);
        if (_unread.Remove(key, out var length))
        {
            // Only the file moved: its bytes are still unread, and what is on disk is the value.
            _unread[newKey] = length;
            _pending.Remove(newKey);
            return;
        }

        _values[newKey] = _values[key];
        _values.Remove(key);
        if (!_onDisk.TryGetValue(newKey, out var onDisk) || onDisk is null || !onDisk.SameAs(_values[newKey]))
        {
            _pending.Add(newKey);
        }
        else
        {
            _pending.Remove(newKey);
        }
    }

    /// <summary>
    /// Writes the keys changed since the last flush and deletes the files of deleted keys. With
    /// <paramref name="durable"/> the new files, those written by earlier quick flushes and the folder itself
    /// are forced to the disk before it returns.
    /// </summary>
    /// <exception cref="IOException">
    /// Some key could not be written; those keys stay pending and the next flush retries them. Files already
    /// on disk keep their previous text.
    /// </exception>
    public void Flush(bool durable = false)
    {
        ObjectDisposedException.ThrowIf(_lock is null, this);
        _work.Clear();
        _work.AddRange(_pending);
        Exception? firstError = null;
        string? firstKey = null;
        var failures = 0;
        foreach (var key in _work)
        {
            try
            {
                if (Save(key, durable))
                {
                    _unsynced.Add(key);
                }

                _pending.Remove(key);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failures++;
                firstError ??= e;
                firstKey ??= key;
            }
        }

        if (durable)
        {
            try
            {
                SyncEarlierWrites();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failures++;
                firstError ??= e;
            }
        }

        if (firstError is not null)
        {
            var what = firstKey is null ? "could not force the saved preferences to the disk"
                : $"could not save {failures} preference(s), first '{firstKey}'";
            throw new IOException(
                $"Saving preferences in '{Folder}' failed: {what}: {firstError.Message} "
                + "The changes are kept and the next flush tries again.", firstError);
        }
    }

    /// <summary>
    /// Lets go of the replaced files still waiting, then of the folder's lock. Changes not flushed are dropped.
    /// </summary>
    public void Dispose()
    {
        // Before the lock: the next store to open the folder must not find this one still unlinking.
        _releases.Dispose();
        foreach (var file in _files.Values)
        {
            FileReplace.DiscardSpare(file);
        }

        _lock?.Dispose();
        _lock = null;
    }

    /// <summary>Brings one key's file in line with its value; true when the folder changed without being synced.</summary>
    private bool Save(string key, bool durable)
    {
        var file = FileOf(key);
        if (_values.TryGetValue(key, out var value))
        {
            _onDisk.TryGetValue(key, out var saved);
            if (saved is not null && saved.SameAs(value))
            {
                return false;
            }

            if (FileReplace.Write(file, value.Bytes, durable, _route, out var replaced))
            {
                _releases.Add((file, replaced));
            }

            if (saved is null)
            {
                saved = new StoredText();
                _onDisk[key] = saved;
            }

            saved.CopyFrom(value);
        }
        else
        {
            if (!_onDisk.ContainsKey(key))
            {
                return false;
            }

            File.Delete(file.Path);
            _onDisk.Remove(key);
        }

        return !durable;
    }

    // Quick flushes leave their files to the system's own pace; a durable one makes them safe as well.
    private void SyncEarlierWrites()
    {
        _work.Clear();
        _work.AddRange(_unsynced);
        foreach (var key in _work)
        {
            var path = FileOf(key).Path;
            if (File.Exists(path))
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                stream.Flush(flushToDisk: true);
            }
        }

        DirectorySync.TryFlush(Folder);
        foreach (var key in _work)
        {
            _unsynced.Remove(key);
        }
    }

    private static FileStream TakeLock(string folder)
    {
        var path = Path.Combine(folder, LockFileName);
        try
        {
            // FileShare.None becomes an exclusive advisory lock on Unix, seen by other processes too.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsLockConflict(e))
        {
            throw new PreferenceStoreLockedException(
                $"Another copy of the game is using the data folder '{folder}'. Close it, or choose another folder.", e)
            {
                Folder = folder,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot lock the preference folder '{folder}': {e.Message}", e);
        }
    }

    // Unix reports the advisory lock as EWOULDBLOCK (11 on Linux, 35 on the BSDs); Windows as a sharing
    // or lock violation.
    private static bool IsLockConflict(IOException e) =>
        e.HResult is 11 or 35 || (e.HResult & 0xFFFF) is 32 or 33;

    private static void RemoveTemporaryFiles(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder, PreferenceFile.TempPrefix + "*" + PreferenceFile.TempSuffix))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary file is harmless: it is ignored and tried again on the next open.
            }
        }
    }

    private static Dictionary<string, StoredText> ReadValues(string folder, Dictionary<string, long> unread, HashSet<string> garbled)
    {
        var values = new Dictionary<string, StoredText>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(folder, "*" + PreferenceFileNames.Extension))
        {
            if (!PreferenceFileNames.TryDecode(Path.GetFileName(path), out var key))
            {
                continue;
            }

            try
            {
                var length = new FileInfo(path).Length;
                if (length > ReadOnDemandBytes)
                {
                    unread[key] = length;
                    continue;
                }

                values[key] = ReadValue(key, path, garbled);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"Cannot read the preference '{key}' from '{path}': {e.Message}", e);
            }
        }

        return values;
    }

    private static StoredText ReadValue(string key, string path, HashSet<string> garbled)
    {
        var bytes = File.ReadAllBytes(path);
        if (!System.Text.Unicode.Utf8.IsValid(bytes))
        {
            garbled.Add(key);
        }

        return StoredText.FromBytes(bytes);
    }

    // The value of a key, reading a large file the first time it is asked for.
    private bool TryGetValue(string key, out StoredText value)
    {
        if (_values.TryGetValue(CheckKey(key), out value!))
        {
            return true;
        }

        if (!_unread.ContainsKey(key))
        {
            return false;
        }

        var path = FileOf(key).Path;
        try
        {
            value = ReadValue(key, path, _garbled);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot read the preference '{key}' from '{path}': {e.Message}", e);
        }

        _unread.Remove(key);
        _values[key] = value;
        var copy = new StoredText();
        copy.CopyFrom(value);
        _onDisk[key] = copy;
        return true;
    }

    // Made once per key: a flush per earned product should not build its names again each time.
    private PreferenceFile FileOf(string key)
    {
        if (!_files.TryGetValue(key, out var file))
        {
            file = new PreferenceFile(Folder, PreferenceFileNames.Encode(key));
            _files[key] = file;
        }

        return file;
    }

    private string CheckKey(string key)
    {
        ObjectDisposedException.ThrowIf(_lock is null, this);
        ArgumentException.ThrowIfNullOrEmpty(key);
        return key;
    }
}
