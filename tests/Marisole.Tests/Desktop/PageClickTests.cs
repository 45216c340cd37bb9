/*
 * Plays a round through the window with the mouse: start, pause, a change of sound, crash,
 * revival, second crash, and home to start again. Click asks the scenario where a control is,
 * sends the virtual screen's mouse there and runs frames so that the window takes the click in.
 */
using Marisole.Desktop;
using Marisole.Engine.UI;
using Marisole.Studio;
using static SDL.SDL3;

namespace Marisole.Tests.Desktop;

/// <summary>Real clicks in the real window. The waits between them run undrawn, and so take no time.</summary>
public sealed class PageClickTests : IDisposable
{
    readonly Scenario game = new(Scenario.AfterTutorial());
    readonly WindowHost host = new();
    readonly nint window = VirtualScreen.FindWindow();

    public void Dispose()
    {
        host.Dispose();
        game.Dispose();
    }

    [Fact]
    public void ARoundIsStartedPausedRevivedAndEndedWithTheMouse()
    {
        Click("ScreenButton");
        game.WaitFor(TaskEvent.GameStart);
        game.Wait(0.6f);
        // The waits do not run the window, so it needs a frame before its cursor is checked.
        host.Frame();
        Assert.False(SDL_CursorVisible());
        Click("StopButton");
        Assert.True(SDL_CursorVisible());
        Click("SoundTab", "SFXSlider", "ResumeButton");
        game.WaitUntil(() => Clock.Scale > 0);

        PlayerController.current.Crash(null);
        Click("Revive");
        game.WaitUntil(() => Clock.Scale > 0);
        PlayerController.current.Crash(null);
        Click("Cancel", "HomeButton", "ScreenButton");
        game.WaitFor(TaskEvent.GameStart);

        var record = PlayerDataManager.Instance.playerData;
        // Zero jumps shows that no click on a page was also taken as a jump.
        Assert.Equal((5, true, 0), (record.sfx_volume, record.high_score > 0, game.Count(TaskEvent.Jump)));
        Assert.Empty(game.Errors);
    }

    void Click(params string[] names)
    {
        foreach (var name in names)
        {
            var point = game.Host.WaitToReach(name);
            // The point counts up from the bottom and the mouse down from the top: on a screen 720
            // high, 100 becomes 620.
            var (x, y) = ((int)point.X, Platform.ScreenSize.Height - (int)point.Y);
            VirtualScreen.Do($"mousemove --window {window} {x} {y} click 1");
            for (var frame = 0; frame < 4; frame++)
                host.Frame();
        }
    }
}
