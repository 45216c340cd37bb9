/*
 * Checks that the mixer's time keeps advancing, and that one warning is logged, when SDL finds no
 * sound device or loses the one it opened. The driver is chosen through SDL hints, which must be
 * set before the SoundDevice is made.
 */
using System.Collections.Concurrent;
using Marisole.Desktop;
using Marisole.Tests.Engine.Audio;
using static SDL.SDL3;

namespace Marisole.Tests.Desktop;

public sealed class SoundDeviceTests : SoundStage
{
    [Theory]
    [InlineData("no-such-driver", "There is no sound device")]
    [InlineData("disk", "The sound device is gone")]
    public void WithoutADeviceTheClockRunsOnAfterOneWarning(string driver, string warning)
    {
        var lines = new BlockingCollection<string>();
        Log.Written += (_, text) => lines.Add(text);
        // The override priority makes this hint win over an environment variable that names
        // another driver.
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, driver, SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);

        // This file opens and then refuses every write, which SDL takes for a device that was pulled out.
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, "/dev/full");
        using (new SoundDevice())
        {
            Assert.True(SpinWait.SpinUntil(() =>
            {
                // No window loop runs here, so the test pumps SDL's events itself.
                SDL_PumpEvents();
                return lines.Count > 0;
            }, TimeSpan.FromSeconds(10)));

            double before = Mixer.Time;
            host.RunFor(1);
            Assert.True(SpinWait.SpinUntil(() => Mixer.Time > before + 0.2, TimeSpan.FromSeconds(10)));
        }
        // Hints hold for the whole process and would otherwise reach the tests that follow.
        SDL_ResetHints();
        Assert.StartsWith(warning, Assert.Single(lines));
    }
}
