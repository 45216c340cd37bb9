namespace Marisole.Game.Player;

// One physics step: along the ground at the gauge's speed, or through the air under gravity.
public sealed partial class PlayerController
{
    /// <summary>The widest gap under the body at which it still counts as on the surface.</summary>
    public const float kGroundTolerance = 0.05f;

    const float kNearGroundHeight = 8;
    const float kSquatSeconds = 0.15f;

    /// <summary>
    /// A flight shorter than this is a hop, which neither ends a boost nor resets the time on the ground.
    /// </summary>
    const float kHopSeconds = 0.5f;

    /// <summary>A body that leaves the ground within this angle of it is sent off exactly along it.</summary>
    const float kTakeOffSnapAngle = 15;

    /// <summary>Degrees by which the nose is aimed up from the ground to land on.</summary>
    const float kLandingFlare = 10;

    Vector2 lastPos;
    float groundTimer, airTimer;
    bool isSquatting, isRotating;

    public bool isGrounded { get; private set; }
    public bool isOnSolidGround { get; private set; }
    public bool isOnOneSideSurface { get; private set; }
    public bool isNearGround { get; private set; }
    public float totalDistance { get; private set; }
    public Vector2 moveDirection { get; private set; }
    public bool isCheckingSplines => splineMover.isCheckingSplines;

    bool isInControl => !hasLostControl && !isRiding;

    /// <summary>A floating or carried rider may meet a surface at any angle.</summary>
    bool ignoresAngle => isFloating || isRiding;

    public void CalculateForces()
    {
        physicsStepCount++;
        float distance = CountDistance();
        bool wasGrounded = isGrounded;

        if (!Platform.IsPlaying)
            splineMover.CheckColliders();
        CheckSolidGround();
        CheckStone();
        FindSurface();
        UpdateSkills();
        UpdateSpells();

        if (isGrounded)
            StepOnGround(wasGrounded, distance);
        else
            StepInAir(wasGrounded);

        tensionBuilder.OnFixedUpdate();
        UpdateSkillGauge();
        if (attractCollider.Enabled)
            attractCollider.Node.Angle = 0;
        FX.isRotating = isRotating;
        moveDirection = body.Velocity;
    }

    float CountDistance()
    {
        float distance = Vector2.Distance(body.Position, lastPos);
        lastPos = body.Position;
        if (!hasLostControl && !Tutorial.ignoreDistance)
        {
            totalDistance += distance;
            EventCenter.Broadcast(TaskEvent.Distance, distance);
        }

        if (logSpeedInterval > 0 && physicsStepCount % logSpeedInterval == 0)
            Log.Info($"speed={distance / Clock.Step}");
        return distance;
    }

    void FindSurface()
    {
        splineMover.isIgnoreContactAngle = ignoresAngle;
        if (splineMover.FindProjectedRay(body.Position))
        {
            bool isTouching = !isRiding && splineMover.nearestDist < circleCollider.Radius + kGroundTolerance;
            isGrounded = isTouching || splineMover.keepContinuity;
            isOnOneSideSurface = isGrounded && splineMover.currSpline!.isOneSideSurface;
            FX.isOnSolidGround = isOnSolidGround = isGrounded && !isOnOneSideSurface;
        }
        isNearGround = !isGrounded && groundZeroHeight < kNearGroundHeight;
    }

    void StepOnGround(bool wasGrounded, float distance)
    {
        ClearTrajectory();
        var (point, tangent) = splineMover.projectedRay;
        var normal = tangent.TurnedLeft();
        GroundPoint.Right = tangent;
        GroundPoint.Point = point + normal * circleCollider.Radius;

        // Over the top of a pole the body overshoots a little, and is put back on the wire beyond it.
        if (splineMover.keepContinuity)
            body.Position = GroundPoint.Point;

        if (!wasGrounded && !ignoresAngle && !seaMode && Maths.Angle(normal, playerRenderer.Up) >= deathAngle)
            Crash(null);

        if (isInControl)
        {
            // A body that rolls backwards is taken to creep forward, so that a jump never leaves to the left.
            var arrival = body.Velocity.X > 0 ? body.Velocity : new(1, body.Velocity.Y);
            MeetSurface(wasGrounded, distance, normal, arrival.Length());
            Drive(tangent, normal, arrival);
        }
        body.Angle = GroundPoint.Angle;
    }

    void MeetSurface(bool wasGrounded, float distance, Vector2 normal, float speed)
    {
        if (!ignoresAngle)
        {
            landOnColliderTracker.Value = splineMover.currSpline?.edgeCollider;
            if (!wasGrounded)
                Land(normal);
            else if (isOnOneSideSurface)
                EventCenter.Broadcast(TaskEvent.EdgeDistance, distance);
        }

        if (!wasGrounded)
            CarryLandingSpeed(speed);
    }

    void Drive(Vector2 tangent, Vector2 normal, Vector2 arrival)
    {
        float cruiseSpeed = forceMagnitude * (1 + GetSpeedUpValue());
        AimSpeedAt(cruiseSpeed);
        body.Velocity = tangent * speedBuilder.value;
        body.Drag = 0;
        isRotating = false;
        FX.SetGlideRatio(Maths.Fraction(forceMagnitude, forceMagnitude * (1 + maxBoostRatio), speedBuilder.value));

        if (isJump)
            Jump(arrival, cruiseSpeed);
        else if (collidesWithGround)
            body.AddForce(-normal * addGroundGravity);

        tensionBuilder.jump = airTimer = 0;
        groundTimer += Clock.Step;
        isSquatting &= groundTimer <= kSquatSeconds;
    }

    void AimSpeedAt(float speed)
    {
        speedBuilder.speed = speed;
        speedBuilder.OnFixedUpdate();
    }

    void Jump(Vector2 arrival, float cruiseSpeed)
    {
        ToggleJumpWindow(false);

        // Uphill the push goes straight up; across the slope it would brake the rider.
        var along = arrival.Y > 0 ? Vector2.UnitX : arrival.Unit();
        body.Velocity = along.TurnedLeft() * jumpMagnitude
            + body.Velocity.Unit() * MathF.Min(body.Velocity.Length(), cruiseSpeed);

        jumpTick = physicsStepCount;
        splineMover.WireMovementEnd();
        Log.Info($"jump {physicsStepCount}");
        EventCenter.Announce(TaskEvent.Jump);
    }

    void StepInAir(bool wasGrounded)
    {
        if (isInControl)
        {
            if (wasGrounded)
                LeaveSurface();

            body.Drag = drag;
            tensionBuilder.jump = 1;
            airTimer += Clock.Step;
            if (airTimer > kHopSeconds)
                groundTimer = 0;

            TurnInAir();
            DetectFlip();
        }

        speedBuilder.OnFixedUpdate();
        body.AddForce(new(0, -addAirGravity));
        surfaceTypeTracker.Value = SurfaceType.None;
    }

    void LeaveSurface()
    {
        CancelBoost();
        if (physicsStepCount != jumpTick + 1 && Maths.Angle(body.Velocity, GroundPoint.Right) < kTakeOffSnapAngle)
            body.Velocity = GroundPoint.Right * body.Velocity.Length();
        splineMover.WireMovementEnd();
        CalculateTrajectory();

        // A wire or wall stays in the tracker: a hop on it is one ride, not two.
        bool ignoreOneSide = isFloating || !EnvObject.IsOneSideSurface(landOnColliderTracker.Value);
        if (ignoreOneSide)
            landOnColliderTracker.Value = null;
        PrepareCheckStone(ignoreOneSide);

        if (!isFloating)
            EventCenter.Announce(TaskEvent.LeaveSurface);
    }

    void TurnInAir()
    {
        isRotating = isAirInterfered && isPressing && !isRotateDisabled;
        if (isRotating)
            body.Angle -= inputRotationSpeed * Clock.Step;
        else if (isAirInterfered)
            body.Angle += SelfTurnRate() * Clock.Step;
        else if (futureLandingTick >= physicsStepCount)
            body.Angle += airLandingAngle / airLandingTime * Clock.Step;
    }

    /// <summary>Degrees a second that line the body up just in time for the landing, as far as it can turn.</summary>
    float SelfTurnRate()
    {
        float secondsLeft = Clock.Step * Math.Max(1, futureLandingTick - physicsStepCount);
        return Math.Clamp(TurnToLanding() / secondsLeft, -noInputRotationSpeed, noInputRotationSpeed);
    }

    float TurnToLanding() => Maths.SignedAngle(Node.Up, landingNormal) + kLandingFlare;
}
