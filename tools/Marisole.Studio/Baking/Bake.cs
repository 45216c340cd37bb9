/*
 * Regenerates baked files in the source tree's content folder. Run gathers jobs from the concrete
 * IBaker classes of this assembly, keeps those whose names match, and runs them in parallel, so no
 * job may depend on another's output.
 */
using System.Diagnostics;

namespace Marisole.Studio.Baking;

/// <summary>Runs every baking job whose name contains one of the given words; all of them if none is given.</summary>
static class Bake
{
    public static int Run(string[] filters) => Run(filters, SourceContentFolder());

    public static int Run(string[] filters, string contentFolder)
    {
        // Matching is by case-sensitive substring: "pine" selects "pictures/trees/pine0".
        var jobs = AllJobs().Where(job => filters.Length == 0 || filters.Any(job.Name.Contains)).ToList();
        if (jobs.Count == 0)
        {
            Console.Error.WriteLine($"Nothing to bake matches '{string.Join(' ', filters)}'.");
            return 1;
        }

        var watch = Stopwatch.StartNew();
        // Waits for all jobs; if one throws, the exception leaves here and no total is printed.
        Parallel.ForEach(jobs, job => job.Run(contentFolder));
        Console.WriteLine($"Baked {jobs.Count} in {watch.Elapsed.TotalSeconds:0.0} s.");
        return 0;
    }

    /// <summary>
    /// Each baker needs a public constructor without parameters.
    /// </summary>
    static IEnumerable<BakeJob> AllJobs() =>
        typeof(Bake).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(IBaker)) && !type.IsAbstract)
            .SelectMany(type => ((IBaker)Activator.CreateInstance(type)!).Jobs());

    static string SourceContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Marisole.slnx")))
                return Path.Combine(folder.FullName, "content");
        }

        throw new DirectoryNotFoundException("Baking needs the source tree, and Marisole.slnx was not found.");
    }
}
