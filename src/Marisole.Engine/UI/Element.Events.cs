namespace Marisole.Engine.UI;

/// <summary>Whether a handler hears an event on its way down to the target or on its way back up.</summary>
public enum EventPhase { Bubble, TrickleDown }

public partial class Element
{
    // Replaced, never changed, so that a handler may add and remove handlers.
    (Delegate Handler, EventPhase Phase)[] handlers = [];

    public bool HasTrickleDownHandlers => handlers.Any(entry => entry.Phase == EventPhase.TrickleDown);

    public void On<T>(Action<T> handler, EventPhase phase = EventPhase.Bubble) where T : ElementEvent
    {
        Off(handler, phase);
        handlers = [.. handlers, (handler, phase)];
    }

    public void Off<T>(Action<T> handler, EventPhase phase = EventPhase.Bubble) where T : ElementEvent =>
        handlers = [.. handlers.Where(entry => entry != (handler, phase))];

    /// <summary>Sends an event from the root down to this element and back up.</summary>
    public void Send<T>(T message) where T : ElementEvent
    {
        // The route is fixed first, since a handler may close the page.
        var route = new List<Element>();
        for (var element = this; element is not null; element = element.Parent)
            route.Add(element);

        message.Target = this;
        for (var i = route.Count - 1; i >= 0; i--)
            route[i].Handle(message, EventPhase.TrickleDown);
        foreach (var element in route)
            element.Handle(message, EventPhase.Bubble);
        message.CurrentTarget = null;
    }

    /// <summary>
    /// Runs an action now and then at this interval of real time, while the element's page stays open.
    /// </summary>
    public void Every(float seconds, Action action)
    {
        action();
        Panel?.Repeat(this, seconds, action);
    }

    public void Focus() => Panel?.SetFocus(this);

    /// <summary>Called in each frame in which the element has the focus; true when it used the keyboard.</summary>
    internal virtual bool ReadKeys() => false;

    void Handle<T>(T message, EventPhase phase) where T : ElementEvent
    {
        message.CurrentTarget = this;
        foreach (var entry in handlers)
            if (entry.Phase == phase && entry.Handler is Action<T> handler)
                handler(message);
    }
}
