/*
 * Binds a tween to the one thing it drives and turns eased progress into values written there. A
 * Drive method stores the target and the end value at set-up, CaptureStart then reads where the
 * target stands and works out the far end, and Apply writes one value for each progress it is
 * given. CaptureStart and Apply both switch on Kind, which must suit the Drive method that was
 * used, because the target fields are dereferenced without a null check. ClearValues drops the
 * references again.
 */
using System.Numerics;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Engine.Tweening;

/// <summary>
/// What a tween drives: start values read when it starts, and the value written for an eased progress.
/// Every kind keeps its numbers in one <see cref="Vector4"/> pair (Euler angles for rotations, RGBA for
/// colours), so one blend serves them all and nothing is boxed.
/// </summary>
internal sealed partial class TweenCore
{
    private Transform? _transform;
    private RectTransform? _rect;
    private Graphic? _graphic;
    private CanvasGroup? _group;
    private Image? _image;
    private Material? _material;
    private Action<float>? _onFloat;
    private Action<double>? _onDouble;

    /// <summary>The component whose death stops the tween quietly.</summary>
    private Component? _component;

    /// <summary>The end value as given; relative tweens add it to the start value.</summary>
    private Vector4 _end;
    /// <summary>
    /// _to is worked out by From. Punches, LocalAxisAdd and the default rotation mode do not read
    /// it: the first two work from _end, the last from _rotTo and the turn fields.
    /// </summary>
    private Vector4 _from;
    private Vector4 _to;
    /// <summary>
    /// The double trio exists because a Vector4 holds floats, which cannot tell 16,777,216 from
    /// 16,777,217; a large counter would lose its last digits.
    /// </summary>
    private double _endD;
    private double _fromD;
    private double _toD;
    private Quaternion _rotFrom;
    private Quaternion _rotTo;
    /// <summary>
    /// _rotFrom turned by _turnAngle radians about _turnAxis gives _rotTo; only the default
    /// rotation mode fills and reads this pair.
    /// </summary>
    private Vector3 _turnAxis;
    private float _turnAngle;
    private int _axis;
    private RotateMode _rotateMode;
    private int _vibrato;
    private float _elasticity;
    private float _jumpPower;
    private int _jumps;

    /// <summary>
    /// Without a component, as for value and material tweens, the target counts as alive. Otherwise
    /// both the component and its GameObject must be; a sequence kills a child that fails this,
    /// without completing it.
    /// </summary>
    internal bool TargetAlive => _component is null || (_component.IsAlive && _component.GameObject.IsAlive);

    /// <summary>
    /// For the single-axis kinds only end.X matters, and axis picks the component it applies to (0
    /// is X, 1 is Y, 2 is Z).
    /// </summary>
    internal void DriveTransform(Transform transform, Vector4 end, int axis = 0)
    {
        _transform = transform;
        _component = transform;
        _end = end;
        _axis = axis;
    }

    /// <summary>
    /// The angles are stored as given. Turning them into a quaternion waits for CaptureRotation,
    /// since a relative turn needs the start orientation first.
    /// </summary>
    internal void DriveRotation(Transform transform, Vector3 euler, RotateMode mode)
    {
        DriveTransform(transform, new Vector4(euler, 0f));
        _rotateMode = mode;
    }

    /// <summary>
    /// The punch vector is an offset that Apply scales by the punch shape. Out-of-range input is
    /// clamped, so a vibrato of 0 becomes 1 and an elasticity of 1.5 becomes 1. The ease is set to
    /// linear because the shape already does the easing; a SetEase call made later still replaces
    /// it.
    /// </summary>
    internal void DrivePunch(Transform transform, Vector3 punch, int vibrato, float elasticity)
    {
        DriveTransform(transform, new Vector4(punch, 0f));
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    internal void DriveJump(Transform transform, Vector3 end, float power, int jumps)
    {
        DriveTransform(transform, new Vector4(end, 0f));
        _jumpPower = power;
        _jumps = Math.Max(1, jumps);
    }

    internal void DriveRect(RectTransform rect, Vector2 end)
    {
        _rect = rect;
        _component = rect;
        _end = new Vector4(end, 0f, 0f);
    }

    /// <summary>
    /// The layout of end depends on Kind: colours use all four components, while a fade or a fill
    /// reads only X. _image is null unless the graphic is an Image, so Fill needs one.
    /// </summary>
    internal void DriveGraphic(Graphic graphic, Vector4 end)
    {
        _graphic = graphic;
        _image = graphic as Image;
        _component = graphic;
        _end = end;
    }

    internal void DriveGroup(CanvasGroup group, float alpha)
    {
        _group = group;
        _component = group;
        _end = new Vector4(alpha, 0f, 0f, 0f);
    }

    /// <summary>
    /// No component is set here, so the death of an object does not stop a material tween.
    /// </summary>
    internal void DriveMaterial(Material material, Color end)
    {
        _material = material;
        _end = ToVector(end);
    }

    /// <summary>
    /// The start is supplied instead of read from a target, so it goes straight into _from; _to
    /// still waits for CaptureStart, because Relative may change until then.
    /// </summary>
    internal void DriveValue(float from, float to, Action<float> onStep)
    {
        _onFloat = onStep;
        _from = new Vector4(from, 0f, 0f, 0f);
        _end = new Vector4(to, 0f, 0f, 0f);
    }

    internal void DriveValue(double from, double to, Action<double> onStep)
    {
        _onDouble = onStep;
        _fromD = from;
        _endD = to;
    }

    /// <summary>
    /// Releases the target and the delegates so that a pooled state does not keep them reachable. A
    /// null _component also matters to the next use: value and material tweens never set it, and a
    /// leftover one would tie them to an unrelated object. The numbers can stay, as set-up and
    /// capture write those a kind needs.
    /// </summary>
    private void ClearValues()
    {
        _transform = null;
        _rect = null;
        _graphic = null;
        _group = null;
        _image = null;
        _material = null;
        _onFloat = null;
        _onDouble = null;
        _component = null;
    }

    /// <summary>
    /// Has to run before the first Apply, and at the moment the tween really starts, so that it
    /// sees what earlier tweens left behind. Relative is read only during this capture, which is
    /// why changing it later has no effect.
    /// </summary>
    private void CaptureStart()
    {
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                From(new Vector4(_transform!.Position, 0f));
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalJump:
                From(new Vector4(_transform!.LocalPosition, 0f));
                break;
            case TweenKind.MoveAxis:
                From(new Vector4(_transform!.Position[_axis], 0f, 0f, 0f));
                break;
            case TweenKind.LocalMoveAxis:
                From(new Vector4(_transform!.LocalPosition[_axis], 0f, 0f, 0f));
                break;
            case TweenKind.AnchorPos:
                From(new Vector4(_rect!.AnchoredPosition, 0f, 0f));
                break;
            case TweenKind.Size:
                From(new Vector4(_rect!.SizeDelta, 0f, 0f));
                break;
            case TweenKind.Scale:
                From(new Vector4(_transform!.LocalScale, 0f));
                break;
            case TweenKind.Rotate:
                CaptureRotation(_transform!.Rotation);
                break;
            case TweenKind.LocalRotate:
                CaptureRotation(_transform!.LocalRotation);
                break;
            // Punches set _from directly: their _end is already an offset, so Relative makes no
            // difference.
            case TweenKind.PunchPosition:
                _from = new Vector4(_transform!.LocalPosition, 0f);
                break;
            case TweenKind.PunchScale:
                _from = new Vector4(_transform!.LocalScale, 0f);
                break;
            case TweenKind.PunchRotation:
                _rotFrom = _transform!.LocalRotation;
                break;
            case TweenKind.FadeGroup:
                From(new Vector4(_group!.Alpha, 0f, 0f, 0f));
                break;
            case TweenKind.FadeGraphic:
                From(new Vector4(_graphic!.Color.A, 0f, 0f, 0f));
                break;
            case TweenKind.ColorGraphic:
                From(ToVector(_graphic!.Color));
                break;
            case TweenKind.ColorMaterial:
                From(ToVector(_material!.Color));
                break;
            case TweenKind.Fill:
                From(new Vector4(_image!.FillAmount, 0f, 0f, 0f));
                break;
            // Passes the supplied start through From just to get _to; _from keeps its value, so a
            // repeated capture is harmless.
            case TweenKind.ValueFloat:
                From(_from);
                break;
            case TweenKind.ValueDouble:
                _toD = Relative ? _fromD + _endD : _endD;
                break;
            // A sequence has no value of its own; its children capture theirs when the playhead
            // reaches them.
            case TweenKind.Sequence:
                break;
        }
    }

    /// <summary>
    /// With a start of 3 and an end of 10, _to is 10, or 13 when relative.
    /// </summary>
    private void From(Vector4 start)
    {
        _from = start;
        _to = Relative ? start + _end : _end;
    }

    private void CaptureRotation(Quaternion start)
    {
        _rotFrom = start;
        var euler = new Vector3(_end.X, _end.Y, _end.Z);
        switch (_rotateMode)
        {
            case RotateMode.FastBeyond360:
                From(new Vector4(EngineMath.ToEuler(start), 0f));
                break;
            // Needs only _rotFrom, because RotationAt applies the angles in _end on top of it;
            // Relative changes nothing here.
            case RotateMode.LocalAxisAdd:
                break;
            default:
                _rotTo = EngineMath.FromEuler(Relative ? EngineMath.ToEuler(start) + euler : euler);
                // Turning about one fixed axis by the smaller angle is the shortest way, and unlike a slerp it
                // extrapolates cleanly for eases that overshoot and for incremental loops.
                var delta = Quaternion.Normalize(Quaternion.Conjugate(start) * _rotTo);
                // A quaternion and its negative are the same orientation, but a negative W means a
                // turn of more than 180°. For 270° about Y, W is about −0.707; negating gives
                // 0.707, a 90° turn the other way.
                if (delta.W < 0f)
                {
                    delta = -delta;
                }

                // With W not negative, Atan2 gives a half angle from 0 to 90°, so the turn stays
                // within 180°. It also stays accurate for tiny turns, where an arccosine of W
                // would not.
                var sinHalf = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
                _turnAngle = 2f * MathF.Atan2(sinHalf, delta.W);
                // Dividing by a vanishing length would give a meaningless axis. The angle is then
                // practically zero, so any unit axis will do.
                _turnAxis = sinHalf > 1e-7f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf : Vector3.UnitY;
                break;
        }
    }

    /// <summary>Writes the value for eased progress <paramref name="e"/> of loop <paramref name="loop"/> (0 unless incremental).</summary>
    private void Apply(float e, int loop)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                _transform!.Position = Xyz(Blend(e, loop));
                break;
            case TweenKind.LocalMove:
                _transform!.LocalPosition = Xyz(Blend(e, loop));
                break;
            case TweenKind.MoveAxis:
                {
                    // Reads the current position on every step and replaces one component, so
                    // other tweens or code can move the remaining axes meanwhile.
                    var p = _transform!.Position;
                    p[_axis] = Blend(e, loop).X;
                    _transform.Position = p;
                    break;
                }

            case TweenKind.LocalMoveAxis:
                {
                    var p = _transform!.LocalPosition;
                    p[_axis] = Blend(e, loop).X;
                    _transform.LocalPosition = p;
                    break;
                }

            case TweenKind.AnchorPos:
                _rect!.AnchoredPosition = Xy(Blend(e, loop));
                break;
            case TweenKind.Size:
                _rect!.SizeDelta = Xy(Blend(e, loop));
                break;
            case TweenKind.Scale:
                _transform!.LocalScale = Xyz(Blend(e, loop));
                break;
            case TweenKind.Rotate:
                _transform!.Rotation = RotationAt(e, loop);
                break;
            case TweenKind.LocalRotate:
                _transform!.LocalRotation = RotationAt(e, loop);
                break;
            case TweenKind.PunchPosition:
                // The offset is added to the captured start, not to the current value, so steps do
                // not accumulate. The loop number is ignored, so incremental loops repeat the same
                // punch.
                _transform!.LocalPosition = Xyz(_from + (_end * TweenShapes.Punch(e, _vibrato, _elasticity)));
                break;
            case TweenKind.PunchScale:
                _transform!.LocalScale = Xyz(_from + (_end * TweenShapes.Punch(e, _vibrato, _elasticity)));
                break;
            case TweenKind.PunchRotation:
                {
                    var s = TweenShapes.Punch(e, _vibrato, _elasticity);
                    // A zero shape value writes the captured rotation itself, free of rounding
                    // from the multiplication.
                    _transform!.LocalRotation = s == 0f ? _rotFrom : _rotFrom * EngineMath.FromEuler(Xyz(_end) * s);
                    break;
                }

            case TweenKind.Jump:
                _transform!.Position = JumpAt(e, loop);
                break;
            case TweenKind.LocalJump:
                _transform!.LocalPosition = JumpAt(e, loop);
                break;
            case TweenKind.FadeGroup:
                _group!.Alpha = Blend(e, loop).X;
                break;
            case TweenKind.FadeGraphic:
                // Only alpha is replaced; red, green and blue are taken from the current colour,
                // so a change made to them during the fade survives.
                _graphic!.Color = _graphic.Color with { A = Blend(e, loop).X };
                break;
            case TweenKind.ColorGraphic:
                _graphic!.Color = ToColor(Blend(e, loop));
                break;
            case TweenKind.ColorMaterial:
                _material!.Color = ToColor(Blend(e, loop));
                break;
            case TweenKind.Fill:
                _image!.FillAmount = Blend(e, loop).X;
                break;
            case TweenKind.ValueFloat:
                _onFloat!(Blend(e, loop).X);
                break;
            case TweenKind.ValueDouble:
                _onDouble!(BlendDouble(e, loop));
                break;
            case TweenKind.Sequence:
                break;
        }
    }

    /// <summary>Start-to-end blend that lands exactly on both ends; incremental loops shift by whole changes.</summary>
    private Vector4 Blend(float e, int loop)
    {
        var a = _from;
        var b = _to;
        // From 0 to 10, loop 2 runs from 20 to 30, so a progress of 0.5 gives 25.
        if (loop != 0)
        {
            var change = b - a;
            a += change * loop;
            b = a + change;
        }

        // a + (b − a) can miss b by a rounding error, hence the exact case. Progress is not
        // clamped, so an ease that overshoots goes past the ends.
        return e == 1f ? b : a + ((b - a) * e);
    }

    /// <summary>
    /// Same steps as Blend, in double precision; only the progress itself is a float.
    /// </summary>
    private double BlendDouble(float e, int loop)
    {
        var a = _fromD;
        var b = _toD;
        if (loop != 0)
        {
            var change = b - a;
            a += change * loop;
            b = a + change;
        }

        return e == 1f ? b : a + ((b - a) * e);
    }

    private Quaternion RotationAt(float e, int loop)
    {
        switch (_rotateMode)
        {
            case RotateMode.FastBeyond360:
                return EngineMath.FromEuler(Xyz(Blend(e, loop)));
            case RotateMode.LocalAxisAdd:
                // Whole loops add whole turns: 90° at loop 2 and progress 0.5 is 225° from the
                // start.
                return _rotFrom * EngineMath.FromEuler(Xyz(_end) * (loop + e));
            default:
                // The stored end is exact only for loop 0. Later incremental loops must keep
                // turning: a 90° turn at loop 1 and progress 0.5 stands at 135°.
                if (loop == 0 && e == 1f)
                {
                    return _rotTo;
                }

                // The turn was measured in the start orientation's own frame, so it multiplies on
                // the right; swapping the operands would turn about the wrong axis.
                return _turnAngle == 0f
                    ? _rotFrom
                    : _rotFrom * Quaternion.CreateFromAxisAngle(_turnAxis, _turnAngle * (loop + e));
        }
    }

    /// <summary>
    /// The hop is added to Y after the straight blend and depends on e alone, so incremental loops
    /// shift the path but keep the same hops.
    /// </summary>
    private Vector3 JumpAt(float e, int loop)
    {
        var p = Xyz(Blend(e, loop));
        p.Y += _jumpPower * TweenShapes.Hop(e, _jumps);
        return p;
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector2 Xy(Vector4 v) => new(v.X, v.Y);

    /// <summary>
    /// The channel order must mirror ToColor, or colours would come back with channels swapped.
    /// </summary>
    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
