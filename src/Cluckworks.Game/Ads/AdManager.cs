using Cluckworks.Engine;
using Cluckworks.Game;

namespace Lodestar.Sdk.Services.Ads;

/// <summary>
/// The game's single entry point for advertising. Features ask it for a rewarded video and get a
/// callback once the video has paid out; the session timer asks it for interstitials; the play screen
/// asks it to show the banner. It checks the network and what is loaded, tells the player when no ad can
/// be shown, reports those failures to analytics, and leaves loading and showing to the mediation
/// adapter.
/// <para>
/// A feature with a rewarded button follows one contract: when <see cref="GameManager.EnableRewardAds"/>
/// is false it grants the reward itself at once; otherwise it calls <see cref="ShowAdsReward"/> with its
/// reward callback, its placement and <c>isAutoLog</c> true, logs its own analytics event, and asks the
/// session timer to postpone the next interstitial. The reward is granted only inside the callback.
/// </para>
/// <para>
/// Two choices of our own: a player who watches the fallback interstitial in place of a missing rewarded
/// video gets the reward when that interstitial closes (it was asked for as a rewarded request), and the
/// rewarded-interstitial kind is used only when <see cref="TypeAds.Inter_Reward"/> is configured on the
/// adapter; it is off by default.
/// </para>
/// </summary>
public sealed class AdManager : Behaviour
{
    public const string NoInternetNotice = "No Internet!";
    public const string NoVideoNotice = "No Video reward! Please try again later!";
    public const float NoticeSeconds = 2f;

    private bool _rewardOnInterstitialClose;

    static AdManager() => SingletonRegistry.Register(static () =>
    {
        Instance = null;
        ShowNotice = DefaultNotice;
    });

    /// <summary>The live instance; survives scene changes.</summary>
    public static AdManager? Instance { get; private set; }

    /// <summary>Shows a short warning to the player (the panels' warning notice).</summary>
    public static Action<string, float> ShowNotice { get; set; } = DefaultNotice;

    public MediationController? Mediation { get; set; }

    public Action? onLoaded { get; set; }

    public Action<string>? onFailedToLoad { get; set; }

    public Action? onOpening { get; set; }

    /// <summary>Listener of the next full-screen ad's close; also run for the "no ad" kind.</summary>
    public Action? onClosed { get; set; }

    public Action? onAdClicked { get; set; }

    /// <summary>The pending reward callback; paid with 1 when a video pays out, then cleared.</summary>
    public Action<int>? onGetReward { get; set; }

    /// <summary>From the moment a full-screen ad is requested until the adapter reports it dismissed.</summary>
    public bool isWatchingFullscreenAds { get; set; }

    /// <summary>A pause flag for interstitials; nothing consults it.</summary>
    public bool InterAdsPaused { get; private set; }

    /// <summary>Set when a rewarded video has paid out.</summary>
    public bool rewardAdsShowedRecently { get; set; }

    /// <summary>Raised just before any full-screen ad is shown.</summary>
    public event Action? InterstitialShowing;

    /// <summary>Raised when the adapter reports a full-screen ad dismissed.</summary>
    public event Action? AdsDismissed;

    private TypeAds TypeAdsUse => Mediation?.TypeAdsUse ?? TypeAds.None;

    protected override void Awake()
    {
        if (Instance is { IsAlive: true } && !ReferenceEquals(Instance, this))
        {
            GameObject.Destroy();
            return;
        }

        Instance = this;
        World.DontDestroyOnLoad(Transform.Root.GameObject);
    }

    protected override void OnDestroy()
    {
        if (Mediation is not null)
        {
            Mediation.AdsDismissed -= OnAdsDismissed;
        }

        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Once, at start-up: initialises the adapter and listens for dismissals.</summary>
    public void Init()
    {
        if (Mediation is null)
        {
            throw new InvalidOperationException("The ad manager needs its mediation adapter before Init.");
        }

        Mediation.Init();
        Mediation.AdsDismissed -= OnAdsDismissed;
        Mediation.AdsDismissed += OnAdsDismissed;
    }

    /// <summary>The rewarded request; the reward comes only through <paramref name="OnRewarded"/>.</summary>
    public RewardAdStatus ShowAdsReward(Action<int> OnRewarded, string _placement, bool isAutoLog)
    {
        ArgumentNullException.ThrowIfNull(OnRewarded);
        _placement ??= string.Empty;
        if (!GameFlags.EnableRewardAds)
        {
            OnRewarded(1);
            return RewardAdStatus.ShowVideoReward;
        }

        if (!GameFlags.NetworkAvailable)
        {
            ShowNotice(NoInternetNotice, NoticeSeconds);
            LogNothingToShow(_placement, isAutoLog);
            return RewardAdStatus.NoInternet;
        }

        if (IsReady())
        {
            SetListeners(amount =>
            {
                OnRewarded(amount);
                rewardAdsShowedRecently = true;
            });
            ShowInterstitial(_placement, (int)AdEnums.ShowType.VIDEO_REWARD);
            return RewardAdStatus.ShowVideoReward;
        }

        if (isAutoLog)
        {
            AnalyticManager.LogEvent("Monetize_no_reward");
        }

        var mediation = Mediation;
        if (TypeAdsUse.HasFlag(TypeAds.Inter_Reward))
        {
            if (mediation?.IsRewardedInterstitialAdReady() == true)
            {
                SetListeners(OnRewarded);
                ShowInterstitial(_placement, (int)AdEnums.ShowType.INTERSTITIAL_REWARD);
                return RewardAdStatus.ShowInterstitialReward;
            }
        }
        else if (mediation?.IsLoadInterstitial() == true)
        {
            SetListeners(OnRewarded);
            // Armed before the show: a show that fails at once disarms it from the adapter's notice.
            _rewardOnInterstitialClose = true;
            if (!ShowInterstitial(_placement, (int)AdEnums.ShowType.INTERSTITIAL))
            {
                _rewardOnInterstitialClose = false;
            }

            return RewardAdStatus.ShowInterstitialReward;
        }

        ShowNotice(NoVideoNotice, NoticeSeconds);
        LogNothingToShow(_placement, isAutoLog);
        return RewardAdStatus.NoVideoNoInterstitialReward;
    }

    public bool ShowInterstitial(string _placement, int id)
    {
        var kind = (AdEnums.ShowType)id;
        if (kind == AdEnums.ShowType.INTERSTITIAL && !GameFlags.EnableAds)
        {
            return false;
        }

        if (!IsInterstitialLoaded(id))
        {
            return false;
        }

        InterstitialShowing?.Invoke();
        var mediation = Mediation!;
        switch (kind)
        {
            case AdEnums.ShowType.VIDEO_REWARD:
                mediation.SetWatchingAds();
                mediation.ShowRewardedAd(_placement ?? string.Empty);
                return true;
            case AdEnums.ShowType.INTERSTITIAL:
                mediation.SetWatchingAds();
                mediation.ShowInterstitial(_placement ?? string.Empty);
                return true;
            case AdEnums.ShowType.INTERSTITIAL_REWARD:
                mediation.SetWatchingAds();
                mediation.ShowRewardedInterstitialAd(_placement ?? string.Empty);
                return true;
            case AdEnums.ShowType.NO_AD:
                return true;
            default:
                return false;
        }
    }

    public bool ShowInterstitial(string _placement, int id, Action? onOpened, Action? onClosed, Action? onAdClicked, Action<int>? onGetReward)
    {
        RegisterInterstitialListener(onOpened, onClosed, onAdClicked, onGetReward);
        return ShowInterstitial(_placement, id);
    }

    public void RegisterInterstitialListener(Action? onOpened, Action? onClosed, Action? onAdClicked, Action<int>? onGetReward)
    {
        onOpening = onOpened;
        this.onClosed = onClosed;
        this.onAdClicked = onAdClicked;
        this.onGetReward = onGetReward;
        _rewardOnInterstitialClose = false;
    }

    /// <summary>Whether an ad of kind <paramref name="id"/> can be shown now; a missing one starts loading.</summary>
    public bool IsInterstitialLoaded(int id)
    {
        var mediation = Mediation;
        switch ((AdEnums.ShowType)id)
        {
            case AdEnums.ShowType.VIDEO_REWARD:
                if (mediation?.IsLoadRewardedAd() == true)
                {
                    return true;
                }

                mediation?.LoadRewardedAd();
                return false;
            case AdEnums.ShowType.INTERSTITIAL:
                if (mediation?.IsLoadInterstitial() == true)
                {
                    return true;
                }

                mediation?.LoadInterstitial();
                return false;
            case AdEnums.ShowType.INTERSTITIAL_REWARD when TypeAdsUse.HasFlag(TypeAds.Inter_Reward):
                if (mediation?.IsRewardedInterstitialAdReady() == true)
                {
                    return true;
                }

                mediation?.LoadRewardedInterstitialAd();
                return false;
            case AdEnums.ShowType.NO_AD:
                onClosed?.Invoke();
                return true;
            default:
                return false;
        }
    }

    /// <summary>True when a rewarded video is loaded; otherwise starts loading the fallback kind.</summary>
    public bool IsReady()
    {
        var mediation = Mediation;
        if (mediation?.IsLoadRewardedAd() == true)
        {
            return true;
        }

        if (TypeAdsUse.HasFlag(TypeAds.Inter_Reward))
        {
            mediation?.LoadRewardedInterstitialAd();
        }
        else
        {
            mediation?.LoadInterstitial();
        }

        return false;
    }

    /// <summary>Loads the first interstitial and rewarded video (after the app-open ad has had its turn).</summary>
    public void LoadAllOriginAds()
    {
        Mediation?.LoadInterstitial();
        Mediation?.LoadRewardedAd();
    }

    public bool ShowBanner(int bannerId)
    {
        try
        {
            return Mediation?.ShowBanner() ?? false;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    public bool HideBanner(int bannerId)
    {
        Mediation?.HideBanner();
        return true;
    }

    public void ToggleInterAdsPaused(bool pause) => InterAdsPaused = pause;

    public void OnAdsDismissed() => AdsDismissed?.Invoke();

    public bool HideInterstitial(int id) => false;

    public void RegisterBannerListener()
    {
    }

    public float GetBannerHeight() => throw new NotImplementedException();

    public float GetBannerWidth() => throw new NotImplementedException();

    public void LoadInterstitial(int id, bool refresh) => throw new NotImplementedException();

    public void OnBack() => throw new NotImplementedException();

    public static string VerifyInterAdPlacement(string input) => "Inter_" + input;

    public static string VerifyRewardAdPlacement(string input) => "Reward_" + input;

    /// <summary>The adapter's reward notice: pays the pending callback once.</summary>
    internal void GrantReward(int amount)
    {
        var reward = onGetReward;
        onGetReward = null;
        _rewardOnInterstitialClose = false;
        reward?.Invoke(amount);
    }

    /// <summary>The adapter's notice that a full-screen ad opened.</summary>
    internal void FullscreenOpened() => onOpening?.Invoke();

    internal void FullscreenClicked() => onAdClicked?.Invoke();

    /// <summary>
    /// The adapter's notice that an interstitial closed; a fallback interstitial shown for a rewarded
    /// request pays that request's reward now.
    /// </summary>
    internal void InterstitialClosed()
    {
        if (_rewardOnInterstitialClose)
        {
            GrantReward(1);
        }

        onClosed?.Invoke();
    }

    internal void FullscreenClosed() => onClosed?.Invoke();

    /// <summary>The interstitial could not be shown after all, so no fallback reward is owed.</summary>
    internal void InterstitialFailed() => _rewardOnInterstitialClose = false;

    private void SetListeners(Action<int> reward)
    {
        onOpening = null;
        onClosed = null;
        onAdClicked = null;
        onGetReward = reward;
        _rewardOnInterstitialClose = false;
    }

    private static void LogNothingToShow(string placement, bool isAutoLog)
    {
        if (isAutoLog)
        {
            AnalyticManager.M_LogRewardNoInternet(placement, string.Empty);
            AnalyticManager.M_LogInterstitialNoInternet(placement, string.Empty);
        }
    }

    private static void DefaultNotice(string message, float duration) => PopupWarning.Show(message, duration);
}
