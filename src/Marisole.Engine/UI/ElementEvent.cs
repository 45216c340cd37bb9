namespace Marisole.Engine.UI;

/// <summary>
/// Something that happened to an element. It trickles down from the panel's root and bubbles back up.
/// </summary>
public abstract class ElementEvent
{
    public Element Target { get; set; } = null!;

    /// <summary>The element whose handlers are being called.</summary>
    public Element? CurrentTarget { get; internal set; }
}

public abstract class PointerEvent : ElementEvent
{
    /// <summary>In panel units.</summary>
    public Vector2 Point { get; init; }
}

public sealed class PointerDownEvent : PointerEvent;

/// <summary>
/// The pointer moved while down. It goes to the element that was pressed, wherever the pointer is now.
/// </summary>
public sealed class DragEvent : PointerEvent;

/// <summary>A press and its release. It goes to the innermost element that holds both.</summary>
public sealed class ClickEvent : PointerEvent;

public sealed class WheelEvent(float notches) : ElementEvent
{
    public float Notches => notches;
}

/// <summary>Enter was pressed on the element that has the focus.</summary>
public sealed class SubmitEvent : ElementEvent;

public sealed class ChangeEvent<T>(T value) : ElementEvent
{
    public T Value => value;
}
