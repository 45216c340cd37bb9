namespace Marisole.Game.Goals;

/// <summary>One of a level's three goals, with its progress.</summary>
public sealed class CurLevelTaskData(TaskData row, int index)
{
    public readonly TaskData task_data = row;
    public readonly string task_name = row.task_name;

    /// <summary>Its index within the level.</summary>
    public readonly int id = index;

    /// <summary>From 0 to 1, which is finished.</summary>
    public float progress;
}
