using Marisole.Common;
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;
using Marisole.Game.Online;

namespace Marisole.Game.UI;

/// <summary>The leaderboard page: the top ten, and the player's own row beside them.</summary>
public sealed class RankUIControler : BaseController
{
    const int kListLength = 10, kLongestNickname = 64;

    /// <summary>Panel units, for ranks 1 to 3.</summary>
    static readonly (float Height, float Name, float Score)[] podiumSizes = [(102, 40, 75), (90, 35, 65), (78, 30, 55)];

    public Markup ListItem = null!;

    /// <summary>The badges of ranks 1 to 3. The first is also the colour of the top three's names and scores.</summary>
    public Color color1, color2, color3;

    /// <summary>Behind the top three's names and scores.</summary>
    public Color color4;

    /// <summary>Shown again at the next opening, until the board answers.</summary>
    (string Name, Sprite Avatar)? lastOwn;

    public void OnClickClose()
    {
        Close();
        PageManager.Instance.OpenPage("StartMenu");
    }

    public async Task RequestText()
    {
        await ReadBoard();
        Init();
    }

    protected override void Init()
    {
        Show();
        var close = thisElement.Find("Close");
        close.RegisterKV<ClickEvent>(_ => OnClickClose());
        close.Focus();
        ShowLastOwn(thisElement);
        Fill(thisElement).Forget();
    }

    static Task<ServerRequestResult<ReadRankResult>> ReadBoard() =>
        UserServerManager.Request<ReadRankResult>(new ReadRankRequest(0, kListLength));

    /// <param name="page">This opening's elements; a late answer must not reach those of the next.</param>
    async Task Fill(Element page)
    {
        if (await ReadBoard() is not { isSuccess: true, data.board_list: { } rows })
            return;

        foreach (var row in rows.OfType<BoardList>())
        {
            // However long a list the server sends, a frame builds one row of it.
            await Wait.Frame(Lifetime);
            string? player = StoreAccount.instance?.userId;
            var avatar = await UserServerManager.Instance.RequestPlatformAvatar(player, row.icon_url);
            if (page.Panel is null)
                return;

            page.Find("NameList").Add(MakeItem(row, avatar));
            if (row.mine != 1)
                continue;

            lastOwn = (OnOneLine(row.nick_name), avatar);
            ShowLastOwn(page);
            page.Find<Label>("MyScore").Text = Numerals.Count(row.score);
            page.Find<Label>("MyRankNo").Text = Numerals.Count(row.myrank);
        }
    }

    void ShowLastOwn(Element page)
    {
        if (lastOwn is var (name, avatar))
            (page.Find<Label>("MyName").Text, page.Find("Mycon").Style.BackgroundImage) = (name, avatar);
    }

    Element MakeItem(BoardList row, Sprite avatar)
    {
        var item = ListItem.Instantiate();
        Label name = item.Find<Label>("Name"), score = item.Find<Label>("Score"), rank = item.Find<Label>("RankNo");
        (name.Text, score.Text, rank.Text) = (OnOneLine(row.nick_name), Numerals.Count(row.score), Numerals.Count(row.myrank));
        item.Find("MyIcon").Style.BackgroundImage = avatar;
        if (row.myrank is < 1 or > 3)
            return item;

        var sizes = podiumSizes[row.myrank - 1];
        item.AddClass("podium");
        item.Find("MineScore").Style.Height = sizes.Height;
        item.Find("RankNoContainer").Style.BackgroundTint = row.myrank switch { 1 => color1, 2 => color2, _ => color3 };
        item.Find("RankItemName").Style.BackgroundTint = color4;
        item.Find("RankItemScore").Style.BackgroundTint = color4;
        (name.Style.FontSize, score.Style.FontSize) = (sizes.Name, sizes.Score);
        (name.Style.Color, score.Style.Color, rank.Style.Color) = (color1, color1, Color.Black);
        return item;
    }

    /// <summary>A nickname is another player's text: it gets no line breaks or turns and a limited length.</summary>
    static string OnOneLine(string? nickname) =>
        string.Concat((nickname ?? "").EnumerateRunes().Where(PlayerText.IsShown).Take(kLongestNickname));
}
