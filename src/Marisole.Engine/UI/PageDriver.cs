using Marisole.Engine.Input;

namespace Marisole.Engine.UI;

/// <summary>
/// Works the pages of a headless run as a player would: through the pointer, and only where it can reach.
/// </summary>
public static class PageDriver
{
    /// <summary>The shown element of that name on the frontmost page that has one.</summary>
    public static Element? Shown(string name) =>
        Panel.Main.Root.FindAll(name).LastOrDefault(element => element.IsShown);

    /// <summary>
    /// The screen point in the middle of a shown element that takes clicks, unless something else would take a click
    /// there.
    /// </summary>
    public static Vector2? PointOn(string name)
    {
        Panel.Main.Settle();
        if (Shown(name) is not { TakesClicks: true } element)
            return null;

        var point = Panel.Main.ToScreen(element.Bounds.Center);
        return element.Contains(Panel.Main.Topmost(point)) ? point : null;
    }

    /// <summary>Clicks the element and runs the two frames that takes; false when it cannot be reached.</summary>
    public static bool Click(this HeadlessHost host, string name)
    {
        if (PointOn(name) is not { } point)
            return false;

        host.Tap(point);
        return true;
    }

    /// <summary>Clicks each of the elements in turn, as soon as it can be reached.</summary>
    public static void ClickThrough(this HeadlessHost host, params string[] names)
    {
        foreach (var name in names)
            host.Tap(host.WaitToReach(name));
    }

    /// <summary>Runs until the element is within reach and stands still, and gives the screen point on it.</summary>
    /// <exception cref="TimeoutException">It does not within that many seconds.</exception>
    public static Vector2 WaitToReach(this HeadlessHost host, string name, float seconds = 10)
    {
        Vector2? before = null;
        if (!host.RunUntil(() => before == (before = PointOn(name)) && before is not null, seconds))
            throw new TimeoutException(string.Join('\n', [$"{name} never came within reach.", .. host.Errors]));
        return before!.Value;
    }

    /// <summary>Presses and releases a key, and runs the two frames in which the game sees that.</summary>
    public static void Strike(this HeadlessHost host, string key)
    {
        InputState.KeyDown(key);
        InputState.KeyUp(key);
        host.RunFrames(2);
    }
}
