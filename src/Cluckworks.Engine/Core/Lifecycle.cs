/*
 * Drives behaviour hooks from two directions. Changes to an object or behaviour reach Refresh,
 * which compares the wanted state with the Awoken and Live flags, fires Awake, OnEnable or
 * OnDisable, and adds the behaviour to or takes it from the per-hook lists. The Run methods then
 * walk those lists. RunStarts has to come before the update passes, because they skip behaviours
 * whose Started flag is unset. Each behaviour stores its own slot in each list, with -1 meaning
 * absent, so removal needs no search, and the Run methods compact the lists after walking them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cluckworks.Engine;

/// <summary>
/// Delivers the behaviour hooks in the documented order and keeps the per-frame lists, so a frame only
/// visits behaviours that are live and override the hook.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Static, so the reflection result for a type is shared by all worlds.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> HookCache = new();
    /// <summary>
    /// Handed to Compact so that a behaviour whose entry moves learns its new index. Delist removes
    /// by that index, so a stale one would hit the wrong entry.
    /// </summary>
    private static readonly Action<Behaviour, int> ReslotUpdate = (b, i) => b.UpdateSlot = i;
    private static readonly Action<Behaviour, int> ReslotLate = (b, i) => b.LateUpdateSlot = i;
    private static readonly Action<Behaviour, int> ReslotFixed = (b, i) => b.FixedUpdateSlot = i;
    private static readonly Action<Behaviour, int> ReslotStart = (b, i) => b.StartSlot = i;

    private readonly World _world;
    private readonly BehaviourList _updates = new();
    private readonly BehaviourList _lateUpdates = new();
    private readonly BehaviourList _fixedUpdates = new();
    private readonly BehaviourList _starts = new();
    private readonly List<Behaviour> _application = [];

    public Lifecycle(World world) => _world = world;

    /// <summary>Count of behaviours with a live Update hook.</summary>
    public int UpdateCount => _updates.LiveCount;

    /// <summary>Bumped whenever sibling order changes, so draw-order caches know to rebuild.</summary>
    public int HierarchyVersion { get; private set; }

    public void HierarchyOrderChanged() => HierarchyVersion++;

    /// <summary>
    /// The behaviour must already be attached, since Refresh reads its GameObject, and Hooks must
    /// be set first because Enlist reads them. On an object under construction nothing fires yet;
    /// World.InstantiateCore calls RefreshTree once the build is done.
    /// </summary>
    public void Register(Behaviour b)
    {
        b.Hooks = HookCache.GetOrAdd(b.GetType(), DetectHooks);
        Refresh(b);
    }

    /// <summary>Brings one behaviour's Awake / OnEnable / OnDisable state in line with its object.</summary>
    public void Refresh(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        var go = b.GameObject;
        var active = go.ActiveInHierarchy;
        // Enabled is not consulted here, so a disabled behaviour on an active object still gets
        // Awake. The flag is set before the call so that a nested Refresh cannot run Awake twice.
        if (active && !b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
            // Awake may have destroyed the behaviour or deactivated its object, which makes the
            // earlier value of active out of date.
            if (b.IsDestroyed || !go.ActiveInHierarchy)
            {
                return;
            }
        }

        // Enabled is read after Awake, so a behaviour that disables itself there gets no OnEnable.
        var shouldLive = active && b.Enabled && !go.IsDestroyed;
        if (shouldLive && !b.Live)
        {
            b.Live = true;
            Enlist(b);
            b.OnEnable();
        }
        else if (!shouldLive && b.Live)
        {
            b.Live = false;
            Delist(b);
            // Disabling just the behaviour leaves its routines running; they stop when the object
            // becomes inactive.
            if (!active)
            {
                _world.Routines.StopAll(b);
            }

            b.OnDisable();
        }
    }

    /// <summary>Refreshes every behaviour of an object and its subtree (after an activation change).</summary>
    public void RefreshTree(GameObject go)
    {
        // Indexed loops re-read Count, so hooks may add components or children during the walk,
        // where a foreach would throw. A component added by Awake is refreshed by Register, and
        // meeting it again here changes nothing.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Refresh(b);
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshTree(children[i].GameObject);
        }
    }

    public void RunStarts()
    {
        // The count is fixed up front, so entries appended by a Start hook wait for the next call.
        var count = _starts.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _starts[i];
            if (b is null)
            {
                continue;
            }

            // The entry is dropped even if the behaviour is no longer live. With StartSlot back at
            // -1, Enlist can queue it again when it is next enabled.
            _starts.RemoveAt(i);
            b.StartSlot = -1;
            if (b.Live && !b.Started)
            {
                b.Started = true;
                b.Start();
            }
        }

        _starts.Compact(ReslotStart);
    }

    public void RunUpdates()
    {
        var count = _updates.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _updates[i];
            // The pattern also rejects null entries left by removals. A behaviour enabled during
            // this pass is skipped until RunStarts has handled it.
            if (b is { Started: true, Live: true })
            {
                b.Update();
            }
        }

        _updates.Compact(ReslotUpdate);
    }

    public void RunFixedUpdates()
    {
        var count = _fixedUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _fixedUpdates[i];
            if (b is { Started: true, Live: true })
            {
                b.FixedUpdate();
            }
        }

        _fixedUpdates.Compact(ReslotFixed);
    }

    public void RunLateUpdates()
    {
        var count = _lateUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _lateUpdates[i];
            if (b is { Started: true, Live: true })
            {
                b.LateUpdate();
            }
        }

        _lateUpdates.Compact(ReslotLate);
    }

    public void RaisePause(bool paused)
    {
        foreach (var b in SnapshotApplication())
        {
            b.OnApplicationPause(paused);
        }
    }

    public void RaiseFocus(bool focused)
    {
        foreach (var b in SnapshotApplication())
        {
            b.OnApplicationFocus(focused);
        }
    }

    public void RaiseQuit()
    {
        foreach (var b in SnapshotApplication())
        {
            b.OnApplicationQuit();
        }
    }

    /// <summary>Tears a behaviour down: OnDisable if live, then OnDestroy if it was awake.</summary>
    public void TearDown(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        if (b.Live)
        {
            b.Live = false;
            Delist(b);
            b.OnDisable();
        }

        _world.Routines.StopAll(b);
        _world.Routines.CancelDelayed(b);
        if (b.StartSlot >= 0)
        {
            _starts.RemoveAt(b.StartSlot);
            b.StartSlot = -1;
        }

        // A behaviour that never woke gets no OnDestroy.
        if (b.Awoken)
        {
            b.OnDestroy();
        }

        // Set last, so the behaviour does not yet count as destroyed while its final hooks run.
        b.IsDestroyed = true;
    }

    /// <summary>
    /// A copy lets hooks enable or disable behaviours, which edits the list, without breaking the
    /// enumeration.
    /// </summary>
    private Behaviour[] SnapshotApplication() => _application.Count == 0 ? [] : [.. _application];

    private void Enlist(Behaviour b)
    {
        if ((b.Hooks & BehaviourHooks.Update) != 0 && b.UpdateSlot < 0)
        {
            b.UpdateSlot = _updates.Add(b);
        }

        if ((b.Hooks & BehaviourHooks.LateUpdate) != 0 && b.LateUpdateSlot < 0)
        {
            b.LateUpdateSlot = _lateUpdates.Add(b);
        }

        if ((b.Hooks & BehaviourHooks.FixedUpdate) != 0 && b.FixedUpdateSlot < 0)
        {
            b.FixedUpdateSlot = _fixedUpdates.Add(b);
        }

        // There is no slot guard here: callers flip Live around Enlist and Delist, which keeps a
        // behaviour from being listed twice.
        if ((b.Hooks & BehaviourHooks.Application) != 0)
        {
            _application.Add(b);
        }

        // Start is delivered before the first Update even for behaviours without a Start override,
        // because the Update pass only visits started behaviours.
        if (!b.Started && b.StartSlot < 0)
        {
            b.StartSlot = _starts.Add(b);
        }
    }

    /// <summary>
    /// A pending Start entry stays queued; RunStarts or TearDown clears it.
    /// </summary>
    private void Delist(Behaviour b)
    {
        if (b.UpdateSlot >= 0)
        {
            _updates.RemoveAt(b.UpdateSlot);
            b.UpdateSlot = -1;
        }

        if (b.LateUpdateSlot >= 0)
        {
            _lateUpdates.RemoveAt(b.LateUpdateSlot);
            b.LateUpdateSlot = -1;
        }

        if (b.FixedUpdateSlot >= 0)
        {
            _fixedUpdates.RemoveAt(b.FixedUpdateSlot);
            b.FixedUpdateSlot = -1;
        }

        if ((b.Hooks & BehaviourHooks.Application) != 0)
        {
            _application.Remove(b);
        }
    }

    private static BehaviourHooks DetectHooks(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, nameof(Behaviour.Update)))
        {
            hooks |= BehaviourHooks.Update;
        }

        if (Overrides(type, nameof(Behaviour.LateUpdate)))
        {
            hooks |= BehaviourHooks.LateUpdate;
        }

        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
        {
            hooks |= BehaviourHooks.FixedUpdate;
        }

        if (Overrides(type, nameof(Behaviour.Start)))
        {
            hooks |= BehaviourHooks.Start;
        }

        if (Overrides(type, nameof(Behaviour.OnTriggerEnter)) || Overrides(type, nameof(Behaviour.OnTriggerExit))
            || Overrides(type, nameof(Behaviour.OnCollisionEnter)) || Overrides(type, nameof(Behaviour.OnCollisionExit)))
        {
            hooks |= BehaviourHooks.Contacts;
        }

        if (Overrides(type, nameof(Behaviour.OnApplicationPause)) || Overrides(type, nameof(Behaviour.OnApplicationFocus))
            || Overrides(type, nameof(Behaviour.OnApplicationQuit)))
        {
            hooks |= BehaviourHooks.Application;
        }

        return hooks;
    }

    /// <summary>
    /// Parameter types follow from the name, and "OnApplication" must be tested before the shorter
    /// "On". The base definition check rejects a method that merely hides the hook with new. An
    /// inherited override counts: if A overrides Update and B derives from A, the lookup on B finds
    /// A's method and returns true.
    /// </summary>
    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            types: method.StartsWith("OnApplication", StringComparison.Ordinal)
                ? method == nameof(Behaviour.OnApplicationQuit) ? Type.EmptyTypes : [typeof(bool)]
                : method.StartsWith("On", StringComparison.Ordinal) ? [typeof(Physics.Collider)] : Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
