/*
 * Measures the game in named trials and prints the figures, with one line of JSON last. Without
 * arguments, Run starts a child process for each trial, running this same command with the trial's
 * name, and merges the results. That last line is how child and parent talk, so Print must write
 * nothing after it. A missed limit is only shown and does not change the exit code.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Marisole.Studio.Bench;

/// <summary>The "bench" command: a table of every figure beside its limit, then the headline figures as JSON.</summary>
static class Benchmark
{
    public const string Usage = "[logic|ageing|rounds|drawing|window|start|board]";

    static readonly OrderedDictionary<string, Func<Figures>> trials = new()
    {
        ["logic"] = LogicBench.Play,
        ["ageing"] = LogicBench.LongRound,
        ["rounds"] = LogicBench.ManyRounds,
        ["drawing"] = DrawingBench.Run,
        ["window"] = WindowBench.Play,
        ["start"] = WindowBench.Start,
        ["board"] = LeaderboardBench.Run,
    };

    static readonly Figures limits = new()
    {
        ["frame_over_floor"] = 2.5,
        ["frame_p99_over_median"] = 1.5,
        ["logic_share"] = 0.02,
        ["steady_bytes_per_frame"] = 0,
        ["bytes_per_second"] = 200_000,
        ["late_over_early"] = 1.2,
        ["heap_late_over_early"] = 1.2,
        ["start_seconds"] = 2.5,
        ["peak_megabytes"] = 500,
    };

    public static int Run(string[] args)
    {
        switch (args)
        {
            case []:
                var all = new Figures(trials.Keys.SelectMany(trial => InOwnProcess(trial)));
                Print(all, headlines: new(all.Where(figure => IsHeadline(figure.Key))));
                return 0;
            case [var name] when trials.TryGetValue(name, out var trial):
                Print(trial());
                return 0;
            case [WindowBench.LaunchWord, var dataFolder]:
                Print(WindowBench.Launch(dataFolder));
                return 0;
            default:
                Console.Error.WriteLine($"Usage: ./studio bench {Usage}");
                return 2;
        }
    }

    /// <summary>A process of its own gives a trial the cold start and the empty memory that a player's game has.</summary>
    public static Figures InOwnProcess(params string[] words)
    {
        // Progress goes to the error stream, which keeps it out of the output that carries the
        // figures.
        Console.Error.WriteLine($"Measuring: {words[0]}");
        string program = typeof(Benchmark).Assembly.Location;
        using var child = Process.Start(
            new ProcessStartInfo("dotnet", [program, "bench", .. words]) { RedirectStandardOutput = true })!;
        // Reading to the end before waiting matters: a child blocked on a full pipe would never
        // exit. Its table is dropped and only the JSON line is used.
        string lastLine = child.StandardOutput.ReadToEnd().TrimEnd().Split('\n')[^1];
        child.WaitForExit();
        return child.ExitCode == 0
            ? JsonSerializer.Deserialize<Figures>(lastLine)!
            : throw new InvalidOperationException($"The trial \"{words[0]}\" failed.");
    }

    static bool IsHeadline(string name) => limits.ContainsKey(name) || name.StartsWith("board", StringComparison.Ordinal);

    static void Print(Figures figures, Figures? headlines = null)
    {
        foreach (var (name, value) in figures)
        {
            // A figure equal to its limit is met. The unrounded value is compared, so 0.02001
            // against 0.02 prints as 0.02 and yet MISSED.
            string verdict = limits.TryGetValue(name, out double limit)
                ? FormattableString.Invariant($"  at most {limit,-8} {(value <= limit ? "met" : "MISSED")}")
                : "";
            Console.WriteLine(FormattableString.Invariant($"{name,-32}{value,12:0.####}{verdict}"));
        }

        // A parent process receives these rounded values, not the raw ones.
        var rounded = (headlines ?? figures).Select(figure => KeyValuePair.Create(figure.Key, Math.Round(figure.Value, 4)));
        Console.WriteLine(JsonSerializer.Serialize(new Figures(rounded)));
    }
}
