namespace Marisole.Engine.Input;

public enum TouchPhase { Began, Held, Ended, Canceled }

/// <summary>A finger, or the left mouse button. Its position is in pixels from the bottom left of the screen.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase)
{
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Held;
}

/// <summary>
/// Touches and keys as this frame sees them. The host reports events as they come; a press shorter than a frame
/// still counts as held for one frame, because its release waits for the next. Keys go by name: "A", "Tab", "Return".
/// </summary>
public static class InputState
{
    enum Kind { TouchDown, TouchMove, TouchUp, TouchCancel, KeyDown, KeyUp, Text, Wheel }

    readonly record struct Report(Kind Kind, int Id = 0, Vector2 Point = default, string Text = "");

    static readonly Queue<Report> reports = [];
    static readonly List<Touch> touches = [];
    static readonly List<string> heldKeys = [], pressedKeys = [];

    static InputState() => Run.OnReset(() =>
    {
        reports.Clear();
        touches.Clear();
        heldKeys.Clear();
        pressedKeys.Clear();
        (Pointer, TypedText, Composition, Wheel, WantsText, WasAnyKeyStruck) = (null, "", "", 0, false, false);
    });

    /// <summary>Every touch that is down, and those that ended in this frame.</summary>
    public static ReadOnlySpan<Touch> Touches => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(touches);

    /// <summary>Where the mouse hovers, if it is over the window.</summary>
    public static Vector2? Pointer { get; set; }

    public static bool IsAnyKeyHeld => heldKeys.Count > 0;

    /// <summary>True in the frame in which a key went down that was not held before; a repeat does not count.</summary>
    public static bool WasAnyKeyStruck { get; private set; }

    /// <summary>The text entered in this frame.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>What an input method is still putting together.</summary>
    public static string Composition { get; set; } = "";

    /// <summary>Set while a text field has the focus; the host then turns text entry on.</summary>
    public static bool WantsText { get; set; }

    /// <summary>Notches the wheel turned away from the user in this frame.</summary>
    public static float Wheel { get; private set; }

    public static bool IsHeld(string key) => heldKeys.Contains(key);

    /// <summary>True in the frame in which the key went down or repeated.</summary>
    public static bool WasPressed(string key) => pressedKeys.Contains(key);

    public static void TouchDown(int id, Vector2 point) => reports.Enqueue(new(Kind.TouchDown, id, point));

    public static void TouchMove(int id, Vector2 point) => reports.Enqueue(new(Kind.TouchMove, id, point));

    public static void TouchUp(int id) => reports.Enqueue(new(Kind.TouchUp, id));

    public static void TouchCancel(int id) => reports.Enqueue(new(Kind.TouchCancel, id));

    public static void KeyDown(string key) => reports.Enqueue(new(Kind.KeyDown, Text: key));

    public static void KeyUp(string key) => reports.Enqueue(new(Kind.KeyUp, Text: key));

    public static void Type(string text) => reports.Enqueue(new(Kind.Text, Text: text));

    public static void TurnWheel(float notches) => reports.Enqueue(new(Kind.Wheel, Point: new(0, notches)));

    internal static void BeginFrame()
    {
        touches.RemoveAll(static touch => !touch.IsDown);
        for (int i = 0; i < touches.Count; i++)
            touches[i] = touches[i] with { Phase = TouchPhase.Held };
        pressedKeys.Clear();
        (TypedText, Wheel, WasAnyKeyStruck) = ("", 0, false);

        while (reports.TryPeek(out var report) && TryApply(report))
            reports.Dequeue();
    }

    /// <summary>False when the report would undo one that this frame has not seen yet.</summary>
    static bool TryApply(Report report)
    {
        switch (report.Kind)
        {
            case Kind.KeyDown:
                pressedKeys.Add(report.Text);
                if (!IsHeld(report.Text))
                {
                    heldKeys.Add(report.Text);
                    WasAnyKeyStruck = true;
                }
                return true;
            case Kind.KeyUp when WasPressed(report.Text):
                return false;
            case Kind.KeyUp:
                heldKeys.Remove(report.Text);
                return true;
            case Kind.Text:
                TypedText += report.Text;
                return true;
            case Kind.Wheel:
                Wheel += report.Point.Y;
                return true;
            default:
                return TryApplyTouch(report);
        }
    }

    static bool TryApplyTouch(Report report)
    {
        int index = touches.Count - 1;
        while (index >= 0 && touches[index].Id != report.Id)
            index--;

        if (index < 0)
        {
            if (report.Kind == Kind.TouchDown)
                touches.Add(new(report.Id, report.Point, TouchPhase.Began));
            return true;
        }

        var touch = touches[index];
        if (touch.Phase != TouchPhase.Held)
            return false;

        touches[index] = report.Kind switch
        {
            Kind.TouchUp => touch with { Phase = TouchPhase.Ended },
            Kind.TouchCancel => touch with { Phase = TouchPhase.Canceled },
            _ => touch with { Position = report.Point },
        };
        return true;
    }
}
