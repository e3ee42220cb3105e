using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>Haptics by the player's switch.</summary>
public static class KSVibrate
{
    /// <summary>Plays <paramref name="pattern"/> when the haptic switch is on (the game uses rigid and soft impacts).</summary>
    public static void Haptic(HapticPattern pattern)
    {
        if (GameManager.Exists && GameManager.Instance is { } gm && gm.Data.Setting.Haptic != 0)
        {
            gm.World.Platform.Haptics.Play(pattern);
        }
    }
}
