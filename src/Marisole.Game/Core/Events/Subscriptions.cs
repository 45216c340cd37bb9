/*
 * Adds each handler to the bus and stacks an action that takes the same handler off again. Clear
 * runs these actions, newest first, and leaves the object empty and ready for reuse.
 */
namespace Marisole.Game.Core;

/// <summary>Listeners that join the bus one by one and leave it together.</summary>
public sealed class Subscriptions
{
    readonly Stack<Action> removals = [];

    public bool IsEmpty => removals.Count == 0;

    public void Add(TaskEvent key, Action<float> handler) => Join(key, handler);

    public void Add(UIEvent key, Action handler) => Join(key, handler);

    public void Add<T>(UIEvent key, Action<T> handler) => Join(key, handler);

    public void Clear()
    {
        while (removals.TryPop(out var remove))
            remove();
    }

    void Join<TKey>(TKey key, Delegate handler) where TKey : struct, Enum
    {
        EventCenter<TKey>.AddListener(key, handler);
        // The closure keeps the very key and delegate that were added, which RemoveListener needs
        // to find the match.
        removals.Push(() => EventCenter<TKey>.RemoveListener(key, handler));
    }
}
