/*
 * Fills the score page from AchievementManager once, in Init, and leaves two repeating callbacks
 * running: a UITimer that steps through the frames of a picture, and a blink of the record label
 * that starts only for a new high score. FillForm writes every figure through its local helpers,
 * which find labels by name. The home button has the finished tasks refreshed before PageManager
 * starts the way home.
 */
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;

namespace Marisole.Game.UI;

/// <summary>The last page of a round: its counts and its total.</summary>
public sealed class ScoreMenuController : BaseController
{
    const int kFrameCount = 4;
    const float kFrameSeconds = 0.125f, kBlinkSeconds = 0.5f;

    UITimer charactorTimer = null!;
    /// <summary>
    /// Index of the child to show next. It may stand at kFrameCount between ticks and is wrapped
    /// before it is used.
    /// </summary>
    int c;
    Element Charactor = null!;

    protected override void Init()
    {
        var home = thisElement.Find<Button>("HomeButton");
        home.Clicked += OnClickHomeButton;
        home.Focus();
        Charactor = thisElement.Find("Charactor1");
        FillForm(thisElement.Find("Form"), AchievementManager.Instance);
        charactorTimer = Node.Get<UITimer>()!;
        charactorTimer.TimerStart(kFrameSeconds, ShowNextFrame);
    }

    /// <summary>
    /// Each line gives what it adds to the total, and a count that earns more than a point each shows its rate, so
    /// that the lines add up to the total.
    /// </summary>
    void FillForm(Element form, AchievementManager round)
    {
        Write("DistanceNum", (int)round.total_distance);
        Write("TrickScore", round.trick_score);
        Line("Coin", round.coin, AchievementManager.kPointsPerCoin);
        Line("Rabbit", round.rabbit, AchievementManager.kPointsPerRabbit);
        Line("Cliff", round.cliff, AchievementManager.kPointsPerCliff);
        Line("TaskFinish", round.GetTaskFinishNum(), AchievementManager.kPointsPerGoal);
        Write("Total", round.TotalScore);
        var total = form.Find<Label>("Total");
        // The clamp sends 4 characters or fewer to 4, which matches no class, and 7 or more to 7,
        // so a text of 9 characters gets figures-7 alone.
        for (var length = 5; length <= 7; length++)
            total.SetClass($"figures-{length}", Math.Clamp(total.Text.Length, 4, 7) == length);

        var bestTrick = thisElement.Find("TrickHigh");
        UIUtil.SetVisible(bestTrick, round.high_trick_score > 0);
        bestTrick.Find<Label>("TrickHighScore").Text = Numerals.Count(round.high_trick_score);

        var record = form.Find("NewHighScore");
        UIUtil.SetVisible(record, round.is_new_high_score);
        if (round.is_new_high_score)
            record.Every(kBlinkSeconds, () => record.ToggleClass("high_score_label_anim"));

        // The name is a prefix of three labels: "Coin" fills CoinNum, CoinEach and CoinPoints.
        void Line(string name, int count, int pointsEach)
        {
            Write(name + "Num", count);
            form.Find<Label>(name + "Each").Text = "× " + Numerals.Count(pointsEach);
            Write(name + "Points", count * pointsEach);
        }

        void Write(string label, int number) => form.Find<Label>(label).Text = Numerals.Count(number);
    }

    void ShowNextFrame()
    {
        // Wrapping before indexing makes the sequence 0, 1, 2, 3, 0, so Charactor needs at least
        // kFrameCount children.
        c %= kFrameCount;
        Charactor.Children[c++].SetExclusiveVisible();
    }

    void OnClickHomeButton()
    {
        AchievementManager.Instance.RefreshFinishTask();
        PageManager.Instance.StartForHome(page_name);
    }
}
