using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;

namespace Marisole.Leaderboard;

static class Program
{
    const string SecretVariable = "MARISOLE_NETWORK_SECRET";

    static async Task<int> Main(string[] args)
    {
        var options = new ConfigurationBuilder().AddCommandLine(args).Build();
        string? secret = Environment.GetEnvironmentVariable(SecretVariable);
        if (string.IsNullOrWhiteSpace(secret))
            return Refuse($"Set {SecretVariable} to the 20-character network secret of the game's build settings.");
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
