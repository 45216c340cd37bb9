/*
 * Tests goal tracking and scoring through the real manager, using small tables written for each
 * case. StartWith puts the row under test third, behind two goals that need only a sunrise, and
 * Play sends the scripted events one per frame. A finished goal travels as a ShowTaskFinish event
 * to the bench, which answers with SetTaskFinish, so finish_task shows both which goals were
 * reported and how often. The last test feeds faulty tables straight to the parser.
 */
namespace Marisole.Tests.Game.Goals;

public sealed class GoalTests : GoalBench
{
    /// <summary>
    /// Goals are indexed from 0 within their level, so the third row, with ID 3, is index 2.
    /// </summary>
    const int Goal = 2;
    const string FlipInAJump = "LeaveGround,BackOnGround,Flip,1";
    /// <summary>
    /// The space at the end lets the script be joined to itself or to further words.
    /// </summary>
    const string Flight = "LeaveGround Flip BackOnGround ";

    /// <summary>
    /// Each row gives a goal, a script that stops short of it, the progress then due and the rest.
    /// Coin=9 comes before GameStart and is ignored, so 1 + 5 of 30 is 0.2. For Time, PlayerEnd
    /// drops the first 4 s, and the new round's 2 s plus the 0.1 s frame of GameStart make 2.1 of
    /// 5, or 0.42. A goal with two keys stays at 0 while one has nothing.
    /// </summary>
    [Theory]
    [InlineData("GameStart,GameEnd,Coin,30", "Coin=9 GameStart Coin=1 Coin=5", 0.2f, "Coin=25")]
    [InlineData("GameStart,GameEnd,Coin&Jump,2&1", "GameStart Jump GameEnd GameStart Coin=2", 0, "Jump")]
    [InlineData("LeaveGround,BackOnGround,Flip,2", Flight + "LeaveGround Flip", 0.5f, "Flip")]
    [InlineData("LeaveGround,BackOnGround,Flip,2", "LeaveGround Flip GameEnd Flip", 0, "LeaveGround Flip Flip")]
    [InlineData("LeaveGround,BackOnGround,Flip&Recycle,2&1", Flight + "GameEnd " + Flight + "Flip", 0.5f, Flight)]
    [InlineData("LeaveGround,BackOnGround,Flip&BackOnGround,1&1", "LeaveGround Flip PlayerEnd BackOnGround", 0, Flight)]
    [InlineData("GameStart,None,Coin,4", "GameStart Coin GameEnd GameStart Coin", 0.5f, "Coin=2")]
    [InlineData("GameStart,PlayerEnd,Time,5", "GameStart 4s PlayerEnd 4s GameStart 2s", 0.42f, "4s")]
    [InlineData("Every10s,None,Jump,3", "Jump 5s Jump 6s Jump GameEnd Jump Jump", 0, "Jump")]
    [InlineData("GameStart,GameEnd,Jump,2", "GameStart Jump SafeCrash Jump", 0.5f, "Jump")]
    [InlineData("GameStart,GameEnd,ID_4,2", "GameStart LeaveGround Flip Flip BackOnGround", 0.5f, Flight)]
    [InlineData("GameStart,GameEnd,ID_4&Coin,1&1", "GameStart " + Flight + "GameEnd GameStart Coin", 0, Flight)]
    public void AGoalIsFinishedOnceAndNoSooner(string row, string almost, float progress, string rest)
    {
        StartWith(row, FlipInAJump);
        Play(almost);
        Assert.Empty(Manager.finish_task);
        Assert.Equal(progress, Manager.GetTaskProgress(Goal), 0.03f);

        // The rest is played twice to give the goal a chance to finish again, yet the list must
        // hold it once.
        Play($"{rest} {rest} GameEnd");
        Assert.Equal([Goal], Manager.finish_task);
        Assert.True(Manager.GetTaskFinish(Goal));
    }

    [Theory]
    [InlineData("LeaveGround,BackOnGround,Time,1", "LeaveGround 2s")]
    [InlineData("GameStart,GameEnd,ID_5,2", Flight + Flight)]
    [InlineData("LeaveGround,BackOnGround,Flip&Recycle,2&1", "LeaveGround Flip GameEnd GameStart " + Flight + Flight)]
    [InlineData("LeaveGround,BackOnGround,Flip,1", "SafeCrash Flip")]
    public void ASubGoalSpeaksOnlyToItsParent(string subGoal, string script)
    {
        StartWith("GameStart,GameEnd,ID_4,1", subGoal, FlipInAJump);
        Play("GameStart SunRise " + script);
        // SunRise finishes the two filler goals. The sub-goals add no entry of their own, although
        // the script fulfils them.
        Assert.Equal([0, 1, Goal], Manager.finish_task);
        Assert.True(Manager.AllTaskFinish());
    }

    [Fact]
    public void StartingTheTrackersAgainReplacesThem()
    {
        StartWith("GameStart,GameEnd,ID_4,1", FlipInAJump);
        Manager.StartTask();
        Play("GameStart " + Flight);
        Assert.Equal([Goal], Manager.finish_task);
    }

    [Fact]
    public void AGoalReachedBetweenRoundsCanStillBeFinished()
    {
        StartWith("GameStart,None,Coin,2");
        Play("GameStart Coin GameEnd");
        IsHudOpen = false;
        // This coin completes the goal while the HUD is closed, so the bench does not mark it
        // finished. The report has to come again in the next round.
        Play("Coin");

        IsHudOpen = true;
        Manager.RefreshRoundData();
        Play("GameStart Coin");
        Assert.Equal([Goal], Manager.finish_task);
    }

    [Fact]
    public void TheNextLevelsGoalsLeaveTheRoundsTotalAlone()
    {
        const string InAStorm = "StormStart,StormEnd,Flip,1";
        // Three sub-goals take IDs 4 to 6, which are also the goals of level 2. After the level
        // change they become the current goals, and StormEnd closes their cycle without touching
        // the total already earned.
        StartWith("GameStart,GameEnd,Jump,1", InAStorm, InAStorm, InAStorm);
        Play("GameStart SunRise Jump GameEnd");
        Manager.RefreshLevelData(game_end: true);
        Play("StormEnd");
        Assert.Equal(3 * AchievementManager.kPointsPerGoal, Manager.TotalScore);
    }

    [Fact]
    public void ACountAcrossRoundsOutlivesTheProgram()
    {
        StartWith("GameStart,None,Coin,40");
        Play("GameStart Coin=13 GameEnd");
        Reload();
        // 13 of 40 is 32.5 percent, shown as 32. After the reload 26 more make 39, still one
        // short, and a Coin without an amount counts as one.
        Assert.Equal("目标(32%)", Manager.GetTaskShow(Goal));
        Play("GameStart Coin=26");
        Assert.False(Manager.GetTaskFinish(Goal));
        Play("Coin");
        Assert.Equal("目标", Manager.GetTaskShow(Goal));
    }

    [Fact]
    public void OnlyABetterTotalIsANewHighScore()
    {
        Start();
        Manager.AddCliff();
        Manager.AddRabbit();
        Manager.AddTrickScore(350);
        Manager.AddCoin(17);
        Manager.AddTotalDistance(234.9f);
        Manager.SetTaskFinish(0);
        Assert.Equal((3954, true), (Manager.CalTotalScore(), Manager.is_new_high_score));
        // The same total a second time is no new record, because it only equals the stored one.
        Assert.Equal((3954, false), (Manager.CalTotalScore(), Manager.is_new_high_score));
        Reload();
        Assert.Equal(3954, Manager.high_score);
    }

    [Theory]
    [InlineData("1,a,GameStart,GameEnd,Coin", "Value")]
    [InlineData("1,a,GameStart,GameEnd,Coin&Jump,1", "Value")]
    [InlineData("1,a,GameStart,GameEnd,Coin&Coin,1&2", "Key")]
    [InlineData("1,a,GameStart,GameEnd, ID_7,1", "Key")]
    [InlineData("1,a,GameStart,GameEnd,Coin ,1", "Key")]
    [InlineData("1,a,GameStart,GameEnd,Coin, 1", "Value")]
    [InlineData("1,a,gameStart,GameEnd,Coin,1", "CircleStart")]
    [InlineData("one,a,GameStart,GameEnd,Coin,1", "ID")]
    public void AFaultyTableNamesThePlace(string row, string column)
    {
        var table = $"{Header}9,a,GameStart,GameEnd,Coin,1\r\n{row}\r\n\r\n";
        var fault = Assert.Throws<InvalidDataException>(() => new TaskConfigParser().Parse(table));
        Assert.StartsWith($"Table task, line 3, column {column}:", fault.Message);
        // The good row read before the fault stays in the table, and nothing of the faulty one is
        // added.
        Assert.Equal([9], TaskConfigParser.TaskDict.Keys);
    }
}
