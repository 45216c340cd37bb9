using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using Marisole.Common;

namespace Marisole.Game.Online;

/// <summary>A finished HTTP transfer.</summary>
/// <param name="Status">0 when no answer came.</param>
/// <param name="Error">Null when the transfer was completed with a success status.</param>
sealed record Transfer(int Status, string? Error, string ContentType, byte[] Body);

/// <summary>HTTP transfers that run on other threads, never throw and never read more than a set size.</summary>
static class Web
{
    const int kMaxBodyBytes = 2 * 1024 * 1024;

    /// <summary>Redirects followed from an address that another player chose.</summary>
    const int kMaxRedirects = 5;

    static readonly Transfer notWeb = new(0, "not an http or https address", "", []);

    // A proxy named in the environment could not reach this machine's loopback.
    static readonly Lazy<HttpClient> direct = new(() => NewClient(new() { UseProxy = false }));
    static readonly Lazy<HttpClient> proxied = new(() => NewClient(new() { UseProxy = true }));

    // A proxy would connect where this could not check, and a redirect is checked before it is followed.
    static readonly Lazy<HttpClient> guarded = new(() => NewClient(new()
    {
        UseProxy = false,
        AllowAutoRedirect = false,
        ConnectCallback = ConnectToAllowed,
    }));

    static Web() => Run.OnReset(() => Resolve = Dns.GetHostAddressesAsync);

    /// <summary>The addresses of a host name. Tests give names of their own.</summary>
    internal static Func<string, CancellationToken, Task<IPAddress[]>> Resolve { get; set; } =
        Dns.GetHostAddressesAsync;

    /// <summary>
    /// A GET from an address that another player chose. It reaches only a public host or the leaderboard server that
    /// the game is set up with; each redirect is checked as the first address was, and so is every address that a
    /// connection is made to, since a public name may resolve to a private address.
    /// </summary>
    public static Task<Transfer> GetFromPlayer(string url, CancellationToken token) =>
        Task.Run(() => Follow(url, token));

    public static Task<Transfer> Post(string url, byte[] body, string contentType, CancellationToken token) =>
        Task.Run(async () =>
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
                return notWeb;

            var content = new ByteArrayContent(body);
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            var client = address.IsLoopback ? direct.Value : proxied.Value;
            return (await Exchange(client, new(HttpMethod.Post, address) { Content = content }, token)).Transfer;
        });

    static async Task<Transfer> Follow(string url, CancellationToken token)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
            return notWeb;

        for (int redirect = 0; redirect <= kMaxRedirects; redirect++)
        {
            if (!IsAllowed(address))
                return new(0, $"{address} is neither on a public host nor on the leaderboard server", "", []);

            var (transfer, movedTo) = await Exchange(guarded.Value, new(HttpMethod.Get, address), token);
            if (movedTo is null)
                return transfer;
            address = movedTo;
        }

        return new(0, "too many redirects", "", []);
    }

    /// <summary>The transfer, and where the answer redirects to if it does.</summary>
    static async Task<(Transfer Transfer, Uri? MovedTo)> Exchange(
        HttpClient client, HttpRequestMessage request, CancellationToken token)
    {
        int status = 0;
        try
        {
            using (request)
            using (var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token))
            {
                status = (int)response.StatusCode;
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
                    return (new(status, "redirected", "", []), new Uri(request.RequestUri!, location));

                var body = response.EnsureSuccessStatusCode().Content;
                await body.LoadIntoBufferAsync(kMaxBodyBytes, token);
                string type = body.Headers.ContentType?.MediaType ?? "";
                return (new(status, null, type, await body.ReadAsByteArrayAsync(token)), null);
            }
        }
        catch (Exception failure)
        {
            return (new(status, failure.Message, "", []), null);
        }
    }

    static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    static bool IsAllowed(Uri address) =>
        address.Scheme is "http" or "https"
        && (IsLeaderboard(address.IdnHost, address.Port) || PublicAddress.IsPublicWeb(address));

    /// <summary>Whether host and port are those of the leaderboard server, whose own address needs no check.</summary>
    static bool IsLeaderboard(string host, int port) =>
        Const.ServerAddress != "" && Uri.TryCreate(Const.ServerURL, UriKind.Absolute, out var server)
        && server.Port == port && string.Equals(server.IdnHost, host, StringComparison.OrdinalIgnoreCase);

    /// <summary>Connects to one of the host's public addresses, or to any address of the leaderboard server.</summary>
    static async ValueTask<Stream> ConnectToAllowed(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var (host, port) = (context.DnsEndPoint.Host, context.DnsEndPoint.Port);
        var addresses = IPAddress.TryParse(host, out var literal) ? [literal] : await Resolve(host, token);
        if (!IsLeaderboard(host, port))
            addresses = Array.FindAll(addresses, PublicAddress.IsPublic);
        if (addresses.Length == 0)
            throw new HttpRequestException($"{host} has no public address");

        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(addresses, port, token);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    static HttpClient NewClient(SocketsHttpHandler handler)
    {
        handler.UseCookies = false;
        return new(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
