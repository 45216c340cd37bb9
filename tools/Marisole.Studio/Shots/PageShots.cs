/*
 * Takes the pages of one round, from the title to the score, for each pairing of screen and hour
 * that EveryScreen picks. At sets the screen size before Walk starts the game, and Shoot.StartGame
 * carries that size into the new run. Walk then goes through Play, Pause and End in order, each
 * beginning on the page where the one before left off. Real clicks move between pages, while
 * broadcast events fill in tips, feats and finished goals that the ride itself need not produce.
 */
using Marisole.Engine.Input;
using Marisole.Engine.UI;
using Marisole.Game.UI;
using static Marisole.Game.World.Objects.TutorialData.PopupDirection;

namespace Marisole.Studio.Shots;

/// <summary>One round's walk through every page, by clicks, on a screen of some size at some hour.</summary>
sealed class PageShots(Shoot shoot, string suffix, float hour)
{
    public const float Morning = 0.3f, Dusk = 1, Midnight = 1.45f;

    /// <summary>
    /// Default wait before a picture; pages that are caught in the middle of an animation pass
    /// their own time instead.
    /// </summary>
    const float SettleSeconds = 0.9f;

    /// <summary>The level with the longest goal text.</summary>
    const int Level = 58;

    /// <summary>The smallest and the largest screens of each shape that the pages must suit.</summary>
    static readonly (string Name, int Width, int Height)[] screens =
    [
        ("small", 960, 540), ("usual", 1920, 1080), ("large", 3840, 2160),
        ("narrow", 960, 720), ("narrow-large", 2880, 2160),
        ("wide", 1260, 540), ("wide-large", 3840, 1646),
    ];

    /// <summary>
    /// Dusk is kept for the usual screen, so seven screens by day and night plus that one make 15
    /// series.
    /// </summary>
    static readonly (string Name, float Hour)[] hours = [("day", Morning), ("dusk", Dusk), ("night", Midnight)];

    /// <summary>Every screen by day and by night, and the usual one at dusk too.</summary>
    public static IEnumerable<Series> EveryScreen() =>
        from screen in screens
        from hour in hours
        where hour.Name != "dusk" || screen.Name == "usual"
        select At($"{screen.Name}-{hour.Name}", screen.Width, screen.Height, hour.Hour);

    static Series At(string name, int width, int height, float hour) => new($"pages-{name}", shoot =>
    {
        Platform.ScreenSize = (width, height);
        new PageShots(shoot, name, hour).Walk();
    }, Seed: 2);

    void Walk()
    {
        // Goals that are saved as finished get no trackers, which leaves their progress to this walk.
        var save = Scenario.AfterTutorial(Level);
        Array.Fill(save.task_progress, 1);
        shoot.StartGame(save);
        // After this, task 1 stands half done and task 2 at nothing, while the rest stay finished.
        // Nothing is written to the save.
        AchievementManager.Instance.SetTaskProgress(1, 0.5f, save: false);
        AchievementManager.Instance.SetTaskProgress(2, 0, save: false);
        Take("start", after: 2);

        Click("SettingButton");
        Take("settings");
        Click("CloseButton");
        Play();
        Pause();
        End();
    }

    void Play()
    {
        Click("ScreenButton");
        Take("hud-goals", after: 2);

        // Tips belong to the tutorial, which shows no goals.
        UIUtil.SetVisible(PageDriver.Shown("GoalPage")!, false);
        ShowTip("tip-button", new() { text = "在这里暂停", anchorElementName = "StopButton", direction = Right });
        ShowTip("tip", new()
        {
            text = "快转满一圈时松手，剑会自己摆正",
            operation = "点击屏幕继续",
            tfAnchor = PlayerController.current.Node,
            direction = Right,
        });

        // The order tells of two flights: one flip and a landing, then a second flight with three
        // flips and a low one. The events go out with no frame between them, so the HUD first gets
        // time to show them in the Take below.
        TaskEvent[] feats =
        [
            TaskEvent.Coin, TaskEvent.CaptureRabbit, TaskEvent.GetCoinDrawer, TaskEvent.GetFloatSkill,
            TaskEvent.BreakRock, TaskEvent.LeaveGround, TaskEvent.Flip, TaskEvent.BackOnGround,
            TaskEvent.LeaveGround, TaskEvent.Flip, TaskEvent.Flip2, TaskEvent.Flip3, TaskEvent.LowFlip,
        ];
        foreach (var feat in feats)
            EventCenter.Broadcast(feat, 1f);
        EventCenter.Broadcast(TaskEvent.Distance, 1286f);
        EventCenter.Broadcast(UIEvent.ShowTaskFinish, 1);
        Take("hud", after: 0.7f);
    }

    void ShowTip(string picture, TipInfo tip)
    {
        EventCenter.Broadcast(UIEvent.ShowTip, tip);
        Take(picture, after: 1.2f);
        // The tip is taken down before returning, so that two tips in a row don't share a picture.
        EventCenter.Broadcast(UIEvent.HideTip);
    }

    void Pause()
    {
        Click("StopButton");
        Take("pause");
        InputState.Pointer = PageDriver.PointOn("HomeButton");
        Click("AccountTab");
        Take("account");
        // The pointer was put on HomeButton by hand, so it is cleared by hand before the game
        // resumes.
        InputState.Pointer = null;
        Click("ResumeButton");
        Take("count-down", after: 0.4f);
        // Lets the count-down run on before End crashes the rider.
        shoot.Host.RunFor(2);
    }

    void End()
    {
        EventCenter.Broadcast(UIEvent.ShowTaskFinish, 2);
        PlayerController.current.Crash(null);
        Take("end", after: 1.6f);
        Click("Cancel");
        Take("goals", after: 1.9f);
        // No click leads here from the goals: the page moves on by itself, and this picture comes
        // 5.3 seconds after Cancel.
        Take("next-level", after: 3.4f);
        Click("ContinueButton");
        Take("score", after: 1.45f);
    }

    void Click(string name) => shoot.Host.ClickThrough(name);

    void Take(string page, float after = SettleSeconds)
    {
        // The hour is set before the wait, so the scene settles in the light that the picture is
        // to show.
        shoot.SetHour(hour);
        shoot.Host.RunFor(after);
        shoot.Take($"page-{page}-{suffix}");
    }
}
