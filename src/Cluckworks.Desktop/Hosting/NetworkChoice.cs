namespace Cluckworks.Desktop.Hosting;

/// <summary>How the game decides whether it is online (<c>--network</c>).</summary>
internal enum NetworkChoice
{
    /// <summary>The system's network interfaces decide.</summary>
    Auto,

    /// <summary>Always reachable: the local ad service and the gift claim work on a machine without a network.</summary>
    Online,

    /// <summary>Never reachable: every no-internet path shows.</summary>
    Offline,
}

internal static class NetworkChoices
{
    public static bool TryParse(string? text, out NetworkChoice choice)
    {
        choice = text switch
        {
            "auto" => NetworkChoice.Auto,
            "online" => NetworkChoice.Online,
            "offline" => NetworkChoice.Offline,
            _ => (NetworkChoice)(-1),
        };
        return Enum.IsDefined(choice);
    }
}
