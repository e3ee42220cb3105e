using System.Numerics;

namespace Cluckworks.Engine;

/// <summary>
/// A template written in code: a name and a builder that fills a fresh object with children and
/// components. Instances are named "Name(Clone)" and wake up (Awake, OnEnable) only once fully built.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> _build;

    public Prefab(string name, Action<GameObject> build, bool isUi = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
        IsUi = isUi;
    }

    public string Name { get; }

    /// <summary>Instances get a rect transform (interface templates).</summary>
    public bool IsUi { get; }

    internal void Build(GameObject root) => _build(root);

    public override string ToString() => Name;
}

public sealed partial class World
{
    /// <summary>Builds an instance of <paramref name="prefab"/> under <paramref name="parent"/> (or at the root).</summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent = null) => InstantiateCore(prefab, parent, null);

    /// <summary>Builds an instance at a world position and rotation.</summary>
    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateCore(prefab, parent, t =>
        {
            t.Position = position;
            t.Rotation = rotation;
        });

    private GameObject InstantiateCore(Prefab prefab, Transform? parent, Action<Transform>? place)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var go = CreateObjectIn(parent?.GameObject.Scene ?? Scenes.ActiveScene, prefab.Name + "(Clone)", prefab.IsUi);
        go.UnderConstruction = true;
        try
        {
            if (parent is not null)
            {
                go.Transform.SetParent(parent, worldPositionStays: false);
            }

            prefab.Build(go);
            place?.Invoke(go.Transform);
        }
        finally
        {
            go.UnderConstruction = false;
        }

        Lifecycle.RefreshTree(go);
        return go;
    }
}
