namespace Cluckworks.Game;

/// <summary>Why the mediation service could not load or show an ad; the name is what the game logs.</summary>
public enum AdErrorCode
{
    NoFill,
    NoNetwork,
    NotInitialized,
    AdNotReady,
    FullscreenAdAlreadyShowing,
}

/// <summary>One ad as the service reports it in its notices.</summary>
public sealed record AdInfo(AdKind Kind, string AdUnitIdentifier, string NetworkName, string Placement, double Revenue);

/// <summary>What the service hands over when it has initialised.</summary>
public sealed record AdServiceConfiguration(string CountryCode);

/// <summary>Where a banner-like ad sits on the screen.</summary>
public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
