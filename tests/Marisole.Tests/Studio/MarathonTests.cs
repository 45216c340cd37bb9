/*
 * Lets an automatic pilot play whole minutes of the game and checks that runs can be repeated,
 * that a recorded round replays to the same goal progress, and that a new player gets through
 * without errors or stalls. Each Scenario is disposed before the next begins.
 */
using Marisole.Studio;
using Marisole.Studio.Piloting;

namespace Marisole.Tests.Studio;

public sealed class MarathonTests
{
    [Fact]
    public void SameSeedAndPressesGiveTheSameRun()
    {
        Assert.Equal(Play(seed: 7), Play(seed: 7));
        Assert.NotEqual(Play(seed: 7), Play(seed: 8));

        // The pilot's seed stays at 1, so only the game's seed can make two results differ.
        // Distance, position and events are compared exactly.
        static (double, Vector2, string) Play(int seed)
        {
            using var game = new Scenario(Scenario.AfterTutorial(), seed);
            var marathon = new Marathon(game, PilotStyle.Flipping, seed: 1);
            marathon.PlayFor(60);
            return (marathon.Distance, PlayerController.current.Node.Point, string.Join(' ', game.Events));
        }
    }

    /// <summary>Level 44 counts the points of a round, which the trick scorer of the playback must not count twice.</summary>
    [Fact]
    public void APlaybackLeavesTheGoalsWhereThePlayLeftThem()
    {
        const int Level = 44;
        GoalReplay replay;
        float[] progress;
        using (var game = new Scenario(Scenario.AfterTutorial(Level), seed: 5))
        {
            var marathon = new Marathon(game, PilotStyle.Flipping, seed: 5);
            // Recording must begin before the play, or the replay would miss its start.
            replay = GoalReplay.Record();
            marathon.PlayFor(60);
            progress = [.. AchievementManager.Instance.curLevelTask.Select(goal => goal.progress)];
        }

        // Without a goal partly done, the comparison below could pass on zeros and ones alone.
        Assert.Contains(progress, share => share is > 0 and < 1);
        Assert.Equal(progress, replay.ProgressAt(Level), (played, replayed) => MathF.Abs(played - replayed) < 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NewPlayerGetsThroughTheTutorialAndThePagesWithoutErrorOrStall(bool withMonkey)
    {
        using var game = new Scenario();
        var marathon = new Marathon(game, PilotStyle.Flipping, seed: 3, withMonkey) { LooksRound = true };
        marathon.PlayFor(240);

        Assert.Empty(game.Errors);
        Assert.Equal(0, marathon.Stalls);
        // With the monkey clicking about, the tutorial need not be finished.
        Assert.True(withMonkey || PlayerDataManager.RuntimeTutorialDone);
        Assert.Contains("ResumeButton", marathon.Clicks.Keys);
    }
}
