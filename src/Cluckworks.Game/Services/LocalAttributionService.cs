/*
 * Records attribution events as JSON lines and supplies a device id that lasts across runs. Calls
 * must come in order: Initialise accepts a key and sets AppId, Start then sets Started, and only
 * from there does LogEvent write. Events sent earlier are dropped, not queued. DeviceId stands
 * apart from this sequence and can be read before Initialise.
 */
namespace Cluckworks.Game;

/// <summary>
/// The desktop's stand-in for the attribution service: its events go to <c>attribution.log</c> in the
/// data folder. The developer key is checked for shape and never written anywhere.
/// </summary>
public sealed class LocalAttributionService(string? dataFolder)
{
    public const string FileName = "attribution.log";

    public const string DeviceIdFileName = "attribution-device.txt";

    private string? _deviceId;

    public JsonLinesLog Log { get; } = new(dataFolder, FileName);

    public bool Started { get; private set; }

    public string AppId { get; private set; } = string.Empty;

    /// <summary>
    /// This device's identifier, made once and kept in <c>attribution-device.txt</c> in the data folder;
    /// the ad mediation service uses it as its user id.
    /// </summary>
    public string DeviceId => _deviceId ??= ReadOrMakeDeviceId();

    public bool Initialise(string devKey, string appId, bool debugLogging)
    {
        ArgumentNullException.ThrowIfNull(devKey);
        // The test covers shape alone. A refusal returns before AppId is set, so after a refused
        // first key Start still does nothing.
        if (devKey.Length != 22 || !devKey.All(char.IsAsciiLetterOrDigit))
        {
            KSDebug.LogError("Attribution key must be 22 letters and digits; attribution stays off.");
            return false;
        }

        AppId = appId;
        Log.Append(GamePlatform.Now, "init", [new("app_id", appId), new("debug", debugLogging)]);
        return true;
    }

    public void Start()
    {
        // While AppId is empty the service stays off and logs nothing. Once started, a further
        // call passes this test and logs another "start" line.
        if (AppId.Length == 0 && !Started)
        {
            return;
        }

        Started = true;
        Log.Append(GamePlatform.Now, "start");
    }

    public void LogEvent(string name, params KeyValuePair<string, object?>[] parameters)
    {
        if (Started)
        {
            Log.Append(GamePlatform.Now, name, parameters);
        }
    }

    private string ReadOrMakeDeviceId()
    {
        var path = dataFolder is null ? null : Path.Combine(dataFolder, DeviceIdFileName);
        try
        {
            // Guid.TryParse takes several layouts; the length of 36 narrows them to the hyphenated
            // one written below, 32 hex digits and 4 hyphens. Other content is overwritten with a
            // new id.
            if (path is not null && File.Exists(path)
                && File.ReadAllText(path).Trim() is { Length: 36 } kept && Guid.TryParse(kept, out _))
            {
                return kept;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KSDebug.LogWarning("Could not read the attribution device id: " + e.Message);
        }

        Span<byte> bytes = stackalloc byte[16];
        var random = GamePlatform.Random;
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)random.Range(0, 256);
        }

        var id = new Guid(bytes).ToString("D");
        try
        {
            // An id that cannot be saved still serves this run through _deviceId; the next run
            // then makes another.
            if (path is not null)
            {
                File.WriteAllText(path, id);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KSDebug.LogWarning("Could not keep the attribution device id: " + e.Message);
        }

        return id;
    }
}
