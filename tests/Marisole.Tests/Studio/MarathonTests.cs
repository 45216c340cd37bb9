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

        static (double, Vector2, string) Play(int seed)
        {
            using var game = new Scenario(Scenario.AfterTutorial(), seed);
            var marathon = new Marathon(game, PilotStyle.Flipping, seed: 1);
            marathon.PlayFor(60);
            return (marathon.Distance, PlayerController.current.Node.Point, string.Join(' ', game.Events));
        }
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
        Assert.True(withMonkey || PlayerDataManager.RuntimeTutorialDone);
        Assert.Contains("ResumeButton", marathon.Clicks.Keys);
    }
}
