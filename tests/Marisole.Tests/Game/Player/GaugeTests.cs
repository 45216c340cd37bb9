/*
 * Checks how long the tension and spell gauges take, by setting their inputs, calling
 * OnFixedUpdate and letting the host run their tweens.
 */
using Marisole.Game.Player.Gauges;

namespace Marisole.Tests.Game.Player;

public sealed class GaugeTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AGaugeTakesItsTimeByDistanceAndDirection()
    {
        var tension = new TensionBuilder { increaseDuration = 4, increaseEase = Ease.Linear, jump = 0.5f };
        tension.OnFixedUpdate();
        host.RunFor(1);
        // Four seconds are for the whole range, so one second gives 0.25 even though the goal is
        // 0.5.
        Assert.Equal(0.25f, tension.value, 0.01f);

        tension.jump = 0;
        tension.OnFixedUpdate();
        // At the rising pace the way down would take a full second.
        host.RunFor(0.27f);
        Assert.Equal(0, tension.value);
    }

    [Fact]
    public void AGaugeThatIsResetInMidTweenStartsOver()
    {
        var spell = new SpellBuilder { initValue = 1, decreaseDuration = 4, decreaseEase = Ease.Linear };
        for (int grant = 0; grant < 2; grant++)
        {
            spell.Reset();
            host.Frame();
            spell.OnFixedUpdate();
            host.RunFor(2);
            // A tween left over from the first grant would pull the second below half.
            Assert.Equal(0.5f, spell.progress, 0.01f);
        }
    }
}
