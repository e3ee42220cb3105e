using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// The settings switch of the payback advice (the badge and the "pays back in" text). It is a preference of
/// its own beside the saved game (<see cref="Key"/>: "1" on, "0" off), so the saved game's document stays as
/// it is, and it is read leniently: a missing, damaged or edited value is on, the default.
/// </summary>
public static class PaybackPreference
{
    public const string Key = "PaybackAdvisor";
    public const string On = "1";
    public const string Off = "0";

    // Far more than "0" or "1" with some spaces: anything longer is not ours to read.
    private const long LongestValue = 16;

    private static bool? _cached;

    static PaybackPreference() => SingletonRegistry.Register(static () => _cached = null);

    /// <summary>Whether the advice shows; read from the store once, then kept.</summary>
    public static bool IsOn
    {
        get
        {
            if (_cached is { } known)
            {
                return known;
            }

            if (GamePlatform.World?.Platform.Preferences is not { } store)
            {
                return true;
            }

            var on = Read(store);
            _cached = on;
            return on;
        }
    }

    /// <summary>Only a stored "0" turns the advice off.</summary>
    public static bool Read(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return !store.HasKey(Key) || store.GetByteCount(Key) > LongestValue || store.GetString(Key).Trim() != Off;
    }

    /// <summary>Turns the advice on or off and writes the choice at once; a write that fails is retried by the next save.</summary>
    public static void Set(bool on)
    {
        _cached = on;
        if (GamePlatform.World?.Platform.Preferences is not { } store)
        {
            return;
        }

        store.SetString(Key, on ? On : Off);
        try
        {
            store.Flush();
        }
        catch (IOException e)
        {
            KSDebug.LogWarning($"The payback advice switch is kept in memory until the next save: {e.Message}");
        }
    }
}
