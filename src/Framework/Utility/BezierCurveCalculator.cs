using System.Numerics;

namespace ZuFramework;

/// <summary>Points on quadratic Bezier curves (the rocket's flight, coin flights).</summary>
public static class BezierCurveCalculator
{
    /// <summary>(1−t)²·p0 + 2(1−t)t·p1 + t²·p2.</summary>
    public static Vector3 CalculateQuadraticBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1f - t;
        return (u * u * p0) + (2f * u * t * p1) + (t * t * p2);
    }

    /// <summary>The numPoints + 1 points at t = i / numPoints, from p0 to p2; empty for a negative count.</summary>
    public static List<Vector3> CalculateQuadraticBezierCurvePoints(Vector3 p0, Vector3 p1, Vector3 p2, int numPoints)
        => [.. CalculateQuadraticBezierCurvePoints_Array(p0, p1, p2, numPoints)];

    /// <inheritdoc cref="CalculateQuadraticBezierCurvePoints"/>
    public static Vector3[] CalculateQuadraticBezierCurvePoints_Array(Vector3 p0, Vector3 p1, Vector3 p2, int numPoints)
    {
        if (numPoints < 0)
        {
            return [];
        }

        var points = new Vector3[numPoints + 1];
        for (var i = 0; i <= numPoints; i++)
        {
            // numPoints 0 gives the single point p0.
            var t = numPoints == 0 ? 0f : i / (float)numPoints;
            points[i] = CalculateQuadraticBezierPoint(t, p0, p1, p2);
        }

        return points;
    }
}
