using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// Saves and loads the whole <see cref="GameData"/> as one JSON document under <see cref="Key"/>.
/// <para>
/// Good copies: after a load that found every member usable, the loaded text is copied to
/// <see cref="LastGoodKey"/>, and, the first time each day, to a daily copy (<c>GameData.daily-yyyyMMdd</c>),
/// of which the newest <see cref="DailyCopies"/> are kept. The copies reach the disk with the next save;
/// saves never touch them, so however a document gets damaged, the last good copy is the one from the start of
/// the session, and a wrong document that still loads cleanly replaces the latest copy and at most that day's,
/// never the days before.
/// </para>
/// <para>
/// The stored bytes are never lost to damage. A document too large to be real (<see cref="SaveLimits.MaxDocumentBytes"/>,
/// checked before it is read) or not a JSON object is renamed to <c>GameData.damaged-yyyyMMdd-HHmmss</c>
/// (the store keeps its bytes and file time); then the good copies are tried, latest first, the first usable one
/// is stored as the document again, and only without one does the game start anew. A document that loads but
/// had to default or cut some members is copied to such a key before the game goes on with it, so the first
/// save cannot replace the only form of what was lost. A damaged copy is moved aside the same way.
/// </para>
/// Used from the game loop's thread only.
/// </summary>
public static class Database
{
    public const string Key = "GameData";
    public const string LastGoodKey = "GameData.LastGood";
    public const string DailyKeyPrefix = "GameData.daily-";
    public const string DamagedKeyPrefix = "GameData.damaged-";

    /// <summary>Daily copies kept: a week of days played.</summary>
    public const int DailyCopies = 7;

    private const string DayFormat = "yyyyMMdd";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // The document is a file for people to read, never HTML: keep accents and '+' of the offsets as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _threadBuffer;

    [ThreadStatic]
    private static Utf8JsonWriter? _threadWriter;

    /// <summary>
    /// Serialises <paramref name="data"/>, stores it under <see cref="Key"/> and flushes the store; with
    /// <paramref name="durable"/> (logout: pause, focus loss, quit) the flush also forces it to the disk.
    /// Never throws for a failing disk or an unwritable value; the result tells.
    /// </summary>
    public static SaveResult SaveData(IPreferenceStore store, GameData data, bool durable = false)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(data);
        var buffer = _threadBuffer ??= new ArrayBufferWriter<byte>(8192);
        buffer.ResetWrittenCount();
        try
        {
            WriteJson(data, buffer);
        }
        catch (ArgumentException e)
        {
            // A real that is not a number or infinite has no JSON form; the previous document stays.
            return SaveResult.Failed("The game could not be written: " + e.Message, e);
        }

        try
        {
            // As bytes: a file store writes them as they are, so the save after every product makes no string.
            store.SetUtf8(Key, buffer.WrittenSpan);
            store.Flush(durable);
            return SaveResult.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveResult.Failed("The game could not be saved: " + e.Message, e);
        }
    }

    /// <summary>The saved game, or null when there is none (or none usable); see <see cref="Load"/> for the details.</summary>
    public static GameData? LoadData(IPreferenceStore store) => Load(store).Data;

    /// <summary>Reads the saved game, recovering from damage as the class summary describes.</summary>
    public static GameDataLoad Load(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        string? movedTo = null;
        string? problem = null;
        var notKept = false;
        if (store.HasKey(Key))
        {
            var defaulted = new List<string>();
            var data = ReadStored(store, Key, defaulted, out var text, out var damage);
            if (data is not null)
            {
                return defaulted.Count == 0 ? LoadedClean(store, text!, data) : LoadedWithDefaults(store, text!, data, defaulted);
            }

            problem = "The saved game is damaged (" + damage + ").";
            movedTo = MoveAside(store, Key, ref problem);
            notKept = movedTo is null;
        }

        foreach (var copyKey in GoodCopyKeys(store))
        {
            var defaulted = new List<string>();
            var data = ReadStored(store, copyKey, defaulted, out var copy, out var damage);
            if (data is not null)
            {
                // Not over a damaged document that could be neither moved nor copied: it is the only one.
                if (!notKept)
                {
                    Restore(store, copy!, ref problem);
                }

                return new GameDataLoad(GameDataLoadOutcome.RecoveredFromLastGood, data)
                {
                    DefaultedMembers = defaulted,
                    MovedAsideKey = movedTo,
                    RecoveredFromKey = copyKey,
                    DamageNotKept = notKept,
                    Problem = problem,
                };
            }

            problem = Join(problem, "The " + CopyName(copyKey) + " is damaged too (" + damage + ").");

            // Out of the rotation, so that it is neither tried again nor counted as a day kept.
            MoveAside(store, copyKey, ref problem);
        }

        return movedTo is null && problem is null
            ? new GameDataLoad(GameDataLoadOutcome.Absent, null)
            : new GameDataLoad(GameDataLoadOutcome.Damaged, null) { MovedAsideKey = movedTo, DamageNotKept = notKept, Problem = problem };
    }

    private static GameDataLoad LoadedClean(IPreferenceStore store, string text, GameData data)
    {
        if (store.GetByteCount(LastGoodKey) > SaveLimits.MaxDocumentBytes
            || !string.Equals(store.GetString(LastGoodKey, ""), text, StringComparison.Ordinal))
        {
            store.SetString(LastGoodKey, text);
        }

        var today = DailyKeyPrefix + GamePlatform.Now.ToString(DayFormat, CultureInfo.InvariantCulture);
        if (!store.HasKey(today))
        {
            store.SetString(today, text);
        }

        foreach (var old in DailyKeys(store).Skip(DailyCopies))
        {
            store.DeleteKey(old);
        }

        return new GameDataLoad(GameDataLoadOutcome.Loaded, data);
    }

    // The game goes on with what could be read; the document as it was is kept first.
    private static GameDataLoad LoadedWithDefaults(IPreferenceStore store, string text, GameData data, List<string> defaulted)
    {
        var shown = string.Join(", ", defaulted.Take(5)) + (defaulted.Count > 5 ? $" and {defaulted.Count - 5} more" : "");
        var problem = "Members of the saved game could not be used and kept their defaults: " + shown + ".";
        var kept = KeepAside(store, text, ref problem);
        return new GameDataLoad(GameDataLoadOutcome.Loaded, data)
        {
            DefaultedMembers = defaulted,
            KeptAsideKey = kept,
            DamageNotKept = kept is null,
            Problem = kept is null ? problem : problem + " The document as it was is kept as " + kept + ".",
        };
    }

    // Bytes that were not UTF-8 are not a JSON document, even if the text they decode to would parse; a
    // document too large is refused before it costs the memory of reading it.
    private static GameData? ReadStored(IPreferenceStore store, string key, List<string> defaulted, out string? text, out string? problem)
    {
        text = null;
        var size = store.GetByteCount(key);
        if (size > SaveLimits.MaxDocumentBytes)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"the file is {size:N0} bytes, far more than a saved game ever is");
            return null;
        }

        try
        {
            if (!store.IsTextIntact(key))
            {
                problem = "the file is not valid UTF-8 text";
                return null;
            }

            text = store.GetString(key);
        }
        catch (IOException e)
        {
            problem = "the file could not be read: " + e.Message;
            return null;
        }

        return GameDataReader.TryRead(text, defaulted, out problem);
    }

    /// <summary>The good copies, the one to try first first: the last good copy, then the days, newest first.</summary>
    private static List<string> GoodCopyKeys(IPreferenceStore store)
    {
        var keys = DailyKeys(store);
        if (store.HasKey(LastGoodKey))
        {
            keys.Insert(0, LastGoodKey);
        }

        return keys;
    }

    /// <summary>The daily copies, newest first.</summary>
    private static List<string> DailyKeys(IPreferenceStore store)
    {
        var keys = new List<string>();
        foreach (var key in store.GetKeys())
        {
            if (key.StartsWith(DailyKeyPrefix, StringComparison.Ordinal)
                && DateTime.TryParseExact(key.AsSpan(DailyKeyPrefix.Length), DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            {
                keys.Add(key);
            }
        }

        keys.Sort(static (a, b) => string.CompareOrdinal(b, a));
        return keys;
    }

    private static string CopyName(string key) => key == LastGoodKey ? "last good copy" : "daily copy " + key[DailyKeyPrefix.Length..];

    /// <summary>The compact JSON text of <paramref name="data"/>.</summary>
    /// <exception cref="ArgumentException">A real member is not a number or infinite.</exception>
    public static string Serialize(GameData data)
    {
        var buffer = _threadBuffer ??= new ArrayBufferWriter<byte>(8192);
        buffer.ResetWrittenCount();
        WriteJson(data, buffer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Writes the compact UTF-8 JSON of <paramref name="data"/> to <paramref name="output"/>.</summary>
    /// <exception cref="ArgumentException">A real member is not a number or infinite.</exception>
    public static void WriteJson(GameData data, IBufferWriter<byte> output)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(output);
        var writer = _threadWriter;
        if (writer is null)
        {
            writer = _threadWriter = new Utf8JsonWriter(output, WriterOptions);
        }
        else
        {
            writer.Reset(output);
        }

        try
        {
            JsonSerializer.Serialize(writer, data, GameDataJsonContext.Default.GameData);
            writer.Flush();
        }
        finally
        {
            // Lets go of the caller's buffer, and clears the state a failed write left.
            writer.Reset(NullBuffer.Instance);
        }
    }

    private static string NewDamagedKey(IPreferenceStore store)
    {
        var stem = DamagedKeyPrefix + GamePlatform.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 2; store.HasKey(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return target;
    }

    private static string? MoveAside(IPreferenceStore store, string key, ref string? problem)
    {
        var target = NewDamagedKey(store);
        try
        {
            store.Rename(key, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The document still lies under its own key; keep a copy of its text at least, so the next save
            // cannot be the end of it.
            try
            {
                store.SetString(target, store.GetString(key));
                store.Flush(durable: true);
                return target;
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                problem = Join(problem, $"It could not be moved aside ({e.Message}) nor copied ({e2.Message}).");
                return null;
            }
        }
    }

    // A copy, on the disk at once: the game goes on with the document, and its first save must find it kept.
    private static string? KeepAside(IPreferenceStore store, string text, ref string problem)
    {
        var target = NewDamagedKey(store);
        try
        {
            store.SetString(target, text);
            store.Flush(durable: true);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem += " The document as it was could not be kept (" + e.Message + ").";
            return null;
        }
    }

    // The recovered text becomes the document again at once, so a quit before the next save loses nothing.
    private static void Restore(IPreferenceStore store, string copy, ref string? problem)
    {
        try
        {
            store.SetString(Key, copy);
            store.Flush(durable: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Join(problem, "The recovered game could not be stored yet (" + e.Message + "); the next save tries again.");
        }
    }

    private static string Join(string? first, string second) => first is null ? second : first + " " + second;

    /// <summary>A buffer that takes nothing, for the writer to hold between saves.</summary>
    private sealed class NullBuffer : IBufferWriter<byte>
    {
        public static readonly NullBuffer Instance = new();

        public void Advance(int count) => throw new InvalidOperationException();

        public Memory<byte> GetMemory(int sizeHint = 0) => throw new InvalidOperationException();

        public Span<byte> GetSpan(int sizeHint = 0) => throw new InvalidOperationException();
    }
}
