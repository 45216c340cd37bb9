using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Marisole.Leaderboard;

/// <summary>
/// The leaderboard inside another program, on a free loopback port and under a random secret. Creating it only
/// opens the port; the server starts on another thread, and a request that comes early waits in the port's queue.
/// </summary>
public sealed class LoopbackLeaderboard : IDisposable
{
    readonly CancellationTokenSource stop = new();
    readonly Task serving;

    /// <param name="report">Hears of every failure of the server, on the server's threads.</param>
    public LoopbackLeaderboard(string database, Action<Exception> report)
    {
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        Address = listener.LocalEndPoint!.ToString()!;
        serving = Task.Run(() => Serve(listener, database, report));
    }

    /// <summary>Host and port.</summary>
    public string Address { get; }

    public string Secret { get; } = RandomNumberGenerator.GetHexString(20);

    public void Dispose()
    {
        stop.Cancel();
        serving.Wait();
    }

    async Task Serve(Socket listener, string database, Action<Exception> report)
    {
        try
        {
            await LeaderboardServer.RunInside(listener, database, Secret, report, stop.Token);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // Stopped before it had started.
        }
        catch (Exception error)
        {
            report(error);
        }
        finally
        {
            listener.Dispose();
        }
    }
}
