namespace Marisole.Studio.Piloting;

/// <summary>
/// The "goals" command: plays the events of soaks written with --events to the goals of every level, and tells how
/// many of the runs finish each goal. So amounts can be weighed against play without playing again.
/// </summary>
static class Replay
{
    public const string Usage = "EVENTS_FILE...";

    public static int Run(string[] files)
    {
        if (files.Length == 0 || files.Any(file => !File.Exists(file)))
        {
            Console.Error.WriteLine($"Usage: ./studio goals {Usage}");
            return 2;
        }

        var reached = files.SelectMany(file => GoalReplay.Read(file).Reached()).CountBy(id => id).ToDictionary();
        int goals = AchievementManager.max_level * AchievementManager.task_per_level;
        using var host = new HeadlessHost();
        new TaskConfigParser().Parse();
        for (int id = 1; id <= goals; id++)
        {
            int count = reached.GetValueOrDefault(id);
            if (count < files.Length)
                Console.WriteLine($"{id,3}  level {(id + 2) / 3,2}  {count}/{files.Length}  {TaskConfigParser.TaskDict[id].task_name}");
        }
        Console.WriteLine($"Goals that every run finishes: {Enumerable.Range(1, goals).Count(id => reached.GetValueOrDefault(id) == files.Length)} of {goals}");
        return 0;
    }
}
