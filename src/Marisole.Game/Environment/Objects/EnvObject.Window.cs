namespace Marisole.Game.World.Objects;

public abstract partial class EnvObject
{
    /// <summary>
    /// Cuts out the ground under the object, half the width to either side and on across linked segments, both as a
    /// line and as a spline. Both are relative to the object, and end early where the ground does.
    /// </summary>
    /// <param name="spline">The segment under the object.</param>
    public void TraverseSplines(List<Vector2> points, Spline controlPoints, SplineHelper spline, float width)
    {
        float half = width / 2;
        while (Shift(spline).X + spline.bakedLinePoints[0].X > -half && spline.prev is { } earlier)
            spline = earlier;

        for (var segment = spline; segment is not null; segment = segment.next)
        {
            Log.Info($"TraverseSplines {segment}");
            var shift = Shift(segment);
            float xMin = -half - shift.X, xMax = half - shift.X;
            AppendBetween(segment.bakedLinePoints, xMin, xMax, shift, points);
            KVBezierUtility.AppendBetween(segment.bakedControlPoints, xMin, xMax, shift, controlPoints);
            if (segment.bakedLinePoints[^1].X >= xMax)
                break;
        }

        Vector2 Shift(SplineHelper segment) => segment.Node.Point - Node.Point;
    }

    static void AppendBetween(List<Vector2> line, float xMin, float xMax, Vector2 shift, List<Vector2> points)
    {
        for (int i = 1; i < line.Count; i++)
        {
            Vector2 from = line[i - 1], to = line[i];
            if (to.X <= xMin || from.X >= xMax)
                continue;

            if (points.Count == 0)
                points.Add(Vector2.Lerp(from, to, Maths.Fraction(from.X, to.X, xMin)) + shift);
            points.Add(Vector2.Lerp(from, to, Maths.Fraction(from.X, to.X, xMax)) + shift);
        }
    }
}
