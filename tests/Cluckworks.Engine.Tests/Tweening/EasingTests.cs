/*
 * Checks the easing curves as plain functions from progress to eased value. One test runs over
 * every member of the enum, so a newly added curve is covered without editing it, and the other
 * two compare chosen points with values worked out from the formulas.
 */
using Cluckworks.Engine.Tweening;

namespace Cluckworks.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 3f));
        // NaN counts as the start of the curve, so a bad progress value does not spread into what
        // is being animated.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        Assert.True(float.IsFinite(Easing.Evaluate(ease, 0.37f)));
    }

    /// <summary>
    /// The in-out curves join two half-size copies: InOutQuad at 0.25 is 2 × 0.25² = 0.125. Bounce
    /// is mirrored the same way: OutBounce gives 0.765625 at 0.5, so InBounce gives 1 − 0.765625 =
    /// 0.234375, and InOutBounce at 0.25 gives half of that, 0.1171875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Known_mid_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    /// <summary>
    /// For InBack with overshoot 3 the value is t²((3 + 1)t − 3), which at 0.5 is 0.25 × (2 − 3) =
    /// −0.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 0.5f, 0f, 0f, 0.875f)] // no overshoot: the Back curve is the cubic one
    [InlineData(Ease.InBack, 0.5f, 3f, 0f, -0.25f)]
    [InlineData(Ease.OutElastic, 0.5f, 1f, 0.3f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, 1f, 0.3f, -0.015625f)]
    public void Overshoot_amplitude_and_period_shape_the_curve(Ease ease, float t, float overshoot, float period, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, overshoot, period), 1e-5f);
}
