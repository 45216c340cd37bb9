namespace Marisole.Game.Terrain;

// Terrain is drawn as strips that hang below the walkable run: the ground itself, a copy in the foreground (for water,
// the river bed) and a copy behind. A strip's vertices are its top row from left to right, then its bottom row.
public sealed partial class SplineHelper
{
    public enum UVAlgorithm
    {
        /// <summary>u runs from 0 to 1 along the strip.</summary>
        One,

        /// <summary>u advances by 1 for each strip's height of length.</summary>
        AspectRatio,
    }

    [Flags]
    public enum CliffType { None = 0, Right = 1, Left = 2, Both = 3 }

    const string kLeftBank = "左岸", kRightBank = "右岸";

    /// <summary>World units to either side over which the strips judge how steep the ground is.</summary>
    const float kSlopeReach = 10;

    static readonly Vector3 backlightOffset = new(0, 25, 9), depthsOffset = new(0, 0, 1.3f);

    public Material? material, materialNear, materialBacklight, materialWater;

    /// <summary>
    /// The body of the water, behind whatever swims in it; <see cref="materialWater"/> is the glaze in front.
    /// </summary>
    public Material? materialDepths;

    /// <summary>Height of the foreground's edge against distance, over the last stretch before a gap.</summary>
    public Curve deformCliffCurve = Curve.Constant(0);

    /// <summary>The height of the strips.</summary>
    public float unitHeight = 50;

    readonly List<Vector3> allocedVertices = [];

    /// <summary>Draws the main strip, the child "Mesh".</summary>
    public MeshRenderer? mainStrip { get; private set; }

    /// <summary>The river bed under water.</summary>
    public EdgeCollider? secondEdgeCollider { get; private set; }

    /// <summary>The control points that the strips were built from.</summary>
    public ControlPoint[] bakedControlPoints { get; private set; } = [];

    /// <summary>The top row of the latest strip.</summary>
    public List<Vector2> bakedLinePoints { get; } = [];

    public float localStartX { get; private set; }
    public float localEndX { get; private set; }

    /// <summary>The world x at which the main strip ends.</summary>
    public float rightEdge => mainStrip!.Bounds.Max.X;

    static (Vector3 Middle, Vector3 MiddleNear, Vector3 RiverBed) LayerOffsets =>
        EnvironmentController.Instance is { } world
            ? (world.middleOffset, world.middleNearOffset, world.riverBedOffset)
            : default;

    bool FollowsCliff => Node.Parent is { } parent && Node.SiblingIndex is > 0 and int index
        && parent.Children[index - 1].Get<SplineHelper>() is { splineData.isCliff: true };

    public void BuildMeshForData()
    {
        if (splineData is null)
            return;

        var points = splineData.GetWalkablePoints();
        (localStartX, localEndX) = (points[0].position.X, points[^1].position.X);
        Log.Info($"localStartX={localStartX} localEndX={localEndX}");
        BuildMesh(points, (splineData.isCliff ? CliffType.Right : 0) | (FollowsCliff ? CliffType.Left : 0));
    }

    public void BuildMesh(ReadOnlySpan<ControlPoint> controlPoints, CliffType cliffType)
    {
        mainStrip?.Node.Destroy();
        bakedControlPoints = controlPoints.ToArray();
        var vertices = GetVertices(controlPoints, SplineData.kSamplesPerCurve);
        var offsets = LayerOffsets;

        mainStrip = AddStrip("Mesh", Node, offsets.Middle, vertices, isDynamic ? materialWater : material);
        mainStrip.Node.SiblingIndex = 0;
        if (!isDynamic)
            MarkSteepness(mainStrip.mesh!);
        var nearOffset = isDynamic ? offsets.RiverBed : offsets.MiddleNear;
        var near = AddStrip("Mesh_MiddleNear", mainStrip.Node, nearOffset, vertices, materialNear);

        bool endsRight = IsOf(kLeftBank) || cliffType.HasFlag(CliffType.Right);
        bool endsLeft = IsOf(kRightBank) || cliffType.HasFlag(CliffType.Left);
        if (!isDynamic || IsOf(kLeftBank) || IsOf(kRightBank))
        {
            AddBacklight(vertices, endsLeft, endsRight);
            DeformCliff(near.mesh!, cliffType);
            FadeForeground(near.mesh!, cliffType);
        }

        if (isDynamic)
        {
            AddBed(near.Node, offsets.MiddleNear.Y);
            var depths = new Node("Mesh_Depths", mainStrip.Node) { LocalPosition = depthsOffset };
            depths.Add(new MeshRenderer { mesh = mainStrip.mesh, material = materialDepths });
        }
    }

    /// <summary>The strip under some control points, in a buffer that the next call reuses.</summary>
    public List<Vector3> GetVertices(ReadOnlySpan<ControlPoint> controlPoints, int precision)
    {
        SplineData.Sample(controlPoints, precision, bakedLinePoints);
        return StripAlong(bakedLinePoints, 0, -unitHeight, allocedVertices);
    }

    /// <summary>Fills a buffer with the strip whose two rows lie at the given heights above a line.</summary>
    public static List<Vector3> StripAlong(List<Vector2> line, float top, float bottom, List<Vector3> vertices)
    {
        vertices.Clear();
        foreach (var point in line)
            vertices.Add(new(point.X, point.Y + top, 0));
        foreach (var point in line)
            vertices.Add(new(point.X, point.Y + bottom, 0));
        return vertices;
    }

    /// <summary>
    /// Makes a renderer draw a strip. With fewer than four vertices it is left alone and none is returned.
    /// </summary>
    public static MeshRenderer? BuildMesh(List<Vector3> vertices, UVAlgorithm uvAlg, MeshRenderer meshRenderer)
    {
        if (vertices.Count < 4)
            return null;

        int columns = vertices.Count / 2;
        float period = uvAlg == UVAlgorithm.One
            ? vertices[columns - 1].X - vertices[0].X
            : vertices[0].Y - vertices[columns].Y;

        var mesh = meshRenderer.mesh ??= new();
        mesh.Clear();
        mesh.Vertices.AddRange(vertices);
        for (int i = 0; i < vertices.Count; i++)
            mesh.Uvs.Add(new((vertices[i % columns].X - vertices[0].X) / period, i < columns ? 1 : 0));
        for (int top = 0, bottom = columns; top < columns - 1; top++, bottom++)
            mesh.Indices.AddRange(top, top + 1, bottom, bottom, top + 1, bottom + 1);

        mesh.RecalculateBounds();
        return meshRenderer;
    }

    public void DeformCliff(Mesh mesh, CliffType cliffType)
    {
        if (cliffType.HasFlag(CliffType.Right))
            DeformCliffVertices(mesh.Vertices, 1);
        if (cliffType.HasFlag(CliffType.Left))
            DeformCliffVertices(mesh.Vertices, -1);
        mesh.RecalculateBounds();
    }

    /// <summary>Bends a strip's right end (1) or left end (-1) into the cliff profile.</summary>
    public void DeformCliffVertices(List<Vector3> vertices, int dir)
    {
        int columns = vertices.Count / 2;
        int end = dir > 0 ? columns - 1 : 0, farEnd = columns - 1 - end;
        float span = deformCliffCurve.Duration, boundary = vertices[end].X - span * dir;

        int anchor = end;
        while (anchor != farEnd && vertices[anchor].X * dir >= boundary * dir)
            anchor -= dir;

        var drop = new Vector3(0, vertices[columns].Y - vertices[0].Y, 0);
        for (int i = anchor + dir; i != end + dir; i += dir)
        {
            float distance = (vertices[i].X - boundary) * dir;
            float weight = MathF.Sqrt(Maths.Fraction(0, span / 4, distance));
            float y = Maths.Lerp(vertices[i].Y, vertices[anchor].Y + deformCliffCurve.Evaluate(distance), weight);
            vertices[i] = new(vertices[i].X, y, 0);
            vertices[columns + i] = vertices[i] + drop;
        }
    }

    /// <summary>
    /// Gives each column an alpha by which the shader scales depth, so that the verge keeps its breadth across a
    /// steep face. It is 1 at both ends, where the neighbours must match.
    /// </summary>
    void MarkSteepness(Mesh mesh)
    {
        const float kGentleCosine = 0.92f;

        for (int i = 0; i < mesh.Vertices.Count; i++)
        {
            int column = i % bakedLinePoints.Count;
            float scale = MathF.Min(MathF.Cos(SteepnessAround(column) * Maths.Radians) / kGentleCosine, 1);
            float inland = Maths.SmoothStep(0, kSlopeReach, DistanceFromEnds(column));
            mesh.Colors.Add(Color.White with { A = Maths.Lerp(1, scale, inland) });
        }
    }

    /// <summary>
    /// Degrees, up and down alike, so that the tip of a sharp crest is not level. Less ground is taken in towards
    /// the ends, where it must agree with the neighbour's.
    /// </summary>
    float SteepnessAround(int column)
    {
        var line = bakedLinePoints;
        float x = line[column].X, reach = MathF.Min(kSlopeReach, DistanceFromEnds(column));
        int first = Math.Max(column, 1);
        while (first > 1 && line[first - 1].X > x - reach)
            first--;

        var way = Vector2.Abs(line[first] - line[first - 1]);
        for (int i = first + 1; i < line.Count && line[i - 1].X < x + reach; i++)
            way += Vector2.Abs(line[i] - line[i - 1]);
        return way.Heading();
    }

    float DistanceFromEnds(int column) =>
        MathF.Min(bakedLinePoints[column].X - bakedLinePoints[0].X, bakedLinePoints[^1].X - bakedLinePoints[column].X);

    /// <summary>Thins the foreground away where a cliff would cut it off or a steep slope shear it.</summary>
    void FadeForeground(Mesh mesh, CliffType cliffType)
    {
        const float kClearBelowDegrees = 18, kGoneAboveDegrees = 34;

        float span = deformCliffCurve.Duration;
        for (int i = 0; i < mesh.Vertices.Count; i++)
        {
            int column = i % bakedLinePoints.Count;
            float x = bakedLinePoints[column].X;
            float fromLeft = cliffType.HasFlag(CliffType.Left) ? x - mesh.Bounds.Min.X : span;
            float fromRight = cliffType.HasFlag(CliffType.Right) ? mesh.Bounds.Max.X - x : span;
            float cover = Maths.SmoothStep(0, span, MathF.Min(fromLeft, fromRight))
                * (1 - Maths.SmoothStep(kClearBelowDegrees, kGoneAboveDegrees, SteepnessAround(column)));
            mesh.Colors.Add(Color.White with { A = cover });
        }
    }

    static MeshRenderer AddStrip(string name, Node parent, Vector3 offset, List<Vector3> vertices, Material? material)
    {
        var renderer = new Node(name, parent) { LocalPosition = offset }.Add(new MeshRenderer { material = material });
        BuildMesh(vertices, UVAlgorithm.AspectRatio, renderer);
        return renderer;
    }

    void AddBacklight(List<Vector3> vertices, bool fadesLeft, bool fadesRight)
    {
        Log.Info("build backlight");
        var backlight = AddStrip("Mesh_Backlight", mainStrip!.Node, backlightOffset, vertices, materialBacklight);
        if (!fadesLeft && !fadesRight)
            return;

        backlight.OwnMaterial.Set("_AlphaL", fadesLeft ? 1 : 0);
        backlight.OwnMaterial.Set("_AlphaR", fadesRight ? 1 : 0);
        backlight.OwnMaterial.Set("_UV_ratio", (bakedLinePoints[^1].X - bakedLinePoints[0].X) / unitHeight);
    }

    void AddBed(Node near, float nearOffsetY)
    {
        var bed = new Node("Bed", near) { Layer = Const.kWaterBedLayer };
        bed.Position = new(near.Point.X, near.Point.Y - nearOffsetY, 0);
        secondEdgeCollider = bed.Add(new EdgeCollider { Points = [.. bakedLinePoints] });
    }

    bool IsOf(string pieceKind) => envDataName?.Contains(pieceKind) == true;
}
