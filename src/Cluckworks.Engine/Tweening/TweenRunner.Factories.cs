using System.Numerics;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Engine.Tweening;

/// <summary>
/// The tween factories. Durations are in seconds. Start values are read when a tween actually starts (after
/// its delay, or when a sequence reaches it), so a tween made now moves from wherever its target is then.
/// A tween's target (for <see cref="Kill(object, bool)"/>) is the component or material it drives.
/// </summary>
public sealed partial class TweenRunner
{
    /// <summary>Moves to a world position.</summary>
    public Tween Move(Transform target, Vector3 to, float duration) =>
        TransformTween(TweenKind.Move, target, new Vector4(to, 0f), duration);

    public Tween LocalMove(Transform target, Vector3 to, float duration) =>
        TransformTween(TweenKind.LocalMove, target, new Vector4(to, 0f), duration);

    public Tween MoveX(Transform target, float to, float duration) => AxisTween(TweenKind.MoveAxis, target, 0, to, duration);

    public Tween MoveY(Transform target, float to, float duration) => AxisTween(TweenKind.MoveAxis, target, 1, to, duration);

    public Tween MoveZ(Transform target, float to, float duration) => AxisTween(TweenKind.MoveAxis, target, 2, to, duration);

    public Tween LocalMoveX(Transform target, float to, float duration) =>
        AxisTween(TweenKind.LocalMoveAxis, target, 0, to, duration);

    public Tween LocalMoveY(Transform target, float to, float duration) =>
        AxisTween(TweenKind.LocalMoveAxis, target, 1, to, duration);

    public Tween LocalMoveZ(Transform target, float to, float duration) =>
        AxisTween(TweenKind.LocalMoveAxis, target, 2, to, duration);

    /// <summary>Moves an interface element's anchored position.</summary>
    public Tween AnchorPos(RectTransform target, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Spawn(TweenKind.AnchorPos, target, duration);
        core.DriveRect(target, to);
        return new Tween(core);
    }

    /// <summary>Tweens an interface element's size delta.</summary>
    public Tween Size(RectTransform target, Vector2 sizeDeltaTo, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Spawn(TweenKind.Size, target, duration);
        core.DriveRect(target, sizeDeltaTo);
        return new Tween(core);
    }

    /// <summary>Tweens the local scale.</summary>
    public Tween Scale(Transform target, Vector3 to, float duration) =>
        TransformTween(TweenKind.Scale, target, new Vector4(to, 0f), duration);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public Tween Scale(Transform target, float to, float duration) =>
        TransformTween(TweenKind.Scale, target, new Vector4(to, to, to, 0f), duration);

    /// <summary>Turns the world rotation to (or, with <see cref="RotateMode.LocalAxisAdd"/>, by) Euler angles in degrees.</summary>
    public Tween Rotate(Transform target, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Fast) =>
        RotationTween(TweenKind.Rotate, target, eulerTo, duration, mode);

    /// <summary>Turns the local rotation to (or, with <see cref="RotateMode.LocalAxisAdd"/>, by) Euler angles in degrees.</summary>
    public Tween LocalRotate(Transform target, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Fast) =>
        RotationTween(TweenKind.LocalRotate, target, eulerTo, duration, mode);

    /// <summary>
    /// Swings the local scale towards <paramref name="punch"/> and back, <paramref name="vibrato"/> half-waves
    /// that die down and end exactly on the start scale. Elasticity 0 never swings past the start. Punches
    /// carry their own decay, so they start with a linear ease.
    /// </summary>
    public Tween PunchScale(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        PunchTween(TweenKind.PunchScale, target, punch, duration, vibrato, elasticity);

    /// <summary>Swings the local position by <paramref name="punch"/> and settles back on the start.</summary>
    public Tween PunchPosition(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        PunchTween(TweenKind.PunchPosition, target, punch, duration, vibrato, elasticity);

    /// <summary>Swings the local rotation by <paramref name="punch"/> Euler degrees and settles back on the start.</summary>
    public Tween PunchRotation(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        PunchTween(TweenKind.PunchRotation, target, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Moves to a world position in <paramref name="numJumps"/> hops, each rising <paramref name="jumpPower"/>
    /// above the straight path. The hops follow the eased progress, so the arc keeps its shape in space.
    /// </summary>
    public Tween Jump(Transform target, Vector3 worldEnd, float jumpPower, int numJumps, float duration) =>
        JumpTween(TweenKind.Jump, target, worldEnd, jumpPower, numJumps, duration);

    public Tween LocalJump(Transform target, Vector3 localEnd, float jumpPower, int numJumps, float duration) =>
        JumpTween(TweenKind.LocalJump, target, localEnd, jumpPower, numJumps, duration);

    public Tween Fade(CanvasGroup target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Spawn(TweenKind.FadeGroup, target, duration);
        core.DriveGroup(target, to);
        return new Tween(core);
    }

    /// <summary>Tweens the alpha of an image's, label's or raw image's colour.</summary>
    public Tween Fade(Graphic target, float to, float duration) =>
        GraphicTween(TweenKind.FadeGraphic, target, new Vector4(to, 0f, 0f, 0f), duration);

    public Tween Color(Graphic target, Color to, float duration) =>
        GraphicTween(TweenKind.ColorGraphic, target, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>Tweens a material's base colour. A material has no lifetime of its own: kill its tweens by target.</summary>
    public Tween Color(Material target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Spawn(TweenKind.ColorMaterial, target, duration);
        core.DriveMaterial(target, to);
        return new Tween(core);
    }

    /// <summary>Tweens an image's fill amount (0..1).</summary>
    public Tween Fill(Image target, float to, float duration) =>
        GraphicTween(TweenKind.Fill, target, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Calls <paramref name="onStep"/> with the eased value every step; it has no target unless given one.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onStep)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        var core = Spawn(TweenKind.ValueFloat, null, duration);
        core.DriveValue(from, to, onStep);
        return new Tween(core);
    }

    /// <summary>A value tween in double precision, for money counters that outgrow a float.</summary>
    public Tween Value(double from, double to, float duration, Action<double> onStep)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        var core = Spawn(TweenKind.ValueDouble, null, duration);
        core.DriveValue(from, to, onStep);
        return new Tween(core);
    }

    /// <summary>An empty sequence; fill it before its first step, after which it cannot change.</summary>
    public Sequence Sequence()
    {
        var core = Spawn(TweenKind.Sequence, null, 0f);
        core.InitSequence();
        return new Sequence(core);
    }

    private Tween TransformTween(TweenKind kind, Transform target, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Spawn(kind, target, duration);
        core.DriveTransform(target, end);
        return new Tween(core);
    }

    private Tween AxisTween(TweenKind kind, Transform target, int axis, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Spawn(kind, target, duration);
        core.DriveTransform(target, new Vector4(to, 0f, 0f, 0f), axis);
        return new Tween(core);
    }

    private Tween RotationTween(TweenKind kind, Transform target, Vector3 euler, float duration, RotateMode mode)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Spawn(kind, target, duration);
        core.DriveRotation(target, euler, mode);
        return new Tween(core);
    }

    private Tween PunchTween(TweenKind kind, Transform target, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Spawn(kind, target, duration);
        core.DrivePunch(target, punch, vibrato, elasticity);
        return new Tween(core);
    }

    private Tween JumpTween(TweenKind kind, Transform target, Vector3 end, float power, int jumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Spawn(kind, target, duration);
        core.DriveJump(target, end, power, jumps);
        return new Tween(core);
    }

    private Tween GraphicTween(TweenKind kind, Graphic target, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Spawn(kind, target, duration);
        core.DriveGraphic(target, end);
        return new Tween(core);
    }
}
