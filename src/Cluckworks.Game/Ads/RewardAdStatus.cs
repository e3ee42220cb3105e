namespace Lodestar.Sdk.Services.Ads;

/// <summary>What became of a rewarded request.</summary>
public enum RewardAdStatus
{
    /// <summary>The device is offline; nothing shown.</summary>
    NoInternet = 0,

    /// <summary>A rewarded video is on its way (or ads are off and the reward was granted at once).</summary>
    ShowVideoReward = 1,

    /// <summary>No rewarded video was ready; an interstitial shows in its place.</summary>
    ShowInterstitialReward = 2,

    /// <summary>Nothing was ready; nothing shown.</summary>
    NoVideoNoInterstitialReward = 3,
}
