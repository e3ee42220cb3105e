using Cluckworks.Engine;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// The desktop's stand-in for the ad mediation service: a simulated network of house ads for our own
/// game. Loads take a short time and fill by the fill rate of <see cref="AdSettings"/>, so the game's
/// retries get exercised; a shown full-screen ad is a break drawn by <see cref="AdBreakView"/> on the top
/// layer while the game world stands still (time scale 0); the banner is a slim strip at the bottom of
/// the window. Each display is a paid impression with a small random revenue. Its clocks run on unscaled
/// frame time, so a break counts down while the world beneath is paused.
/// </summary>
public sealed class LocalAdService : Behaviour, IAdMediationService
{
    /// <summary>The network name the house ads report.</summary>
    public const string HouseNetwork = "CluckworksHouse";

    private readonly Dictionary<AdKind, AdNotices> _notices = [];
    private readonly Dictionary<(AdKind Kind, string Unit), float> _loading = [];
    private readonly HashSet<(AdKind Kind, string Unit)> _ready = [];
    private readonly Dictionary<string, BannerSlot> _banners = new(StringComparer.Ordinal);
    private float _initCountdown = -1f;
    private float _savedTimeScale = 1f;
    private AdBreakView? _view;

    public event Action<AdServiceConfiguration>? Initialized;

    public AdSettings Settings { get; set; } = new();

    public bool IsInitialized { get; private set; }

    public string UserId { get; private set; } = string.Empty;

    /// <summary>Whether a service key of the right shape was given (the key itself is not kept).</summary>
    public bool HasServiceKey { get; private set; }

    /// <summary>The break on screen, if any.</summary>
    public AdBreak? CurrentBreak { get; private set; }

    /// <summary>Every ad shown this run, in order, for tests and tools.</summary>
    public List<AdInfo> Shown { get; } = [];

    private IRandomSource Random => World.Platform.Random;

    private bool Offline => Settings.NeedsNetwork && World.Platform.Network.Reachability == NetworkReachability.NotReachable;

    /// <summary>Reads the settings from the data folder when none were given.</summary>
    protected override void Awake()
    {
        Settings = AdSettings.Load(World.Platform.DataFolder);
        foreach (var kind in Enum.GetValues<AdKind>())
        {
            _notices[kind] = new AdNotices();
        }
    }

    public AdNotices Notices(AdKind kind) => _notices[kind];

    public void SetServiceKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        HasServiceKey = key.Length == 86 && key.All(static c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
        if (!HasServiceKey)
        {
            KSDebug.LogWarning("The ad service key does not have the expected shape.");
        }
    }

    public void SetUserId(string userId) => UserId = userId ?? string.Empty;

    public void Initialize()
    {
        if (!IsInitialized && _initCountdown < 0f)
        {
            _initCountdown = Settings.InitDelaySeconds;
        }
    }

    public void Load(AdKind kind, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        var key = (kind, adUnitId);
        if (!IsInitialized)
        {
            Notices(kind).RaiseLoadFailed(adUnitId, AdErrorCode.NotInitialized);
            return;
        }

        if (_ready.Contains(key) || _loading.ContainsKey(key))
        {
            return;
        }

        _loading[key] = Settings.LoadDelaySeconds;
    }

    public bool IsReady(AdKind kind, string adUnitId) => _ready.Contains((kind, adUnitId));

    public void Show(AdKind kind, string adUnitId, string placement)
    {
        var ad = new AdInfo(kind, adUnitId, HouseNetwork, placement ?? string.Empty, 0.0);
        if (!_ready.Contains((kind, adUnitId)))
        {
            Notices(kind).RaiseDisplayFailed(AdErrorCode.AdNotReady, ad);
            return;
        }

        if (CurrentBreak is not null)
        {
            Notices(kind).RaiseDisplayFailed(AdErrorCode.FullscreenAdAlreadyShowing, ad);
            return;
        }

        _ready.Remove((kind, adUnitId));
        var paid = ad with { Revenue = DrawRevenue(kind) };
        CurrentBreak = kind switch
        {
            AdKind.Rewarded or AdKind.RewardedInterstitial => new AdBreak(paid, Settings.RewardedSeconds, Settings.RewardedSeconds),
            AdKind.AppOpen => new AdBreak(paid, Settings.AppOpenCloseAfterSeconds, Settings.AppOpenCloseAfterSeconds),
            _ => new AdBreak(paid, Settings.InterstitialCloseAfterSeconds, Settings.InterstitialCloseAfterSeconds),
        };

        _savedTimeScale = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        _view = AdBreakView.Open(World, CurrentBreak, this);
        Shown.Add(paid);
        Notices(kind).RaiseDisplayed(paid);
        Notices(kind).RaiseRevenuePaid(paid);
    }

    /// <summary>The player pressed close (or skip, on a rewarded break): the break ends if it may.</summary>
    public bool CloseBreak()
    {
        if (CurrentBreak is not { } current || !current.Close())
        {
            return false;
        }

        CurrentBreak = null;
        _view?.Dismiss();
        _view = null;
        World.Time.TimeScale = _savedTimeScale;
        Notices(current.Kind).RaiseHidden(current.Ad);
        return true;
    }

    /// <summary>The player pressed the break's call to action.</summary>
    public void ClickBreak()
    {
        if (CurrentBreak is { Closed: false } current)
        {
            Notices(current.Kind).RaiseClicked(current.Ad);
        }
    }

    public void CreateBanner(AdKind kind, string adUnitId, BannerPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        if (!_banners.ContainsKey(adUnitId))
        {
            _banners[adUnitId] = new BannerSlot(kind, adUnitId, position);
        }
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        if (_banners.TryGetValue(adUnitId, out var slot))
        {
            slot.Extras[key] = value;
        }
    }

    public void SetBannerPlacement(string adUnitId, string placement)
    {
        if (_banners.TryGetValue(adUnitId, out var slot))
        {
            slot.Placement = placement ?? string.Empty;
        }
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (_banners.TryGetValue(adUnitId, out var slot))
        {
            slot.Background = color;
        }
    }

    public void ShowBanner(string adUnitId)
    {
        if (!_banners.TryGetValue(adUnitId, out var slot) || slot.Showing)
        {
            return;
        }

        slot.Showing = true;
        slot.View ??= AdBannerView.Create(World, slot.Position, () => ClickBanner(slot));
        slot.View.SetVisible(slot.Filled);
        slot.Refresh = slot.Filled ? slot.Refresh : Settings.LoadDelaySeconds;
    }

    public void HideBanner(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId, out var slot) && slot.Showing)
        {
            slot.Showing = false;
            slot.View?.SetVisible(false);
        }
    }

    /// <summary>Whether the banner of <paramref name="adUnitId"/> is on screen.</summary>
    public bool IsBannerShowing(string adUnitId) => _banners.TryGetValue(adUnitId, out var slot) && slot.Showing;

    /// <summary>
    /// Opens a break of <paramref name="kind"/> with sample data on <paramref name="world"/>, for looking at
    /// it (the desktop's <c>--show</c>): "ad-rewarded", "ad-interstitial", "ad-app-open" and "ad-banner"
    /// map to the kinds. It uses a service of its own with every ad filled, so nothing of the game's
    /// ads is touched; the break runs, counts down and closes as a real one does.
    /// </summary>
    public static void ShowSample(World world, AdKind kind)
    {
        ArgumentNullException.ThrowIfNull(world);
        var host = world.CreateObject("LocalAdService (sample)");
        world.DontDestroyOnLoad(host);
        var service = host.AddComponent<LocalAdService>();
        service.IsInitialized = true;
        const string unit = "sample";
        if (kind is AdKind.Banner or AdKind.MRec)
        {
            service.Settings.SetFillRate(kind, 1.0);
            service.Settings.Enabled = true;
            service.Settings.NeedsNetwork = false;
            service.CreateBanner(kind, unit, BannerPosition.BottomCenter);
            service.ShowBanner(unit);
            return;
        }

        service._ready.Add((kind, unit));
        service.Show(kind, unit, "Sample");
    }

    /// <summary>The sample names <see cref="ShowSample"/> understands, with their kinds.</summary>
    public static IReadOnlyDictionary<string, AdKind> SampleNames { get; } = new Dictionary<string, AdKind>(StringComparer.Ordinal)
    {
        ["ad-rewarded"] = AdKind.Rewarded,
        ["ad-interstitial"] = AdKind.Interstitial,
        ["ad-app-open"] = AdKind.AppOpen,
        ["ad-banner"] = AdKind.Banner,
    };

    protected override void Update()
    {
        var dt = World.Time.UnscaledDeltaTime;
        if (_initCountdown >= 0f)
        {
            _initCountdown -= dt;
            if (_initCountdown <= 0f)
            {
                _initCountdown = -1f;
                IsInitialized = true;
                Initialized?.Invoke(new AdServiceConfiguration(Settings.CountryCode));
            }
        }

        if (_loading.Count > 0)
        {
            FinishLoads(dt);
        }

        if (CurrentBreak is { } current && _view is not { Holding: true } && current.Advance(dt) && current.IsRewarded)
        {
            Notices(current.Kind).RaiseRewardReceived(current.Ad);
        }

        foreach (var slot in _banners.Values)
        {
            TickBanner(slot, dt);
        }
    }

    protected override void OnDestroy()
    {
        if (CurrentBreak is not null)
        {
            World.Time.TimeScale = _savedTimeScale;
        }
    }

    private void FinishLoads(float dt)
    {
        List<(AdKind Kind, string Unit)>? done = null;
        foreach (var key in _loading.Keys)
        {
            var left = _loading[key] - dt;
            _loading[key] = left;
            if (left <= 0f)
            {
                (done ??= []).Add(key);
            }
        }

        if (done is null)
        {
            return;
        }

        foreach (var key in done)
        {
            _loading.Remove(key);
            var notices = Notices(key.Kind);
            if (Offline)
            {
                notices.RaiseLoadFailed(key.Unit, AdErrorCode.NoNetwork);
            }
            else if (!Settings.Enabled || Random.NextDouble() >= Settings.FillRate(key.Kind))
            {
                notices.RaiseLoadFailed(key.Unit, AdErrorCode.NoFill);
            }
            else
            {
                _ready.Add(key);
                notices.RaiseLoaded(new AdInfo(key.Kind, key.Unit, HouseNetwork, string.Empty, 0.0));
            }
        }
    }

    private void TickBanner(BannerSlot slot, float dt)
    {
        if (!slot.Showing || CurrentBreak is not null)
        {
            return;
        }

        slot.Refresh -= dt;
        if (slot.Refresh > 0f)
        {
            return;
        }

        if (!Settings.Enabled || Offline || Random.NextDouble() >= Settings.FillRate(slot.Kind))
        {
            // An empty slot tries again soon; a filled one keeps its last ad until the next refresh.
            slot.Refresh = slot.Filled ? Settings.BannerRefreshSeconds : Math.Max(5f, Settings.LoadDelaySeconds);
            Notices(slot.Kind).RaiseLoadFailed(slot.Unit, Offline ? AdErrorCode.NoNetwork : AdErrorCode.NoFill);
            return;
        }

        slot.Refresh = Settings.BannerRefreshSeconds;
        slot.Filled = true;
        slot.View?.SetVisible(true);

        var ad = new AdInfo(slot.Kind, slot.Unit, HouseNetwork, slot.Placement, DrawRevenue(slot.Kind));
        Notices(slot.Kind).RaiseLoaded(ad with { Revenue = 0.0 });
        Notices(slot.Kind).RaiseDisplayed(ad);
        Notices(slot.Kind).RaiseRevenuePaid(ad);
    }

    private void ClickBanner(BannerSlot slot)
    {
        if (slot.Showing)
        {
            Notices(slot.Kind).RaiseClicked(new AdInfo(slot.Kind, slot.Unit, HouseNetwork, slot.Placement, 0.0));
        }
    }

    private double DrawRevenue(AdKind kind)
    {
        var (min, max) = Settings.Revenue(kind);
        return Math.Round(min + ((max - min) * Random.NextDouble()), 6);
    }

    private sealed class BannerSlot(AdKind kind, string unit, BannerPosition position)
    {
        public AdKind Kind { get; } = kind;

        public string Unit { get; } = unit;

        public BannerPosition Position { get; } = position;

        public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

        public string Placement { get; set; } = string.Empty;

        public Color Background { get; set; } = Color.Clear;

        public bool Showing { get; set; }

        /// <summary>Whether the slot has an ad to show; an empty banner draws nothing.</summary>
        public bool Filled { get; set; }

        public float Refresh { get; set; }

        public AdBannerView? View { get; set; }
    }
}
