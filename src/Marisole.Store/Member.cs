namespace Marisole.Store;

/// <summary>One nickname that has been used on this machine.</summary>
sealed record Member(string Nickname, string OpenId)
{
    /// <summary>Null until the player has been asked.</summary>
    public bool? IsAdult { get; set; }

    /// <summary>Kept for a minor only, and only for the latest day.</summary>
    public PlayTime? Played { get; set; }
}

sealed record PlayTime(DateOnly Day)
{
    public double Seconds { get; set; }
}
