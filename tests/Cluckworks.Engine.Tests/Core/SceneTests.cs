/*
 * Checks how a scene load is staged, held and finished. A registered builder yields its progress
 * while it creates objects, and the world advances it one yield per step. Scene events and
 * Recorder hooks write to the same list, which therefore shows the order of teardown, wake-up and
 * first frame.
 */
namespace Cluckworks.Engine.Tests.Core;

public class SceneTests
{
    private readonly World _world = new();
    private readonly List<string> _log = [];

    [Fact]
    public void Background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        _world.Scenes.Register("Play", scene => Build(scene));
        _world.Scenes.SceneLoadStarted += n => _log.Add("started " + n);
        _world.Scenes.SceneLoadFinished += s => _log.Add("finished " + s.Name);
        var old = _world.CreateObject("Splash");
        old.AddComponent(new Recorder { Log = _log, Label = "splash" });
        var keeper = _world.CreateObject("Manager");
        _world.DontDestroyOnLoad(keeper);
        // Drops what the splash logged during setup. The filter further down keeps entries
        // starting with "splash.On", so an early OnEnable would otherwise reach the final
        // comparison.
        _log.Clear();

        var op = _world.Scenes.LoadSceneAsync("Play");
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            _world.Step(0.016f);
            progress.Add(op.Progress);
        }

        // The builder's 1/3, 2/3 and 1 are scaled by 0.9, giving 0.3, 0.6 and 0.9; the other three
        // steps show the load waiting.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f], progress.Select(p => MathF.Round(p, 2)));
        Assert.False(op.IsDone);
        Assert.DoesNotContain("zone.Awake", _log); // built but dormant

        op.AllowSceneActivation = true;
        _world.Step(0.016f);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Play", _world.Scenes.ActiveScene.Name);
        Assert.True(old.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // The splash keeps running while the load is held; only its teardown matters here.
        _log.RemoveAll(e => e.StartsWith("splash.", StringComparison.Ordinal) && !e.StartsWith("splash.On", StringComparison.Ordinal));
        // A single step does the whole switch: the old scene is torn down before the new one
        // wakes, and the finished event comes before the first Start.
        Assert.Equal(["started Play", "splash.OnDisable", "splash.OnDestroy", "zone.Awake", "zone.OnEnable", "finished Play", "zone.Start", "zone.Update", "zone.LateUpdate"], _log);
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it()
    {
        var e = Assert.Throws<InvalidOperationException>(() => _world.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// As an iterator, it runs only when the load asks for the next value, so Zone is created on
    /// the second step.
    /// </summary>
    private IEnumerable<float> Build(Engine.Scenes.Scene scene)
    {
        yield return 1f / 3f;
        scene.CreateObject("Zone").AddComponent(new Recorder { Log = _log, Label = "zone" });
        yield return 2f / 3f;
        yield return 1f;
    }
}
