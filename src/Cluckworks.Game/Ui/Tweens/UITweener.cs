using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Routines;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Plays a list of moves, scales and fades on <see cref="Root"/>, forward (each from its
/// <see cref="AnimUISetup.ValueFrom"/> to its <see cref="AnimUISetup.ValueTo"/>) or in reverse, and reports
/// the end of the longest one through <see cref="OnForwardFinish"/> or <see cref="OnReserveFinish"/> ("reserve"
/// is the reverse direction throughout these components). The finish then snaps every animation to its end
/// state (forward) or back to its start state (reverse), so a frame of lag never leaves an element short.
/// <para>
/// It acts only while its object is active: a tweener deactivated from outside drops its pending finish and
/// stops its tweens (its routines stop with the object). A tweener that hides itself at the end
/// (<see cref="HideInFinish"/>) still reports its finish on time.
/// </para>
/// </summary>
public sealed class UITweener : KSComponent
{
    private readonly List<Tween> _tweens = [];
    private readonly Action _onTweenComplete;
    private readonly Action _forwardFinish;
    private readonly Action _reserveFinish;
    private bool _hidingSelf;

    public UITweener()
    {
        _onTweenComplete = OnTweenComplete;
        _forwardFinish = ForwardFinish;
        _reserveFinish = ReserveFinish;
    }

    public enum ANIM
    {
        NONE = 0,
        MOVE_LEFT = 1,
        MOVE_RIGHT = 2,
        MOVE_UP = 3,
        MOVE_DOWN = 4,
        SCALE = 5,
        FADE = 6,
    }

    /// <summary>Plays forward (after a <see cref="Reset"/>) each time the object becomes active.</summary>
    public bool AutoPlay { get; set; }

    /// <summary>Deactivates the tweener's object when one of its tweens ends, in either direction.</summary>
    public bool HideInFinish { get; set; }

    /// <summary>The group whose object moves, scales and fades; the group on the tweener's own object when left empty.</summary>
    public CanvasGroup? Root { get; set; }

    public List<AnimUISetup>? Anims { get; set; }

    /// <summary>The rest position of <see cref="Root"/> (its anchored position) that the moves are measured from.</summary>
    public Vector3 originPos { get; set; }

    public EventRelay OnForwardFinish { get; } = new();

    public EventRelay OnReserveFinish { get; } = new();

    /// <summary>The largest delay plus duration over the animations; 0 without any.</summary>
    public float MaxDuration
    {
        get
        {
            var max = 0f;
            if (Anims is not null)
            {
                foreach (var anim in Anims)
                {
                    max = MathF.Max(max, anim.Delay + anim.Duration);
                }
            }

            return max;
        }
    }

    private CanvasGroup? Group => Root ??= GameObject.GetComponent<CanvasGroup>();

    /// <summary>What the moves and scales act on: the group's object, else the tweener's own.</summary>
    private Transform Target => Group is { } group ? group.Transform : CachedTransform;

    /// <summary>From the start state, forward.</summary>
    public void AnimIn()
    {
        Reset();
        PlayAnim(true);
    }

    /// <summary>From the end state, in reverse.</summary>
    public void AnimOut()
    {
        Complete();
        PlayAnim(false);
    }

    /// <summary>
    /// Starts every animation after its delay, from its start state (forward) or its end state (reverse), and
    /// schedules the finish after <see cref="MaxDuration"/> seconds of game time. Without animations the
    /// finish runs at once. A tweener whose object is not active only reports an empty list's finish.
    /// </summary>
    public void PlayAnim(bool forward)
    {
        StopPlay();
        CancelInvoke();
        if (Anims is not { Count: > 0 })
        {
            Finish(forward);
            return;
        }

        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var anim in Anims)
        {
            if (anim.Anim == ANIM.NONE || (anim.Anim == ANIM.FADE && Group is null))
            {
                continue;
            }

            if (anim.Delay > 0f)
            {
                StartCoroutine(PlayAfterDelay(anim, forward));
            }
            else
            {
                Play(anim, forward);
            }
        }

        Invoke(forward ? _forwardFinish : _reserveFinish, MaxDuration);
    }

    /// <summary>Stops the play (a fade running on <see cref="Root"/> included) and puts every animation at its start state.</summary>
    public void Reset()
    {
        StopPlay();
        SetAll(forwardEnd: false);
    }

    /// <summary>Stops the play (a fade running on <see cref="Root"/> included) and puts every animation at its end state.</summary>
    public void Complete()
    {
        StopPlay();
        SetAll(forwardEnd: true);
    }

    /// <summary>Reports the forward finish, then snaps to the end state.</summary>
    public void ForwardFinish()
    {
        EndTweensInTime();
        OnForwardFinish.Dispatch();
        Complete();
    }

    /// <summary>Reports the reverse finish, then snaps back to the start state.</summary>
    public void ReserveFinish()
    {
        EndTweensInTime();
        OnReserveFinish.Dispatch();
        Reset();
    }

    protected override void OnEnable()
    {
        if (AutoPlay)
        {
            Reset();
            PlayAnim(true);
        }
    }

    protected override void OnDisable()
    {
        if (_hidingSelf)
        {
            return;
        }

        CancelInvoke();
        KillTweens();
    }

    private void Finish(bool forward)
    {
        if (forward)
        {
            ForwardFinish();
        }
        else
        {
            ReserveFinish();
        }
    }

    private IEnumerator<object?> PlayAfterDelay(AnimUISetup anim, bool forward)
    {
        yield return new WaitForSeconds(anim.Delay);
        Play(anim, forward);
    }

    private void Play(AnimUISetup anim, bool forward)
    {
        var (from, to) = forward ? (anim.ValueFrom, anim.ValueTo) : (anim.ValueTo, anim.ValueFrom);
        Set(anim.Anim, from);
        var tweens = World.Tweens;
        var tween = anim.Anim switch
        {
            ANIM.SCALE => tweens.Scale(Target, to, anim.Duration),
            ANIM.FADE => tweens.Fade(Group!, to, anim.Duration),
            _ => tweens.LocalMove(Target, PositionAt(anim.Anim, to), anim.Duration),
        };
        tween.OnComplete(_onTweenComplete);
        _tweens.Add(tween);
    }

    private void OnTweenComplete()
    {
        if (!HideInFinish || !GameObject.ActiveSelf)
        {
            return;
        }

        _hidingSelf = true;
        try
        {
            GameObject.SetActive(false);
        }
        finally
        {
            _hidingSelf = false;
        }
    }

    /// <summary>
    /// A tween whose last step falls in the finish's own frame ends now, with its completion (and the hiding
    /// that goes with it), instead of being cut off by the snap.
    /// </summary>
    private void EndTweensInTime()
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Complete();
        }

        _tweens.Clear();
    }

    private void StopPlay()
    {
        StopAllCoroutines();
        KillTweens();
        if (Group is { } group)
        {
            World.Tweens.Kill(group);
        }
    }

    private void KillTweens()
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Kill();
        }

        _tweens.Clear();
    }

    private void SetAll(bool forwardEnd)
    {
        if (Anims is null)
        {
            return;
        }

        foreach (var anim in Anims)
        {
            Set(anim.Anim, forwardEnd ? anim.ValueTo : anim.ValueFrom);
        }
    }

    private void Set(ANIM kind, float value)
    {
        switch (kind)
        {
            case ANIM.NONE:
                break;
            case ANIM.SCALE:
                Target.LocalScale = new Vector3(value);
                break;
            case ANIM.FADE:
                Group?.Alpha = value;
                break;
            default:
                Target.LocalPosition = PositionAt(kind, value);
                break;
        }
    }

    private Vector3 PositionAt(ANIM kind, float distance) => originPos + (Direction(kind) * distance);

    private static Vector3 Direction(ANIM kind) => kind switch
    {
        ANIM.MOVE_LEFT => -Vector3.UnitX,
        ANIM.MOVE_RIGHT => Vector3.UnitX,
        ANIM.MOVE_UP => Vector3.UnitY,
        ANIM.MOVE_DOWN => -Vector3.UnitY,
        _ => Vector3.Zero,
    };

    /// <summary>One animation of a tweener: its kind, when it starts, how long it runs, and its two values.</summary>
    public sealed class AnimUISetup
    {
        public ANIM Anim { get; set; }

        /// <summary>Seconds of game time before it starts.</summary>
        public float Delay { get; set; }

        public float Duration { get; set; }

        /// <summary>A distance in local units for a move, a uniform scale for a scale, an alpha for a fade.</summary>
        public float ValueFrom { get; set; }

        public float ValueTo { get; set; }
    }
}
