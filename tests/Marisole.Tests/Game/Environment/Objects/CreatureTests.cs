/*
 * Rides past birds, rabbits and the beast in the real game and checks how they react to the rider.
 * A test calls Ride to lay the course and set off, looks up its creatures with All, and then lets
 * the game run until an event or a position is reached. Event counts start from the moment of
 * setting off, because SetOff forgets what came before. The base class ends a test by failing it
 * if the game has logged errors.
 */
using Marisole.Engine.UI;

namespace Marisole.Tests.Game.World.Objects;

public sealed class CreatureTests : Course
{
    const string Beast = """{ "type": "KeeperData", "x": 60 }""";

    [Fact]
    public void AnAlarmSpreadsThroughAFlockOfWhichOnlyAFewAreHeard()
    {
        Ride("""{ "type": "BirdData", "x": [50, 51, 53, 54, 56, 58] }""");
        var flock = All<Bird>();
        Game.WaitFor(TaskEvent.FlushBird);
        // At the first alarm some bird must still be sitting, which shows that the flock doesn't
        // rise as one.
        Assert.Contains(flock, bird => !bird.isFlying);

        Game.Wait(1.5f);
        // Six birds give six events, yet only three of them may be heard.
        Assert.Equal(6, Game.Count(TaskEvent.FlushBird));
        Assert.Equal(3, flock.Count(bird => bird.isAudible));
        Assert.All(flock, bird => Assert.True(bird.Node.Point.Y > 2));
    }

    /// <summary>The figure reaches some 2.7 above the body's centre, and a crane's lowered wings 1.8 below its own.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BirdsThatTheRiderStartlesFlyClearAboveItsFigure(bool boosted)
    {
        // Two flocks, around 44 to 57 and 124 to 133. The ride ends at 140, beyond both.
        Ride("""{ "type": "BirdData", "x": [44, 45.9, 48.4, 49.9, 52.6, 54.3, 57.2, 124, 125.9, 128.4, 129.9, 132.6] }""");
        if (boosted)
            Rider.SetSkillType(PlayerController.SkillType.Default, 30);
        var startled = All<Bird>().Where(bird => !bird.isLazy).ToList();
        // A bird that never flies close to the rider keeps MaxValue, which the range check at the
        // end lets through.
        var lowest = startled.ToDictionary(bird => bird, _ => float.MaxValue);
        // The condition doubles as a sampler: while waiting it records the lowest height of each
        // flying bird within 3.5 of the rider.
        Game.WaitUntil(() =>
        {
            foreach (var bird in startled)
            {
                var body = bird.Node.Point + new Vector2(0, 1.2f * bird.renderer.Node.LocalScale.X);
                if (bird.isFlying && MathF.Abs(body.X - Rider.Node.Point.X) < 3.5f)
                    lowest[bird] = MathF.Min(lowest[bird], body.Y - Rider.Node.Point.Y);
            }
            return Rider.Node.Point.X > 140;
        });

        Assert.True(startled.Count > 5);
        // 4.5 is the sum of the two reaches, 2.7 for the figure and 1.8 for the wings.
        Assert.All(lowest.Values, height => Assert.InRange(height, 4.5f, float.MaxValue));
    }

    [Fact]
    public void ARabbitWaitsUntilSeenRunsAndIsCaughtOnce()
    {
        Ride("""{ "type": "RabbitData", "x": 120 }""");
        var rabbit = All<Rabbit>().Single();
        Approach(rabbit, 70);
        Assert.False(rabbit.isRunning);

        Game.WaitFor(TaskEvent.CaptureRabbit);
        // The rabbit started at 120, so it has run between 30 and 80 before being caught.
        Assert.InRange(rabbit.Node.Point.X, 150, 200);
        // The extra second would let a second capture show up in the count.
        Game.Wait(1);
        Assert.Equal((1, false), (AchievementManager.Instance.rabbit, rabbit.isRunning));
    }

    [Fact]
    public void RabbitsRunAlikeEveryRoundWhileTheWorldsDiceDoNot()
    {
        Ride("""{ "type": "RabbitData", "x": [200, 300] }""");
        var speeds = Speeds();
        GoHome();
        Assert.Equal(speeds, Speeds());
        // The two rabbits must differ, or the equality above would also hold for a constant speed.
        Assert.NotEqual(speeds[0], speeds[1]);

        var rabbit = All<Rabbit>()[0];
        // If a rabbit's Init seeded the shared dice, both rolls after it would come out the same.
        Assert.NotEqual(RollAfterInit(), RollAfterInit());

        static List<float> Speeds() => [.. All<Rabbit>().Select(rabbit => rabbit.splineMover.speed)];

        float RollAfterInit()
        {
            EventCenter.Broadcast(UIEvent.MenuReset);
            rabbit.Init();
            return Dice.Value();
        }
    }

    [Fact]
    public void TheBeastCatchesAnIdleRiderAndLeavesAtTheRevive()
    {
        Ride(Beast);
        var beast = All<Keeper>().Single();
        Game.WaitFor(TaskEvent.AnnoyBeast);
        Game.Wait(5);
        Assert.InRange(beast.distanceToPlayer, 5, 11);

        // No input is given, so the rider can't gain distance and the beast has 20 seconds to end
        // the run.
        Game.WaitFor(TaskEvent.PlayerEnd, seconds: 20);
        Game.Host.ClickThrough("Revive");
        Game.WaitUntil(() => !Rider.hasLostControl);
        Assert.Empty(All<Keeper>());
    }

    [Fact]
    public void FlipsKeepTheBeastAwayThroughOriginShiftsAndItDoesNotFollowHome()
    {
        Ride(Beast);
        var beast = All<Keeper>().Single();
        var shifts = 0;
        EnvironmentController.Instance.OnOffset += _ => shifts++;
        // The ride must be long enough for at least one origin shift, which is asserted below.
        // Otherwise the distance would prove nothing about shifts.
        for (int flip = 0; flip < 14; flip++)
        {
            Game.Wait(1.5f);
            Game.Hold(1);
        }

        Assert.False(Rider.hasLostControl);
        Assert.True(shifts > 0);
        Assert.InRange(beast.distanceToPlayer, 5, 60);

        GoHome();
        // Back home a beast is in play again, but it must not have started its chase.
        Assert.False(All<Keeper>().Single().started);
    }

    [Fact]
    public void TheBeastGivesUpAtAGap()
    {
        Ride(Beast, Gap);
        var beast = All<Keeper>().Single();
        RideTo(GapStart - 6);
        Game.Host.Tap();
        Game.WaitUntil(() => beast.stopped);
        Assert.Equal((1, 0), (Game.Count(TaskEvent.EscapeBeast), Game.Count(TaskEvent.PlayerEnd)));
        // The beast has to halt 3 to 5 short of the edge, between 195 and 197.
        Assert.InRange(GapStart - beast.Node.Point.X, 3, 5);
    }
}
