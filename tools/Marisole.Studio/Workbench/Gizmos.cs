namespace Marisole.Studio.Workbench;

/// <summary>What the game knows and does not show, drawn from its public state.</summary>
static class Gizmos
{
    const int LongestTrack = 3000;
    const float PoseRadius = 0.05f;

    /// <summary>In pixels. Without a dark edge, yellow is lost on the silk.</summary>
    const float TrackEdgeWidth = 4;

    /// <summary>The lengths at which the terrain's directions at a link, and the link's own handles, are drawn.</summary>
    const float DirectionLength = 20, HandleLength = 10;

    /// <summary>Units a second at which the first band of speed begins, and that each band spans.</summary>
    const float SlowestBand = 15, BandWidth = 5;

    /// <summary>The velocity is drawn as the way covered in this many seconds.</summary>
    const float VelocitySeconds = 0.25f;

    static readonly Color[] speedBands = [Pen.Green, Pen.Yellow, Pen.Orange, Pen.Red, Pen.Purple];

    /// <summary>The surfaces that can be glided on, their control points, and the last link of each group.</summary>
    public static void Terrain(Pen pen)
    {
        foreach (var segment in Stage.FindAll<SplineHelper>().Where(segment => segment.IsAwake))
        {
            if (segment.splineData is not { } terrain)
                continue;

            pen.Lines([.. terrain.linePoints.Select(segment.Node.ToWorld)], Pen.Ink with { A = 0.5f });
            foreach (var point in terrain.GetWalkablePoints())
                pen.Cross(segment.Node.ToWorld(point.position), 0.6f, Pen.Red);
        }

        foreach (var link in Stage.FindAll<GroupHelper>())
        {
            pen.Ray(link.P0, link.P0Tan.Unit() * DirectionLength, Pen.Cyan);
            pen.Ray(link.P3, link.P3Tan.Unit() * DirectionLength, Pen.Magenta);
            pen.Ray(link.P0, link.StartTan.Unit() * HandleLength, Pen.Orange);
            pen.Ray(link.P3, link.EndTan.Unit() * HandleLength, Pen.Orange);
        }
    }

    /// <summary>The path ridden so far.</summary>
    public static void Track(Pen pen, List<EditorSimulator.PlayerPos> poses)
    {
        for (int i = poses.Count - 1; i > 0 && i >= poses.Count - LongestTrack; i--)
        {
            var (older, newer) = (poses[i - 1], poses[i]);
            var color = older.isGrounded && newer.isGrounded
                ? newer.isBoosting ? Pen.Purple : Pen.Blue
                : newer.isBoosting ? Pen.Orange : Pen.Yellow;
            pen.Line(older.pos.XY(), newer.pos.XY(), Pen.Ink, TrackEdgeWidth);
            pen.Line(older.pos.XY(), newer.pos.XY(), color);
            pen.Circle(older.pos.XY(), PoseRadius, color);
        }
    }

    /// <summary>The body, its velocity, the surface that it follows, and where it expects to land.</summary>
    public static void Rider(Pen pen, PlayerController rider)
    {
        var velocity = rider.body.Velocity;
        int band = (int)Math.Clamp((velocity.Length() - SlowestBand) / BandWidth, 0, speedBands.Length - 1);
        pen.Circle(rider.Node.Point, rider.circleCollider.Radius, Color.White);
        pen.Ray(rider.Node.Point, velocity * VelocitySeconds, speedBands[band]);
        pen.Ray(rider.splineMover.projectedRay.Origin, rider.splineMover.projectedRay.Direction, Pen.Magenta);

        foreach (var (index, (from, to)) in rider.casts.Index())
        {
            pen.Cross(from, 1f / (index + 1), Color.White);
            pen.Line(from, to, Color.White);
        }

        pen.Lines(rider.trajectory, Pen.Grey);
        pen.Lines(rider.castPoints, Pen.Green);
        foreach (var point in rider.castPoints.Skip(1))
            pen.Circle(point, rider.circleCollider.Radius, Pen.Green);
        if (rider.castPoints is [_, .., var landing])
            pen.Ray(landing, rider.landingNormal, Pen.Green);
    }
}
