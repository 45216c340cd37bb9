/*
 * Takes one leaderboard request from encrypted body to encrypted reply. Answer derives the cipher
 * from the run identifier in the query, Open decrypts and parses the body, Apply works on the
 * board, and the reply goes out under the same key. A BadHttpRequestException from any of these
 * steps becomes a plain-text answer with its status code. A SQLite failure is reported instead and
 * answered with the maintenance reply, encrypted like any other.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Marisole.Common;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace Marisole.Leaderboard;

/// <summary>Answers one request: decrypts and checks it, applies it to the board and encrypts the reply.</summary>
sealed class BoardEndpoint(Scoreboard board, string secret, Action<Exception> report)
{
    /// <summary>
    /// LeaderboardServer gives this to Kestrel as its limit, so reading a longer body in Answer
    /// throws a BadHttpRequestException.
    /// </summary>
    public const int MaxBodyBytes = 16 * 1024;

    const int MaxListLength = 100;

    /// <summary>
    /// Serves both directions, so PlatformId is platform_id in request and reply alike. The encoder
    /// leaves Chinese names as they are instead of escaping them.
    /// </summary>
    static readonly JsonSerializerOptions json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public async Task Answer(HttpContext context)
    {
        try
        {
            using var cipher = CipherOfRun(context.Request.Query["u"].ToString());
            using var body = new MemoryStream();
            await context.Request.Body.CopyToAsync(body);
            var reply = Apply(Open(body.ToArray(), cipher), context.Request);

            // The reply is encrypted whole before anything is sent, so its length is known.
            // Padding fills it to the next multiple of 16: 100 bytes become 112, and 96 also
            // become 112.
            byte[] bytes = cipher.EncryptEcb(JsonSerializer.SerializeToUtf8Bytes(reply, json), PaddingMode.PKCS7);
            context.Response.ContentType = "application/octet-stream";
            context.Response.ContentLength = bytes.Length;
            await context.Response.Body.WriteAsync(bytes);
        }
        catch (BadHttpRequestException refusal)
        {
            context.Response.StatusCode = refusal.StatusCode;
            await context.Response.WriteAsync(refusal.Message);
        }
    }

    Aes CipherOfRun(string runId)
    {
        // Only the lower-case hyphenated form passes, since that is what ToString gives back. The
        // text itself goes into the key, so another spelling of the same identifier would give
        // another key.
        if (!Guid.TryParseExact(runId, "D", out var parsed) || parsed.ToString() != runId)
            throw new BadHttpRequestException("bad run identifier");

        var cipher = Aes.Create();
        // MD5 yields 16 bytes, which makes this AES-128. The client must join the secret and the
        // identifier in the same order.
        cipher.Key = MD5.HashData(Encoding.UTF8.GetBytes(secret + runId));
        return cipher;
    }

    static BoardRequest Open(byte[] body, Aes cipher)
    {
        try
        {
            // The JSON literal null deserialises to null and is refused like any unreadable body.
            var request = JsonSerializer.Deserialize<BoardRequest>(cipher.DecryptEcb(body, PaddingMode.PKCS7), json)
                ?? throw new JsonException();
            // This exception is not among those caught below, so the client gets the fault's own
            // text.
            return request.Fault is { } fault ? throw new BadHttpRequestException(fault) : request;
        }
        catch (Exception error) when (error is CryptographicException or JsonException)
        {
            // One answer for both, so that it tells a prober nothing about the padding.
            throw new BadHttpRequestException("unreadable body");
        }
    }

    BoardReply Apply(BoardRequest request, HttpRequest http)
    {
        string asker = request.PlatformId ?? "";
        try
        {
            // The write precedes the read, so the list in the reply already reflects it.
            if (request.IsWrite)
            {
                string icon = Seals.ToStored(request.IconUrl ?? "", http);
                var entry = new Entry(
                    asker, PlayerText.Shown(request.NickName ?? ""), request.Score, icon, request.Territories ?? "");
                board.Write(request.ScoreGroup, [entry]);
            }

            // A requested length of 500 becomes 100, and −1 becomes 0.
            var rows = board.Read(request.ScoreGroup, Math.Clamp(request.ListLength, 0, MaxListLength), asker);
            return new BoardReply(0, "", [.. rows.Select(row => ToRow(row.Rank, row.Entry))]);
        }
        catch (SqliteException error)
        {
            report(error);
            return BoardReply.Maintenance;
        }

        // A row written before names were cleaned on their way in is cleaned on its way out.
        BoardRow ToRow(int rank, Entry entry) => new(
            rank, PlayerText.Shown(entry.NickName), entry.PlayerId, entry.Score,
            Seals.FromStored(entry.IconUrl, http), request.ScoreGroup, entry.Territories,
            Mine: entry.PlayerId == asker ? 1 : 0);
    }
}
