namespace Cluckworks.Game;

/// <summary>
/// The switch and the host's side of the debug aids (the panel behind F12). Off unless the host turns them on:
/// always in a Debug build, and only with <c>--debug</c> in a Release build, so a player never meets them.
/// Every use writes one line to the debug log.
/// </summary>
public static class DebugAids
{
    static DebugAids() => SingletonRegistry.Register(static () =>
    {
        Enabled = false;
        HostFigures = null;
        StartAfresh = null;
    });

    /// <summary>The debug panel may be opened.</summary>
    public static bool Enabled { get; set; }

    /// <summary>The host's figures of the last frame drawn (draw calls and the like), for the panel to show.</summary>
    public static Func<string>? HostFigures { get; set; }

    /// <summary>
    /// Ends this game as a quit does and starts a new one on a fresh save, the old document kept aside (the
    /// host plugs it in; without a host there is no fresh start).
    /// </summary>
    public static Action? StartAfresh { get; set; }

    /// <summary>The one log line of a use of the debug aids.</summary>
    public static void Log(string what) => KSDebug.Log("Debug aids: " + what);
}
