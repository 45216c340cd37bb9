using Marisole.Engine.Input;
using Marisole.Engine.UI.Controls;
using Marisole.Engine.UI.Styling;

namespace Marisole.Engine.UI;

public sealed partial class Panel
{
    bool isLedByKeyboard, wasSubmitHeld, hasUsedKeys;

    /// <summary>True from a key that the pages used until every key is up again.</summary>
    public static bool ClaimsKeys => main is { hasUsedKeys: true };

    public Element? Focused { get; private set; }

    internal void SetFocus(Element? element)
    {
        Focused?.SetState(ElementState.Focus, false);
        Focused = element;

        // Someone who uses only the pointer has no need to see where the keys would go.
        element?.SetState(ElementState.Focus, isLedByKeyboard || element is TextField);
        InputState.WantsText = element is TextField;
    }

    void ReadKeys()
    {
        // A click may just have opened a page and focused something on it.
        Settle();
        if (Focused is { IsShown: false })
            SetFocus(null);
        hasUsedKeys &= InputState.IsAnyKeyHeld;

        // A held key repeats, and must not submit page after page. In a text field the space bar types.
        var isSubmitHeld = InputState.IsHeld("Return") || InputState.IsHeld("Keypad Enter")
            || (InputState.IsHeld("Space") && Focused is not TextField);
        var submits = isSubmitHeld && !wasSubmitHeld;
        wasSubmitHeld = isSubmitHeld;

        if (InputState.WasPressed("Tab"))
            hasUsedKeys |= MoveFocus(InputState.IsHeld("Left Shift") || InputState.IsHeld("Right Shift"));
        else if (Focused is { } focused)
            hasUsedKeys |= focused.ReadKeys() || submits;

        if (submits && Focused is { TakesClicks: true } && IsWithinReach(Focused))
            Focused.Send(new SubmitEvent());
    }

    bool MoveFocus(bool backwards)
    {
        var stops = Root.FindAll<Element>().Where(IsWithinReach).ToList();
        if (stops.Count == 0)
            return false;

        if (backwards)
            stops.Reverse();
        isLedByKeyboard = true;
        SetFocus(stops[(stops.IndexOf(Focused!) + 1) % stops.Count]);
        return true;
    }

    /// <summary>The keys reach what a click could: not a control that is clipped away or lies under a dialog.</summary>
    bool IsWithinReach(Element element) =>
        element is { Focusable: true, IsShown: true } && element.Contains(Topmost(ToScreen(element.Bounds.Center)));
}
