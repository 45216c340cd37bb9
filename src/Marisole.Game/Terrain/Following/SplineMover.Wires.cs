namespace Marisole.Game.Terrain;

// One-sided surfaces let the body through, until it comes down where its landing was predicted
// or is handed over from the wire before.
public sealed partial class SplineMover
{
    /// <summary>
    /// How near its predicted contact the body must come to take up a still surface, and a moving one.
    /// </summary>
    const float kContactTolerance = 1, kMovableContactTolerance = 25;

    /// <summary>Projections for which the body is held to the next wire after crossing a junction.</summary>
    const int kContinuityTicks = 3;

    /// <summary>
    /// Degrees by which wires may bend down at a pole, as sagging ones do, without throwing the body off.
    /// </summary>
    const float kSharpestCrest = 16;

    /// <summary>Within this distance of a junction the direction blends toward the next wire's.</summary>
    public float continuityLerpLimit = 3;

    /// <summary>Predicted contacts, relative to their segments so that they survive an origin shift.</summary>
    readonly Dictionary<SplineHelper, Vector2> dictContactPos = [];

    readonly Dictionary<SplineHelper, WireMovement> dictWiremov = [];
    WireMovement? currentWiremov;
    float smoothContactAngle;
    int continuityTicks;

    /// <summary>The direction to hold near a wire junction; zero elsewhere.</summary>
    public Vector2 dirContinuity { get; set; }

    public bool isIgnoreContactAngle { get; set; }
    public bool keepContinuity => continuityTicks > 0;
    public bool isOnWire => currentWiremov is { ended: false };

    /// <summary>Records where the body will land on a one-sided surface, or that it will not.</summary>
    public void PredictContact(SplineHelper spline, Vector2 pos, bool valid)
    {
        Log.Info($"PredictContact {spline.Id} {valid} {pos} {spline.Node.Point}");
        foreach (var segment in dictContactPos.Keys)
        {
            if (segment.IsDestroyed || segment == spline)
                dictContactPos.Remove(segment);
        }

        if (valid)
            dictContactPos[spline] = pos - spline.Node.Point;
    }

    public void WireMovementEnd()
    {
        if (isOnWire)
        {
            currentWiremov!.ended = true;
            Log.Info($"WireMovementEnd {Tag(currentWiremov.spline)} {physicsStepCount}");
        }
        continuityTicks = 0;
    }

    static string? Tag(SplineHelper segment) => LogUtil.Colorize($"{segment.Id}");

    bool CheckSurface(SplineHelper segment, Ray closest, Vector2 position, out float dist)
    {
        var offset = position - closest.Origin;
        dist = offset.Length();
        if (!segment.isOneSideSurface)
            return true;

        if (Maths.Cross(offset, closest.Direction) >= 0)
            dist = -dist;

        bool isAccepted = dictWiremov.ContainsKey(segment) || TryTakeUp(segment, closest.Direction, position);
        if (isAccepted)
            SetOneSideCollision(segment, valid: true);
        return isAccepted;
    }

    bool TryTakeUp(SplineHelper segment, Vector2 direction, Vector2 position)
    {
        bool isPredicted = dictContactPos.TryGetValue(segment, out var contact);
        var localPosition = position - segment.Node.Point;
        float angle = Maths.Angle(direction, Node.Right), miss = Vector2.Distance(localPosition, contact);
        bool isAccepted = isPredicted
            && (isIgnoreContactAngle || angle < smoothContactAngle)
            && miss < (segment.isMovable ? kMovableContactTolerance : kContactTolerance);
        Log.Info($"CheckSurface {segment.Id} angle={angle} contactPos={contact} localPosition={localPosition} "
            + $"contact={miss} {position} {segment.Node.Point} {isAccepted} {physicsStepCount}");

        if (isAccepted && (!isOnWire || currentWiremov!.spline == segment))
        {
            BeginMovement(segment);
            Log.Info($"CheckSurface new WireMovement{Tag(segment)} {physicsStepCount}");
        }
        return isAccepted;
    }

    void BeginMovement(SplineHelper segment) => dictWiremov[segment] = currentWiremov = new(segment);

    void CheckContinuity(SplineHelper? segment)
    {
        dirContinuity = default;
        continuityTicks = Math.Max(continuityTicks - 1, 0);
        if (segment is not { isOneSideSurface: true })
            return;

        // A hop ends the movement. Coming down on the same wire resumes it, or the next pole would throw the body off.
        if (!isOnWire && MathF.Abs(nearestDist) < bodyCollider?.Radius + PlayerController.kGroundTolerance)
            BeginMovement(segment);

        Log.Info($"CheckContinuity {Tag(segment)} isOnWire={isOnWire} {physicsStepCount}");
        if (!isOnWire || currentWiremov!.spline != segment || segment.next is not { IsDestroyed: false } next)
            return;

        var back = segment.Node.VectorToWorld(segment.spline[1].leftTangent).Unit();
        var ahead = next.Node.VectorToWorld(next.spline[0].rightTangent).Unit();
        float bend = Maths.SignedAngle(-back, ahead), corner = bend - 180;
        if (bend < -kSharpestCrest)
            return;

        // The fence is the line that halves the corner at the pole.
        Vector2 fence = back.Turned(corner / 2), pole = segment.Node.Point;
        float side = Maths.SignedAngle(Node.Point - pole, fence);
        if (side > 0)
        {
            Log.Info($"cross fence {side} {physicsStepCount}");
            CrossOver(segment, next, ahead);
        }
        else
        {
            float distance = Vector2.Distance(Node.Point, Math3d.ProjectPointOnLine(pole, fence, Node.Point));
            float nearness = Maths.Clamp01(1 - distance / continuityLerpLimit);
            dirContinuity = Vector2.Lerp(projectedRay.Direction, ahead, nearness);
        }
    }

    void CrossOver(SplineHelper from, SplineHelper to, Vector2 direction)
    {
        currentWiremov!.ended = true;
        dictWiremov.Remove(from);
        BeginMovement(to);
        (dirContinuity, continuityTicks) = (direction, kContinuityTicks);
        Log.Info($"dictWiremov.Remove {Tag(from)} dictWiremov.set {Tag(to)} {physicsStepCount}");
    }

    void LeaveOneSideSurface(SplineHelper segment, Collider collider)
    {
        float localX = Node.Point.X - segment.Node.Point.X;
        if (dictContactPos.TryGetValue(segment, out var contact) && contact.X < localX)
        {
            dictContactPos.Remove(segment);
            Log.Info($"remove contactPos {segment.Id} localX={localX} contactPos.x={contact.X}");
        }

        dictWiremov.Remove(segment);
        Log.Info($"{LogUtil.Colorize("OnTriggerExit ")} UnIgnoreCollision {segment.Id}");
        if (bodyCollider is not null)
            Physics2.IgnorePair(bodyCollider, collider, false);
    }

    /// <summary>Makes a surface, and the whole chain that follows it, solid or passable for the body.</summary>
    void SetOneSideCollision(SplineHelper first, bool valid)
    {
        for (var segment = first; bodyCollider is not null && segment.IsAlive(); segment = segment.next)
            Physics2.IgnorePair(bodyCollider, segment.edgeCollider, !valid);
    }

    sealed class WireMovement(SplineHelper spline)
    {
        public readonly SplineHelper spline = spline;
        public bool ended;
    }
}
