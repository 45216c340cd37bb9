/*
 * Sends leaderboard reads and writes as encrypted JSON over HTTP and returns the rows of the
 * reply. Read and Write each build a request and hand it to Call, which encrypts, posts, decrypts
 * and checks the answer. Request and reply share one key, the secret followed by RunId, which
 * stays the same for the life of the instance.
 */
using System.Text;
using Marisole.Game.Online;

namespace Marisole.Studio.Bench;

/// <summary>Calls a leaderboard server over its own connection, without the game around it.</summary>
public sealed class BoardCaller(string address, string secret) : IDisposable
{
    readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    public string RunId { get; } = Guid.NewGuid().ToString();

    public Task<BoardList[]> Read(string player, int length = 10, int group = 0) =>
        Call(new ReadRankRequest(group, length), player);

    /// <param name="nickname">The player's own identifier by default.</param>
    public Task<BoardList[]> Write(string player, int score, int group = 0, string icon = "", string? nickname = null) =>
        Call(new WriteRankRequest(nickname ?? player, score, icon, group, "", 10), player);

    public byte[] Encrypt(string json) => Utils.AES.Encrypt(Encoding.UTF8.GetBytes(json), secret + RunId);

    public Task<HttpResponseMessage> Post(byte[] body, string runId) =>
        http.PostAsync($"http://{address}/kvboard/api.php?u={runId}&c=check", new ByteArrayContent(body));

    public void Dispose() => http.Dispose();

    async Task<BoardList[]> Call(ServerRequestBase request, string player)
    {
        (request.c, request.platform_id) = ((int)request.GetProtocolId(), player);
        // The body is encrypted under RunId, so the same id has to go into the URL for the server
        // to form the key.
        using var response = await Post(Encrypt(SerializeUtil.JsonSerializeObject(request)), RunId);
        byte[] body = await response.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync();
        var reply = SerializeUtil.JsonDeserializeObject<ReadRankResult>(Utils.AES.Decrypt(body, secret + RunId))!;
        // A refusal comes inside a successful HTTP reply, as a nonzero error_code; OfType drops
        // null rows.
        return reply.error_code == 0
            ? [.. reply.board_list!.OfType<BoardList>()]
            : throw new InvalidOperationException($"The server refused: {reply.error_msg}");
    }
}
