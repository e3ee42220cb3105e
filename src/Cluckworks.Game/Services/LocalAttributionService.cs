namespace Cluckworks.Game;

/// <summary>
/// The desktop's stand-in for the attribution service: its events go to <c>attribution.log</c> in the
/// data folder. The developer key is checked for shape and never written anywhere.
/// </summary>
public sealed class LocalAttributionService(string? dataFolder)
{
    public const string FileName = "attribution.log";

    public JsonLinesLog Log { get; } = new(dataFolder, FileName);

    public bool Started { get; private set; }

    public string AppId { get; private set; } = string.Empty;

    public bool Initialise(string devKey, string appId, bool debugLogging)
    {
        ArgumentNullException.ThrowIfNull(devKey);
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
}
