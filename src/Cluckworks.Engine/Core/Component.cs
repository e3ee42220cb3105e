namespace Cluckworks.Engine;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. Plain components (transforms, colliders, renderers)
/// carry data; <see cref="Behaviour"/> adds the lifecycle hooks.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached to a game object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => _gameObject?.Name ?? string.Empty;

    public string Tag => GameObject.Tag;

    /// <summary>True once the component has been torn down (its object destroyed, or it was removed).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component exists and has not been torn down.</summary>
    public bool IsAlive => _gameObject is not null && !IsDestroyed;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
