namespace Cluckworks.Game;

/// <summary>
/// The desktop's stand-in for the analytics service: events and user properties go to
/// <c>analytics.log</c> in the data folder as JSON lines. Its dependency check always succeeds.
/// </summary>
public sealed class LocalAnalyticsService(string? dataFolder)
{
    public const string FileName = "analytics.log";

    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    public JsonLinesLog Log { get; } = new(dataFolder, FileName);

    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <summary>The dependency check; the local service has none to fail.</summary>
    public bool CheckDependencies() => true;

    public void LogEvent(string name, params KeyValuePair<string, object?>[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Log.Append(GamePlatform.Now, name, parameters);
    }

    public void SetUserProperty(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _userProperties[name] = value;
        Log.Append(GamePlatform.Now, "user_property", [new(name, value)]);
    }

    public void SetSessionTimeout(TimeSpan timeout) => SessionTimeout = timeout;
}
