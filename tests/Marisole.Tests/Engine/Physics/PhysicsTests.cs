/*
 * Runs short scripted scenes against the 2D physics and checks what bodies, colliders and casts
 * report. Tests lay ground with Line, place a circle with Ball, and advance the simulation with
 * Step in fixed slices of 0.02 s. They then read the body's state or the words that a Listener on
 * the node has gathered. xUnit builds the class anew for each test, so each gets its own host, and
 * Dispose fails a test whose host has logged an error.
 */
using System.Runtime.CompilerServices;

namespace Marisole.Tests.Engine.Physics;

public sealed class PhysicsTests : IDisposable
{
    const float kStep = 0.02f;

    readonly HeadlessHost host = new();
    /// <summary>
    /// Casts filter by bit mask, so the layer's number becomes the position of the one set bit.
    /// </summary>
    readonly int groundMask = 1 << Layers.NumberOf("Ground");

    public void Dispose()
    {
        Assert.Empty(host.Errors);
        host.Dispose();
    }

    /// <summary>
    /// At 40 units a second the ball covers 0.8 a step, so 80 steps take it from x = 2 to about 66:
    /// across the joint at 30 and off the end at 60.
    /// </summary>
    [Fact]
    public void GlidingOverManyEdgesAndAJointIsOneMeetingEachAndNoBump()
    {
        var first = Line(Enumerable.Range(0, 31).Select(x => new Vector2(x, 0)).ToArray());
        var second = Line(new(30, 0), new(45, 0), new(60, 0));
        (first.Next, second.Previous) = (second, first);
        var (body, heard) = Ball(new(2, 1.1f), 1.1f);

        for (int i = 0; i < 80; i++)
        {
            // Resetting the velocity each step also clears its vertical part, so the check below
            // sees only what this one step added.
            body.Velocity = new(40, 0);
            body.AddForce(new(0, -60));
            Step();
            // The check stops just short of x = 60, where the ground ends and the ball may fall.
            if (body.Position.X < 59)
                Assert.InRange(body.Velocity.Y, -0.05f, 0.05f);
        }

        // Sorted, because at the joint the end of one line and the beginning of the next may come
        // in either order.
        Assert.Equal(["begin", "begin", "end", "end"], heard.Lines.Order());
    }

    /// <summary>
    /// A step covers 45 * 0.02 = 0.9 units while the ball is only 0.2 wide, so it can be wholly on
    /// one side of the line before a step and wholly past it after. Starts a tenth apart try the
    /// different ways a step can straddle the line.
    /// </summary>
    [Fact]
    public void SmallFastTriggerNeverMissesALine()
    {
        Line(new(10, -5), new(10, 5));
        for (float start = 0; start < 1; start += 0.1f)
        {
            var (body, heard) = Ball(new(start, 0), 0.1f);
            (body.GravityScale, body.Velocity, body.Node.Get<Collider>()!.IsTrigger) = (0, new(45, 0), true);
            Step(20);
            Assert.Equal(["enter", "exit"], heard.Lines);
        }
    }

    [Fact]
    public void OverlapsFollowLayersSwitchesAndDestruction()
    {
        var line = Line(new(-5, 0), new(5, 0));
        var (body, heard) = Ball(default, 1);
        var feeler = body.Node.Get<Collider>()!;
        (body.IsKinematic, feeler.IsTrigger) = (true, true);

        // Even entries must bring an enter and odd ones an exit, so the order matters. For the
        // last moves: at x = 7 the line spans 2 to 12 and clears the ball of radius 1, and
        // doubling its width makes that -3 to 17, which overlaps again.
        Action[] changes =
        [
            () => { },
            () => line.Node.Layer = Layers.NumberOf("Attract"),
            () => Physics2.IgnoreLayers(body.Node.Layer, line.Node.Layer, false),
            () => Physics2.IgnorePair(feeler, line, true),
            () => Physics2.IgnorePair(feeler, line, false),
            () => line.Node.Active = false,
            () => line.Node.Active = true,
            () => line.Node.Point = new(7, 0),
            () => line.Node.LocalScale = new(2, 1),
            line.Node.Destroy,
        ];
        for (int i = 0; i < changes.Length; i++)
        {
            changes[i]();
            Step(2);
            Assert.Equal([i % 2 == 0 ? "enter" : "exit"], heard.Lines);
            heard.Lines.Clear();
        }
    }

    [Fact]
    public void IgnoredGroundIsFallenThroughAndAThickLineHoldsAtItsSurface()
    {
        var upper = Line(new(-5, 0), new(5, 0));
        Line(new(-5, -6), new(5, -6)).EdgeRadius = 0.5f;
        var (body, _) = Ball(new(0, 3), 1);
        Step(60);
        Assert.Equal(1, body.Position.Y, 0.02f);

        Physics2.IgnorePair(body.Node.Get<Collider>()!, upper, true);
        Step(80);
        // The lower line lies at -6 and is 0.5 thick, so its surface is at -5.5 and a ball of
        // radius 1 rests with its centre at -4.5.
        Assert.Equal(-4.5f, body.Position.Y, 0.02f);
    }

    /// <summary>
    /// The outline has a notch between two peaks. Scaled by 2, the peaks reach y = 6 and the notch
    /// floor lies at y = 2, so a contact at 2 shows that the hollow was not filled in. The normal
    /// points down, along the ball's flight, and the velocity is the one from before the impact.
    /// </summary>
    [Fact]
    public void ConcaveStoneReportsWhereAndHowFastItWasHit()
    {
        var stone = new Node("Stone") { Layer = Layers.NumberOf("Stone"), LocalScale = new(2) };
        stone.Add<PolygonCollider>().Paths = [[new(-3, 0), new(-3, 3), new(-2, 1), new(2, 1), new(3, 3), new(3, 0)]];
        var heard = stone.Add<Listener>();
        var (body, _) = Ball(new(0, 8), 1);
        (body.GravityScale, body.Velocity) = (0, new(0, -40));
        Step(10);

        Assert.Equal(["begin"], heard.Lines);
        Assert.Equal(2, heard.Last.Point.Y, 0.05f);
        Assert.Equal(-1, heard.Last.Normal.Y, 0.01f);
        Assert.Equal(-40, heard.Last.RelativeVelocity.Y, 0.01f);
    }

    [Fact]
    public void FrozenBodyStaysPutOnASlopeUntilFreed()
    {
        Line(new(-20, 10), new(20, -10));
        var (body, _) = Ball(new(0, 2), 1);
        (body.Velocity, body.FreezeX) = (new(20, 0), true);
        Step(60);
        Assert.Equal(0, body.Position.X, 0.02f);
        // The slope falls 1 in 2, so a ball of radius 1 touching it has its centre sqrt(1 + 0.25)
        // = 1.12 above the line, measured vertically.
        Assert.Equal(1.12f, body.Position.Y, 0.03f);

        body.FreezeX = false;
        Step(30);
        Assert.True(body.Position.X > 0.5f);
    }

    [Fact]
    public void BodyTurnsAboutItsCentreOfMass()
    {
        var body = new Node("Boat").Add(new Body { GravityScale = 0, CenterOfMass = new(0, -15), Inertia = 50 });
        body.AddForceAt(new(0, 100), new(3, 0));
        Step();
        // The force acts 3 to the right of the centre of mass, so the torque is 3 * 100 = 300;
        // over one step with inertia 50 that gives 0.12 rad/s, about 6.9 degrees a second.
        Assert.Equal(float.RadiansToDegrees(300 * kStep / 50), body.AngularVelocity, 0.01f);

        // Dropping the linear motion leaves pure spin, so the centre of mass must stay put while
        // the body's own position circles it.
        body.Velocity = default;
        var centre = body.Position + body.CenterOfMass.Turned(body.Angle);
        Step(50);
        Assert.True(body.Angle > 5);
        Assert.Equal(0, Vector2.Distance(centre, body.Position + body.CenterOfMass.Turned(body.Angle)), 0.01f);
    }

    [Fact]
    public void CastsKeepTheNearestHitsOnePerCollider()
    {
        Line(new(-5, -9), new(5, -9));
        var folded = Line(new(-5, -3), new(5, -3), new(5, -4), new(-5, -4));
        var middle = Line(new(0.6f, -6), new(5, -6));
        Line(new(-5, -1), new(5, -1)).IsTrigger = true;
        var hits = new CastHit[2];

        // The trigger at -1 is skipped and the folded line takes one slot although two of its
        // edges are hit. The line at -9 is third and does not fit in the two slots.
        Assert.Equal(2, Physics2.CircleCast(default, 1, -Vector2.UnitY, 50, groundMask, hits));
        Assert.Equal(new(folded, new(0, -3), Vector2.UnitY, new(0, -2), 2), hits[0]);
        Assert.Same(middle, hits[1].Collider);
        Assert.Equal(5.2f, hits[1].Distance, 0.001f);

        Assert.True(Physics2.RayCast(new(0, -20), Vector2.UnitY, 50, groundMask, out var fromBelow));
        Assert.Equal((11, -Vector2.UnitY), (fromBelow.Distance, fromBelow.Normal));
        Assert.False(Physics2.RayCast(default, -Vector2.UnitY, 2.9f, groundMask, out _));
    }

    [Fact]
    public void RidingAHeavingLineKeepsContactWithoutRebuildingIt()
    {
        var points = Enumerable.Range(0, 200).Select(x => new Vector2(x, 0)).ToArray();
        var water = Line(points);
        var (body, heard) = Ball(new(2, 1.1f), 1.1f);
        long before = 0;

        for (int step = 0; step < 300; step++)
        {
            // Counting starts halfway, so that allocations made while things warm up are left out.
            if (step == 150)
                before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < points.Length; i++)
                points[i].Y = 0.5f * MathF.Sin(step * kStep * 2);
            water.SetPoints(points);
            body.Velocity = new(26, 0);
            body.AddForce(new(0, -60));
            Step();
        }

        // The solver's sweep against tunnelling allocates about 150 bytes for each edge near the body.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 150, 0, 1000);
        Assert.Equal(["begin"], heard.Lines);
    }

    [Fact]
    public void ARemovedRoadIsFreedThoughOneOfItsLinesIsStillHeld()
    {
        var (held, farEnd) = RemovedRoad(length: 20);
        host.RunFrames(2);

        // The second collection takes what the finalizers of the first have let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(farEnd.TryGetTarget(out _));
        // Without this the first line could itself be collected early, and the test would no
        // longer show that a held line does not keep its neighbours alive.
        GC.KeepAlive(held);
    }

    /// <summary>A chain of joined lines that is then destroyed, and the first line of it, which a caller keeps.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (EdgeCollider First, WeakReference<EdgeCollider> Last) RemovedRoad(int length)
    {
        // Kept out of the caller by NoInlining, so that no local of the test's own frame still
        // refers to the array or its lines.
        var lines = Enumerable.Range(0, length).Select(i => Line(new(i, 0), new(i + 1, 0))).ToArray();
        for (int i = 1; i < length; i++)
            (lines[i - 1].Next, lines[i].Previous) = (lines[i], lines[i - 1]);
        foreach (var line in lines)
            line.Node.Destroy();
        return (lines[0], new(lines[^1]));
    }

    static void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Physics2.Simulate(kStep);
    }

    static EdgeCollider Line(params Vector2[] points) =>
        new Node("Line") { Layer = Layers.NumberOf("Ground") }.Add(new EdgeCollider { Points = points });

    static (Body, Listener) Ball(Vector2 position, float radius)
    {
        var node = new Node("Ball") { Layer = Layers.NumberOf("Player"), Point = position };
        node.Add(new CircleCollider { Radius = radius });
        return (node.Add<Body>(), node.Add<Listener>());
    }

    sealed class Listener : Component, ITriggerListener, IContactListener
    {
        /// <summary>
        /// Holds only the kind of event, not the collider it came from, so tests with several lines
        /// can tell them apart only by count and order.
        /// </summary>
        public List<string> Lines { get; } = [];
        public Contact Last { get; private set; }

        public void OnTriggerEnter(Collider other) => Lines.Add("enter");

        public void OnTriggerExit(Collider other) => Lines.Add("exit");

        public void OnContactEnd(Collider other) => Lines.Add("end");

        public void OnContactBegin(in Contact contact)
        {
            Lines.Add("begin");
            Last = contact;
        }
    }
}
