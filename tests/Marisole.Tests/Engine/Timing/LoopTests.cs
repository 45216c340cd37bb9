/*
 * Checks how game time, real time and awaited waits advance with the loop, by running the host for
 * set spans and reading the clock, tweens and logged errors.
 */
namespace Marisole.Tests.Engine.Timing;

public sealed class LoopTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void PauseStopsGameTimeButNotRealTime()
    {
        float game = 0, real = 0;
        var gameDelay = Await(Wait.Seconds(0.5f));
        Tween.Start(0, 1, 0.5f, value => game = value);
        Tween.Start(0, 1, 0.5f, value => real = value, realTime: true);

        Clock.Scale = 0;
        host.RunFor(1);
        Assert.Equal((0, false, 0f, 1f), (Clock.StepCount, gameDelay.IsCompleted, game, real));

        Clock.Scale = 1;
        host.RunFor(0.55f);
        // 0.55 s holds 27 whole steps of 0.02 s, the half step left over not being run.
        Assert.Equal((27, true, 1f), (Clock.StepCount, gameDelay.IsCompleted, game));
    }

    [Fact]
    public void FreezeIsNotCaughtUpOn()
    {
        Loop.Frame(5);
        // Five seconds would be 250 steps, but one frame runs five at the most.
        Assert.InRange(Clock.StepCount, 4, 5);
    }

    [Fact]
    public void CancelledTaskEndsQuietlyAndAFailingOneIsLogged()
    {
        var owner = new Node("owner").Add<UpdateCallback>();
        FailAfter(Wait.Seconds(0.1f, owner.Lifetime), "cancelled").Forget();
        FailAfter(Wait.Step(), "failed").Forget();

        // Destroying the owner cancels its wait before the 0.1 s are up, so that task never
        // reaches its throw.
        owner.Node.Destroy();
        host.RunFor(0.3f);

        Assert.Contains("failed", Assert.Single(host.Errors));

        static async Task FailAfter(Wait wait, string text)
        {
            await wait;
            throw new InvalidOperationException(text);
        }
    }

    static async Task Await(Wait wait) => await wait;
}
