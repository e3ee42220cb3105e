using Cluckworks.Engine.Input;
using Cluckworks.Engine.Physics;
using Cluckworks.Engine.Platform;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Routines;
using Cluckworks.Engine.Scenes;
using Cluckworks.Engine.Timing;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Engine;

/// <summary>
/// One running engine: its scenes, clock, input, routines, tweens, contacts, interface and platform
/// services. There is no global instance; a test makes its own world and throws it away.
/// </summary>
public sealed partial class World
{
    private List<GameObject> _destroyQueue = [];
    private List<Component> _componentDestroyQueue = [];

    // What was queued for destruction before a fixed step waits there for the end of the frame.
    private List<GameObject> _heldDestroyQueue = [];
    private List<Component> _heldComponentDestroyQueue = [];
    private bool _quitting;

    public World(PlatformServices? platform = null)
    {
        Platform = platform ?? PlatformServices.Headless();
        Time = new FrameTime();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Time);
        Tweens = new TweenRunner(Time);
        Physics = new PhysicsWorld(this);
        Presentation = new Presentation();
        Ui = new UiSystem(this);
        Scenes = new SceneManager(this);
    }

    public PlatformServices Platform { get; }

    public FrameTime Time { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Cameras, renderers, lights, animators, particles and trails, as the host draws them.</summary>
    public Presentation Presentation { get; }

    public UiSystem Ui { get; }

    /// <summary>Ambient light and fog of the view.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Set once quit handling has run.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Raised on pause (true) and resume (false), after the behaviours' hooks.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Raised on focus changes, after the behaviours' hooks.</summary>
    public event Action<bool>? ApplicationFocused;

    /// <summary>Raised on quit, after the behaviours' hooks and before the scenes are torn down.</summary>
    public event Action? ApplicationQuitting;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Creates a 3D object in the active scene, or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => CreateUnder(name, parent, isUi: false);

    /// <summary>Creates an interface object (with a rect transform) in the active scene, or under a parent.</summary>
    public GameObject CreateUiObject(string name, Transform? parent = null) => CreateUnder(name, parent, isUi: true);

    /// <summary>Steps one frame of <paramref name="rawDeltaSeconds"/> real seconds. See <see cref="Behaviour"/> for the order.</summary>
    public void Step(float rawDeltaSeconds)
    {
        if (HasQuit)
        {
            return;
        }

        Time.Advance(rawDeltaSeconds);
        Scenes.Update();
        Lifecycle.RunStarts();
        for (var i = 0; i < Time.FixedStepsThisFrame; i++)
        {
            FixedStep(first: i == 0);
        }

        Ui.ProcessPointer();
        Lifecycle.RunUpdates();
        Routines.Update();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Lifecycle.RunLateUpdates();
        Presentation.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        FlushDestroyQueue();
        Input.EndFrame();
    }

    /// <summary>
    /// One simulation step. What a step spawns has its Start before the next step, and what the step itself
    /// destroys is gone before the next step, so a frame of many steps runs as that many frames of one
    /// would; what was destroyed before the step still goes at the end of the frame.
    /// </summary>
    private void FixedStep(bool first)
    {
        if (!first)
        {
            Lifecycle.RunStarts();
        }

        Time.BeginFixedStep();
        var step = Time.FixedDeltaTime;
        (_destroyQueue, _heldDestroyQueue) = (_heldDestroyQueue, _destroyQueue);
        (_componentDestroyQueue, _heldComponentDestroyQueue) = (_heldComponentDestroyQueue, _componentDestroyQueue);
        try
        {
            Lifecycle.RunFixedUpdates();
            Tweens.FixedUpdate(step);
            Physics.Step(step);
            FlushDestroyQueue();
        }
        finally
        {
            (_destroyQueue, _heldDestroyQueue) = (_heldDestroyQueue, _destroyQueue);
            (_componentDestroyQueue, _heldComponentDestroyQueue) = (_heldComponentDestroyQueue, _componentDestroyQueue);
            _destroyQueue.AddRange(_heldDestroyQueue);
            _componentDestroyQueue.AddRange(_heldComponentDestroyQueue);
            _heldDestroyQueue.Clear();
            _heldComponentDestroyQueue.Clear();
        }
    }

    /// <summary>Called by the host after drawing: resumes end-of-frame waits.</summary>
    public void EndFrame() => Routines.EndOfFrame();

    /// <summary>Steps <paramref name="frames"/> frames of equal length (tests and tools).</summary>
    public void Run(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaSeconds);
            EndFrame();
        }
    }

    /// <summary>Advances the world by a span of time in steps of <paramref name="deltaSeconds"/>.</summary>
    public void RunFor(float seconds, float deltaSeconds = 1f / 60f) =>
        Run((int)MathF.Ceiling(seconds / deltaSeconds), deltaSeconds);

    /// <summary>Destroys the object and its subtree at the end of this frame (or after a delay).</summary>
    public void Destroy(GameObject go, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.IsDestroyed || go.IsDestroyRequested)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            Routines.Delay(go, delaySeconds, () => Destroy(go));
            return;
        }

        go.IsDestroyRequested = true;
        _destroyQueue.Add(go);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component is Transform)
        {
            throw new InvalidOperationException("A transform goes with its object; destroy the object instead.");
        }

        if (!component.IsDestroyed)
        {
            _componentDestroyQueue.Add(component);
        }
    }

    /// <summary>Destroys at once. Prefer <see cref="Destroy(GameObject, float)"/> inside a frame.</summary>
    public void DestroyImmediate(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.IsDestroyed)
        {
            return;
        }

        TearDown(go);
        go.Transform.DetachFromParentForDestroy();
        go.Scene?.RemoveRoot(go);
        Lifecycle.HierarchyOrderChanged();
    }

    /// <summary>Moves a root object to the persistent scene, so scene changes leave it alone.</summary>
    public void DontDestroyOnLoad(GameObject go) => Scenes.DontDestroyOnLoad(go);

    /// <summary>The first active object with this name in the live scenes.</summary>
    public GameObject? Find(string name)
    {
        foreach (var scene in LiveScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                if (FindActive(root, go => go.Name == name) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Finds by a slash path from a root, e.g. "Canvas/PlayScreen/Collect" (inactive objects too).</summary>
    public GameObject? FindByPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var scene in LiveScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.Name != rootName)
                {
                    continue;
                }

                if (slash < 0)
                {
                    return root;
                }

                if (root.Transform.Find(path[(slash + 1)..]) is { } t)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var scene in LiveScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                if (FindActive(root, go => go.Tag == tag) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The first component of type T in the live scenes (active objects unless asked otherwise).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LiveScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentInChildren<T>(includeInactive) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in LiveScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }

        return results;
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void RaisePause(bool paused)
    {
        Lifecycle.RaisePause(paused);
        ApplicationPaused?.Invoke(paused);
    }

    public void RaiseFocus(bool focused)
    {
        Lifecycle.RaiseFocus(focused);
        ApplicationFocused?.Invoke(focused);
    }

    /// <summary>Runs quit handling once: the hooks, then every object is torn down.</summary>
    public void Quit()
    {
        if (_quitting)
        {
            return;
        }

        _quitting = true;
        Lifecycle.RaiseQuit();
        ApplicationQuitting?.Invoke();
        foreach (var scene in new[] { Scenes.ActiveScene, Scenes.Persistent })
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                DestroyImmediate(root);
            }
        }

        HasQuit = true;
    }

    internal GameObject CreateObjectIn(Scene scene, string name, bool isUi)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(name);
        if (scene.IsUnloaded)
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' has been unloaded.");
        }

        var go = new GameObject(this, name, scene, isUi);
        scene.AddRoot(go);
        Lifecycle.HierarchyOrderChanged();
        return go;
    }

    private GameObject CreateUnder(string name, Transform? parent, bool isUi)
    {
        var go = CreateObjectIn(parent?.GameObject.Scene ?? Scenes.ActiveScene, name, isUi);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        return go;
    }

    private IEnumerable<Scene> LiveScenes()
    {
        yield return Scenes.ActiveScene;
        yield return Scenes.Persistent;
    }

    /// <summary>Depth-first search of the active part of a subtree.</summary>
    private static GameObject? FindActive(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.ActiveSelf)
        {
            return null;
        }

        if (match(go))
        {
            return go;
        }

        foreach (var child in go.Transform.Children)
        {
            if (FindActive(child.GameObject, match) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void FlushDestroyQueue()
    {
        // Destruction can queue more destruction (OnDestroy destroying others); drain until quiet.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var c = _componentDestroyQueue[i];
                if (c.IsDestroyed)
                {
                    continue;
                }

                if (c is Behaviour b)
                {
                    Lifecycle.TearDown(b);
                }

                c.IsDestroyed = true;
                c.GameObject.RemoveComponent(c);
            }

            _componentDestroyQueue.Clear();

            for (var i = 0; i < _destroyQueue.Count; i++)
            {
                DestroyImmediate(_destroyQueue[i]);
            }

            _destroyQueue.Clear();
        }
    }

    private void TearDown(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Lifecycle.TearDown(b);
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            TearDown(children[i].GameObject);
        }

        foreach (var c in components)
        {
            c.IsDestroyed = true;
        }

        go.IsDestroyed = true;
        Routines.CancelDelayed(go);
    }
}
