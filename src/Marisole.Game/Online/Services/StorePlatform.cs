namespace Marisole.Game.Online.Services;

/// <summary>The services of one store. They finish their tasks and call their listeners on the loop's thread.</summary>
public sealed record StorePlatform(ILoginService Login, IMinorProtection MinorProtection, IAdvertising Advertising)
{
    static StorePlatform() => Run.OnReset(() => Current = null);

    /// <summary>Set by the host before the game starts. Without a store the game has no account and no login.</summary>
    public static StorePlatform? Current { get; set; }
}
