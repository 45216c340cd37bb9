namespace Marisole.Game.Goals;

/// <summary>A plain object that lives by its gameplay listeners, and can take all of them off the bus.</summary>
public abstract class GoalListener
{
    readonly Subscriptions listeners = new();

    public bool IsListening => !listeners.IsEmpty;

    public virtual void Unregister() => listeners.Clear();

    protected void Listen(TaskEvent key, Action<float> handler) => listeners.Add(key, handler);

    /// <summary>Whole physics steps in a second, at the step length of this moment.</summary>
    protected static int StepsPerSecond() => (int)(1 / Clock.Step);
}
