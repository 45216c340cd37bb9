/*
 * Keeps the ticks of recent events in a queue and broadcasts ShowTaskFinish once enough of them
 * lie within the window; the end of a round empties the queue.
 */
namespace Marisole.Game.Goals;

/// <summary>Tracks a goal that is done when one event comes often enough within ten seconds.</summary>
public sealed class TenSecondsTask : GoalListener
{
    const int kWindowSeconds = 10;

    readonly Queue<int> tickQueue = [];
    readonly int tick_interval = kWindowSeconds * StepsPerSecond();
    int id;
    int targetCount;

    /// <summary>
    /// Takes the last key of the row alone, and throws if the row has none.
    /// </summary>
    public void Init(TaskData task_data, int id)
    {
        this.id = id;
        (var keyEvent, targetCount) = task_data.keyDict.Last();
        Listen(keyEvent, OnGetKeyEvent);
        Listen(TaskEvent.GameEnd, _ => tickQueue.Clear());
    }

    void OnGetKeyEvent(float _)
    {
        var now = AchievementManager.Instance.tickNumber;
        tickQueue.Enqueue(now);
        // The tick just added has age 0, so Peek always finds an entry. At 50 steps a second, an
        // event 500 ticks old still counts and one 501 ticks old is dropped.
        while (now - tickQueue.Peek() > tick_interval)
            tickQueue.Dequeue();

        if (tickQueue.Count < targetCount)
            return;

        Unregister();
        EventCenter.Broadcast(UIEvent.ShowTaskFinish, id);
    }
}
