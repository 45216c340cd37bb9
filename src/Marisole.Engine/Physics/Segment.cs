namespace Marisole.Engine.Physics;

/// <summary>A straight stretch, which may be a single point. Given a radius it is a capsule or a circle.</summary>
readonly record struct Segment(Vector2 A, Vector2 B)
{
    public Rect Bounds => new(Vector2.Min(A, B), Vector2.Max(A, B));

    public Vector2 ClosestPoint(Vector2 target)
    {
        var along = B - A;
        float lengthSquared = along.LengthSquared();
        return lengthSquared == 0 ? A : A + along * Math.Clamp(Vector2.Dot(target - A, along) / lengthSquared, 0, 1);
    }

    public bool IsWithin(float reach, in Segment other)
    {
        float limit = reach * reach;
        return DistanceSquared(other.A) <= limit || DistanceSquared(other.B) <= limit
            || other.DistanceSquared(A) <= limit || other.DistanceSquared(B) <= limit
            || (Separates(other) && other.Separates(this));
    }

    /// <summary>
    /// How far a point travels along a unit direction before it comes within <paramref name="reach"/>; infinity if it
    /// never does. A point that starts within reach hits at once when it is closing in, and otherwise not at all.
    /// </summary>
    public float Cast(Vector2 origin, Vector2 direction, float reach, out Vector2 normal)
    {
        var away = origin - ClosestPoint(origin);
        if (away.LengthSquared() < reach * reach)
        {
            normal = away == Vector2.Zero ? -direction : Vector2.Normalize(away);
            return Vector2.Dot(normal, direction) < 0 ? 0 : float.PositiveInfinity;
        }

        float distance = CastAtSide(origin, direction, reach, out normal);
        if (float.IsFinite(distance) || reach == 0)
            return distance;

        float toA = CastAtEnd(A - origin, direction, reach), toB = CastAtEnd(B - origin, direction, reach);
        distance = MathF.Min(toA, toB);
        if (float.IsFinite(distance))
            normal = Vector2.Normalize(origin - (toA < toB ? A : B) + direction * distance);
        return distance;
    }

    float CastAtSide(Vector2 origin, Vector2 direction, float reach, out Vector2 normal)
    {
        // Lets a ray aimed exactly at the joint of two segments hit one of them despite rounding.
        const float JointOverlap = 0.0005f;

        normal = default;
        float length = Vector2.Distance(A, B);
        if (length == 0)
            return float.PositiveInfinity;

        var along = (B - A) / length;
        float height = Maths.Cross(along, origin - A);
        normal = along.TurnedLeft() * (height < 0 ? -1 : 1);
        float closing = -Vector2.Dot(normal, direction), gap = MathF.Abs(height) - reach;
        if (closing <= 0 || gap < 0)
            return float.PositiveInfinity;

        float distance = gap / closing;
        float place = Vector2.Dot(origin - A + direction * distance, along);
        return place >= -JointOverlap && place <= length + JointOverlap ? distance : float.PositiveInfinity;
    }

    static float CastAtEnd(Vector2 toEnd, Vector2 direction, float reach)
    {
        float ahead = Vector2.Dot(toEnd, direction), aside = Maths.Cross(direction, toEnd);
        return ahead < 0 || MathF.Abs(aside) > reach
            ? float.PositiveInfinity
            : MathF.Max(0, ahead - MathF.Sqrt(reach * reach - aside * aside));
    }

    float DistanceSquared(Vector2 target) => Vector2.DistanceSquared(target, ClosestPoint(target));

    bool Separates(in Segment other) => Maths.Cross(B - A, other.A - A) * Maths.Cross(B - A, other.B - A) < 0;
}
