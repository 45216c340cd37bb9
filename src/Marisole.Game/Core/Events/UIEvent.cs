namespace Marisole.Game.Core;

/// <summary>Menu, HUD and tip events. They carry no argument unless said otherwise.</summary>
public enum UIEvent
{
    None,
    ShowTaskFinish, // int: the goal's index in its level.
    RefreshTrickTask, // int: the combo's sum so far.
    HideTrickTask, // float: the score just landed.
    RefreshTrickSingleTask,
    MenuStart,
    MenuPause,
    MenuContinue,
    MenuReset, // The player asked to go home.
    GameReset, // The world is back at the start line.
    ShowTip, // TipInfo.
    HideTip,
    RankOpen,
    RewardVideoDone,
}
