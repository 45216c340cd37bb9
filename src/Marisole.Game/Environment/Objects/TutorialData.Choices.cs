namespace Marisole.Game.World.Objects;

public sealed partial class TutorialData
{
    public enum TriggerType { EnterArea, ClickNext, TaskFinish, TaskEvent }

    public enum AnchorType { EnvObject, UIElement, Player }

    public enum PopupDirection { Auto, Up, Right, Left, Down }

    /// <summary>What a press may do: a tap jumps, a hold turns the body.</summary>
    public enum InputMap { AsItWas, DisableAll, Tap, TapAndHold }
}
