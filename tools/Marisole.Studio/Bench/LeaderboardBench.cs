using System.Diagnostics;
using Marisole.Leaderboard;

namespace Marisole.Studio.Bench;

/// <summary>Times the real leaderboard server over loopback with a thousand rows and with a million.</summary>
public static class LeaderboardBench
{
    const int SmallBoard = 1_000, LargeBoard = 1_000_000;
    const int BestSeededScore = 200_000;
    const int Samples = 300;
    const int Clients = 64, WritesPerClient = 20;

    /// <summary>The figures by name. Times are medians, in milliseconds, of whole HTTP calls.</summary>
    public static Figures Run()
    {
        var folder = Directory.CreateTempSubdirectory("marisole-bench");
        try
        {
            return Task.Run(() => Measure(folder.FullName)).GetAwaiter().GetResult();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Has many clients write at once, and counts the acknowledged scores that the board then lacks.</summary>
    public static async Task<int> CountLostWrites(LoopbackLeaderboard server, int writesPerClient)
    {
        int[] lost = await Task.WhenAll(Enumerable.Range(0, Clients).Select(async client =>
        {
            using var caller = new BoardCaller(server.Address, server.Secret);
            for (int score = 0; score < writesPerClient; score++)
                await caller.Write($"crowd {client} {score}", score);

            int missing = 0;
            for (int score = 0; score < writesPerClient; score++)
                missing += await caller.Read($"crowd {client} {score}", 0) is [var own] && own.score == score ? 0 : 1;
            return missing;
        }));
        return lost.Sum();
    }

    static async Task<Figures> Measure(string folder)
    {
        using LoopbackLeaderboard small = Serve(folder, SmallBoard), large = Serve(folder, LargeBoard);
        using BoardCaller toSmall = new(small.Address, small.Secret), toLarge = new(large.Address, large.Secret);
        Figures figures = [];

        await Compare("boardReadTopTen", (caller, _) => caller.Read(""));
        await Compare("boardWriteTopTen", (caller, n) => caller.Write("champion", BestSeededScore + n));
        await Compare("boardWriteMidField", (caller, n) => caller.Write($"newcomer {n}", 1 + n * 97));
        await Compare("boardRankOfLast", (caller, _) => caller.Read("last"));
        figures["boardLostWritesOf64Clients"] = await CountLostWrites(large, WritesPerClient);
        return figures;

        // The two boards take turns, so that whatever else the machine does weighs on both alike.
        async Task Compare(string name, Func<BoardCaller, int, Task> call)
        {
            List<double> onSmall = [], onLarge = [];
            for (int n = 0; n < Samples; n++)
            {
                onSmall.Add(await Time(() => call(toSmall, n)));
                onLarge.Add(await Time(() => call(toLarge, n)));
            }

            figures[name + "ThousandMs"] = onSmall.Median();
            figures[name + "MillionMs"] = onLarge.Median();
            figures[name + "Ratio"] = onLarge.Median() / onSmall.Median();
        }
    }

    /// <summary>A tenth of the players tie at nought, the hardest place to rank the last of them.</summary>
    static LoopbackLeaderboard Serve(string folder, int rows)
    {
        string file = Path.Combine(folder, $"{rows}.db");
        var random = new Random(1);
        using (var board = new Scoreboard(file))
        {
            board.Write(0, Enumerable.Range(1, rows - 1)
                .Select(n => new Entry($"player {n:D7}", "过客", n % 10 == 0 ? 0 : random.Next(BestSeededScore)))
                .Append(new Entry("last", "过客", 0)));
        }

        return new LoopbackLeaderboard(file, Console.Error.WriteLine);
    }

    static async Task<double> Time(Func<Task> call)
    {
        long start = Stopwatch.GetTimestamp();
        await call();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
