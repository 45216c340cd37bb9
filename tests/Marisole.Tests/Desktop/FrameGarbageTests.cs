/*
 * Holds the window to zero managed allocation over thirty frames, first on the start page and then
 * after a round has been started and its StopButton clicked.
 */
using Marisole.Desktop;
using Marisole.Engine.UI;
using Marisole.Studio;

namespace Marisole.Tests.Desktop;

public sealed class FrameGarbageTests
{
    [Fact]
    public void AWindowFrameInWhichNothingIsCreatedAllocatesNothing()
    {
        using var game = new Scenario(Scenario.AfterTutorial());
        using var window = new WindowHost();
        while (!window.IsWarm)
            window.Frame(1 / 60f);

        // The start page: the water, the sky and the waiting rider move, and nothing comes or goes.
        Assert.Equal(0, AllocatedOnceSettled());

        game.StartRound();
        game.Wait(2);
        game.Host.Click("StopButton");
        game.Wait(1);
        Assert.Equal(0, AllocatedOnceSettled());

        long AllocatedOnceSettled()
        {
            // Ten uncounted frames come first, so that what the step before still allocates stays
            // out of the measurement.
            for (int frame = 0; frame < 10; frame++)
                window.Frame(1 / 60f);

            // The counter covers this thread only, so the frames must run on it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 30; frame++)
                window.Frame(1 / 60f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
