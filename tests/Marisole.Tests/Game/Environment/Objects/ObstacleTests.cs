/*
 * Runs the rider into a rock or a censer, over it, onto it and through it, and checks the event
 * that each way gives. RideAt lays a course with a single obstacle and returns it, and the
 * distance at which the rider then taps or holds decides the outcome. The breaking test also goes
 * home and sets off again, to see that the pooled obstacle returns whole and solid.
 */
namespace Marisole.Tests.Game.World.Objects;

public sealed class ObstacleTests : Course
{
    /// <summary>Take-off distances from which a plain jump clears an obstacle, and comes down on top of it.</summary>
    const float ToClear = 15, ToStamp = 26;

    [Theory]
    [InlineData("StoneData")]
    [InlineData("CenserData")]
    public void RunningInEndsTheRunOnce(string kind)
    {
        var obstacle = RideAt(kind);
        Game.WaitUntil(() => Rider.stopped);
        Assert.Equal(1, Game.Count(TaskEvent.PlayerEnd));
        Assert.Equal(obstacle.Node.Point.X, Rider.Node.Point.X, tolerance: 12);
    }

    [Theory]
    [InlineData("StoneData", ToClear, TaskEvent.JumpOverRock)]
    [InlineData("CenserData", ToClear, TaskEvent.JumpOverFire)]
    [InlineData("StoneData", ToStamp, TaskEvent.RockBounce)]
    [InlineData("CenserData", ToStamp, TaskEvent.FireBounce)]
    public void AJumpClearsItOrBouncesOffIt(string kind, float takeOff, TaskEvent expected)
    {
        // RideAt runs first and starts the ride. With the obstacle placed at 90, the tap comes at
        // about 75 to clear it and about 64 to land on it.
        Approach(RideAt(kind), takeOff);
        Game.Host.Tap();
        Game.WaitFor(TaskEvent.BackOnGround);
        Assert.Equal(1, Game.Count(expected));
        Assert.False(Rider.hasLostControl);
    }

    [Theory]
    [InlineData("StoneData", TaskEvent.BreakRock)]
    [InlineData("CenserData", TaskEvent.BreakFire)]
    public void TheBoostAfterAFlipBreaksItAndItComesBackWhole(string kind, TaskEvent expected)
    {
        var obstacle = RideAt(kind);
        // Taken before the break, as the measure for the obstacle's next life.
        var whole = Poses(obstacle);
        Approach(obstacle, 55);
        Game.Hold(1);
        Game.WaitFor(expected);
        Game.WaitUntil(() => !obstacle.IsAwake, seconds: 3);
        Assert.Equal((1, 0), (Game.Count(expected), Game.Count(TaskEvent.PlayerEnd)));

        GoHome();
        SetOff();
        // It must be the very same instance, or equal poses would say nothing about its parts
        // being put back.
        Assert.Same(obstacle, All<Obstacle>().Single());
        Assert.Equal(whole, Poses(obstacle));
        // The restored obstacle must also stop a rider again, not just look whole.
        Game.WaitFor(TaskEvent.PlayerEnd);
    }

    /// <summary>
    /// Positions and angles are local to the parent, so they compare equal wherever the obstacle
    /// stands. The tuples compare by value, body by body.
    /// </summary>
    static List<(Vector3, float, Vector2)> Poses(Obstacle obstacle) =>
        obstacle.Node.FindAll<Body>()
            .ConvertAll(body => (body.Node.LocalPosition, body.Node.LocalAngle, body.Velocity));

    Obstacle RideAt(string kind)
    {
        // With two dollar signs only the doubled braces are filled in; single ones stay plain
        // JSON.
        Ride($$"""{ "type": "{{kind}}", "x": 90, "spriteIndex": 1 }""");
        return All<Obstacle>().Single();
    }
}
