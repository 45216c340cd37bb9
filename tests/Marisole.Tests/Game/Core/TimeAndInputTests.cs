/*
 * Mixes three subjects that depend on the host's clock: time scale requests, taps, and the gauges
 * that move by tweens. The gauge tests call OnFixedUpdate by hand to start a tween and let the
 * host's frames carry it on.
 */
using Marisole.Game.Player.Gauges;

namespace Marisole.Tests.Game.Core;

public sealed class TimeAndInputTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheSlowestRequestSetsTheTimeScale()
    {
        Node a = new("A"), b = new("B");
        TimeScaleManager.Set(2, a);
        // A negative scale does not count as a request, or it would win as the lowest.
        TimeScaleManager.Set(-1, b);
        Assert.Equal(2, Clock.Scale);

        TimeScaleManager.Pause(a);
        TimeScaleManager.Pause(b);
        // True only when the given node alone holds the pause; here a holds it too, until its 0.5
        // replaces its pause.
        Assert.False(TimeScaleManager.IsPausedBy(b));
        TimeScaleManager.Set(0.5f, a);
        Assert.True(TimeScaleManager.IsPausedBy(b));

        TimeScaleManager.UnPause(b);
        Assert.Equal(0.5f, Clock.Scale);
        TimeScaleManager.Set(1, a);
        Assert.Equal(1, Clock.Scale);
    }

    [Fact]
    public void ATapBetweenTwoStepsIsSeenOnce()
    {
        var input = Polled();
        host.Tap();
        // The tap is over before the frame looks, but one fixed step still gets it.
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
        // The wait before a tip can be tapped away must run although game time stands still.
        Clock.Scale = 0;
        EventCenter.Broadcast(UIEvent.ShowTip, new TipInfo());
        if (paused)
            EventCenter.Broadcast(UIEvent.MenuPause);

        host.RunFor(seconds);
        host.Tap();
        Assert.Equal(expected, taps);
    }

    [Fact]
    public void AGaugeTakesItsTimeByDistanceAndDirection()
    {
        var tension = new TensionBuilder { increaseDuration = 4, increaseEase = Ease.Linear, jump = 0.5f };
        tension.OnFixedUpdate();
        host.RunFor(1);
        // Half the range takes half of the 4 s, so after 1 s the gauge is halfway to 0.5.
        Assert.Equal(0.25f, tension.value, 0.01f);

        tension.jump = 0;
        tension.OnFixedUpdate();
        // Only a quarter of the range is left to fall, which takes a quarter of the full time.
        host.RunFor(0.27f);
        Assert.Equal(0, tension.value);
    }

    [Fact]
    public void AGaugeThatIsResetInMidTweenStartsOver()
    {
        var spell = new SpellBuilder { initValue = 1, decreaseDuration = 4, decreaseEase = Ease.Linear };
        // The second round resets at 0.5 in mid-tween; it must fall from 1 again and not carry on
        // from there.
        for (var grant = 0; grant < 2; grant++)
        {
            spell.Reset();
            host.Frame();
            spell.OnFixedUpdate();
            host.RunFor(2);
            Assert.Equal(0.5f, spell.progress, 0.01f);
        }
    }

    /// <summary>
    /// Init comes before the first poll, since the manager is shared between tests.
    /// </summary>
    static InputManager Polled()
    {
        InputManager.instance.Init();
        new Node("Poller").Add(new UpdateCallback { OnUpdate = InputManager.instance.OnUpdate });
        return InputManager.instance;
    }
}
