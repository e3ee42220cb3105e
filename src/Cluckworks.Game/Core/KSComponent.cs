using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// The base of most game components: a cached transform and the hooks the object pool calls when it hands
/// the object out (<see cref="OnSpawned"/>) and takes it back (<see cref="OnDespawned"/>).
/// </summary>
public abstract class KSComponent : Behaviour
{
    private Transform? _transform;

    /// <summary>This component's transform, looked up once.</summary>
    public Transform CachedTransform => _transform ??= Transform;

    public virtual void OnSpawned()
    {
    }

    public virtual void OnDespawned()
    {
    }
}
