namespace Cluckworks.Game;

/// <summary>The ad kinds the mediation service knows.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    Banner,
    MRec,
}
