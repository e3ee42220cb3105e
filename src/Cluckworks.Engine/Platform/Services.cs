namespace Cluckworks.Engine.Platform;

/// <summary>The device's local clock.</summary>
public interface IClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }
}

/// <summary>A uniform random source. Integer ranges exclude the upper bound; real ranges include both.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A real in [min, max].</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A real in [0, 1].</summary>
    float Value { get; }

    /// <summary>A double in [0, 1).</summary>
    double NextDouble();
}

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>Whether the device believes it can reach the internet.</summary>
public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}

/// <summary>Named vibration patterns, from a light tick to a heavy thump.</summary>
public enum HapticPattern
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}

public interface IHaptics
{
    bool IsSupported { get; }

    void Play(HapticPattern pattern);
}

/// <summary>Frame rate, resolution and screen-sleep settings of the device.</summary>
public interface IDisplaySettings
{
    /// <summary>Frames per second the loop aims at; 0 or less means as fast as possible.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Asks for a render resolution (the window may refuse or scale).</summary>
    void SetResolution(int width, int height);

    bool KeepScreenAwake { get; set; }
}

/// <summary>Opens an address (the store page) outside the game, without a shell.</summary>
public interface IUrlOpener
{
    /// <summary>Returns false when the address was refused or could not be opened.</summary>
    bool Open(Uri address);
}
