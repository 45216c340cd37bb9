/*
 * Resolves lists of search terms to the pieces they match, and reports terms that match nothing
 * and presets that contain themselves. Run first walks all presets and insertions for their faults
 * alone, then starts from the World's own terms to gather what play can reach. Follow splits a
 * list and sends each term to Expand or Match, and Expand calls Follow again for the presets it
 * finds.
 */
namespace Marisole.Studio.Checking;

/// <summary>Sees that every term finds a piece, and follows the term lists to all that a rider can meet.</summary>
sealed class TermCheck(Report report)
{
    readonly List<PieceFile> pieces = Content.All<PieceFile>();
    readonly List<EnvPreset> presets = Content.All<EnvPreset>();

    /// <summary>Returns the pieces that can come up in play. The main scene must be loaded.</summary>
    public HashSet<PieceFile> Run()
    {
        // The preset counts as enclosing itself, so that a direct reference back to it is caught
        // too.
        foreach (var preset in presets)
            Follow(preset.content, Report.FileOf<EnvPreset>(preset.Name), [preset]);
        foreach (var insertion in Content.All<InsertableTerm>())
        {
            Follow(insertion.content, FileOf(insertion), []);
            Match(insertion.afterEnvDataName, FileOf(insertion));
        }

        var world = EnvironmentController.Instance;
        string first = $"^{EnvironmentController.kStartName}$,^{EnvironmentController.kTutorialName}$";
        // Only from here on are the pieces kept; what Follow returned above is dropped.
        var met = Follow($"{first},{world.envDataTerm}", Report.FileOf<Template>("World"), []);

        // An insertion comes only after certain pieces, which another insertion may be the one to bring.
        for (int known = 0; known < met.Count;)
        {
            // A round that adds no piece leaves met.Count at known and ends the loop; one that
            // takes it from 12 to 15 calls for another.
            known = met.Count;
            foreach (var insertion in world.insertableTerms)
            {
                if (met.Overlaps(Match(insertion.afterEnvDataName, FileOf(insertion))))
                    met.UnionWith(Follow(insertion.content, FileOf(insertion), []));
            }
        }
        return met;
    }

    static string FileOf(InsertableTerm insertion) => Report.FileOf<InsertableTerm>(insertion.Name);

    HashSet<PieceFile> Follow(string list, string file, EnvPreset[] enclosing) =>
    [
        .. list.Split(SearchTermSet.kSplitter, StringSplitOptions.RemoveEmptyEntries).SelectMany(term =>
            term.StartsWith(SearchTermSet.kPresetPrefix, StringComparison.Ordinal)
                ? Expand(term[SearchTermSet.kPresetPrefix.Length..], file, enclosing)
                : Match(term, file)),
    ];

    List<PieceFile> Expand(string name, string file, EnvPreset[] enclosing)
    {
        var named = presets.FindAll(preset => preset.Name.Contains(name));
        if (named.Count == 0)
            report.Add(file, $"\"@{name}\" matches no preset");
        if (named.Intersect(enclosing).Any())
            report.Add(file, $"\"@{name}\" makes a preset contain itself");

        // Leaving out the enclosing presets ends the recursion: when A holds B and B holds A, the
        // second A is reported but not followed.
        return
        [
            .. named.Except(enclosing).SelectMany(preset =>
                Follow(preset.content, Report.FileOf<EnvPreset>(preset.Name), [.. enclosing, preset])),
        ];
    }

    List<PieceFile> Match(string term, string file)
    {
        // Stays empty if Matches throws, since Report.Try records the failure and returns.
        List<PieceFile> found = [];
        report.Try(file, () =>
        {
            found = pieces.FindAll(piece => SearchTermSet.Matches(term, piece.Name));
            if (found.Count == 0)
                report.Add(file, $"\"{term}\" matches no piece");
        });
        return found;
    }
}
