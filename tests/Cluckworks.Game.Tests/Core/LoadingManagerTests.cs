/*
 * Measures how long the loader holds back the gameplay scene, and in which order its events
 * arrive. A bare world with one registered scene is stepped by hand in tenths of a second until
 * that scene is active. The tests differ only in whether ads are enabled and whether the first
 * app-open ad has already been shown.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game.Tests.Core;

public sealed class LoadingManagerTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<string> _events = [];

    public LoadingManagerTests()
    {
        GamePlatform.Use(_world);
        _world.Scenes.Register("Gameplay", scene => scene.CreateObject("Zone"));
        var relays = EventGlobalManager.Instance!;
        relays.OnStartLoadScene.AddListener(() => _events.Add("start"));
        relays.OnFinishLoadScene.AddListener(() => _events.Add("finish"));
    }

    public void Dispose()
    {
        // This hook is static, so the value set by one test must be undone before the next.
        LoadingManager.FirstAppOpenAdShown = static () => false;
        GamePlatform.Reset();
    }

    private float SecondsUntilActive()
    {
        var panel = _world.CreateObject("Loading");
        // The panel has to outlive the scene change, because its state is checked afterwards.
        _world.DontDestroyOnLoad(panel);
        var loader = LoadingManager.Instance!;
        loader.LoadingPanel = panel;
        loader.LoadScene(SCENE_INDEX.Gameplay, () => _events.Add("action"), false);
        var elapsed = 0f;
        // The 20-second cap ends the loop if the scene never activates; the time returned then
        // falls outside every expected range.
        while (_world.Scenes.ActiveScene.Name != "Gameplay" && elapsed < 20f)
        {
            _world.Step(0.1f);
            elapsed += 0.1f;
        }

        // A few more steps let the loader finish its closing work, which hides the panel, before
        // the state is checked.
        _world.RunFor(0.3f, 0.1f);
        Assert.False(panel.ActiveSelf);
        return elapsed;
    }

    [Fact]
    public void The_gameplay_scene_waits_about_six_seconds_for_the_first_app_open_ad()
    {
        var seconds = SecondsUntilActive();

        Assert.InRange(seconds, 6f, 6.6f);
        Assert.Equal(["start", "finish", "action"], _events);
    }

    [Fact]
    public void With_ads_disabled_remotely_the_scene_activates_as_soon_as_it_is_built()
    {
        RemoteConfigManager.Instance!.AdsEnabled = false;

        Assert.InRange(SecondsUntilActive(), 0.1f, 0.6f);
        Assert.Equal(["start", "finish", "action"], _events);
    }

    [Fact]
    public void Once_the_app_open_ad_has_shown_the_scene_no_longer_waits()
    {
        LoadingManager.FirstAppOpenAdShown = static () => true;

        Assert.InRange(SecondsUntilActive(), 0.1f, 0.6f);
    }
}
