namespace Cluckworks.Game;

/// <summary>
/// The build's own settings: names, versions and the identifiers each build is given (store package,
/// app id, ad units, attribution key). They are settings, not secrets baked into code paths: a build
/// supplies its values here.
/// </summary>
public sealed class KSGameSetting
{
    public string GameName { get; set; } = "Cluckworks";

    public string GameVersion { get; set; } = "1.0";

    public int BuildVersion { get; set; }

    public int BundleVersion { get; set; } = 1;

    /// <summary>Store package identifier: the rating popup's store link and the ad revenue reports.</summary>
    public string PackageName { get; set; } = "com.cluckworks.idlefactory";

    /// <summary>
    /// The game's store page, opened by the rating popup: an absolute http or https address, where "{0}"
    /// stands for <see cref="PackageName"/>. Each build sets its own.
    /// </summary>
    public string StorePageAddress { get; set; } = "https://cluckworks.games/store/{0}";

    /// <summary>Where the build was written; not read while playing.</summary>
    public string BuildPath { get; set; } = "build/";

    /// <summary>App identifier handed to the attribution service.</summary>
    public string AppstoreID { get; set; } = "0000000000";

    public string AndroidAdAppId { get; set; } = "local-android-app";

    public string IosAdAppId { get; set; } = "local-ios-app";

    public string InterAd { get; set; } = "local-interstitial";

    public string RewardedAd { get; set; } = "local-rewarded";

    public string BannerAd { get; set; } = "local-banner";

    /// <summary>App-open ad unit.</summary>
    public string Aoa { get; set; } = "local-app-open";

    /// <summary>Developer key of the attribution service (22 letters and digits).</summary>
    public string AttributionDevKey { get; set; } = "LocalAttributionKey000";
}
