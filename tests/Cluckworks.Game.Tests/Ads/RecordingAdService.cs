/*
 * Stands in for the ad backend and decides nothing itself. Load and Show only append to lists,
 * IsReady answers from the Ready set, and the setters and banner calls are empty. The test plays
 * the backend's part: it fills Ready, reads Loads and Shows, and raises outcomes through the
 * object that Notices returns for a kind.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game.Tests.Ads;

/// <summary>
/// A mediation service that does nothing by itself: it records each load with the game time it was
/// asked at, and the test raises the notices.
/// </summary>
public sealed class RecordingAdService(World world) : IAdMediationService
{
    /// <summary>
    /// An entry for each AdKind value is made up front, so Notices finds every declared kind and
    /// hands back the same instance on each call.
    /// </summary>
    private readonly Dictionary<AdKind, AdNotices> _notices = Enum.GetValues<AdKind>().ToDictionary(k => k, _ => new AdNotices());

    public event Action<AdServiceConfiguration>? Initialized;

    public bool IsInitialized { get; private set; }

    public List<(AdKind Kind, double Time)> Loads { get; } = [];

    public HashSet<AdKind> Ready { get; } = [];

    public List<(AdKind Kind, string Placement)> Shows { get; } = [];

    public void Initialize()
    {
        // Set before the event goes out, so a handler reading IsInitialized already sees true.
        IsInitialized = true;
        Initialized?.Invoke(new AdServiceConfiguration("DE"));
    }

    public AdNotices Notices(AdKind kind) => _notices[kind];

    public void Load(AdKind kind, string adUnitId) => Loads.Add((kind, world.Time.Time));

    public bool IsReady(AdKind kind, string adUnitId) => Ready.Contains(kind);

    public void Show(AdKind kind, string adUnitId, string placement) => Shows.Add((kind, placement));

    public void SetServiceKey(string key)
    {
    }

    public void SetUserId(string userId)
    {
    }

    public void CreateBanner(AdKind kind, string adUnitId, BannerPosition position)
    {
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
    }

    public void SetBannerPlacement(string adUnitId, string placement)
    {
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
    }

    public void ShowBanner(string adUnitId)
    {
    }

    public void HideBanner(string adUnitId)
    {
    }
}
