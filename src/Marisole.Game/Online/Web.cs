using System.Net.Http.Headers;

namespace Marisole.Game.Online;

/// <summary>A finished HTTP transfer.</summary>
/// <param name="Status">0 when no answer came.</param>
/// <param name="Error">Null when the transfer was completed with a success status.</param>
sealed record Transfer(int Status, string? Error, string ContentType, byte[] Body);

/// <summary>HTTP transfers that run on other threads, never throw and never read more than a set size.</summary>
static class Web
{
    const int kMaxBodyBytes = 2 * 1024 * 1024;

    // A proxy named in the environment could not reach this machine's loopback.
    static readonly Lazy<HttpClient> direct = new(() => NewClient(useProxy: false));
    static readonly Lazy<HttpClient> proxied = new(() => NewClient(useProxy: true));

    public static Task<Transfer> Get(string url, CancellationToken token) =>
        Task.Run(() => Send(HttpMethod.Get, url, null, token));

    public static Task<Transfer> Post(string url, byte[] body, string contentType, CancellationToken token) =>
        Task.Run(() =>
        {
            var content = new ByteArrayContent(body);
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            return Send(HttpMethod.Post, url, content, token);
        });

    static async Task<Transfer> Send(HttpMethod method, string url, HttpContent? content, CancellationToken token)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return new(0, "not an http or https address", "", []);

        int status = 0;
        try
        {
            using var request = new HttpRequestMessage(method, address) { Content = content };
            var client = address.IsLoopback ? direct.Value : proxied.Value;
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
            status = (int)response.StatusCode;
            var body = response.EnsureSuccessStatusCode().Content;
            await body.LoadIntoBufferAsync(kMaxBodyBytes, token);
            return new(status, null, body.Headers.ContentType?.MediaType ?? "", await body.ReadAsByteArrayAsync(token));
        }
        catch (Exception failure)
        {
            return new(status, failure.Message, "", []);
        }
    }

    static HttpClient NewClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan };
}
