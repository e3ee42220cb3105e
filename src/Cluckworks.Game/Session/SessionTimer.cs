using Lodestar.Sdk.Services.Ads;

namespace Cluckworks.Game;

/// <summary>
/// The play clock: counts play time for the missions, paces interstitials (ready after the interval,
/// forced after 1.35 times it, held back for a new player's first seconds), repeats the rating request and
/// runs the play-time gift that becomes ready every <see cref="durationToEarnGift"/> seconds of play.
/// </summary>
public sealed class SessionTimer : KSComponent
{
    public const string InterstitialPlacement = "Session_InterstitialAds";

    /// <summary>The forced interstitial comes at this multiple of the interstitial interval.</summary>
    public const float ForcedInterstitialFactor = 1.35f;

    static SessionTimer() => SingletonRegistry.Register(static () =>
    {
        Instance = null;
        OpenRatePopup = null;
    });

    public static SessionTimer? Instance { get; private set; }

    /// <summary>Opens the rating popup again (the settings and rating feature plugs in).</summary>
    public static Action? OpenRatePopup { get; set; }

    public float durationToEarnGift = 600f;
    public int numberOfNextsLevelToAccelerate = 5;

    /// <summary>Seconds until the gift is ready (0 or below: ready).</summary>
    public int earnGiftRemainingTime;

    public float rateTimer;

    private bool _isGameRunning;
    private float _interstitialAdsTimer;
    private bool _isInterAdsReady;
    private float _forcedInstertitialAdsTimer;
    private bool _isUnlockWorkerInterAdsReady;
    private float _unlockWorkerInterAdsTimer;
    private readonly float _unlockWorkerInterAdsDuration = 15f;
    private float _hasToWatchAdsTimer;

    /// <summary>Raised each time an interstitial is played (asked for by a screen or forced by the clock).</summary>
    public event Action? InterAdsPlayed;

    /// <summary>The gift can be claimed.</summary>
    public bool IsGiftReady => earnGiftRemainingTime <= 0;

    /// <summary>The short pause after a line-unlock interstitial is over.</summary>
    public bool IsUnlockWorkerInterAdsReady => _isUnlockWorkerInterAdsReady;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void OnEnable()
    {
        _interstitialAdsTimer = 0;
        _unlockWorkerInterAdsTimer = 0;
        rateTimer = 0;
        _forcedInstertitialAdsTimer = 0;
        _hasToWatchAdsTimer = 0;
        _isGameRunning = true;
        _isUnlockWorkerInterAdsReady = true;
        numberOfNextsLevelToAccelerate = Cfg?.Game.buffConfigData.numberOfNextsLevelToAccelerate ?? 5;
        if (User is { } user && user.current10MinsRewardTimer >= durationToEarnGift)
        {
            // A gift left ready when the game closed is lost.
            user.current10MinsRewardTimer = 0;
        }

        UpdateGiftRemaining();
    }

    protected override void OnApplicationFocus(bool focused) => _isGameRunning = focused;

    protected override void Update() => Tick(World.Time.DeltaTime);

    /// <summary>One frame of the clock, in the fixed order of its steps.</summary>
    public void Tick(float t)
    {
        if (GM is not { } gm)
        {
            return;
        }

        var data = gm.Data;
        if (_isGameRunning)
        {
            data.missionData.secondsPlayed += t;
        }

        var interval = InterstitialInterval;
        if (gm.EnableAds)
        {
            if (!_isInterAdsReady)
            {
                _interstitialAdsTimer += t;
                if (_interstitialAdsTimer >= interval)
                {
                    _isInterAdsReady = true;
                    _interstitialAdsTimer = 0;
                }
            }

            _forcedInstertitialAdsTimer += t;
            if (_forcedInstertitialAdsTimer >= ForcedInterstitialFactor * interval)
            {
                PlayInterAds();
            }

            if (!_isUnlockWorkerInterAdsReady)
            {
                _unlockWorkerInterAdsTimer += t;
                if (_unlockWorkerInterAdsTimer >= _unlockWorkerInterAdsDuration)
                {
                    _isUnlockWorkerInterAdsReady = true;
                    _unlockWorkerInterAdsTimer = 0;
                }
            }
        }

        var ads = Cfg?.Game.adsConfig ?? new GameData.AdsConfig();
        var user = data.User;
        if (user.ratePopupOnce && !user.Rated)
        {
            rateTimer += t;
            if (rateTimer >= ads.TimeSpanToShowRatePopup)
            {
                rateTimer = 0;
                OpenRatePopup?.Invoke();
            }
        }

        user.current10MinsRewardTimer += t;
        UpdateGiftRemaining();

        if (!user.playerHasToWatchAds)
        {
            _hasToWatchAdsTimer += t;
            if (_hasToWatchAdsTimer >= ads.TimeSpanToForcePlayerToWatchAds)
            {
                user.playerHasToWatchAds = true;
                _hasToWatchAdsTimer = 0;
            }
        }
    }

    /// <summary>An interstitial may follow a screen action: the interval is over and the new-player grace too.</summary>
    public bool IsInterAdsReady() => _isInterAdsReady && User is { playerHasToWatchAds: true };

    /// <summary>Shows an interstitial now (when ads are on) and restarts both interstitial intervals.</summary>
    public void PlayInterAds()
    {
        if (GM is { EnableAds: true })
        {
            AdManager.Instance?.ShowInterstitial(InterstitialPlacement, (int)AdEnums.ShowType.INTERSTITIAL);
        }

        _isInterAdsReady = false;
        _interstitialAdsTimer = 0;
        _forcedInstertitialAdsTimer = 0;
        InterAdsPlayed?.Invoke();
    }

    /// <summary>No interstitial straight after a rewarded video: the interval starts again.</summary>
    public void DelayInterAdsReady()
    {
        _isInterAdsReady = false;
        _interstitialAdsTimer = 0;
    }

    /// <summary>Starts the short pause after a line-unlock interstitial.</summary>
    public void DelayUnlockWorkerInterAds()
    {
        _isUnlockWorkerInterAdsReady = false;
        _unlockWorkerInterAdsTimer = 0;
    }

    /// <summary>While false, the next line-unlock popup skips its interstitial once.</summary>
    public void SetUnlockWorkerInterAds(bool ready) => _isUnlockWorkerInterAdsReady = ready;

    /// <summary>The skipped line-unlock interstitial is used up: the next unlock may show one again.</summary>
    public void ResetUnlockWorkerInterAds()
    {
        _isUnlockWorkerInterAdsReady = true;
        _unlockWorkerInterAdsTimer = 0;
    }

    /// <summary>The gift has been claimed: counting starts again.</summary>
    public void InitTimeToEarnGift()
    {
        if (User is { } user)
        {
            user.current10MinsRewardTimer = 0;
        }

        UpdateGiftRemaining();
    }

    /// <summary>The reward base price: one level of the player's best line (0 with no line yet).</summary>
    public double GetRewardBasePrice() => GM is { } gm ? RewardPrices.BasePrice(gm.Data, ZoneOrders.Current) : 0;

    /// <summary>The play-time gift: <see cref="numberOfNextsLevelToAccelerate"/> levels of the best line.</summary>
    public double GetGiftPrice() =>
        GM is { } gm ? RewardPrices.GiftPrice(gm.Data, ZoneOrders.Current, numberOfNextsLevelToAccelerate) : 0;

    private GameData.UserData? User => GM?.Data.User;

    private static float InterstitialInterval =>
        RemoteConfigManager.Exists && RemoteConfigManager.Instance is { } remote ? remote.timeSpanToShowIntertestialAds : 45f;

    private void UpdateGiftRemaining()
    {
        if (User is { } user)
        {
            earnGiftRemainingTime = (int)(durationToEarnGift - user.current10MinsRewardTimer);
        }
    }
}
