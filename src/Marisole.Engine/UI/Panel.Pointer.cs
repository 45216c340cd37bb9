using Marisole.Engine.Input;
using Marisole.Engine.UI.Controls;
using Marisole.Engine.UI.Styling;

namespace Marisole.Engine.UI;

public sealed partial class Panel
{
    readonly List<Element> picked = [];
    readonly HashSet<int> claimedTouches = [];
    Element? hovered, pressed;
    Touch? pressingTouch;

    /// <summary>Whether a touch began on a control, which may since have closed or been dragged away from.</summary>
    public static bool Claims(Touch touch) => main is not null && main.claimedTouches.Contains(touch.Id);

    /// <summary>The topmost control under a screen point or, failing that, the topmost element.</summary>
    public Element? ElementAt(Vector2 screenPoint) =>
        Topmost(screenPoint) is { } topmost ? picked.Find(static element => element.Focusable) ?? topmost : null;

    protected override void OnInput()
    {
        Settle();
        foreach (var touch in InputState.Touches)
            Follow(touch);

        MoveState(ElementState.Hover, ref hovered, InputState.Pointer is { } pointer ? Topmost(pointer) : null);
        if (InputState.Wheel != 0)
            hovered?.Send(new WheelEvent(InputState.Wheel));
        ReadKeys();
    }

    internal Element? Topmost(Vector2 screenPoint)
    {
        picked.Clear();
        Root.Pick(FromScreen(screenPoint), picked);
        return picked.Count > 0 ? picked[0] : null;
    }

    /// <summary>One touch at a time works the pages: the first that lands on a control.</summary>
    void Follow(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            if (ElementAt(touch.Position) is { Focusable: true })
                claimedTouches.Add(touch.Id);
            if (pressingTouch is not { } earlier || !claimedTouches.Contains(earlier.Id))
                Press(touch);
            return;
        }

        if (!touch.IsDown)
            claimedTouches.Remove(touch.Id);
        if (pressingTouch is not { } last || last.Id != touch.Id)
            return;

        if (touch.Position != last.Position && pressed is { IsShown: true })
            pressed.Send(new DragEvent { Point = FromScreen(touch.Position) });
        pressingTouch = touch;
        if (!touch.IsDown)
            Release(touch);
    }

    /// <summary>A press works only a page that takes clicks, and the click, if any, is its release on the same.</summary>
    void Press(Touch touch)
    {
        pressingTouch = touch;
        isLedByKeyboard = false;

        // The pointer moves the focus only into a text field and out of one.
        var field = ElementAt(touch.Position) as TextField;
        SetFocus(field is { TakesClicks: true } ? field : Focused is TextField ? null : Focused);
        MoveState(ElementState.Pressed, ref pressed, Topmost(touch.Position) is { TakesClicks: true } top ? top : null);
        pressed?.Send(new PointerDownEvent { Point = FromScreen(touch.Position) });
    }

    void Release(Touch touch)
    {
        var target = touch.Phase == TouchPhase.Ended && pressed is { IsShown: true } ? pressed : null;
        var under = Topmost(touch.Position);
        while (target is not null && !target.Contains(under))
            target = target.Parent;

        pressingTouch = null;
        MoveState(ElementState.Pressed, ref pressed, null);
        target?.Send(new ClickEvent { Point = FromScreen(touch.Position) });
    }

    /// <summary>
    /// Takes a state from one element and all that hold it, and gives it to another and all that hold that.
    /// </summary>
    static void MoveState(ElementState state, ref Element? holder, Element? next)
    {
        if (holder == next)
            return;

        for (var element = holder; element is not null; element = element.Parent)
            element.SetState(state, element.Contains(next));
        holder = next;
        for (var element = next; element is not null; element = element.Parent)
            element.SetState(state, true);
    }
}
