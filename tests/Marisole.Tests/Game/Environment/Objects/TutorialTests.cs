/*
 * Plays the tutorial from start to finish in a headless game, and checks that leaving it halfway
 * starts it over. The constructor clicks past the title screen, so each test begins at the start
 * of a run. DismissTip and Practise stand for the pupil: both run the game until a condition holds
 * and then press. Progress is read from the counts of sent events, from the static managers and
 * from the save file. Dispose fails a test whose game logged an error.
 */
using Marisole.Engine.UI;
using Marisole.Studio;

namespace Marisole.Tests.Game.World.Objects;

public sealed class TutorialTests : IDisposable
{
    readonly Scenario game = new();

    public TutorialTests() => game.Host.ClickThrough("ScreenButton");

    static PlayerController Rider => PlayerController.current;

    /// <summary>
    /// Reads the file on disk instead of the data in memory, so it turns true only once the
    /// finished tutorial has really been written.
    /// </summary>
    static bool IsSavedAsDone => SaveFormat.Read(File.ReadAllText(PlayerDataManager.FilePath)).tutorial_done;

    public void Dispose()
    {
        // The errors are copied before the game goes away and asserted only afterwards, so a
        // failing assertion cannot keep the game from being disposed.
        var errors = game.Errors.ToList();
        game.Dispose();
        Assert.True(errors.Count == 0, errors.FirstOrDefault());
    }

    [Fact]
    public void AClumsyPupilGetsThroughAndFinishesTheFirstLevel()
    {
        game.WaitFor(TaskEvent.GameStart);
        game.Wait(1);
        game.Host.Tap();
        DismissTip();
        game.Wait(12);
        // Neither the early tap nor the press that closed the tip may count as a jump.
        Assert.Equal(0, game.Count(TaskEvent.Jump));

        // Holding does not turn the body yet.
        Practise(holdSeconds: 1, until: () => Clock.Scale == 0);
        Assert.Equal(0, game.Count(TaskEvent.Flip));
        DismissTip();
        DismissTip();

        // Holds of 0.65 s go on until one ends in a crash, which must leave the goal at index 2
        // open. Full 1 s holds then finish all the goals.
        Practise(holdSeconds: 0.65f, until: () => game.Count(TaskEvent.SafeCrash) > 0);
        Assert.False(AchievementManager.Instance.GetTaskFinish(2));
        Practise(holdSeconds: 1, until: AchievementManager.Instance.AllTaskFinish);
        Assert.Equal((false, 0), (IsSavedAsDone, Rider.totalDistance));

        // Without another press: into the stone, and into the gap, each of which brings up a card about itself, and
        // no longer the flip's. The last card then waits for the pupil.
        var mishaps = game.Count(TaskEvent.SafeCrash);
        var cards = new List<(bool Fell, string Text)>();
        bool? fell = null;
        EventCenter.AddListener(TaskEvent.SafeCrash, (float _) => fell = Rider.isFalling);
        EventCenter.AddListener<UIEvent, TipInfo>(UIEvent.ShowTip, tip =>
        {
            // The crash listener notes the cause and the next tip takes it. Clearing it afterwards
            // means that a tip with no new crash before it is not recorded, so two crashes give
            // two cards.
            if (fell is { } cause)
                cards.Add((cause, tip.text));
            fell = null;
        });
        game.WaitUntil(() => game.Count(TaskEvent.SafeCrash) == mishaps + 2, seconds: 40);
        game.WaitUntil(() => Clock.Scale == 0 && InputManager.instance.isShowingTip && !Rider.hasLostControl, seconds: 20);
        Assert.Collection(cards,
            card => Assert.True(card is (false, var text) && text.Contains("山石"), card.Text),
            card => Assert.True(card is (true, var text) && text.Contains("崖") && !text.Contains("山石"), card.Text));
        Assert.False(PlayerDataManager.RuntimeTutorialDone);
        var jumps = game.Count(TaskEvent.Jump);
        DismissTip();
        game.Wait(0.5f);
        // The count is still the two mishaps seen above, so closing the last card led to no
        // further crash and did not end the run.
        Assert.Equal((mishaps + 2, 0), (game.Count(TaskEvent.SafeCrash), game.Count(TaskEvent.PlayerEnd)));
        Assert.True(PlayerDataManager.RuntimeTutorialDone && IsSavedAsDone);
        Assert.Equal(jumps, game.Count(TaskEvent.Jump));
        game.WaitFor(TaskEvent.Distance, seconds: 1);
    }

    [Fact]
    public void GoingHomeInATipLeavesNothingOfItAndTheLessonsBeginAgain()
    {
        game.WaitUntil(() => Clock.Scale == 0);
        game.Wait(1);
        game.Host.ClickThrough("StopButton", "HomeButton", "ScreenButton");
        game.WaitFor(TaskEvent.GameStart);
        Assert.False(InputManager.instance.isShowingTip);
        Assert.True(Rider.isJumpDisabled);

        DismissTip();
        game.Host.Tap();
        game.WaitFor(TaskEvent.BackOnGround);
        // Exactly one jump: the tap counts, the press that closed the tip does not.
        Assert.Equal(1, game.Count(TaskEvent.Jump));
    }

    void DismissTip()
    {
        game.WaitUntil(() => Clock.Scale == 0 && InputManager.instance.isShowingTip);
        game.Hold(0.1f);
    }

    void Practise(float holdSeconds, Func<bool> until)
    {
        // The condition gets 0.8 s before each press, so no press is made once it holds. After 30
        // presses in vain the test fails instead of running forever.
        for (int attempt = 0; !game.Host.RunUntil(until, seconds: 0.8f); attempt++)
        {
            Assert.True(attempt < 30, "The lesson does not end");
            game.Hold(holdSeconds);
        }
    }
}
