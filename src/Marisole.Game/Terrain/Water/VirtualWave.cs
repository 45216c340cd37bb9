namespace Marisole.Game.Terrain;

/// <summary>
/// One hump of the river's surface in world space: left foot, peak and right foot, each of them level.
/// </summary>
public sealed class VirtualWave(float upLength, float upHeight, float downLength, float downHeight, float noiseHeight)
{
    const float kHandleShare = 0.33f;

    /// <summary>Seconds that one bob takes.</summary>
    readonly float loopTime = Dice.Range(5f, 8f);

    readonly Spline results = new();
    float timer;

    /// <summary>Units per second; negative is leftward.</summary>
    public float speed;

    /// <summary>Heights count from a fixed baseline, so that they do not add up along the river.</summary>
    public bool lockRootY;

    /// <summary>The point of the baseline at the wave's left foot.</summary>
    public Vector2 worldRoot;

    /// <summary>The left foot.</summary>
    public Vector2 worldValleyUp;

    public VirtualWave? prev;

    public Vector2 worldPeak => Base + new Vector2(upLength, upHeight) + Bob(upHeight);

    /// <summary>The right foot.</summary>
    public Vector2 worldValleyDown =>
        Base + new Vector2(upLength + downLength, upHeight - downHeight) + Bob(downHeight);

    Vector2 Base => lockRootY ? worldRoot : worldValleyUp;

    /// <summary>Waves are advanced from left to right, each holding on to the one before.</summary>
    public void Advance(float deltaTime)
    {
        var travel = new Vector2(speed * deltaTime, 0);
        worldValleyUp = prev?.worldValleyDown ?? worldValleyUp + travel;
        worldRoot = lockRootY ? worldRoot + travel : worldValleyUp;
        timer += deltaTime;
    }

    /// <summary>The part of the wave between two x, valid until the next call.</summary>
    public ReadOnlySpan<ControlPoint> GetControlPoints(float startX, float endX)
    {
        Vector2 up = new(kHandleShare * upLength, 0), down = new(kHandleShare * downLength, 0);
        results.Clear();
        KVBezierUtility.AppendBetween(
            [new(worldValleyUp, default, up), new(worldPeak, -up, down), new(worldValleyDown, -down)],
            startX, endX, default, results);
        return results.Points;
    }

    Vector2 Bob(float phase) => new(0, noiseHeight * MathF.Sin(timer * MathF.Tau / loopTime + phase));
}
