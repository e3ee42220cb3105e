using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// Reuses objects instead of building and destroying them: <see cref="Spawn(Prefab, POOL)"/> hands out a
/// pooled instance of a template (or builds one), <see cref="Despawn"/> takes it back inactive. Pools are
/// chosen by name: the pool's own name, or for <see cref="POOL.NONE"/> the template's (instances are
/// named "Name(Clone)", so the suffix is cut when they come back).
/// </summary>
public static class PoolHelper
{
    private static readonly Dictionary<string, Stack<GameObject>> Pools = new(StringComparer.Ordinal);
    private static GameObject? _root;
    private static World? _rootWorld;

    static PoolHelper() => SingletonRegistry.Register(static () =>
    {
        Pools.Clear();
        _root = null;
        _rootWorld = null;
    });

    /// <summary>Objects waiting in the pool of that name.</summary>
    public static int CountIn(string poolName) => Pools.TryGetValue(poolName, out var s) ? s.Count : 0;

    public static Transform Spawn(Prefab prefab, POOL pool) => Spawn(prefab, Vector3.Zero, Quaternion.Identity, null, pool);

    public static Transform Spawn(Prefab prefab, Transform? parent, POOL pool) =>
        Spawn(prefab, Vector3.Zero, Quaternion.Identity, parent, pool);

    public static Transform Spawn(Prefab prefab, Vector3 position, Quaternion rotation, POOL pool) =>
        Spawn(prefab, position, rotation, null, pool);

    public static Transform Spawn(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent, POOL pool)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var world = GamePlatform.RequireWorld();
        var name = pool == POOL.NONE ? prefab.Name : pool.ToString();
        GameObject? go = null;
        if (Pools.TryGetValue(name, out var stack))
        {
            while (stack.Count > 0 && go is null)
            {
                var candidate = stack.Pop();
                if (candidate.IsAlive)
                {
                    go = candidate;
                }
            }
        }

        if (go is null)
        {
            go = world.Instantiate(prefab, parent);
        }
        else
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        go.SetActive(true);
        foreach (var c in go.GetComponentsInChildren<KSComponent>())
        {
            c.OnSpawned();
        }

        return go.Transform;
    }

    /// <summary>Takes an object back: hooks told, deactivated, parked under the pool root.</summary>
    public static void Despawn(GameObject go, POOL pool)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (!go.IsAlive)
        {
            return;
        }

        var name = pool == POOL.NONE ? BaseName(go.Name) : pool.ToString();
        foreach (var c in go.GetComponentsInChildren<KSComponent>(includeInactive: true))
        {
            c.OnDespawned();
        }

        go.SetActive(false);
        go.Transform.SetParent(Root(go.World).Transform, worldPositionStays: false);
        if (!Pools.TryGetValue(name, out var stack))
        {
            stack = new Stack<GameObject>();
            Pools[name] = stack;
        }

        if (!stack.Contains(go))
        {
            stack.Push(go);
        }
    }

    /// <summary>"Coin(Clone)" → "Coin"; a name starting with "(" stays whole.</summary>
    public static string BaseName(string name)
    {
        var cut = name.IndexOf('(', StringComparison.Ordinal);
        return cut > 0 ? name[..cut] : name;
    }

    private static GameObject Root(World world)
    {
        if (_root is { IsAlive: true } && ReferenceEquals(_rootWorld, world))
        {
            return _root;
        }

        _root = world.CreateObject("(pool)");
        world.DontDestroyOnLoad(_root);
        _rootWorld = world;
        return _root;
    }
}
