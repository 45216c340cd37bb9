namespace Marisole.Game.Terrain;

/// <summary>Questions about curves that run rightward, asked by x.</summary>
public static class KVBezierUtility
{
    const int kMaxDepth = 20;
    const float kError = 0.001f;

    /// <summary>Finds the point of a curve at an x within its span, to within <paramref name="error"/>.</summary>
    public static Vector2 GetPointOnCurveByX(in Bezier curve, float x, float error, out float time)
    {
        float target = time = Maths.Fraction(curve.P0.X, curve.P3.X, x);
        for (int depth = 0; ; depth++)
        {
            var point = curve.PointAt(time);
            float reached = Maths.Fraction(curve.P0.X, curve.P3.X, point.X);
            if (depth > kMaxDepth || MathF.Abs(point.X - x) <= error || reached == 0)
                return point;

            time = MathF.Min(time * target / reached, 1);
        }
    }

    /// <summary>
    /// Adds to a spline what lies between two x of a run of control points. A curve that crosses either is split
    /// there, so the shape stays exactly as it was.
    /// </summary>
    public static void AppendBetween(
        ReadOnlySpan<ControlPoint> run, float startX, float endX, Vector2 shift, Spline spline)
    {
        for (int i = 1; i < run.Length; i++)
        {
            var curve = Bezier.Between(run[i - 1], run[i]);
            if (MathF.Min(curve.P3.X, endX) - MathF.Max(curve.P0.X, startX) <= Spline.LeastSpacing)
                continue;

            if (curve.P0.X < startX)
                curve = SplitAt(curve, startX).After;
            if (curve.P3.X > endX)
                curve = SplitAt(curve, endX).Before;

            spline.Append(new(curve.P0 + shift, rightTangent: curve.P1 - curve.P0));
            spline.Append(new(curve.P3 + shift, leftTangent: curve.P2 - curve.P3));
        }
    }

    static (Bezier Before, Bezier After) SplitAt(in Bezier curve, float x)
    {
        GetPointOnCurveByX(curve, x, kError, out float time);
        return curve.Split(time);
    }
}
