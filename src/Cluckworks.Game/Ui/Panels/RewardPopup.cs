using Lodestar.Sdk.Services.Ads;

namespace Cluckworks.Game;

/// <summary>
/// What every reward popup shares: the one open instance, the opening that fills and dresses the panel,
/// the reward paid once per opening, the rewarded-video offer and the close that may be followed by an
/// interstitial. A popup states its references, texts, looks and handlers.
/// </summary>
public abstract class RewardPopup<T> : UIPanel where T : RewardPopup<T>
{
    private bool _paid;

#pragma warning disable CA1000 // the popups are reached as PopupX.Instance, as their callers expect
    static RewardPopup() => SingletonRegistry.Register(static () => Instance = null);

    /// <summary>The popup while it is open (or closing).</summary>
    public static T? Instance { get; private set; }
#pragma warning restore CA1000

    /// <summary>The reward of this opening has been paid.</summary>
    protected bool Paid => _paid;

    /// <summary>
    /// Makes (or reuses) the panel <paramref name="id"/> and opens it. A closed panel is filled by
    /// <paramref name="fill"/> and dressed for the season first; one already open is left as it is. Null
    /// before the interface exists.
    /// </summary>
    protected static T? Open(UI_PANEL id, Action<T> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        if (GamePlatform.World is null || GUIManager.Instance is not { } gui)
        {
            return null;
        }

        var panel = (T)gui.NewPanel(id);
        Instance = panel;
        if (!panel.isInited)
        {
            panel._paid = false;
            fill(panel);
            panel.ApplySeason(SeasonLook.Current);
        }

        panel.OnAppear(0f);
        return panel;
    }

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

    public override void OnAnimOutComplete()
    {
        base.OnAnimOutComplete();
        ClearInstance();
    }

    public override void Hide()
    {
        base.Hide();
        ClearInstance();
    }

    private void ClearInstance()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
