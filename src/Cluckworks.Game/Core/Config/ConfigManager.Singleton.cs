namespace Cluckworks.Game;

/// <summary>The configuration is one manager for the whole run, with the sound table beside the game record.</summary>
public sealed partial class ConfigManager : Singleton<ConfigManager>
{
    private SoundConfig? _audio;

    /// <summary>The sound cues and music (synthesised once per run, on first use).</summary>
    public SoundConfig Audio
    {
        get => _audio ??= SoundLibrary.Shipped();
        set => _audio = value ?? throw new ArgumentNullException(nameof(value));
    }
}
