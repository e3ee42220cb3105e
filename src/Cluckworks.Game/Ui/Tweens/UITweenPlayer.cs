namespace Cluckworks.Game;

/// <summary>
/// Plays several tweeners together and reports once the longest of them has had its time. Tweeners whose
/// objects are inactive are skipped but still count towards that time, so a screen's finish does not come
/// early because one of its parts is hidden. Its pending finish ends when the player's object goes inactive.
/// </summary>
public sealed class UITweenPlayer : KSComponent
{
    private readonly Action _forwardFinish;
    private readonly Action _reserveFinish;

    public UITweenPlayer()
    {
        _forwardFinish = ForwardFinish;
        _reserveFinish = ReserveFinish;
    }

    /// <summary>Plays forward each time the object becomes active.</summary>
    public bool AutoPlay { get; set; }

    public List<UITweener?>? ListTween { get; set; }

    public EventRelay OnForwardFinish { get; } = new();

    public EventRelay OnReserveFinish { get; } = new();

    /// <summary>The largest <see cref="UITweener.MaxDuration"/> of the tweeners present, active or not.</summary>
    public float MaxDuration
    {
        get
        {
            var max = 0f;
            if (ListTween is not null)
            {
                foreach (var tweener in ListTween)
                {
                    if (tweener is { IsAlive: true })
                    {
                        max = MathF.Max(max, tweener.MaxDuration);
                    }
                }
            }

            return max;
        }
    }

    /// <summary>Every active tweener from its start state, forward; the finish after <see cref="MaxDuration"/>.</summary>
    public void PlayForward() => Play(forward: true);

    /// <summary>Every active tweener from its end state, in reverse; the finish after <see cref="MaxDuration"/>.</summary>
    public void PlayReserve() => Play(forward: false);

    public void ForwardFinish() => OnForwardFinish.Dispatch();

    public void ReserveFinish() => OnReserveFinish.Dispatch();

    protected override void OnEnable()
    {
        if (AutoPlay)
        {
            PlayForward();
        }
    }

    protected override void OnDisable() => CancelInvoke();

    private void Play(bool forward)
    {
        // A new play replaces the last one's pending finish: a reverse started during a forward play reports once.
        CancelInvoke();
        if (ListTween is not { Count: > 0 })
        {
            if (forward)
            {
                ForwardFinish();
            }
            else
            {
                ReserveFinish();
            }

            return;
        }

        foreach (var tweener in ListTween)
        {
            if (tweener is not { IsAlive: true } || !tweener.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            if (forward)
            {
                tweener.Reset();
            }
            else
            {
                tweener.Complete();
            }

            tweener.PlayAnim(forward);
        }

        Invoke(forward ? _forwardFinish : _reserveFinish, MaxDuration);
    }
}
