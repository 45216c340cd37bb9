namespace Marisole.Tests.Game.Core;

public sealed class InputTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ATapBetweenTwoStepsIsSeenOnce()
    {
        var input = Polled();
        host.Tap();
        Assert.False(input.IsPressing());
        Assert.True(input.IsFixedPressing());
        Assert.False(input.IsFixedPressing());
    }

    [Theory]
    [InlineData(0.5f, false, 0)]
    [InlineData(0.9f, false, 1)]
    [InlineData(0.9f, true, 0)]
    public void ATipCanBeTappedAwayOnlyAfterAMomentAndNotFromThePausePage(float seconds, bool paused, int expected)
    {
        var taps = 0;
        Polled().OnFreezeTap += () => taps++;
        Clock.Scale = 0;
        EventCenter.Broadcast(UIEvent.ShowTip, new TipInfo());
        if (paused)
            EventCenter.Broadcast(UIEvent.MenuPause);

        host.RunFor(seconds);
        host.Tap();
        Assert.Equal(expected, taps);
    }

    static InputManager Polled()
    {
        InputManager.instance.Init();
        new Node("Poller").Add(new UpdateCallback { OnUpdate = InputManager.instance.OnUpdate });
        return InputManager.instance;
    }
}
