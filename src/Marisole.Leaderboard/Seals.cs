using Marisole.Common;
using Microsoft.AspNetCore.Http;

namespace Marisole.Leaderboard;

/// <summary>The painted seals that the server offers as avatars.</summary>
static class Seals
{
    public const string Route = Folder + "{file}";

    const string Folder = "/seals/";

    public static async Task Serve(HttpContext context)
    {
        await using var picture =
            typeof(Seals).Assembly.GetManifestResourceStream($"seals/{context.Request.RouteValues["file"]}");
        if (picture == null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        context.Response.ContentType = "image/png";
        context.Response.ContentLength = picture.Length;
        await picture.CopyToAsync(context.Response.Body);
    }

    /// <summary>Strips the server's own address off a seal's, since the next start may use another port.</summary>
    public static string ToStored(string iconUrl, HttpRequest request) =>
        iconUrl.StartsWith(Origin(request) + Folder, StringComparison.Ordinal)
            ? iconUrl[Origin(request).Length..]
            : iconUrl;

    /// <summary>
    /// The avatar that a row offers: a seal on this server, or a picture on the public web. A row keeps any other
    /// address that it was written with, but offers none, since every game that shows the row would fetch it.
    /// </summary>
    public static string FromStored(string iconUrl, HttpRequest request) =>
        iconUrl.StartsWith(Folder, StringComparison.Ordinal) ? Origin(request) + iconUrl
        : PublicAddress.IsPublicWeb(iconUrl) ? iconUrl
        : "";

    static string Origin(HttpRequest request) => $"{request.Scheme}://{request.Host}";
}
