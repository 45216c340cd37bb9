namespace Marisole.Engine.Numerics;

/// <summary>Plane geometry and blending. Angles are in degrees, counter-clockwise positive.</summary>
public static class Maths
{
    public const float Radians = MathF.PI / 180;
    public const float Degrees = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Blends from one value to another; the factor is limited to 0 to 1.</summary>
    public static float Lerp(float from, float to, float factor) => from + (to - from) * Clamp01(factor);

    /// <summary>How far a value lies between two others, from 0 to 1; 0 when the two are equal.</summary>
    public static float Fraction(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float SmoothStep(float from, float to, float value)
    {
        float t = Fraction(from, to, value);
        return t * t * (3 - 2 * t);
    }

    public static float MoveToward(float from, float to, float maxStep) =>
        from + Math.Clamp(to - from, -maxStep, maxStep);

    /// <summary>The value brought into [0, period).</summary>
    public static float Wrap(float value, float period) => value - MathF.Floor(value / period) * period;

    /// <summary>The shortest turn from one angle to another, in [-180, 180).</summary>
    public static float Turn(float from, float to) => Wrap(to - from + 180, 360) - 180;

    public static float LerpAngle(float from, float to, float factor) => from + Turn(from, to) * Clamp01(factor);

    /// <summary>The unit vector at an angle from the x axis.</summary>
    public static Vector2 Direction(float angle) => new(MathF.Cos(angle * Radians), MathF.Sin(angle * Radians));

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The turn from one direction to another; 0 when either has no length.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        from == default || to == default ? 0 : MathF.Atan2(Cross(from, to) + 0f, Vector2.Dot(from, to)) * Degrees;

    public static float Angle(Vector2 a, Vector2 b) => MathF.Abs(SignedAngle(a, b));

    /// <summary>The angle of a direction from the x axis.</summary>
    public static float Heading(this Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * Degrees;

    /// <summary>The vector at length 1, or zero when it is too short to have a direction.</summary>
    public static Vector2 Unit(this Vector2 vector) =>
        vector.Length() is > 1e-5f and var length ? vector / length : default;

    /// <summary>The vector turned a quarter counter-clockwise: the normal of a rightward tangent.</summary>
    public static Vector2 TurnedLeft(this Vector2 vector) => new(-vector.Y, vector.X);

    public static Vector2 Turned(this Vector2 vector, float angle)
    {
        var axis = Direction(angle);
        return axis * vector.X + axis.TurnedLeft() * vector.Y;
    }

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 AtDepth(this Vector2 vector, float z = 0) => new(vector, z);
}
