/*
 * Checks the game's real goal table as a whole instead of single rules. One test plays through all
 * levels, with Script turning each row into the events that fulfil it. Another inspects the keys
 * and names of the rows, and the last sends overfull flights to goals that count flights. A change
 * to the table or to the trackers can break these tests without any change here.
 */
using System.Text.RegularExpressions;

namespace Marisole.Tests.Game.Goals;

public sealed class LevelTests : GoalBench
{
    /// <summary>
    /// A row that has one of these as a key fails the test below, because play could not advance
    /// it.
    /// </summary>
    static readonly TaskEvent[] NeverSent =
        [TaskEvent.None, TaskEvent.GetOffEdge, TaskEvent.FallOffCliff, TaskEvent.Every10s];

    /// <summary>These also come between rounds, where only a goal bound to a cycle ignores them.</summary>
    static readonly TaskEvent[] SentBetweenRounds =
    [
        TaskEvent.JumpOverCliff, TaskEvent.RidableGetOff, TaskEvent.AtNight, TaskEvent.SunRise, TaskEvent.StormStart,
        TaskEvent.StormEnd, TaskEvent.SnowEnd, TaskEvent.LightningStart,
    ];

    [Fact]
    public void AllSixtyLevelsCanBeFinishedWithTheEventsTheirRowsAskFor()
    {
        Start();
        for (var level = 1; level <= AchievementManager.max_level; level++)
        {
            Assert.Equal(level, Manager.cur_level);
            // The events played for the level before must not have counted towards the goals of
            // this one.
            Assert.DoesNotContain(Manager.curLevelTask, goal => goal.progress > 0);
            foreach (var goal in Manager.curLevelTask)
                Play($"GameStart {Script(goal.task_data)} GameEnd");

            // Goals may finish in any order, so the list is sorted first. A goal missing or
            // entered twice fails the comparison.
            Assert.True(Manager.finish_task.Order().SequenceEqual([0, 1, 2]), $"Level {level} was not finished");
            Manager.RefreshLevelData(game_end: true);
            Manager.RefreshFinishTask();
        }

        // The final state must come from the save file, not from the manager that has just played.
        Reload();
        Assert.True(Manager.AllLevelFinish());
    }

    [Fact]
    public void EveryGoalCountsOnlyWhatPlayCanEarnAndNamesItsAmounts()
    {
        Start();
        Assert.All(TaskConfigParser.TaskDict.Values, row =>
        {
            Assert.Empty(row.keyDict.Keys.Intersect(NeverSent));
            // A goal with no end event keeps counting after the round, so events that also occur
            // between rounds would advance it without play.
            if (row.circle_end == TaskEvent.None)
                Assert.Empty(row.keyDict.Keys.Intersect(SentBetweenRounds));

            var amounts = row.keyDict.Values.Concat(row.subEventKeyDict.Values).Where(amount => amount > 1);
            // The amount must stand alone in the name: 5 is not found in 15 or 50. Amounts of 1
            // are left out, as a name need not spell them.
            Assert.All(amounts, amount => Assert.Matches($@"(?<!\d){amount}(?!\d)", row.task_name));
        });
    }

    /// <summary>A fifth flip comes as a first one again, and one flight can cross two gaps.</summary>
    [Fact]
    public void AGoalThatCountsFlightsCountsABusyFlightOnce()
    {
        Start();
        var flightGoals = TaskConfigParser.TaskDict.Values
            .Where(row => row.id <= AchievementManager.max_level * 3 && Regex.IsMatch(row.task_name, "有[^腾]+次腾空")).ToList();
        // Guards against a pattern that no longer matches any name, which would let the loop pass
        // without checking anything.
        Assert.NotEmpty(flightGoals);
        foreach (var row in flightGoals)
        {
            // Each level has three goals: row 7 belongs to level (7 + 2) / 3 = 3 and has index (7
            // - 1) % 3 = 0.
            PlayerDataManager.Instance.SetPlayerData((row.id + 2) / 3);
            Reload();
            // The flight is described either by a sub-goal, whose count is the number of flights,
            // or by the row itself, where the largest amount is that number.
            var (flight, times) = row.subEventKeyDict.Count == 1
                ? (TaskConfigParser.Row(row.subEventKeyDict.Keys.Single()), row.subEventKeyDict.Values.Single())
                : (row, row.keyDict.Values.Max());
            // Every key is sent twice as often as one flight needs, so a tracker that counted
            // within the flight would report two. With three flights asked for, progress must be
            // 1/3.
            var everyKeyTwice = flight.keyDict.Keys.SelectMany(key => Enumerable.Repeat(key, 2 * flight.keyDict[key]));

            Play($"GameStart LeaveGround {string.Join(' ', everyKeyTwice)} BackOnGround");
            Assert.True(
                MathF.Abs(Manager.GetTaskProgress((row.id - 1) % 3) - 1f / times) < 1e-4f,
                $"Goal {row.id}, {row.task_name}, counted one flight as {Manager.GetTaskProgress((row.id - 1) % 3) * times}");
            Play("GameEnd");
        }
    }

    /// <summary>
    /// Builds the words for Play that fulfil a row once, calling itself for sub-goals.
    /// "LeaveGround,BackOnGround,Flip,2" becomes "LeaveGround Flip=2 BackOnGround".
    /// </summary>
    static string Script(TaskData row)
    {
        // Every10s is not an event the script can send to open a cycle, so the key alone is
        // repeated: Jump with 3 gives "Jump Jump Jump".
        if (row.circle_start == TaskEvent.Every10s)
            return Repeat(row.keyDict.Last().Key.ToString(), row.keyDict.Last().Value);

        // Recycle is left out of the script. Time gets a second to spare, so 5 becomes "6s".
        var keys = row.keyDict.Where(key => key.Key != TaskEvent.Recycle)
            .Select(key => key.Key == TaskEvent.Time ? $"{key.Value + 1}s" : $"{key.Key}={key.Value}");
        var subGoals = row.subEventKeyDict.Select(sub => Repeat(Script(TaskConfigParser.Row(sub.Key)), sub.Value));
        // An empty end leaves a stray space, which Play skips when it splits the script.
        var end = row.circle_end == TaskEvent.None ? "" : row.circle_end.ToString();
        return string.Join(' ', [row.circle_start.ToString(), .. keys, .. subGoals, end]);
    }

    static string Repeat(string script, int times) => string.Join(' ', Enumerable.Repeat(script, times));
}
