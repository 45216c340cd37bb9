namespace Marisole.Game.Goals;

/// <summary>The bookkeeper of levels, goals and rounds. It reads the save record when the main scene starts.</summary>
public sealed partial class AchievementManager : Component
{
    public const int task_per_level = PlayerData.kGoalsPerLevel;
    public const int max_level = PlayerData.kMaxLevel;

    public static AchievementManager Instance { get; private set; } = null!;

    public int cur_level { get; private set; }

    public List<CurLevelTaskData> curLevelTask { get; } = [];

    /// <summary>The goals of the level that was left at the end of this round, if one was.</summary>
    public List<CurLevelTaskData> lastLevelTask { get; } = [];

    /// <summary>Indices of the goals finished since the score page was last left.</summary>
    public List<int> finish_task { get; } = [];

    /// <summary>Physics steps since the scene started: the clock of the goals.</summary>
    public int tickNumber { get; private set; }

    public bool at_night { get; private set; }

    readonly List<GoalListener> trackers = [];
    readonly TrickTask trickScorer = new();

    static AchievementManager() => Run.OnReset(() => Instance = null!);

    static PlayerData Record => PlayerDataManager.Instance.playerData;

    /// <summary>Others ask whether the tutorial is done as they start, so the record is read before them.</summary>
    protected override int Order => -100;

    protected override void OnCreate()
    {
        if (!Instance.IsAlive())
            Instance = this;
    }

    protected override void OnStart()
    {
        new TaskConfigParser().Parse();
        new TrickTaskConfigParser().Parse();
        PlayerDataManager.Instance.ReadPlayerData();
        if (!Record.tutorial_done)
            PlayerDataManager.Instance.ResetPlayerData();

        LoadLevel();
        trickScorer.Init();
        StartTask();
        high_score = Record.high_score;
        EventCenter.AddListener(TaskEvent.AtNight, OnNight);
        EventCenter.AddListener(TaskEvent.SunRise, OnSunRise);
    }

    protected override void OnStep() => tickNumber++;

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener(TaskEvent.AtNight, OnNight);
        EventCenter.RemoveListener(TaskEvent.SunRise, OnSunRise);
        trickScorer.Unregister();
        StopTrackers();
        if (Instance == this)
            Instance = null!;
    }

    /// <summary>Gives each unfinished goal a new tracker, in place of any that it had.</summary>
    public void StartTask()
    {
        StopTrackers();
        foreach (var goal in curLevelTask.Where(goal => goal.progress < 1))
            trackers.Add(Track(goal));
    }

    /// <summary>The goal's text as the pages write it.</summary>
    public string GetTaskName(int id) => Numerals.InText(curLevelTask[id].task_name);

    /// <summary>The goal's text, with its percentage while that is worth showing.</summary>
    public string GetTaskShow(int id)
    {
        var percent = (int)MathF.Round(GetTaskProgress(id) * 100);
        return percent is >= 2 and < 100 ? $"{GetTaskName(id)}({percent}%)" : GetTaskName(id);
    }

    public float GetTaskProgress(int id) => curLevelTask[id].progress;

    public bool GetTaskFinish(int id) => GetTaskProgress(id) >= 1;

    public void SetTaskProgress(int id, float percent, bool save)
    {
        curLevelTask[id].progress = percent;
        if (percent == 0)
            finish_task.Remove(id);
        if (!save)
            return;

        Record.task_progress[id] = percent;
        PlayerDataManager.Instance.SavePlayerData();
    }

    public void SetTaskFinish(int id)
    {
        SetTaskProgress(id, 1, save: true);
        finish_task.Add(id);
    }

    public bool AllTaskFinish() => curLevelTask.TrueForAll(goal => goal.progress >= 1);

    public bool AllLevelFinish() => cur_level == max_level && AllTaskFinish();

    /// <summary>Moves on to the next level; the last one stays finished.</summary>
    public void RefreshLevelData(bool game_end)
    {
        if (AllLevelFinish())
            return;

        if (game_end)
            lastLevelTask.AddRange(curLevelTask);
        Record.SetValue(cur_level + 1);
        LoadLevel();
        PlayerDataManager.Instance.SavePlayerData();
        StartTask();
    }

    public int GetCurLevel() => cur_level;

    public bool GetLevelRefresh() => lastLevelTask.Count > 0;

    public string GetLastLevelTaskName(int id) => Numerals.InText(lastLevelTask[id].task_name);

    public int GetTaskFinishNum() => finish_task.Count;

    public bool GetThisRoundTaskFinish(int i) => finish_task.Contains(i);

    public void RefreshFinishTask() => finish_task.Clear();

    public bool GetNightState() => at_night;

    void LoadLevel()
    {
        cur_level = Record.cur_level;
        curLevelTask.Clear();
        for (var i = 0; i < task_per_level; i++)
        {
            var row = TaskConfigParser.Row((cur_level - 1) * task_per_level + 1 + i);
            curLevelTask.Add(new CurLevelTaskData(row, i) { progress = Record.task_progress[i] });
        }
    }

    static GoalListener Track(CurLevelTaskData goal)
    {
        if (goal.task_data.circle_start == TaskEvent.Every10s)
        {
            var burst = new TenSecondsTask();
            burst.Init(goal.task_data, goal.id);
            return burst;
        }

        var tracker = new AchievementTask();
        tracker.Init(goal.task_data, goal.id, parent: null);
        return tracker;
    }

    void StopTrackers()
    {
        foreach (var tracker in trackers)
            tracker.Unregister();
        trackers.Clear();
    }

    void OnNight(float _) => at_night = true;

    void OnSunRise(float _) => at_night = false;
}
