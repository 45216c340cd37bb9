namespace Marisole.Game.Goals;

/// <summary>
/// Tracks one goal: counts its events and sub-goals, or times it, within a cycle from a start event to an end event.
/// A sub-goal has a tracker of its own, which speaks only to its parent.
/// </summary>
public sealed class AchievementTask : GoalListener
{
    const float kTimeCheckSeconds = 0.1f;

    sealed class KeyEventData(int total)
    {
        public readonly int total_value = total;
        public float cur_value;
        public bool meet_need;
    }

    sealed class SubEventData(int row, int total)
    {
        public readonly int id = row;
        public readonly int total_times = total;
        public int cur_times;
        public bool meet_need;
        public AchievementTask? tracker;
    }

    readonly OrderedDictionary<TaskEvent, KeyEventData> keyEventDict = [];
    readonly List<SubEventData> subEvents = [];
    readonly int frame_rate = StepsPerSecond();

    /// <summary>The goal's index in its level; for a sub-goal, its position in the parent's list.</summary>
    int id;

    AchievementTask? parent;
    bool is_total_task;
    bool recycle;
    bool isRunning;

    /// <summary>The manager's tick at the start of the cycle.</summary>
    int tick_number;

    static AchievementManager Manager => AchievementManager.Instance;

    public void Init(TaskData task_data, int id, AchievementTask? parent)
    {
        this.id = id;
        this.parent = parent;
        is_total_task = task_data.circle_end == TaskEvent.None && parent is null;
        InitParam(task_data);
        Register(task_data.circle_start, task_data.circle_end);
    }

    public override void Unregister()
    {
        base.Unregister();
        foreach (var sub in subEvents)
            sub.tracker?.Unregister();
    }

    void InitParam(TaskData row)
    {
        var savedProgress = is_total_task ? Manager.GetTaskProgress(id) : 0;
        foreach (var (key, amount) in row.keyDict)
        {
            if (key == TaskEvent.Recycle)
                recycle = true;
            else
                keyEventDict[key] = new KeyEventData(amount) { cur_value = MathF.Round(savedProgress * amount) };
        }

        foreach (var (subId, times) in row.subEventKeyDict)
        {
            subEvents.Add(new SubEventData(subId, times) { cur_times = (int)MathF.Round(savedProgress * times) });
            StartSubGoal(subEvents.Count - 1);
        }
    }

    void Register(TaskEvent startEvent, TaskEvent endEvent)
    {
        Listen(startEvent, CircleStart);
        foreach (var (key, data) in keyEventDict)
        {
            if (key != TaskEvent.Time)
                Listen(key, amount => CheckKey(amount, data));
        }

        Listen(endEvent, CircleEnd);
        if (endEvent is not (TaskEvent.None or TaskEvent.GameEnd) && !recycle)
            Listen(TaskEvent.GameEnd, CircleEnd);
        else if (is_total_task || recycle)
            Listen(TaskEvent.GameEnd, OnGameEnd);
        Listen(TaskEvent.SafeCrash, CheckNewCircle);

        // Getting up after a revive also counts as touching down, but is no landing of the flight that crashed.
        if (endEvent == TaskEvent.BackOnGround)
            Listen(TaskEvent.PlayerEnd, CircleEnd);
    }

    void StartSubGoal(int position)
    {
        var sub = subEvents[position];
        sub.tracker = new AchievementTask();
        sub.tracker.Init(TaskConfigParser.Row(sub.id), position, this);
    }

    void CircleStart(float _)
    {
        if (isRunning)
            return;

        isRunning = true;
        tick_number = Manager.tickNumber;
        if (!recycle)
            ResetCounts();
        if (keyEventDict.TryGetValue(TaskEvent.Time, out var time))
            CheckTime(time.total_value * frame_rate).Forget();
    }

    void CircleEnd(float _)
    {
        // An idle tracker has nothing to take back. After a level change it would strike its forerunner, which had the
        // same index, off the round's finished goals.
        if (!isRunning || Manager.tickNumber <= tick_number)
            return;

        if (IsListening && !recycle)
            Report(0);
        isRunning = false;
    }

    /// <summary>A crash in the tutorial does not end the round, so the cycle starts afresh instead.</summary>
    void CheckNewCircle(float argument)
    {
        if (parent is null && Manager.GetTaskFinish(id))
            return;

        CircleEnd(argument);
        CircleStart(argument);
    }

    void OnGameEnd(float _)
    {
        if (is_total_task)
        {
            Manager.SetTaskProgress(id, Manager.GetTaskProgress(id), save: true);
            return;
        }

        ResetCounts();
        isRunning = false;
        Report(0);
    }

    void ResetCounts()
    {
        foreach (var (_, key) in keyEventDict)
        {
            key.meet_need = false;
            if (!is_total_task)
                key.cur_value = 0;
        }

        for (var i = 0; i < subEvents.Count; i++)
        {
            var sub = subEvents[i];

            // A sub-goal that was met has no tracker left, and could otherwise never be met again.
            if (sub.meet_need)
                StartSubGoal(i);
            sub.meet_need = false;
            if (!is_total_task)
                sub.cur_times = 0;
        }
    }

    void CheckKey(float amount, KeyEventData key)
    {
        if (!isRunning)
            return;

        key.cur_value += amount > 0 ? amount : 1;
        if (key.cur_value < key.total_value)
        {
            Report(key.cur_value / key.total_value);
            return;
        }

        key.meet_need = true;
        CheckCompletion();
    }

    void CheckSubEvent(int position)
    {
        var sub = subEvents[position];
        if (++sub.cur_times < sub.total_times)
        {
            Report((float)sub.cur_times / sub.total_times);
            StartSubGoal(position);
            return;
        }

        sub.meet_need = true;
        CheckCompletion();
    }

    async Task CheckTime(int stepsNeeded)
    {
        var cycle = tick_number;
        while (IsListening && isRunning && cycle == tick_number)
        {
            var elapsed = Manager.tickNumber - tick_number;
            if (elapsed >= stepsNeeded)
                Finish();
            Report(Math.Min(1, (float)elapsed / stepsNeeded));
            await Wait.Seconds(kTimeCheckSeconds);
        }
    }

    void CheckCompletion()
    {
        foreach (var (_, key) in keyEventDict)
        {
            if (!key.meet_need)
                return;
        }

        if (IsListening && subEvents.TrueForAll(sub => sub.meet_need))
            Finish();
    }

    void Finish()
    {
        Unregister();
        if (parent is null)
            EventCenter.Broadcast(UIEvent.ShowTaskFinish, id);
        else
            parent.CheckSubEvent(id);
    }

    void Report(float progress)
    {
        if (parent is null)
            Manager.SetTaskProgress(id, progress, save: false);
    }
}
