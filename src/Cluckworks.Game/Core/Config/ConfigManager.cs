namespace Cluckworks.Game;

/// <summary>Holds the game's configuration. Content is checked when it loads, so a bad record stops the game at start-up, not in a screen.</summary>
public sealed partial class ConfigManager
{
    public GameConfig Game { get; private set; } = ShippedConfig.Load();

    /// <summary>Replaces the configuration after checking it; a failed check keeps the previous one.</summary>
    /// <exception cref="ConfigException">The record breaks a rule of the content.</exception>
    public void Load(GameConfig config)
    {
        ConfigValidator.Validate(config);
        Game = config;
    }
}
