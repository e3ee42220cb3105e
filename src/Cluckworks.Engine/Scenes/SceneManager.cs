namespace Cluckworks.Engine.Scenes;

/// <summary>
/// Scenes are built by code: a registered builder fills an empty scene, optionally over several frames
/// by yielding its progress (0..1). One scene is active at a time; objects marked to survive live in a
/// persistent scene that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _loading = [];

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene(world, "DontDestroyOnLoad", live: true);
        ActiveScene = new Scene(world, "Untitled", live: true);
    }

    /// <summary>The scene new objects go to and that the next load replaces.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Home of the objects that survive scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised when a load begins, with the scene's name.</summary>
    public event Action<string>? SceneLoadStarted;

    /// <summary>Raised when a loaded scene has become the active one.</summary>
    public event Action<Scene>? SceneLoadFinished;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Registers a builder that fills the scene in one go.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(name, scene => BuildAtOnce(scene, build));
    }

    /// <summary>Registers a builder that fills the scene step by step, yielding its progress.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    /// <summary>Builds and activates the scene now.</summary>
    public Scene LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        while (!op.BuildFinished)
        {
            StepBuild(op);
        }

        Activate(op);
        return op.Scene;
    }

    /// <summary>Starts building the scene; it is advanced one step per frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            throw new InvalidOperationException($"No scene named '{name}' is registered.");
        }

        var scene = new Scene(_world, name, live: false);
        var op = new SceneLoadOperation(name, scene, build(scene).GetEnumerator());
        _loading.Add(op);
        SceneLoadStarted?.Invoke(name);
        return op;
    }

    /// <summary>Moves a root object to the persistent scene so that it survives scene changes.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.Transform.Parent is not null)
        {
            go.Transform.SetParent(null);
        }

        go.Scene?.RemoveRoot(go);
        var wasActive = go.ActiveInHierarchy;
        go.SetSceneRecursive(Persistent);
        Persistent.AddRoot(go);
        if (wasActive != go.ActiveInHierarchy)
        {
            _world.Lifecycle.RefreshTree(go);
        }
    }

    internal void Update()
    {
        for (var i = 0; i < _loading.Count; i++)
        {
            var op = _loading[i];
            if (!op.BuildFinished)
            {
                StepBuild(op);
            }

            if (op.BuildFinished && op.AllowSceneActivation)
            {
                _loading.RemoveAt(i--);
                Activate(op);
            }
        }
    }

    private static void StepBuild(SceneLoadOperation op)
    {
        if (op.Steps.MoveNext())
        {
            op.Progress = Math.Clamp(op.Steps.Current, 0f, 1f) * 0.9f;
            return;
        }

        op.Steps.Dispose();
        op.BuildFinished = true;
        op.Progress = 0.9f;
    }

    private void Activate(SceneLoadOperation op)
    {
        _loading.Remove(op);
        var old = ActiveScene;
        ActiveScene = op.Scene;
        Unload(old);
        op.Scene.IsLive = true;
        foreach (var root in op.Scene.RootObjects.ToArray())
        {
            _world.Lifecycle.RefreshTree(root);
        }

        op.Progress = 1f;
        op.IsDone = true;
        SceneLoadFinished?.Invoke(op.Scene);
        op.RaiseCompleted();
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
        {
            _world.DestroyImmediate(root);
        }

        scene.IsLive = false;
        scene.IsUnloaded = true;
    }

    private static IEnumerable<float> BuildAtOnce(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield return 1f;
    }
}
