namespace Marisole.Game.Player;

// A round from the rider's side: the start, the ways back into play, and the return to the start line.
public sealed partial class PlayerController
{
    /// <summary>Seconds from the start page to the world's waking, and from then to the rider's setting off.</summary>
    const float kEnvStartDelay = 0.3f, kRunDelay = 0.7f;

    CancellationTokenSource cts = new();

    /// <summary>From leaving the start page until the return to it.</summary>
    bool isAwayFromHome;

    public bool started { get; private set; }
    public bool envStarted { get; private set; }
    public bool animalStarted => envStarted;

    /// <summary>Ends the start, crash and rescue sequences when the rider restarts or goes home.</summary>
    public CancellationToken token => cts.Token;

    public void OnMenuStart()
    {
        isAwayFromHome = true;
        EnvStartThenRun(token).Forget();
    }

    public void Run()
    {
        started = true;
        animator.Trigger("start");
        EnvironmentController.Instance.Enabled = true;
        EventCenter.Announce(TaskEvent.GameStart);
    }

    /// <summary>Back into play where the body is, or at the far lip of the gap it fell into.</summary>
    public void Restart()
    {
        if (isFalling)
            PlaceAt(RescuePlace(0));
        RegainControl();
    }

    public void HandleRevive(float _)
    {
        if (isFalling)
            PlaceAt(RescuePlace(kRescueInset));
        RegainControl();
    }

    public void OnReset()
    {
        ResetTutorialTasks();
        BackToStartLine().Forget();
        Tutorial.Clear();
    }

    public void ResetTutorialTasks()
    {
        if (isTutorialDone || PlayerDataManager.Instance.playerData.cur_level != 1)
            return;

        for (int goal = 0; goal < PlayerData.kGoalsPerLevel; goal++)
            AchievementManager.Instance.SetTaskProgress(goal, 0, goal == PlayerData.kGoalsPerLevel - 1);
        AchievementManager.Instance.StartTask();
    }

    protected override void OnDestroy()
    {
        cts.Cancel();
        SetGroundCollision(true);
    }

    async Task EnvStartThenRun(CancellationToken token)
    {
        await Wait.Seconds(kEnvStartDelay, token);
        envStarted = true;
        EventCenter.Announce(TaskEvent.EnvStart);
        Log.Info("EnvStartThenRun EnvStart");

        await Wait.Seconds(kRunDelay, token);
        Run();
        Log.Info("EnvStartThenRun Run");
    }

    void RegainControl()
    {
        EndSequences();
        hasLostControl = stopped = isAirInterfered = false;
        airTimer = airTimeBoostThreshold + 1;
        FreeBody();
        Backflip(0);
        animator.SetBool("stopped", false);
        animator.Trigger("start");
        FX.Recover();

        if (!isGrounded)
        {
            // Revived in mid-tumble, the rider starts upright and aims at the landing.
            playerRenderer.Angle = body.Angle = isInsideCliff ? 0 : groundZeroNorm.Direction.Heading() - 90;
            CalculateTrajectory();
        }
        else if (isOnSolidGround)
        {
            // No landing will come to start the sound of gliding again.
            surfaceTypeTracker.Value = SurfaceType.Ground;
        }
    }

    async Task BackToStartLine()
    {
        if (!isAwayFromHome)
            return;

        Log.Info("BackToStartLine");
        EndSequences();
        TimeScaleManager.Clear();
        timeScaleTracker.Value = 1;
        (stopped, started, envStarted, isAwayFromHome, totalDistance) = (true, false, false, false, 0);
        await Wait.Step(Lifetime);

        SetInputMap(TutorialData.InputMap.TapAndHold);
        ForgetRound();
        ResetStatus();
        await EnvironmentController.Instance.ReInit();

        cntTrickStack = 0;
        animator.SetBool("stopped", false);
        animator.SetBool("isGrounded", true);
        animator.Play("待机");
        FX.Recover();
        EventCenter.Broadcast(UIEvent.GameReset);
    }

    void EndSequences()
    {
        cts.Cancel();
        cts = new();
    }

    /// <summary>Nothing that the last round set going may reach into the next.</summary>
    void ForgetRound()
    {
        DropSpells();
        ClearTrajectory();
        ToggleJumpWindow(false);
        isAirInterfered = isSquatting = FX.isRotating = isRotating = false;
        handscrollEffect = skillBuilder.skill = speedBuilder.speed = tensionBuilder.jump = airTimer = 0;
        skillBuilder.Reset();
        speedBuilder.Reset();
        tensionBuilder.Reset();
    }
}
