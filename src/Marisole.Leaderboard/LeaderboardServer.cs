using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Marisole.Leaderboard;

/// <summary>The web server around a <see cref="Scoreboard"/>, as a program of its own or inside another.</summary>
static class LeaderboardServer
{
    /// <summary>Serves until the process is asked to end.</summary>
    public static async Task RunAlone(string urls, string database, string secret)
    {
        var builder = NewBuilder();
        builder.WebHost.UseUrls(urls.Split(';'));
        builder.Logging.AddSimpleConsole().AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        await Run(builder, database, secret, Console.Error.WriteLine, CancellationToken.None);
    }

    /// <summary>Serves on a socket that already listens, silently, until the token is cancelled.</summary>
    public static async Task RunInside(
        Socket listener, string database, string secret, Action<Exception> report, CancellationToken stop)
    {
        var builder = NewBuilder();
        builder.WebHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listener);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(listener.LocalEndPoint!));
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        await Run(builder, database, secret, report, stop);
    }

    static WebApplicationBuilder NewBuilder()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = BoardEndpoint.MaxBodyBytes);
        builder.Services.AddRoutingCore();
        return builder;
    }

    static async Task Run(
        WebApplicationBuilder builder, string database, string secret, Action<Exception> report, CancellationToken stop)
    {
        using var board = new Scoreboard(database);
        var app = builder.Build();
        app.MapPost("/kvboard/api.php", new BoardEndpoint(board, secret, report).Answer);
        app.MapGet(Seals.Route, Seals.Serve);
        await HostingAbstractionsHostExtensions.RunAsync(app, stop);
    }

    /// <summary>Leaves Ctrl+C and the termination signal to the program that houses the server.</summary>
    sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
