/*
 * Turns each row into a TaskData and files it under its ID in the shared TaskDict, where Row finds
 * it, for instance when AchievementTask starts a sub-goal. The table must therefore be parsed
 * before Row is called, and again once a run reset has emptied the dictionary. A later row with
 * the same ID replaces the earlier one.
 */
namespace Marisole.Game.Goals;

/// <summary>Reads the goal table. Level L has the rows 3L-2 to 3L; rows after the last level are sub-goals.</summary>
public sealed class TaskConfigParser : CsvParser
{
    const string kSubGoalPrefix = "ID_";

    public static readonly OrderedDictionary<int, TaskData> TaskDict = [];

    static TaskConfigParser() => Run.OnReset(TaskDict.Clear);

    public static TaskData Row(int id) =>
        TaskDict.GetValueOrDefault(id) ?? throw new InvalidDataException($"Table task has no row with the ID {id}.");

    protected override string GetFileName() => "task";

    protected override void SetValue(CsvRow row)
    {
        var goal = new TaskData
        {
            id = row.Integer("ID"),
            task_name = row.Text("Task"),
            circle_start = row.Event("CircleStart"),
            circle_end = row.Event("CircleEnd"),
        };

        var keys = row.Text("Key").Split('&');
        var values = row.Text("Value").Split('&');
        // Surplus values are no fault; Zip drops them.
        if (values.Length < keys.Length)
            throw row.Fault("Value", $"{keys.Length} keys need as many values");

        // Key "Jump&ID_31" with Value "5&2" gives keyDict[Jump] = 5 and subEventKeyDict[31] = 2. A
        // repeated sub-goal overwrites its amount, but a repeated event is a fault.
        foreach (var (key, value) in keys.Zip(values))
        {
            var amount = row.Integer("Value", value);
            if (key.StartsWith(kSubGoalPrefix, StringComparison.Ordinal))
                goal.subEventKeyDict[row.Integer("Key", key.Replace(kSubGoalPrefix, ""))] = amount;
            else if (!goal.keyDict.TryAdd(row.Event("Key", key), amount))
                throw row.Fault("Key", $"{key} is listed twice");
        }

        TaskDict[goal.id] = goal;
    }
}
