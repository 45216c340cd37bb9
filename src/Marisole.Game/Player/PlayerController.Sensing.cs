namespace Marisole.Game.Player;

// The probes that look straight down: for the ground or a gap, and for stones passing under a jump.
public sealed partial class PlayerController
{
    /// <summary>
    /// The ground probe starts this far above the body, so that it also finds water the body is under.
    /// </summary>
    const float kProbeLift = 100;

    const float kProbeLength = 500;

    /// <summary>A hit this close to the end of a segment is on the lip of its cliff.</summary>
    const float kLipWidth = 0.0001f;

    readonly CastHit[] results = new CastHit[5];
    bool isValidStoneJump, isCheckStoneIgnoreOneSide;

    /// <summary>The point and the normal of the ground last found below the body.</summary>
    public Ray groundZeroNorm { get; private set; }

    /// <summary>The room under the body; the largest float over a gap.</summary>
    public float groundZeroHeight { get; private set; }

    public bool isInsideCliff => !groundColliderTracker.Value.IsAlive();

    public void CheckSolidGround()
    {
        var hit = ProbeGround();
        if (hit.Collider != groundColliderTracker.Value)
            Log.Info($"groundColliderTracker {LogUtil.Colorize(hit.Collider?.ToString() ?? "null")}");

        groundColliderTracker.Value = hit.Collider;
        groundZeroHeight = hit.IsHit ? hit.Distance - kProbeLift : float.MaxValue;
        if (hit.IsHit)
            groundZeroNorm = new(hit.Point, hit.Normal);
    }

    public void CheckStone()
    {
        if (!isValidStoneJump)
            return;

        Collider? stone = null;
        var backEdge = body.Position - new Vector2(circleCollider.Radius, 0);
        int mask = Const.kGroundMask | Const.kStoneMask;
        int count = Physics2.RayCast(backEdge, -Vector2.UnitY, kProbeLength, mask, results);
        foreach (var hit in results.AsSpan(0, count))
        {
            if (hit.Collider.Node.Layer == Const.kStoneLayer)
                stone = hit.Collider;
            else if (!isCheckStoneIgnoreOneSide)
                break;
        }

        if (stone != stoneColliderTracker.Value)
            Log.Info($"stoneColliderTracker {LogUtil.Colorize(stone?.ToString() ?? "null")}");
        stoneColliderTracker.Value = stone;
    }

    public void PrepareCheckStone(bool ignoreOneSide) =>
        (isValidStoneJump, isCheckStoneIgnoreOneSide) = (true, ignoreOneSide);

    /// <summary>Ends the stone probe without counting the stone below as jumped.</summary>
    public void CancelCheckStone()
    {
        isValidStoneJump = false;
        stoneColliderTracker.Value = null;
    }

    CastHit ProbeGround()
    {
        var start = body.Position + new Vector2(0, kProbeLift);
        float radius = circleCollider.Radius;
        int count = Physics2.CircleCast(start, radius, -Vector2.UnitY, kProbeLength, Const.kGroundMask, results);
        foreach (var hit in results.AsSpan(0, count))
        {
            if (hit.Collider.Node.Tag == Const.kGroundTag && hit.Collider.Node.Get<SplineHelper>() is { } segment)
            {
                EnvDataTracker.Value = segment.envDataName;
                return IsOverGap(segment, hit) ? default : hit;
            }
        }
        return default;
    }

    bool IsOverGap(SplineHelper segment, CastHit hit)
    {
        if (segment.splineData is not { } piece)
            return false;

        float x = segment.Node.ToLocal(hit.Point).X;
        if (piece.isCliff && x > segment.localEndX - kLipWidth)
            return true;
        if (!isInsideCliff)
            return false;

        // Short of the far lip, the land beyond the gap must not catch the body.
        bool isShort = x < segment.localStartX + kLipWidth;
        Physics2.IgnorePair(hit.Collider, circleCollider, isShort);
        return isShort;
    }
}
