using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;
using Marisole.Game.Online;

namespace Marisole.Game.UI;

/// <summary>
/// The heads-up display, open from a round's start to its end and only hidden behind the pause and end pages. It keeps
/// the round's counts as well as showing them.
/// </summary>
public sealed partial class InGameMenuController : BaseController
{
    const float kRefreshSeconds = 0.5f, kCountDownSeconds = 0.5f;
    const int kRankListLength = 10;

    static readonly string[] countDownText = ["叁", "贰", "壹", "始"];

    readonly Subscriptions listeners = new();
    Element CountDownPage = null!;
    Button StopButton = null!;
    UITimer[] timers = [];
    int countDown;

    static AchievementManager Round => AchievementManager.Instance;

    UITimer DistanceTimer => timers[0];
    UITimer CountDownTimer => timers[1];

    public override void Show()
    {
        base.Show();
        if (TimeScaleManager.IsPausedBy(PageManager.Instance))
            StartCountDown();
        else
            ContinuePlay();
    }

    /// <summary>Totals the round, which also settles the high score, and sends the total to the leaderboard.</summary>
    public async Task WriteRank()
    {
        var total = Round.CalTotalScore();
        if (StoreAccount.instance is not { } account)
            return;

        await UserServerManager.Request<WriteRankRewardResult>(new WriteRankRequest
        {
            nick_name = account.userName,
            score = total,
            icon_url = account.iconURL,
            score_group = 0,
            territories = "",
            list_length = kRankListLength,
        });
    }

    protected override void Init()
    {
        StopButton = thisElement.Find<Button>("StopButton");
        StopButton.Clicked += OnClickStopButton;
        CountDownPage = Concealed("CountDown");
        InitCounters();
        InitTricks();
        InitGoals();
        InitTip();

        listeners.Add(UIEvent.MenuStart, OnMenuStart);
        listeners.Add(TaskEvent.GameEnd, _ => OnGameEnd());
        listeners.Add(TaskEvent.PlayerEnd, _ => OnPlayerEnd());
        listeners.Add(TaskEvent.PlayerRevive, _ => Show());

        timers = [.. Node.FindAll<UITimer>()];
        DistanceTimer.TimerStart(kRefreshSeconds, RefreshDistance);
        RefreshDistance();
        EndCombo(0);
    }

    protected override void OnDisable()
    {
        listeners.Clear();
        foreach (var timer in timers)
            timer.TimerStop();
        HideTip();
        base.OnDisable();
    }

    Element Concealed(string name)
    {
        var element = thisElement.Find(name);
        UIUtil.SetVisible(element, false);
        return element;
    }

    void OnMenuStart()
    {
        Round.RefreshRoundData();
        EndCombo(0);
        ShowDistance(0);
        TrickSingle.Clear();
        UIUtil.SetTextColor(DistanceBox, light: false);
        UIUtil.SetImgColor(StopButton, light: false);
    }

    void OnPlayerEnd()
    {
        Hide();
        PageManager.Instance.OpenPage("EndMenu");
    }

    void OnGameEnd()
    {
        WriteRank().Forget();
        if (Round.AllTaskFinish())
            Round.RefreshLevelData(game_end: true);
        Close();
    }

    void OnClickStopButton()
    {
        PageManager.Instance.OpenPage("StopMenu");
        Hide();
        CountDownTimer.TimerStop();
        EventCenter.Broadcast(UIEvent.MenuPause);
    }

    void StartCountDown()
    {
        UIUtil.SetVisible(CountDownPage, true);
        UIUtil.SetTextColor(CountDownPage, light: false);
        ShowCount(0);
        CountDownTimer.TimerStart(kCountDownSeconds, OnCountDownTick);
    }

    void OnCountDownTick()
    {
        if (countDown == countDownText.Length - 1)
        {
            ContinuePlay();
            return;
        }

        ShowCount(countDown + 1);
        PageManager.Instance.PlaySound(KVSound.Events.ResumeCountdown);
    }

    void ShowCount(int index)
    {
        var label = CountDownPage.Find<Label>();
        label.Text = countDownText[countDown = index];
        label.EnterAgain();
    }

    void ContinuePlay()
    {
        CountDownTimer.TimerStop();
        UIUtil.SetVisible(CountDownPage, false);
        EventCenter.Broadcast(UIEvent.MenuContinue);
    }
}
