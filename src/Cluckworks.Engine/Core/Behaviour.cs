using Cluckworks.Engine.Physics;
using Cluckworks.Engine.Routines;

namespace Cluckworks.Engine;

/// <summary>
/// A scripted component with the engine lifecycle.
/// <para>
/// Frame order, once per <see cref="World.Step"/>:
/// time and input → Start (components that have not started yet) → the frame's fixed steps, each:
/// FixedUpdate, fixed-step tweens, physics step and contact callbacks, deferred destruction → pointer events → Update → routines, delayed calls and tweens → LateUpdate → presentation (animators,
/// particles, trails) → deferred destruction. The host then draws and calls <see cref="World.EndFrame"/>,
/// which resumes routines waiting for the end of the frame.
/// </para>
/// <para>
/// Awake runs once, the first time the object is active in a live scene; OnEnable follows whenever the
/// behaviour becomes enabled and active, OnDisable when it stops being so. OnDestroy runs at the deferred
/// destruction of an object that was awake.
/// </para>
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Live; // enabled and active in hierarchy, OnEnable delivered
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int StartSlot = -1;
    internal BehaviourHooks Hooks;

    /// <summary>Whether the behaviour takes part in the frame. Toggling runs OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsDestroyed && GameObject is { } go)
            {
                go.World.Lifecycle.Refresh(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in a live scene.</summary>
    public bool IsActiveAndEnabled => Live;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>
    /// Once per simulation step of <see cref="Timing.FrameTime.FixedDeltaTime"/>, just before the physics
    /// step: movement that meets contacts and the timers of the simulation belong here, so they come out the
    /// same at any frame rate and time scale.
    /// </summary>
    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collider other)
    {
    }

    protected internal virtual void OnCollisionExit(Collider other)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine owned by this behaviour; it stops when the behaviour is disabled or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator<object?> routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Routine routine) => World.Routines.Stop(routine);

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>, cancelled with this behaviour.</summary>
    public DelayedCall Invoke(Action action, float seconds, bool unscaledTime = false) =>
        World.Routines.Delay(this, seconds, action, unscaledTime);

    /// <summary>Cancels every delayed call this behaviour owns.</summary>
    public void CancelInvoke() => World.Routines.CancelDelayed(this);
}

/// <summary>Which lifecycle hooks a behaviour type overrides, so the frame skips the rest.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    Start = 4,
    Contacts = 8,
    Application = 16,
    FixedUpdate = 32,
}
