namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Dolphin))]
public sealed class DolphinData : EnvObjectData;

/// <summary>Leaps along a river. Ridden, it climbs while the press is held and dives while it is not.</summary>
public sealed partial class Dolphin : RidableObject
{
    const float kAirGravityScale = 2;
    const float kArrivalDistance = 0.1f, kArrivalAngle = 0.1f;

    /// <summary>It nears its berth at this speed, plus so much for each unit still to go.</summary>
    const float kSlowestApproach = 4, kBrakingRate = 5;

    /// <summary>
    /// Out of a leap it bends its slope toward the berth by this much a second, until it is this near.
    /// </summary>
    const float kLevellingRate = 7, kStraightApproach = 4;

    /// <summary>The share of the way to its berth that it moves in one step, once it is there.</summary>
    const float kBerthingShare = 0.6f;

    /// <summary>
    /// Nearer to the far bank than this it has passed the ferry's call, so without a rider it dives for good.
    /// </summary>
    const float kLastMountDistance = 75;

    /// <summary>
    /// The bank slopes this far out under the water, and a dolphin without a rider stops short of it.
    /// </summary>
    const float kBankReach = 24;

    static readonly Vector2 standingLeap = new(14, 0);

    /// <summary>The bed is looked for from this far ahead and above, down to as far below.</summary>
    static readonly Vector2 bedProbe = new(5, 5);

    public float freeSpeed;
    public FloatRange freeRedirectLimit = null!;
    public Animator animator = null!;
    public Trail trail = null!;

    /// <summary>Bubbles.</summary>
    public Particles particleTrail = null!;

    Node? tfTerminal;

    /// <summary>The ridden dolphin has headed down once; only from then on are its leaps the player's doing.</summary>
    bool isInControl;

    /// <summary>
    /// It is swimming to its terminal, and a trough on the way must not start a leap that overshoots.
    /// </summary>
    bool isHomeward;

    public override void Init()
    {
        base.Init();
        (tfTerminal, isInControl, isHomeward, isCrossing) = (null, false, false, false);
        particleTrail.Stop();
        particleTrail.Clear();
        trail.Clear();
    }

    public override void Ride()
    {
        base.Ride();
        started = true;
        EventCenter.Announce(TaskEvent.DolphinRide);
    }

    /// <summary>Takes the steering away from the player, and swims to where the ride ends.</summary>
    public void SetTerminal(Node tf) => tfTerminal = tf;

    protected override void IntoWater()
    {
        base.IntoWater();
        if (isInControl && hasPlayer)
            EventCenter.Announce(TaskEvent.DolphinIntoWater);
        animator.SetBool("isInWater", true);
        particleTrail.Play();
    }

    protected override void OutFromWater()
    {
        base.OutFromWater();
        if (isInControl && hasPlayer)
            EventCenter.Announce(TaskEvent.DolphinLeap);
        animator.SetBool("isInWater", false);
    }

    protected override void ApplyOffset(Vector3 offset)
    {
        base.ApplyOffset(offset);
        trail.Shift(offset);
        particleTrail.Shift(offset);
    }

    protected override void OnStep()
    {
        started |= IsCuedToStart;
        base.OnStep();
    }

    protected override void Move()
    {
        bool pressed = hasPlayer && InputManager.instance.IsFixedPressing();
        if (!hasPlayer && !isOver)
            isOver = IsLandAt(kLastMountDistance);

        isHomeward |= isInWater && tfTerminal.IsAlive();
        rb.GravityScale = isInWater || isHomeward ? 0 : kAirGravityScale;
        if (isHomeward)
            SwimTo(tfTerminal!.Point);
        else if (!isInWater)
            Fly();
        else
            Swim(pressed);

        CheckHeadFX();
    }

    void Fly()
    {
        if (rb.Velocity.Length() < 0.01f)
            rb.Velocity = standingLeap;
        Node.Right = rb.Velocity;
    }

    void Swim(bool pressed)
    {
        var heading = dirHead;
        bool isFree = true;
        if (DestinationOnBed() - Node.Point is { } toBed && Maths.SignedAngle(heading, toBed) >= 0)
            (heading, isFree) = (toBed.Unit(), false);

        float slope = heading.Y / dirHead.X;
        isInControl |= hasPlayer && slope < 0;

        bool climbs = hasPlayer ? pressed : !isOver;
        if (climbs || isFree)
            slope += (climbs ? 1 : -1) * redirectSpeed * Clock.Step;

        var limit = hasPlayer ? redirectLimit : freeRedirectLimit;
        float speed = hasPlayer ? moveSpeed : IsLandAt(kBankReach) ? 0 : freeSpeed;
        Steer(Math.Clamp(slope, limit.min, limit.max), speed);
    }

    bool IsLandAt(float distance) => GroundAhead(distance) is not null && splineHelper is { isDynamic: false };

    void SwimTo(Vector2 terminal)
    {
        var way = terminal - Node.Point;
        if (way.X > kArrivalDistance && hasPlayer)
        {
            float wanted = way.Y / way.X;
            float eased = Maths.MoveToward(dirHead.Y / dirHead.X, wanted, kLevellingRate * Clock.Step);
            float speed = MathF.Min(moveSpeed, kSlowestApproach + way.Length() * kBrakingRate);
            Steer(way.X > kStraightApproach ? eased : wanted, speed);
            return;
        }

        rb.Velocity = default;
        if (!hasPlayer)
            return;

        particleTrail.Stop();
        Node.Point += way * kBerthingShare;
        Node.Angle = Maths.LerpAngle(Node.Angle, 0, kBerthingShare);
        if (MathF.Abs(Node.Angle) < kArrivalAngle && Vector2.Distance(Node.Point, terminal) < kArrivalDistance)
        {
            SyncWithAnchor();
            GetOff();
        }
    }

    /// <summary>A point just above the river bed ahead, when the bed is near.</summary>
    Vector2? DestinationOnBed() =>
        Physics2.RayCast(Node.Point + bedProbe, -Vector2.UnitY, 2 * bedProbe.Y, 1 << Const.kWaterBedLayer, out var bed)
            ? bed.Point + Vector2.UnitY
            : null;
}
