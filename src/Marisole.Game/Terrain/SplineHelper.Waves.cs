namespace Marisole.Game.Terrain;

public sealed partial class SplineHelper
{
    const int kWaterStripPrecision = 3;

    /// <summary>The width of one edge of the water's collider.</summary>
    const float kWaterEdgeWidth = 0.6f;

    readonly List<VirtualWave> listWaves = [];
    bool hasWaves;

    /// <summary>The highest local y of the water, as of the latest waves.</summary>
    public float waterLevel { get; private set; }

    public float worldStartX => Node.Point.X + localStartX;
    public float worldEndX => Node.Point.X + localEndX;

    public void AddWave(VirtualWave wave) => listWaves.Add(wave);

    public void ClearWaves() => listWaves.Clear();

    /// <summary>Makes the waves added since the last time this segment's surface.</summary>
    public void CalculateWave()
    {
        if (listWaves.Count == 0)
            return;

        spline.Clear();
        waterLevel = float.MinValue;
        foreach (var wave in listWaves)
        {
            foreach (var point in wave.GetControlPoints(worldStartX, worldEndX))
            {
                spline.Append(point with { position = Node.ToLocal(point.position), mode = TangentMode.Broken });
                waterLevel = MathF.Max(waterLevel, spline[^1].position.Y);
            }
        }

        hasWaves = true;
        ssController.renderer?.Enabled = true;
        ssController.BakeMesh();
        ssController.BakeColliderEvenly((int)MathF.Ceiling((localEndX - localStartX) / kWaterEdgeWidth));
        UpdateMesh();
        ClearWaves();
    }

    /// <summary>Rebuilds the main strip from the spline as it is now.</summary>
    public void UpdateMesh() =>
        BuildMesh(GetVertices(spline.Points, kWaterStripPrecision), UVAlgorithm.AspectRatio, mainStrip!);
}
