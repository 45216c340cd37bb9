using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Marisole.Tests.Game.Online;

/// <summary>A web server that gives whatever answer the test has laid ready, and notes what it was asked.</summary>
sealed class CannedServer : IDisposable
{
    readonly WebApplication app;

    public CannedServer()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.Run(Serve);
        Task.Run(() => app.StartAsync()).Wait();
    }

    public string Address => new Uri(app.Urls.Single()).Authority;

    /// <summary>Without a body the server never answers.</summary>
    public (int Status, string ContentType, byte[]? Body) Answer { get; set; }

    /// <summary>A path that the server redirects from, and where to.</summary>
    public (string Path, string Location)? Moved { get; set; }

    public (string Line, string? ContentType, byte[] Body)? Asked { get; private set; }

    public void Dispose() => Task.Run(() => app.DisposeAsync().AsTask()).Wait();

    async Task Serve(HttpContext context)
    {
        var (request, body) = (context.Request, new MemoryStream());
        await request.Body.CopyToAsync(body);
        Asked = ($"{request.Method} {request.Path}{request.QueryString}", request.ContentType, body.ToArray());
        if (Moved is var (path, location) && request.Path == path)
        {
            context.Response.Redirect(location);
            return;
        }
        if (Answer.Body is null)
            await Task.Delay(Timeout.Infinite, context.RequestAborted);

        (context.Response.StatusCode, context.Response.ContentType) = (Answer.Status, Answer.ContentType);
        await context.Response.Body.WriteAsync(Answer.Body);
    }
}
