/*
 * Fixes the order in which the engine calls the hooks of a behaviour, from Awake to OnDestroy, and
 * what destroying, disabling and looking up objects does. The tests attach Recorder components
 * that append their label and hook name to the shared _log, drive the world by calls and single
 * frames, and compare the log with the expected sequence. Clearing _log in between limits a check
 * to what follows. xUnit creates a new instance of the class for each test, so the world and the
 * log start out fresh.
 */
namespace Cluckworks.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly World _world = new();
    private readonly List<string> _log = [];

    [Fact]
    public void Hooks_run_in_the_documented_order_across_frames()
    {
        var go = _world.CreateObject("A");
        go.AddComponent(new Recorder { Log = _log, Label = "a" });
        // Awake and OnEnable run inside AddComponent; Start waits for the next frame.
        Assert.Equal(["a.Awake", "a.OnEnable"], _log);

        _world.Step(0.016f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _log);

        _log.Clear();
        go.Destroy();
        Assert.Empty(_log); // deferred to the end of the frame
        // The object is already marked for destruction, yet it gets a full Update and LateUpdate
        // before its teardown at the end of this frame.
        _world.Step(0.016f);
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], _log);
        Assert.True(go.IsDestroyed);

        _log.Clear();
        _world.Step(0.016f);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_behaviour_added_during_update_starts_next_frame_before_its_first_update()
    {
        var host = _world.CreateObject("Host");
        // Together with ??= below, this makes the host add the second recorder once and not in
        // each Update.
        Recorder? late = null;
        host.AddComponent(new Recorder
        {
            Log = _log,
            Label = "h",
            OnUpdateAction = () => late ??= host.AddComponent(new Recorder { Log = _log, Label = "n" }),
        });
        _world.Step(0.016f);
        // The newcomer wakes in the middle of the host's Update but gets no LateUpdate in this
        // frame, because it has not started yet.
        Assert.Equal(["h.Awake", "h.OnEnable", "h.Start", "h.Update", "n.Awake", "n.OnEnable", "h.LateUpdate"], _log);

        _log.Clear();
        _world.Step(0.016f);
        Assert.Equal(["n.Start", "h.Update", "n.Update", "h.LateUpdate", "n.LateUpdate"], _log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_enables_it_without_a_second_awake_or_start()
    {
        var parent = _world.CreateObject("P");
        var child = parent.CreateChild("C");
        child.AddComponent(new Recorder { Log = _log, Label = "c" });
        _world.Step(0.016f);
        _log.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Only the parent's own flag changed. The child keeps its flag, which is why it comes back
        // by itself when the parent is activated again.
        Assert.True(child.ActiveSelf);
        // Adds nothing to the log, as the subtree is inactive during this frame.
        _world.Step(0.016f);
        parent.SetActive(true);
        _world.Step(0.016f);

        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate"], _log);
    }

    [Fact]
    public void A_disabled_behaviour_is_awoken_but_neither_enabled_nor_started_until_enabled()
    {
        var go = _world.CreateObject("A");
        go.SetActive(false);
        var r = go.AddComponent(new Recorder { Log = _log, Label = "a" });
        r.Enabled = false;
        Assert.Empty(_log); // inactive object: nothing yet

        // Activating the object triggers the Awake that was held back, even though the component
        // is disabled; OnEnable and Start wait for Enabled.
        go.SetActive(true);
        _world.Step(0.016f);
        Assert.Equal(["a.Awake"], _log);

        r.Enabled = true;
        _world.Step(0.016f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _log);
    }

    [Fact]
    public void Prefab_instances_wake_after_the_builder_has_set_them_up_and_carry_the_clone_suffix()
    {
        string? seen = null;
        var prefab = new Prefab("Worker", root =>
        {
            var r = root.AddComponent(new Recorder { Log = _log, Label = "w" });
            root.CreateChild("Body").AddComponent(new Recorder { Log = _log, Label = "body" });
            r.Label = "worker"; // set after adding: Awake must see it
            // Takes a snapshot of the log while the builder is still running, to show that no hook
            // has been called by then.
            seen = string.Join(",", _log);
        });
        var parent = _world.CreateObject("Line");

        var instance = _world.Instantiate(prefab, parent.Transform);

        Assert.Equal(string.Empty, seen);
        Assert.Equal("Worker(Clone)", instance.Name);
        Assert.Same(parent.Transform, instance.Transform.Parent);
        // Once the builder returns, the root is woken and enabled completely before its child.
        Assert.Equal(["worker.Awake", "worker.OnEnable", "body.Awake", "body.OnEnable"], _log);
    }

    [Fact]
    public void Destroy_from_on_destroy_is_drained_in_the_same_frame_and_children_go_with_their_parent()
    {
        var a = _world.CreateObject("A");
        var b = _world.CreateObject("B");
        var child = a.CreateChild("Child");
        child.AddComponent(new Recorder { Log = _log, Label = "child" });
        a.AddComponent(new DestroyOther { Other = b });
        _world.Step(0.016f);

        // Tearing down a calls Destroy on b while the world is already working through its
        // destroyed objects. That request has to be handled in the same pass, since only one frame
        // follows.
        a.Destroy();
        _world.Step(0.016f);

        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("child.OnDestroy", _log);
        Assert.DoesNotContain(a, _world.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Removing_a_component_tears_it_down_at_the_end_of_the_frame_and_hides_it_from_lookups()
    {
        var go = _world.CreateObject("A");
        var r = go.AddComponent(new Recorder { Log = _log, Label = "a" });
        _world.Step(0.016f);
        _log.Clear();

        // Only the component goes: it still gets this frame's updates, then its teardown, while
        // the object lives on.
        _world.Destroy(r);
        _world.Step(0.016f);

        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], _log);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.False(go.IsDestroyed);
    }

    [Fact]
    public void Application_events_reach_live_behaviours_and_quit_tears_everything_down_once()
    {
        var go = _world.CreateObject("A");
        go.AddComponent(new Recorder { Log = _log, Label = "a" });
        var keeper = _world.CreateObject("Keeper");
        _world.DontDestroyOnLoad(keeper);
        keeper.AddComponent(new Recorder { Log = _log, Label = "k" });
        _log.Clear();

        _world.RaisePause(true);
        _world.Quit();
        // The second Quit and the frame after it must add nothing, so each hook appears once per
        // behaviour in the log.
        _world.Quit();
        _world.Step(0.016f);

        // No frame has run before, so events reach behaviours that have not started. All of them
        // hear Quit before the first is torn down, and the object kept across scene loads is
        // included.
        Assert.Equal(["a.Pause(True)", "k.Pause(True)", "a.Quit", "k.Quit", "a.OnDisable", "a.OnDestroy", "k.OnDisable", "k.OnDestroy"], _log);
        Assert.True(_world.HasQuit);
    }

    [Fact]
    public void Component_lookups_search_self_children_and_parents_and_skip_inactive_children_unless_asked()
    {
        var root = _world.CreateObject("Root");
        var mid = root.CreateChild("Mid");
        var leaf = mid.CreateChild("Leaf");
        var r = leaf.AddComponent(new Recorder());
        // Hides the leaf as well, although its own flag stays on. The searches below differ in
        // whether they accept that: lookups by path do, while the default component search and the
        // search by name do not.
        mid.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Same(root.Transform, leaf.GetComponentInParent<Transform>()?.Root);
        Assert.Same(leaf.Transform, root.Transform.Find("Mid/Leaf"));
        Assert.Null(_world.Find("Leaf")); // inactive objects are not found by name
        Assert.Same(leaf, _world.FindByPath("Root/Mid/Leaf"));
    }

    private sealed class DestroyOther : Behaviour
    {
        public GameObject? Other { get; set; }

        protected internal override void OnDestroy() => Other?.Destroy();
    }
}
