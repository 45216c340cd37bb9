/*
 * Places scenery in a running game and checks which pictures it takes, how it sits on a slope,
 * when it shows itself and whether it holds still at an origin shift. The constructor adds two
 * pieces to temporary content and starts a scenario over them. Some tests stand single objects on
 * the start piece through Place and may recycle them to get another life out of the pool. The
 * others build a Route from one of the two pieces and only then start the round. Camera and peak
 * are measured by two helpers, so that the values before and after a shift can be compared.
 */
using Marisole.Studio;

namespace Marisole.Tests.Game.World;

public sealed class LandscapeTests : IDisposable
{
    /// <summary>
    /// Falls 106 over a run of 600, so a rider on it loses height while moving on, and the origin
    /// shift test has movement on both axes.
    /// </summary>
    const string Hill = """{ "type": "SplineData", "name": "hill", "run": [[0, 0, -10], [600, -106, -10]] }""";
    const string Plain = """{ "type": "SplineData", "name": "plain", "run": [[0, 0, 0], [400, 0, 0]] }""";

    readonly TemporaryContent content = new();
    readonly Scenario game;

    public LandscapeTests()
    {
        content["pieces/bare.json"] = $$"""{ "spline": {{Hill}}, "objects": [] }""";
        // With the object list left empty, trees found on this piece can't come from the list.
        content["pieces/wild.json"] = $$"""{ "spline": {{Plain}}, "scatters": true, "objects": [] }""";
        // The pieces have to be in the content by now, because the scenario gets content.Overlay
        // as its preparation step.
        game = new Scenario(Scenario.AfterTutorial(), prepare: content.Overlay);
    }

    public void Dispose()
    {
        game.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// An asked index within the level's range is kept, as 3 is in 0 to 4. One outside it, such as
    /// -1, or 6 where the range is 0 to 4, gives way to a draw from the whole range. The last index
    /// may pass 7: 2 to 9 wraps round to 2 to 7, 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(typeof(BambooData), EnvObjectLevel.Near, 2, 5, 7)]
    [InlineData(typeof(BambooData), EnvObjectLevel.Middle, 6, 0, 4)]
    [InlineData(typeof(BambooData), EnvObjectLevel.Middle, 3, 3, 3)]
    [InlineData(typeof(MountainData), EnvObjectLevel.Far1, -1, 2, 6)]
    [InlineData(typeof(MountainData), EnvObjectLevel.Far2, -1, 0, 1)]
    [InlineData(typeof(TreeData), EnvObjectLevel.Near, -1, 2, 9)]
    [InlineData(typeof(BuildingData), EnvObjectLevel.Middle, -1, 0, 4)]
    public void AKindDrawsFromThePicturesOfItsLevelInEveryLife(
        Type kind, EnvObjectLevel level, int asked, int first, int last)
    {
        SortedSet<int> shown = [];
        // The set must equal the range, not just lie within it, so there have to be enough lives
        // for the rarest picture to turn up.
        for (int life = 0; life < 80; life++)
        {
            var scenery = Place(kind, x: 20, settings => (settings.level, settings.spriteIndex) = (level, asked));
            // IndexOf returns the first match, so a picture held twice is noted under its lower
            // index.
            shown.Add(scenery.sprites.IndexOf(scenery.renderer.sprite!));
            scenery.Recycle();
        }

        // A tree's list holds each of its eight pictures twice.
        Assert.Equal(Enumerable.Range(first, last - first + 1).Select(index => index % 8).Order(), shown);
    }

    [Fact]
    public void PlantsFollowTheSlopeAndMistLiesAlongIt()
    {
        var grass = Place(typeof(GrassData), x: 30);
        // No Route is made here, so the slope is that of the scenario's own start piece and not
        // that of Hill.
        Assert.Equal(-12, grass.renderer.Node.Angle, tolerance: 1.5f);

        for (int life = 0; life < 20; life++)
        {
            var tree = Place(typeof(TreeData), x: 30);
            // A tree is flipped exactly when its picture isn't number 0. Repeated lives let both
            // cases come up.
            Assert.Equal(tree.GetSpriteIndex() != 0, tree.renderer.flipX);
            tree.Recycle();
        }

        var smoke = (Smoke)Place(typeof(SmokeData), x: 30);
        var band = smoke.Node.Find<MeshRenderer>()!.Bounds;
        // A band laid along a slope covers less horizontal distance than its own length, so it may
        // fall short of the width by up to 6 but may not exceed it.
        Assert.InRange(band.Size.X, smoke.width - 6, smoke.width);
        Assert.InRange(Vector2.Distance(band.Center.XY(), smoke.groundPoint), 0, 3);
    }

    [Fact]
    public void FirefliesPlacedByDayStayAwayAndThePooledOneComesBackAtNight()
    {
        // Day comes first on purpose: the swarm is switched off and recycled, and the night's
        // placing must switch it on again.
        foreach (var hour in new[] { TimeOfDay.Day, TimeOfDay.Night })
        {
            EnvironmentController.Instance.timeOfDay = hour;
            var swarm = Place(typeof(ParticleData), x: 20, settings => settings.variantName = "Fireflies");
            Assert.Equal(hour == TimeOfDay.Night, swarm.Node.Active);
            swarm.Recycle();
        }
    }

    [Fact]
    public void EverySetDressesThePlainWithoutFault()
    {
        // The route is built for its effect on the game, so the object itself is dropped. It must
        // exist before the round starts.
        _ = new Route(game.Host, "wild");
        game.StartRound();
        foreach (var set in Content.All<EnvSet>())
        {
            // The name is set before the set and its scenery are loaded. A second of play then
            // lets faults surface in game.Errors, which is read once after the loop.
            EnvironmentController.Instance.envSetTerm = set.Name;
            EnvironmentController.Instance.LoadEnvSet();
            EnvironmentController.Instance.LoadEnv();
            game.Wait(1);
            Assert.NotEmpty(set.ranges);
        }

        Assert.NotEmpty(Stage.Find<SplineGroupReader>()!.Node.FindAll<Tree>());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void NeitherTheGroundsPictureNorTheRangesJumpAtAnOriginShift()
    {
        var route = new Route(game.Host, "bare");
        game.StartRound();
        route.JumpAt(200);

        bool hasShifted = false;
        EnvironmentController.Instance.OnOffset += _ => hasShifted = true;
        var (ground, peak) = (CameraInLandscape(), PeakOnScreen());
        // Both measures are retaken before the frame runs, so after the loop they belong to the
        // moment just before the shift. If 120 frames bring no shift, the loop ends and the
        // assertion on hasShifted fails.
        for (int frame = 0; frame < 120 && !hasShifted; frame++)
        {
            (ground, peak) = (CameraInLandscape(), PeakOnScreen());
            game.Host.Frame();
        }

        Assert.True(hasShifted);
        var moved = CameraInLandscape() - ground;
        // The remainder is taken from the nearest multiple, so a jump of whole periods counts as
        // none: 256.4 leaves 0.4 and passes, 255.5 leaves -0.5 and fails. What is left is one
        // frame's travel, which is forward in x and may have either sign in y.
        Assert.InRange(Math.IEEERemainder(moved.X, 256), 0, 1);
        Assert.InRange(Math.IEEERemainder(moved.Y, 48), -1, 1);
        Assert.InRange(Vector2.Distance(PeakOnScreen(), peak), 0, 8);
    }

    /// <summary>
    /// Adds the shader's origin shift to the camera's position, giving a point that should run on
    /// evenly while the world's coordinates jump.
    /// </summary>
    static Vector2 CameraInLandscape()
    {
        ShaderGlobals.TryGet("_originShift", out var shift);
        return Camera.Main!.Node.Point + new Vector2(shift.X, shift.Y);
    }

    /// <summary>
    /// Records a draw list, finds the first batch drawn with the last range's material and projects
    /// that batch's first vertex to the screen. It throws if there is no range or if the range
    /// isn't drawn.
    /// </summary>
    static Vector2 PeakOnScreen()
    {
        var list = new DrawList();
        list.Record();
        var range = Stage.Find<Horizon>()!.Node.FindAll<FarRange>()[^1];
        var first = list.Batches.ToArray().First(batch => batch.Material == range.material);
        return Camera.Main!.WorldToScreen(list.Vertices[list.Indices[first.FirstIndex]].Position);
    }

    /// <summary>Stands an object on the start piece.</summary>
    static EnvObject Place(Type kind, float x, Action<EnvObjectData>? adjust = null)
    {
        // The settings node becomes a child of the first spline's node, so x counts from that
        // spline's origin. The adjustment runs before CreateObject, which reads the finished
        // settings.
        var segment = Stage.Find<SplineGroupReader>()!.Node.Find<SplineHelper>()!.Node;
        var settings = (EnvObjectData)Activator.CreateInstance(kind)!;
        adjust?.Invoke(settings);
        new Node(kind.Name, segment) { LocalPosition = new(x, 0, 0) }.Add(settings);
        return EnvironmentController.Instance.CreateObject(settings, segment)!;
    }
}
