using Cluckworks.Engine.Platform;
using Raylib_cs;

namespace Cluckworks.Desktop.Platform;

/// <summary>Plays the named patterns on the first gamepad's rumble motors; without a gamepad nothing happens.</summary>
internal sealed class GamepadHaptics : IHaptics
{
    private const int Pad = 0;

    public bool IsSupported => Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(Pad);

    public void Play(HapticPattern pattern)
    {
        if (!IsSupported)
        {
            return;
        }

        var (left, right, seconds) = Rumble(pattern);
        Raylib.SetGamepadVibration(Pad, left, right, seconds);
    }

    /// <summary>Strength of the heavy (left) and light (right) motors, and how long they run.</summary>
    internal static (float Left, float Right, float Seconds) Rumble(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Selection => (0f, 0.25f, 0.03f),
        HapticPattern.LightImpact => (0.1f, 0.35f, 0.05f),
        HapticPattern.SoftImpact => (0.2f, 0.2f, 0.08f),
        HapticPattern.MediumImpact => (0.4f, 0.5f, 0.08f),
        HapticPattern.RigidImpact => (0.3f, 0.8f, 0.05f),
        HapticPattern.HeavyImpact => (0.8f, 0.6f, 0.12f),
        HapticPattern.Success => (0.2f, 0.6f, 0.15f),
        HapticPattern.Warning => (0.5f, 0.4f, 0.2f),
        HapticPattern.Failure => (0.9f, 0.5f, 0.3f),
        _ => (0f, 0f, 0f),
    };
}
