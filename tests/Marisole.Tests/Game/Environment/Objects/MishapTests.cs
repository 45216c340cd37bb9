/*
 * Puts the rider through cut-off jumps, falls into a gap and crashes, and checks that the run ends
 * once or not at all and can go on afterwards. The gap tests ride the base class's Gap terrain,
 * whose near side ends at GapStart, and share JumpTheGap for a jump that succeeds. The sea test
 * needs its setting switched on before the scenario starts, so it passes that to Ride as
 * preparation.
 */
using Marisole.Engine.UI;
using Marisole.Studio;

namespace Marisole.Tests.Game.World.Objects;

/// <summary>Crashes, falls and revives that come at awkward moments.</summary>
public sealed class MishapTests : Course
{
    /// <summary>
    /// Merely fills the object list of the gap tests; none of them checks it.
    /// </summary>
    const string Coin = """{ "type": "CoinData", "x": 20 }""";

    [Fact]
    public void AJumpTooShortThatIsCutOffLeavesTheFarSideToLandOn()
    {
        Ride(Coin, Gap);
        RideTo(GapStart - 25);
        Game.Host.Tap();
        Game.Wait(0.1f);
        Assert.Contains(All<Cliff>(), edge => edge.tfBlockCollider.Active);

        // The jump, begun 25 before the edge, has already switched on an edge's block collider.
        // Bounce cuts it short, and the next jump must still find the far side open to land on.
        Rider.Bounce(default);
        Game.WaitUntil(() => Rider.isGrounded);
        JumpTheGap();

        Assert.Equal((1, 0), (Game.Count(TaskEvent.JumpOverCliff), Game.Count(TaskEvent.PlayerEnd)));
    }

    [Fact]
    public void AGapOnceFallenIntoDoesNotKeepLaterOnesFromCounting()
    {
        Ride(Coin, Gap);
        // Without a tap the rider goes straight into the gap.
        Game.WaitFor(TaskEvent.PlayerEnd);
        Game.Host.ClickThrough("Revive");
        Game.WaitUntil(() => Rider.isGrounded && !Rider.hasLostControl);

        // The two edges come back from their pool in each other's places, and then in their own.
        for (int round = 0; round < 2; round++)
        {
            GoHome();
            SetOff();
            JumpTheGap();
            Assert.Equal(1, Game.Count(TaskEvent.JumpOverCliff));
        }
    }

    [Fact]
    public void ACrashedRiderSlidesIntoAGapFloatingOrNotAndIsRevivedBeyondIt()
    {
        Ride(Coin, Gap);
        RideTo(GapStart - 2);
        Rider.SetSpellType(PlayerController.SpellType.Float);
        // The crash comes 2 before the edge, so the slide carries the rider over it.
        Rider.Crash(Rider.attractCollider);
        Game.WaitUntil(() => Rider.isFalling);
        Game.Wait(3);
        Assert.True(Rider.hasLostControl);

        Game.Host.ClickThrough("Revive");
        Game.WaitUntil(() => Rider.isGrounded && !Rider.hasLostControl);

        Assert.True(Rider.Node.Point.X > GapStart);
        // Crash and fall together may end the run only once.
        Assert.Equal(1, Game.Count(TaskEvent.PlayerEnd));
    }

    [Fact]
    public void AtSeaNoLandingIsHardAndACrashIsGotOver()
    {
        Ride("""{ "type": "StoneData", "x": 120 }""", prepare: () => Scenario.Settings.seaMode = true);
        Game.Wait(0.6f);
        // The hold is shorter than the 1 used for flips in other tests, and the landing must still
        // leave the rider in control.
        Game.Hold(0.7f);
        Game.WaitUntil(() => Rider.isGrounded);
        Assert.False(Rider.hasLostControl);

        RideTo(100);
        Game.WaitUntil(() => Rider.stopped, seconds: 30);
        // The time limit is part of the test: control must return within 1.1 seconds of the stop.
        Game.WaitUntil(() => !Rider.hasLostControl, seconds: 1.1f);
        Game.Wait(0.1f);

        Assert.Equal((0, KVSound.Events.PlayerGroundGlide), (Game.Count(TaskEvent.PlayerEnd), Rider.FX.glideEventId));
    }

    void JumpTheGap()
    {
        RideTo(GapStart - 6);
        Game.Host.Tap();
        Game.WaitFor(TaskEvent.BackOnGround, seconds: 3);
    }
}
