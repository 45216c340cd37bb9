using System.Diagnostics;
using System.Globalization;

namespace Marisole.Studio.Checking;

/// <summary>
/// The "kills" command: a process saves the game over and over, and is killed at a random moment, many times.
/// After every kill the save must read as one of the two records that it was writing by turns.
/// </summary>
static class SaveKills
{
    public const string Usage = "[--count N] [--seed S]";

    /// <summary>
    /// How the kills went: how often the file held each record afterwards, and how often a draft was left beside
    /// it, which shows a kill that fell between the start and the end of a save.
    /// </summary>
    public sealed record Tally(int Kills, int First, int Second, int DraftsLeft, IReadOnlyList<string> Faults);

    const string SaverWord = "--saver";
    const string ReadyLine = "saving";

    /// <summary>Two records that differ in every field, so that a mixture of them cannot pass for either.</summary>
    static readonly PlayerData[] records =
    [
        new() { cur_level = 7, task_progress = [0.25f, 1, 0], sfx_volume = 3, music_volume = 4, high_score = 1234 },
        new()
        {
            cur_level = 58, task_progress = [0.1f, 0.7f, 0.9f], sfx_volume = 9, music_volume = 0,
            high_score = 98765, tutorial_done = true,
        },
    ];

    public static int Run(string[] args)
    {
        if (args is [SaverWord, var saverFolder])
            return SaveForever(saverFolder);

        if (!int.TryParse(Option("--count") ?? "200", CultureInfo.InvariantCulture, out int count) || count < 1
            || !int.TryParse(Option("--seed") ?? "1", CultureInfo.InvariantCulture, out int seed))
        {
            Console.Error.WriteLine($"Usage: ./studio kills {Usage}");
            return 2;
        }

        var folder = Directory.CreateTempSubdirectory("marisole-kills");
        try
        {
            var tally = Kill(count, folder.FullName, seed);
            foreach (var fault in tally.Faults)
                Console.Error.WriteLine(fault);
            Console.WriteLine(
                $"kills={tally.Kills} first={tally.First} second={tally.Second} drafts_left={tally.DraftsLeft} "
                + $"faults={tally.Faults.Count}");
            return tally.Faults.Count == 0 ? 0 : 1;
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        string? Option(string name) => args.SkipWhile(word => word != name).ElementAtOrDefault(1);
    }

    /// <summary>Kills a saving process <paramref name="count"/> times, each time after a random few milliseconds.</summary>
    public static Tally Kill(int count, string dataFolder, int seed)
    {
        var random = new Random(seed);
        var faults = new List<string>();
        int[] held = new int[records.Length];
        int draftsLeft = 0;
        string file = Path.Combine(dataFolder, "Profiles", PlayerDataManager.FILE_NAME);
        string[] texts = [.. records.Select(SaveFormat.Write)];

        for (int kill = 1; kill <= count; kill++)
        {
            using var saver = StartSaver(dataFolder);
            if (saver.StandardOutput.ReadLine() != ReadyLine)
            {
                faults.Add($"Kill {kill}: the saver did not start.");
                saver.Kill();
                continue;
            }

            Thread.Sleep(random.Next(0, 25));
            saver.Kill();
            saver.WaitForExit();

            foreach (var draft in Directory.EnumerateFiles(Path.GetDirectoryName(file)!, "*.new"))
            {
                draftsLeft++;
                File.Delete(draft);
            }
            string text = File.Exists(file) ? File.ReadAllText(file) : "(no file)";
            int which = Array.IndexOf(texts, text);
            if (which < 0)
            {
                faults.Add($"Kill {kill}: the save reads \"{text}\".");
                continue;
            }

            var read = SaveFormat.Read(text);
            if (SaveFormat.Write(read) != text)
                faults.Add($"Kill {kill}: the save does not read back as it was written.");
            held[which]++;
        }

        return new Tally(count, held[0], held[1], draftsLeft, faults);
    }

    static Process StartSaver(string dataFolder)
    {
        string studio = typeof(SaveKills).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [studio, "kills", SaverWord, dataFolder])
        {
            RedirectStandardOutput = true,
        };
        return Process.Start(start)!;
    }

    /// <summary>The saving process: it writes the two records by turns, with the game's own save, until killed.</summary>
    static int SaveForever(string dataFolder)
    {
        Platform.DataFolder = dataFolder;
        var manager = PlayerDataManager.Instance;
        manager.ReadPlayerData();
        int next = manager.playerData.cur_level == records[0].cur_level ? 1 : 0;

        for (long saves = 0; ; saves++, next = 1 - next)
        {
            Copy(records[next], manager.playerData);
            manager.SavePlayerData();
            if (saves == 0)
                Console.WriteLine(ReadyLine);
        }
    }

    static void Copy(PlayerData from, PlayerData to)
    {
        to.SetValue(from.cur_level);
        from.task_progress.CopyTo(to.task_progress);
        (to.sfx_volume, to.music_volume) = (from.sfx_volume, from.music_volume);
        (to.high_score, to.tutorial_done) = (from.high_score, from.tutorial_done);
    }
}
