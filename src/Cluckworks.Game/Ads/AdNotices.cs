namespace Cluckworks.Game;

/// <summary>
/// The notices the mediation service sends for one ad kind. The service raises them; the adapter listens.
/// </summary>
public sealed class AdNotices
{
    public event Action<AdInfo>? Loaded;

    public event Action<string, AdErrorCode>? LoadFailed;

    public event Action<AdErrorCode, AdInfo>? DisplayFailed;

    public event Action<AdInfo>? Displayed;

    public event Action<AdInfo>? Clicked;

    public event Action<AdInfo>? Hidden;

    public event Action<AdInfo>? RevenuePaid;

    /// <summary>Rewarded kinds only: the viewer earned the reward.</summary>
    public event Action<AdInfo>? RewardReceived;

    public void RaiseLoaded(AdInfo ad) => Loaded?.Invoke(ad);

    public void RaiseLoadFailed(string adUnitId, AdErrorCode code) => LoadFailed?.Invoke(adUnitId, code);

    public void RaiseDisplayFailed(AdErrorCode code, AdInfo ad) => DisplayFailed?.Invoke(code, ad);

    public void RaiseDisplayed(AdInfo ad) => Displayed?.Invoke(ad);

    public void RaiseClicked(AdInfo ad) => Clicked?.Invoke(ad);

    public void RaiseHidden(AdInfo ad) => Hidden?.Invoke(ad);

    public void RaiseRevenuePaid(AdInfo ad) => RevenuePaid?.Invoke(ad);

    public void RaiseRewardReceived(AdInfo ad) => RewardReceived?.Invoke(ad);
}
