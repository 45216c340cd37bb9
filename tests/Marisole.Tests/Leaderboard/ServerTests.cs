/*
 * Tests the leaderboard at three levels: Scoreboard directly on its database, a server inside the
 * test process reached through BoardCaller, and the program as a process of its own. All of them
 * use the same database path, so a later one can read what an earlier one stored. Exceptions from
 * the in-process server are queued in failures and raised when the test is disposed.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Marisole.Leaderboard;
using Marisole.Studio.Bench;

namespace Marisole.Tests.Leaderboard;

public sealed class ServerTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("marisole-board");
    readonly ConcurrentQueue<Exception> failures = [];

    string Database => Path.Combine(folder.FullName, "board.db");

    public void Dispose()
    {
        folder.Delete(recursive: true);
        // Checked here because an exception on the server's side would otherwise reach the client
        // as no more than a failed request.
        Assert.Empty(failures);
    }

    [Fact]
    public void RanksAgreeWithSortingEveryBestScore()
    {
        // Scores far apart, close together and tied by the thousand reach every tally.
        var random = new Random(7);
        // Eight of the twelve ceilings are 1, and Next(1) always gives 0, so about two thirds of
        // the writes tie at zero.
        int[] ceilings = [1, 1, 1, 1, 1, 1, 1, 1, 50, 5_000, 3_000_000, int.MaxValue];
        var writes = Enumerable.Range(0, 12_000)
            .Select(_ => new Entry($"p{random.Next(12_000)}", "", random.Next(ceilings[random.Next(ceilings.Length)])))
            .ToList();
        // The sort is stable, so equal scores keep the order of writing and the earlier one ranks
        // higher. DistinctBy then keeps a player's first entry, which is the best.
        var expected = writes.OrderByDescending(entry => entry.Score).DistinctBy(entry => entry.PlayerId).ToList();

        using var board = new Scoreboard(Database);
        board.Write(0, writes);
        // The highest score possible, but under 1 instead of 0: it must not move any rank compared
        // below.
        board.Write(1, [new Entry("p1", "", int.MaxValue)]);

        Assert.Equal(expected[..100], board.Read(0, 100, "").Select(row => row.Entry));
        // A length of 0 asks for the player's own row alone. Steps of 37 from the last rank
        // upwards sample the whole list without reading all of it.
        for (int rank = expected.Count; rank > 0; rank -= 37)
            Assert.Equal([(rank, expected[rank - 1])], board.Read(0, 0, expected[rank - 1].PlayerId));
    }

    [Fact]
    public async Task ACrowdLosesNoWriteAndTheAskerFollowsTheTopRows()
    {
        using var server = new LoopbackLeaderboard(Database, failures.Enqueue);
        using var caller = new BoardCaller(server.Address, server.Secret);
        Assert.Equal(0, await LeaderboardBench.CountLostWrites(server, writesPerClient: 2));

        // A name that would end an SQL string and drop the table if it were pasted into a
        // statement. It must come back unchanged as plain data.
        const string player = "'); DROP TABLE entries; -- 云";
        var rows = await caller.Write(player, 0);
        // A score of 0 ranks behind the crowd at 129, so the answer is the ten top rows and then
        // the asker's own.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 129], rows.Select(row => row.myrank));
        Assert.Equal(player, Assert.Single(rows, row => row.mine == 1).nick_name);
        // The 5000 rows asked for are cut to 100, and the asker's row makes 101.
        Assert.Equal(101, (await caller.Read(player, length: 5000)).Length);
        // With a score of 2 the asker leads: the first row is its own and others follow.
        Assert.Equal([1, 0], (await caller.Write(player, 2)).Select(row => row.mine).Distinct());
        Assert.Empty(await caller.Read(player, group: 3));
    }

    [Fact]
    public async Task BadRequestsAreRefusedAndChangeNothing()
    {
        using var server = new LoopbackLeaderboard(Database, failures.Enqueue);
        using var caller = new BoardCaller(server.Address, server.Secret);
        const string sound = """{"c":2,"platform_id":"p","score":5}""";
        // Variants of one valid request, each spoilt in a single way: a negative or too large
        // score, a lone surrogate as id, a name of 65 characters, or padding that makes the body
        // too long.
        string[] texts =
        [
            "", "null", "[]", "{", """{"c":3}""", """{"c":2,"score":5}""", """{"c":2,"platform_id":"","score":5}""",
            sound.Replace("5", "-1"), sound.Replace("5", "1e40"), sound.Replace("\"p\"", "\"\\ud800\""),
            sound.Replace("}", $",\"nick_name\":\"{new string('x', 65)}\"}}"), sound + new string(' ', 20_000),
        ];
        (byte[] Body, string RunId)[] requests =
        [
            .. texts.Select(text => (caller.Encrypt(text), caller.RunId)),
            ([], caller.RunId), (Encoding.UTF8.GetBytes(sound), caller.RunId),
            (caller.Encrypt(sound), ""), (caller.Encrypt(sound), Guid.NewGuid().ToString()),
        ];

        foreach (var (body, runId) in requests)
            Assert.InRange((int)(await caller.Post(body, runId)).StatusCode, 400, 499);
        Assert.Empty(await caller.Read("p"));
        // The unspoilt request is accepted by the same server, so the refusals above were due to
        // what was changed.
        Assert.True((await caller.Post(caller.Encrypt(sound), caller.RunId)).IsSuccessStatusCode);
    }

    [Fact]
    public async Task AloneItNeedsASecretAndAScoreSurvivesAKillAndAChangeOfPort()
    {
        // Nineteen characters are refused and the twenty of the secret below are accepted, which
        // pins the least length.
        foreach (string wrong in new[] { "", "nineteen characters" })
        {
            using var refused = StartAlone(wrong);
            await refused.WaitForExitAsync();
            Assert.Equal(2, refused.ExitCode);
        }

        const string secret = "twenty letters long.";
        using var alone = StartAlone(secret);
        try
        {
            string address = await ListeningAddress(alone);
            using var caller = new BoardCaller(address, secret);
            await caller.Write("p", 42, icon: $"http://{address}/seals/00.png");
        }
        finally
        {
            // Killed without a chance to shut down, so the score must have been stored by the time
            // Write returned. Waiting for the exit frees the database for the next server.
            alone.Kill();
            await alone.WaitForExitAsync();
        }

        using var server = new LoopbackLeaderboard(Database, failures.Enqueue);
        using var later = new BoardCaller(server.Address, server.Secret);
        var row = Assert.Single(await later.Read(""));
        // The icon was given with the first server's address and comes back with the second one's,
        // so a change of port does not break it.
        Assert.Equal((42, $"http://{server.Address}/seals/00.png"), (row.score, row.icon_url));
    }

    [Fact]
    public async Task ARowKeepsWhatItWasGivenButOffersOnlyAPublicAvatarAndTheNameAsShown()
    {
        // Control characters, line separators and the marks that override or isolate text
        // direction go; the plain right-to-left mark U+200F stays.
        const string written = "云\0a\nb\r\u0085c\u202Ed\u2067e\u2028f\u200Fg", shown = "云abcdef\u200Fg";
        string[] offered = ["https://pictures.example.com/face.png", "http://203.0.113.9:8080/face.png"];
        // Addresses that do not lead to a public web host: loopback, private ranges, also when
        // wrapped in IPv6, names without a public domain, and other schemes.
        string[] withheld =
        [
            "http://127.0.0.1:8080/face.png", "http://10.0.0.7/face.png", "http://[::ffff:192.168.1.1]/face.png",
            "http://printer/face.png", "http://nas.local/face.png", "file:///etc/passwd", "ftp://example.com/face.png",
        ];
        string[] icons = [.. offered, .. withheld];
        // Written through Scoreboard before any server runs, so this name does not pass through a
        // request, yet must be read back clean.
        using (var before = new Scoreboard(Database))
            before.Write(1, [new Entry("earlier", written, 5)]);

        using (var server = new LoopbackLeaderboard(Database, failures.Enqueue))
        using (var caller = new BoardCaller(server.Address, server.Secret))
        {
            foreach (string icon in icons)
                await caller.Write(icon, 1, icon: icon, nickname: written);
            var rows = await caller.Read("", length: 100);
            Assert.Equal([.. offered, .. withheld.Select(_ => "")], rows.Select(row => row.icon_url));
            Assert.All(rows, row => Assert.Equal(shown, row.nick_name));
            Assert.Equal(shown, Assert.Single(await caller.Read("", group: 1)).nick_name);

            if (!OperatingSystem.IsWindows())
            {
                // Checked while the server is open, because SQLite normally removes the two side
                // files when the last connection closes.
                foreach (string file in new[] { Database, Database + "-wal", Database + "-shm" })
                    Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            }
        }

        using var after = new Scoreboard(Database);
        var stored = after.Read(0, 100, "").Select(row => (row.Entry.IconUrl, row.Entry.NickName));
        // Withheld addresses are still stored in full, so they are hidden only on the way out,
        // whereas the names are stored already cleaned.
        Assert.Equal(icons.Select(icon => (icon, shown)), stored);
    }

    /// <summary>
    /// Port 0 lets the system choose a free one, which ListeningAddress then reads from the output.
    /// The secret is passed in the environment and not on the command line.
    /// </summary>
    Process StartAlone(string secret) => Process.Start(new ProcessStartInfo(
        "dotnet", [typeof(Scoreboard).Assembly.Location, "--urls", "http://127.0.0.1:0", "--database", Database])
    {
        Environment = { ["MARISOLE_NETWORK_SECRET"] = secret },
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    })!;

    static async Task<string> ListeningAddress(Process server)
    {
        while (await server.StandardOutput.ReadLineAsync() is { } line)
        {
            // The pattern fits only a line that splits into exactly two parts, the second being
            // host and port.
            if (line.Split("listening on: http://") is [_, var address])
                return address;
        }

        // The output ended without such a line, so the server has quit; its error text becomes the
        // message.
        throw new InvalidOperationException(await server.StandardError.ReadToEndAsync());
    }
}
