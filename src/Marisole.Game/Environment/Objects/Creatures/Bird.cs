namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Bird))]
public sealed class BirdData : EnvObjectData
{
    public override IReadOnlyList<SplineFeatureType> GetPreferredFeatures() => flatOnly;
}

/// <summary>Pecks on the ground until the rider comes close or the alarm of a neighbour reaches it.</summary>
public sealed class Bird : EnvObject, ITriggerListener
{
    /// <summary>Of birds that stand together, only this many are heard to take off.</summary>
    const int kAudibleInFlock = 3;

    public Animator animator = null!;
    public FloatRange spriteScale = null!;

    /// <summary>Seconds between pecks, and between changes of the flight's wandering.</summary>
    public FloatRange peckInterval = null!, disturbanceInterval = null!;

    /// <summary>Against the seconds in flight: a height whose slope is the heading, and the speed.</summary>
    public Curve directionCurve = null!, speedCurve = null!;

    /// <summary>Units per second at which a take-off spreads through the flock.</summary>
    public float alarmSpreadSpeed;

    /// <summary>The share of its speed that a bird starts with, and the seconds it takes to reach all of it.</summary>
    public FloatRange startSpeedRatio = null!, startSpeedLerpTime = null!;

    /// <summary>The chance of a bird that ignores the rider, and the factor by which alarms reach it later.</summary>
    public FloatRange lazyPercentage = null!, laziness = null!;

    readonly List<Bird> listNeighbors = [];
    bool isAlarmed;
    float distAlarmed, peckTimer, flyTimer, disturbanceTimer;
    Vector2 curvePos, disturbance, lastDisturbance;

    public bool isFlying { get; private set; }

    public bool isAudible { get; private set; }

    /// <summary>Ignores the rider, and reacts late to its neighbours.</summary>
    public bool isLazy { get; private set; }

    public override void Init()
    {
        base.Init();
        isFlying = isAlarmed = isAudible = false;
        peckTimer = flyTimer = disturbanceTimer = 0;
        curvePos = disturbance = default;
        distAlarmed = float.MaxValue;

        isLazy = Dice.Value() < lazyPercentage.Random();
        laziness.Random();
        startSpeedRatio.Random();
        startSpeedLerpTime.Random();

        renderer.Enabled = true;
        renderer.flipX = Dice.Value() < 0.5f;
        renderer.Node.LocalScale = new(spriteScale.Random());
        animator.speed = 1;
        animator.Play("站立");
        JoinParallax();
    }

    public override void Recycle()
    {
        base.Recycle();

        // This bird may soon stand in another flock, out of earshot of the old one.
        foreach (var neighbor in listNeighbors)
            neighbor.listNeighbors.Remove(this);
        listNeighbors.Clear();
        renderer.Enabled = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Get<Bird>() is { } neighbor)
        {
            if (!listNeighbors.Contains(neighbor))
                listNeighbors.Add(neighbor);
        }
        else if (other.Node.Layer == Const.kInteractiveLayer && !isFlying && !isLazy)
        {
            Takeoff();
            Fly(Clock.Step);
        }
    }

    protected override void OnStep()
    {
        float seconds = Clock.Step;
        if (isAlarmed && distAlarmed > 0 && (distAlarmed -= alarmSpreadSpeed * seconds) <= 0)
        {
            // It flies only for the part of the step after the alarm arrived.
            seconds = -distAlarmed / alarmSpreadSpeed;
            Takeoff();
        }

        if (isFlying)
            Fly(seconds);
        else if ((peckTimer -= seconds) <= 0)
            Peck();
    }

    void Peck()
    {
        animator.Trigger("peck");
        peckTimer = peckInterval.Random();
    }

    void Takeoff()
    {
        if (!isFlying)
        {
            animator.Trigger("fly");
            EventCenter.Announce(TaskEvent.FlushBird);
        }
        (isFlying, distAlarmed, renderer.flipX) = (true, 0, false);

        int audible = 0;
        foreach (var neighbor in listNeighbors)
        {
            neighbor.NotifyTakeoff(Vector3.Distance(Node.Position, neighbor.Node.Position));
            audible += neighbor.isAudible ? 1 : 0;
        }

        if (audible < kAudibleInFlock)
        {
            soundPlayer.Trigger(KVSound.Events.BirdFlutter);
            isAudible = true;
        }
    }

    void NotifyTakeoff(float distance)
    {
        if (isLazy)
            distance *= laziness.value;
        if (distance < distAlarmed)
            (distAlarmed, isAlarmed) = (distance, true);
    }

    void Fly(float deltaTime)
    {
        flyTimer += deltaTime;
        var lastCurvePos = curvePos;
        curvePos = new(flyTimer, directionCurve.Evaluate(flyTimer));

        float gathered = Maths.Lerp(startSpeedRatio.value, 1, flyTimer / startSpeedLerpTime.value);
        var velocity = Wander(deltaTime) + (curvePos - lastCurvePos).Unit() * speedCurve.Evaluate(flyTimer) * gathered;
        Node.LocalPosition += (velocity * deltaTime).AtDepth();

        // Climbing takes more wingbeats than gliding, and a small bird more than a large one.
        animator.speed = new Vector2(velocity.X * 0.25f, velocity.Y + 3).Length() / 10 / spriteScale.value;
    }

    /// <summary>A drift of 1 to 2 units per second that eases from one random direction to the next.</summary>
    Vector2 Wander(float deltaTime)
    {
        if ((disturbanceTimer -= deltaTime) <= 0)
        {
            disturbanceTimer = disturbanceInterval.Random();
            var point = Dice.Shared.InUnitCircle();
            (lastDisturbance, disturbance) = (disturbance, point + point.Unit());
        }
        return Vector2.Lerp(disturbance, lastDisturbance, Maths.Clamp01(disturbanceTimer / disturbanceInterval.value));
    }
}
