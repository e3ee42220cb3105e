/*
 * Caches one manager per closed type T, filled through the getter or the setter; a cached instance
 * that is no longer alive counts as missing, so the next read searches again.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>A manager found or made on first use; one it makes itself survives scene changes.</summary>
public abstract class SingletonDontDestroy<T> : Behaviour where T : SingletonDontDestroy<T>, new()
{
    private static T? _instance;

    static SingletonDontDestroy() => SingletonRegistry.Register(static () => _instance = null);

    public static T Instance
    {
        get
        {
            if (_instance is { IsAlive: true })
            {
                return _instance;
            }

            var world = GamePlatform.RequireWorld();
            if (world.FindObjectOfType<T>() is { } found)
            {
                // Cached without being marked to persist, so a found manager can go with its
                // scene, unlike one created below.
                _instance = found;
                return found;
            }

            var go = world.CreateObject(typeof(T).Name);
            world.DontDestroyOnLoad(go);
            _instance = go.AddComponent<T>();
            return _instance;
        }
        set => _instance = value;
    }
}
