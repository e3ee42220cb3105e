using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// Fades a figure's animator back to its idle state once a one-shot state has played to its end, so that a
/// worker goes on bobbing between productions without the game having to ask.
/// </summary>
public sealed class ReturnToIdle : Behaviour
{
    private Animator? _animator;

    public string IdleState { get; set; } = "Idle";

    /// <summary>Cross-fade length as a fraction of the idle state's length.</summary>
    public float FadeLength { get; set; } = 0.2f;

    protected override void OnEnable() => _animator = GameObject.GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator is not { IsActiveAndEnabled: true, Controller: not null } animator || animator.IsInTransition(0))
        {
            return;
        }

        var info = animator.GetCurrentStateInfo(0);
        if (!info.Loop && info.NormalizedTime >= 1f && !info.IsName(IdleState) && animator.HasState(IdleState))
        {
            animator.CrossFade(IdleState, FadeLength);
        }
    }
}
