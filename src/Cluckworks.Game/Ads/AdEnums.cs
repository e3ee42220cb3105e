namespace Lodestar.Sdk.Services.Ads;

/// <summary>The small enumerations the ad calls pass around.</summary>
public static class AdEnums
{
    /// <summary>The ad kind passed as <c>id</c> to the show and availability calls of <see cref="AdManager"/>.</summary>
    public enum ShowType
    {
        NO_AD = 0,
        INTERSTITIAL = 1,
        VIDEO_REWARD = 2,
        BANNER = 3,
        INTERSTITIAL_REWARD = 4,
    }
}
