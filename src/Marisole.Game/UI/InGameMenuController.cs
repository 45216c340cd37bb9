/*
 * Sets up the display, follows the round's events and hands control to and from the other pages.
 * Show starts the count-down if the page manager holds a pause and otherwise continues at once; a
 * count-down that runs out ends in the same ContinuePlay. The player's end only hides the display,
 * so a revive can show it again, while the game's end writes the score and closes it. OnDisable
 * drops the listeners and timers that Init set up.
 */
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
    const float kRefreshSeconds = 0.5f;
    const int kRankListLength = 10;

    readonly Subscriptions listeners = new();
    Button StopButton = null!;
    UITimer[] timers = [];

    static AchievementManager Round => AchievementManager.Instance;

    /// <summary>
    /// The timers are known only by their order on the node, so both must be there and keep their
    /// places. Before Init fills the array, reading either one throws.
    /// </summary>
    UITimer DistanceTimer => timers[0];
    UITimer CountDownTimer => timers[1];

    /// <summary>The rider is in play while this page shows, and the pointer would only stand in the landscape.</summary>
    public override void Show()
    {
        base.Show();
        Platform.ShowsPointer = false;
        if (TimeScaleManager.IsPausedBy(PageManager.Instance))
            StartCountDown();
        else
            ContinuePlay();
    }

    public override void Hide()
    {
        base.Hide();
        Platform.ShowsPointer = true;
    }

    /// <summary>Totals the round, which also settles the high score, and sends the total to the leaderboard.</summary>
    public async Task WriteRank()
    {
        // Comes before the account check, so that the high score is settled even without a store
        // account.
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
        cards = [.. thisElement.FindAll<Element>().Where(element => element.HasClass("card"))];
        // Needs StopButton, whose icon it looks up. RefreshDistance and EndCombo below in turn
        // need the labels found by these calls.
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
        Platform.ShowsPointer = false;
    }

    protected override void OnDisable()
    {
        listeners.Clear();
        foreach (var timer in timers)
            timer.TimerStop();
        // The tip's pictures hang in the world, not on the page, and its placing runs from a
        // separate callback, so both are switched off here.
        HideTip();
        Platform.ShowsPointer = true;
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
        // Comes first because EndCombo writes the trick total from the round's data.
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
        // Runs up to its first await before returning, so the total is worked out before
        // RefreshLevelData is called.
        WriteRank().Forget();
        if (Round.AllTaskFinish())
            Round.RefreshLevelData(game_end: true);
        Close();
    }

    void OnClickStopButton()
    {
        PageManager.Instance.OpenPage("StopMenu");
        Hide();
        // Play may be stopped during a count-down; left running, the timer would reach
        // ContinuePlay and broadcast MenuContinue behind the stop page.
        CountDownTimer.TimerStop();
        EventCenter.Broadcast(UIEvent.MenuPause);
    }
}
