namespace Marisole.Game.Player;

// Where a flight will end. The path is stepped as the physics will step it, but cast only in long chords;
// a chord that meets something is halved until the very step of the landing is found.
public sealed partial class PlayerController
{
    const int kMaxFlightSteps = 500;

    /// <summary>Degrees off a wire's normal within which the body comes down on it, rather than on its end.</summary>
    const float kWireLandingTolerance = 5;

    /// <summary>
    /// In body radii: a hit this near the face beyond a gap, and not on top of it, is a jump too short.
    /// </summary>
    const float kCliffFaceReach = 1.5f;

    readonly List<Vector2> listTrajectoryPos = new(kMaxFlightSteps), listRaycastPos = [];
    readonly List<(Vector2 From, Vector2 To)> listCasts = [];
    float airLandingAngle, airLandingTime = 1;
    int futureLandingTick;

    /// <summary>The predicted centre of the body at each step of this flight.</summary>
    public IReadOnlyList<Vector2> trajectory => listTrajectoryPos;

    /// <summary>Where each chord of the prediction began, and last where the body lands.</summary>
    public IReadOnlyList<Vector2> castPoints => listRaycastPos;

    /// <summary>Every chord that the prediction cast, in order. Kept only in the workbench.</summary>
    public IReadOnlyList<(Vector2 From, Vector2 To)> casts => listCasts;

    public Vector2 landingNormal { get; private set; } = Vector2.UnitY;

    /// <summary>Predicts the landing and the turn toward it. When it finds none, the last prediction stands.</summary>
    public void CalculateTrajectory()
    {
        ClearTrajectory();
        Vector2 position = body.Position, velocity = body.Velocity, chord = default;
        float gravityStep = (Physics2.Gravity.Y - addAirGravity) * Clock.Step;

        for (int step = 0, chordStart = 0; step < kMaxFlightSteps; step++, position += velocity * Clock.Step)
        {
            velocity.Y += gravityStep;
            listTrajectoryPos.Add(position);
            var origin = listTrajectoryPos[chordStart];
            if (chord == default)
            {
                chord = velocity.Unit();
                listRaycastPos.Add(origin);
            }

            float bend = MathF.Abs(Maths.Cross(chord, position - origin));
            if (bend <= circleCollider.Radius)
                continue;

            Log.Info($"index={step} originPos={origin} targetPos={position} "
                + $"vecTarget={position - origin} distPointToLine={bend}");
            if (BinaryCast(chordStart, step) is { } landing)
            {
                AimAt(landing);
                return;
            }
            (chordStart, chord) = (step, default);
        }
    }

    public void ClearTrajectory()
    {
        listTrajectoryPos.Clear();
        listRaycastPos.Clear();
        listCasts.Clear();
        ReopenFarSide();
    }

    void AimAt(Landing landing)
    {
        listRaycastPos.Add(landing.Centre);
        landingNormal = landing.Normal;
        airLandingAngle = TurnToLanding();
        airLandingTime = Clock.Step * landing.Step;
        futureLandingTick = physicsStepCount + landing.Step;
        Log.Info($"airLandingAngle={airLandingAngle} airLandingTime={airLandingTime}");
    }

    Landing? BinaryCast(int left, int right)
    {
        var from = listTrajectoryPos[left];
        var span = listTrajectoryPos[right] - from;
        if (Platform.IsEditor)
            listCasts.Add((from, from + span));

        int count = Physics2.CircleCast(from, circleCollider.Radius, span, span.Length(), Const.kGroundMask, results);
        if (count == 0)
            return null;

        if (right - left > 1)
        {
            int middle = (left + right) / 2;
            return BinaryCast(left, middle) ?? BinaryCast(middle, right);
        }

        Log.Info($"left={left} right={right} {true}");
        foreach (var hit in results.AsSpan(0, count))
        {
            if (LandingNormalAt(hit, span) is { } normal)
                return new(hit.Centroid, normal, right);
        }
        return null;
    }

    /// <summary>The normal of the surface that was hit, or nothing when the flight goes on through it.</summary>
    Vector2? LandingNormalAt(CastHit hit, Vector2 motion)
    {
        var segment = SplineHelper.GetByCollider(hit.Collider);
        if (segment is not null && EnvObject.IsOneSideSurface(hit.Collider))
            return WireNormalAt(segment, hit, motion);

        if (segment is not null && IsCliffFace(segment, hit) && segment.Node.Find<Cliff>() is { } farEdge)
        {
            CloseFarSide(farEdge);
            return null;
        }
        return Vector2.Dot(motion, hit.Normal) < 0 ? hit.Normal : null;
    }

    Vector2? WireNormalAt(SplineHelper wire, CastHit hit, Vector2 motion)
    {
        wire.TryGetClosestPoint(hit.Point, out var closest);
        var normal = closest.Direction.TurnedLeft();
        var bounds = hit.Collider.Bounds;
        float angleOnWire = Maths.SignedAngle(closest.Direction, hit.Centroid - closest.Origin);
        Log.Info($"angleOnWire={angleOnWire} origin={closest.Origin} min={bounds.Min} max={bounds.Max}");

        bool lands = MathF.Abs(angleOnWire - 90) < kWireLandingTolerance
            && closest.Origin.X > bounds.Min.X && closest.Origin.X < bounds.Max.X
            && Vector2.Dot(motion, normal) < 0;
        splineMover.PredictContact(wire, hit.Centroid, lands);
        return lands ? normal : null;
    }

    bool IsCliffFace(SplineHelper segment, CastHit hit)
    {
        if (segment.prev.IsAlive() || segment.splineData is not { } piece)
            return false;

        var offset = segment.Node.ToLocal(hit.Centroid) - piece.entryPoint.position;
        bool isAboveLip = Maths.Angle(offset, piece.entryPoint.rightTangent.TurnedLeft()) < deathAngle;
        bool isAtFace = segment.Node.ToLocal(hit.Point).X < segment.localStartX + bodyRadius * kCliffFaceReach;
        return isAtFace && !isAboveLip && Vector2.Dot(offset, piece.entryPoint.rightTangent) < 0;
    }

    readonly record struct Landing(Vector2 Centre, Vector2 Normal, int Step);
}
