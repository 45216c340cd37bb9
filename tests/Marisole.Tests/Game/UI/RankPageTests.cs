/*
 * Feeds the rank page odd, huge and missing replies from a local CannedServer and checks that the
 * game stays playable. Replies are encrypted with the game's network key, so they pass through the
 * real client code; the page is then read through its labels.
 */
using System.Text;
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;
using Marisole.Game.Online;
using Marisole.Studio;
using Marisole.Tests.Game.Online;

namespace Marisole.Tests.Game.UI;

public sealed class RankPageTests
{
    [Fact]
    public void NeitherAnOddReplyNorAnEndlessOneNorAHangingServerStopsPlay()
    {
        using var server = new CannedServer();
        using var game = new Scenario(
            Scenario.AfterTutorial(), prepare: () => Scenario.Settings.serverAddress = server.Address);
        (string Reply, string[] Names)[] cases =
        [
            ("", []),
            ("{}", []),
            ("""{"board_list":[null,{"myrank":-1},{"myrank":1,"nick_name":"a\nb"}]}""", ["", "ab"]),
        ];

        foreach (var (reply, names) in cases)
        {
            // The empty reply goes out as no bytes at all, not as an encrypted empty text.
            server.Answer = (200, "", reply == "" ? [] : Sealed(reply));
            game.Host.ClickThrough("RankButton");

            // A second request takes as long as the page's own, which has a start on it.
            game.Host.Finish(UserServerManager.Request<ReadRankResult>(new ReadRankRequest(0, 10)));
            game.Host.RunUntilAnswered(() => Names().SequenceEqual(names));
            game.Host.ClickThrough("Close");
        }

        server.Answer = (200, "", Sealed($$"""{"board_list":[{{string.Join(',', Enumerable.Repeat("{}", 5000))}}]}"""));
        game.Host.ClickThrough("RankButton");
        game.Host.RunUntilAnswered(() => Names().Any());
        // Of 5000 blank rows a single one may reach the page.
        Assert.Single(Names());
        game.Host.ClickThrough("Close");

        // Here the server gives no body. The page is closed at once, and a round must still start
        // and cover distance.
        server.Answer = (200, "", null);
        game.Host.ClickThrough("RankButton", "Close", "ScreenButton");
        game.WaitFor(TaskEvent.Distance);
        Assert.Empty(game.Errors);
    }

    static IEnumerable<string> Names() => Panel.Main.Root.FindAll<Label>("Name").Select(label => label.Text);

    static byte[] Sealed(string reply) => Utils.AES.Encrypt(Encoding.UTF8.GetBytes(reply), Const.networkKey);
}
