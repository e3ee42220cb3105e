namespace Cluckworks.Engine.Scenes;

/// <summary>
/// A scene being built in the background. Progress runs to 0.9 while the scene's builder works
/// (one step per frame) and holds there until <see cref="AllowSceneActivation"/> is set; activation then
/// replaces the active scene and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, Scene scene, IEnumerator<float> steps)
    {
        SceneName = sceneName;
        Scene = scene;
        Steps = steps;
    }

    public string SceneName { get; }

    /// <summary>The scene under construction; its objects stay dormant until activation.</summary>
    public Scene Scene { get; }

    /// <summary>0 to 0.9 while loading, 0.9 while activation is held, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false, the finished load waits at 0.9 instead of activating.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    internal bool BuildFinished { get; set; }

    internal IEnumerator<float> Steps { get; }

    /// <summary>Raised once the scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
