using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>Flags several managers read: whether ads may run, whether the network is there.</summary>
public static class GameFlags
{
    /// <summary>False only when the remote settings exist and turned ads off.</summary>
    public static bool EnableAds => !(RemoteConfigManager.Exists && RemoteConfigManager.Instance is { AdsEnabled: false });

    /// <summary>Rewarded ads follow the same switch.</summary>
    public static bool EnableRewardAds => EnableAds;

    /// <summary>True unless the platform reports no reachability at all.</summary>
    public static bool NetworkAvailable =>
        GamePlatform.World?.Platform.Network.Reachability != NetworkReachability.NotReachable;
}
