namespace Marisole.Game.Goals;

/// <summary>A plain object that lives by its gameplay listeners, and can take all of them off the bus.</summary>
public abstract class GoalListener
{
    readonly List<(TaskEvent Key, Action<float> Handler)> listeners = [];

    public virtual void Unregister()
    {
        foreach (var (key, handler) in listeners)
            EventCenter.RemoveListener(key, handler);
        listeners.Clear();
    }

    protected void Listen(TaskEvent key, Action<float> handler)
    {
        EventCenter.AddListener(key, handler);
        listeners.Add((key, handler));
    }

    /// <summary>Whole physics steps in a second, at the step length of this moment.</summary>
    protected static int StepsPerSecond() => (int)(1 / Clock.Step);
}
