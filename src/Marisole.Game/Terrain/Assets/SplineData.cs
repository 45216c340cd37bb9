namespace Marisole.Game.Terrain;

/// <summary>One piece of terrain: a closed outline whose upper run, from entry to cutoff, is glided on.</summary>
public sealed partial class SplineData : SplineBase
{
    public const int kSamplesPerCurve = 15;

    /// <summary>The piece ends in a gap: nothing is linked to its end.</summary>
    public bool isCliff;

    /// <summary>The piece is river water. Waves replace its surface, and its outline shapes the river bed.</summary>
    public bool isDynamic;

    public List<ControlPoint> controlPoints = [];

    public int entryIndex { get; private set; }
    public int cutoffIndex { get; private set; }

    /// <summary>The walkable run as a dense line.</summary>
    public Vector2[] linePoints { get; private set; } = [];

    /// <summary>From each line point toward the next.</summary>
    public Ray[] rays { get; private set; } = [];

    /// <summary>How many control points the walkable run has; it may wrap past the end of the list.</summary>
    public int validCount =>
        (cutoffIndex < entryIndex ? cutoffIndex + controlPoints.Count : cutoffIndex) - entryIndex + 1;

    public override ControlPoint entryPoint => controlPoints[entryIndex];
    public override ControlPoint cutoffPoint => controlPoints[cutoffIndex];

    public ControlPoint GetPoint(int index) => controlPoints[ModIndex(index)];

    public int ModIndex(int index) => controlPoints.Count == 0 ? -1 : index % controlPoints.Count;

    public ControlPoint[] GetWalkablePoints() => [.. Enumerable.Range(entryIndex, validCount).Select(GetPoint)];

    /// <summary>Derives everything else from <see cref="controlPoints"/>.</summary>
    public void Process()
    {
        var indices = Enumerable.Range(0, controlPoints.Count);
        entryIndex = indices.Where(i => controlPoints[i].rightTangent.X > 0)
            .DefaultIfEmpty(0).MinBy(i => controlPoints[i].position.X);
        cutoffIndex = indices.Where(i => controlPoints[i].leftTangent.X < 0)
            .DefaultIfEmpty(controlPoints.Count - 1).MaxBy(i => controlPoints[i].position.X);

        List<Vector2> line = [];
        Sample(GetWalkablePoints(), kSamplesPerCurve, line);
        linePoints = [.. line];
        rays = [.. line.Zip(line.Skip(1), (from, to) => new Ray(from, (to - from).Unit()))];
        features = FindFeatures();
    }

    /// <summary>Replaces a line with one through the control points, with so many steps on each curve.</summary>
    public static void Sample(ReadOnlySpan<ControlPoint> points, int precision, List<Vector2> line)
    {
        line.Clear();
        for (int i = 0; i < points.Length; i++)
        {
            for (int step = 1; i > 0 && step < precision; step++)
                line.Add(Bezier.Between(points[i - 1], points[i]).PointAt(step / (float)precision));
            line.Add(points[i].position);
        }
    }

    /// <summary>The arc that leaves <paramref name="p0"/> in one direction and turns until it has the other.</summary>
    /// <param name="startTan">With <paramref name="endTan"/>, the handles of a cubic that follows the arc.</param>
    public static void CalculateLink(
        Vector2 p0, Vector2 p0Tan, Vector2 p3Tan, float radius,
        out Vector2 p3, out Vector2 startTan, out Vector2 endTan)
    {
        float turn = Maths.SignedAngle(p0Tan, p3Tan), size = MathF.Abs(turn) * Maths.Radians;
        var heading = p0Tan.Unit();

        // Written with the chord and the quarter angle, which stay exact for the slightest of turns.
        float handle = radius * 4 / 3 * MathF.Tan(size / 4);
        p3 = p0 + heading.Turned(turn / 2) * 2 * radius * MathF.Sin(size / 2);
        startTan = heading * handle;
        endTan = -heading.Turned(turn) * handle;
    }
}
