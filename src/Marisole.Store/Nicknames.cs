using Marisole.Common;

namespace Marisole.Store;

/// <summary>Suggests and tidies nicknames, and picks the seal that goes with one.</summary>
public static class Nicknames
{
    /// <summary>In characters.</summary>
    public const int MaxLength = 12;

    /// <summary>The character cut in each seal, in the order of the seals' numbers.</summary>
    public const string SealCharacters = "山水云风月雪松竹梅兰鹤泉溪霞雨星江海石剑琴墨花舟";

    const string Verbs = "听观望寻问踏枕揽", Callings = "客人子翁生君";

    /// <summary>A name such as 听松客, the guest who listens to pines.</summary>
    public static string Suggest() => $"{AnyOf(Verbs)}{AnyOf(SealCharacters)}{AnyOf(Callings)}";

    /// <summary>The typed text as others see it, without outer spaces and cut to length; it may be empty.</summary>
    public static string Tidy(string typed) =>
        string.Concat(typed.Trim().EnumerateRunes().Where(PlayerText.IsShown).Take(MaxLength)).Trim();

    /// <summary>The picture of a seal, by preference one that bears a character of the nickname.</summary>
    public static string SealOf(string nickname)
    {
        int shared = nickname.AsSpan().IndexOfAny(SealCharacters);
        return SealPicture(shared >= 0
            ? SealCharacters.IndexOf(nickname[shared])
            : nickname.Sum(letter => letter) % SealCharacters.Length);
    }

    public static string SealPicture(int number) => $"seals/{number:D2}";

    // Not the game's dice, whose sequence a seeded run relies on.
    static char AnyOf(string choices) => choices[Random.Shared.Next(choices.Length)];
}
