/*
 * Pins the curves of Easing.Evaluate by their end points, by known values in between and by the
 * swing of the back curves. The end-point theory takes its cases from the Ease enum itself,
 * whereas the known values are listed by hand. The tests need no set-up, as they depend just on
 * the ease, the time and an optional overshoot.
 */
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Platform.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Walking the enum puts a newly added ease under the end-point test without an edit here.
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Time outside 0..1 is clamped, so a frame that runs past the end can't push a value off
        // its target.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The rows can be worked by hand: OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375, and InBounce at
    /// 0.5 mirrors OutBounce, 1 - 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644662f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397461f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Curve_values_at_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void Back_out_overshoots_by_the_classic_tenth_with_1_70158()
    {
        // 1.70158 is the overshoot that makes the back curve swing 10 % past its end.
        float peak = 0f, trough = 0f;
        // 1001 samples come close enough to the true extremes for the three decimals compared
        // below.
        for (var i = 0; i <= 1000; i++)
        {
            peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, i / 1000f));
            trough = MathF.Min(trough, Easing.Evaluate(Ease.InBack, i / 1000f));
        }

        Assert.Equal(1.1f, peak, 3);
        Assert.Equal(-0.1f, trough, 3);
        // At 0.5 an overshoot of 3 gives 1 + 0.25 * (3 - 4 * 0.5) = 1.25, against about 1.088 by
        // default.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.5f, overshoot: 3f) > Easing.Evaluate(Ease.OutBack, 0.5f));
    }
}
