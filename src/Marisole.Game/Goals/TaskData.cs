namespace Marisole.Game.Goals;

/// <summary>One row of the goal table.</summary>
public sealed class TaskData
{
    public int id;
    public string task_name = "";

    /// <summary>Starts a counting cycle; <see cref="TaskEvent.Every10s"/> marks a ten-second goal.</summary>
    public TaskEvent circle_start;

    /// <summary>Ends a counting cycle; with <see cref="TaskEvent.None"/> the goal counts across rounds.</summary>
    public TaskEvent circle_end;

    /// <summary>The events to count, with the amount that each needs.</summary>
    public readonly OrderedDictionary<TaskEvent, int> keyDict = [];

    /// <summary>The ids of sub-goals, with how often each must be done.</summary>
    public readonly OrderedDictionary<int, int> subEventKeyDict = [];
}
