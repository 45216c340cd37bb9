/*
 * Turns SDL's events into calls on the engine's input state and platform. The window host calls
 * Pump at the start of a frame, before the engine's own step, and Pump empties the queue through
 * Handle, which passes touches on to HandleFinger. Mouse and finger positions are both turned into
 * pixels with y pointing up from the bottom edge, using the screen size that the platform holds at
 * that moment.
 */
using Marisole.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Marisole.Desktop;

/// <summary>Hands the window's queue of events to the engine. The left mouse button arrives as a touch.</summary>
sealed unsafe class WindowEvents
{
    const int MouseFinger = 0;

    readonly Window window;
    readonly Dictionary<SDL_Keycode, string> keyNames = [];
    /// <summary>
    /// From SDL's finger to the number the engine knows it by. An entry lasts from the finger's
    /// down event until it is lifted or cancelled.
    /// </summary>
    readonly Dictionary<SDL_FingerID, int> fingers = [];
    /// <summary>
    /// Counts up before each use, so the first finger is 1 and none shares the mouse's 0.
    /// </summary>
    int lastFinger = MouseFinger;

    public WindowEvents(Window window)
    {
        this.window = window;

        // Otherwise each touch would count twice, and the click that focuses the window not at all.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
    }

    public void Pump()
    {
        // Compared with SDL's own state, so that text input is started or stopped only when the
        // wish has changed.
        if (InputState.WantsText != SDL_TextInputActive(window.Handle))
            _ = InputState.WantsText ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);

        SDL_Event happened;
        while (SDL_PollEvent(&happened))
            Handle(happened);
    }

    void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Platform.Quit();
                break;
            case SDL_EventType.SDL_EVENT_LOW_MEMORY:
                Platform.ReportLowMemory();
                break;
            // The two cases for the left button must stay above the general ones, which would
            // otherwise report it as a key.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                InputState.TouchDown(MouseFinger, MousePoint(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                InputState.TouchUp(MouseFinger);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                InputState.KeyDown(MouseButtonName(e.button.button));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                InputState.KeyUp(MouseButtonName(e.button.button));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                InputState.Pointer = MousePoint(e.motion.x, e.motion.y);
                // Sent on every motion, whether or not the button is held.
                InputState.TouchMove(MouseFinger, InputState.Pointer.Value);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                InputState.Pointer = null;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                InputState.TurnWheel(e.wheel.y);
                break;
            case >= SDL_EventType.SDL_EVENT_FINGER_DOWN and <= SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                HandleFinger(e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                InputState.KeyDown(NameOf(e.key.key));
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                InputState.KeyUp(NameOf(e.key.key));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                // Cleared first, since the text that arrives takes the place of what was being
                // composed.
                InputState.Composition = "";
                InputState.Type(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                InputState.Composition = e.edit.GetText() ?? "";
                break;
        }
    }

    void HandleFinger(in SDL_TouchFingerEvent e)
    {
        // A touchpad reports its fingers too, but it moves the mouse.
        if (SDL_GetTouchDeviceType(e.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;

        // SDL gives a finger's place as shares of the window, from the top left. On a screen of
        // 1280 by 720, (0.25, 0.25) becomes (320, 540).
        var point = new Vector2(e.x * Platform.ScreenSize.Width, (1 - e.y) * Platform.ScreenSize.Height);
        switch (e.type)
        {
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                InputState.TouchDown(fingers[e.fingerID] = ++lastFinger, point);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION when fingers.TryGetValue(e.fingerID, out int moved):
                InputState.TouchMove(moved, point);
                break;
            // Remove finds the number and forgets it in one step. A finger with no entry matches
            // no case and is ignored.
            case SDL_EventType.SDL_EVENT_FINGER_UP when fingers.Remove(e.fingerID, out int lifted):
                InputState.TouchUp(lifted);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED when fingers.Remove(e.fingerID, out int lost):
                InputState.TouchCancel(lost);
                break;
        }
    }

    /// <summary>The other mouse buttons are keys, and so each is a press too.</summary>
    static string MouseButtonName(byte button) => button switch
    {
        SDL_BUTTON_MIDDLE => "Middle Mouse",
        SDL_BUTTON_RIGHT => "Right Mouse",
        _ => $"Mouse {button}",
    };

    /// <summary>
    /// At a density of 2 and a height of 1440 pixels, the mouse at (100, 50) becomes (200, 1340).
    /// </summary>
    Vector2 MousePoint(float x, float y) =>
        new(x * window.PixelDensity, Platform.ScreenSize.Height - y * window.PixelDensity);

    string NameOf(SDL_Keycode key)
    {
        // SDL is asked once for each key, and repeats take the kept name.
        if (!keyNames.TryGetValue(key, out string? name))
            keyNames[key] = name = SDL_GetKeyName(key) ?? "";
        return name;
    }
}
