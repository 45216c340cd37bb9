/*
 * Lays units end to end and answers for the whole as if it were one piece. Read loads the units,
 * then Place sets each later unit's offset from the end of the one before. The entry and cutoff
 * members pass through to the first and last unit, down through nested groups. Trace and
 * ValidateGroup walk the same tree, each with its own guard against a group inside itself.
 */
namespace Marisole.Game.Terrain;

/// <summary>Pieces and nested groups in order, joined by arcs except after a cliff.</summary>
public sealed class SplineGroup : SplineBase
{
    /// <summary>The radius of the arc that joins two units.</summary>
    public const float kLinkRadius = 50;

    public List<SplineUnit> units = [];

    /// <summary>
    /// Set while Read runs, so a unit whose group still has it set leads back to a group that is
    /// being loaded.
    /// </summary>
    bool isBeingRead;

    public override ControlPoint entryPoint => units is [var first, ..] ? first.linkable.entryPoint : default;
    public override ControlPoint cutoffPoint => units is [.., var last] ? last.linkable.cutoffPoint : default;
    public override Vector2 entryOffset =>
        units is [var first, ..] ? first.offset + first.linkable.entryOffset : default;
    public override Vector2 cutoffOffset =>
        units is [.., var last] ? last.offset + last.linkable.cutoffOffset : default;

    /// <summary>The walkable control points in the group's frame, one line for each stretch between cliffs.</summary>
    public List<List<Vector2>> GetSplineSegments()
    {
        // Begins with one empty line, and each cliff opens another. A closing cliff therefore
        // leaves an empty line at the end, which is dropped below.
        List<List<Vector2>> lines = [[]];
        Trace(default, lines, []);
        if (lines[^1].Count == 0)
            lines.RemoveAt(lines.Count - 1);
        return lines;
    }

    /// <summary>Logs every way in which the group comes to contain itself; true when there is none.</summary>
    public bool ValidateGroup() => ValidateGroup(this, [], []);

    protected override void Read(ContentValue content)
    {
        isBeingRead = true;
        base.Read(content);
        if (units.Count == 0)
            throw content.Fault("a group needs \"units\"");
        if (units.Find(unit => unit.splineGroup is { isBeingRead: true }) is { } loop)
            throw content["units"]!.Fault($"the group \"{loop.splineGroup}\" contains itself");

        // The first unit keeps its offset. Order matters, as Place reads the offset just given to
        // the unit before.
        for (int i = 1; i < units.Count; i++)
            Place(units[i], after: units[i - 1]);
        isBeingRead = false;
    }

    /// <summary>Puts a unit where linking will, so that the group's cutoff is known before it is built.</summary>
    static void Place(SplineUnit unit, SplineUnit after)
    {
        // The cutoff position is in its own piece's frame, so both offsets are added: 100 for the
        // unit, 40 inside its group and 10 in the piece make 150.
        var cutoff = after.linkable.cutoffPoint;
        var end = after.offset + after.linkable.cutoffOffset + cutoff.position;
        var heading = cutoff.rightTangent;
        var entry = unit.linkable.entryPoint;

        Vector2 start;
        if (after.splineData is not { isCliff: true })
            SplineData.CalculateLink(end, heading, entry.rightTangent, kLinkRadius, out start, out _, out _);
        else if (unit.gap is { } gap)
            start = end + gap;
        else
            return;

        // Solved so that offset, entry offset and entry position add up to start: 500 - 20 - 30
        // gives 450.
        unit.offset = start - entry.position - unit.linkable.entryOffset;
    }

    /// <summary>
    /// The set holds only the groups on the current path, and each leaves it when done, so one
    /// group may appear twice side by side without counting as a loop.
    /// </summary>
    void Trace(Vector2 origin, List<List<Vector2>> lines, HashSet<SplineGroup> open)
    {
        if (!open.Add(this))
        {
            Log.Error($"SplineGroup {Name} infinite loop detected");
            return;
        }

        foreach (var unit in units)
        {
            if (unit.splineGroup is { } nested)
            {
                nested.Trace(origin + unit.offset, lines, open);
            }
            else if (unit.splineData is { } piece)
            {
                lines[^1].AddRange(piece.GetWalkablePoints().Select(point => origin + unit.offset + point.position));
                if (piece.isCliff)
                    lines.Add([]);
            }
        }

        open.Remove(this);
    }

    bool ValidateGroup(SplineGroup group, int[] indexPath, SplineGroup[] enclosing)
    {
        if (enclosing.Contains(group))
        {
            Log.Error($"SplineGroup: {Name}, Element: {string.Join(" > ", indexPath)} causes infinite loop");
            return false;
        }

        bool isSound = true;
        for (int i = 0; i < group.units.Count; i++)
        {
            // The &= still makes the call after a failure, so later loops are logged too. A path
            // of "2 > 0" means unit 0 of the group at unit 2.
            if (group.units[i].splineGroup is { } nested)
                isSound &= ValidateGroup(nested, [.. indexPath, i], [.. enclosing, group]);
        }

        return isSound;
    }
}
