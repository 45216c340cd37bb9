namespace Marisole.Game.World.Objects;

/// <summary>One step of the tutorial, as a piece places it.</summary>
[EnvObjectType(typeof(Tutorial))]
public sealed class TutorialData : EnvObjectData
{
    public enum TriggerType { EnterArea, ClickNext, TaskFinish, TaskEvent }

    public enum AnchorType { EnvObject, UIElement, Player }

    public enum PopupDirection { Auto, Up, Right, Left, Down }

    /// <summary>What a press may do: a tap jumps, a hold turns the body.</summary>
    public enum InputMap { AsItWas, DisableAll, Tap, TapAndHold }

    /// <summary>Of several steps with one name, as in a piece that repeats, only one answers the same cue.</summary>
    public string tutorialName = "";

    /// <summary>The tip. Without one the step completes as soon as it is triggered.</summary>
    public string text = "";

    /// <summary>The tip's second line: what to do.</summary>
    public string operation = "";

    public TriggerType triggerType;
    public Vector2 areaSize = new(20, 20);

    /// <summary>For <see cref="TriggerType.ClickNext"/>: the step to follow, which must stand further left.</summary>
    public TutorialData? prevTutorial;

    public int taskFinishId;
    public TaskEvent taskEvent;
    public int taskEventSum = 1;

    /// <summary>Game seconds from the trigger to the tip.</summary>
    public float delay;

    /// <summary>
    /// Game seconds for which the tip shows while play goes on. At 0 it freezes the game until a tap.
    /// </summary>
    public float durationWhileRunning;

    public AnchorType anchorType;
    public EnvObjectData? anchorObject;
    public string elementName = "";
    public PopupDirection popupDirection;

    /// <summary>
    /// The input from when the step is created, from when it is triggered, and from when it completes.
    /// </summary>
    public InputMap beforeTutorial, amidTutorial, afterTutorial;

    /// <summary>True stops the counting of distance when the step is created; false resumes it at completion.</summary>
    public bool ignoreDistance = true;

    /// <summary>Completing the step saves the tutorial as done.</summary>
    public bool isEndOfTutorial;
}
