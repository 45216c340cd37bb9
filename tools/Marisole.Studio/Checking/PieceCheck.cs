/*
 * Goes through the game's content and puts the faults it finds into a Report. Run first holds the
 * scenery sets against the pools of EnvironmentController.Instance, which must already exist, then
 * has the EditStage build each PieceFile, so that joins, cliffs and objects are judged on the
 * finished spline. Building happens inside Report.Try, so a piece that throws becomes a fault and
 * the loop goes on to the next.
 */
using Marisole.Studio.Workbench;

namespace Marisole.Studio.Checking;

/// <summary>Builds every piece, and sees that it can be joined and that its objects have their footing.</summary>
static class PieceCheck
{
    /// <summary>Degrees. The arc that joins a steeper end to the next piece is a wall or a drop.</summary>
    const float SteepestEnd = 45;

    public static void Run(Report report, HeadlessHost host, EditStage stage)
    {
        var pools = EnvironmentController.Instance.poolManager.Pools.Select(pool => pool.Name).ToHashSet();
        foreach (var set in Content.All<EnvSet>())
        {
            string file = Report.FileOf<EnvSet>(set.Name);
            foreach (var entry in set.infos)
            {
                if (TypeNames.Find(entry.typeName, typeof(EnvObjectData)) is null)
                    report.Add(file, $"there are no settings \"{entry.typeName}\"");
                else if (!pools.Contains(entry.poolName))
                    report.Add(file, $"there is no scenery \"{entry.poolName}\"");
            }
        }

        foreach (var source in Content.All<PieceFile>())
        {
            string file = Report.FileOf<PieceFile>(source.Name);
            // Counted before the piece is built, so that Skip below passes over what earlier
            // pieces raised: with 3 errors already held, only the fourth onward is laid to this
            // file.
            int errorsBefore = host.Errors.Count;
            report.Try(file, () =>
            {
                var piece = stage.Show(source);
                foreach (string problem in TerrainProblems(piece.spline))
                    report.Add(file, problem);
                foreach (var settings in piece.objectDatas ?? [])
                {
                    if (ProblemOf(settings) is { } problem)
                        report.Add(settings.Node.Source!.Fault(problem).Message);
                }
            });

            // Kept outside the Try, so that errors logged before a throw are still reported.
            foreach (string error in host.Errors.Skip(errorsBefore))
                report.Add(file, error);
        }
    }

    static IEnumerable<string> TerrainProblems(SplineBase terrain)
    {
        if (!IsJoinable(terrain.entryPoint))
            yield return $"its terrain must begin rightward and within {SteepestEnd} degrees of level";
        if (!IsJoinable(terrain.cutoffPoint))
            yield return $"its terrain must end rightward and within {SteepestEnd} degrees of level";

        var stretches = Stretches(terrain, default).ToList();
        if (stretches[^1].Terrain.isCliff)
            yield return "its terrain ends in a cliff with nothing beyond; make it a group with the far side of the gap";

        // The far side must lie further right: if the cliff is cut off at x = 10, a next stretch
        // that begins at 10 is reported, and one at 14 passes.
        foreach (var (near, far) in stretches.Zip(stretches.Skip(1)).Where(pair => pair.First.Terrain.isCliff))
        {
            if (far.Origin.X + far.Terrain.entryPoint.position.X <= near.Origin.X + near.Terrain.cutoffPoint.position.X)
                yield return $"\"{far.Terrain}\" follows the cliff \"{near.Terrain}\" without a \"gap\"";
        }
    }

    /// <summary>
    /// A tangent of (2, 1) climbs at about 27 degrees and passes; (1, 2), at about 63, does not.
    /// </summary>
    static bool IsJoinable(ControlPoint end) =>
        end.rightTangent.X > 0 && MathF.Abs(end.rightTangent.Heading()) <= SteepestEnd;

    /// <summary>
    /// Offsets add up through nested groups: a unit at 5 inside a group at 20 starts at 25.
    /// </summary>
    static IEnumerable<(SplineData Terrain, Vector2 Origin)> Stretches(SplineBase terrain, Vector2 origin) =>
        terrain is SplineGroup group
            ? group.units.SelectMany(unit => Stretches(unit.linkable, origin + unit.offset))
            : [((SplineData)terrain, origin)];

    static string? ProblemOf(EnvObjectData settings)
    {
        string kind = EnvObject.PoolName(settings.GetType().Name, settings.variantName);
        // With 4 sprites, indices up to 3 pass and 4 is reported; settings with no envObject or no
        // sprites skip this test.
        if (settings.envObject is { sprites.Count: > 0 and int count } && settings.spriteIndex >= count)
            return $"{kind} has only {count} pictures, so no spriteIndex {settings.spriteIndex}";
        return EditStage.LacksGround(settings)
            ? $"there is no ground under the {kind} at x = {ContentText.Number(settings.Node.LocalPosition.X)}"
            : null;
    }
}
