namespace Marisole.Engine.Splines;

/// <summary>A cubic curve from <paramref name="P0"/> to <paramref name="P3"/>, with absolute handles.</summary>
public readonly record struct Bezier(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3)
{
    const int CoarseSamples = 12;
    const int Halvings = 18;

    public static Bezier Between(in ControlPoint from, in ControlPoint to) =>
        new(from.position, from.position + from.rightTangent, to.position + to.leftTangent, to.position);

    public Vector2 PointAt(float t)
    {
        float u = 1 - t;
        return u * u * u * P0 + 3 * u * u * t * P1 + 3 * u * t * t * P2 + t * t * t * P3;
    }

    public Vector2 DerivativeAt(float t)
    {
        float u = 1 - t;
        return 3 * u * u * (P1 - P0) + 6 * u * t * (P2 - P1) + 3 * t * t * (P3 - P2);
    }

    public Bezier Transformed(in Matrix3x2 matrix) => new(
        Vector2.Transform(P0, matrix), Vector2.Transform(P1, matrix),
        Vector2.Transform(P2, matrix), Vector2.Transform(P3, matrix));

    public (Bezier Before, Bezier After) Split(float t)
    {
        Vector2 a = Vector2.Lerp(P0, P1, t), b = Vector2.Lerp(P1, P2, t), c = Vector2.Lerp(P2, P3, t);
        Vector2 ab = Vector2.Lerp(a, b, t), bc = Vector2.Lerp(b, c, t);
        var cut = Vector2.Lerp(ab, bc, t);
        return (new(P0, a, ab, cut), new(cut, bc, c, P3));
    }

    /// <summary>
    /// The point of the curve nearest to a target. At an end, <paramref name="t"/> is exactly 0 or 1.
    /// </summary>
    public Vector2 ClosestPoint(Vector2 target, out float t)
    {
        // Seen from the target, the numbers stay small however far from the origin the curve lies.
        var seen = new Bezier(P0 - target, P1 - target, P2 - target, P3 - target);
        int sample = seen.SampleNearestOrigin();
        float low = Math.Max(sample - 1, 0) / (float)CoarseSamples;
        float high = Math.Min(sample + 1, CoarseSamples) / (float)CoarseSamples;

        for (int i = 0; i < Halvings; i++)
        {
            float middle = (low + high) / 2;
            if (Vector2.Dot(seen.PointAt(middle), seen.DerivativeAt(middle)) > 0)
                high = middle;
            else
                low = middle;
        }

        t = low == 0 ? 0 : high;
        return PointAt(t);
    }

    /// <summary>A cheap figure that the squared distance from the curve to a target is never below.</summary>
    public float LeastDistanceSquared(Vector2 target)
    {
        var min = Vector2.Min(Vector2.Min(P0, P1), Vector2.Min(P2, P3));
        var max = Vector2.Max(Vector2.Max(P0, P1), Vector2.Max(P2, P3));
        return Vector2.DistanceSquared(target, Vector2.Clamp(target, min, max));
    }

    /// <summary>How many chords follow the curve without straying more than <paramref name="tolerance"/>.</summary>
    public int ChordsFor(float tolerance)
    {
        Vector2 chord = P3 - P0, startBend = P0 - 2 * P1 + P2, endBend = P1 - 2 * P2 + P3;
        float length = chord.Length();
        if (length < tolerance)
            return 1;

        var across = chord.TurnedLeft() / length;
        float bend = 6 * MathF.Max(MathF.Abs(Vector2.Dot(startBend, across)), MathF.Abs(Vector2.Dot(endBend, across)));
        return Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(bend / (8 * tolerance))));
    }

    int SampleNearestOrigin()
    {
        int nearest = 0;
        float least = float.MaxValue;
        for (int i = 0; i <= CoarseSamples; i++)
        {
            float distance = PointAt(i / (float)CoarseSamples).LengthSquared();
            if (distance < least)
                (nearest, least) = (i, distance);
        }

        return nearest;
    }
}
