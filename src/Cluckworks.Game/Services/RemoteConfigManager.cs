using System.Globalization;
using System.Text.Json;

namespace Cluckworks.Game;

/// <summary>
/// Settings the game takes from the remote settings service, with the defaults it registers first.
/// Until a fetch succeeds the defaults apply; a failed fetch keeps the previous values.
/// </summary>
public sealed class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    /// <summary>The defaults registered with the service, by key.</summary>
    public static readonly IReadOnlyDictionary<string, object> Defaults = new Dictionary<string, object>(StringComparer.Ordinal)
    {
        ["min_value_revenue"] = 0.1,
        ["config_max_day_send_revenue"] = 1,
        ["AppOpenAds"] = true,
        ["AppResumeAds"] = true,
        ["WaterfallTierCount"] = 3,
        ["TestFillAOA"] = false,
        ["AdsEnabled"] = true,
        ["TryGetAOATime"] = -1,
        ["timeSpanToShowIntertestialAds"] = 45,
    };

    private LocalRemoteSettings? _service;

    public bool RemoteConfigReady { get; set; }

    public bool fetcheCompleted { get; set; }

    public float min_value_revenue { get; set; } = 0.1f;

    public int config_max_day_send_revenue { get; set; } = 1;

    public bool AdsEnabled { get; set; } = true;

    public int timeSpanToShowIntertestialAds { get; set; } = 45;

    /// <summary>App-open ads allowed at start.</summary>
    public bool AppOpenAds { get; set; } = true;

    /// <summary>App-open ads allowed when the game comes back.</summary>
    public bool AppResumeAds { get; set; } = true;

    /// <summary>App-open ad retry setting.</summary>
    public int TryGetAOATime { get; set; } = -1;

    /// <summary>Registers the defaults, then fetches once the registration is through (next frame).</summary>
    public void StartAsync(LocalRemoteSettings service)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
        fetcheCompleted = true; // the local service registers at once
        StartCoroutine(FetchWhenRegistered());
    }

    private IEnumerator<object?> FetchWhenRegistered()
    {
        while (!fetcheCompleted)
        {
            yield return null;
        }

        yield return null;
        Apply(_service!.Fetch(GamePlatform.Now));
    }

    /// <summary>Reads a fetch result into the fields, with the service's log lines.</summary>
    internal void Apply(RemoteFetchResult result)
    {
        KSDebug.Log(result.Faulted ? "Fetch encountered an error." : "Fetch completed successfully!");
        switch (result.Status)
        {
            case RemoteFetchStatus.Success:
                KSDebug.Log(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", result.FetchTime));
                min_value_revenue = (float)Read(result, "min_value_revenue", JsonValueKind.Number, e => e.GetDouble(), 0.1);
                config_max_day_send_revenue = Read(result, "config_max_day_send_revenue", JsonValueKind.Number, ReadInt, 1);
                AppOpenAds = Read(result, "AppOpenAds", JsonValueKind.True, e => e.GetBoolean(), true);
                AppResumeAds = Read(result, "AppResumeAds", JsonValueKind.True, e => e.GetBoolean(), true);
                AdsEnabled = Read(result, "AdsEnabled", JsonValueKind.True, e => e.GetBoolean(), true);
                TryGetAOATime = Read(result, "TryGetAOATime", JsonValueKind.Number, ReadInt, -1);
                timeSpanToShowIntertestialAds = Read(result, "timeSpanToShowIntertestialAds", JsonValueKind.Number, ReadInt, 45);
                AppOpenAdManager.shouldShowOpenAds = AppOpenAds;
                AppOpenAdManager.shouldShowResumeAds = AppResumeAds;
                AppOpenAdManager.tryGetAoaTime = TryGetAOATime;
                RemoteConfigReady = true;
                break;
            case RemoteFetchStatus.Throttled:
                KSDebug.Log("Fetch throttled until " + result.FetchTime.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                KSDebug.Log("Fetch failed for unknown reason");
                break;
        }
    }

    private static int ReadInt(JsonElement e) => e.TryGetInt32(out var v) ? v : throw new FormatException();

    /// <summary>The fetched value of a key, or its default when the server lacks it or sent the wrong kind.</summary>
    private static T Read<T>(RemoteFetchResult result, string key, JsonValueKind kind, Func<JsonElement, T> read, T fallback)
    {
        var value = fallback;
        if (result.Values.TryGetValue(key, out var element)
            && (element.ValueKind == kind || (kind == JsonValueKind.True && element.ValueKind == JsonValueKind.False)))
        {
            try
            {
                value = read(element);
            }
            catch (FormatException)
            {
                value = fallback;
            }
        }

        KSDebug.Log(key + " " + Convert.ToString(value, CultureInfo.InvariantCulture));
        return value;
    }
}
