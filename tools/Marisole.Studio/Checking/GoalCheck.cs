namespace Marisole.Studio.Checking;

/// <summary>Sees that every level has its goals, and that each goal and trick waits only for things that can happen.</summary>
/// <param name="kindsMet">The kinds of scenery that a rider can come across.</param>
sealed class GoalCheck(Report report, HashSet<string> kindsMet)
{
    const string GoalTable = "content/tables/task.csv", TrickTable = "content/tables/trick_task.csv";

    readonly ILookup<TaskEvent, string> senders = GameSource.Senders();
    HashSet<TaskEvent> sentByReset = [];

    /// <param name="prepare">Runs before the game starts.</param>
    public void Run(Action prepare)
    {
        using (new HeadlessHost())
        {
            prepare();
            new TaskConfigParser().Parse();
            new TrickTaskConfigParser().Parse();
            if (!HasEveryLevel())
                return;
        }

        using var game = new Scenario(Scenario.AfterTutorial(), prepare: prepare);
        sentByReset = WatchReset(game);
        foreach (string error in game.Errors)
            report.Add("a short round", error);

        foreach (var goal in TaskConfigParser.TaskDict.Values)
        {
            foreach (string problem in ProblemsOf(goal))
                report.Add($"{GoalTable}, goal {goal.id}", problem);
        }

        foreach (var trick in TrickTaskConfigParser.TrickTaskDict.Keys)
        {
            if (WhyNotSent(trick) is { } problem)
                report.Add(TrickTable, problem);
        }
    }

    /// <summary>The events that the real game sends when a round is left for the start line.</summary>
    static HashSet<TaskEvent> WatchReset(Scenario game)
    {
        // The weather keeps its own time, and would put its events among these by chance.
        Stage.Find<FX_effectChange>()!.Enabled = false;
        game.StartRound();
        game.Wait(1);
        game.ForgetEvents();
        EventCenter.Broadcast(UIEvent.MenuReset);
        game.Wait(2);
        return [.. game.Events.Keys];
    }

    static bool Contains(TaskData goal, int id, HashSet<int> seen) => goal.subEventKeyDict.Keys.Any(subId => subId == id
        || (seen.Add(subId) && TaskConfigParser.TaskDict.TryGetValue(subId, out var sub) && Contains(sub, id, seen)));

    bool HasEveryLevel()
    {
        var missing = Enumerable.Range(1, PlayerData.kMaxLevel * PlayerData.kGoalsPerLevel)
            .Except(TaskConfigParser.TaskDict.Keys).ToList();
        if (missing.Count > 0)
            report.Add(GoalTable, $"the levels lack the goals {string.Join(", ", missing)}");
        return missing.Count == 0;
    }

    IEnumerable<string> ProblemsOf(TaskData goal)
    {
        var counted = goal.keyDict.Keys.Except([TaskEvent.Time, TaskEvent.Recycle]).ToList();
        var awaited = counted.ToList();
        if (goal.circle_start != TaskEvent.Every10s)
            awaited.Add(goal.circle_start);
        if (goal.circle_end != TaskEvent.None)
            awaited.Add(goal.circle_end);

        foreach (string problem in awaited.Select(WhyNotSent).OfType<string>())
            yield return problem;
        foreach (var key in counted.Intersect(sentByReset))
            yield return $"{key} is also sent by a mere return to the start line";
        foreach (int id in goal.subEventKeyDict.Keys.Except(TaskConfigParser.TaskDict.Keys))
            yield return $"there is no sub-goal {id}";
        if (Contains(goal, goal.id, []))
            yield return "it is a sub-goal of itself";
        if (counted.Count + goal.subEventKeyDict.Count == 0 && !goal.keyDict.ContainsKey(TaskEvent.Time))
            yield return "it counts nothing";
    }

    string? WhyNotSent(TaskEvent key)
    {
        if (!senders[key].Any())
            return $"the game never sends {key}";

        return senders[key].All(sender => EnvObjectDataType.typeNames.Contains(sender) && !kindsMet.Contains(sender))
            ? $"{key} needs a {senders[key].First()}, and no piece that comes up in play has one"
            : null;
    }
}
