using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Hosting;

/// <summary>The words of the network choices, on the command line and in the window settings document.</summary>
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

    public static string Name(NetworkChoice choice) => choice switch
    {
        NetworkChoice.Online => "online",
        NetworkChoice.Offline => "offline",
        _ => "auto",
    };
}
