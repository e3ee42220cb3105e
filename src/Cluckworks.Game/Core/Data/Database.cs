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
/// A last good copy lives under <see cref="LastGoodKey"/>: after a load that found every member usable, the
/// loaded text is copied there (and reaches the disk with the next save). Saves never touch it, so however a
/// "GameData" document gets damaged, the copy is the one from the start of the session.
/// </para>
/// <para>
/// A stored document that is not a JSON object is never overwritten: it is renamed to
/// <c>GameData.damaged-yyyyMMdd-HHmmss</c> (the store keeps its bytes and file time), then the last good copy
/// is loaded and stored as the document again, and only without one does the game start anew.
/// </para>
/// Used from the game loop's thread only.
/// </summary>
public static class Database
{
    public const string Key = "GameData";
    public const string LastGoodKey = "GameData.LastGood";
    public const string DamagedKeyPrefix = "GameData.damaged-";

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
        if (store.HasKey(Key))
        {
            var text = store.GetString(Key);
            var defaulted = new List<string>();
            var data = ReadStored(store, Key, text, defaulted, out problem);
            if (data is not null)
            {
                if (defaulted.Count == 0 && !string.Equals(store.GetString(LastGoodKey, ""), text, StringComparison.Ordinal))
                {
                    store.SetString(LastGoodKey, text);
                }

                return new GameDataLoad(GameDataLoadOutcome.Loaded, data) { DefaultedMembers = defaulted };
            }

            problem = "The saved game is damaged (" + problem + ").";
            movedTo = MoveAside(store, text, ref problem);
        }

        if (store.HasKey(LastGoodKey))
        {
            var copy = store.GetString(LastGoodKey);
            var defaulted = new List<string>();
            var data = ReadStored(store, LastGoodKey, copy, defaulted, out var copyProblem);
            if (data is not null)
            {
                Restore(store, copy, ref problem);
                return new GameDataLoad(GameDataLoadOutcome.RecoveredFromLastGood, data)
                {
                    DefaultedMembers = defaulted,
                    MovedAsideKey = movedTo,
                    Problem = problem,
                };
            }

            problem = Join(problem, "The last good copy is damaged too (" + copyProblem + ").");
        }

        return movedTo is null && problem is null
            ? new GameDataLoad(GameDataLoadOutcome.Absent, null)
            : new GameDataLoad(GameDataLoadOutcome.Damaged, null) { MovedAsideKey = movedTo, Problem = problem };
    }

    // Bytes that were not UTF-8 are not a JSON document, even if the text they decode to would parse.
    private static GameData? ReadStored(IPreferenceStore store, string key, string text, List<string> defaulted, out string? problem)
    {
        if (!store.IsTextIntact(key))
        {
            problem = "the file is not valid UTF-8 text";
            return null;
        }

        return GameDataReader.TryRead(text, defaulted, out problem);
    }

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

    private static string? MoveAside(IPreferenceStore store, string text, ref string? problem)
    {
        var stem = DamagedKeyPrefix + GamePlatform.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 2; store.HasKey(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            store.Rename(Key, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The document still lies under its own key; keep a copy of its text at least, so the next save
            // cannot be the end of it.
            try
            {
                store.SetString(target, text);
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
