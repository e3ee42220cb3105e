using System.Net.NetworkInformation;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Platform;

/// <summary>
/// Reachability from the operating system's view of the network interfaces. The answer is kept for a few
/// seconds because the game may ask every frame and the question costs a system call.
/// </summary>
internal sealed class DesktopNetworkStatus : INetworkStatus
{
    /// <summary>
    /// The network the game sees for the command line's choice: the system's view, or always or never
    /// reachable (the local ad service runs in the game, so "online" is true of it on any machine).
    /// </summary>
    public static INetworkStatus For(Hosting.NetworkChoice choice) => choice switch
    {
        Hosting.NetworkChoice.Online => new FixedNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork),
        Hosting.NetworkChoice.Offline => new FixedNetworkStatus(NetworkReachability.NotReachable),
        _ => new DesktopNetworkStatus(),
    };

    private const long RefreshMilliseconds = 5000;

    private NetworkReachability _last;
    private long _checkedAt = long.MinValue;

    public NetworkReachability Reachability
    {
        get
        {
            var now = Environment.TickCount64;
            if (now - _checkedAt >= RefreshMilliseconds)
            {
                _checkedAt = now;
                _last = NetworkInterface.GetIsNetworkAvailable()
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }

            return _last;
        }
    }
}
