namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Rabbit))]
public sealed class RabbitData : EnvObjectData
{
    public override IReadOnlyList<SplineFeatureType> GetPreferredFeatures() => flatOrSlope;

    public override float GetFeatureSafeZone() => 5;
}

/// <summary>Runs off along the ground as soon as it is seen, hopping now and then, until it is caught.</summary>
public sealed class Rabbit : EnvObject
{
    const int kFirstSpeedSeed = 4;
    const string kRunState = "兔子";

    /// <summary>The point of the run cycle at which the hind legs push off.</summary>
    const float kPushOffPhase = 0.4f;

    /// <summary>A rabbit that gets less far than this in a step has nowhere to go.</summary>
    const float kStallDistance = 0.001f;

    static int speedSeed = kFirstSpeedSeed;

    public SplineMover splineMover = null!;
    public Animator animator = null!;
    public Particles touchParticle = null!;

    /// <summary>The area in which it is caught. The rabbit's own trigger feels for the ground.</summary>
    public TriggerEnter2DCallback reach = null!;

    /// <summary>Units per second along the ground, and upward at the start of a hop.</summary>
    public FloatRange speed = null!, jumpSpeed = null!;

    /// <summary>Animation speed for each unit of running speed.</summary>
    public float animSpeedRatio;

    /// <summary>The vertical acceleration of a hop; negative.</summary>
    public float gravity;

    /// <summary>The chance of a hop in each run cycle.</summary>
    public FloatRange jumpPossibility = null!;

    bool started, isInAir, touched, loopFlag, needJump;
    float velJumpY, hopHeight;

    static Rabbit() => Engine.Run.OnReset(ResetSpeedSeed);

    public bool isRunning { get; private set; }

    public static void EnvInit()
    {
        Log.Info("Before scene loaded");
        EventCenter.AddListener(UIEvent.MenuReset, ResetSpeedSeed);
    }

    public override void Init()
    {
        base.Init();
        started = touched = loopFlag = needJump = false;

        // Every round's rabbits run at the same speeds. They draw them from a generator of their own:
        // seeding the shared one would make the whole world repeat from the first rabbit on.
        splineMover.speed = speed.Random(new RandomSource(speedSeed++));

        Stop();
        Land();
        Node.Up = groundNormal;
        JoinParallax();
    }

    protected override void OnCreate()
    {
        touchParticle.Node.SetParent(renderer.Node, keepWorldPose: false);
        reach.OnTriggerEnter = Catch;
    }

    protected override void OnStep()
    {
        if (!started && IsCuedToStart)
            Run();

        if (isRunning)
        {
            ConsiderHop();
            Advance();
        }

        if (isInAir)
            Hop();
    }

    static void ResetSpeedSeed() => speedSeed = kFirstSpeedSeed;

    void Run()
    {
        started = isRunning = true;
        animator.speed = animSpeedRatio * speed.value;
        Log.Info($"{Node.Name} Run");
        splineMover.FindProjectedRay();
    }

    void Stop()
    {
        isRunning = false;
        animator.Play(kRunState);
        animator.speed = velJumpY = 0;
    }

    void Catch(Collider other)
    {
        if (other.Node.Layer != Const.kInteractiveLayer || !PlayerController.current.started)
            return;

        if (!touched)
        {
            touched = started = true;
            EventCenter.Announce(TaskEvent.CaptureRabbit);
            soundPlayer.Trigger(KVSound.Events.PlayerTouchRabbit);
        }
        Stop();
        touchParticle.Play();
    }

    void ConsiderHop()
    {
        bool isPastPushOff = Maths.Wrap(animator.NormalizedTime, 1) > kPushOffPhase;
        if (isPastPushOff && needJump)
        {
            (isInAir, needJump) = (true, false);
            velJumpY = jumpSpeed.Random();
            animator.speed = 0;
        }
        else if (!isPastPushOff && loopFlag)
        {
            needJump = Dice.Value() < jumpPossibility.Random();
        }
        loopFlag = isPastPushOff;
    }

    void Advance()
    {
        var move = splineMover.Move(Clock.Step);
        Node.Point += move;
        if (isInAir)
            return;

        Node.Right = splineMover.projectedRay.Direction;
        if (move.Length() < kStallDistance)
            Stop();
    }

    /// <summary>Only the picture hops; the body keeps to the ground.</summary>
    void Hop()
    {
        velJumpY += gravity * Clock.Step;
        hopHeight += velJumpY * Clock.Step;
        if (hopHeight <= 0)
        {
            Land();
            return;
        }

        renderer.Node.LocalPosition = new(0, hopHeight, 0);
        if (isRunning && velJumpY < 0)
            renderer.Node.Right = new(speed.value, velJumpY);
    }

    void Land()
    {
        (isInAir, hopHeight) = (false, 0);
        (renderer.Node.LocalPosition, renderer.Node.LocalAngle) = (default, 0);
        animator.speed = isRunning ? animSpeedRatio * speed.value : 0;
    }
}
