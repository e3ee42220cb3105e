/*
 * Connects an ad mediation service to the ad manager. The service must be assigned before Init,
 * which copies the ad units from the game settings, starts the service and waits for its
 * Initialized event. That event's handler subscribes to the notices of the ad kinds in TypeAdsUse,
 * starts the app-open ad and creates the banners. From then on notices drive the flow: a failed
 * load schedules a retry, a closed ad loads its successor, and a reward goes to the ad manager.
 * The watching mark on the ad manager spans one full-screen ad, and each path that ends a show
 * must clear it through ResetAds.
 */
using Cluckworks.Engine;
using Lodestar.Sdk.Services.Ads;

namespace Cluckworks.Game;

/// <summary>
/// The only part of the game that talks to the ad mediation service. It initialises the service, keeps
/// one interstitial and one rewarded video loaded (retrying failed loads after 2, 4, 8 … up to 64
/// seconds of game time), shows them under their placement names, runs the banner, reports paid
/// impressions to the revenue reporting and a few clicks and impressions to attribution, and hands
/// rewards and dismissals back to the ad manager.
/// </summary>
public sealed class MediationController : Behaviour
{
    /// <summary>Placeholder unit of the rewarded interstitial, which no build has configured yet.</summary>
    public const string RewardedInterstitialPlaceholder = "ENTER_REWARD_INTER_AD_UNIT_ID_HERE";

    /// <summary>Longest back-off exponent: retries wait at most 2^6 = 64 seconds.</summary>
    public const int MaxRetryExponent = 6;

    private bool _bannerCreated;
    private bool _mrecCreated;

    public AdManager? adsManager { get; set; }

    /// <summary>The mediation service (the desktop's local stand-in unless a test gives another).</summary>
    public IAdMediationService? Service { get; set; }

    public string InterstitialAdUnitId { get; set; } = string.Empty;

    public string RewardedAdUnitId { get; set; } = string.Empty;

    public string BannerAdUnitId { get; set; } = string.Empty;

    public string RewardedInterstitialAdUnitId { get; set; } = RewardedInterstitialPlaceholder;

    public string MRecAdUnitId { get; set; } = string.Empty;

    /// <summary>The service key: 86 URL-safe characters, a deployment setting; never logged.</summary>
    public string ServiceKey { get; set; } = "cluckworks-local-ad-service-key_0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQR";

    /// <summary>
    /// Records that the banner was asked for, not that an ad is visible: it is set even before the
    /// banner exists, and OnServiceInitialized reads it to honour an early request.
    /// </summary>
    public bool isBannerShowing { get; private set; }

    public bool isMRecShowing { get; private set; }

    /// <summary>
    /// Failures in a row since the last successful load. It keeps rising past MaxRetryExponent;
    /// only the delay computed from it is capped.
    /// </summary>
    public int interstitialRetryAttempt { get; private set; }

    public int rewardedRetryAttempt { get; private set; }

    public int rewardedInterstitialRetryAttempt { get; private set; }

    /// <summary>The ad kinds this build uses (designer data).</summary>
    public TypeAds TypeAdsUse { get; set; } = AdStartup.DefaultTypeAdsUse;

    /// <summary>The country the service reported when it initialised.</summary>
    public string CountryCode { get; private set; } = string.Empty;

    /// <summary>Raised when a full-screen ad has been dismissed.</summary>
    public event Action? AdsDismissed;

    /// <summary>
    /// Used where a missing service is an error. The readiness checks, HideBanner and OnDestroy
    /// read Service directly instead, so they tolerate null.
    /// </summary>
    private IAdMediationService Svc => Service ?? throw new InvalidOperationException("The mediation adapter has no service.");

    /// <summary>Seconds before the next load after <paramref name="attempt"/> failures in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MaxRetryExponent));

    /// <summary>
    /// Sets the units and starts the service; nothing is loaded here, because LocalAdService
    /// answers a load before initialisation with a NotInitialized failure. MRecAdUnitId and
    /// RewardedInterstitialAdUnitId are left as they are, so a caller must set them itself.
    /// </summary>
    public void Init()
    {
        var service = Svc;
        var setting = GameManager.Exists ? GameManager.Instance?.GameSetting : null;
        setting ??= new KSGameSetting();
        InterstitialAdUnitId = setting.InterAd;
        RewardedAdUnitId = setting.RewardedAd;
        BannerAdUnitId = setting.BannerAd;
        // Removing the handler first keeps it attached once when Init runs again. A second copy
        // would subscribe to each notice twice and so report revenue and grant rewards twice.
        service.Initialized -= OnServiceInitialized;
        service.Initialized += OnServiceInitialized;
        service.SetUserId(DeviceId());
        service.SetServiceKey(ServiceKey);
        service.Initialize();
    }

    public void LoadInterstitial() => Svc.Load(AdKind.Interstitial, InterstitialAdUnitId);

    /// <summary>
    /// Without a service this is false, so ShowInterstitial takes its not-ready branch rather than
    /// throwing.
    /// </summary>
    public bool IsLoadInterstitial() => Service?.IsReady(AdKind.Interstitial, InterstitialAdUnitId) == true;

    public void ShowInterstitial(string placement)
    {
        if (IsLoadInterstitial())
        {
            Svc.Show(AdKind.Interstitial, InterstitialAdUnitId, AdManager.VerifyInterAdPlacement(placement));
        }
        else
        {
            // Nothing will show, so nothing will be dismissed: the watching mark must not stay on.
            adsManager?.InterstitialFailed();
            ResetAds();
        }
    }

    public void LoadRewardedAd() => Svc.Load(AdKind.Rewarded, RewardedAdUnitId);

    public bool IsLoadRewardedAd() => Service?.IsReady(AdKind.Rewarded, RewardedAdUnitId) == true;

    /// <summary>
    /// When no video is ready, Show is not called and no DisplayFailed notice will come, so the
    /// mark is cleared here. Listeners of AdsDismissed are then told of a dismissal although no ad
    /// was seen, and no reward is granted.
    /// </summary>
    public void ShowRewardedAd(string placeId)
    {
        if (IsLoadRewardedAd())
        {
            Svc.Show(AdKind.Rewarded, RewardedAdUnitId, AdManager.VerifyRewardAdPlacement(placeId));
        }
        else
        {
            ResetAds();
        }
    }

    public void LoadRewardedInterstitialAd()
    {
        if (TypeAdsUse.HasFlag(TypeAds.Inter_Reward))
        {
            Svc.Load(AdKind.RewardedInterstitial, RewardedInterstitialAdUnitId);
        }
    }

    public bool IsRewardedInterstitialAdReady() =>
        TypeAdsUse.HasFlag(TypeAds.Inter_Reward) && Service?.IsReady(AdKind.RewardedInterstitial, RewardedInterstitialAdUnitId) == true;

    public void ShowRewardedInterstitialAd(string placeId)
    {
        if (IsRewardedInterstitialAdReady())
        {
            Svc.Show(AdKind.RewardedInterstitial, RewardedInterstitialAdUnitId, AdManager.VerifyRewardAdPlacement(placeId));
        }
        else
        {
            ResetAds();
        }
    }

    /// <summary>Shows the banner; true whenever the request was passed on.</summary>
    public bool ShowBanner()
    {
        // LocalAdService ignores a unit it has no banner for, so a call made before initialisation
        // has no effect there; the flag set next is what makes the banner appear later.
        Svc.ShowBanner(BannerAdUnitId);
        isBannerShowing = true;
        return true;
    }

    public void HideBanner()
    {
        Service?.HideBanner(BannerAdUnitId);
        isBannerShowing = false;
    }

    public void ToggleBannerVisibility()
    {
        if (isBannerShowing)
        {
            HideBanner();
        }
        else
        {
            ShowBanner();
        }
    }

    public void ToggleMRecVisibility()
    {
        // Unlike the banner, a request made before creation is dropped, not remembered, so
        // isMRecShowing stays false until the slot exists.
        if (!_mrecCreated)
        {
            return;
        }

        isMRecShowing = !isMRecShowing;
        if (isMRecShowing)
        {
            Svc.ShowBanner(MRecAdUnitId);
        }
        else
        {
            Svc.HideBanner(MRecAdUnitId);
        }
    }

    /// <summary>Marks a full-screen ad as in progress (the ad manager calls it just before showing).</summary>
    public void SetWatchingAds()
    {
        if (adsManager is not null)
        {
            adsManager.isWatchingFullscreenAds = true;
        }

        KSDebug.Log("=> BEGIN WATCHING ADS");
    }

    /// <summary>Ends the full-screen ad in progress and tells the listeners it was dismissed.</summary>
    public void ResetAds()
    {
        if (adsManager is not null)
        {
            // Cleared before AdsDismissed is raised, so that a listener already sees no
            // full-screen ad in progress. AppOpenAdManager, for one, refuses to show while the
            // mark is set.
            adsManager.isWatchingFullscreenAds = false;
        }

        KSDebug.Log("=> STOP WATCHING ADS");
        AdsDismissed?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (Service is { } service)
        {
            service.Initialized -= OnServiceInitialized;
        }
    }

    private void OnServiceInitialized(AdServiceConfiguration configuration)
    {
        var service = Svc;
        // Stored before any impression can be paid, since Report reads it each time it builds an
        // ImpressionData.
        CountryCode = configuration.CountryCode;
        SubscribeRevenue(service);
        KSDebug.Log("Ad mediation service initialised");
        // This requests the app-open ad, whose first result makes the ad manager start the other
        // loads. With LocalAdService that result arrives only after this handler has returned, so
        // the subscriptions below are in place in time.
        AppOpenAdManager.Instance?.Init(service);

        if (TypeAdsUse.HasFlag(TypeAds.Inter))
        {
            SubscribeInterstitial(service.Notices(AdKind.Interstitial));
        }

        if (TypeAdsUse.HasFlag(TypeAds.Reward))
        {
            SubscribeRewarded(service.Notices(AdKind.Rewarded));
        }

        if (TypeAdsUse.HasFlag(TypeAds.Inter_Reward))
        {
            SubscribeRewardedInterstitial(service.Notices(AdKind.RewardedInterstitial));
            if (!IsRewardedInterstitialAdReady())
            {
                LoadRewardedInterstitialAd();
            }
        }

        // The slot is created once even if the service initialises again. Creation must come
        // before the three settings that follow, because LocalAdService discards settings for a
        // unit without a slot.
        if (TypeAdsUse.HasFlag(TypeAds.Banner) && !_bannerCreated)
        {
            _bannerCreated = true;
            service.CreateBanner(AdKind.Banner, BannerAdUnitId, BannerPosition.BottomCenter);
            service.SetBannerExtraParameter(BannerAdUnitId, "adaptive_banner", "true");
            service.SetBannerPlacement(BannerAdUnitId, "Banner");
            service.SetBannerBackgroundColor(BannerAdUnitId, new Color(0f, 0f, 0f, 0.01f));
            if (isBannerShowing)
            {
                // Asked for before the service was up: show it now rather than never.
                service.ShowBanner(BannerAdUnitId);
            }
        }

        if (TypeAdsUse.HasFlag(TypeAds.MRec) && !_mrecCreated)
        {
            _mrecCreated = true;
            service.CreateBanner(AdKind.MRec, MRecAdUnitId, BannerPosition.BottomCenter);
        }
    }

    private void SubscribeRevenue(IAdMediationService service)
    {
        if (TypeAdsUse.HasFlag(TypeAds.Inter))
        {
            service.Notices(AdKind.Interstitial).RevenuePaid += ad =>
            {
                KSDebug.Log("Inter Ad Revenue Paid");
                Report(ad, "interstitial", AdFormat.interstitial);
            };
        }

        if (TypeAdsUse.HasFlag(TypeAds.Reward))
        {
            service.Notices(AdKind.Rewarded).RevenuePaid += ad => Report(ad, "video_reward", AdFormat.video_rewarded);
        }

        if (TypeAdsUse.HasFlag(TypeAds.Banner))
        {
            service.Notices(AdKind.Banner).RevenuePaid += ad =>
            {
                KSDebug.Log("Banner Revenue Paid");
                Report(ad, "banner", AdFormat.banner);
            };
        }
    }

    /// <summary>
    /// The format goes out twice, as text in the data and as an enum argument, and the two
    /// spellings can differ: a rewarded video is "video_reward" in one and video_rewarded in the
    /// other.
    /// </summary>
    private void Report(AdInfo ad, string format, AdFormat type) => AnalyticsRevenueAds.SendEvent(new ImpressionData
    {
        CountryCode = CountryCode,
        NetworkName = ad.NetworkName,
        AdUnitIdentifier = ad.AdUnitIdentifier,
        Placement = ad.Placement,
        Revenue = ad.Revenue,
        AdFormat = format,
    }, type);

    private void SubscribeInterstitial(AdNotices notices)
    {
        notices.Loaded += _ => interstitialRetryAttempt = 0;
        notices.LoadFailed += (_, _) =>
        {
            // Counting comes before the delay is computed, so the first failure waits 2^1 = 2
            // seconds, the third 8, the sixth 64, and the seventh is clamped to 64 as well. A
            // successful load sets the count back to 0.
            interstitialRetryAttempt++;
            Invoke(LoadInterstitial, RetryDelay(interstitialRetryAttempt));
        };
        notices.DisplayFailed += (code, _) =>
        {
            adsManager?.InterstitialFailed();
            // After an AdNotReady failure this fetches a new ad. After FullscreenAdAlreadyShowing
            // the loaded ad is still unused, and LocalAdService ignores the request.
            LoadInterstitial();
            EndFailedShow(code);
        };
        notices.Displayed += ad =>
        {
            KSDebug.Log("InterstitialDisplayedEvent");
            Attribution("event_interstitial_ad_impression", "event_interstitial_ad_impression", ad.Placement);
            adsManager?.FullscreenOpened();
        };
        notices.Clicked += ad =>
        {
            interstitialRetryAttempt = 0;
            Attribution("event_interstitial_ad_clicked", "interstitial_ad_clicked", ad.Placement);
            adsManager?.FullscreenClicked();
        };
        notices.Hidden += _ =>
        {
            // Showing used up the loaded ad, so its successor is requested at once. The ad manager
            // then handles the close while the mark is still set, and ResetAds comes last to clear
            // it and tell the listeners.
            LoadInterstitial();
            adsManager?.InterstitialClosed();
            ResetAds();
        };
    }

    private void SubscribeRewarded(AdNotices notices)
    {
        notices.Loaded += _ =>
        {
            KSDebug.Log("Rewarded ad loaded");
            rewardedRetryAttempt = 0;
        };
        notices.LoadFailed += (_, code) =>
        {
            rewardedRetryAttempt++;
            KSDebug.Log("Rewarded ad failed to load with error code: " + code);
            Invoke(LoadRewardedAd, RetryDelay(rewardedRetryAttempt));
        };
        notices.DisplayFailed += (code, _) =>
        {
            KSDebug.Log("Rewarded ad failed to display with error code: " + code);
            LoadRewardedAd();
            EndFailedShow(code);
        };
        notices.Displayed += _ =>
        {
            KSDebug.Log("Rewarded ad displayed");
            adsManager?.FullscreenOpened();
        };
        notices.Clicked += ad =>
        {
            Attribution("event_video_reward_clicked", "clicked_video", ad.Placement);
            adsManager?.FullscreenClicked();
        };
        notices.Hidden += _ =>
        {
            KSDebug.Log("Rewarded ad dismissed");
            LoadRewardedAd();
            adsManager?.FullscreenClosed();
            ResetAds();
        };
        // The reward depends on this notice alone, not on Hidden, so a video closed early earns
        // nothing. LocalAdService raises it while the break is still on screen, hence before
        // FullscreenClosed.
        notices.RewardReceived += _ => adsManager?.GrantReward(1);
    }

    private void SubscribeRewardedInterstitial(AdNotices notices)
    {
        notices.Loaded += _ => rewardedInterstitialRetryAttempt = 0;
        notices.LoadFailed += (_, _) =>
        {
            rewardedInterstitialRetryAttempt++;
            Invoke(LoadRewardedInterstitialAd, RetryDelay(rewardedInterstitialRetryAttempt));
        };
        notices.DisplayFailed += (code, _) =>
        {
            LoadRewardedInterstitialAd();
            EndFailedShow(code);
        };
        notices.Displayed += _ => adsManager?.FullscreenOpened();
        notices.Hidden += _ =>
        {
            LoadRewardedInterstitialAd();
            adsManager?.FullscreenClosed();
            ResetAds();
        };
        notices.RewardReceived += _ =>
        {
            KSDebug.Log("Rewarded interstitial ad received reward");
            adsManager?.GrantReward(1);
        };
    }

    /// <summary>
    /// A show that failed will never be dismissed, so the watching mark ends here, unless the failure was
    /// another full-screen ad already on screen: that one is still being watched.
    /// </summary>
    private void EndFailedShow(AdErrorCode code)
    {
        // For example, AdNotReady leaves nothing on screen and clears the mark, while
        // FullscreenAdAlreadyShowing keeps it until the visible ad raises its own Hidden.
        if (code != AdErrorCode.FullscreenAdAlreadyShowing)
        {
            ResetAds();
        }
    }

    /// <summary>
    /// Sends one event with a single parameter, valueName, holding the placement. Without game
    /// services or attribution the event is dropped silently.
    /// </summary>
    private static void Attribution(string eventName, string valueName, string placement)
    {
        var attribution = GameServices.Exists ? GameServices.Instance?.Attribution : null;
        attribution?.LogEvent(eventName, new KeyValuePair<string, object?>(valueName, placement));
    }

    private string DeviceId()
    {
        var attribution = GameServices.Exists ? GameServices.Instance?.Attribution : null;
        // The local service built on the data folder supplies the id when attribution is missing
        // or has none, so SetUserId can be called before game services exist.
        return attribution?.DeviceId ?? new LocalAttributionService(World.Platform.DataFolder).DeviceId;
    }
}
