/*
 * Plays the goals page as one of two asynchronous sequences, which Init picks by GetLevelRefresh.
 * ShowGoals stamps the current level's goals; ShowLevelChange stamps the previous level's and then
 * brings on the new ones. Both fill their rows first, leave the marks to Stamp and finish with
 * OfferToContinue, which reveals the panel that Init hid. The waits all take the page's Lifetime,
 * and the continue button leads to ScoreMenu.
 */
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;

namespace Marisole.Game.UI;

/// <summary>
/// Stamps the goals finished since the last score page, then brings on the next level's if it was reached.
/// </summary>
public sealed class TaskChangeMenuController : BaseController
{
    const float kPauseSeconds = 1, kStampSeconds = 0.5f;

    /// <summary>The old level's heading once its last goal is reached; while one is open, it counts those reached.</summary>
    public const string kLevelPassed = "本关已过";

    Element GoalPage = null!, NewGoalPage = null!, LowPanel = null!, GoalContainer = null!;

    static AchievementManager Goals => AchievementManager.Instance;

    protected override void Init()
    {
        thisElement.Find<Button>("ContinueButton").Clicked += OnClickContinue;
        (GoalPage, NewGoalPage) = (thisElement.Find("GoalPage"), thisElement.Find("NewGoalPage"));
        (LowPanel, GoalContainer) = (thisElement.Find("LowPanel"), thisElement.Find("GoalContainer"));
        // Takes off the class that an earlier level change may have left, so that the container
        // starts at the old goals.
        GoalContainer.RemoveClass("goal_change_anim");
        UIUtil.SetVisible(LowPanel, false);
        (Goals.GetLevelRefresh() ? ShowLevelChange() : ShowGoals()).Forget();
    }

    async Task ShowGoals()
    {
        var rows = Fill(GoalPage, Goals.GetCurLevel(), Goals.GetTaskShow);
        GoalPage.Find<Label>("Heading").Text = Numerals.InText($"达成{Goals.GetTaskFinishNum()}个目标");
        await Stamp(rows, Goals.GetTaskFinish);
        OfferToContinue();
    }

    async Task ShowLevelChange()
    {
        // The level has already moved on by now: if the current one is 5, the goals to stamp are
        // those of level 4.
        var rows = Fill(GoalPage, Goals.GetCurLevel() - 1, Goals.GetLastLevelTaskName);
        GoalPage.Find<Label>("Heading").Text = kLevelPassed;
        // Filled before the animation class is added, so that the new goals have their text when
        // they appear.
        Fill(NewGoalPage, Goals.GetCurLevel(), Goals.GetTaskName);
        // A passed level has all its goals finished; Stamp still holds back this round's for the
        // animation.
        await Stamp(rows, _ => true);
        await Wait.Seconds(kPauseSeconds, Lifetime);
        GoalContainer.AddClass("goal_change_anim");
        await Wait.Seconds(kPauseSeconds, Lifetime);
        PageManager.Instance.PlaySound(KVSound.Events.TaskNew);
        OfferToContinue();
    }

    static Element[] Fill(Element page, int level, Func<int, string> goalText)
    {
        page.Find<Label>("Level").Text = UIUtil.LevelName(level);
        // The number of Task elements on the page decides how many goals are asked for, so
        // goalText must accept each index from 0 up to it.
        var rows = page.FindAll("Task").ToArray();
        for (var i = 0; i < rows.Length; i++)
            rows[i].Find<Label>().Text = goalText(i);
        return rows;
    }

    /// <summary>
    /// Goals of earlier rounds carry their seal from the start; the fresh ones get theirs one by one.
    /// </summary>
    async Task Stamp(Element[] rows, Func<int, bool> isFinished)
    {
        // A goal finished in an earlier round is marked at once. An unfinished one and one
        // finished this round both start without the mark, and only the latter gets
        // goal_finish_anim below.
        for (var i = 0; i < rows.Length; i++)
            rows[i].SetClass("goal_finish", isFinished(i) && !Goals.GetThisRoundTaskFinish(i));

        await Wait.Seconds(kPauseSeconds, Lifetime);
        // The filter is evaluated lazily, between the waits, so this round's marks must stay in
        // place until the last row. Three fresh goals take 1 + 3 × 0.5 = 2.5 seconds.
        foreach (var row in rows.Where((_, i) => Goals.GetThisRoundTaskFinish(i)))
        {
            row.AddClass("goal_finish_anim");
            PageManager.Instance.PlaySound(KVSound.Events.TaskComplete);
            await Wait.Seconds(kStampSeconds, Lifetime);
        }
    }

    void OfferToContinue()
    {
        UIUtil.SetVisible(LowPanel, true);
        thisElement.Find("ContinueButton").Focus();
    }

    void OnClickContinue()
    {
        Close();
        PageManager.Instance.OpenPage("ScoreMenu");
    }
}
