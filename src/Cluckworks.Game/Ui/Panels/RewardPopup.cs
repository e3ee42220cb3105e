using Lodestar.Sdk.Services.Ads;

namespace Cluckworks.Game;

/// <summary>
/// What every reward popup shares beside the one open instance: the seasonal dressing of each opening, the
/// reward paid once per opening, the rewarded-video offer and the close that may be followed by an
/// interstitial. A popup states its references, texts, looks and handlers.
/// </summary>
public abstract class RewardPopup<T> : SinglePanel<T> where T : RewardPopup<T>
{
    private bool _paid;

    /// <summary>The reward of this opening has been paid.</summary>
    protected bool Paid => _paid;

    protected override void BeforeFill() => _paid = false;

    protected override void AfterFill() => ApplySeason(SeasonLook.Current);

    /// <summary>Colours and pictures of the season from the popup's part of the event configuration.</summary>
    protected abstract void ApplySeason(HOLIDAY holiday);

    /// <summary>True the first time in an opening: a second button or a video's late reward pays nothing more.</summary>
    protected bool PayOnce()
    {
        if (_paid)
        {
            return false;
        }

        _paid = true;
        return true;
    }

    /// <summary>
    /// The rewarded-video offer: with rewarded videos off the reward comes at once; otherwise the video is
    /// asked for at <paramref name="placement"/>, the press is logged as <paramref name="analyticsEvent"/> and
    /// the next interstitial is put off. The reward comes only from the video's own callback.
    /// </summary>
    protected void OfferVideo(string placement, string analyticsEvent, Action reward, params Parameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (GM is not { EnableRewardAds: true })
        {
            reward();
            return;
        }

        AdManager.Instance?.ShowAdsReward(_ => reward(), placement, true);
        AnalyticManager.LogEvent(analyticsEvent, parameters);
        SessionTimer.Instance?.DelayInterAdsReady();
    }

    /// <summary>
    /// Closes (an already closed popup stays so), with the button's sound when asked; an interstitial follows
    /// when one is due, unless the player has just watched a video here.
    /// </summary>
    protected void CloseOfferingInterstitial(bool watchedVideo, bool buttonSound = true)
    {
        if (!isInited)
        {
            return;
        }

        base.Close();
        if (buttonSound)
        {
            AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        }

        if (!watchedVideo)
        {
            Interstitials.Offer();
        }
    }
}
