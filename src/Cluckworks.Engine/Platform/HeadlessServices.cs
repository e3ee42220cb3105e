namespace Cluckworks.Engine.Platform;

/// <summary>A network status that says what it is told (reachable by default).</summary>
public sealed class FixedNetworkStatus(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork)
    : INetworkStatus
{
    public NetworkReachability Reachability { get; set; } = reachability;
}

/// <summary>Haptics that record what was asked of them and vibrate nothing.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public List<HapticPattern> Played { get; } = [];

    public bool IsSupported => false;

    public void Play(HapticPattern pattern) => Played.Add(pattern);
}

/// <summary>Display settings that just keep the values they are given.</summary>
public sealed class RecordedDisplaySettings : IDisplaySettings
{
    public int TargetFrameRate { get; set; } = 60;

    public bool KeepScreenAwake { get; set; }

    public (int Width, int Height) RequestedResolution { get; private set; }

    public void SetResolution(int width, int height) => RequestedResolution = (width, height);
}

/// <summary>An address opener that records the addresses instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        Opened.Add(address);
        return true;
    }
}
