using System.Globalization;
using Lodestar.Sdk.Services.Ads;

namespace Cluckworks.Game;

/// <summary>
/// The full-screen app-open ad: shown once the mediation service is ready at start (the loading screen
/// waits for it up to about six seconds) and again whenever the player returns to the game, never over
/// another full-screen ad. Its first load, whether it fills or fails, is what starts the loading of the
/// first interstitial and rewarded video.
/// </summary>
public sealed class AppOpenAdManager : Singleton<AppOpenAdManager>
{
    public const string Placement = "AppOpen";

    private IAdMediationService? _service;
    private bool _isShowingAoa;
    private bool _isFirstLoad = true;
    private bool _subscribed;

    static AppOpenAdManager() => SingletonRegistry.Register(static () =>
    {
        shouldShowOpenAds = true;
        shouldShowResumeAds = true;
        showedFirstOpenAd = false;
        tryGetAoaTime = -1;
    });

    /// <summary>App-open ads at start (remote "AppOpenAds").</summary>
    public static bool shouldShowOpenAds { get; set; } = true;

    /// <summary>App-open ads on return (remote "AppResumeAds").</summary>
    public static bool shouldShowResumeAds { get; set; } = true;

    /// <summary>False until an app-open ad has been displayed this run.</summary>
    public static bool showedFirstOpenAd { get; set; }

    /// <summary>Seconds before retrying a failed load; 0 or less: no retry (remote "TryGetAOATime").</summary>
    public static int tryGetAoaTime { get; set; } = -1;

    public bool IsShowingAoa => _isShowingAoa;

    public string AppOpenAdUnitId =>
        (GameManager.Exists ? GameManager.Instance?.GameSetting.Aoa : null) ?? new KSGameSetting().Aoa;

    /// <summary>Called by the adapter once the service has initialised: listens and loads the first ad.</summary>
    public void Init(IAdMediationService service)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
        if (!_subscribed)
        {
            _subscribed = true;
            var notices = service.Notices(AdKind.AppOpen);
            notices.Loaded += _ => OnLoaded();
            notices.LoadFailed += (_, _) => OnLoadFailed();
            notices.Displayed += _ =>
            {
                _isShowingAoa = true;
                showedFirstOpenAd = true;
                KSDebug.Log("Show AOA!");
            };
            notices.Hidden += _ =>
            {
                _isShowingAoa = false;
                LoadAd();
                KSDebug.Log("Hide AOA!");
            };
            notices.DisplayFailed += (_, _) => LoadAd();
        }

        LoadAd();
    }

    public void LoadAd() => _service?.Load(AdKind.AppOpen, AppOpenAdUnitId);

    public bool IsAdAvailable() => _service?.IsReady(AdKind.AppOpen, AppOpenAdUnitId) == true;

    public void ShowAdIfReady()
    {
        if (!shouldShowOpenAds)
        {
            return;
        }

        if (GameManager.Exists && GameManager.Instance is { GameInited: true } && !GameFlags.EnableAds)
        {
            return;
        }

        if (AdManager.Instance is { isWatchingFullscreenAds: true })
        {
            return;
        }

        if (_service is not { IsInitialized: true } service)
        {
            return;
        }

        if (IsAdAvailable() && !_isShowingAoa)
        {
            service.Show(AdKind.AppOpen, AppOpenAdUnitId, Placement);
        }
        else
        {
            LoadAd();
        }
    }

    public void ShowResumeAppAd()
    {
        if (shouldShowResumeAds)
        {
            ShowAdIfReady();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            ShowResumeAppAd();
        }
    }

    private void OnLoaded()
    {
        KSDebug.Log("Aoa loaded successfully, ID: " + AppOpenAdUnitId);
        if (_isFirstLoad)
        {
            _isFirstLoad = false;
            ShowAdIfReady();
            AdManager.Instance?.LoadAllOriginAds();
        }
    }

    private void OnLoadFailed()
    {
        if (_isFirstLoad)
        {
            _isFirstLoad = false;
            AdManager.Instance?.LoadAllOriginAds();
        }

        if (tryGetAoaTime <= 0)
        {
            KSDebug.Log("Load AOA Failed.");
            return;
        }

        Invoke(LoadAd, tryGetAoaTime);
        KSDebug.Log("Load AOA Failed. Retry after " + tryGetAoaTime.ToString(CultureInfo.InvariantCulture) + " seconds");
    }
}
