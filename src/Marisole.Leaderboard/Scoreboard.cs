namespace Marisole.Leaderboard;

public sealed record Entry(string PlayerId, string NickName, int Score, string IconUrl = "", string Territories = "");

/// <summary>Each player's best score per score group, in SQLite. Any thread may call it.</summary>
/// <remarks>
/// An entry's <i>standing</i> is one number that sorts the board, best first: the score, inverted, in the upper 32
/// bits and the order of arrival among equal scores in the lower. Counting everyone ahead of a low standing would walk
/// the whole board, so a tally is kept of the players in each run of standings, at several coarsenesses, and a rank
/// is added up from those as a sum is from banknotes and coins.
/// </remarks>
public sealed class Scoreboard : IDisposable
{
    const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        CREATE TABLE IF NOT EXISTS entries (
            score_group INTEGER NOT NULL, standing INTEGER NOT NULL, player_id TEXT NOT NULL,
            nick_name TEXT NOT NULL, icon_url TEXT NOT NULL, territories TEXT NOT NULL,
            PRIMARY KEY (score_group, standing), UNIQUE (score_group, player_id)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS tallies (
            score_group INTEGER NOT NULL, shift INTEGER NOT NULL, run INTEGER NOT NULL, players INTEGER NOT NULL,
            PRIMARY KEY (score_group, shift, run)) WITHOUT ROWID;
        """;

    const string SelectEntries =
        "SELECT standing, player_id, nick_name, icon_url, territories FROM entries WHERE score_group = $1";

    const int ArrivalBits = 32;

    /// <summary>A tally at shift s counts the standings that agree in all but their lowest s bits.</summary>
    static readonly int[] tallyShifts = [52, 42, 32, 12];

    readonly Lock gate = new();
    readonly Database database;

    public Scoreboard(string file) => database = new Database(file, Schema);

    /// <summary>Records scores, all or none; they are on disk when it returns.</summary>
    public void Write(int group, IEnumerable<Entry> entries)
    {
        lock (gate)
        {
            database.InTransaction(() =>
            {
                foreach (var entry in entries)
                    Record(group, entry);
            });
        }
    }

    /// <summary>The best entries, followed by the asker's own when that lies below them.</summary>
    public List<(int Rank, Entry Entry)> Read(int group, int length, string asker)
    {
        lock (gate)
        {
            var rows = Select($"{SelectEntries} ORDER BY standing LIMIT $2", group, length)
                .Select((row, index) => (Rank: index + 1, row.Entry)).ToList();
            if (!rows.Exists(row => row.Entry.PlayerId == asker) && Find(group, asker) is [var own])
                rows.Add((CountAhead(group, own.Standing) + 1, own.Entry));
            return rows;
        }
    }

    public void Dispose()
    {
        lock (gate)
            database.Dispose();
    }

    void Record(int group, Entry entry)
    {
        long? before = Find(group, entry.PlayerId) is [var old] ? old.Standing : null;
        long standing = before is { } best && ScoreOf(best) >= entry.Score ? best : NextStanding(group, entry.Score);

        // A lesser score still brings the player's name and picture up to date.
        database.Execute(
            "REPLACE INTO entries VALUES ($1, $2, $3, $4, $5, $6)",
            group, standing, entry.PlayerId, entry.NickName, entry.IconUrl, entry.Territories);
        if (standing == before)
            return;

        Tally(group, standing, +1);
        if (before is { } left)
            Tally(group, left, -1);
    }

    /// <summary>The standing behind everyone who already holds this score.</summary>
    long NextStanding(int group, int score)
    {
        long first = (long)(int.MaxValue - score) << ArrivalBits;
        return database.Number(
            "SELECT ifnull(max(standing) + 1, $2) FROM entries WHERE score_group = $1 AND standing BETWEEN $2 AND $3",
            group, first, first + uint.MaxValue);
    }

    void Tally(int group, long standing, int change)
    {
        foreach (int shift in tallyShifts)
        {
            database.Execute(
                "INSERT INTO tallies VALUES ($1, $2, $3, $4) ON CONFLICT DO UPDATE SET players = players + $4",
                group, shift, standing >> shift, change);
        }
    }

    int CountAhead(int group, long standing)
    {
        long ahead = 0, countedUpTo = 0;
        foreach (int shift in tallyShifts)
        {
            ahead += database.Number(
                "SELECT ifnull(sum(players), 0) FROM tallies " +
                "WHERE score_group = $1 AND shift = $2 AND run >= $3 AND run < $4",
                group, shift, countedUpTo >> shift, standing >> shift);
            countedUpTo = standing >> shift << shift;
        }

        return (int)(ahead + database.Number(
            "SELECT count(*) FROM entries WHERE score_group = $1 AND standing >= $2 AND standing < $3",
            group, countedUpTo, standing));
    }

    List<(long Standing, Entry Entry)> Find(int group, string playerId) =>
        Select($"{SelectEntries} AND player_id = $2", group, playerId);

    List<(long Standing, Entry Entry)> Select(string sql, params object[] values) => database.Rows(sql, values, row =>
    {
        long standing = row.GetInt64(0);
        return (standing,
            new Entry(row.GetString(1), row.GetString(2), ScoreOf(standing), row.GetString(3), row.GetString(4)));
    });

    static int ScoreOf(long standing) => int.MaxValue - (int)(standing >> ArrivalBits);
}
