using System.Data.Common;
using Marisole.Leaderboard;
using Marisole.Store;

namespace Marisole.Desktop;

/// <summary>
/// Gives a run the local store and, unless the build settings name a server, a leaderboard inside the process.
/// Create it after the host and before the game starts.
/// </summary>
public sealed class OnlineServices : IDisposable
{
    readonly LoopbackLeaderboard? leaderboard;

    public OnlineServices()
    {
        LocalStore.Install();
        var settings = Content.Load<BuildSettings>("build");
        if (settings.serverAddress != "")
            return;

        leaderboard = new(BoardFile, Report);
        (settings.serverAddress, settings.networkSecret) = (leaderboard.Address, leaderboard.Secret);
    }

    public static string BoardFile => Path.Combine(Platform.DataFolder, "leaderboard.db");

    public void Dispose() => leaderboard?.Dispose();

    /// <summary>A data folder that cannot be written is said in one line: the trace would tell nothing more.</summary>
    static void Report(Exception failure)
    {
        if (failure is IOException or UnauthorizedAccessException or DbException)
            Log.Error($"The local leaderboard cannot use {BoardFile}: {failure.Message}");
        else
            Log.Error(failure);
    }
}
