/*
 * Checks what InputManager makes of taps and touches on a headless host. Polled prepares the
 * shared manager and hangs it on a node, after which the host's frames feed it. The tests then tap
 * or press through the host and read the manager's answers or its OnFreezeTap event.
 */
using Marisole.Engine.UI;

namespace Marisole.Tests.Game.Core;

public sealed class InputTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly TemporaryContent content = new();

    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
    }

    [Fact]
    public void ATapBetweenTwoStepsIsSeenOnce()
    {
        var input = Polled();
        host.Tap();
        Assert.False(input.IsPressing());
        // The fixed step must still learn of a tap that is already over; the first reading uses it
        // up.
        Assert.True(input.IsFixedPressing());
        Assert.False(input.IsFixedPressing());
    }

    /// <summary>
    /// The needed moment lies between 0.5 and 0.9 s and passes in real time, as the clock is
    /// stopped.
    /// </summary>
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

    /// <summary>
    /// The button spans 100 to 600 and the label over it 400 to 500, so x = 450 hits both: the
    /// label does not shield the button. Alone, from 800 to 900, a label lets the press through.
    /// </summary>
    [Theory]
    [InlineData(150, false)] // on a button
    [InlineData(450, false)] // on a label that lies over the button
    [InlineData(850, true)] // on a label over nothing
    [InlineData(1500, true)] // on the bare screen
    public void ATouchOnAControlIsNoPressAndOneElsewhereIs(float x, bool isPress)
    {
        Platform.ScreenSize = (1920, 1080);
        content["pages/test.xml"] = """
            <Page styles="test"><Button name="b" text="山" /><Label name="over" text="水" /><Label name="alone" text="云" /></Page>
            """;
        content["pages/test.css"] = """
            #b, #over, #alone { position: absolute; top: 100px; height: 100px; }
            #b { left: 100px; width: 500px; } #over { left: 400px; width: 100px; } #alone { left: 800px; width: 100px; }
            """;
        content.Overlay();
        new Node("Page").Add(new Document { page = Content.Load<Markup>("test") });
        var input = Polled();

        // Screen points count from the bottom and the page from the top, so this lies 150 px down,
        // inside the controls' 100 to 200.
        host.Press(new Vector2(x, 1080 - 150));
        host.Frame();
        Assert.Equal(isPress, input.IsPressing());
    }

    static InputManager Polled()
    {
        InputManager.instance.Init();
        new Node("Poller").Add(new UpdateCallback { OnUpdate = InputManager.instance.OnUpdate });
        return InputManager.instance;
    }
}
