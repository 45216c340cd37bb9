namespace Marisole.Game.Core;

/// <summary>
/// The listeners of one kind of key. Each key holds one delegate, which is never changed in place,
/// so a broadcast calls exactly those that were listening when it began.
/// </summary>
public static class EventCenter<T> where T : struct, Enum
{
    static readonly Dictionary<T, Delegate> m_EventTable = [];
    static readonly Lock eventLockobj = new();

    /// <summary>Lets tools watch every broadcast without becoming a listener.</summary>
    public static event Action<T>? Sent;

    /// <summary>Lets tools watch what the broadcasts that carry an amount carry, as the listeners of amounts hear it.</summary>
    public static event Action<T, float>? Weighed;

    static EventCenter() => Run.OnReset(() =>
    {
        RemoveAll();
        (Sent, Weighed) = (null, null);
    });

    /// <summary>Adds the callback, or moves it to the end. One that does not fit the key's others is ignored.</summary>
    public static void AddListener(T key, Delegate callback)
    {
        lock (eventLockobj)
        {
            var listeners = m_EventTable.GetValueOrDefault(key);
            if (listeners is null || listeners.GetType() == callback.GetType())
                m_EventTable[key] = Delegate.Combine(Delegate.Remove(listeners, callback), callback);
        }
    }

    public static void RemoveListener(T key, Delegate callback)
    {
        lock (eventLockobj)
        {
            if (!m_EventTable.TryGetValue(key, out var listeners) || listeners.GetType() != callback.GetType())
                return;

            if (Delegate.Remove(listeners, callback) is { } rest)
                m_EventTable[key] = rest;
            else
                m_EventTable.Remove(key);
        }
    }

    public static void RemoveAll()
    {
        lock (eventLockobj)
            m_EventTable.Clear();
    }

    public static void Broadcast(T key)
    {
        try
        {
            (ListenersOf(key) as Action)?.Invoke();
        }
        catch (Exception failure)
        {
            Report(failure);
        }
    }

    public static void Broadcast<A>(T key, A argument)
    {
        if (argument is float amount)
            Weighed?.Invoke(key, amount);
        try
        {
            (ListenersOf(key) as Action<A>)?.Invoke(argument);
        }
        catch (Exception failure)
        {
            Report(failure);
        }
    }

    static void Report(Exception failure)
    {
        if (failure is ContentException)
            Failures.Report(failure);
        else
            Log.Error(failure.ToLink());
    }

    static Delegate? ListenersOf(T key)
    {
        Sent?.Invoke(key);
        lock (eventLockobj)
            return m_EventTable.GetValueOrDefault(key);
    }
}
