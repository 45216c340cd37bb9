namespace Marisole.Game.Terrain;

/// <summary>Sits on the node of a group, whose child i is unit i, and joins those units with circular arcs.</summary>
public sealed class GroupHelper : Component
{
    /// <summary>Ends nearer than this meet without a link.</summary>
    const float kTouchDistance = 0.01f;

    public SplineGroup splineGroup = null!;

    /// <summary>The last link worked out: its ends, the terrain's directions there, and the arc's handles.</summary>
    public Vector2 P0, P0Tan, P3Tan, P3, StartTan, EndTan;

    public int groupSize => splineGroup.units.Count;

    public static SplineHelper? FirstSplineHelper(Node node) =>
        node.Get<SplineHelper>() ?? (node.Children is [var first, ..] ? FirstSplineHelper(first) : null);

    public static SplineHelper? LastSplineHelper(Node node) =>
        node.Get<GroupHelper>() is { groupSize: > 0 and int size }
            ? LastSplineHelper(node.Children[size - 1])
            : node.Get<SplineHelper>();

    /// <param name="limit">How many joins to make: counted from the front, or from the back when negative.</param>
    public void AutoLink(int limit)
    {
        int joins = groupSize - 1;
        int start = limit < 0 ? joins + limit : 0, end = limit < 0 ? joins : Math.Min(joins, limit);
        for (int i = start; i >= 0 && i < end; i++)
            Link(Node.Children[i], Node.Children[i + 1]);
    }

    /// <summary>Makes the arc as a segment under the unit that it continues.</summary>
    public Node BuildLink(Vector2 p0, Vector2 p3, Vector2 startTan, Vector2 endTan, Node parent)
    {
        var before = LastSplineHelper(parent)!;
        var node = Node.FindAbove<SplineGroupReader>()!.template.Instantiate(parent);
        var link = node.Get<SplineHelper>()!;
        link.envDataName = before.envDataName;
        link.BuildLink(p0, p3, startTan, endTan);
        before.Connect(link);
        return node;
    }

    void Link(Node unit, Node nextUnit)
    {
        SplineHelper from = LastSplineHelper(unit)!, to = FirstSplineHelper(nextUnit)!;

        // Beyond a cliff the next unit stays where it was authored, which is what leaves the gap.
        if (from.splineData!.isCliff)
            return;

        var (cutoff, entry) = (from.splineData.cutoffPoint, to.splineData!.entryPoint);
        (P0, P0Tan, P3Tan) = (from.Node.ToWorld(cutoff.position), cutoff.rightTangent, entry.rightTangent);
        SplineData.CalculateLink(P0, P0Tan, P3Tan, SplineGroup.kLinkRadius, out P3, out StartTan, out EndTan);
        nextUnit.Point += P3 - to.Node.ToWorld(entry.position);
        Log.Info($"{Node.Name} {LogUtil.Colorize("AutoLink")} {nextUnit.Name} {nextUnit.Position}");

        if (Vector2.Distance(P0, P3) > kTouchDistance)
        {
            from = BuildLink(P0, P3, StartTan, EndTan, unit).Get<SplineHelper>()!;
            Log.Info($"linkTarget {to}");
        }
        from.Connect(to);
    }
}
