using System.Globalization;

namespace Marisole.Studio.Piloting;

/// <summary>
/// Keeps every gameplay event of a run with the physics step at which it came, and plays them back to the real goal
/// manager at each level in turn. So one run tells which of all the goals its play would have finished.
/// </summary>
public sealed class GoalReplay
{
    readonly record struct Moment(int Step, TaskEvent Key, float Amount);

    /// <summary>The trick scorer sends these itself when it hears the rest, as it did in the run.</summary>
    static readonly TaskEvent[] scored =
        [TaskEvent.Score, TaskEvent.Trick, TaskEvent.TrickStackCount, TaskEvent.StickOnEdge];

    /// <summary>The longest frame of a playback, in physics steps. Time goals look at the clock every 100 ms.</summary>
    const int StepsPerFrame = 5;

    readonly List<Moment> moments = [];
    AchievementManager? counting;
    int stepsBefore, lastStep;

    GoalReplay() { }

    /// <summary>Starts listening; the game must be running already, since its start clears the event bus.</summary>
    public static GoalReplay Record()
    {
        var replay = new GoalReplay();
        EventCenter<TaskEvent>.Weighed += replay.Note;
        return replay;
    }

    /// <summary>A run written by <see cref="Write"/>.</summary>
    public static GoalReplay Read(string path)
    {
        var replay = new GoalReplay();
        foreach (string line in File.ReadLines(path))
        {
            string[] cells = line.Split(' ');
            replay.moments.Add(new(int.Parse(cells[0], CultureInfo.InvariantCulture), Enum.Parse<TaskEvent>(cells[1]),
                float.Parse(cells[2], CultureInfo.InvariantCulture)));
        }
        return replay;
    }

    /// <summary>One event a line: its step, its name and its amount.</summary>
    public void Write(string path) => File.WriteAllLines(path, moments.Select(moment =>
        string.Create(CultureInfo.InvariantCulture, $"{moment.Step} {moment.Key} {moment.Amount}")));

    /// <summary>The ids of the goals, of every level, that the play finishes.</summary>
    public List<int> Reached()
    {
        EventCenter<TaskEvent>.Weighed -= Note;
        var reached = new List<int>();
        for (int level = 1; level <= AchievementManager.max_level; level++)
        {
            var progress = ProgressAt(level);
            reached.AddRange(Enumerable.Range(0, progress.Length).Where(index => progress[index] >= 1)
                .Select(index => (level - 1) * AchievementManager.task_per_level + index + 1));
        }
        return reached;
    }

    void Note(TaskEvent key, float amount)
    {
        if (scored.Contains(key) || AchievementManager.Instance is not { } manager)
            return;

        // The main scene starts anew after a log-out, and with it the goals' clock.
        if (manager != counting)
            (counting, stepsBefore) = (manager, lastStep);
        lastStep = stepsBefore + manager.tickNumber;
        moments.Add(new(lastStep, key, amount));
    }

    /// <summary>The progress of the level's goals at the end of the play, as the pages would show it.</summary>
    public float[] ProgressAt(int level)
    {
        using var host = new HeadlessHost();
        var record = PlayerDataManager.Instance;
        record.playerData.tutorial_done = true;
        record.SetPlayerData(level);
        Content.Load<Template>("Goals").Instantiate();
        EventCenter.AddListener(UIEvent.ShowTaskFinish, (int index) => AchievementManager.Instance.SetTaskFinish(index));
        host.Frame();

        int start = AchievementManager.Instance.tickNumber;
        foreach (var moment in moments)
        {
            while (AchievementManager.Instance.tickNumber - start < moment.Step)
            {
                int behind = moment.Step - (AchievementManager.Instance.tickNumber - start);
                host.FrameTime = Math.Min(behind, StepsPerFrame) * Clock.DefaultStep;
                host.Frame();
            }
            EventCenter.Broadcast(moment.Key, moment.Amount);
        }

        if (host.Errors.Count > 0)
            throw new InvalidOperationException($"The goals of level {level} failed: {host.Errors[0]}");
        return [.. AchievementManager.Instance.curLevelTask.Select(goal => goal.progress)];
    }
}
