/*
 * Runs the autopilot for a set time in a headless game and reports the outcome as JSON on standard
 * output, with errors counted on standard error. Run reads the options, starts the Scenario and
 * lets a Marathon play it. The summary is built while the game still exists, and printed after it
 * is disposed. The exit code is 0 for a run without errors or stalls, 1 for one with them, and 2
 * for bad options.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Marisole.Desktop;

namespace Marisole.Studio.Piloting;

/// <summary>The "soak" command: the autopilot plays for a long while, and the last line says how it went.</summary>
static class Soak
{
    public const string Usage =
        "--minutes M [--seed S] [--data DIR] [--pilot flipping|careful|idle] [--monkey] [--skip-tutorial] [--goals] [--events FILE] [--pieces TERMS]";

    static readonly JsonSerializerOptions json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static int Run(string[] args)
    {
        // Written as !(minutes > 0) so that NaN, which parses, is refused along with zero and
        // negatives. A missing --minutes gives null, which does not parse.
        if (!double.TryParse(Option("--minutes"), CultureInfo.InvariantCulture, out double minutes) || !(minutes > 0)
            || !int.TryParse(Option("--seed") ?? "1", CultureInfo.InvariantCulture, out int seed)
            || !Enum.TryParse(Option("--pilot") ?? "flipping", ignoreCase: true, out PilotStyle style))
        {
            Console.Error.WriteLine($"Usage: ./studio soak {Usage}");
            return 2;
        }

        // Assigned by the prepare callback, which the Scenario constructor calls, so it is set
        // before the using below reads it. It is disposed before the game.
        OnlineServices? online = null;
        var save = args.Contains("--skip-tutorial") ? Scenario.AfterTutorial() : null;
        var game = new Scenario(save, seed, Option("--data"), prepare: () =>
        {
            online = new();
            if (Option("--pieces") is { } terms)
                Stage.SceneLoaded += _ => RideOnly(terms);
        });
        string summary;
        bool isSound;
        GoalReplay? replay;
        using (game)
        using (online)
        {
            var marathon = new Marathon(game, style, seed, args.Contains("--monkey")) { LooksRound = true };
            // Recording has to begin before play. Either option turns it on, which is why the
            // --goals branch below can rely on replay not being null.
            replay = args.Contains("--goals") || Option("--events") is not null ? GoalReplay.Record() : null;
            marathon.PlayFor(minutes * 60);

            foreach (var same in game.Errors.CountBy(error => error))
                Console.Error.WriteLine($"{same.Value} times: {same.Key}");
            summary = JsonSerializer.Serialize(Summary(game, marathon), json);
            // Must be read before the game is disposed, like the summary.
            isSound = game.Errors.Count == 0 && marathon.Stalls == 0;
        }

        Console.WriteLine(summary);
        if (Option("--events") is { } file)
            replay?.Write(file);
        if (args.Contains("--goals"))
            Console.WriteLine(JsonSerializer.Serialize(Goals(replay!.Reached()), json));
        return isSound ? 0 : 1;

        // The word after the first occurrence of the name, or null if the name is absent or comes
        // last: "--seed 7" gives "7".
        string? Option(string name) => args.SkipWhile(word => word != name).ElementAtOrDefault(1);
    }

    /// <summary>Gives the world of each new main scene these term lists in place of its own.</summary>
    static void RideOnly(string terms)
    {
        if (Stage.Find<EnvironmentController>() is { } world)
            (world.envDataTerm, world.insertableTerms) = (terms, []);
    }

    /// <summary>What the same play would have finished at every level, each level tried on its own.</summary>
    static object Goals(List<int> reached) => new
    {
        goals_reached = reached.Count,
        goals_missed = Enumerable.Range(1, AchievementManager.max_level * AchievementManager.task_per_level)
            .Except(reached),
    };

    /// <summary>
    /// The property names are the JSON keys, so renaming one changes the output. Some values are
    /// lazy queries that run only during serialization. The divisor is at least 1, so 50 points
    /// over no distance give 50 rather than infinity.
    /// </summary>
    static object Summary(Scenario game, Marathon marathon) => new
    {
        rounds = marathon.Rounds,
        distance = Math.Round(marathon.Distance),
        errors = game.Errors.Count,
        stalls = marathon.Stalls,
        level = PlayerDataManager.Instance.playerData.cur_level,
        minute_of_level = marathon.Levels,
        tutorial_done = PlayerDataManager.RuntimeTutorialDone,
        minute_of_tutorial_done = marathon.TutorialMinute,
        seconds_to_crash = marathon.Lives.Select(life => Math.Round(life.Seconds)),
        trick_score_per_distance = Math.Round(marathon.Points / Math.Max(marathon.Distance, 1), 2),
        crashes = marathon.Lives.CountBy(life => $"{life.Piece}: {life.Cause}").ToDictionary(),
        pieces = marathon.Visits,
        clicks = marathon.Clicks,
        events = game.Events,
    };
}
