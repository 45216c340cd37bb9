/*
 * Tries the game from outside, on a real X display. Two tests launch the built program as a
 * process of its own and judge it by its pixels, exit code and error output; the third runs a
 * WindowHost inside the test and steps its frames by hand. VirtualScreen finds the window, reads
 * its colours and sends it input. A launched game keeps its data in a temporary folder, which
 * Dispose deletes.
 */
using System.Diagnostics;
using Marisole.Desktop;
using Marisole.Engine.Input;

namespace Marisole.Tests.Desktop;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Granted to each wait anew, so a test with several waits may take several times as long.
    /// </summary>
    static readonly TimeSpan patience = TimeSpan.FromSeconds(40);

    readonly string dataFolder = Directory.CreateTempSubdirectory("marisole").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void TheGameShowsItsSplashThenAPaintingFollowsAResizeAndClosesQuietly()
    {
        using var game = Launch();
        try
        {
            nint window = VirtualScreen.FindWindow();
            bool IsSilk(int x, int y) => VirtualScreen.ColorAt(window, x, y) is { R: > 0.6f, G: > 0.55f };
            // Silk in the middle but not near the corner is the splash. Once the corner turns to
            // silk too, a scene fills the window.
            Assert.True(SpinWait.SpinUntil(() => IsSilk(620, 180) && !IsSilk(200, 40), patience), "no splash on black");
            Assert.True(SpinWait.SpinUntil(() => IsSilk(200, 40), patience), "no first scene");

            VirtualScreen.Do($"windowmove {window} 0 0 windowsize --sync {window} 1700 800");
            // The point lies near the top right of the new 1700 by 800 window, so silk there means
            // that the picture fills the added width.
            Assert.True(SpinWait.SpinUntil(() => IsSilk(1500, 10), patience), "the picture did not grow");

            VirtualScreen.Close(window);
            Assert.True(game.WaitForExit(patience));
            Assert.Equal((0, ""), (game.ExitCode, game.StandardError.ReadToEnd()));
        }
        finally
        {
            // Leaves no game running when an assertion fails. On a process that has ended, Kill
            // does nothing.
            game.Kill();
        }
    }

    [Theory]
    [InlineData("DISPLAY", "", "no display")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1", "OpenGL 3.3")]
    public void WhatIsMissingIsSaidInOneLine(string variable, string value, string expected)
    {
        using var game = Launch((variable, value));
        bool hasEnded = game.WaitForExit(patience);
        // Comes before the assertions, so that a game that hangs is ended even when they fail;
        // hasEnded keeps the answer from before.
        game.Kill();

        Assert.True(hasEnded);
        Assert.Equal(1, game.ExitCode);
        // Without TrimEnd the final line break would yield a second, empty item, and Single would
        // fail.
        Assert.Contains(expected, Assert.Single(game.StandardError.ReadToEnd().TrimEnd().Split('\n')));
    }

    [Fact]
    public void ClicksAndKeysThatBeginAndEndBetweenTwoFramesAllCount()
    {
        using var run = new HeadlessHost();
        using var host = new WindowHost();
        nint window = VirtualScreen.FindWindow();
        // The pointer and the focus are placed once, so that the clicks land at a known point and
        // the key goes to this window.
        VirtualScreen.Do($"mousemove --window {window} 300 200 windowfocus --sync {window}");

        foreach (string action in Enumerable.Repeat("click 1", 5).Concat(["key space", "click 3", "click 2"]))
        {
            VirtualScreen.Do(action);
            int heldFrames = 0;
            for (int frame = 0; frame < 6; frame++)
            {
                host.Frame();
                // The pointer was put 200 pixels below the top, while touches count from the
                // bottom: 720 - 200 = 520.
                bool isClick = InputState.Touches is [{ IsDown: true, Position: { X: 300, Y: 520 } }];
                // A frame counts once, whether it shows a touch or a key.
                heldFrames += isClick || InputState.IsAnyKeyHeld ? 1 : 0;
            }

            // Press and release have both happened before the first of the six frames, yet the
            // action must be seen as held in exactly one. The action stands in the pair so that a
            // failure names it.
            Assert.Equal((action, 1), (action, heldFrames));
        }
    }

    Process Launch(params (string Name, string Value)[] variables)
    {
        // The game's own output folder lies beside the tests', under the same configuration.
        string folder = AppContext.BaseDirectory.Replace("Marisole.Tests", "Marisole.Desktop");
        string program = Path.Combine(folder, "Marisole.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", [program]) { RedirectStandardError = true };
        (start.Environment["XDG_DATA_HOME"], start.Environment["SDL_AUDIO_DRIVER"]) = (dataFolder, "dummy");
        // Set last, so that a test can replace the values above.
        foreach (var (name, value) in variables)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
