namespace Marisole.Game.World;

/// <summary>
/// The point the camera follows. It keeps level with the land ahead, so that slopes and landings are in view
/// and a small jump leaves the picture still, but it never strays so far that the rider could leave the screen.
/// </summary>
public sealed class GroundPlayerLerp : Component
{
    const int kSamples = 9;
    const float kProbeLift = 200, kProbeLength = 700;

    public PlayerController player = null!;
    public Camera cam = null!;

    /// <summary>The stretch ahead of the rider whose height is averaged.</summary>
    public float lookAhead = 36;

    /// <summary>How far above that land the point likes to be.</summary>
    public float rise = 6;

    /// <summary>The most that the point lies below and above the rider, as shares of the view's height.</summary>
    public float maxDrop = 0.3f, maxLift = 0.1f;

    /// <summary>Seconds over which a step in the land, as at a cliff, is smoothed away.</summary>
    public float smoothing = 0.15f;

    readonly CastHit[] hits = new CastHit[4];
    float landHeight;

    protected override int Order => CameraRig.kOrder - 2;

    protected override void OnStart() => EnvironmentController.Instance.OnOffset += offset => landHeight += offset.Y;

    protected override void OnAfterFrame()
    {
        var rider = player.started ? player.playerRenderer.Point : player.Node.Point;
        float settling = player.started ? 1 - MathF.Exp(-Clock.Delta / smoothing) : 1;
        landHeight = float.Lerp(landHeight, LandHeightAhead(rider), settling);

        float drop = rider.Y - (landHeight + rise);
        float limit = 2 * cam.HalfViewAt(-cam.Node.Position.Z).Y * (drop > 0 ? maxDrop : maxLift);
        Node.Point = rider with { Y = rider.Y - limit * MathF.Tanh(drop / limit) };
    }

    /// <summary>A gap counts as being as high as the land beyond it, which is where the rider is going.</summary>
    float LandHeightAhead(Vector2 rider)
    {
        float sum = 0;
        float? height = null;
        int count = 0;
        for (int i = kSamples - 1; i >= 0; i--)
        {
            height = LandHeightAt(rider + new Vector2(lookAhead * i / (kSamples - 1), kProbeLift)) ?? height;
            if (height is { } known)
                (sum, count) = (sum + known, count + 1);
        }
        return count > 0 ? sum / count : MathF.Min(landHeight, rider.Y);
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
