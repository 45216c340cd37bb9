/*
 * Builds terrain nodes from spline assets and, in play, keeps a running row of pieces under one
 * root group. OnStart subscribes to the environment's events and makes the empty root; each loaded
 * piece is then read, appended and linked to the one before, and pieces are dropped from the front
 * as they pass. Read recurses through nested groups and instantiates the template for each piece,
 * while GroupHelper does the joining. The workbench instead reads targetGroup and saves the
 * result.
 */
namespace Marisole.Game.Terrain;

/// <summary>Turns terrain assets into segments, lays them end to end, and drops them once they have passed.</summary>
public sealed class SplineGroupReader : Component
{
    /// <summary>The segment that pieces and links are made from.</summary>
    public Template template = null!;

    /// <summary>The group that the workbench shows.</summary>
    public SplineGroup? targetGroup;

    readonly List<EnvObjectData> listRecycle = [];
    /// <summary>
    /// Unit i here is child i of tfRootGroup: both grow at the end and shrink at the front
    /// together, because AutoLink counts units but indexes children.
    /// </summary>
    SplineGroup rootGroup = null!;
    Node tfRootGroup = null!;
    string? envDataName;

    public Node? GetLastChild() => tfRootGroup.Children is [.., var last] ? last : null;

    public void Clear()
    {
        foreach (var child in Node.Children)
            Log.Info($"Destroy {child.Name}");
        Node.DestroyChildren();
    }

    public void Read()
    {
        Clear();
        tfRootGroup = Read(targetGroup!);
    }

    public Node Read(SplineBase linkable) => Read(linkable, default, Node);

    /// <summary>
    /// The offset is summed from the outermost group down: a unit at 5 in a group at 10 is placed
    /// at 15.
    /// </summary>
    public Node Read(SplineBase linkable, Vector2 offset, Node parent) => linkable is SplineGroup group
        ? ReadGroup(group, offset, parent)
        : ReadPiece((SplineData)linkable, offset, parent);

    /// <summary>Writes the shown positions and outlines back into their assets.</summary>
    public void Save()
    {
        foreach (var group in Node.FindAll<GroupHelper>())
        {
            // Bounded by the units, since a nested group's node may also hold, after them, the
            // link to its next neighbour.
            for (int i = 0; i < group.groupSize; i++)
                group.splineGroup.units[i].offset = group.Node.Children[i].LocalPosition.XY();
        }
        foreach (var segment in Node.FindAll<SplineHelper>())
            segment.SaveAsset();
    }

    public void OnEnvLoaded(EnvData envData)
    {
        envDataName = envData.Node.Name;
        // Added before linking, because AutoLink takes its number of joins from the units.
        rootGroup.units.Add(SplineUnit.Of(envData.spline));
        var piece = Read(envData.spline, default, tfRootGroup);
        // Makes only the newest join: with three pieces, child 1 to child 2. The first piece has
        // nothing to join.
        tfRootGroup.Get<GroupHelper>()!.AutoLink(-1);

        Physics2.SyncTransforms();
        EnvironmentController.Instance.CreateObjects(envData, piece);
    }

    public void OnOffset(Vector3 offset)
    {
        for (int i = 0; i < tfRootGroup.Children.Count; i++)
        {
            var piece = tfRootGroup.Children[i];
            piece.Position += offset;
            Log.Info($"{LogUtil.Colorize("OnOffset")} {piece.Name} {piece.Position}");
        }
    }

    /// <summary>Drops the oldest piece if it ends left of the given x.</summary>
    public void OnVanish(float vanishX)
    {
        if (tfRootGroup.Children is not [var first, ..])
            return;

        // The link to the next piece hangs under this one and goes with it.
        var last = GroupHelper.LastSplineHelper(first)!;
        // A link has no splineData. If a piece ends at 100 and its link at 104, the piece stays
        // until vanishX exceeds 104.
        float right = (last.next is { splineData: null } link ? link : last).rightEdge;
        if (vanishX <= right)
            return;

        Log.Info($"{LogUtil.Colorize("OnVanish")} {vanishX} {first.Name} {right}");
        Drop(first);
    }

    public void OnClear()
    {
        // Each pass drops the first piece, as no finite right edge reaches MaxValue.
        while (GetLastChild() is not null)
            OnVanish(float.MaxValue);
    }

    protected override void OnStart()
    {
        if (!Platform.IsPlaying)
            return;

        var env = EnvironmentController.Instance;
        env.OnEnvLoaded += OnEnvLoaded;
        env.OnOffset += OnOffset;
        env.OnVanish += OnVanish;
        env.OnClear += OnClear;

        Clear();
        rootGroup = new() { Name = "Root" };
        tfRootGroup = Read(rootGroup);
    }

    Node ReadGroup(SplineGroup group, Vector2 offset, Node parent)
    {
        var node = new Node("Group " + group.Name, parent) { Position = offset.AtDepth() };
        node.Name += node.Id;
        Log.Info($"{LogUtil.Colorize("Read")} {LogUtil.Colorize("group")} {node.Name}");

        var helper = node.Add(new GroupHelper { splineGroup = group });
        foreach (var unit in group.units)
            Read((SplineBase?)unit.splineGroup ?? unit.splineData!, offset + unit.offset, node);
        // Needs all units in place: it shifts each one to meet its predecessor, so authored
        // offsets hold only for the first unit and after a cliff.
        helper.AutoLink(int.MaxValue);
        return node;
    }

    Node ReadPiece(SplineData data, Vector2 offset, Node parent)
    {
        var node = template.Instantiate(parent);
        (node.Position, node.Name) = (offset.AtDepth(), data.Name + node.Id);
        Log.Info($"{LogUtil.Colorize("Read")} {LogUtil.Colorize("data")} {node.Name}");

        var segment = node.Get<SplineHelper>()!;
        segment.envDataName = envDataName;
        segment.LoadAsset(data);
        return node;
    }

    void Drop(Node piece)
    {
        // Water is unregistered and objects are recycled while the piece's nodes still exist.
        foreach (var water in piece.FindAll<SplineHelper>().Where(segment => segment.isDynamic))
            WaveGenerator.Instance.UnregisterSpline(water);
        foreach (var settings in piece.FindAll(listRecycle))
            settings.Recycle();
        listRecycle.Clear();

        piece.Destroy();
        rootGroup.units.RemoveAt(0);
    }
}
