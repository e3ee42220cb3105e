using System.Numerics;
using Cluckworks.Engine.Tweening;

namespace Cluckworks.Game;

/// <summary>
/// Gives its element a rotational punch every <see cref="delayDuration"/> + <see cref="duration"/> seconds
/// (a nudge that says "tap me"); adding the component is all it takes. It counts real time, like its punch,
/// so the rhythm holds in a paused or sped-up game. Deactivated, it stops and puts the rotation back.
/// </summary>
public sealed class UIShakeHandmade : KSComponent
{
    private Quaternion _restRotation = Quaternion.Identity;
    private Tween _punch;

    /// <summary>Seconds counted towards the next punch.</summary>
    public float timer { get; private set; }

    /// <summary>Rest between punches.</summary>
    public float delayDuration { get; set; } = 2f;

    /// <summary>Length of one punch.</summary>
    public float duration { get; set; } = 0.5f;

    /// <summary>The punch, in Euler degrees.</summary>
    public Vector3 to { get; set; } = new(0f, 0f, 15f);

    /// <summary>Swings of one punch.</summary>
    public int vibrato { get; set; } = 10;

    /// <summary>How far the swings go past the rest rotation (0: never).</summary>
    public float elasticity { get; set; } = 1f;

    protected override void OnEnable()
    {
        _restRotation = CachedTransform.LocalRotation;
        timer = 0f;
    }

    protected override void Update()
    {
        timer += World.Time.UnscaledDeltaTime;
        if (timer < delayDuration + duration)
        {
            return;
        }

        timer = 0f;
        // Each punch starts from the rest rotation, so a punch still swinging (a very long frame) never shifts it.
        _punch.Kill();
        CachedTransform.LocalRotation = _restRotation;
        _punch = World.Tweens.PunchRotation(CachedTransform, to, duration, vibrato, elasticity).SetUnscaledTime();
    }

    protected override void OnDisable()
    {
        _punch.Kill();
        CachedTransform.LocalRotation = _restRotation;
        timer = 0f;
    }
}
