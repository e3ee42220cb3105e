/*
 * Checks the end values, start values and paths of tweens by running a real World and reading the
 * tweened objects back. The largest test passes a name to Build, which starts one half-second
 * tween and returns the assertion to run after it, so set-up and expected value sit in the same
 * case. The remaining tests each make their own tween and either run frames or use Goto to look at
 * a chosen moment. Values a tween writes directly are mostly compared exactly, while rotations and
 * world positions are compared within a tolerance.
 */
using System.Numerics;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Engine.Tests.Tweening;

public class TweenKindTests
{
    /// <summary>
    /// Builds one tween of the named kind (with an overshooting ease, so only an exact end lands on the value)
    /// and returns the check to run once its half second is over.
    /// </summary>
    private static Action Build(World world, string kind)
    {
        // With the parent at (1, 2, 3) and the box at local (7, 8, 9), the box starts at world (8,
        // 10, 12). Local and world therefore differ on each axis, and a tween that wrote to the
        // wrong space would miss its check.
        var parent = world.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var t = world.CreateObject("box", parent.Transform).Transform;
        t.LocalPosition = new Vector3(7f, 8f, 9f);
        var ui = world.CreateUiObject("panel").RectTransform;
        var image = ui.GameObject.AddComponent<Image>();
        var group = ui.GameObject.AddComponent<CanvasGroup>();
        var material = new Material("egg", new Color(0.2f, 0.4f, 0.6f));
        var tweens = world.Tweens;
        var ease = Ease.OutBack;
        // NaN equals no expected number, so the two Value cases fail if their setter is never
        // called.
        var gotFloat = float.NaN;
        var gotDouble = double.NaN;
        // Taken before a tween exists, because the PunchRotation check compares against the
        // rotation the box had at the start.
        var startRotation = t.LocalRotation;

        switch (kind)
        {
            case "Move":
                tweens.Move(t, new Vector3(5f, -1f, 2f), 0.5f).SetEase(ease);
                return () => Approx.Equal(new Vector3(5f, -1f, 2f), t.Position, 1e-5f);
            case "LocalMove":
                tweens.LocalMove(t, new Vector3(0.1f, 0.7f, -3.3f), 0.5f).SetEase(ease);
                return () => Assert.Equal(new Vector3(0.1f, 0.7f, -3.3f), t.LocalPosition);
            case "LocalMoveY":
                tweens.LocalMoveY(t, 0.3f, 0.5f).SetEase(ease);
                return () => Assert.Equal(new Vector3(7f, 0.3f, 9f), t.LocalPosition);
            case "MoveZ":
                tweens.MoveZ(t, -4f, 0.5f).SetEase(ease);
                // Only Z may change: X and Y stay at the world values 1 + 7 = 8 and 2 + 8 = 10.
                // The tolerance covers rounding on the way through the parent's transform.
                return () => Approx.Equal(new Vector3(8f, 10f, -4f), t.Position, 1e-5f);
            case "AnchorPos":
                tweens.AnchorPos(ui, new Vector2(-12.5f, 40.1f), 0.5f).SetEase(ease);
                return () => Assert.Equal(new Vector2(-12.5f, 40.1f), ui.AnchoredPosition);
            case "Size":
                tweens.Size(ui, new Vector2(320.3f, 77.7f), 0.5f).SetEase(ease);
                return () => Assert.Equal(new Vector2(320.3f, 77.7f), ui.SizeDelta);
            case "Scale":
                tweens.Scale(t, new Vector3(0.3f, 2f, 1.1f), 0.5f).SetEase(ease);
                return () => Assert.Equal(new Vector3(0.3f, 2f, 1.1f), t.LocalScale);
            case "UniformScale":
                tweens.Scale(t, 1.7f, 0.5f).SetEase(ease);
                return () => Assert.Equal(new Vector3(1.7f), t.LocalScale);
            case "LocalRotate":
                tweens.LocalRotate(t, new Vector3(10f, 200f, 30f), 0.5f).SetEase(ease);
                return () => Approx.SameRotation(EngineMath.FromEuler(10f, 200f, 30f), t.LocalRotation, 1e-6f);
            case "Rotate":
                // The parent is turned so that world and local rotation differ. Without this,
                // writing the target into the local rotation would pass as well.
                parent.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
                tweens.Rotate(t, new Vector3(0f, 90f, 20f), 0.5f).SetEase(ease);
                return () => Approx.SameRotation(EngineMath.FromEuler(0f, 90f, 20f), t.Rotation, 1e-6f);
            case "PunchScale":
                // A punch swings away and comes back, so its end value is the start value, here a
                // scale of one. The punch cases set no ease.
                tweens.PunchScale(t, new Vector3(0.5f), 0.5f);
                return () => Assert.Equal(Vector3.One, t.LocalScale);
            case "PunchPosition":
                tweens.PunchPosition(t, new Vector3(0f, 2f, 0f), 0.5f, vibrato: 7);
                return () => Assert.Equal(new Vector3(7f, 8f, 9f), t.LocalPosition);
            case "PunchRotation":
                tweens.PunchRotation(t, new Vector3(0f, 0f, 30f), 0.5f);
                return () => Assert.Equal(startRotation, t.LocalRotation);
            case "LocalJump":
                tweens.LocalJump(t, new Vector3(-2f, 0.5f, 4f), 3f, 2, 0.5f).SetEase(ease);
                return () => Assert.Equal(new Vector3(-2f, 0.5f, 4f), t.LocalPosition);
            case "Jump":
                tweens.Jump(t, new Vector3(0f, 0f, 6f), 3f, 1, 0.5f);
                return () => Approx.Equal(new Vector3(0f, 0f, 6f), t.Position, 1e-5f);
            case "FadeGroup":
                tweens.Fade(group, 0.35f, 0.5f).SetEase(ease);
                return () => Assert.Equal(0.35f, group.Alpha);
            case "FadeGraphic":
                // The colour is set first so the check can show that Fade moves alpha from 1 to
                // 0.25 and leaves red, green and blue exactly as they were.
                image.Color = new Color(0.1f, 0.2f, 0.3f, 1f);
                tweens.Fade(image, 0.25f, 0.5f).SetEase(ease);
                return () => Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.25f), image.Color);
            case "ColorGraphic":
                tweens.Color(image, new Color(0.9f, 0.3f, 0.1f, 0.7f), 0.5f).SetEase(ease);
                return () => Assert.Equal(new Color(0.9f, 0.3f, 0.1f, 0.7f), image.Color);
            case "ColorMaterial":
                tweens.Color(material, new Color(1f, 0.84f, 0f), 0.5f).SetEase(ease);
                return () => Assert.Equal(new Color(1f, 0.84f, 0f), material.Color);
            case "Fill":
                // Starting from empty gives the tween a known distance to cover, from 0 to 0.6.
                image.FillAmount = 0f;
                tweens.Fill(image, 0.6f, 0.5f).SetEase(ease);
                return () => Assert.Equal(0.6f, image.FillAmount);
            case "ValueFloat":
                tweens.Value(0.1f, 0.7f, 0.5f, v => gotFloat = v).SetEase(ease);
                return () => Assert.Equal(0.7f, gotFloat);
            case "ValueDouble":
                // A float holds about seven significant digits, so this fourteen-digit end value
                // survives an exact comparison only if the tween stays in double throughout.
                tweens.Value(0.1, 123_456_789_012.34, 0.5f, v => gotDouble = v).SetEase(ease);
                return () => Assert.Equal(123_456_789_012.34, gotDouble);
            default:
                // A name listed in the test data without a case here fails loudly instead of
                // passing unchecked.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    [Theory]
    [InlineData("Move")]
    [InlineData("LocalMove")]
    [InlineData("LocalMoveY")]
    [InlineData("MoveZ")]
    [InlineData("AnchorPos")]
    [InlineData("Size")]
    [InlineData("Scale")]
    [InlineData("UniformScale")]
    [InlineData("LocalRotate")]
    [InlineData("Rotate")]
    [InlineData("PunchScale")]
    [InlineData("PunchPosition")]
    [InlineData("PunchRotation")]
    [InlineData("LocalJump")]
    [InlineData("Jump")]
    [InlineData("FadeGroup")]
    [InlineData("FadeGraphic")]
    [InlineData("ColorGraphic")]
    [InlineData("ColorMaterial")]
    [InlineData("Fill")]
    [InlineData("ValueFloat")]
    [InlineData("ValueDouble")]
    public void Each_kind_ends_on_its_end_value_on_the_frame_the_duration_names(string kind)
    {
        var world = new World();
        var check = Build(world, kind);
        // At sixty frames a second, half a second is thirty frames. After 29 the tween must still
        // be active, and the next one must end it, so ending a frame early or late both fail.
        world.Run(29);
        Assert.Equal(1, world.Tweens.ActiveCount);
        world.Run(1);
        Assert.Equal(0, world.Tweens.ActiveCount);
        // Runs after the tween has left the active list, so it sees the value the last step left
        // behind.
        check();
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var world = new World();
        var t = world.CreateObject("egg").Transform;
        var started = 0;
        // The target is moved to X = 4 halfway through the delay. Half of the one-second move from
        // there to 10 gives 4 + 6 / 2 = 7, whereas a start value read at creation would give 5.
        world.Tweens.LocalMoveX(t, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);

        world.RunFor(0.25f);
        Assert.Equal(0, started);
        Assert.Equal(0f, t.LocalPosition.X);
        t.LocalPosition = new Vector3(4f, 0f, 0f);

        world.RunFor(0.25f);
        Assert.Equal(1, started);
        world.RunFor(0.5f);
        Assert.Equal(7f, t.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(RotateMode.Fast, 0f, 270f, 0.5f, 315f)]          // −90° is the short way to 270°
    [InlineData(RotateMode.FastBeyond360, 0f, 270f, 0.5f, 135f)] // literally through 135°
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 0.25f, 180f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 0.75f, 180f)] // the second turn
    [InlineData(RotateMode.LocalAxisAdd, 30f, 360f, 0.5f, 210f)] // a whole turn on top of the start
    [InlineData(RotateMode.LocalAxisAdd, 30f, 360f, 1f, 30f)]
    public void Rotation_modes_take_their_own_path(RotateMode mode, float startY, float toY, float at, float expectedY)
    {
        // Fast covers -90° in all, so halfway it is at -45°, which is 315°. FastBeyond360 keeps
        // the full 720°, so at 0.75 it has turned 540°, which looks like 180°. LocalAxisAdd adds
        // to the start: 30° + 360° × 0.5 = 210°.
        var world = new World();
        var t = world.CreateObject("wheel").Transform;
        t.LocalEulerAngles = new Vector3(0f, startY, 0f);
        // Auto-kill is off so that the tween outlives the row that goes to its very end, at 1
        // second. Linear easing makes the fraction of the turn equal the fraction of the time.
        var tween = world.Tweens.LocalRotate(t, new Vector3(0f, toY, 0f), 1f, mode).SetEase(Ease.Linear).SetAutoKill(false);
        world.Run(1);
        // Goto sets an absolute time, so the frame already run does not add to it.
        tween.Goto(at);
        Approx.SameRotation(EngineMath.FromEuler(0f, expectedY, 0f), t.LocalRotation);
    }

    [Fact]
    public void Local_axis_turns_follow_the_objects_own_axes()
    {
        var world = new World();
        var t = world.CreateObject("coin").Transform;
        var tilted = EngineMath.FromEuler(90f, 0f, 0f);
        t.LocalRotation = tilted;
        world.Tweens.LocalRotate(t, new Vector3(0f, 90f, 0f), 0.5f, RotateMode.LocalAxisAdd);
        world.RunFor(0.5f);
        // With the added turn on the right of the product, it is applied first, in the coin's own
        // axes, and the tilt after it. The opposite order would turn the coin about its parent's Y
        // axis.
        Approx.SameRotation(tilted * EngineMath.FromEuler(0f, 90f, 0f), t.LocalRotation);
    }

    [Fact]
    public void Relative_adds_the_end_value_to_the_start_value()
    {
        var world = new World();
        var t = world.CreateObject("egg").Transform;
        t.LocalPosition = new Vector3(1f, 1f, 1f);
        t.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var value = 0f;
        // SetRelative makes the given end an offset from the start: (1, 1, 1) + (1, 2, 3) = (2, 3,
        // 4), and 30° + 90° = 120°.
        world.Tweens.LocalMove(t, new Vector3(1f, 2f, 3f), 0.5f).SetRelative();
        world.Tweens.LocalRotate(t, new Vector3(0f, 90f, 0f), 0.5f).SetRelative();
        // For Value the first argument is still the start and only the second becomes an offset,
        // so this ends at 5 + 2.5 = 7.5 rather than at 2.5.
        world.Tweens.Value(5f, 2.5f, 0.5f, v => value = v).SetRelative();
        world.RunFor(0.5f);

        Assert.Equal(new Vector3(2f, 3f, 4f), t.LocalPosition);
        Approx.SameRotation(EngineMath.FromEuler(0f, 120f, 0f), t.LocalRotation);
        Assert.Equal(7.5f, value);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Punches_swing_around_the_start_and_elasticity_limits_the_back_swing(float elasticity)
    {
        var world = new World();
        var t = world.CreateObject("egg").Transform;
        world.Tweens.PunchPosition(t, new Vector3(0f, 1f, 0f), 1f, vibrato: 6, elasticity: elasticity);
        // Both begin at the start position, 0. A lowest that is still exactly 0 afterwards means
        // the punch never went below its start.
        float highest = 0f, lowest = 0f;
        // Stops one frame short of the full second, so the extremes are measured while the punch
        // is still swinging. The sixtieth frame follows below and must land exactly on the start.
        for (var i = 0; i < 59; i++)
        {
            world.Step(1f / 60f);
            highest = MathF.Max(highest, t.LocalPosition.Y);
            lowest = MathF.Min(lowest, t.LocalPosition.Y);
        }

        Assert.InRange(highest, 0.7f, 1f);
        if (elasticity > 0f)
        {
            Assert.InRange(lowest, -0.9f, -0.3f);
        }
        else
        {
            Assert.Equal(0f, lowest);
        }

        world.Run(1);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }

    [Fact]
    public void A_jump_rises_by_its_power_above_the_straight_path_between_hops()
    {
        var world = new World();
        var t = world.CreateObject("box").Transform;
        // Two hops share one second, so each lasts half a second and peaks in its middle. At 0.25
        // the straight path to (4, 2, 0) is at (1, 0.5, 0), and the power of 3 is added on top of
        // that height.
        var tween = world.Tweens.LocalJump(t, new Vector3(4f, 2f, 0f), 3f, 2, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        world.Run(1);

        tween.Goto(0.25f); // top of the first hop
        Approx.Equal(new Vector3(1f, 0.5f + 3f, 0f), t.LocalPosition);
        tween.Goto(0.5f); // landing between the hops, on the straight path
        Approx.Equal(new Vector3(2f, 1f, 0f), t.LocalPosition);
    }
}
