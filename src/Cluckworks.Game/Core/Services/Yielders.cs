using Cluckworks.Engine.Routines;

namespace Cluckworks.Game;

/// <summary>Shared wait objects, so routines do not allocate a wait per pause.</summary>
public static class Yielders
{
    private static readonly Dictionary<float, WaitForSeconds> Waits = [];

    /// <summary>The shared end-of-frame wait.</summary>
    public static WaitForEndOfFrame EndOffFrame => WaitForEndOfFrame.Instance;

    /// <summary>A shared wait of <paramref name="seconds"/> game seconds, rounded to hundredths.</summary>
    public static WaitForSeconds Get(float seconds)
    {
        var key = MathF.Round(seconds, 2);
        lock (Waits)
        {
            if (!Waits.TryGetValue(key, out var wait))
            {
                wait = new WaitForSeconds(key);
                Waits[key] = wait;
            }

            return wait;
        }
    }
}
