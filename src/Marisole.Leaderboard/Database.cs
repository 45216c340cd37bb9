/*
 * Runs SQL over a single connection, with Bind behind Execute, Number and Rows. Bind caches
 * commands by their SQL text, so callers should keep that text constant and pass what varies as
 * values. InTransaction sets the field that Bind copies into each command. Nothing here locks, so
 * callers must take turns.
 */
using Microsoft.Data.Sqlite;

namespace Marisole.Leaderboard;

/// <summary>One SQLite connection that prepares each statement once and binds values to $1, $2 and so on.</summary>
sealed class Database : IDisposable
{
    readonly SqliteConnection connection;
    readonly Dictionary<string, SqliteCommand> prepared = [];
    SqliteTransaction? transaction;

    public Database(string file, string schema)
    {
        // The full path gives even a bare file name a directory to create.
        file = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Must come before Open, which would otherwise create the file with default permissions.
        // An existing file keeps its content and its mode.
        CreateOwnerOnly(file);
        // Without pooling, disposing the connection really closes the file.
        connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        // Runs at every start, so the schema must tolerate tables that already exist.
        Execute(schema);
    }

    public void Execute(string sql, params object[] values) => Bind(sql, values).ExecuteNonQuery();

    /// <summary>
    /// The statement must yield an integer in its first row; no row or a NULL makes the cast throw.
    /// </summary>
    public long Number(string sql, params object[] values) => (long)Bind(sql, values).ExecuteScalar()!;

    public List<T> Rows<T>(string sql, object[] values, Func<SqliteDataReader, T> read)
    {
        // The reader stays open while read runs, so read must not execute the same SQL again.
        using var reader = Bind(sql, values).ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>
    /// If work throws, Commit is skipped, Dispose rolls back and the exception goes on to the
    /// caller. Calls cannot be nested, as SQLite refuses a second BeginTransaction.
    /// </summary>
    public void InTransaction(Action work)
    {
        transaction = connection.BeginTransaction();
        try
        {
            work();
            transaction.Commit();
        }
        finally
        {
            transaction.Dispose();
            transaction = null;
        }
    }

    public void Dispose()
    {
        foreach (var command in prepared.Values)
            command.Dispose();
        connection.Dispose();
    }

    /// <summary>SQLite gives the journal and the write-ahead log the permissions of the file itself.</summary>
    static void CreateOwnerOnly(string file)
    {
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        new FileStream(file, options).Dispose();
    }

    SqliteCommand Bind(string sql, object[] values)
    {
        if (!prepared.TryGetValue(sql, out var command))
        {
            prepared[sql] = command = new SqliteCommand(sql, connection);
            // The first call fixes the number of parameters, so later calls with the same SQL must
            // pass as many values. $1 takes values[0].
            for (int number = 1; number <= values.Length; number++)
                command.Parameters.Add(new SqliteParameter { ParameterName = $"${number}" });
        }

        for (int index = 0; index < values.Length; index++)
            command.Parameters[index].Value = values[index];
        // Set on each use, since a cached command may still hold a finished transaction, and one
        // that differs from the connection's current transaction is refused.
        command.Transaction = transaction;
        return command;
    }
}
