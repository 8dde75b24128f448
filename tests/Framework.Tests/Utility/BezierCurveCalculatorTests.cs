/*
 * Checks that the list and array forms of the quadratic Bezier sampler agree, hit both end points
 * exactly and return one point more than the segment count.
 */
using System.Numerics;

namespace ZuFramework.Tests.Utility;

public class BezierCurveCalculatorTests
{
    private static readonly Vector3 P0 = new(0, 0, 0);
    private static readonly Vector3 P1 = new(4, 8, -2);
    private static readonly Vector3 P2 = new(10, 0, 6);

    [Fact]
    public void Twenty_segments_give_21_points_from_p0_to_p2_with_the_middle_at_a_quarter_half_quarter()
    {
        var points = BezierCurveCalculator.CalculateQuadraticBezierCurvePoints(P0, P1, P2, 20);
        var array = BezierCurveCalculator.CalculateQuadraticBezierCurvePoints_Array(P0, P1, P2, 20);

        Assert.Equal(21, points.Count);
        Assert.Equal(points, array);
        Assert.Equal(P0, points[0]);
        Assert.Equal(P2, points[20]);
        // Index 10 of 20 is t = 0.5, where the weights are 0.25, 0.5 and 0.25, giving (4.5, 4,
        // 0.5).
        var middle = (0.25f * P0) + (0.5f * P1) + (0.25f * P2);
        Assert.True(Vector3.Distance(middle, points[10]) < 1e-5f, points[10].ToString());
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void Point_count_is_one_more_than_the_segments_and_none_for_a_negative_count(int segments, int count)
    {
        var points = BezierCurveCalculator.CalculateQuadraticBezierCurvePoints(P0, P1, P2, segments);

        Assert.Equal(count, points.Count);
        // With zero segments, dividing the index by the count would be 0/0, so the single point is
        // checked for NaN.
        Assert.All(points, p => Assert.False(float.IsNaN(p.X)));
    }
}
