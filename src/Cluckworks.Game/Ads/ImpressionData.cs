namespace Cluckworks.Game;

/// <summary>One paid ad impression as the mediation adapter hands it to the revenue reporting.</summary>
public sealed record ImpressionData
{
    public string CountryCode { get; init; } = string.Empty;

    public string NetworkName { get; init; } = string.Empty;

    public string AdUnitIdentifier { get; init; } = string.Empty;

    public string Placement { get; init; } = string.Empty;

    /// <summary>US dollars, as the service reported it.</summary>
    public double Revenue { get; init; }

    /// <summary>"interstitial", "video_reward" or "banner".</summary>
    public string AdFormat { get; init; } = string.Empty;
}
