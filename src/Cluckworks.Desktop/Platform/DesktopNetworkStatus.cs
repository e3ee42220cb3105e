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
    /// The network the game sees for a choice (the command line's, or the one kept in the window settings):
    /// the system's view, or always or never reachable (the local ad service runs in the game, so "online"
    /// is true of it on any machine). The settings popup may change the choice while the game runs.
    /// </summary>
    public static ChosenNetworkStatus For(NetworkChoice choice) => new(new DesktopNetworkStatus(), choice);

    internal const long RefreshMilliseconds = 5000;

    private readonly Func<bool> _isAvailable;
    private readonly Func<long> _milliseconds;
    private NetworkReachability _last;
    private long _checkedAt;
    private bool _checked;

    public DesktopNetworkStatus()
        : this(NetworkInterface.GetIsNetworkAvailable, static () => Environment.TickCount64)
    {
    }

    /// <summary>A status over its own question and clock (milliseconds), for tests.</summary>
    internal DesktopNetworkStatus(Func<bool> isAvailable, Func<long> milliseconds)
    {
        _isAvailable = isAvailable;
        _milliseconds = milliseconds;
    }

    public NetworkReachability Reachability
    {
        get
        {
            var now = _milliseconds();
            // The first question is always asked: a start value far in the past would overflow the difference.
            if (!_checked || now - _checkedAt >= RefreshMilliseconds)
            {
                _checked = true;
                _checkedAt = now;
                _last = _isAvailable()
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }

            return _last;
        }
    }
}
