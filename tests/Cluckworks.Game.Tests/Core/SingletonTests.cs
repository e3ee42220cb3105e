/*
 * Checks the singleton lookup, the event relay, the shared waits and the debug log against a bare
 * engine world, without booting the game. xUnit builds a new instance of the class for each test,
 * so the constructor plugs a new world and log sink into static state and Dispose takes both out
 * again. Without that pair, one test's world and sink would still be in place when the next test
 * starts.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<string> _log = [];

    public SingletonTests()
    {
        GamePlatform.Use(_world);
        KSDebug.Attach(_log.Add);
    }

    public void Dispose()
    {
        KSDebug.Attach(null);
        GamePlatform.Reset();
    }

    [Fact]
    public void Instance_is_made_once_survives_scene_changes_and_is_refused_after_quit()
    {
        _world.Scenes.Register("Next", _ => { });
        var first = EventGlobalManager.Instance!;
        Assert.Equal("(singleton) EventGlobalManager", first.Name);
        Assert.Same(first, EventGlobalManager.Instance);

        _world.Scenes.LoadScene("Next");
        Assert.Same(first, EventGlobalManager.Instance);
        Assert.False(first.GameObject.IsDestroyed);

        // Quitting comes last because the lookups before it need a running world; from here on
        // Instance answers null and logs why.
        _world.Quit();
        Assert.Null(EventGlobalManager.Instance);
        Assert.Equal("<b><color=yellow>[Kestrel] </color></b>[Singleton] Instance 'EventGlobalManager' already destroyed on application quit. Won't create again - returning null.", _log[^1]);
    }

    [Fact]
    public void An_instance_placed_in_a_scene_is_found_and_a_duplicate_is_reported()
    {
        var placed = _world.CreateObject("Events").AddComponent<EventGlobalManager>();
        var extra = _world.CreateObject("More").AddComponent<EventGlobalManager>();
        GamePlatform.Reset();
        GamePlatform.Use(_world);

        var found = EventGlobalManager.Instance;

        // Which of the two is found is left open; the lookup only has to settle on one and keep
        // returning it.
        Assert.True(ReferenceEquals(found, placed) || ReferenceEquals(found, extra));
        Assert.Same(found, EventGlobalManager.Instance);
        Assert.Contains(_log, l => l.EndsWith("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_relay_calls_its_listeners_in_order_and_refuses_a_listener_twice()
    {
        var relay = EventGlobalManager.Instance!.OnUpdateSetting;
        var calls = new List<string>();
        void A() => calls.Add("a");
        void B()
        {
            calls.Add("b");
            // A is removed while the first dispatch is running, after it has been called. The
            // first dispatch therefore logs a and b, the second only b.
            relay.RemoveListener(A); // counts from the next dispatch
        }

        Assert.True(relay.AddListener(A));
        Assert.True(relay.AddListener(B));
        Assert.False(relay.AddListener(A));
        relay.Dispatch();
        relay.Dispatch();

        Assert.Equal(["a", "b", "b"], calls);
    }

    [Fact]
    public void Waits_are_shared_per_hundredth_of_a_second()
    {
        // 0.104 s rounds to 10 hundredths, the same key as 0.1 s, while 0.11 s is 11.
        Assert.Same(Yielders.Get(0.1f), Yielders.Get(0.104f));
        Assert.NotSame(Yielders.Get(0.1f), Yielders.Get(0.11f));
        Assert.Equal(0.25f, Yielders.Get(0.2500001f).Seconds);
    }

    [Fact]
    public void The_debug_log_is_silent_without_a_sink_and_colours_its_lines()
    {
        KSDebug.Attach(null);
        KSDebug.Log("nobody hears this");
        KSDebug.Attach(_log.Add);
        KSDebug.Log("PSN >Request for Push Notification", KSColor.orange);

        Assert.Equal(["<b>[Kestrel] </b><color=orange>PSN >Request for Push Notification</color>"], _log);
    }
}
