namespace Cluckworks.Game;

/// <summary>
/// The ad breaks and the banner as showcase samples ("ad-rewarded", "ad-interstitial", "ad-app-open",
/// "ad-banner"), for the desktop's <c>--show</c>. Each opens on a sample service of its own, filled and
/// counting down as a real one does, and touches nothing of the game's own ads.
/// </summary>
public static class AdSamples
{
    public static void RegisterAll()
    {
        foreach (var (name, kind) in LocalAdService.SampleNames)
        {
            PanelShowcase.Register(name, () => LocalAdService.ShowSample(GamePlatform.RequireWorld(), kind));
        }
    }
}
