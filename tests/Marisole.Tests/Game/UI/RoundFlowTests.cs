/*
 * Plays whole rounds through the pages and checks scores, saving, the count-down and the HUD. The
 * constructor opens a Scenario on a temporary data folder; the helpers Start, Click, CollectCoins
 * and CountDown then move play along. Restart replaces the shared game by a new one on the same
 * folder, so what is still known afterwards came from disk. Time advances only as the tests run
 * frames or waits, which is why waits stand between a click and what it should bring about.
 */
using Marisole.Engine.Input;
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;
using Marisole.Game.UI;
using Marisole.Studio;

namespace Marisole.Tests.Game.UI;

/// <summary>The real game, without the store, worked through its pages by clicks.</summary>
public sealed class RoundFlowTests : IDisposable
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("marisole-pages").FullName;
    readonly DrawList drawList = new();
    Scenario game;

    public RoundFlowTests()
    {
        // The first level with only its coins still to collect.
        var save = Scenario.AfterTutorial();
        save.task_progress = [1, 0, 1];
        game = new Scenario(save, dataFolder: dataFolder);
    }

    /// <summary>
    /// Looked up anew at each use, so after Restart these lead to the new game's objects and not to
    /// the disposed ones.
    /// </summary>
    static AchievementManager Round => AchievementManager.Instance;
    static PlayerData Record => PlayerDataManager.Instance.playerData;

    public void Dispose()
    {
        // The game goes first, as its data lives in the folder deleted next.
        game.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void AWholeRoundByClicksAloneIsRememberedAfterARestart()
    {
        Start();
        Click("StopButton");
        DragMusicToTheMiddle();
        Click("ResumeButton");
        Assert.Equal("叁贰壹始", CountDown());

        PlayerController.current.Crash(null);
        Click("Revive");
        Assert.Equal("叁贰壹始", CountDown());
        // Ten coins reach the one goal left open, so the next page announces a passed level.
        CollectCoins(10);
        PlayerController.current.Crash(null);
        Click("Cancel");
        Assert.Equal(TaskChangeMenuController.kLevelPassed, Text("Heading"));
        Click("ContinueButton");
        var total = int.Parse(Text("Total"));
        Assert.NotNull(PageDriver.Shown("NewHighScore"));
        // The distance is cut to a whole number, not rounded: 123.9 counts as 123. Ten coins bring
        // 100.
        Assert.Equal(2000 + Round.coin * 10 + Round.trick_score + (int)Round.total_distance, total);
        string[] lines = ["DistanceNum", "TrickScore", "CoinPoints", "RabbitPoints", "CliffPoints", "TaskFinishPoints"];
        // The six lines must add up to the total exactly, so none may be rounded in a way of its
        // own.
        Assert.Equal(total, lines.Sum(line => int.Parse(Text(line))));
        Assert.Equal((Numerals.Count(Round.coin), "× 10"), (Text("CoinNum"), Text("CoinEach")));

        Click("HomeButton");
        Start();
        // A new round starts its counts at zero, and none of the clicks on the pages has passed
        // for a jump.
        Assert.Equal((0, 0), (Round.coin, game.Count(TaskEvent.Jump)));
        Assert.Empty(game.Errors);

        Restart();
        Assert.Equal((2, total, 5), (Round.GetCurLevel(), Round.high_score, Record.music_volume));
    }

    [Fact]
    public void WhileAGoalIsOpenTheGoalsPageCountsThoseReached()
    {
        // Opening the first goal again keeps the coins from passing the level, so the heading
        // counts goals instead.
        Round.SetTaskProgress(0, 0, save: false);
        Start();
        CollectCoins(10);
        PlayerController.current.Crash(null);
        Click("Cancel");
        Assert.Equal("达成一个目标", Text("Heading"));
    }

    [Fact]
    public void LeavingFromThePausePageSavesTheVolumesButDoesNotTotalTheRound()
    {
        Start();
        CollectCoins(10);
        Click("StopButton");
        DragMusicToTheMiddle();

        // Without the store there is nobody to log out.
        Click("AccountTab");
        // Half a second lets the tab open, so that a missing button means absent and not merely
        // late.
        game.Wait(0.5f);
        Assert.Null(PageDriver.PointOn("ButtonLogout"));
        Click("HomeButton");
        Start();
        // Still level 1 with a high score of 0: the abandoned round added nothing to the record.
        Assert.Equal((1, 0, 1), (Round.GetCurLevel(), Round.high_score, Round.GetTaskFinishNum()));
        Assert.Empty(game.Errors);

        Restart();
        Assert.Equal(5, Record.music_volume);
    }

    [Fact]
    public void OnlyPressesThatAreMeantForTheRiderMakeItJump()
    {
        Start();
        // The press begins on a button and is dragged off before its release, so it belongs to the
        // page throughout.
        game.Host.Press(PageDriver.PointOn("StopButton"));
        InputState.TouchMove(0, new(640, 200));
        game.Wait(0.2f);
        game.Host.Release();
        game.Host.Frame();

        Click("StopButton");
        game.Host.Tap(new(20, 20));
        game.Wait(1);
        // Return resumes the game. The count-down is then run to its end only to get back into
        // play; its text is not needed here.
        game.Host.Strike("Return");
        CountDown();
        game.Wait(0.2f);
        Assert.Equal(0, game.Count(TaskEvent.Jump));

        // The counterpart to the zero above: a plain tap does count, and once.
        game.Host.Tap();
        game.Wait(0.2f);
        Assert.Equal(1, game.Count(TaskEvent.Jump));
    }

    [Fact]
    public void AKeyStartsTheRoundAndNoStrayTapOrKeyChoosesOnTheEndPage()
    {
        Assert.True(Platform.ShowsPointer);
        Click("SettingButton");
        game.Host.WaitToReach("CloseButton");
        // Space must close the open page, since the next click needs a button of the screen
        // beneath.
        game.Host.Strike("Space");
        Click("RankButton");
        game.Host.WaitToReach("Close");
        game.Host.Strike("Space");
        game.Host.WaitToReach("ScreenButton");
        game.Host.Strike("A");
        game.WaitFor(TaskEvent.GameStart);
        Assert.False(Platform.ShowsPointer);

        // The end page shows its buttons only after a while, and then takes no click for a while more.
        PlayerController.current.Crash(null);
        // Waits until the button can really be hit, not merely until it is on the page, because
        // the taps below aim at its centre.
        game.WaitUntil(() => Panel.Main.ElementAt(RevivePoint()) is Button);
        Assert.True(Platform.ShowsPointer);
        for (var tap = 0; tap < 3; tap++, game.Wait(0.1f))
            game.Host.Tap(RevivePoint());
        game.Host.Strike("Space");
        // This press begins while clicks are still refused and is held for half a second; letting
        // go later must not turn it into a choice.
        game.Host.Press(RevivePoint());
        game.Wait(0.5f);
        game.Host.Release();
        game.Host.Frame();
        Assert.Equal((0, 0), (game.Count(TaskEvent.PlayerRevive), game.Count(TaskEvent.GameEnd)));

        // It opens with the focus on ending the round.
        game.Host.Strike("Space");
        Assert.Equal(1, game.Count(TaskEvent.GameEnd));
        Assert.Empty(game.Errors);

        // Also called before the page is up. It then gives the panel's corner, where there is no
        // button, so the wait above goes on.
        static Vector2 RevivePoint() => Panel.Main.ToScreen(PageDriver.Shown("Revive")?.Bounds.Center ?? default);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1680, 720)]
    [InlineData(320, 240)]
    public void TheCountDownStandsInTheMiddleClearOfEveryCard(int width, int height)
    {
        // Set before the round starts, so the pages are laid out for this size from then on.
        Platform.ScreenSize = (width, height);
        Start();
        Click("StopButton");
        Click("ResumeButton");
        game.WaitUntil(() => PageDriver.Shown("CountDown") is not null);

        var (ring, panel) = (PageDriver.Shown("CountDown")!.Bounds, Panel.Main.Root.Size);
        Assert.Equal(panel.X / 2, ring.Center.X, 0.5f);
        // Sideways the ring has to be centred, but in height it may shift within the middle fifth
        // to clear a card.
        Assert.InRange(ring.Center.Y, panel.Y * 0.4f, panel.Y * 0.6f);
        string[] cards = ["GoalPage", "Trick", "StopButton"];
        Assert.All(cards, card => Assert.False(ring.Overlaps(PageDriver.Shown(card)!.Bounds), card));
    }

    /// <summary>
    /// Cards come as x, y, width, height. On 1920 by 1080 a ring of 200 by 280 rests at (860, 400).
    /// A card down to 560 pushes it to 584, leaving 24 between; one from 700 lifts it to 396, since
    /// 700 - 24 - 280 = 396. A card from 350 to 850 leaves room only above, at 46. Where neither
    /// side has room, as in the last two cases, it stays at 400.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 400)]
    [InlineData(new float[] { 800, 0, 400, 560 }, 584)]
    [InlineData(new float[] { 800, 0, 400, 300, 0, 700, 1920, 380 }, 396)]
    [InlineData(new float[] { 800, 350, 400, 500 }, 46)]
    [InlineData(new float[] { 800, 0, 400, 250, 800, 900, 400, 100 }, 400)]
    [InlineData(new float[] { 0, 0, 900, 1080 }, 400)]
    [InlineData(new float[] { 0, 100, 1920, 900 }, 400)]
    public void TheCountDownMovesFromTheMiddleOnlyAsFarAsACardAsks(float[] cards, float top)
    {
        var rects = cards.Chunk(4).Select(card => new Rect(card[0], card[1], card[2], card[3])).ToArray();
        var place = InGameMenuController.MiddleClearOf(new(1920, 1080), new(200, 280), rects);
        Assert.Equal(new Rect(860, top, 200, 280), place);
    }

    [Fact]
    public void PausingDuringTheCountDownStartsItAgain()
    {
        Start();
        Click("StopButton");
        Click("ResumeButton");
        game.Wait(1.2f);
        Click("StopButton");
        // Three seconds outlast a whole count-down, so a first one still running behind the pause
        // page would have set the clock going by now.
        game.Wait(3);
        Assert.Equal(0, Clock.Scale);
        Click("ResumeButton");
        Assert.Equal("叁贰壹始", CountDown());
    }

    [Fact]
    public void TheCoinCounterStaysUntilThreeSecondsAfterTheLastCoin()
    {
        PageManager.Instance.OpenPage("InGameMenu");
        CollectCoins(1);
        game.Wait(2);
        EventCenter.Broadcast(TaskEvent.Coin, 2.7f);
        game.Wait(2.9f);
        // 1 and 2.7 coins show as 3, so the fraction is dropped. By now 4.9 seconds have passed
        // since the first coin but just 2.9 since the last, which shows that the later coin
        // restarts the time.
        Assert.Equal("3", Text("CoinNum"));
        game.Wait(0.6f);
        Assert.Null(PageDriver.Shown("CoinNum"));
    }

    [Fact]
    public void AnUnchangedHudCostsNoLayoutAndNoGarbage()
    {
        var pages = PageManager.Instance.Node;
        Start();
        CollectCoins(1);
        // A stopped clock keeps the HUD unchanged, and also keeps the coin counter from timing
        // out.
        Clock.Scale = 0;
        foreach (var other in pages.Parent!.Children.Where(node => node != pages && node.Name != "Goals"))
            other.Active = false;
        // A first run lets layout, caches and buffers settle, so that one-off costs do not count.
        RunAndDraw(seconds: 2);

        var (layouts, bytes) = (Panel.Main.LayoutCount, GC.GetAllocatedBytesForCurrentThread());
        RunAndDraw(seconds: 2);
        // Both figures are read before the assertion itself allocates. Exact equality means that a
        // single byte allocated on this thread in 120 frames fails the test.
        Assert.Equal((layouts, bytes), (Panel.Main.LayoutCount, GC.GetAllocatedBytesForCurrentThread()));
        Assert.NotNull(PageDriver.Shown("CoinNum"));
    }

    void RunAndDraw(int seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            game.Host.Frame();
            drawList.Record();
        }
    }

    /// <summary>
    /// Fails if the element is not shown or is no Label, so a missing text cannot pass for an empty
    /// one.
    /// </summary>
    static string Text(string label) => Assert.IsType<Label>(PageDriver.Shown(label)).Text;

    static void CollectCoins(int count)
    {
        for (var i = 0; i < count; i++)
            EventCenter.Broadcast(TaskEvent.Coin, 1f);
    }

    void Click(string name) => game.Host.ClickThrough(name);

    void Start()
    {
        Click("ScreenButton");
        game.WaitFor(TaskEvent.GameStart);

        // The rider heeds no press in its first half second.
        game.Wait(0.6f);
    }

    void Restart()
    {
        game.Dispose();
        game = new Scenario(dataFolder: dataFolder);
    }

    void DragMusicToTheMiddle()
    {
        Click("SoundTab");
        game.Wait(0.5f);
        var middle = PageDriver.PointOn("MusicSlider")!.Value;
        // Pressed 150 right of the middle and then dragged, so the final value must come from the
        // drag. The finger ends 200 off the slider in height, which must not matter.
        game.Host.Press(middle + new Vector2(150, 0));
        InputState.TouchMove(0, middle + new Vector2(0, 200));
        game.Host.Release();
        game.Wait(0.1f);
    }

    /// <summary>Runs until play goes on, and returns what the count-down showed on the way.</summary>
    string CountDown()
    {
        var shown = new List<string>();
        game.WaitUntil(() =>
        {
            // Sampled at each check, with an empty text while no ring is shown. Distinct drops the
            // repeats and keeps the order, so a full count reads 叁贰壹始, and one that began halfway
            // would lack its first signs.
            shown.Add(PageDriver.Shown("CountDown")?.Find<Label>().Text ?? "");
            return Clock.Scale > 0;
        }, seconds: 2.2f);
        return string.Concat(shown.Distinct());
    }
}
