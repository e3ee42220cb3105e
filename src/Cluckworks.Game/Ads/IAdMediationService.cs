using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// What the game needs of an ad mediation service: set-up, loading and showing full-screen ads by ad unit,
/// banner-like ads at a screen position, and the notices of each kind. The desktop's stand-in is
/// <see cref="LocalAdService"/>.
/// </summary>
public interface IAdMediationService
{
    /// <summary>Raised once the service has initialised.</summary>
    event Action<AdServiceConfiguration>? Initialized;

    bool IsInitialized { get; }

    /// <summary>The service key; a secret of the deployment, never logged.</summary>
    void SetServiceKey(string key);

    void SetUserId(string userId);

    void Initialize();

    /// <summary>The notices of one ad kind.</summary>
    AdNotices Notices(AdKind kind);

    void Load(AdKind kind, string adUnitId);

    bool IsReady(AdKind kind, string adUnitId);

    void Show(AdKind kind, string adUnitId, string placement);

    void CreateBanner(AdKind kind, string adUnitId, BannerPosition position);

    void SetBannerExtraParameter(string adUnitId, string key, string value);

    void SetBannerPlacement(string adUnitId, string placement);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);
}
