using Marisole.Studio.Workbench;

namespace Marisole.Studio.Checking;

/// <summary>The "check" command: finds the faults of content that would otherwise show only in play.</summary>
static class Check
{
    public static int Run(string[] args)
    {
        var faults = FindFaults();
        foreach (string fault in faults)
            Console.Error.WriteLine(fault);
        Console.WriteLine(faults.Count == 0 ? "The content is sound." : $"Faults found: {faults.Count}");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <param name="overlay">A folder of files that add to the content or replace some of it.</param>
    public static List<string> FindFaults(string? overlay = null)
    {
        var report = new Report();
        using (new HeadlessHost())
        {
            Prepare();
            AssetCheck.Run(report);

            // No world can be built from content that does not load.
            bool loads = report.Faults.Count == 0;
            GlyphCheck.Run(report, [.. new[] { Content.Root, overlay }.OfType<string>()]);
            if (!loads)
                return report.Faults;
        }

        HashSet<string> kindsMet;
        using (var host = new HeadlessHost())
        {
            Prepare();
            PieceCheck.Run(report, host, new EditStage(host));
            kindsMet = KindsIn(new TermCheck(report).Run());
        }

        report.Try("content", () => new GoalCheck(report, kindsMet).Run(Prepare));
        return report.Faults;

        void Prepare()
        {
            if (overlay is not null)
                Content.Overlay(overlay);
        }
    }

    static HashSet<string> KindsIn(IEnumerable<PieceFile> pieces) =>
    [
        .. pieces.SelectMany(piece => piece.Create().objectDatas ?? []).Select(settings => settings.GetType().Name)
            .Concat(Content.All<EnvSet>().SelectMany(set => set.infos).Select(entry => entry.typeName))
            .Select(typeName => EnvObject.PoolName(typeName, "")),
    ];
}
