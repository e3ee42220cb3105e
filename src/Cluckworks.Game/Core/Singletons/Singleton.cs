using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// A manager that exists once and survives scene changes. <see cref="Instance"/> finds the one in the
/// loaded scenes or makes it; after quit has begun it returns null, so code running during quit must
/// check. Subclasses that override Awake or OnApplicationQuit call the base first.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static readonly object Lock = new();
    private static T? _instance;
    private static bool _applicationIsQuitting;

    static Singleton() => SingletonRegistry.Register(static () =>
    {
        _instance = null;
        _applicationIsQuitting = false;
    });

    /// <summary>True once quit handling has run for this manager's kind.</summary>
    public static bool ApplicationIsQuitting => _applicationIsQuitting;

    /// <summary>True when an instance is already cached (the lookup would not create one).</summary>
    public static bool Exists => _instance is { IsAlive: true };

    public static T? Instance
    {
        get
        {
            if (_applicationIsQuitting)
            {
                KSDebug.LogWarning("[Singleton] Instance '" + typeof(T).Name
                    + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            // The common case, read every frame by the production rules: no lock.
            if (_instance is { IsAlive: true } cached)
            {
                return cached;
            }

            lock (Lock)
            {
                if (_instance is { IsAlive: true })
                {
                    return _instance;
                }

                var world = GamePlatform.RequireWorld();
                var found = world.FindObjectsOfType<T>();
                if (found.Count > 0)
                {
                    _instance = found[0];
                    world.DontDestroyOnLoad(_instance.Transform.Root.GameObject);
                    if (found.Count > 1)
                    {
                        KSDebug.LogError("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    }

                    return _instance;
                }

                var go = world.CreateObject("(singleton) " + typeof(T).Name);
                world.DontDestroyOnLoad(go);
                _instance = go.AddComponent<T>();
                return _instance;
            }
        }
    }

    protected override void Awake()
    {
        _instance ??= (T)this;
        if (ReferenceEquals(_instance, this))
        {
            World.DontDestroyOnLoad(Transform.Root.GameObject);
        }
    }

    protected override void OnApplicationQuit() => _applicationIsQuitting = true;
}
