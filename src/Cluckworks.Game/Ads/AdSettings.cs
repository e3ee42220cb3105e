using System.Globalization;
using System.Text.Json;

namespace Cluckworks.Game;

/// <summary>
/// How the desktop's simulated ad network behaves, read from <c>ads-settings.json</c> in the data folder:
/// whether ads fill at all, the fill rate per kind, the simulated load time, how long each break runs and
/// when it may be closed, and the revenue range of a paid impression per kind. The file is read
/// leniently: a missing file means the defaults, a malformed file or a field of the wrong kind means the
/// defaults for what could not be read, with a debug line, never a stopped game.
/// <code>
/// {
///   "enabled": true,                 // false: nothing ever fills
///   "needsNetwork": true,            // loads fail while the device is offline
///   "countryCode": "US",
///   "initDelaySeconds": 0.5, "loadDelaySeconds": 1.2,
///   "rewardedSeconds": 15, "interstitialCloseAfterSeconds": 5, "appOpenCloseAfterSeconds": 3,
///   "bannerRefreshSeconds": 30,
///   "fillRate": { "interstitial": 0.8, "rewarded": 0.8, "rewardedInterstitial": 0.8, "appOpen": 0.8, "banner": 0.95, "mRec": 0.95 },
///   "revenue": { "interstitial": { "min": 0.008, "max": 0.035 }, "rewarded": { "min": 0.015, "max": 0.06 } }
/// }
/// </code>
/// <c>"fillRate": 1</c> (one number) sets every kind at once; comments and trailing commas are allowed.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ads-settings.json";

    private static readonly JsonDocumentOptions Lenient = new()
    {
        MaxDepth = 8,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Dictionary<AdKind, double> _fill = new()
    {
        [AdKind.Interstitial] = 0.8,
        [AdKind.Rewarded] = 0.8,
        [AdKind.RewardedInterstitial] = 0.8,
        [AdKind.AppOpen] = 0.8,
        [AdKind.Banner] = 0.95,
        [AdKind.MRec] = 0.95,
    };

    private readonly Dictionary<AdKind, (double Min, double Max)> _revenue = new()
    {
        [AdKind.Interstitial] = (0.008, 0.035),
        [AdKind.Rewarded] = (0.015, 0.06),
        [AdKind.RewardedInterstitial] = (0.012, 0.05),
        [AdKind.AppOpen] = (0.004, 0.02),
        [AdKind.Banner] = (0.0004, 0.002),
        [AdKind.MRec] = (0.001, 0.004),
    };

    /// <summary>False: no ad ever fills (the network "has nothing").</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Whether loads fail while the device reports no network, as a real network's would. Off, the house
    /// ads fill offline too (for machines without a network).
    /// </summary>
    public bool NeedsNetwork { get; set; } = true;

    /// <summary>The country the simulated network reports at start.</summary>
    public string CountryCode { get; set; } = "US";

    /// <summary>Seconds from initialising to the service being ready.</summary>
    public float InitDelaySeconds { get; set; } = 0.5f;

    /// <summary>Seconds a load takes before it fills or fails.</summary>
    public float LoadDelaySeconds { get; set; } = 1.2f;

    /// <summary>Length of a rewarded break; the reward comes only when it has run to the end.</summary>
    public float RewardedSeconds { get; set; } = 15f;

    /// <summary>Seconds before an interstitial break may be closed.</summary>
    public float InterstitialCloseAfterSeconds { get; set; } = 5f;

    /// <summary>Seconds before an app-open break may be closed.</summary>
    public float AppOpenCloseAfterSeconds { get; set; } = 3f;

    /// <summary>Seconds between the banner's paid refreshes while it shows.</summary>
    public float BannerRefreshSeconds { get; set; } = 30f;

    /// <summary>Share of loads of <paramref name="kind"/> that fill, 0 to 1.</summary>
    public double FillRate(AdKind kind) => _fill[kind];

    public void SetFillRate(AdKind kind, double rate) => _fill[kind] = Math.Clamp(rate, 0.0, 1.0);

    /// <summary>Range of one paid impression of <paramref name="kind"/>, in US dollars.</summary>
    public (double Min, double Max) Revenue(AdKind kind) => _revenue[kind];

    public void SetRevenue(AdKind kind, double min, double max)
    {
        min = Math.Max(0.0, min);
        _revenue[kind] = (min, Math.Max(min, max));
    }

    /// <summary>The settings in <paramref name="dataFolder"/>, or the defaults.</summary>
    public static AdSettings Load(string? dataFolder)
    {
        var settings = new AdSettings();
        if (dataFolder is null)
        {
            return settings;
        }

        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return settings;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), Lenient);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                KSDebug.LogWarning(FileName + " is not a JSON object; the ad defaults apply.");
                return settings;
            }

            settings.Read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            KSDebug.LogWarning(FileName + " could not be read (" + e.Message + "); the ad defaults apply.");
        }

        return settings;
    }

    private void Read(JsonElement root)
    {
        Enabled = Bool(root, "enabled", Enabled);
        NeedsNetwork = Bool(root, "needsNetwork", NeedsNetwork);
        if (root.TryGetProperty("countryCode", out var country) && country.ValueKind == JsonValueKind.String
            && country.GetString() is { Length: 2 } code && code.All(char.IsAsciiLetter))
        {
            CountryCode = code.ToUpperInvariant();
        }
        else if (root.TryGetProperty("countryCode", out _))
        {
            Ignored("countryCode");
        }

        InitDelaySeconds = Seconds(root, "initDelaySeconds", InitDelaySeconds);
        LoadDelaySeconds = Seconds(root, "loadDelaySeconds", LoadDelaySeconds);
        RewardedSeconds = Seconds(root, "rewardedSeconds", RewardedSeconds);
        InterstitialCloseAfterSeconds = Seconds(root, "interstitialCloseAfterSeconds", InterstitialCloseAfterSeconds);
        AppOpenCloseAfterSeconds = Seconds(root, "appOpenCloseAfterSeconds", AppOpenCloseAfterSeconds);
        BannerRefreshSeconds = Math.Max(1f, Seconds(root, "bannerRefreshSeconds", BannerRefreshSeconds));

        if (root.TryGetProperty("fillRate", out var fill))
        {
            if (fill.ValueKind == JsonValueKind.Number && fill.TryGetDouble(out var all) && all is >= 0 and <= 1)
            {
                foreach (var kind in Enum.GetValues<AdKind>())
                {
                    SetFillRate(kind, all);
                }
            }
            else if (fill.ValueKind == JsonValueKind.Object)
            {
                foreach (var kind in Enum.GetValues<AdKind>())
                {
                    if (fill.TryGetProperty(Key(kind), out var rate))
                    {
                        if (rate.ValueKind == JsonValueKind.Number && rate.TryGetDouble(out var r) && r is >= 0 and <= 1)
                        {
                            SetFillRate(kind, r);
                        }
                        else
                        {
                            Ignored("fillRate." + Key(kind));
                        }
                    }
                }
            }
            else
            {
                Ignored("fillRate");
            }
        }

        if (root.TryGetProperty("revenue", out var revenue) && revenue.ValueKind == JsonValueKind.Object)
        {
            foreach (var kind in Enum.GetValues<AdKind>())
            {
                if (!revenue.TryGetProperty(Key(kind), out var range))
                {
                    continue;
                }

                if (range.ValueKind == JsonValueKind.Object
                    && range.TryGetProperty("min", out var min) && min.ValueKind == JsonValueKind.Number
                    && range.TryGetProperty("max", out var max) && max.ValueKind == JsonValueKind.Number
                    && min.GetDouble() is var lo && double.IsFinite(lo) && max.GetDouble() is var hi && double.IsFinite(hi)
                    && lo >= 0 && hi >= lo && hi < 100)
                {
                    SetRevenue(kind, lo, hi);
                }
                else
                {
                    Ignored("revenue." + Key(kind));
                }
            }
        }
        else if (root.TryGetProperty("revenue", out _))
        {
            Ignored("revenue");
        }
    }

    /// <summary>The key of a kind in the file: "interstitial", "rewarded", "appOpen", …</summary>
    public static string Key(AdKind kind)
    {
        var name = kind.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static bool Bool(JsonElement root, string key, bool fallback)
    {
        if (!root.TryGetProperty(key, out var value))
        {
            return fallback;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        Ignored(key);
        return fallback;
    }

    private static float Seconds(JsonElement root, string key, float fallback)
    {
        if (!root.TryGetProperty(key, out var value))
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var s) && s is >= 0 and <= 600)
        {
            return (float)s;
        }

        Ignored(key);
        return fallback;
    }

    private static void Ignored(string key) =>
        KSDebug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"{FileName}: \"{key}\" is not usable; its default applies."));
}
