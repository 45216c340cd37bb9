/*
 * Checks the secret from the environment and the database path from the command line, then hands
 * both to the server and waits until it ends. Exit code 0 follows a normal end; a refused setting,
 * or a file or SQLite failure, prints its reason to standard error and gives 2.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;

namespace Marisole.Leaderboard;

static class Program
{
    const string SecretVariable = "MARISOLE_NETWORK_SECRET";

    /// <summary>Characters of the secret that the game puts before its run identifier to make the key.</summary>
    const int SecretLength = 20;

    static async Task<int> Main(string[] args)
    {
        var options = new ConfigurationBuilder().AddCommandLine(args).Build();
        string? secret = Environment.GetEnvironmentVariable(SecretVariable);
        // An unset secret fails the length pattern, so All never runs on null; 19 or 21 characters
        // are refused just as a tab is.
        if (secret is not { Length: SecretLength } || !secret.All(letter => letter is >= ' ' and <= '~'))
        {
            return Refuse(
                $"Set {SecretVariable} to the network secret of the game's build settings: {SecretLength} printable " +
                "ASCII characters.");
        }
        if (options["database"] is not { Length: > 0 } database)
            return Refuse("Usage: Marisole.Leaderboard [--urls http://127.0.0.1:8080] --database FILE");

        try
        {
            await LeaderboardServer.RunAlone(options["urls"] ?? "http://127.0.0.1:8080", database, secret);
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            return Refuse(error.Message);
        }
    }

    static int Refuse(string reason)
    {
        Console.Error.WriteLine(reason);
        return 2;
    }
}
