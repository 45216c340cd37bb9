using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;

namespace Marisole.Game.UI;

/// <summary>The last page of a round: its counts and its total.</summary>
public sealed class ScoreMenuController : BaseController
{
    const int kFrameCount = 4;
    const float kFrameSeconds = 0.125f, kBlinkSeconds = 0.5f;

    UITimer charactorTimer = null!;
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

    void FillForm(Element form, AchievementManager round)
    {
        Write("DistanceNum", (int)round.total_distance);
        Write("TrickScore", round.trick_score);
        Write("CoinNum", round.coin);
        Write("RabbitNum", round.rabbit);
        Write("CliffNum", round.cliff);
        Write("TaskFinishNum", round.GetTaskFinishNum());
        Write("Total", round.TotalScore);

        var bestTrick = thisElement.Find("TrickHigh");
        UIUtil.SetVisible(bestTrick, round.high_trick_score > 0);
        bestTrick.Find<Label>("TrickHighScore").Text = UIUtil.Digits(round.high_trick_score);

        var record = form.Find("NewHighScore");
        UIUtil.SetVisible(record, round.is_new_high_score);
        if (round.is_new_high_score)
            record.Every(kBlinkSeconds, () => record.ToggleClass("high_score_label_anim"));

        void Write(string label, int number) => form.Find<Label>(label).Text = UIUtil.Digits(number);
    }

    void ShowNextFrame()
    {
        c %= kFrameCount;
        Charactor.Children[c++].SetExclusiveVisible();
    }

    void OnClickHomeButton()
    {
        AchievementManager.Instance.RefreshFinishTask();
        PageManager.Instance.StartForHome(page_name);
    }
}
