/*
 * Keeps the game's notification channels and pending notifications in memory and mirrors them to a
 * JSON file. The constructor loads the earlier records, and each change afterwards rewrites the
 * whole file through Save, so the lists in memory lead and the file follows. Nothing here fires a
 * notification or drops one whose time has passed; an entry leaves the list only through Cancel. A
 * file that cannot be read or written costs a warning, and the game carries on.
 */
using System.Globalization;
using System.Text.Json;

namespace Cluckworks.Game;

/// <summary>A notification waiting to fire.</summary>
public sealed record ScheduledNotification(int Id, string Channel, string Text, DateTime FireTime);

/// <summary>
/// The desktop's stand-in for the device's local notifications: channels and scheduled notifications
/// are recorded in <c>notifications.json</c> in the data folder (id, channel, text, fire time), so a
/// person or a test can see what the game asked for. Ids are never reused, across restarts too. With no
/// data folder the records live in memory only.
/// </summary>
public sealed class LocalNotificationService
{
    public const string FileName = "notifications.json";

    private readonly string? _path;
    private readonly List<ScheduledNotification> _scheduled = [];
    private readonly HashSet<string> _channels = new(StringComparer.Ordinal);
    /// <summary>
    /// The id the next Schedule call hands out. It is saved with the records because
    /// PushNotificationManager stores ids in the game's settings and cancels by them later.
    /// </summary>
    private int _nextId = 1;

    public LocalNotificationService(string? dataFolder)
    {
        _path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        Load();
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public IReadOnlyCollection<string> Channels => _channels;

    public void RegisterChannel(string id, string name, int importance, string description)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        _ = (name, importance, description);
        // A set, so registering the same id again adds no second entry. The name, importance and
        // description are not recorded.
        _channels.Add(id);
        Save();
    }

    /// <summary>Schedules a notification and returns its id.</summary>
    public int Schedule(string channel, string text, DateTime fireTime)
    {
        ArgumentNullException.ThrowIfNull(text);
        // The counter moves on before Save, so the file already holds the following id: the first
        // notification gets 1 and the file says nextId 2. Cancelling 1 does not bring that number
        // back.
        var id = _nextId++;
        _scheduled.Add(new ScheduledNotification(id, channel, text, fireTime));
        Save();
        return id;
    }

    /// <summary>Cancels a scheduled notification; an unknown id is ignored.</summary>
    public void Cancel(int id)
    {
        // The file is rewritten only when an entry was really removed.
        if (_scheduled.RemoveAll(n => n.Id == id) > 0)
        {
            Save();
        }
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path))
        {
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path), new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            // A missing, zero or negative nextId leaves the counter at 1, and the loop over the
            // scheduled entries below can still raise it.
            if (root.TryGetProperty("nextId", out var next) && next.TryGetInt32(out var n) && n > 0)
            {
                _nextId = n;
            }

            if (root.TryGetProperty("channels", out var channels) && channels.ValueKind == JsonValueKind.Array)
            {
                foreach (var c in channels.EnumerateArray())
                {
                    if (c.GetString() is { Length: > 0 } name)
                    {
                        _channels.Add(name);
                    }
                }
            }

            if (root.TryGetProperty("scheduled", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in list.EnumerateArray())
                {
                    // An entry needs a whole-number id and a readable fire time, or it is skipped
                    // alone. A value of the wrong JSON kind, such as a text for the id, throws
                    // InvalidOperationException instead and ends the load in the catch below.
                    if (item.TryGetProperty("id", out var id) && id.TryGetInt32(out var idValue)
                        && item.TryGetProperty("fireTime", out var fire) && fire.TryGetDateTimeOffset(out var when))
                    {
                        var text = item.TryGetProperty("text", out var t) ? t.GetString() ?? string.Empty : string.Empty;
                        var channel = item.TryGetProperty("channel", out var ch) ? ch.GetString() ?? string.Empty : string.Empty;
                        // The stored offset fixes the instant, and LocalDateTime turns it into
                        // this machine's time: 09:00+01:00 read where the offset is +02:00 becomes
                        // 10:00.
                        _scheduled.Add(new ScheduledNotification(idValue, channel, text, when.LocalDateTime));
                        // Keeps the counter above every loaded id even if nextId lags behind: with
                        // nextId 3 and an entry of id 7, the next one is 8.
                        _nextId = Math.Max(_nextId, idValue + 1);
                    }
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // A damaged record only loses the pending reminders; with them gone, no kept id can collide.
            KSDebug.LogWarning("Notification records unreadable, starting afresh: " + e.Message);
        }
    }

    private void Save()
    {
        if (_path is null)
        {
            return;
        }

        using var buffer = new MemoryStream();
        // This inner block disposes the writer, which flushes it, before the buffer is copied out
        // below.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("nextId", _nextId);
            w.WriteStartArray("channels");
            // A hash set promises no order, so sorting keeps the file the same for the same
            // channels.
            foreach (var c in _channels.Order(StringComparer.Ordinal))
            {
                w.WriteStringValue(c);
            }

            w.WriteEndArray();
            w.WriteStartArray("scheduled");
            foreach (var n in _scheduled)
            {
                w.WriteStartObject();
                w.WriteNumber("id", n.Id);
                w.WriteString("channel", n.Channel);
                w.WriteString("text", n.Text);
                // Seven decimals keep the full precision of a DateTime, and the offset lets Load
                // recover the same instant.
                w.WriteString("fireTime", n.FireTime.ToString("yyyy-MM-ddTHH:mm:ss.fffffffzzz", CultureInfo.InvariantCulture));
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        try
        {
            // The records go to a temporary file that then replaces the real one, so a write that
            // fails halfway leaves the previous records whole.
            var temp = _path + ".tmp";
            File.WriteAllBytes(temp, buffer.ToArray());
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KSDebug.LogWarning("Could not record notifications: " + e.Message);
        }

    }
}
