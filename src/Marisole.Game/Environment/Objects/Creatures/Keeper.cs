namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Keeper))]
public sealed class KeeperData : EnvObjectData;

/// <summary>
/// The guardian beast. It sleeps until the rider passes, then gives chase at a distance that shrinks as the rider's
/// skill gauge falls. It cannot follow over a gap.
/// </summary>
public sealed class Keeper : EnvObject
{
    const float kGivenUpSpeed = 3;

    /// <summary>A rider in the air counts as this much nearer, but is never chased closer than the least gap.</summary>
    const float kAirborneNearness = 2, kLeastAirborneGap = 1;

    const float kSlowestAnimation = 0.2f, kFastestAnimation = 1.6f;
    const float kStallDistance = 0.01f;

    /// <summary>How far its fore paws reach ahead of it as it skids. They must have ground under them.</summary>
    const float kSkidReach = 3.8f;

    public SplineMover splineMover = null!;
    public Animator animator = null!;
    public AnimationCallback animationCallback = null!;
    public Particles touchParticle = null!;

    /// <summary>Wakes the beast while it sleeps, and catches the rider once it runs.</summary>
    public CircleCollider triggerCollider = null!;

    /// <summary>Units per second as it sets off; the least is also its pace when the chase is won.</summary>
    public FloatRange speed = null!;

    /// <summary>Animation speed for each unit of running speed.</summary>
    public float animSpeedRatio;

    public float wakeRadius, touchRadius;

    /// <summary>The lead that the rider gets before the woken beast sets off.</summary>
    public float chaseThreshold;

    /// <summary>Skill credited to the rider at first, and the seconds in which one unit of it wears off.</summary>
    public float startSkillBonus = 1.5f, bonusCoolDown = 25;

    /// <summary>World units by which it hangs back for each unit of skill.</summary>
    public float skillMultiplier = 10;

    /// <summary>The largest changes of speed, in units per second squared.</summary>
    public float slowDownRate = 150, speedUpRate = 150;

    PlayerController player = null!;
    bool touched, hasGivenUp, isOffset;
    float skillBonus, lastRelativeDist;

    public bool started { get; private set; }
    public bool isRunning { get; private set; }
    public bool stopped { get; private set; }
    public float distanceToPlayer { get; private set; }

    public override void Init()
    {
        base.Init();
        started = isRunning = touched = stopped = hasGivenUp = isOffset = false;
        (lastRelativeDist, distanceToPlayer, skillBonus) = (0, 0, startSkillBonus);

        splineMover.speed = speed.Random();
        animator.SetFloat("speed", animSpeedRatio * speed.value);
        animator.Play("睡眠");
        triggerCollider.Radius = wakeRadius;
        Node.Up = groundNormal;
        JoinParallax();

        StopListening();
        EnvironmentController.Instance.OnOffset += OnOffset;
        EventCenter.AddListener(TaskEvent.PlayerRevive, OnPlayerRevive);
    }

    /// <summary>Off screen or not, a beast on the hunt stays.</summary>
    public override bool ShouldBeDestroyed() =>
        (!started || stopped || hasGivenUp || touched) && base.ShouldBeDestroyed();

    public override void Recycle()
    {
        base.Recycle();
        StopListening();
    }

    protected override void OnCreate()
    {
        triggerCollider.Node.Get<TriggerEnter2DCallback>()!.OnTriggerEnter = OnRiderNear;
        animationCallback.OnAnimationEventInt = Footstep;
    }

    protected override void OnStep()
    {
        if (!started || stopped)
            return;

        if (!isRunning)
            splineMover.FindProjectedRay();

        if (isOffset)
            isOffset = false;
        else if (isRunning)
            Chase();
        else if (GapToPlayer() > chaseThreshold)
            Run();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventCenter.RemoveListener(TaskEvent.PlayerRevive, OnPlayerRevive);
    }

    void Footstep(int frameIndex) => soundPlayer.Trigger(KVSound.Events.KeeperFootstep);

    void StopListening()
    {
        EnvironmentController.Instance.OnOffset -= OnOffset;
        EventCenter.RemoveListener(TaskEvent.PlayerRevive, OnPlayerRevive);
    }

    void OnRiderNear(Collider other)
    {
        if (other.Node.Layer != Const.kPlayerLayer || other.IsTrigger)
            return;

        if (!started)
            Wake(other.Node.Get<PlayerController>()!);
        else if (isRunning && !player.hasLostControl)
            Touch();
    }

    void Wake(PlayerController intruder)
    {
        (player, started) = (intruder, true);
        animator.Trigger("wake");
        EventCenter.Announce(TaskEvent.AnnoyBeast);
        soundPlayer.Trigger(KVSound.Events.KeeperStart);
    }

    void Run()
    {
        isRunning = true;
        triggerCollider.Radius = touchRadius;
        animator.Trigger("run");
        Log.Info($"{Node.Name} Run");
    }

    void Touch()
    {
        touched = true;
        soundPlayer.Trigger(KVSound.Events.KeeperAttack);
        player.Crash(triggerCollider);
        animator.Trigger("touch");
        touchParticle.Play();
    }

    void Stop()
    {
        (isRunning, stopped) = (false, true);
        animator.Trigger("stop");
        soundPlayer.Trigger(KVSound.Events.KeeperBrake);
    }

    /// <summary>
    /// Measured on the ground from the edge of its reach; negative once the rider is within it or behind.
    /// </summary>
    float GapToPlayer()
    {
        var own = splineMover.projectedRay.Origin;
        float ahead = Vector2.Distance(player.groundZeroNorm.Origin, own) * (player.Node.Point.X >= own.X ? 1 : -1);
        return ahead - touchRadius - (player.isGrounded ? 0 : kAirborneNearness);
    }

    void Chase()
    {
        distanceToPlayer = GapToPlayer();
        skillBonus = Math.Max(0, skillBonus - Clock.Step / bonusCoolDown);

        if (touched || player.hasLostControl)
            splineMover.speed = speed.min;
        else if (hasGivenUp || player.isInsideCliff)
            GiveUp();
        else
            KeepDistance();

        float pace = splineMover.speed * animSpeedRatio;
        animator.SetFloat("speed", Math.Clamp(pace, kSlowestAnimation, kFastestAnimation));
        bool hasStalled = Advance() < kStallDistance;
        if (splineMover.currSpline is { splineData.isCliff: true } cliff && (hasStalled || IsAtBrink(cliff)))
            Stop();
    }

    bool IsAtBrink(SplineHelper cliff) => cliff.Node.ToLocal(Node.Point).X > cliff.localEndX - kSkidReach;

    void GiveUp()
    {
        splineMover.speed = kGivenUpSpeed;
        if (hasGivenUp)
            return;

        hasGivenUp = true;
        EventCenter.Announce(TaskEvent.EscapeBeast);
    }

    /// <summary>Matches the rider's speed, plus whatever would close the surplus distance in a second.</summary>
    void KeepDistance()
    {
        float due = (player.skilfulness + skillBonus) * skillMultiplier;
        if (!player.isGrounded)
            due = Math.Max(due, kLeastAirborneGap);

        float relDist = distanceToPlayer - due;
        float relSpd = (lastRelativeDist - relDist) / Clock.Step;
        float change = Math.Clamp(relDist - relSpd, -slowDownRate * Clock.Step, speedUpRate * Clock.Step);
        splineMover.speed += change;
        lastRelativeDist = relDist;
        Log.Info($"spd={splineMover.speed} skill={player.skilfulness:f2} "
            + $"{LogUtil.Colorize("dist")}={distanceToPlayer:f2} {LogUtil.Colorize("due")}={due:f2} "
            + $"relDist={relDist:f2} relSpd={relSpd:f3} expSpd={relDist:f3} ds={change:f2}");
    }

    /// <summary>One step along the ground; returns how far it got.</summary>
    float Advance()
    {
        var move = splineMover.Move(Clock.Step);
        Node.Point += move;
        Node.Right = splineMover.projectedRay.Direction;
        return move.Length();
    }

    /// <summary>At an origin shift the rider's ground point is stale, so the beast just keeps its pace.</summary>
    void OnOffset(Vector3 offset)
    {
        isOffset = true;
        if (isRunning)
            Advance();
    }

    void OnPlayerRevive(float _)
    {
        if (!started)
            return;

        Stop();
        Recycle();
    }
}
