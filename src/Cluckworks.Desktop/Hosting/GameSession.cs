using Cluckworks.Engine;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Hosting;

/// <summary>
/// One game on the desktop: booted on a world with the host's side of the debug aids plugged in, and ended
/// for a fresh start when the debug panel asks for one (as a quit, then the old save set aside, then the
/// game's statics forgotten, so the next boot is a new game in the same window).
/// </summary>
internal static class GameSession
{
    /// <summary>Starts the game on <paramref name="world"/>.</summary>
    public static void Start(World world, bool debugAids, Func<string>? hostFigures, Action startAfresh)
    {
        ArgumentNullException.ThrowIfNull(world);
        Game.GameBoot.Start(world);
        Game.DebugAids.Enabled = debugAids;
        Game.DebugAids.HostFigures = hostFigures;
        Game.DebugAids.StartAfresh = startAfresh;
    }

    /// <summary>
    /// Ends the game on <paramref name="world"/> as a quit does (it saves), then sets its save aside; returns
    /// the key the old document went to.
    /// </summary>
    public static string? EndForAFreshStart(World world, IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(store);
        var now = world.Platform.Clock.Now;
        world.Quit();
        store.Flush(durable: true);
        var aside = Game.FreshStart.SetAside(store, now);
        Game.KSDebug.Log("Debug aids: the old save is kept as " + (aside ?? "(there was none)"));
        Game.GamePlatform.Reset();
        return aside;
    }
}
