using System.Text;
using System.Text.Json;

namespace Marisole.Game.Online;

/// <summary>The leaderboard's client. A failed call is an outcome; only a cancelled one throws.</summary>
public sealed partial class UserServerManager
{
    const string bundle = "com.Kelvane.Marisole";

    readonly string versionA = "100";
    string LobbyURL = "", AESKey = "";

    static UserServerManager() => Run.OnReset(() => Instance = new());

    public static UserServerManager Instance { get; private set; } = new();

    /// <summary>When false, bodies travel as plain JSON text both ways.</summary>
    public bool UseAES { get; set; } = true;

    public bool IsLogined { get; set; }

    public static Task<ServerRequestResult<T>> Request<T>(
        ServerRequestBase requestData, CancellationToken cancellationToken = default)
        where T : ServerRequestReturnBase =>
        Instance.ServerRequest<T>(requestData, cancellationToken);

    async Task<ServerRequestResult<T>> ServerRequest<T>(ServerRequestBase request, CancellationToken token)
        where T : ServerRequestReturnBase
    {
        // A host that neither names a server nor houses one has no leaderboard.
        if (Const.ServerAddress == "")
            return new(false, null, 0);
        if (LobbyURL == "")
            (AESKey, LobbyURL) = (Const.networkKey, $"{Const.ServerURL}/kvboard/api.php?u={Const.uId}&c=check");

        var protocol = request.GetProtocolId();
        (request.c, request.a, request.b) = ((int)protocol, versionA, bundle);
        request.platform_id = StoreAccount.instance?.userId ?? "";

        // The mapper's and the cipher's first use take several frames' time, so they too stay off the loop.
        string text = await Task.Run(() => SerializeUtil.JsonSerializeObject(request));
        Log.Info($"ServerPost| Post {text}");
        var transfer = await Task.Run(() => HttpPost(LobbyURL, Encode(text), token));
        Log.Info($"ServerPost| Receive {protocol}");
        token.ThrowIfCancellationRequested();

        var (status, error) = (transfer.Status, transfer.Error);
        if (error is null)
            return transfer.Body.Length == 0 ? new(true, null, status) : await ReadReply<T>(transfer, protocol);

        Log.Error($"Error| ServerPost Error MessageID:{protocol} ResponseCode:{status} Error:{error}");
        return new(false, null, status);
    }

    async Task<ServerRequestResult<T>> ReadReply<T>(Transfer transfer, ServerProtocolIDEnum protocol)
        where T : ServerRequestReturnBase
    {
        try
        {
            // A reply may run to megabytes, which the loop has no time to decipher.
            string text = await Task.Run(() => Decode(transfer.Body));
            Log.Info($"ServerPost| Receive {text}");
            var reply = await Task.Run(() => SerializeUtil.JsonDeserializeObject<T>(text))
                ?? throw new JsonException("The reply holds no record.");
            return new(reply.error_code == (int)ServerErrorCodeEnum.Success, reply, transfer.Status);
        }
        catch (Exception failure)
        {
            Log.Info($"{failure}");
            Log.Error($"Error| ServerPost Return Data Error MessageID:{protocol}");
            return new(false, null, transfer.Status);
        }
    }

    static Task<Transfer> HttpPost(string url, byte[] bytes, CancellationToken token) =>
        Web.Post(url, bytes, "application/json; charset=UTF-8", token);

    byte[] Encode(string text) =>
        UseAES ? Utils.AES.Encrypt(Encoding.UTF8.GetBytes(text), AESKey) : Encoding.UTF8.GetBytes(text);

    string Decode(byte[] body) => UseAES ? Utils.AES.Decrypt(body, AESKey) : Encoding.UTF8.GetString(body);
}
