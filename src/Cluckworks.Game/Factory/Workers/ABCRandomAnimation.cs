/*
 * Adds up frame time and, whenever changeStateDuration is reached, cross-fades the child animator
 * into RandomAct with a newly drawn Blend value.
 */
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>Every few seconds a character picks one of its random acts.</summary>
public sealed class ABCRandomAnimation : KSComponent
{
    public float changeStateDuration = 3f;

    private Animator? _animator;
    private float _timer;

    protected override void OnEnable() => _animator = GetComponentInChildren<Animator>(true);

    protected override void Update()
    {
        _timer += World.Time.DeltaTime;
        if (_timer < changeStateDuration)
        {
            return;
        }

        // Restarting from zero drops any overshoot, so one long frame triggers a single act, not
        // several.
        _timer = 0;
        if (_animator is { } anim && anim.HasState("RandomAct"))
        {
            anim.SetFloat("Blend", GamePlatform.Random.Range(0, 3));
            anim.CrossFade("RandomAct", 0.2f, 0);
        }
    }
}
