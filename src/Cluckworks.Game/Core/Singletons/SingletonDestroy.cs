using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>A manager that exists once per scene and goes with it.</summary>
public abstract class SingletonDestroy<T> : Behaviour where T : SingletonDestroy<T>, new()
{
    private static T? _instance;

    static SingletonDestroy() => SingletonRegistry.Register(static () => _instance = null);

    /// <summary>The scene's instance: the cached one, else one found in the loaded scenes, else a new one.</summary>
    public static T Instance
    {
        get
        {
            if (_instance is { IsAlive: true })
            {
                return _instance;
            }

            var world = GamePlatform.RequireWorld();
            _instance = world.FindObjectOfType<T>()
                ?? world.CreateObject(typeof(T).Name).AddComponent<T>();
            return _instance;
        }
        set => _instance = value;
    }

    protected override void Awake() => _instance = (T)this;
}
