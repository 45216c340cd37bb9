namespace Marisole.Game.Online;

public enum ServerErrorCodeEnum
{
    NoResponse = -1,
    Success = 0,
    InvalidSession = 1,
    InvalidPlatformSessionTicket = 2,
    Maintenance = 14,
    NoLoginPermission = 160001,
}

public class ServerRequestReturnBase
{
    /// <summary>A value of <see cref="ServerErrorCodeEnum"/>.</summary>
    public int error_code;

    public string? error_msg;
}

public sealed class ReadRankResult : ServerRequestReturnBase
{
    public BoardList?[]? board_list;
}

public sealed class WriteRankRewardResult : ServerRequestReturnBase
{
    public BoardList?[]? board_list;
}

/// <summary>One row of the leaderboard.</summary>
public sealed class BoardList
{
    /// <summary>1 for the best score.</summary>
    public int myrank;

    public string? nick_name;
    public string? platform_id;
    public int score;
    public string? icon_url;
    public int score_group;
    public string? territories;

    /// <summary>1 marks the row of the player who asked.</summary>
    public int mine;
}

/// <summary>The outcome of a call to the leaderboard server.</summary>
/// <param name="data">The reply, when one could be read; even a success may come without one.</param>
/// <param name="responseCode">The HTTP status, or 0 when the server never answered.</param>
public sealed record ServerRequestResult<T>(bool isSuccess, T? data, long responseCode)
    where T : ServerRequestReturnBase;
