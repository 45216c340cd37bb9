namespace Marisole.Game.World.Objects;

// Nothing stops a ridden body, so the dragon itself minds the ground, and where it leaves its rider.
public sealed partial class Dragon
{
    const float kLookAheadStep = 6;
    const int kLooksForCourse = 3, kLooksForLanding = 10;

    /// <summary>The steepest it sinks with a gap ahead.</summary>
    const float kSlopeOverGap = -0.15f;

    /// <summary>By how much it can change its slope in a second to keep off the ground or below its ceiling.</summary>
    const float kSwerveRate = 4;

    /// <summary>It sets its rider down from no more than this above its lowest flight.</summary>
    const float kSetDownLeeway = 2;

    /// <summary>The height above the ground at which it skims when left to sink.</summary>
    public float clearance = 3;

    /// <summary>The height above the ground at which it levels out however long the press is held.</summary>
    public float ceiling = 18;

    readonly List<Collider> obstacles = [];

    float KeepInBounds(float before, float wanted)
    {
        const float kReach = kLooksForCourse * kLookAheadStep;

        float least = float.MinValue, most = float.MinValue;
        for (float distance = kLookAheadStep; distance <= kReach; distance += kLookAheadStep)
        {
            float? rise = GroundAhead(distance)?.Origin.Y - Node.Point.Y;
            least = MathF.Max(least, (rise + clearance) / distance ?? kSlopeOverGap);
            most = MathF.Max(most, MathF.Max(least, (rise + ceiling) / kReach ?? kSlopeOverGap));
        }

        float swerve = kSwerveRate * Clock.Step;
        return Math.Clamp(wanted, MathF.Min(least, before + swerve), MathF.Max(most, before - swerve));
    }

    /// <summary>
    /// Low over unbroken ground, with no obstacle in the hop or in the time it takes to react after it.
    /// </summary>
    bool IsSafeToSetDown()
    {
        for (int look = 0; look <= kLooksForLanding; look++)
        {
            if (GroundAhead(look * kLookAheadStep) is not { } ground)
                return false;

            Physics2.OverlapCircle(ground.Origin, kLookAheadStep, Const.kStoneMask, obstacles);
            if (obstacles.Count > 0)
                return false;
        }

        return Node.Point.Y - GroundAhead(0)?.Origin.Y < clearance + kSetDownLeeway;
    }
}
