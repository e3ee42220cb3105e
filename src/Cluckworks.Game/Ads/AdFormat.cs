namespace Cluckworks.Game;

/// <summary>The ad formats whose revenue is batched; the member names are part of the stored keys.</summary>
public enum AdFormat
{
    interstitial = 0,
    video_rewarded = 1,
    banner = 2,
}
