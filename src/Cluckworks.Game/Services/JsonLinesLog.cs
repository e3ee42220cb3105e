using System.Globalization;
using System.Text.Json;

namespace Cluckworks.Game;

/// <summary>
/// An append-only log of one JSON object per line (time, name, ordered parameters) in the data folder,
/// moved aside to "<c>name.1</c>" before it grows past <see cref="MaxBytes"/>, so it never fills a disk.
/// An old log found damaged when the log is first written to (a line that is not a JSON object, bytes
/// that are not UTF-8, a line cut short by a crash) is kept aside as "<c>name.damaged-TIME</c>" and a fresh
/// log begins, so every line of the live log stays readable. Writing never throws: a log is not worth
/// stopping the game for.
/// </summary>
public sealed class JsonLinesLog
{
    public const long MaxBytes = 4L * 1024 * 1024;

    private readonly string? _path;
    private bool _checked;

    public JsonLinesLog(string? dataFolder, string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        _path = dataFolder is null ? null : Path.Combine(dataFolder, fileName);
    }

    public string? FilePath => _path;

    /// <summary>Lines written since start, for tests and tools (kept in memory too when there is no folder).</summary>
    public List<string> Written { get; } = [];

    /// <summary>Where a damaged old log was kept aside this run, if one was.</summary>
    public string? DamagedCopy { get; private set; }

    public void Append(DateTime time, string name, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        var line = Format(time, name, parameters);
        Written.Add(line);
        if (_path is null)
        {
            return;
        }

        try
        {
            var info = new FileInfo(_path);
            if (info.Exists && info.Length + line.Length + 1 > MaxBytes)
            {
                File.Move(_path, _path + ".1", overwrite: true);
            }
            else if (!_checked)
            {
                KeepAsideIfDamaged(time);
            }

            _checked = true;

            File.AppendAllText(_path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KSDebug.LogWarning("Could not write " + Path.GetFileName(_path) + ": " + e.Message);
        }
    }

    /// <summary>Whether every line of <paramref name="bytes"/> is one JSON object (an empty log is intact).</summary>
    public static bool IsIntact(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > 0 && bytes[^1] != (byte)'\n')
        {
            return false; // the last line was cut short
        }

        if (!System.Text.Unicode.Utf8.IsValid(bytes))
        {
            return false;
        }

        while (bytes.Length > 0)
        {
            var end = bytes.IndexOf((byte)'\n');
            var line = end < 0 ? bytes : bytes[..end];
            bytes = end < 0 ? [] : bytes[(end + 1)..];
            if (line.IsEmpty)
            {
                continue;
            }

            try
            {
                var reader = new Utf8JsonReader(line);
                if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                {
                    return false;
                }

                reader.Skip();
                if (reader.Read())
                {
                    return false; // something after the object
                }
            }
            catch (JsonException)
            {
                return false;
            }
        }

        return true;
    }

    private void KeepAsideIfDamaged(DateTime time)
    {
        var path = _path!;
        if (!File.Exists(path) || IsIntact(File.ReadAllBytes(path)))
        {
            return;
        }

        var aside = path + ".damaged-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = path + ".damaged-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(path, aside);
        DamagedCopy = aside;
        KSDebug.LogWarning(Path.GetFileName(path) + " was damaged; kept as " + Path.GetFileName(aside) + ", a fresh log begins.");
    }

    // A log is read by people, not pasted into a page: "+01:00" stays "+01:00" rather than "\u002B01:00".
    // Quotes and control characters are still escaped, so every event stays on one line.
    private static readonly JsonWriterOptions LineOptions = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Format(DateTime time, string name, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, LineOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            w.WriteStartObject("params");
            foreach (var (key, value) in parameters ?? [])
            {
                switch (value)
                {
                    case null:
                        w.WriteNull(key);
                        break;
                    case string s:
                        w.WriteString(key, s);
                        break;
                    case bool b:
                        w.WriteBoolean(key, b);
                        break;
                    case int i:
                        w.WriteNumber(key, i);
                        break;
                    case long l:
                        w.WriteNumber(key, l);
                        break;
                    case double d when double.IsFinite(d):
                        w.WriteNumber(key, d);
                        break;
                    case float f when float.IsFinite(f):
                        w.WriteNumber(key, f);
                        break;
                    default:
                        w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                        break;
                }
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
