namespace Marisole.Leaderboard;

// The records on the wire, where their members are spelled in snake case.

/// <summary>A request of either protocol; a read leaves the members of a write out.</summary>
sealed record BoardRequest(
    int C,
    string? PlatformId,
    int ScoreGroup,
    int ListLength,
    string? NickName,
    int Score,
    string? IconUrl,
    string? Territories,
    string? A,
    string? B)
{
    const int ReadProtocol = 1, WriteProtocol = 2;
    const int MaxNickName = 64, MaxIconUrl = 512, MaxOtherText = 128;

    public bool IsWrite => C == WriteProtocol;

    /// <summary>Why the request must be refused, or null when it is sound.</summary>
    public string? Fault => this switch
    {
        { C: not (ReadProtocol or WriteProtocol) } => "unknown protocol",
        { IsWrite: true, PlatformId: null or "" } => "a write needs a platform_id",
        { Score: < 0 } => "negative score",
        { NickName.Length: > MaxNickName } or { IconUrl.Length: > MaxIconUrl }
            or { PlatformId.Length: > MaxOtherText } or { Territories.Length: > MaxOtherText }
            or { A.Length: > MaxOtherText } or { B.Length: > MaxOtherText } => "text too long",
        _ => null,
    };
}

sealed record BoardReply(int ErrorCode, string ErrorMsg, BoardRow[] BoardList)
{
    public static readonly BoardReply Maintenance = new(14, "the board is unavailable", []);
}

sealed record BoardRow(
    int Myrank,
    string NickName,
    string PlatformId,
    int Score,
    string IconUrl,
    int ScoreGroup,
    string Territories,
    int Mine);
