/*
 * Turns engine callbacks into lines of text, so that a test can compare the order of hooks across
 * several objects with one list. Log and Label should be set in the object initializer, before
 * AddComponent takes the instance, or early hooks land in the default private list under the
 * default label.
 */
namespace Cluckworks.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared log, tagged with its label.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "r";

    /// <summary>
    /// Runs after the Update line is written, so whatever the action logs follows it.
    /// </summary>
    public Action? OnUpdateAction { get; set; }

    protected internal override void Awake() => Log.Add($"{Label}.Awake");

    protected internal override void OnEnable() => Log.Add($"{Label}.OnEnable");

    protected internal override void Start() => Log.Add($"{Label}.Start");

    protected internal override void Update()
    {
        Log.Add($"{Label}.Update");
        OnUpdateAction?.Invoke();
    }

    protected internal override void LateUpdate() => Log.Add($"{Label}.LateUpdate");

    protected internal override void OnDisable() => Log.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Log.Add($"{Label}.OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Log.Add($"{Label}.Pause({paused})");

    protected internal override void OnApplicationQuit() => Log.Add($"{Label}.Quit");
}
