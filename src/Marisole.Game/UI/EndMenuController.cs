/*
 * Both ways to revive meet in one event: `OnClickRevive` plays a reward video or, where none is
 * needed, broadcasts `RewardVideoDone` itself, and the listener added in `Init` runs `Revive`.
 * `Cancel` ends the round instead and opens the next page.
 */
using Marisole.Engine.UI.Controls;
using Marisole.Game.Online;

namespace Marisole.Game.UI;

/// <summary>After a crash: revive and go on with the round, or end it.</summary>
public sealed class EndMenuController : BaseController
{
    /// <summary>
    /// Click handlers do not pile up, since the elements are new at each opening; the event
    /// listener outlives them and is removed in `OnDisable`.
    /// </summary>
    protected override void Init()
    {
        var cancel = thisElement.Find<Button>("Cancel");
        cancel.Clicked += Cancel;
        cancel.Focus();
        thisElement.Find<Button>("Revive").Clicked += OnClickRevive;
        thisElement.Find("VideoNote").SetDisplay(NeedsVideo);
        EventCenter.AddListener(UIEvent.RewardVideoDone, Revive);
    }

    /// <summary>However the page closes, a late reward must find nobody listening.</summary>
    protected override void OnDisable()
    {
        EventCenter.RemoveListener(UIEvent.RewardVideoDone, Revive);
        base.OnDisable();
    }

    /// <summary>
    /// False in the editor or without a living store account, so reviving is then free.
    /// </summary>
    static bool NeedsVideo => !Platform.IsEditor && StoreAccount.instance.IsAlive();

    static void OnClickRevive()
    {
        if (NeedsVideo)
            StoreAccount.instance!.PlayRewardVideoAd();
        else
            EventCenter.Broadcast(UIEvent.RewardVideoDone);
    }

    void Revive()
    {
        Close();
        TimeScaleManager.Pause(PageManager.Instance);
        EventCenter.Announce(TaskEvent.PlayerRevive);
    }

    /// <summary>
    /// One finished goal is enough to lead to `TaskChangeMenu`; zero leads to `ScoreMenu`.
    /// </summary>
    void Cancel()
    {
        EventCenter.Announce(TaskEvent.GameEnd);
        Close();
        var hasFinishedGoals = AchievementManager.Instance.GetTaskFinishNum() > 0;
        PageManager.Instance.OpenPage(hasFinishedGoals ? "TaskChangeMenu" : "ScoreMenu");
    }
}
