/*
 * Drives the online client against a real web server on this machine and checks the bytes it
 * sends, the outcome it makes of each answer, and which avatar pictures it accepts. A test lays an
 * answer ready in CannedServer, starts a request, and lets HeadlessHost run the game loop until
 * the task is done. The server's address and the key are put into Const before each test, so
 * client and server agree on both. What went wrong is read from host.Errors, which keeps growing
 * during a test.
 */
using System.Net;
using System.Text;
using Marisole.Game.Online;
using SkiaSharp;

namespace Marisole.Tests.Game.Online;

public sealed class ClientTests : IDisposable
{
    /// <summary>
    /// Both sides must use this same text: the client encrypts with it, Sealed encrypts the answers
    /// with it, and the fixed ciphertext below holds for no other.
    /// </summary>
    const string Key = "twenty letters long.00000000-0000-0000-0000-000000000000";

    /// <summary>
    /// Width of the texture that stands for a refused picture. The test pictures are 1, 30, 40 and
    /// 5000 wide, so the width alone tells which texture came back.
    /// </summary>
    const int BlankSide = 200;

    static readonly byte[] gif = Convert.FromBase64String("R0lGODlhAQABAIAAAP8AAAAAACwAAAAAAQABAAACAkQBADs=");

    readonly CannedServer server = new();
    readonly HeadlessHost host = new();

    /// <summary>
    /// The server field is already running here, which matters because its port is picked by the
    /// system at start and is part of Address.
    /// </summary>
    public ClientTests() => (Const.ServerAddress, Const.networkKey) = (server.Address, Key);

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    [Fact]
    public void RequestsGoOutByteForByte()
    {
        // An empty body still counts as an answer; a null one would leave Read waiting.
        server.Answer = (200, "", []);
        Read();
        var asked = server.Asked!.Value;
        Assert.Equal($"POST /kvboard/api.php?u={Const.uId}&c=check", asked.Line);
        Assert.Equal("application/json; charset=UTF-8", asked.ContentType);

        // From openssl enc -aes-128-ecb.
        Assert.Equal(
            "D0ty2YH3gycraqGdVbany6yi3juAk00L3f8BQ6oUvjHmw379pOB1ovOMECrcJCfs" +
            "5E7aFCb/mOZ233IGntxd99waNX/efuvGTEwX5fGwMcpRyE1g6dP7SoBUPWcxR58g",
            Convert.ToBase64String(asked.Body));

        // A second request type pins the JSON itself: the request's own fields come before the
        // shared ones, null is written out, and the Chinese name is not escaped.
        host.Finish(UserServerManager.Request<WriteRankRewardResult>(new WriteRankRequest("云", 7, null, 0, "", 10)));
        Assert.Equal(
            """{"nick_name":"云","score":7,"icon_url":null,"score_group":0,"territories":"","list_length":10,""" +
            "\"c\":2,\"a\":\"100\",\"b\":\"com.Kelvane.Marisole\",\"platform_id\":\"\"}",
            Utils.AES.Decrypt(server.Asked.Value.Body, Key));
    }

    [Fact]
    public void EveryAnswerBecomesAnOutcome()
    {
        // An undecipherable or ill-typed answer is logged with this text, while an oversized one
        // or a bad status gets the other wording. An unknown field is ignored, an empty body is a
        // success without data, and an error_code makes a failure that keeps its data and logs
        // nothing.
        const string dataError = "Error| ServerPost Return Data Error MessageID:Ranking";
        (int Status, byte[] Body, bool IsSuccess, int? Code, string Logged)[] cases =
        [
            (200, Sealed("""{"unknown":[1]}"""), true, 0, ""),
            (200, [], true, null, ""),
            (200, Sealed("""{"error_code":14}"""), false, 14, ""),
            (200, Sealed("null"), false, null, dataError),
            (200, Sealed("""{"board_list":7}"""), false, null, dataError),
            (200, Utils.AES.Encrypt([0xFF], Key), false, null, dataError),
            (200, "{}"u8.ToArray(), false, null, dataError),
            (200, Sealed("{}" + new string(' ', 3_000_000)), false, null, "Error| ServerPost Error MessageID:Ranking"),
            (503, Sealed("{}"), false, null, "Error| ServerPost Error MessageID:Ranking ResponseCode:503 Error:"),
        ];

        foreach (var (status, body, isSuccess, code, logged) in cases)
        {
            // Errors pile up over the cases, so only those after this mark belong to the present
            // one.
            int errorsBefore = host.Errors.Count;
            server.Answer = (status, "", body);
            var outcome = Read();
            Assert.Equal(
                (isSuccess, code, status), (outcome.isSuccess, outcome.data?.error_code, outcome.responseCode));
            // An empty expected text asks for no new error; any other asks for exactly one,
            // beginning with that text.
            Assert.Equal(
                logged == "" ? [] : [true], host.Errors.Skip(errorsBefore).Select(line => line.StartsWith(logged)));
        }
    }

    [Fact]
    public void AServerThatHangsOrIsDownLeavesTheLoopRunning()
    {
        using var giveUp = new CancellationTokenSource();
        // Answer is still at its default here, with a null body, so the server takes the request
        // and holds it.
        var hanging = UserServerManager.Request<ReadRankResult>(new ReadRankRequest(0, 10), giveUp.Token);
        // Waiting for Asked makes sure that the request is hanging at the server and not merely on
        // its way there.
        host.RunUntilAnswered(() => server.Asked is not null);
        host.RunFor(5);
        Assert.False(hanging.IsCompleted);
        // Giving up must show as a cancelled task, with no error logged.
        giveUp.Cancel();
        host.RunUntilAnswered(() => hanging.IsCanceled);
        Assert.Empty(host.Errors);

        // With nobody listening there is no HTTP status, so the outcome carries 0 and one error is
        // logged. Dispose runs on the server again when the test ends.
        server.Dispose();
        Assert.Equal(new(false, null, 0), Read());
        Assert.Contains("ResponseCode:0", Assert.Single(host.Errors));
    }

    [Fact]
    public void OnlyAModestPictureFromTheWebBecomesAnAvatar()
    {
        // Three pictures are accepted. The blank comes for an empty id, a type that is no image, a
        // gif cut to 8 bytes, a width of 5000, a server that never answers, a file address and a
        // malformed one.
        const int blank = BlankSide;
        string url = $"http://{server.Address}/face";
        (string Id, string Url, string Type, byte[]? Body, int Width)[] cases =
        [
            ("me", url, "image/png", Picture(30, SKEncodedImageFormat.Png), 30),
            ("me", url, "image/jpeg", Picture(40, SKEncodedImageFormat.Jpeg), 40),
            ("me", url, "image/gif", gif, 1),
            ("", url, "image/gif", gif, blank),
            ("me", url, "text/html", gif, blank),
            ("me", url, "image/gif", gif[..8], blank),
            ("me", url, "image/png", Picture(5000, SKEncodedImageFormat.Png), blank),
            ("me", url, "image/png", null, blank),
            ("me", new Uri(Content.PathOf<Sprite>("seals/00")).AbsoluteUri, "image/gif", gif, blank),
            ("me", "http://[", "image/gif", gif, blank),
        ];

        foreach (var (id, address, type, body, width) in cases)
        {
            server.Answer = (200, type, body);
            var avatar = host.Finish(UserServerManager.Instance.RequestPlatformAvatar(id, address));
            Assert.Equal(width, avatar.Texture.Width);
        }
        // Refused pictures are not logged as errors.
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AnAvatarComesOnlyFromAPublicHostOrTheLeaderboardServerAfterEveryRedirect()
    {
        // A second server on another port, which would hand over a good picture if it were ever
        // reached.
        using var elsewhere = new CannedServer { Answer = (200, "image/gif", gif) };
        server.Answer = (200, "image/gif", gif);

        // Public names that lead to this machine, as a hostile name server's could.
        Web.Resolve = (name, _) => Task.FromResult<IPAddress[]>(name.EndsWith(".example") ? [IPAddress.Loopback] : []);
        // The leaderboard server now goes by a name that resolves to loopback. Its pictures are
        // still taken, while faces.example, which resolves to the same address, is refused.
        Const.ServerAddress = $"board.example:{new Uri($"http://{server.Address}").Port}";
        string board = $"http://{Const.ServerAddress}", port = $"{new Uri($"http://{elsewhere.Address}").Port}";
        // Each of these is tried twice, once directly and once as the target of a redirect from
        // the leaderboard server. A redirect from /old to itself must end in the blank too, not in
        // an endless loop.
        string[] refused =
        [
            $"http://faces.example:{port}/face", $"http://127.0.0.1:{port}/face", $"http://localhost:{port}/face",
            $"http://[::ffff:127.0.0.1]:{port}/face",
        ];
        (string Url, string? MovedTo, int Width)[] cases =
        [
            ($"{board}/face", null, 1),
            ($"{board}/old", "/face", 1),
            ($"{board}/old", "/old", BlankSide),
            .. refused.Select(url => (url, (string?)null, BlankSide)),
            .. refused.Select(url => ($"{board}/old", (string?)url, BlankSide)),
        ];

        foreach (var (url, movedTo, width) in cases)
        {
            server.Moved = movedTo is null ? null : ("/old", movedTo);
            var avatar = host.Finish(UserServerManager.Instance.RequestPlatformAvatar("me", url));
            // The url and the redirect stand on both sides so that a failure message names its
            // case.
            Assert.Equal((url, movedTo, width), (url, movedTo, avatar.Texture.Width));
        }
        // The blank alone would not prove this: the refusal has to come before a request goes out,
        // not after the picture is read.
        Assert.Null(elsewhere.Asked);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheByteFormComesBackOnlyAsItsOwnType()
    {
        // The leading 9 is no part of the object; reading from offset 1 for one byte less must
        // skip it.
        byte[] bytes = [9, .. SerializeUtil.BinarySerialize(new BoardList { score = 5 })!];
        Assert.Equal(5, SerializeUtil.BinaryDeserialize<BoardList>(bytes, 1, bytes.Length - 1)!.score);
        // The bytes name a BoardList, so asking for another type throws instead of giving a
        // half-filled object.
        Assert.Throws<InvalidCastException>(() => SerializeUtil.BinaryDeserialize<ReadRankResult>(bytes[1..]));

        bytes = SerializeUtil.JsonBinarySerializeObject(new BoardList { nick_name = "云" });
        Assert.Equal("云", SerializeUtil.JsonBinaryDeserializeObject<BoardList>(bytes, 0, bytes.Length)!.nick_name);
    }

    static byte[] Sealed(string json) => Utils.AES.Encrypt(Encoding.UTF8.GetBytes(json), Key);

    static byte[] Picture(int width, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(width, 8);
        return bitmap.Encode(format, 90).ToArray();
    }

    ServerRequestResult<ReadRankResult> Read() =>
        host.Finish(UserServerManager.Request<ReadRankResult>(new ReadRankRequest(0, 10)));
}
