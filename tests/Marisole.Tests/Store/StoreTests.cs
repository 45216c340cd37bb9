/*
 * Plays whole sessions of the game without a window, by clicks, typing and deliberate crashes, and
 * checks what survives when it is started again. Start ends the run before and opens a new one on
 * the same temporary folder, so a test that calls it again simulates a restart. Account and Host
 * are looked up at each use and so follow the newest run. Stop asserts that the run logged no
 * errors, which makes each restart and the final Dispose a check as well.
 */
using System.Text.Json.Nodes;
using Marisole.Desktop;
using Marisole.Engine.Input;
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;
using Marisole.Game.Online;
using Marisole.Store;
using Marisole.Studio;

namespace Marisole.Tests.Store;

/// <summary>The real game with the local store, worked by clicks over several starts on one data folder.</summary>
public sealed class StoreTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("marisole-store");
    readonly Calendar calendar = new();
    Scenario game = null!;
    OnlineServices? online;

    /// <summary>
    /// Time stands still until a test raises Day, so a real midnight during the test cannot renew a
    /// minor's allowance.
    /// </summary>
    sealed class Calendar : TimeProvider
    {
        public int Day { get; set; }

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddDays(Day);
    }

    static StoreAccount Account => StoreAccount.instance!;

    HeadlessHost Host => game.Host;

    string RegisterFile => Path.Combine(folder.FullName, "Store", "register.json");

    public void Dispose()
    {
        // The run must end before the folder it works on is deleted.
        Stop();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void ANewPlayerRevivesByTheFilmAndFindsTheScoreOnTheBoardAfterARestart()
    {
        List<string> log = [];
        Start(withServer: true);
        (Log.Level, var secret) = (LogLevel.Information, Scenario.Settings.networkSecret);
        // The lines serve twice: EndRound waits for one of them, and afterwards none may contain
        // the network secret or the login token.
        Log.Written += (_, line) => log.Add(line);
        Host.ClickThrough("ButtonAgree", "LoginButton", "Confirm", "Adult", "ScreenButton");
        string first = Account.userName;

        Crash();
        Host.ClickThrough("Revive");
        // 壹 is the formal numeral one: after 4.5 seconds the count is nearly out, and Cancel still
        // cannot be clicked.
        game.Wait(4.5f);
        Assert.Equal("壹", PageDriver.Shown("CountDown")?.Find<Label>().Text);
        Assert.False(Host.Click("Cancel"));
        Host.ClickThrough("Skip");
        game.Wait(1);
        // Skipping the film earns no revival. Only the second film, watched through, sends
        // PlayerRevive, within 5.1 seconds.
        Assert.Equal(0, game.Count(TaskEvent.PlayerRevive));
        Host.ClickThrough("Revive");
        game.WaitFor(TaskEvent.PlayerRevive, seconds: 5.1f);
        game.Wait(5);
        EndRound(log);

        string token = JsonNode.Parse(File.ReadAllText(RegisterFile))!["Login"]!["Token"]!.ToString();
        Assert.DoesNotContain(log, line => line.Contains(secret) || line.Contains(token));
        // Unix file modes cannot be read on Windows. Elsewhere only the owner may read or write
        // the register, which holds the token.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(RegisterFile));

        // No login is clicked after this start, so the name can only come from what the first run
        // stored.
        Start(withServer: true);
        Assert.Equal(first, Account.userName);
        Host.ClickThrough("SettingButton", "AccountTab");
        Host.RunUntilAnswered(() => PageDriver.Shown("AccountSeal")?.Style.BackgroundImage is not null);
        Assert.Equal(Content.Load<Sprite>(Nicknames.SealOf(first)).Texture.Pixels,
            PageDriver.Shown("AccountSeal")!.Style.BackgroundImage!.Texture.Pixels);
        Host.ClickThrough("ButtonLogout", "ButtonAgree");
        LogInAs("云 second");
        Host.ClickThrough("Adult", "SettingButton", "CloseButton");
        // A direct request with zeros puts the second player on the board without a round, ranked
        // below the first player's score.
        Host.Finish(UserServerManager.Request<WriteRankRewardResult>(
            new WriteRankRequest(Account.userName, 0, "", 0, "", 0)));
        Host.ClickThrough("RankButton");
        Host.RunUntilAnswered(() => PageDriver.Shown("MyRankNo") is Label { Text: "2" });
        Assert.Equal([first, "云 second"], Panel.Main.Root.FindAll<Label>("Name").Select(label => label.Text));

        // The first row's seal was written under the port of the first start.
        var board = Host.Finish(UserServerManager.Request<ReadRankResult>(new ReadRankRequest(0, 1))).data!.board_list!;
        var avatar = Host.Finish(UserServerManager.Instance.RequestPlatformAvatar("me", board[0]!.icon_url));
        Assert.Equal(Content.Load<Sprite>(Nicknames.SealOf(first)).Texture.Pixels, avatar.Texture.Pixels);
    }

    /// <summary>
    /// Cancelling the login, giving a blank nickname and closing the age question must each leave
    /// the player out, and none of them may spoil a later proper login.
    /// </summary>
    [Fact]
    public void BackingOutOfEitherQuestionNeverLetsThePlayerIn()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(RegisterFile)!);
        // The JSON breaks off inside a property name, as after an interrupted write. The start
        // must survive it and set the file aside as .damaged.
        File.WriteAllText(RegisterFile, """{"Members":[{"Nickna""");
        Start();
        Assert.True(File.Exists(RegisterFile + ".damaged"));

        Host.ClickThrough("ButtonAgree", "LoginButton", "Cancel");
        Assert.False(Account.isLoggedIn);
        LogInAs("  ");
        Assert.False(Account.isLoggedIn);
        Host.ClickThrough("Cancel");
        LogInAs("小舟");
        string openId = Account.userId;
        Host.ClickThrough("Close", "LoginButton", "Confirm", "Close");
        Assert.False(Account.isGamingAllowed);

        Start();
        Host.ClickThrough("ButtonAgree");
        // The trailing blank must not make a new member: "小舟 " has to lead to the same user id as
        // "小舟".
        LogInAs("小舟 ");
        Host.ClickThrough("Adult", "RankButton");
        Assert.Equal(openId, Account.userId);
    }

    /// <summary>
    /// If a login subscribed listeners again without dropping the old ones, twenty passes would
    /// multiply the single coin and the single broken rock counted at the end.
    /// </summary>
    [Fact]
    public void LoggingOutOfARoundAndInAgainDoublesNothing()
    {
        Start();
        Host.ClickThrough("ButtonAgree", "LoginButton", "Confirm", "Adult");
        for (int login = 0; login < 20; login++)
        {
            game.StartRound();
            Host.ClickThrough("StopButton", "AccountTab", "ButtonLogout", "ButtonAgree", "LoginButton", "Confirm");
            game.WaitUntil(() => Const.director is { loadSceneName: "Main", isGameRunning: true });
        }

        game.StartRound();
        EventCenter.Broadcast(TaskEvent.Coin, 1f);
        EventCenter.Announce(TaskEvent.BreakRock);
        var round = AchievementManager.Instance;
        Assert.Equal((1, TrickTask.trickSingle.score), (round.coin, round.trick_score));
        // Leaving twenty rounds through the stop page must not leave time slowed or the sound
        // paused.
        Assert.Equal((1, false), (Clock.Scale, Mixer.IsPaused));
    }

    [Fact]
    public void AMinorsAllowanceHoldsAcrossRestartsUntilTheNextDay()
    {
        Start();
        Host.ClickThrough("ButtonAgree", "LoginButton", "Confirm", "Minor", "SettingButton");
        Host.FrameTime = Clock.LongestFrame;
        game.Wait(45);

        // The first run used 45 of the 60 seconds, so about 15 remain and the explanation must
        // come within 25. An allowance that began anew would need 60 and fail here.
        Start();
        Host.FrameTime = Clock.LongestFrame;
        game.WaitUntil(() => PageDriver.Shown("Understood") is not null, seconds: 25);
        Assert.Equal(0, Clock.Scale);
        Assert.Contains("每天可以玩一分钟", (PageDriver.Shown("Allowance") as Label)?.Text);

        // Quitting at the explanation leaves the login stored.
        Start();
        Host.ClickThrough("Understood", "LoginButton", "Confirm", "Understood");
        Assert.False(Account.isGamingAllowed || Account.isLoggedIn || Account.needAgree);

        // The new day lets the game run again. The age question is not asked a second time, as the
        // clicks go from Confirm straight to ScreenButton.
        calendar.Day++;
        game.WaitUntil(() => Const.director.isGameRunning);
        Host.ClickThrough("LoginButton", "Confirm", "ScreenButton");
        Assert.Equal(1, Clock.Scale);
    }

    void Start(bool withServer = false)
    {
        Stop();
        game = new(Scenario.AfterTutorial(), dataFolder: folder.FullName, prepare: () =>
        {
            StoreSettings.Current.minorDailyMinutes = 1;
            if (withServer)
                online = new OnlineServices();
            else
                LocalStore.Install(calendar);
        });
    }

    /// <summary>
    /// Does nothing before the first Start, when game is still null. Errors are read after
    /// disposal, so those logged while closing count too.
    /// </summary>
    void Stop()
    {
        online?.Dispose();
        online = null;
        game?.Dispose();
        Assert.Empty(game?.Errors ?? []);
    }

    void LogInAs(string nickname)
    {
        Host.ClickThrough("LoginButton");
        ((TextField)PageDriver.Shown("Nickname")!).Text = "";
        InputState.Type(nickname);
        // A frame takes up the typed text before Return submits it.
        Host.Frame();
        Host.Strike("Return");
    }

    /// <summary>Turns in the air for ever longer, until a landing goes wrong.</summary>
    void Crash()
    {
        // Holds last 0.7, 0.8 and so on to 1.4 seconds, then begin again at 0.7. After 40 jumps
        // the loop gives up without failing, and the caller's next click has to show it.
        for (int jump = 0; jump < 40 && PageDriver.Shown("Revive") is null; jump++)
        {
            game.Hold(0.7f + jump % 8 * 0.1f);
            game.Wait(1);
        }
    }

    void EndRound(List<string> log)
    {
        Crash();
        Host.ClickThrough("Cancel");
        // The round counts as ended only when the server has received the score; stopping earlier
        // could lose it.
        Host.RunUntilAnswered(() => log.Contains("ServerPost| Receive WriteRanking"));
    }
}
