namespace Cluckworks.Game;

/// <summary>Offering an interstitial after a screen action: one plays only when the session timer has one due.</summary>
public static class Interstitials
{
    /// <summary>Plays an interstitial if one is due; true when it did.</summary>
    public static bool Offer()
    {
        var due = PlayScreenSeams.IsInterAdsReady?.Invoke() ?? SessionTimer.Instance?.IsInterAdsReady() ?? false;
        if (!due)
        {
            return false;
        }

        if (PlayScreenSeams.PlayInterAds is { } play)
        {
            play();
        }
        else
        {
            SessionTimer.Instance?.PlayInterAds();
        }

        return true;
    }
}
