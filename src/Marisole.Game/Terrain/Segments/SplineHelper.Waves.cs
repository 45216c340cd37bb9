namespace Marisole.Game.Terrain;

public sealed partial class SplineHelper
{
    const int kWaterStripPrecision = 3;

    /// <summary>The width of one edge of the water's collider.</summary>
    const float kWaterEdgeWidth = 0.6f;

    /// <summary>
    /// Over this distance the water swells up to a bank, which would otherwise be a step in the rider's way.
    /// </summary>
    const float kShoreWidth = 24;

    readonly List<VirtualWave> listWaves = [];
    bool hasWaves;

    /// <summary>The highest local y of the water, as of the latest waves.</summary>
    public float waterLevel { get; private set; }

    public float worldStartX => Node.Point.X + localStartX;
    public float worldEndX => Node.Point.X + localEndX;

    public void AddWave(VirtualWave wave) => listWaves.Add(wave);

    public void ClearWaves() => listWaves.Clear();

    /// <summary>Makes the waves added since the last time this segment's surface.</summary>
    /// <param name="bankLevel">The world y that the waves take for the height of the banks.</param>
    public void CalculateWave(float bankLevel)
    {
        if (listWaves.Count == 0)
            return;

        spline.Clear();
        waterLevel = float.MinValue;
        foreach (var wave in listWaves)
        {
            foreach (var point in wave.GetControlPoints(worldStartX, worldEndX))
            {
                spline.Append(ToSurface(point, bankLevel));
                waterLevel = MathF.Max(waterLevel, spline[^1].position.Y);
            }
        }

        hasWaves = true;
        ssController.BakeMesh();
        ssController.BakeColliderEvenly((int)MathF.Ceiling((localEndX - localStartX) / kWaterEdgeWidth));
        UpdateMesh();
        ClearWaves();
    }

    /// <summary>Rebuilds the main strip from the spline as it is now.</summary>
    public void UpdateMesh() =>
        BuildMesh(GetVertices(spline.Points, kWaterStripPrecision), UVAlgorithm.AspectRatio, mainStrip!);

    ControlPoint ToSurface(in ControlPoint ofWave, float bankLevel)
    {
        float x = ofWave.position.X - Node.Point.X, depth = ofWave.position.Y - bankLevel;
        float fromStart = prev is { isDynamic: false } ? x - localStartX : kShoreWidth;
        float fromEnd = next is { isDynamic: false } ? localEndX - x : kShoreWidth;
        float share = Maths.Fraction(0, kShoreWidth, MathF.Min(fromStart, fromEnd));
        float weight = Maths.SmoothStep(0, 1, share);
        float weightSlope = 6 * share * (1 - share) / kShoreWidth * (fromStart < fromEnd ? 1 : -1);

        var position = new Vector2(x, splineData!.entryPoint.position.Y + depth * weight);
        return new(position, Calm(ofWave.leftTangent), Calm(ofWave.rightTangent)) { mode = TangentMode.Broken };

        Vector2 Calm(Vector2 handle) => new(handle.X, handle.Y * weight + handle.X * weightSlope * depth);
    }
}
