using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// The base of most game components: its transform, the game manager and the configuration, each looked up
/// once, and the hooks the object pool calls when it hands the object out (<see cref="OnSpawned"/>) and
/// takes it back (<see cref="OnDespawned"/>).
/// </summary>
public abstract class KSComponent : Behaviour
{
    private Transform? _transform;
    private GameManager? _gm;
    private ConfigManager? _cfg;

    /// <summary>This component's transform, looked up once.</summary>
    public Transform CachedTransform => _transform ??= Transform;

    /// <summary>The game manager (null once quit has begun).</summary>
    public GameManager? GM => _gm is { IsAlive: true } ? _gm : _gm = GameManager.Instance;

    /// <summary>The configuration manager (null once quit has begun).</summary>
    public ConfigManager? Cfg => _cfg is { IsAlive: true } ? _cfg : _cfg = ConfigManager.Instance;

    public virtual void OnSpawned()
    {
    }

    public virtual void OnDespawned()
    {
    }
}
