namespace Marisole.Game.Player;

// Meeting obstacles and the ground the wrong way, and coming to rest afterwards.
public sealed partial class PlayerController
{
    /// <summary>Seconds a rider lies on the ground before it gets up by itself, in the tutorial and at sea.</summary>
    const float kGetUpDelay = 1;

    /// <summary>Seconds from hitting the ground to counting as stopped.</summary>
    const float kSettleSeconds = 0.2f;

    /// <summary>The speed below which a sliding rider drops to the ground.</summary>
    const float kRestSpeed = 4;

    /// <summary>
    /// A crash is a headlong dive above this speed, when less than this share of the motion is level.
    /// </summary>
    const float kDiveSpeed = 10, kDiveLevelShare = 0.8f;

    const float kTumbleDrag = 0.2f, kSlideDrag = 3, kSeaSlideDrag = 30, kRestDrag = 1000;

    static readonly Vector2 bounceDirection = Vector2.Normalize(new(1, 5));

    public bool hasLostControl { get; private set; }
    public bool isDead => hasLostControl;

    /// <summary>The body has come to rest after losing control.</summary>
    public bool stopped { get; private set; }

    /// <param name="other">The obstacle, or none for a hard landing.</param>
    public void Crash(Collider? other)
    {
        (hasLostControl, isRotating) = (true, false);
        if (!isTutorialDone)
            EventCenter.Announce(TaskEvent.SafeCrash);
        else if (!seaMode)
            EventCenter.Announce(TaskEvent.PlayerEnd);
        surfaceTypeTracker.Value = SurfaceType.None;

        if (other is null)
        {
            HardLanding(token).Forget();
            return;
        }

        Stop(token).Forget();
        FX.Crash();
        Stumble();
        if (seaMode || !isTutorialDone)
            GetUpOnceStopped(token).Forget();
    }

    /// <summary>
    /// Springs off a stone or censer that was stamped on; always steeply forward, whatever the impact.
    /// </summary>
    public void Bounce(Vector2 direction)
    {
        body.Velocity = bounceDirection * forceMagnitude * (1 + GetSpeedUpValue());
        CalculateTrajectory();
        CancelCheckStone();
    }

    void Stumble()
    {
        var velocity = body.Velocity;
        bool isFast = seaMode || (velocity.Length() > kDiveSpeed && MathF.Abs(velocity.Unit().X) < kDiveLevelShare);
        if (isFast)
            playerRenderer.Right = velocity;
        animator.SetBool("isFast", isFast);
        animator.Trigger("loseControl");
    }

    async Task HardLanding(CancellationToken token)
    {
        FX.Crash();
        body.FreezeX = true;
        animator.Trigger("crash");
        FX.PlayerDown();

        bool isFinal = isTutorialDone;
        await Wait.Seconds(isFinal ? kSettleSeconds : kGetUpDelay, token);
        if (isFinal)
            stopped = true;
        else
            Restart();
    }

    async Task Stop(CancellationToken token)
    {
        isGrounded = false;
        Log.Info($"Stop 1 {physicsStepCount}");
        await Wait.Steps(2, token);

        Log.Info($"Stop 2 {physicsStepCount}");
        Node.Layer = Const.kDefaultLayer;
        body.Drag = kTumbleDrag;
        await Wait.Until(() => isGrounded, token);

        Log.Info($"Stop 3 {physicsStepCount}");
        if (animator.GetBool("isFast"))
            animator.Trigger("crash");
        body.Drag = seaMode ? kSeaSlideDrag : kSlideDrag;
        await Wait.Until(() => (seaMode ? body.Velocity.X : body.Velocity.Length()) < kRestSpeed, token);

        Log.Info($"Stop 4 {physicsStepCount}");
        body.Drag = kRestDrag;
        animator.Trigger("crash");
        Play(KVSound.Events.PlayerFallToGround);
        FX.PlayerDown();
        await Wait.Seconds(kSettleSeconds, token);

        Log.Info($"Stop 5 {physicsStepCount}");
        animator.Trigger("crash");
        stopped = true;
        Log.Info($"Stop 6 {physicsStepCount}");
    }

    async Task GetUpOnceStopped(CancellationToken token)
    {
        await Wait.Until(() => stopped, token);
        await Wait.Seconds(kGetUpDelay, token);
        Restart();
    }
}
