/*
 * Runs one tutorial step from its cue to its completion. Init applies the first input map, and
 * AwaitCue subscribes to the one cue that the data names. The cue ends in Trigger, which applies
 * the second map and, after any delay, calls Show. Complete sets or schedules the third map, hides
 * the tip and invokes onComplete, through which a ClickNext step follows this one. The tick table,
 * the scheduled map and ignoreDistance are static, so steps share them until Clear resets them.
 */
using static Marisole.Game.World.Objects.TutorialData;

namespace Marisole.Game.World.Objects;

/// <summary>
/// A step of the tutorial: waits for its cue, shows a tip, and sets what a press may do from then on.
/// </summary>
public sealed class Tutorial : EnvObject, ITriggerListener
{
    /// <summary>The physics step in which a step of each name was last triggered.</summary>
    static readonly Dictionary<string, int> dictNameTick = [];

    /// <summary>Waits for the release of the press that closed a tip, so that this press does not also jump.</summary>
    static InputMap scheduledInputMap;

    public BoxCollider boxCollider = null!;

    Tutorial? prevTut;
    Action? onComplete;
    bool isTriggered, isShowing, isCompleted;
    int cntTaskEvent;

    static Tutorial() => Run.OnReset(Clear);

    /// <summary>While set, the rider's distance is not counted.</summary>
    public static bool ignoreDistance { get; private set; }

    TutorialData Step => (TutorialData)envObjectData;

    /// <summary>
    /// With DisableAll amid and Tap after, this is true and input stays off until the press is
    /// released; with Tap in both, the later map applies at once.
    /// </summary>
    bool needScheduleAfterMap => Step.amidTutorial == InputMap.DisableAll && Step.afterTutorial != InputMap.DisableAll;

    /// <summary>Forgets what the steps of the last round left behind.</summary>
    public static void Clear()
    {
        dictNameTick.Clear();
        (ignoreDistance, scheduledInputMap) = (false, InputMap.AsItWas);
    }

    public override void Init()
    {
        base.Init();
        (isTriggered, isCompleted, cntTaskEvent) = (false, false, 0);
        AwaitCue();

        Apply(Step.beforeTutorial);
        // Drops a map still waiting for a release, which would otherwise switch input back on
        // during this step. RunAfterMap stays subscribed but then passes on AsItWas.
        if (Step.beforeTutorial == InputMap.DisableAll)
            scheduledInputMap = InputMap.AsItWas;

        // Handlers added from here on do not pile up when a step is reused, because Withdraw sets
        // onComplete to null.
        if (Step.ignoreDistance)
            ignoreDistance = true;
        else
            onComplete += static () => ignoreDistance = false;

        if (Step.isEndOfTutorial)
            onComplete += SaveTutorialState;
        JoinParallax();
    }

    /// <summary>
    /// Between trigger and completion the step has to stay, since its delay or its tip is still
    /// running.
    /// </summary>
    public override bool ShouldBeDestroyed() => !isTriggered || isCompleted;

    public override void Recycle()
    {
        Withdraw();
        base.Recycle();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger)
            Trigger();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Withdraw();
    }

    static void Apply(InputMap map)
    {
        if (PlayerController.current.IsAlive())
            PlayerController.current.SetInputMap(map);
    }

    static void RunAfterMap()
    {
        // Unsubscribes itself first, so one scheduling answers one release.
        InputManager.instance.OnPressUp -= RunAfterMap;
        Apply(scheduledInputMap);
        scheduledInputMap = InputMap.AsItWas;
    }

    static void SaveTutorialState()
    {
        PlayerDataManager.RuntimeTutorialDone = true;
        PlayerDataManager.Instance.SavePlayerData();
    }

    void AwaitCue()
    {
        boxCollider.Enabled = Step.triggerType == TriggerType.EnterArea;
        boxCollider.Size = Step.areaSize;
        switch (Step.triggerType)
        {
            // Needs the earlier step's object to exist already; without it the next case logs an
            // error and nothing is subscribed.
            case TriggerType.ClickNext when Step.prevTutorial?.envObject is Tutorial previous:
                prevTut = previous;
                prevTut.onComplete += Trigger;
                break;
            case TriggerType.ClickNext:
                Log.Error($"The tutorial step \"{Step.tutorialName}\" has no step to its left to follow");
                break;
            case TriggerType.TaskFinish:
                EventCenter.AddListener(UIEvent.ShowTaskFinish, OnTaskFinish);
                break;
            case TriggerType.TaskEvent:
                EventCenter.AddListener(Step.taskEvent, OnTaskEvent);
                break;
        }
    }

    /// <summary>Stops waiting, and takes down a tip that is still up.</summary>
    void Withdraw()
    {
        prevTut?.onComplete -= Trigger;
        (prevTut, onComplete) = (null, null);
        EventCenter.RemoveListener(UIEvent.ShowTaskFinish, OnTaskFinish);
        // Tests the type instead of using Step, which would be null here if no data is set.
        if (envObjectData is TutorialData step)
            EventCenter.RemoveListener(step.taskEvent, OnTaskEvent);
        // Hides without completing: the game is unpaused, but the last input map is not applied
        // and no following step is triggered.
        if (isShowing)
            Hide();
    }

    void OnTaskFinish(int id)
    {
        if (id == Step.taskFinishId)
            Trigger();
    }

    void OnTaskEvent(float _)
    {
        // Equality lets the count fire once: with a sum of 3, the third event triggers and the
        // fourth does nothing.
        if (++cntTaskEvent == Step.taskEventSum)
            Trigger();
    }

    void Trigger()
    {
        // If a step named "a" triggers in physics step 500, another "a" cued in 500 is turned away
        // but not marked as triggered, so a cue in 501 can still start it.
        if (isTriggered || GetTriggerTick() == PlayerController.physicsStepCount)
            return;

        Log.Info($"Tutorial triggered {Step.tutorialName}");
        isTriggered = true;
        // Recorded before Show, which may complete at once and trigger a following step within
        // this same call.
        SetTriggerTick();

        Apply(Step.amidTutorial);
        if (Step.delay > 0)
            After(Step.delay, Show).Forget();
        else
            Show();
    }

    /// <summary>
    /// Gives -1 for a name without an entry. Unnamed steps are not recorded, so they do not block
    /// one another.
    /// </summary>
    int GetTriggerTick() => dictNameTick.GetValueOrDefault(Step.tutorialName, -1);

    void SetTriggerTick()
    {
        if (Step.tutorialName != "")
            dictNameTick[Step.tutorialName] = PlayerController.physicsStepCount;
    }

    async Task After(float seconds, Action next)
    {
        await Wait.Seconds(seconds, tokenRecycle);
        next();
    }

    void Show()
    {
        if (Step.text == "")
        {
            Complete();
            return;
        }

        Log.Info($"show tutorial {Id}");
        isShowing = true;
        if (Step.durationWhileRunning != 0)
        {
            After(Step.durationWhileRunning, Complete).Forget();
        }
        else
        {
            InputManager.instance.OnFreezeTap += Complete;
            TimeScaleManager.Pause(this);
        }

        bool onElement = Step.anchorType == AnchorType.UIElement;
        EventCenter.Broadcast(UIEvent.ShowTip, new TipInfo
        {
            text = Step.text,
            operation = Step.operation,
            direction = Step.popupDirection,
            anchorElementName = onElement ? Step.elementName : "",
            tfAnchor = onElement ? null : AnchorInWorld(),
        });
    }

    /// <summary>A tip about an object that is missing points at the rider instead.</summary>
    Node AnchorInWorld() => Step.anchorType == AnchorType.EnvObject && Step.anchorObject?.envObject is { } target
        ? target.renderer?.Node ?? target.Node
        : PlayerController.current.FX.Node;

    void Complete()
    {
        isCompleted = true;
        if (needScheduleAfterMap)
        {
            scheduledInputMap = Step.afterTutorial;
            InputManager.instance.OnPressUp += RunAfterMap;
        }
        else
        {
            Apply(Step.afterTutorial);
        }

        Hide();
        // Comes last because a following step may apply its own map and show its tip in this call;
        // applying or hiding afterwards would undo that.
        onComplete?.Invoke();
    }

    void Hide()
    {
        Log.Info($"hide tutorial {Id}");
        isShowing = false;
        // Removing a handler that was not added does nothing, so timed tips and steps without text
        // can come through here too.
        InputManager.instance.OnFreezeTap -= Complete;
        TimeScaleManager.UnPause(this);
        EventCenter.Broadcast(UIEvent.HideTip);
    }
}
