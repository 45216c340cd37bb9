/*
 * Checks the rider's sword, head ribbon and snow spray in a running round. The constructor starts
 * the round and waits 0.6 seconds, so each test begins with the rider under way.
 */
using Marisole.Studio;

namespace Marisole.Tests.Game.Player;

public sealed class PlayerEffectsTests : IDisposable
{
    readonly Scenario game = new(Scenario.AfterTutorial());

    public PlayerEffectsTests()
    {
        game.StartRound();
        game.Wait(0.6f);
    }

    static PlayerController Rider => PlayerController.current;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ALostSwordSticksInTheGroundWhateverItsSpinAndComesBackOnRecovery()
    {
        var (effects, sword) = (Rider.FX, Rider.FX.tfSword);
        var home = sword.LocalPosition;
        // The rider itself crashes once and stays down; the loop then throws and recovers just the
        // effects, twelve times.
        Rider.Crash(Rider.circleCollider);
        for (int angle = 0; angle < 360; angle += 30)
        {
            effects.Crash();
            sword.Angle = angle;
            game.Wait(3);
            var rest = sword.Point;
            // A second crash must not throw a sword that already stands in the ground.
            effects.Crash();
            game.Wait(0.2f);

            Assert.Equal(rest, sword.Point);
            Assert.True(sword.Right.Y < 0, $"Thrown at {angle} degrees, it stands at {sword.Angle}");
            // The ray starts 1.8 behind the sword's centre and ends 2.3 ahead of it, so it meets
            // ground only if the blade really reaches in.
            Assert.True(
                Physics2.RayCast(sword.ToWorld(new(-1.8f, 0)), sword.Right, 4.1f, Const.kGroundMask, out _));

            effects.Recover();
            Assert.Equal((effects.tfCenter, home, 0f), (sword.Parent, sword.LocalPosition, sword.LocalAngle));
        }
        Assert.Equal("down", Rider.animator.State);
    }

    [Fact]
    public void TheRibbonStreamsWithoutFlickerWhenAFrameSpansSeveralSteps()
    {
        game.Host.FrameTime = 1f / 20;
        for (int frame = 0; frame < 10; frame++)
        {
            game.Host.Frame();
            Assert.True(Rider.FX.headRibbon.Enabled);
            Assert.InRange(Maths.Angle(Rider.FX.headRibbon.Node.Right, Rider.moveDirection), 0, 10);
        }
    }

    [Fact]
    public void TheSprayDiesEarlyEnoughInAPlainJumpForTheWorldToShift()
    {
        // Without this check, a spray that never played would pass below.
        Assert.True(Rider.FX.isWorldFXPlaying);
        game.Host.Tap();
        game.Wait(0.6f);
        // Still airborne, so the spray ended during the jump and not after it.
        Assert.Equal((false, false), (Rider.isGrounded, Rider.FX.isWorldFXPlaying));
    }
}
