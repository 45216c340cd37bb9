/*
 * Walks a new player through the online pages in one continuous run, on the host that the Shoot
 * already holds. The save and the board are written first, then the services are opened and the
 * launcher started, and only then do the clicks begin. The steps depend on each other: LogIn
 * creates the account that ShowBoard and ShowFilm use, and its choice of a minor is what lets
 * ShowFilm end with the time limit.
 */
using Marisole.Desktop;
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;
using Marisole.Game.Online;
using Marisole.Leaderboard;
using Marisole.Store;

namespace Marisole.Studio.Shots;

/// <summary>
/// A new player's way through the login, the leaderboard, the account with its seal, the film and the end of a
/// minor's day.
/// </summary>
sealed class OnlineShots(Shoot shoot, string suffix, bool atNight)
{
    const string Player = "听松客";

    /// <summary>Only for the picture, on a board that is thrown away. Some are there to try the layout.</summary>
    static readonly string[] rivals =
    [
        "踏雪寻梅", "A nickname far too long to fit on any row", "枕月生", "青山依旧", "Willow", "问剑", "一蓑烟雨任平生",
        "two\nlines", "观海", "鹤归", "小舟",
    ];

    HeadlessHost Host => shoot.Host;

    /// <summary>
    /// The size is set inside the series because the Shoot's constructor has just put it back to
    /// 1920 by 1080.
    /// </summary>
    public static Series At(string name, int width, int height, bool atNight = false) => new($"online-{name}", shoot =>
    {
        Platform.ScreenSize = (width, height);
        new OnlineShots(shoot, name, atNight).Walk();
    });

    void Walk()
    {
        Scenario.Write(Scenario.AfterTutorial());
        SeedBoard();
        using var online = new OnlineServices();
        Launcher.Start();
        LogIn();
        ShowBoard();
        ShowFilm();
    }

    static void SeedBoard()
    {
        using var board = new Scoreboard(OnlineServices.BoardFile);
        // The board is closed on return, before Walk opens the services. Scores fall by whole
        // division: 128640, 64320, 42880 and so on down to 11694 for the eleventh rival, so the
        // player's 2460 stays below them all.
        board.Write(0, rivals.Select((name, i) =>
            new Entry(name, name, 128_640 / (i + 1), $"/{Nicknames.SealOf(name)}.png")));
    }

    void LogIn()
    {
        Host.RunUntil(() => Const.director.isGameRunning, 20);
        Take("agreement", after: 2.5f);
        Host.ClickThrough("ButtonAgree");
        Take("login");
        Host.ClickThrough("ButtonAgeTips");
        Take("age-tips");
        Host.ClickThrough("AgeTipsClose", "LoginButton");
        var field = (TextField)PageDriver.Shown("Nickname")!;
        // The inner assignment fills the field first, and the event then carries the same text to
        // whoever listens for the change.
        field.Send(new ChangeEvent<string>(field.Text = Player));
        Take("nickname");
        Host.ClickThrough("Confirm");
        Take("age");
        Host.ClickThrough("Minor");
        Host.RunUntil(() => Const.director.isGameRunning && PageDriver.Shown("RankButton") is not null, 20);
    }

    void ShowBoard()
    {
        Host.Finish(UserServerManager.Request<WriteRankRewardResult>(
            new WriteRankRequest(Player, 2460, StoreAccount.instance!.iconURL, 0, "", 0)));
        if (atNight)
        {
            // SetHour needs the sky of the running game, so it can't come before the login. By day
            // the clock is left as it is.
            shoot.SetHour(1.45f);
            EventCenter.Announce(TaskEvent.AtNight);
        }

        Host.ClickThrough("RankButton");
        // The player's own row is filled from an answer of the services, so the picture waits for
        // the name rather than for a fixed time.
        Host.RunUntilAnswered(() => PageDriver.Shown("MyName") is Label { Text: Player });
        Take("rank");
        Host.ClickThrough("Close");

        Host.ClickThrough("SettingButton", "AccountTab");
        Take("account");
        Host.ClickThrough("CloseButton");
    }

    void ShowFilm()
    {
        StoreAccount.instance!.PlayRewardVideoAd();
        Take("film-begun", after: 1.3f);
        Take("film", after: 3.1f);
        Host.ClickThrough("Skip");
        // Lowering the limit to one minute brings the notice within the 60 seconds waited here. It
        // comes last because it ends the minor's play.
        StoreSettings.Current.minorDailyMinutes = 1;
        Host.RunUntil(() => PageDriver.Shown("Understood") is not null, 60);
        Take("time-up");
    }

    void Take(string page, float after = 0.9f)
    {
        Host.RunFor(after);
        shoot.Take($"page-{page}-{suffix}");
    }
}
