namespace Cluckworks.Engine.Platform;

/// <summary>How the game decides whether it is online.</summary>
public enum NetworkChoice
{
    /// <summary>The system's view of the network decides.</summary>
    Auto,

    /// <summary>Always reachable: the local ad service and the gift claim work on a machine without a network.</summary>
    Online,

    /// <summary>Never reachable: every no-internet path shows.</summary>
    Offline,
}

/// <summary>
/// A network the player can settle: with <see cref="NetworkChoice.Auto"/> the system's status answers,
/// otherwise the choice holds whatever the machine has. The choice may change while the game runs (the
/// desktop's settings); <see cref="ChoiceChanged"/> tells whoever keeps it.
/// </summary>
public sealed class ChosenNetworkStatus(INetworkStatus system, NetworkChoice choice = NetworkChoice.Auto) : INetworkStatus
{
    private NetworkChoice _choice = choice;

    /// <summary>The system's own status, asked when the choice is <see cref="NetworkChoice.Auto"/>.</summary>
    public INetworkStatus System { get; } = system ?? throw new ArgumentNullException(nameof(system));

    public NetworkChoice Choice
    {
        get => _choice;
        set
        {
            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Not a network choice.");
            }

            if (value != _choice)
            {
                _choice = value;
                ChoiceChanged?.Invoke(value);
            }
        }
    }

    /// <summary>Raised after the choice changed, with the new one.</summary>
    public event Action<NetworkChoice>? ChoiceChanged;

    public NetworkReachability Reachability => _choice switch
    {
        NetworkChoice.Online => NetworkReachability.ReachableViaLocalAreaNetwork,
        NetworkChoice.Offline => NetworkReachability.NotReachable,
        _ => System.Reachability,
    };
}
