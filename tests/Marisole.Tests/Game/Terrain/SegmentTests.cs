/*
 * Follows terrain from its JSON run to the ground a rider rolls on: outlines, arcs between pieces,
 * gaps, and groups of pieces. Piece parses a run into SplineData, and Segment puts a piece on an
 * instance of the Segment template below the shared root. The test class owns a HeadlessHost, and
 * as xUnit makes a new instance for each test case, no terrain carries over. Expected positions
 * follow from the runs by plain trigonometry.
 */
namespace Marisole.Tests.Game.Terrain;

public sealed class SegmentTests : IDisposable
{
    /// <summary>
    /// A point is x, y and the heading of the curve there in degrees, so this run leaves at -20.
    /// </summary>
    const string kHills = "[[0, 0, -10], [60, -20, -25], [130, -38, -3], [190, -52, -20]]";

    /// <summary>
    /// Field initialisers run in textual order, so the host is there before the first node is made.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly Node root = new("Terrain");

    public void Dispose() => host.Dispose();

    [Fact]
    public void RunBecomesAnOutlineWithFeaturesThatShareTheirEnds()
    {
        var piece = Piece("[[0, 0, 0], [30, 0, 0], [60, -8, -30], [90, -25, -30]]");

        Assert.Equal((1, 4, 46), (piece.entryIndex, piece.cutoffIndex, piece.linePoints.Length));
        Assert.Equal(-30, piece.cutoffPoint.rightTangent.Heading(), 0.01f);
        Assert.Equal([SplineFeatureType.Flat, SplineFeatureType.Slope], piece.features.Select(f => f.featureType));
        Assert.Equal(piece.features[0].linePointEnd, piece.features[1].linePointStart);
        Assert.Equal(92, piece.features.Sum(feature => feature.length), 0.01f);
    }

    [Fact]
    public void WalkableRunMayWrapPastTheEndOfTheOutline()
    {
        var piece = Piece(kHills);
        var line = piece.linePoints;
        // Turning the six control points by three moves the entry from 1 to 4 and the cutoff from
        // 4 to 1. The walkable run is then 4, 5, 0, 1, and must give the same line as before.
        piece.controlPoints = [.. piece.controlPoints[3..], .. piece.controlPoints[..3]];
        piece.Process();

        Assert.Equal((4, 1), (piece.entryIndex, piece.cutoffIndex));
        Assert.Equal(line, piece.linePoints);
        var segment = Segment(piece);
        foreach (var point in line)
        {
            Assert.True(segment.TryGetClosestPoint(point, out var closest));
            Assert.Equal(0, Vector2.Distance(point, closest.Origin), 0.002f);
        }
    }

    [Theory]
    [InlineData(90, 50, 50)]
    [InlineData(-90, 50, -50)]
    [InlineData(0, 0, 0)]
    [InlineData(0.02f, 0.01745f, 0)]
    public void LinkIsAnArcOfTheGivenRadius(float turn, float x, float y)
    {
        // The arc starts at the origin along +X, so a turn t ends at (50 sin t, 50 (1 - cos t)),
        // mirrored downwards for a negative turn. The incoming tangent has length 3 to show that
        // only its direction counts.
        SplineData.CalculateLink(
            default, new(3, 0), Maths.Direction(turn), 50, out var end, out var start, out var finish);

        Assert.Equal(0, Vector2.Distance(new(x, y), end), 0.001f);
        // The handle at the far end is relative to that end, hence the sum. The curve's middle
        // must lie 50 from the circle's centre, which is above the start for a left turn and below
        // it for a right one.
        var middle = new Bezier(default, start, end + finish, end).PointAt(0.5f);
        Assert.Equal(50, Vector2.Distance(middle, new(0, turn < 0 ? -50 : 50)), 0.001f);
    }

    /// <summary>
    /// The first piece leaves at -20, so the cases are no arc, a tiny one (0.3 degrees at radius 50
    /// is 0.26 long), a drop of 15 degrees and a rise of 25.
    /// </summary>
    [Theory]
    [InlineData(26, -20)]
    [InlineData(45, -20)]
    [InlineData(45, -20.3f)]
    [InlineData(45, -35)]
    [InlineData(45, 5)]
    public void RiderStaysOnTheCurveAcrossJoins(float speed, float nextSlope)
    {
        var first = Segment(Piece(kHills));
        var next = Piece(FormattableString.Invariant($"[[0, 0, {nextSlope}], [90, -25, -12], [150, -38, -12]]"));
        var exit = first.splineData!.cutoffPoint;
        SplineData.CalculateLink(
            exit.position, exit.rightTangent, next.entryPoint.rightTangent, 50, out var p3, out var start, out var end);

        List<SplineHelper> chain = [first, Segment(next)];
        chain[1].Node.Point = p3;
        // Equal slopes give an arc without length, and then the two pieces are joined directly.
        if (Vector2.Distance(p3, exit.position) > 0.01f)
        {
            chain.Insert(1, Segment(null));
            chain[1].BuildLink(exit.position, p3, start, end);
        }
        // Connecting comes last, when the pieces stand in their final places and the arc is in the
        // chain.
        for (int i = 1; i < chain.Count; i++)
            chain[i - 1].Connect(chain[i]);

        var node = new Node("Rider") { Layer = Layers.NumberOf("Player"), Point = new(5, 3) };
        node.Add(new CircleCollider { Radius = 1.1f });
        var body = node.Add<Body>();
        // The circle's centre starts one radius off the curve, along the normal, so that it just
        // touches.
        body.Position = Below().Origin + Below().Direction.TurnedLeft() * 1.1f;
        // The next run is 150 long, so the ride ends 30 before its end.
        while (body.Position.X < p3.X + 120)
        {
            // Velocity is set anew at each step, so errors cannot add up: whatever turns or lifts
            // the rider comes from this one step. The force of -60 along the normal presses it to
            // the ground.
            var wanted = body.Velocity = Below().Direction * speed;
            body.AddForce(Below().Direction.TurnedLeft() * -60);
            Physics2.Simulate(0.02f);
            Assert.InRange(Vector2.Distance(body.Position, Below().Origin), 1.07f, 1.13f);
            Assert.InRange(Maths.SignedAngle(wanted, body.Velocity), -3.5f, 3.5f);
        }

        // Takes the nearest point over the whole chain. A segment that finds none yields a ray at
        // the origin, which loses to the real one because the rider starts 5 away from there.
        Ray Below() => chain
            .Select(segment => segment.TryGetClosestPoint(body.Position, out var closest) ? closest : default)
            .MinBy(closest => Vector2.Distance(closest.Origin, body.Position));
    }

    [Fact]
    public void EitherSideOfAGapHasASolidFaceAndAForegroundThatFallsAway()
    {
        const string kLevel = "[[0, 0, 0], [90, 0, 0]]";
        var near = Segment(Piece(kLevel, "\"isCliff\": true,"));
        var far = Segment(Piece(kLevel));
        far.Node.Point = new(110, 0);

        int ground = 1 << near.Node.Layer;
        // The gap reaches from 90 to 110. Both rays start in its middle, 9 below the surface, and
        // their length of 11 just passes the faces 10 away.
        Assert.True(Physics2.RayCast(new(100, -9), Vector2.UnitX, 11, ground, out _));
        Assert.True(Physics2.RayCast(new(100, -9), -Vector2.UnitX, 11, ground, out _));

        float drop = near.deformCliffCurve.Evaluate(near.deformCliffCurve.Duration);
        Assert.Equal((0, drop), ForegroundEnds(near));
        // The near side falls at its right end and the far side at its left, though only the near
        // piece carries the isCliff flag.
        Assert.Equal((drop, 0), ForegroundEnds(far));

        // The first half of the vertices is read as one edge from left to right, so its first and
        // last items are the two ends.
        static (float, float) ForegroundEnds(SplineHelper segment) =>
            segment.Node.Descendant("Mesh_MiddleNear")!.Get<MeshRenderer>()!.mesh!.Vertices is var all
                ? (all[0].Y, all[all.Count / 2 - 1].Y)
                : default;
    }

    [Fact]
    public void GroupKnowsItsCutoffAcrossArcsAndGaps()
    {
        var group = ContentValue.Parse("""
            { "units": [
              { "splineData": { "run": [[0, 0, 0], [10, 0, 0]] } },
              { "splineData": { "run": [[5, 5, -30], [15, 0, 0]], "isCliff": true } },
              { "splineData": { "run": [[0, 0, 0], [10, 0, 0]] }, "gap": [20, -3] } ] }
            """).As<SplineGroup>();

        // Traced: the first run ends at (10, 0); the arc of -30 degrees adds (25, -6.699); the
        // second run adds (10, -5), as its own start at (5, 5) is taken off; the gap adds (20, -3)
        // and the last run (10, 0). The sum is (75, -14.699).
        Assert.Equal(0, Vector2.Distance(new(75, -14.699f), group.cutoffOffset + group.cutoffPoint.position), 0.001f);
        // The arc keeps two runs of two points in one line, and the gap begins a new one.
        Assert.Equal([4, 2], group.GetSplineSegments().Select(line => line.Count));
    }

    [Fact]
    public void GroupsThatContainEachOtherAreAContentError()
    {
        string folder = Directory.CreateDirectory(Path.Combine(Platform.DataFolder, "terrain")).FullName;
        File.WriteAllText(Path.Combine(folder, "a.json"), """{ "type": "SplineGroup", "units": ["b"] }""");
        File.WriteAllText(Path.Combine(folder, "b.json"), """{ "type": "SplineGroup", "units": ["a"] }""");
        Content.Overlay(Platform.DataFolder);

        // Both names are loaded in turn, so the failure of the first must not leave anything
        // behind that lets the second succeed.
        Assert.All(["a", "b"], (string name) => Assert.Contains(
            $"\"{name}\" contains itself",
            Assert.Throws<ContentException>(() => Content.Load<SplineBase>(name)).Message));
    }

    /// <summary>
    /// With two dollar signs, double braces insert a value and single ones are JSON. Flags must
    /// bring their own trailing comma.
    /// </summary>
    static SplineData Piece(string run, string flags = "") =>
        ContentValue.Parse($$"""{ {{flags}} "run": {{run}} }""").As<SplineData>();

    /// <summary>
    /// Without a piece the segment stays empty, ready for BuildLink.
    /// </summary>
    SplineHelper Segment(SplineData? piece)
    {
        var segment = Content.Load<Template>("Segment").Instantiate(root).Get<SplineHelper>()!;
        if (piece is not null)
            segment.LoadAsset(piece);
        return segment;
    }
}
