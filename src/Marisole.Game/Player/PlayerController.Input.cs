namespace Marisole.Game.Player;

// Turns the press into a request to jump, and into control of the turn in the air.
public sealed partial class PlayerController
{
    /// <summary>The first step that reads the press, so that the tap that began the game does not also jump.</summary>
    const int kFirstInputTick = 25;

    readonly ValueTracker<bool> pressingTracker;
    int tickNumber, jumpTick;
    float jumpWindowTimer;
    bool beginPress, isJump, isSimulateJump;

    /// <summary>The press has been held in this flight, which takes the turn away from the prediction.</summary>
    bool isAirInterfered;

    public bool isJumpDisabled { get; private set; }
    public bool isRotateDisabled { get; private set; }
    public bool isPressing => pressingTracker.Value;

    public void RunInput()
    {
        if (++tickNumber < kFirstInputTick)
            return;

        beginPress = false;
        pressingTracker.Value = InputManager.instance.IsFixedPressing();
        isBeingSetDown &= !isGrounded;
        bool isProtected = isBeingSetDown || Clock.Step * (physicsStepCount - jumpTick) <= rotationProtectionLength;
        if (isPressing && !isGrounded && !isProtected)
            isAirInterfered = true;

        if ((beginPress || isSimulateJump) && !isJump)
            ToggleJumpWindow(true);
        isSimulateJump = false;

        if (jumpWindowTimer > 0)
            jumpWindowTimer -= Clock.Step;
        if (jumpWindowTimer <= 0 && isJump)
            ToggleJumpWindow(false);
    }

    public void ToggleJumpWindow(bool canJump) => (isJump, jumpWindowTimer) = (canJump, canJump ? jumpWindowLength : 0);

    public void SimulateJump() => isSimulateJump = true;

    public void SetInputMap(TutorialData.InputMap inputMap)
    {
        if (inputMap == TutorialData.InputMap.AsItWas)
            return;

        isJumpDisabled = inputMap == TutorialData.InputMap.DisableAll;
        isRotateDisabled = inputMap != TutorialData.InputMap.TapAndHold;
        Log.Info($"inputMap={inputMap} {physicsStepCount}");
    }

    protected override void OnInput()
    {
        timeScaleTracker.Value = timeScale;
        InputManager.instance.OnUpdate();

        // A finger held into a frozen tip counts as lifted.
        if (TimeScaleManager.timeScale == 0 && InputManager.instance.isShowingTip)
            pressingTracker.Value = false;
    }

    void OnPressingChanged(bool _, bool isPressed)
    {
        bool counts = isPressed && !isJumpDisabled;
        Log.Info($"OnPressingChanged {isPressed} beginPress={counts}");
        beginPress |= counts;
    }
}
