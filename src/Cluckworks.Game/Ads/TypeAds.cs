namespace Lodestar.Sdk.Services.Ads;

/// <summary>The ad kinds the adapter is set up to use.</summary>
[Flags]
public enum TypeAds
{
    None = 0,
    Inter = 1,
    Banner = 2,
    Reward = 4,

    /// <summary>Rewarded interstitial.</summary>
    Inter_Reward = 8,

    /// <summary>Medium rectangle.</summary>
    MRec = 16,
}
