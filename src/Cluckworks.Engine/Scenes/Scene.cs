namespace Cluckworks.Engine.Scenes;

/// <summary>A set of root objects that are loaded, activated and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(World world, string name, bool live)
    {
        World = world;
        Name = name;
        IsLive = live;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>Objects of a live scene run; a scene still loading holds its objects dormant.</summary>
    public bool IsLive { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Creates a 3D root object in this scene.</summary>
    public GameObject CreateObject(string name) => World.CreateObjectIn(this, name, isUi: false);

    /// <summary>Creates an interface root object (with a rect transform) in this scene.</summary>
    public GameObject CreateUiObject(string name) => World.CreateObjectIn(this, name, isUi: true);

    /// <summary>The first root object, or descendant, with the given name (active or not).</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name)
            {
                return root;
            }

            if (root.Transform.FindDeep(name) is { } found)
            {
                return found.GameObject;
            }
        }

        return null;
    }

    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (_roots.Remove(go))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        }
    }

    public override string ToString() => Name;
}
