namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Smoke))]
public sealed class SmokeData : EnvObjectData
{
    public override IReadOnlyList<SplineFeatureType> GetPreferredFeatures() => flatOrSlope;

    public override float GetMinFeatureWidth() => 20;
}

/// <summary>
/// A band of mist that lies along the ground: along its slope feature, or else along its whole segment.
/// </summary>
public sealed class Smoke : EnvObject
{
    public const string kTillingXName = "_TillingX";

    public float height = 1, widthMin, widthMax;

    /// <summary>Width over height of one repeat of the picture.</summary>
    public float aspectRatio = 1;

    readonly List<Vector2> line = [];
    readonly List<Vector3> vertices = [];

    public float width { get; private set; }

    public override void Init()
    {
        base.Init();
        width = Dice.Range(widthMin, widthMax);
        var band = Node.Find<MeshRenderer>()!;
        band.Enabled = SplineHelper.BuildMesh(GetVertices(), SplineHelper.UVAlgorithm.One, band) is not null;
        if (!band.Enabled)
            return;

        band.Node.Point = splineHelper!.Node.Point;
        band.OwnMaterial.Set(kTillingXName, band.mesh!.Bounds.Size.X / height / aspectRatio);
    }

    /// <summary>The band, in the frame of the segment under it.</summary>
    public List<Vector3> GetVertices()
    {
        line.Clear();
        foreach (var point in GroundLine())
        {
            if (MathF.Abs(splineHelper!.Node.ToWorld(point).X - Node.Point.X) <= width / 2)
                line.Add(point);
        }

        return SplineHelper.StripAlong(line, height / 2, -height / 2, vertices);
    }

    ReadOnlySpan<Vector2> GroundLine()
    {
        if (splineHelper?.splineData is not { } terrain)
            return [];

        return envObjectData.feature is { } feature && feature.splineData == terrain
            ? terrain.linePoints.AsSpan(feature.linePointStartIndex..(feature.linePointEndIndex + 1))
            : terrain.linePoints;
    }
}
