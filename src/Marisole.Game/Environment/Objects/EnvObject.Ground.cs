namespace Marisole.Game.World.Objects;

// Finding the ground under an object, and telling the surfaces that scenery adds from the terrain.
public abstract partial class EnvObject
{
    public const int groundLayer = 9;
    public const string kWire = "Wire", kWallCollider = "WallCollider", kJumpSlopeCollider = "JumpSlopeCollider";

    const float kRayLift = 2000, kRayLength = 5000;

    /// <summary>
    /// Objects stand this far right of their x, so that one at the very start of a piece finds its ground.
    /// </summary>
    const float kRayShift = 1;

    static readonly CastHit[] groundResults = new CastHit[3];

    /// <summary>The segment found by the last ground test.</summary>
    public SplineHelper? splineHelper { get; protected set; }

    public EdgeCollider? edgeCollider { get; private set; }

    /// <summary>The ground under the object when it was placed.</summary>
    public Vector2 groundPoint { get; private set; }

    public Vector2 groundNormal { get; private set; } = Vector2.UnitY;

    /// <summary>Degrees counter-clockwise that stand a picture square on that ground.</summary>
    protected float groundTilt => Maths.SignedAngle(Vector2.UnitY, groundNormal);

    public static bool IsWire(Collider? collider) => collider?.Node.Name == kWire;

    public static bool IsWall(Collider? collider) => collider?.Node.Name == kWallCollider;

    public static bool IsJumpSlope(Collider? collider) => collider?.Node.Name == kJumpSlopeCollider;

    public static bool IsOneSideSurface(Collider? collider) => IsWire(collider) || IsWall(collider);

    public static bool IsObjectSurface(Collider? collider) => IsOneSideSurface(collider) || IsJumpSlope(collider);

    /// <param name="x">The place to test, in the frame of <paramref name="tfSpline"/>.</param>
    public bool TryGetGroundPoint(
        Node tfSpline, float x, out Vector2 point, out Vector2 normal,
        bool includeWire = false, bool includeWall = false, bool ignoreOffset = false)
    {
        var origin = tfSpline.Point + new Vector2(ignoreOffset ? x : x + kRayShift, kRayLift);
        int count = Physics2.RayCast(origin, -Vector2.UnitY, kRayLength, 1 << groundLayer, groundResults);
        foreach (var hit in groundResults.AsSpan(0, count))
        {
            if ((IsWire(hit.Collider) && !includeWire) || (IsWall(hit.Collider) && !includeWall))
                continue;

            (point, normal, edgeCollider) = (hit.Point, hit.Normal, hit.Collider as EdgeCollider);
            splineHelper = edgeCollider is null ? null : SplineHelper.GetByCollider(edgeCollider);
            return true;
        }

        point = normal = default;
        return false;
    }

    /// <summary>A copy asleep in its pool must not keep the ground of its last life, nor what that ground links to.</summary>
    protected virtual void ForgetGround() => (splineHelper, edgeCollider) = (null, null);

    bool TryStandOnGround()
    {
        var settings = envObjectData;
        splineHelper = null;
        if (!TryGetGroundPoint(settings.Node.Parent!, settings.Node.LocalPosition.X, out var point, out var normal,
                settings.groundIncludeWire, settings.groundIncludeWall))
            return false;

        (groundPoint, groundNormal) = (point, normal);
        Node.Position = new(point.X, point.Y + settings.groundOffset, settings.Node.Position.Z);
        if (settings.level == EnvObjectLevel.MiddleNear)
            Node.Position += EnvironmentController.Instance.middleNearOffset;
        return true;
    }
}
