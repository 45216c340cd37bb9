namespace Marisole.Game.World.Objects;

// Nothing stops a ridden body, so the dragon itself minds the ground, and where it leaves its rider.
public sealed partial class Dragon
{
    const float kLookAheadStep = 6;
    const int kLooksForCourse = 3, kLooksForLanding = 10;

    /// <summary>The steepest it sinks with a gap ahead.</summary>
    const float kSlopeOverGap = -0.15f;

    /// <summary>By how much it can steepen its course in a second to avoid the ground.</summary>
    const float kPullUpRate = 4;

    /// <summary>It sets its rider down from no more than this above its lowest flight.</summary>
    const float kSetDownLeeway = 4;

    /// <summary>The height above the ground at which it skims when left to sink.</summary>
    public float clearance = 3;

    /// <summary>The height above the ground from which it climbs no further.</summary>
    public float ceiling = 18;

    readonly List<Collider> obstacles = [];

    /// <summary>Over a gap there is no telling, and it counts as low.</summary>
    float Height => Node.Point.Y - GroundAhead(0)?.Origin.Y ?? 0;

    float KeepOffTheGround(float before, float wanted)
    {
        float least = float.MinValue;
        for (int look = 1; look <= kLooksForCourse; look++)
        {
            float distance = look * kLookAheadStep;
            float needed = (GroundAhead(distance)?.Origin.Y + clearance - Node.Point.Y) / distance ?? kSlopeOverGap;
            least = MathF.Max(least, needed);
        }

        return MathF.Max(wanted, MathF.Min(least, before + kPullUpRate * Clock.Step));
    }

    /// <summary>Low over unbroken ground, with no obstacle in the hop or in the time it takes to react after it.</summary>
    bool IsSafeToSetDown()
    {
        for (int look = 0; look <= kLooksForLanding; look++)
        {
            if (GroundAhead(look * kLookAheadStep) is not { } ground)
                return false;

            Physics2.OverlapCircle(ground.Origin, kLookAheadStep, 1 << Const.kStoneLayer, obstacles);
            if (obstacles.Count > 0)
                return false;
        }

        return Height < clearance + kSetDownLeeway;
    }
}
