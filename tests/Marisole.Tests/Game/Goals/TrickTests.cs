/*
 * Plays scripts of event names, some with a value after an equals sign, and checks the score and
 * display events that come back. Listeners go in before Play, so that they hear what the script
 * sets off.
 */
namespace Marisole.Tests.Game.Goals;

public sealed class TrickTests : GoalBench
{
    const string Tricks = """
        event,show_name,score,include
        Flip,a,100,1
        LowFlip,b,120,1
        GetOnLine,c,60,1
        TouchEdge,d,150,1
        BreakRock,e,50,0
        """;

    /// <summary>
    /// A landing pays sum times count: Flip and GetOnLine give (100 + 60) * 2 = 320. BreakRock has
    /// include 0, so its 50 is paid by itself and the Flip still counts as a combo of one. Rows
    /// without numbers expect no score at all.
    /// </summary>
    [Theory]
    [InlineData("LeaveGround Flip GetOnLine BackOnGround", 320)]
    [InlineData("LeaveGround LowFlip Flip TouchEdge GetOnLine BackOnGround", 540)]
    [InlineData("LeaveGround GetOnLine EdgeDistance=2 EdgeDistance=1 BackOnGround", 70)]
    [InlineData("LeaveGround Flip BreakRock BackOnGround", 50, 100)]
    [InlineData("Flip LeaveGround EdgeDistance=2 BackOnGround")]
    [InlineData("LeaveGround Flip BackOnGround GameEnd GameStart BackOnGround", 100)]
    [InlineData("LeaveGround Flip PlayerEnd PlayerRevive BackOnGround")]
    [InlineData("LeaveGround Flip GameEnd GameStart BackOnGround")]
    public void ALandingPaysTheCombosSumTimesItsSize(string script, params int[] expected)
    {
        StartWithTricks(Tricks);
        List<int> scores = [];
        EventCenter.AddListener(TaskEvent.Score, score => scores.Add((int)score));
        Play(script);
        Assert.Equal(expected, scores);
    }

    [Theory]
    [InlineData("LeaveGround Flip PlayerEnd PlayerRevive GetOnLine EdgeDistance=2 BackOnGround")]
    [InlineData("LeaveGround GetOnLine LeaveGround BackOnGround")]
    public void AnUnpaidComboDoesNotStayOnScreen(string script)
    {
        // The last event heard decides isShown, so a refresh without a later hide fails the test.
        StartWithTricks(Tricks);
        var isShown = false;
        EventCenter.AddListener(UIEvent.RefreshTrickTask, (int _) => isShown = true);
        EventCenter.AddListener(UIEvent.HideTrickTask, (float _) => isShown = false);
        Play(script);
        Assert.False(isShown);
    }

    [Fact]
    public void TheShippedTableCountsCliffsAndLongRides()
    {
        Start();
        Play("JumpOverCliff LeaveGround EdgeDistance=40 Jump EdgeDistance=40");
        Assert.Equal(1, Manager.cliff);
        Assert.Empty(TrickTask.trickStack);
        // The two 40s around a Jump were not enough; this further 21 brings the trick.
        Play("EdgeDistance=21");
        Assert.Equal(TaskEvent.StickOnEdge, Assert.Single(TrickTask.trickStack).trick_evt);
    }
}
