using Cluckworks.Engine;
using Lodestar.Sdk.Services.Ads;

namespace Cluckworks.Game;

/// <summary>
/// Plugs the ads into start-up: when the game manager starts it builds the ad manager, its mediation
/// adapter and the mediation service on one object that lives for the whole run, and initialises them.
/// Tests may swap the service for one of their own through <see cref="CreateService"/>.
/// </summary>
public static class AdStartup
{
    /// <summary>The ad kinds a build uses unless it says otherwise; the rewarded interstitial is off.</summary>
    public const TypeAds DefaultTypeAdsUse = TypeAds.Inter | TypeAds.Banner | TypeAds.Reward;

    static AdStartup() => SingletonRegistry.Register(static () =>
    {
        CreateService = Local;
        TypeAdsUse = DefaultTypeAdsUse;
    });

    /// <summary>The ad kinds the adapter is set up with (designer data).</summary>
    public static TypeAds TypeAdsUse { get; set; } = DefaultTypeAdsUse;

    /// <summary>Makes the mediation service on the ads' object (the local stand-in by default).</summary>
    public static Func<GameObject, IAdMediationService> CreateService { get; set; } = Local;

    /// <summary>Builds and initialises the ads once; a second call leaves the running ads alone.</summary>
    public static void Start()
    {
        if (AdManager.Instance is { IsAlive: true })
        {
            return;
        }

        var world = GamePlatform.RequireWorld();
        var host = world.CreateObject("Ads");
        world.DontDestroyOnLoad(host);
        var manager = host.AddComponent<AdManager>();
        var mediation = host.AddComponent<MediationController>();
        mediation.TypeAdsUse = TypeAdsUse;
        mediation.Service = CreateService(host);
        mediation.adsManager = manager;
        manager.Mediation = mediation;
        _ = AppOpenAdManager.Instance;
        manager.Init();
    }

    private static IAdMediationService Local(GameObject host) => host.AddComponent<LocalAdService>();
}
