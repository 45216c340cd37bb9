namespace Marisole.Game.World;

/// <summary>
/// The point the camera follows. It keeps level with the land ahead, so that slopes and landings are in view
/// and a small jump leaves the picture still, but it never strays so far that the rider could leave the screen.
/// </summary>
public sealed class GroundPlayerLerp : Component
{
    const int kSamples = 9;
    const float kProbeLift = 200, kProbeLength = 700;

    /// <summary>How far above the bottom of the picture the lowest of the land ahead is kept, in units.</summary>
    const float kFloorMargin = 4.5f;

    public PlayerController player = null!;
    public Camera cam = null!;

    /// <summary>The stretch ahead of the rider whose height is averaged.</summary>
    public float lookAhead = 36;

    /// <summary>How far above that land the point likes to be.</summary>
    public float rise = 6;

    /// <summary>
    /// The most that the point lies below and above the rider, as shares of the view's height. A framing that
    /// holds the point low on the screen lets it drop further, so that a descent stays as much in view.
    /// </summary>
    public float maxDrop = 0.3f, maxLift = 0.1f;

    /// <summary>Seconds over which a step in the land, as at a cliff, is smoothed away.</summary>
    public float smoothing = 0.15f;

    readonly CastHit[] hits = new CastHit[4];
    CameraRig rig = null!;
    float landHeight, lowestLand;

    protected override int Order => CameraRig.kOrder - 2;

    protected override void OnStart()
    {
        rig = cam.Node.Get<CameraRig>()!;
        EnvironmentController.Instance.OnOffset += offset => (landHeight, lowestLand) =
            (landHeight + offset.Y, lowestLand + offset.Y);
    }

    protected override void OnAfterFrame()
    {
        var rider = player.started ? player.playerRenderer.Point : player.Node.Point;
        float settling = player.started ? 1 - MathF.Exp(-Clock.Delta / smoothing) : 1;
        var (mean, lowest) = LandHeightAhead(rider);
        landHeight = float.Lerp(landHeight, mean, settling);
        lowestLand = float.Lerp(lowestLand, lowest, settling);

        // A steep descent is followed further down than the mean of the land asks, so that all of it stays in
        // the picture, wherever the framing holds the point.
        float viewHeight = 2 * cam.HalfViewAt(-cam.Node.Position.Z).Y;
        float floor = lowestLand + viewHeight * (1 - rig.screenY) - kFloorMargin;
        float drop = MathF.Max(rider.Y - (landHeight + rise), rider.Y - floor);
        float share = drop > 0 ? maxDrop + MathF.Max(rig.screenY - 0.5f, 0) : maxLift;
        float limit = viewHeight * share;
        Node.Point = rider with { Y = rider.Y - limit * MathF.Tanh(drop / limit) };
    }

    /// <summary>
    /// The mean and the lowest height of the land ahead. A gap counts as being as high as the land beyond it,
    /// which is where the rider is going.
    /// </summary>
    (float Mean, float Lowest) LandHeightAhead(Vector2 rider)
    {
        float sum = 0, lowest = float.MaxValue;
        float? height = null;
        int count = 0;
        for (int i = kSamples - 1; i >= 0; i--)
        {
            height = LandHeightAt(rider + new Vector2(lookAhead * i / (kSamples - 1), kProbeLift)) ?? height;
            if (height is { } known)
                (sum, lowest, count) = (sum + known, MathF.Min(lowest, known), count + 1);
        }

        float none = MathF.Min(landHeight, rider.Y);
        return count > 0 ? (sum / count, lowest) : (none, MathF.Min(lowestLand, none));
    }

    float? LandHeightAt(Vector2 above)
    {
        int count = Physics2.RayCast(above, -Vector2.UnitY, kProbeLength, Const.kGroundMask, hits);
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (hit.Collider.Node.Tag == Const.kGroundTag)
                return hit.Point.Y;
        }
        return null;
    }
}
