namespace Marisole.Game.Online;

public enum ServerProtocolIDEnum
{
    Ranking = 1,
    WriteRanking = 2,
}

/// <summary>A request to the leaderboard server. On the wire a request's own members come before these four.</summary>
public abstract class ServerRequestBase
{
    /// <summary>The protocol id.</summary>
    public int c;

    /// <summary>The client version.</summary>
    public string? a;

    /// <summary>The application identifier.</summary>
    public string? b;

    /// <summary>The player's open id; empty before any login.</summary>
    public string? platform_id;

    public abstract ServerProtocolIDEnum GetProtocolId();
}

public sealed class ReadRankRequest(int score_group, int list_length) : ServerRequestBase
{
    public int score_group = score_group;
    public int list_length = list_length;

    public override ServerProtocolIDEnum GetProtocolId() => ServerProtocolIDEnum.Ranking;
}

public sealed class WriteRankRequest(
    string? nick_name, int score, string? icon_url, int score_group, string? territories, int list_length)
    : ServerRequestBase
{
    public string? nick_name = nick_name;
    public int score = score;
    public string? icon_url = icon_url;
    public int score_group = score_group;
    public string? territories = territories;
    public int list_length = list_length;

    public WriteRankRequest() : this(null, 0, null, 0, null, 0)
    {
    }

    public override ServerProtocolIDEnum GetProtocolId() => ServerProtocolIDEnum.WriteRanking;
}
