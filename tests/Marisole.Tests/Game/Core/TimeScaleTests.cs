/*
 * Checks how TimeScaleManager settles competing requests from two nodes: the lowest one rules
 * Clock.Scale, and a pause counts as zero.
 */
namespace Marisole.Tests.Game.Core;

public sealed class TimeScaleTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheSlowestRequestSetsTheTimeScale()
    {
        Node a = new("A"), b = new("B");
        TimeScaleManager.Set(2, a);
        // Negative, so it is no request and leaves 2 standing.
        TimeScaleManager.Set(-1, b);
        Assert.Equal(2, Clock.Scale);

        TimeScaleManager.Pause(a);
        TimeScaleManager.Pause(b);
        // Asks for a sole holder, and a is pausing as well.
        Assert.False(TimeScaleManager.IsPausedBy(b));
        TimeScaleManager.Set(0.5f, a);
        Assert.True(TimeScaleManager.IsPausedBy(b));

        TimeScaleManager.UnPause(b);
        Assert.Equal(0.5f, Clock.Scale);
        TimeScaleManager.Set(1, a);
        Assert.Equal(1, Clock.Scale);
    }
}
