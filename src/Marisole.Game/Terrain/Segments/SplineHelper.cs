namespace Marisole.Game.Terrain;

/// <summary>
/// One stretch of surface in the scene: a piece of terrain, the arc between two, a wire or a wall's top.
/// </summary>
public sealed partial class SplineHelper : Component
{
    /// <summary>Water is known from its collider by this text in the node's name.</summary>
    public const string kDynamicPrefix = "dynamic";

    const int kWaterDetail = 7;

    public SplineShape ssController = null!;

    /// <summary>The surface can be passed from below.</summary>
    public bool isOneSideSurface;

    /// <summary>A one-sided surface that moves, and so is not quite where a landing was predicted.</summary>
    public bool isMovable;

    /// <summary>The piece this was built from; links, wires and walls have none.</summary>
    public SplineData? splineData;

    bool isLink;

    /// <summary>The name of the environment piece this was built for.</summary>
    public string? envDataName { get; set; }

    /// <summary>The segment that the surface goes on into; none once that is destroyed.</summary>
    public SplineHelper? next { get => field.IsAlive() ? field : null; private set; }

    public SplineHelper? prev { get => field.IsAlive() ? field : null; private set; }

    public bool isDynamic => splineData is { isDynamic: true };
    public Spline spline => ssController.spline;
    public EdgeCollider edgeCollider => ssController.edgeCollider!;

    /// <summary>The spline is an outline with an end face on either side of its walkable run.</summary>
    bool HasFaces => isLink || splineData is { isDynamic: false };

    (int FirstPoint, int CurveCount) WalkableRun => (isLink, splineData) switch
    {
        (true, _) => (1, 1),
        (_, { } piece) when !hasWaves => (piece.entryIndex, piece.validCount - 1),
        _ => (0, spline.Count - 1),
    };

    /// <summary>The segment that a collider is the surface of, if any.</summary>
    public static SplineHelper? GetByCollider(Collider other) =>
        (other.Node.Children is [{ Name: nameof(SplineHelper) } marker, ..] ? marker : other.Node).Get<SplineHelper>();

    public static bool IsDynamic(Collider other) => other.Node.Name.Contains(kDynamicPrefix);

    /// <summary>The unit direction of a curve, or zero where it has none.</summary>
    public static Vector2 GetTangent(in Bezier curve, float t) => curve.DerivativeAt(t).Unit();

    public void LoadAsset(SplineData data)
    {
        (splineData, isLink, hasWaves) = (data, false, false);
        if (data.isDynamic)
            ssController.splineDetail = ssController.colliderDetail = kWaterDetail;

        LoadControlPoints([.. data.controlPoints]);
        BuildMeshForData();
    }

    public void LoadControlPoints(ReadOnlySpan<ControlPoint> controlPoints)
    {
        spline.Load(controlPoints);
        Bake();
    }

    /// <summary>Bakes the ribbon and the collider again, after the spline or the node's scale was changed.</summary>
    public void Bake()
    {
        if (ssController.renderer is { Enabled: true })
            ssController.BakeMesh();
        BakeCollider();
    }

    /// <summary>Makes this the arc between two pieces. The ends are in world space.</summary>
    public void BuildLink(Vector2 p0, Vector2 p3, Vector2 startTan, Vector2 endTan)
    {
        (p0, p3) = (p0 - Node.Point, p3 - Node.Point);
        var drop = new Vector2(0, -Vector2.Distance(p0, p3) / 2);
        Vector2 u = startTan.Unit(), v = endTan.Unit();

        isLink = true;
        LoadControlPoints([new(p0 + drop, u, -u), new(p0, -u, startTan), new(p3, endTan, -v), new(p3 + drop, -v, v)]);
        BuildMesh([new(p0, rightTangent: startTan), new(p3, leftTangent: endTan)], CliffType.None);
    }

    public void Connect(SplineHelper? following)
    {
        if (!following.IsAlive())
        {
            Log.Error("Target to connect is null. Use Disconnect() to break connections");
            return;
        }

        (next, following.prev) = (following, this);
        Rejoin();
        following.Rejoin();
    }

    /// <summary>
    /// A dropped segment lets go of its neighbours, and they of it, so that whatever still refers to one piece of
    /// ground does not keep the whole road behind it in memory.
    /// </summary>
    protected override void OnDestroy()
    {
        if (next is { } following)
            following.prev = null;
        if (prev is { } former)
            former.next = null;
        (next, prev) = (null, null);
    }

    public void Disconnect()
    {
        if (next is not { } former)
            return;

        (next, former.prev) = (null, null);
        Rejoin();
        former.Rejoin();
    }

    /// <summary>The nearest point of the walkable run, with the direction there, which never points left.</summary>
    public bool TryGetClosestPoint(Vector2 position, out Ray closest)
    {
        closest = default;
        if (ssController is null)
            return false;

        var (first, count) = WalkableRun;
        var toWorld = Node.LocalToWorld;
        float least = float.MaxValue;
        for (int i = first; i < first + count; i++)
        {
            var curve = spline.CurveAfter(i).Transformed(toWorld);
            if (curve.LeastDistanceSquared(position) >= least)
                continue;

            var point = curve.ClosestPoint(position, out float t);
            float distance = Vector2.DistanceSquared(point, position);
            if (distance >= least)
                continue;

            var direction = GetTangent(curve, t);
            (least, closest) = (distance, new(point, direction.X < 0 ? -direction : direction));
        }

        return true;
    }

    /// <summary>Edit time: writes the spline, as it has been edited, back into the piece.</summary>
    public void SaveAsset()
    {
        if (splineData is null)
            return;

        splineData.controlPoints = [.. spline.Points.ToArray().Select(point => point with { height = 1 })];
        splineData.Process();
    }

    /// <summary>Edit time: builds the segment again from its piece.</summary>
    public void LoadAsset()
    {
        if (splineData is not null)
            LoadAsset(splineData);
    }

    /// <summary>Edit time: draws the ribbon anew.</summary>
    public void ForceRefresh() => ssController.BakeMesh();

    protected override void OnCreate()
    {
        ssController ??= Node.Get<SplineShape>()!;
        if (ssController is { spline.Count: > 1 })
            Bake();
    }

    void Rejoin()
    {
        edgeCollider.Previous = prev?.edgeCollider;
        edgeCollider.Next = next?.edgeCollider;
        if (HasFaces)
            BakeCollider();
    }

    // An end face buried against a neighbour is left out: its top corner would trip whatever glides over the joint.
    void BakeCollider()
    {
        var (first, count) = WalkableRun;
        if (HasFaces && prev is null && count < spline.Count)
            (first, count) = (first + spline.Count - 1, count + 1);
        if (HasFaces && next is null && count < spline.Count)
            count++;

        ssController.BakeCollider(first, count);
    }
}
