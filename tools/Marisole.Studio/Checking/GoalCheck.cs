namespace Marisole.Studio.Checking;

/// <summary>Sees that no level lacks a goal, and that goals and tricks wait only for what can happen.</summary>
/// <param name="kindsMet">The kinds of scenery that a rider can come across.</param>
sealed class GoalCheck(Report report, HashSet<string> kindsMet)
{
    const string GoalTable = "content/tables/task.csv", TrickTable = "content/tables/trick_task.csv";

    /// <summary>A reset takes a few physics steps.</summary>
    const float ResetSeconds = 0.3f;

    readonly ILookup<TaskEvent, string> senders = GameSource.Senders();
    HashSet<TaskEvent> sentByReset = [];

    /// <param name="prepare">Runs before the game starts.</param>
    public void Run(Action prepare)
    {
        sentByReset = WatchReset(prepare);

        using var host = new HeadlessHost();
        prepare();
        new TaskConfigParser().Parse();
        new TrickTaskConfigParser().Parse();
        RequireEveryLevel();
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
    HashSet<TaskEvent> WatchReset(Action prepare)
    {
        using var game = new Scenario(Scenario.AfterTutorial(), prepare: prepare);

        // The weather keeps its own time, and would put its events among these by chance.
        Stage.Find<FX_effectChange>()!.Enabled = false;
        game.StartRound();
        game.Wait(1);
        game.ForgetEvents();
        EventCenter.Broadcast(UIEvent.MenuReset);
        game.Wait(ResetSeconds);

        foreach (string error in game.Errors)
            report.Add("a short round", error);
        return [.. game.Events.Keys];
    }

    static bool Contains(TaskData goal, int id, HashSet<int> seen) => goal.subEventKeyDict.Keys.Any(subId => subId == id
        || (seen.Add(subId) && TaskConfigParser.TaskDict.TryGetValue(subId, out var sub) && Contains(sub, id, seen)));

    void RequireEveryLevel()
    {
        var missing = Enumerable.Range(1, PlayerData.kMaxLevel * PlayerData.kGoalsPerLevel)
            .Except(TaskConfigParser.TaskDict.Keys).ToList();
        if (missing.Count > 0)
            report.Add(GoalTable, $"the levels lack the goals {string.Join(", ", missing)}");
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
