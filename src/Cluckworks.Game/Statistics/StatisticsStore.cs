using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// Reads and writes the ledger under its own key, <see cref="Key"/>, beside the saved game (which it never
/// touches). A document that is not ours to read (not UTF-8, not JSON, a member missing, repeated or unknown,
/// a ring of the wrong length, a negative or unusable value) is renamed aside to
/// <c>Statistics.damaged-yyyyMMdd-HHmmss</c>, as the saved game's damage is, and the ledger starts afresh.
/// The store writes each version atomically; the ledger is put into it at its own moments and reaches the
/// disk with the store's next flush. Used from the game loop's thread only.
/// </summary>
public static class StatisticsStore
{
    public const string Key = "Statistics";
    public const string DamagedKeyPrefix = "Statistics.damaged-";

    /// <summary>The document nests two deep; anything much deeper is not one of ours.</summary>
    public const int MaxDepth = 8;

    /// <summary>A real document is about 3 KB; anything far larger is refused before it is read.</summary>
    public const long MaxDocumentBytes = 256 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { SkipValidation = true };

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? _writer;

    /// <summary>What happened to the stored ledger at the last <see cref="Load"/>.</summary>
    public readonly record struct LoadResult(StatisticsDocument? Document, string? Problem, string? MovedAsideKey);

    /// <summary>
    /// The stored ledger, or none: absent (no problem), or damaged (the problem, and the key it now lies
    /// under; a null key with a problem means it could not be moved and stays where it was).
    /// </summary>
    public static LoadResult Load(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(Key))
        {
            return default;
        }

        var document = TryRead(store, out var damage);
        if (document is not null)
        {
            return new LoadResult(document, null, null);
        }

        var problem = "The statistics are damaged (" + damage + ") and start afresh.";
        var moved = MoveAside(store, ref problem);
        return new LoadResult(null, problem, moved);
    }

    /// <summary>Puts <paramref name="document"/> into the store under <see cref="Key"/>; false, with the reason, when it could not be written.</summary>
    public static bool Put(IPreferenceStore store, StatisticsDocument document, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(document);
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        var writer = _writer;
        if (writer is null)
        {
            writer = _writer = new Utf8JsonWriter(buffer, WriterOptions);
        }
        else
        {
            writer.Reset(buffer);
        }

        try
        {
            JsonSerializer.Serialize(writer, document, StatisticsJsonContext.Default.StatisticsDocument);
            writer.Flush();
            store.SetUtf8(Key, buffer.WrittenSpan);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            problem = "The statistics could not be written: " + e.Message;
            return false;
        }
    }

    /// <summary>The document in <paramref name="utf8"/>, or null with the reason.</summary>
    public static StatisticsDocument? Parse(ReadOnlySpan<byte> utf8, out string? problem)
    {
        try
        {
            if (JsonSerializer.Deserialize(utf8, StatisticsJsonContext.Default.StatisticsDocument) is not { } document)
            {
                problem = "the document is null";
                return null;
            }

            problem = document.Problem();
            return problem is null ? document : null;
        }
        catch (JsonException e)
        {
            problem = "the text is not a statistics document: " + e.Message;
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            problem = "the text is not a statistics document: " + e.Message;
            return null;
        }
    }

    private static StatisticsDocument? TryRead(IPreferenceStore store, out string? problem)
    {
        var size = store.GetByteCount(Key);
        if (size > MaxDocumentBytes)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"the file is {size:N0} bytes, far more than the statistics ever are");
            return null;
        }

        string text;
        try
        {
            if (!store.IsTextIntact(Key))
            {
                problem = "the file is not valid UTF-8 text";
                return null;
            }

            text = store.GetString(Key);
        }
        catch (IOException e)
        {
            problem = "the file could not be read: " + e.Message;
            return null;
        }

        var start = text.StartsWith('\uFEFF') ? 1 : 0;
        return Parse(System.Text.Encoding.UTF8.GetBytes(text, start, text.Length - start), out problem);
    }

    private static string? MoveAside(IPreferenceStore store, ref string problem)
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
            problem += " The damaged file is kept as " + target + ".";
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem += " It could not be moved aside (" + e.Message + ").";
            return null;
        }
    }
}
