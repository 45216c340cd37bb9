/*
 * Shows the level's goals for five seconds when a round starts, and a banner when an event reports
 * a goal as finished. That event's handler also records the goal in the round's data, so it does
 * more than display.
 */
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;

namespace Marisole.Game.UI;

// The level's goals at the start of a round, and the banner for a finished one.
public sealed partial class InGameMenuController
{
    const float kGoalPageSeconds = 5;

    Element GoalPage = null!, GoalFinish = null!;

    void InitGoals()
    {
        (GoalPage, GoalFinish) = (Concealed("GoalPage"), Concealed("GoalFinish"));
        listeners.Add(TaskEvent.GameStart, _ => ShowGoalPage(GoalPage).Forget());
        listeners.Add<int>(UIEvent.ShowTaskFinish, goal => OnGoalFinished(goal).Forget());
    }

    async Task ShowGoalPage(Element page)
    {
        // Nothing is shown before the tutorial is done or after the last level.
        if (!PlayerDataManager.RuntimeTutorialDone || Round.AllLevelFinish())
            return;

        UIUtil.SetVisible(page, true);
        page.Find<Label>("Level").Text = UIUtil.LevelName(Round.GetCurLevel());
        var rows = page.FindAll("Task").ToArray();
        foreach (var (goal, row) in rows.Index())
        {
            row.SetClass("goal_finish", Round.GetTaskFinish(goal));
            // The same rows serve every showing, so both classes are set afresh; a goal that was
            // open last time may be finished now.
            row.RemoveClass("light_color");
            if (!Round.GetTaskFinish(goal))
                UIUtil.SetTextColor(row, light: true);
            row.Find<Label>().Text = Round.GetTaskShow(goal);
        }
        foreach (var line in page.FindAll("Line"))
            UIUtil.SetImgColor(line, light: true);

        await Wait.Seconds(kGoalPageSeconds, Lifetime);
        await FadeOut(page);
        // Waits for the fade to end, so that the finished marks stay on while the page can be
        // seen.
        foreach (var row in rows)
            row.RemoveClass("goal_finish");
    }

    async Task OnGoalFinished(int goal)
    {
        var banner = PopUp(GoalFinish, Round.GetTaskName(goal));
        Round.SetTaskFinish(goal);
        await Wait.Seconds(kPopUpSeconds, Lifetime);
        await FadeOut(banner);
    }
}
